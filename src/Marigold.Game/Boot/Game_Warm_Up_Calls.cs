using System.Collections;
using System.Reflection;

namespace Marigold.Game;

/// <summary>
/// The last part of the code warm-up: the framework's lists, maps and sets over our enumerations are used once, on
/// fresh empty instances of the warm-up's own. The runtime does not keep the code that compiling such a method
/// ahead gives it for the game's own calls (a list of kinds' Contains, a map of houses' TryGetValue still compiled
/// in the first frames of a house), but it keeps what a real call compiled. So each of these types the bodies name
/// is made empty, filled with one default value, asked, enumerated and emptied again. Only framework code runs:
/// the type arguments are enumerations, classes or the framework's own values (none of our structs, whose
/// equality is ours).
/// </summary>
internal static class Game_Warm_Up_Calls
{
    /// <summary>Uses each type that is one of the collections above; returns how many were used.</summary>
    public static int Run(IEnumerable<Type> types, CancellationToken token) => Use_Each(types, Use, token);

    private static int Use_Each(IEnumerable<Type> types, Func<Type, bool> use, CancellationToken token)
    {
        int used = 0;
        foreach (var type in types)
        {
            if (token.IsCancellationRequested) break;
            if (use(type)) used++;
        }
        return used;
    }

    /// <summary>Whether the type is a list, map or set over at least one of our enumerations and no struct of ours.</summary>
    internal static bool Can_Use(Type type)
    {
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters) return false;
        var definition = type.GetGenericTypeDefinition();
        if (definition != typeof(List<>) && !Is_Map(definition) && definition != typeof(HashSet<>)) return false;
        var arguments = type.GetGenericArguments();
        return arguments.Any(Has_Own_Enumeration) && arguments.All(Framework_Equality);
    }

    private static bool Has_Own_Enumeration(Type type) =>
        (type.IsEnum && Game_Warm_Up.Assemblies.Contains(type.Assembly))
        || (type.IsConstructedGenericType && type.GetGenericArguments().Any(Has_Own_Enumeration));

    /// <summary>An enumeration, a class, or a framework value whose equality runs no code of ours (a vector; a pair of kinds).</summary>
    private static bool Framework_Equality(Type type) =>
        type.IsEnum || !type.IsValueType
        || (!Game_Warm_Up.Assemblies.Contains(type.Assembly) && (!type.IsConstructedGenericType || type.GetGenericArguments().All(Framework_Equality)));

    private static bool Is_Map(Type definition) => definition == typeof(Dictionary<,>) || definition == typeof(OrderedDictionary<,>);

    /// <summary>Adds one default value, asks for it, enumerates and removes it, on an instance of its own.</summary>
    internal static bool Use(Type type) => Can_Use(type) && Use_Collection(type);

    /// <summary>
    /// The save's maps of texts to each value type its store keeps (<see cref="Game_Warm_Up.Note_Stored_Values"/>): a
    /// map of texts to numbers is framework code over framework types, yet it too compiled in a first opening.
    /// </summary>
    public static int Run_Stored_Maps(IEnumerable<Type> values, CancellationToken token) =>
        Use_Each(values.Where(v => !v.ContainsGenericParameters && !v.IsByRefLike && v != typeof(void)).Select(v => typeof(OrderedDictionary<,>).MakeGenericType(typeof(string), v)), Use_Collection, token);

    private static bool Use_Collection(Type type)
    {
        try
        {
            var arguments = type.GetGenericArguments();
            // A key may not be null: a text key is the empty text.
            var values = arguments.Select(a => a == typeof(string) ? "" : a.IsValueType ? Activator.CreateInstance(a) : null).ToArray();
            var instance = Activator.CreateInstance(type)!;
            var definition = type.GetGenericTypeDefinition();
            if (Is_Map(definition))
            {
                Call(type, instance, "set_Item", values[0], values[1]);
                Call(type, instance, "TryGetValue", values[0], null);
                Call(type, instance, "ContainsKey", values[0]);
                Call(type, instance, "get_Item", values[0]);
                if (definition == typeof(OrderedDictionary<,>)) Call(type, instance, "IndexOf", values[0]);
                Enumerate(instance, typeof(KeyValuePair<,>).MakeGenericType(arguments));
                // Its keys, counted and walked as a loop over them does.
                var keys = type.GetProperty("Keys")!.GetValue(instance)!;
                keys.GetType().GetProperty("Count")!.GetValue(keys);
                var walk = (IEnumerator)keys.GetType().GetMethod("GetEnumerator", Type.EmptyTypes)!.Invoke(keys, null)!;
                var current = walk.GetType().GetProperty("Current")!;
                while (walk.MoveNext()) _ = current.GetValue(walk);
                (walk as IDisposable)?.Dispose();
                Enumerate(keys, arguments[0]);
                type.GetMethod("Remove", [arguments[0]])!.Invoke(instance, [values[0]]);
            }
            else
            {
                Call(type, instance, "Add", values[0]);
                Call(type, instance, "Contains", values[0]);
                if (definition == typeof(List<>))
                {
                    Call(type, instance, "IndexOf", values[0]);
                    Call(type, instance, "get_Item", 0);
                }
                Enumerate(instance, arguments[0]);
                Call(type, instance, "Remove", values[0]);
            }
            return true;
        }
        catch (Exception ex) when (ex is TargetInvocationException or ArgumentException or MissingMethodException
                                       or NotSupportedException or MemberAccessException or AmbiguousMatchException)
        {
            return false;
        }
    }

    /// <summary>
    /// Uses the framework's code for arrays and lists of each value type once (ours, and the framework's values our
    /// lists hold); returns how many were used.
    /// </summary>
    public static int Run_Elements(IEnumerable<Type> elements, CancellationToken token) => Use_Each(elements, Use_Elements, token);

    /// <summary>Whether arrays and lists of the type are used (<see cref="Use_Elements"/>): a plain value type, not a compiler's own.</summary>
    internal static bool Can_Use_Elements(Type element) =>
        element.IsValueType && !element.IsByRefLike && !element.ContainsGenericParameters && !element.IsPointer
        && !element.Name.StartsWith('<') && element != typeof(void);

    /// <summary>
    /// The empty array of the type; a one-element array through the read-only list a loop over it sees (count,
    /// item, copy, enumeration), grown and filled; the shared pool of its arrays (what a query's ToArray rents from); a list of it
    /// filled, read and emptied by place, then filled from an array and made an array; an array sorted by a comparison. None of it asks the type's own equality, so our structs may take part.
    /// </summary>
    internal static bool Use_Elements(Type element)
    {
        if (!Can_Use_Elements(element)) return false;
        try
        {
            var value = Activator.CreateInstance(element);
            typeof(Array).GetMethod(nameof(Array.Empty))!.MakeGenericMethod(element).Invoke(null, null);
            var array = Array.CreateInstance(element, 1);
            typeof(IReadOnlyCollection<>).MakeGenericType(element).GetProperty("Count")!.GetValue(array);
            typeof(IReadOnlyList<>).MakeGenericType(element).GetProperty("Item")!.GetValue(array, [0]);
            typeof(ICollection<>).MakeGenericType(element).GetMethod("CopyTo")!.Invoke(array, [Array.CreateInstance(element, 1), 0]);
            Enumerate(array, element);
            var resize = typeof(Array).GetMethod(nameof(Array.Resize))!.MakeGenericMethod(element);
            object?[] by_Ref = [array, 2];
            resize.Invoke(null, by_Ref);
            foreach (var fill in typeof(Array).GetMethods(BindingFlags.Public | BindingFlags.Static).Where(m => m.Name == nameof(Array.Fill) && m.IsGenericMethodDefinition))
                fill.MakeGenericMethod(element).Invoke(null, fill.GetParameters().Length == 2 ? [by_Ref[0], value] : [by_Ref[0], value, 0, 1]);
            var pool = typeof(System.Buffers.ArrayPool<>).MakeGenericType(element).GetProperty("Shared")!.GetValue(null)!;
            var rented = pool.GetType().GetMethod("Rent")!.Invoke(pool, [1]);
            pool.GetType().GetMethod("Return")!.Invoke(pool, [rented, false]);
            var list_Type = typeof(List<>).MakeGenericType(element);
            var list = Activator.CreateInstance(list_Type)!;
            Call(list_Type, list, "Add", value);
            Call(list_Type, list, "get_Item", 0);
            Enumerate(list, element);
            Call(list_Type, list, "RemoveAt", 0);
            // A list built from a few and made an array (an outline of points), and a sort by a comparison.
            var pair = Array.CreateInstance(element, 2);
            list_Type.GetMethod("AddRange")!.Invoke(list, [pair]);
            Call(list_Type, list, "ToArray");
            var same = typeof(Game_Warm_Up_Calls).GetMethod(nameof(Same), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(element)
                .CreateDelegate(typeof(Comparison<>).MakeGenericType(element));
            Sort_By_Comparison.MakeGenericMethod(element).Invoke(null, [pair, same]);
            return true;
        }
        catch (Exception ex) when (ex is TargetInvocationException or ArgumentException or MissingMethodException
                                       or NotSupportedException or MemberAccessException or AmbiguousMatchException)
        {
            return false;
        }
    }

    private static int Same<T>(T a, T b) => 0;

    private static readonly MethodInfo Sort_By_Comparison = typeof(Array).GetMethods(BindingFlags.Public | BindingFlags.Static)
        .First(m => m.Name == nameof(Array.Sort) && m.IsGenericMethodDefinition && m.GetParameters() is [_, { ParameterType: { IsGenericType: true } p }]
                    && p.GetGenericTypeDefinition() == typeof(Comparison<>));

    private static void Call(Type type, object instance, string name, params object?[] arguments)
    {
        var method = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .First(m => m.Name == name && m.GetParameters().Length == arguments.Length);
        method.Invoke(instance, arguments);
    }

    /// <summary>Through the interface, as a loop over the collection as a sequence does.</summary>
    private static void Enumerate(object instance, Type element)
    {
        var sequence = typeof(IEnumerable<>).MakeGenericType(element);
        var enumerator = (IEnumerator)sequence.GetMethod("GetEnumerator")!.Invoke(instance, null)!;
        var current = typeof(IEnumerator<>).MakeGenericType(element).GetProperty("Current")!;
        while (enumerator.MoveNext()) _ = current.GetValue(enumerator);
        (enumerator as IDisposable)?.Dispose();
    }
}
