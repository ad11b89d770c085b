/*
 * Checks My_Utils.Remove_Data_Object_But_Not_Destroy, which takes an object out of the stored
 * house while its live object stays in the scene. The tests open a house, put an object in a
 * holder, call the method and then read the saved text back to see which holder lists the key.
 * They record calls to the static Reset_Data_To_Default_Action, which has to be set before the
 * removal and cleared afterwards.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.ObjectRules;

public class Removal_Tests
{
    public Removal_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// Reads the saved text and not the live map, so a change that was never saved does not show up
    /// here. A key without an entry throws, while an entry with a null list counts as having no
    /// children.
    /// </summary>
    private static List<string> Stored_Children(House_Fixture house, Model_Key_Object key)
    {
        var map = EngineJson.Deserialize<Dictionary<string, Model_Data_Tile_Object>>(house.Stored_Text())!;
        return map[My_Get_Set.Get_String_Key_Object_V2(key)].u ?? new List<string>();
    }

    private static readonly string Box_Text = My_Get_Set.Get_String_Key_Object_V2(House_Fixture.Box);

    [Fact]
    public void An_object_sent_back_to_its_default_leaves_its_holder_in_the_stored_house_and_rejoins_its_default_holder()
    {
        // Both visits use this one folder, which is how the second house finds what the first one
        // saved. The random name keeps parallel runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "marigold-removal-" + Guid.NewGuid().ToString("N"));
        var resets = new List<(string Key, bool Main)>();
        try
        {
            // First visit: the box goes from the table onto the shelf and the house is saved.
            using (var house = new House_Fixture(dir))
            {
                house.Use_Default_Layout();
                house.Open();
                house.Settle();
                house.Move(house.Get(House_Fixture.Box), house.Get(House_Fixture.Shelf), Vector3.Zero);
                Assert.Contains(Box_Text, Stored_Children(house, House_Fixture.Shelf));
            }
            // Next visit: the box is restored on the shelf, and a prop consumes it.
            using (var house = new House_Fixture(dir))
            {
                var drag = new Registry_Drag();
                // The registry and the reset action are in place before the house opens and its
                // objects are made.
                House_Links.Drag_And_Drop = drag;
                DataSaved_Object.Reset_Data_To_Default_Action = (k, main) => resets.Add((k.ToString(), main));
                house.Use_Default_Layout();
                house.Open();
                house.Settle();
                var box = house.Get(House_Fixture.Box);
                // Proves that the save of the first visit was used: in the default layout the box
                // belongs to the table, so without it the check on the shelf's list below would
                // prove nothing.
                Assert.Same(house.Get(House_Fixture.Shelf), box.Get_Obj_Parent());

                My_Utils.Remove_Data_Object_But_Not_Destroy(box);

                // The call must have saved both holders itself, since no save is asked for here.
                // The box goes from the shelf's list to the table's, where it appears once.
                Assert.DoesNotContain(Box_Text, Stored_Children(house, House_Fixture.Shelf));
                Assert.Equal([Box_Text], Stored_Children(house, House_Fixture.Table));
                Assert.Equal([(Box_Text, true)], resets);
                // Data and scene differ on purpose after the call: the stored house has the box on
                // the table, while the live object still hangs under the shelf.
                Assert.True(box.IsAlive());
                Assert.Same(house.Get(House_Fixture.Shelf), box.Get_Obj_Parent());
            }
        }
        finally
        {
            // The action is static, so it is cleared even when an assertion fails; otherwise later
            // tests would go on adding to this list.
            DataSaved_Object.Reset_Data_To_Default_Action = null;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_object_without_a_default_record_only_leaves_its_holder_and_an_object_without_a_key_is_left_alone()
    {
        var resets = new List<string>();
        try
        {
            using var house = new House_Fixture();
            House_Links.Drag_And_Drop = new Registry_Drag();
            DataSaved_Object.Reset_Data_To_Default_Action = (k, _) => resets.Add(k.ToString());
            house.Use_Default_Layout();
            house.Open();
            house.Settle();
            var table = house.Get(House_Fixture.Table);
            // Variant 5 is not in the default layout, so there is no default holder for it to go
            // back to.
            var toy = Prop_Builder.Make("Toy", table.m_Holder_Children, new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)5, 0), holds: false);
            // Make only hangs the toy under the table. The table's record has to be told
            // separately and then saved before the toy shows in the stored list.
            table.Add_Children(toy.Get_Model_Key_Object(), false);
            table.Save_Data(true);
            var toyText = toy.Get_Key_Object();
            Assert.Contains(toyText, Stored_Children(house, House_Fixture.Table));

            My_Utils.Remove_Data_Object_But_Not_Destroy(toy);
            Assert.Equal([Box_Text], Stored_Children(house, House_Fixture.Table));
            // The reset action is called even for an object with no default record.
            Assert.Equal([toyText], resets);

            var nameless = Prop_Builder.Make("Nameless", table.m_Holder_Children, House_Fixture.Box, holds: false);
            // The prop is made with the box's key and then loses its record, which leaves it
            // without a key. Neither this object nor null may reach the reset action, so the count
            // stays at the toy's single call.
            nameless.m_Model_Tile_Object = null;
            My_Utils.Remove_Data_Object_But_Not_Destroy(nameless);
            My_Utils.Remove_Data_Object_But_Not_Destroy(null);
            Assert.Single(resets);
        }
        finally
        {
            DataSaved_Object.Reset_Data_To_Default_Action = null;
        }
    }
}
