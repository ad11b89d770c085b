using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The one place where a sort of kind (<see cref="Prop_Sort"/>) gets its behaviour, for every house: a house names
/// its kinds of each sort with the few numbers its art gives (where a spout or a drawer is), and the behaviour is
/// attached to those kinds through <see cref="House_Prop_Controllers"/>. The sort of every kind so named is kept, so
/// that a house's kinds can be walked by sort.
/// </summary>
public static partial class House_Sorts
{
    private static readonly Dictionary<Type_Object, Prop_Sort> s_Sorts = new();

    /// <summary>The sort a house gave the kind; None for a kind no house named.</summary>
    public static Prop_Sort Get_Sort(Type_Object kind) => s_Sorts.GetValueOrDefault(kind);

    /// <summary>Every kind named so far, with its sort.</summary>
    public static IReadOnlyDictionary<Type_Object, Prop_Sort> All => s_Sorts;

    /// <summary>A kind of a sort whose building is the house's own (its art and places), named here for its sort.</summary>
    public static void Register(Type_Object kind, Prop_Sort sort, Action<SceneObject> build) => Add(kind, sort, build);

    private static void Add(Type_Object kind, Prop_Sort sort, Action<SceneObject> attach)
    {
        if (s_Sorts.TryGetValue(kind, out var known) && known == sort) return;
        s_Sorts[kind] = sort;
        House_Prop_Controllers.Register(kind, attach);
    }

    private static Base_Object Object_Of(SceneObject body) => body.GetComponent<Base_Object>()!;

    /// <summary>The art's corners of a kind about its pivot, as its house's kinds table gives them.</summary>
    public delegate (Vector2 Min, Vector2 Max) Art_Box_Of(Type_Object kind);
}
