using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A sink corner: a sink, its water, its tap and its drain button, with where the house's art puts the tap's spout.</summary>
/// <param name="Tap_Spout">Where the spout is over the tap's foot, as drawn (or as flipped, with <paramref name="Flip_Tap"/>).</param>
/// <param name="Flip_Tap">The tap's picture is turned about to face the basin.</param>
/// <param name="Stream_Length">How far the tap's water falls into the basin.</param>
public sealed record House_Sink_Corner(
    Type_Object Sink, Type_Object Water, Type_Object Tap, Type_Object Drain, House_Sorts.Art_Box_Of Art_Box,
    Vector2 Tap_Spout, bool Flip_Tap, float Stream_Length)
{
    public Model_Key_Object Key_Tap => new(Tap, 0, 0);
    public Model_Key_Object Key_Water => new(Water, 0, 0);
}

/// <summary>The sink corner: the tap, the sink's water and its drain button, and the basin that soap and sponges work over.</summary>
public static partial class House_Sorts
{
    public const string Sound_Tap_Open = "Drinkswitch_On";
    public const string Sound_Tap_Close = "Drinkswitch_Off";

    /// <summary>The sink's water, in units over the water object's foot: empty it lies low, faded out; full, at the basin's rim.</summary>
    public const float Sink_Water_Empty = 0.16f;
    public const float Sink_Water_Full = 0.24f;
    public const float Sink_Water_Speed = 0.04f;

    private static readonly Sprite_Reference s_Water_Stream = new("props/Water_Stream");
    private static readonly Sprite_Reference s_Sink_Water = new("props/Sink_Water");

    public static void Register_Sink_Corner(House_Sink_Corner corner)
    {
        Add(corner.Sink, Prop_Sort.Sink, body => Add_Sink_Target(body, corner));
        Add(corner.Water, Prop_Sort.Sink_Water, body => Add_Sink_Water(body, corner));
        Add(corner.Tap, Prop_Sort.Water_Tap, body => Add_Tap(body, corner));
        Add(corner.Drain, Prop_Sort.Drain_Button, Add_Drain_Button);
    }

    /// <summary>The tap: off at first; on, its stream runs into the sink (filling the cups held in it), splashing, and the sink fills.</summary>
    private static void Add_Tap(SceneObject body, House_Sink_Corner corner)
    {
        var o = Object_Of(body);
        var tap = body.AddComponent<WaterTap_Controller>();
        tap.m_Status_Default = Status_Object.Off;
        tap.m_Is_Custom_Anim_Click = true;
        tap.m_Sound_Status_Open = Sound_Tap_Open;
        tap.m_Sound_Status_Close = Sound_Tap_Close;
        tap.m_Is_Connect_Sink_Controller = true;
        tap.m_AudioSource = body.AddComponent<AudioSource>();
        if (corner.Flip_Tap && o.m_Sprite != null) o.m_Sprite.FlipX = true;

        var parent = o.m_Sprite?.Transform ?? body.Transform;
        var stream = new SceneObject("Collider_Watering", parent) { Layer = Water_Layers.Layer_Water };
        stream.Transform.LocalPosition = new Vector3(corner.Tap_Spout, 0f);
        var drawn = stream.AddComponent<SpriteRenderer>();
        drawn.Sprite = s_Water_Stream.Get_Sprite();
        drawn.DrawMode = SpriteDrawMode.Stretched;
        drawn.Size = new Vector2(0.1f, corner.Stream_Length);
        var follow = stream.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = drawn;
        follow.m_Target = o.m_Sprite;
        var box = stream.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = new Vector2(0f, -corner.Stream_Length / 2);
        box.Size = new Vector2(0.16f, corner.Stream_Length);
        stream.AddComponent<WaterInfo>().waterColor = Type_Water_Color.White;
        stream.SetActive(false);
        tap.m_Collider_Watering = stream;

        var splash = Prop_Effects.Add_Loop(body.Transform, Prop_Effects.Art_Splash,
            new Vector3(corner.Tap_Spout.X, corner.Tap_Spout.Y - corner.Stream_Length, 0f), 10f, 0.07f, 0.5f, 70f);
        splash.Loop = false;
        splash.StartLifetime = new FloatRange(0.2f, 0.35f);
        splash.GravityModifier = 0.4f;
        tap.showerFXParent = splash;
        tap.showerFXs = [splash];
    }

    /// <summary>
    /// The sink's water: the water object's own picture gives way to the water the sink controller raises and
    /// lowers (the tap's stream is the tap's own), on a node of its own under the water object.
    /// </summary>
    private static void Add_Sink_Water(SceneObject body, House_Sink_Corner corner)
    {
        var o = Object_Of(body);
        if (o.m_Sprite != null) o.m_Sprite.Color = new Color(1f, 1f, 1f, 0f);
        var parent = o.m_Sprite?.Transform ?? body.Transform;
        var level = new SceneObject("Water_Level", parent);
        level.Transform.LocalPosition = new Vector3(0f, Sink_Water_Full, 0f);
        var water = level.AddComponent<SpriteRenderer>();
        water.Sprite = s_Sink_Water.Get_Sprite();
        water.Color = new Color(1f, 1f, 1f, Sink_Controller.Alpha_Water);
        var follow = level.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = water;
        follow.m_Target = o.m_Sprite;

        var holder = new SceneObject("Sink_Controller", body.Transform);
        var sink = holder.AddComponent<Sink_Controller>();
        sink.m_Obj_Water = level.Transform;
        sink.m_Sprite_Water = water;
        sink.m_Speed = Sink_Water_Speed;
        sink.m_Local_Pos_Show_Water = new Vector3(0f, Sink_Water_Full, 0f);
        sink.m_Local_Pos_Hide_Water = new Vector3(0f, Sink_Water_Empty, 0f);
        sink.m_Is_Using_Fade_Water = true;
        sink.m_Base_Object_Water = o;
        sink.m_Key_Water_Tap = corner.Key_Tap;
        sink.m_Key_Water = corner.Key_Water;
    }

    /// <summary>The drain button: a tap pulls the plug (and turns the tap off).</summary>
    private static void Add_Drain_Button(SceneObject body) => House_Template_Parts.Add_Machine_Button(body).m_Is_Using_Scene_Water_Holder = true;

    /// <summary>The sink's basin is what the dishwashing liquid pours into and a wet sponge drips over.</summary>
    private static void Add_Sink_Target(SceneObject body, House_Sink_Corner corner)
    {
        var o = Object_Of(body);
        var (min, max) = corner.Art_Box(corner.Sink);
        var so = new SceneObject("Interact_Fill_Water", body.Transform) { Layer = Water_Layers.Layer_Water, Tag = Water_Layers.Tag_Interact_Fill_Water };
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = new Vector2(0f, max.Y);
        box.Size = new Vector2(max.X - min.X, 0.4f);
        so.AddComponent<Interact_Fill_Water>().m_Base_Object = o;
    }
}
