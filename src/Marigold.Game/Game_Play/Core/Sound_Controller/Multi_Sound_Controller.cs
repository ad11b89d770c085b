using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A pool of audio sources on its own scene object. A request plays on an idle source; while every source is
/// busy a request adds one more (up to <see cref="m_Max_Sound"/>): a forced request plays on it, another plays nothing. Busy sources go back to idle,
/// earliest first, when their clip has played out, and a while after the last release the extra idle sources are
/// removed. Unforced requests that come within <see cref="m_Time_Avoid_Spam"/> seconds of the last accepted one are
/// dropped. All timing is in real time. Nothing plays while the saved sound switch is off.
/// </summary>
public sealed class Multi_Sound_Controller : Component
{
    public AudioClip? m_Clip;
    public int m_Min_Sound = 1;
    public int m_Max_Sound = 10;
    public float m_Volume = 1f;
    public float m_Time_Avoid_Spam = 0.1f;
    public bool m_Is_On_Clear_Data = true;
    public float m_Time_Clear_Data = 5f;
    public List<AudioSource> m_All_Audio_Waiting = new();
    public List<AudioSource> m_All_Audio_Playing = new();
    public List<float> m_Time_Start_Playing = new();
    public List<float> m_Time_End_Playing = new();
    public bool m_Is_Timing_Spam;
    public float m_Time_Start_Spam;

    protected override void OnStart() => Init_Audio_Source();

    public void Init_Audio_Source()
    {
        m_Is_Timing_Spam = false;
        m_All_Audio_Waiting.Clear();
        m_All_Audio_Playing.Clear();
        m_Time_Start_Playing.Clear();
        m_Time_End_Playing.Clear();
        for (int i = 0; i < m_Min_Sound; i++) m_All_Audio_Waiting.Add(New_Source());
        if (m_Is_On_Clear_Data) Invoke(nameof(Clear_Temp_Source), m_Time_Clear_Data);
    }

    /// <summary>Asks to play <paramref name="clip"/> (or <see cref="m_Clip"/> without one); a forced request ignores the anti-spam interval.</summary>
    public void Play_Sound(bool is_Force_Spam, AudioClip? clip)
    {
        if (!DataSaved.Get_Status_Sound()) return;
        if (!is_Force_Spam && m_Is_Timing_Spam) return;
        m_Is_Timing_Spam = true;
        m_Time_Start_Spam = Now();

        var play = clip ?? m_Clip;
        if (m_All_Audio_Waiting.Count > 0)
        {
            if (play == null) return;
            int last = m_All_Audio_Waiting.Count - 1;
            var source = m_All_Audio_Waiting[last];
            m_All_Audio_Waiting.RemoveAt(last);
            Play_On(source, play);
            return;
        }
        if (m_All_Audio_Playing.Count >= m_Max_Sound) return;
        var added = New_Source();
        // A forced request is one that must be heard: it plays on the source it added. Another only grows the pool.
        if (is_Force_Spam && play != null) Play_On(added, play);
        else m_All_Audio_Waiting.Add(added);
    }

    private void Play_On(AudioSource source, AudioClip play)
    {
        source.Stop();
        source.Loop = false;
        source.Clip = play;
        source.Play();
        m_All_Audio_Playing.Add(source);
        m_Time_Start_Playing.Add(Now());
        m_Time_End_Playing.Add(play.Length);
    }

    /// <summary>Ends the anti-spam interval at once.</summary>
    public void Reset_Time_Spam() => m_Is_Timing_Spam = false;

    protected override void OnUpdate()
    {
        float now = Now();
        if (m_Is_Timing_Spam && now - m_Time_Start_Spam > m_Time_Avoid_Spam) m_Is_Timing_Spam = false;

        if (m_Time_Start_Playing.Count == 0 || m_Time_End_Playing.Count == 0) return;
        if (m_Time_End_Playing[0] > now - m_Time_Start_Playing[0]) return;
        if (m_All_Audio_Playing.Count > 0)
        {
            m_All_Audio_Waiting.Add(m_All_Audio_Playing[0]);
            m_All_Audio_Playing.RemoveAt(0);
        }
        CancelInvoke(nameof(Clear_Temp_Source));
        Invoke(nameof(Clear_Temp_Source), m_Time_Clear_Data);
        m_Time_Start_Playing.RemoveAt(0);
        m_Time_End_Playing.RemoveAt(0);
    }

    /// <summary>Removes idle sources from the end of the idle list until only <see cref="m_Min_Sound"/> are left.</summary>
    private void Clear_Temp_Source()
    {
        while (m_All_Audio_Waiting.Count > Math.Max(0, m_Min_Sound))
        {
            int last = m_All_Audio_Waiting.Count - 1;
            var source = m_All_Audio_Waiting[last];
            m_All_Audio_Waiting.RemoveAt(last);
            Destroy(source);
        }
    }

    private AudioSource New_Source()
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.Volume = m_Volume;
        source.OutputGroup = Sound_Content.Sound_Group;
        return source;
    }

    private float Now() => (float)World.Clock.UnscaledTime;
}
