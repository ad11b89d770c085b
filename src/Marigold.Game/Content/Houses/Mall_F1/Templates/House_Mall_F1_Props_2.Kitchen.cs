using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The mall's kitchen things of the houses' families: the pan and the pot cook what they hold while the electric
/// stove under them is on; the pizzas, the snack bags and the chips are cut or shaken out into pieces on a tap;
/// the cola cup is drunk and filled again under a stream; the shop's boxes shut with their lids.
/// </summary>
public static partial class House_Mall_F1_Props_2
{
    /// <summary>The pan and the pot: they cook on the stove, steaming, with the stove's hum.</summary>
    public static readonly Type_Object[] Pans = [Type_Object.Room_Mall_F1_Kitchen_Pan, Type_Object.Room_Mall_F1_Kitchen_Pot];

    /// <summary>What each food gives on a tap, and how many pieces a fresh one has before it is used up.</summary>
    public static readonly (Type_Object Food, Type_Object Piece, int Pieces)[] Cut_Food =
    [
        (Type_Object.Room_Mall_F1_Food_Pizza, Type_Object.Room_Mall_F1_Piece_Food_Pizza, 6),
        // The half pizza has half the slices.
        (Type_Object.Room_Mall_F1_Food_Pizza_H, Type_Object.Room_Mall_F1_Piece_Food_Pizza, 3),
        (Type_Object.Room_Mall_F1_Food_Snack_Green, Type_Object.Room_Mall_F1_Piece_Food_Snack_Green, 6),
        (Type_Object.Room_Mall_F1_Food_Snack_Red, Type_Object.Room_Mall_F1_Piece_Food_Snack_Red, 6),
        (Type_Object.Room_Mall_F1_Food_Snack_Yellow, Type_Object.Room_Mall_F1_Piece_Food_Snack_Yellow, 6),
        (Type_Object.Room_Mall_F1_Food_Chips, Type_Object.Room_Mall_F1_Piece_Food_Chips, 6),
    ];

    /// <summary>The shop's boxes and the lid that shuts each.</summary>
    public static readonly (Type_Object Box, Type_Object Lid)[] Lidded_Boxes =
    [
        (Type_Object.Room_Mall_F1_Box, Type_Object.Room_Mall_F1_Lid_Box),
        (Type_Object.Room_Mall_F1_Box_2, Type_Object.Room_Mall_F1_Lid_Box_2),
        (Type_Object.Room_Mall_F1_Box_3, Type_Object.Room_Mall_F1_Lid_Box_3),
    ];

    /// <summary>The cups that hold a plain drink: full of cola as the mall is first opened.</summary>
    public static readonly Type_Object[] Plain_Cups = [Type_Object.Room_Mall_F1_Cup_Coca];

    /// <summary>The cola's colour (the palette's cocoa).</summary>
    public static readonly Color Cola = new(0.725f, 0.545f, 0.431f);

    /// <summary>Made pieces take this design id, apart from the mall's own things of their kind.</summary>
    public const Type_Sub_Object Design_Made = House_Mall_F1_Props.Design_Made;

    static partial void Register_Kitchen()
    {
        foreach (var pan in Pans) Add(pan, body => Add_Cooker(body, pan));
        Add(Type_Object.Room_Mall_F1_Kitchen_Electric_Stove, Add_Stove);
        foreach (var (food, piece, pieces) in Cut_Food) Add(food, body => Add_Cut_Food(body, food, piece, pieces));
        foreach (var (box, lid) in Lidded_Boxes) Add(box, body => Add_Lidded_Box(body, lid));
        foreach (var cup in Plain_Cups) House_Sorts.Register_Cup(cup, House_Mall_F1_Kinds.Table.Get_Is_Holder(cup), body => Add_Plain_Cup(body, cup));
    }

