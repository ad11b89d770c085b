using Marigold.Engine;

namespace Marigold.Game;

/// <summary>One step of a flashing lamp: the lights that shine together.</summary>
public sealed class Model_Multi_State_Light
{
    public SceneObject?[] m_State_Flash = [];

    public void Set_Active_Light(bool is_Active)
    {
        foreach (var o in m_State_Flash) if (o.IsAlive()) o!.SetActive(is_Active);
    }
}
