/*
 * Checks the starting states that the default tables hand out: whether a food is cooked and boxed,
 * and whether a switchable object is on or off. The food tests open a bare store, reset a key
 * through the table and read the stored state back, while the status test compares returned values
 * and opens no store. Both subjects are tried on small hand-made tables and on the Authored data.
 */
using Marigold.Game;
using Marigold.Game.Tests.Stores;

namespace Marigold.Game.Tests.Defaults;

/// <summary>The states food and lamps start in.</summary>
public class DefaultStateTests
{
    private static Model_Key_Object Kind(Type_Object kind, int sub = 0, int instance = 0) => new(kind, (Type_Sub_Object)sub, (Type_Sub_Object_2)instance);

    /// <summary>
    /// Entries carry sub 9 and instance 9, but the reset test asks with 2 and 3, so a match shows
    /// that the kind alone decides.
    /// </summary>
    private static Model_Data_Food_Default Food(Type_Object kind, bool in_Box, Status_Food status) =>
        new() { m_Model_Key_Object = Kind(kind, 9, 9), m_Is_In_Box = in_Box, m_Status_Food = status };

    /// <summary>
    /// The egg stands twice in the normal list and the sausage once in both lists, with opposite
    /// states, so the stored result tells which entry was used.
    /// </summary>
    private static readonly Data_Config_Food_Default Foods = new()
    {
        m_Data_Config_Food =
        [
            Food(Type_Object.Room_Normal_F1_Food_Egg, true, Status_Food.Not_Cook),
            Food(Type_Object.Room_Normal_F1_Food_Sausage, false, Status_Food.Cooked),
            Food(Type_Object.Room_Normal_F1_Food_Egg, false, Status_Food.Cooked),
        ],
        m_Data_Config_Food_House_Haunted =
        [
            Food(Type_Object.Room_Normal_F1_Food_Sausage, true, Status_Food.Not_Cook),
            Food(Type_Object.Room_Normal_F1_Food_Pancake, true, Status_Food.Cooked),
        ],
    };

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, Status_Food.Not_Cook, true)]      // normal house list only, its first entry
    [InlineData(Type_Object.Room_Normal_F1_Food_Sausage, Status_Food.Not_Cook, true)]  // both lists: the haunted house wins
    [InlineData(Type_Object.Room_Normal_F1_Food_Pancake, Status_Food.Cooked, true)]    // haunted house list only
    [InlineData(Type_Object.Room_Normal_F1_Table, Status_Food.Not_Cook, false)]        // neither list
    public void A_food_reset_stores_the_default_of_its_kind(Type_Object kind, Status_Food status, bool in_Box)
    {
        using var store = Scene_Test.Bare_Run();
        var key = Kind(kind, 2, 3);
        // Stores Cooked and the opposite box flag first. A reset that did nothing would then leave
        // the wrong flag, even for the pancake, whose default is Cooked too.
        DataSaved_Object.Set_Status_Food_Full(key, Status_Food.Cooked, !in_Box, false);
        Foods.Reset_Data_To_Default(key);
        var state = DataSaved_Object.Get_Status_Food_Full(key);
        Assert.Equal((status, in_Box), (state.status, state.is_In_Box));

        // A null key must pass quietly: the map still holds just the one entry made above.
        Foods.Reset_Data_To_Default(null);
        Assert.Single(Data_Saved_Util.Read_Map<Model_Data_Status_Food>(Key_Main_Data.Status_Food)!);
    }

    [Fact]
    public void Eggs_spaghetti_and_meat_start_packed_and_raw()
    {
        using var store = Scene_Test.Bare_Run();
        foreach (var kind in new[] { Type_Object.Room_Normal_F1_Food_Egg, Type_Object.Room_Normal_F1_Spaghetti, Type_Object.Room_Normal_F1_Meat_Bag })
        {
            Data_Config_Food_Default.Authored.Reset_Data_To_Default(Kind(kind, 1));
            var state = DataSaved_Object.Get_Status_Food_Full(Kind(kind, 1));
            Assert.Equal((Status_Food.Not_Cook, true), (state.status, state.is_In_Box));
        }
    }

    [Fact]
    public void A_status_default_is_the_first_of_the_kind_and_on_otherwise()
    {
        var lamp = Type_Object.Room_Normal_F1_Lamp_Standing;
        var statuses = new Data_Config_Status_Default
        {
            m_Data_Status_Defaults =
            [
                new() { m_Model_Key_Object = Kind(lamp, 4), m_Status_Object = Status_Object.Off },
                new() { m_Model_Key_Object = Kind(lamp), m_Status_Object = Status_Object.Status_2 },
            ],
        };
        // Asked with sub 0 and instance 7, the lamp still gets Off from the entry with sub 4,
        // because that one comes first.
        Assert.Equal(Status_Object.Off, statuses.Get_Status_Default(Type_House_In_Town.House_Mall, Kind(lamp, 0, 7)));
        Assert.Equal(Status_Object.On, statuses.Get_Status_Default(Type_House_In_Town.House_Normal, Kind(Type_Object.Room_Normal_F1_TV)));
        Assert.Equal(Status_Object.On, statuses.Get_Status_Default(Type_House_In_Town.House_Normal, null));

        var authored = Data_Config_Status_Default.Authored;
        Assert.Equal(Status_Object.On, authored.Get_Status_Default(Type_House_In_Town.House_Normal, Kind(Type_Object.Room_Normal_F1_Ceiling_Lights)));
        // Off can only come from an authored entry, since a kind without one would give On.
        Assert.Equal(Status_Object.Off, authored.Get_Status_Default(Type_House_In_Town.House_Normal, Kind(lamp)));
    }
}
