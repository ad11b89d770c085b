/*
 * Exercises the dress-up choices in My_Get_Set and reads the outcome back from the look store. An
 * item is taken from the authored catalogue, selected or cleared for one fixed character and slot,
 * and the stored look is then loaded again to see which other parts changed with it. Further tests
 * cover numbers that are no tab, the id and name an item has in a tab, random colour sets, and the
 * saved colours that a converted character carries. Each test that stores something opens its own
 * bare run first.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Stores;

namespace Marigold.Game.Tests.Characters;

/// <summary>The dress-up room's choices by tab, as the look store keeps them.</summary>
public class MakeupChoiceTests
{
    private const Type_Character C = Type_Character.User;
    private const Type_Skin_Player S = Type_Skin_Player.Skin_2;

    /// <summary>
    /// Uses the lookup that does not wrap, so an id outside the tab cannot quietly turn into some
    /// other item.
    /// </summary>
    private static Model_Item_Makeup Item(Type_Tab_Make_Up tab, int id) => Data_Makeup_Manager.Authored.Get_Data_Tab(tab)!.Get_Data_Item_Makeup(id)!;

    /// <summary>
    /// Loads the look from the store on each call, so the checks see what was saved.
    /// </summary>
    private static Model_Data_Skin_Character Look() => DataSaved_Skin_Character.Get_Full_Data_Skin_Character(C, S);

    [Fact]
    public void Garments_and_hair_take_off_what_they_replace()
    {
        using var host = Scene_Test.Bare_Run();
        // A dress takes off both shirt and trousers.
        My_Get_Set.Set_Is_Selected_Item_Make_Up(C, S, Item(Type_Tab_Make_Up.Tab_Jumpsuit, (int)Type_Jumpsuit.CF12), 0);
        Assert.Equal((Type_Jumpsuit.CF12, Type_Shirt.None, Type_Pant.None), (Look().m_Type_Jumpsuit, Look().m_Type_Shirt, Look().m_Type_Pant));

        // The shirt takes off the dress but does not bring back the trousers that the dress had
        // removed, so they stay None.
        My_Get_Set.Set_Is_Selected_Item_Make_Up(C, S, Item(Type_Tab_Make_Up.Tab_Shirt, (int)Type_Shirt.CT20), 0);
        Assert.Equal((Type_Jumpsuit.None, Type_Shirt.CT20, Type_Pant.None), (Look().m_Type_Jumpsuit, Look().m_Type_Shirt, Look().m_Type_Pant));

        // The dress goes on first to clear CT20. The trousers then remove only the dress, which
        // leaves no shirt.
        My_Get_Set.Set_Is_Selected_Item_Make_Up(C, S, Item(Type_Tab_Make_Up.Tab_Jumpsuit, (int)Type_Jumpsuit.CF1), 0);
        My_Get_Set.Set_Is_Selected_Item_Make_Up(C, S, Item(Type_Tab_Make_Up.Tab_Pant, (int)Type_Pant.CB9), 0);
        Assert.Equal((Type_Jumpsuit.None, Type_Shirt.None, Type_Pant.CB9), (Look().m_Type_Jumpsuit, Look().m_Type_Shirt, Look().m_Type_Pant));

        // Men's and women's hair exclude each other, so each choice resets the other to None.
        My_Get_Set.Set_Is_Selected_Item_Make_Up(C, S, Item(Type_Tab_Make_Up.Tab_Hair_Man, (int)Type_Hair_Man.HAM35), 0);
        Assert.Equal((Type_Hair_Man.HAM35, Type_Hair_Women.None), (Look().m_Type_Hair_Man, Look().m_Type_Hair_Women));
        My_Get_Set.Set_Is_Selected_Item_Make_Up(C, S, Item(Type_Tab_Make_Up.Tab_Hair_Women, (int)Type_Hair_Women.HAF12), 0);
        Assert.Equal((Type_Hair_Man.None, Type_Hair_Women.HAF12), (Look().m_Type_Hair_Man, Look().m_Type_Hair_Women));

        My_Get_Set.Set_Is_Selected_Item_Make_Up(C, S, Item(Type_Tab_Make_Up.Tab_Color_Skin, 7), 0);
        My_Get_Set.Set_Is_Selected_Item_Make_Up(C, S, Item(Type_Tab_Make_Up.Tab_Body, (int)Type_Body.Small), 0);
        Assert.Equal((7, Type_Body.Small), (Look().m_Color_Skin, Look().m_Type_Body));
    }

    /// <summary>
    /// The number is the id expected after clearing: -1 for a part that was taken off, and 2 for a
    /// part that must keep what it wore.
    /// </summary>
    public static TheoryData<Type_Tab_Make_Up, int> Clearable => new()
    {
        { Type_Tab_Make_Up.Tab_Eyebrow, -1 }, { Type_Tab_Make_Up.Tab_Hat, -1 }, { Type_Tab_Make_Up.Tab_Bag, -1 },
        { Type_Tab_Make_Up.Tab_Body, 2 }, { Type_Tab_Make_Up.Tab_Eye, 2 }, { Type_Tab_Make_Up.Tab_Mouth, 2 },
    };

    [Theory]
    [MemberData(nameof(Clearable))]
    public void Only_the_parts_from_eyebrows_to_bag_can_be_taken_off(Type_Tab_Make_Up tab, int after)
    {
        using var host = Scene_Test.Bare_Run();
        // Selecting 2 first makes a refused clear visible, since the id then still reads 2.
        My_Get_Set.Set_ID_Selected_Item_Make_Up(C, S, tab, 2);
        My_Get_Set.Set_Clear_Item_Make_Up(C, S, tab, 0);
        Assert.Equal(after, My_Get_Set.Get_ID_Selected_Item_Make_Up(C, S, tab));
    }

    [Fact]
    public void Numbers_that_are_no_tab_read_as_nothing_and_change_nothing()
    {
        using var host = Scene_Test.Bare_Run();
        // Comparing the serialized text covers the whole stored record at once, so a stray write
        // to any other part would show as well.
        var before = EngineJson.Serialize(Look());
        My_Get_Set.Set_ID_Selected_Item_Make_Up(C, S, (Type_Tab_Make_Up)19, 4);
        My_Get_Set.Set_Clear_Item_Make_Up(C, S, (Type_Tab_Make_Up)(-1), 0);
        Assert.Equal(before, EngineJson.Serialize(Look()));
        // The three readers have different answers for a number that is no tab: -1 for the
        // selected id, 0 for the element and an empty name. Callers cannot test for one common
        // value.
        Assert.Equal(-1, My_Get_Set.Get_ID_Selected_Item_Make_Up(C, S, (Type_Tab_Make_Up)19));
        var item = Item(Type_Tab_Make_Up.Tab_Hat, 3);
        Assert.Equal(0, My_Get_Set.Get_ID_Element(item, (Type_Tab_Make_Up)19));
        Assert.Equal("", My_Get_Set.Get_Name_Element(item, (Type_Tab_Make_Up)19));
    }

    /// <summary>
    /// Each row holds a tab, an item id, the element number and the name expected. The name belongs
    /// to the value and need not contain its number, as 11 gives HAF15, while a skin colour has no
    /// name and reads as "5".
    /// </summary>
    [Theory]
    [InlineData(Type_Tab_Make_Up.Tab_Hair_Women, 11, 11, "HAF15")]
    [InlineData(Type_Tab_Make_Up.Tab_Body, 2, 2, "High")]
    [InlineData(Type_Tab_Make_Up.Tab_Color_Skin, 5, 5, "5")]
    [InlineData(Type_Tab_Make_Up.Tab_Beard, 0, 0, "HAB_1")]
    public void Items_name_their_value_in_their_tab(Type_Tab_Make_Up tab, int id, int element, string name)
    {
        var item = Item(tab, id);
        Assert.Equal(element, My_Get_Set.Get_ID_Element(item, tab));
        Assert.Equal(name, My_Get_Set.Get_Name_Element(item, tab));
        // Another tab's value of an item is none, and a value without a name is written as its number.
        Assert.Equal("None", My_Get_Set.Get_Name_Element(item, tab == Type_Tab_Make_Up.Tab_Hat ? Type_Tab_Make_Up.Tab_Bag : Type_Tab_Make_Up.Tab_Hat));
        Assert.Equal("77", My_Get_Set.Get_Name_Element(new Model_Item_Makeup { m_Type_Shirt = (Type_Shirt)77 }, Type_Tab_Make_Up.Tab_Shirt));
    }

    [Fact]
    public void A_random_colour_set_draws_each_tab_from_its_own_collection_and_is_stored()
    {
        using var host = Scene_Test.Bare_Run();
        var makeup = Data_Makeup_Manager.Authored;
        var colours = Data_Collection_Color_Manager.Authored;
        var set = My_Get_Set.Get_Random_Color_Character(C, S, makeup, colours)!;
        for (var tab = Type_Tab_Make_Up.Tab_Body; tab < Type_Tab_Make_Up.Total; tab++)
        {
            // The upper bound is the size of the collection this tab points to. The lower bound of
            // 0 also rules out -1, the mark for no colour.
            int count = colours.Get_Data_Collection_Color(makeup.Get_Data_Tab(tab)!.m_Type_Collection_Color)!.Get_Total_Color();
            int id = DataSaved_Skin_Character.Get_Color_Makeup_Character(C, S, tab);
            Assert.InRange(id, 0, count - 1);
            // The returned set and the stored one must agree tab by tab, so a caller may use the
            // result without reading the store again.
            Assert.Equal(id, DataSaved_Skin_Character.Get_Field(set, tab));
        }
        // The loop trusts each tab's own link to a collection, so a wrong link could pass there.
        // This line checks the eyes against their palette directly.
        Assert.InRange(set.m_Color_Eye, 0, Color_Content.Eyes.Length - 1);
    }

    [Fact]
    public void A_random_colour_set_over_missing_tables_stores_nothing()
    {
        using var host = Scene_Test.Bare_Run();
        Assert.Null(My_Get_Set.Get_Random_Color_Character(C, S, new Data_Makeup_Manager(), Data_Collection_Color_Manager.Authored));
        Assert.Null(My_Get_Set.Get_Random_Color_Character(C, S, Data_Makeup_Manager.Authored, new Data_Collection_Color_Manager()));
        Assert.Null(My_Get_Set.Get_Random_Color_Character(C, S, null, null));
        // After three failed draws no colour text may be in the store: a missing table must not
        // leave a partly filled set behind.
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.Color_Makeup_Character));
        Assert.Equal(-1, new Data_Collection_Color().Get_Random_Color());
    }

    [Fact]
    public void An_authored_character_carries_the_stored_colours_of_its_fifteen_coloured_parts()
    {
        using var host = Scene_Test.Bare_Run();
        var map = DataSaved_Skin_Character.Get_Map_Data_Color_Makeup_Character(C, S);
        DataSaved_Skin_Character.Set_Color_Makeup_Character(C, S, Type_Tab_Make_Up.Tab_Bag, 12, map);
        DataSaved_Skin_Character.Set_Color_Makeup_Character(C, S, Type_Tab_Make_Up.Tab_Mouth, 30, map);
        var look = My_Get_Set.Get_Empty_Model_Data_Skin_Character();
        var data = My_Convert.Convert_To_Data_Skin_Character(look, C, S);
        Assert.Same(look, data.Get_Model_Data_Character());
        // Only the bag was given a colour here. The others fall back to their tab's default, which
        // is 48 for shirts, 15 for women's hair and -1, meaning none, for eyes.
        Assert.Equal((12, 48, 15, -1), (data.m_Id_Color_Bag, data.m_Id_Color_Shirt, data.m_Id_Color_Hair_Women, data.m_Id_Color_Eye));
        // The store accepted 30 for the mouth, but the converted record has no colour for that
        // part, so it reads -1.
        Assert.Equal(-1, data.Get_Id_Color(Type_Tab_Make_Up.Tab_Mouth));
    }
}
