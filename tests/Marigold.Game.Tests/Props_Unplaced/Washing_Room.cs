/*
 * Builds the house in which the washing machine is tested: it registers templates for the machine
 * and the socks, adds their records to the layout, and lets Drag_Room load them. The templates
 * wire the door, its skeleton, the controller, the sound source and the bubbles together by hand.
 * Tests then reach the parts through the properties, tap the door with Tap_Door and read the
 * sounds with Played.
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
/// A room with a washing machine on the floor at (-6.5, -2.5) whose round door is a skeletal door, and, unless
/// asked otherwise, two socks in it. Reopening with the same data folder is a later visit.
/// </summary>
internal sealed class Washing_Room : IDisposable
{
    /// <summary>
    /// The types are those of other items, used here only as keys: what makes this a washing
    /// machine is the template registered under the type. The same goes for the socks.
    /// </summary>
    public static readonly Model_Key_Object Machine_Key = new(Type_Object.Room_Normal_F1_TV, 0, 0);
    public static readonly Model_Key_Object[] Socks = [new(Type_Object.Room_Normal_F1_Cup_B, 0, 0), new(Type_Object.Room_Normal_F1_Cup_B_1, 0, 0)];
    /// <summary>
    /// Measured from the machine that holds the socks, not from the room.
    /// </summary>
    public static readonly Vector3[] Sock_At = [new(-0.3f, 0.9f, 0), new(0.3f, 0.9f, 0)];

    public readonly Drag_Room Room;
    /// <summary>
    /// One instance goes both to the data manager and to the machine's controller, so the
    /// controller sees the very flag that the loading sets.
    /// </summary>
    private readonly Bool_Global_Variable m_Loaded = new("Load_Data_Done");
    private readonly bool m_With_Socks;

    public Washing_Room(string? dataDirectory = null, bool with_Socks = true)
    {
        m_With_Socks = with_Socks;
        // The callback works through h because Room is assigned only when the Drag_Room
        // constructor has returned.
        Room = new Drag_Room(h =>
        {
            Sound.SoundManagerTests.Create_Manager(h.Host);
            var p = h.Prefaps;
            p.Register(Machine_Key.m_Type_Object, Machine_Template());
            foreach (var s in Socks) p.Register(s.m_Type_Object, Sock_Template());
            var records = h.Layout.Records;
            // Every link is entered at both ends: the first record lists the machine, whose record
            // names the floor, and the machine's record lists the socks, whose records name the
            // machine. Without socks its list is empty and no sock records are added.
            records[0].Add_Children(Drag_Room.Text(Machine_Key));
            records.Add(Prop_Builder.Record(Machine_Key, -6.5f, -2.5f, 5, House_Fixture.Floor_Key, with_Socks ? Socks : []));
            if (with_Socks)
                for (int i = 0; i < Socks.Length; i++) records.Add(Prop_Builder.Record(Socks[i], Sock_At[i].X, Sock_At[i].Y, 6 + i, Machine_Key));
        }, dataDirectory, dm => dm.m_Live_Data_Load_Data_Done = m_Loaded);
        Host.Step(2);
    }

    public HeadlessHost Host => Room.Host;
    /// <summary>
    /// Looked up at each use and not kept, as are the parts below that are reached through it.
    /// </summary>
    public Base_Object Machine_Object => Room.Get(Machine_Key);
    public Washing_Machine_Controller Machine => Machine_Object.GetComponent<Washing_Machine_Controller>()!;
    public Door_Anim_Click Door => Machine_Object.GetComponent<Door_Anim_Click>()!;
    public Base_Object Sock(int i) => Room.Get(Socks[i]);

    /// <summary>
    /// A new list at each call, so a list taken earlier does not grow as more sounds play.
    /// </summary>
    public List<AudioJournalEntry> Played() => Host.World.GetSystem<AudioSystem>().Journal
        .Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).ToList();

    /// <summary>The middle of the round door, where the socks spin behind its glass.</summary>
    public Vector3 Door_Middle => Machine_Object.Transform.Position + new Vector3(0.05f, 1.04f, 0);

    /// <summary>
    /// A finger's quick tap on the door, on a spinning sock when there is one, then the moment the drag manager
    /// takes a press as a tap (it decides 0.15 s after the press).
    /// </summary>
    public void Tap_Door()
    {
        // The sock's point is taken at the moment of the tap, because a spinning sock moves.
        // Without socks the finger goes to the door's middle, about (-6.45, -1.46) for a machine
        // at (-6.5, -2.5).
        var at = m_With_Socks ? Marigold.Testing.Touch_Script.Grab_Point(Sock(0)) : new Vector2(Door_Middle.X, Door_Middle.Y);
        // Held for 0.2 s, past the 0.15 s at which the press is judged, so the tap has been
        // decided when this returns.
        Room.Touch.Tap_World(at, 0.2f);
    }

    public static Sprite? Art(string name) => new Sprite_Reference("props/washing_machine/" + name).Get_Sprite();

    private Template Machine_Template() => Prop_Builder.Template("Washing_Machine", holds: true, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Sprite!.Sprite = Art("Washing_Machine");
        // Off is the shut door, so a first visit with socks begins with a wash.
        o.m_Status_Default = Status_Object.Off;
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.8f, 0);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.8f, 1.8f);
        o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
        Add_Watch(o);
        Add_Grab(o, new Vector2(1.5f, 1.7f), new Vector2(0, 0.9f));
        Add_Detector(o, new Vector2(0, 1f), new Vector2(1f, 0.8f)).SceneObject.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;

        var door = body.AddComponent<Door_Anim_Click>();
        var anim = new SceneObject("Door_Anim", body.Transform).AddComponent<SkeletonRenderer>();
        // The skeleton knows its images by name only; this turns each name into a sprite.
        anim.ImageResolver = name => new Sprite_Reference(name).Get_Sprite();
        anim.SkeletonData = SkeletonJson.ReadFile(Path.Combine(AppInfo.ContentDirectory, "Skeletons/props/Washing_Machine.json"));
        door.m_Skeleton_Animation = anim;
        door.m_SoundOpenName = "Click";
        door.m_SoundCloseName = "Click";
        // Passes its clicks to the main door, so both act on one state.
        body.AddComponent<Door_Sub_Click>().m_Main_Door = door;

        var machine = body.AddComponent<Washing_Machine_Controller>();
        machine.m_Holder_Children = o.m_Holder_Children;
        // The same flag instance that the constructor gives to the data manager.
        machine.m_Live_Data_Load_Data_Done = m_Loaded;
        machine.m_AudioSource = body.AddComponent<AudioSource>();
        var bubbles = new SceneObject("Bubbles", body.Transform);
        bubbles.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var fx = bubbles.AddComponent<ParticleEmitter>();
        // Neither enabling the object nor time alone starts the bubbles, and they do not repeat;
        // the object also begins inactive, so a test that finds it active knows the controller
        // switched it on.
        fx.PlayOnEnable = false;
        fx.Loop = false;
        fx.Sprite = Art("Bubble");
        bubbles.SetActive(false);
        machine.m_Effect_Bubble = fx;
        // The link from door to controller, through which opening and shutting reach the wash.
        door.m_Washing_Machine_Controller = machine;
    });

    private static Template Sock_Template() => Prop_Builder.Template("Sock", holds: false, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Sprite!.Sprite = Art("Sock");
        // The socks can be dragged, so a tap on one also checks that a short press opens the door
        // and does not pick the sock up.
        o.m_Is_Allow_Drag_And_Drop = true;
        o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.2f, 0);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.2f, 0.5f);
        Add_Watch(o);
        Add_Grab(o, new Vector2(0.4f, 0.5f), new Vector2(0, 0.25f));
    });

    public void Dispose() => Room.Dispose();
}
