/*
 * Switches a sponge's drip particles by the sinks it is dragged over. The drag variable's change
 * resets the state and marks whether this sponge is the dragged object; the trigger callbacks then
 * add or remove sinks in m_All_Interact_Fill_Waters. After each such change Check_Play_Effect
 * turns the particles on or off by whether the list is empty.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A sponge that drips while it is dragged over a sink that holds something.</summary>
public class Sponge_Controller : Component
{
    public Rigidbody2D? m_RB;
    public Base_Object? m_Base_Object;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public ParticleEmitter? m_Water_FX_Parent;
    public ParticleEmitter?[] m_Water_FXs = [];
    public bool m_Is_Holding;
    public List<Interact_Fill_Water> m_All_Interact_Fill_Waters = new();
    public Interact_Fill_Water? m_Tmp_Interact_Fill_Water;
    public Collider2D? m_Collider;

    /// <summary>
    /// Keeps the handler subscribed at most once and lets OnDisable undo only a subscription that
    /// was made; without a drag variable it stays false.
    /// </summary>
    private bool m_Is_Listening;

    protected override void OnEnable()
    {
        if (m_Is_Listening || m_Live_Data_Start_Drag_Drop == null) return;
        m_Is_Listening = true;
        m_Live_Data_Start_Drag_Drop.OnValueChanged += Data_Drag_Drop_Change;
    }

    protected override void OnDisable()
    {
        if (!m_Is_Listening || m_Live_Data_Start_Drag_Drop == null) return;
        m_Is_Listening = false;
        m_Live_Data_Start_Drag_Drop.OnValueChanged -= Data_Drag_Drop_Change;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => On_Trigger_Enter(other);

    protected override void OnTriggerExit2D(Collider2D other) => On_Trigger_Exit(other);

    public bool Get_Is_Dripping() => m_Water_FX_Parent.IsAlive() && m_Water_FX_Parent!.Loop;

    public void Data_Drag_Drop_Change()
    {
        bool down = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        // Cleared on every change, press or release, so targets from an earlier drag can't carry
        // over into the next one.
        m_Is_Holding = false;
        m_All_Interact_Fill_Waters.Clear();
        if (!down) Play_Effect(false);
        else if (Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging() is { } dragged && ReferenceEquals(dragged, m_Base_Object)) Start_Hold();
        if (m_Collider.IsAlive()) m_Collider!.Enabled = down;
        if (m_RB.IsAlive()) m_RB!.Simulated = down;
    }

    /// <summary>
    /// Being held doesn't drip yet; it only opens the trigger callbacks, which return early while
    /// the flag is false.
    /// </summary>
    public void Start_Hold() => m_Is_Holding = true;

    public void On_Trigger_Enter(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Water_Layers.Tag_Interact_Fill_Water) || !m_Is_Holding) return;
        My_Utils.Log("======> Sponge_Controller ON");
        m_Tmp_Interact_Fill_Water = other.GetComponent<Interact_Fill_Water>();
        // An empty sink is not listed, so the sponge stays dry over it.
        if (m_Tmp_Interact_Fill_Water == null || !m_Tmp_Interact_Fill_Water.Check_Is_In_Water_Sink()) return;
        // Besides finding duplicates, this search drops entries whose objects are gone, so they
        // don't keep the count above zero.
        if (Bottle_Controller.Find(m_All_Interact_Fill_Waters, m_Tmp_Interact_Fill_Water.SceneObject) >= 0) return;
        m_All_Interact_Fill_Waters.Add(m_Tmp_Interact_Fill_Water);
        Check_Play_Effect();
    }

    public void On_Trigger_Exit(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Water_Layers.Tag_Interact_Fill_Water) || !m_Is_Holding) return;
        My_Utils.Log("======> Sponge_Controller OFF");
        m_Tmp_Interact_Fill_Water = other.GetComponent<Interact_Fill_Water>();
        if (m_Tmp_Interact_Fill_Water == null || !m_Tmp_Interact_Fill_Water.Check_Is_In_Water_Sink()) return;
        int at = Bottle_Controller.Find(m_All_Interact_Fill_Waters, other.SceneObject);
        if (at < 0) return;
        m_All_Interact_Fill_Waters.RemoveAt(at);
        Check_Play_Effect();
    }

    /// <summary>
    /// Two listed sinks going down to one keeps the drip running; one going down to none ends it.
    /// </summary>
    public void Check_Play_Effect() => Play_Effect(m_All_Interact_Fill_Waters.Count > 0);

    public void Play_Effect(bool is_On)
    {
        // Loop serves as the current state: a call that asks for what is already so returns before
        // touching the child emitters or calling Play again.
        if (!m_Water_FX_Parent.IsAlive() || m_Water_FX_Parent!.Loop == is_On) return;
        foreach (var fx in m_Water_FXs)
            if (fx.IsAlive()) fx!.Loop = is_On;
        m_Water_FX_Parent.Loop = is_On;
        if (is_On) m_Water_FX_Parent.Play();
        else m_Water_FX_Parent.Stop();
    }
}
