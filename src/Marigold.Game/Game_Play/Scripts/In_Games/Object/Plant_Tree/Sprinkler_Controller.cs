/*
 * Runs one watering at a time, on behalf of the soil patch whose id is in m_ID_Tree. Start_Water
 * tilts the tool and, when the tilt is done, turns on the spray and calls the given action, by
 * which a patch starts its growth loop; Stop_Water undoes this. The last patch to start holds the
 * claim, kept in m_Is_Watering until the drag signal turns false or a forced stop drops it.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The sprinkler: tilts while it waters, sprays its water and plays the watering sound on its own source.</summary>
public sealed class Sprinkler_Controller : Component
{
    public const string Sound_Watering = "Watering";

    public Bool_Global_Variable? m_Live_Data_Drag_Drop;
    public Base_Object? m_Base_Object;
    public bool m_Is_Watering;
    public float m_Angle = 20f;
    public float m_Speed = 50f;
    public ParticleEmitter?[] m_Water_FXs = [];
    public ParticleEmitter? m_Water_FX_Parent;
    public int m_ID_Tree;
    public AudioSource? m_AudioSource;

    private bool m_Is_Listening;

    protected override void OnStart()
    {
        if (m_Live_Data_Drag_Drop == null || m_Is_Listening) return;
        m_Live_Data_Drag_Drop.OnValueChanged += On_Live_Data_Drag_Drop;
        m_Is_Listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_Is_Listening && m_Live_Data_Drag_Drop != null) m_Live_Data_Drag_Drop.OnValueChanged -= On_Live_Data_Drag_Drop;
        m_Is_Listening = false;
    }

    private void On_Live_Data_Drag_Drop()
    {
        // With the claim dropped at the end of a drag, the next Stop_Water passes the id check
        // whichever patch it comes from.
        if (!(m_Live_Data_Drag_Drop?.Value ?? false)) m_Is_Watering = false;
    }

    public void Start_Water(int id_Tree) => Start_Water(id_Tree, null);

    public void Start_Water(int id_Tree, Action? done)
    {
        m_ID_Tree = id_Tree;
        m_Is_Watering = true;
        if (m_Base_Object != null)
        {
            m_Base_Object.Set_Parent_Sprite_In_Holder_Sprite();
            m_Base_Object.Set_Is_Lock_Playing_Rotation(true, false);
            // Spray and action wait for the end of the tilt, while the sound below starts without
            // waiting.
            m_Base_Object.Play_Anim_Rotation(m_Angle, m_Speed, () =>
            {
                Play_Effect(true);
                done?.Invoke();
            });
        }
        else
        {
            Play_Effect(true);
            done?.Invoke();
        }
        if (m_AudioSource.IsAlive() && !m_AudioSource!.IsPlaying && SoundManager.Instance.IsAlive())
            SoundManager.Instance!.PlaySound(Sound_Watering, m_AudioSource, true);
    }

    public void Stop_Water(int id_Tree) => Stop_Water(id_Tree, false);

    public void Stop_Water(int id_Tree, bool is_Force)
    {
        // Force drops the claim alone; spray, sound and tilt stay as they are.
        if (is_Force)
        {
            m_Is_Watering = false;
            return;
        }
        // Leaving an earlier patch does not stop the watering of the one entered last.
        if (m_Is_Watering && id_Tree != m_ID_Tree) return;
        Play_Effect(false);
        if (m_AudioSource.IsAlive()) m_AudioSource!.Stop();
        // The rotation lock is released only once the tool is upright again.
        m_Base_Object?.Play_Anim_Rotation(0f, m_Speed, () => m_Base_Object.Set_Is_Lock_Playing_Rotation(false, false));
    }

    public void Play_Effect(bool is_On)
    {
        // The parent emitter stands for the whole effect: if it already loops and plays as asked,
        // nothing is restarted.
        if (!m_Water_FX_Parent.IsAlive() || m_Water_FX_Parent!.Loop == is_On && m_Water_FX_Parent.IsPlaying == is_On) return;
        foreach (var fx in m_Water_FXs)
            if (fx.IsAlive()) fx!.Loop = is_On;
        m_Water_FX_Parent.Loop = is_On;
        if (is_On) m_Water_FX_Parent.Play();
        else m_Water_FX_Parent.Stop();
    }
}
