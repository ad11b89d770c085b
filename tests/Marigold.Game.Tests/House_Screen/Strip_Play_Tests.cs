/*
 * Plays with the open strip through touches and direct calls, then checks that the saved list of
 * characters in the house, the strip's slots and flags, and the tab bar agree. Open_On_Tab brings
 * a case to a strip whose figures have walked in. Movement takes host steps, so positions, slots
 * and the count of walking figures are read only after enough steps have run. The sums for slot
 * places and walk times are tested without a house.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.House_Screen;

/// <summary>A child's play with the strip: figures pulled into the room and dropped back, walks, swipes and tabs.</summary>
public sealed class Strip_Play_Tests : IDisposable
{
    private readonly Strip_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    private static List<Type_Skin_Player> In_House(Type_Character type) =>
        DataSaved_Skin_Character.Get_All_Skin_Character_In_House(DataSaved.Get_Curr_House(), type);

    /// <summary>The world point a press takes the figure by: a little above its feet.</summary>
    private static Vector3 Grip(Tile_Character figure) => figure.Transform.Position + new Vector3(0f, 0.6f, 0f);

    /// <summary>
    /// The tab is stored before the strip opens, since opening picks its page from the stored tab.
    /// The 200 steps give the figures time to walk in, so that a press finds them in their places.
    /// </summary>
    private HeadlessHost Open_On_Tab(Type_Tab_Group_Character tab)
    {
        var host = m_House.Launch();
        DataSaved.Set_Curr_Type_Tab_Group_Character(tab);
        m_House.Open_Strip(200);
        return host;
    }

    [Fact]
    public void A_figure_pulled_into_the_room_joins_the_house_and_comes_back_into_the_strip_when_dropped_on_it()
    {
        var host = Open_On_Tab(Type_Tab_Group_Character.Default_Body_Medium);
        var page = Strip_Host.Pages().Single();
        int slots = page.m_All_Item_Drags.Count;
        // A second figure is needed later as the measure for the returned one's size.
        Assert.True(slots >= 2);
        var figure = Strip_Host.Figures(page)[0];
        var skin = figure.Get_Type_Skin_Player();
        Assert.DoesNotContain(skin, In_House(Type_Character.Default));

        host.DragWorld(Grip(figure), new Vector3(figure.Transform.Position.X, -2.5f, 0f), 20, 15);
        host.Step(60);
        Assert.Contains(skin, In_House(Type_Character.Default));
        Assert.False(figure.Get_Is_In_UI());
        Assert.False(figure.Get_Is_In_UI_Real());
        // The slot goes with the figure instead of staying empty.
        Assert.Equal(slots - 1, page.m_All_Item_Drags.Count);
        Assert.NotNull(Data_Manager.Instance!.Get_Data_Model_Tile_Object(figure.Get_Base_Object()!.Get_Model_Key_Object()!));

        // Dropped back on the strip (what the release does for a room character the strip's drop area caught):
        // it leaves the house and walks into a slot at the strip's size, as big as its neighbours.
        figure.Set_Is_In_UI_From_Collision(true, 2);
        figure.On_Mouse_Up_In_UI();
        host.Step(120);
        Assert.DoesNotContain(skin, In_House(Type_Character.Default));
        Assert.True(figure.Get_Is_In_UI_Real());
        Assert.Equal(slots, page.m_All_Item_Drags.Count);
        var other = Strip_Host.Figures(page).First(f => f != figure);
        // World scale is compared because it takes in the scale of the parents, which change as
        // the figure moves between room and strip.
        Assert.Equal(other.m_Spine!.Transform.LossyScale.X, figure.m_Spine!.Transform.LossyScale.X, 3);

    }

    [Fact]
    public void A_figure_taken_out_and_let_go_over_the_strip_walks_back_into_a_slot_and_stays_out_of_the_house()
    {
        var host = Open_On_Tab(Type_Tab_Group_Character.Default_Body_Medium);
        var page = Strip_Host.Pages().Single();
        int slots = page.m_All_Item_Drags.Count;
        var figure = Strip_Host.Figures(page)[0];
        var skin = figure.Get_Type_Skin_Player();
        var from = Grip(figure);
        var to = from + new Vector3(1.2f, 0.2f, 0f);
        host.TouchDownWorld(from);
        host.Step(15);
        // Holding the press for 15 steps is enough to enter the figure into the house, before the
        // finger has moved. The release over the strip has to undo that entry.
        Assert.Contains(skin, In_House(Type_Character.Default));
        for (int i = 1; i <= 10; i++)
        {
            host.TouchMoveWorld(Vector3.Lerp(from, to, i / 10f));
            host.Step();
        }
        host.TouchUpWorld(to);
        host.Step(120);
        Assert.DoesNotContain(skin, In_House(Type_Character.Default));
        Assert.True(figure.Get_Is_In_UI_Real());
        Assert.Equal(slots, page.m_All_Item_Drags.Count);
        Assert.Equal(0, Strip_Host.Strip.m_Count_Sound_Character_Move);

    }

    [Theory]
    [InlineData(Type_Scene.Room_Normal_Floor_1, -2.5f)]
    [InlineData(Type_Scene.Room_Mall_Floor_1, -2.5f)]
    // Let go just above the strip: the character sticks out below the room's floor and slides back onto it.
    [InlineData(Type_Scene.House_Custom, -5.3f)]
    [InlineData(Type_Scene.Room_Normal_Floor_1, -5.3f)]
    public void Pulling_the_last_own_character_into_the_room_takes_its_tab_away_and_lights_the_first_tab_left(Type_Scene scene, float drop_Y)
    {
        // Launch runs this after the house has opened but before it waits for the bar, so the
        // strip is later built with a single own character: four slots are cleared, then skin 0
        // goes into slot 0 with saved looks of its own.
        var host = m_House.Launch(scene: scene, before: () =>
        {
            for (int slot = 0; slot < 4; slot++) DataSaved_Skin_Character.Set_Skin_Player_In_Slot(slot, Type_Skin_Player.None);
            DataSaved_Skin_Character.Set_Skin_Player_In_Slot(0, (Type_Skin_Player)0);
            My_Utils.Save_Data_Skin_Character(Type_Character.User, (Type_Skin_Player)0, My_Utils.Get_Random_Model_Data_Character());
        });
        DataSaved.Set_Curr_Type_Tab_Group_Character(Type_Tab_Group_Character.Player_Creater);
        m_House.Open_Strip(200);
        var tabs = Strip_Host.Tabs;
        var strip = Strip_Host.Strip;
        Assert.Equal(Type_Tab_Group_Character.Player_Creater, tabs.m_Curr_Tab);
        var figure = Strip_Host.Figures(Strip_Host.Pages().Single()).Single();

        Strip_Host.Carry_As_A_Finger(host, Grip(figure), new Vector3(figure.Transform.Position.X, drop_Y, 0f));
        host.Step(120);
        Assert.Contains((Type_Skin_Player)0, In_House(Type_Character.User));
        Assert.DoesNotContain(Type_Tab_Group_Character.Player_Creater, tabs.m_All_Tabs);
        var first = tabs.m_All_Tabs[0];
        Assert.Equal(first, tabs.m_Curr_Tab);
        Assert.Equal(first, strip.m_Curr_Tab);
        var shown = tabs.m_All_Item_UI.Where(c => c.SceneObject.ActiveSelf).ToList();
        // The active cells must match the tab list in order as well as in content, leaving no cell
        // for the removed tab.
        Assert.Equal(tabs.m_All_Tabs, shown.Select(c => c.m_Type_Tab_Group_Character));
        Assert.Equal([first], shown.Where(c => c.m_Status_Button == Status_Button.Selected).Select(c => c.m_Type_Tab_Group_Character));
    }

    [Fact]
    public void Figures_of_a_page_built_by_a_tab_change_appear_in_a_puff_of_smoke_and_not_at_the_opening()
    {
        var host = Open_On_Tab(Type_Tab_Group_Character.Default_Body_Medium);
        // The slots are gathered anew on each call, because a tab change builds new pages and the
        // earlier slots are no longer the shown ones.
        static List<Item_UI_Drag_Character> Slots() => Strip_Host.Pages().SelectMany(p => p.m_All_Item_Drags).Where(s => s.IsAlive()).ToList();
        Assert.All(Slots(), s => Assert.False(s.m_Effect_Smoke!.SceneObject.ActiveSelf));

        Strip_Host.Strip.Change_Tab_Group(Type_Tab_Group_Character.Default_Body_Small);
        host.Step(10);
        var slots = Slots();
        Assert.NotEmpty(slots);
        Assert.All(slots, s => Assert.True(s.m_Effect_Smoke!.SceneObject.ActiveInHierarchy && s.m_Effect_Smoke.ParticleCount > 0));
    }

    [Fact]
    public void Slots_stand_centred_and_close_up_when_a_middle_figure_leaves()
    {
        // The start is -(n - 1) x 125 at a spacing of 250: four slots begin at -375 and go on to
        // -125, 125 and 375. As only the count matters, a row that drops from three to two moves
        // from -250, 0, 250 to -125, 125.
        Assert.Equal(new[] { 0f }, Starts(1));
        Assert.Equal(new[] { -125f, 125f }, Starts(2));
        Assert.Equal(new[] { -250f, 0f, 250f }, Starts(3));
        Assert.Equal(new[] { -375f, -125f, 125f, 375f }, Starts(4));
        // A page of three is 960 wider than an empty one, 320 for each slot, on top of the 30 kept
        // at zero.
        Assert.Equal(990f, Group_Item_Drag_Character.Get_Width(3));
        Assert.Equal(30f, Group_Item_Drag_Character.Get_Width(0));

        static float[] Starts(int n) =>
            Enumerable.Range(0, n).Select(i => Group_Item_Drag_Character.Get_Start_X(n, 250f) + 250f * i).ToArray();
    }

    [Fact]
    public void A_walk_cut_short_by_a_new_one_still_ends_the_count_so_the_step_sound_can_stop()
    {
        var host = Open_On_Tab(Type_Tab_Group_Character.Default_Body_Medium);
        var strip = Strip_Host.Strip;
        var slot = Strip_Host.Pages().Single().m_All_Item_Drags[0];
        Assert.Equal(0, strip.m_Count_Sound_Character_Move);
        slot.Move_Item(slot.m_Rect!.AnchoredPosition.X + 600f, 500f);
        host.Step(10);
        // The second walk is started ten steps after the first. The count must read 1, not 2, so a
        // walk cut short has to give its share back; otherwise the count could not return to 0.
        slot.Move_Item(slot.m_Rect.AnchoredPosition.X - 600f, 500f);
        Assert.Equal(1, strip.m_Count_Sound_Character_Move);
        host.RunSeconds(3f);
        Assert.Equal(0, strip.m_Count_Sound_Character_Move);
        Assert.False(slot.m_Is_Moving);
    }

    /// <summary>
    /// The duration is the absolute distance over the speed plus the random part: 500 / (500 + 100)
    /// = 0.8333. A speed under 10 counts as 10, so speed 0 gives 500 / 10 = 50, and -3 with 90
    /// gives 250 / (10 + 90) = 2.5.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 0f, 1f)]
    [InlineData(500f, 500f, 100f, 0.8333f)]
    [InlineData(500f, 0f, 0f, 50f)]
    [InlineData(-250f, -3f, 90f, 2.5f)]
    public void A_walk_lasts_its_distance_over_the_speed_with_a_random_part(float distance, float speed, float random, float seconds) =>
        Assert.Equal(seconds, Item_UI_Drag_Character.Get_Duration_Walk(distance, speed, random), 3);

    [Fact]
    public void The_row_follows_a_swipe_also_after_a_quick_release()
    {
        var host = Open_On_Tab(Type_Tab_Group_Character.All);
        var row = Strip_Host.Strip.m_Parent_Group_Layout!;
        Assert.True(row.ChildCount > 1);
        // The point lies a little above the strip's bottom mark, so the touch lands on the row.
        var y = Strip_Host.Strip.m_Pos_Bottom!.Position.Y + 0.3f;
        var at = host.WorldToScreen(new Vector3(Camera.Main!.Transform.Position.X + 6.5f, y, 0f));
        // This one-step tap is the quick release that must not block the swipe after it.
        host.Tap(at, 1);
        host.Step(5);
        float before = row.Position.X;
        host.TouchDown(at);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.TouchMove(at - new Vector2(60f * i, 0f));
            host.Step();
        }
        // The row is read while the finger is still down, so the shift comes from following it and
        // not from gliding on after the release.
        Assert.True(before - row.Position.X > 4f, $"the row stayed at {row.Position.X} from {before}");
        host.TouchUp(at - new Vector2(600f, 0f));
        host.Step(40);
    }

    [Fact]
    public void The_tab_bar_keeps_a_tab_still_listed_and_with_no_tab_left_shows_the_empty_all_page()
    {
        var host = Open_On_Tab(Type_Tab_Group_Character.Default_Body_Medium);
        var tabs = Strip_Host.Tabs;
        var strip = Strip_Host.Strip;
        Assert.Equal(Type_Tab_Group_Character.Default_Body_Medium, tabs.m_Curr_Tab);

        var fewer = tabs.m_All_Tabs.Where(t => t != Type_Tab_Group_Character.Default_Body_Small).ToList();
        // If the small tab was not listed, another is dropped, so the bar does get a shorter list.
        if (fewer.Count == tabs.m_All_Tabs.Count) fewer.RemoveAt(0);
        tabs.Update_Data_Tab(fewer);
        host.RunSeconds(0.5f);
        Assert.Equal(Type_Tab_Group_Character.Default_Body_Medium, tabs.m_Curr_Tab);

        tabs.Update_Data_Tab(new List<Type_Tab_Group_Character>());
        host.RunSeconds(0.5f);
        Assert.Equal(0, tabs.m_Curr_Total_Item);
        Assert.All(tabs.m_All_Item_UI, c => Assert.False(c.SceneObject.ActiveSelf));
        // With no tab to select, bar and strip must still name the same current tab.
        Assert.Equal(strip.m_Curr_Tab, tabs.m_Curr_Tab);
    }
}
