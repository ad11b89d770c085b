using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Engine.UI;
using Marigold.Game.Tests.Custom_House;
using Marigold.Game.Tests.Houses.Play;

namespace Marigold.Game.Tests.Seams;

/// <summary>Stories first played in the window, with the strip open and characters in the room.</summary>
public sealed class Window_Story_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    /// <summary>The furniture (not the characters, which the child moves away) that hides the thing.</summary>
    private List<string> Furniture_Hiding(Base_Object thing) =>
        Play_Landing_Tests.Hidden_By(m_Room, thing).Where(o => !o.Get_Is_Character()).Select(Scene_Test.Name).ToList();

    [Fact]
    public void Bananas_let_go_beside_the_hands_of_a_small_boy_before_the_counter_land_in_sight_and_stay_there()
    {
        var host = m_Room.Open_House();
        Scene_Test.Open_Strip_When_Ready(host);
        ((UI_Drag_Drop_Character)Global_Canvas.Instance!.m_UI_Drag_Drop_Character!).Change_Tab_Group(Type_Tab_Group_Character.Default_Body_Small);
        host.Step(30);
        var boy = Scene_Test.Strip_Figures().First(f => f.Get_Type_Body() == Type_Body.Small);
        // Pulled out of the strip to stand in front of the green counter.
        host.DragWorld(boy.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(-1.15f, -1.6f, 0f), 20, 15);
        host.RunSeconds(3f);
        var body = boy.Get_Base_Object()!;
        var counter = m_Room.Objects().Single(o => o.m_Model_Key_Object!.m_Type_Object == Type_Object.Room_Normal_F1_Decor_Kitchen_Table
            && Play_Landing_Tests.Art(o).Min.X < -1.5f && Play_Landing_Tests.Art(o).Max.X > -1.5f);
        Assert.True(body.Get_Pos_Y_Anchor() < counter.Get_Pos_Y_Anchor(), "the boy stands in front of the counter");
        var reach = body.SceneObject.GetComponentsInChildren<Collider_Object_Can_Move>().Single().GetComponent<Collider2D>()!.Bounds;

        // The bananas from the fruit tray, let go over his face, their foot just beside his body: his hands do not
        // take them, and they fall past the counter's face.
        var bananas = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Decor_Banana, 0, 0));
        var grab = Touch_Script.Grab_Point(bananas);
        var foot = bananas.Get_Pos_Point_Check_Inside_Object();
        var let_Go = new Vector2(reach.Min.X - 0.035f, -1.58f) + grab - new Vector2(foot.X, foot.Y);
        host.DragWorld(new Vector3(grab, 0f), new Vector3(let_Go, 0f), 20, 15);
        host.RunSeconds(3f);
        Assert.True(Furniture_Hiding(bananas).Count == 0,
            $"in {Scene_Test.Name(bananas.Get_Obj_Parent())} at {bananas.Get_Root()!.Position}, hidden by " + string.Join(", ", Furniture_Hiding(bananas)));
        Assert.True(Touch_Script.Can_Be_Grabbed(bananas));
        Assert.Empty(Random_Player.Faults_At_Rest());

        // They come back where they were left.
        m_Room.Reopen();
        host = m_Room.Host;
        host.RunSeconds(2f);
        bananas = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Decor_Banana, 0, 0));
        Assert.Empty(Furniture_Hiding(bananas));
        Assert.Empty(Random_Player.Faults_At_Rest());
    }
}

/// <summary>Stories of the custom house played in the window: building with the panel, then playing with the strip.</summary>
public sealed class Window_Build_Story_Tests : IDisposable
{
    private readonly Custom_House_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    private static UI_Build_Room Panel => (UI_Build_Room)Global_Canvas.Instance!.m_UI_Build_Room!;

    [Fact]
    public void A_piece_dragged_out_of_the_building_panel_stays_on_the_floor_when_the_strip_opens()
    {
        var host = m_House.Launch();
        ((UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!)._Btn_Build_Room_OnClick();
        host.Step(60);
        // The bench of the first tab, held and dragged out into the middle of the floor.
        var panel = Panel;
        int index = Enumerable.Range(0, 8).First(i => Cell(panel, i).m_Model_Item_Build?.m_Type_Object == Type_Object.Room_Normal_F1_Bench);
        var at = Cell(panel, index).GetComponent<RectTransform>()!.GetScreenPosition();
        var target = new Vector3(Camera.Main!.Transform.Position.X - 1f, -3f, 0f);
        host.TouchDown(at);
        host.Step(15);
        for (int i = 1; i <= 10; i++) { host.TouchMove(Vector2.Lerp(at, host.WorldToScreen(target), i / 10f)); host.Step(); }
        host.TouchUp(host.WorldToScreen(target));
        host.Step(60);
        var bench = Custom_House_Host.Built(Type_Object.Room_Normal_F1_Bench).Single();
        var placed = bench.Get_Root()!.Position;
        Assert.Equal(-3f, placed.Y, 1);
        panel._Btn_Tick_Close_On_Click();
        host.Step(120);

        // The strip raises the room's line over the bench: it stays where it stands, it was not let go there.
        Scene_Test.Open_Strip_When_Ready(host);
        host.RunSeconds(2f);
        Assert.Equal(placed, bench.Get_Root()!.Position);
        Assert.Empty(Random_Player.Faults_At_Rest());
        m_House.Test.Reopen();
        m_House.Host.RunSeconds(2f);
        Assert.Equal(placed, Custom_House_Host.Built(Type_Object.Room_Normal_F1_Bench).Single().Get_Root()!.Position);
    }

    private static Item_Build Cell(UI_Build_Room panel, int index) =>
        panel.myScroller!.GetRowObject(index / panel.m_Number_Item_Per_Row)!.GetComponent<Row_Item_Build>()!.m_All_Item_In_Rows[index % panel.m_Number_Item_Per_Row];
}
