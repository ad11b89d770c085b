using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What each family adds to the common object tree of the mall's kinds, and the few kinds with flags of their own.</summary>
public static partial class House_Mall_F1_Templates
{
    /// <summary>How far under its rim the recycle bin's mouth reaches, and where thrown things fly in.</summary>
    public const float Recycle_Bin_Opening_Below_Top = House_Normal_F1_Templates.Recycle_Bin_Opening_Below_Top;

    /// <summary>How far a thing may stick out at each side of a box, plate or tray that takes it.</summary>
    public const float Container_Side_Slack = House_Normal_F1_Templates.Container_Side_Slack;

    /// <summary>Doors of the furniture: the griller's hood, the dress room's curtain, the chilled drinks' glass door and the cabinet's door.</summary>
    private static readonly HashSet<Type_Object> s_Doors =
    [
        Type_Object.Room_Mall_F1_Kitchen_Griller_Door, Type_Object.Room_Mall_F1_Dress_Room_Curtain,
        Type_Object.Room_Mall_F1_Door_Glass_Food, Type_Object.Room_Mall_F1_Kitchen_Cabinet_Door,
    ];

    /// <summary>Whether a kind may only be put down on the room's floor: movable furniture and carpets.</summary>
    public static bool Get_Is_Floor_Only(Type_Object kind) =>
        House_Mall_F1_Kinds.Table.Get_Is_Draggable(kind) &&
        House_Mall_F1_Kinds.Table.Get_Family(kind) is Prop_Family.Surface or Prop_Family.Seat or Prop_Family.Carpet;

    private static void Apply_Flags(Type_Object kind, Prop_Family family, Base_Object o)
    {
        House_Template_Parts.Apply_Flags(o, family, House_Mall_F1_Kinds.Table.Get_Is_Draggable(kind), House_Mall_F1_Kinds.Table.Get_Is_Wall_Hung(kind),
            s_Doors.Contains(kind), Get_Is_Floor_Only(kind) ? [House_Mall_F1_Floor.Key] : null, family == Prop_Family.Container);
    }

    private static void Add_Family_Parts(Type_Object kind, Prop_Family family, SceneObject body, Base_Object o)
    {
        if (family == Prop_Family.Seat) Add_Seats(kind, body, o);
        if (kind == Type_Object.Room_Mall_F1_Exit_Door) Add_Exit_Door(kind, body, o);
    }

    /// <summary>A seat takes characters to its seat points when they are let go over it.</summary>
    private static void Add_Seats(Type_Object kind, SceneObject body, Base_Object o)
    {
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Seats(body, o, House_Mall_F1_Kinds.Table.Get_Seat_Count(kind), House_Mall_F1_Kinds.Table.Get_Top_Surface(kind), min, max, House_Mall_F1_Room.Layer_Move_Object);
    }

    /// <summary>
    /// The exit door: a tap opens it and leaves for the town once it stands open, a second tap before that shuts it
    /// again. Its leaves swing by its skeleton (Content/Skeletons/props/Exit_Door.json), drawn in the place and order
    /// of the object's sprite, which is kept clear; without the skeleton its two pictures (shut, open) are its states.
    /// </summary>
    private static void Add_Exit_Door(Type_Object kind, SceneObject body, Base_Object o)
    {
        var door = body.AddComponent<DoorExit>();
        door.m_Status_Default = Status_Object.Off;
        door.m_Base_Object = o;
        door.m_Sprite = o.m_Sprite;
        door.m_Sprite_Open = new Sprite_Reference(House_Mall_F1_Kinds.Get_Art_Name(kind) + ".s0");
        door.m_Sprite_Closed = new Sprite_Reference(House_Mall_F1_Kinds.Get_Art_Name(kind));
        if (o.m_Sprite is not { } sprite || Prop_Skeletons.Add_Renderer(sprite.Transform, Skeleton_Name(kind)) is not { } anim) return;
        door.m_Skeleton_Animation = anim;
        sprite.Color = new Color(1f, 1f, 1f, 0f);
        var follow = anim.SceneObject.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = anim;
        follow.m_Target = sprite;
        follow.m_Offset = 0;
    }

    /// <summary>A prop's skeleton is named after its picture (the kind without the area's prefix).</summary>
    public static string Skeleton_Name(Type_Object kind)
    {
        var art = House_Mall_F1_Kinds.Get_Art_Name(kind);
        return art[(art.LastIndexOf('/') + 1)..];
    }

    /// <summary>The rim of the recycle bin's mouth in its art, in pixels from the left and from the foot.</summary>
    private static (float Left_Px, float Right_Px, float Rim_Px) Recycle_Bin_Mouth(Type_Object kind) => (10f, 66f, 74f);

    /// <summary>A recycle bin, its mouth where its art draws it.</summary>
    private static void Add_Recycle_Bin(Type_Object kind, SceneObject body, Base_Object o, SpriteRenderer sprite)
    {
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Recycle_Bin(body, o, sprite, min, max, Recycle_Bin_Mouth(kind));
    }
}
