namespace Marigold.Sdk;

/// <summary>What a scripted ad load gives.</summary>
public enum ScriptedLoad
{
    /// <summary>An ad is there.</summary>
    Fill,
    /// <summary>No ad: the load fails.</summary>
    NoFill,
}

/// <summary>What a scripted ad show gives.</summary>
public enum ScriptedShow
{
    /// <summary>Shown, then closed (a full-screen ad watched; a rewarded video watched to its end also earns its reward).</summary>
    Close,
    /// <summary>A rewarded video shown, its reward earned, then closed.</summary>
    Reward,
    /// <summary>A rewarded video shown and closed early: no reward.</summary>
    CloseWithoutReward,
    /// <summary>A rewarded video whose reward arrives only after its close.</summary>
    RewardAfterClose,
    /// <summary>The ad fails to show.</summary>
    ShowFail,
    /// <summary>Shown and never closed (a stuck ad).</summary>
    NeverClose,
}

/// <summary>What the scripted consent service does.</summary>
public sealed class ConsentScript
{
    /// <summary>The consent-information update fails.</summary>
    public bool UpdateError { get; set; }
    /// <summary>The service wants its form shown (a player in a region that asks).</summary>
    public bool FormRequired { get; set; }
    /// <summary>The form fails to load or show.</summary>
    public bool FormError { get; set; }
    /// <summary>What the player answers on the form.</summary>
    public bool FormAgrees { get; set; } = true;
    /// <summary>What the service says when asked whether ads may be requested.</summary>
    public bool CanRequestAds { get; set; } = true;
}

/// <summary>
/// The answers of the stand-ins in <see cref="SdkMode.Scripted"/>: per ad unit a queue of load and show outcomes
/// (with a delay per load), then a default for each; the remote configuration's fetch and values; the consent
/// service; the store link. Tests set <see cref="Current"/> before the game starts.
/// </summary>
public sealed class SdkScript
{
    private static SdkScript s_current = new();
    private readonly Dictionary<string, Queue<(ScriptedLoad, float)>> _loads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<ScriptedShow>> _shows = new(StringComparer.Ordinal);

    public static SdkScript Current
    {
        get => s_current;
        set => s_current = value ?? new SdkScript();
    }

    public ScriptedLoad DefaultLoad { get; set; } = ScriptedLoad.NoFill;
    public float DefaultLoadDelay { get; set; }
    public ScriptedShow DefaultShow { get; set; } = ScriptedShow.Close;

    /// <summary>Shown ads report a paid impression.</summary>
    public bool PaidOnShow { get; set; }

    public bool FetchSucceeds { get; set; } = true;
    public Dictionary<string, string> RemoteValues { get; } = new(StringComparer.Ordinal);
    public ConsentScript Consent { get; } = new();
    public bool LinkOpens { get; set; } = true;

    /// <summary>The next loads of <paramref name="unit"/>, in order.</summary>
    public SdkScript Load(string unit, ScriptedLoad outcome, float delaySeconds = 0f)
    {
        if (!_loads.TryGetValue(unit, out var q)) _loads[unit] = q = new();
        q.Enqueue((outcome, delaySeconds));
        return this;
    }

    /// <summary>The next shows of <paramref name="unit"/>, in order.</summary>
    public SdkScript Show(string unit, ScriptedShow outcome)
    {
        if (!_shows.TryGetValue(unit, out var q)) _shows[unit] = q = new();
        q.Enqueue(outcome);
        return this;
    }

    internal (ScriptedLoad Outcome, float Delay) NextLoad(string unit) =>
        _loads.TryGetValue(unit, out var q) && q.Count > 0 ? q.Dequeue() : (DefaultLoad, DefaultLoadDelay);

    internal ScriptedShow NextShow(string unit) =>
        _shows.TryGetValue(unit, out var q) && q.Count > 0 ? q.Dequeue() : DefaultShow;
}
