namespace Marigold.Game;

/// <summary>An arrow of a toy-factory dashboard; a tap slides the dashboard and never changes its own saved status.</summary>
public class Btn_Slide_Object : Base_Click
{
    public bool is_Btn_Left;
    public Dashboard_Slide_Object? m_Dashboard_Slide_Object;

    public override void On_Item_Click()
    {
        if (m_Dashboard_Slide_Object != null) m_Dashboard_Slide_Object.Start_Moving(is_Btn_Left);
    }
}
