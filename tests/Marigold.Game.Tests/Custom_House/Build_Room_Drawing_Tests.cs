using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Custom_House;

/// <summary>A piece carried over the building panel or its delete button is drawn above them, and back in the room once let go.</summary>
public sealed class Build_Room_Drawing_Tests : IDisposable
{
    private readonly Custom_House_Host m_House = new();
    private readonly RecordingRenderBackend m_Backend = new();

    public void Dispose() => m_House.Dispose();

    private static UI_Build_Room Panel => (UI_Build_Room)Global_Canvas.Instance!.m_UI_Build_Room!;

    // A picture of its own, so that its draws can be told apart from everything else in the frame's list.
    private static Sprite Marker(string name) =>
        new(name, new Texture2D(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f);

    /// <summary>Runs a frame and answers where, in what it drew, each marker was drawn first (-1: not drawn).</summary>
    private int[] Draw_Order(HeadlessHost host, params Sprite[] markers)
    {
        m_Backend.Calls.Clear();
        host.Step();
        var calls = m_Backend.Calls;
        return markers.Select(m => calls.FindIndex(c => c.Texture != null && ReferenceEquals(c.Texture, m.Texture.Handle))).ToArray();
    }

    private static void Move(HeadlessHost host, Vector2 from, Vector2 to, int steps = 12)
    {
        for (int i = 1; i <= steps; i++)
        {
            host.TouchMove(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }
        host.Step(5);
    }

    [Fact]
    public void A_piece_carried_over_the_panel_or_the_delete_button_is_drawn_above_them_and_sorts_back_into_the_room_when_let_go()
    {
        var host = m_House.Launch();
        host.World.Renderer = m_Backend;
        ((UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!)._Btn_Build_Room_OnClick();
        host.Step(60);
        var panel_Art = Marker("panel");
        Panel.m_Content_Open!.GetComponent<Image>()!.Sprite = panel_Art;
        var delete_Art = Marker("delete");
        var delete = Panel.m_Obj_Btn_Delete!.GetComponent<RectTransform>()!;
        delete.GetComponent<Image>()!.Sprite = delete_Art;

        var row = Panel.myScroller!.GetRowObject(0)!.GetComponent<Row_Item_Build>()!;
        var cell = row.m_All_Item_In_Rows[0];
        var at = cell.GetComponent<RectTransform>()!.GetScreenPosition();
        var kind = cell.m_Model_Item_Build!.m_Type_Object;

        // Held on the catalogue: the new piece comes out under the finger, over the panel, and is seen there.
        host.TouchDown(at);
        host.Step(15);
        var piece = Assert.Single(Custom_House_Host.Built(kind));
        var piece_Art = Marker("piece");
        piece.m_Sprite!.Sprite = piece_Art;
        Move(host, at, at + new Vector2(-60f, 40f));
        var order = Draw_Order(host, panel_Art, piece_Art);
        Assert.True(order[1] > order[0], $"over the panel the piece is drawn at {order[1]}, the panel at {order[0]}");

        // Over the delete button, which grows, the piece stays in sight above it.
        var over_Delete = delete.GetScreenPosition();
        Move(host, at + new Vector2(-60f, 40f), over_Delete);
        host.Step(20);
        Assert.Equal(1.15f, delete.Transform.LocalScale.X, 2);
        order = Draw_Order(host, delete_Art, piece_Art);
        Assert.True(order[1] > order[0], $"over the delete button the piece is drawn at {order[1]}, the button at {order[0]}");

        // From the button over to the panel, slowly enough to lie over both for a while: still above it.
        var over_Panel = Panel.m_Rect_Area_Panel!.GetScreenRect().Center;
        Move(host, over_Delete, over_Panel, steps: 40);
        order = Draw_Order(host, panel_Art, piece_Art);
        Assert.True(order[1] > order[0], $"back over the panel the piece is drawn at {order[1]}, the panel at {order[0]}");

        // Let go in the room: it sorts back among the room's things, under the panel, and stays there.
        var in_Room = host.WorldToScreen(new Vector3(Camera.Main!.Transform.Position.X - 4f, -3.5f, 0f));
        Move(host, over_Panel, in_Room);
        host.TouchUp(in_Room);
        host.Step(90);
        Assert.Single(Custom_House_Host.Built(kind));
        Assert.NotEqual(Sorting_Layer_Names.UI_2, piece.m_Sprite.SortingLayerName);
        int sorting_Order = piece.m_Sprite.SortingOrder;
        order = Draw_Order(host, panel_Art, piece_Art);
        Assert.True(order[1] >= 0 && order[1] < order[0], $"let go, the piece is drawn at {order[1]}, the panel at {order[0]}");
        host.Step(30);
        Assert.Equal(sorting_Order, piece.m_Sprite.SortingOrder);

        // Picked up from the room and carried over the panel: above it again; let go there, it comes back into the room.
        var grab = piece.Get_Pos_Point_Check_Inside_Object() + new Vector3(0f, 0.3f, 0f);
        var from = host.WorldToScreen(grab);
        host.TouchDown(from);
        host.Step(15);
        Move(host, from, over_Panel);
        order = Draw_Order(host, panel_Art, piece_Art);
        Assert.True(order[1] > order[0], $"carried from the room over the panel the piece is drawn at {order[1]}, the panel at {order[0]}");
        host.TouchUp(over_Panel);
        host.Step(90);
        Assert.NotEqual(Sorting_Layer_Names.UI_2, piece.m_Sprite.SortingLayerName);
    }
}
