/*
 * Checks how a piece in the custom house is judged valid, tinted, slid back to a free spot or
 * removed, and how it is ordered for drawing. Manager sets up a wall and a floor rectangle, and
 * Piece builds a 1 x 1 piece whose corner markers are compared with them. A test places a piece,
 * runs its loop update so that the bounds are examined, and may then start the automatic move and
 * let the host run. The move itself is followed through the piece's state or through the direction
 * logged for each leg.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drops;

namespace Marigold.Game.Tests.Build;

public sealed class Build_Placement_Tests
{
    /// <summary>
    /// The console switch is static, so it stays off after these tests; LogCapture is what the
    /// tests read the log with.
    /// </summary>
    public Build_Placement_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// Supplies the area and lock settings a piece asks for and records each facing it is told, in
    /// order. The other methods do nothing, so they cannot affect a result.
    /// </summary>
    private sealed class Test_Info_Build : Component, I_Info_Build_Object
    {
        public Type_Arae_Build m_Type_Arae_Build { get; set; }
        public bool m_Is_Force_Lock_Order_In_Layer { get; set; }
        public string? m_Sorting_Layer_Name_Default { get; set; }
        public bool m_Is_Flip_Object { get; set; }
        public void Set_Data(int type_Sub_Object, bool is_Flip) { }
        public void Update_UI_Flip() { }
        public void Set_Sorting_Layer_Name_Include_Child(string? layer_Name) { }
        public readonly List<Type_Direction> Facings = new();
        public void Loop_Update_Type_Direction_Flip(Type_Direction type_Direction) => Facings.Add(type_Direction);
    }

    /// <summary>
    /// Places the two markers that define an object's rectangle. They are children of the object,
    /// so they follow it when it moves, and calling this again swaps in new markers with another
    /// size.
    /// </summary>
    private static void Corners(Base_Object o, Vector2 tr, Vector2 bl)
    {
        o.m_Pos_Top_Right = new SceneObject("TR", o.Transform).Transform;
        o.m_Pos_Top_Right.Position = new Vector3(tr, 0);
        o.m_Pos_Bottom_Left = new SceneObject("BL", o.Transform).Transform;
        o.m_Pos_Bottom_Left.Position = new Vector3(bl, 0);
    }

    private static Base_Object Area(string name, Vector2 tr, Vector2 bl)
    {
        var o = new SceneObject(name).AddComponent<Base_Object>();
        Corners(o, tr, bl);
        return o;
    }

    /// <summary>A 1 x 1 piece of the given area, centred at the given place, with a sprite and a second sprite in its group.</summary>
    private static Base_Object Piece(Type_Arae_Build area, Vector2 centre)
    {
        var root = new SceneObject("Piece_Root");
        var body = new SceneObject("Piece", root.Transform);
        var info = body.AddComponent<Test_Info_Build>();
        info.m_Type_Arae_Build = area;
        var hub = body.AddComponent<Base_Params>();
        hub.m_Info_Build_Object = info;
        hub.m_Has_Info_Build_Object = true;
        var o = body.AddComponent<Base_Object>();
        o.m_Base_Params = hub;
        o.m_Sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        o.m_All_Sprite_In_Sorting_Groups = [new SceneObject("Shade", body.Transform).AddComponent<SpriteRenderer>()];
        // The corners are set while the root is still at the origin, and moving the root then
        // carries them along. For a centre of (3, 9.8) they end at (3.5, 10.3) and (2.5, 9.3).
        // Moving the root first would leave them around the origin.
        Corners(o, new Vector2(0.5f, 0.5f), new Vector2(-0.5f, -0.5f));
        root.Transform.Position = new Vector3(centre, 0);
        o.m_Is_In_Custom_House = true;
        return o;
    }

    /// <summary>
    /// The wall covers x 0 to 10 and y 5 to 10, the floor x 0 to 10 and y 0 to 4. A 1 x 1 piece
    /// therefore fits on the wall with its centre at x 0.5 to 9.5 and y 5.5 to 9.5.
    /// </summary>
    private static Custom_House_Manager Manager()
    {
        var manager = new SceneObject("Custom").AddComponent<Custom_House_Manager>();
        manager.m_Object_Wall = Area("Wall", new Vector2(10, 10), new Vector2(0, 5));
        manager.m_Object_Floor = Area("Floor", new Vector2(10, 4), new Vector2(0, 0));
        return manager;
    }

    private static readonly Color Red = new(1, 0, 0, 1), White = new(1, 1, 1, 1);

    [Theory]
    [InlineData(Type_Arae_Build.Wall, 9.6f, 7f)]     // 0.1 past the wall's right edge: back left
    [InlineData(Type_Arae_Build.Wall, 3f, 9.8f)]     // above the wall: down again
    [InlineData(Type_Arae_Build.Carpet, 0.2f, 2f)]   // a carpet past the floor's left edge: right
    public void A_piece_outside_its_area_is_tinted_red_and_slides_back_inside_where_it_turns_white_again(
        Type_Arae_Build area, float x, float y)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var manager = Manager();
        var piece = Piece(area, new Vector2(x, y));
        host.Step(1);

        // The bounds are examined in this update, which sets both the invalid state and the tint;
        // the group's second sprite must be tinted along with the main one.
        piece.Loop_Update_Moving_In_Custom_House();
        Assert.True(piece.Get_Is_Invalid_Pos_Build());
        Assert.Equal(Red, piece.m_Sprite!.Color);
        Assert.Equal(Red, piece.m_All_Sprite_In_Sorting_Groups[0].Color);

        piece.Auto_Move_To_Valid_Pos_Build();
        // Dragging is locked while the piece slides, so the player cannot pull against the move;
        // the lock must be gone once it ends.
        Assert.True(piece.Get_Is_Lock_Drag());
        host.RunSeconds(3f);

        Assert.False(piece.Get_Is_Invalid_Pos_Build());
        Assert.False(piece.m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build);
        Assert.False(piece.Get_Is_Lock_Drag());
        Assert.Equal(White, piece.m_Sprite.Color);
        Assert.Equal(White, piece.m_All_Sprite_In_Sorting_Groups[0].Color);
        var (tr, bl) = (piece.Get_Pos_Top_Right(), piece.Get_Pos_Bottom_Left());
        // Asks the manager about the final corners as well, so the result does not rest on the
        // piece's own flag alone.
        Assert.Equal(Type_Direction.None, manager.Check_Overlap_Bound(Type_Direction.All, area, tr, bl));
        // It stopped at the first free spot (one step of the slide at most) rather than running on across the area.
        Assert.InRange(Vector2.Distance(new Vector2(x, y), (tr + bl) / 2), 0.05f, 0.5f);
    }

    [Fact]
    public void A_piece_inside_its_area_keeps_its_colour_and_sliding_ends_at_once()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        Manager();
        var piece = Piece(Type_Arae_Build.Wall, new Vector2(5, 7));
        host.Step(1);
        piece.Loop_Update_Moving_In_Custom_House();
        Assert.False(piece.Get_Is_Invalid_Pos_Build());
        Assert.Equal(White, piece.m_Sprite!.Color);
        // The centre is at x = 5, to the right of zero, so the piece faces right.
        Assert.Equal(Type_Direction.Right, piece.m_Type_Direction_Flip);

        // Touching another piece marks it invalid even inside the rectangle; freeing it clears the tint.
        piece.Update_Valid_Position_Build(true);
        Assert.Equal(Red, piece.m_Sprite.Color);
        piece.Update_Valid_Position_Build(false);
        Assert.Equal(White, piece.m_Sprite.Color);

        // Dragged across x = 0 the piece is told it now stands on the left.
        piece.Get_Root()!.Position = new Vector3(-0.5f, 7, 0);
        piece.Loop_Update_Moving_In_Custom_House();
        // Two loop updates were run, one on each side of x = 0, and each left one entry.
        Assert.Equal([Type_Direction.Right, Type_Direction.Left], piece.GetComponent<Test_Info_Build>()!.Facings);
    }

    [Fact]
    public void A_piece_that_sticks_out_stays_invalid_whatever_the_collider_says()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        Manager();
        // The right edge lies at 10.2 + 0.5 = 10.7, which is 0.7 past the wall.
        var piece = Piece(Type_Arae_Build.Wall, new Vector2(10.2f, 7));
        host.Step(1);
        piece.Loop_Update_Moving_In_Custom_House();
        // Reports that no other piece is touched. That may clear only the touch: a piece is valid
        // when it touches nothing and also lies inside its area.
        piece.Update_Valid_Position_Build(false);
        Assert.True(piece.Get_Is_Invalid_Pos_Build());
        Assert.Equal(Red, piece.m_Sprite!.Color);
    }

    [Fact]
    public void Build_mode_makes_a_piece_draggable_and_leaving_it_restores_its_own_values()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var piece = Piece(Type_Arae_Build.Wall, new Vector2(5, 7));
        // These three values are the opposite of what build mode sets, so both the change and the
        // restoring can be seen.
        piece.m_Is_Allow_Drag_And_Drop = false;
        piece.m_Is_Lock_Order_In_Layer = true;
        piece.m_Dont_Update_Posititon_When_Start = true;
        piece.Config_Info_Is_In_Custom_House(true);
        Assert.True(piece.m_Is_Allow_Drag_And_Drop);
        Assert.False(piece.m_Is_Lock_Order_In_Layer);
        Assert.False(piece.m_Dont_Update_Posititon_When_Start);
        // Entering a second time must not save the build mode values as the piece's own; if it
        // did, leaving would restore true, false and false instead of false, true and true.
        piece.Config_Info_Is_In_Custom_House(true);
        piece.Config_Info_Is_In_Custom_House(false);
        Assert.False(piece.m_Is_Allow_Drag_And_Drop);
        Assert.True(piece.m_Is_Lock_Order_In_Layer);
        Assert.True(piece.m_Dont_Update_Posititon_When_Start);
    }

    [Fact]
    public void A_piece_that_never_fits_turns_five_times_and_is_removed_when_the_sixth_leg_reaches_the_edge()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        Manager();
        var piece = Piece(Type_Arae_Build.Wall, new Vector2(5, 7.5f));
        // The piece is now 13 x 13 around (5, 7.5), while the wall is 10 x 5. It sticks out by 1.5
        // on the left and right and by 4 at the top and bottom, so no position can be valid.
        Corners(piece, new Vector2(11.5f, 14f), new Vector2(-1.5f, 1f));   // wider and taller than the wall
        // The root is fetched beforehand because it is the object checked for removal after the
        // search.
        var root = piece.Get_Root()!;
        host.Step(1);
        using var log = new LogCapture();

        piece.Auto_Move_To_Valid_Pos_Build();
        host.Step(10);

        const string Leg = "=====> Start_Move_To_Valid_Pos_Build : type_Direction = ";
        // Keeps only the direction that follows the prefix in each matching line, which gives the
        // legs in the order they were started. Six legs mean a first direction and five turns.
        var legs = log.Lines.Select(l => l.Text).Where(t => t.Contains(Leg)).Select(t => t[(t.IndexOf(Leg) + Leg.Length)..].Trim()).ToArray();
        // It sticks out at the top first: down (towards the rectangle), then the turns of the search.
        Assert.Equal(["Bottom", "Right", "Bottom", "Left", "Top", "Right"], legs);
        Assert.False(root.IsAlive());
        // The drag lock has to be released on this way out too, not only when a free spot is
        // found.
        Assert.False(piece.Get_Is_Lock_Drag());
    }

    [Fact]
    public void A_piece_on_another_moves_away_by_the_signed_differences_and_stops_once_free()
    {
        using var scene = new Scene_Test();
        var host = scene.Open_Fixture();
        var drag = Test_Drag_Manager.Install();
        Manager();
        var piece = Piece(Type_Arae_Build.Wall, new Vector2(5, 7));
        var other = Piece(Type_Arae_Build.Wall, new Vector2(6, 7.5f));   // 1 to the right and 0.5 above
        // Both pieces need a grab area of 1 x 1, since the touch between them is what makes the
        // position invalid; each lies fully inside the wall.
        Prop_Builder.Add_Grab(piece, Vector2.One);
        Prop_Builder.Add_Grab(other, Vector2.One);
        drag.m_Target_Start_Move = piece;   // dropped there: the touch made it invalid
        host.Step(2);
        Assert.True(piece.Get_Is_Invalid_Pos_Build());
        Assert.Equal(Red, piece.m_Sprite!.Color);
        drag.m_Target_Start_Move = null;
        using var log = new LogCapture();

        piece.Auto_Move_To_Valid_Pos_Build();
        // The differences are 5 - 6 = -1 and 7 - 7.5 = -0.5, compared with their signs. Comparing
        // their sizes instead would choose left, which the last assertion rules out.
        host.Step(2);
        // dx = -1 is not above dy = -0.5, so it goes down rather than left.
        Assert.Equal(1, log.Count("=====> Start_Move_To_Valid_Pos_Build : type_Direction = Bottom"));
        host.RunSeconds(2f);

        var root = piece.Get_Root()!;
        Assert.False(piece.m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build);
        Assert.False(piece.Get_Is_Invalid_Pos_Build());
        Assert.Equal(White, piece.m_Sprite!.Color);
        Assert.Equal(5f, root.Position.X, 3);
        // The other piece's lower edge is at 7, so this one is free once its centre has dropped to
        // about 6.5. At 5.5 it would already stand on the wall's lower edge.
        Assert.InRange(root.Position.Y, 5.5f, 7f);
        Assert.Equal(0, log.Count("type_Direction = Left"));
    }

    [Theory]
    [InlineData(false, 107, 100)]
    [InlineData(true, 3, 0)]    // a forced lock keeps the piece's own orders
    public void A_built_piece_takes_the_order_its_group_follows_and_its_top_sprite_is_drawn_far_above(bool force_Lock, int group_Order, int sprite_Order)
    {
        using var scene = new Scene_Test();
        var host = scene.Open_Fixture();
        var piece = Piece(Type_Arae_Build.Wall, new Vector2(5, 7));
        piece.GetComponent<Test_Info_Build>()!.m_Is_Force_Lock_Order_In_Layer = force_Lock;
        // The current order 3 differs from the default 7 on purpose: 107 shows that the default is
        // the base, as the current order would give 103.
        piece.m_All_Sprite_In_Sorting_Groups[0].SortingOrder = 3;
        piece.m_Default_Order_Sprite_In_Sorting_Groups = [7];
        piece.m_Sprite_Top = new SceneObject("Top", piece.Transform).AddComponent<SpriteRenderer>();
        host.Step(1);

        piece.Set_Order_In_Layer_In_Custom_Room(100);
        Assert.Equal(group_Order, piece.m_All_Sprite_In_Sorting_Groups[0].SortingOrder);
        Assert.Equal(sprite_Order, piece.m_Sprite!.SortingOrder);
        Assert.Equal(sprite_Order + 20000, piece.m_Sprite_Top.SortingOrder);
        Assert.Equal(piece.m_Sprite.SortingLayerName, piece.m_Sprite_Top.SortingLayerName);

        // The interface layer is used only while the flag is on; turning it off must bring the
        // sprite back to the layer for built pieces.
        piece.Set_Is_In_UI_Build(true);
        Assert.Equal("UI_2", piece.m_Sprite.SortingLayerName);
        piece.Set_Is_In_UI_Build(false);
        Assert.Equal("Default_2", piece.m_Sprite.SortingLayerName);
    }
}
