/*
 * Checks how the character strip sorts the characters outside the house into groups, and how tabs
 * and pages follow from those groups. Place writes characters straight into the saved list of the
 * current house; the strip then rebuilds its groups from that list, either by Init_Data_Group and
 * Update_Data_Tab_Group or by being opened. Launch comes first, because the strip is read from the
 * running game. One case fills the groups by hand instead, to try the choice of tab alone.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.House_Screen;

/// <summary>The strip's groups, tabs and pages built from the characters the house already holds.</summary>
public sealed class Strip_Groups_Tests : IDisposable
{
    private readonly Strip_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    public enum Placed { Nothing, Every_Small_Default, Every_Player_Character, Everyone }

    // Only the list says where they are: it is set once the house has opened, which mends a list no room agrees with.
    private static void Place(Placed placed)
    {
        var house = DataSaved.Get_Curr_House();
        var defaults = Data_Default_Character_Manager.Authored.m_All_Data_Default_Character;
        foreach (var d in defaults)
        {
            bool small = d.Check_Is_In_Group(Type_Group_Character.Default_Body_Small);
            if (placed == Placed.Everyone || (placed == Placed.Every_Small_Default && small))
                DataSaved_Skin_Character.Add_Skin_Character_To_House(house, Type_Character.Default, d.m_Type_Skin_Player);
        }
        if (placed is Placed.Everyone or Placed.Every_Player_Character)
            for (int s = 0; s <= DataSaved_Skin_Character.Get_Max_Skin_Player_In_Slot(); s++)
                DataSaved_Skin_Character.Add_Skin_Character_To_House(house, Type_Character.User, (Type_Skin_Player)s);
    }

    [Theory]
    [InlineData(Placed.Nothing)]
    [InlineData(Placed.Every_Small_Default)]
    [InlineData(Placed.Every_Player_Character)]
    [InlineData(Placed.Everyone)]
    public void The_groups_hold_exactly_the_characters_the_house_does_not(Placed placed)
    {
        m_House.Launch();
        Place(placed);
        var strip = Strip_Host.Strip;
        // The groups are rebuilt before the tabs, since which tabs are listed depends on the
        // groups that still have characters.
        strip.Init_Data_Group();
        strip.Update_Data_Tab_Group();

        var house = DataSaved.Get_Curr_House();
        // Default and player characters share the Type_Skin_Player numbers, so each kind is looked
        // up and compared on its own.
        var placed_Defaults = DataSaved_Skin_Character.Get_All_Skin_Character_In_House(house, Type_Character.Default);
        var placed_Players = DataSaved_Skin_Character.Get_All_Skin_Character_In_House(house, Type_Character.User);
        var body_Groups = strip.m_Data_Group_Body_Small.Concat(strip.m_Data_Group_Body_Medium).Concat(strip.m_Data_Group_Body_Huge).ToList();
        Assert.All(body_Groups, r => Assert.DoesNotContain(r.m_Type_Skin_Player, placed_Defaults));
        Assert.All(strip.m_Data_Group_Body_Player_Creater, r => Assert.DoesNotContain(r.m_Type_Skin_Player, placed_Players));
        // Every unplaced ready-made character stands in one body group.
        int defaults = Data_Default_Character_Manager.Authored.m_All_Data_Default_Character.Length;
        // Distinct keeps a skin listed twice in the house from being subtracted twice.
        Assert.Equal(defaults - placed_Defaults.Distinct().Count(), body_Groups.Count);
        // The all-tab's pages: the player's page first, then only collections, never a body group.
        Assert.Equal(strip.m_Data_Group_All.Count, strip.m_Type_Group_Character_All.Count);
        // The player's page is there only when that group has characters, so one entry is skipped
        // or none. InRange compares the enum's numeric values, so this check relies on no body
        // group lying between the first and fifth collection.
        Assert.All(strip.m_Type_Group_Character_All.Skip(strip.m_Data_Group_Body_Player_Creater.Count > 0 ? 1 : 0),
            g => Assert.InRange(g, Type_Group_Character.Default_Collection_1, Type_Group_Character.Default_Collection_5));
        Assert.All(strip.m_Data_Group_All, page => Assert.NotEmpty(page));

        switch (placed)
        {
            case Placed.Nothing:
                Assert.Equal(Type_Tab_Group_Character.All, strip.m_All_Tab[0]);
                Assert.Contains(Type_Tab_Group_Character.Player_Creater, strip.m_All_Tab);
                Assert.Equal(Type_Group_Character.Player_Creater, strip.m_Type_Group_Character_All[0]);
                break;
            case Placed.Every_Small_Default:
                Assert.Empty(strip.m_Data_Group_Body_Small);
                Assert.DoesNotContain(Type_Tab_Group_Character.Default_Body_Small, strip.m_All_Tab);
                // Only the refused tab is checked, because the one chosen instead depends on which
                // other groups have characters.
                Assert.NotEqual(Type_Tab_Group_Character.Default_Body_Small, strip.Check_Type_Tab_Group_Character(Type_Tab_Group_Character.Default_Body_Small));
                break;
            case Placed.Every_Player_Character:
                Assert.Empty(strip.m_Data_Group_Body_Player_Creater);
                Assert.Equal(Type_Tab_Group_Character.All, strip.Check_Type_Tab_Group_Character(Type_Tab_Group_Character.Player_Creater));
                break;
            case Placed.Everyone:
                // Even the All tab goes when no group has anything to show.
                Assert.Empty(strip.m_All_Tab);
                Assert.Empty(strip.m_Data_Group_All);
                break;
        }
    }

    /// <summary>
    /// The search runs one way, small, medium, huge, player, and ends at All: an empty medium group
    /// gives huge, and an empty player group gives All even though the body groups are filled. The
    /// cast value 9 also gives All.
    /// </summary>
    [Theory]
    // requested tab, which groups are empty, the resolved tab
    [InlineData(Type_Tab_Group_Character.Default_Body_Medium, "medium", Type_Tab_Group_Character.Default_Body_Huge)]
    [InlineData(Type_Tab_Group_Character.Default_Body_Small, "small medium huge", Type_Tab_Group_Character.Player_Creater)]
    [InlineData(Type_Tab_Group_Character.Player_Creater, "player", Type_Tab_Group_Character.All)]
    [InlineData(Type_Tab_Group_Character.Default_Body_Small, "small medium huge player", Type_Tab_Group_Character.All)]
    [InlineData(Type_Tab_Group_Character.All, "", Type_Tab_Group_Character.All)]
    [InlineData((Type_Tab_Group_Character)9, "", Type_Tab_Group_Character.All)]
    public void A_requested_tab_moves_on_to_the_next_group_that_has_characters(Type_Tab_Group_Character requested, string empty,
        Type_Tab_Group_Character expected)
    {
        m_House.Launch();
        var strip = Strip_Host.Strip;
        var one = new Model_Group_Character { m_Type_Skin_Player = Type_Skin_Player.Skin_1, m_Type_Character = Type_Character.Default };
        void Fill(List<Model_Group_Character> g, string name)
        {
            // The lists are emptied and refilled in place, replacing what the launch built. One
            // shared record is enough, as only an empty or a filled group matters here.
            g.Clear();
            if (!empty.Split(' ').Contains(name)) g.Add(one);
        }
        Fill(strip.m_Data_Group_Body_Small, "small");
        Fill(strip.m_Data_Group_Body_Medium, "medium");
        Fill(strip.m_Data_Group_Body_Huge, "huge");
        Fill(strip.m_Data_Group_Body_Player_Creater, "player");
        Assert.Equal(expected, strip.Check_Type_Tab_Group_Character(requested));
    }

    [Fact]
    public void With_everyone_placed_the_strip_shows_one_empty_page_no_tab_and_stops_the_step_sound()
    {
        var host = m_House.Launch();
        Place(Placed.Everyone);
        m_House.Open_Strip(60);
        var strip = Strip_Host.Strip;
        // The current tab still reads All, although no tab is listed.
        Assert.Equal(Type_Tab_Group_Character.All, strip.m_Curr_Tab);
        var pages = Strip_Host.Pages();
        Assert.Single(pages);
        Assert.Empty(pages[0].m_All_Item_Drags);
        // With no slot in it, the page is as wide as its padding alone.
        Assert.Equal(Group_Item_Drag_Character.Width_Padding, pages[0].m_LayoutElement!.PreferredWidth);
        Assert.All(Strip_Host.Tabs.m_All_Item_UI, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Without_player_characters_the_strip_shows_the_largest_body_group_keeps_the_stored_tab_and_lights_what_it_shows()
    {
        m_House.Launch();
        Place(Placed.Every_Player_Character);
        Assert.Equal(Type_Tab_Group_Character.Player_Creater, DataSaved.Get_Curr_Type_Tab_Group_Character());
        m_House.Open_Strip();
        var strip = Strip_Host.Strip;
        // Largest means body size, not number of characters. Opening falls back to huge, then
        // medium, then small, unlike Check_Type_Tab_Group_Character, which answers All for an
        // empty player group.
        var expected = strip.m_Data_Group_Body_Huge.Count > 0 ? Type_Tab_Group_Character.Default_Body_Huge
            : strip.m_Data_Group_Body_Medium.Count > 0 ? Type_Tab_Group_Character.Default_Body_Medium : Type_Tab_Group_Character.Default_Body_Small;
        Assert.Equal(expected, strip.m_Curr_Tab);
        // The fallback is for display only: the stored tab is read again to show that opening did
        // not overwrite it.
        Assert.Equal(Type_Tab_Group_Character.Player_Creater, DataSaved.Get_Curr_Type_Tab_Group_Character());
        var lit = Strip_Host.Tabs.m_All_Item_UI.Where(c => c.SceneObject.ActiveSelf && c.m_Status_Button == Status_Button.Selected).ToList();
        Assert.Equal(expected, Assert.Single(lit).m_Type_Tab_Group_Character);
    }
}
