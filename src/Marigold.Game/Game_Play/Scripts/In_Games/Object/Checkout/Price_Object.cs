using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The price tag of a sellable thing: on a child of its body, with the trigger the checkout's scanner sees.</summary>
public class Price_Object : Component
{
    public int m_Price = 1;

    public int Get_Price() => m_Price;
}
