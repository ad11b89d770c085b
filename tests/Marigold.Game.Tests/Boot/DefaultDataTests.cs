/*
 * Checks how default house layouts are written at a first open, looked up by object key and put
 * back by a reset. Boot links the shared Layouts fixture to the booted game; the tests then store
 * layouts of their own through DataSaved_Object and read the result back through UtilGame. The x
 * position of a record serves as its marker: the value found afterwards tells which record
 * survived. Layouts and the two texts taken from it are static and shared, so a test must not
 * change them.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

public class DefaultDataTests
{
    /// <summary>
    /// The other two parts of the key are zero, so K(20) matches the map key "20_0_0" used by
    /// Layout and Stored_X.
    /// </summary>
    private static Model_Key_Object K(int kind) => new((Type_Object)kind, 0, 0);

    /// <summary>
    /// Built through the game's own conversions, so that a stored record has the form the game
    /// reads; only x differs between records.
    /// </summary>
    private static Model_Data_Tile_Object Rec(int kind, float x)
    {
        var tile = My_Convert.Convert_Model_Key_To_Model_Tile(K(kind));
        tile.m_Posision = new Vector3(x, 0f, 0f);
        return My_Convert.Convert_To_Model_Data_Tile_Object(tile);
    }

    /// <summary>
    /// The text of a stored layout, as the game would have saved it. The map is keyed by kind, so a
    /// repeated kind keeps the later x.
    /// </summary>
    private static string Layout(params (int Kind, float X)[] records)
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>();
        foreach (var (kind, x) in records) map[kind + "_0_0"] = Rec(kind, x);
        return EngineJson.Serialize(map);
    }

    /// <summary>
    /// A house's default asset. Set_Records is also relied on to fill m_Data_String, the layout
    /// text that Default_0 and Default_1 are taken from.
    /// </summary>
    private static Data_Config_Object_Default Asset(Type_House house, params (int Kind, float X)[] records)
    {
        var asset = new Data_Config_Object_Default { m_Type_House = house };
        asset.Set_Records(records.Select(r => My_Convert.Convert_To_Model_Tile_Object(Rec(r.Kind, r.X))));
        return asset;
    }

    // Kind 10 is in the defaults of houses 0 and 1 (house 0 wins); kind 20 only in house 1. House 0 lists kind 12
    // twice: its first record is the default one, though the layout text keeps the later one.
    private static readonly Data_Config_Object_Default_Manager Layouts = new()
    {
        m_All_Data_Default_Config =
        [
            Asset(Type_House.House_Normal_Floor_1, (10, 1f), (11, 2f), (12, 3f), (12, 4f)),
            Asset(Type_House.House_Normal_F1_Garden, (10, 5f), (20, 6f)),
            null, null, null, null,
        ],
    };

    /// <summary>
    /// Static fields are initialised from top to bottom, so these two must stay below Layouts;
    /// above it they would read null and every test of the class would fail.
    /// </summary>
    private static readonly string Default_0 = Layouts.m_All_Data_Default_Config[0]!.m_Data_String;
    private static readonly string Default_1 = Layouts.m_All_Data_Default_Config[1]!.m_Data_String;

    /// <summary>
    /// Boots the game on the fixture. Layout texts come through the static provider, which gives ""
    /// for a house without a default, while record lookups go through the manager on the root. Both
    /// must point at Layouts, and the second can only be set once the root exists.
    /// </summary>
    private static RootManager Boot(Scene_Test b)
    {
        b.Open_Boot(_ => DataSaved_Object.Default_Layout_Text_Provider = h => Layouts.Get_Data_Default_Config(h)?.m_Data_String ?? "");
        var root = RootManager.Instance!;
        root.m_Data_Config_Object_Default_Manager = Layouts;
        b.Host.Step(4);
        return root;
    }

    /// <summary>
    /// The x position of one record in a house's stored layout; the saved record keeps it in j.
    /// </summary>
    private static float Stored_X(Type_House house, int kind) =>
        Data_Saved_Util.Parse_Map<Model_Data_Tile_Object>("test", UtilGame.GetString(house.ToString(), ""))![kind + "_0_0"].j;

    /// <summary>
    /// Null stands for a house with nothing stored: no layout is written for it and the key stays
    /// absent. Text of up to ten characters counts as empty and gives way to the default, so 10 is
    /// replaced and 11 is kept.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{}", "default")]
    [InlineData("{\"a\":null}", "default")]      // 10 characters
    [InlineData("{\"ab\":null}", "{\"ab\":null}")] // 11 characters
    public void A_first_open_replaces_a_stored_layout_of_ten_characters_or_fewer(string? stored, string? expected)
    {
        using var b = new Scene_Test();
        var root = Boot(b);
        if (stored != null) DataSaved_Object.Save_Data_V2(Type_House.House_Normal_Floor_1, stored);
        int calls = 0;
        root.Load_Data_Default_Config(Type_Scene.Room_Normal_Floor_1, () => calls++);
        Assert.Equal(1, calls);
        var name = nameof(Type_House.House_Normal_Floor_1);
        // The key is tested first, since reading it with a fallback of "" would hide whether it
        // exists.
        Assert.Equal(expected == "default" ? Default_0 : expected, UtilGame.isHashkey(name) ? UtilGame.GetString(name, "") : null);
    }

    [Fact]
    public void Houses_without_a_default_layout_and_scenes_that_are_no_house_only_continue()
    {
        using var b = new Scene_Test();
        var root = Boot(b);
        // At two characters this text would be replaced if the house had a default, so finding it
        // unchanged shows that the house was left alone.
        DataSaved_Object.Save_Data_V2(Type_House.House_Custom, "{}");
        int calls = 0;
        root.Load_Data_Default_Config(Type_Scene.House_Custom, () => calls++);
        root.Load_Data_Default_Config(Type_Scene.Home, () => calls++);
        // A null continuation is accepted; the two calls counted come from the requests before it.
        root.Load_Data_Default_Config(Type_Scene.Room_Normal_Floor_1, null);
        Assert.Equal(2, calls);
        Assert.Equal("{}", UtilGame.GetString(nameof(Type_House.House_Custom), ""));
    }

    [Fact]
    public void Default_records_come_from_the_first_house_that_has_the_key_and_reset_its_stored_layout()
    {
        using var b = new Scene_Test();
        var root = Boot(b);
        // House 1 also has kind 10, at x 5; getting 1 shows that the houses are searched in order.
        Assert.Equal(1f, root.Get_Model_Tile_Object_Default(K(10))!.m_Posision.X);
        Assert.Equal(6f, root.Get_Model_Tile_Object_Default(K(20))!.m_Posision.X);
        Assert.Null(root.Get_Model_Tile_Object_Default(K(30)));
        Assert.Equal(3f, root.Get_Model_Tile_Object_Default(K(12))!.m_Posision.X);
        var where = root.Get_Data_Config_Object_Default(K(20))!;
        Assert.Same(Layouts.m_All_Data_Default_Config[1], where.m_Data_Config_Object_Default);
        Assert.Equal(1, where.m_Index_Object_Default);
        Assert.Null(root.Get_Data_Config_Object_Default(K(30)));
        Assert.Equal(6f, DataSaved_Object.Default_Record_Provider!(K(20))!.m_Posision.X); // linked for the stores

        DataSaved_Object.Save_Data_V2(Type_House.House_Normal_F1_Garden, Layout((10, 50f), (20, 60f), (21, 70f)));
        // Only the record of kind 20 goes from 60 back to 6. Kind 10 keeps its 50 although this
        // house's defaults hold a record for it too.
        root.Reset_Data_To_Default(K(20), false);
        Assert.Equal(6f, Stored_X(Type_House.House_Normal_F1_Garden, 20));
        Assert.Equal(50f, Stored_X(Type_House.House_Normal_F1_Garden, 10));
        Assert.Equal(70f, Stored_X(Type_House.House_Normal_F1_Garden, 21));

        // A stored layout without the key is not written.
        DataSaved_Object.Save_Data_V2(Type_House.House_Normal_Floor_1, Layout((11, 9f)));
        var before = UtilGame.GetString(nameof(Type_House.House_Normal_Floor_1), "");
        // The default of kind 10 belongs to house 0, whose stored layout has only kind 11. The
        // reset does not add the missing record, so the text stays the same to the character.
        root.Reset_Data_To_Default(K(10), false);
        Assert.Equal(before, UtilGame.GetString(nameof(Type_House.House_Normal_Floor_1), ""));
    }

    [Fact]
    public void A_reset_in_the_open_house_goes_through_its_map_and_without_one_through_the_stored_layout()
    {
        using var b = new Scene_Test();
        var root = Boot(b);
        DataSaved_Object.Set_Status_Food_Full(K(20), Status_Food.Cooked, true, false);
        DataSaved_Object.Save_Data_V2(Type_House.House_Normal_F1_Garden, Layout((20, 60f), (21, 70f)));
        var so = new SceneObject("Data_Manager");
        // Kept inactive until the house type is set, so the component first becomes active with
        // the right house and loads that layout.
        so.SetActive(false);
        var house = so.AddComponent<Data_Manager>();
        house.m_Type_House = Type_House.House_Normal_F1_Garden;
        so.SetActive(true);
        Assert.True(b.Host.RunUntil(() => house.Get_Is_Ready_Data(), 30));
        // Changes the stored text behind the open house, whose map still holds kinds 20 and 21.
        // Had the reset worked on this text, kind 21 would be gone; finding it at 70 afterwards
        // shows that the map was changed and saved.
        DataSaved_Object.Save_Data_V2(Type_House.House_Normal_F1_Garden, Layout((20, 61f)));

        DataSaved_Object.Reset_Data_To_Default_Action!(K(20), true);
        Assert.Equal(6f, house.m_Map_Data!["20_0_0"].j);
        Assert.Equal(6f, Stored_X(Type_House.House_Normal_F1_Garden, 20)); // the house map saved itself whole
        Assert.Equal(70f, Stored_X(Type_House.House_Normal_F1_Garden, 21));

        // The step lets the removal take effect, so no house is open and the next reset has to
        // edit the stored text, taking 62 back to 6.
        Component.Destroy(so);
        b.Host.Step();
        DataSaved_Object.Save_Data_V2(Type_House.House_Normal_F1_Garden, Layout((20, 62f)));
        root.Reset_Data_To_Default(K(20), true);
        Assert.Equal(6f, Stored_X(Type_House.House_Normal_F1_Garden, 20));
        // The game's own food table is wired: the food state went back to raw and out of its box.
        var food = DataSaved_Object.Get_Status_Food_Full(K(20));
        Assert.Equal((Status_Food.Not_Cook, false), (food.status, food.is_In_Box));
        Assert.Same(Data_Config_Food_Default.Authored, root.Get_Data_Config_Food_Default());
        Assert.Same(Data_Config_Status_Default.Authored, root.Get_Data_Config_Status_Default());
    }

    [Fact]
    public void The_world_reset_writes_every_default_layout_and_look_and_empties_the_object_stores()
    {
        using var b = new Scene_Test();
        var root = Boot(b);
        // A moved object, a cooked food, a switched-off object, another hat and another shirt
        // colour: something to undo in each store that is checked below.
        DataSaved_Object.Save_Data_V2(Type_House.House_Normal_Floor_1, Layout((11, 99f)));
        DataSaved_Object.Set_Status_Food_Full(K(40), Status_Food.Cooked, true, false);
        DataSaved_Object.Set_Status_Object(K(41), Status_Object.Off);
        var first = Data_Skin_Character_Manager.Authored.Get_Data_Skin_Character(Type_Skin_Player.Skin_1)!;
        DataSaved_Skin_Character.Set_Hat_Skin_Character(Type_Character.Default, Type_Skin_Player.Skin_1, (Type_Hat)5);
        DataSaved_Skin_Character.Set_Color_Makeup_Character(Type_Character.Default, Type_Skin_Player.Skin_1, Type_Tab_Make_Up.Tab_Shirt, 33, null);

        root.On_Restart_Data(true);
        Assert.Equal(Default_0, UtilGame.GetString(nameof(Type_House.House_Normal_Floor_1), ""));
        Assert.Equal(Default_1, UtilGame.GetString(nameof(Type_House.House_Normal_F1_Garden), ""));
        // A house without a default gets no entry, not even an empty one.
        Assert.False(UtilGame.isHashkey(nameof(Type_House.House_Custom)));
        Assert.Equal("", DataSaved.Get_Key_Main_Data(Key_Main_Data.Status_Food, ""));
        Assert.Equal("", DataSaved.Get_Key_Main_Data(Key_Main_Data.Status_Object, ""));
        // The expected hat and colour come from the authored skin data, so the test still holds
        // when that data changes.
        Assert.Equal(first.Get_Model_Data_Character().m_Type_Hat,
            DataSaved_Skin_Character.Get_Hat_Skin_Character(Type_Character.Default, Type_Skin_Player.Skin_1));
        Assert.Equal(first.Get_Id_Color(Type_Tab_Make_Up.Tab_Shirt),
            DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.Default, Type_Skin_Player.Skin_1, Type_Tab_Make_Up.Tab_Shirt));
    }

    [Fact]
    public void Taking_the_characters_out_clears_their_places_emotions_and_hands_in_every_town_house()
    {
        using var b = new Scene_Test();
        var root = Boot(b);
        var cup = K(50);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(Type_House_In_Town.House_Mall, Type_Character.Default, Type_Skin_Player.Skin_3);
        // This test never adds skin 99 to the mall, so its hand must be cleared without relying on
        // the list of characters present. The other two hands cover another house, character type
        // and side each.
        DataSaved_Skin_Character.Set_Object_In_Hand(Type_House_In_Town.House_Mall, Type_Character.Default, (Type_Skin_Player)99, Type_Hand.Left, cup);
        DataSaved_Skin_Character.Set_Object_In_Hand(Type_House_In_Town.House_Normal, Type_Character.User, Type_Skin_Player.Skin_1, Type_Hand.Right, cup);
        DataSaved_Skin_Character.Set_Object_In_Hand(Type_House_In_Town.House_Custom, Type_Character.NPC, Type_Skin_Player.Skin_2, Type_Hand.Left, cup);
        var npc = new Model_Key_Object(Type_Object.Character_Default_NPC, (Type_Sub_Object)1, 0);
        DataSaved_Object.Set_Object_Type_Anim_Character(Type_House_In_Town.House_Custom, npc, Type_Anim_Character.Happy);

        root.On_Reset_Anim_Character();
        Assert.Empty(DataSaved_Skin_Character.Get_All_Skin_Character_In_House(Type_House_In_Town.House_Mall, Type_Character.Default));
        Assert.Null(DataSaved_Skin_Character.Get_Object_In_Hand(Type_House_In_Town.House_Mall, Type_Character.Default, (Type_Skin_Player)99, Type_Hand.Left));
        Assert.Null(DataSaved_Skin_Character.Get_Object_In_Hand(Type_House_In_Town.House_Normal, Type_Character.User, Type_Skin_Player.Skin_1, Type_Hand.Right));
        Assert.Null(DataSaved_Skin_Character.Get_Object_In_Hand(Type_House_In_Town.House_Custom, Type_Character.NPC, Type_Skin_Player.Skin_2, Type_Hand.Left));
        // The whole stored emotion map must be empty, not only the entry of this character.
        Assert.Empty(Data_Saved_Util.Read_Map<Model_Data_Action_Anim_Character>(Key_Main_Data.Action_Anim_Character)!);
    }
}
