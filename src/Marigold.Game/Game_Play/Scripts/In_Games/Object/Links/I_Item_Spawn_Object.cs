using System.Numerics;

namespace Marigold.Game;

/// <summary>On the body of an item a prop hands out (a spoonful, a slice): where it sits in a hand.</summary>
public interface I_Item_Spawn_Object
{
    /// <summary>The local offset at which the item sits in a hand; zero when it has no marker.</summary>
    Vector3 Get_Delta_Local();
}
