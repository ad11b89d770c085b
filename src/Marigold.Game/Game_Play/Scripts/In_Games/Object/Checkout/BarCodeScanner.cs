using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The checkout's scanner: while a finger is down its trigger is live, and a priced thing dragged into it beeps and
/// hands its price on. It ignores its first two seconds, while the house settles.
/// </summary>
public class BarCodeScanner : Component
{
    public const float Time_Ready = 2f;
    public const string Sound_Scan = "Beep";

    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public event Action<float>? OnScanPriceDone;
    public Collider2D? m_Collider;
    public bool m_Is_Ready_Play_Sound;
    public Base_Object? m_Tmp_Base_Object;

    private DelayedCall? m_Tween_Ready;
    private bool m_Is_Subscribed;

    protected override void OnEnable()
    {
        if (m_Live_Data_Start_Drag_Drop != null && !m_Is_Subscribed)
        {
            m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Touch;
            m_Is_Subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (m_Live_Data_Start_Drag_Drop != null && m_Is_Subscribed) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Touch;
        m_Is_Subscribed = false;
    }

    protected override void OnStart()
    {
        m_Collider ??= GetComponent<Collider2D>();
        if (m_Collider != null) m_Collider.Enabled = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        m_Tween_Ready = Tweens.DelayedCall(Time_Ready, () => m_Is_Ready_Play_Sound = true, true, this);
    }

    protected override void OnDestroy() => m_Tween_Ready?.Kill();

    private void On_Touch()
    {
        if (m_Collider.IsAlive()) m_Collider!.Enabled = m_Live_Data_Start_Drag_Drop?.Value ?? false;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Scan(other.SceneObject);

    /// <summary>A priced thing entered: it counts when it is the thing being dragged.</summary>
    public void Scan(SceneObject entered)
    {
        if (!m_Is_Ready_Play_Sound) return;
        var price = entered.GetComponent<Price_Object>();
        if (price == null || entered.Transform.Parent is not { } parent) return;
        m_Tmp_Base_Object = parent.SceneObject.GetComponent<Base_Object>();
        if (m_Tmp_Base_Object == null) return;
        var drag = Base_Drag_And_Drop.Instance;
        var dragged = drag?.m_Target_Start_Move;
        if (!dragged.IsAlive() || dragged!.Get_Curr_Type_Object() != m_Tmp_Base_Object.Get_Curr_Type_Object()) return;
        OnScanPriceDone?.Invoke(price.Get_Price());
        SoundManager.Instance?.PlaySound(Sound_Scan);
    }
}
