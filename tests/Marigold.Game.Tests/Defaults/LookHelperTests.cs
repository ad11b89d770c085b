/*
 * Checks the My_Utils helpers that dress a character: saving garments, telling whether an item is
 * worn, drawing random looks and building skin names. The saving and worn-item tests write to the
 * store under one fixed character and skin, then read the look back. The random and skin-name
 * tests judge look objects in memory. xUnit builds a new instance for each test case, so a case
 * gets its own store, and Dispose closes it after clearing the static tables that one test
 * replaces.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Stores;

namespace Marigold.Game.Tests.Defaults;

/// <summary>Garments with what they take off, the worn-item test, random looks and skin names.</summary>
public sealed class LookHelperTests : IDisposable
{
    private const Type_Character C = Type_Character.User;
    private const Type_Skin_Player S = Type_Skin_Player.Skin_2;
    private readonly Scene_Test _store = Scene_Test.Bare_Run();

    public void Dispose()
    {
        // These two are static and outlive the test instance, so a hat lock or a two-colour
        // palette left here would change the random looks drawn by later tests.
        My_Utils.Root_Data_Item_Unlock_By_ADS = null;
        My_Utils.Root_Data_Color_Skin = null;
        _store.Dispose();
    }

    /// <summary>
    /// Asks the save layer again at each call, so an assertion sees the look as the latest save
    /// left it.
    /// </summary>
    private static Model_Data_Skin_Character Stored() => DataSaved_Skin_Character.Get_Full_Data_Skin_Character(C, S);

    private static (Type_Jumpsuit, Type_Shirt, Type_Pant) Clothes() => (Stored().m_Type_Jumpsuit, Stored().m_Type_Shirt, Stored().m_Type_Pant);

    [Fact]
    public void Garments_take_off_what_they_replace()
    {
        // Shirt and trousers go on first, so that the dress has something to take off.
        My_Utils.Save_Data_Shirt(C, S, Type_Shirt.CT20);
        My_Utils.Save_Data_Pant(C, S, Type_Pant.CB3);
        My_Utils.Save_Data_Dress(C, S, Type_Jumpsuit.CF12);
        Assert.Equal((Type_Jumpsuit.CF12, Type_Shirt.None, Type_Pant.None), Clothes());

        // The last argument says whether the other half comes off as well. Traced: shirt CT28
        // removes the dress, trousers CB7 with false keep CT28, trousers CB2 with true remove it,
        // and shirt CT20 with false keeps CB2.
        My_Utils.Save_Data_Shirt(C, S, Type_Shirt.CT28, true);
        Assert.Equal((Type_Jumpsuit.None, Type_Shirt.CT28, Type_Pant.None), Clothes());
        My_Utils.Save_Data_Pant(C, S, Type_Pant.CB7, false);
        Assert.Equal((Type_Jumpsuit.None, Type_Shirt.CT28, Type_Pant.CB7), Clothes());
        My_Utils.Save_Data_Pant(C, S, Type_Pant.CB2, true);
        Assert.Equal((Type_Jumpsuit.None, Type_Shirt.None, Type_Pant.CB2), Clothes());
        My_Utils.Save_Data_Shirt(C, S, Type_Shirt.CT20, false);
        Assert.Equal((Type_Jumpsuit.None, Type_Shirt.CT20, Type_Pant.CB2), Clothes());
        // A dress clears both halves even with false, unlike a shirt or trousers.
        My_Utils.Save_Data_Dress(C, S, Type_Jumpsuit.CF1, false);
        Assert.Equal((Type_Jumpsuit.CF1, Type_Shirt.None, Type_Pant.None), Clothes());

        // Hat and shoes do not compete with the dress, so CF1 has to survive both saves.
        My_Utils.Save_Data_Hat(C, S, Type_Hat.CH5);
        My_Utils.Save_Data_Shoe(C, S, Type_Shoe.SS8);
        Assert.Equal((Type_Hat.CH5, Type_Shoe.SS8, Type_Jumpsuit.CF1), (Stored().m_Type_Hat, Stored().m_Type_Shoe, Stored().m_Type_Jumpsuit));
    }

    [Fact]
    public void A_garment_handed_over_in_a_house_stores_the_garment_and_the_colour_of_its_tab()
    {
        // Element and colour are separate arguments: trousers CB6 come with colour 9. For the
        // socks the assertions expect colour 5 under their tab, with the garment itself still
        // None.
        My_Utils.Save_Data_Clothes(Type_Tab_Make_Up.Tab_Pant, C, (int)S, (int)Type_Pant.CB6, 9, false);
        My_Utils.Save_Data_Clothes(Type_Tab_Make_Up.Tab_Sock, C, (int)S, (int)Type_Sock.SO9, 5, false);
        Assert.Equal((Type_Pant.CB6, Type_Sock.None), (Stored().m_Type_Pant, Stored().m_Type_Sock));
        Assert.Equal(9, DataSaved_Skin_Character.Get_Color_Makeup_Character(C, S, Type_Tab_Make_Up.Tab_Pant));
        Assert.Equal(5, DataSaved_Skin_Character.Get_Color_Makeup_Character(C, S, Type_Tab_Make_Up.Tab_Sock));
    }

    [Fact]
    public void The_worn_item_is_the_one_whose_element_the_look_has()
    {
        var hats = Data_Makeup_Manager.Authored.Get_Data_Tab(Type_Tab_Make_Up.Tab_Hat)!;
        var skins = Data_Makeup_Manager.Authored.Get_Data_Tab(Type_Tab_Make_Up.Tab_Color_Skin)!;
        My_Utils.Save_Data_Hat(C, S, Type_Hat.CH6);
        DataSaved_Skin_Character.Set_Color_Skin_Character(C, S, 4);

        // For a hat the element number is compared with the saved look: CH6 is worn, CH7 is not.
        Assert.True(My_Utils.Check_Is_Selected_Item_Make_Up(C, S, hats.Get_Data_Item_Makeup((int)Type_Hat.CH6), 0));
        Assert.False(My_Utils.Check_Is_Selected_Item_Make_Up(C, S, hats.Get_Data_Item_Makeup((int)Type_Hat.CH7), 0));
        // The item fetched is number 2 while the saved skin colour is 4. Passing 4 gives true and
        // passing 2 gives false, so on this tab the passed colour decides and not the number of
        // the item.
        var skin = skins.Get_Data_Item_Makeup(2)!;
        Assert.True(My_Utils.Check_Is_Selected_Item_Make_Up(C, S, skin, 4));
        Assert.False(My_Utils.Check_Is_Selected_Item_Make_Up(C, S, skin, 2));
        // A tab number the check does not handle and a null item both answer false instead of
        // throwing.
        Assert.False(My_Utils.Check_Is_Selected_Item_Make_Up(C, S, new Model_Item_Makeup { m_Type_Tab_Make_Up = (Type_Tab_Make_Up)25 }, 0));
        Assert.False(My_Utils.Check_Is_Selected_Item_Make_Up(C, S, null, 0));

        // Get_ID_Element gives 0 for tab 19 and for a null look, so a 0 from it does not prove
        // that the look wears element 0.
        var look = My_Utils.Get_Model_Data_Character(C, S);
        Assert.Equal(((int)Type_Hat.CH6, 4, 0, 0), (My_Utils.Get_ID_Element(look, Type_Tab_Make_Up.Tab_Hat),
            My_Utils.Get_ID_Element(look, Type_Tab_Make_Up.Tab_Color_Skin), My_Utils.Get_ID_Element(look, (Type_Tab_Make_Up)19),
            My_Utils.Get_ID_Element((Model_Data_Skin_Character?)null, Type_Tab_Make_Up.Tab_Hat)));
    }

    /// <summary>
    /// The limit excludes Idle itself, while None and Refresh count as emotions. Moving an enum
    /// member across Idle would change its answer.
    /// </summary>
    [Theory]
    [InlineData(Type_Anim_Character.None, true)]
    [InlineData(Type_Anim_Character.Refresh, true)]
    [InlineData((Type_Anim_Character)29, true)]
    [InlineData(Type_Anim_Character.Idle, false)]
    [InlineData(Type_Anim_Character.Hold_To_Right_Idle, false)]
    public void Emotions_are_the_animations_below_idle(Type_Anim_Character anim, bool emotion) =>
        Assert.Equal(emotion, My_Utils.Check_Is_Anim_Emotion(anim));

    /// <summary>
    /// ToList draws the looks at once. Left lazy, the sequence would draw again whenever it is
    /// enumerated, taking new numbers after the second reseed and handing different looks to the
    /// later checks.
    /// </summary>
    private static List<Model_Data_Skin_Character> Draw(int count) =>
        Enumerable.Range(0, count).Select(_ => My_Utils.Get_Random_Model_Data_Character()).ToList();

    [Fact]
    public void A_random_look_is_drawn_from_the_seeded_random_source_and_dresses_sensibly()
    {
        // Reseeding with the same 7 must repeat the sequence, so the first 20 of the 400 looks
        // equal a new draw of 20. They are compared as JSON, which looks at the contents whatever
        // equality the class defines.
        _store.Host.World.Random.Reseed(7);
        var looks = Draw(400);
        _store.Host.World.Random.Reseed(7);
        Assert.Equal(EngineJson.Serialize(looks.Take(20)), EngineJson.Serialize(Draw(20)));

        Assert.All(looks, l =>
        {
            // A look wears either a dress alone or a shirt together with trousers, never a mix and
            // never half an outfit.
            Assert.True(l.m_Type_Jumpsuit == Type_Jumpsuit.None
                ? l.m_Type_Shirt != Type_Shirt.None && l.m_Type_Pant != Type_Pant.None
                : l.m_Type_Shirt == Type_Shirt.None && l.m_Type_Pant == Type_Pant.None);
            // The comparison binds tighter than ^, so this reads as one of the two hair fields
            // being None and the other not: exactly one hair style is set.
            Assert.True(l.m_Type_Hair_Man == Type_Hair_Man.None ^ l.m_Type_Hair_Women == Type_Hair_Women.None);
            Assert.InRange((int)l.m_Type_Body, 0, 2);
            Assert.InRange((int)l.m_Type_Eye, 0, 30);
            Assert.InRange((int)l.m_Type_Cheek, 0, 7);
            // The skin colour is an index, so the highest allowed value is the number of colours
            // minus one.
            Assert.InRange(l.m_Color_Skin, 0, My_Utils.Get_Sum_Item_Make_Up(Type_Tab_Make_Up.Tab_Color_Skin) - 1);
        });
        // An even chance over 400 looks gives about 200 with a standard deviation of 10, so 160 to
        // 240 leaves four deviations on either side. The fixed seed makes the counts repeatable.
        Assert.InRange(looks.Count(l => l.m_Type_Beard == Type_Beard.normal), 160, 240);
        Assert.InRange(looks.Count(l => l.m_Type_Jumpsuit == Type_Jumpsuit.None), 160, 240);
    }

    [Fact]
    public void A_rewarded_video_item_is_drawn_only_once_it_is_unlocked()
    {
        // Locks the hats numbered 1 to Total - 1, which leaves number 0 as the one hat that can be
        // drawn.
        My_Utils.Root_Data_Item_Unlock_By_ADS = new Data_Item_Unlock_By_ADS
        {
            m_Id_Hat_UnlockByAds = Enumerable.Range(1, (int)Type_Hat.Total - 1).Select(i => (Type_Hat)i).ToList(),
        };
        // Two colours limit the skin index to 0 and 1, and a hundred looks are plenty to meet
        // both.
        My_Utils.Root_Data_Color_Skin = new Data_Collection_Color { m_All_Colors = [Color.White, Color.Black] };

        var locked = Draw(100);
        Assert.All(locked, l => Assert.Equal(Type_Hat.CH1, l.m_Type_Hat));
        Assert.Equal([0, 1], locked.Select(l => l.m_Color_Skin).Distinct().Order());

        // Unlocking CH8 adds it to the pool beside CH1, while the other hats in the list stay out.
        DataSaved.Set_Makeup_Unlock(Type_Tab_Make_Up.Tab_Hat, (int)Type_Hat.CH8, true);
        Assert.Equal([Type_Hat.CH1, Type_Hat.CH8], Draw(100).Select(l => l.m_Type_Hat).Distinct().Order());

        // With an empty palette there is no index to draw, and the caller gets -1 rather than an
        // exception.
        My_Utils.Root_Data_Color_Skin = new Data_Collection_Color();
        Assert.Equal(-1, My_Utils.Get_Random_Item_Make_Up(Type_Tab_Make_Up.Tab_Color_Skin, null));
    }

    /// <summary>
    /// Sets the parts to None by name, so that a case below changes only what it is about and no
    /// other garment hides or covers the part under test.
    /// </summary>
    private static Model_Data_Skin_Character Bare() => new()
    {
        m_Type_Body = Type_Body.Medium, m_Type_Eye = Type_Eye.None, m_Type_Mouth = Type_Mouth.None, m_Type_Eyebrow = Type_Eyebrow.None,
        m_Type_Cheek = Type_Cheek.None, m_Type_Hair_Man = Type_Hair_Man.None, m_Type_Hair_Women = Type_Hair_Women.None,
        m_Type_Beard = Type_Beard.None, m_Type_Shirt = Type_Shirt.None, m_Type_Pant = Type_Pant.None, m_Type_Jumpsuit = Type_Jumpsuit.None,
        m_Type_Hat = Type_Hat.None, m_Type_Shoe = Type_Shoe.None, m_Type_Sock = Type_Sock.None, m_Type_Earring = Type_Earring.None,
        m_Type_Necklace = Type_Necklace.None, m_Type_Bracelet = Type_Bracelet.None, m_Type_Bag = Type_Bag.None,
    };

    [Fact]
    public void Skin_names_follow_the_folders_and_the_rules_of_hidden_parts()
    {
        // Wear alters a bare look, Tab picks the part and Name is the exact text expected, odd
        // folder spellings included. A Wear that does nothing checks the name used for a missing
        // part. Cover depends on the pair: sock SO6 gives sock/normal with shoe 22, but SO4 with
        // the same shoe keeps sock/SO4. Tabs without a skin folder give an empty string.
        var cases = new (Action<Model_Data_Skin_Character> Wear, Type_Tab_Make_Up Tab, string Name)[]
        {
            (_ => { }, Type_Tab_Make_Up.Tab_Color_Skin, "skin/normal"),
            (l => l.m_Type_Eye = Type_Eye.HE20, Type_Tab_Make_Up.Tab_Eye, "eyes/HE20"),
            (_ => { }, Type_Tab_Make_Up.Tab_Eye, "eyes/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Mouth, "mouth/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Eyebrow, "eyebown/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Cheek, "cheeks/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Hair_Man, "hair_male/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Hair_Women, "hair_female/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Jumpsuit, "skin_jumpsuit/normal"),
            (l => l.m_Type_Jumpsuit = Type_Jumpsuit.CF12, Type_Tab_Make_Up.Tab_Jumpsuit, "skin_jumpsuit/CF12"),
            (_ => { }, Type_Tab_Make_Up.Tab_Shoe, "shoe/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Earrings, "earing/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Necklace, "neck/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Bracelet, "gloves/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Bag, "hand_bag/normal"),
            // a dress leaves the top and the legs empty; without one they are bare
            (l => l.m_Type_Jumpsuit = Type_Jumpsuit.CF1, Type_Tab_Make_Up.Tab_Shirt, "skin_ao/empty"),
            (_ => { }, Type_Tab_Make_Up.Tab_Shirt, "skin_ao/normal"),
            (l => l.m_Type_Shirt = Type_Shirt.CT20, Type_Tab_Make_Up.Tab_Shirt, "skin_ao/CT20"),
            (l => l.m_Type_Jumpsuit = Type_Jumpsuit.CF1, Type_Tab_Make_Up.Tab_Pant, "skin_quan/empty"),
            (_ => { }, Type_Tab_Make_Up.Tab_Pant, "skin_quan/normal"),
            // two dresses come with their own headwear
            (l => { l.m_Type_Hat = Type_Hat.CH5; l.m_Type_Jumpsuit = Type_Jumpsuit.CF52; }, Type_Tab_Make_Up.Tab_Hat, "hat/normal"),
            (l => { l.m_Type_Hat = Type_Hat.CH5; l.m_Type_Jumpsuit = Type_Jumpsuit.CF53; }, Type_Tab_Make_Up.Tab_Hat, "hat/normal"),
            (l => { l.m_Type_Hat = Type_Hat.CH5; l.m_Type_Jumpsuit = Type_Jumpsuit.CF54; }, Type_Tab_Make_Up.Tab_Hat, "hat/CH5"),
            (_ => { }, Type_Tab_Make_Up.Tab_Hat, "hat/normal"),
            // the beard has its own folder, whatever the hat
            (l => { l.m_Type_Hat = Type_Hat.CH5; l.m_Type_Beard = Type_Beard.HAB_2; }, Type_Tab_Make_Up.Tab_Beard, "beard/HAB_2"),
            (l => { l.m_Type_Hat = Type_Hat.CH5; l.m_Type_Beard = Type_Beard.normal; }, Type_Tab_Make_Up.Tab_Beard, "beard/normal"),
            (l => l.m_Type_Beard = Type_Beard.None, Type_Tab_Make_Up.Tab_Beard, "beard/normal"),
            // socks that shoes or trousers cover
            (l => { l.m_Type_Sock = Type_Sock.SO6; l.m_Type_Shoe = (Type_Shoe)22; }, Type_Tab_Make_Up.Tab_Sock, "sock/normal"),
            (l => { l.m_Type_Sock = Type_Sock.SO6; l.m_Type_Shoe = 0; l.m_Type_Pant = 0; }, Type_Tab_Make_Up.Tab_Sock, "sock/SO6"),
            (l => { l.m_Type_Sock = Type_Sock.SO6; l.m_Type_Pant = (Type_Pant)13; }, Type_Tab_Make_Up.Tab_Sock, "sock/normal"),
            (l => { l.m_Type_Sock = Type_Sock.SO12; l.m_Type_Shoe = (Type_Shoe)4; }, Type_Tab_Make_Up.Tab_Sock, "sock/normal"),
            (l => { l.m_Type_Sock = Type_Sock.SO4; l.m_Type_Shoe = (Type_Shoe)22; }, Type_Tab_Make_Up.Tab_Sock, "sock/SO4"),
            (_ => { }, Type_Tab_Make_Up.Tab_Sock, "sock/normal"),
            (_ => { }, Type_Tab_Make_Up.Tab_Body, ""),
            (_ => { }, (Type_Tab_Make_Up)19, ""),
        };
        // Mismatches are collected instead of asserted one by one, so a single run reports the
        // whole list of wrong names.
        var wrong = new List<string>();
        foreach (var (wear, tab, name) in cases)
        {
            // Wear changes the look in place, so a case needs a new one or it would inherit the
            // garments of the case before.
            var look = Bare();
            wear(look);
            var got = My_Utils.Get_Name_Skin(look, tab);
            if (got != name) wrong.Add($"{tab}: {got} instead of {name}");
        }
        Assert.Empty(wrong);
        Assert.Equal("", My_Utils.Get_Name_Skin(null, Type_Tab_Make_Up.Tab_Eye));
    }
}
