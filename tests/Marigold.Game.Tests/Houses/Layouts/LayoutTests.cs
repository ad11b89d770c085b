/*
 * Checks the default layout of one floor as plain data, without starting a scene. Records and
 * Placed are built once and shared by the tests, which only read them; All joins both under the
 * key text that Text produces, and that text is how holders, children and records are matched.
 * Positions are relative to the holder, so World sums them up the chain, and Rect and Overlap turn
 * the result into comparable spans. The first tests settle keys, holders, drawing order and saved
 * text; the later ones rely on those links to check that things fit the room and keep clear of
 * each other.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Layouts;

/// <summary>The default layout of floor 1 of the normal house, checked as data: keys, holders, children, places, orders, text.</summary>
public sealed class LayoutTests
{
    private static readonly List<Model_Tile_Object> Records = House_Normal_F1_Layout.Records();
    /// <summary>
    /// Objects the scene places itself. They are kept apart from Records because a holder's
    /// children list must leave them out.
    /// </summary>
    private static readonly List<House_Placed_Object> Placed = House_Normal_F1_Layout.Scene_Placed();

    private static string Text(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);
    /// <summary>
    /// Goes through the key conversion, so a record and a bare key naming the same object give
    /// equal text.
    /// </summary>
    private static string Text(Model_Tile_Object record) => Text(My_Convert.Convert_Model_Tile_To_Model_Key(record));

    /// <summary>Every record of the house, default or placed by the scene, by key text.</summary>
    private static Dictionary<string, Model_Tile_Object> All() =>
        Records.Concat(Placed.Select(p => p.m_Record)).ToDictionary(Text);

    /// <summary>
    /// Adds the record's own offset and that of each holder up to the one without a parent. A thing
    /// at (0.2, 0.8) on a table at (3, -2) ends at (3.2, -1.2), since the floor adds zero. Each
    /// holder must be in the dictionary, or the lookup throws, and the chain must end in a null
    /// parent.
    /// </summary>
    private static Vector3 World(Model_Tile_Object record, Dictionary<string, Model_Tile_Object> all)
    {
        var position = Vector3.Zero;
        for (var r = record; r != null; r = r.m_Type_Object_Parent == null ? null : all[Text(r.m_Type_Object_Parent)]) position += r.m_Posision;
        return position;
    }

    [Fact]
    public void Keys_are_unique_and_the_floor_comes_first_holding_nothing_above_it()
    {
        var texts = Records.Select(Text).Concat(Placed.Select(p => Text(p.m_Key))).ToList();
        Assert.Equal(texts.Count, texts.Distinct().Count());
        // The other tests compare with this literal to tell what stands directly on the floor.
        Assert.Equal("0_0_0", Text(Records[0]));
        Assert.Null(Records[0].m_Type_Object_Parent);
        // With the floor at zero, the position of a thing directly on it is also its world
        // position.
        Assert.Equal(Vector3.Zero, Records[0].m_Posision);
        Assert.All(Records.Skip(1), r => Assert.NotNull(r.m_Type_Object_Parent));
        Assert.All(Placed, p =>
        {
            // A placed object states its kind, key and holder beside its record, so the copies
            // must agree.
            Assert.Equal(p.m_Type_Object, p.m_Key.m_Type_Object);
            Assert.Equal(Text(p.m_Key), Text(p.m_Record));
            Assert.Equal(Text(p.m_Holder), Text(p.m_Record.m_Type_Object_Parent));
        });
        // Instances of a kind are numbered from 0 in the third number; the variant stays 0.
        foreach (var group in texts.Select(t => My_Convert.Convert_String_To_Model_Key(t)!).GroupBy(k => k.m_Type_Object))
        {
            Assert.All(group, k => Assert.Equal(0, (int)k.m_Type_Sub_Object));
            // Sorting makes the order of listing irrelevant, while a gap or a repeat fails: three
            // of a kind must be numbered 0, 1, 2.
            Assert.Equal(Enumerable.Range(0, group.Count()), group.Select(k => (int)k.m_Type_Sub_Object_2).Order());
        }
    }

    [Fact]
    public void Holders_come_first_and_every_children_list_is_exactly_the_default_records_naming_that_holder()
    {
        // Starts with the floor alone and grows as the lists are walked, so a holder listed after
        // what it holds fails. Placed objects go first: a record may rest on one of them, but a
        // placed object may not rest on a record.
        var seen = new HashSet<string> { "0_0_0" };
        foreach (var p in Placed)
        {
            Assert.Contains(Text(p.m_Holder), seen);
            seen.Add(Text(p.m_Key));
        }
        foreach (var r in Records.Skip(1))
        {
            Assert.Contains(Text(r.m_Type_Object_Parent), seen);
            seen.Add(Text(r));
        }

        var placed = Placed.Select(p => Text(p.m_Key)).ToHashSet();
        foreach (var (key, holder) in All())
        {
            var named = Records.Where(r => Text(r.m_Type_Object_Parent) == key).Select(Text).ToList();
            // Compares sequences, so the children must be listed in the order of the records, not
            // merely be the same set.
            Assert.Equal(named, holder.Get_Data_Children());
            Assert.DoesNotContain(holder.Get_Data_Children(), placed.Contains);
        }
    }

    [Fact]
    public void Every_kind_of_floor_1_is_in_the_house()
    {
        var kinds = All().Values.Select(r => r.m_Type_Object).ToHashSet();
        // The second argument of Range is a count: the kinds are 0 to 203, 205 to 210, 277 to 280,
        // 500 to 512, and the last two. Further kinds in the house do not fail the test; only
        // missing ones do.
        var expected = Enumerable.Range(0, 204).Concat(Enumerable.Range(205, 6)).Concat(Enumerable.Range(277, 4)).Concat(Enumerable.Range(500, 13))
            .Concat([14950, 14951]).Select(k => (Type_Object)k);
        var missing = expected.Where(k => !kinds.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void Records_carry_the_defaults_of_a_placed_object()
    {
        Assert.All(All().Values, r =>
        {
            Assert.Equal(House_Normal_F1_Layout.Layer, r.m_Sorting_Layer);
            Assert.Equal(Vector3.One, r.m_Scale);
            Assert.Equal(Vector3.Zero, r.m_Rotation);
            Assert.Equal(0f, r.m_Posision.Z);
            Assert.False(r.m_Is_In_Recycle_Bin);
            Assert.False(r.m_Is_Flip);
            // Rejects NaN and infinity, which would spoil the comparisons in the geometry tests.
            Assert.True(float.IsFinite(r.m_Posision.X) && float.IsFinite(r.m_Posision.Y));
        });
    }

    [Fact]
    public void A_held_object_draws_one_above_its_holder_and_nearer_furniture_in_front()
    {
        var all = All();
        // Leaves out the floor itself and what stands directly on it; their orders are set by
        // depth and not by a holder.
        foreach (var r in all.Values.Where(r => r.m_Type_Object_Parent != null && Text(r.m_Type_Object_Parent) != "0_0_0"))
            Assert.Equal(all[Text(r.m_Type_Object_Parent)].m_Order_In_Layer + 1, r.m_Order_In_Layer);
        var on_Floor = all.Values.Where(r => Text(r.m_Type_Object_Parent) == "0_0_0").ToList();
        var carpets = on_Floor.Where(r => Family(r) == Prop_Family.Carpet).ToList();
        var standing = on_Floor.Except(carpets).ToList();
        // A lower y is nearer the player. Each level of holding adds 1, so a gap above 9 leaves
        // room for nine levels: a piece at order 20 with such a stack reaches 29, and the one in
        // front must be above that. Pieces less than 0.1 apart in y are not compared.
        foreach (var a in standing)
            foreach (var b in standing.Where(b => b.m_Posision.Y <= a.m_Posision.Y - 0.1f))
                Assert.True(b.m_Order_In_Layer > a.m_Order_In_Layer + 9, Text(b) + " stands in front of " + Text(a) + " and must cover it and all it holds");
        // The door to the garden covers its frame, so a tap on the doorway reaches it.
        var frame = on_Floor.Single(r => r.m_Type_Object == Type_Object.Room_Normal_F1_Decor_Door_To_Garden);
        var door = on_Floor.Single(r => r.m_Type_Object == Type_Object.Room_Normal_F1_Door__To__F1_Garden);
        Assert.Equal(House_Normal_F1_Room.Garden_Door_X, door.m_Posision.X);
        Assert.Equal(door.m_Posision.X, frame.m_Posision.X);
        Assert.True(door.m_Order_In_Layer > frame.m_Order_In_Layer);
        // A carpet lies flat: what stands on the floor, even behind it, is drawn over it.
        Assert.NotEmpty(carpets);
        foreach (var carpet in carpets)
            Assert.All(standing.Where(r => r.m_Posision.Y <= House_Normal_F1_Room.Floor_Back_Y), r => Assert.True(r.m_Order_In_Layer > carpet.m_Order_In_Layer, Text(r) + " is under " + Text(carpet)));
    }

    [Fact]
    public void Fill_gives_the_floor_as_main_holder_counts_the_scene_objects_and_generates_the_text()
    {
        var layout = new Data_Config_Object_Default { m_Type_House = Type_House.House_Normal_Floor_1 };
        // Fill works on an empty layout that knows only its house kind, so what is checked next
        // comes from Fill itself.
        House_Normal_F1_Layout.Fill(layout);
        Assert.Equal(["0_0_0"], layout.m_Data_Main_Key.Select(Text));
        // The scene's own objects have default records, so none restores itself outside the list.
        Assert.Equal(0, layout.m_Sum_Object_In_Scene);
        var defaults = House_Normal_F1_Layout.Default_Records();
        // Both sides are sorted, so this compares membership only; the next check compares the
        // order as well.
        Assert.Equal(Records.Select(Text).Concat(Placed.Select(p => Text(p.m_Key))).Order(), defaults.Select(Text).Order());
        Assert.Equal(defaults.Select(Text), layout.m_All_Data_Default.Select(Text));

        var generated = layout.m_Data_String;
        // Generating again from the filled lists must give identical text, so a repeated call
        // changes nothing.
        layout.Create_Data_String();
        Assert.Equal(generated, layout.m_Data_String);

        Assert.True(Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(generated, out var map, out _));
        // The map must keep the order of the defaults, so holders still come before what they hold
        // after loading.
        Assert.Equal(defaults.Select(Text), map!.Keys);
        foreach (var r in defaults)
        {
            var back = My_Convert.Convert_To_Model_Tile_Object(map[Text(r)]);
            // Both records pass through the saved form and are compared as text, which tests
            // content and not object identity. A field lost on the way back from the saved form
            // shows up here.
            Assert.Equal(EngineJson.Serialize(My_Convert.Convert_To_Model_Data_Tile_Object(r)), EngineJson.Serialize(My_Convert.Convert_To_Model_Data_Tile_Object(back)));
        }

        // The shared authored configuration must give the same text as the layout filled here, so
        // the two cannot drift apart.
        var authored = Data_Config_Object_Default_Manager.Authored.Get_Data_Default_Config(Type_House.House_Normal_Floor_1)!;
        Assert.Equal(generated, authored.Get_Data_String_Default());
    }

    private static Prop_Family Family(Model_Tile_Object r) => House_Normal_F1_Kinds.Table.Get_Family(r.m_Type_Object);
    /// <summary>
    /// Full width of the kind, taken from the table without the record's scale; that is sound while
    /// each record keeps scale one, as Records_carry_the_defaults_of_a_placed_object demands.
    /// </summary>
    private static float Width(Model_Tile_Object r) => House_Normal_F1_Kinds.Table.Get_Size(r.m_Type_Object).X;

    [Fact]
    public void Everything_stands_on_a_surface_of_a_holder_that_holds()
    {
        Assert.Empty(House_Normal_F1_Layout.Problems());
        var all = All();
        foreach (var r in all.Values.Where(r => r.m_Type_Object_Parent != null))
        {
            var holder = all[Text(r.m_Type_Object_Parent)];
            Assert.True(House_Normal_F1_Kinds.Table.Get_Is_Holder(holder.m_Type_Object), holder.m_Type_Object + " holds " + Text(r) + " but holds nothing");
            // The floor takes things at any depth and fixed parts sit where their holder needs
            // them, so neither is matched to a surface.
            if (holder.m_Type_Object == Type_Object.Room_Normal_F1 || Family(r) == Prop_Family.Fixed_Part) continue;
            // Surface heights and the record's position are both measured from the holder, so they
            // compare directly. The 0.001 only absorbs float rounding.
            var surface = House_Normal_F1_Kinds.Table.Get_Surfaces(holder.m_Type_Object)
                .Where(s => MathF.Abs(s.Height - r.m_Posision.Y) < 0.001f && s.Contains_X(r.m_Posision.X));
            Assert.True(surface.Any(), Text(r) + " at " + r.m_Posision + " is on no surface of " + holder.m_Type_Object);
        }
    }

    [Fact]
    public void Things_on_the_floor_stand_in_the_room_and_things_on_the_wall_hang_between_floor_and_ceiling()
    {
        foreach (var r in All().Values.Where(r => Text(r.m_Type_Object_Parent) == "0_0_0"))
        {
            // The extent is measured from the object's position: with bottom -0.5 and top 0.5, a
            // picture at y 1 covers 0.5 to 1.5.
            var (bottom, top) = House_Normal_F1_Kinds.Table.Get_Extent_Y(r.m_Type_Object);
            float x = r.m_Posision.X, y = r.m_Posision.Y, half = Width(r) / 2f;
            Assert.InRange(x - half, House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X);
            Assert.InRange(x + half, House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X);
            // A hung piece must fit the wall with its whole height. For a standing piece only the
            // foot is checked against the depth of the floor, as its art may rise in front of the
            // wall.
            if (House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(r.m_Type_Object))
            {
                Assert.True(y + bottom >= House_Normal_F1_Room.Floor_Back_Y - 0.001f, Text(r) + " hangs below the wall");
                Assert.True(y + top <= House_Normal_F1_Room.Ceiling_Y + 0.001f, Text(r) + " hangs above the ceiling");
            }
            else Assert.InRange(y, House_Normal_F1_Room.Floor_Front_Y, House_Normal_F1_Room.Floor_Back_Y);
        }
    }

    /// <summary>How far two spans along x run into each other (negative when apart).</summary>
    private static float Overlap(float a_Min, float a_Max, float b_Min, float b_Max) => MathF.Min(a_Max, b_Max) - MathF.Max(a_Min, b_Min);

    /// <summary>
    /// Slack in world units for edges and neighbours. Spans 0 to 1 and 0.95 to 2 overlap by 1 -
    /// 0.95 = 0.05 and pass; a second span starting at 0.9 gives 0.1 and fails.
    /// </summary>
    private const float Tolerance = 0.08f;

    /// <summary>The keyboard and the mouse lie in front of the screen on the desk; clothes on a rail hang one over another.</summary>
    private static bool Overlaps_By_Design(Model_Tile_Object r) =>
        r.m_Type_Object is Type_Object.Room_Normal_F1_Keyboard or Type_Object.Room_Normal_F1_Mouse_Computer || Family(r) == Prop_Family.Clothes;

    [Fact]
    public void Things_on_a_table_or_shelf_keep_within_it_and_apart()
    {
        var all = All();
        foreach (var holder in all.Values.Where(h => House_Normal_F1_Kinds.Table.Get_Family(h.m_Type_Object) is Prop_Family.Surface or Prop_Family.Wall_Hung))
        {
            var held = Records.Where(r => Text(r.m_Type_Object_Parent) == Text(holder) && !Overlaps_By_Design(r)).ToList();
            foreach (var r in held)
            {
                // First throws when no surface fits; that rule has its own test in
                // Everything_stands_on_a_surface_of_a_holder_that_holds.
                var s = House_Normal_F1_Kinds.Table.Get_Surfaces(holder.m_Type_Object).First(s => MathF.Abs(s.Height - r.m_Posision.Y) < 0.001f && s.Contains_X(r.m_Posision.X));
                float half = Width(r) / 2f;
                Assert.True(r.m_Posision.X - half >= s.Min_X - Tolerance && r.m_Posision.X + half <= s.Max_X + Tolerance, Text(r) + " hangs over the edge of " + Text(holder));
                // Only things at the same height are neighbours; those on different shelves of one
                // holder may share the same x.
                foreach (var other in held.Where(o => o != r && MathF.Abs(o.m_Posision.Y - r.m_Posision.Y) < 0.001f))
                    Assert.True(Overlap(r.m_Posision.X - half, r.m_Posision.X + half, other.m_Posision.X - Width(other) / 2f, other.m_Posision.X + Width(other) / 2f) <= Tolerance,
                        Text(r) + " and " + Text(other) + " are crammed together on " + Text(holder));
            }
        }
    }

    [Fact]
    public void Furniture_along_the_back_wall_stands_side_by_side_and_wall_pictures_do_not_cover_each_other()
    {
        var on_Floor = All().Values.Where(r => Text(r.m_Type_Object_Parent) == "0_0_0").ToList();
        // Keeps what stands at y -2.05 or further back. Pieces nearer the player may overlap these
        // along x, as they are drawn in front.
        var back = on_Floor.Where(r => !House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(r.m_Type_Object) && r.m_Posision.Y >= -2.05f && Family(r) != Prop_Family.Fixed_Part).ToList();
        foreach (var a in back)
            foreach (var b in back.Where(b => b != a))
                Assert.True(Overlap(a.m_Posision.X - Width(a) / 2f, a.m_Posision.X + Width(a) / 2f, b.m_Posision.X - Width(b) / 2f, b.m_Posision.X + Width(b) / 2f) <= 0.05f,
                    Text(a) + " and " + Text(b) + " stand in each other along the wall");

        var wall = on_Floor.Where(r => House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(r.m_Type_Object) && r.m_Posision.Y > House_Normal_F1_Room.Floor_Back_Y).ToList();
        foreach (var a in wall)
            foreach (var b in wall.Where(b => b != a))
            {
                var (a_Bottom, a_Top) = House_Normal_F1_Kinds.Table.Get_Extent_Y(a.m_Type_Object);
                var (b_Bottom, b_Top) = House_Normal_F1_Kinds.Table.Get_Extent_Y(b.m_Type_Object);
                // Two rectangles cover each other only when they overlap on both axes, so being
                // clear on one is enough. Pictures sharing 0.5 along x still pass if one ends
                // below the other.
                bool apart = Overlap(a.m_Posision.X - Width(a) / 2f, a.m_Posision.X + Width(a) / 2f, b.m_Posision.X - Width(b) / 2f, b.m_Posision.X + Width(b) / 2f) <= 0.05f
                    || Overlap(a.m_Posision.Y + a_Bottom, a.m_Posision.Y + a_Top, b.m_Posision.Y + b_Bottom, b.m_Posision.Y + b_Top) <= 0.05f;
                Assert.True(apart, Text(a) + " and " + Text(b) + " cover each other on the wall");
            }
    }

    /// <summary>Width and height of a picture in world units, read from its SVG header (100 px a unit).</summary>
    private static Vector2 Art_Size(string art)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "Art", art + ".svg");
        // Expects width before height, in double quotes and without a unit: width="320" matches
        // and width="320px" does not. A picture of 320 by 240 becomes 3.2 by 2.4 units.
        var header = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(path), "<svg[^>]*width=\"([0-9.]+)\"[^>]*height=\"([0-9.]+)\"");
        Assert.True(header.Success, "no size in " + path);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return new Vector2(float.Parse(header.Groups[1].Value, inv), float.Parse(header.Groups[2].Value, inv)) / 100f;
    }

    [Fact]
    public void Nothing_on_the_wall_hangs_over_a_window()
    {
        // A window's X and Y are its centre, so half the scaled art goes to each side.
        var windows = House_Normal_F1_Scenery.Windows.Select(w =>
        {
            var size = Art_Size(w.Art) * w.Scale;
            return (Min: new Vector2(w.X, w.Y) - size / 2f, Max: new Vector2(w.X, w.Y) + size / 2f);
        }).ToList();
        Assert.NotEmpty(windows);
        var all = All();
        var covering = new List<string>();
        bool On_Wall(Model_Tile_Object r) => House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(r.m_Type_Object) && r.m_Posision.Y > House_Normal_F1_Room.Floor_Back_Y;
        // What hangs on the wall, and what stands on the shelves that hang there.
        // The curtains of the kitchen and the bedroom are the things meant to hang at a window, and they do.
        Type_Object[] curtains = [Type_Object.Room_Normal_F1_Decor_Kitchen_Curtain, Type_Object.Room_Normal_F1_Decor_Bed_Curtain];
        foreach (var kind in curtains)
        {
            var curtain = all.Values.Single(r => r.m_Type_Object == kind).m_Posision;
            // The curtain must hang by the upper edge, with its x inside the window: for a top at
            // y 1, its position lies between 0.8 and 1.5.
            Assert.Contains(windows, w => curtain.X > w.Min.X && curtain.X < w.Max.X && curtain.Y > w.Max.Y - 0.2f && curtain.Y < w.Max.Y + 0.5f);
        }
        // Takes wall pieces and what they hold directly, one level deep. The null test comes
        // before the lookup because the floor has no holder to find.
        foreach (var r in all.Values.Where(r => !curtains.Contains(r.m_Type_Object)).Where(r => On_Wall(r) || r.m_Type_Object_Parent != null && Text(r.m_Type_Object_Parent) != "0_0_0" && On_Wall(all[Text(r.m_Type_Object_Parent)])))
        {
            // A thing on a shelf is placed relative to that shelf, whereas the windows are in
            // world units.
            var at = World(r, all);
            var (bottom, top) = House_Normal_F1_Kinds.Table.Get_Extent_Y(r.m_Type_Object);
            float half = Width(r) / 2f;
            foreach (var (min, max) in windows)
                if (Overlap(at.X - half, at.X + half, min.X, max.X) > 0.05f && Overlap(at.Y + bottom, at.Y + top, min.Y, max.Y) > 0.05f)
                    covering.Add(r.m_Type_Object + " over the window at " + (min + max) / 2f);
        }
        // Clashes are gathered first so that one run reports them all.
        Assert.True(covering.Count == 0, string.Join("; ", covering));
    }

    /// <summary>The art of an object as a rectangle in the world.</summary>
    private static (Vector2 Min, Vector2 Max) Rect(Model_Tile_Object r, Dictionary<string, Model_Tile_Object> all)
    {
        var at = World(r, all);
        var (bottom, top) = House_Normal_F1_Kinds.Table.Get_Extent_Y(r.m_Type_Object);
        float half = Width(r) / 2f;
        return (new Vector2(at.X - half, at.Y + bottom), new Vector2(at.X + half, at.Y + top));
    }

    /// <summary>The object on the floor that r stands on, at any depth (r itself when it is on the floor).</summary>
    private static Model_Tile_Object On_Floor(Model_Tile_Object r, Dictionary<string, Model_Tile_Object> all)
    {
        while (r.m_Type_Object_Parent != null && Text(r.m_Type_Object_Parent) != "0_0_0") r = all[Text(r.m_Type_Object_Parent)];
        // The loop ends at the object whose holder is the floor, or at the floor itself, which has
        // no parent.
        return r;
    }

    [Fact]
    public void What_stands_by_the_wall_reaches_no_shelf_or_picture_hanging_above_it()
    {
        var all = All();
        // Judged by the piece at the foot of the stack, so a cup on a wall shelf counts as hanging
        // although its own kind is not wall-hung. The var pattern always matches and merely names
        // that piece.
        bool Hangs(Model_Tile_Object r) => On_Floor(r, all) is var f && House_Normal_F1_Kinds.Table.Get_Is_Wall_Hung(f.m_Type_Object) && f.m_Posision.Y > House_Normal_F1_Room.Floor_Back_Y;
        var hanging = all.Values.Where(r => r.m_Type_Object_Parent != null && Hangs(r)).ToList();
        // Carpets and scene doors are left out; their art may overlap hanging things without
        // counting as a clash.
        var standing = all.Values.Where(r => r.m_Type_Object_Parent != null && !Hangs(r) && Family(r) is not (Prop_Family.Carpet or Prop_Family.Scene_Door)).ToList();
        var clashes = new List<string>();
        foreach (var a in standing)
        {
            // Uses the world rectangle of each thing at any depth, so a tall object on a table is
            // tested as well as the table.
            var ra = Rect(a, all);
            foreach (var b in hanging)
            {
                var rb = Rect(b, all);
                if (Overlap(ra.Min.X, ra.Max.X, rb.Min.X, rb.Max.X) > 0.05f && Overlap(ra.Min.Y, ra.Max.Y, rb.Min.Y, rb.Max.Y) > 0.05f)
                    clashes.Add(a.m_Type_Object + " reaches " + b.m_Type_Object);
            }
        }
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }

    [Fact]
    public void The_arches_between_the_rooms_stay_open()
    {
        // Half the opening in world units: art 200 px wide at scale 1.5 is 3 units across, so 1.5
        // to each side of the arch's x.
        float half_Arch = Art_Size(House_Normal_F1_Scenery.Art_Arch).X * House_Normal_F1_Scenery.Arch_Width_Scale / 2f;
        var blocking = new List<string>();
        // Only what is directly on the floor is examined, hung pieces included; things they hold
        // are not measured here.
        foreach (var r in All().Values.Where(r => Text(r.m_Type_Object_Parent) == "0_0_0"))
        {
            // Against the back wall or on it: what stands in front of the arch, nearer the player, leaves it open.
            if (r.m_Posision.Y < -2.05f || Family(r) == Prop_Family.Carpet) continue;
            foreach (var x in House_Normal_F1_Scenery.Arches)
                if (Overlap(r.m_Posision.X - Width(r) / 2f, r.m_Posision.X + Width(r) / 2f, x - half_Arch, x + half_Arch) > 0.05f)
                    blocking.Add(r.m_Type_Object + " at x " + r.m_Posision.X);
        }
        Assert.True(blocking.Count == 0, string.Join("; ", blocking));
    }
}
