/*
 * Checks the stores that DataSaved_Object keeps per object key, from food states to piece counts,
 * through both the values its getters return and the raw text left in each store. Each test opens
 * its own Scene_Test.Bare_Run, seeds a store with setters or hand-written text, then reads it
 * back. The order of calls inside a test matters: many getters write their default when the key is
 * missing, so an earlier read decides what a later one finds. The exact strings pin the saved
 * format, so a change to key order, separators or enum numbers shows up here.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

public class ObjectStateStoreTests
{
    /// <summary>
    /// The three parts joined by underscores form the store key, so this one appears as 130_0_1 in
    /// the expected texts and Bread as 129_0_0.
    /// </summary>
    private static readonly Model_Key_Object Egg = new((Type_Object)130, 0, (Type_Sub_Object_2)1);
    private static readonly Model_Key_Object Bread = new((Type_Object)129, 0, 0);

    [Fact]
    public void Food_states_take_their_defaults_once()
    {
        using var s = Scene_Test.Bare_Run();
        // The miss stores Cooked together with the box flag true. The next two reads pass the
        // opposite defaults and must still see that first record.
        Assert.Equal(Status_Food.Cooked, DataSaved_Object.Get_Status_Food(Egg, true, Status_Food.Cooked));
        Assert.Equal(Status_Food.Cooked, DataSaved_Object.Get_Status_Food(Egg, false, Status_Food.Not_Cook));
        Assert.True(DataSaved_Object.Get_Food_Is_In_Box(Egg, false, Status_Food.Not_Cook));

        // Setting a status on a key with no record creates one whose box flag is false; setting
        // the flag afterwards must leave the status Cooked.
        DataSaved_Object.Set_Status_Food(Bread, Status_Food.Cooked);
        Assert.Equal("""{"130_0_1":{"a":1,"b":true},"129_0_0":{"a":1,"b":false}}""", Scene_Test.Text(Key_Main_Data.Status_Food));
        DataSaved_Object.Set_Food_Is_In_Box(Bread, true);
        Assert.Equal(Status_Food.Cooked, DataSaved_Object.Get_Status_Food_Full(Bread).status);

        DataSaved_Object.Clear_Status_Food_Full(Egg);
        Assert.False(DataSaved_Object.Get_Is_Has_Key_Status_Food(Egg));
        Assert.True(DataSaved_Object.Get_Is_Has_Key_Status_Food(Bread));
    }

    [Fact]
    public void Deleting_from_an_empty_food_store_writes_null_which_reads_as_no_map()
    {
        using var s = Scene_Test.Bare_Run();
        // The last argument asks for deletion, so no record is written although a status is
        // passed. The store then holds the JSON word null, which later calls must treat as having
        // no map: the full read starts a new one and saves its default.
        DataSaved_Object.Set_Status_Food_Full(Egg, Status_Food.Not_Cook, false, true);
        Assert.Equal("null", Scene_Test.Text(Key_Main_Data.Status_Food));
        Assert.False(DataSaved_Object.Get_Is_Has_Key_Status_Food(Egg));
        var food = DataSaved_Object.Get_Status_Food_Full(Egg);
        Assert.Equal((Status_Food.Not_Cook, false), (food.status, food.is_In_Box));
        Assert.Equal("""{"130_0_1":{"a":0,"b":false}}""", Scene_Test.Text(Key_Main_Data.Status_Food));
    }

    [Fact]
    public void Clearing_the_food_data_empties_four_stores()
    {
        using var s = Scene_Test.Bare_Run();
        DataSaved_Object.Set_Status_Food(Egg, Status_Food.Cooked);
        DataSaved_Object.Set_Status_Object(Egg, Status_Object.Off);
        DataSaved_Object.Get_Status_Multi_State_Obj(Egg, new Model_Data_Multi_State_Obj());
        DataSaved_Object.Get_Data_Plant_Tree(Egg);
        // The float store is filled as a control: it has to survive the clearing that empties the
        // other four.
        DataSaved_Object.Set_Data_Float(Egg, 2f);
        DataSaved_Object.Clear_Data_Status_Food_Full();
        foreach (var store in new[] { Key_Main_Data.Status_Food, Key_Main_Data.Multi_State_Object, Key_Main_Data.Status_Object, Key_Main_Data.Plant_Tree })
            Assert.Equal("", Scene_Test.Text(store));
        // The default passed is 0, so getting 2 proves the record is still there.
        Assert.Equal(2f, DataSaved_Object.Get_Data_Float(Egg, 0f));
    }

    [Fact]
    public void Character_animations_default_to_facing_right_and_idle()
    {
        using var s = Scene_Test.Bare_Run();
        var who = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)4, 0);
        Assert.Equal(Type_Anim_Character.Idle, DataSaved_Object.Get_Object_Type_Anim_Character(Type_House_In_Town.House_Normal, who));
        // The key starts with the house number, and one record holds both direction and animation,
        // so asking for the animation alone saves both defaults.
        Assert.Equal("""{"0_900000000_4_0":{"a":1,"b":1000}}""", Scene_Test.Text(Key_Main_Data.Action_Anim_Character));
        DataSaved_Object.Set_Object_Type_Anim_Character(Type_House_In_Town.House_Normal, who, Type_Anim_Character.Sad);
        DataSaved_Object.Set_Object_Type_Direction_Anim_Character(Type_House_In_Town.House_Normal, who, Type_Direction.Left);
        Assert.Equal(Type_Direction.Left, DataSaved_Object.Get_Object_Type_Direction_Anim_Character(Type_House_In_Town.House_Normal, who));
        Assert.Equal(Type_Anim_Character.Sad, DataSaved_Object.Get_Object_Type_Anim_Character(Type_House_In_Town.House_Normal, who));
        // Reading the other house creates a separate record with prefix 2. That record is what
        // remains once the first house's key is deleted.
        Assert.Equal(Type_Direction.Right, DataSaved_Object.Get_Object_Type_Direction_Anim_Character(Type_House_In_Town.House_Mall, who));

        DataSaved_Object.Delete_KEY_Object_Type_Anim_Character(Type_House_In_Town.House_Normal, who, Type_Anim_Character.None);
        Assert.Equal("""{"2_900000000_4_0":{"a":1,"b":1000}}""", Scene_Test.Text(Key_Main_Data.Action_Anim_Character));
    }

    [Fact]
    public void Multi_state_and_plant_records_are_copies()
    {
        using var s = Scene_Test.Bare_Run();
        var given = new Model_Data_Multi_State_Obj { m_State_Object = State_Object.Sit, m_Type_Direction = Type_Direction.Left };
        var got = DataSaved_Object.Get_Status_Multi_State_Obj(Egg, given);
        Assert.NotSame(given, got);
        // The caller's object now says Hold and is passed again as the default; Sit comes back
        // only if the store kept its own copy.
        given.m_State_Object = State_Object.Hold;
        Assert.Equal(State_Object.Sit, DataSaved_Object.Get_Status_Multi_State_Obj(Egg, given).m_State_Object);

        var plant = DataSaved_Object.Get_Data_Plant_Tree(Egg);
        Assert.Equal((Step_Plant_Tree.None, Type_Tree_Plant.Flower, "20000000_0_0", 4),
            (plant.m_Step, plant.m_Type, plant.m_Key_Grown!.ToString(), plant.m_Max_Step));
        // Changing the returned plant must not reach the store until Set_Data_Plant_Tree is called
        // with it.
        plant.m_Step = Step_Plant_Tree.Step_2;
        Assert.Equal(Step_Plant_Tree.None, DataSaved_Object.Get_Data_Plant_Tree(Egg).m_Step);
        DataSaved_Object.Set_Data_Plant_Tree(Egg, plant);
        Assert.Equal(Step_Plant_Tree.Step_2, DataSaved_Object.Get_Data_Plant_Tree(Egg).m_Step);
        Assert.Equal(4, new Model_Data_Plant_Tree().m_Max_Step);
    }

    /// <summary>
    /// Six digits imply an alpha of 1, and eight carry it last: 80 in hex is 128, giving 128/255. A
    /// leading # or 0x is accepted.
    /// </summary>
    [Theory]
    [InlineData("FF0000FF", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("0x0000FF80", 0f, 0f, 1f, 128 / 255f)]
    [InlineData("#12", 0.2f, 0.4f, 0.6f, 0.8f)]      // too short: the default
    [InlineData("GG0000FF", 0.2f, 0.4f, 0.6f, 0.8f)] // not hex: the default
    public void Hex_colours_read_back_or_give_the_default(string stored, float r, float g, float b, float a)
    {
        using var s = Scene_Test.Bare_Run();
        var fallback = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        // The text is written straight into the store, so malformed values reach the reader
        // without passing through the setter.
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Type_Code_Color_Hex, "{\"130_0_1\":\"" + stored + "\"}");
        var c = DataSaved_Object.Get_Hex_Color(Egg, fallback);
        Assert.Equal((r, g, b, a), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void A_missing_hex_colour_stores_the_default_and_returns_it_unchanged()
    {
        using var s = Scene_Test.Bare_Run();
        // 0.31 × 255 is 79.05, stored as 4F (79), which would read back as about 0.3098. Equality
        // therefore shows that a miss returns the caller's colour, not the rounded one.
        var odd = new Color(0.31f, 0f, 0f, 1f);
        Assert.Equal(odd, DataSaved_Object.Get_Hex_Color(Egg, odd));
        Assert.Equal("""{"130_0_1":"4F0000FF"}""", Scene_Test.Text(Key_Main_Data.Type_Code_Color_Hex));
        Assert.True(DataSaved_Object.Check_Has_Key_Type_Color_Hex(Egg));
        DataSaved_Object.Delete_Type_Color_Hex(Egg);
        Assert.False(DataSaved_Object.Check_Has_Key_Type_Color_Hex(Egg));
        // The key was deleted just above, so its absence afterwards shows that a NaN channel
        // stores nothing.
        DataSaved_Object.Set_Hex_Color(Egg, new Color(float.NaN, 0, 0, 1));
        Assert.False(DataSaved_Object.Check_Has_Key_Type_Color_Hex(Egg));
    }

    [Fact]
    public void Piece_counts_never_go_below_zero_and_skip_records_that_do_not_read()
    {
        using var s = Scene_Test.Bare_Run();
        // Records are split by a bar and end with the count. The three-number, junk and empty ones
        // are skipped in reading but must stay in the text through later writes.
        DataSaved_Object.Set_Data_Count_Piece_Food("131_0_2|junk||129_0_0_3");
        Assert.Equal(3, DataSaved_Object.Get_Count_Piece_Food(Bread, 9));
        Assert.Equal(9, DataSaved_Object.Get_Count_Piece_Food(Egg, 9));

        DataSaved_Object.Set_Count_Piece_Food(Bread, -3);
        Assert.Equal("131_0_2|junk||129_0_0_0", DataSaved_Object.Get_Data_Count_Piece_Food());
        // Bread stays at 0, while Egg has no record and is counted down from nine: 9 - 5 leaves 4.
        DataSaved_Object.Decrease_Count_Piece_Food(Bread, 5);
        DataSaved_Object.Decrease_Count_Piece_Food(Egg, 5);
        Assert.Equal("131_0_2|junk||129_0_0_0|130_0_1_4", DataSaved_Object.Get_Data_Count_Piece_Food());
        // Subtracting int.MinValue from 9 gives 2147483657, beyond an int; wrapped, it would be
        // -2147483639. The expected count is 0.
        DataSaved_Object.Decrease_Count_Piece_Food(new Model_Key_Object((Type_Object)1, 0, 0), int.MinValue);
        Assert.EndsWith("|1_0_0_0", DataSaved_Object.Get_Data_Count_Piece_Food());

        DataSaved_Object.Set_Count_Piece_Food(Egg, 7); // the first record of the food takes it
        // Appends a second Egg record by hand, so the removal has to take out both.
        DataSaved_Object.Set_Data_Count_Piece_Food(DataSaved_Object.Get_Data_Count_Piece_Food() + "|130_0_1_2");
        DataSaved_Object.Remove_Key_Piece_Food(Egg);
        Assert.Equal("131_0_2|junk||129_0_0_0|1_0_0_0", DataSaved_Object.Get_Data_Count_Piece_Food());
    }

    [Fact]
    public void Cakes_keep_crust_and_filling_per_key()
    {
        using var s = Scene_Test.Bare_Run();
        Assert.Equal(Type_Vo_Banh.Vo_Banh_1, DataSaved_Object.Get_Info_Cake_Merge_Type_Vo_Banh(Egg));
        DataSaved_Object.Set_Data_Info_Cake_Merge("130_0_1_2"); // four numbers: not a cake record
        Assert.Equal(Type_Nhan_Banh.Nhan_Banh_1, DataSaved_Object.Get_Info_Cake_Merge_Type_Nhan_Banh(Egg));

        DataSaved_Object.Set_Info_Cake_Merge(Egg, Type_Vo_Banh.Vo_Banh_2, Type_Nhan_Banh.Nhan_Banh_4);
        // The second call replaces the first record instead of adding another. Crust 5 and filling
        // 3 are saved as 4 and 2, and the four-number record stays untouched.
        DataSaved_Object.Set_Info_Cake_Merge(Egg, Type_Vo_Banh.Vo_Banh_5, Type_Nhan_Banh.Nhan_Banh_3);
        Assert.Equal("130_0_1_2|130_0_1_4_2", DataSaved_Object.Get_Data_Info_Cake_Merge());
        Assert.Equal(Type_Vo_Banh.Vo_Banh_5, DataSaved_Object.Get_Info_Cake_Merge_Type_Vo_Banh(Egg));
        Assert.Equal(Type_Nhan_Banh.Nhan_Banh_3, DataSaved_Object.Get_Info_Cake_Merge_Type_Nhan_Banh(Egg));
        DataSaved_Object.Remove_Key_Info_Cake_Merge(Egg);
        Assert.Equal("130_0_1_2", DataSaved_Object.Get_Data_Info_Cake_Merge());
    }

    [Fact]
    public void Floats_colour_types_and_object_counts_store_their_default_on_a_miss()
    {
        using var s = Scene_Test.Bare_Run();
        Assert.Equal(0.75f, DataSaved_Object.Get_Data_Float(Egg, 0.75f));
        // Infinity is handed back to the caller but not saved, and the NaN set below leaves 0.75
        // in place, so the text holds Egg alone.
        Assert.Equal(float.PositiveInfinity, DataSaved_Object.Get_Data_Float(Bread, float.PositiveInfinity));
        DataSaved_Object.Set_Data_Float(Egg, float.NaN);
        Assert.Equal("""{"130_0_1":0.75}""", Scene_Test.Text(Key_Main_Data.Full_Data_Float));

        Assert.Equal(3, DataSaved_Object.Get_Type_Color(Egg, 3));
        // The first miss saved 3, so the new default of 5 is ignored.
        Assert.Equal(3, DataSaved_Object.Get_Type_Color(Egg, 5));
        Assert.Equal(120, DataSaved_Object.Get_Total_Object_Load_In_House(Type_House.House_Mall_Floor_2, 120));
        DataSaved_Object.Set_Total_Object_Load_In_House(Type_House.House_Mall_Floor_2, 130);
        Assert.Equal(130, DataSaved_Object.Get_Total_Object_Load_In_House(Type_House.House_Mall_Floor_2, 120));
    }

    [Fact]
    public void Removing_a_key_goes_to_the_open_house_and_the_legacy_food_key_is_only_deleted()
    {
        using var s = Scene_Test.Bare_Run();
        var removed = new List<string>();
        DataSaved_Object.Remove_Key(Egg); // no house open: nothing
        // Removal is passed to this callback, so the call above it, made before it is assigned,
        // leaves no trace; a null key is not passed on either.
        DataSaved_Object.Live_Map_Remove_Key_Data = k => removed.Add(k.ToString());
        DataSaved_Object.Remove_Key(Egg);
        DataSaved_Object.Remove_Key(null);
        Assert.Equal(new[] { "130_0_1" }, removed);

        // Plants the old per-key entry directly through UtilGame, so that the delete has something
        // to remove.
        UtilGame.SetDataInt("KEY_Status_Food_130_0_1", 1, "none");
        DataSaved_Object.Delete_Key_Status_Food(Egg);
        Assert.False(UtilGame.isHashkeyData("KEY_Status_Food_130_0_1", "none"));
    }
}
