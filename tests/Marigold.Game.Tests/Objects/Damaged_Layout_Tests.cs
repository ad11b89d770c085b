/*
 * Checks that a house with faulty records still opens, makes each known object once and does not
 * lose data it cannot use. The tests write the faults straight into the layout's records, open the
 * house, let it run for some frames and then compare both the live objects and the saved text.
 * What has no template must come out of a save exactly as it went in, while doubled children are
 * sorted out when the scene closes.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

public class Damaged_Layout_Tests
{
    public Damaged_Layout_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// Kind 999 has no template, so no object can be made from this key.
    /// </summary>
    private static readonly Model_Key_Object Unknown = new((Type_Object)999, 0, 0);

    private static Model_Data_Tile_Object Entry(string text, string key) => EngineJson.Deserialize<OrderedDictionary<string, Model_Data_Tile_Object>>(text)![key];

    [Fact]
    public void Damaged_children_lists_make_each_object_once_and_keep_what_they_cannot_make()
    {
        using var log = new LogCapture();
        using var house = new House_Fixture();
        var L = house.Layout.Records;
        var floor = Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null);
        // The faults in order: the table is listed twice, then come a kind without a template, a
        // text that is no key and an empty text.
        floor.Get_Data_Children().AddRange(["1_0_0", "169_0_0", "1_0_0", "999_0_0", "not a key", ""]);
        L.Add(floor);
        // The table lists itself and the floor that holds it, and the shelf below lists the table
        // back. Following these lists without a check would go round for ever.
        L.Add(Prop_Builder.Record(House_Fixture.Table, -2, 0, 10, House_Fixture.Floor_Key, House_Fixture.Box, House_Fixture.Table, House_Fixture.Floor_Key, House_Fixture.Shelf));
        L.Add(Prop_Builder.Record(House_Fixture.Shelf, 3, 1, 20, House_Fixture.Floor_Key, House_Fixture.Box, House_Fixture.Table));
        L.Add(Prop_Builder.Record(House_Fixture.Box, 0.5f, 1, 11, House_Fixture.Table));
        L.Add(Prop_Builder.Record(Unknown, 1, 1, 5, House_Fixture.Floor_Key));
        house.Open();
        house.Settle(80);

        Assert.Equal(1, house.Count(House_Fixture.Floor_Key));
        Assert.Equal(1, house.Count(House_Fixture.Table));
        Assert.Equal(1, house.Count(House_Fixture.Shelf));
        Assert.Equal(1, house.Count(House_Fixture.Box));
        // The table and the shelf both list the box, and the box's own record names the table. The
        // shelf, listed by both floor and table, stays on the floor.
        Assert.Same(house.Get(House_Fixture.Table), house.Get(House_Fixture.Box).Get_Obj_Parent());
        Assert.Same(house.Floor_Object, house.Get(House_Fixture.Shelf).Get_Obj_Parent());
        Assert.Equal(1, log.Count("999_0_0 in Floor has no template"));

        house.Dm.Save_Data(true);
        var text = house.Stored_Text();
        // A save while the house is open writes the floor's list back unchanged, doubled and
        // unreadable entries included.
        Assert.Equal(["1_0_0", "169_0_0", "1_0_0", "999_0_0", "not a key", ""], Entry(text, "0_0_0").u);
        // L[4] is the record of the unknown kind, fifth in the order added above. Comparing the
        // serialized texts covers all the stored fields at once.
        Assert.Equal(EngineJson.Serialize(My_Convert.Convert_To_Model_Data_Tile_Object(L[4])), EngineJson.Serialize(Entry(text, "999_0_0")));
    }

    [Fact]
    public void Closing_the_scene_leaves_each_child_with_its_first_holder_only()
    {
        var dir = Path.Combine(Path.GetTempPath(), "marigold-house-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block ends before the folder is read again, because closing the house is
            // the step under test. The second fixture is never opened, so it reads just what the
            // closing left.
            using (var house = new House_Fixture(dir))
            {
                var L = house.Layout.Records;
                var floor = Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null);
                // The box is listed twice by the floor and once more by the table, so the clean-up
                // has to deal with both a repeat within one list and a claim by two holders.
                floor.Get_Data_Children().AddRange(["160_0_0", "1_0_0", "169_0_0", "160_0_0"]);
                L.Add(floor);
                L.Add(Prop_Builder.Record(House_Fixture.Table, -2, 0, 10, House_Fixture.Floor_Key, House_Fixture.Box));
                L.Add(Prop_Builder.Record(House_Fixture.Shelf, 3, 1, 20, House_Fixture.Floor_Key));
                L.Add(Prop_Builder.Record(House_Fixture.Box, 0.5f, 1, 11, House_Fixture.Floor_Key));
                house.Open();
                house.Settle();
            }
            using var log = new LogCapture();
            using var again = new House_Fixture(dir);
            var stored = again.Stored_Text();
            Assert.Equal(["1_0_0", "169_0_0", "160_0_0"], Entry(stored, "0_0_0").u);   // a child listed twice keeps its later place
            Assert.Empty(Entry(stored, "1_0_0").u);                                    // and stays with the first holder in map order
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { /* best effort */ }
        }
    }

    [Fact]
    public void A_record_whose_holder_is_not_in_the_house_lands_on_the_floor_and_one_of_unknown_kind_is_left_alone()
    {
        using var log = new LogCapture();
        using var house = new House_Fixture();
        var lost = new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)1, 0);
        // No record is added for this table, so both objects below name a holder that the house
        // does not have.
        var gone = new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)7, 0);
        var strange = new Model_Key_Object((Type_Object)998, 0, 0);
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null));
        house.Layout.Records.Add(Prop_Builder.Record(lost, 1.5f, 0.75f, 3, gone));
        house.Layout.Records.Add(Prop_Builder.Record(strange, 1, 1, 5, gone));
        house.Open();
        house.Settle();

        var o = house.Get(lost);
        Assert.Same(house.Floor_Object, o.Get_Obj_Parent());
        // The position from the record is kept as it is when the object moves to the floor.
        Assert.Equal(new Vector3(1.5f, 0.75f, 0), o.Get_Root()!.LocalPosition);
        Assert.Equal(1, log.Count("998_0_0 has no template"));
        house.Dm.Save_Data(true);
        var text = house.Stored_Text();
        // The box is added to the floor's list even though the layout never put it there. The
        // object of unknown kind is not added.
        Assert.Equal(["160_1_0"], Entry(text, "0_0_0").u);
        // The stored holder is rewritten as well: kind 0 is the floor, in place of the missing
        // table of kind 1.
        Assert.Equal(0, Entry(text, "160_1_0").t!.a);
        Assert.Equal(EngineJson.Serialize(My_Convert.Convert_To_Model_Data_Tile_Object(house.Layout.Records[2])), EngineJson.Serialize(Entry(text, "998_0_0")));
    }
}
