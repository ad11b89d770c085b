namespace Marigold.Game;

/// <summary>
/// A shared boolean channel. Every write stores the value and then raises <see cref="OnValueChanged"/>,
/// also when the value did not change: a write of the same value is a signal of its own.
/// </summary>
public sealed class Bool_Global_Variable
{
    private static readonly Dictionary<string, Bool_Global_Variable> Assets = new();

    public string m_List_Notify = "";
    public string m_List_Listener = "";
    public bool m_InitialValue;
    public bool m_Value;
    public bool m_EnableDebugging;

    public Bool_Global_Variable(string name = "", bool initialValue = false)
    {
        Name = name;
        m_InitialValue = initialValue;
        m_Value = initialValue;
    }

    public string Name { get; }

    public event Action? OnValueChanged;

    public bool Value
    {
        get => m_Value;
        set
        {
            m_Value = value;
            OnValueChanged?.Invoke();
        }
    }

    /// <summary>Raises the change event without a write (writers that store and notify in two steps).</summary>
    public void Notify() => OnValueChanged?.Invoke();

    /// <summary>Before the asset is written out, its value returns to the initial value.</summary>
    public void OnBeforeSerialize() => m_Value = m_InitialValue;

    public void OnAfterDeserialize() { }

    /// <summary>The one shared asset of a name; it lives for the whole run, across scenes.</summary>
    public static Bool_Global_Variable Asset(string name)
    {
        lock (Assets)
        {
            if (!Assets.TryGetValue(name, out var a)) Assets[name] = a = new Bool_Global_Variable(name);
            return a;
        }
    }
}
