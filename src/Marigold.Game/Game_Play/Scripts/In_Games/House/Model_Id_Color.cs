/*
 * Pairs a colour id with its colour as plain mutable data.
 */
using Marigold.Engine;

namespace Marigold.Game;

public sealed class Model_Id_Color
{
    public int m_Id_Color;
    public Color m_Color;
}
