/*
 * Starts the game in a test world and checks what startup leaves behind: the registered scenes,
 * the run-long managers, the two boot-screen hooks and the art loaded by a worker thread. Two
 * tests boot through Open_Boot; the art test opens only the folder and calls Game_Bootstrap.Start
 * itself, so it can pass its own art folder and leave the loading unblocked. Hooks, managers and
 * the sprite resolver are reached through statics, so that test calls Clear_Links between its two
 * starts.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

public class GameStartTests
{
    /// <summary>
    /// Writes one 40 by 20 picture under title/ in a temp folder whose GUID keeps runs apart. The
    /// caller owns the folder and must delete it.
    /// </summary>
    private static string Art_Folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "marigold-boot-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "title"));
        File.WriteAllText(Path.Combine(dir, "title", "background.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\"><rect width=\"40\" height=\"20\" fill=\"#f4a261\"/></svg>");
        return dir;
    }

    [Fact]
    public void The_game_registers_its_built_scenes_by_their_scene_number_and_boots_into_the_loading_scene()
    {
        using var b = new Scene_Test();
        var host = b.Open_Boot();
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], host.World.Scenes.RegisteredIndices.Order());
        Assert.Equal(nameof(Type_Scene.Home), host.World.Scenes.NameOf((int)Type_Scene.Home));
        Assert.Equal((int)Type_Scene.Loading, host.World.Scenes.ActiveSceneIndex);
        Assert.True(RootManager.instanceExists && DataSaved.instanceExists && Update_Manager.instanceExists);
        Assert.True(LoadSceneManager.Instance.IsAlive() && SoundManager.Instance.IsAlive() && SoundController.instanceExists);

        // The run-long managers survive a scene change, and a scene started on its own gets them too.
        My_Utils.Load_Scene(Type_Scene.Home);
        // The load may not be done when Load_Scene returns, so the host runs until the active
        // index matches, and the assertion fails if the limit of 30 runs out first.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 30));
        Assert.True(RootManager.instanceExists && DataSaved.instanceExists);

        var direct = b.Open_Folder();
        direct.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
        Assert.True(RootManager.instanceExists && LoadSceneManager.Instance.IsAlive());
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void The_boot_screen_seams_replace_the_placeholder_and_add_managers()
    {
        using var b = new Scene_Test();
        int screens = 0, managers = 0;
        var host = b.Open_Boot(_ =>
        {
            // The hooks are set in the callback because the counts are checked straight after
            // Open_Boot, with no further frame: set any later, they would miss the building of the
            // loading scene.
            Scene_Loading.Boot_Loading_Screen_Builder = () => screens++;
            Scene_Loading.Persistent_Managers_Builder = () => managers++;
        });
        Assert.Equal(1, screens);
        Assert.Equal(1, managers);
        Assert.DoesNotContain(host.World.Roots, r => r.GetComponent<Boot_Loading_Placeholder>() != null);
    }

    [Fact]
    public void Art_loaded_in_the_background_reaches_the_sprite_references_on_the_game_thread_and_is_cached()
    {
        var art = Art_Folder();
        try
        {
            using var b = new Scene_Test();
            var host = b.Open_Folder();
            Game_Bootstrap.Start(host.World, (int)Type_Scene.Loading, art, block_Art: false);
            var placeholder = host.World.Roots.Select(r => r.GetComponent<Boot_Loading_Placeholder>()).Single(p => p != null)!;
            var until = DateTime.UtcNow.AddSeconds(60); // the worker thread takes real time, frames take none
            // Both conditions are needed, as the resolver can appear while the rest of the art is
            // still loading. The deadline turns a stuck worker into a failed assertion instead of
            // a hang.
            while ((Sprite_Reference.Resolver == null || !Game_Art.Is_Loaded) && DateTime.UtcNow < until) // the boot screen's own pictures come first
            {
                host.Step();
                Thread.Sleep(2);
            }
            Assert.NotNull(Sprite_Reference.Resolver);
            Assert.Equal(1f, Game_Art.Progress);
            Assert.False(new Sprite_Reference(Boot_Loading_Placeholder.Art_Background).Get_Sprite()!.IsPlaceholder);
            // Gives the placeholder frames in which to show the final progress.
            host.Step(2);
            Assert.Equal("Loading..100%", placeholder.m_Text!.Text);
            Assert.Equal(1f, placeholder.m_Fill!.FillAmount);
            Assert.Contains(host.World.Roots, r => r.Name == Boot_Loading_Placeholder.Art_Background);
            Assert.True(Directory.EnumerateFiles(Path.Combine(host.DataDirectory, Game_Art.Cache_Folder_Name)).Any());

            // A scene past the boot scene waits for art still loading.
            Scene_Test.Clear_Links();
            host = b.Open_Folder();
            // No frame is stepped after this call, so the art must be ready when Start returns,
            // even with block_Art false.
            Game_Bootstrap.Start(host.World, (int)Type_Scene.Home, art, block_Art: false);
            Assert.True(Game_Art.Is_Loaded);
            Assert.NotNull(Sprite_Reference.Resolver);
            Assert.True(Game_Art.Library!.LoadedFromCache);
        }
        finally { Directory.Delete(art, recursive: true); }
    }
}
