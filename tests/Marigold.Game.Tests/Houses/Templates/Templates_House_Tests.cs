/*
 * Restores floor 1 templates from records in a test house and checks where they stand, what they
 * hold and which picture they show. Each test gets a house from House, adds records to its layout,
 * opens and settles it, and then looks objects up by key. Tests about persistence open a second
 * house over the same folder after the first is disposed, so m_Dir carries the state from one to
 * the other. Parent and child records must agree: a holder lists its children, and each child
 * names its holder.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drops;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.ObjectRules;
using Marigold.Game.Tests.Tables;

namespace Marigold.Game.Tests.Houses.Templates;

/// <summary>The templates of floor 1 in a house: restored from their records, holding what is put on them, switching.</summary>
public sealed class Templates_House_Tests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-templates-" + Guid.NewGuid().ToString("N"));

    public Templates_House_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// xUnit calls this after each case, when the using declarations and blocks in the tests have
    /// already disposed their houses.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    /// <summary>
    /// Sub 0 is the default; a test that needs two objects of one kind must pass another sub to
    /// keep their keys apart.
    /// </summary>
    private static Model_Key_Object Key(Type_Object kind, int sub = 0) => new(kind, (Type_Sub_Object)sub, 0);

    /// <summary>The test house with the game's templates of floor 1 in its prefaps.</summary>
    private House_Fixture House()
    {
        var house = new House_Fixture(m_Dir);
        // The lamp test later registers the restored objects with this drag registry through
        // House_Links.
        House_Links.Drag_And_Drop = new Registry_Drag();
        House_Normal_F1_Templates.Register_All(house.Prefaps);
        return house;
    }

    private static Vector3 World_Anchor(Base_Object o) => o.Get_Pos_Point_Check_Inside_Object();

    [Fact]
    public void Every_kind_restores_from_its_record_on_the_floor()
    {
        // Kinds numbered above the last floor 1 kind are left out, so this test makes no claim
        // about them.
        var kinds = House_Normal_F1_Templates.Kinds.Where(k => (int)k <= Data_Prefaps.Last_Kind_Room_Normal_F1).ToArray();
        var keys = kinds.Select(k => Key(k)).ToArray();
        using var house = House();
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, keys));
        // Each kind gets a position of its own, so a mix-up between records shows: index 10 stands
        // at (-22, -2.1). The check below repeats the same float expressions, which lets it ask
        // for exact equality.
        for (int i = 0; i < keys.Length; i++)
            house.Layout.Records.Add(Prop_Builder.Record(keys[i], -24 + 0.2f * i, -2 - 0.01f * i, 10 + i, House_Fixture.Floor_Key));
        house.Open();
        house.Settle(60);

        var holder = house.Floor_Object!.m_Holder_Children;
        // Assert.All runs through the whole list before it fails, so one run names each kind that
        // did not come back.
        Assert.All(keys.Select((k, i) => (k, i)), e =>
        {
            var o = house.Find(e.k);
            Assert.True(o != null, "not restored: " + e.k.m_Type_Object);
            // A count of one also catches an object that was restored twice.
            Assert.Equal(1, house.Count(e.k));
            Assert.True(o!.m_Is_Real_Data_Load_Done, e.k.m_Type_Object + " did not finish its restore");
            Assert.Same(holder, o.Get_Root()!.Parent);
            Assert.Equal(new Vector3(-24 + 0.2f * e.i, -2 - 0.01f * e.i, 0), o.Get_Root()!.LocalPosition);
            Assert.Same(house.Floor_Object, o.Get_Obj_Parent());
        });
        Assert.Contains("close", house.Screens.Calls);
    }

    /// <summary>One holder of each family that holds, with a cup on its top surface.</summary>
    public static TheoryData<Type_Object> Holders() => new()
    {
        Type_Object.Room_Normal_F1_Table,
        Type_Object.Room_Normal_F1_Book_Shelves,
        Type_Object.Room_Normal_F1_Basket,
        Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator,
        Type_Object.Room_Normal_F1_Single_Sofa_Flower,
        Type_Object.Room_Normal_F1_Bench,
        Type_Object.Room_Normal_F1_Wall_Shelves,
        Type_Object.Room_Normal_F1_Hanging_Shelves,
        Type_Object.Room_Normal_F1_Decor_Auto_Drop,
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_cup_put_on_a_holder_lands_under_its_holder_of_children_on_its_surface_and_stays_after_a_restart(Type_Object holder_Kind)
    {
        var holder = Key(holder_Kind);
        var cup = Key(Type_Object.Room_Normal_F1_Cup_A, 1);
        // Sub 7 keeps this second table distinct from the holder in the case where the holder is
        // itself a table.
        var other = Key(Type_Object.Room_Normal_F1_Table, 7);
        var surface = House_Normal_F1_Kinds.Table.Get_Top_Surface(holder_Kind)!.Value;
        using (var house = House())
        {
            house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, holder, other));
            house.Layout.Records.Add(Prop_Builder.Record(holder, -6, 1, 10, House_Fixture.Floor_Key, cup));
            house.Layout.Records.Add(Prop_Builder.Record(other, 6, -3, 30, House_Fixture.Floor_Key));
            // A child's record is relative to its holder, unlike the floor's children, whose
            // numbers equal world positions because the floor is at 0, 0. On a table with its top
            // at 1.24 the cup's anchor comes out at Y 1 + 1.24 = 2.24.
            house.Layout.Records.Add(Prop_Builder.Record(cup, surface.Centre_X, surface.Height, 11, holder));
            house.Open();
            house.Settle(60);

            var h = house.Get(holder);
            var c = house.Get(cup);
            Assert.Same(h.m_Holder_Children, c.Get_Root()!.Parent);
            Assert.Same(h, c.Get_Obj_Parent());
            Assert.Equal(new Vector3(-6 + surface.Centre_X, 1 + surface.Height, 0), World_Anchor(c));
            // Held, the cup is drawn above its holder.
            Assert.True(c.m_Sprite!.SortingOrder > h.m_Sprite!.SortingOrder);

            // Moved onto another holder, it is saved there.
            var table = house.Get(other);
            // The offset is relative to the new table at (6, -3), and 1.24 is the height of its
            // top, so the anchor should be at (6.5, -1.76).
            house.Move(c, table, new Vector3(0.5f, 1.24f, 0));
            Assert.Same(table.m_Holder_Children, c.Get_Root()!.Parent);
        }
        using (var again = House())
        {
            // No records are added this time, so the objects found below come from what the first
            // house saved.
            again.Open();
            again.Settle(60);
            var c = again.Get(cup);
            Assert.Same(again.Get(other), c.Get_Obj_Parent());
            Assert.Equal(new Vector3(6.5f, -3 + 1.24f, 0), World_Anchor(c));
            // The old holder must come back empty; otherwise the move would have left a second
            // link to the cup.
            Assert.Empty(again.Get(holder).m_Holder_Children!.Children.ToArray());
        }
    }

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_cup_let_fall_over_a_holder_lands_on_its_top_surface_and_is_held_there(Type_Object holder_Kind)
    {
        var holder = Key(holder_Kind);
        var cup = Key(Type_Object.Room_Normal_F1_Cup_B, 2);
        var surface = House_Normal_F1_Kinds.Table.Get_Top_Surface(holder_Kind)!.Value;
        using var house = House();
        Test_Drag_Manager.Install();
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, holder, cup));
        house.Layout.Records.Add(Prop_Builder.Record(holder, -6, 1, 10, House_Fixture.Floor_Key));
        // The cup starts as the floor's child, 1.5 above the surface, so the change of parent
        // awaited below can come only from the landing. Over a table it starts at Y 1 + 1.24 + 1.5
        // = 3.74.
        house.Layout.Records.Add(Prop_Builder.Record(cup, -6 + surface.Centre_X, 1 + surface.Height + 1.5f, 40, House_Fixture.Floor_Key));
        house.Open();
        house.Settle(60);

        var h = house.Get(holder);
        var c = house.Get(cup);
        c.Set_Drop(h.Transform.InstanceId, false);
        // The parent is polled up to the limit of 240, so holders may differ in how long the
        // landing takes.
        Assert.True(house.Host.RunUntil(() => c.Get_Obj_Parent() == h, 240), "the cup never landed on " + holder_Kind);
        Assert.Same(h.m_Holder_Children, c.Get_Root()!.Parent);
        // The resting height has some play: for a table top at 2.24 the anchor may be between 2.14
        // and 2.54.
        Assert.InRange(World_Anchor(c).Y, 1 + surface.Height - 0.1f, 1 + surface.Height + 0.3f);
    }

    [Fact]
    public void A_lamp_switches_its_picture_with_a_tap_and_the_computers_screen_follows_its_case()
    {
        using var art = new NamedArt();
        var lamp = Key(Type_Object.Room_Normal_F1_Lamp_Standing);
        var box = Key(Type_Object.Room_Normal_F1_Decor_Case_Computer);
        var screen = House_Normal_F1_Templates.Key_Computer_Screen;
        House_Fixture Open()
        {
            var house = House();
            house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, lamp, box, screen));
            house.Layout.Records.Add(Prop_Builder.Record(lamp, -3, -2, 10, House_Fixture.Floor_Key));
            house.Layout.Records.Add(Prop_Builder.Record(box, 2, -2, 11, House_Fixture.Floor_Key));
            house.Layout.Records.Add(Prop_Builder.Record(screen, 3, -2, 12, House_Fixture.Floor_Key));
            house.Open();
            house.Settle(60);
            // Runs after Settle, when the restored objects are in the world for FindAll to return.
            foreach (var o in house.Host.World.FindAll<Base_Object>()) House_Links.Drag_And_Drop!.Register_All_Object(o);
            return house;
        }
        string Picture(House_Fixture house, Model_Key_Object key) => house.Get(key).m_Sprite!.Sprite!.Name;

        using (var house = Open())
        {
            // Picture s1 is the lamp switched off and s0 the lamp switched on, as the status
            // checks on either side of the click show.
            Assert.Equal("house_normal_f1/Lamp_Standing.s1", Picture(house, lamp));
            var click = house.Get(lamp).GetComponent<Light_OnClick>()!;
            Assert.Equal(Status_Object.Off, click.m_Status_Object);

            click.On_Item_Click();
            Assert.Equal(Status_Object.On, click.m_Status_Object);
            Assert.Equal("house_normal_f1/Lamp_Standing.s0", Picture(house, lamp));

            // Just the case is clicked; the screen has to change through its link to the case.
            house.Get(box).GetComponent<Light_OnClick>()!.On_Item_Click();
            Assert.Equal("house_normal_f1/Decor_Case_Computer.s0", Picture(house, box));
            Assert.Equal("house_normal_f1/Decor_Computer_Screen.s0", Picture(house, screen));
        }
        using (var again = Open())
        {
            // Nothing is clicked in this house, and a lamp starts on s1 when nothing is stored, so
            // s0 here proves that the switched state was saved.
            Assert.Equal("house_normal_f1/Lamp_Standing.s0", Picture(again, lamp));
            Assert.Equal("house_normal_f1/Decor_Computer_Screen.s0", Picture(again, screen));
        }
    }
}
