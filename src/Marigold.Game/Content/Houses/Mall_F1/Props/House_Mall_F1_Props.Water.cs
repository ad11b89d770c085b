using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The water vending machine: its three buttons each switch a tap of pink, yellow or green water whose stream
/// fills the cup under it, and the machine's water sound runs while any tap does. The fruit cups are coloured cups.
/// </summary>
public static partial class House_Mall_F1_Props
{
    /// <summary>Each button and the colour of its water.</summary>
    public static readonly (Type_Object Button, Type_Water_Color Colour, string Art)[] Water_Buttons =
    [
        (Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button, Type_Water_Color.Pink, "Pink"),
        (Type_Object.Room_Mall_F1_Water_Vending_Machine_Yellow_Button, Type_Water_Color.Yellow, "Yellow"),
        (Type_Object.Room_Mall_F1_Water_Vending_Machine_Green_Button, Type_Water_Color.Green, "Green"),
    ];

    /// <summary>The cups whose liquid takes the colour poured into them.</summary>
    public static readonly Type_Object[] Coloured_Cups = [Type_Object.Room_Mall_F1_Fruit_Cup];

    /// <summary>Where a tap's mouth is under its button, and how far its water falls: past the tray's cup rim, into it.</summary>
    public const float Tap_Mouth_Below_Button = 0.37f;
    public const float Tap_Stream_Length = 0.85f;
    public const float Tap_Trigger_Length = 1.0f;

    /// <summary>The kitchen's sink corner: the tap stands at the basin's right end, its spout over the basin as drawn.</summary>
    public static readonly House_Sink_Corner Sink_Corner = new(
        Type_Object.Room_Mall_F1_Kitchen_Sink, Type_Object.Room_Mall_F1_Water_Sink, Type_Object.Room_Mall_F1_Kitchen_Water_Tap,
        Type_Object.Room_Mall_F1_Btn_Water_Sink, House_Mall_F1_Templates.Art_Box, new Vector2(-0.16f, 0.4f), Flip_Tap: false, Stream_Length: 0.14f);

    static partial void Register_Water()
    {
        House_Sorts.Register_Sink_Corner(Sink_Corner);
        House_Sorts.Register_Dish_Soap(Type_Object.Room_Mall_F1_Dishwashing, House_Mall_F1_Templates.Art_Box);
        House_Sorts.Register_Sponge(Type_Object.Room_Mall_F1_Kitchen_Wiper, House_Mall_F1_Templates.Art_Box);
        Add(Type_Object.Room_Mall_F1_Water_Vending_Machine, Add_Water_Machine);
        foreach (var (button, colour, art) in Water_Buttons) Add(button, body => Add_Water_Button(body, colour, art));
        foreach (var cup in Coloured_Cups) House_Sorts.Register_Cup(cup, House_Mall_F1_Kinds.Table.Get_Is_Holder(cup), body => Add_Coloured_Cup(body, cup));
    }

    private static void Add_Water_Machine(SceneObject body)
    {
        var machine = body.AddComponent<WaterVendingMachine>();
        machine.m_AudioSource = body.AddComponent<AudioSource>();
    }

    private static SpriteRenderer Add_Follow_Sprite(SceneObject so, Base_Object o, string art, int offset)
    {
        var drawn = so.AddComponent<SpriteRenderer>();
        drawn.Sprite = new Sprite_Reference(art).Get_Sprite();
        drawn.SortingLayerName = Sorting_Layer_Names.Default;
        var follow = so.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = drawn;
        follow.m_Target = o.m_Sprite;
        follow.m_Offset = offset;
        return drawn;
    }

