using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Cups, the bottles and the kettle that pour into them, the dishwashing liquid and the sponge.</summary>
public static partial class House_Normal_F1_Props
{
    private static readonly Type_Object[] s_Cups =
    [
        Type_Object.Room_Normal_F1_Cup_A, Type_Object.Room_Normal_F1_Cup_A_1, Type_Object.Room_Normal_F1_Cup_B,
        Type_Object.Room_Normal_F1_Cup_B_1, Type_Object.Room_Normal_F1_Cup_B_2, Type_Object.Room_Normal_F1_Cup_B_3,
        Type_Object.Room_Normal_F1_Cup_Youtube, Type_Object.Room_Normal_F1_Tea_Cup,
    ];

    /// <summary>What each bottle pours, in the palette's tones.</summary>
    private static readonly (Type_Object Kind, Color Colour)[] s_Bottles =
    [
        (Type_Object.Room_Normal_F1_Food_Milk_1, new Color(1f, 0.984f, 0.953f)),
        (Type_Object.Room_Normal_F1_Food_Milk_2, new Color(1f, 0.984f, 0.953f)),
        (Type_Object.Room_Normal_F1_Food_Milk_3, new Color(1f, 0.957f, 0.878f)),
        (Type_Object.Room_Normal_F1_Food_Milk_4, new Color(1f, 0.984f, 0.953f)),
        (Type_Object.Room_Normal_F1_Food_Strawberry_Juice, new Color(0.957f, 0.714f, 0.761f)),
        (Type_Object.Room_Normal_F1_Food_Blueberry_Juice, new Color(0.788f, 0.714f, 0.894f)),
        (Type_Object.Room_Normal_F1_Kettle, new Color(0.965f, 0.827f, 0.690f)),
    ];

    public const string Sound_Pour = "Watering";

    static partial void Register_Drinks()
    {
        foreach (var kind in s_Cups) House_Sorts.Register_Cup(kind, House_Normal_F1_Kinds.Table.Get_Is_Holder(kind), body => Add_Cup(body, kind));
        foreach (var (kind, colour) in s_Bottles) House_Sorts.Register_Bottle(kind, body => Add_Bottle(body, kind, colour));
        House_Sorts.Register_Dish_Soap(Type_Object.Room_Normal_F1_Dishwashing_Liquid, House_Normal_F1_Templates.Art_Box);
        House_Sorts.Register_Sponge(Type_Object.Room_Normal_F1_Kitchen_Sponges, House_Normal_F1_Templates.Art_Box);
    }

    private static readonly Sprite_Reference s_Liquid = new("props/Liquid");
    private static readonly Sprite_Reference s_Pour_Stream = new("props/Pour_Stream");

    /// <summary>A liquid drawn just in front of the prop's sprite, growing from <paramref name="bottom"/> up.</summary>
    internal static SpriteRenderer Add_Liquid(Base_Object o, Vector2 bottom, float width)
    {
        var parent = o.m_Sprite?.Transform ?? o.Transform;
        var so = new SceneObject("Liquid", parent);
        so.Transform.LocalPosition = new Vector3(bottom, 0f);
        var liquid = so.AddComponent<SpriteRenderer>();
        liquid.Sprite = s_Liquid.Get_Sprite();
        liquid.DrawMode = SpriteDrawMode.Stretched;
        liquid.Size = new Vector2(width, 0f);
        liquid.Enabled = false;
        var follow = so.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = liquid;
        follow.m_Target = o.m_Sprite;
        return liquid;
    }

    /// <summary>
    /// The trigger of a cup on the water layer: it meets streams and pouring bottles (which fill the cup), and a
    /// bottle that pours only over something takes it for a target.
    /// </summary>
    private static Collider_Detect_Watering Add_Cup_Trigger(SceneObject body, Base_Object o, Fill_Water cup, SpriteRenderer liquid, Vector2 min, Vector2 max)
    {
        var so = new SceneObject("Collider_Detect_Watering", body.Transform) { Layer = Water_Layers.Layer_Water, Tag = Water_Layers.Tag_Interact_Fill_Water };
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = (min + max) / 2;
        box.Size = max - min;
        var detect = so.AddComponent<Collider_Detect_Watering>();
        detect.m_Base_Object = o;
        detect.m_Fill_Water = cup;
        detect.m_Collider = box;
        detect.m_Icon_Fill_Water = liquid;
        detect.m_Color_Default = Water_Colors.Get_Color(Type_Water_Color.White);
        so.AddComponent<Interact_Fill_Water>().m_Base_Object = o;
        return detect;
    }

    /// <summary>A cup: empty at first, filled by the tap or a bottle, drunk by a character.</summary>
    private static void Add_Cup(SceneObject body, Type_Object kind)
    {
        var (min, max) = House_Normal_F1_Templates.Art_Box(kind);
        Add_Cup(body, min, max);
    }

    /// <summary>A cup whose art spans <paramref name="min"/> to <paramref name="max"/> about its pivot; answers its liquid and the trigger that fills it.</summary>
    public static (Fill_Water Cup, Collider_Detect_Watering Detect) Add_Cup(SceneObject body, Vector2 min, Vector2 max)
    {
        var o = Object_Of(body);
        float width = (max.X - min.X) * 0.5f;
        float bottom = 0.07f;
        var liquid = Add_Liquid(o, new Vector2(-0.04f, bottom), width);
        var cup = body.AddComponent<Fill_Water>();
        cup.m_Status_After_Click_Default = Status_Food.Not_Cook;
        cup.m_Sprite_Water = liquid;
        cup.m_Max_Height = (max.Y - min.Y) * 0.62f;
        cup.m_Base_Object = o;
        cup.m_Speed_Fill = 0.5f;
        return (cup, Add_Cup_Trigger(body, o, cup, liquid, min, max));
    }

