using System.Collections;
using System.Reflection;

namespace Marigold.Game;

/// <summary>
/// The save's JSON, warmed on the code warm-up's worker: the serializer builds what it needs for a type (its
/// member accessors, emitted and compiled) the first time the type is read or written, and the first opening of
/// a house reads and writes several. Each type a save map holds is written and read back once, through the same
/// helpers and options the saves use, with a sample whose lists hold one sample each; nothing is stored.
/// </summary>
internal static class Game_Warm_Up_Json
{
    private const int Max_Depth = 3;

    /// <summary>The values of the save maps that are not data models of the game.</summary>
    private static readonly Type[] Plain_Values = [typeof(int), typeof(bool), typeof(string), typeof(float), typeof(List<int>), typeof(Status_Object)];

    private static readonly MethodInfo To_Json = typeof(Data_Saved_Util).GetMethod(nameof(Data_Saved_Util.To_Json))!;
    private static readonly MethodInfo Try_Parse_Map = typeof(Data_Saved_Util).GetMethod(nameof(Data_Saved_Util.Try_Parse_Map))!;

    /// <summary>The types warmed: the plain values and every data model of the game.</summary>
    public static IEnumerable<Type> Value_Types(Assembly game) =>
        Plain_Values.Concat(game.GetTypes().Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters
                                                      && t.Name.StartsWith("Model_Data_", StringComparison.Ordinal)
                                                      && t.GetConstructor(Type.EmptyTypes) != null));

    /// <summary>
    /// Writes and reads back a map of one sample of each type, and of each of <paramref name="also"/> (the values the
    /// code stores, such as a map of floors); returns how many round trips succeeded.
    /// </summary>
    public static int Run(Assembly game, CancellationToken token, IEnumerable<Type>? also = null)
    {
        int done = 0;
        Type[] more;
        lock (also ?? Type.EmptyTypes) more = also?.Where(t => !t.ContainsGenericParameters).ToArray() ?? [];
        foreach (var type in Value_Types(game).Concat(more).Distinct())
        {
            if (token.IsCancellationRequested) break;
            if (Round_Trip(type)) done++;
        }
        return done;
    }

    internal static bool Round_Trip(Type type)
    {
        try
        {
            var map_Type = typeof(OrderedDictionary<,>).MakeGenericType(typeof(string), type);
            var map = (IDictionary)Activator.CreateInstance(map_Type)!;
            map.Add("warm", Sample(type, 0));
            var json = (string?)To_Json.MakeGenericMethod(type).Invoke(null, ["warm-up", map]);
            if (json == null) return false;
            object?[] args = [json, null, null];
            return (bool)Try_Parse_Map.MakeGenericMethod(type).Invoke(null, args)! && args[1] != null;
        }
        catch (Exception ex) when (ex is TargetInvocationException or ArgumentException or NotSupportedException
                                       or MissingMethodException or MemberAccessException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A value of the type whose empty lists and objects are filled, so that their element types are read and written too.</summary>
    private static object? Sample(Type type, int depth)
    {
        if (type == typeof(string)) return "";
        if (type.IsValueType) return Activator.CreateInstance(type);
        if (type.IsArray || depth > Max_Depth || type.GetConstructor(Type.EmptyTypes) == null) return null;
        var value = Activator.CreateInstance(type);
        if (value is IList list && type.IsGenericType)
        {
            var element = type.GetGenericArguments()[0];
            var item = Sample(element, depth + 1);
            if (item != null || !element.IsValueType) list.Add(item);
            return value;
        }
        if (value is IEnumerable) return value;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.FieldType.IsValueType || field.GetValue(value) is { } set && set is not IList { Count: 0 }) continue;
            var filled = Sample(field.FieldType, depth + 1);
            if (filled != null) field.SetValue(value, filled);
        }
        return value;
    }
}
