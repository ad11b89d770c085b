/*
 * Checks the emotion and pose pickers of the house screen at two levels. The sums for page size,
 * flick and tile step are called directly, while the panel is driven in a launched house through
 * the HUD's emotion button, touches and host steps. Panel cases follow one path: launch, open the
 * panel, step until it has settled, then read the picker's cells. A cell's m_Ads is true when its
 * emotion may be used and false while it is locked. xUnit builds a new instance for each test
 * case, so no house is shared between them.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.House_Screen;

public sealed class Picker_Tests : IDisposable
{
    private readonly Strip_House m_House = new();

    public void Dispose() => m_House.Dispose();

    private sealed class Strip_House : IDisposable
    {
        public readonly Strip_Host Host = new();
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The emotion count is one below the pose count where the refresh cell takes a place: 1250
    /// gives 6 poses and 5 emotions. At 2000 nine poses fit, but the 6 passed in caps the emotion
    /// cells, leaving 5 beside the refresh cell. Widths that are too narrow or negative still give
    /// 1.
    /// </summary>
    [Theory]
    // width, emotions a page holds (the refresh cell aside), poses a page holds
    [InlineData(1250f, 5, 6)]
    [InlineData(650f, 2, 3)]
    [InlineData(2000f, 5, 9)]
    [InlineData(400f, 1, 1)]
    [InlineData(100f, 1, 1)]
    [InlineData(-50f, 1, 1)]
    public void A_page_holds_what_the_width_has_room_for_and_never_less_than_one(float width, int emotions, int poses)
    {
        Assert.Equal(emotions, UI_Emotion.Get_Page_Size(width, 6));
        Assert.Equal(poses, UI_Pose.Get_Page_Size(width));
    }

    /// <summary>
    /// The failing rows break one condition at a time: 12 px sideways is too little, 0.6 s is too
    /// long and 60 px up or down is too much. A travel of -30 px passes, because either direction
    /// counts.
    /// </summary>
    [Theory]
    // seconds held, travel x, travel y, is a flick (emotion picker: within 0.5 s, under 50 px up or down)
    [InlineData(0.1f, 0f, 0f, false)]
    [InlineData(0.1f, 12f, 3f, false)]
    [InlineData(0.2f, 80f, 10f, true)]
    [InlineData(0.2f, -30f, 0f, true)]
    [InlineData(0.6f, 200f, 0f, false)]
    [InlineData(0.2f, 200f, 60f, false)]
    public void A_page_turns_only_on_a_quick_sideways_flick(float seconds, float x, float y, bool flick) =>
        Assert.Equal(flick, UI_Emotion.Is_Flick(seconds, new Vector2(x, y), UI_Emotion.Time_Flick, UI_Emotion.Distance_Flick_Y));

    [Fact]
    public void The_emotion_panel_shows_its_page_with_the_refresh_cell_first_and_a_tap_does_not_turn_it()
    {
        var host = m_House.Host.Launch();
        var hud = Strip_Host.Hud;
        hud._Btn_Emotion_OnClick();
        host.Step(30);
        var picker = hud.m_UI_Emotion!;
        Assert.True(picker.SceneObject.ActiveInHierarchy);
        Assert.Equal(Status_Layout.Open, picker.Status_Layout);
        int per_Page = UI_Emotion.Get_Page_Size(picker.m_Size_Delta, 6);
        Assert.True(picker.m_Total_Tab > 1);
        Assert.Equal(Type_Anim_Character.Refresh, picker.m_All_Item_UI[0].m_Type_Emotion);
        Assert.Single(picker.m_All_Item_UI, c => c.SceneObject.ActiveSelf && c.m_Type_Emotion == Type_Anim_Character.Refresh);
        Assert.Equal(per_Page + 1, picker.m_All_Item_UI.Count(c => c.SceneObject.ActiveSelf));

        // A tap on a cell records its emotion and stays on the page.
        var cell = Usable(picker);
        host.Tap(Screen_Of(host, cell), 3);
        host.Step(30);
        Assert.Equal(cell.m_Type_Emotion, picker.m_Curr_Emotion);
        Assert.Equal(0, picker.m_Curr_Tab);
    }

    /// <summary>
    /// The refresh cell sits at index 0 and is skipped; First throws when the page shows no usable
    /// cell.
    /// </summary>
    private static Item_UI_Emotion Usable(UI_Emotion picker) =>
        picker.m_All_Item_UI.Skip(1).First(c => c.SceneObject.ActiveSelf && c.m_Ads);

    private static Vector2 Screen_Of(HeadlessHost host, Component ui) =>
        ui.GetComponent<Marigold.Engine.UI.RectTransform>()!.GetScreenPosition();

    [Fact]
    public void A_locked_emotion_opens_for_good_after_the_rewarded_video()
    {
        var host = m_House.Host.Launch();
        var hud = Strip_Host.Hud;
        hud._Btn_Emotion_OnClick();
        host.Step(30);
        var picker = hud.m_UI_Emotion!;
        Item_UI_Emotion? locked = null;
        // Only active cells belong to the shown page, so the search turns pages until a locked one
        // appears, looking at no more than m_Total_Tab pages.
        for (int page = 0; page < picker.m_Total_Tab && locked == null; page++)
        {
            locked = picker.m_All_Item_UI.FirstOrDefault(c => c.SceneObject.ActiveSelf && !c.m_Ads);
            if (locked == null)
            {
                picker.On_Swipe_Right();
                host.Step(30);
            }
        }
        Assert.NotNull(locked);
        var emotion = locked!.m_Type_Emotion;
        Assert.True(locked.m_IsUnlock!.SceneObject.ActiveSelf);
        locked._Btn_Item_UI_Emotion_On_Click();
        host.Step(5);
        Assert.True(locked.m_Ads);
        Assert.False(locked.m_IsUnlock.SceneObject.ActiveSelf);
        Assert.True(DataSaved.Get_Status_Unlock_Emotion(emotion));
        Assert.Equal(emotion, picker.m_Curr_Emotion);
    }

    [Fact]
    public void A_tile_closes_most_of_its_gap_to_the_finger_each_step_and_its_depth_fades()
    {
        // With the target at zero, what is left is the start times the step: 10 x 0.02 = 0.2 and 5
        // x 0.02 = 0.1. A step of 0 leaves nothing and lands on the target.
        var next = Drag_Tile_Motion.Next_Position(new Vector3(10f, 0f, 5f), new Vector3(0f, 0f, 0f), 0.02f);
        Assert.Equal(0.2f, next.X, 4);
        Assert.Equal(0.1f, next.Z, 4);
        Assert.Equal(new Vector3(0f, 0f, 0f), Drag_Tile_Motion.Next_Position(new Vector3(3f, 4f, 1f), Vector3.Zero, 0f));
    }

    [Fact]
    public void A_press_on_an_emotion_makes_a_tile_that_shrinks_away_when_the_finger_lifts()
    {
        var host = m_House.Host.Launch();
        var hud = Strip_Host.Hud;
        hud._Btn_Emotion_OnClick();
        host.Step(30);
        var picker = hud.m_UI_Emotion!;
        var cell = Usable(picker);
        var at = Screen_Of(host, cell);
        host.TouchDown(at);
        host.Step(3);
        // The reference is kept from before the release, so the same tile can be asked afterwards
        // whether it is still alive.
        var tile = picker.m_Curr_Emotion_Drag;
        Assert.NotNull(tile);
        Assert.Equal(cell.m_Type_Emotion, tile!.Get_Type_Anim());
        host.TouchMove(at + new Vector2(0f, 300f));
        host.Step(20);
        host.TouchUp(at + new Vector2(0f, 300f));
        host.Step(30);
        Assert.False(tile.IsAlive());
    }
}
