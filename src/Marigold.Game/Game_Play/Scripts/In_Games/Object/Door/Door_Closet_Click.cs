using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The tap area of a drawer; it hides itself while a finger is down.</summary>
public class Door_Closet_Click : Base_Click
{
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public DrawerController? m_DrawerController;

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
        if (m_Live_Data_Start_Drag_Drop != null) SceneObject.SetActive(!m_Live_Data_Start_Drag_Drop.Value);
    }

    public override void On_Item_Click()
    {
        if (m_DrawerController.IsAlive()) m_DrawerController!._On_Drawer_OnClick(false);
    }
}
