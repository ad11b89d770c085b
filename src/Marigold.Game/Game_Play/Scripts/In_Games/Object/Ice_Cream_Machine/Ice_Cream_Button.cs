using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A flavour button of the ice cream machine. It lights up (On) while an unfilled cone stands under its nozzle and
/// is dark (Off) otherwise; pressed while lit, it pours for half a second, glowing, and the cone becomes an ice
/// cream of its flavour. Its status is only what the machine's checks find: it is not a switch of the player's.
/// </summary>
public class Ice_Cream_Button : Base_Click
{
    public const float Time_Pour = 0.5f;

    public Ice_Cream_Machine? m_Ice_Cream_Machine;
    public Type_Ice_Cream m_Type_Ice_Cream = Type_Ice_Cream.Normal;
    public Base_Object? m_Obj_Holder_Connect;
    public List<Type_Object> m_All_Key_Check_In_Child_Connect = new();
    public string m_Sound_On = "Drinkswitch_On";
    public string m_Sound_Off = "Drinkswitch_Off";
    public SceneObject? m_Obj_State_On;
    public SceneObject? m_Obj_State_Off;
    public SceneObject? m_Light;
    public SceneObject? m_BG_HighLight;
    public ParticleEmitter? waterFXMain;
    public bool m_Is_Making_Ice_Cream;
    public Base_Object? m_Tmp_Obj;
    public Food_Controller? food_Controller;
    public Status_Object tmp_Status;

    /// <summary>The nozzle's place on the connected holder and its half width (0: the whole holder is under the nozzle).</summary>
    public Transform? m_Spot;
    public float m_Spot_Half_Width;

    private DelayedCall? m_Tween_Pour;

    protected override void OnDestroy()
    {
        m_Tween_Pour?.Kill();
        base.OnDestroy();
    }

    /// <summary>The restore, then no state at all until the machine's next check finds the real one.</summary>
    public override void Set_Data(Model_Key_Object model_Key_Object)
    {
        base.Set_Data(model_Key_Object);
        m_Status_Object = (Status_Object)(-1);
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        Update_UI_State();
    }

    public void Update_UI_State()
    {
        if (m_Obj_State_On.IsAlive()) m_Obj_State_On!.SetActive(m_Status_Object == Status_Object.On);
        if (m_Obj_State_Off.IsAlive()) m_Obj_State_Off!.SetActive(m_Status_Object == Status_Object.Off);
    }

    public bool Get_Is_On() => m_Status_Object == Status_Object.On;

    public void ShowFX()
    {
        if (waterFXMain.IsAlive()) waterFXMain!.Play();
    }

    /// <summary>On while an unfilled cone of the listed kinds stands under the nozzle; no sound and no save.</summary>
    public void Loop_Update_State()
    {
        if (m_Is_Making_Ice_Cream) return;
        tmp_Status = Status_Object.Off;
        var held = Ice_Cream_Slot.Get_Held_In_Spot(m_Obj_Holder_Connect, m_Spot, m_Spot_Half_Width);
        if (held.Count > 0)
        {
            m_Tmp_Obj = held.FirstOrDefault(o => m_All_Key_Check_In_Child_Connect.Contains(o.Get_Curr_Type_Object()));
            if (m_Tmp_Obj != null && m_Tmp_Obj.Get_Is_Food())
            {
                food_Controller = m_Tmp_Obj.GetComponent<Food_Controller>();
                if (food_Controller != null && !food_Controller.Get_Is_Can_Eat()) tmp_Status = Status_Object.On;
            }
        }
        if (tmp_Status == m_Status_Object) return;
        m_Status_Object = tmp_Status;
        Update_UI_State();
    }

    /// <summary>A press on a lit button pours for half a second, then fills the cone found last with the flavour.</summary>
    public override void On_Item_Click()
    {
        if (m_Is_Making_Ice_Cream || m_Status_Object == Status_Object.Off) return;
        if (Get_Is_Lock_Drag()) return;
        m_Is_Making_Ice_Cream = true;
        Show(m_BG_HighLight, true);
        Show(m_Light, true);
        if (waterFXMain.IsAlive()) waterFXMain!.Play();
        SoundManager.Instance?.PlaySound(m_Status_Object == Status_Object.On ? m_Sound_On : m_Sound_Off);
        m_Tween_Pour?.Kill();
        m_Tween_Pour = Tweens.DelayedCall(Time_Pour, () =>
        {
            m_Is_Making_Ice_Cream = false;
            Show(m_BG_HighLight, false);
            Show(m_Light, false);
            Loop_Update_State();
            if (food_Controller.IsAlive()) food_Controller!.Set_Status_Food(Status_Food.Cooked, (int)m_Type_Ice_Cream);
        }, true, this);
    }

    private static void Show(SceneObject? o, bool is_Show)
    {
        if (o.IsAlive()) o!.SetActive(is_Show);
    }
}
