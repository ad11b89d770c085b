using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Root_AD_Quv;

/// <summary>
/// Stands before anything that leaves the game or wipes a child's work: a grown-up reads a number written out in
/// words (in the game's language) and types its three digits on the gate's keypad. A young child can neither read
/// the task nor pick the answer from a few buttons. The third digit checks the answer: a right one runs the passage
/// once; a wrong one locks every gate of the run for <see cref="Lock_Out_Seconds"/> of real time, during which the
/// gate shows only a sand clock, takes no digit and lets nothing through; then it asks a new number. The close
/// button closes the gate and nothing passes.
/// </summary>
public sealed class Parental_Gate : Component
{
    public const int Digit_Count = 3;
    public const float Lock_Out_Seconds = 30f;

    public Label? m_Question;
    public Label? m_Entry;
    /// <summary>The task: the number in words, the digits typed and the keypad.</summary>
    public SceneObject? m_Task;
    public SceneObject? m_Wait;
    public Label? m_Wait_Label;
    public List<Button> m_Keys = new();
    public Button? m_Erase;
    public Button? m_Close;

    /// <summary>The number asked (100 to 999).</summary>
    public int m_Answer;
    private string _typed = "";
    private Action? _on_Pass;
    private bool _waiting;

    // One lock-out for every gate of a run: a child cannot wait it out by closing a gate and opening another.
    private static World? s_Locked_World;
    private static double s_Locked_Until;

    public bool Is_Open => SceneObject.ActiveSelf;
    public string Typed => _typed;

    /// <summary>The digits of the number asked, as a grown-up types them.</summary>
    public string Correct_Digits => m_Answer.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a wrong answer keeps the gates of this run shut at the moment.</summary>
    public static bool Is_Locked => Seconds_Locked() > 0;

    /// <summary>Real seconds left of the lock-out (0 when none).</summary>
    public static double Seconds_Locked()
    {
        var world = World.CurrentOrNull;
        if (world == null || !ReferenceEquals(world, s_Locked_World)) return 0;
        return Math.Max(0, s_Locked_Until - world.Clock.UnscaledTime);
    }

    /// <summary>Opens the gate; <paramref name="on_Pass"/> runs once when the number asked is typed.</summary>
    public void Open(Action on_Pass)
    {
        _on_Pass = on_Pass;
        SceneObject.SetActive(true);
        if (Is_Locked) Show_Wait();
        else Ask();
    }

    /// <summary>A digit key.</summary>
    public void Key(int digit)
    {
        if (!Is_Open || _waiting || Is_Locked || digit is < 0 or > 9 || _typed.Length >= Digit_Count) return;
        _typed += (char)('0' + digit);
        Show_Entry();
        if (_typed.Length < Digit_Count) return;
        if (_typed == Correct_Digits)
        {
            var pass = _on_Pass;
            Close();
            if (pass == null) return;
            try { pass(); }
            catch (Exception ex) { Log.Exception(ex, "Parental_Gate passage"); }
            return;
        }
        s_Locked_World = World;
        s_Locked_Until = World.Clock.UnscaledTime + Lock_Out_Seconds;
        SoundManager.Instance?.PlaySound("Button_Click");
        Show_Wait();
    }

    /// <summary>The erase key: takes back the last digit.</summary>
    public void Erase()
    {
        if (!Is_Open || _waiting || _typed.Length == 0) return;
        _typed = _typed[..^1];
        Show_Entry();
    }

