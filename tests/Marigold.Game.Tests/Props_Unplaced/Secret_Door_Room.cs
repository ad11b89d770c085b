/*
 * Builds a ready-to-run scene of the secret wall puzzle. The constructor writes bases and statues
 * into the house layout inside the callback given to Drag_Room, then adds camera bounds, candles,
 * light and wall to the finished house and wires them into one Secret_Door_Controller, which is
 * activated last. Tests move statues with Put, let the host run, and read the outcome from the
 * door, the candles, the wall's animation and the sound and analytics journals. Progress is kept
 * in the data folder, which outlives Dispose, so a second instance on the same folder continues
 * where the first ended.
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
/// A room with the secret wall: five bases in a row above the floor (x -7 to -1, y 3), five statues on the floor
/// (the right one for base i is <see cref="Statue"/>(i)), a wrong statue, a candle per base, the room's light and
/// the wall's skeleton, on the drag-manager house. The house camera (half a view 9.6 units wide) may roam from
/// x -12 to 12 while the wall is closed, from -12 to 28 once the secret room is open; the analytics manager is
/// there. Reopening with the same data folder is a later visit.
/// </summary>
internal sealed class Secret_Door_Room : IDisposable
{
    /// <summary>
    /// The five bases share one object kind and differ in the sub kind, so a single registered
    /// template serves them all.
    /// </summary>
    public static Model_Key_Object Base(int i) => new(Type_Object.Room_Normal_F1_Bench, (Type_Sub_Object)i, 0);
    /// <summary>
    /// Adds i to the enum value of the first statue, so the five statue kinds have to stay
    /// consecutive in Type_Object. Each statue has a kind of its own, because the door's
    /// requireTiles are given as kinds.
    /// </summary>
    public static Model_Key_Object Statue(int i) => new(Type_Object.Room_Normal_F1_Book_1 + i, 0, 0);
    public static readonly Model_Key_Object Wrong = new(Type_Object.Room_Normal_F1_Book, 0, 0);
    public static readonly float[] Statue_X = [-7f, -6.2f, 3.2f, 4.2f, 5f];
    /// <summary>
    /// The bases stand 1.5 apart, at x -7, -5.5, -4, -2.5 and -1.
    /// </summary>
    public static float Base_X(int i) => -7f + 1.5f * i;
    public const float Base_Y = 3f;

    public readonly Drag_Room Room;
    public readonly Secret_Door_Controller Door;
    public readonly SecretDoorCandle[] Candles = new SecretDoorCandle[5];
    public readonly SceneObject Room_Light;
    public readonly Camera_Movement Camera;
    public readonly SpriteRenderer Bound_Closed;
    public readonly SpriteRenderer Bound_Open;

    /// <summary>
    /// A bases_At_Open below 5 leaves the last bases out of the layout but still registers their
    /// template and names them to the door. With 4, base 4 is missing at the start and a test can
    /// instantiate it later.
    /// </summary>
    public Secret_Door_Room(string dataDirectory, int bases_At_Open = 5)
    {
        Room = new Drag_Room(h =>
        {
            var records = h.Layout.Records;
            h.Prefaps.Register(Type_Object.Room_Normal_F1_Bench, Base_Template());
            for (int i = 0; i < 5; i++) h.Prefaps.Register(Statue(i).m_Type_Object, Statue_Template("Statue_" + i));
            h.Prefaps.Register(Wrong.m_Type_Object, Statue_Template("Statue_Wrong"));
            for (int i = 0; i < bases_At_Open; i++)
            {
                // The link is written on both sides: the child's key goes into the children of
                // record 0, and the child's own record names Floor_Key as its holder. Record 0
                // therefore has to be the floor's record.
                records[0].Add_Children(Drag_Room.Text(Base(i)));
                records.Add(Prop_Builder.Record(Base(i), Base_X(i), Base_Y, 50 + i, House_Fixture.Floor_Key));
            }
            for (int i = 0; i < 5; i++)
            {
                records[0].Add_Children(Drag_Room.Text(Statue(i)));
                records.Add(Prop_Builder.Record(Statue(i), Statue_X[i], -2.5f, 60 + i, House_Fixture.Floor_Key));
            }
            records[0].Add_Children(Drag_Room.Text(Wrong));
            records.Add(Prop_Builder.Record(Wrong, -2.5f, 1f, 70, House_Fixture.Floor_Key));
        }, dataDirectory);
        Sound.SoundManagerTests.Create_Manager(Host);
        new SceneObject("HandleFireBase").AddComponent<Root_AD_Quv.HandleFireBase>();

        // The house brings its own camera, so this lookup needs Room to be built first; it throws
        // when there is no camera.
        Camera = Host.World.FindFirst<Camera>()!.SceneObject.AddComponent<Camera_Movement>();
        Camera.m_Data_Manager = Room.Dm;
        // Each bound is given by its middle and width: 0 and 24 span x -12 to 12, 8 and 40 span
        // -12 to 28. With half a view of 9.6, the camera's middle can go as far right as 12 - 9.6
        // = 2.4, or 28 - 9.6 = 18.4 once the wall is open.
        Bound_Closed = Bound("Bound_Closed", 0f, 24f);
        Bound_Open = Bound("Bound_Open", 8f, 40f);
        Camera.Set_Map_Renderer(Bound_Closed);

        var puzzle = new SceneObject("Secret_Door");
        // Kept inactive until the last reference is set at the end of the constructor, so the
        // controller is not active with half of its fields filled.
        puzzle.SetActive(false);
        Door = puzzle.AddComponent<Secret_Door_Controller>();
        for (int i = 0; i < 5; i++)
        {
            // The three arrays run in parallel: index i ties a base, the statue kind it asks for
            // and its candle together.
            Door.baseStatueTypes[i] = Base(i);
            Door.requireTiles[i] = Statue(i).m_Type_Object;
            Candles[i] = Candle(i);
            Door.candles[i] = Candles[i];
        }
        Room_Light = new SceneObject("Secret_Room_Light");
        Room_Light.AddComponent<SpriteRenderer>().Sprite = Art("Room_Light");
        Room_Light.Transform.Position = new Vector3(12, 1, 0);
        Door.secretRoomLight = Room_Light;
        var wall = new SceneObject("Wall");
        // The wall at x 10 lies beyond 2.4, the farthest the camera's middle may go while the
        // closed bound holds, so a pan towards the wall ends at 2.4.
        wall.Transform.Position = new Vector3(10, -3, 0);
        var anim = wall.AddComponent<SkeletonRenderer>();
        // The name is passed on as it comes, without the folder that Art puts in front, so the
        // skeleton has to name its images in full.
        anim.ImageResolver = name => new Sprite_Reference(name).Get_Sprite();
        anim.SkeletonData = SkeletonJson.ReadFile(Path.Combine(AppInfo.ContentDirectory, "Skeletons/props/Secret_Door_Wall.json"));
        Door.secretDoorAnim = anim;
        Door.secret_Room_Controller = new SceneObject("Secret_Room").AddComponent<Secret_Room_Controller>();
        Door.camera_Movement = Camera;
        Door.boundSprite = Bound_Open;
        // The x values 28 and -12 are the edges of Bound_Open. The tests expect the data manager
        // to hold the first two of these transforms as the room's corners after the opening.
        Door.topRightTransform = Point("Top_Right_Open", 28f, 5f);
        Door.bottomLeftTransform = Point("Bottom_Left_Open", -12f, -3f);
        Door.bottomLeftUITransform = Point("Bottom_Left_UI_Open", -12f, -3.5f);
        puzzle.SetActive(true);
    }

    public HeadlessHost Host => Room.Host;
    public Base_Object Get(Model_Key_Object key) => Room.Get(key);
    public SecretDoorBaseStatue Base_Of(int i) => (SecretDoorBaseStatue)Room.Get(Base(i));
    /// <summary>
    /// Null when track 0 plays nothing; it throws if the skeleton has no animation state yet.
    /// </summary>
    public string? Wall_Anim => Door.secretDoorAnim!.AnimationState!.GetCurrent(0)?.Animation.Name;
    public bool Shadow_Shown(int i) => Base_Of(i).statueShadow!.SceneObject.ActiveSelf;
    /// <summary>
    /// Clip names stay in journal order with repeats kept, so a test can count how often a sound
    /// was played.
    /// </summary>
    public List<string> Sounds() => Host.World.GetSystem<AudioSystem>().Journal
        .Where(e => e.Kind == AudioEventKind.Play || e.Kind == AudioEventKind.OneShot).Select(e => e.ClipName).ToList();

    /// <summary>Puts the object onto the base the way a release does, its root at the base's point plus the offset.</summary>
    public void Put(Model_Key_Object statue, int base_Index, Vector2 off = default)
    {
        // The offset is added to the mark's local position, so zero puts the statue exactly on it.
        // With (0.12, -0.1) and the mark at (0, 0.4) the statue's root goes to (0.12, 0.3) on the
        // base.
        var b = Base_Of(base_Index);
        var local = b.m_Pos_Default_Auto_Move[0].LocalPosition + new Vector3(off, 0);
        Room.Move(Get(statue), b, local);
    }

    public static Sprite? Art(string name) => new Sprite_Reference("props/secret_door/" + name).Get_Sprite();

    /// <summary>
    /// The analytics events sent so far. The service writes them from a worker: the journal is read again until it
    /// holds at least <paramref name="at_Least"/> of them or a second has passed.
    /// </summary>
    public List<string> Events(int at_Least = 0)
    {
        List<string> events = [];
        for (int i = 0; i < 100; i++)
        {
            events = Marigold.Sdk.Analytics.AnalyticsService.ReadJournal(Host.DataDirectory)
                .Where(e => e.Kind == Marigold.Sdk.Analytics.AnalyticsJournalKind.Event).Select(e => e.Name).ToList();
            // With at_Least left at 0 this exit is not taken, and the method spends the whole
            // second. That suits a test that wants to see that nothing more arrives. With a
            // minimum, the list returned is the one read when the count was first reached.
            if (at_Least > 0 && events.Count >= at_Least) break;
            Thread.Sleep(10);
        }
        return events;
    }

    private static readonly Texture2D Clear_Texture = new(4, 4, new byte[4 * 4 * 4], "camera bound");

    /// <summary>An invisible picture as wide as the camera may show, as tall as the view, its middle at x.</summary>
    private static SpriteRenderer Bound(string name, float x, float width)
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(x, 0, 0);
        // The scale divides the wanted size by 0.04, the size the four-pixel picture is taken to
        // have unscaled. A width of 24 gives a scale of 600, and the height of 10.8 gives 270.
        so.Transform.LocalScale = new Vector3(width / 0.04f, 10.8f / 0.04f, 1);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, Clear_Texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        return r;
    }

    private static Transform Point(string name, float x, float y)
    {
        var t = new SceneObject(name).Transform;
        t.Position = new Vector3(x, y, 0);
        return t;
    }

    private static SecretDoorCandle Candle(int i)
    {
        var so = new SceneObject("Candle_" + i);
        so.Transform.Position = new Vector3(Base_X(i), Base_Y + 1.4f, 0);
        so.AddComponent<SpriteRenderer>().Sprite = Art("Candle");
        var flame = new SceneObject("Flame", so.Transform);
        flame.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        flame.AddComponent<SpriteRenderer>().Sprite = Art("Candle_Flame");
        var candle = so.AddComponent<SecretDoorCandle>();
        candle.m_Obj_Light = [flame];
        candle.m_SoundOnName = "Click";
        // The same text as the statue's template name. The analytics events the tests look for
        // contain it, as in Statue_0 followed by _Place, so renaming it breaks those checks.
        candle.rightStatueName = "Statue_" + i;
        return candle;
    }

    /// <summary>A base: not movable, holds one statue on its top, its point 0.4 above its foot, a shadow where the statue goes.</summary>
    private static Template Base_Template() => new("Base", root =>
    {
        root.Name = "Base";
        // Body has to stay the first child of the root: a test that instantiates a base by hand
        // reaches its Base_Object through GetChild(0).
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.Sprite = Art("Base");
        var o = body.AddComponent<SecretDoorBaseStatue>();
        body.AddComponent<Base_Params>();
        o.m_Sprite = sprite;
        o.m_Point_Check_Inside_Object = new SceneObject("Point_Check_Inside", body.Transform).Transform;
        o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
        // Lets the base take a statue. The tests expect this to be false once the right statue is
        // fixed, and still true on an unsolved base.
        o.m_Is_Has_Children = true;
        o.m_Pos_Default_Auto_Move.Add(Prop_Builder.Mark(o, "Pos_Auto_Move", 0, 0.4f));
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.45f, 0);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.45f, 0.6f);
        var shadow = new SceneObject("Shadow", body.Transform);
        // At the same 0.4 as the auto-move mark, so the shadow lies where the statue's foot comes
        // to rest.
        shadow.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        o.statueShadow = shadow.AddComponent<SpriteRenderer>();
        o.statueShadow.Sprite = Art("Statue_Shadow");
        Add_Watch(o);
        Add_Detector(o, new Vector2(0, 0.6f), new Vector2(0.9f, 0.4f)).SceneObject.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
    });

    private static Template Statue_Template(string name) => new(name, root =>
    {
        root.Name = name;
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.Sprite = Art("Statue");
        var o = body.AddComponent<Base_Object>();
        body.AddComponent<Base_Params>();
        o.m_Sprite = sprite;
        o.m_Point_Check_Inside_Object = new SceneObject("Point_Check_Inside", body.Transform).Transform;
        // Statues start out movable; the door's tests read this flag to see whether a statue has
        // been fixed to its base.
        o.m_Is_Allow_Drag_And_Drop = true;
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.3f, 0);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.3f, 0.9f);
        Add_Watch(o);
        Add_Grab(o, new Vector2(0.6f, 0.9f), new Vector2(0, 0.45f));
    });

    public void Dispose() => Room.Dispose();
}
