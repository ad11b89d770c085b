namespace Marigold.Game;

/// <summary>
/// A shared boolean channel. Every write stores the value and then raises <see cref="OnValueChanged"/>,
/// also when the value did not change: a write of the same value is a signal of its own. Each handler runs
/// guarded: one that throws (a stale listener, say) does not keep the later ones from running nor the writer
/// from going on; its failure is logged once, with the handler's owner.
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
            Raise();
        }
    }

    /// <summary>Raises the change event without a write (writers that store and notify in two steps).</summary>
    public void Notify() => Raise();

    private Action? m_Raised_For;
    private Delegate[] m_Handlers = [];
    private HashSet<Delegate>? m_Reported;

    /// <summary>Calls every handler in the order they were added, each one guarded.</summary>
    private void Raise()
    {
        var handlers = OnValueChanged;
        if (handlers == null) return;
        if (!ReferenceEquals(handlers, m_Raised_For))
        {
            m_Handlers = handlers.GetInvocationList();
            m_Raised_For = handlers;
        }
        var list = m_Handlers;
        for (int i = 0; i < list.Length; i++)
        {
            var handler = (Action)list[i];
            try { handler(); }
            catch (Exception ex) { Report(handler, ex); }
        }
    }

    private void Report(Action handler, Exception ex)
    {
        m_Reported ??= new HashSet<Delegate>();
        if (!m_Reported.Add(handler)) return;
        Marigold.Engine.Log.Exception(ex, "Signal " + Name + ": the handler " + handler.Method.Name + " of " + Owner_Of(handler) + " failed; the other handlers went on");
    }

    /// <summary>Who a handler belongs to: the component and its scene object, or the class that declares it.</summary>
    public static string Owner_Of(Delegate handler) => handler.Target switch
    {
        Marigold.Engine.Component c => c.GetType().Name + " on " + (c.SceneObject?.Name ?? "a removed object"),
        null => handler.Method.DeclaringType?.Name ?? "a static handler",
        var target => target.GetType().Name,
    };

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
