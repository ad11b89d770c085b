using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The scene's overall light, as the custom house tints it.</summary>
public interface I_Light_Global
{
    Color color { get; set; }
}
