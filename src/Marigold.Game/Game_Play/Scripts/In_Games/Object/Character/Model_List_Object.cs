using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A list of scene objects shown or hidden together.</summary>
public sealed class Model_List_Object
{
    public List<SceneObject?> m_All_Obj = new();

    public void Set_Active(bool is_Active)
    {
        foreach (var o in m_All_Obj)
            if (o.IsAlive()) o!.SetActive(is_Active);
    }
}
