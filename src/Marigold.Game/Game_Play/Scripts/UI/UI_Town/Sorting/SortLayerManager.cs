using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A marker of the town scene's sorting setup; it holds no data of its own.</summary>
public sealed class SortLayerManager : Component
{
    /// <summary>A grid cell and a sorting value; kept with the manager, read by nothing.</summary>
    public record struct SortPoint((int X, int Y) coord, int sortValue);
}
