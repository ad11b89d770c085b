using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The TV's video players, one per video id (0 without a disc, 1 to 3 for the three discs), and the sound of
/// each video. It outlives scenes; every scene change stops its videos.
/// </summary>
public class Video_Manager : SingletonAllScene<Video_Manager>
{
    public VideoPlayer?[] m_Video_Player = [];
    public AudioSource? m_Audio_Source;
    public AudioClip?[] m_Sound_Video_TVs = [];

    /// <summary>The tunes of the videos by name, made into <see cref="m_Sound_Video_TVs"/> the first time each is asked for.</summary>
    public string?[] m_Sound_Video_Names = [];
    private readonly HashSet<int> m_Logged_Ids = new();

    public override void InitAwake()
    {
        Scene_Change_Links.Stop_Video_TV = Stop_Video_TV;
    }

    protected override void OnDestroy()
    {
        if (Scene_Change_Links.Stop_Video_TV == (Action)Stop_Video_TV) Scene_Change_Links.Stop_Video_TV = null;
        base.OnDestroy();
    }

    /// <summary>Shows the manager and plays the video of that id; the other players are left as they are.</summary>
    public void Play_Video_TV(int id)
    {
        SceneObject.SetActive(true);
        // An id without a player shows no video; it is said once, not at every refresh.
        if (id < 0 || id >= m_Video_Player.Length || !m_Video_Player[id].IsAlive())
        {
            if (m_Logged_Ids.Add(id)) Log.Warning("====> Video_Manager : no video player for id " + id);
            return;
        }
        m_Video_Player[id]!.Play();
    }

    /// <summary>Hides the manager and pauses every video.</summary>
    public void Stop_Video_TV()
    {
        foreach (var player in m_Video_Player)
            if (player.IsAlive()) player!.Pause();
        if (SceneObject.IsAlive()) SceneObject.SetActive(false);
    }

    /// <summary>The texture a video plays into, or none for an id without a player.</summary>
    public Texture2D? Get_Texture(int id) =>
        id >= 0 && id < m_Video_Player.Length && m_Video_Player[id].IsAlive() ? m_Video_Player[id]!.TargetTexture : null;

    public AudioClip? Get_Audio_Clip(int id)
    {
        if (m_Sound_Video_TVs.Length < m_Sound_Video_Names.Length) Array.Resize(ref m_Sound_Video_TVs, m_Sound_Video_Names.Length);
        int n = m_Sound_Video_TVs.Length;
        if (n == 0) return null;
        int i = ((id % n) + n) % n;
        if (m_Sound_Video_TVs[i] == null && i < m_Sound_Video_Names.Length) m_Sound_Video_TVs[i] = Data_Sound.Instance.Get_Clip(m_Sound_Video_Names[i]);
        return m_Sound_Video_TVs[i];
    }
}
