/*
 * Drives one full touch gesture per sauce bottle in the opened garden room and checks the pour
 * before, during and after it. The theory takes its cases from the sauce table, so a bottle added
 * there is tested without a change here. Each case loads the garden, presses the bottle, carries
 * it over the paper cup, waits, then lets go. The saved floor must be set before the room opens,
 * and the data load must finish before objects are looked up.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The barbecue counter's sauce bottles pour their sauce as the mall's do, and a cup, which takes only drinks, stays empty.</summary>
public sealed class Garden_Sauce_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    public static TheoryData<Type_Object> Sauces() => new(House_Garden_Props.Sauce_Bottles.Select(s => s.Kind));

    [Theory]
    [MemberData(nameof(Sauces))]
    public void A_sauce_bottle_carried_over_a_cup_pours_its_sauce_and_stops_when_let_go_and_the_cup_stays_empty(Type_Object kind)
    {
        m_Play.Use_Stand_In_Art();
        DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true);
        m_Play.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Assert.True(m_Play.Host.RunUntil(() => Data_Manager.Instance.IsAlive() && Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600));
        m_Play.Host.RunSeconds(1f);

        // Single throws if a kind is listed twice in the table, so each bottle must have exactly
        // one sauce and colour.
        var (_, sauce, colour) = House_Garden_Props.Sauce_Bottles.Single(s => s.Kind == kind);
        var bottle = m_Play.Get(kind);
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Paper_Cup_1);
        var pour = bottle.GetComponent<Bottle_Controller>()!;
        Assert.Equal(sauce, pour.Get_Type_Interact());
        Assert.False(pour.Get_Is_Pouring());

        m_Play.Look_At(bottle.Transform.Position.X);
        m_Play.Host.Step(2);
        var grab = Touch_Script.Grab_Point(bottle);
        Assert.Same(bottle, m_Play.Touch.Press(grab));
        m_Play.Host.RunSeconds(0.25f);
        // The finger's travel is the gap between the bottle's check point, read after the press,
        // and a spot 0.3 right of and 0.2 above the cup's position.
        var by = XY(cup.Transform.Position) + new Vector2(0.3f, 0.2f) - XY(bottle.Get_Pos_Point_Check_Inside_Object());
        // Equal steps, one per frame: i = 15 is half way, and i = 30 ends exactly where the finger
        // later lifts.
        for (int i = 1; i <= 30; i++)
        {
            m_Play.Host.TouchMoveWorld(new Vector3(grab + by * (i / 30f), 0));
            m_Play.Host.Step();
        }
        m_Play.Host.RunSeconds(0.6f);
        Assert.True(pour.Get_Is_Pouring());
        Assert.Equal(colour, pour.m_Anim_Water!.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(bottle.Transform.LocalEulerAngles.Z != 0f || bottle.m_Sprite!.Transform.LocalEulerAngles.Z != 0f, "the bottle does not tilt");
        Assert.False(cup.GetComponent<Fill_Water>()!.Get_Is_Full());

        m_Play.Host.TouchUpWorld(new Vector3(grab + by, 0));
        m_Play.Host.RunSeconds(2f);
        Assert.False(pour.Get_Is_Pouring());
        Assert.False(cup.GetComponent<Fill_Water>()!.Get_Is_Full());
    }
}
