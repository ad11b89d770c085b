/*
 * Assembles a playable clock puzzle in two stages. First a Drag_Room is created, with a callback
 * that registers holder and ornament templates and writes their layout records; then the clock,
 * lights, decorations, markers and bird are built under one inactive root, which is switched on
 * when complete. Last, the holders from the layout are tied to the puzzle, and two steps let it
 * take up its state. Tests then drop ornaments with Drop_In and read the puzzle through the small
 * query methods.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.ObjectRules;
using static Marigold.Game.Tests.Drops.Drop_Parts;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>
/// A room with the pendulum clock puzzle: three holders in a row (x -6.5, -5, -3.5 at y 3), each with a solved
/// decoration and an unsolved marker, ornaments on the floor (ornament i is right for holder i, the lilac one for
/// none), the clock with its pendulum, the main light, two secondary lights and the bird.
/// </summary>
internal sealed class Pendulum_Clock_Room : IDisposable
{
    /// <summary>
    /// The holders share one kind, and so one template; only the sub-object number tells them
    /// apart.
    /// </summary>
    public static Model_Key_Object Holder(int i) => new(Type_Object.Room_Normal_F1_Hanging_Shelves, (Type_Sub_Object)i, 0);
    /// <summary>
    /// The order carries meaning: the constructor makes entry i the accepted answer of holder i,
    /// and Ornament_Art follows the same index.
    /// </summary>
    public static readonly Model_Key_Object[] Ornaments =
        [new(Type_Object.Room_Normal_F1_Jar_Of_Seeds, 0, 0), new(Type_Object.Room_Normal_F1_Jar_Of_Seeds_1, 0, 0), new(Type_Object.Room_Normal_F1_Seed_Bag, 0, 0)];
    public static readonly Model_Key_Object Wrong = new(Type_Object.Room_Normal_F1_Seed_Bag_1, 0, 0);
    private static readonly string[] Ornament_Art = ["Red", "Green", "Blue"];
    public static float Holder_X(int i) => -6.5f + 1.5f * i;
    public const float Holder_Y = 3f;

    public readonly Drag_Room Room;
    public readonly Clock_Minigame_Manager Puzzle;
    public readonly Pendulum_Clock Clock;
    public readonly Pendulum_Bird Bird;
    public readonly SceneObject Light;
    public readonly List<SceneObject> Sub_Lights = new();

    /// <summary>
    /// Passing the same directory to a second room lets it find what the first one saved, which is
    /// how a later visit is tested.
    /// </summary>
    public Pendulum_Clock_Room(string? dataDirectory = null)
    {
        // The callback works on its argument h because the Room field is assigned only after the
        // Drag_Room constructor has returned.
        Room = new Drag_Room(h =>
        {
            Sound.SoundManagerTests.Create_Manager(h.Host);
            var p = h.Prefaps;
            p.Register(Type_Object.Room_Normal_F1_Hanging_Shelves, Holder_Template());
            for (int i = 0; i < 3; i++) p.Register(Ornaments[i].m_Type_Object, Ornament_Template("Ornament_" + Ornament_Art[i]));
            p.Register(Wrong.m_Type_Object, Ornament_Template("Ornament_Lilac"));
            var records = h.Layout.Records;
            for (int i = 0; i < 3; i++)
            {
                // Each object is entered twice, as a child in the first record and as a record of
                // its own that names the floor as parent. The two entries have to agree.
                records[0].Add_Children(Drag_Room.Text(Holder(i)));
                records.Add(Prop_Builder.Record(Holder(i), Holder_X(i), Holder_Y, 50 + i, House_Fixture.Floor_Key));
            }
            // The x places of the four ornaments on the floor, in the order of the array below;
            // the last, 5.2, belongs to the wrong one.
            float[] at = [-7f, 3.2f, 4.4f, 5.2f];
            var all = Ornaments.Append(Wrong).ToArray();
            for (int i = 0; i < all.Length; i++)
            {
                records[0].Add_Children(Drag_Room.Text(all[i]));
                records.Add(Prop_Builder.Record(all[i], at[i], -2.5f, 60 + i, House_Fixture.Floor_Key));
            }
        }, dataDirectory);

        var root = new SceneObject("Pendulum_Clock_Puzzle");
        // Keeps everything below inactive while it is put together, so no component becomes active
        // with its references still empty.
        root.SetActive(false);
        Puzzle = root.AddComponent<Clock_Minigame_Manager>();
        var clock = new SceneObject("Clock", root.Transform);
        clock.Transform.Position = new Vector3(-1.5f, 1f, 0);
        clock.AddComponent<SpriteRenderer>().Sprite = Art("Clock");
        Clock = clock.AddComponent<Pendulum_Clock>();
        // Child positions are relative to the clock at (-1.5, 1), so the hands sit at world height
        // 3.56 and the pendulum at 3.3.
        Clock.m_Hour_Hand = Sprite(clock, "Hour", "Hand", 0, 2.56f).Transform;
        Clock.m_Minute_Hand = Sprite(clock, "Minute", "Hand", 0, 2.56f).Transform;
        Clock.m_Qua_Lac = Sprite(clock, "Pendulum", "Pendulum", 0, 2.3f).Transform;
        Clock.m_AudioSource = clock.AddComponent<AudioSource>();
        Puzzle.m_Pendulum_Clock = Clock;
        Light = Sprite(root, "Light_All", "Light", -1.5f, 2f).SceneObject;
        Puzzle.m_Light_All = Light;
        for (int i = 0; i < 2; i++)
        {
            Sub_Lights.Add(Sprite(root, "Light_Sub_" + i, "Light", -6f + 2.5f * i, 4.2f).SceneObject);
            Puzzle.m_All_Light_Sub.Add(Sub_Lights[i]);
        }
        for (int i = 0; i < 3; i++)
        {
            // The puzzle's lists run in parallel: entry i of the decorations, the markers and the
            // holders added further down concerns holder i, so all must be filled in the same
            // order.
            var deco = new Model_List_Object();
            deco.m_All_Obj.Add(Sprite(root, "Decoration_" + i, "Decoration", Holder_X(i), Holder_Y + 0.3f).SceneObject);
            Puzzle.m_All_Obj_Correct_Answer.Add(deco);
            Puzzle.m_All_Obj_State_Off.Add(Sprite(root, "Marker_" + i, "Marker", Holder_X(i), Holder_Y + 0.5f).SceneObject);
        }
        var bird = Sprite(root, "Bird", "Bird_Off", 0f, 3.7f);
        Bird = bird.SceneObject.AddComponent<Pendulum_Bird>();
        Bird.m_SpriteRenderer = bird;
        Bird.m_On_Sprite_Reference = new Sprite_Reference("props/pendulum_clock/Bird_On");
        Bird.m_Off_Sprite_Reference = new Sprite_Reference("props/pendulum_clock/Bird_Off");
        var shape = bird.SceneObject.AddComponent<BoxCollider2D>();
        shape.IsTrigger = true;
        shape.Size = new Vector2(0.6f, 0.5f);
        // Lifts the touch box by half its height, so it reaches from the bird's own position up to
        // 0.5 above it; a press has to land there.
        shape.Offset = new Vector2(0, 0.25f);
        Bird.m_Collider = shape;
        root.SetActive(true);
        for (int i = 0; i < 3; i++)
        {
            // The holders come out of the room's layout, not from under the root, so their link to
            // the puzzle can only be made once both exist. No step runs between switching the root
            // on and this loop.
            var holder = Room.Get(Holder(i)).GetComponent<Pendulum_Clock_Holder>()!;
            holder.m_Clock_Minigame_Manager = Puzzle;
            // An answer is a kind of object, not a full key, and it is a list, so a holder could
            // accept several kinds.
            holder.m_Correct_Answer.Add(Ornaments[i].m_Type_Object);
            Puzzle.m_All_Holder_Check.Add(holder);
        }
        Host.Step(2);
    }

    public HeadlessHost Host => Room.Host;
    public Base_Object Get(Model_Key_Object key) => Room.Get(key);
    public Base_Object Holder_Object(int i) => Room.Get(Holder(i));
    public bool Decoration_Shown(int i) => Puzzle.m_All_Obj_Correct_Answer[i]!.m_All_Obj[0]!.ActiveSelf;
    public bool Marker_Shown(int i) => Puzzle.m_All_Obj_State_Off[i]!.ActiveSelf;
    /// <summary>
    /// Names of the clips started since the host began, in order and with repeats. The list is
    /// never cleared here, so a count includes the sounds of earlier actions.
    /// </summary>
    public List<string> Sounds() => Host.World.GetSystem<AudioSystem>().Journal
        .Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).Select(e => e.ClipName).ToList();

    /// <summary>Carries the ornament by a finger and lets it go over the holder's middle.</summary>
    public void Drop_In(Model_Key_Object ornament, int holder)
    {
        // Aims 0.3 above the holder's origin, inside its detector, which is centred at 0.35 and
        // 0.5 high and so spans 0.1 to 0.6.
        Room.Drag_Foot_To(Get(ornament), Holder_X(holder), Holder_Y + 0.3f);
    }

    public static Sprite? Art(string name) => new Sprite_Reference("props/pendulum_clock/" + name).Get_Sprite();

    private static SpriteRenderer Sprite(SceneObject parent, string name, string art, float x, float y)
    {
        var so = new SceneObject(name, parent.Transform);
        so.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Art(art);
        return r;
    }

    private static Template Holder_Template() => Prop_Builder.Template("Holder", holds: true, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Sprite!.Sprite = Art("Holder");
        o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
        // The place an ornament is moved to once the holder takes it, a quarter unit above the
        // holder's origin.
        o.m_Pos_Default_Auto_Move.Add(Prop_Builder.Mark(o, "Pos_Auto_Move", 0, 0.25f));
        o.m_Is_Auto_Move = true;
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.4f, 0);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.4f, 0.3f);
        Add_Watch(o);
        // The detector collider also needs a component that leads back to the holder's
        // Base_Object, so that a hit on the child can be traced to its owner.
        Add_Detector(o, new Vector2(0, 0.35f), new Vector2(0.8f, 0.5f)).SceneObject.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
        body.AddComponent<Pendulum_Clock_Holder>().m_Base_Object = o;
    });

    private static Template Ornament_Template(string art) => Prop_Builder.Template(art, holds: false, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Sprite!.Sprite = Art(art);
        o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
        o.m_Is_Allow_Drag_And_Drop = true;
        // Set on the ornament, which is the thing being moved, while the holder carries the
        // auto-move flag and the target mark.
        o.m_Is_Notify_When_Auto_Move_Done = true;
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.2f, 0);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.2f, 0.46f);
        Add_Watch(o);
        // The grab box covers the same area as the two corner marks: x -0.2 to 0.2 and y 0 to
        // 0.46, with the origin at the ornament's foot.
        Add_Grab(o, new Vector2(0.4f, 0.46f), new Vector2(0, 0.23f));
    });

    public void Dispose() => Room.Dispose();
}
