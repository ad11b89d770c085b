/*
 * Builds in code the interface that the houses share and hands the finished objects to fields of
 * Global_Canvas and Data_Prefaps. Build is the way in: it makes the strip first, then the button
 * bar, because the tab bar made with the button bar needs the strip, and the strip is given that
 * tab bar in return. Both pickers are made inside the button bar from one common frame and one
 * common cell. Buttons are bound to methods of components made here, so a component must exist
 * before its buttons. Screens, picker cells, tab cells and dots are left switched off until other
 * code turns them on.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The screens every house shares, built once into the persistent canvas: the button bar, the strip of characters
/// with its tab bar and its page and slot templates, and the emotion and pose pickers with their room tiles.
/// Positions are canvas units of the 1920 x 1080 screen.
/// </summary>
public static class House_Screens
{
    /// <summary>
    /// Canvas units from the screen's bottom to the strip's upper edge. The background, the
    /// detecting box, the swipe area and the two strip buttons are all placed from it.
    /// </summary>
    public const float Strip_Height = 350f;
    /// <summary>
    /// Height of the row of pages above the screen's bottom, and so of the figures' feet.
    /// </summary>
    public const float Strip_Feet_Y = 70f;
    /// <summary>
    /// How high above the screen's bottom the strip's tallest figure reaches (the huge body with the tallest hat):
    /// what lies over the open strip keeps above it, so no figure is covered.
    /// </summary>
    public const float Strip_Figure_Top = 500f;
    /// <summary>Height of the strip's tab bar.</summary>
    public const float Tab_Bar_Height = 130f;
    /// <summary>
    /// The pickers' edges, measured from the screen's centre: -760 to 700 gives a width of 1460
    /// centred on -30. On a 1920 wide screen the tabs on the left end at -805 and the poses button
    /// on the right begins at 740, so the area touches neither.
    /// </summary>
    public const float Picker_Left = -760f;
    public const float Picker_Right = 700f;
    /// <summary>Height of the pickers' rows above the screen's bottom: the pose row's resting place, where its fold ends.</summary>
    public const float Picker_Row_Y = 540f + UI_Pose.Pos_Y_Row_Closed;
    public const int Count_Emotion_Cells = 6;
    public const int Count_Pose_Cells = 9;
    /// <summary>
    /// Dots made for each picker. No more are added here later, so a picker with more pages than
    /// this has no dot for the rest.
    /// </summary>
    public const int Count_Dots = 8;
    public const int Count_Tab_Cells = 5;

    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at its lower left and y going up. Offsets
    /// from a corner must therefore point inwards: negative x from the right, negative y from the
    /// top.
    /// </summary>
    private static readonly Vector2 Top_Left = new(0f, 1f);
    private static readonly Vector2 Top_Right = new(1f, 1f);
    private static readonly Vector2 Bottom_Left = new(0f, 0f);
    private static readonly Vector2 Bottom_Right = new(1f, 0f);
    private static readonly Vector2 Bottom_Centre = new(0.5f, 0f);

    private static Color Clear => UI_Builder.Clear_Of(UI_Builder.Cream);

    /// <summary>Builds the house screens into the canvas unless they are there already.</summary>
    public static void Build(Global_Canvas global)
    {
        // A living button bar marks the work as done, so a second call changes nothing. Without a
        // living canvas there is no parent to build into; the fields then stay as they were and a
        // later call can still build.
        if (global.m_UI_Game_Play_In_Room.IsAlive() || !global.m_Canvas.IsAlive()) return;
        var parent = global.m_Canvas!.Transform;
        var prefaps = Data_Prefaps.Asset;
        // The tile templates are filled in only while null, so building again after the button bar
        // has died reuses them, whereas the page and slot templates below are made anew.
        prefaps.m_Pref_Tile_Emotion ??= Tile_Template("Tile_Emotion", true);
        prefaps.m_Pref_Tile_Pose ??= Tile_Template("Tile_Pose", false);

        // The strip must come first: Build_Hud passes it to the tab bar and writes the finished
        // tab bar back into it.
        var strip = Build_Strip(parent);
        var hud = Build_Hud(parent, strip);
        global.m_UI_Drag_Drop_Character = strip;
        global.m_UI_Game_Play_In_Room = hud;
        global.m_Pref_Group_Item_Drag_Character = Page_Template();
        global.m_Pref_Item_UI_Drag_Character = Slot_Template();
        // Below the scene-change overlay and the popups, which the canvas holds already.
        hud.Transform.SetSiblingIndex(0);
        // Moving the strip to index 0 after the button bar pushes the bar to index 1, so the
        // buttons and tabs draw over the strip. Swapping the two calls would put the strip on top.
        strip.Transform.SetSiblingIndex(0);
    }

    private static RectTransform Screen(string name, Transform parent) => UI_Builder.Full(name, parent);

    /// <summary>
    /// Shares its name with the component type. Inside AddComponent&lt;Button&gt;() the name still
    /// means the type, because C# looks only for types there.
    /// </summary>
    private static Button Button(string name, Transform parent, string art, Vector2 at, Vector2 size, Action click, Vector2 anchor) =>
        UI_Builder.Button(name, parent, art, at, size, Clear, click, anchor);

    // ---- the button bar --------------------------------------------------------------------------------------

    private static UI_Game_Play_In_Room Build_Hud(Transform parent, UI_Drag_Drop_Character strip)
    {
        var so = Screen("UI_Game_Play_In_Room", parent).SceneObject;
        var hud = so.AddComponent<UI_Game_Play_In_Room>();
        hud.m_Live_Data_In_Custom_House = Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House);
        var audio = so.AddComponent<AudioSource>();
        audio.OutputGroup = Sound_Content.Sound_Group;
        hud.m_Audio_Character_Open = audio;

        // Small boxes without a picture serve as position markers, and just their transforms are
        // kept. Anchored to the middle of the left and right edges, these two follow the screen's
        // real width.
        hud.m_Pos_Left_Screen = UI_Builder.Box("Pos_Left_Screen", so.Transform, Vector2.Zero, new Vector2(4f, 4f), new Vector2(0f, 0.5f)).Transform;
        hud.m_Pos_Right_Screen = UI_Builder.Box("Pos_Right_Screen", so.Transform, Vector2.Zero, new Vector2(4f, 4f), new Vector2(1f, 0.5f)).Transform;
        // Opposite corners of the pickers' rectangle, measured from the centre: (-760, -500) and
        // (700, -240). On a screen 1080 high that is 40 to 300 units above the bottom.
        hud.m_BL = UI_Builder.Box("Pos_BL", so.Transform, new Vector2(Picker_Left, -540f + 40f), new Vector2(4f, 4f)).Transform;
        hud.m_TR = UI_Builder.Box("Pos_TR", so.Transform, new Vector2(Picker_Right, -540f + 300f), new Vector2(4f, 4f)).Transform;

        // The emotion and pose panel lies under the buttons.
        Build_Emotion_Pose_Panel(so.Transform, hud);

        var back = Button("Btn_Back", so.Transform, "title/button_back", new Vector2(120f, -120f), new Vector2(170f, 178f), hud._Btn_Back_On_Click, Top_Left);
        var build = Button("Btn_Build", so.Transform, "ui/hud/button_build", new Vector2(-120f, -120f), new Vector2(170f, 170f), hud._Btn_Build_Room_OnClick, Top_Right);
        hud.m_Obj_Btn_Build = build.SceneObject;
        var character = Button("Btn_Character", so.Transform, "title/button_character", new Vector2(130f, 130f), new Vector2(190f, 199f),
            hud._Btn_Character_On_Click, Bottom_Left);
        hud.m_Obj_Btn_Character = character.SceneObject;
        // The size is also built into the position used while the strip is open: 500 + 20 + 90 =
        // 610, where 90 is half of this height, so the button's lower edge stands at 520. Change
        // the two together.
        var emotion_Pose = Button("Btn_Emotion_Pose", so.Transform, "ui/hud/button_pose", new Vector2(-130f, 130f), new Vector2(180f, 180f),
            hud._Btn_Pose_Emotion_On_Click, Bottom_Right);
        hud.m_Obj_Btn_Emotion_Pose = emotion_Pose.SceneObject;
        // While the strip is open the poses button stands above the strip's close button, clear of the figures.
        hud.m_Pos_Btn_Emotion_Pose_Strip = new Vector2(-100f, Strip_Figure_Top + 20f + 90f);
        var emotion_2 = Button("Btn_Emotion_2", so.Transform, "ui/hud/button_emotion", new Vector2(-330f, 120f), new Vector2(160f, 160f),
            hud._Btn_Emotion_OnClick, Bottom_Right);
        hud.m_Obj_Btn_Emotion_2 = emotion_2.SceneObject;

        // Centred at 350 + 80 = 430 and 130 high, it spans 365 to 495: just above the strip, and
        // below the poses button, whose lower edge is then at 520.
        var close_Strip = Button("Btn_Close_Group_Character", so.Transform, "ui/hud/button_close_down", new Vector2(-100f, Strip_Height + 80f),
            new Vector2(130f, 130f), hud._Btn_Close_Character_On_Click, Bottom_Right);
        close_Strip.SceneObject.SetActive(false);
        hud.m_Btn_Close_Group_Character = close_Strip.SceneObject;
        var dress_Up = Button("Btn_Go_To_Room_Make_Up", so.Transform, "ui/hud/button_dress_up", new Vector2(100f, Strip_Height + 80f),
            new Vector2(140f, 140f), hud._Btn_Goto_Room_Makeup, Bottom_Left);
        dress_Up.SceneObject.SetActive(false);
        hud.m_Obj_Btn_Go_To_Room_Make_Up = dress_Up.SceneObject;

        // Holds four of the buttons that start visible. The build button is not among them, nor
        // are the two strip buttons, which start hidden; the hud reaches those three through their
        // own fields.
        hud.m_All_Buttons = [back, character, emotion_Pose, emotion_2];

        // The tab bar sits above the strip, on the bar's canvas so that it draws over the figures.
        var tabs = Build_Tab_Bar(so.Transform, strip);
        hud.m_UI_Group_Character = tabs;
        // Closes the circle between the two: the tab bar received the strip when it was made, but
        // the strip was finished before the tab bar existed.
        strip.m_UI_Group_Character = tabs;

        so.SetActive(false);
        return hud;
    }

    private static void Build_Emotion_Pose_Panel(Transform parent, UI_Game_Play_In_Room hud)
    {
        // Centred at 160 and 320 high, the panel rests on the screen's bottom edge. It is twice
        // the reference width so that wider screens are covered too, and the art may stretch
        // because its aspect is not kept.
        var bg = UI_Builder.Box("Layout_BG", parent, new Vector2(0f, 160f), new Vector2(1920f * 2f, 320f), Bottom_Centre);
        UI_Builder.Picture(bg, "ui/picker/panel_bg", UI_Builder.Clear_Of(UI_Builder.Cream), keep_Aspect: false);
        bg.SceneObject.SetActive(false);
        hud.m_Layout_BG = bg.SceneObject;

        // Parent of the tabs and both pickers, so one switch hides them together. The background
        // and the close button lie outside it and have to be switched on their own.
        var two = UI_Builder.Full("Emotion_Pose_Two", parent);
        two.SceneObject.SetActive(false);
        hud.m_Emotion_Pose_Two = two.SceneObject;

        // Runs the same handler as Btn_Emotion_2 in the button bar, so a change to that handler
        // affects both. The two tabs stand one above the other: this one spans 160 to 290, the
        // pose tab 20 to 150.
        var tab_Emotion = Button("Btn_Tab_Emotion", two.Transform, "ui/picker/tab_emotion", new Vector2(90f, 225f), new Vector2(130f, 130f), hud._Btn_Emotion_OnClick, Bottom_Left);
        // At 150 the mark is larger than the 130 button, so it reaches 10 units beyond it on every
        // side. It takes no presses and is moved to be the first of the tab's children, under any
        // others.
        var mark_Emotion = UI_Builder.Picture("Active_Btn_Emotion", tab_Emotion.Transform, "ui/picker/tab_active", new Vector2(0f, 0f), new Vector2(150f, 150f), Clear);
        mark_Emotion.RaycastTarget = false;
        mark_Emotion.Transform.SetSiblingIndex(0);
        var tab_Pose = Button("Btn_Tab_Pose", two.Transform, "ui/picker/tab_pose", new Vector2(90f, 85f), new Vector2(130f, 130f), hud._Btn_Pose_OnClick, Bottom_Left);
        var mark_Pose = UI_Builder.Picture("Active_Btn_Pose", tab_Pose.Transform, "ui/picker/tab_active", new Vector2(0f, 0f), new Vector2(150f, 150f), Clear);
        mark_Pose.RaycastTarget = false;
        // The emotion mark stays on and this one goes off, so the panel starts with the emotion
        // tab marked, although neither layout is showing yet.
        mark_Pose.SceneObject.SetActive(false);
        hud.Active_Btn_Emotion = mark_Emotion.SceneObject;
        hud.Active_Btn_Pose = mark_Pose.SceneObject;

        var close = Button("Btn_Close_Group_Emotion_Pose", parent, "ui/hud/button_close_down", new Vector2(-100f, 250f), new Vector2(120f, 120f),
            hud._Btn_Close_Character_Excap_On_Click, Bottom_Right);
        close.SceneObject.SetActive(false);
        hud.m_Btn_Close_Group_Emotion_Pose = close.SceneObject;

        var layout_Emotion = UI_Builder.Full("Layout_Emotion", two.Transform);
        layout_Emotion.SceneObject.SetActive(false);
        var layout_Pose = UI_Builder.Full("Layout_Pose", two.Transform);
        layout_Pose.SceneObject.SetActive(false);
        hud.m_Layout_Emotion = layout_Emotion.SceneObject;
        hud.m_Layout_Pose = layout_Pose.SceneObject;

        hud.m_UI_Emotion = Build_Emotion(layout_Emotion.Transform, hud);
        hud.m_UI_Pose = Build_Pose(layout_Pose.Transform, hud);
        // The hud keeps the very row objects that the pickers use, not copies, so these lines can
        // run only after both pickers are built.
        hud.m_Layout_Group_Emotion = hud.m_UI_Emotion.m_Layout_Group_Emotion;
        hud.m_Layout_Group_Pose = hud.m_UI_Pose.m_Layout_Group_Pose;
    }

    /// <summary>The picker's area (it takes the presses of flicks) with its row of cells and its dots.</summary>
    private static (SceneObject Screen, RectTransform Area, SceneObject Row, Layout_Dot_Tab Dots) Picker_Frame(string name, Transform parent)
    {
        var so = UI_Builder.Full(name, parent).SceneObject;
        float width = Picker_Right - Picker_Left;
        // Spans -760 to 700 across and 0 to 280 up. It is made before the row, so the cells lie
        // over it and it gets the presses that fall between them.
        var area = UI_Builder.Box("Area", so.Transform, new Vector2((Picker_Left + Picker_Right) / 2f, 140f), new Vector2(width, 280f), Bottom_Centre);
        UI_Builder.Flat(area, UI_Builder.Clear_Of(UI_Builder.Cream));
        var row = UI_Builder.Box("Row", so.Transform, new Vector2(0f, Picker_Row_Y), new Vector2(width, 200f), Bottom_Centre).SceneObject;
        var dots_Box = UI_Builder.Box("Layout_Dot_Tab", so.Transform, new Vector2((Picker_Left + Picker_Right) / 2f, 245f), new Vector2(400f, 40f), Bottom_Centre);
        var dots = dots_Box.SceneObject.AddComponent<Layout_Dot_Tab>();
        var list = new List<Item_Dot_Tab>();
        for (int i = 0; i < Count_Dots; i++)
        {
            // Centres the dots on their box: with 8 dots 40 apart the first is at -(7 * 40) / 2 =
            // -140 and the last at 140. The formula follows Count_Dots, but the box stays 400
            // wide.
            var d = UI_Builder.Box("Dot_" + i, dots_Box.Transform, new Vector2(-((Count_Dots - 1) * 40f) / 2f + 40f * i, 0f), new Vector2(30f, 30f));
            var dot = d.SceneObject.AddComponent<Item_Dot_Tab>();
            var on = UI_Builder.Picture("BG_Active", d.Transform, "ui/picker/dot_on", Vector2.Zero, new Vector2(30f, 30f), Clear);
            var off = UI_Builder.Picture("BG_Inactive", d.Transform, "ui/picker/dot_off", Vector2.Zero, new Vector2(30f, 30f), Clear);
            on.RaycastTarget = off.RaycastTarget = false;
            // Every dot carries both pictures, and the item receives their objects so that it can
            // show one or the other.
            dot.m_BG_Active = on.SceneObject;
            dot.m_BG_Inactive = off.SceneObject;
            d.SceneObject.SetActive(false);
            list.Add(dot);
        }
        // The array runs from left to right, so an index in it is also the dot's place on the
        // screen.
        dots.m_All_Item_Dot_Tabs = list.ToArray();
        return (so, area, row, dots);
    }

    /// <summary>
    /// Makes the parts that emotion and pose cells have in common. The caller adds the item and the
    /// button, because their types and handlers differ.
    /// </summary>
    private static (RectTransform Cell, Image Icon, Image Lock) Picker_Cell(Transform row, int i, float row_Width)
    {
        // Counts from the row's left edge, so row_Width must be the width the row was made with.
        // For 1460 the first cell is centred at -730 + 125 = -605, and each further one lies
        // UI_Emotion.Width_Cell to the right; pose cells use this step as well.
        var cell = UI_Builder.Box("Cell_" + i, row, new Vector2(-row_Width / 2f + 125f + UI_Emotion.Width_Cell * i, 0f), new Vector2(180f, 180f));
        var bg = UI_Builder.Picture("BG", cell.Transform, "ui/picker/cell_bg", Vector2.Zero, new Vector2(180f, 180f), Clear);
        // The background alone takes presses; icon and lock are turned off as targets, so a press
        // lands the same way wherever it falls on the cell, locked or not.
        bg.RaycastTarget = true;
        var icon_Box = UI_Builder.Box("Icon", cell.Transform, Vector2.Zero, new Vector2(150f, 150f));
        var icon = UI_Builder.Flat(icon_Box, Clear);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Spans 10 to 90 across and -90 to -10 up, which fits it into the lower right corner of
        // the 180 wide cell.
        var lock_Image = UI_Builder.Picture("Lock", cell.Transform, "ui/picker/lock", new Vector2(50f, -50f), new Vector2(80f, 80f), Clear);
        lock_Image.RaycastTarget = false;
        lock_Image.SceneObject.SetActive(false);
        return (cell, icon, lock_Image);
    }

    private static UI_Emotion Build_Emotion(Transform parent, UI_Game_Play_In_Room hud)
    {
        var (so, area, row, dots) = Picker_Frame("UI_Emotion", parent);
        // Switched off before the picker component is added, so the fields below are filled while
        // the screen is inactive.
        so.SetActive(false);
        var picker = so.AddComponent<UI_Emotion>();
        // Picker_Area has a field for each kind of picker. Here m_Emotion is set and m_Pose is
        // left alone; Build_Pose does the reverse.
        area.SceneObject.AddComponent<Picker_Area>().m_Emotion = picker;
        picker.m_Type_Main_Anim_Character = Type_Main_Anim_Character.Idle;
        picker.m_Is_Has_Anim_Open = true;
        picker.m_UI_Gameplay_In_Room = hud;
        picker.m_Layout_Dot_Tab = dots;
        picker.m_Layout_Group_Emotion = row;
        picker.m_Rect_Layout = row.GetComponent<RectTransform>();
        float width = Picker_Right - Picker_Left;
        for (int i = 0; i < Count_Emotion_Cells; i++)
        {
            var (cell, icon, lock_Image) = Picker_Cell(row.Transform, i, width);
            // The cell takes the presses (for its tile) before its button, which takes the taps.
            var item = cell.SceneObject.AddComponent<Item_UI_Emotion>();
            var button = cell.SceneObject.AddComponent<Button>();
            item.m_Icon = icon;
            // Despite its name this is no flag: it holds the lock picture, which Picker_Cell has
            // left hidden.
            item.m_IsUnlock = lock_Image;
            item.m_Icon_Transform = icon.Transform;
            button.OnClick.AddListener(item._Btn_Item_UI_Emotion_On_Click);
            cell.SceneObject.SetActive(false);
            // Cells are added from left to right, so the list index matches the position in the
            // row.
            picker.m_All_Item_UI.Add(item);
        }
        return picker;
    }

    /// <summary>
    /// Runs step for step like Build_Emotion, with the pose types, nine cells instead of six and
    /// the pose handler. A change to how cells are put together usually belongs in both.
    /// </summary>
    private static UI_Pose Build_Pose(Transform parent, UI_Game_Play_In_Room hud)
    {
        var (so, area, row, dots) = Picker_Frame("UI_Pose", parent);
        so.SetActive(false);
        var picker = so.AddComponent<UI_Pose>();
        area.SceneObject.AddComponent<Picker_Area>().m_Pose = picker;
        picker.m_Type_Main_Anim_Character = Type_Main_Anim_Character.Idle;
        picker.m_Is_Has_Anim_Open = true;
        picker.m_UI_Gameplay_In_Room = hud;
        picker.m_Layout_Dot_Tab = dots;
        picker.m_Layout_Group_Pose = row;
        picker.m_Rect_Layout = row.GetComponent<RectTransform>();
        float width = Picker_Right - Picker_Left;
        for (int i = 0; i < Count_Pose_Cells; i++)
        {
            var (cell, icon, lock_Image) = Picker_Cell(row.Transform, i, width);
            // The cell takes the presses (for its tile) before its button, which takes the taps.
            var item = cell.SceneObject.AddComponent<Item_UI_Pose>();
            var button = cell.SceneObject.AddComponent<Button>();
            item.m_Icon = icon;
            item.m_IsUnlock = lock_Image;
            item.m_Icon_Transform = icon.Transform;
            button.OnClick.AddListener(item._Btn_Item_UI_Pose_On_Click);
            cell.SceneObject.SetActive(false);
            picker.m_All_Item_UI.Add(item);
        }
        return picker;
    }

    // ---- the strip ---------------------------------------------------------------------------------------------

    private static UI_Drag_Drop_Character Build_Strip(Transform parent)
    {
        var root = Screen("UI_Drag_Drop_Character", parent);
        var so = root.SceneObject;
        var strip = so.AddComponent<UI_Drag_Drop_Character>();
        strip.m_Data_Skin_Character_Manager = Data_Skin_Character_Manager.Authored;
        strip.m_Data_Default_Character_Manager = Data_Default_Character_Manager.Authored;

        // Heights the strip can move between, kept as bare markers: its upper edge at 350, a point
        // 15 above the bottom, and the bottom itself for the background.
        strip.m_Pos_Top = UI_Builder.Box("Pos_Top", so.Transform, new Vector2(0f, Strip_Height), new Vector2(4f, 4f), Bottom_Centre).Transform;
        strip.m_Pos_Bottom = UI_Builder.Box("Pos_Bottom", so.Transform, new Vector2(0f, 15f), new Vector2(4f, 4f), Bottom_Centre).Transform;
        strip.m_Pos_Bottom_BG_Anim = UI_Builder.Box("Pos_Bottom_BG_Anim", so.Transform, Vector2.Zero, new Vector2(4f, 4f), Bottom_Centre).Transform;

        // The background is drawn in the world, on the strip's own layer, so the figures stand in front of it.
        var bg = UI_Builder.Box("BG", so.Transform, Vector2.Zero, new Vector2(4000f, Strip_Height), Bottom_Centre);
        // With the pivot on the lower edge, position zero sets the background on the screen's
        // bottom and it rises from there. The art inside has to be lifted by half the height, 175,
        // to fill it.
        bg.Pivot = new Vector2(0.5f, 0f);
        var art = new SceneObject("BG_Art", bg.Transform);
        art.Transform.LocalPosition = new Vector3(0f, Strip_Height / 2f, 0f);
        // Sprites are measured in world units, so this makes one unit of the art 100 canvas units.
        art.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        var renderer = art.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = Sorting_Layer_Names.UI_Character;
        // Below zero, to stay behind figures on the same sorting layer. The smoke puff uses that
        // layer too, at 1000, in front of them.
        renderer.SortingOrder = -10;
        art.AddComponent<Art_Sprite>().m_Art = new Sprite_Reference("ui/strip/strip_bg");
        strip.m_BG = bg;

        // The area a released figure counts as inside, and the drop area that catches room characters.
        var detect = new SceneObject("Collider_Detect_Character_In_UI", so.Transform);
        var detect_Rect = detect.AddComponent<RectTransform>();
        detect_Rect.AnchorMin = detect_Rect.AnchorMax = Bottom_Centre;
        // Half the strip's height puts the middle of the box at 175, so it reaches from 0 to 350
        // like the strip itself.
        detect_Rect.AnchoredPosition = new Vector2(0f, Strip_Height / 2f);
        var box = detect.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(6000f, Strip_Height);
        strip.m_Collider_Detect_Character_In_UI = box;
        // Uses the same collider as the strip's own test, so enabling or disabling it acts on both
        // at once.
        var drop = detect.AddComponent<Collision_Drag_Drop_Character>();
        drop.m_Collider = box;
        // Found by the name that the room tiles also use in Tile_Template, so the drop area and
        // the tiles share one signal.
        drop.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        // Starts disabled, as the strip starts closed; until it is enabled it detects nothing.
        box.Enabled = false;

        // The figures' layer slides with the background; the row of pages inside it is swiped.
        var layer = RectTransform.Create("Layout_Character", so.Transform);
        layer.AnchorMin = new Vector2(0f, 0f);
        layer.AnchorMax = new Vector2(1f, 0f);
        layer.Pivot = new Vector2(0.5f, 0f);
        // The anchors stretch from the left edge to the right, so this x is added to the parent's
        // width rather than replacing it.
        layer.SizeDelta = new Vector2(UI_Drag_Drop_Character.Size_X_Layout_Character, 0f);
        strip.m_Layout_Character = layer;

        var row = RectTransform.Create("Layout_Swipe", layer.Transform);
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 0f);
        row.Pivot = new Vector2(0.5f, 0f);
        // The width starts at zero because the layout below fits it to the pages; setting it by
        // hand would not last.
        row.SizeDelta = new Vector2(0f, 10f);
        row.AnchoredPosition = new Vector2(0f, Strip_Feet_Y);
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.ChildAlignment = TextAnchor.LowerLeft;
        layout.Fit = LayoutFit.Width;
        strip.m_Parent_Group_Layout = row.Transform;

        // The swipe takes the presses on the strip that no figure takes.
        var swipe_Area = UI_Builder.Box("Layout_Control_Move_Drag", so.Transform, new Vector2(0f, Strip_Height / 2f), new Vector2(6000f, Strip_Height), Bottom_Centre);
        UI_Builder.Flat(swipe_Area, UI_Builder.Clear_Of(UI_Builder.Cream));
        var swipe = swipe_Area.SceneObject.AddComponent<Layout_Control_Move_Drag>();
        swipe.m_UI_Drag_Drop_Character = strip;
        // The same transform as the strip's m_Parent_Group_Layout: the swipe moves the row that
        // the pages are put into.
        swipe.m_Layout_Swipe = row.Transform;
        swipe.m_Live_Data_Holding_Item_UI = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Holding_Item_UI);
        swipe.m_Pos_Left_Layout_Drag = UI_Builder.Box("Pos_Left_Layout_Drag", swipe_Area.Transform, new Vector2(-300f, 0f), new Vector2(4f, 4f)).Transform;
        swipe.m_Pos_Right_Layout_Drag = UI_Builder.Box("Pos_Right_Layout_Drag", swipe_Area.Transform, new Vector2(300f, 0f), new Vector2(4f, 4f)).Transform;
        // Made last but moved to the bottom of the strip's children. Left on top, it would take
        // the presses meant for the figures.
        swipe_Area.Transform.SetSiblingIndex(0);
        strip.m_Layout_Control_Move_Drag = swipe;

        so.SetActive(false);
        return strip;
    }

    private static UI_Group_Character Build_Tab_Bar(Transform parent, UI_Drag_Drop_Character strip)
    {
        // Centred at 500 + 15 + 65 = 580, the bar spans 515 to 645, leaving 15 units free above
        // the tallest figure.
        var so = UI_Builder.Box("UI_Group_Character", parent, new Vector2(0f, Strip_Figure_Top + 15f + Tab_Bar_Height / 2f),
            new Vector2(800f, Tab_Bar_Height), Bottom_Centre).SceneObject;
        var bar = so.AddComponent<UI_Group_Character>();
        bar.m_UI_Drag_Drop_Character = strip;
        bar.m_Data_Icon_Tab_Group_Character = Data_Sprite_Item.Group_Tab_Icons;
        // Background and row start with no width, and the bar gets both rects. Their height and
        // that of the cells repeats Tab_Bar_Height as a plain 130, so change them together.
        var bg = UI_Builder.Box("BG", so.Transform, Vector2.Zero, new Vector2(0f, 130f));
        UI_Builder.Picture(bg, "ui/strip/tab_bar_bg", UI_Builder.Clear_Of(UI_Builder.Cream), keep_Aspect: false);
        bar.m_Rect_Layout = bg;
        var row = UI_Builder.Box("Layout_Group_Character", so.Transform, Vector2.Zero, new Vector2(0f, 130f));
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        bar.m_Rect_Layout_Group = row;
        bar.m_Layout_Group_Character = row.SceneObject;
        for (int i = 0; i < Count_Tab_Cells; i++)
        {
            // The width comes from the bar component, which must therefore be added before the
            // cells are made.
            var cell_Box = UI_Builder.Box("Item_" + i, row.Transform, Vector2.Zero, new Vector2(bar.m_Width_Item, 130f));
            var cell = cell_Box.SceneObject.AddComponent<Item_UI_Group_Character>();
            var highlight = UI_Builder.Picture("Highlight", cell_Box.Transform, "ui/strip/tab_highlight", Vector2.Zero, new Vector2(130f, 110f), Clear);
            highlight.RaycastTarget = false;
            highlight.SceneObject.SetActive(false);
            var icon_Box = UI_Builder.Box("Icon", cell_Box.Transform, Vector2.Zero, new Vector2(96f, 96f));
            var icon = UI_Builder.Flat(icon_Box, Clear);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // Fills the cell and comes last, so it lies over highlight and icon and the whole cell
            // can be tapped, not just the picture.
            var hit = UI_Builder.Flat(UI_Builder.Full("Hit", cell_Box.Transform), Clear);
            var button = hit.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(cell._Btn_Item_UI_Character_On_Click);
            cell.m_Icon = icon;
            cell.m_Obj_Highlight = highlight.SceneObject;
            cell_Box.SceneObject.SetActive(false);
            bar.m_All_Item_UI.Add(cell);
        }
        so.SetActive(false);
        return bar;
    }

    /// <summary>A page: a box whose width the row of pages follows, with markers at its two ends.</summary>
    private static Template Page_Template() => new("Group_Item_Drag_Character", so =>
    {
        var rt = so.AddComponent<RectTransform>();
        // The page's rect and its layout element start from the same width. The element is what
        // tells the row's layout how much room to give the page.
        rt.SizeDelta = new Vector2(Group_Item_Drag_Character.Width_Padding, 10f);
        var page = so.AddComponent<Group_Item_Drag_Character>();
        var element = so.AddComponent<LayoutElement>();
        element.PreferredWidth = Group_Item_Drag_Character.Width_Padding;
        page.m_LayoutElement = element;
        page.m_Pos_Left = Marker("Pos_Left", so.Transform, new Vector2(0f, 0.5f));
        page.m_Pos_Right = Marker("Pos_Right", so.Transform, new Vector2(1f, 0.5f));
    });

    /// <summary>
    /// Both anchors sit on one point of the parent, so the marker stays at that end when the page's
    /// width changes.
    /// </summary>
    private static Transform Marker(string name, Transform parent, Vector2 anchor)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = new Vector2(4f, 4f);
        return rt.Transform;
    }

    /// <summary>
    /// A slot: a small box at the figure's feet, with the puff of smoke a figure appears in when the strip changes
    /// its page (drawn over the figures, about their middle, and waiting until it is played).
    /// </summary>
    private static Template Slot_Template() => new("Item_UI_Drag_Character", so =>
    {
        var rt = so.AddComponent<RectTransform>();
        // Hangs the slot on the middle of its parent's lower edge, which is the line the feet
        // stand on.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(10f, 10f);
        var slot = so.AddComponent<Item_UI_Drag_Character>();
        slot.m_Rect = rt;
        var smoke = new SceneObject("Effect_Smoke", so.Transform);
        // The slot lies at the feet, so the puff is raised to reach the figure's middle.
        smoke.Transform.LocalPosition = new Vector3(0f, Height_Smoke_Puff, 0f);
        var fx = Effect_Templates.Smoke_Puff(smoke, 1.6f);
        fx.SortingLayerName = Sorting_Layer_Names.UI_Character;
        fx.SortingOrder = Order_Smoke_Puff;
        smoke.SetActive(false);
        slot.m_Effect_Smoke = fx;
    });

    /// <summary>Height of the slot's puff above the figure's feet, in canvas units.</summary>
    public const float Height_Smoke_Puff = 90f;
    /// <summary>
    /// Far above the background's -10 on the same sorting layer, which leaves the orders between
    /// them for the figures.
    /// </summary>
    private const int Order_Smoke_Puff = 1000;

    /// <summary>The room tile of a picker: its icon on the top layer and a trigger the characters' emotion areas feel.</summary>
    private static Template Tile_Template(string name, bool is_Emotion) => new(name, so =>
    {
        // The icon is a child while the trigger and the tile component sit on the root, so scaling
        // the icon alone leaves the trigger's size unchanged.
        var icon = new SceneObject("Icon", so.Transform);
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = Sorting_Layer_Names.UI_2;
        renderer.SortingOrder = 100;
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // One by one in the tile's own units, so the trigger grows and shrinks with the tile's
        // scale.
        box.Size = new Vector2(1f, 1f);
        var signal = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        // The branches differ only in the component type. Build passes true for Tile_Emotion and
        // false for Tile_Pose, and a field added to one tile must be set in its own branch.
        if (is_Emotion)
        {
            var tile = so.AddComponent<Tile_Emotion_Drag>();
            tile.m_Icon = renderer;
            tile.m_Live_Data_Start_Drag_Drop = signal;
        }
        else
        {
            var tile = so.AddComponent<Tile_Pose_Drag>();
            tile.m_Icon = renderer;
            tile.m_Live_Data_Start_Drag_Drop = signal;
        }
    });
}
