using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The sauce bottles, the sauce plate they pour onto and the tissue that wipes it clean.</summary>
public static partial class House_Mall_F1_Props_2
{
    /// <summary>What each bottle pours, in the palette's tones.</summary>
    private static readonly (Type_Object Kind, Type_Interact Sauce, Color Colour)[] s_Sauce_Bottles =
    [
        (Type_Object.Room_Mall_F1_Chili_Sauce, Type_Interact.Fill_Chili_Sauce, new Color(0.933f, 0.561f, 0.490f)),
        (Type_Object.Room_Mall_F1_Mayonnaise, Type_Interact.Fill_Mayonnaise_Sauce, new Color(1f, 0.957f, 0.878f)),
    ];


    static partial void Register_Sauces()
    {
        foreach (var (kind, sauce, colour) in s_Sauce_Bottles) House_Sorts.Register_Bottle(kind, body => Add_Sauce_Bottle(body, kind, sauce, colour));
        Add(Type_Object.Room_Mall_F1_Sauce_Plate, Add_Sauce_Plate);
        Add(Type_Object.Room_Mall_F1_Tissue, Add_Tissue);
    }

    /// <summary>A sauce bottle: carried over the sauce plate it tilts and pours its sauce onto it.</summary>
    private static void Add_Sauce_Bottle(SceneObject body, Type_Object kind, Type_Interact sauce, Color colour)
    {
        var o = Object_Of(body);
        var (min, max) = House_Mall_F1_Templates.Art_Box(kind);
        // The sauce runs from the nozzle at the top-left corner, down past the bottle's foot.
        House_Normal_F1_Props.Add_Pouring(body, o, min, max, colour, sauce, new Vector2(min.X + 0.04f, max.Y - 0.02f), 0.08f, 0.2f);
    }

    /// <summary>The sauce plate: it takes one sauce from a bottle poured over it, shown on the plate, until a tissue wipes it.</summary>
    private static void Add_Sauce_Plate(SceneObject body)
    {
        var o = Object_Of(body);
        var (min, max) = House_Mall_F1_Templates.Art_Box(Type_Object.Room_Mall_F1_Sauce_Plate);
        var plate = body.AddComponent<Fill_Water>();
        plate.m_Status_After_Click_Default = Status_Food.Not_Cook;
        plate.m_Base_Object = o;

        var icon_Object = new SceneObject("Sauce", o.m_Sprite?.Transform ?? body.Transform);
        icon_Object.Transform.LocalPosition = new Vector3(0f, max.Y * 0.6f, 0f);
        var icon = icon_Object.AddComponent<SpriteRenderer>();
        var follow = icon_Object.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = icon;
        follow.m_Target = o.m_Sprite;

        // Over the plate and a little above it, where a bottle's stream or a tissue meets it.
        var so = new SceneObject("Collider_Detect_Watering", body.Transform) { Layer = Water_Layers.Layer_Water, Tag = Water_Layers.Tag_Interact_Fill_Water };
        var area = so.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Offset = new Vector2((min.X + max.X) / 2f, max.Y);
        area.Size = new Vector2(max.X - min.X, (max.Y - min.Y) + 0.3f);
        var detect = so.AddComponent<Collider_Dectect_Sauce>();
        detect.m_Base_Object = o;
        detect.m_Fill_Water = plate;
        detect.m_Collider = area;
        detect.m_Icon_Fill_Water = icon;
        so.AddComponent<Interact_Fill_Water>().m_Base_Object = o;
    }

    /// <summary>The tissue: carried over the sauce plate it wipes the sauce off.</summary>
    private static void Add_Tissue(SceneObject body)
    {
        var o = Object_Of(body);
        var (min, max) = House_Mall_F1_Templates.Art_Box(Type_Object.Room_Mall_F1_Tissue);
        var so = new SceneObject("Collider_Tissue", body.Transform) { Layer = Water_Layers.Layer_Water };
        var area = so.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Offset = (min + max) / 2f;
        area.Size = max - min;
        so.AddComponent<Tissue_Controller>().m_Base_Object = o;
    }
}
