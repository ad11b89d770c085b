/*
 * Checks how skeleton animations answer taps, for a one-shot toy, a toggle toy and a light that
 * has a skeleton. Each test starts a bare scene over a temporary directory, sets up the component,
 * steps once so that it starts, and then compares the animation on track 0 with the expected name.
 * The toggle test runs two scenes over the same directory to show that the saved status decides
 * what plays at the start.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Behaviours;

public sealed class Skeleton_Click_Tests : IDisposable
{
    /// <summary>
    /// The tests rely on these names and lengths: touch lasts 0.5 s and idle 1 s. No test sets
    /// animation names on a component, so renaming one here would break the match with the names
    /// the components play.
    /// </summary>
    private const string Json = """
    {
      "skeleton": { "name": "toy" },
      "bones": [ { "name": "root" } ],
      "animations": {
        "touch": { "duration": 0.5, "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 30 } ] } } },
        "idle": { "duration": 1, "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 0 } ] } } }
      }
    }
    """;

    private static readonly Model_Key_Object Toy = new(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)3, 0);
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-skeleton-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    /// <summary>
    /// Needs a running scene. The one flag sets both the toggle behaviour and the use of saved
    /// data, so a one-shot toy made here does not use its saved status. Set_Data comes last, once
    /// the fields are filled in.
    /// </summary>
    private static Base_Skeleton_On_Click Make(bool toggle)
    {
        var so = new SceneObject("Toy");
        var skeleton = so.AddComponent<SkeletonRenderer>();
        skeleton.SkeletonData = SkeletonJson.Read(Json);
        var click = so.AddComponent<Base_Skeleton_On_Click>();
        click.m_Skeleton_Animation = skeleton;
        click.m_Is_Lock_Change_State_Click = toggle;
        click.m_Is_Using_Data_Saved = toggle;
        click.m_Status_Default = Status_Object.Off;
        click.Set_Data(Toy);
        return click;
    }

    /// <summary>
    /// Gives null when track 0 is empty. The animation state itself must exist, so callers step the
    /// scene first.
    /// </summary>
    private static string? Playing(Base_Skeleton_On_Click c) => c.m_Skeleton_Animation!.AnimationState!.GetCurrent(0)?.Animation.Name;

    [Fact]
    public void A_one_shot_toy_ignores_taps_until_its_click_animation_has_finished()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var toy = Make(toggle: false);
        host.Step(1);
        toy.On_Item_Click();
        Assert.Equal("touch", Playing(toy));
        // 0.2 s is inside the 0.5 s click animation, so the next tap meets a locked toy. The later
        // 0.5 s brings the total to 0.7 s, past its end, which frees the lock and returns the toy
        // to idle.
        host.RunSeconds(0.2f);
        toy.On_Item_Click();                    // still playing: ignored
        Assert.True(toy.m_Is_Lock_Click);
        host.RunSeconds(0.5f);
        Assert.False(toy.m_Is_Lock_Click);
        Assert.Equal("idle", Playing(toy));
        toy.On_Item_Click();
        Assert.Equal("touch", Playing(toy));
    }

    [Fact]
    public void A_toggle_toy_answers_every_tap_and_starts_again_where_it_was_saved()
    {
        using (var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir))
        {
            var host = test_Scene.Host;
            var toy = Make(toggle: true);
            host.Step(1);
            Assert.Equal("idle", Playing(toy));
            toy.On_Item_Click();
            Assert.Equal(("touch", Status_Object.On), (Playing(toy), DataSaved_Object.Get_Status_Object(Toy, Status_Object.None)));
            // No time passes between these taps: unlike the one-shot toy, a toggle does not wait
            // for its animation to end.
            toy.On_Item_Click();
            Assert.Equal(("idle", Status_Object.Off), (Playing(toy), DataSaved_Object.Get_Status_Object(Toy, Status_Object.None)));
            // The third tap leaves On saved, which differs from the default Off, so the next run
            // can tell a restored status from a default one.
            toy.On_Item_Click();
        }
        using (var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir))
        {
            var host = test_Scene.Host;
            var toy = Make(toggle: true);
            host.Step(1);
            // Nothing was tapped in this run, and Make sets Off as the default, so touch can only
            // come from the saved status.
            Assert.Equal("touch", Playing(toy));
            Assert.False(toy.is_Idle);
        }
    }

    [Fact]
    public void A_lamp_with_a_skeleton_loops_its_click_animation_while_on_and_idles_while_off()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var so = new SceneObject("Tv");
        var skeleton = so.AddComponent<SkeletonRenderer>();
        skeleton.SkeletonData = SkeletonJson.Read(Json);
        var lamp = so.AddComponent<Light_OnClick>();
        lamp.m_Skeleton_Animation = skeleton;
        lamp.m_Is_Lock_Change_State_Click = true;
        lamp.m_Status_Default = Status_Object.Off;
        lamp.Set_Data(Toy);
        host.Step(1);
        Assert.Equal("idle", skeleton.AnimationState!.GetCurrent(0)?.Animation.Name);
        lamp.On_Item_Click();
        Assert.Equal("touch", skeleton.AnimationState!.GetCurrent(0)?.Animation.Name);
        // While the light stays on the click animation has to repeat; the name alone would not
        // tell a loop from a single play.
        Assert.True(skeleton.AnimationState!.GetCurrent(0)!.Loop);

        lamp.m_Is_Lock_Change_State_Click = false;   // one-shot: the click plays once, then idle loops
        lamp.On_Item_Click();
        Assert.Equal("touch", skeleton.AnimationState!.GetCurrent(0)?.Animation.Name);
        // 0.7 s is past the 0.5 s click animation, so idle must have taken over without another
        // tap.
        host.RunSeconds(0.7f);
        Assert.Equal("idle", skeleton.AnimationState!.GetCurrent(0)?.Animation.Name);
    }
}
