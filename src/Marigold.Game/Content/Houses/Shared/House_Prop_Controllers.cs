using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Where the behaviours of the house's props join their templates: a prop's controller registers an attach action
/// for its kind, and every template of that kind runs it on the object's body while the object is being built,
/// after the body has its object, parameter hub, colliders and generic tap. Kinds without an action get none.
/// </summary>
public static class House_Prop_Controllers
{
    private static readonly Dictionary<Type_Object, List<Action<SceneObject>>> s_Attach = new();

    // The house's own props join before any template is built.
    static House_Prop_Controllers()
    {
        House_Normal_F1_Props.Register_All();
        House_Normal_F1_Props_2.Register_All();
    }

    /// <summary>Adds an action run on the body of every object of that kind built from now on.</summary>
    public static void Register(Type_Object kind, Action<SceneObject> attach)
    {
        ArgumentNullException.ThrowIfNull(attach);
        if (!s_Attach.TryGetValue(kind, out var list)) s_Attach[kind] = list = new List<Action<SceneObject>>();
        list.Add(attach);
    }

    /// <summary>Takes an action away again; false when it was not registered for that kind.</summary>
    public static bool Unregister(Type_Object kind, Action<SceneObject> attach)
    {
        if (!s_Attach.TryGetValue(kind, out var list) || !list.Remove(attach)) return false;
        if (list.Count == 0) s_Attach.Remove(kind);
        return true;
    }

    public static bool Has(Type_Object kind) => s_Attach.ContainsKey(kind);

    /// <summary>
    /// Runs the actions of the kind on a body being built, in the order they were registered. One that fails is
    /// logged and the others still run, so a broken behaviour leaves the prop in the room without it.
    /// </summary>
    public static void Attach(Type_Object kind, SceneObject body)
    {
        if (!s_Attach.TryGetValue(kind, out var list)) return;
        foreach (var attach in list.ToArray())
        {
            try
            {
                attach(body);
            }
            catch (Exception ex)
            {
                Log.Error($"====> House_Prop_Controllers : attaching to {kind} failed: {ex.Message}");
            }
        }
    }
}
