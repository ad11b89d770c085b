using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The garden's share of the house's prop families: its paper cups and drinks, its food and the barbecue grill that
/// cooks the meat, the bottles that pour, the ice-cream bucket whose lid shuts it, the telescope and the speaker.
/// Each is joined with the house's own way of building that family, measured on the garden's art.
/// </summary>
public static partial class House_Garden_Props
{
    /// <summary>The paper cups: empty at first, filled from a bottle, drunk by a character.</summary>
    public static readonly Type_Object[] Cups =
    [
        Type_Object.Room_Normal_F1_Garden_Paper_Cup, Type_Object.Room_Normal_F1_Garden_Paper_Cup_1,
        Type_Object.Room_Normal_F1_Garden_Paper_Cup_2, Type_Object.Room_Normal_F1_Garden_Paper_Cup_3,
    ];

    /// <summary>Drinks poured already: full as the garden is first opened, in the colour of what is in them.</summary>
    public static readonly (Type_Object Kind, Color Colour)[] Full_Drinks =
    [
        (Type_Object.Room_Normal_F1_Garden_Food_Coffee, new Color(0.725f, 0.545f, 0.431f)),
        (Type_Object.Room_Normal_F1_Garden_Food_Coconut_Water, new Color(1f, 0.957f, 0.878f)),
    ];

    /// <summary>What each bottle pours, in the palette's tones.</summary>
    public static readonly (Type_Object Kind, Color Colour)[] Bottles =
    [
        (Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle, new Color(0.659f, 0.796f, 0.910f)),
        (Type_Object.Room_Normal_F1_Garden_Food_Orange_Juice, new Color(0.976f, 0.753f, 0.478f)),
        (Type_Object.Room_Normal_F1_Garden_Food_Strawberry_Juice, new Color(0.957f, 0.714f, 0.761f)),
        (Type_Object.Room_Normal_F1_Garden_Food_Blueberry_Juice, new Color(0.788f, 0.714f, 0.894f)),
    ];

    /// <summary>
    /// The sauce bottles of the barbecue counter, as the mall's: carried over something that takes a pour they tilt
    /// and pour their sauce, which only a sauce plate keeps. Mustard is the plate's pale sauce, the one beside chili.
    /// </summary>
    public static readonly (Type_Object Kind, Type_Interact Sauce, Color Colour)[] Sauce_Bottles =
    [
        (Type_Object.Room_Normal_F1_Garden_Chili_Sauce, Type_Interact.Fill_Chili_Sauce, new Color(0.933f, 0.561f, 0.490f)),
        (Type_Object.Room_Normal_F1_Garden_Mustard, Type_Interact.Fill_Mayonnaise_Sauce, new Color(0.976f, 0.851f, 0.545f)),
    ];

    /// <summary>Meat for the barbecue: raw until it has lain on the lit grill.</summary>
    public static readonly Type_Object[] Raw_Food =
    [
        Type_Object.Room_Normal_F1_Garden_Food_Sausage, Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats,
        Type_Object.Room_Normal_F1_Garden_Food_Filet,
    ];

    /// <summary>Food eaten as it is.</summary>
    public static readonly Type_Object[] Ready_Food =
    [
        Type_Object.Room_Normal_F1_Garden_Food_Tomato, Type_Object.Room_Normal_F1_Garden_Food_Bread,
        Type_Object.Room_Normal_F1_Garden_Food_Bread_1, Type_Object.Room_Normal_F1_Garden_Food_Bread_2,
        Type_Object.Room_Normal_F1_Garden_Food_Watermelon, Type_Object.Room_Normal_F1_Garden_Food_Tomato_Slices,
        Type_Object.Room_Normal_F1_Garden_Food_Cucumber_Slices, Type_Object.Room_Normal_F1_Garden_Food_Strawberry,
        Type_Object.Room_Normal_F1_Garden_Food_Blueberry, Type_Object.Room_Normal_F1_Garden_Food_Icon_Salad,
        Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream, Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream_1,
        Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream_2, Type_Object.Room_Normal_F1_Garden_Plate_Egg,
    ];

    public static readonly Model_Key_Object Key_Ice_Cream_Bucket_Lid = new(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket_Lid, 0, 0);

    /// <summary>How far the bucket's lid reaches past each side of its mouth (its rim overhangs the bucket).</summary>
    public const float Lid_Overhang = 0.2f;

    /// <summary>The telescope looks at the sky when tapped and back over the garden at the next tap.</summary>
    public const float Telescope_Turn_Up = 22f;

    /// <summary>Where the tube sits on the stand's head, above the stand's foot.</summary>
    public static readonly Vector2 Telescope_Head = new(0f, 0.80f);

    private static readonly Sprite_Reference s_Telescope_Tube = new(All_Sprites_Content.Folder_House_Normal_Garden + "Telescope_Tube");

