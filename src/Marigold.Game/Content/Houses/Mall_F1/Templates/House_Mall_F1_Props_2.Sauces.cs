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

    private static readonly Sprite_Reference s_Pour_Stream = new("props/Pour_Stream");

    static partial void Register_Sauces()
    {
        foreach (var (kind, sauce, colour) in s_Sauce_Bottles) Add(kind, body => Add_Sauce_Bottle(body, kind, sauce, colour));
        Add(Type_Object.Room_Mall_F1_Sauce_Plate, Add_Sauce_Plate);
        Add(Type_Object.Room_Mall_F1_Tissue, Add_Tissue);
    }

    /// <summary>A sauce bottle: carried over the sauce plate it tilts and pours its sauce onto it.</summary>
    private static void Add_Sauce_Bottle(SceneObject body, Type_Object kind, Type_Interact sauce, Color colour)
    {
        var o = Object_Of(body);
        var (min, max) = House_Mall_F1_Templates.Art_Box(kind);
        var bottle = body.AddComponent<Bottle_Controller>();
        bottle.m_Base_Object = o;
        bottle.m_Is_Lock_Always_On_Effect = true;
        bottle.m_Type_Interact = sauce;
        bottle.m_Color_Source = colour;
        bottle.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Start_Drag_Drop);
        bottle.m_m_Live_Data_Moving_Object = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Moving_Object);
        bottle.m_AudioSource = body.AddComponent<AudioSource>();
        bottle.m_Name_Sound = House_Normal_F1_Props.Sound_Pour;

        // The sauce runs from the nozzle at the top-left corner, down past the bottle's foot.
        var stream = new SceneObject("Anim_Water", o.m_Sprite?.Transform ?? body.Transform);
        stream.Transform.LocalPosition = new Vector3(min.X + 0.04f, max.Y - 0.02f, 0f);
        var drawn = stream.AddComponent<SpriteRenderer>();
        drawn.Sprite = s_Pour_Stream.Get_Sprite();
        drawn.DrawMode = SpriteDrawMode.Stretched;
        drawn.Size = new Vector2(0.08f, max.Y + 0.2f);
        drawn.Color = colour;
        var follow = stream.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = drawn;
        follow.m_Target = o.m_Sprite;
        stream.SetActive(false);
        bottle.m_Is_Anim_Water = true;
        bottle.m_Anim_Water = stream;

        var pour = new SceneObject("Collider_Pour", body.Transform) { Layer = Water_Layers.Layer_Water };
        var box = pour.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = new Vector2(min.X, -0.1f);
        box.Size = new Vector2(0.4f, 0.6f);
        box.Enabled = false;
        var relay = pour.AddComponent<Trigger_Relay>();
        relay.m_Bottle_Controller = bottle;
        relay.m_On_Enter = bottle.On_Trigger_Enter;
        relay.m_On_Exit = bottle.On_Trigger_Exit;
        bottle.m_Collider = box;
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
