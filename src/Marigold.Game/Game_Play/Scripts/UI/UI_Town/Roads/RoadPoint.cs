using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A point of the town's roads and the points a car may drive to from it. Points are compared by identity.</summary>
public sealed class RoadPoint : Component
{
    public List<NextPoint> nextPoints = new();

    /// <summary>The point's identity, unique during a run.</summary>
    public int Index => InstanceId;
}
