/*
 * Builds a bare scene without a house, puts a skeleton read from inline JSON under a clock object,
 * and calls the click handler directly instead of sending touches. After each click the test
 * compares the clock's idle flag with the clip on track 0.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props2;

/// <summary>The sand clock, which no kind of this house uses, on a fixture skeleton with a flip clip and a resting clip.</summary>
public sealed class Clock_Fixture_Tests
{
    /// <summary>
    /// The 0.5 s length of the touch clip is what the later 0.7 s wait has to outlast.
    /// </summary>
    private const string Skeleton = """
    { "skeleton": { "name": "Sand", "pixelsPerUnit": 100 }, "bones": [ { "name": "root" } ], "slots": [],
      "animations": { "idle": { "duration": 1 }, "touch": { "duration": 0.5 } } }
    """;

    [Fact]
    public void A_tapped_sand_clock_flips_rests_in_its_other_state_and_flips_back()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var so = new SceneObject("Sand_Clock");
        var anim = new SceneObject("Anim", so.Transform).AddComponent<SkeletonRenderer>();
        anim.SkeletonData = SkeletonJson.Read(Skeleton);
        anim.Initialize(true);
        var clock = so.AddComponent<Sand_Clock_Click>();
        clock.m_Skeleton_Animation = anim;
        host.Step(2);
        Assert.True(clock.is_Idle);
        Assert.Equal("idle", anim.AnimationState!.GetCurrent(0)!.Animation.Name);

        clock.On_Item_Click();
        Assert.False(clock.is_Idle);
        Assert.Equal("touch", anim.AnimationState.GetCurrent(0)!.Animation.Name);
        // The resting clip is back and looping by now, although the clock is in its other state
        // until the next click.
        host.RunSeconds(0.7f);
        Assert.Equal("idle", anim.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.True(anim.AnimationState.GetCurrent(0)!.Loop);

        clock.On_Item_Click();
        Assert.True(clock.is_Idle);
        Assert.Equal(Status_Object.Off, clock.m_Status_Object);
    }
}