    /// <summary>A pan or the pot: while the stove under it is on, the food it holds cooks and steam rises over its top.</summary>
    private static void Add_Cooker(SceneObject body, Type_Object kind)
    {
        var cooker = body.AddComponent<Cooking_Controller>();
        cooker.m_Base_Object = Object_Of(body);
        cooker.m_Sound_Name = Auto_Cook_Controller.Sound_Stove;
        cooker.m_Cook_Done_Sound = House_Normal_F1_Props.Sound_Cook_Done;
        cooker.m_AudioSource = body.AddComponent<AudioSource>();
        cooker.m_Live_Data_Load_Done = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Load_Data_Done);
        var (_, max) = House_Mall_F1_Templates.Art_Box(kind);
        cooker.m_All_FXs = [Prop_Effects.Add_Loop(body.Transform, Prop_Effects.Art_Steam, new Vector3(0f, max.Y, 0f), 5f, 0.3f, 0.7f, 20f)];
    }

    /// <summary>The electric stove: a tap switches it (saved), its hob glows while on, and every pan on it cooks.</summary>
    private static void Add_Stove(SceneObject body)
    {
        var o = Object_Of(body);
        var stove = body.AddComponent<Auto_Cook_Controller>();
        stove.m_Base_Object = o;
        stove.m_Status_Default = Status_Object.Off;
        stove.m_AudioSource = body.AddComponent<AudioSource>();
        if (o.m_Sprite != null) stove.m_All_Sprite_Changes = [o.m_Sprite];
        var tap = body.AddComponent<Button_Cook>();
        tap.m_Auto_Cook_Controller = stove;
        tap.m_Is_Custom_Anim_Click = true;
    }

    /// <summary>A food that is cut into pieces: each tap hops one piece out onto what holds it; the last one uses it up.</summary>
    private static void Add_Cut_Food(SceneObject body, Type_Object food, Type_Object piece, int pieces)
    {
        var cut = body.AddComponent<Spawn_Piece_Food>();
        cut.m_Key_Piece_Spawner = new Model_Key_Object(piece, Design_Made, 0);
        cut.m_Number_Default_Piece = pieces;
        cut.m_Number_Countdown_Piece = pieces;
        cut.m_Is_Custom_Anim_Click = true;
        cut.m_Live_Data_Load_Done = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Load_Data_Done);
        var (_, max) = House_Mall_F1_Templates.Art_Box(food);
        var top = new SceneObject("Pos_Move_Object", body.Transform);
        top.Transform.LocalPosition = new Vector3(0f, max.Y, 0f);
        cut.m_Position_Move_Object = top.Transform;
    }

    /// <summary>A box shut by its lid: with the lid in it, what else it holds is hidden and it takes nothing more.</summary>
    private static void Add_Lidded_Box(SceneObject body, Type_Object lid)
    {
        var box = body.AddComponent<Box_Has_Lid>();
        box.m_Base_Object = Object_Of(body);
        box.m_Key_Lid = new Model_Key_Object(lid, 0, 0);
        box.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Start_Drag_Drop);
    }

    /// <summary>
    /// A plain cup: its drink shows in its mouth, a stream that runs over it fills it (with its own drink, whatever
    /// the stream's colour) and a character drinks it empty.
    /// </summary>
    private static void Add_Plain_Cup(SceneObject body, Type_Object kind)
    {
        var o = Object_Of(body);
        var (min, max) = House_Mall_F1_Templates.Art_Box(kind);
        var liquid = House_Normal_F1_Props.Add_Liquid(o, new Vector2(0f, min.Y + 0.08f), (max.X - min.X) * 0.5f);

        var cup = body.AddComponent<Fill_Water>();
        cup.m_Status_After_Click_Default = Status_Food.Cooked;
        cup.m_Sprite_Water = liquid;
        cup.m_Max_Height = (max.Y - min.Y) * 0.62f;
        cup.m_Base_Object = o;
        cup.m_Speed_Fill = 0.5f;

        var trigger = new SceneObject("Collider_Detect_Watering", body.Transform) { Layer = Water_Layers.Layer_Water, Tag = Water_Layers.Tag_Interact_Fill_Water };
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // The cup's mouth: filled by the stream over it, not by one that only brushes its side.
        box.Offset = (min + max) / 2;
        box.Size = new Vector2((max.X - min.X) * 0.6f, max.Y - min.Y);
        var detect = trigger.AddComponent<Collider_Detect_Watering>();
        detect.m_Base_Object = o;
        detect.m_Fill_Water = cup;
        detect.m_Collider = box;
        detect.m_Icon_Fill_Water = liquid;
        detect.m_Color_Default = Cola;
        trigger.AddComponent<Interact_Fill_Water>().m_Base_Object = o;
    }
}