    /// <summary>
    /// A bottle (the milk, the juices, the kettle): it pours over a cup while it is carried there, tilting and
    /// streaming; it starts full and a character can drink from it too.
    /// </summary>
    private static void Add_Bottle(SceneObject body, Type_Object kind, Color colour)
    {
        var (min, max) = House_Normal_F1_Templates.Art_Box(kind);
        Add_Bottle(body, min, max, colour, s_Spouts.TryGetValue(kind, out var spout) ? spout : null);
    }

    /// <summary>
    /// Where the bottles whose mouth is not at the middle of their top pour from, over their pivot: the jug's cap
    /// stands left of its middle, the kettle pours from the tip of its spout, the juice glass over its rim.
    /// </summary>
    private static readonly Dictionary<Type_Object, Vector2> s_Spouts = new()
    {
        [Type_Object.Room_Normal_F1_Food_Milk_4] = new Vector2(-0.07f, 0.68f),
        [Type_Object.Room_Normal_F1_Kettle] = new Vector2(-0.37f, 0.47f),
        [Type_Object.Room_Normal_F1_Food_Strawberry_Juice] = new Vector2(-0.15f, 0.54f),
    };

    /// <summary>
    /// A bottle whose art spans <paramref name="min"/> to <paramref name="max"/> about its pivot, pouring
    /// <paramref name="colour"/> from its mouth (<paramref name="spout"/>; none: the middle of its top).
    /// </summary>
    public static Bottle_Controller Add_Bottle(SceneObject body, Vector2 min, Vector2 max, Color colour, Vector2? spout = null)
    {
        var o = Object_Of(body);
        var bottle = Add_Pouring(body, o, min, max, colour, Type_Interact.Fill_Color, spout ?? Mouth(min, max), 0.12f, Stream_Reach);

        // Full of what it pours; drunk, it is empty.
        var liquid = Add_Liquid(o, new Vector2(0f, 0.06f), (max.X - min.X) * 0.45f);
        liquid.Color = colour;
        var drink = body.AddComponent<Fill_Water>();
        drink.m_Status_After_Click_Default = Status_Food.Cooked;
        drink.m_Sprite_Water = liquid;
        drink.m_Max_Height = (max.Y - min.Y) * 0.45f;
        drink.m_Base_Object = o;
        drink.m_Speed_Fill = 0.5f;
        return bottle;
    }

    /// <summary>How far below a bottle's foot its stream and what it pours into reach: a cup a little below the bottle held over it.</summary>
    public const float Stream_Reach = 0.6f;

    /// <summary>The mouth of a bottle whose cap is at the middle of its top: just under the top of its art.</summary>
    public static Vector2 Mouth(Vector2 min, Vector2 max) => new((min.X + max.X) / 2f, max.Y - 0.02f);

    /// <summary>
    /// What every pouring bottle has: it tilts and pours <paramref name="interact"/> while it is carried over
    /// something that takes it, with the pour sound, and a stream of <paramref name="colour"/> (as wide as given)
    /// that leaves the <paramref name="spout"/> and falls straight down into what it pours into (with nothing
    /// under it, <paramref name="stream_Reach"/> below the foot). What it pours into is what stands under the spout
    /// once the bottle has tilted: the pour trigger hangs from there, as wide as the stream.
    /// </summary>
    public static Bottle_Controller Add_Pouring(SceneObject body, Base_Object o, Vector2 min, Vector2 max, Color colour, Type_Interact interact,
        Vector2 spout, float stream_Width, float stream_Reach)
    {
        var bottle = body.AddComponent<Bottle_Controller>();
        bottle.m_Base_Object = o;
        bottle.m_Is_Lock_Always_On_Effect = true;
        bottle.m_Type_Interact = interact;
        bottle.m_Color_Source = colour;
        bottle.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Start_Drag_Drop);
        bottle.m_m_Live_Data_Moving_Object = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Moving_Object);
        bottle.m_AudioSource = body.AddComponent<AudioSource>();
        bottle.m_Name_Sound = Sound_Pour;

        float length = spout.Y - min.Y + stream_Reach;
        var mouth = new SceneObject("Spout", o.m_Sprite?.Transform ?? body.Transform);
        mouth.Transform.LocalPosition = new Vector3(spout, 0f);
        var straight = mouth.AddComponent<Stream_Fall_Straight>();

        var stream = new SceneObject("Anim_Water", mouth.Transform);
        var drawn = stream.AddComponent<SpriteRenderer>();
        drawn.Sprite = s_Pour_Stream.Get_Sprite();
        drawn.DrawMode = SpriteDrawMode.Stretched;
        drawn.Size = new Vector2(stream_Width, length);
        drawn.Color = colour;
        var follow = stream.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = drawn;
        follow.m_Target = o.m_Sprite;
        stream.SetActive(false);
        bottle.m_Is_Anim_Water = true;
        bottle.m_Anim_Water = stream;
        straight.m_Bottle = bottle;
        straight.m_Stream = drawn;
        straight.m_Length_Free = length;

        // The bottle tilts its picture about its foot to pour: the spout then stands turned by the tilt over the body.
        float turn = bottle.m_Angle * MathF.PI / 180f;
        var poured = new Vector2(spout.X * MathF.Cos(turn) - spout.Y * MathF.Sin(turn), spout.X * MathF.Sin(turn) + spout.Y * MathF.Cos(turn));
        House_Template_Parts.Add_Pour_Column(body, bottle, poured, stream_Width, poured.Y - min.Y + stream_Reach);
        return bottle;
    }
}
