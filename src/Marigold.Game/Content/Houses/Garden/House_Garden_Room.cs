namespace Marigold.Game;

/// <summary>
/// The shape of the garden of the normal house, in world units (100 art pixels a unit). From left to right: the
/// house's back wall with its door and the deck before it, the barbecue corner, the pool, the big tree with its tree
/// house, its swing and the two elevators up its trunk, the flower beds with the soil patch, and the kennel corner.
/// The lawn runs from the fence at its back to its front edge; the camera (orthographic size 5.4) pans along it.
/// </summary>
public static class House_Garden_Room
{
    public const float Min_X = -40f;
    public const float Max_X = 24f;

    /// <summary>Where the fence meets the lawn: what stands against the fence stands here.</summary>
    public const float Floor_Back_Y = -1.8f;
    public const float Floor_Front_Y = -5.0f;
    public const float Floor_Front_Y_With_Strip = -3.4f;
    /// <summary>The top of the fence.</summary>
    public const float Fence_Top_Y = 0.2f;

    public const float Camera_Size = 5.4f;
    public const float Camera_Y = 0f;

    /// <summary>The areas from left to right.</summary>
    public const float House_Wall_Max_X = -32f;
    public const float Barbecue_Min_X = -32f;
    public const float Pool_Min_X = -24f;
    public const float Pool_Max_X = -12f;
    public const float Tree_Min_X = -11f;
    public const float Tree_Max_X = 1f;
    public const float Beds_Min_X = 1f;
    public const float Beds_Max_X = 12f;
    public const float Kennel_Min_X = 12f;

    /// <summary>The back door of the house, in its wall near the garden's left end.</summary>
    public const float House_Door_X = -36f;

    /// <summary>The trunk of the big tree and the height of its tree house floor.</summary>
    public const float Tree_X = -5f;
    public const float Tree_House_Floor_Y = 1.6f;

    /// <summary>The two elevators up the trunk: the left one, and the right one.</summary>
    public const float Elevator_Left_X = -8.2f;
    public const float Elevator_Right_X = -1.8f;

    /// <summary>The pool's centre on the lawn and its bottom.</summary>
    public const float Pool_X = -18f;
    public const float Pool_Y = -4.9f;

    public const int Layer_Move_Object = House_Normal_F1_Room.Layer_Move_Object;

    /// <summary>The deck before the back door: the middle of its foot.</summary>
    public const float Deck_X = -36.2f;
    public const float Deck_Y = -3.0f;

    /// <summary>Where someone or something coming out of the house's back door arrives: on the deck before it.</summary>
    public const float Spawn_Door_X = House_Door_X + 1.6f;
    public const float Spawn_Door_Y = -2.6f;
}
