using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The depth sorting of a car: its sorting group takes the order, on the car's first frame and every frame after.</summary>
public sealed class CarSortLayer : MySortLayer
{
    public SortingGroup? m_SortingGroup;

    public override void UpdateSortLayer()
    {
        if (m_SortingGroup.IsAlive()) m_SortingGroup!.SortingOrder = Get_Order(Transform.Position, offset);
    }
}
