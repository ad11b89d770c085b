/*
 * Checks the scene descriptors and the sound entries, which both name their audio by address. The
 * descriptor table is indexed by the number of Type_Scene, so its order has to follow the enum.
 * Clips are fetched through the static Audio_Clip_Reference.Resolver when first asked for, and a
 * test that replaces it has to put the old one back.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Tables;

public class SceneDescriptorTests
{
    [Fact]
    public void Every_scene_has_its_descriptor_at_its_number()
    {
        var scenes = Scene_Content.Create_Scenes();
        foreach (var scene in Enum.GetValues<Type_Scene>())
        {
            // A descriptor inserted out of enum order shifts the ones after it, and the name
            // comparison then shows which scene is wrong.
            var descriptor = scenes[(int)scene];
            Assert.Equal(scene.ToString(), descriptor.sceneReference);
            Assert.NotEmpty(descriptor.atlasReferences!);
        }
        Assert.Null(scenes[(int)Type_Scene.Loading].bgMusic);
        var music = scenes[(int)Type_Scene.Room_Normal_Floor_1].bgMusic!;
        Assert.Equal("BGM_House", music.musicName);
        Assert.Equal("music/BGM_House", music.musicClip?.m_Address);
        Assert.Equal(1f, music.volume);
        Assert.Contains("house_normal_f1", scenes[(int)Type_Scene.Room_Normal_Floor_1].atlasReferences!);
        Assert.Contains("mall_f1", scenes[(int)Type_Scene.Room_Mall_Floor_1].atlasReferences!);
    }

    [Fact]
    public void Sound_entries_take_their_own_name_and_load_their_clip_on_first_play()
    {
        var sound = new SoundData("Button_Click") { soundClipReference = new Audio_Clip_Reference("sounds/Button_Click") };
        Assert.Equal("", sound.soundName);
        Assert.Equal(1f, sound.volume);
        // The name given to the constructor reaches soundName only through this call; until then
        // it is empty.
        sound.InitSoundID();
        Assert.Equal("Button_Click", sound.soundName);

        var old = Audio_Clip_Reference.Resolver;
        try
        {
            int asked = 0;
            var clip = new Marigold.Engine.AudioClip("click", new float[10], 1);
            Audio_Clip_Reference.Resolver = address => { asked++; return address == "sounds/Button_Click" ? clip : null; };
            Assert.False(sound.soundClipReference.Is_Loaded);
            Assert.Same(clip, sound.soundClipReference.Get_Clip());
            Assert.Same(clip, sound.soundClipReference.Get_Clip());
            // Two calls but one request: the second is answered with the clip the reference kept.
            Assert.Equal(1, asked);
            using var log = new LogCapture();
            // The resolver knows one address and returns null here, which has to end in a null
            // clip and a single log line naming the address.
            Assert.Null(new Audio_Clip_Reference("sounds/Nothing").Get_Clip());
            Assert.Contains("sounds/Nothing", Assert.Single(log.Lines).Text);
        }
        finally { Audio_Clip_Reference.Resolver = old; }
    }
}
