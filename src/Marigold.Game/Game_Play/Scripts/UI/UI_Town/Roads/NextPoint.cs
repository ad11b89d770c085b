namespace Marigold.Game;

/// <summary>One way out of a road point: the point a car may drive to and the direction it travels in.</summary>
public record struct NextPoint(RoadPoint roadPoint, Type_Direction direction);
