/*
 * Sorts kind and variant numbers into catalogue bands and maps directions and animation states to
 * their counterparts and clip names. The band getters work in pairs: the room from
 * Get_Type_Detail_Room, or the material from Get_Type_Material_Object, goes to the matching index
 * getter, which subtracts the band's start. Bounds and offsets must therefore change together.
 * Nothing here keeps state, and values outside the listed ones get a fallback instead of an
 * exception.
 */
namespace Marigold.Game;

// Number ranges of the catalogue and the clip names of the skeletal animations.
public static partial class My_Get_Set
{
    /// <summary>
    /// Both ends belong to the range: with 1000 and 1091, the kind 1091 is in and 1092 is out.
    /// </summary>
    private static bool In(Type_Object t, int min, int max) => (int)t >= min && (int)t <= max;

    /// <summary>
    /// Kinds 20000000 to 20000002 have no band here and so get House_Normal_Floor_1, although
    /// Get_Type_Detail_Room gives them Plant_Tree.
    /// </summary>
    public static Type_House Get_Type_House(Type_Object type) =>
        In(type, 1000, 1091) ? Type_House.House_Normal_F1_Garden
        : In(type, 15000, 15161) ? Type_House.House_Mall_Floor_1
        : Type_House.House_Normal_Floor_1;

    /// <summary>
    /// The three bands do not overlap, so the order of the tests does not affect the result.
    /// </summary>
    public static Type_Detail_Room Get_Type_Detail_Room(Type_Object type) =>
        In(type, 20000000, 20000002) ? Type_Detail_Room.Plant_Tree
        : In(type, 1000, 1091) ? Type_Detail_Room.Room_Normal_F1_Garden
        : In(type, 15000, 15161) ? Type_Detail_Room.Room_Mall_F1
        : Type_Detail_Room.Room_Normal_F1;

    /// <summary>
    /// The room must be the one the kind belongs to: 15003 with Room_Mall_F1 gives 3, but 5 with
    /// the same room gives -14995.
    /// </summary>
    public static int Get_Index_Object(Type_Detail_Room room, Type_Object type) => room switch
    {
        Type_Detail_Room.Room_Mall_F1 => (int)type - 15000,
        Type_Detail_Room.Plant_Tree => (int)type - 20000000,
        Type_Detail_Room.Room_Normal_F1_Garden => (int)type - 1000,
        _ => (int)type,
    };

    /// <summary>
    /// Without a room no offset is taken off: 15003 stays 15003.
    /// </summary>
    public static int Get_Index_Object(Type_Object type) => (int)type;

    /// <summary>
    /// Each special material owns ten variant numbers; 1009 is still Polite, while 1010 falls back
    /// to Basic.
    /// </summary>
    public static Type_Material_Object Get_Type_Material_Object(Type_Sub_Object sub)
    {
        int v = (int)sub;
        return v is >= 1000 and <= 1009 ? Type_Material_Object.Polite
            : v is >= 2000 and <= 2009 ? Type_Material_Object.Colorful
            : v is >= 3000 and <= 3009 ? Type_Material_Object.Troll
            : Type_Material_Object.Basic;
    }

    /// <summary>
    /// Expects the material found for the same variant: 2004 is Colorful and gives 4, while a Basic
    /// variant keeps its number.
    /// </summary>
    public static int Get_Index_Object_By_Material(Type_Material_Object material, Type_Sub_Object sub) => material switch
    {
        Type_Material_Object.Troll => (int)sub - 3000,
        Type_Material_Object.Colorful => (int)sub - 2000,
        Type_Material_Object.Polite => (int)sub - 1000,
        _ => (int)sub,
    };

    /// <summary>
    /// Reflecting twice returns the start only for the four named directions, because any other
    /// value becomes Left.
    /// </summary>
    public static Type_Direction Get_Reflect_Direction(Type_Direction d) => d switch
    {
        Type_Direction.Left => Type_Direction.Right,
        Type_Direction.Right => Type_Direction.Left,
        Type_Direction.Top => Type_Direction.Bottom,
        Type_Direction.Bottom => Type_Direction.Top,
        _ => Type_Direction.Left,
    };

    /// <summary>
    /// A state without an arm plays "open".
    /// </summary>
    public static string Get_Name_Anim_Door(Type_Anim_Door anim) => anim switch
    {
        Type_Anim_Door.Open_Idle => "open-idle",
        Type_Anim_Door.Close => "close",
        Type_Anim_Door.Close_Idle => "close-idle",
        _ => "open",
    };

    /// <summary>
    /// Some names carry the "normal/" prefix and others do not, so a name cannot be built from the
    /// state. States without an arm, Idle among them, give "normal/idle".
    /// </summary>
    public static string Get_Name_Anim_Character(Type_Anim_Character anim) => anim switch
    {
        Type_Anim_Character.Hold => "normal/hold",
        Type_Anim_Character.Hold_To_Left => "hold-to-left",
        Type_Anim_Character.Hold_To_Left_Idle => "hold-to-left-idle",
        Type_Anim_Character.Hold_To_Left_To_Idle => "hold-to-left-to-idle",
        Type_Anim_Character.Hold_To_Right => "hold-to-right",
        Type_Anim_Character.Hold_To_Right_Idle => "hold-to-right-idle",
        Type_Anim_Character.Hold_To_Right_To_Idle => "hold-to-right-to-idle",
        Type_Anim_Character.Put_Down => "normal/drop",
        Type_Anim_Character.Vay_Tay => "vaytay",
        Type_Anim_Character.Idle_To_Sit => "normal/idle_to_sit",
        Type_Anim_Character.Sit => "normal/sit_idle",
        Type_Anim_Character.Idle_To_Lie => "normal/idle_to_lie",
        Type_Anim_Character.Lie => "normal/lie",
        Type_Anim_Character.Eat => "normal/eat",
        Type_Anim_Character.Eat_Sit => "normal/sit_eat",
        Type_Anim_Character.Slide => "normal/slide",
        Type_Anim_Character.Slide_To_Idle => "normal/slide_to_idle",
        Type_Anim_Character.Swim_Idle => "normal/swim_idle",
        Type_Anim_Character.Swim => "normal/swim",
        Type_Anim_Character.Drink => "normal/drink",
        Type_Anim_Character.Drink_Sit => "normal/sit_drink",
        _ => "normal/idle",
    };
}
