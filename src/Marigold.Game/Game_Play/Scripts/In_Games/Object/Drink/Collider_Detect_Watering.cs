using System.Collections;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The trigger of a cup that meets streams and pouring bottles: it decides what fills the cup and with which colour.
/// A carried bottle fills the cup it is held over while it tilts and pours, not every cup its spout passes on the way.
/// </summary>
public class Collider_Detect_Watering : Component
{
    public Base_Object? m_Base_Object;
    public Color m_Color_Default = Color.White;
    public SpriteRenderer? m_Icon_Fill_Water;
    public Fill_Water? m_Fill_Water;
    public Collider2D? m_Collider;
    public Bottle_Controller? m_Bottle_Controller;

    /// <summary>How long a carried bottle's spout stays over the cup before the cup takes its drink: the bottle's tilt.</summary>
    public const float Seconds_Pour_Before_Fill = 0.4f;

    /// <summary>The carried bottle whose spout is over the cup now, and the pour collider it came in with.</summary>
    private Bottle_Controller? m_Bottle_Over_Cup;
    private Collider2D? m_Pour_Over_Cup;

    private Model_Key_Object? Key() => m_Base_Object.IsAlive() ? m_Base_Object!.Get_Model_Key_Object() : null;

    protected override void OnStart() => Apply_Change_Color();

    /// <summary>Whether water from a stream and a colour bottle's pour fill it (a sauce plate takes only sauce).</summary>
    protected virtual bool Is_Taking_Drink => true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Layer != Water_Layers.Layer_Water) return;
        if (Is_Taking_Drink && other.GetComponent<WaterInfo>() is { } water && m_Fill_Water.IsAlive())
        {
            if (m_Fill_Water!.Get_Is_Ready()) Take_Stream(water);
            else Wait_Stream(other);
        }
        m_Bottle_Controller = Trigger_Relay.Get_Bottle(other);
        if (!Is_Taking_Drink || m_Bottle_Controller == null || m_Bottle_Controller.m_Type_Interact != Type_Interact.Fill_Color) return;
        var dragged = Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging();
        var bottle = m_Bottle_Controller.m_Base_Object;
        if (dragged == null || !bottle.IsAlive() || !ReferenceEquals(dragged.SceneObject, bottle!.SceneObject)) return;
        if (!m_Fill_Water.IsAlive() || !m_Fill_Water!.Check_Can_Fill_Water(Type_Water_Color.None)) return;
        m_Bottle_Over_Cup = m_Bottle_Controller;
        m_Pour_Over_Cup = other;
        CancelInvoke(nameof(Fill_From_Bottle_Over_Cup));
        Invoke(nameof(Fill_From_Bottle_Over_Cup), Seconds_Pour_Before_Fill);
    }

    /// <summary>A stream that met the cup before the cup showed its own level, taken once it does.</summary>
    private Collider2D? m_Stream_Waiting;

    /// <summary>A stream's water comes in: the cup takes its colour and fills, when its check lets it.</summary>
    private void Take_Stream(WaterInfo water)
    {
        if (!m_Fill_Water.IsAlive() || !m_Fill_Water!.Check_Can_Fill_Water(water.WaterColor)) return;
        DataSaved_Object.Set_Type_Color(Key(), (int)water.WaterColor);
        DataSaved_Object.Delete_Type_Color_Hex(Key());
        Apply_Change_Color();
        m_Fill_Water.Start_Fill_Water(water.WaterColor);
    }

    /// <summary>
    /// A cup put back under a running stream meets it before it has read its saved level and colour: the stream is
    /// taken when it has, so a full cup stays full (and keeps its colour) and an empty one fills from empty.
    /// </summary>
    private void Wait_Stream(Collider2D stream)
    {
        bool waiting = m_Stream_Waiting != null;
        m_Stream_Waiting = stream;
        if (!waiting) StartRoutine(Take_Stream_When_Ready());
    }

    private IEnumerator Take_Stream_When_Ready()
    {
        while (m_Stream_Waiting != null && m_Fill_Water.IsAlive() && !m_Fill_Water!.Get_Is_Ready()) yield return null;
        var stream = m_Stream_Waiting;
        m_Stream_Waiting = null;
        if (stream.IsAlive() && stream!.IsActiveAndEnabled && stream.GetComponent<WaterInfo>() is { } water) Take_Stream(water);
    }

    /// <summary>The bottle stayed over the cup, still carried: the cup takes its drink.</summary>
    private void Fill_From_Bottle_Over_Cup()
    {
        var pouring = m_Bottle_Over_Cup;
        m_Bottle_Over_Cup = null;
        m_Pour_Over_Cup = null;
        var dragged = Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging();
        var bottle = pouring?.m_Base_Object;
        if (pouring == null || dragged == null || !bottle.IsAlive() || !ReferenceEquals(dragged.SceneObject, bottle!.SceneObject)) return;
        if (!m_Fill_Water.IsAlive() || !m_Fill_Water!.Check_Can_Fill_Water(Type_Water_Color.None)) return;
        DataSaved_Object.Set_Type_Color(Key(), (int)Type_Water_Color.None);
        DataSaved_Object.Set_Hex_Color(Key(), pouring.m_Color_Source);
        m_Fill_Water.Start_Fill_Water(Type_Water_Color.None);
        Apply_Change_Color();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.Layer != Water_Layers.Layer_Water) return;
        if (ReferenceEquals(other, m_Stream_Waiting)) m_Stream_Waiting = null;
        if (ReferenceEquals(other, m_Pour_Over_Cup))
        {
            CancelInvoke(nameof(Fill_From_Bottle_Over_Cup));
            m_Bottle_Over_Cup = null;
            m_Pour_Over_Cup = null;
        }
        if (m_Fill_Water.IsAlive()) m_Fill_Water!.Stop_Fill_Water();
    }

    /// <summary>The liquid takes the colour poured into the cup (its default colour when none was poured).</summary>
    public virtual void Apply_Change_Color()
    {
        if (!m_Icon_Fill_Water.IsAlive()) return;
        var key = Key();
        if (key != null && !DataSaved_Object.Check_Has_Key_Type_Color_Hex(key)) DataSaved_Object.Set_Hex_Color(key, m_Color_Default);
        m_Icon_Fill_Water!.Color = DataSaved_Object.Get_Hex_Color(key, m_Color_Default);
    }
}
