using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The templates of one house's kinds, built from its kinds table in the way every house builds them: the root
/// (placed by the record), the body with the object and its parameter hub, the main sprite as the body's child 0,
/// the inside-check point at the pivot, the corners of the art, the grab collider over the art, the landing watch,
/// and for things that hold the holder of children with a move area and a drop detector over each surface; then
/// the house's flags and family parts, its generic tap, and the behaviours joined through
/// <see cref="House_Prop_Controllers"/>. A house gives its table and what truly is its own.
/// </summary>
public sealed class House_Kind_Templates
{
    /// <summary>Carpets keep this order on the default layer, under everything that stands on the floor.</summary>
    public const int Order_Carpet = -100;

    /// <summary>The room's own kind (its floor), which has no template here.</summary>
    public required Type_Object Room_Kind { get; init; }
    public required Func<Type_Object, bool> Has { get; init; }
    public required Func<Type_Object, Prop_Family> Family { get; init; }
    public required Func<Type_Object, string> Art_Name { get; init; }
    public required Func<Type_Object, (Vector2 Min, Vector2 Max)> Art_Box { get; init; }
    /// <summary>Furniture with doors is smaller shut than open; the art's box unless given.</summary>
    public Func<Type_Object, (Vector2 Min, Vector2 Max)>? Closed_Box { get; init; }
    public required Func<Type_Object, IReadOnlyList<Prop_Surface>> Surfaces { get; init; }
    public required int Layer_Move_Object { get; init; }
    /// <summary>Kinds with an open and a closed form of their own.</summary>
    public Func<Type_Object, bool> Is_Multi_State { get; init; } = _ => false;
    /// <summary>Where a kind is grabbed; its whole art unless given.</summary>
    public Action<Type_Object, SceneObject, Base_Object, Collider_Object_Can_Move>? Add_Grab { get; init; }
    public required Action<Type_Object, Prop_Family, Base_Object> Apply_Flags { get; init; }
    public required Action<Type_Object, Prop_Family, SceneObject, Base_Object> Add_Family_Parts { get; init; }
    public required Action<Type_Object, SceneObject, Base_Object, SpriteRenderer> Add_Click { get; init; }
    /// <summary>What the house adds before and after the props' own behaviours join.</summary>
    public Action<Type_Object, Prop_Family, SceneObject, Base_Object>? Before_Behaviours { get; init; }
    public Action<Type_Object, Prop_Family, SceneObject, Base_Object>? After_Behaviours { get; init; }

    private readonly Dictionary<Type_Object, Template> _templates = new();
    private readonly Dictionary<Type_Object, Sprite_Reference> _art = new();

    /// <summary>The template of a kind (one per kind, made on first use); none for the room's floor and for kinds the house does not have.</summary>
    public Template? Get(Type_Object kind)
    {
        if (kind == Room_Kind || !Has(kind)) return null;
        if (!_templates.TryGetValue(kind, out var template))
            _templates[kind] = template = new Template(kind.ToString(), root => Build(kind, root));
        return template;
    }

    /// <summary>The art of a kind, one reference per kind so a missing picture is reported once.</summary>
    private Sprite? Art_Of(Type_Object kind)
    {
        if (!_art.TryGetValue(kind, out var reference))
            _art[kind] = reference = new Sprite_Reference(Art_Name(kind));
        return reference.Get_Sprite();
    }

    private void Build(Type_Object kind, SceneObject root)
    {
        // The root already has the kind's name, from its template (a kind's name is slow to make, and restores make hundreds).
        var family = Family(kind);
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.Sprite = Art_Of(kind);
        sprite.SortingLayerName = Sorting_Layer_Names.Default;
        sprite.SortingOrder = family == Prop_Family.Carpet ? Order_Carpet : 0;

        Base_Object o = Is_Multi_State(kind) ? body.AddComponent<Base_Object_Multi_State>() : body.AddComponent<Base_Object>();
        var hub = body.AddComponent<Base_Params>();
        o.m_Base_Params = hub;
        hub.m_Base_Object = o;
        o.m_Sprite = sprite;

        var art = Art_Box(kind);
        House_Template_Parts.Add_Markers(body, o, art, Closed_Box?.Invoke(kind) ?? art);
        var watch = House_Template_Parts.Add_Holding(body, o, Surfaces(kind), Layer_Move_Object);
        if (Add_Grab != null) Add_Grab(kind, body, o, watch);
        else House_Template_Parts.Add_Grab(body, o, watch, art.Min, art.Max);
        Apply_Flags(kind, family, o);
        Add_Family_Parts(kind, family, body, o);
        Add_Click(kind, body, o, sprite);
        Before_Behaviours?.Invoke(kind, family, body, o);
        House_Prop_Controllers.Attach(kind, body);
        After_Behaviours?.Invoke(kind, family, body, o);
    }
}
