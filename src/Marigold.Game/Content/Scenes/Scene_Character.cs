/*
 * Builds the character scene in code from a single call to Build: camera and swipe input first,
 * then the two backdrops, the scene data, and the canvas, whose screens are attached in a
 * callback. The methods that build a screen create its objects under the canvas root, add its
 * component, fill the component's fields and bind its button handlers, then return it to be stored
 * on Canvas_Character. The carousel and its backdrop stay active while the other screens and the
 * room backdrop are switched off, so the scene opens on the carousel. Pictures drawn with the
 * world are stacked by sorting order: backdrops at -1000, the light at -500, pedestals at -20,
 * shadows at -15.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Scene 2, the character scene: the backdrops, the scene's data object, and the character canvas with the slot
/// carousel, the dress-up room, the delete and use-clothes questions and, with the developer tools on, the upload
/// screen and the look sheet. The canvas stands in front of the camera, so the characters (skeletons, drawn with
/// the world) show between the backdrop and the screens' controls.
/// </summary>
public static class Scene_Character
{
    /// <summary>
    /// Path prefix of this scene's own art. Backdrop adds it itself, while World_Sprite and the
    /// UI_Builder calls take a full path, so callers write Art + name, or a "ui/" or "title/" path
    /// for shared art.
    /// </summary>
    public const string Art = "ui_character/";
    /// <summary>
    /// These are text keys, not wording: they go to UI_Builder.Text through its key argument.
    /// </summary>
    public const string Key_Delete_Question = "character.delete.question";
    public const string Key_Delete_Yes = "character.delete.yes";
    public const string Key_Clothes_Question = "character.clothes.question";
    public const string Key_Clothes_Yes = "character.clothes.yes";
    public const string Key_Clothes_No = "character.clothes.no";

    /// <summary>World objects under the canvas are scaled so that one of their units is 100 canvas units (a sprite shows at its own size).</summary>
    private const float World_In_Canvas = 100f;

    public static readonly Color Background = Color.FromBytes(246, 227, 234);

    /// <summary>
    /// Anchor points as fractions of the parent, with (0, 0) at the bottom left and y growing
    /// upward. Offsets from a top or right edge are therefore negative to move inward: Btn_Back
    /// uses Top_Left with (120, -120).
    /// </summary>
    internal static readonly Vector2 Centre = new(0.5f), Top_Left = new(0f, 1f), Top_Right = new(1f, 1f),
        Bottom_Left = new(0f, 0f), Bottom_Right = new(1f, 0f), Right = new(1f, 0.5f), Left = new(0f, 0.5f);

    public static void Build()
    {
        // The wait comes before the first Town_Art.Get below, so the sprites are looked up with
        // the art already loaded. With no library there is nothing to wait for and the step is
        // skipped.
        if (Game_Art.Library != null) Game_Art.Wait_Until_Loaded();
        var world = World.Current;
        Sorting_Layer_Names.Apply(world);
        var camera = Scene_Camera.Build(Background);
        var swipe = camera.SceneObject.AddComponent<SwipeRecognizer>();

        // Both backdrops are made before the canvas because Character_Room_Screen.Build takes them
        // as arguments. Only the carousel's one is left showing.
        var carousel_BG = Backdrop("BG_UI_Select_Character", "bg_carousel");
        var room_BG = Backdrop("BG_Room_Makeup", "bg_room");
        room_BG.SetActive(false);

        var data = Data_Scene_Character.Create(Character_Templates.Skeleton_Data);

        // The callback receives the Canvas_Character component and relies on its m_Canvas being
        // set already. All screens are built and wired inside it.
        Canvas_Character.Create(canvas =>
        {
            var c = canvas.m_Canvas!;
            c.WorldCamera = camera;
            // World_Sprite and Character put world renderers under this canvas's transforms, so
            // the canvas has to be placed in the view of the camera that draws them. In a plain
            // overlay they would not line up with the controls.
            c.RenderMode = CanvasRenderMode.Camera;
            var root = c.Transform;
            var select = Build_Carousel(root, swipe);
            // The light hangs under the carousel screen, so it disappears with that screen. Order
            // -500 puts it over the backdrop and behind the pedestals.
            select.m_Light.Add(World_Sprite("Light", select.Transform, Art + "light", new Vector2(0f, 80f), -500).SceneObject);
            var room = Character_Room_Screen.Build(root, carousel_BG, room_BG);
            canvas.m_UI_Select_Character = select;
            canvas.m_UI_Room_Makeup = room;
            canvas.m_UI_Confirm_Delete = Build_Delete(root);
            canvas.m_UI_Confirm_Use_Clothes = Build_Use_Clothes(root);
            // With the developer tools off this field is not assigned here, so code that uses the
            // upload screen has to allow for its absence.
            if (Developer_Tools.Is_Enabled) canvas.m_UI_Upload_Character = Build_Upload(root);
            // The room is switched off here, after its fields are wired; the questions and the
            // upload screen switch themselves off at the end of their own builders.
            room.SceneObject.SetActive(false);
        });
        if (Developer_Tools.Is_Enabled) Build_Sheet_Tool();
        _ = data;
    }

    // ---- pieces ---------------------------------------------------------------------------------------------

    private static SceneObject Backdrop(string name, string art)
    {
        var so = new SceneObject(name);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Town_Art.Get(Art + art);
        r.SortingOrder = -1000;
        // Cover any window shape: the picture is 16:9, so a taller or wider window is filled by growing it.
        float w = Math.Max(1, World.Current.ScreenWidth), h = Math.Max(1, World.Current.ScreenHeight);
        // One of the two ratios is the growth needed and the other is its inverse, so the larger
        // is taken. A 4:3 window has aspect 1.333, giving 1.778 / 1.333 = 1.333; a 20:9 window has
        // 2.222, giving 2.222 / 1.778 = 1.25; 16:9 gives 1. The size is read once, when the scene
        // is built.
        float aspect = w / h, s = Math.Max(1f, Math.Max(aspect / (16f / 9f), (16f / 9f) / aspect));
        so.Transform.LocalScale = new Vector3(s, s, 1f);
        return so;
    }

    /// <summary>A picture drawn with the world (behind every screen control) placed in canvas units under a screen.</summary>
    internal static SpriteRenderer World_Sprite(string name, Transform parent, string art, Vector2 position, int order, float scale = 1f)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = new Vector3(position, 0f);
        // The scale argument multiplies the base of 100, so 1 keeps the sprite's own size in
        // canvas units and 0.5 would halve it.
        so.Transform.LocalScale = new Vector3(World_In_Canvas * scale, World_In_Canvas * scale, 1f);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Town_Art.Get(art);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A character drawn by its look renderer, standing at the holder's origin.</summary>
    internal static (SkeletonRenderer Renderer, Anim_Character_Controller Look) Character(Transform holder, string name)
    {
        // Two nested objects: the outer one is handed to the look controller as m_Obj_Scale, so it
        // can be scaled without touching the holder's own position and scale or the renderer's
        // object.
        var scale = new SceneObject(name, holder);
        var spine_Object = new SceneObject("Spine", scale.Transform);
        var spine = spine_Object.AddComponent<SkeletonRenderer>();
        spine.SkeletonData = Character_Templates.Skeleton_Data;
        spine.ImageResolver = Character_Templates.Resolve_Image;
        // The skeleton data and the image resolver must be set before this call, since
        // initialising builds the skeleton from them. The look controller is added afterwards and
        // so gets a renderer that is ready.
        spine.Initialize();
        var look = spine_Object.AddComponent<Anim_Character_Controller>();
        look.m_Spine = spine;
        look.m_Obj_Scale = scale;
        look.m_Data_Makeup_Manager = Data_Makeup_Manager.Authored;
        look.m_Data_Collection_Color_Manager = Data_Collection_Color_Manager.Authored;
        // Characters count as UI ones by default; Build_Sheet_Tool turns this off again for its
        // displays.
        look.Set_Is_From_UI(true);
        return (spine, look);
    }

    private static SceneObject Screen(string name, Transform parent) => UI_Builder.Full(name, parent).SceneObject;

    private static readonly Color Clear = UI_Builder.Clear_Of(UI_Builder.Cream);

    // ---- carousel -------------------------------------------------------------------------------------------

    private static UI_Select_Character Build_Carousel(Transform parent, SwipeRecognizer swipe)
    {
        var so = Screen("UI_Select_Character", parent);
        var ui = so.AddComponent<UI_Select_Character>();
        // The recognizer lives on the camera's object, not on this screen, so switching the screen
        // off does not switch off the recognizer.
        ui.m_Swipe_Recognizer = swipe;
        var scroll = UI_Builder.Box("Parent_Item_Scroll", so.Transform, new Vector2(0f, -60f), new Vector2(10f, 10f));
        ui.m_Parent_Item_Scroll = scroll.Transform;
        ui.m_Pref_Item_Scroll = Cell_Template(ui);

        // The buttons get a full-size layer of their own, handed over as
        // m_Layout_Btn_Select_Character, so they can be hidden together while the carousel stays
        // visible.
        var buttons = Screen("Layout_Btn_Select_Character", so.Transform);
        UI_Builder.Button("Btn_Back", buttons.Transform, "title/button_back", new Vector2(120f, -120f), new Vector2(170f, 178f), Clear,
            ui._Btn_Back_OnClick, Top_Left);
        ui.m_Btn_Delete = UI_Builder.Button("Btn_Delete", buttons.Transform, Art + "button_delete", new Vector2(-120f, 120f), new Vector2(150f, 155f), Clear,
            ui._Btn_Delete_On_Click, Bottom_Right).SceneObject;
        if (Developer_Tools.Is_Enabled)
            UI_Builder.Button("Btn_Test_Add_Skin", buttons.Transform, "ui/round_button", new Vector2(-120f, -120f), new Vector2(120f, 124f), Clear,
                ui._Btn_Test_Add_Skin, Top_Right);
        ui.m_Layout_Btn_Select_Character = buttons;
        return ui;
    }

    /// <summary>
    /// Describes one carousel cell. The callback fills the root of the cell and binds its buttons
    /// to that cell's own component, while the captured screen is only read for the distance
    /// between items.
    /// </summary>
    private static Template Cell_Template(UI_Select_Character screen) => new("Item_Scroll_Select_Character", root =>
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(400f, 640f);
        var cell = root.AddComponent<Item_Scroll_Select_Character>();

        World_Sprite("Pedestal", root.Transform, Art + "pedestal", new Vector2(0f, -230f), -20);
        var shadow = World_Sprite("Shadow", root.Transform, Art + "shadow", new Vector2(0f, -225f), -15).SceneObject;
        cell.m_Obj_Shadow = shadow;

        // The empty look is a control picture, unlike the pedestal and shadow. Icon_Plus is
        // parented to it further down and so shows and hides with it.
        var empty = UI_Builder.Picture("Layout_Empty", root.Transform, Art + "empty_character", new Vector2(0f, -30f), new Vector2(220f, 400f), Clear);
        empty.RaycastTarget = false;
        cell.m_Icon_Character_Empty = empty;
        cell.m_Layout_Empty = empty.SceneObject;

        var anim = new SceneObject("Layout_Anim", root.Transform);
        anim.Transform.LocalPosition = new Vector3(0f, -230f, 0f);
        // The skeleton is scaled by 1.5, not by the 100 that sprites get, so one skeleton unit
        // covers 1.5 canvas units. The holder's y of -230 matches the pedestal's, which puts the
        // character's origin on it.
        anim.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var (spine, look) = Character(anim.Transform, "Scale");
        // Both fields refer to the same renderer, so a change made through one is seen through the
        // other.
        cell.m_Anim = spine;
        cell.m_Mesh = spine;
        cell.m_Anim_Character_Controller = look;
        cell.m_Layout_Anim = anim;

        var tap = UI_Builder.Box("Btn_Item", root.Transform, new Vector2(0f, -20f), new Vector2(380f, 560f));
        // The box has no picture of its own; this flat graphic gives the button an area that can
        // be hit. The pictures around it have RaycastTarget off so that they do not take its taps.
        var hit = UI_Builder.Flat(tap, UI_Builder.Clear_Of(UI_Builder.Cream));
        tap.SceneObject.AddComponent<Button>().OnClick.AddListener(cell._Btn_Item_On_Click);
        _ = hit;

        var plus = UI_Builder.Picture("Icon_Plus", empty.Transform, Art + "icon_plus", new Vector2(0f, 0f), new Vector2(120f, 120f), Clear);
        plus.RaycastTarget = false;
        cell.m_Icon_Plus = plus.SceneObject;
        var ads = UI_Builder.Picture("Icon_Ads", root.Transform, Art + "icon_video", new Vector2(0f, 150f), new Vector2(126f, 98f), Clear);
        ads.RaycastTarget = false;
        cell.m_Icon_Ads = ads.SceneObject;

        // This button overlaps the tap area, which reaches 190 to the right and 260 up from the
        // cell's centre. It is created after Btn_Item, which makes it the later sibling, and it
        // starts hidden.
        var delete = UI_Builder.Button("Btn_Delete", root.Transform, Art + "button_delete", new Vector2(150f, 250f), new Vector2(100f, 104f), Clear,
            cell._Btn_Delete_On_Click);
        delete.SceneObject.SetActive(false);
        cell.m_Obj_Btn_Delete = delete.SceneObject;
        // The distance is read when the callback runs, not when the template is described, so a
        // cell gets the value the screen holds at that moment.
        cell.m_Delta_X_Swipe = screen.m_Distance_Between_Item;
    });

    // ---- questions ------------------------------------------------------------------------------------------

    private static T Dialog<T>(Transform parent, string name, string picture, string question_Key, out RectTransform panel) where T : Confirm_Dialog, new()
    {
        // Shared frame of both questions. It returns the typed component with the common fields
        // filled, and passes the panel out so the caller can add its own answers and pictures to
        // it.
        var so = Screen(name, parent);
        UI_Builder.Layer(so, 10);
        // The start marker lies 1100 units below the centre and the end marker at the centre. They
        // are bare boxes whose transforms give the component the two ends of the panel's movement.
        var start = UI_Builder.Box("Pos_Start", so.Transform, new Vector2(0f, -1100f), new Vector2(10f, 10f));
        var end = UI_Builder.Box("Pos_End", so.Transform, Vector2.Zero, new Vector2(10f, 10f));
        // Alpha 0 makes the fade start fully transparent; the same colour is stored below as
        // m_Color_BG_Start.
        var bg = UI_Builder.Flat(UI_Builder.Full("BG_Fade", so.Transform), new Color(0.18f, 0.14f, 0.2f, 0f));
        var image = UI_Builder.Picture("Panel", so.Transform, "ui/panel_popup", Vector2.Zero, new Vector2(900f, 640f), UI_Builder.Cream, keep_Aspect: false);
        panel = image.RectTransform;
        if (picture.Length > 0)
            UI_Builder.Picture("Picture", panel.Transform, picture, new Vector2(0f, 95f), new Vector2(260f, 260f), Clear).RaycastTarget = false;
        // With offsets taken centre to centre, the picture spans y -35 to 225, the question -135
        // to -55 and the answer buttons -265 to -155, all inside a panel reaching from -320 to
        // 320. Moving or enlarging one of them uses up gaps of only 20 units.
        UI_Builder.Text("Question", panel.Transform, new Vector2(0f, -95f), new Vector2(780f, 80f), 52f, UI_Builder.Ink, key: question_Key);
        var ui = so.AddComponent<T>();
        ui.m_BG_Fade = bg;
        ui.m_Color_BG_Start = bg.Color;
        // The field is named for deletion but belongs to the shared dialog: it holds the whole
        // panel for the clothes question too.
        ui.m_Layout_Delete = panel.Transform;
        ui.m_Pos_Start_Anim_Layout = start.Transform;
        ui.m_Pos_End_Anim_Layout = end.Transform;
        UI_Builder.Button("Btn_Close", panel.Transform, "ui/button_close", new Vector2(410f, 280f), new Vector2(120f, 120f),
            UI_Builder.Clear_Of(UI_Builder.Coral), ui._Btn_Close_OnClick);
        so.SetActive(false);
        return ui;
    }

    private static UI_Confirm_Delete Build_Delete(Transform parent)
    {
        // Only the confirming answer is added here; declining goes through the close button that
        // Dialog has already bound.
        var ui = Dialog<UI_Confirm_Delete>(parent, "UI_Confirm_Delete", Art + "button_delete", Key_Delete_Question, out var panel);
        var yes = UI_Builder.Button("Btn_Confirm", panel.Transform, "ui/button_language", new Vector2(0f, -210f), new Vector2(320f, 110f),
            UI_Builder.Coral, ui._Btn_Confirm_Deleted);
        UI_Builder.Text("Yes", yes.Transform, Vector2.Zero, new Vector2(300f, 100f), 48f, UI_Builder.Ink, key: Key_Delete_Yes);
        return ui;
    }

    private static UI_Confirm_Use_Clothes Build_Use_Clothes(Transform parent)
    {
        var ui = Dialog<UI_Confirm_Use_Clothes>(parent, "UI_Confirm_Use_Clothes", "", Key_Clothes_Question, out var panel);
        // Fills the picture area that Dialog leaves free when its picture name has no length.
        // Inside are three layouts: the normal one, which starts active, and two hair ones, which
        // start inactive.
        var has = UI_Builder.Box("Layout_Has_Icon", panel.Transform, new Vector2(0f, 95f), new Vector2(260f, 260f));
        var frame = UI_Builder.Picture("Frame", has.Transform, Art + "cell_bg_selected", Vector2.Zero, new Vector2(260f, 260f), Clear);
        frame.RaycastTarget = false;
        var normal = UI_Builder.Box("Layout_Icon_Normal", has.Transform, Vector2.Zero, new Vector2(220f, 220f));
        var head = UI_Builder.Picture("Icon_Head", normal.Transform, Art + "head", Vector2.Zero, new Vector2(200f, 200f), Clear);
        head.RaycastTarget = false;
        var icon = UI_Builder.Picture("Icon_Clothes", normal.Transform, Art + "icon_check", Vector2.Zero, new Vector2(220f, 220f), Clear);
        icon.RaycastTarget = false;
        ui.m_Icon_Clothes = icon;
        ui.m_Icon_Head_Layout_Normal = head.SceneObject;
        ui.m_Layout_Icon_Normal = normal.SceneObject;
        (ui.m_Layout_Icon_Hair, ui.m_Icon_Hair_Back, ui.m_Icon_Hair_Front) = Hair_Layout(has.Transform, "Layout_Icon_Hair", 220f);
        (ui.m_Layout_Icon_Hair_Man, ui.m_Icon_Hair_Back_Man, ui.m_Icon_Hair_Front_Man) = Hair_Layout(has.Transform, "Layout_Icon_Hair_Man", 220f);
        ui.m_Layout_Has_Icon = has.SceneObject;
        // Occupies the same spot as Layout_Has_Icon, and both are left active here. Choosing
        // between them is up to the component, which receives both objects.
        var none = UI_Builder.Picture("Layout_No_Icon", panel.Transform, Art + "empty_character", new Vector2(0f, 95f), new Vector2(140f, 250f), Clear);
        none.RaycastTarget = false;
        ui.m_Layout_No_Icon = none.SceneObject;

        var yes = UI_Builder.Button("Btn_Yes", panel.Transform, "ui/button_language", new Vector2(-180f, -210f), new Vector2(300f, 110f), UI_Builder.Mint, ui._Btn_Yes);
        UI_Builder.Text("Yes", yes.Transform, Vector2.Zero, new Vector2(280f, 100f), 48f, UI_Builder.Ink, key: Key_Clothes_Yes);
        var no = UI_Builder.Button("Btn_No", panel.Transform, "ui/button_language", new Vector2(180f, -210f), new Vector2(300f, 110f), UI_Builder.Coral, ui._Btn_No);
        UI_Builder.Text("No", no.Transform, Vector2.Zero, new Vector2(280f, 100f), 48f, UI_Builder.Ink, key: Key_Clothes_No);
        return ui;
    }

    /// <summary>A hair picture in two layers (back and front), with the head between them.</summary>
    internal static (SceneObject Layout, Image Back, Image Front) Hair_Layout(Transform parent, string name, float size)
    {
        // The front picture is created after the back one, so it comes later among the siblings.
        // Both begin with the head art and the layout begins inactive, so the hair sprites have to
        // be assigned to both images before it is shown.
        var box = UI_Builder.Box(name, parent, Vector2.Zero, new Vector2(size, size));
        var back = UI_Builder.Picture("Hair_Back", box.Transform, Art + "head", Vector2.Zero, new Vector2(size, size), Clear);
        back.RaycastTarget = false;
        var front = UI_Builder.Picture("Hair_Front", box.Transform, Art + "head", Vector2.Zero, new Vector2(size, size), Clear);
        front.RaycastTarget = false;
        box.SceneObject.SetActive(false);
        return (box.SceneObject, back, front);
    }

    // ---- developer tools ------------------------------------------------------------------------------------

    private static UI_Upload_Character Build_Upload(Transform parent)
    {
        var so = Screen("UI_Upload_Character", parent);
        UI_Builder.Layer(so, 20);
        // The dimming is at its full 0.8 alpha from the start, as this screen has no fade or
        // movement markers like the questions.
        UI_Builder.Flat(UI_Builder.Full("BG", so.Transform), new Color(0.18f, 0.14f, 0.2f, 0.8f));
        var panel = UI_Builder.Picture("Panel", so.Transform, "ui/panel_popup", Vector2.Zero, new Vector2(900f, 560f), UI_Builder.Cream, keep_Aspect: false);
        var ui = so.AddComponent<UI_Upload_Character>();
        var field = UI_Builder.Box("Input_Name", panel.Transform, new Vector2(0f, 90f), new Vector2(640f, 100f));
        UI_Builder.Flat(field, Color.White);
        var input = field.SceneObject.AddComponent<TextInput>();
        // The typing limit comes from the upload data's own constant, so the field and the data
        // stay in step when that length changes.
        input.CharacterLimit = Model_Upload_Data_Character.Max_Name_Length;
        input.TextLabel = UI_Builder.Text("Text", field.Transform, Vector2.Zero, new Vector2(600f, 90f), 44f, UI_Builder.Ink);
        ui.m_Input_Name = input;
        ui.m_Txt_Status_Send = UI_Builder.Text("Status", panel.Transform, new Vector2(0f, -20f), new Vector2(700f, 70f), 40f, UI_Builder.Ink);
        ui.m_Obj_Btn_Upload = UI_Builder.Button("Btn_Upload", panel.Transform, Art + "button_ok", new Vector2(0f, -170f), new Vector2(150f, 154f), Clear,
            ui._Btn_Save_OnClick).SceneObject;
        ui.m_Obj_Btn_Close = UI_Builder.Button("Btn_Close", panel.Transform, "ui/button_close", new Vector2(410f, 240f), new Vector2(120f, 120f), Clear,
            ui._Btn_Close_OnClick).SceneObject;
        // The sender is an object of its own outside the canvas, so it stays active when the
        // upload screen is switched off.
        new SceneObject(nameof(Send_Data_To_Google_Sheet)).AddComponent<Send_Data_To_Google_Sheet>();
        so.SetActive(false);
        return ui;
    }

    /// <summary>The look sheet: every default or NPC look side by side, for reviewing the art of all looks.</summary>
    private static void Build_Sheet_Tool()
    {
        var so = new SceneObject(nameof(Load_Data_Character_From_GG_Sheet));
        var tool = so.AddComponent<Load_Data_Character_From_GG_Sheet>();
        var holder = new SceneObject("Holder_Character", so.Transform);
        holder.Transform.LocalPosition = new Vector3(-9f, -4.6f, 0f);
        // Displays put under this holder inherit its 0.3 scale. It is placed in world units, left
        // of and below the origin the camera looks at, and is not part of the canvas.
        holder.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        tool.m_Holder_Character = holder.Transform;
        tool.m_Pref_Character = new Template("Character_Display", root =>
        {
            var display = root.AddComponent<Character_Controller>();
            var (spine, look) = Character(root.Transform, "Scale");
            // Overrides the UI setting that Character has just applied, as these displays stand in
            // the world and not in a screen.
            look.Set_Is_From_UI(false);
            display.m_Anim_Character_Controller = look;
            display.m_Sorting_Group = spine;
        });
        var canvas = Canvas.Create("Canvas_Sheet_Tool", 30);
        // The three tool buttons are 130 apart and 110 wide, leaving gaps of 20. They start far
        // enough from the right edge to stay clear of the carousel's Btn_Delete, which sits in the
        // same corner at x -120.
        UI_Builder.Button("Btn_Spawn_Default", canvas.Transform, "ui/round_button", new Vector2(-320f, 90f), new Vector2(110f, 114f), UI_Builder.Mint,
            tool._Btn_Spawn_Character_On_Click, Bottom_Right);
        UI_Builder.Button("Btn_Spawn_NPC", canvas.Transform, "ui/round_button", new Vector2(-450f, 90f), new Vector2(110f, 114f), UI_Builder.Lilac,
            tool._Btn_Spawn_Character_NPC_On_Click, Bottom_Right);
        UI_Builder.Button("Btn_Load_Sheet", canvas.Transform, "ui/round_button", new Vector2(-580f, 90f), new Vector2(110f, 114f), UI_Builder.Sky,
            tool._Btn_Load_Data_Character, Bottom_Right);
    }
}
