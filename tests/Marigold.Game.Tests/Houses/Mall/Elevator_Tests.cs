/*
 * Builds a two-floor lift by hand inside a launched mall and checks when it locks and when it asks
 * for the scene change. Both tests launch the mall, let it settle for 40 steps, then have Lift
 * make the object with its switch lights and tap handler. Game time moves only through the host's
 * Step and RunSeconds, so the waits between the checks are exact.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Mall;

/// <summary>The lift between two floors, built as a fixture in the mall's scene (no kind of this game changes floor by it).</summary>
public sealed class Elevator_Tests : IDisposable
{
    private readonly Mall_Host m_Mall = new();

    public void Dispose()
    {
        // House_Links is static, so what one test leaves in it would otherwise still be there for
        // the next; xUnit calls this after each test.
        House_Links.Clear();
        m_Mall.Dispose();
    }

    private static Elevator_2_Floors Lift(HeadlessHost host, Type_Object key_Kind)
    {
        var so = new SceneObject("Lift");
        var lift = so.AddComponent<Elevator_2_Floors>();
        lift.m_Key_Change_Scene = new Model_Key_Object(key_Kind, 0, 0);
        lift.m_CongTac_On = new SceneObject("On", so.Transform);
        lift.m_CongTac_Off = new SceneObject("Off", so.Transform);
        var tap = so.AddComponent<Elevator_On_Click>();
        tap.m_Elevator_Controller = lift;
        // The new components get two steps in the running scene before a test taps them or reads
        // their state.
        host.Step(2);
        return lift;
    }

    [Fact]
    public void A_second_tap_during_a_ride_changes_nothing_and_the_scene_change_is_asked_once_two_and_a_half_seconds_after_the_first()
    {
        var host = m_Mall.Launch();
        host.Step(40);
        var lift = Lift(host, Type_Object.Room_Normal_F1_Door__To__F1_Garden);
        var tap = lift.GetComponent<Elevator_On_Click>()!;

        tap.On_Item_Click();
        Assert.True(lift.m_Is_In_Use);
        Assert.True(lift.m_CongTac_On!.ActiveSelf);
        host.RunSeconds(1f);
        tap.On_Item_Click();
        // This brings the ride to 2.4 s, just short of the change, and the 0.2 s below brings it
        // to 2.6 s. Had the second tap at 1 s restarted the wait, the count would still be 0 at
        // 2.6 s.
        host.RunSeconds(1.4f);
        Assert.Equal(0, lift.m_Count_Change_Scene);
        host.RunSeconds(0.2f);
        Assert.Equal(1, lift.m_Count_Change_Scene);
        // Until the scene is left the lift is still riding: a tap while the next scene loads starts nothing.
        Assert.True(lift.m_Is_In_Use);
        host.RunSeconds(3f);
        Assert.Equal(1, lift.m_Count_Change_Scene);
    }

    [Fact]
    public void A_lift_whose_key_is_no_door_never_locks_and_an_arrival_blinks_its_button_for_half_a_second()
    {
        var host = m_Mall.Launch();
        host.Step(40);
        var lift = Lift(host, Type_Object.Room_Mall_F1_Table_1);

        lift.On_Item_Click(null);
        Assert.False(lift.m_Is_In_Use);
        host.RunSeconds(3f);
        Assert.Equal(0, lift.m_Count_Change_Scene);

        lift.On_Ready_Update_UI(true);
        Assert.True(lift.m_CongTac_On!.ActiveSelf);
        Assert.False(lift.m_CongTac_Off!.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.False(lift.m_CongTac_On.ActiveSelf);
        Assert.True(lift.m_CongTac_Off.ActiveSelf);
    }
}
