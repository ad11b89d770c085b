using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>Faults random play found, each in the smallest story that shows it, checked with the store's rules.</summary>
public sealed class Kept_Once_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private static void Assert_Rules_Hold()
    {
        var faults = House_Store_Rules.Check_Scene(Data_Manager.Instance!);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sliding_door_let_go_after_a_hold_leaves_the_drag_manager_holding_nothing(int fingers)
    {
        var host = m_Room.Open_House(settle: 40);
        var door = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, 0, 0));
        var at = door.Transform.Position;
        host.TouchDownWorld(at);
        host.RunSeconds(0.3f);
        if (fingers > 1) { host.TouchDownWorld(at + new Vector3(-3f, 0f, 0f), 1); host.Step(); }
        for (int i = 1; i <= 6; i++) { host.TouchMoveWorld(at + new Vector3(0.2f * i, 0f, 0f)); host.Step(); }
        host.TouchUpWorld(at + new Vector3(1.2f, 0f, 0f));
        host.Step();
        if (fingers > 1) { host.TouchUpWorld(at + new Vector3(-3f, 0f, 0f), 1); host.Step(); }
        host.RunSeconds(2f);
        Assert.Null(Scene_Test.Drag.Get_Curr_Object_Dragging());
        Assert.False(Scene_Test.Drag.Get_Is_On_Mouse_Down());
        Assert_Rules_Hold();
    }
}
