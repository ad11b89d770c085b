/*
 * Assembles the dress-up room's interface in code and wires it to a UI_Room_Makeup component,
 * which holds the references that the build methods fill in. Build creates that component first,
 * gives it the tab groups and the grid's measures, then has the preview, the selection panel and
 * the colour panel built in turn, the last as a child of the second. Taps go from the buttons
 * straight to handlers on the components; nothing here reacts to them. Rows, cells and colour
 * swatches are described as templates, whose lambdas build them on the root they are given.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The dress-up room's screen: the preview character on its shadow with the random-look button on the left, the
/// selection panel on the right (group bar, tab bar, item grid) and the colour panel that slides in beside it.
/// On a tablet-shaped window the panel narrows and the preview moves in (the room fits itself at each opening).
/// </summary>
internal static class Character_Room_Screen
{
    private const string Art = Scene_Character.Art;
    private static readonly Color Clear = UI_Builder.Clear_Of(UI_Builder.Cream);

    /// <summary>The tabs of each group, in bar order.</summary>
    public static readonly Dictionary<Type_Group_Tab_Makeup, Type_Tab_Make_Up[]> Groups = new()
    {
        [Type_Group_Tab_Makeup.Body] = [Type_Tab_Make_Up.Tab_Body, Type_Tab_Make_Up.Tab_Color_Skin],
        [Type_Group_Tab_Makeup.Face] = [Type_Tab_Make_Up.Tab_Eye, Type_Tab_Make_Up.Tab_Eyebrow, Type_Tab_Make_Up.Tab_Mouth, Type_Tab_Make_Up.Tab_Cheek],
        [Type_Group_Tab_Makeup.Head] = [Type_Tab_Make_Up.Tab_Hair_Women, Type_Tab_Make_Up.Tab_Hair_Man, Type_Tab_Make_Up.Tab_Beard, Type_Tab_Make_Up.Tab_Hat],
        [Type_Group_Tab_Makeup.Shirt] = [Type_Tab_Make_Up.Tab_Shirt, Type_Tab_Make_Up.Tab_Jumpsuit, Type_Tab_Make_Up.Tab_Necklace, Type_Tab_Make_Up.Tab_Earrings],
        [Type_Group_Tab_Makeup.Pant] = [Type_Tab_Make_Up.Tab_Pant, Type_Tab_Make_Up.Tab_Sock, Type_Tab_Make_Up.Tab_Bracelet, Type_Tab_Make_Up.Tab_Bag],
        [Type_Group_Tab_Makeup.Shoe] = [Type_Tab_Make_Up.Tab_Shoe],
    };

    /// <summary>The group buttons from left to right.</summary>
    public static readonly Type_Group_Tab_Makeup[] Bar_Order =
    [
        Type_Group_Tab_Makeup.Body, Type_Group_Tab_Makeup.Face, Type_Group_Tab_Makeup.Head,
        Type_Group_Tab_Makeup.Shirt, Type_Group_Tab_Makeup.Pant, Type_Group_Tab_Makeup.Shoe,
    ];

    /// <summary>
    /// Tab buttons are built once for the whole bar, not once per group. The longest lists in
    /// Groups have four tabs, so five leaves one over; a group with six tabs would need this
    /// raised.
    /// </summary>
    public const int Tab_Buttons = 5;
    /// <summary>
    /// Cells built into each row, whatever the layout. It has to be at least the largest per-row
    /// count that Build sets, which is the 5 skin tones of wide windows.
    /// </summary>
    public const int Max_Cells_In_Row = 5;

    /// <summary>
    /// Returns the component with its references filled in. The two backgrounds belong to the
    /// caller and are only passed on, so that the room can reach them.
    /// </summary>
    public static UI_Room_Makeup Build(Transform parent, SceneObject carousel_BG, SceneObject room_BG)
    {
        var so = UI_Builder.Full("UI_Room_Makeup", parent).SceneObject;
        var ui = so.AddComponent<UI_Room_Makeup>();
        ui.m_BG_UI_Select_Character = carousel_BG;
        ui.m_BG_Room_Makeup = room_BG;
        // The spread makes a new collection for each group, so a change to the component's lists
        // does not reach the shared arrays in Groups.
        ui.m_Group_Tab_Body = [.. Groups[Type_Group_Tab_Makeup.Body]];
        ui.m_Group_Tab_Face = [.. Groups[Type_Group_Tab_Makeup.Face]];
        ui.m_Group_Tab_Head = [.. Groups[Type_Group_Tab_Makeup.Head]];
        ui.m_Group_Tab_Shirt = [.. Groups[Type_Group_Tab_Makeup.Shirt]];
        ui.m_Group_Tab_Pant = [.. Groups[Type_Group_Tab_Makeup.Pant]];
        ui.m_Group_Tab_Shoe = [.. Groups[Type_Group_Tab_Makeup.Shoe]];
        // Wide windows: 4 items a row (5 skin tones); tablets 3 (4).
        ui.m_Number_Item_Makeup_Per_Row = 4;
        ui.m_Number_Item_Makeup_Per_Row_Color_Skin = 5;
        ui.m_Number_Item_Makeup_Per_Row_2 = 3;
        ui.m_Number_Item_Makeup_Per_Row_Color_Skin_2 = 4;
        // Row heights go with the counts above, the names ending in _2 being the tablet's. None is
        // below the 150 units of a cell's box, and the lowest, the tablet's skin tones, just
        // matches it; a larger cell needs these raised too.
        ui.m_Item_Makeup_Height = 200f;
        ui.m_Item_Makeup_Height_Color_Skin = 164f;
        ui.m_Item_Makeup_Height_2 = 190f;
        ui.m_Item_Makeup_Height_Color_Skin_2 = 150f;

        Build_Preview(ui, so.Transform);
        var panel = Build_Panel(ui, so.Transform);
        // Built after the selection panel because it hangs from that panel's left side, and so
        // goes along when the panel moves or narrows.
        Build_Color_Panel(ui, panel.Transform);

        UI_Builder.Button("Btn_Close", so.Transform, "title/button_back", new Vector2(120f, -120f), new Vector2(170f, 178f), Clear,
            ui._Btn_Close_OnClick, Scene_Character.Top_Left);
        // Present only with the developer tools on. The button is not kept in a field, so the
        // component has no reference that would be missing without it.
        if (Developer_Tools.Is_Enabled)
            UI_Builder.Button("Btn_Upload", so.Transform, Art + "button_ok", new Vector2(320f, -120f), new Vector2(130f, 134f), Clear,
                ui._Btn_Upload_OnClick, Scene_Character.Top_Left);
        return ui;
    }

    /// <summary>
    /// A small box with no picture put on it, made so that a place can be handed over as a
    /// Transform. Only its position matters; the 4 by 4 size is not seen.
    /// </summary>
    private static Transform Marker(Transform parent, string name, Vector2 position) =>
        UI_Builder.Box(name, parent, position, new Vector2(4f, 4f)).Transform;

    /// <summary>
    /// Makes the markers first, then the shadow, the character and the random button at the same
    /// numbers as the _3 markers, which are the wide layout. The _2 markers lie nearer the middle,
    /// with the character at -470 instead of -560. Whoever moves a _3 marker has to change the
    /// matching number further down as well, or the object starts away from its marker.
    /// </summary>
    private static void Build_Preview(UI_Room_Makeup ui, Transform parent)
    {
        // Markers of the wide and the tablet layout, in the screen's canvas units.
        ui.m_Pos_Anim_3 = Marker(parent, "Pos_Anim_3", new Vector2(-560f, -400f));
        ui.m_Pos_Shadow_3 = Marker(parent, "Pos_Shadow_3", new Vector2(-560f, -400f));
        ui.m_Pos_Random_3 = Marker(parent, "Pos_Random_3", new Vector2(-830f, -420f));
        ui.m_Pos_Anim_2 = Marker(parent, "Pos_Anim_2", new Vector2(-470f, -400f));
        ui.m_Pos_Shadow_2 = Marker(parent, "Pos_Shadow_2", new Vector2(-470f, -400f));
        ui.m_Pos_Random_2 = Marker(parent, "Pos_Random_2", new Vector2(-640f, -430f));

        ui.m_Obj_Shadow = Scene_Character.World_Sprite("Shadow", parent, Art + "shadow", new Vector2(-560f, -400f), -30, 1.3f).SceneObject;
        // A plain scene object, not a UI box, so it is placed by its local position. The character
        // is its child, so moving or scaling this one object carries the whole figure and leaves
        // the shadow, a sibling, where it is.
        var anim = new SceneObject("Anim", parent);
        anim.Transform.LocalPosition = new Vector3(-560f, -400f, 0f);
        anim.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        var (spine, look) = Scene_Character.Character(anim.Transform, "Scale");
        spine.SortingOrder = 10;
        ui.m_Anim_Character = look;
        ui.m_Obj_Anim = anim;
        ui.m_Obj_Btn_Random = UI_Builder.Button("Btn_Random", parent, Art + "button_random", new Vector2(-830f, -420f), new Vector2(150f, 154f), Clear,
            ui._Btn_Random_Skin_OnClick).SceneObject;
    }

    /// <summary>
    /// Builds the panel from the top down: group bar, tab bar, item grid. It is placed by its
    /// centre, 432 in from the right edge, which is half its width of 864, so its right side lies
    /// on the edge; a new width needs a new offset. The panel is returned because the colour panel
    /// is built inside it.
    /// </summary>
    private static RectTransform Build_Panel(UI_Room_Makeup ui, Transform parent)
    {
        var panel = UI_Builder.Box("Layout_Select", parent, new Vector2(-432f, 0f), new Vector2(864f, 1080f), Scene_Character.Right);
        UI_Builder.Picture(panel, Art + "panel_select", UI_Builder.Cream, keep_Aspect: false);
        ui.m_Rect_Layout_Select = panel;

        // Group bar.
        var bar = UI_Builder.Box("Group_Bar", panel.Transform, new Vector2(0f, -95f), new Vector2(820f, 150f), new Vector2(0.5f, 1f));
        UI_Builder.Picture(bar, Art + "panel_bar", UI_Builder.Butter, keep_Aspect: false).RaycastTarget = false;
        ui.m_BL = UI_Builder.Box("BL", bar.Transform, new Vector2(-300f, 0f), new Vector2(4f, 4f));
        ui.m_TR = UI_Builder.Box("TR", bar.Transform, new Vector2(300f, 0f), new Vector2(4f, 4f));
        var row = UI_Builder.Box("Buttons", bar.Transform, Vector2.Zero, new Vector2(800f, 140f));
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < Bar_Order.Length; i++)
        {
            var button = Group_Button(ui, row.Transform, Bar_Order[i]);
            // Added in bar order, so a button's index in this list is its place in the bar.
            ui.m_All_Item_Tab_Groups.Add(button);
        }
        var ids = new List<int>();
        // Turns the bar order round: entry g is the place in the bar of the group whose enum value
        // is g, and so also its index in the button list. Shirt stands at place 3, so the entry at
        // Shirt's own value is 3. This needs the groups to be numbered from 0 without gaps; a
        // value that is not in Bar_Order gives -1.
        for (int g = 0; g < Bar_Order.Length; g++) ids.Add(Array.IndexOf(Bar_Order, (Type_Group_Tab_Makeup)g));
        ui.m_ID_Group_Tab_Groups = ids;

        // Tab bar, masked so buttons slid down disappear.
        var tabs = UI_Builder.Box("Layout_Tab_Makeup", panel.Transform, new Vector2(0f, -255f), new Vector2(820f, 170f), new Vector2(0.5f, 1f));
        tabs.SceneObject.AddComponent<RectMask>();
        var tab_Row = UI_Builder.Box("Buttons", tabs.Transform, new Vector2(0f, -6f), new Vector2(800f, 150f));
        var tab_Layout = tab_Row.SceneObject.AddComponent<HorizontalLayout>();
        // All five buttons fit the row: 5 × 124 and 4 gaps of 26 make 724 of its 800. A sixth
        // would make 874.
        tab_Layout.Spacing = 26f;
        tab_Layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < Tab_Buttons; i++) ui.m_All_Item_Tab_Makeup.Add(Tab_Button(tab_Row.Transform, i));
        ui.m_Main_Layout_Tab_Makeup = tabs.SceneObject;
        Build_Collection_Bar(ui, panel.Transform);
        Build_Follower(tabs);

        // Item grid.
        var view = UI_Builder.Box("Scroll_Item", panel.Transform, new Vector2(0f, -360f), new Vector2(800f, 680f), new Vector2(0.5f, 1f));
        // With the pivot at the top, -360 is where the grid begins: 20 under the tab bar, which is
        // centred on -255, is 170 high and so ends at -340. Its 680 units then reach down to
        // -1040, which leaves 40 at the foot of the 1080 panel.
        view.Pivot = new Vector2(0.5f, 1f);
        view.SceneObject.AddComponent<RectMask>();
        // A see-through picture over the whole view, so that a drag that starts between two cells
        // still has something to hit.
        UI_Builder.Flat(view, UI_Builder.Clear_Of(UI_Builder.Cream));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Elastic;
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the view's width, so a width of 0 means exactly as wide as the view.
        // The height starts at 0 because there are no rows yet; with anchors and pivot at the top,
        // it grows downwards.
        content.SizeDelta = new Vector2(0f, 0f);
        scroll.Content = content;
        var list = view.SceneObject.AddComponent<RecyclingList>();
        list.ScrollView = scroll;
        ui.myScroller = list;
        ui.m_ScrollRect_Layout_Item_Makeup = scroll;
        ui.m_Parent_Holder_Item = content.Transform;
        // One template serves all four row kinds, because a row always carries Max_Cells_In_Row
        // cells and the counts and heights that tell the kinds apart are separate values set in
        // Build.
        var row_Template = Row_Template(ui);
        ui.m_Pref_Row_Item_Makeup = row_Template;
        ui.m_Pref_Row_Item_Color_Skin = row_Template;
        ui.m_Pref_Row_Item_Makeup_2 = row_Template;
        ui.m_Pref_Row_Item_Color_Skin_2 = row_Template;
        list.RowTemplate = row_Template;
        return panel;
    }


    /// <summary>
    /// The collection bar, one button per collection, over the top of the item grid: the room hands it no list, so
    /// it hides itself as the room first opens.
    /// </summary>
    private static void Build_Collection_Bar(UI_Room_Makeup ui, Transform panel)
    {
        var root = UI_Builder.Box("Layout_Tab_Type_Makeup", panel, new Vector2(0f, -360f), new Vector2(800f, 110f), new Vector2(0.5f, 1f));
        var bar = root.SceneObject.AddComponent<Layout_Tab_Type_Makeup>();
        bar.m_UI_Room_Makeup = ui;
        bar.m_Target_Default = Marker(root.Transform, "Target_Default", Vector2.Zero);
        // Lies 200 above the default marker, more than the bar's height of 110, so a bar moved
        // here has fully left its place.
        bar.m_Target_Move = Marker(root.Transform, "Target_Move", new Vector2(0f, 200f));
        var main = UI_Builder.Box("Main_Layout", root.Transform, Vector2.Zero, new Vector2(800f, 110f));
        UI_Builder.Picture(main, Art + "panel_bar", UI_Builder.Butter, keep_Aspect: false).RaycastTarget = false;
        var row = UI_Builder.Box("Buttons", main.Transform, Vector2.Zero, new Vector2(780f, 100f));
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        // The row has room for seven buttons: 7 × 100 and 6 gaps of 8 make 748 of its 780, while
        // an eighth would make 856.
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Negative values get no button. The rest come in ascending order of value, which sets the
        // order of the buttons in the row and in the list.
        foreach (var type in Enum.GetValues<Type_Makeup>().Where(t => t >= 0))
            bar.m_All_Tab_Type_Makeup.Add(Collection_Button(row.Transform, type));
        bar.m_Main_Layout = main.SceneObject;
        main.SceneObject.SetActive(false); // as the bar leaves it when it is created
    }

    /// <summary>
    /// The type goes only into the object's name here. The hit area lies outside Layout_Anim, so
    /// the part that takes the tap keeps its size while the face is animated.
    /// </summary>
    private static Item_Tab_Type_Makeup Collection_Button(Transform parent, Type_Makeup type)
    {
        var item = UI_Builder.Box("Collection_" + type, parent, Vector2.Zero, new Vector2(100f, 100f));
        var button = item.SceneObject.AddComponent<Item_Tab_Type_Makeup>();
        var anim = UI_Builder.Full("Layout_Anim", item.Transform);
        button.m_Layout_Anim = anim.SceneObject;
        (button.m_Bg_Normal, button.m_Bg_Selected, button.m_Icon) = Tab_Face(anim.Transform, 92f, 70f);
        var hit = UI_Builder.Flat(UI_Builder.Full("Hit", item.Transform), UI_Builder.Clear_Of(UI_Builder.Cream));
        hit.SceneObject.AddComponent<Button>().OnClick.AddListener(button._Btn_Item_OnClick);
        return button;
    }

    /// <summary>A tab button's face: its two backgrounds (the selected one a little larger) and its icon, none taking taps.</summary>
    private static (SceneObject Normal, SceneObject Selected, Image Icon) Tab_Face(Transform anim, float size_Bg, float size_Icon)
    {
        var normal = UI_Builder.Picture("BG_Normal", anim, Art + "tab_bg", Vector2.Zero, new Vector2(size_Bg, size_Bg), Clear);
        normal.RaycastTarget = false;
        // Six larger in all, so it stands out by 3 on each side: 98 against 92 on a collection
        // button, 118 against 112 on a tab.
        var selected = UI_Builder.Picture("BG_Selected", anim, Art + "tab_bg_selected", Vector2.Zero, new Vector2(size_Bg + 6f, size_Bg + 6f), Clear);
        selected.RaycastTarget = false;
        var icon = UI_Builder.Box("Icon", anim, Vector2.Zero, new Vector2(size_Icon, size_Icon)).SceneObject.AddComponent<Image>();
        // No picture is set here. Keeping the aspect lets an icon that is not square fit the box
        // without being stretched.
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return (normal.SceneObject, selected.SceneObject, icon);
    }

    /// <summary>The follower that can keep the tab bar beside a target, inside the panel; the room does not call it.</summary>
    private static void Build_Follower(RectTransform tabs)
    {
        var follower = tabs.SceneObject.AddComponent<Layout_Tab_Makeup>();
        follower.m_Rect = tabs.Transform;
        // The limits are children of the panel, beside the tab bar, so they stay put when the bar
        // moves. The bar must already have its parent when this runs.
        var limits = tabs.Transform.Parent!;
        follower.m_Max_Move = Marker(limits, "Max_Move", new Vector2(0f, 440f));
        follower.m_Min_Move = Marker(limits, "Min_Move", new Vector2(0f, -440f));
        // The two corners are children of the bar and travel with it. They are half its size of
        // 820 by 170, so a change of that size in Build_Panel has to be made here too.
        follower.m_Pos_Top_Right = Marker(tabs.Transform, "Pos_Top_Right", new Vector2(410f, 85f));
        follower.m_Pos_Bottom_Left = Marker(tabs.Transform, "Pos_Bottom_Left", new Vector2(-410f, -85f));
    }

    private static Item_Tab_Group Group_Button(UI_Room_Makeup ui, Transform parent, Type_Group_Tab_Makeup group)
    {
        var item = UI_Builder.Box("Group_" + group, parent, Vector2.Zero, new Vector2(116f, 130f));
        var button = item.SceneObject.AddComponent<Item_Tab_Group>();
        button.m_UI_Room_Makeup = ui;
        button.m_Type_Group_Tab_Makeup = group;
        button.m_Rect_Item = item;
        // The selected button widens from 116 to 150, and the row still fits: 5 × 116 + 150 and 5
        // gaps of 10 make 780 of its 800.
        button.m_Width_Select = 150f;
        button.m_Scale_Select = 1.15f;
        button.m_Pos_Y_BG_Inactive_Open = 8f;
        button.m_Pos_Y_BG_Inactive_Close = 0f;
        // The row's layout places the item itself, so the face sits in a child of its own, which
        // can be shifted without the layout putting it back.
        var move = UI_Builder.Box("Layout_Move", item.Transform, Vector2.Zero, new Vector2(116f, 116f));
        button.m_Rect_Layout_Move = move;
        var normal = UI_Builder.Picture("BG_Normal", move.Transform, Art + "group_bg", Vector2.Zero, new Vector2(110f, 110f), Clear, keep_Aspect: false);
        normal.RaycastTarget = false;
        var selected = UI_Builder.Picture("BG_Selected", move.Transform, Art + "group_bg_selected", Vector2.Zero, new Vector2(120f, 120f), Clear, keep_Aspect: false);
        selected.RaycastTarget = false;
        button.m_Bg_Un_Select = normal.SceneObject;
        button.m_Bg_Select = selected.SceneObject;
        // The art is found by the enum member's name: Shoe gives group_Shoe, and group_Shoe.off
        // for the picture when it is off. Renaming a member therefore means renaming its art.
        var icon = UI_Builder.Picture("Icon", move.Transform, Art + "group_" + group, Vector2.Zero, new Vector2(84f, 84f), Clear);
        icon.RaycastTarget = false;
        button.m_Icon = icon.SceneObject;
        button.m_Sprite_On = new Sprite_Reference(Art + "group_" + group);
        button.m_Sprite_Off = new Sprite_Reference(Art + "group_" + group + ".off");
        var dot = UI_Builder.Picture("Notify", move.Transform, Art + "icon_new", new Vector2(44f, 44f), new Vector2(34f, 34f), Clear);
        dot.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        button.m_Notify_Icon = dot.SceneObject;
        var hit = UI_Builder.Flat(UI_Builder.Full("Hit", item.Transform), UI_Builder.Clear_Of(UI_Builder.Cream));
        hit.SceneObject.AddComponent<Button>().OnClick.AddListener(button._On_Item_On_Click);
        return button;
    }

    /// <summary>
    /// Unlike a group button, it is told no tab and its icon gets no picture here, since the tabs
    /// on the bar change with the chosen group; the index only names the object. Layout_Move is
    /// there to be shifted and Layout_Anim inside it to be animated, so the two do not disturb each
    /// other.
    /// </summary>
    private static Item_Tab_Makeup Tab_Button(Transform parent, int index)
    {
        var item = UI_Builder.Box("Tab_" + index, parent, Vector2.Zero, new Vector2(124f, 124f));
        var button = item.SceneObject.AddComponent<Item_Tab_Makeup>();
        button.m_Pos_Y_BG_Inactive_Open = 10f;
        button.m_Pos_Y_BG_Inactive_Close = 0f;
        var move = UI_Builder.Box("Layout_Move", item.Transform, Vector2.Zero, new Vector2(124f, 124f));
        button.m_Rect_Layout_Move = move;
        var anim = UI_Builder.Full("Layout_Anim", move.Transform);
        button.m_Layout_Anim = anim.SceneObject;
        (button.m_BG_Normal, button.m_BG_Selected, button.m_Icon) = Tab_Face(anim.Transform, 112f, 84f);
        var dot = UI_Builder.Picture("Notify", anim.Transform, Art + "icon_new", new Vector2(42f, 42f), new Vector2(32f, 32f), Clear);
        dot.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        button.m_Notify_Icon = dot;
        // A child of the item and not of Layout_Move, so the place that takes the tap stays still
        // while the face slides.
        var hit = UI_Builder.Flat(UI_Builder.Full("Hit", item.Transform), UI_Builder.Clear_Of(UI_Builder.Cream));
        hit.SceneObject.AddComponent<Button>().OnClick.AddListener(button._Btn_Item_OnClick);
        return button;
    }

    /// <summary>
    /// Nothing is built when this is called; the lambda does it for each root it is given. The root
    /// gets its RectTransform before the cells, which are UI boxes and are placed relative to it.
    /// The cells are all made at the same spot and are not spread out here.
    /// </summary>
    private static Template Row_Template(UI_Room_Makeup ui) => new("Row_Item_Makeup", root =>
    {
        root.AddComponent<RectTransform>();
        var row = root.AddComponent<Row_Item_Makeup>();
        var cells = new Item_Makeup[Max_Cells_In_Row];
        for (int i = 0; i < cells.Length; i++) cells[i] = Cell(root.Transform, i);
        row.m_All_Item_In_Rows = cells;
    });

    /// <summary>
    /// Rows are recycled, so a cell must be able to show any kind of item and carries the parts for
    /// all of them: plain icon, head, skin swatch and both hair layouts. None is hidden here, so
    /// what a cell shows rests on Item_Makeup switching its parts on and off.
    /// </summary>
    private static Item_Makeup Cell(Transform parent, int index)
    {
        var box = UI_Builder.Box("Item_" + index, parent, Vector2.Zero, new Vector2(150f, 150f));
        var cell = box.SceneObject.AddComponent<Item_Makeup>();
        var container = UI_Builder.Box("Container", box.Transform, Vector2.Zero, new Vector2(150f, 150f));
        cell.container = container.SceneObject;
        var normal = UI_Builder.Picture("BG_Normal", container.Transform, Art + "cell_bg", Vector2.Zero, new Vector2(150f, 150f), Clear);
        cell.m_Obj_BG_Normal = normal.SceneObject;
        var selected = UI_Builder.Picture("BG_Select", container.Transform, Art + "cell_bg_selected", Vector2.Zero, new Vector2(150f, 150f), Clear);
        cell.m_Obj_BG_Select = selected.SceneObject;
        // Both backgrounds get the same handler, so the cell answers a tap whichever of them is
        // showing. The border, icons and badges laid over them turn RaycastTarget off, as they
        // would otherwise catch the tap first.
        normal.SceneObject.AddComponent<Button>().OnClick.AddListener(cell._Btn_Item_On_Click);
        selected.SceneObject.AddComponent<Button>().OnClick.AddListener(cell._Btn_Item_On_Click);
        var border = UI_Builder.Picture("Border", container.Transform, Art + "cell_border", Vector2.Zero, new Vector2(150f, 150f), Clear);
        border.RaycastTarget = false;
        cell.m_Icon_Border = border;

        var icons = UI_Builder.Box("Layout_Icon_Normal", container.Transform, Vector2.Zero, new Vector2(124f, 124f));
        cell.m_Layout_Icon_Normal = icons.SceneObject;
        var head = UI_Builder.Picture("Head", icons.Transform, Art + "head", Vector2.Zero, new Vector2(110f, 110f), Clear);
        head.RaycastTarget = false;
        cell.m_Icon_Head_Layout_Normal = head.SceneObject;
        var icon = UI_Builder.Box("Icon", icons.Transform, Vector2.Zero, new Vector2(124f, 124f)).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        cell.m_Icon = icon;
        var skin = UI_Builder.Picture("Color_Skin", icons.Transform, Art + "skin_swatch", Vector2.Zero, new Vector2(104f, 104f), Color.White);
        skin.RaycastTarget = false;
        cell.m_Color_Skin = skin;
        (cell.m_Layout_Icon_Hair, cell.m_Icon_Hair_Back, cell.m_Icon_Hair_Front) = Scene_Character.Hair_Layout(container.Transform, "Layout_Icon_Hair", 124f);
        (cell.m_Layout_Icon_Hair_Man, cell.m_Icon_Hair_Back_Man, cell.m_Icon_Hair_Front_Man) = Scene_Character.Hair_Layout(container.Transform, "Layout_Icon_Hair_Man", 124f);

        var color = UI_Builder.Picture("Icon_Color", container.Transform, Art + "icon_color", new Vector2(-52f, -52f), new Vector2(40f, 40f), Clear);
        color.RaycastTarget = false;
        cell.m_Icon_Color = color.SceneObject;
        var ads = UI_Builder.Picture("Icon_Ads", container.Transform, Art + "icon_video", new Vector2(46f, -54f), new Vector2(52f, 40f), Clear);
        ads.RaycastTarget = false;
        cell.m_Icon_Ads = ads.SceneObject;
        var pick = UI_Builder.Picture("Pick", container.Transform, Art + "icon_check", new Vector2(-52f, 52f), new Vector2(40f, 40f), Clear);
        pick.RaycastTarget = false;
        cell.m_Obj_Pick_Color = pick.SceneObject;
        var dot = UI_Builder.Picture("Notify", container.Transform, Art + "icon_new", new Vector2(56f, 56f), new Vector2(30f, 30f), Clear);
        dot.RaycastTarget = false;
        cell.m_Icon_Notify = dot;
        // The one badge that takes taps itself. It is made last so that it lies over the cell's
        // backgrounds, and a tap on it clears instead of choosing the item.
        cell.m_Obj_Btn_CLear = UI_Builder.Button("Btn_Clear", container.Transform, Art + "icon_clear", new Vector2(54f, 54f), new Vector2(46f, 46f), Clear,
            cell._Btn_Clear_On_Click).SceneObject;
        return cell;
    }

    /// <summary>
    /// Hangs the panel outside the left edge of the selection panel: centred 200 to the left and
    /// 340 wide, it covers -370 to -30 and leaves a gap of 30.
    /// </summary>
    private static void Build_Color_Panel(UI_Room_Makeup ui, Transform panel)
    {
        var show = UI_Builder.Box("Pos_Show_Color_Picker", panel, new Vector2(-200f, -60f), new Vector2(4f, 4f), Scene_Character.Left);
        // Far enough down to be out of sight: centred on -1200 and 700 high, the colour panel has
        // its top at -850, below the selection panel's foot at -540. The panel itself is created
        // at this same position.
        var hide = UI_Builder.Box("Pos_Hide_Color_Picker", panel, new Vector2(-200f, -1200f), new Vector2(4f, 4f), Scene_Character.Left);
        ui.m_Pos_Show_Layout_Color_Picker = show.Transform;
        ui.m_Pos_Hide_Layout_Color_Picker = hide.Transform;

        var layout = UI_Builder.Box("Layout_Color_Picker", panel, new Vector2(-200f, -1200f), new Vector2(340f, 700f), Scene_Character.Left);
        UI_Builder.Picture(layout, Art + "panel_color", UI_Builder.Cream, keep_Aspect: false);
        ui.m_Layout_Color_Picker = layout.SceneObject;

        var view = UI_Builder.Box("Scroll_Color", layout.Transform, Vector2.Zero, new Vector2(300f, 660f));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 660f);
        scroll.Content = content;
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(64f, 64f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns take 4 × 64 + 3 × 10 = 286 of the view's 300, the rest being left for
        // padding; a fifth would need 360.
        grid.ConstraintCount = 4;
        grid.Padding = new RectPadding(6f, 6f, 10f, 10f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The content's height follows its swatches, which gives the scroll view its range; the
        // 660 set above, the view's own height, is only a start.
        grid.Fit = LayoutFit.Height;
        ui.m_GridLayoutGroup_Color_Picker = grid;
        ui.m_Rect_Color_Picker = content;
        ui.m_Parent_Item_Color_Picker = content.Transform;
        // Each swatch carries a plain and a two-colour look, and both are left on here, so
        // Item_Color_Picker has to choose between them.
        ui.m_Pref_Item_Picker = new Template("Item_Color_Picker", root =>
        {
            var rt = root.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(64f, 64f);
            var swatch = root.AddComponent<Item_Color_Picker>();
            var plain = UI_Builder.Picture("Color", root.Transform, Art + "swatch", Vector2.Zero, new Vector2(60f, 60f), Color.White);
            swatch.m_BG_Color = plain;
            swatch.m_Layout_Color_Normal = plain.SceneObject;
            var gradient = UI_Builder.Box("Gradient", root.Transform, Vector2.Zero, new Vector2(60f, 60f));
            swatch.m_BG_Color_Bottom = UI_Builder.Picture("Bottom", gradient.Transform, Art + "swatch", Vector2.Zero, new Vector2(60f, 60f), Color.White);
            // Laid over the bottom picture, which fills the whole swatch, so two tinted pictures
            // are enough to show any pair of colours.
            swatch.m_BG_Color_Top = UI_Builder.Picture("Top", gradient.Transform, Art + "swatch_half", Vector2.Zero, new Vector2(60f, 60f), Color.White);
            swatch.m_BG_Color_Top.RaycastTarget = false;
            swatch.m_Layout_Color_Gradient = gradient.SceneObject;
            var ring = UI_Builder.Picture("Select", root.Transform, Art + "swatch_ring", Vector2.Zero, new Vector2(64f, 64f), Clear);
            ring.RaycastTarget = false;
            swatch.m_Icon_Select = ring.SceneObject;
            // Made last so that it lies over both looks. The plain and bottom pictures are not
            // closed to taps, and this way one button serves whichever look is on.
            var hit = UI_Builder.Flat(UI_Builder.Full("Hit", root.Transform), UI_Builder.Clear_Of(UI_Builder.Cream));
            hit.SceneObject.AddComponent<Button>().OnClick.AddListener(swatch._Btn_Item_On_Click);
        });
        layout.SceneObject.SetActive(false);
    }
}
