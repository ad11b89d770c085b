/*
 * Checks the mall's kinds table and default layout as plain data, without launching the game. The
 * tests read one shared list of default records and compare it with the kinds table, the templates
 * and the room's measurements. They cover that kinds and keys are complete, that holders come
 * before what they hold, that things rest on real surfaces, and that Fill passes on the same
 * records.
 */
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Mall;

/// <summary>The mall's kinds table and its default layout: every kind there, everything standing on something.</summary>
public sealed class Mall_Layout_Tests
{
    private static readonly List<Model_Tile_Object> All = House_Mall_F1_Layout.Default_Records();

    private static string Key(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    [Fact]
    public void The_table_answers_every_kind_of_the_mall_and_the_layout_asks_nothing_it_lacks()
    {
        // The range takes in Room_Mall_F1 and stops before Room_Mall_F1_Total, which serves only
        // as the end mark.
        for (int k = (int)Type_Object.Room_Mall_F1; k < (int)Type_Object.Room_Mall_F1_Total; k++)
            Assert.True(House_Mall_F1_Kinds.Table.Has((Type_Object)k), (Type_Object)k + " is not in the table");
        Assert.Empty(House_Mall_F1_Layout.Problems());
    }

    [Fact]
    public void Every_kind_but_the_floor_is_in_the_mall_and_keys_are_unique_with_holders_first()
    {
        var kinds = All.Select(r => r.m_Type_Object).ToHashSet();
        var missing = House_Mall_F1_Templates.Kinds.Where(k => !kinds.Contains(k)).ToList();
        Assert.Empty(missing);
        var seen = new HashSet<string>();
        foreach (var r in All)
        {
            var key = Key(My_Convert.Convert_Model_Tile_To_Model_Key(r));
            Assert.True(seen.Add(key), key + " twice");
            // The set holds only keys met so far, so a holder listed later than the thing it holds
            // fails here, even though it is somewhere in the layout.
            if (r.m_Type_Object_Parent != null) Assert.Contains(Key(r.m_Type_Object_Parent), seen);
        }
        Assert.Equal(Type_Object.Room_Mall_F1, All[0].m_Type_Object);
    }

    /// <summary>What stands on a holder stands at the height of one of its surfaces and within that surface's span.</summary>
    [Fact]
    public void Everything_stands_on_a_surface_of_a_holder_that_holds_and_within_its_span()
    {
        var placed = House_Mall_F1_Layout.Scene_Placed().Select(p => Key(p.m_Key)).ToHashSet();
        // The first record is the floor itself, which the test above pins to index 0; the rest are
        // expected to have a holder.
        foreach (var r in All.Skip(1))
        {
            var holder = r.m_Type_Object_Parent!.m_Type_Object;
            var kind = r.m_Type_Object;
            var key = Key(My_Convert.Convert_Model_Tile_To_Model_Key(r));
            // The machines' parts (buttons, doors, the register) sit on the machine's body wherever they are drawn.
            if (placed.Contains(key) && House_Mall_F1_Kinds.Table.Get_Family(kind) is Prop_Family.Fixed_Part) continue;
            // Things hung on the wall or from the ceiling hang from the floor's holder at their own height.
            if (holder == Type_Object.Room_Mall_F1 && House_Mall_F1_Kinds.Table.Get_Is_Wall_Hung(kind))
            {
                // Only the height is checked for hung things, with 0.15 of slack below the floor's
                // back edge.
                Assert.InRange(r.m_Posision.Y, House_Mall_F1_Room.Floor_Back_Y - 0.15f, House_Mall_F1_Room.Ceiling_Y);
                continue;
            }
            var surfaces = House_Mall_F1_Kinds.Table.Get_Surfaces(holder);
            Assert.True(surfaces.Count > 0, $"{kind} is on {holder}, which holds nothing");
            var on = surfaces.Where(s => MathF.Abs(s.Height - r.m_Posision.Y) < 0.002f).ToList();
            // The floor is an area and not a line, so any depth between its front and back edges
            // will do. The whole width must fit: a thing 2 wide at X 5 needs the room to reach
            // from 4 to 6.
            if (holder == Type_Object.Room_Mall_F1)
            {
                Assert.InRange(r.m_Posision.Y, House_Mall_F1_Room.Floor_Front_Y, House_Mall_F1_Room.Floor_Back_Y);
                float half = House_Mall_F1_Layout.Size_Of(kind).X / 2f;
                Assert.InRange(r.m_Posision.X - half, House_Mall_F1_Room.Min_X, House_Mall_F1_Room.Max_X);
                Assert.InRange(r.m_Posision.X + half, House_Mall_F1_Room.Min_X, House_Mall_F1_Room.Max_X);
                continue;
            }
            Assert.True(on.Count > 0, $"{kind} at {r.m_Posision.Y} is at no surface of {holder}");
            // A holder can have several surfaces at one height, such as separate shelves, so it is
            // enough for one of them to span the thing's X. Only the centre is tested here, not
            // the edges.
            Assert.Contains(on, s => s.Contains_X(r.m_Posision.X));
        }
    }

    [Fact]
    public void Fill_gives_the_floor_as_main_holder_and_the_records_of_every_object()
    {
        var layout = new Data_Config_Object_Default { m_Type_House = Type_House.House_Mall_Floor_1 };
        House_Mall_F1_Layout.Fill(layout);
        Assert.Equal(Key(House_Mall_F1_Layout.Floor_Key), Key(layout.m_Data_Main_Key.Single()));
        Assert.Equal(All.Count, layout.Get_All_Data_Default().Count);
    }
}
