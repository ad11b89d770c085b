/*
 * Pins down the texts in which looks and colour sets are saved, and how reads and writes treat
 * missing or older data. Each stored map goes from a character key to a record with one-letter
 * members. Reading is not passive: an unknown character gets the default record written to the
 * save, and an old key is moved into the store. Tests that touch the save start a bare host, and
 * they compare the raw text, so a renamed letter or a changed enum number fails here.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Stores;

namespace Marigold.Game.Tests.Characters;

/// <summary>Looks and colour sets as the save keeps them: these texts are the save format.</summary>
public class AppearanceStoreTests
{
    /// <summary>
    /// The letters are the saved member names and skip i, j, u and v. Numbers are enum values, with
    /// -1 for None, and do not follow the names: the default eye HE23 is stored as 21.
    /// </summary>
    private const string Default_Look = """{"a":1,"b":1,"c":21,"d":0,"e":-1,"f":-1,"g":-1,"h":10,"k":-1,"l":10,"m":10,"n":-1,"o":-1,"p":17,"q":-1,"r":-1,"s":-1,"t":-1,"w":-1}""";
    /// <summary>
    /// One letter for each tab from a to s, in the order of the tab enum.
    /// </summary>
    private const string Default_Colours = """{"a":1,"b":1,"c":-1,"d":0,"e":0,"f":0,"g":15,"h":15,"i":0,"j":48,"k":48,"l":-1,"m":0,"n":0,"o":0,"p":0,"q":0,"r":0,"s":0}""";

    private static readonly Type_Skin_Player Skin_4 = Type_Skin_Player.Skin_4;

    /// <summary>
    /// The key joins the character's number and the skin's number, which is one below the number in
    /// its name: Skin_6 gives 5. No skin is written as the word None.
    /// </summary>
    [Theory]
    [InlineData(Type_Character.User, Type_Skin_Player.None, "0_None")]
    [InlineData(Type_Character.Default, Type_Skin_Player.None, "1_None")]
    [InlineData(Type_Character.User, Type_Skin_Player.Skin_6, "0_5")]
    [InlineData(Type_Character.NPC, Type_Skin_Player.Skin_8, "2_7")]
    public void Character_key_texts(Type_Character c, Type_Skin_Player s, string key) =>
        Assert.Equal(key, DataSaved_Skin_Character.Convert_Key_Data_Skin_Character(c, s));

    [Fact]
    public void An_unknown_character_reads_and_stores_the_default_look_and_colours()
    {
        using var host = Scene_Test.Bare_Run();
        // This read also has an effect: it stores the whole default look under the key, as the
        // next line shows.
        Assert.Equal(Type_Eye.HE23, DataSaved_Skin_Character.Get_Eye_Skin_Character(Type_Character.User, Skin_4));
        Assert.Equal("{\"0_3\":" + Default_Look + "}", Scene_Test.Text(Key_Main_Data.Skin_Character));

        Assert.Equal(-1, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.Default, Type_Skin_Player.None, Type_Tab_Make_Up.Tab_Eye));
        Assert.Equal("{\"1_None\":" + Default_Colours + "}", Scene_Test.Text(Key_Main_Data.Color_Makeup_Character));
        // The default set paints the mouth with 0 although the mouth tab's own default colour is none.
        Assert.Equal(0, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.Default, Type_Skin_Player.None, Type_Tab_Make_Up.Tab_Mouth));
        Assert.Equal(-1, DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Mouth));
        Assert.Equal(48, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.Default, Type_Skin_Player.None, Type_Tab_Make_Up.Tab_Shirt));
        // A number that is no tab answers with the body colour.
        Assert.Equal(1, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.Default, Type_Skin_Player.None, (Type_Tab_Make_Up)25));
    }

    [Fact]
    public void A_full_look_and_colour_set_are_stored_member_for_member()
    {
        using var host = Scene_Test.Bare_Run();
        var look = new Model_Data_Skin_Character
        {
            m_Type_Body = Type_Body.High, m_Color_Skin = 7, m_Type_Eye = Type_Eye.HE2, m_Type_Mouth = Type_Mouth.HM3,
            m_Type_Eyebrow = Type_Eyebrow.HB4, m_Type_Cheek = Type_Cheek.HC18, m_Type_Hair_Man = Type_Hair_Man.HAM62,
            m_Type_Hair_Women = Type_Hair_Women.None, m_Type_Beard = Type_Beard.HAB_2, m_Type_Shirt = Type_Shirt.CT13,
            m_Type_Pant = Type_Pant.CB62, m_Type_Jumpsuit = Type_Jumpsuit.None, m_Type_Hat = Type_Hat.CH63,
            m_Type_Shoe = Type_Shoe.SS63, m_Type_Sock = Type_Sock.SO60, m_Type_Earring = Type_Earring.AE63,
            m_Type_Necklace = Type_Necklace.AN63, m_Type_Bracelet = Type_Bracelet.AW61, m_Type_Bag = Type_Bag.AB61,
        };
        DataSaved_Skin_Character.Set_Full_Data_Skin_Character(Type_Character.NPC, Type_Skin_Player.Skin_2, look);
        Assert.Equal("""{"2_1":{"a":2,"b":7,"c":1,"d":2,"e":3,"f":5,"g":13,"h":-1,"k":1,"l":7,"m":41,"n":-1,"o":39,"p":62,"q":34,"r":11,"s":11,"t":15,"w":9}}""",
            Scene_Test.Text(Key_Main_Data.Skin_Character));
        // Comparing serialised texts covers all saved members at once, so a member lost on the way
        // back shows up.
        Assert.Equal(EngineJson.Serialize(look),
            EngineJson.Serialize(DataSaved_Skin_Character.Get_Full_Data_Skin_Character(Type_Character.NPC, Type_Skin_Player.Skin_2)));

        var set = new Model_Data_Color_Tab_Make_Up();
        // Every tab gets its own number, 100 for the first and 118 for the last, so two swapped
        // letters would be seen at once.
        for (var tab = Type_Tab_Make_Up.Tab_Body; tab < Type_Tab_Make_Up.Total; tab++) My_Get_Set.Set_Data_Model_Data_Color_Tab_Make_Up(set, tab, 100 + (int)tab);
        DataSaved_Skin_Character.Set_Color_Makeup_Character_V2(Type_Character.User, Type_Skin_Player.Skin_1, set);
        Assert.Equal("""{"0_0":{"a":100,"b":101,"c":102,"d":103,"e":104,"f":105,"g":106,"h":107,"i":108,"j":109,"k":110,"l":111,"m":112,"n":113,"o":114,"p":115,"q":116,"r":117,"s":118}}""",
            Scene_Test.Text(Key_Main_Data.Color_Makeup_Character));
        for (var tab = Type_Tab_Make_Up.Tab_Body; tab < Type_Tab_Make_Up.Total; tab++)
            Assert.Equal(100 + (int)tab, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, Type_Skin_Player.Skin_1, tab));
    }

    [Fact]
    public void Members_missing_from_an_older_record_read_as_the_defaults()
    {
        using var host = Scene_Test.Bare_Run();
        // The record holds only a body and a shirt, as an older save might. Members it lacks must
        // not read as 0, which is a real item.
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Skin_Character, """{"0_0":{"a":0,"l":3}}""");
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Color_Makeup_Character, """{"0_0":{"j":5}}""");
        var look = DataSaved_Skin_Character.Get_Full_Data_Skin_Character(Type_Character.User, Type_Skin_Player.Skin_1);
        // Small and CT7 come from the stored 0 and 3, while eye and bag come from the default
        // look.
        Assert.Equal((Type_Body.Small, Type_Shirt.CT7, Type_Eye.HE23, Type_Bag.None), (look.m_Type_Body, look.m_Type_Shirt, look.m_Type_Eye, look.m_Type_Bag));
        var colours = DataSaved_Skin_Character.Get_Color_Makeup_Character_V2(Type_Character.User, Type_Skin_Player.Skin_1);
        // Only the shirt colour 5 was stored. The 48, 15 and -1 are taken from the default
        // colours.
        Assert.Equal((5, 48, 15, -1), (colours.m_Color_Shirt, colours.m_Color_Pant, colours.m_Color_Hair_Women, colours.m_Color_Eye));
    }

    [Fact]
    public void Setting_one_colour_keeps_the_callers_map_current_and_a_bad_tab_changes_nothing()
    {
        using var host = Scene_Test.Bare_Run();
        // Unlike reading a single colour, asking for the map gives an unknown character no default
        // record.
        var map = DataSaved_Skin_Character.Get_Map_Data_Color_Makeup_Character(Type_Character.User, Skin_4);
        Assert.Empty(map);

        // The caller's map is updated along with the save, so a caller can set several colours in
        // a row without reading the store again.
        DataSaved_Skin_Character.Set_Color_Makeup_Character(Type_Character.User, Skin_4, Type_Tab_Make_Up.Tab_Hat, 9, map);
        Assert.Equal(9, map["0_3"].m);
        Assert.Equal(9, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, Skin_4, Type_Tab_Make_Up.Tab_Hat));
        DataSaved_Skin_Character.Set_Color_Makeup_Character(Type_Character.User, Skin_4, Type_Tab_Make_Up.Tab_Shoe, 4, map);
        // The hat's 9 must still be there: the second call changes one member and keeps the rest
        // of the record.
        Assert.Equal((9, 4), (map["0_3"].m, map["0_3"].n));

        var before = Scene_Test.Text(Key_Main_Data.Color_Makeup_Character);
        // A number that is no tab has no member to write to, so the stored text must stay the
        // same, character for character.
        DataSaved_Skin_Character.Set_Color_Makeup_Character(Type_Character.User, Skin_4, (Type_Tab_Make_Up)25, 7, map);
        Assert.Equal(before, Scene_Test.Text(Key_Main_Data.Color_Makeup_Character));
        Assert.DoesNotContain(":7", before);
    }

    /// <summary>
    /// Older keys come in two forms, one with the names of character and skin and one with their
    /// numbers. Both must lead to the same record.
    /// </summary>
    [Theory]
    [InlineData("KEY_Color_Makeup_Character_User_Skin_4_Tab_Shirt")]
    [InlineData("KEY_Color_Makeup_Character_0_3_Tab_Shirt")]
    public void An_older_colour_key_moves_into_the_store_and_shows_from_the_second_read(string legacy)
    {
        using var host = Scene_Test.Bare_Run();
        UtilGame.SetDataInt(legacy, 33, "none");
        // The first read still answers with the default 48 while it moves the old value across.
        // Only the second read returns 33.
        Assert.Equal(48, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, Skin_4, Type_Tab_Make_Up.Tab_Shirt));
        Assert.False(UtilGame.isHashkeyData(legacy, "none"));
        Assert.Equal(33, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, Skin_4, Type_Tab_Make_Up.Tab_Shirt));

        // The deletion went out with the store's next save and stays gone in the next run.
        DataSaved_Skin_Character.Set_Color_Makeup_Character_V2(Type_Character.User, Skin_4,
            DataSaved_Skin_Character.Get_Color_Makeup_Character_V2(Type_Character.User, Skin_4));
        // Starting again reads the save from storage, so this shows that the move and the deletion
        // were both written and not merely held in memory.
        host.Restart();
        Assert.False(UtilGame.isHashkeyData(legacy, "none"));
        Assert.Equal(33, DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, Skin_4, Type_Tab_Make_Up.Tab_Shirt));
    }

    [Fact]
    public void Old_default_colour_keys_are_dropped()
    {
        using var host = Scene_Test.Bare_Run();
        UtilGame.SetDataInt("KEY_DEFAULT_Color_Makeup_Character_Tab_Pant", 3, "none");
        UtilGame.SetDataInt("KEY_DEFAULT_Color_Makeup_Character_18", 3, "none");
        UtilGame.SetDataInt("KEY_DEFAULT_Color_Makeup_Character_0", 3, "none");
        // The old value 3 is ignored and its key deleted by the read itself, which answers with
        // the built-in default.
        Assert.Equal(48, DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Pant));
        Assert.False(UtilGame.isHashkeyData("KEY_DEFAULT_Color_Makeup_Character_Tab_Pant", "none"));
        // Clears the numbered keys too. The samples 0 and 18 are the first and last tab, so both
        // ends of the range are checked.
        DataSaved_Skin_Default_Character.Delete_Key_Data();
        Assert.False(UtilGame.isHashkeyData("KEY_DEFAULT_Color_Makeup_Character_18", "none"));
        Assert.False(UtilGame.isHashkeyData("KEY_DEFAULT_Color_Makeup_Character_0", "none"));
    }

    [Fact]
    public void Removing_a_look_or_set_writes_only_when_there_was_one()
    {
        using var host = Scene_Test.Bare_Run();
        // Nothing is stored yet, so removing must not write even an empty map.
        DataSaved_Skin_Character.Remove_Skin_Character(Type_Character.User, Skin_4);
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.Skin_Character));
        // These reads are used for their effect: each stores a default look, which gives the
        // removal one record to delete and one to leave.
        DataSaved_Skin_Character.Get_Full_Data_Skin_Character(Type_Character.User, Skin_4);
        DataSaved_Skin_Character.Get_Full_Data_Skin_Character(Type_Character.User, Type_Skin_Player.Skin_1);
        DataSaved_Skin_Character.Remove_Skin_Character(Type_Character.User, Skin_4);
        Assert.Equal("{\"0_0\":" + Default_Look + "}", Scene_Test.Text(Key_Main_Data.Skin_Character));
    }
}
