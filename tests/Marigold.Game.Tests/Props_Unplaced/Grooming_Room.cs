/*
 * Builds two tools in code, registers their templates under two borrowed object kinds and then
 * opens a character room, so that the tools can be created through the house controller. A test
 * adds a tool, finds a character's mouth or hair collider, and steers the tool's head onto it with
 * a simulated finger. Hold_Head_At must come first, because it presses and records the finger
 * point that Move_Head_To continues from and Let_Go releases at. Dispose closes the room and puts
 * the earlier templates back.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;
using static Marigold.Game.Tests.Drops.Drop_Parts;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>
/// The furnished floor with characters and the two grooming tools, a toothbrush and a comb, put into the house
/// through the house controller as any new object is (their templates stand in for two garden kinds while it lasts).
/// </summary>
internal sealed class Grooming_Room : IDisposable
{
    public static readonly Model_Key_Object Brush_Key = new(Type_Object.Room_Normal_F1_Garden_Paper_Cup_2, 0, 0);
    public static readonly Model_Key_Object Comb_Key = new(Type_Object.Room_Normal_F1_Garden_Paper_Cup_3, 0, 0);

    public readonly Character_Room Room = new();
    /// <summary>
    /// What each borrowed kind had registered before, or null if the lookup gave nothing; Dispose
    /// reads it to restore them.
    /// </summary>
    private readonly List<(Type_Object, Template?)> m_Previous = new();

    public Grooming_Room()
    {
        foreach (var (key, template) in new[] { (Brush_Key, Brush_Template()), (Comb_Key, Comb_Template()) })
        {
            // The old template has to be read before Register replaces it, otherwise Dispose would
            // put the tool back instead.
            m_Previous.Add((key.m_Type_Object, Data_Prefaps.Asset.Get_Pref_Objects(key)));
            Data_Prefaps.Asset.Register(key.m_Type_Object, template);
        }
        Room.Open();
    }

    public HeadlessHost Host => Room.Host;

    /// <summary>Puts a tool on the floor at a point and lets it settle.</summary>
    public Base_Object Add(Model_Key_Object key, Vector2 at)
    {
        // The object starts at z 0 and one second is simulated before it is returned, so a caller
        // measures the head of a tool that has settled.
        var o = House_Controller.Instance!.Add_New_Item(key, new Vector3(at, 0), false)!;
        Host.RunSeconds(1f);
        return o;
    }

    /// <summary>
    /// Midpoint of the collider's bounds rather than its transform position, so a collider offset
    /// counts: x from -1 to 3 gives 1.
    /// </summary>
    public static Vector2 Centre(Collider2D c) => new((c.Bounds.Min.X + c.Bounds.Max.X) / 2f, (c.Bounds.Min.Y + c.Bounds.Max.Y) / 2f);

    /// <summary>
    /// Single makes the lookup strict: a character with no mouth collider, or with two, throws here
    /// instead of giving a wrong target.
    /// </summary>
    public static Collider2D Mouth(Tile_Character c) => c.SceneObject.GetComponentsInChildren<Collider_Mouth>().Single().GetComponent<Collider2D>()!;
    /// <summary>
    /// Hair has no component of its own to search for, so it is found by tag; exactly one collider
    /// must carry it.
    /// </summary>
    public static Collider2D Hair(Tile_Character c) =>
        c.SceneObject.GetComponentsInChildren<Collider2D>().Single(k => k.SceneObject.Tag == nameof(Tags.Collider_Detect_Hair));

    public static Type_Mouth Mouth_Shown(Tile_Character c) => c.m_Anim_Character_Controller!.m_Model_Data_Character!.m_Type_Mouth;

    /// <summary>Presses the tool, holds it and carries it so that its head's centre ends on the point (the finger stays down).</summary>
    public void Hold_Head_At(Base_Object tool, Collider2D head, Vector2 to)
    {
        var grab = Touch_Script.Grab_Point(tool);
        Host.TouchDownWorld(new Vector3(grab, 0));
        Host.Step();
        // The head's position is read only after this hold, in Move_Head_To, so any shift caused
        // by picking the tool up is already in the distance to travel.
        Host.RunSeconds(0.3f);
        m_Finger = grab;
        Move_Head_To(head, to);
    }

    /// <summary>
    /// Last world point of the finger. It is zero until Hold_Head_At sets it, so moving or letting
    /// go before a hold would act at the world origin.
    /// </summary>
    private Vector2 m_Finger;

    /// <summary>Carries what the finger holds so that the head's centre ends on the point.</summary>
    public void Move_Head_To(Collider2D head, Vector2 to)
    {
        var from = m_Finger;
        // The finger travels the vector the head still lacks, which works as long as the tool
        // follows the finger one to one. With the finger at (-6, -4), the head at (-5.5, -4) and
        // the target (-3, -3), the offset is (2.5, 1) and the finger ends at (-3.5, -3).
        var off = to - new Vector2(head.Transform.Position.X, head.Transform.Position.Y);
        for (int i = 1; i <= 10; i++)
        {
            // Each point is counted from the start, not from the previous point, so rounding does
            // not add up and i = 10 lands on the full offset. Stepping after each tenth lets the
            // colliders meet along the way instead of jumping.
            m_Finger = from + off * i / 10f;
            Host.TouchMoveWorld(new Vector3(m_Finger, 0));
            Host.Step();
        }
        Host.RunSeconds(0.2f);
    }

    public void Let_Go()
    {
        // The release happens where the finger already is, so it adds no movement. Tests read the
        // state right after the two steps and expect the head's leave event to have been handled
        // by then.
        Host.TouchUpWorld(new Vector3(m_Finger, 0));
        Host.Step(2);
    }

    /// <summary>
    /// The brush has two looks: the main sprite while it lies about, and a second one under the
    /// tilting node that starts inactive. The head hangs on the tilting node too, off its pivot, so
    /// it is carried along when the brush tilts.
    /// </summary>
    private static Template Brush_Template() => new("Toothbrush", root =>
    {
        root.Name = "Toothbrush";
        var (body, o) = Tool_Body(root, "Toothbrush", out var sprite);
        var brush = body.AddComponent<Toothbrush_Controller>();
        brush.m_Base_Object = o;
        brush.m_Sprite_Main = sprite;
        var tilt = new SceneObject("Anim_X", body.Transform);
        brush.m_Anim_X = tilt.Transform;
        var use = new SceneObject("Sprite_Anim", tilt.Transform);
        use.AddComponent<SpriteRenderer>().Sprite = Art("Toothbrush_Brushing");
        use.SetActive(false);
        brush.m_Sprite_Anim = use;
        brush.m_Collider = Head(tilt, new Vector2(0.45f, 0.05f), out var effect, "Foam");
        brush.m_Effect = effect;
        brush.showerFXs = [effect];
        Signals(out brush.m_Live_Data_Start_Drag_Drop, out brush.m_m_Live_Data_Moving_Object);
    });

    /// <summary>
    /// Same structure as the brush, but the head sits exactly on the pivot of the swinging node.
    /// Swinging therefore turns the head without moving its centre, and it stays on the hair it was
    /// brought to.
    /// </summary>
    private static Template Comb_Template() => new("Comb", root =>
    {
        root.Name = "Comb";
        var (body, o) = Tool_Body(root, "Comb", out var sprite);
        var comb = body.AddComponent<Comb_Controller>();
        comb.m_Base_Object = o;
        comb.m_Sprite_Main = sprite;
        var swing = new SceneObject("Anim", body.Transform);
        comb.m_Anim = swing.Transform;
        var use = new SceneObject("Sprite_Anim", swing.Transform);
        use.AddComponent<SpriteRenderer>().Sprite = Art("Comb_Swing");
        use.SetActive(false);
        comb.m_Obj_Sprite_Anim = use;
        comb.m_Collider = Head(swing, Vector2.Zero, out var effect, "Sparkle");
        comb.m_Effect = effect;
        comb.showerFXs = [effect];
        Signals(out comb.m_Live_Data_Start_Drag_Drop, out comb.m_m_Live_Data_Moving_Object);
    });

    /// <summary>
    /// The controllers share no type used here, so their fields are passed as out arguments; that
    /// only compiles while they are fields, not properties. Both tools get the assets under the
    /// same two names and so listen to the same signals.
    /// </summary>
    private static void Signals(out Bool_Global_Variable? start, out Bool_Global_Variable? moving)
    {
        start = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        moving = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Moving_Object);
    }

    /// <summary>
    /// Builds what both tools have in common and returns the body for the caller to add its
    /// controller to. Base_Object and Base_Params must point at each other, so both are added
    /// before either link is set.
    /// </summary>
    private static (SceneObject, Base_Object) Tool_Body(SceneObject root, string art, out SpriteRenderer sprite)
    {
        var body = new SceneObject("Body", root.Transform);
        sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.Sprite = Art(art);
        var o = body.AddComponent<Base_Object>();
        var hub = body.AddComponent<Base_Params>();
        o.m_Base_Params = hub;
        hub.m_Base_Object = o;
        o.m_Sprite = sprite;
        o.m_Is_Allow_Drag_And_Drop = true;
        var point = new SceneObject("Point_Check_Inside", body.Transform);
        point.Transform.LocalPosition = new Vector3(0, -0.15f, 0);
        o.m_Point_Check_Inside_Object = point.Transform;
        o.m_Pos_Bottom_Left = Mark(body, "Pos_Bottom_Left", -0.55f, -0.15f);
        o.m_Pos_Top_Right = Mark(body, "Pos_Top_Right", 0.55f, 0.15f);
        Add_Watch(o);
        // The grab box is centred left of the middle and spans x -0.55 to -0.05, which keeps the
        // press away from the brush's head at x 0.45.
        Add_Grab(o, new Vector2(0.5f, 0.3f), new Vector2(-0.3f, 0));
        return (body, o);
    }

    /// <summary>The tool's head: a small trigger, off while no finger is down, with its effect.</summary>
    private static Collider2D Head(SceneObject parent, Vector2 at, out ParticleEmitter effect, string art)
    {
        var so = new SceneObject("Collider_Head", parent.Transform);
        so.Transform.LocalPosition = new Vector3(at, 0);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.25f, 0.25f);
        // The trigger starts disabled, so a tool that merely lies on a mouth or hair makes no
        // contact until its controller enables it.
        box.Enabled = false;
        effect = so.AddComponent<ParticleEmitter>();
        // With play on enable and looping both off, the effect stays quiet until the controller
        // starts it; tests read Loop to see whether the tool is in use.
        effect.PlayOnEnable = false;
        effect.Loop = false;
        effect.Sprite = Art(art);
        effect.StartSize = 0.15f;
        effect.FadeOverLifetime = true;
        return box;
    }

    private static Transform Mark(SceneObject body, string name, float x, float y)
    {
        var t = new SceneObject(name, body.Transform).Transform;
        t.LocalPosition = new Vector3(x, y, 0);
        return t;
    }

    public static Sprite? Art(string name) => new Sprite_Reference("props/grooming/" + name).Get_Sprite();

    public void Dispose()
    {
        // The room goes first, so its objects are gone before the kinds they were made from change
        // templates again.
        Room.Dispose();
        foreach (var (kind, template) in m_Previous)
            if (template != null) Data_Prefaps.Asset.Register(kind, template);
    }
}
