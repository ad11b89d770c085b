namespace Marigold.Game;

/// <summary>
/// The shape of floor 1 of the mall, in world units (100 art pixels a unit). The floor runs from the exit door on
/// the left through the clothes shop and the cashier's counter to the food court on the right; the camera
/// (orthographic size 5.4, 10.8 units tall) pans along it and first stands at x = 7, over the cashier. Things stand
/// on the floor between its back edge, where the wall meets it, and its front edge; a smaller height stands nearer
/// the player and draws in front.
/// </summary>
public static class House_Mall_F1_Room
{
    public const float Min_X = -18f;
    public const float Max_X = 34f;

    /// <summary>Where the back wall meets the floor: furniture against the wall stands here.</summary>
    public const float Floor_Back_Y = -1.8f;
    /// <summary>The front edge of the floor the player can put things on (the room's lowest anchor).</summary>
    public const float Floor_Front_Y = -5.0f;
    /// <summary>The lowest anchor while the character strip is shown over the bottom of the screen.</summary>
    public const float Floor_Front_Y_With_Strip = -3.4f;
    /// <summary>The top of the wall, under the ceiling strip.</summary>
    public const float Ceiling_Y = 5.0f;

    public const float Camera_Size = 5.4f;
    public const float Camera_Y = 0f;
    /// <summary>Where the camera stands on a first visit (the house's saved camera place afterwards).</summary>
    public const float Camera_Default_X = 7f;

    /// <summary>The three areas from left to right; pillars stand at the two borders.</summary>
    public const float Shop_Min_X = Min_X;
    public const float Shop_Max_X = 2f;
    public const float Cashier_Min_X = 2f;
    public const float Cashier_Max_X = 12f;
    public const float Food_Min_X = 12f;
    public const float Food_Max_X = Max_X;

    /// <summary>The exit door to the town stands against the back wall of the clothes shop, at its left end.</summary>
    public const float Exit_Door_X = -16.2f;

    /// <summary>The physics layer of the move areas of things that receive objects (as in every house).</summary>
    public const int Layer_Move_Object = House_Normal_F1_Room.Layer_Move_Object;

    /// <summary>Where a character carried in through the exit door arrives: on the floor in front of the door.</summary>
    public const float Spawn_Door_X = Exit_Door_X + 1.6f;
    public const float Spawn_Door_Y = -2.6f;
}
