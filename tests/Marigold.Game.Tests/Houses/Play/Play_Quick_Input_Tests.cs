/*
 * Sends touches only a few frames apart and checks that none is lost. Open_At opens the house,
 * starts counting presses through the global drag signal and brings the thing into view; each test
 * then drives the touches frame by frame. The counters belong to the test instance, which xUnit
 * makes anew for each test, so Open_At must come first and be called once per test.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>Quick taps and drags in a row: every press a child makes is taken.</summary>
public sealed class Play_Quick_Input_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    private int m_Presses;
    private int m_Hops;

    private Base_Object Open_At(Type_Object kind)
    {
        m_Play.Open_House(settle: 40);
        var signal = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        // The signal also changes back to false, so only changes to true count as presses. The
        // handler is attached after the house is open, which keeps the opening itself out of the
        // count.
        signal.OnValueChanged += () => { if (signal.Value) m_Presses++; };
        var o = m_Play.Get(kind);
        m_Play.Look_At(o.Get_Root()!.Position.X);
        return o;
    }

    [Fact]
    public void Eight_fast_taps_on_a_snack_are_eight_taps()
    {
        var snack = Open_At(Type_Object.Room_Normal_F1_Food_Snack_1);
        var at = Touch_Script.Grab_Point(snack);
        float rest = snack.Get_Root()!.Position.Y;
        bool was = false;
        for (int i = 0; i < 8; i++)
        {
            m_Play.Host.TouchDownWorld(new Vector3(at, 0));
            m_Play.Host.Step(2);
            // The height is sampled again under the finger, so a thing already raised at the
            // release is not counted as a new hop.
            was = snack.Get_Root()!.Position.Y > rest + 0.01f;
            m_Play.Host.TouchUpWorld(new Vector3(at, 0));
            for (int f = 0; f < 5; f++)
            {
                m_Play.Host.Step();
                // A hop lifts it off where it rests.
                bool up = snack.Get_Root()!.Position.Y > rest + 0.01f;
                // A hop is the change from down to up: heights of rest, up, up, rest, rest over
                // the five frames count once, not twice.
                if (up && !was) m_Hops++;
                was = up;
            }
        }
        m_Play.Host.RunSeconds(2f);
        Assert.Equal(8, m_Presses);
        Assert.True(m_Hops == 8, m_Hops + " hops");
        Assert.Empty(Scene_Test.Scene_Store_Disagreements());
    }

    [Fact]
    public void Five_quick_drags_in_a_row_all_move_the_thing()
    {
        var cup = Open_At(Type_Object.Room_Normal_F1_Cup_A);
        var moved = 0;
        for (int i = 0; i < 5; i++)
        {
            // The grab point is taken afresh in each round, since the last drag moved the cup.
            var grab = Touch_Script.Grab_Point(cup);
            var before = cup.Get_Root()!.Position;
            m_Play.Host.TouchDownWorld(new Vector3(grab, 0));
            m_Play.Host.Step();
            // Even rounds go right and odd ones left, so the five drags end about 0.8 from the
            // start instead of wandering 4 units away.
            var to = grab + new Vector2(i % 2 == 0 ? 0.8f : -0.8f, 0.1f);
            for (int f = 1; f <= 6; f++)
            {
                m_Play.Host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, to, f / 6f), 0));
                m_Play.Host.Step();
            }
            m_Play.Host.TouchUpWorld(new Vector3(to, 0));
            m_Play.Host.Step(3);
            if (Vector3.Distance(before, cup.Get_Root()!.Position) > 0.3f) moved++;
        }
        m_Play.Host.RunSeconds(2f);
        Assert.Equal(5, m_Presses);
        Assert.Equal(5, moved);
        Assert.Empty(Scene_Test.Scene_Store_Disagreements());
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_tap()
    {
        var snack = Open_At(Type_Object.Room_Normal_F1_Food_Snack_1);
        var at = Touch_Script.Grab_Point(snack);
        float rest = snack.Get_Root()!.Position.Y;
        m_Play.Host.TouchDownWorld(new Vector3(at, 0));
        // No frame is stepped between press and release, so both wait for the same first Step
        // below.
        m_Play.Host.TouchUpWorld(new Vector3(at, 0));
        float top = rest;
        for (int f = 0; f < 20; f++)
        {
            m_Play.Host.Step();
            top = MathF.Max(top, snack.Get_Root()!.Position.Y);
        }
        Assert.Equal(1, m_Presses);
        Assert.True(top > rest + 0.02f, "it did not hop");
        Assert.False(Scene_Test.Drag.m_Is_Updatting_On_Mouse_Up);
        m_Play.Host.RunSeconds(1f);
        // The comparison is to two decimals, after a further second for the hop to come to rest.
        Assert.Equal(rest, snack.Get_Root()!.Position.Y, 2);
        Assert.Empty(Scene_Test.Scene_Store_Disagreements());
    }
}
