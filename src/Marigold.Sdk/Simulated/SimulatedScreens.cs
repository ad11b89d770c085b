using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Sdk;

/// <summary>
/// The placeholder panels of <see cref="SdkMode.Simulated"/>: clearly labelled boxes drawn over the game on a
/// canvas of their own, each with a close button, so a developer can see and try every ad flow and the consent
/// form. Each panel lives on a persistent object and reports its end exactly once.
/// </summary>
public static class SimulatedScreens
{
    public const int Sorting_Order = 900;
    /// <summary>How long a simulated rewarded video runs before its reward is earned (real seconds).</summary>
    public const float Rewarded_Seconds = 5f;

    private static readonly Color Dim = new(0.1f, 0.08f, 0.07f, 0.85f);
    private static readonly Color Panel = new(1f, 0.957f, 0.878f, 1f);
    private static readonly Color Ink = new(0.29f, 0.23f, 0.21f, 1f);
    private static readonly Color Accent = new(0.93f, 0.56f, 0.49f, 1f);
    private static readonly Color Mint = new(0.66f, 0.86f, 0.76f, 1f);

    /// <summary>Every open panel by its name.</summary>
    public static IReadOnlyCollection<SceneObject> Open => s_open.Values;

    private static readonly Dictionary<string, SceneObject> s_open = new(StringComparer.Ordinal);

    /// <summary>The open panel named <paramref name="name"/>, if it is still there.</summary>
    public static SceneObject? Find(string name) =>
        s_open.TryGetValue(name, out var so) && so.IsAlive() ? so : null;

    /// <summary>
    /// A full-screen ad: a dimmed screen with a labelled panel and a close button; <paramref name="onClosed"/> runs once,
    /// when the button is pressed.
    /// </summary>
    public static SceneObject FullScreen(string name, string label, Action onClosed)
    {
        var root = Root(name, Dim);
        Box(root, "Panel", Vector2.Zero, new Vector2(1100, 620), Panel);
        Text(root, "Label", new Vector2(0, 120), new Vector2(1000, 200), 64, "Advertisement (simulated)\n" + label);
        Text(root, "Note", new Vector2(0, -40), new Vector2(1000, 80), 36, "A stand-in: nothing is loaded or sent.");
        Close_Button(root, new Vector2(0, -200), "Close", Once(name, onClosed));
        return root.SceneObject;
    }

    /// <summary>
    /// A rewarded video: a countdown of <see cref="Rewarded_Seconds"/>; at its end the reward is earned
    /// (<paramref name="onReward"/>). The close button ends it at any time (<paramref name="onClosed"/>, once).
    /// </summary>
    public static SceneObject Rewarded(string name, Action onReward, Action onClosed)
    {
        var root = Root(name, Dim);
        Box(root, "Panel", Vector2.Zero, new Vector2(1100, 620), Panel);
        Text(root, "Label", new Vector2(0, 150), new Vector2(1000, 200), 64, "Rewarded video (simulated)");
        var count = Text(root, "Countdown", new Vector2(0, 0), new Vector2(1000, 90), 48, "");
        var player = root.SceneObject.AddComponent<Rewarded_Countdown>();
        player.Label = count;
        player.OnReward = onReward;
        Close_Button(root, new Vector2(0, -200), "Close", Once(name, onClosed));
        return root.SceneObject;
    }

    /// <summary>How far a banner strip reaches up from the bottom edge, in canvas units: the game keeps its buttons above it.</summary>
    public const float Banner_Top = 150f;

