using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Marks a water stream (a trigger) with the colour of its water.</summary>
public sealed class WaterInfo : Component
{
    public Type_Water_Color waterColor = Type_Water_Color.White;

    public Type_Water_Color WaterColor => waterColor;
}
