namespace Marigold.Game;

/// <summary>General game utilities: debug lines, kind tests, sorting-layer numbers.</summary>
public static partial class My_Utils
{
    /// <summary>Joins its texts and writes them as one debug line while the debug log is on.</summary>
    /// <remarks>The parts come as a span, so a call made while the log is off allocates no array for them.</remarks>
    public static void Log(params ReadOnlySpan<object?> content)
    {
        if (!Marigold.Engine.Log.Enabled || !Marigold.Engine.Log.DebugEnabled || content.Length == 0) return;
        var text = new System.Text.StringBuilder();
        foreach (var t in content) text.Append(t?.ToString());
        Marigold.Engine.Log.Debug(text.ToString());
    }

    public static string String_Builder(params object?[]? content) =>
        content == null ? "" : string.Concat(content.Select(t => t?.ToString() ?? ""));

    // ---- kind tests ------------------------------------------------------------------------------------------
    public static bool Check_Is_Hat_Object(Type_Object t) => t == Type_Object.Clothes_Hat;
    public static bool Check_Is_Shirt_Object(Type_Object t) => t == Type_Object.Clothes_Shirt;
    public static bool Check_Is_Pant_Object(Type_Object t) => t == Type_Object.Clothes_Pant;
    public static bool Check_Is_Dress_Object(Type_Object t) => t == Type_Object.Clothes_Dress;
    public static bool Check_Is_Shoe_Object(Type_Object t) => t == Type_Object.Clothes_Shoe;
    public static bool Check_Is_Jacket_Object(Type_Object t) => t == Type_Object.Clothes_Jacket;

    public static bool Check_Is_Clothes(Model_Key_Object? key) =>
        key != null && key.m_Type_Object >= Type_Object.Clothes_Hat && key.m_Type_Object <= Type_Object.Clothes_Jacket;

    public static bool Check_Is_Character(Model_Key_Object? key) =>
        key != null && key.m_Type_Object is Type_Object.Character or Type_Object.Character_Default or Type_Object.Character_Default_NPC;

    public static bool Check_Is_Plant_Tree_Bag(Type_Object t) =>
        t >= Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag && t <= Type_Object.Room_Normal_F1_Garden_Seed_Tomato_Bag;

    public static bool Check_Is_In_Water(Type_Object t) => t == Type_Object.Room_Normal_F1_Garden_Pool;
    public static bool Check_Is_Holder_Cat_Lie(Type_Object t) => t == Type_Object.Room_Normal_F1_Holder_Cat_Lie;
    public static bool Check_Is_Paint_Bucket(Type_Object t) => t == Type_Object.Room_Normal_F1_Garden_Paint_Bucket;
    public static bool Check_Is_Robot_Cleaner(Type_Object t) => t == Type_Object.Room_Normal_F1_Robot_Cleaner;
    public static bool Check_Is_Bread(Type_Object t) => t == Type_Object.Room_Normal_F1_Food_Bread;
    public static bool Check_Is_Toaster_Machine(Type_Object t) => t == Type_Object.Room_Normal_F1_Toaster;
    public static bool Check_Is_Umbrella(Type_Object t) => t is Type_Object.Room_Normal_F1_Umbrella or Type_Object.Room_Normal_F1_Umbrella_1;

    /// <summary>The dress room is its curtain: the mall's is the game's one.</summary>
    public static bool Check_Is_Dress_Room(Model_Key_Object? key) => key?.m_Type_Object == Type_Object.Room_Mall_F1_Dress_Room_Curtain;

    // Kinds this game has no such object for: always false.
    public static bool Check_Is_Bus(Model_Key_Object? key) => false;
    public static bool Check_Is_Floor_Dress_Room(Model_Key_Object? key) => false;
    public static bool Get_Is_Pumpkin_Cart(Model_Key_Object? key) => false;
    public static bool Check_Is_Slide_Verticle(Type_Object t) => false;
    public static bool Check_Is_Toilet_Paper(Type_Object t) => false;
    public static bool Check_Is_Toilet_Paper_Box(Type_Object t) => false;

    // ---- numbers --------------------------------------------------------------------------------------------
    /// <summary>True when the point tested is at or below the water line.</summary>
    public static bool Check_Is_Inside_Water(float pos_Y_Water, float pos_Y_Check) => pos_Y_Water >= pos_Y_Check;

    /// <summary>The angle of a dial hand that turns backwards as the value grows.</summary>
    public static float Calculator_Angle_360(float value, float max_Value) => 360f - value / max_Value * 360f;

    public static int Get_ID_Sorting_Layer(string? name) => name switch
    {
        "Background_2_Day" => -4,
        "Background_2" => -3,
        "Window" => -2,
        "Background" => -1,
        _ => 0,
    };

    public static int Convert_Z_Sorting_Layer(string? layer_Name) => layer_Name switch
    {
        "Background_2" => 3000,
        "Window" => 2000,
        "Background" => 1000,
        _ => 0,
    };
}
