using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Cups and bottles: each house builds them to its art; what holds for every cup and bottle is settled here.</summary>
public static partial class House_Sorts
{
    /// <summary>
    /// A cup of a house, built by <paramref name="build"/>. A cup that things can be put in feeds the food it holds
    /// to the character who drinks from it, with the drink.
    /// </summary>
    public static void Register_Cup(Type_Object kind, bool holds_Things, Action<SceneObject> build) => Add(kind, Prop_Sort.Cup, body =>
    {
        build(body);
        if (body.GetComponent<Fill_Water>() is { } cup) cup.m_Is_Check_Food_In_Child = holds_Things;
    });

    /// <summary>A bottle of a house that pours over a cup, a plate or a sink while it is carried there.</summary>
    public static void Register_Bottle(Type_Object kind, Action<SceneObject> build) => Add(kind, Prop_Sort.Bottle, build);
}
