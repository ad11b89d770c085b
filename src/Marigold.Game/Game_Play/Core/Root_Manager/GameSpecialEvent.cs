namespace Marigold.Game;

/// <summary>The seasonal event a build carries; the town plays its Christmas music for <see cref="Noel"/>.</summary>
public enum GameSpecialEvent
{
    None = 0,
    Noel = 1,
}
