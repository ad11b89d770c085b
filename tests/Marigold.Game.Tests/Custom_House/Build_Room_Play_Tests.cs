/*
 * Drives the build panel through simulated touches and checks the pieces that end up standing in
 * the house. Most tests open the panel through Open, take a grid cell's screen point and prop kind
 * from Cell, play a gesture frame by frame, and then read the pieces back through
 * Custom_House_Host.Built. Several finish with a second Launch on the same m_House, which starts a
 * new run, so their last checks cover what was stored and not what was left in memory. Pieces
 * fetched before that second Launch belong to the earlier run and must be looked up again.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Custom_House;

/// <summary>Building with the panel by finger: tap, hold and drag out, delete, hang on the wall; each kept across a new run.</summary>
public sealed class Build_Room_Play_Tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no test sees another's house;
    /// within one test, both launches share this one.
    /// </summary>
    private readonly Custom_House_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    /// <summary>
    /// Looked up through the canvas on each access, so a test does not keep hold of a panel across
    /// a second launch.
    /// </summary>
    private static UI_Build_Room Panel => (UI_Build_Room)Global_Canvas.Instance!.m_UI_Build_Room!;

    /// <summary>
    /// Calls the bar button's handler directly rather than tapping it, then gives the panel 60
    /// frames to come in before anything reads cell positions.
    /// </summary>
    private HeadlessHost Open()
    {
        var host = m_House.Launch();
        ((UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!)._Btn_Build_Room_OnClick();
        host.Step(60);
        Assert.True(Panel.SceneObject.ActiveInHierarchy);
        return host;
    }

    /// <summary>The screen point of grid cell <paramref name="index"/> (it must be in view) and the prop it builds.</summary>
    private static (Vector2 At, Type_Object Kind) Cell(int index)
    {
        var panel = Panel;
        // Division picks the row and the remainder picks the slot: with two to a row, index 3 is
        // row 1, slot 1. The row is asked of the scroller, so the answer follows the tab now
        // showing.
        var row = panel.myScroller!.GetRowObject(index / panel.m_Number_Item_Per_Row)!.GetComponent<Row_Item_Build>()!;
        var cell = row.m_All_Item_In_Rows[index % panel.m_Number_Item_Per_Row];
        return (cell.GetComponent<RectTransform>()!.GetScreenPosition(), cell.m_Model_Item_Build!.m_Type_Object);
    }

    /// <summary>
    /// Three gestures start on the same cell and differ only in how long the finger stays and
    /// whether it moves. The piece count after each tells them apart: three taps, cut back to one
    /// piece, then two after the hold, and still two after the scroll.
    /// </summary>
    [Fact]
    public void A_tap_builds_in_the_middle_of_what_the_panel_leaves_in_view_a_hold_builds_under_the_finger_and_a_press_that_scrolls_builds_nothing()
    {
        var host = Open();
        var (at, kind) = Cell(0);
        // The panel covers the right of the window: each tapped piece stands whole in the part of the room left in
        // view, the later ones beside the earlier.
        var panel = Panel.m_Rect_Area_Panel!.GetScreenRect();
        for (int n = 1; n <= 3; n++)
        {
            host.Tap(at);
            host.Step(90);
            var built = Custom_House_Host.Built(kind);
            Assert.Equal(n, built.Count);
            // All the pieces are measured again after each tap, so an earlier one pushed under the
            // panel by a later one fails too. Only the horizontal extent is checked: with a panel
            // starting at 900 px, a piece drawn from 700 to 910 px would fail.
            foreach (var piece in built)
            {
                var shown_Left = host.WorldToScreen(new Vector3(piece.Get_Pos_Bottom_Left(), 0f));
                var shown_Right = host.WorldToScreen(new Vector3(piece.Get_Pos_Top_Right(), 0f));
                Assert.True(shown_Left.X >= 0f && shown_Right.X <= panel.Min.X, $"piece {n}: drawn from {shown_Left.X} to {shown_Right.X} px, the panel starts at {panel.Min.X} px");
            }
        }
        // Back to a single piece, so that the held copy below can be found as the one that is not
        // this first.
        foreach (var extra in Custom_House_Host.Built(kind).Skip(1)) extra.On_Destroy_Object(true);
        host.Step(10);
        var first = Assert.Single(Custom_House_Host.Built(kind));

        // Held past 0.15 s: a second copy under the finger, dragged to the left of the room and let go there.
        var target = new Vector3(Camera.Main!.Transform.Position.X - 4f, -3.5f, 0f);
        host.TouchDown(at);
        host.Step(15);
        Assert.Equal(2, Custom_House_Host.Built(kind).Count);
        // The grid's scrolling is off while a piece is carried, otherwise the same drag would move
        // the grid as well; it has to be on again after the finger lifts.
        Assert.False(Panel.m_ScrollRect!.Enabled);
        for (int i = 1; i <= 10; i++)
        {
            // Ten moves with a frame after each let the piece follow the finger; the last, at
            // 10/10, lands exactly on the target.
            host.TouchMove(Vector2.Lerp(at, host.WorldToScreen(target), i / 10f));
            host.Step();
        }
        host.TouchUp(host.WorldToScreen(target));
        host.Step(60);
        Assert.True(Panel.m_ScrollRect.Enabled);
        var second = Custom_House_Host.Built(kind).Single(o => !ReferenceEquals(o, first));
        // Precision 0 rounds both values to whole units, so the piece may settle slightly off the
        // finger's point.
        Assert.Equal(target.X, second.Transform.Position.X, 0);

        // Moved 60 px within 0.15 s: a scroll of the grid, nothing built.
        host.TouchDown(at);
        // Two frames keep the finger's rest short of the hold time, so the move that follows is
        // taken as a scroll.
        host.Step(2);
        host.TouchMove(at + new Vector2(0f, 60f));
        host.Step(20);
        host.TouchUp(at + new Vector2(0f, 60f));
        host.Step(30);
        Assert.Equal(2, Custom_House_Host.Built(kind).Count);

        m_House.Launch();
        Assert.Equal(2, Custom_House_Host.Built(kind).Count);
    }

    /// <summary>
    /// Compares left and right edges only, in either order, and forgives 0.06 units of overlap: a
    /// right edge at 2.05 against a left edge at 2.00 passes, 2.10 does not. Two pieces one behind
    /// the other on the floor do not count as apart.
    /// </summary>
    private static bool Apart(Base_Object a, Base_Object b) =>
        a.Get_Pos_Top_Right().X <= b.Get_Pos_Bottom_Left().X + 0.06f || b.Get_Pos_Top_Right().X <= a.Get_Pos_Bottom_Left().X + 0.06f;

    /// <summary>The first piece of the grid tapped twice: two copies, standing apart.</summary>
    private (HeadlessHost Host, Type_Object Kind, Base_Object A, Base_Object B) Two_Tapped_Sofas()
    {
        var host = Open();
        var (at, kind) = Cell(0);
        host.Tap(at);
        // Only 20 frames pass before the second tap, against 90 after it, so the second place is
        // sought soon after the first piece was made.
        host.Step(20);
        host.Tap(at);
        host.Step(90);
        var sofas = Custom_House_Host.Built(kind);
        Assert.Equal(2, sofas.Count);
        var (a, b) = (sofas[0], sofas[1]);
        Assert.True(Apart(a, b), $"{a.Get_Pos_Bottom_Left()}..{a.Get_Pos_Top_Right()} and {b.Get_Pos_Bottom_Left()}..{b.Get_Pos_Top_Right()}");
        return (host, kind, a, b);
    }

    [Fact]
    public void A_second_tapped_sofa_stands_beside_the_first_as_a_piece_of_its_own_and_a_small_thing_still_drops_in_the_middle()
    {
        var (host, kind, a, b) = Two_Tapped_Sofas();
        var sofas = new[] { a, b };
        // The flag and the tint are checked separately, since a piece could be valid and still be
        // left in the warning colour.
        Assert.All(sofas, s => Assert.False(s.Get_Is_Invalid_Pos_Build()));
        Assert.All(sofas, s => Assert.Equal(Color.White, s.m_Sprite!.Color));

        // A toy is no piece of furniture: it still comes down in the middle of the view.
        var centre = Camera.Main!.Transform.Position;
        // Only the place is asked for and no toy is built. Its X must equal the view's centre
        // exactly, although two sofas already stand in the room.
        Assert.Equal(centre.X, UI_Build_Room.Get_Free_Pos_Build(Type_Object.Room_Normal_F1_Dice, centre).X);

        m_House.Launch();
        Assert.Equal(2, Custom_House_Host.Built(kind).Count);
    }

    /// <summary>
    /// Carries one sofa onto the other, checks the warning while the finger is still down, then
    /// checks where the sofa comes to rest by itself after the release.
    /// </summary>
    [Fact]
    public void A_sofa_let_go_over_another_finds_a_free_place_untinted_and_the_delete_button_goes()
    {
        var (host, kind, a, b) = Two_Tapped_Sofas();

        // The second is carried onto the first and let go there.
        var from = b.Get_Pos_Point_Check_Inside_Object() + new Vector3(0f, 0.3f, 0f);
        // Goes 80 percent of the way to the first sofa. If that stands 3 units to the left, the
        // finger moves 2.4 left and the two end 0.6 apart, well inside each other.
        var to = from + (a.Transform.Position - b.Transform.Position) * 0.8f;
        host.TouchDownWorld(from);
        host.Step(15);
        for (int i = 1; i <= 12; i++)
        {
            host.TouchMoveWorld(Vector3.Lerp(from, to, i / 12f));
            host.Step();
        }
        host.Step(10);
        Assert.True(b.Get_Is_Invalid_Pos_Build(), "carried over the other sofa it shows a bad place");
        host.TouchUpWorld(to);
        // A long wait, because the sofa has to find its place and come to rest; the checks below
        // look at the outcome and not at the path.
        host.Step(600);
        Assert.True(b.IsAlive(), "the sofa was taken out of the house");
        Assert.False(b.Get_Is_Invalid_Pos_Build());
        Assert.Equal(Color.White, b.m_Sprite!.Color);
        Assert.True(Apart(a, b), $"{a.Get_Pos_Bottom_Left()}..{a.Get_Pos_Top_Right()} and {b.Get_Pos_Bottom_Left()}..{b.Get_Pos_Top_Right()}");
        // A free place must also be on the floor: the foot has to lie between the front and back
        // lines, with 0.01 of slack for rounding.
        Assert.InRange(b.Get_Pos_Foot().Y, House_Custom_Room.Floor_Front_Y - 0.01f, House_Custom_Room.Floor_Back_Y + 0.01f);
        // The delete button is hidden by scaling it to zero, so its scale is what tells whether it
        // shows.
        Assert.Equal(0f, Panel.m_Obj_Btn_Delete!.GetComponent<RectTransform>()!.Transform.LocalScale.X, 2);

        m_House.Launch();
        var again = Custom_House_Host.Built(kind);
        Assert.Equal(2, again.Count);
        Assert.True(Apart(again[0], again[1]));
    }

    [Fact]
    public void A_built_prop_let_go_over_the_delete_button_is_gone_and_stays_gone()
    {
        var host = Open();
        var (at, kind) = Cell(0);
        host.Tap(at);
        host.Step(90);
        var sofa = Assert.Single(Custom_House_Host.Built(kind));
        var from = sofa.Get_Pos_Point_Check_Inside_Object() + new Vector3(0f, 0.3f, 0f);
        var button = Panel.m_Obj_Btn_Delete!.GetComponent<RectTransform>()!;

        host.TouchDownWorld(from);
        host.Step(15);
        var to = button.GetScreenPosition();
        for (int i = 1; i <= 12; i++)
        {
            // The sofa is in the world and the button on the screen, so the start is converted and
            // the whole path is run in pixels.
            host.TouchMove(Vector2.Lerp(host.WorldToScreen(from), to, i / 12f));
            host.Step();
        }
        host.Step(20);
        // Checked before the release: 1.15 is the size the button takes with a piece held over it,
        // and it drops to 0 once the piece is gone.
        Assert.Equal(1.15f, button.Transform.LocalScale.X, 2);
        host.TouchUp(to);
        host.Step(60);
        Assert.Empty(Custom_House_Host.Built(kind));
        Assert.Equal(0f, button.Transform.LocalScale.X, 2);

        // An empty house after a new run shows that the stored record went too, not just the
        // object.
        m_House.Launch();
        Assert.Empty(Custom_House_Host.Built(kind));
    }

    [Fact]
    public void A_picture_dragged_across_the_middle_of_the_wall_turns_and_is_turned_at_the_next_run()
    {
        var host = Open();
        Panel.On_Item_Tab_Main_OnClick(Type_Tab_Build_Main.Bedroom);
        // Forty frames let the tab lock run out; a sub tab pressed inside it would be ignored.
        host.Step(40);
        Panel.On_Item_Tab_sub_OnClick(5);
        host.Step(40);
        Assert.Equal(Type_Tab_Build_Sub.Wall_Hangings, Panel.Get_Curr_Type_Tab_Build_Sub());
        var (at, kind) = Cell(0);
        Assert.Equal(Type_Object.Room_Normal_F1_Decor_Picture_Frames, kind);
        host.TouchDown(at);
        host.Step(15);
        // Three units left of the view's centre, so the picture is first hung on the side where it
        // is not turned.
        var hang = host.WorldToScreen(new Vector3(Camera.Main!.Transform.Position.X - 3f, 2f, 0f));
        for (int i = 1; i <= 10; i++)
        {
            host.TouchMove(Vector2.Lerp(at, hang, i / 10f));
            host.Step();
        }
        host.TouchUp(hang);
        host.Step(60);
        var picture = Assert.Single(Custom_House_Host.Built(kind));
        // The turn is made on the parent, so the angle is read there and not on the picture
        // itself.
        var root = picture.Transform.Parent!;
        Assert.Equal(0f, root.LocalEulerAngles.Y, 1);
        var from = picture.Get_Pos_Point_Check_Inside_Object() + new Vector3(0f, 0.3f, 0f);
        // From 3 units left of the centre, 5 units to the right end about 2 units past it, which
        // is enough to cross the middle.
        host.DragWorld(from, from + new Vector3(5f, 0f, 0f));
        host.Step(60);
        Assert.True(picture.Transform.Position.X > 0f, $"at {picture.Transform.Position} in build {picture.Get_Is_In_Custom_House()} area {picture.Get_Type_Arae_Build()}");
        var info = picture.GetComponent<Info_Build_Object>()!;
        // The flip flag and the parent's angle must agree: a turn of 180 degrees without the flag,
        // or the flag without the turn, fails.
        Assert.True(info.m_Is_Flip_Object, $"build {picture.Get_Is_In_Custom_House()} include {picture.Get_Is_Include_Info_Build_Object()} rot {root.LocalEulerAngles}");
        Assert.Equal(180f, root.LocalEulerAngles.Y, 1);
        Assert.True(picture.Transform.Position.Y > House_Custom_Room.Wall_Area_Min_Y - 0.01f, $"at {picture.Transform.Position} box {picture.Get_Pos_Bottom_Left()} {picture.Get_Pos_Top_Right()}");

        m_House.Launch();
        var again = Assert.Single(Custom_House_Host.Built(kind));
        Assert.Equal(180f, again.Transform.Parent!.LocalEulerAngles.Y, 1);
    }

    // Tapped in twice: each copy ends in its own area, clear of the other, not marked invalid, and comes back there.
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Picture_Frames, Type_Arae_Build.Wall)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Carpet_Cloud, Type_Arae_Build.Carpet)]
    [InlineData(Type_Object.Room_Normal_F1_Bed, Type_Arae_Build.Floor)]
    public void Two_tapped_copies_of_a_piece_each_end_in_its_area_and_stay_there(Type_Object kind, Type_Arae_Build area)
    {
        var host = Open();
        var centre = Camera.Main!.Transform.Position;
        for (int i = 0; i < 2; i++)
        {
            // Goes straight to the controller, without the grid. The free place is worked out anew
            // in each pass, so the second search runs with the first copy already in the house; Z
            // is set to 0 to drop the camera's own depth.
            House_Controller.Instance!.Add_New_Item_Build(kind, UI_Build_Room.Get_Free_Pos_Build(kind, centre with { Z = 0f }), false);
            host.Step(120);
        }
        var built = Custom_House_Host.Built(kind);
        Assert.Equal(2, built.Count);
        var manager = Custom_House_Manager.Instance!;
        var places = new List<Vector3>();
        foreach (var piece in built)
        {
            Assert.Equal(area, piece.Get_Type_Arae_Build());
            Assert.False(piece.Get_Is_Invalid_Pos_Build(), $"{kind} at {piece.Transform.Position} is marked invalid");
            // Wall and carpet pieces must report no overlapping side at their own corners. Floor
            // pieces are judged by where their foot stands instead.
            if (area != Type_Arae_Build.Floor)
                Assert.Equal(Type_Direction.None, manager.Check_Overlap_Bound(Type_Direction.All, area, piece.Get_Pos_Top_Right(), piece.Get_Pos_Bottom_Left()));
            else Assert.InRange(piece.Get_Pos_Foot().Y, House_Custom_Room.Floor_Front_Y - 0.01f, House_Custom_Room.Floor_Back_Y + 0.01f);
            // What is drawn is where the piece is.
            Assert.True(Vector3.Distance(piece.m_Sprite!.Transform.Position, piece.Transform.Position) < 1.5f,
                $"{kind} drawn at {piece.m_Sprite.Transform.Position}, standing at {piece.Transform.Position}");
            places.Add(piece.Transform.Position);
        }
        Assert.True(built[0].Get_Pos_Top_Right().X <= built[1].Get_Pos_Bottom_Left().X + 0.06f || built[1].Get_Pos_Top_Right().X <= built[0].Get_Pos_Bottom_Left().X + 0.06f,
            "the two copies overlap");

        m_House.Launch();
        Assert.All(Custom_House_Host.Built(kind), o => Assert.True(Vector3.Distance(o.m_Sprite!.Transform.Position, o.Transform.Position) < 1.5f));
        // Both lists are sorted by X before they are compared, so the order in which the pieces
        // come back does not matter. Places of 1 and -2 before, and -2 and 1 after, still pair up.
        var again = Custom_House_Host.Built(kind).Select(o => o.Transform.Position).OrderBy(p => p.X).ToList();
        var before = places.OrderBy(p => p.X).ToList();
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(before[i].X, again[i].X, 2);
            Assert.Equal(before[i].Y, again[i].Y, 2);
        }
    }

    [Fact]
    public void With_every_instance_number_of_a_prop_taken_a_tap_builds_nothing_and_says_so_once()
    {
        var host = Open();
        var (at, kind) = Cell(0);
        var dm = Data_Manager.Instance!;
        // The bound is inclusive, so a maximum of 3 would fill numbers 0 to 3. Only position
        // records are written and no piece is made, which is why the house can still be expected
        // to be empty below.
        for (int i = 0; i <= House_Controller.Max_Type_Sub_Object_Build; i++)
            dm.Set_Object_Position(new Model_Key_Object(kind, (Type_Sub_Object)i, 0), new Vector2(0f, -3f), true, false);
        // Capture starts after the records are written, so the count of one belongs to the tap
        // alone.
        using var log = new LogCapture();
        host.Tap(at);
        host.Step(60);
        Assert.Empty(Custom_House_Host.Built(kind));
        Assert.Equal(1, log.Count("no free instance of " + kind));
        Assert.True(Panel.SceneObject.ActiveInHierarchy);
        // A refused build must not leave the panel in the middle of its content animation.
        Assert.False(Panel.m_Is_Playing_Anim_Content);

        // Held: nothing is made either, and the grid scrolls again once the finger is lifted.
        host.TouchDown(at);
        // Twenty frames take the press past the hold time, so this goes through the hold path and
        // not the tap path again.
        host.Step(20);
        host.TouchUp(at);
        host.Step(20);
        Assert.Empty(Custom_House_Host.Built(kind));
        Assert.True(Panel.m_ScrollRect!.Enabled);
    }
}
