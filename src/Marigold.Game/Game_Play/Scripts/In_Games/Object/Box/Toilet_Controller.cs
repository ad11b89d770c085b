namespace Marigold.Game;

/// <summary>A toilet whose lid opens and shuts by its animation; only with its lid open does it take things.</summary>
public class Toilet_Controller : Door_Anim_Click
{
    public Base_Object? m_BaseObject;

    public override void On_Ready_Update_UI(bool is_From_Start)
    {
        base.On_Ready_Update_UI(is_From_Start);
        var o = m_BaseObject ?? GetComponent<Base_Object>();
        if (o != null) o.Set_Is_Has_Children(m_Status_Object == Status_Object.On);
    }
}
