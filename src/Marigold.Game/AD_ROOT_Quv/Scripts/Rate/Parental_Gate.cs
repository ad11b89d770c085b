using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Root_AD_Quv;

/// <summary>
/// Stands before anything that leaves the game for the outside world: a grown-up must answer a sum of two two-digit
/// numbers, which a young child cannot do, by picking it among three answers. A right answer runs the passage once;
/// a wrong answer or the close button closes the gate and nothing leaves.
/// </summary>
public sealed class Parental_Gate : Component
{
    public Label? m_Question;
    public List<Label> m_Answer_Labels = new();
    public int m_A, m_B;
    public int[] m_Answers = [];
    private Action? _on_Pass;

    public int Correct => m_A + m_B;
    public bool Is_Open => SceneObject.ActiveSelf;

    /// <summary>Opens the gate with a new sum; <paramref name="on_Pass"/> runs once if the right answer is picked.</summary>
    public void Open(Action on_Pass)
    {
        _on_Pass = on_Pass;
        var random = World.Random;
        m_A = random.Range(12, 30);
        m_B = random.Range(11, 30);
        int c = Correct;
        var answers = new List<int> { c, c + 10, c - 1 };
        for (int i = answers.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (answers[i], answers[j]) = (answers[j], answers[i]);
        }
        m_Answers = answers.ToArray();
        if (m_Question.IsAlive())
            m_Question!.Text = string.Format(CultureInfo.InvariantCulture, Localization.Text("gate.question"), m_A, m_B);
        for (int i = 0; i < m_Answer_Labels.Count && i < m_Answers.Length; i++)
            m_Answer_Labels[i].Text = m_Answers[i].ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }

    /// <summary>An answer button: the right sum passes, any other closes the gate.</summary>
    public void Answer(int index)
    {
        if (!Is_Open || index < 0 || index >= m_Answers.Length) return;
        var pass = m_Answers[index] == Correct ? _on_Pass : null;
        Close();
        if (pass == null) return;
        try { pass(); }
        catch (Exception ex) { Log.Exception(ex, "Parental_Gate passage"); }
    }

    public void Close()
    {
        _on_Pass = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Index of the right answer among the buttons (for tests and tools).</summary>
    public int Index_Of_Correct() => Array.IndexOf(m_Answers, Correct);

    /// <summary>Builds the closed gate over <paramref name="parent"/>.</summary>
    public static Parental_Gate Build(Transform parent)
    {
        var root = UI_Builder.Full("Parental_Gate", parent);
        UI_Builder.Flat(root, UI_Builder.Ink with { A = 0.6f });
        var panel = UI_Builder.Picture("Panel", root.Transform, "ui/panel_popup", Vector2.Zero, new Vector2(1000, 640), UI_Builder.Cream, keep_Aspect: false);
        UI_Builder.Text("Title", panel.Transform, new Vector2(0, 220), new Vector2(900, 90), 56, UI_Builder.Cocoa_Dark, key: "gate.title");
        var gate = root.SceneObject.AddComponent<Parental_Gate>();
        gate.m_Question = UI_Builder.Text("Question", panel.Transform, new Vector2(0, 90), new Vector2(900, 90), 60, UI_Builder.Ink);
        for (int i = 0; i < 3; i++)
        {
            int index = i;
            var b = UI_Builder.Button("Answer_" + i, panel.Transform, "ui/round_button", new Vector2(-280 + 280 * i, -120), new Vector2(200, 200),
                UI_Builder.Mint, () => gate.Answer(index));
            gate.m_Answer_Labels.Add(UI_Builder.Text("Number", b.Transform, new Vector2(0, 4), new Vector2(190, 120), 64, UI_Builder.Ink));
        }
        UI_Builder.Button("Close", panel.Transform, "ui/button_close", new Vector2(440, 260), new Vector2(110, 110), UI_Builder.Coral, gate.Close);
        root.SceneObject.SetActive(false);
        return gate;
    }
}
