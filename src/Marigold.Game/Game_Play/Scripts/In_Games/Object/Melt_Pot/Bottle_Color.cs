using Marigold.Engine;

namespace Marigold.Game;

/// <summary>On the body of a colour bottle: the colour it brews when it is dropped into the melt pot.</summary>
public sealed class Bottle_Color : Component
{
    public Type_Bottle_Color m_Color_Bottle;

    public Type_Bottle_Color Get_Bottle_Color() => m_Color_Bottle;
}
