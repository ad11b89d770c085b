namespace Marigold.Game;

/// <summary>
/// The shape of floor 1 of the normal house, in world units (100 art pixels a unit). The floor runs from the
/// garden door on the left through the living room and the kitchen to the bedroom on the right; the camera
/// (orthographic size 5.4, 10.8 units tall) pans along it. Things stand on the floor between its back edge, where
/// the wall meets it, and its front edge; a smaller height stands nearer the player and draws in front.
/// </summary>
public static class House_Normal_F1_Room
{
    public const float Min_X = -24f;
    public const float Max_X = 24f;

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

    /// <summary>The three areas from left to right; arches stand at the two borders.</summary>
    public const float Living_Min_X = Min_X;
    public const float Living_Max_X = -8f;
    public const float Kitchen_Min_X = -8f;
    public const float Kitchen_Max_X = 8f;
    public const float Bedroom_Min_X = 8f;
    public const float Bedroom_Max_X = Max_X;

    /// <summary>The garden door stands against the back wall of the living room, near its left end.</summary>
    public const float Garden_Door_X = -22.4f;

    /// <summary>
    /// The physics layer of the move areas of things that receive objects (the floor, surfaces, containers): the
    /// drag manager looks for the holder of a released object there. Grab colliders are on 8, drop detectors on 6.
    /// </summary>
    public const int Layer_Move_Object = 7;

    /// <summary>Where a character carried in through the garden door arrives: on the floor in front of the door.</summary>
    public const float Spawn_Door_X = Garden_Door_X + 1.4f;
    public const float Spawn_Door_Y = -2.6f;
}