    /// <summary>A banner strip at the bottom of the screen (or a medium rectangle above it); it does not block the game.</summary>
    public static SceneObject Banner(string name, string label, bool rectangle = false, Action? onMinimise = null)
    {
        Close(name);
        var canvas = Canvas.Create("Simulated_" + name, Sorting_Order - 1);
        Component.DontDestroyOnLoad(canvas.SceneObject);
        var size = rectangle ? new Vector2(600, 500) : new Vector2(1400, 140);
        var pos = rectangle ? new Vector2(0, 360) : new Vector2(0, Banner_Top - 70);
        var box = RectTransform.Create("Box", canvas.Transform);
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0f);
        box.SizeDelta = size;
        box.AnchoredPosition = pos;
        box.SceneObject.AddComponent<Image>().Color = Mint;
        var text = RectTransform.Create("Label", box.Transform);
        text.Stretch();
        var l = text.SceneObject.AddComponent<Label>();
        l.Text = label + " (simulated ad)";
        l.FontSize = 40;
        l.Color = Ink;
        l.Alignment = TextAnchor.MiddleCenter;
        l.RaycastTarget = false;
        if (onMinimise != null)
        {
            var b = RectTransform.Create("Minimise", box.Transform);
            b.AnchorMin = b.AnchorMax = new Vector2(1f, 1f);
            b.SizeDelta = new Vector2(80, 80);
            b.AnchoredPosition = new Vector2(-50, -50);
            b.SceneObject.AddComponent<Image>().Color = Accent;
            var bl = RectTransform.Create("Text", b.Transform);
            bl.Stretch();
            var t = bl.SceneObject.AddComponent<Label>();
            t.Text = "_";
            t.FontSize = 40;
            t.Color = Ink;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
            b.SceneObject.AddComponent<Button>().OnClick.AddListener(() => StandIn.Guard(onMinimise, "minimise"));
        }
        s_open[name] = canvas.SceneObject;
        return canvas.SceneObject;
    }

    /// <summary>
    /// The consent form: a question and two answers; <paramref name="onAnswer"/> gets true for yes, once. It is written in
    /// the game's language (English or Vietnamese) and first tells a child to fetch a grown-up.
    /// </summary>
    public static SceneObject ConsentForm(string name, Action<bool> onAnswer)
    {
        var t = Consent_Texts.Of(Localization.Current.CurrentLanguage);
        var root = Root(name, Dim);
        Box(root, "Panel", Vector2.Zero, new Vector2(1400, 760), Panel);
        Text(root, "Ask", new Vector2(0, 270), new Vector2(1300, 90), 60, t.Ask);
        Text(root, "Label", new Vector2(0, 80), new Vector2(1300, 260), 44, t.Question);
        Text(root, "Note", new Vector2(0, -80), new Vector2(1300, 60), 32, t.Simulated);
        bool done = false;
        void Answer(bool yes)
        {
            if (done) return;
            done = true;
            Close(name);
            StandIn.Guard(onAnswer, yes, "consent answer");
        }
        Close_Button(root, new Vector2(-260, -230), "Yes", () => Answer(true), t.Yes);
        Close_Button(root, new Vector2(260, -230), "No", () => Answer(false), t.No);
        return root.SceneObject;
    }

    /// <summary>The consent form's words in one language.</summary>
    private sealed record Consent_Texts(string Ask, string Question, string Simulated, string Yes, string No)
    {
        private static readonly Consent_Texts English = new(
            "Please fetch a grown-up!",
            "This question is for a grown-up:\nmay this game show ads that use data about this device?",
            "Consent form (simulated)", "Yes", "No");

        private static readonly Consent_Texts Vietnamese = new(
            "Con hãy gọi người lớn đến nhé!",
            "Câu hỏi này dành cho người lớn:\ntrò chơi có được hiện quảng cáo dùng dữ liệu về thiết bị này không?",
            "Mẫu đồng ý (mô phỏng)", "Có", "Không");

        public static Consent_Texts Of(string language) =>
            string.Equals(language, "vi", StringComparison.OrdinalIgnoreCase) ? Vietnamese : English;
    }

    /// <summary>Removes the panel named <paramref name="name"/>; false when none was open.</summary>
    public static bool Close(string name)
    {
        if (!s_open.Remove(name, out var so)) return false;
        if (so.IsAlive()) Component.Destroy(so);
        return true;
    }

    /// <summary>Presses the close (or first) button of a panel, as a player would.</summary>
    public static bool Press(string name, string button = "Close")
    {
        var so = Find(name);
        var b = so?.GetComponentsInChildren<Button>(true).FirstOrDefault(x => x.SceneObject.Name == button);
        if (b == null) return false;
        b.OnClick.Invoke();
        return true;
    }

    /// <summary>Forgets every panel (a new world).</summary>
    public static void Reset() => s_open.Clear();

    private static Action Once(string name, Action action)
    {
        bool done = false;
        return () =>
        {
            if (done) return;
            done = true;
            Close(name);
            StandIn.Guard(action, "simulated panel " + name);
        };
    }

    private static RectTransform Root(string name, Color dim)
    {
        Close(name);
        var canvas = Canvas.Create("Simulated_" + name, Sorting_Order);
        Component.DontDestroyOnLoad(canvas.SceneObject);
        var full = RectTransform.Create("Dim", canvas.Transform);
        full.Stretch();
        full.SceneObject.AddComponent<Image>().Color = dim; // catches every touch behind the panel
        s_open[name] = canvas.SceneObject;
        return full;
    }

    private static RectTransform Box(RectTransform parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var rt = RectTransform.Create(name, parent.Transform);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        rt.SceneObject.AddComponent<Image>().Color = color;
        return rt;
    }

    private static Label Text(RectTransform parent, string name, Vector2 pos, Vector2 size, float fontSize, string text)
    {
        var rt = RectTransform.Create(name, parent.Transform);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        var l = rt.SceneObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = Ink;
        l.Alignment = TextAnchor.MiddleCenter;
        l.RaycastTarget = false;
        return l;
    }

    private static void Close_Button(RectTransform parent, Vector2 pos, string name, Action onClick, string? label = null)
    {
        var b = Box(parent, name, pos, new Vector2(420, 130), Accent);
        var t = Text(b, "Text", Vector2.Zero, new Vector2(400, 120), 52, label ?? name);
        t.RaycastTarget = false;
        b.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    /// <summary>The countdown of a simulated rewarded video, in real time.</summary>
    private sealed class Rewarded_Countdown : Component
    {
        public Label? Label;
        public Action? OnReward;
        private float _left = Rewarded_Seconds;
        private bool _earned;

        protected override void OnUpdate()
        {
            if (_earned) return;
            _left -= World.Clock.UnscaledDeltaTime;
            if (Label != null) Label.Text = _left > 0 ? $"Reward in {MathF.Ceiling(_left):0} s" : "Reward earned: close the video";
            if (_left > 0) return;
            _earned = true;
            StandIn.Guard(OnReward, "simulated reward");
        }
    }
}
