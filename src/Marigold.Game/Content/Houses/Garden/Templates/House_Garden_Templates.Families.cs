using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What each family of the garden adds to the common object tree.</summary>
public static partial class House_Garden_Templates
{
    /// <summary>How far under its rim a recycle bin's mouth reaches, and where thrown things fly in.</summary>
    public const float Recycle_Bin_Opening_Below_Top = House_Template_Parts.Recycle_Bin_Opening_Below_Top;

    /// <summary>How far a thing may stick out at each side of a bag, bowl or basket that takes it.</summary>
    public const float Container_Side_Slack = House_Template_Parts.Container_Side_Slack;

    /// <summary>Whether a kind may only be put down on the room's floor: movable furniture and carpets.</summary>
    public static bool Get_Is_Floor_Only(Type_Object kind) =>
        House_Garden_Kinds.Table.Get_Is_Draggable(kind) &&
        House_Garden_Kinds.Table.Get_Family(kind) is Prop_Family.Surface or Prop_Family.Seat or Prop_Family.Carpet;

    private static void Apply_Flags(Type_Object kind, Prop_Family family, Base_Object o)
    {
        // The pool takes floats and swimmers of every size.
        House_Template_Parts.Apply_Flags(o, family, House_Garden_Kinds.Table.Get_Is_Draggable(kind), House_Garden_Kinds.Table.Get_Is_Wall_Hung(kind),
            kind == Type_Object.Room_Normal_F1_Garden_Decor_Tree_House_Door, Get_Is_Floor_Only(kind) ? [House_Garden_Floor.Key] : null,
            family == Prop_Family.Container && kind != Type_Object.Room_Normal_F1_Garden_Pool);
    }

    private static void Add_Family_Parts(Type_Object kind, Prop_Family family, SceneObject body, Base_Object o)
    {
        if (family == Prop_Family.Seat) Add_Seats(kind, body, o);
        if (kind == Type_Object.Room_Normal_F1_Garden_Floor) Make_Deck_Ground(o);
    }

    /// <summary>
    /// The deck is ground to stand on, where the lawn stops (<see cref="House_Garden_Floor"/>): what is let go over
    /// its boards, down to their front edge, stays on it; and a character falling from behind it lands on it, though
    /// the boards are smaller than a character.
    /// </summary>
    private static void Make_Deck_Ground(Base_Object o)
    {
        var (min, max) = Hold_Area(House_Garden_Kinds.Table.Get_Surfaces(Type_Object.Room_Normal_F1_Garden_Floor));
        if (o.m_Collider_Can_Move != null) o.m_Collider_Can_Move.Points = House_Template_Parts.Box_Points(new Vector2(min.X, 0f), max);
        o.m_All_Key_Default_Allow_Drag_Drop = [new Model_Key_Object(Type_Object.Character_Default, 0, 0), new Model_Key_Object(Type_Object.Character_Default_NPC, 0, 0)];
    }

    /// <summary>A seat takes characters to its seat points when they are let go over it.</summary>
    private static void Add_Seats(Type_Object kind, SceneObject body, Base_Object o)
    {
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Seats(body, o, House_Garden_Kinds.Table.Get_Seat_Count(kind), House_Garden_Kinds.Table.Get_Top_Surface(kind), min, max, House_Garden_Room.Layer_Move_Object);
    }

    /// <summary>
    /// The rim of a recycle bin's mouth in its art, in pixels from the left and from the foot: things carried over
    /// the mouth (from the rim to the top of the art, where the open lid stands) are thrown in.
    /// </summary>
    private static (float Left_Px, float Right_Px, float Rim_Px) Recycle_Bin_Mouth() =>
        (14f, 62f, 56f);

    /// <summary>A recycle bin, its mouth where its art draws it.</summary>
    private static void Add_Recycle_Bin(Type_Object kind, SceneObject body, Base_Object o, SpriteRenderer sprite)
    {
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Recycle_Bin(body, o, sprite, min, max, Recycle_Bin_Mouth());
    }
}
