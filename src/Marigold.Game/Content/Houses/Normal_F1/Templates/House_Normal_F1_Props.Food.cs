using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The food of the house, its cookers, the toaster and the griller.</summary>
public static partial class House_Normal_F1_Props
{
    /// <summary>Food that is cooked before it is eaten: raw as the house is first opened.</summary>
    private static readonly Type_Object[] s_Raw_Food =
    [
        Type_Object.Room_Normal_F1_Food_Bread, Type_Object.Room_Normal_F1_Food_Potato, Type_Object.Room_Normal_F1_Food_Chicken_Thigh,
        Type_Object.Room_Normal_F1_Food_Sausage,
    ];

    /// <summary>Food that comes packed: a tap unpacks it (raw), with a puff.</summary>
    private static readonly Type_Object[] s_Packed_Food =
    [
        Type_Object.Room_Normal_F1_Food_Egg, Type_Object.Room_Normal_F1_Spaghetti, Type_Object.Room_Normal_F1_Meat_Bag,
    ];

    /// <summary>Food that is eaten as it is.</summary>
    private static readonly Type_Object[] s_Ready_Food =
    [
        Type_Object.Room_Normal_F1_Food_CupCake_Orange, Type_Object.Room_Normal_F1_Food_Donut_Pink, Type_Object.Room_Normal_F1_Food_Strawberry,
        Type_Object.Room_Normal_F1_Food_Blueberry, Type_Object.Room_Normal_F1_Food_Tomato, Type_Object.Room_Normal_F1_Food_Cucumber,
        Type_Object.Room_Normal_F1_Food_Salad, Type_Object.Room_Normal_F1_Food_Sandwich, Type_Object.Room_Normal_F1_Food_Snack,
        Type_Object.Room_Normal_F1_Food_Snack_1, Type_Object.Room_Normal_F1_Food_Pancake,
        // The ham is drawn ready to eat: it has no raw picture to turn from.
        Type_Object.Room_Normal_F1_Meat,
    ];

    private static readonly Type_Object[] s_Pans =
    [
        Type_Object.Room_Normal_F1_Pan, Type_Object.Room_Normal_F1_Pan_1, Type_Object.Room_Normal_F1_Pot, Type_Object.Room_Normal_F1_Pot_1,
    ];

    public const string Sound_Cook_Done = "Fast_Food_Pick";

    static partial void Register_Food()
    {
        foreach (var kind in s_Raw_Food) Add(kind, body => Add_Food(body, false, Status_Food.Not_Cook));
        foreach (var kind in s_Ready_Food) Add(kind, body => Add_Food(body, false, Status_Food.Cooked));
        foreach (var kind in s_Packed_Food)
            Add(kind, body =>
            {
                Add_Food(body, true, Status_Food.Not_Cook);
                var tap = body.AddComponent<Food_Click>();
                tap.m_Food_Controller = body.GetComponent<Food_Controller>();
                tap.m_Status_After_Click = Status_Food.Not_Cook;
            });
    }

    public static Food_Controller Add_Food(SceneObject body, bool is_In_Box, Status_Food status)
    {
        var food = body.AddComponent<Food_Controller>();
        food.m_Is_In_Box_Default = is_In_Box;
        food.m_Status_After_Click_Default = status;
        if (Object_Of(body).m_Sprite is { } sprite) food.m_All_Sprite_Changes = [sprite];
        return food;
    }

    static partial void Register_Cookers()
    {
        foreach (var kind in s_Pans) Add(kind, body => Add_Cooker(body, kind, Prop_Effects.Art_Steam, "Electric Stove Open"));
        Add(Type_Object.Room_Normal_F1_Decor_Griller_Machine, body => Add_Cooker(body, Type_Object.Room_Normal_F1_Decor_Griller_Machine, Prop_Effects.Art_Smoke, "Grill"));
        Add(Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet, body =>
            Add_Door<GrillController>(body, Status_Object.On, Sound_Cabinet_Open, Sound_Cabinet_Close));
        Add(Type_Object.Room_Normal_F1_Decor_Induction_Cooker, Add_Stove);
        Add(Type_Object.Room_Normal_F1_Toaster, Add_Toaster);
        Add(Type_Object.Room_Normal_F1_Dinner_Table, Add_Dinner_Table);
    }