    private static void Register_Families()
    {
        foreach (var kind in Cups) House_Sorts.Register_Cup(kind, House_Garden_Kinds.Table.Get_Is_Holder(kind), body => House_Normal_F1_Props.Add_Cup(body, Box(kind).Min, Box(kind).Max));
        foreach (var (kind, colour) in Full_Drinks) House_Sorts.Register_Cup(kind, House_Garden_Kinds.Table.Get_Is_Holder(kind), body => Add_Full_Drink(body, kind, colour));
        foreach (var (kind, colour) in Bottles) House_Sorts.Register_Bottle(kind, body => Add_Bottle(body, kind, colour));
        foreach (var (kind, sauce, colour) in Sauce_Bottles) House_Sorts.Register_Bottle(kind, body => Add_Sauce_Bottle(body, kind, sauce, colour));
        foreach (var kind in Raw_Food) Add(kind, body => House_Normal_F1_Props.Add_Food(body, false, Status_Food.Not_Cook));
        foreach (var kind in Ready_Food) Add(kind, body => House_Normal_F1_Props.Add_Food(body, false, Status_Food.Cooked));
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Grill, Add_Grill);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket, Add_Ice_Cream_Bucket);
        Add(Type_Object.Room_Normal_F1_Garden_Telescope, Add_Telescope);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Speaker_Bluetooth, body => House_Normal_F1_Props_2.Add_Speaker(body));
    }

    private static void Add(Type_Object kind, Action<SceneObject> attach) => House_Prop_Controllers.Register(kind, attach);

    private static (Vector2 Min, Vector2 Max) Box(Type_Object kind) => House_Garden_Templates.Art_Box(kind);

    /// <summary>A drink that comes full: a cup whose liquid is there from the start, in the drink's colour.</summary>
    private static void Add_Full_Drink(SceneObject body, Type_Object kind, Color colour)
    {
        var (min, max) = Box(kind);
        var (cup, detect) = House_Normal_F1_Props.Add_Cup(body, min, max);
        cup.m_Status_After_Click_Default = Status_Food.Cooked;
        detect.m_Color_Default = colour;
    }

    /// <summary>A bottle pours over a cup while it is carried there; the water bottle takes its cap off to pour.</summary>
    private static void Add_Bottle(SceneObject body, Type_Object kind, Color colour)
    {
        var (min, max) = Box(kind);
        var bottle = House_Normal_F1_Props.Add_Bottle(body, min, max, colour);
        if (kind != Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle) return;
        var (capped, open) = (new Sprite_Reference(House_Garden_Kinds.Get_Art_Name(kind) + ".s0"), new Sprite_Reference(House_Garden_Kinds.Get_Art_Name(kind) + ".s1"));
        bottle.m_Is_Need_Update_Sprite = true;
        bottle.m_Main_Icon = Object_Of(body).m_Sprite;
        bottle.m_Data_Icon_On = open.Get_Sprite();
        bottle.m_Data_Icon_Off = capped.Get_Sprite();
    }

    /// <summary>A sauce bottle: the bottle family's target-only pour, carrying its sauce instead of a colour.</summary>
    private static void Add_Sauce_Bottle(SceneObject body, Type_Object kind, Type_Interact sauce, Color colour)
    {
        var (min, max) = Box(kind);
        var bottle = House_Normal_F1_Props.Add_Bottle(body, min, max, colour);
        bottle.m_Type_Interact = sauce;
    }

    /// <summary>
    /// The barbecue grill: meat laid on it lights it, and it cooks what lies on it, smoking, until the last piece is
    /// taken off; a tap lights it or puts it out too.
    /// </summary>
    private static void Add_Grill(SceneObject body)
    {
        var (_, max) = Box(Type_Object.Room_Normal_F1_Garden_Decor_Grill);
        var top = House_Garden_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Garden_Decor_Grill)?.Height ?? max.Y;
        var cooker = House_Normal_F1_Props.Add_Cooker(body, top, Prop_Effects.Art_Smoke, "Grill");
        var grill = body.AddComponent<Grill_On_Click>();
        grill.m_Status_Default = Status_Object.Off;
        grill.m_Cooking_Controller = cooker;
        grill.m_Is_Custom_Anim_Click = true;
        // The coals glow under the grid while it is lit.
        var glow = new SceneObject("State_On", Object_Of(body).m_Sprite?.Transform ?? body.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, top - 0.12f, 0f);
        var coals = glow.AddComponent<SpriteRenderer>();
        coals.Sprite = new Sprite_Reference(All_Sprites_Content.Folder_House_Normal_Garden + "Decor_Grill_Coals").Get_Sprite();
        var follow = glow.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = coals;
        follow.m_Target = Object_Of(body).m_Sprite;
        follow.m_Offset = 1;
        glow.SetActive(false);
        grill.m_State_On = glow;
    }

    /// <summary>
    /// The ice-cream bucket: its lid, put on it, shuts it (what is in it is hidden and nothing more goes in); taken
    /// off, it opens again. The lid's rim overhangs the bucket, so the bucket takes it though it is wider.
    /// </summary>
    private static void Add_Ice_Cream_Bucket(SceneObject body)
    {
        var o = Object_Of(body);
        o.m_Offset_Lock_Bound_Left = Lid_Overhang;
        o.m_Offset_Lock_Bound_Right = Lid_Overhang;
        var box = body.AddComponent<Box_Has_Lid>();
        box.m_Base_Object = o;
        box.m_Key_Lid = Key_Ice_Cream_Bucket_Lid;
        box.m_Live_Data_Start_Drag_Drop = Touch_Down;
    }

    /// <summary>The telescope: its tube turns on the stand's head, up to the sky and back, on a tap.</summary>
    private static void Add_Telescope(SceneObject body)
    {
        var o = Object_Of(body);
        var parent = o.m_Sprite?.Transform ?? body.Transform;
        var tube = new SceneObject("Sprite_Telescope", parent);
        tube.Transform.LocalPosition = new Vector3(Telescope_Head, 0f);
        var picture = tube.AddComponent<SpriteRenderer>();
        picture.Sprite = s_Telescope_Tube.Get_Sprite();
        var follow = tube.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = picture;
        follow.m_Target = o.m_Sprite;
        follow.m_Offset = 1;
        var telescope = body.AddComponent<TelescopeControll>();
        telescope.m_Status_Default = Status_Object.On;
        telescope.m_Is_Custom_Anim_Click = true;
        telescope.spriteTelescope = tube.Transform;
        telescope.rotTelescoprOff = Vector3.Zero;
        telescope.rotTelescoprOn = new Vector3(0f, 0f, Telescope_Turn_Up);
    }
}