    /// <summary>A button: off at first; on, it glows and its tap runs a stream of its colour onto the tray.</summary>
    private static void Add_Water_Button(SceneObject body, Type_Water_Color colour, string art)
    {
        var o = Object_Of(body);
        var button = body.AddComponent<WaterVendingButton>();
        button.m_Status_Default = Status_Object.Off;
        button.m_Is_Custom_Anim_Click = true;
        button.m_Is_Find_Machine_In_Holder = true;

        var parent = o.m_Sprite?.Transform ?? body.Transform;
        var light = new SceneObject("Light", parent);
        Add_Follow_Sprite(light, o, "mall_f1/Water_Vending_Machine_Light", 1);
        light.SetActive(false);
        button.m_Light = light;

        var stream = new SceneObject("Collider_Fill_Water", parent) { Layer = Water_Layers.Layer_Water };
        stream.Transform.LocalPosition = new Vector3(0f, -Tap_Mouth_Below_Button, 0f);
        var drawn = Add_Follow_Sprite(stream, o, "mall_f1/Water_Stream_" + art, 2);
        drawn.DrawMode = SpriteDrawMode.Stretched;
        drawn.Size = new Vector2(0.1f, Tap_Stream_Length);
        var box = stream.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = new Vector2(0f, -Tap_Trigger_Length / 2);
        box.Size = new Vector2(0.12f, Tap_Trigger_Length);
        stream.AddComponent<WaterInfo>().waterColor = colour;
        // Over a cup it ends at the cup's top, not through the lid and the straw.
        var ends = stream.AddComponent<Stream_Fall_Straight>();
        ends.m_Stream = drawn;
        ends.m_Length_Free = Tap_Stream_Length;
        stream.SetActive(false);
        button.colliderFillWaterObject = stream;

        // Drops fall along the stream while it runs; a splash where it meets the cup when it is switched on.
        var tint = Water_Colors.Get_Color(colour);
        var drops = Prop_Effects.Add_Loop(body.Transform, Prop_Effects.Art_Splash, new Vector3(0f, -Tap_Mouth_Below_Button - Tap_Stream_Length, 0f), 8f, 0.06f, 0.4f, 60f);
        drops.StartColor = tint;
        drops.GravityModifier = 0.4f;
        drops.StartLifetime = new FloatRange(0.2f, 0.35f);
        // A short cycle: switched off, the drops stop within it.
        drops.Duration = 0.3f;
        button.waterFXSubs.Add(drops);
        var splash = Prop_Effects.Add_Loop(body.Transform, Prop_Effects.Art_Splash, new Vector3(0f, -Tap_Mouth_Below_Button - Tap_Stream_Length, 0f), 0f, 0.08f, 0.6f, 80f);
        splash.Loop = false;
        splash.Bursts.Add(new ParticleBurst(0f, 6));
        splash.StartColor = tint;
        splash.GravityModifier = 0.5f;
        splash.StartLifetime = new FloatRange(0.25f, 0.4f);
        button.waterFXMain = splash;
    }

    /// <summary>The colours of the coloured cups, by colour number (0 and 1 have no name: white).</summary>
    public static List<Color> Coloured_Cup_Table()
    {
        var table = new List<Color>();
        for (int i = 0; i < FillColorWater.Color_Count; i++)
            table.Add(Water_Colors.Get_Color(i < (int)Type_Water_Color.White ? Type_Water_Color.White : (Type_Water_Color)i));
        return table;
    }

    /// <summary>A coloured cup: empty at first; a stream or a bottle fills it with its colour, a character drinks it.</summary>
    private static void Add_Coloured_Cup(SceneObject body, Type_Object kind)
    {
        var o = Object_Of(body);
        var (min, max) = House_Mall_F1_Templates.Art_Box(kind);
        var liquid = House_Normal_F1_Props.Add_Liquid(o, new Vector2(0f, min.Y + 0.06f), (max.X - min.X) * 0.56f);

        var cup = body.AddComponent<FillColorWater>();
        cup.m_Status_After_Click_Default = Status_Food.Not_Cook;
        cup.m_Sprite_Water = liquid;
        cup.m_SpriteRenderer = liquid;
        cup.m_Max_Height = (max.Y - min.Y) * 0.66f;
        cup.m_Base_Object = o;
        cup.m_Speed_Fill = 0.5f;
        cup.m_Data_Color_Fill = Coloured_Cup_Table();

        var trigger = new SceneObject("Collider_Detect_Watering", body.Transform) { Layer = Water_Layers.Layer_Water, Tag = Water_Layers.Tag_Interact_Fill_Water };
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // The cup's mouth: a cup is filled by the stream over it, not by one that only brushes its side.
        box.Offset = (min + max) / 2;
        box.Size = new Vector2((max.X - min.X) * 0.6f, max.Y - min.Y);
        var detect = trigger.AddComponent<Collider_Detect_Watering>();
        detect.m_Base_Object = o;
        detect.m_Fill_Water = cup;
        detect.m_Collider = box;
        detect.m_Color_Default = Water_Colors.Get_Color(Type_Water_Color.White);
        trigger.AddComponent<Interact_Fill_Water>().m_Base_Object = o;
    }
}
