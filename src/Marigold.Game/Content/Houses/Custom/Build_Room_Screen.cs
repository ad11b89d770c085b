/*
 * Creates the building panel's object tree in code and hands every piece the panel works with to
 * UI_Build_Room through its fields. Build makes the root and the catalogue box, passes both the
 * panel component and that box to Build_Main_Tabs, Build_Sub_Bar and Build_Grid, then adds the
 * collapsed bar and the loose buttons. Clicks go to methods of the panel, tab and slot components,
 * so this class holds layout and wiring but no behaviour. It keeps no state of its own: the
 * finished panel is stored in the canvas's m_UI_Build_Room, and that field is what stops a second
 * build. Places that parts move between are empty anchor boxes, so a layout change has to keep
 * each anchor in step with the part that rests on it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The custom house's building panel, built once into the persistent canvas: the expanded catalogue on the right
/// (five main tabs along its top, the sub tab bar down its left side, the item grid two to a row), the collapsed
/// bar with its close button, the expand and collapse buttons and the delete button beside the panel's foot.
/// Positions are canvas units of the 1920 x 1080 screen.
/// </summary>
public static class Build_Room_Screen
{
    /// <summary>
    /// Folder prefix of the panel's art names. Build_Room_Open_Hook uses it too for its own button.
    /// </summary>
    public const string Art = "ui/build/";
    /// <summary>
    /// The positions of the catalogue, its anchors, the sub tab bar, the tick and collapse buttons,
    /// the expand button's open place and the delete button are all worked out from this width. The
    /// main tabs and the grid use fixed offsets and have to be adjusted by hand when it changes.
    /// </summary>
    public const float Panel_Width = 700f;
    /// <summary>
    /// One cell of 230 plus a gap of 20, the same gap Row_Template leaves between the cells of a
    /// row.
    /// </summary>
    public const float Row_Height = 250f;
    public const float Cell_Size = 230f;
    /// <summary>
    /// Six slots 132 apart run from y 330 to -330 and fit the bar's height of 800; a seventh would
    /// be centred at -462, beyond the bar's lower end at -400.
    /// </summary>
    public const int Count_Sub_Slots = 6;

    /// <summary>
    /// Anchors to the middle of the parent's right edge, so a negative x leads into the screen and
    /// a positive x leads off it.
    /// </summary>
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static Color Clear => UI_Builder.Clear_Of(UI_Builder.Cream);

    /// <summary>Builds the panel into the canvas unless it is there already; answers it.</summary>
    public static UI_Build_Room? Build(Global_Canvas? global)
    {
        // Without a living canvas there is nothing to attach to, so callers must accept null. A
        // panel that is still alive is returned unchanged, while a destroyed one is built anew.
        if (global == null || !global.m_Canvas.IsAlive()) return null;
        if (global.m_UI_Build_Room is UI_Build_Room existing && existing.IsAlive()) return existing;
        var root = UI_Builder.Full("UI_Build_Room", global.m_Canvas!.Transform);
        // Build_Room_Open_Hook reads the root's active flag as "the panel is open", so the root
        // starts switched off and stays off until the panel is opened.
        root.SceneObject.SetActive(false);
        var ui = root.SceneObject.AddComponent<UI_Build_Room>();
        // Signals are looked up by name. Character_Templates gives its characters the drag signal
        // of the same name, and Build_Room_Open_Hook sets the custom house signal to true before
        // it calls Open_UI.
        ui.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        ui.m_Live_Data_In_Custom_House = Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House);
        ui.m_Data_Sprite_Tab_Build = Data_Sprite_Tab_Build.Asset;
        ui.m_Data_Tab_Build = Data_Tab_Build.Asset;
        ui.m_Data_Item_Sub_Build_Manager = Data_Item_Sub_Build_Manager.Asset;

        // Where the catalogue stands open and where it is tucked away past the screen's right edge.
        ui.m_Pos_Show_Content_Open = Anchor(root, "Pos_Show_Content_Open", new Vector2(-Panel_Width / 2f, 0f), Right);
        // With a width of 700 the catalogue's centre goes from 350 inside the screen's edge to 390
        // beyond it, which leaves its left side 40 units off screen.
        ui.m_Pos_Show_Content_Close = Anchor(root, "Pos_Show_Content_Close", new Vector2(Panel_Width / 2f + 40f, 0f), Right);

        // Starts at the same place as Pos_Show_Content_Open; change the two together.
        var open = UI_Builder.Box("Content_Open", root.Transform, new Vector2(-Panel_Width / 2f, 0f), new Vector2(Panel_Width, 1080f), Right);
        ui.m_Content_Open = open.SceneObject;
        ui.m_Rect_Area_Panel = open;
        UI_Builder.Picture(open, Art + "panel", UI_Builder.Cream, false);

        Build_Main_Tabs(ui, open);
        Build_Sub_Bar(ui, open);
        Build_Grid(ui, open);

        // The holder is a child of the catalogue and travels with it; the collapsed bar has a tick
        // button and holder of its own below.
        ui.m_Holder_Btn_Tick_Open = Anchor(open, "Holder_Btn_Tick_Open", new Vector2(-Panel_Width / 2f + 60f, 470f), Centre);
        // The field keeps the Image, not the Button, so this relies on both components being on
        // the same object.
        ui.m_Obj_Btn_Tick_Open = Button("Btn_Tick_Open", ui.m_Holder_Btn_Tick_Open, "tick", Vector2.Zero, new Vector2(96f, 96f), ui._Btn_Tick_Open_On_Click).GetComponent<Image>();
        var collapse = Button("Btn_Close_Tab", open.Transform, "collapse", new Vector2(-Panel_Width / 2f - 40f, 0f), new Vector2(80f, 160f), ui._Btn_Hide_Layout_OnClick);
        ui.m_Obj_Btn_Close_Tab = collapse.SceneObject;

        var close = UI_Builder.Box("Content_Close", root.Transform, new Vector2(-70f, 0f), new Vector2(140f, 400f), Right);
        ui.m_Content_Close = close.SceneObject;
        // The collapsed bar lies behind the catalogue, which slides over it.
        close.Transform.SetSiblingIndex(0);
        UI_Builder.Picture(close, Art + "bar", UI_Builder.Butter, false);
        ui.m_Holder_Btn_Tick_Close = Anchor(close, "Holder_Btn_Tick_Close", new Vector2(0f, 120f), Centre);
        ui.m_Obj_Btn_Tick_Close = Button("Btn_Tick_Close", ui.m_Holder_Btn_Tick_Close, "tick", Vector2.Zero, new Vector2(96f, 96f), ui._Btn_Tick_Close_On_Click).GetComponent<Image>();

        // Places for the expand button, all at the same height: 100 past the edge, where a button
        // 110 wide is fully hidden; 70 inside it, where the button is created; and 740 inside it,
        // next to the open catalogue's left side.
        ui.m_Pos_Expand_Start = Anchor(root, "Pos_Expand_Start", new Vector2(100f, -60f), Right);
        ui.m_Pos_Expand_End = Anchor(root, "Pos_Expand_End", new Vector2(-70f, -60f), Right);
        ui.m_Pos_Expand_End_Open = Anchor(root, "Pos_Expand_End_Open", new Vector2(-Panel_Width - 40f, -60f), Right);
        var expand = Button("Btn_Expand", root.Transform, "expand", new Vector2(-70f, -60f), new Vector2(110f, 110f), ui._Btn_Expand_OnClick, Right);
        ui.m_Obj_Btn_Expand = expand.SceneObject;

        // A plain picture without a click handler, and with RaycastTarget off it takes no pointer
        // hits. Its centre is 810 from the screen's edge and it is 170 wide, so it ends 25 units
        // short of the catalogue.
        var delete = UI_Builder.Picture("Btn_Delete", root.Transform, Art + "delete", new Vector2(-Panel_Width - 110f, -400f), new Vector2(170f, 170f), UI_Builder.Coral, Right);
        delete.RaycastTarget = false;
        ui.m_Obj_Btn_Delete = delete.SceneObject;

        // Needs the collapsed bar's tick button to exist already, and fetches the Button back from
        // the object whose Image was stored.
        ui.m_All_Anim_Buttons = [expand, ui.m_Obj_Btn_Tick_Close!.GetComponent<Button>()!];
        // Stored last, so whoever finds the panel through the canvas finds it with its fields
        // filled.
        global.m_UI_Build_Room = ui;
        return ui;
    }

    private static void Build_Main_Tabs(UI_Build_Room ui, RectTransform open)
    {
        // Total is used as the number of tabs and each index is cast to the type, so the enum's
        // values have to run from 0 without gaps, with Total after them.
        var tabs = new Item_Tab_Build_Main[(int)Type_Tab_Build_Main.Total];
        for (int i = 0; i < tabs.Length; i++)
        {
            var type = (Type_Tab_Build_Main)i;
            // Five tabs stand at x -200, -82, 36, 154 and 272. A sixth would be centred at 390,
            // past the catalogue's half width of 350.
            var box = UI_Builder.Box("Tab_" + type, open.Transform, new Vector2(-200f + 118f * i, 466f), new Vector2(100f, 120f), Centre);
            var tab = box.SceneObject.AddComponent<Item_Tab_Build_Main>();
            tab.m_UI_Build_Room = ui;
            tab.m_Type_Tab_Build_Main = type;
            tab.m_Rect_Main_Layout = box;
            tab.m_Pos_Y_BG_Inactive_Open = 0f;
            // The picture is chosen by the enum's number, so reordering the tab types also calls
            // for renaming the art.
            string icon = Art + "tab_main_" + i;
            var inactive = UI_Builder.Box("Layout_In_Active", box.Transform, Vector2.Zero, new Vector2(100f, 120f));
            tab.m_Layout_In_Active = inactive.SceneObject;
            tab.m_Rect_Bg_In_Active = UI_Builder.Box("BG", inactive.Transform, new Vector2(0f, -24f), new Vector2(100f, 100f));
            UI_Builder.Picture(tab.m_Rect_Bg_In_Active, Art + "tab_bg", UI_Builder.Butter, false);
            tab.m_Pos_End_Icon_Hide = Anchor(tab.m_Rect_Bg_In_Active, "Icon_Home", Vector2.Zero, Centre);
            // The end anchor hangs on the background and moves with it; the start anchor hangs on
            // the tab's box and stays put. Each start lies where the other layout's icon rests: 0
            // here, as in the active layout, and -24 for the active one, as in the inactive
            // layout.
            tab.m_Pos_Start_Icon_Hide = Anchor(box, "Icon_Start_Hide", Vector2.Zero, Centre);
            tab.m_Trans_Icon_Hide = UI_Builder.Picture("Icon", tab.m_Pos_End_Icon_Hide, icon, Vector2.Zero, new Vector2(70f, 70f), Clear).Transform;

            var active = UI_Builder.Box("Layout_Active", box.Transform, Vector2.Zero, new Vector2(120f, 120f));
            tab.m_Layout_Active = active.SceneObject;
            tab.m_Rect_Bg_Active = UI_Builder.Box("BG", active.Transform, Vector2.Zero, new Vector2(120f, 120f));
            UI_Builder.Picture(tab.m_Rect_Bg_Active, Art + "tab_bg_selected", UI_Builder.Coral, false);
            tab.m_Pos_End_Icon_Show = Anchor(tab.m_Rect_Bg_Active, "Icon_Home", Vector2.Zero, Centre);
            tab.m_Pos_Start_Icon_Show = Anchor(box, "Icon_Start_Show", new Vector2(0f, -24f), Centre);
            tab.m_Trans_Icon_Show = UI_Builder.Picture("Icon", tab.m_Pos_End_Icon_Show, icon, Vector2.Zero, new Vector2(84f, 84f), Clear).Transform;
            // The box has no picture of its own, so a see-through Image gives its Button an area
            // that can be pressed.
            box.SceneObject.AddComponent<Image>().Color = Clear;
            box.SceneObject.AddComponent<Button>().OnClick.AddListener(tab._Btn_Item_OnClick);
            tabs[i] = tab;
        }
        ui.m_All_Item_Tabs = tabs;
    }

    private static void Build_Sub_Bar(UI_Build_Room ui, RectTransform open)
    {
        ui.m_Pos_Show_Layout_Tab_Build_Sub = Anchor(open, "Pos_Show_Layout_Tab_Build_Sub", new Vector2(-Panel_Width / 2f + 80f, -20f), Centre);
        // At x -470 the bar, 140 wide, ends at -400 and so lies wholly outside the catalogue's
        // left side at -350. Shown, it is centred at -270 and ends at -200, just left of the grid,
        // which begins at -190.
        ui.m_Pos_Hide_Layout_Tab_Build_Sub = Anchor(open, "Pos_Hide_Layout_Tab_Build_Sub", new Vector2(-Panel_Width / 2f - 120f, -20f), Centre);
        var bar = UI_Builder.Box("Layout_Tab_Build_Sub", ui.m_Pos_Show_Layout_Tab_Build_Sub, Vector2.Zero, new Vector2(140f, 800f));
        ui.m_Layout_Tab_Build_Sub = bar.SceneObject;
        var slots = new Item_Tab_Build_Sub[Count_Sub_Slots];
        for (int p = 0; p < slots.Length; p++)
        {
            var box = UI_Builder.Box("Tab_Sub_" + p, bar.Transform, new Vector2(0f, 330f - 132f * p), new Vector2(130f, 94f));
            var slot = box.SceneObject.AddComponent<Item_Tab_Build_Sub>();
            slot.m_UI_Build_Room = ui;
            slot.m_Rect_Main_Layout = box;
            slot.m_Pos_X_BG_Inactive_Open = 0f;
            var inactive = UI_Builder.Box("Layout_In_Active", box.Transform, Vector2.Zero, new Vector2(130f, 94f));
            slot.m_Layout_In_Active = inactive.SceneObject;
            slot.m_Rect_Bg_In_Active = UI_Builder.Box("BG", inactive.Transform, new Vector2(22f, 0f), new Vector2(100f, 94f));
            UI_Builder.Picture(slot.m_Rect_Bg_In_Active, Art + "sub_bg", UI_Builder.Cream, false);
            slot.m_Pos_End_Icon_Hide = Anchor(slot.m_Rect_Bg_In_Active, "Icon_Home", Vector2.Zero, Centre);
            slot.m_Pos_Start_Icon_Hide = Anchor(box, "Icon_Start_Hide", Vector2.Zero, Centre);
            // Unlike a main tab, a slot is given no type here. Both of its pictures begin with
            // icon 0 and are handed over together in m_Icons, so the slot can change the two
            // alike.
            var hide = UI_Builder.Picture("Icon", slot.m_Pos_End_Icon_Hide, Item_Tab_Build_Sub.Icon_Name(0), Vector2.Zero, new Vector2(80f, 80f), Clear);
            slot.m_Trans_Icon_Hide = hide.Transform;

            var active = UI_Builder.Box("Layout_Active", box.Transform, Vector2.Zero, new Vector2(130f, 115f));
            slot.m_Layout_Active = active.SceneObject;
            slot.m_Rect_Bg_Active = UI_Builder.Box("BG", active.Transform, Vector2.Zero, new Vector2(130f, 115f));
            UI_Builder.Picture(slot.m_Rect_Bg_Active, Art + "sub_bg_selected", UI_Builder.Apricot, false);
            slot.m_Pos_End_Icon_Circle = Anchor(slot.m_Rect_Bg_Active, "Circle_Home", Vector2.Zero, Centre);
            slot.m_Trans_Icon_Circle = UI_Builder.Picture("Circle", slot.m_Pos_End_Icon_Circle, Art + "sub_circle", Vector2.Zero, new Vector2(72f, 72f), Clear).Transform;
            slot.m_Pos_End_Icon_Show = Anchor(slot.m_Rect_Bg_Active, "Icon_Home", Vector2.Zero, Centre);
            slot.m_Pos_Start_Icon_Show = Anchor(box, "Icon_Start_Show", new Vector2(22f, 0f), Centre);
            var show = UI_Builder.Picture("Icon", slot.m_Pos_End_Icon_Show, Item_Tab_Build_Sub.Icon_Name(0), Vector2.Zero, new Vector2(64f, 64f), Clear);
            slot.m_Trans_Icon_Show = show.Transform;
            slot.m_Icons = [hide, show];
            box.SceneObject.AddComponent<Image>().Color = Clear;
            box.SceneObject.AddComponent<Button>().OnClick.AddListener(slot._Btn_Item_OnClick);
            slots[p] = slot;
        }
        ui.m_All_Item_Tab_Subs = slots;
    }

    private static void Build_Grid(UI_Build_Room ui, RectTransform open)
    {
        var view = UI_Builder.Box("Scroll_Item_Build", open.Transform, new Vector2(70f, -40f), new Vector2(520f, 880f), Centre);
        view.SceneObject.AddComponent<RectMask>();
        UI_Builder.Flat(view, Clear);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Elastic;
        var content = RectTransform.Create("Content", view.Transform);
        // Anchored across the view's top edge with its pivot there too, the content takes the
        // view's full width and grows downwards. Its height begins at zero.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        var list = view.SceneObject.AddComponent<RecyclingList>();
        list.ScrollView = scroll;
        ui.myScroller = list;
        ui.m_ScrollRect_Layout_Item_Build = scroll;
        ui.m_ScrollRect = scroll;
        ui.m_Item_Height = Row_Height;
        // The number of cells is read once, here; changing m_Number_Item_Per_Row afterwards does
        // not alter this template.
        ui.m_Pref_Row_Item_Build = Row_Template(ui.m_Number_Item_Per_Row);
        list.RowTemplate = ui.m_Pref_Row_Item_Build;
    }

    private static Template Row_Template(int per_Row) => new("Row_Item_Build", root =>
    {
        root.AddComponent<RectTransform>();
        var row = root.AddComponent<Row_Item_Build>();
        var cells = new Item_Build[per_Row];
        for (int i = 0; i < per_Row; i++)
        {
            // Centres the cells on the row: two stand at -125 and 125, a single one at 0. Two take
            // up 480 of the view's 520 units, whereas three would need 730 and be cut off by the
            // mask.
            float x = (i - (per_Row - 1) / 2f) * (Cell_Size + 20f);
            var box = UI_Builder.Box("Item_" + i, root.Transform, new Vector2(x, 0f), new Vector2(Cell_Size, Cell_Size));
            var cell = box.SceneObject.AddComponent<Item_Build>();
            var container = UI_Builder.Box("Container", box.Transform, Vector2.Zero, new Vector2(Cell_Size, Cell_Size));
            cell.container = container.SceneObject;
            UI_Builder.Picture(container, Art + "cell", UI_Builder.Cream, false);
            var icon = UI_Builder.Picture("Icon", container.Transform, Art + "cell", Vector2.Zero, new Vector2(Cell_Size - 50f, Cell_Size - 50f), Clear);
            icon.RaycastTarget = false;
            cell.m_Icon = icon.SceneObject.GetComponent<Art_Image>();
            cells[i] = cell;
        }
        row.m_All_Item_In_Rows = cells;
    });

    /// <summary>
    /// A small box without a picture, used only as a position or as a parent for other parts.
    /// </summary>
    private static Transform Anchor(RectTransform parent, string name, Vector2 at, Vector2 anchor) =>
        UI_Builder.Box(name, parent.Transform, at, new Vector2(10f, 10f), anchor).Transform;

    private static Transform Anchor(Transform parent, string name, Vector2 at, Vector2 anchor) =>
        UI_Builder.Box(name, parent, at, new Vector2(10f, 10f), anchor).Transform;

    /// <summary>
    /// Adds the Art prefix itself, so callers pass the bare name such as "tick", unlike the direct
    /// UI_Builder calls, which pass the full one.
    /// </summary>
    private static Button Button(string name, Transform parent, string art, Vector2 at, Vector2 size, Action click, Vector2? anchor = null) =>
        UI_Builder.Button(name, parent, Art + art, at, size, UI_Builder.Butter, click, anchor);
}
