/*
 * Turns changes of the drag variable into a pour. Data_Drag_Drop_Change checks whether this bottle
 * is the object being dragged and keeps the answer in m_Is_Holding_Collision. An ordinary bottle
 * then starts holding at once and tilts when the moving variable changes; a target-only one waits
 * for its trigger callbacks to fill m_All_Interact_Fill_Waters and pours while that list has
 * entries. Both go through Start_Hold, then a rotation whose callback turns the stream on, and end
 * in Stop_Hold, which gives back the rotation lock.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A bottle that pours while it is dragged: it tilts, shows its stream and plays its pouring sound. An ordinary
/// bottle pours the whole drag; a target-only bottle only while it is over something that takes liquid.
/// </summary>
public class Bottle_Controller : Component
{
    /// <summary>
    /// True makes the bottle target-only: a drag no longer starts the pour by itself, and the
    /// trigger callbacks, ignored otherwise, decide it.
    /// </summary>
    public bool m_Is_Lock_Always_On_Effect;
    public Rigidbody2D? m_RB;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Bool_Global_Variable? m_m_Live_Data_Moving_Object;
    public Base_Object? m_Base_Object;
    public float m_Angle = 20f;
    public float m_Speed = 50f;
    public bool m_Is_Holding;
    public bool m_Is_Anim_Water;
    public ParticleEmitter? m_Water_FX_Parent;
    public ParticleEmitter?[] m_Water_FXs = [];
    public SceneObject? m_Anim_Water;
    public AudioSource? m_AudioSource;
    public string? m_Name_Sound;
    public bool m_Is_Need_Update_Sprite;
    public Sprite? m_Data_Icon_On;
    public Sprite? m_Data_Icon_Off;
    public SpriteRenderer? m_Main_Icon;
    public Type_Interact m_Type_Interact = Type_Interact.Fill_Color;
    public Collider2D? m_Collider;
    public Color m_Color_Source = Color.White;
    /// <summary>
    /// True while this bottle is the dragged object, even if it is not pouring; m_Is_Holding is
    /// true only between Start_Hold and Stop_Hold.
    /// </summary>
    public bool m_Is_Holding_Collision;
    public List<Interact_Fill_Water> m_All_Interact_Fill_Waters = new();
    public Interact_Fill_Water? m_Tmp_Interact_Fill_Water;

    private bool m_Is_Listening;

    protected override void OnStart()
    {
        if (m_Collider.IsAlive()) m_Collider!.Enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => On_Trigger_Enter(other);

    protected override void OnTriggerExit2D(Collider2D other) => On_Trigger_Exit(other);

    protected override void OnEnable()
    {
        if (m_Is_Listening) return;
        m_Is_Listening = true;
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += Data_Drag_Drop_Change;
        if (m_m_Live_Data_Moving_Object != null) m_m_Live_Data_Moving_Object.OnValueChanged += On_Live_Data_Moving_Object_Change;
    }

    protected override void OnDisable()
    {
        if (!m_Is_Listening) return;
        m_Is_Listening = false;
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= Data_Drag_Drop_Change;
        if (m_m_Live_Data_Moving_Object != null) m_m_Live_Data_Moving_Object.OnValueChanged -= On_Live_Data_Moving_Object_Change;
    }

    public Type_Interact Get_Type_Interact() => m_Type_Interact;
    public Color Get_Color() => m_Color_Source;
    public Base_Object? Get_Base_Object() => m_Base_Object;
    public bool Check_Is_Need_Update_Sprite() => m_Is_Need_Update_Sprite;

    /// <summary>Whether the stream shows now.</summary>
    public bool Get_Is_Pouring() => m_Is_Anim_Water ? m_Anim_Water.IsAlive() && m_Anim_Water!.ActiveSelf : m_Water_FX_Parent.IsAlive() && m_Water_FX_Parent!.Loop;

    public void Data_Drag_Drop_Change()
    {
        bool down = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        // Read before the reset below, so that releasing a target-only bottle that met no target
        // still runs Stop_Hold.
        bool was_Dragged = m_Is_Holding_Collision;
        m_All_Interact_Fill_Waters.Clear();
        m_Is_Holding_Collision = false;
        // The collider and, further down, the body's simulation follow the drag variable whichever
        // object is dragged; the reference check below is what singles out this bottle.
        if (m_Collider.IsAlive()) m_Collider!.Enabled = down;
        if (down)
        {
            var dragged = Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging();
            if (dragged != null && m_Base_Object.IsAlive() && ReferenceEquals(dragged, m_Base_Object))
            {
                m_Is_Holding_Collision = true;
                if (!m_Is_Lock_Always_On_Effect) Start_Hold();
            }
        }
        else if (m_Is_Holding || was_Dragged)
        {
            Stop_Hold();
        }
        if (m_RB.IsAlive()) m_RB!.Simulated = down;
    }

    public void On_Live_Data_Moving_Object_Change()
    {
        if (!m_Is_Holding || m_Is_Lock_Always_On_Effect || !m_Base_Object.IsAlive()) return;
        // The stream starts from the rotation's callback, not here. Later moves may ask again, but
        // Play_Effect ignores a particle stream that is already on.
        m_Base_Object!.Play_Anim_Rotation(m_Angle, m_Speed, () => Play_Effect(true));
    }

    public void Start_Hold()
    {
        My_Utils.Log("===> Start_Hold");
        // Set before Check_Update_Sprite, which picks the icon from this flag; Stop_Hold clears it
        // first for the same reason.
        m_Is_Holding = true;
        if (m_Base_Object.IsAlive()) m_Base_Object!.Set_Is_Lock_Playing_Rotation(true, false);
        Check_Update_Sprite();
        if (m_AudioSource.IsAlive() && !string.IsNullOrEmpty(m_Name_Sound)) SoundManager.Instance?.PlaySound(m_Name_Sound, m_AudioSource, true);
    }

    public void Stop_Hold()
    {
        m_Is_Holding = false;
        Play_Effect(false);
        if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
        var o = m_Base_Object.IsAlive() ? m_Base_Object : null;
        // The lock from Start_Hold is released in the callback of the turn back to 0, not at once.
        // The local o keeps that callback on the object that was turned, even if the field changes
        // meanwhile.
        o?.Play_Anim_Rotation(0f, m_Speed, () => o.Set_Is_Lock_Playing_Rotation(false, false));
        Check_Update_Sprite();
    }

    public void Check_Update_Sprite()
    {
        if (!m_Is_Need_Update_Sprite || !m_Main_Icon.IsAlive()) return;
        var sprite = m_Is_Holding ? m_Data_Icon_On : m_Data_Icon_Off;
        // A missing picture leaves the current one in place instead of blanking the icon.
        if (sprite != null) m_Main_Icon!.Sprite = sprite;
    }

    public void Play_Effect(bool is_On)
    {
        if (m_Is_Anim_Water)
        {
            if (m_Anim_Water.IsAlive()) m_Anim_Water!.SetActive(is_On);
            return;
        }
        // The parent emitter's Loop flag doubles as the on/off state, so a repeated call neither
        // restarts nor stops the particles again.
        if (!m_Water_FX_Parent.IsAlive() || m_Water_FX_Parent!.Loop == is_On) return;
        foreach (var fx in m_Water_FXs)
            if (fx.IsAlive()) fx!.Loop = is_On;
        m_Water_FX_Parent.Loop = is_On;
        // Switched off, the drops already falling run out.
        if (is_On) m_Water_FX_Parent.Play();
        else m_Water_FX_Parent.Stop();
    }

    public void On_Trigger_Enter(Collider2D other)
    {
        if (!m_Is_Lock_Always_On_Effect || !other.SceneObject.CompareTag(Water_Layers.Tag_Interact_Fill_Water) || !m_Is_Holding_Collision) return;
        My_Utils.Log("======> Sponge_Controller ON");
        m_Tmp_Interact_Fill_Water = other.GetComponent<Interact_Fill_Water>();
        // Find compares scene objects, so a target already listed is not added twice, which would
        // leave an entry behind after its single removal on exit.
        if (m_Tmp_Interact_Fill_Water == null || Find(m_All_Interact_Fill_Waters, m_Tmp_Interact_Fill_Water.SceneObject) >= 0) return;
        m_All_Interact_Fill_Waters.Add(m_Tmp_Interact_Fill_Water);
        Check_Play_Water();
    }

    public void On_Trigger_Exit(Collider2D other)
    {
        if (!m_Is_Lock_Always_On_Effect || !other.SceneObject.CompareTag(Water_Layers.Tag_Interact_Fill_Water) || !m_Is_Holding_Collision) return;
        My_Utils.Log("======> Sponge_Controller OFF");
        int at = Find(m_All_Interact_Fill_Waters, other.SceneObject);
        if (at < 0) return;
        m_All_Interact_Fill_Waters.RemoveAt(at);
        Check_Play_Water();
    }

    public void Check_Play_Water()
    {
        // Overlapping targets share one pour: with two listed, leaving the first keeps the bottle
        // tilted, and leaving the second empties the list and stops it.
        if (m_All_Interact_Fill_Waters.Count == 0)
        {
            Stop_Hold();
            return;
        }
        Start_Hold();
        if (m_Base_Object.IsAlive()) m_Base_Object!.Play_Anim_Rotation(m_Angle, m_Speed, () => Play_Effect(true));
    }

    /// <summary>Where the target's object stands in the list, last entry first; entries whose objects are gone are dropped.</summary>
    public static int Find(List<Interact_Fill_Water> list, SceneObject target)
    {
        // Going backwards lets RemoveAt drop an entry without skipping one, and keeps the returned
        // index valid, since removals happen only above it. With A, a dead entry and B, a search
        // for A removes index 1 and returns 0.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].IsAlive())
            {
                list.RemoveAt(i);
                continue;
            }
            if (ReferenceEquals(list[i].SceneObject, target)) return i;
        }
        return -1;
    }
}
