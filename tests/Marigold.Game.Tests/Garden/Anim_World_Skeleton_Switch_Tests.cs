using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>A prop's clips live in its main skeleton or in one of their own: playing one switches the skeleton only when it must.</summary>
public sealed class Anim_World_Skeleton_Switch_Tests
{
    private static SkeletonData Skeleton(string name, params string[] clips) => SkeletonJson.Read(
        "{\"bones\":[{\"name\":\"root\"},{\"name\":\"tail\",\"parent\":\"root\"}],\"animations\":{" +
        string.Join(",", clips.Select(c => $"\"{c}\":{{\"bones\":{{\"tail\":{{\"rotate\":[{{\"time\":0,\"angle\":0}},{{\"time\":1,\"angle\":30}}]}}}}}}")) +
        "}}", name);

    [Fact]
    public void Clips_switch_between_the_main_skeleton_and_their_own_and_unknown_ones_change_nothing()
    {
        using var scene = Scene_Test.Bare_Run();
        var main = Skeleton("main", "idle", "sit");
        var own = Skeleton("own", "sleep");
        var so = new SceneObject("Prop");
        var spine = so.AddComponent<SkeletonRenderer>();
        spine.SkeletonData = main;
        spine.Initialize(true);
        var prop = so.AddComponent<Base_Object_Anim_World>();
        prop.m_Anim_Spine = spine;
        prop.m_Data_Main_Asset = main;
        prop.m_All_Anim_Worlds.AddRange([Type_Anim_World.Idle, Type_Anim_World.Sleep, Type_Anim_World.Sit, Type_Anim_World.Eats]);
        prop.m_Data_Name_Anims.AddRange(
        [
            new Model_Name_Anim_World { m_Name_Anim = "idle" },
            new Model_Name_Anim_World { m_Name_Anim = "sleep", m_Is_Spine = true, m_Data_Asset = own },
            new Model_Name_Anim_World { m_Name_Anim = "sit" },
            new Model_Name_Anim_World { m_Name_Anim = "missing" },
        ]);

        prop.Play_Anim_Word(Type_Anim_World.Sleep, false);
        Assert.Same(own, spine.SkeletonData);
        Assert.Equal("sleep", prop.Get_Curr_Clip());

        prop.Play_Anim_Word(Type_Anim_World.Sit, false);
        Assert.Same(main, spine.SkeletonData);
        Assert.Equal("sit", prop.Get_Curr_Clip());

        // The main skeleton stays as it is between its own clips: the running skeleton is not rebuilt.
        var skeleton = spine.Skeleton;
        prop.Play_Anim_Word(Type_Anim_World.Idle, false);
        Assert.Same(skeleton, spine.Skeleton);
        Assert.Equal("idle", prop.Get_Curr_Clip());

        // A clip its skeleton lacks, or an animation the prop does not list, leaves the clip playing.
        prop.Play_Anim_Word(Type_Anim_World.Eats, false);
        Assert.Equal("idle", prop.Get_Curr_Clip());
        prop.Play_Anim_Word(Type_Anim_World.Angry, false);
        Assert.Equal("idle", prop.Get_Curr_Clip());
    }
}