    public void Close()
    {
        _on_Pass = null;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!_waiting) return;
        double left = Seconds_Locked();
        if (left > 0)
        {
            Show_Wait_Seconds(left);
            return;
        }
        Ask();
    }

    /// <summary>A new number, written out in the game's language.</summary>
    private void Ask()
    {
        _waiting = false;
        m_Answer = World.Random.Range(100, 1000);
        _typed = "";
        if (m_Question.IsAlive())
        {
            var words = Number_Words.Of(m_Answer, Localization.Current.CurrentLanguage);
            m_Question!.Text = string.Format(CultureInfo.InvariantCulture, Localization.Text("gate.question"), words);
        }
        if (m_Task.IsAlive()) m_Task!.SetActive(true);
        if (m_Wait.IsAlive()) m_Wait!.SetActive(false);
        Show_Entry();
    }

    private void Show_Wait()
    {
        _waiting = true;
        _typed = "";
        if (m_Task.IsAlive()) m_Task!.SetActive(false);
        if (m_Wait.IsAlive()) m_Wait!.SetActive(true);
        Show_Wait_Seconds(Seconds_Locked());
    }

    private void Show_Wait_Seconds(double left)
    {
        if (!m_Wait_Label.IsAlive()) return;
        int seconds = (int)Math.Ceiling(left);
        m_Wait_Label!.Text = string.Format(CultureInfo.InvariantCulture, Localization.Text("gate.wait"), seconds);
    }

    private void Show_Entry()
    {
        if (!m_Entry.IsAlive()) return;
        var shown = new char[Digit_Count * 2 - 1];
        for (int i = 0; i < Digit_Count; i++)
        {
            shown[i * 2] = i < _typed.Length ? _typed[i] : '_';
            if (i < Digit_Count - 1) shown[i * 2 + 1] = ' ';
        }
        m_Entry!.Text = new string(shown);
    }

    /// <summary>Builds the closed gate over <paramref name="parent"/>: a panel with the task on the left and the keypad on the right.</summary>
    public static Parental_Gate Build(Transform parent)
    {
        var root = UI_Builder.Full("Parental_Gate", parent);
        UI_Builder.Flat(root, UI_Builder.Ink with { A = 0.6f }); // takes every tap behind the gate
        var panel = UI_Builder.Picture("Panel", root.Transform, "ui/panel_popup", Vector2.Zero, new Vector2(1500, 860), UI_Builder.Cream, keep_Aspect: false);
        var gate = root.SceneObject.AddComponent<Parental_Gate>();
        UI_Builder.Text("Title", panel.Transform, new Vector2(-330, 290), new Vector2(760, 90), 58, UI_Builder.Cocoa_Dark, key: "gate.title");
        var task = UI_Builder.Box("Task", panel.Transform, Vector2.Zero, new Vector2(1500, 860));
        gate.m_Task = task.SceneObject;
        gate.m_Question = UI_Builder.Text("Question", task.Transform, new Vector2(-330, 90), new Vector2(760, 250), 48, UI_Builder.Ink);
        gate.m_Entry = UI_Builder.Text("Entry", task.Transform, new Vector2(-330, -170), new Vector2(600, 130), 96, UI_Builder.Cocoa_Dark);

        var keypad = UI_Builder.Box("Keypad", task.Transform, new Vector2(380, -10), new Vector2(520, 700));
        // 1 2 3 / 4 5 6 / 7 8 9 / erase 0
        for (int digit = 0; digit <= 9; digit++)
        {
            int d = digit;
            int cell = digit == 0 ? 10 : digit - 1;
            var at = new Vector2(-170 + 170 * (cell % 3), 255 - 170 * (cell / 3));
            var key = UI_Builder.Button("Key_" + digit, keypad.Transform, "ui/round_button", at, new Vector2(150, 150), UI_Builder.Mint, () => gate.Key(d));
            UI_Builder.Text("Digit", key.Transform, new Vector2(0, 4), new Vector2(140, 120), 72, UI_Builder.Ink).Text =
                digit.ToString(CultureInfo.InvariantCulture);
            gate.m_Keys.Add(key);
        }
        gate.m_Erase = UI_Builder.Button("Key_Erase", keypad.Transform, "ui/key_erase", new Vector2(-170, 255 - 170 * 3), new Vector2(150, 150),
            UI_Builder.Butter, gate.Erase);

        var wait = UI_Builder.Box("Wait", panel.Transform, new Vector2(0, -20), new Vector2(900, 560));
        UI_Builder.Picture("Sand_Clock", wait.Transform, "ui/icon_wait", new Vector2(0, 80), new Vector2(220, 260), UI_Builder.Clear_Of(UI_Builder.Butter))
            .RaycastTarget = false;
        gate.m_Wait_Label = UI_Builder.Text("Text", wait.Transform, new Vector2(0, -170), new Vector2(880, 140), 46, UI_Builder.Ink);
        gate.m_Wait = wait.SceneObject;
        wait.SceneObject.SetActive(false);

        gate.m_Close = UI_Builder.Button("Close", panel.Transform, "ui/button_close", new Vector2(700, 380), new Vector2(110, 110), UI_Builder.Coral, gate.Close);
        root.SceneObject.SetActive(false);
        return gate;
    }
}
