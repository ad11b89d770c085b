using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The cooking of a grill, a pan or a pot: while it works, every food it holds (at any depth) is asked to cook
/// in 0.75 s, its steam and smoke play and its sound loops.
/// </summary>
public class Cooking_Controller : Component, I_Cooking_Controller
{
    public const float Time_Cook = 0.75f;
    public const float Time_Check_Cook = 0.25f;

    public Bool_Global_Variable? m_Live_Data_Load_Done;
    public string? m_Cook_Done_Sound;
    public Base_Object? m_Base_Object;
    public bool m_Is_Cooking;
    public Food_Controller? m_Food_Controller;
    public bool m_Is_Init_Data = true;
    public bool m_Is_Has_Food_To_Cooking;
    public ParticleEmitter?[] m_All_FXs = [];
    public ParticleEmitter? m_FX_Parent;
    public DelayedCall? m_Tween_Cook;
    public DelayedCall? m_Tween_Check_Cook;
    public string m_Sound_Name = "Grill";
    public AudioSource? m_AudioSource;

    private bool m_Is_Effect_On;

    protected override void OnStart()
    {
        if (m_Live_Data_Load_Done != null) m_Live_Data_Load_Done.OnValueChanged += On_Load_Done;
    }

    protected override void OnDisable() => m_Tween_Cook?.Kill();

    protected override void OnDestroy()
    {
        if (m_Live_Data_Load_Done != null) m_Live_Data_Load_Done.OnValueChanged -= On_Load_Done;
        m_Tween_Check_Cook?.Kill();
        m_Tween_Cook?.Kill();
    }

    private Base_Object? Get_Base_Object()
    {
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object;
    }

    private void On_Load_Done()
    {
        var o = Get_Base_Object();
        // A pan switched on by its stove before its own contents were made again starts once more, so that what
        // it holds now cooks and steams.
        if (m_Is_Cooking && m_Live_Data_Load_Done is { Value: true } && GetComponent<Grill_On_Click>() == null)
        {
            Start_Cooking();
            return;
        }
        if (GetComponent<Grill_On_Click>() is not { } grill || grill.Get_Status_Object_Saved() != Status_Object.On) return;
        if (o != null && o.Check_Has_Food_In_Child()) Start_Cooking();
        else Stop_Cooking();
    }

    public bool Get_Is_Cooking() => m_Is_Cooking;

    /// <summary>Whether the steam and the sound are on now.</summary>
    public bool Get_Is_Effect_On() => m_Is_Effect_On;

    public void Start_Cooking()
    {
        var o = Get_Base_Object();
        m_Is_Has_Food_To_Cooking = o != null && o.Check_Has_Food_In_Child();
        m_Is_Cooking = true;
        if (o != null) Start_Cooking_Include_Child(o, true);
        m_Tween_Cook?.Kill();
        if (m_Is_Has_Food_To_Cooking && !string.IsNullOrEmpty(m_Cook_Done_Sound))
            m_Tween_Cook = Tweens.DelayedCall(Time_Cook, () => SoundManager.Instance?.PlaySound(m_Cook_Done_Sound), false, this);
    }

    public void Stop_Cooking()
    {
        m_Is_Cooking = false;
        m_Tween_Cook?.Kill();
        var o = Get_Base_Object();
        if (o != null) Start_Cooking_Include_Child(o, false);
        else
        {
            Set_Active_Effect(false);
            Play_Sound(false);
        }
    }

    /// <summary>A drop onto a working cooker: it starts again 0.25 s later, so the new food cooks too.</summary>
    public void Check_Cook()
    {
        if (!m_Is_Cooking) return;
        m_Tween_Check_Cook?.Kill();
        m_Tween_Check_Cook = Tweens.DelayedCall(Time_Check_Cook, Start_Cooking, false, this);
    }

    private void Start_Cooking_Include_Child(Base_Object o, bool is_On, int depth = 0)
    {
        if (depth > 16) return;
        var held = o.Get_First_Level_Children(false);
        foreach (var child in held)
        {
            m_Food_Controller = child.GetComponent<Food_Controller>();
            if (m_Food_Controller != null)
            {
                if (is_On) m_Food_Controller.Start_Cooking(Time_Cook);
                else m_Food_Controller.Stop_Cooking();
            }
            Start_Cooking_Include_Child(child, is_On, depth + 1);
        }
        if (is_On)
        {
            if (held.Count > 0 && o.Check_Has_Food_In_Child())
            {
                Set_Active_Effect(true);
                Play_Sound(true);
            }
        }
        else
        {
            Set_Active_Effect(false);
            Play_Sound(false);
        }
    }

    private void Set_Active_Effect(bool is_On)
    {
        m_Is_Effect_On = is_On;
        foreach (var fx in m_All_FXs)
        {
            if (!fx.IsAlive()) continue;
            fx!.Loop = is_On;
            // Each puff of steam plays out by itself: a stopped effect only stops emitting.
            if (is_On && !fx.IsEmitting) fx.Play();
            else if (!is_On) fx.Stop();
        }
        // The first switch after the cooker was made only sets the looping.
        if (is_On && !m_Is_Init_Data && m_FX_Parent.IsAlive()) m_FX_Parent!.Play();
        m_Is_Init_Data = false;
    }

    private void Play_Sound(bool is_On)
    {
        if (!m_AudioSource.IsAlive()) return;
        if (is_On) SoundManager.Instance?.PlaySound(m_Sound_Name, m_AudioSource, true);
        else m_AudioSource!.Stop();
    }
}
