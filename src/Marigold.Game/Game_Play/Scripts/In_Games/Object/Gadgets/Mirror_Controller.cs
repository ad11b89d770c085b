using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Marks a mirror; it has no behaviour of its own.</summary>
public class Mirror_Controller : Component
{
}
