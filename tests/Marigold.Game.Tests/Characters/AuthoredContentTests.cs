/*
 * Cross-checks the authored tables for the make-up catalogue, the advert locks, the palettes, the
 * cast and the poses, so that an id or index in one table names something real in another. The
 * tests read shared Authored objects and only look at them, so they can run in whatever order.
 * Items_Per_Tab ties them together: the catalogue test proves that the tabs have those counts, and
 * the lock, cast and emotion tests then use the counts as upper limits for ids. A change in the
 * number of items therefore starts with that table.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>The authored character content is complete and consistent with itself.</summary>
public class AuthoredContentTests
{
    /// <summary>
    /// Expected number of items in each tab. Valid ids run from 0 to the count less one, so
    /// Tab_Body with 3 accepts 0, 1 and 2. A tab without an entry makes the indexer throw in the
    /// tests that look it up.
    /// </summary>
    private static readonly Dictionary<Type_Tab_Make_Up, int> Items_Per_Tab = new()
    {
        [Type_Tab_Make_Up.Tab_Body] = 3, [Type_Tab_Make_Up.Tab_Color_Skin] = 12, [Type_Tab_Make_Up.Tab_Eye] = 31,
        [Type_Tab_Make_Up.Tab_Mouth] = 31, [Type_Tab_Make_Up.Tab_Eyebrow] = 31, [Type_Tab_Make_Up.Tab_Cheek] = 8,
        [Type_Tab_Make_Up.Tab_Hair_Man] = 14, [Type_Tab_Make_Up.Tab_Hair_Women] = 49, [Type_Tab_Make_Up.Tab_Beard] = 4,
        [Type_Tab_Make_Up.Tab_Shirt] = 42, [Type_Tab_Make_Up.Tab_Pant] = 42, [Type_Tab_Make_Up.Tab_Jumpsuit] = 21,
        [Type_Tab_Make_Up.Tab_Hat] = 40, [Type_Tab_Make_Up.Tab_Shoe] = 63, [Type_Tab_Make_Up.Tab_Sock] = 35,
        [Type_Tab_Make_Up.Tab_Earrings] = 12, [Type_Tab_Make_Up.Tab_Necklace] = 12, [Type_Tab_Make_Up.Tab_Bracelet] = 16,
        [Type_Tab_Make_Up.Tab_Bag] = 10,
    };

    [Fact]
    public void Every_tab_lists_one_item_per_value_with_its_flags_art_and_grid_place()
    {
        var manager = Data_Makeup_Manager.Authored;
        var ads = Data_Item_Unlock_By_ADS.Authored;
        // The dictionary has 19 entries as well. Without this line a twentieth tab would go
        // unnoticed, because the loop below visits just the tabs that the dictionary names.
        Assert.Equal(19, manager.m_All_Data_Tabs.Length);
        foreach (var (tab, count) in Items_Per_Tab)
        {
            var data = manager.Get_Data_Tab(tab)!;
            Assert.Equal(tab, data.m_Type_Tab_Make_Up);
            Assert.Equal(count, data.m_All_Item_Basics.Count);
            Assert.Equal(count, data.m_Data_Index_UI.Count);
            Assert.NotEmpty(data.Get_Data_Type_Makeup());
            // Sorting first means the grid may show items in another order than their ids, but
            // each place from 0 up must be used exactly once. For three items 2, 0, 1 passes,
            // while 0, 0, 2 and 1, 2, 3 fail.
            Assert.Equal(Enumerable.Range(0, count), data.m_Data_Index_UI.Select(p => p.m_Index_In_UI).Order());

            var locked = ads.Get_Data_Unlock_By_Ads(tab).ToHashSet();
            for (int id = 0; id < count; id++)
            {
                var item = data.m_All_Item_Basics[id];
                Assert.Equal(tab, item.m_Type_Tab_Make_Up);
                Assert.Equal(data.m_Type_Collection_Color, item.m_Type_Collection_Color);
                // An item's position in the list is also the id it reports for its own tab, so the
                // list has to stay in id order.
                Assert.Equal(id, My_Get_Set.Get_ID_Element(item, tab));
                // The tint of a worn item is looked up from its id: it must find this item (a ready-coloured one
                // found as a painted neighbour takes the neighbour's colour).
                Assert.Same(item, data.Get_Data_Item_Makeup(data.Get_Real_Index(id, true)!.Value));
                // The grid entry names the same item: every look value alike.
                foreach (var field in typeof(Index_UI_Item_Make_Up).GetFields().Where(f => f.Name != nameof(Index_UI_Item_Make_Up.m_Index_In_UI)))
                    Assert.Equal(typeof(Model_Item_Makeup).GetField(field.Name)!.GetValue(item), field.GetValue(data.m_Data_Index_UI[id]));
                // Asked about a tab it does not belong to, an item answers -1. The hat tab serves
                // as the foreign tab, except for hats themselves, which are asked about shoes.
                Assert.Equal(-1, My_Get_Set.Get_ID_Element(item, tab == Type_Tab_Make_Up.Tab_Hat ? Type_Tab_Make_Up.Tab_Shoe : Type_Tab_Make_Up.Tab_Hat));
                // The lock is recorded twice, in the advert table and as a flag on the item.
                // Comparing both values catches a lock missing on either side.
                Assert.Equal(locked.Contains(id), item.m_Unlock_By_Ads);
                Assert.False(item.m_Is_Not_Available);
                Assert.StartsWith("icons/makeup/", item.m_Icon!.m_Art_Name);
                // The white icon goes with painting in both directions: a paintable item must have
                // one, and an item that cannot be painted must not.
                Assert.Equal(item.m_Has_Painting, item.m_Icon_White != null);
            }
        }
        // The loop mostly compares tables with each other, so one known item is also held to
        // literal paths and a literal lock flag.
        var hair = manager.Get_Data_Tab(Type_Tab_Make_Up.Tab_Hair_Women)!.Get_Data_Item_Makeup((int)Type_Hair_Women.HAF12)!;
        Assert.Equal(("icons/makeup/HAF12", "icons/makeup/HAF12.white", true), (hair.m_Icon!.m_Art_Name, hair.m_Icon_White!.m_Art_Name, hair.m_Unlock_By_Ads));
        Assert.True(manager.Get_Data_Tab(Type_Tab_Make_Up.Tab_Shirt)!.Get_Data_Item_Makeup((int)Type_Shirt.CT62)!.m_Is_New_Update);
    }

    [Fact]
    public void Every_catalogue_icon_has_a_picture_drawn_from_the_parts_or_of_its_own()
    {
        var art = Path.Combine(AppInfo.ContentDirectory, "Art");
        // Framing keys are turned into full art names here, because the catalogue stores icons
        // under that form and the two sets could not be compared otherwise.
        var framed = Character_Icon.Read_Framings(File.ReadAllText(Path.Combine(art, "characters", "manifest.json")))
            .Select(f => Makeup_Icon_Library.Prefix + Makeup_Icon_Library.Icon_Name(f.Key)).ToHashSet();
        // An icon counts as present if a framing can draw it or if an .svg of the same name lies
        // in the art folder. The names left over are kept as a list so that a failure shows which
        // ones are missing.
        var missing = Data_Makeup_Manager.Authored.m_All_Data_Tabs.SelectMany(t => t.m_All_Item_Basics)
            .Select(i => i.m_Icon!.m_Art_Name).Distinct()
            .Where(n => !framed.Contains(n) && !File.Exists(Path.Combine(art, n + ".svg"))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Video_locks_cover_a_part_of_each_clothing_tab_but_never_all_of_it()
    {
        var ads = Data_Item_Unlock_By_ADS.Authored;
        // Walks the enum by its numeric order, so the tabs between these two must be consecutive
        // values and each needs an entry in Items_Per_Tab.
        for (var tab = Type_Tab_Make_Up.Tab_Hair_Man; tab <= Type_Tab_Make_Up.Tab_Bag; tab++)
        {
            var locked = ads.Get_Data_Unlock_By_Ads(tab);
            Assert.NotEmpty(locked);
            // A repeated id would inflate the count used by the last check of this loop.
            Assert.Equal(locked.Count, locked.Distinct().Count());
            Assert.All(locked, id => Assert.InRange(id, 0, Items_Per_Tab[tab] - 1));
            // Strictly fewer than half may be locked. Doubling the locked count avoids the
            // rounding of an integer division: of 14 items at most 6 may be locked, since 7 * 2 is
            // no longer below 14, and of 21 items 10 may be.
            Assert.True(locked.Count * 2 < Items_Per_Tab[tab], tab + " locks too much");
        }
    }

    [Fact]
    public void The_palettes_hold_the_default_colours_of_a_new_character()
    {
        var colours = Data_Collection_Color_Manager.Authored;
        var clothes = colours.Get_Data_Collection_Color(Type_Collection_Color.Default)!;
        Assert.True(colours.Get_Max_Color_Default() >= 60);
        // Index 48 is read on the next line, so the palette has to hold at least 49 colours.
        Assert.True(clothes.Get_Total_Color() > 48);
        // Colours are picked by index, so these three assertions fix positions as well as values.
        // Inserting a colour before index 48 would shift it and fail here.
        Assert.Equal(Color.FromBytes(0x5D, 0x7F, 0xA8), clothes.Get_Color(48));
        Assert.Equal(Color.White, clothes.Get_Color(0));
        Assert.Equal(Color.FromBytes(0x8B, 0x4A, 0x2B), clothes.Get_Color(15));
        Assert.Equal(clothes.m_All_Colors.Length, clothes.m_All_Colors.Distinct().Count());
        Assert.True(colours.Get_Data_Collection_Color(Type_Collection_Color.Collection_Skin)!.Get_Total_Color() > 1);
        Assert.True(colours.Get_Data_Collection_Color(Type_Collection_Color.Collection_Eye)!.Get_Total_Color() >= 8);
        Assert.True(colours.Get_Data_Collection_Color(Type_Collection_Color.Collection_Gradient)!.Get_Total_Color() >= 8);
        Assert.Equal(Color.FromBytes(0xA8, 0xCB, 0xE8), colours.Get_Color_Paint_Garden(Type_Water_Color.Blue));

        var arrays = Data_Colors.Authored;
        // The same clothing colours are also held as a plain array. Contents and order must both
        // match, so that one index gives the same colour from either source.
        Assert.Equal(clothes.m_All_Colors, arrays.m_All_Corlor_Make_Up);
        // Equal lengths let one index pick a colour from both arrays.
        Assert.Equal(arrays.m_All_Color_Gradient_Top.Length, arrays.m_All_Color_Gradient_Bottom.Length);
        // One skin colour for each item of the skin tab, which Items_Per_Tab puts at 12.
        Assert.Equal(Data_Makeup_Manager.Authored.Get_Data_Tab(Type_Tab_Make_Up.Tab_Color_Skin)!.m_All_Item_Basics.Count, arrays.m_All_Color_Skin.Length);
    }

    [Theory]
    [InlineData("#12345")]
    [InlineData("not a colour")]
    [InlineData("")]
    [InlineData(null)]
    public void An_authored_colour_that_is_not_a_colour_shows_as_white(string? hex)
    {
        // The capture has to be in place before the parse, since the message to be counted is
        // logged during it.
        using var log = new LogCapture();
        Assert.Equal(Color.White, Color_Content.Parse_Color(hex));
        // The fallback to white is not silent: each bad input, null included, must give a count of
        // one for this text.
        Assert.Equal(1, log.Count("not a colour"));
        // Eight digits are read as red, green, blue, alpha. The alpha 80 is 128 of 255, about
        // 0.502 and not exactly 0.5, so both colours are compared as hex text and not as floats.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f).ToHexRgba(), Color_Content.Parse_Color("#FF000080").ToHexRgba());
    }

    /// <summary>
    /// Tells whether a value names an item of the tab. With may_Be_None, -1 passes too, as "wears
    /// nothing". For Tab_Body 0 to 2 pass, 3 and -2 fail, and -1 depends on the flag.
    /// </summary>
    private static bool In_Tab(Type_Tab_Make_Up tab, int value, bool may_Be_None) =>
        (may_Be_None && value == -1) || (value >= 0 && value < Items_Per_Tab[tab]);

    [Fact]
    public void The_cast_wears_real_items_in_their_groups()
    {
        var cast = Data_Skin_Character_Manager.Authored;
        var groups = Data_Default_Character_Manager.Authored;
        var colours = Data_Collection_Color_Manager.Authored;
        int clothes = colours.Get_Max_Color_Default();
        int eyes = colours.Get_Data_Collection_Color(Type_Collection_Color.Collection_Eye)!.Get_Total_Color();
        Assert.True(cast.Get_Count_Character_Default() >= 12);
        // Looks and group entries are matched by index below, so unequal lengths would pair the
        // wrong ones or run past the end.
        Assert.Equal(cast.Get_Count_Character_Default(), groups.m_All_Data_Default_Character.Length);
        Assert.Equal(cast.Get_Count_Character_NPC(), groups.m_All_Data_Default_NPC.Length);

        // Pairs each look with the group entry at the same index, the default characters first and
        // the NPCs after them, so one loop can check both.
        var all = Enumerable.Range(0, cast.Get_Count_Character_Default()).Select(i => (cast.Get_Data_Skin_Character((Type_Skin_Player)i)!, groups.m_All_Data_Default_Character[i]))
            .Concat(Enumerable.Range(0, cast.Get_Count_Character_NPC()).Select(i => (cast.Get_Data_Skin_Character_NPC(i)!, groups.m_All_Data_Default_NPC[i])));
        var looks = new HashSet<string>();
        foreach (var (character, entry) in all)
        {
            var l = character.Get_Model_Data_Character();
            // The look is serialized so that two looks count as equal when their values are equal,
            // whichever objects hold them. Add returns false for a text seen before.
            Assert.True(looks.Add(EngineJson.Serialize(l)), "two characters look alike");
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Body, (int)l.m_Type_Body, false));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Color_Skin, l.m_Color_Skin, false));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Eye, (int)l.m_Type_Eye, false));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Mouth, (int)l.m_Type_Mouth, false));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Eyebrow, (int)l.m_Type_Eyebrow, true));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Cheek, (int)l.m_Type_Cheek, true));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Hair_Man, (int)l.m_Type_Hair_Man, true) && In_Tab(Type_Tab_Make_Up.Tab_Hair_Women, (int)l.m_Type_Hair_Women, true));
            // Comparing the two tests with != works as an exclusive or: a character with both
            // kinds of hair fails, and so does one with neither.
            Assert.True((l.m_Type_Hair_Man == Type_Hair_Man.None) != (l.m_Type_Hair_Women == Type_Hair_Women.None), "exactly one kind of hair");
            bool dress = l.m_Type_Jumpsuit != Type_Jumpsuit.None;
            // A jumpsuit replaces shirt and trousers, so both must then be None. Without a
            // jumpsuit both must be real items, and -1 is refused.
            Assert.True(dress ? l.m_Type_Shirt == Type_Shirt.None && l.m_Type_Pant == Type_Pant.None
                : In_Tab(Type_Tab_Make_Up.Tab_Shirt, (int)l.m_Type_Shirt, false) && In_Tab(Type_Tab_Make_Up.Tab_Pant, (int)l.m_Type_Pant, false));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Jumpsuit, (int)l.m_Type_Jumpsuit, true));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Beard, (int)l.m_Type_Beard, true) && In_Tab(Type_Tab_Make_Up.Tab_Hat, (int)l.m_Type_Hat, true));
            // Shoes are required, socks are optional.
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Shoe, (int)l.m_Type_Shoe, false) && In_Tab(Type_Tab_Make_Up.Tab_Sock, (int)l.m_Type_Sock, true));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Earrings, (int)l.m_Type_Earring, true) && In_Tab(Type_Tab_Make_Up.Tab_Necklace, (int)l.m_Type_Necklace, true));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Bracelet, (int)l.m_Type_Bracelet, true) && In_Tab(Type_Tab_Make_Up.Tab_Bag, (int)l.m_Type_Bag, true));

            // Eye colours have a palette of their own and may be -1. That is why Tab_Eye is left
            // out of the loop below, which uses the size of the clothing palette and does not
            // accept -1.
            Assert.InRange(character.m_Id_Color_Eye, -1, eyes - 1);
            foreach (var tab in My_Convert.Colour_Tabs_Of_Character.Where(t => t != Type_Tab_Make_Up.Tab_Eye))
                Assert.InRange(character.Get_Id_Color(tab), 0, clothes - 1);

            // Derives the size group from the body. The names differ for one of them, as High
            // belongs to the Huge group, and a body that is neither Small nor High counts as
            // Medium.
            var body_Group = l.m_Type_Body switch
            {
                Type_Body.Small => Type_Group_Character.Default_Body_Small,
                Type_Body.High => Type_Group_Character.Default_Body_Huge,
                _ => Type_Group_Character.Default_Body_Medium,
            };
            Assert.True(entry.Check_Is_In_Group(body_Group));
        }

        var defaults = groups.m_All_Data_Default_Character;
        Assert.All(defaults, d => Assert.Equal(Type_Character.Default, d.m_Type_Character));
        Assert.All(groups.m_All_Data_Default_NPC, d => Assert.Equal(Type_Character.NPC, d.m_Type_Character));
        // Each collection from 1 to 5 needs at least one default character. The loop relies on the
        // five enum values being consecutive.
        for (var g = Type_Group_Character.Default_Collection_1; g <= Type_Group_Character.Default_Collection_5; g++)
            Assert.Contains(defaults, d => d.Check_Is_In_Group(g));
        foreach (var size in new[] { Type_Group_Character.Default_Body_Small, Type_Group_Character.Default_Body_Medium, Type_Group_Character.Default_Body_Huge })
            Assert.Contains(defaults, d => d.Check_Is_In_Group(size));
    }

    [Fact]
    public void Every_emotion_has_a_face_made_of_real_items_and_every_pose_is_offered_standing()
    {
        var faces = Data_Anim_Emotion_Manager.Authored;
        Assert.Equal(30, faces.m_All_Data_Anims.Length);
        // Steps through the emotions by enum value, so Happy to Sick must be consecutive and each
        // value in between needs a face.
        for (var e = Type_Anim_Character.Happy; e <= Type_Anim_Character.Sick; e++)
        {
            var face = faces.Get_Data_Anim_Emotion(e)!;
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Eye, (int)face.m_Type_Eye, false));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Mouth, (int)face.m_Type_Mouth, false));
            Assert.True(In_Tab(Type_Tab_Make_Up.Tab_Cheek, (int)face.m_Type_Cheek, true));
        }
        Assert.Equal(Type_Eye.normal, faces.Get_Data_Anim_Emotion(Type_Anim_Character.Refresh)!.m_Type_Eye);

        var emotions = Data_Main_Anim_Character_Manager.Authored.m_All_Group_Anim_Character;
        var poses = Data_Main_Pose_Character_Manager.Authored.m_All_Group_Pose_Character;
        Assert.Equal(3, emotions.Length);
        Assert.Equal(3, poses.Length);
        // The first group must offer the poses with a value of 0 or more, in enum order and with
        // none left out. Negative values are filtered away.
        Assert.Equal(Enum.GetValues<Type_Pose_Character>().Where(p => p >= 0), poses[0].m_Data_Pose_Character.Select(p => p._animCharacter));
        // Together with the next line this asks for a mix in each emotion group: at least one
        // entry open and at least one locked.
        Assert.All(emotions, g => Assert.Contains(g.m_Data_Anim_Character, d => d.is_Unlock));
        Assert.All(emotions, g => Assert.Contains(g.m_Data_Anim_Character, d => !d.is_Unlock));
        Assert.All(poses, g => Assert.Contains(g.m_Data_Pose_Character, d => d.is_Unlock));
        Assert.All(poses, g => Assert.Equal(g.m_Data_Pose_Character.Count, g.m_Data_Pose_Character.Select(p => p._animCharacter).Distinct().Count()));
    }
}
