using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A button of the water vending machine: a tap switches its tap on or off (saved). A running tap lights the
/// button, shows its stream, whose trigger fills the cups under it with the tap's colour, and keeps the machine's
/// water sound going.
/// </summary>
public class WaterVendingButton : Base_Click
{
    public const string Sound_On = "Drinkswitch_On";
    public const string Sound_Off = "Drinkswitch_Off";

    public WaterVendingMachine? m_WaterVendingMachine;
    public SceneObject? m_Light;
    public bool currentState;
    public ParticleEmitter? waterFXMain;
    public List<ParticleEmitter> waterFXSubs = new();
    public SceneObject? colliderFillWaterObject;

    /// <summary>The button is placed on its machine: it takes the machine of the object that holds it.</summary>
    public bool m_Is_Find_Machine_In_Holder;

    public bool Get_Is_On() => m_Status_Object == Status_Object.On;

    public override void On_Item_Click()
    {
        base.On_Item_Click();
        Show_Light();
        ShowFX();
        ToggleCollider();
        SoundManager.Instance?.PlaySound(m_Status_Object == Status_Object.Off ? Sound_Off : Sound_On);
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        Show_Light();
        ShowFX();
        ToggleCollider();
    }

    private void Show_Light()
    {
        if (m_Light.IsAlive()) m_Light!.SetActive(m_Status_Object == Status_Object.On);
    }

    public void ShowFX()
    {
        currentState = m_Status_Object == Status_Object.On;
        foreach (var fx in waterFXSubs)
            if (fx.IsAlive()) fx.Loop = currentState;
        if (currentState)
        {
            foreach (var fx in waterFXSubs)
                if (fx.IsAlive() && !fx.IsPlaying) fx.Play();
            if (waterFXMain.IsAlive()) waterFXMain!.Play();
        }
        if (Get_Machine() is { } machine) machine.Notify_Check_State_Sound();
    }

    /// <summary>The stream's trigger is there exactly while the tap runs.</summary>
    public void ToggleCollider()
    {
        if (colliderFillWaterObject.IsAlive()) colliderFillWaterObject!.SetActive(currentState);
    }

    private WaterVendingMachine? Get_Machine()
    {
        if (!m_WaterVendingMachine.IsAlive() && m_Is_Find_Machine_In_Holder)
        {
            m_WaterVendingMachine = Get_Base_Object()?.Get_Obj_Parent()?.GetComponent<WaterVendingMachine>();
            m_WaterVendingMachine?.Add_Button(this);
        }
        return m_WaterVendingMachine.IsAlive() ? m_WaterVendingMachine : null;
    }
}
