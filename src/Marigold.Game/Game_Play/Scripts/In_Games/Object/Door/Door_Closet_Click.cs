using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The tap area of a drawer; it hides itself while a finger is down.</summary>
public class Door_Closet_Click : Base_Click
{
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public DrawerController? m_DrawerController;

    /// <summary>
    /// Where the drawer is tapped, when its tap comes through the object it is a part of (a fridge's crisper): only a
    /// tap inside this area works the drawer, and it is this area that goes while a finger is down.
    /// </summary>
    public Collider2D? m_Tap_Area;

    protected override void OnStart()
    {
        base.OnStart();
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Start_Drag_Drop;
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Start_Drag_Drop;
        base.OnDestroy();
    }

    private void On_Start_Drag_Drop()
    {
        if (m_Live_Data_Start_Drag_Drop == null) return;
        var node = m_Tap_Area.IsAlive() ? m_Tap_Area!.SceneObject : SceneObject;
        node.SetActive(!m_Live_Data_Start_Drag_Drop.Value);
    }

    public override void On_Item_Click()
    {
        if (m_Tap_Area.IsAlive() && Base_Drag_And_Drop.Instance is { } drag)
        {
            var at = drag.m_Tmp_Pos_Mouse;
            if (!m_Tap_Area!.OverlapPoint(new System.Numerics.Vector2(at.X, at.Y))) return;
        }
        if (m_DrawerController.IsAlive()) m_DrawerController!._On_Drawer_OnClick(false);
    }
}
