namespace Marigold.Game;

/// <summary>The physics layers of the town scene.</summary>
public static class Town_Layers
{
    /// <summary>The sun and the moon; the light group's trigger watches this layer.</summary>
    public const int Sun_Moon = 4;
    /// <summary>The tap areas of the houses.</summary>
    public const int House = 10;
}
