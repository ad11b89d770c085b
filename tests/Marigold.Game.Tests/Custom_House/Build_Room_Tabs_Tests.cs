/*
 * Checks the build panel's animations by calling its button handlers and sampling sizes, scales
 * and positions after a chosen number of frames. Values read right after a call, with no Step
 * between, show what changes at once; those read after a few frames show the movement, and later
 * ones the end state. The frame counts therefore belong to the durations of the animations:
 * changing a duration means reviewing the counts and ranges here. Open launches the house and
 * brings the panel in, and can hand the panel to a test for setup beforehand.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Custom_House;

/// <summary>The building panel's tab buttons, its second tick style and the grid's cells, frame by frame.</summary>
public sealed class Build_Room_Tabs_Tests : IDisposable
{
    private readonly Custom_House_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    private static UI_Build_Room Panel => (UI_Build_Room)Global_Canvas.Instance!.m_UI_Build_Room!;

    /// <summary>
    /// The optional callback runs between the launch and the button press, so what it sets is
    /// already in place when the panel's opening animation begins.
    /// </summary>
    private HeadlessHost Open(Action<UI_Build_Room>? before = null)
    {
        var host = m_House.Launch();
        // The panel is built at the first frame the house is open; it may be set up before it opens.
        before?.Invoke(Panel);
        ((UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!)._Btn_Build_Room_OnClick();
        host.Step(60);
        Assert.True(Panel.SceneObject.ActiveInHierarchy);
        return host;
    }

    /// <summary>
    /// Follows the button that loses the selection and the one that gains it: one goes from 120
    /// wide to 100 while the other goes from 100 to 120, and their heights cross over in the same
    /// way.
    /// </summary>
    [Fact]
    public void A_main_tab_switch_slides_and_sizes_both_buttons_over_a_quarter_second_and_a_hidden_button_stops_where_it_was()
    {
        var host = Open();
        // The enum value is used as the index, so the tab array has to stay in the order of
        // Type_Tab_Build_Main.
        var guest = Panel.m_All_Item_Tabs[(int)Type_Tab_Build_Main.Guestroom];
        var kitchen = Panel.m_All_Item_Tabs[(int)Type_Tab_Build_Main.Kitchen];
        Assert.True(guest.m_Layout_Active!.ActiveSelf);
        Assert.False(kitchen.m_Layout_Active!.ActiveSelf);

        Panel.On_Item_Tab_Main_OnClick(Type_Tab_Build_Main.Kitchen);
        // At once: the looks swap and the animations start from their start values.
        Assert.True(guest.m_Layout_In_Active!.ActiveSelf);
        Assert.True(kitchen.m_Layout_Active.ActiveSelf);
        // No frame has run yet, so these are the start values. A button that kept its old size
        // until the next frame would fail here.
        Assert.Equal(120f, guest.m_Rect_Bg_In_Active!.SizeDelta.X);
        Assert.Equal(guest.m_Pos_Y_BG_Inactive_Open, guest.m_Rect_Bg_In_Active.AnchoredPosition.Y);
        Assert.Equal(-24f, kitchen.m_Rect_Bg_Active!.AnchoredPosition.Y);
        Assert.Equal(0.75f, kitchen.m_Trans_Icon_Show!.LocalScale.X, 3);
        // The icon is moved under its end anchor at the start and then slides towards it, which is
        // why its local position is expected to have length 0 at the end.
        Assert.Same(kitchen.m_Pos_End_Icon_Show, kitchen.m_Trans_Icon_Show.Parent);

        host.Step(8);
        // Half way (linear): between the two ends.
        Assert.InRange(guest.m_Rect_Bg_In_Active.SizeDelta.X, 104f, 116f);
        // The ranges accept 20 to 80 percent of the way: widths from 104 to 116 between 100 and
        // 120, and scales from 0.8 to 0.95 between 0.75 and 1.
        Assert.InRange(kitchen.m_Rect_Bg_Active.SizeDelta.X, 104f, 116f);
        Assert.InRange(kitchen.m_Trans_Icon_Show.LocalScale.X, 0.8f, 0.95f);

        host.Step(10);
        // Eighteen frames after the switch all values must have arrived; gathering them as pairs
        // lets one check report each one that has not.
        var ends = new (float Actual, float Expected)[]
        {
            (guest.m_Rect_Bg_In_Active.SizeDelta.X, 100f), (guest.m_Rect_Bg_In_Active.AnchoredPosition.Y, -24f), (guest.m_Rect_Main_Layout!.SizeDelta.X, 100f),
            (guest.m_Trans_Icon_Hide!.LocalScale.X, 1f), (kitchen.m_Rect_Bg_Active.SizeDelta.X, 120f),
            (kitchen.m_Rect_Bg_Active.AnchoredPosition.Y, kitchen.m_Pos_Y_BG_Inactive_Open), (kitchen.m_Rect_Main_Layout!.SizeDelta.X, 120f),
            (kitchen.m_Trans_Icon_Show.LocalScale.X, 1f), (kitchen.m_Trans_Icon_Show.LocalPosition.Length(), 0f),
        };
        Assert.All(ends, e => Assert.Equal(e.Expected, e.Actual, 2));

        // Switched back after the lock, then hidden half way: the button keeps what it had reached.
        host.Step(20);
        Panel.On_Item_Tab_Main_OnClick(Type_Tab_Build_Main.Guestroom);
        host.Step(6);
        guest.SceneObject.SetActive(false);
        // The width is noted just after hiding; the range makes sure it was caught in motion and
        // at neither end.
        float frozen = guest.m_Rect_Bg_Active!.SizeDelta.X;
        Assert.InRange(frozen, 101f, 119f);
        host.Step(30);
        Assert.Equal(frozen, guest.m_Rect_Bg_Active.SizeDelta.X);
        guest.SceneObject.SetActive(true);
        host.Step(30);
        // Showing the button again neither resumes the slide nor jumps to its end, so the
        // comparison is exact.
        Assert.Equal(frozen, guest.m_Rect_Bg_Active.SizeDelta.X);
    }

    /// <summary>
    /// The same call behaves differently before and after a slot's first frame: before it the
    /// status is only kept, after it the looks change at once.
    /// </summary>
    [Fact]
    public void A_sub_tab_keeps_a_status_set_before_it_starts_and_a_selected_slot_shows_its_big_icons_at_once()
    {
        var host = Open();
        // A fresh slot, given a status before its first frame.
        var bar = Panel.m_Layout_Tab_Build_Sub!.Transform;
        var box = UI_Builder.Box("Fresh_Sub", bar, Vector2.Zero, new Vector2(130f, 94f));
        var slot = box.SceneObject.AddComponent<Item_Tab_Build_Sub>();
        slot.m_UI_Build_Room = Panel;
        slot.m_Rect_Main_Layout = box;
        slot.m_Layout_Active = new SceneObject("Layout_Active", box.Transform);
        slot.m_Layout_In_Active = new SceneObject("Layout_In_Active", box.Transform);
        // Switched off by hand, so that finding it on later can only come from the status being
        // applied.
        slot.m_Layout_Active.SetActive(false);
        slot.m_Trans_Icon_Show = new SceneObject("Show", box.Transform).Transform;
        slot.m_Trans_Icon_Circle = new SceneObject("Circle", box.Transform).Transform;
        slot.m_Trans_Icon_Hide = new SceneObject("Hide", box.Transform).Transform;
        // The icon starts with the picture for value 0, which makes the change to the tree's
        // picture visible below.
        slot.m_Icons = [UI_Builder.Picture("Icon", box.Transform, Item_Tab_Build_Sub.Icon_Name(0), Vector2.Zero, new Vector2(64f, 64f), Color.White)];
        slot.Set_Status(4, Type_Tab_Build_Sub.Tree, Status_Button.Selected);
        // Nothing has been applied yet; the single frame that follows does it, straight to full
        // size with no animation.
        Assert.False(slot.m_Layout_Active.ActiveSelf);
        host.Step();
        Assert.True(slot.m_Layout_Active.ActiveSelf);
        Assert.Equal(4, slot.m_Id_Sub);
        Assert.Equal(115f, slot.m_Rect_Main_Layout!.SizeDelta.Y);
        Assert.All(new[] { slot.m_Trans_Icon_Show!, slot.m_Trans_Icon_Circle!, slot.m_Trans_Icon_Hide! }, t => Assert.Equal(1.32f, t.LocalScale.X, 3));
        Assert.All(slot.m_Icons, i => Assert.Equal(Item_Tab_Build_Sub.Icon_Name(Type_Tab_Build_Sub.Tree), i.GetComponent<Art_Image>()!.m_Art!.m_Art_Name));

        // Set to Normal after it started: at once, small icons and the short height.
        slot.Set_Status(4, Type_Tab_Build_Sub.Tree, Status_Button.Normal);
        Assert.Equal(94f, slot.m_Rect_Main_Layout.SizeDelta.Y);
        Assert.Equal(0.75f, slot.m_Trans_Icon_Show.LocalScale.X, 3);

        // The panel's own sub tab switch: the new slot grows to 115 over 0.25 s, its icon and circle to 1.32.
        var second = Panel.m_All_Item_Tab_Subs[1];
        Panel.On_Item_Tab_sub_OnClick(1);
        // Unlike a slot set directly, the panel's switch animates: the background is still at 94
        // right after the press.
        Assert.Equal(94f, second.m_Rect_Bg_Active!.SizeDelta.Y);
        host.Step(20);
        Assert.Equal(115f, second.m_Rect_Main_Layout!.SizeDelta.Y, 1);
        // The slot that lost the selection must shrink back in the same time, its icon down to
        // 0.75.
        Assert.Equal(94f, Panel.m_All_Item_Tab_Subs[0].m_Rect_Main_Layout!.SizeDelta.Y, 1);
        Assert.Equal(1.32f, second.m_Trans_Icon_Circle!.LocalScale.X, 2);
        Assert.Equal(0.75f, Panel.m_All_Item_Tab_Subs[0].m_Trans_Icon_Hide!.LocalScale.X, 2);
    }

    /// <summary>
    /// Follows one tick button through opening, folding the catalogue and closing. At each stage
    /// either this riding tick or one of the two fixed ticks shows, and the position tells which
    /// anchor it reached.
    /// </summary>
    [Fact]
    public void The_second_tick_style_rides_out_with_the_catalogue_hands_over_to_the_open_tick_and_closes_the_panel()
    {
        // Assigned inside the callback and read after Open returns; the check for null below
        // confirms that the callback ran.
        SceneObject? tick = null;
        var host = Open(panel =>
        {
            var root = panel.GetComponent<RectTransform>()!;
            Transform Anchor(string name, float x) => UI_Builder.Box(name, root.Transform, new Vector2(x, 300f), new Vector2(10f, 10f), new Vector2(1f, 0.5f)).Transform;
            // Three stops: 100 for the start, -70 for the folded end, and for the open end 40
            // further than the panel's width, so a width of 600 would give -640.
            panel.m_Pos_Btn_Tick_V2_Start = Anchor("V2_Start", 100f);
            panel.m_Pos_Btn_Tick_V2_End = Anchor("V2_End", -70f);
            panel.m_Pos_Btn_Tick_V2_End_Open = Anchor("V2_End_Open", -Build_Room_Screen.Panel_Width - 40f);
            tick = UI_Builder.Box("Btn_Tick_V2", root.Transform, new Vector2(100f, 300f), new Vector2(96f, 96f), new Vector2(1f, 0.5f)).SceneObject;
            panel.m_Obj_Btn_Tick_V2 = tick;
            // Has to be set before the panel opens, since the opening itself is part of what this
            // style changes.
            panel.m_Is_Using_V2 = true;
        });
        var panel = Panel;
        Assert.NotNull(tick);
        // Opened expanded: the second-style tick has ridden to the open end and handed over to the open tick.
        Assert.False(tick!.ActiveSelf);
        Assert.True(panel.m_Obj_Btn_Tick_Open!.SceneObject.ActiveSelf);
        Assert.False(panel.m_Obj_Btn_Tick_Close!.SceneObject.ActiveSelf);
        // The tick is inactive by now, but its transform keeps the last place, so the end of the
        // ride can still be read.
        Assert.Equal(panel.m_Pos_Btn_Tick_V2_End_Open!.Position.X, tick.Transform.Position.X, 1);

        panel._Btn_Hide_Layout_OnClick();
        // One frame is enough for the swap: the riding tick is back and the open tick is gone
        // before the ride has got anywhere.
        host.Step();
        Assert.True(tick.ActiveSelf);
        Assert.False(panel.m_Obj_Btn_Tick_Open.SceneObject.ActiveSelf);
        host.Step(30);
        Assert.Equal(panel.m_Pos_Btn_Tick_V2_End!.Position.X, tick.Transform.Position.X, 1);
        Assert.False(panel.m_Content_Open!.ActiveSelf);

        panel._Btn_Tick_Close_On_Click();
        // Caught during the ride out, when the panel is still closing; ten frames later it must be
        // inactive.
        host.Step(6);
        Assert.True(tick.ActiveSelf);
        Assert.False(panel.m_Obj_Btn_Tick_Close.SceneObject.ActiveSelf);
        host.Step(10);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(panel.m_Pos_Btn_Tick_V2_Start!.Position.X, tick.Transform.Position.X, 1);
        // Closing by this tick must also clear the build mode signal, as the rest of the house
        // would otherwise still be told that building goes on.
        Assert.False(Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House).Value);
    }

    [Fact]
    public void A_tab_switch_clicks_a_refused_press_is_silent_and_a_paint_sounds_its_patch()
    {
        var host = Open();
        var panel = Panel;
        using var log = new LogCapture();
        var journal = host.World.GetSystem<AudioSystem>().Journal;
        int from = Time.FrameCount;
        // The journal also holds the sounds of opening the panel, so only entries from the noted
        // frame on count. The pattern joins both kinds under the one test, so the frame limit
        // applies to Play and OneShot alike.
        int Played() => journal.Count(e => e.Frame >= from && e.Kind is AudioEventKind.Play or AudioEventKind.OneShot);

        panel.On_Item_Tab_Main_OnClick(Type_Tab_Build_Main.Paint);
        // Read with no Step between, so the click has to be played within the handler itself.
        Assert.Equal(1, Played());
        // Inside the tab lock, and on the tab that is current: nothing, not even a click.
        panel.On_Item_Tab_Main_OnClick(Type_Tab_Build_Main.Kitchen);
        // The wait outlasts the lock, so the next press is refused only because its tab is already
        // current. The count stays at 1 over all three refused presses.
        host.Step(40);
        panel.On_Item_Tab_Main_OnClick(Type_Tab_Build_Main.Paint);
        panel.On_Item_Tab_sub_OnClick(0);
        Assert.Equal(1, Played());
        Assert.Equal(Type_Tab_Build_Main.Paint, panel.m_Curr_Type_Tab_Build_Main);

        // A wallpaper tapped in: the wall takes it with its sound, which the sound table has.
        host.Step(40);
        // Slot 1 is the second cell of the first row; its paint id is compared with the wall's at
        // the end.
        var cell = panel.myScroller!.GetRowObject(0)!.GetComponent<Row_Item_Build>()!.m_All_Item_In_Rows[1];
        host.Tap(cell.GetComponent<RectTransform>()!.GetScreenPosition());
        host.Step(20);
        // The last entry is taken, since the tap may have played other sounds before the paint.
        Assert.Equal(UI_Build_Room.Sound_Paint, journal.Last(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).ClipName);
        Assert.Equal(0, log.Count("NOT FOUND"));
        Assert.Equal(cell.m_Model_Item_Build!.m_Id_Paint, Custom_House_Paint.Instance!.Get_Id_Wall());
    }

    /// <summary>
    /// Follows the scale of the first cell through a whole switch: down with the old items, a
    /// rebuild, then up past 1 and back.
    /// </summary>
    [Fact]
    public void Cells_shrink_then_pop_in_past_full_size_after_a_sub_tab_switch_and_scrolling_later_shows_them_full_at_once()
    {
        var host = Open();
        var panel = Panel;
        // The cell is looked up on each call, because the rows are filled again in the middle of
        // the switch and a cell kept from before might no longer be the one on show.
        Item_Build First_Cell() => panel.myScroller!.GetRowObject(0)!.GetComponent<Row_Item_Build>()!.m_All_Item_In_Rows[0];
        var scale = () => First_Cell().container!.Transform.LocalScale.X;
        Assert.Equal(1f, scale());
        Assert.True(panel.m_ScrollRect_Layout_Item_Build!.Vertical);

        panel.On_Item_Tab_sub_OnClick(3);
        Assert.True(panel.Get_Is_Playing_Anim());
        // Vertical scrolling is off for as long as the animation runs and must be back when it
        // ends.
        Assert.False(panel.m_ScrollRect_Layout_Item_Build.Vertical);
        host.Step(6);
        Assert.InRange(scale(), 0.05f, 0.95f);
        host.Step(7);
        // Rebuilt with the lamps, popping in with an overshoot.
        Assert.Equal(Type_Tab_Build_Sub.Lamp, panel.Get_Curr_Type_Tab_Build_Sub());
        // The overshoot is short, so the largest scale over 14 frames is kept rather than betting
        // on one frame. A pop that only climbed to 1 would not pass 1.01.
        float peak = 0f;
        for (int i = 0; i < 14; i++)
        {
            host.Step();
            peak = MathF.Max(peak, scale());
        }
        Assert.True(peak > 1.01f, $"peak {peak}");
        host.Step(10);
        Assert.Equal(1f, scale(), 3);
        Assert.False(panel.Get_Is_Playing_Anim());
        Assert.True(panel.m_ScrollRect_Layout_Item_Build.Vertical);

        // A reload out of the animation refills the cells at full size, with no pop.
        panel.myScroller!.Reload();
        // Read right after the reload, before any frame, so a cell starting a pop from a smaller
        // size would be caught.
        Assert.Equal(1f, scale());
    }
}
