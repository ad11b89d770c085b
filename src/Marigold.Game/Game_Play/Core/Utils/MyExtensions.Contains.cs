using Marigold.Engine;

namespace Marigold.Game;

// Finding a component in a list by the scene object it sits on.
public static partial class MyExtensions
{
    /// <summary>
    /// The index of the entry that sits on the same scene object as <paramref name="base_Object"/>, searched from the
    /// last entry to the first; -1 when none does, or when the list is missing or empty or the object is missing.
    /// </summary>
    public static int Check_Is_Contant(List<Base_Object>? list, Base_Object? base_Object) => Index_Of_Same_Object(list, base_Object);

    /// <summary>The same search over a list of any components (the characters of the strip, for one).</summary>
    public static int Check_Is_Contant<T>(List<T>? list, T? component) where T : Component => Index_Of_Same_Object(list, component);

    private static int Index_Of_Same_Object<T>(List<T>? list, T? component) where T : Component
    {
        if (list == null || list.Count == 0 || !component.IsAlive()) return -1;
        var target = component!.SceneObject;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            if (entry.IsAlive() && ReferenceEquals(entry.SceneObject, target)) return i;
        }
        return -1;
    }
}
