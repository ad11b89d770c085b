namespace Marigold.Game;

/// <summary>The scene tags: a collider's tag text is the name of one of these.</summary>
public enum Tags
{
    Tree = 0,
    Collider_Detect_Hair = 1,
    Collider_Mouth = 2,
    Interact_Fill_Water = 3,
}