    /// <summary>The dinner table and its four chairs; characters leaving it go back to the floor beside it.</summary>
    private static void Add_Dinner_Table(SceneObject body)
    {
        var o = Object_Of(body);
        var table = body.AddComponent<Dinner_Table_Controller>();
        table.m_Key_Obj_Out_Table = House_Normal_F1_Floor.Key;
        table.m_All_Key_Chairs =
        [
            new(Type_Object.Room_Normal_F1_Dinner_Chair_Flower, 0, 0), new(Type_Object.Room_Normal_F1_Dinner_Chair_Flower_1, 0, 0),
            new(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, 0, 0), new(Type_Object.Room_Normal_F1_Dinner_Chair_Blue, 0, 0),
        ];
        table.m_Collider_Holder_Drop = o.m_Collider_Hold_Drop as PolygonCollider2D;
        var (min, max) = House_Normal_F1_Templates.Art_Box(Type_Object.Room_Normal_F1_Dinner_Table);
        var left = new SceneObject("Pos_Auto_Move_Left", body.Transform);
        left.Transform.LocalPosition = new Vector3(min.X - 0.4f, -0.3f, 0f);
        var right = new SceneObject("Pos_Auto_Move_Right", body.Transform);
        right.Transform.LocalPosition = new Vector3(max.X + 0.4f, -0.3f, 0f);
        table.m_Pos_Auto_Move_Left = left.Transform;
        table.m_Pos_Auto_Move_Right = right.Transform;
    }

    /// <summary>A pan, a pot or the griller: it cooks what it holds while its stove, switch or lid says so, steaming over its top.</summary>
    private static void Add_Cooker(SceneObject body, Type_Object kind, string fx_Art, string sound) =>
        Add_Cooker(body, House_Normal_F1_Templates.Art_Box(kind).Max.Y, fx_Art, sound);

    /// <summary>A cooker whose art reaches <paramref name="top"/> above its pivot, where its steam or smoke rises.</summary>
    public static Cooking_Controller Add_Cooker(SceneObject body, float top, string fx_Art, string sound)
    {
        var cooker = body.AddComponent<Cooking_Controller>();
        cooker.m_Base_Object = Object_Of(body);
        cooker.m_Sound_Name = sound;
        cooker.m_Cook_Done_Sound = Sound_Cook_Done;
        cooker.m_AudioSource = body.AddComponent<AudioSource>();
        cooker.m_Live_Data_Load_Done = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Load_Data_Done);
        cooker.m_All_FXs = [Prop_Effects.Add_Loop(body.Transform, fx_Art, new Vector3(0f, top, 0f), 5f, 0.3f, 0.7f, 20f)];
        return cooker;
    }

    /// <summary>The induction cooker: a tap switches it, and while on every pan or pot on it cooks.</summary>
    private static void Add_Stove(SceneObject body)
    {
        var o = Object_Of(body);
        var stove = body.AddComponent<Auto_Cook_Controller>();
        stove.m_Base_Object = o;
        stove.m_AudioSource = body.AddComponent<AudioSource>();
        if (o.m_Sprite != null) stove.m_All_Sprite_Changes = [o.m_Sprite];
        var tap = body.AddComponent<Button_Cook>();
        tap.m_Auto_Cook_Controller = stove;
        tap.m_Is_Custom_Anim_Click = true;
    }

    private static readonly Sprite_Reference s_Toaster_On = new(All_Sprites_Content.Folder_House_Normal_F1 + "Toaster.s0");
    private static readonly Sprite_Reference s_Toaster_Off = new(All_Sprites_Content.Folder_House_Normal_F1 + "Toaster.s1");

    /// <summary>The toaster: bread let go on it goes in; a tap shakes it and the bread pops out toasted.</summary>
    private static void Add_Toaster(SceneObject body)
    {
        var o = Object_Of(body);
        var toaster = body.AddComponent<Toaster_Controller>();
        toaster.m_Icon = o.m_Sprite;
        toaster.m_Holder_Children = o.m_Holder_Children;
        toaster.m_Icon_Reference_On = s_Toaster_On;
        toaster.m_Icon_Reference_Off = s_Toaster_Off;
        toaster.m_Is_Custom_Anim_Click = true;
        var (_, max) = House_Normal_F1_Templates.Art_Box(Type_Object.Room_Normal_F1_Toaster);
        var pop = new SceneObject("Pos_Move_Object", body.Transform);
        pop.Transform.LocalPosition = new Vector3(0f, max.Y, 0f);
        toaster.m_Position_Move_Object = pop.Transform;
    }
}
