/*
 * Checks the garden's default layout without opening a scene, reading the records, the kinds table
 * and the picture files directly. Records and Placed are read once and shared by the tests, and
 * All joins them into one map from key text to record. Holders are found by looking up a record's
 * parent key in that map, so a test can go from a thing to what it stands on. The tests cover
 * completeness and order, then positions, then the generated text and the pictures.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The default layout of the garden, checked as data: keys, holders, children, surfaces, spans and the generated text.</summary>
public sealed class Garden_Layout_Tests
{
    private static readonly List<Model_Tile_Object> Records = House_Garden_Layout.Records();
    /// <summary>
    /// Kept apart from Records because these objects have a holder but must not appear in its list
    /// of children.
    /// </summary>
    private static readonly List<House_Placed_Object> Placed = House_Garden_Layout.Scene_Placed();
    /// <summary>
    /// The key text of the first record, the one without a parent. A record naming it as parent
    /// stands on the ground itself, not on a piece of furniture.
    /// </summary>
    private const string Lawn = "1000_0_0";

    private static string Text(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);
    private static string Text(Model_Tile_Object record) => Text(My_Convert.Convert_Model_Tile_To_Model_Key(record));

    /// <summary>
    /// ToDictionary throws on a repeated key, so a thing put twice breaks each test that calls
    /// this.
    /// </summary>
    private static Dictionary<string, Model_Tile_Object> All() => Records.Concat(Placed.Select(p => p.m_Record)).ToDictionary(Text);

    /// <summary>
    /// Positions are relative to the holder, so they are added up along the chain until a record
    /// without a parent. A cup at (0.5, 1) on a table at (3, -1) on a lawn at zero gives (3.5, 0).
    /// A parent missing from the map throws.
    /// </summary>
    private static Vector3 World_Of(Model_Tile_Object record, Dictionary<string, Model_Tile_Object> all)
    {
        var position = Vector3.Zero;
        for (var r = record; r != null; r = r.m_Type_Object_Parent == null ? null : all[Text(r.m_Type_Object_Parent)]) position += r.m_Posision;
        return position;
    }

    [Fact]
    public void Every_kind_of_the_garden_is_in_it_once_the_lawn_first_and_every_holder_before_what_it_holds()
    {
        var all = All();
        var kinds = all.Values.Select(r => r.m_Type_Object).ToHashSet();
        // 92 numbers from 1000 are 1000 to 1091; with 14952 that makes 93 kinds.
        var expected = Enumerable.Range(1000, 92).Append(14952).Select(k => (Type_Object)k);
        var missing = expected.Where(k => !kinds.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
        Assert.All(expected, k => Assert.True(House_Garden_Kinds.Table.Has(k), k + " has no row"));

        Assert.Equal(Lawn, Text(Records[0]));
        Assert.Null(Records[0].m_Type_Object_Parent);
        // Holds the keys met so far. A record passes only if its parent is already here, so a cup
        // listed before its table fails.
        var seen = new HashSet<string> { Lawn };
        foreach (var r in Records.Skip(1).Concat(Placed.Select(p => p.m_Record)))
        {
            Assert.Contains(Text(r.m_Type_Object_Parent), seen);
            Assert.True(seen.Add(Text(r)), Text(r) + " is put twice");
        }
        var placed = Placed.Select(p => Text(p.m_Key)).ToHashSet();
        foreach (var (key, holder) in all)
        {
            // The children must match in order as well as in content, so moving a record means
            // moving its key in the holder's list too.
            Assert.Equal(Records.Where(r => Text(r.m_Type_Object_Parent) == key).Select(Text), holder.Get_Data_Children());
            Assert.DoesNotContain(holder.Get_Data_Children(), placed.Contains);
        }
    }

    [Fact]
    public void Everything_stands_on_a_surface_of_a_holder_and_within_the_garden()
    {
        Assert.Empty(House_Garden_Layout.Problems());
        var all = All();
        foreach (var r in all.Values.Where(r => r.m_Type_Object_Parent != null))
        {
            var holder = all[Text(r.m_Type_Object_Parent)];
            Assert.True(House_Garden_Kinds.Table.Get_Is_Holder(holder.m_Type_Object), holder.m_Type_Object + " holds " + Text(r) + " but holds nothing");
            if (Text(r.m_Type_Object_Parent) == Lawn)
            {
                // X is the middle of a thing, so both edges are tested: a width of 2 at X 5
                // reaches from 4 to 6.
                float half = House_Garden_Kinds.Table.Get_Size(r.m_Type_Object).X / 2f;
                Assert.InRange(r.m_Posision.X - half, House_Garden_Room.Min_X, House_Garden_Room.Max_X);
                Assert.InRange(r.m_Posision.X + half, House_Garden_Room.Min_X, House_Garden_Room.Max_X);
                // Things hung on a wall are let off the depth check, since they do not stand on
                // the floor.
                if (!House_Garden_Kinds.Table.Get_Is_Wall_Hung(r.m_Type_Object))
                    Assert.InRange(r.m_Posision.Y, House_Garden_Room.Floor_Front_Y, House_Garden_Room.Floor_Back_Y);
                continue;
            }
            // Height and X are relative to the holder, as the record's position is. The small
            // tolerance allows for float rounding.
            var surface = House_Garden_Kinds.Table.Get_Surfaces(holder.m_Type_Object)
                .Where(s => MathF.Abs(s.Height - r.m_Posision.Y) < 0.001f && s.Contains_X(r.m_Posision.X));
            Assert.True(surface.Any(), Text(r) + " at " + r.m_Posision + " is on no surface of " + holder.m_Type_Object);
        }
        // Things side by side on a table, a shelf or the deck keep apart, so a finger can take each of them (what
        // lies in a basket or a bucket may make a heap).
        foreach (var group in all.Values.Where(r => r.m_Type_Object_Parent != null && Text(r.m_Type_Object_Parent) != Lawn
                     && House_Garden_Kinds.Table.Get_Family(all[Text(r.m_Type_Object_Parent)].m_Type_Object) != Prop_Family.Container).GroupBy(r => Text(r.m_Type_Object_Parent) + "@" + r.m_Posision.Y))
        {
            // A group shares one holder and one height. Sorted by X, each thing is compared with
            // its left neighbour: middles at 0 and 1 with half widths 0.4 and 0.5 pass, since 0.4
            // is not beyond 0.5, but half widths of 0.7 overlap.
            var spans = group.Select(r => (r, half: House_Garden_Kinds.Table.Get_Size(r.m_Type_Object).X / 2f)).OrderBy(p => p.r.m_Posision.X).ToList();
            for (int i = 1; i < spans.Count; i++)
                Assert.True(spans[i - 1].r.m_Posision.X + spans[i - 1].half <= spans[i].r.m_Posision.X - spans[i].half + 0.001f,
                    Text(spans[i - 1].r) + " and " + Text(spans[i].r) + " overlap on " + group.Key);
        }
        // A held object draws one above its holder.
        foreach (var r in all.Values.Where(r => r.m_Type_Object_Parent != null && Text(r.m_Type_Object_Parent) != Lawn))
            Assert.Equal(all[Text(r.m_Type_Object_Parent)].m_Order_In_Layer + 1, r.m_Order_In_Layer);
    }

    [Fact]
    public void Only_what_the_pool_holds_lies_in_its_water()
    {
        // The pool takes everything whose box lies inside its own: a chair left standing there would swim.
        var all = All();
        var pool = all.Values.Single(r => r.m_Type_Object == Type_Object.Room_Normal_F1_Garden_Pool);
        var size = House_Garden_Kinds.Table.Get_Size(pool.m_Type_Object);
        // The position is the middle of the bottom edge, so the box spreads to both sides but only
        // upwards.
        float left = pool.m_Posision.X - size.X / 2, right = pool.m_Posision.X + size.X / 2, bottom = pool.m_Posision.Y, top = bottom + size.Y;
        foreach (var r in all.Values.Where(r => r != pool && r.m_Type_Object_Parent != null && Text(r.m_Type_Object_Parent) != Text(pool)))
        {
            // A thing on a table has a position relative to that table, so it is brought to garden
            // coordinates before being compared with the pool.
            var at = World_Of(r, all);
            var s = House_Garden_Kinds.Table.Get_Size(r.m_Type_Object);
            var (low, high) = House_Garden_Kinds.Table.Get_Extent_Y(r.m_Type_Object);
            // All four edges must lie inside. With a pool from -2 to 2, a thing 1 wide at 1.8
            // reaches 2.3 and so does not count as in it.
            bool inside = at.X + s.X / 2 < right && at.Y + high < top && left < at.X - s.X / 2 && bottom < at.Y + low;
            Assert.False(inside, Text(r) + " stands in the pool");
        }
        // Makes sure the pool does hold something, which the loop above leaves out.
        Assert.Contains(all.Values, r => Text(r.m_Type_Object_Parent) == Text(pool));
    }

    [Fact]
    public void Fill_gives_the_lawn_as_main_holder_and_generates_the_text_the_game_authors()
    {
        var layout = new Data_Config_Object_Default { m_Type_House = Type_House.House_Normal_F1_Garden };
        House_Garden_Layout.Fill(layout);
        Assert.Equal([Lawn], layout.m_Data_Main_Key.Select(Text));
        Assert.Equal(0, layout.m_Sum_Object_In_Scene);
        var defaults = House_Garden_Layout.Default_Records();
        Assert.Equal(defaults.Select(Text), layout.m_All_Data_Default.Select(Text));
        // Reading the generated text back must give the same keys in the same order.
        Assert.True(Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(layout.m_Data_String, out var map, out _));
        Assert.Equal(defaults.Select(Text), map!.Keys);
        var authored = Data_Config_Object_Default_Manager.Authored.Get_Data_Default_Config(Type_House.House_Normal_F1_Garden)!;
        // The text the game uses must equal the generated one character for character, so a change
        // to the layout has to reach both.
        Assert.Equal(layout.m_Data_String, authored.Get_Data_String_Default());
    }

    [Fact]
    public void Every_kind_has_its_picture_and_every_lamp_its_lit_and_dark_ones()
    {
        var art = Path.Combine(AppContext.BaseDirectory, "Content", "Art");
        // Names are gathered first, so one failure lists all the missing pictures.
        var missing = new List<string>();
        foreach (var kind in House_Garden_Templates.Kinds)
        {
            var name = House_Garden_Kinds.Get_Art_Name(kind);
            // Lights and recycle bins need three files: for an art name "lamp" these are lamp.svg,
            // lamp.s0.svg and lamp.s1.svg. Other kinds need just the first.
            var names = House_Garden_Kinds.Table.Get_Click(kind) is Prop_Click.Light or Prop_Click.Recycle_Bin ? [name, name + ".s0", name + ".s1"] : new[] { name };
            missing.AddRange(names.Where(n => !File.Exists(Path.Combine(art, n + ".svg"))));
        }
        Assert.True(missing.Count == 0, "no picture: " + string.Join(", ", missing));
    }
}
