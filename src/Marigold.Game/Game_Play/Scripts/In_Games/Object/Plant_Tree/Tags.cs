namespace Marigold.Game;

/// <summary>
/// Tags of scene objects the props look for: a collider tagged <see cref="Tree"/> is watered without growing
/// anything; the comb reacts to hair and the toothbrush to mouths.
/// </summary>
public enum Tags
{
    Tree = 0,
    Collider_Detect_Hair = 1,
    Collider_Mouth = 2,
    Interact_Fill_Water = 3,
}
