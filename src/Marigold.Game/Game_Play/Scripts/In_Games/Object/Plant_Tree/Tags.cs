namespace Marigold.Game;

/// <summary>Tags of scene objects the props look for; a collider tagged <see cref="Tree"/> is watered without growing anything.</summary>
public enum Tags
{
    Tree = 0,
}
