/*
 * Checks that an exception from one OnValueChanged handler stays contained: later handlers still
 * run and the writer carries on. Stale_Listener supplies the throwing handler and counts its
 * calls. One test hooks it to a bare variable, the other to the drag signals while an object is
 * carried and released in the house.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Core;

public class Signal_Guard_Tests
{
    private sealed class Stale_Listener : Component
    {
        public int Calls;
        public void On_Signal()
        {
            Calls++;
            throw new InvalidOperationException("stale");
        }
    }

    [Fact]
    public void A_throwing_handler_keeps_neither_the_later_handlers_nor_the_writer_from_going_on_and_is_logged_once_with_its_owner()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        using var log = new LogCapture();
        var bus = new Bool_Global_Variable("test");
        var stale = new SceneObject("Old_Lamp").AddComponent<Stale_Listener>();
        var heard = new List<string>();
        bus.OnValueChanged += () => heard.Add("first");
        bus.OnValueChanged += stale.On_Signal;
        bus.OnValueChanged += () => heard.Add("last " + bus.Value);

        bus.Value = true;
        bus.Notify();
        bus.Value = false;

        // Three signals went out, two writes and one Notify that leaves the value alone, so both
        // outer handlers are heard three times around the throwing one.
        Assert.Equal(["first", "last True", "first", "last True", "first", "last False"], heard);
        Assert.Equal(3, stale.Calls);
        // Three throws leave a single entry, which names the component, its object, the method and
        // the variable.
        var problem = Assert.Single(log.Problems);
        Assert.Contains("Stale_Listener on Old_Lamp", problem);
        Assert.Contains("On_Signal", problem);
        Assert.Contains("test", problem);
    }

    [Fact]
    public void A_stale_listener_that_throws_on_the_drag_signals_does_not_stop_a_release_in_the_house()
    {
        using var play = new Scene_Test();
        play.Open_House(settle: 40);
        var drag = Scene_Test.Drag;
        var stale = new SceneObject("Stale").AddComponent<Stale_Listener>();
        foreach (var signal in new[] { drag.m_Live_Data_Start_Drag_Drop, drag.m_Live_Data_Click_Object, drag.m_Live_Data_Moving_Object })
            if (signal != null) signal.OnValueChanged += stale.On_Signal;
        try
        {
            var ducks = play.Get(Type_Object.Room_Normal_F1_Ducks);
            var sofa = play.Get(Type_Object.Room_Normal_F1_Lazy_Sofa_1);
            play.Look_At(ducks.Get_Root()!.Position.X);
            var seat = House_Normal_F1_Kinds.Table.Get_Top_Surface(sofa.m_Model_Key_Object!.m_Type_Object)!.Value;
            var root = sofa.Get_Root()!.Position;
            // The target is a quarter along the seat from its left edge: with Min_X -1 and Width 2
            // that is root.X - 0.5, at seat height.
            play.Touch.Move_Foot_To(ducks, new Vector2(root.X + seat.Min_X + 0.25f * seat.Width, root.Y + seat.Height));

            Assert.True(stale.Calls > 0);
            Scene_Test.Assert_Rests_In(ducks, sofa);
        }
        finally
        {
            // Runs even when an assertion fails, and before play is disposed, so the throwing
            // handler does not stay on these signals.
            foreach (var signal in new[] { drag.m_Live_Data_Start_Drag_Drop, drag.m_Live_Data_Click_Object, drag.m_Live_Data_Moving_Object })
                if (signal != null) signal.OnValueChanged -= stale.On_Signal;
        }
    }
}
