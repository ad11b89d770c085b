using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Keeps the grab shape of a furniture door on what is drawn of it: open, only its leaves (so what stands behind
/// an open fridge door can be seen and taken); shut, the whole door.
/// </summary>
public sealed class Door_Grab_Shape : Component
{
    public PolygonCollider2D?[] m_Colliders = [];
    public Vector2[][] m_Open_Points = [];
    public Vector2[] m_Closed_Points = [];

    private Door_Anim_Click? m_Door;
    private int m_Shown = -1;

    protected override void OnStart() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (!m_Door.IsAlive()) m_Door = GetComponent<Door_Anim_Click>();
        int open = m_Door.IsAlive() && m_Door!.Get_Is_Open() ? 1 : 0;
        if (open == m_Shown) return;
        m_Shown = open;
        for (int i = 0; i < m_Colliders.Length; i++)
        {
            var c = m_Colliders[i];
            if (!c.IsAlive()) continue;
            if (open == 1) { c!.Points = m_Open_Points[i]; c.Enabled = true; }
            else if (i == 0) { c!.Points = m_Closed_Points; c.Enabled = true; }
            else c!.Enabled = false;
        }
    }
}
