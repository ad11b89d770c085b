using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A grill: on while food lies on it, off when the last food is taken away; it cooks while on.</summary>
public class Grill_On_Click : Base_Click
{
    public SceneObject? m_State_On;
    public SceneObject? m_State_Off;
    public I_Cooking_Controller? m_Cooking_Controller;

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        bool on = m_Status_Object == Status_Object.On;
        if (m_State_On.IsAlive()) m_State_On!.SetActive(on);
        if (m_State_Off.IsAlive()) m_State_Off!.SetActive(!on);
        if (m_Cooking_Controller is EngineObject gone && !gone.IsAlive()) m_Cooking_Controller = null;
        if (m_Cooking_Controller == null) return;
        if (on) m_Cooking_Controller.Start_Cooking();
        else m_Cooking_Controller.Stop_Cooking();
    }

    /// <summary>How long after its restore a grill seen for the first time looks at the food lying on it (made again meanwhile).</summary>
    public const float Seconds_Check_Food_First_Opening = 0.3f;

    /// <summary>No status of the grill was stored before this opening: it follows the food that lies on it from the start.</summary>
    public bool m_Is_First_Opening;

    public override void Set_Data(Model_Key_Object model_Key_Object)
    {
        m_Is_First_Opening = !DataSaved_Object.Check_Has_Key_Status_Object(model_Key_Object);
        base.Set_Data(model_Key_Object);
        if (m_Is_First_Opening) Invoke(nameof(Check_Food_First_Opening), Seconds_Check_Food_First_Opening);
    }

    /// <summary>Opened for the first time with food lying on it, the grill lights as if the food had just been laid there.</summary>
    private void Check_Food_First_Opening()
    {
        if (!m_Is_First_Opening) return;
        m_Is_First_Opening = false;
        Check_Auto_On_Off();
    }

    public Status_Object Get_Status_Object_Saved() => m_Status_Object;

    /// <summary>After a drop onto the grill or a lift off it: food switches it on, no food off.</summary>
    public void Check_Auto_On_Off()
    {
        var obj = Get_Base_Object();
        if (obj == null) return;
        if (obj.Check_Has_Food_In_Child())
        {
            if (m_Status_Object != Status_Object.On) Set_Status_Object(Status_Object.On);
        }
        else if (m_Status_Object != Status_Object.Off)
        {
            Set_Status_Object(Status_Object.Off);
        }
    }
}
