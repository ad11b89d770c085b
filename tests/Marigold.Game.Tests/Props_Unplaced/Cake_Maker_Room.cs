/*
 * Builds the room in which the cake maker is tested and offers the taps and look-ups its tests
 * need. The constructor first opens a Drag_Room whose set-up registers the templates and lays out
 * tray, buttons and earlier cakes. It then assembles the machine by hand, ties it to the objects
 * the room has created and switches it on last. Tests work the machine through Tap or directly,
 * advance Host and read cakes and sounds back. The template resolver is static, so it is swapped
 * for the room's lifetime and put back by Dispose.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;
using static Marigold.Game.Tests.Drops.Drop_Parts;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>
/// A room with the cake maker standing on the floor at (-6.6, -2.5): its crust window over its filling window,
/// each with a previous and a next button, the start button beside its chute and its tray in the bay under the
/// chute. Three crusts (2, 0, 4) and two fillings (1, 3) are offered; cakes are made under the key pattern
/// <see cref="Cake"/> (its third number searched). Reopening with the same data folder is a later visit.
/// </summary>
internal sealed class Cake_Maker_Room : IDisposable
{
    public static readonly Model_Key_Object Cake = new(Type_Object.Room_Normal_F1_Slime_Pig, (Type_Sub_Object)2, 0);
    public static readonly Model_Key_Object Tray = new(Type_Object.Room_Normal_F1_Wall_Shelves, 0, 0);
    /// <summary>
    /// The buttons share one type and differ in the second number, so a single registered template
    /// serves them all.
    /// </summary>
    public static Model_Key_Object Button(Type_Button_Maker type) => new(Type_Object.Room_Normal_F1_Keyboard, (Type_Sub_Object)(int)type, 0);
    public static Model_Key_Object Cake_Key(int n) => new(Cake.m_Type_Object, Cake.m_Type_Sub_Object, (Type_Sub_Object_2)n);

    /// <summary>
    /// The order differs from the types' own numbers, so an index cannot pass for a type: index 1
    /// is Vo_Banh_1, whose number is 0. The fillings do the same, with index 0 holding number 1.
    /// </summary>
    public static readonly Type_Vo_Banh[] Crusts = [Type_Vo_Banh.Vo_Banh_3, Type_Vo_Banh.Vo_Banh_1, Type_Vo_Banh.Vo_Banh_5];
    public static readonly Type_Nhan_Banh[] Fillings = [Type_Nhan_Banh.Nhan_Banh_2, Type_Nhan_Banh.Nhan_Banh_4];
    public const float X = -6.6f;
    public const float Floor_Y = -2.5f;
    /// <summary>
    /// Height of the tray's top above the machine's foot. The tray's corner mark, its detector and
    /// the machine's drop target are built from it, so they stay in line: -2.5 + 0.3 = -2.2 in the
    /// room.
    /// </summary>
    public const float Tray_Top = 0.3f;
    /// <summary>
    /// Handed to the machine as its layer order and expected again as the stored order of a cake
    /// that has landed.
    /// </summary>
    public const int Order_Cake = 40;
    public const string Sound_Running = "Cake_Maker_Running";
    public const string Sound_Done = "Cake_Maker_Done";

    /// <summary>
    /// Positions are offsets from the machine's foot. The rows at 2.13 and 1.61 are level with the
    /// crust and filling windows; the start button comes to (-6.05, -1.33) in the room.
    /// </summary>
    private static readonly (Type_Button_Maker Type, string Art, float X, float Y)[] Buttons =
    [
        (Type_Button_Maker.Prev_Vo_Banh, "Button_Prev", -0.48f, 2.13f), (Type_Button_Maker.Next_Vo_Banh, "Button_Next", 0.48f, 2.13f),
        (Type_Button_Maker.Prev_Nhan_Banh, "Button_Prev", -0.48f, 1.61f), (Type_Button_Maker.Next_Nhan_Banh, "Button_Next", 0.48f, 1.61f),
        (Type_Button_Maker.Start_Maker, "Button_Start", 0.55f, 1.17f),
    ];

    public readonly Drag_Room Room;
    public readonly Cake_Maker_Machine Machine;

    /// <param name="cakes">Third numbers of cakes the house already holds, on the floor right of the machine.</param>
    public Cake_Maker_Room(string? dataDirectory = null, int max = 20, params int[] cakes)
    {
        // The effects (the smoke of a cake that puffs away) are found as the game's start-up has them found, not
        // by whatever an earlier test of the run left.
        Template_Reference.Resolver = Prop_Effects.Find_Template;
        Room = new Drag_Room(h =>
        {
            h.Use_Stand_In_Art();                   // every picture its own, so that a test can tell them apart
            Sound.SoundManagerTests.Create_Manager(h.Host);
            new SceneObject("House_Controller").AddComponent<House_Controller>().m_Type_House = House_Fixture.House_Kind;
            var p = h.Prefaps;
            // Templates are registered by type alone, so cakes with different third numbers come
            // from the same one.
            p.Register(Cake.m_Type_Object, Cake_Template());
            p.Register(Tray.m_Type_Object, Tray_Template());
            p.Register(Button(0).m_Type_Object, Button_Template());
            // Each object is entered twice: its key as a child of the first record, and a record
            // of its own that names the floor as holder.
            var records = h.Layout.Records;
            records[0].Add_Children(Drag_Room.Text(Tray));
            records.Add(Prop_Builder.Record(Tray, X, Floor_Y, 3, House_Fixture.Floor_Key));
            foreach (var b in Buttons)
            {
                records[0].Add_Children(Drag_Room.Text(Button(b.Type)));
                records.Add(Prop_Builder.Record(Button(b.Type), X + b.X, Floor_Y + b.Y, 60, House_Fixture.Floor_Key));
            }
            foreach (var n in cakes)
            {
                records[0].Add_Children(Drag_Room.Text(Cake_Key(n)));
                // Cakes stand 0.1 apart in twenty places from -2.5 to -0.6, then start over:
                // number 20 shares its place with number 0. A hundred cakes thus fit on the floor,
                // five to a place.
                records.Add(Prop_Builder.Record(Cake_Key(n), -2.5f + 0.1f * (n % 20), Floor_Y, 30, House_Fixture.Floor_Key));
            }
        }, dataDirectory);

        var so = new SceneObject("Cake_Maker");
        // Kept inactive until its windows, lists, marks and buttons are filled in, so that it does
        // not start half built.
        so.SetActive(false);
        so.Transform.Position = new Vector3(X, Floor_Y, 0);
        Sprite(so, "Machine", Art("Machine"), 0, 0, 1);
        Machine = so.AddComponent<Cake_Maker_Machine>();
        Machine.m_Sound_Name_Make_Cake_Running = Sound_Running;
        Machine.m_Sound_Name_Make_Cake_Done = Sound_Done;
        // The windows are drawn with a look of their own until a choice is made.
        Machine.m_Sprite_Vo_Banh = Sprite(so, "Crust", new Sprite_Reference("cake_maker/crust_0").Get_Sprite(), 0, 2.13f, 2);
        Machine.m_Sprite_Nhan_Banh = Sprite(so, "Filling", new Sprite_Reference("cake_maker/filling_0").Get_Sprite(), 0, 1.61f, 2);
        // The entries are added to the machine's own lists, so the static arrays shared by the
        // tests stay as they are.
        Machine.m_All_Type_Vo_Banh.AddRange(Crusts);
        Machine.m_All_Type_Nhan_Banh.AddRange(Fillings);
        // Only the first two numbers are fixed by this key; the machine searches the third for
        // each cake.
        Machine.m_Key_Spawner = Cake;
        Machine.m_Max_Object = max;
        Machine.m_Order_Layer_Move = Order_Cake;
        // A cake comes out 1.1 above the foot and falls to the tray's top at 0.3, a drop of 0.8
        // straight down, as both marks have x 0.
        Machine.m_Pos_Drop = Mark(so, "Pos_Drop", 0, 1.1f);
        Machine.m_Pos_Target_Drop_Cake = Mark(so, "Pos_Target_Drop_Cake", 0, Tray_Top);
        Machine.m_Target_Drop = Room.Get(Tray);
        foreach (var b in Buttons)
        {
            // The template leaves a button without picture, kind or machine. They are set here,
            // once the room has created the button and the machine exists.
            var button = Room.Get(Button(b.Type));
            button.m_Sprite!.Sprite = Art(b.Art);
            var maker = button.GetComponent<Btn_Maker>()!;
            maker.m_Type_Button_Maker = b.Type;
            maker.m_Cake_Maker_Machine = Machine;
            maker.m_Sound_Click = "Button_Click";
            // The machine locks and frees its buttons while it works, and the tests look through
            // this list to check that.
            Machine.m_All_Btn_Maker.Add(maker);
        }
        so.SetActive(true);
        Host.Step(2);
    }

    public HeadlessHost Host => Room.Host;
    public Base_Object Tray_Object => Room.Get(Tray);
    public Base_Object Button_Object(Type_Button_Maker type) => Room.Get(Button(type));

    /// <summary>A finger's tap on one of the machine's buttons, and the moment the drag manager takes it as a tap.</summary>
    public void Tap(Type_Button_Maker type)
    {
        var at = Button_Object(type).Transform.Position;
        // The 0.2 s pass within the call, so after a tap on start the making is already that far
        // along.
        Room.Touch.Tap_World(new Vector2(at.X, at.Y), 0.2f);
    }

    /// <summary>
    /// Matches the type only, so cakes of every number count, whether laid out or made. Objects
    /// without a key are left out.
    /// </summary>
    public List<Base_Object> Cakes() =>
        Host.World.FindAll<Base_Object>().Where(o => o.Get_Model_Key_Object()?.m_Type_Object == Cake.m_Type_Object).ToList();

    /// <summary>
    /// Null when no cake has that number, which is how a test sees that a number is free.
    /// </summary>
    public Base_Object? Cake_Of(int n) => Cakes().FirstOrDefault(o => o.Get_Model_Key_Object()!.m_Type_Sub_Object_2 == (Type_Sub_Object_2)n);

    /// <summary>
    /// Covers the time since the room opened and keeps the order of playing, so a count takes in
    /// earlier taps too. Journal entries of other kinds, which start no sound, are left out.
    /// </summary>
    public List<string> Sounds() => Host.World.GetSystem<AudioSystem>().Journal
        .Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).Select(e => e.ClipName).ToList();

    public static Sprite? Art(string name) => new Sprite_Reference("props/cake_maker/" + name).Get_Sprite();

    /// <summary>
    /// The file name is made of the two type numbers: Vo_Banh_1 with Nhan_Banh_4 gives cake_0_3.
    /// </summary>
    public static Sprite? Cake_Art(Type_Vo_Banh crust, Type_Nhan_Banh filling) =>
        new Sprite_Reference("cake_maker/cake_" + (int)crust + "_" + (int)filling).Get_Sprite();

    private static SpriteRenderer Sprite(SceneObject parent, string name, Sprite? art, float x, float y, int order)
    {
        var so = new SceneObject(name, parent.Transform);
        so.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = art;
        r.SortingLayerName = Sorting_Layer_Names.Default;
        r.SortingOrder = order;
        return r;
    }

    private static Template Cake_Template() => Prop_Builder.Template("Cake", holds: false, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        // Filling number 0 is not among the fillings offered, so this first picture can never be
        // mistaken for that of a cake the machine has made.
        o.m_Sprite!.Sprite = Cake_Art(0, 0);
        o.m_Is_Allow_Drag_And_Drop = true;
        o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.3f, 0);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.3f, 0.6f);
        Add_Watch(o);
        // The grab box is 0.6 square and centred 0.3 above the foot, so it covers just the area
        // between the two corner marks.
        Add_Grab(o, new Vector2(0.6f, 0.6f), new Vector2(0, 0.3f));
        var spawn = body.AddComponent<Item_Spawn_Object>();
        spawn.m_Type_Machine_Manager = Type_Machine_Manager.Noel_Cake_Maker;
        spawn.m_Is_From_Merge_Sprite = true;
        // The merged picture goes to the cake's main renderer, the one the tests compare with
        // Cake_Art.
        spawn.m_Sprite_Merge = o.m_Sprite;
    });

    private static Template Tray_Template() => Prop_Builder.Template("Cake_Tray", holds: true, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Sprite!.Sprite = Art("Tray");
        o.m_Sprite.Transform.LocalPosition = new Vector3(0, Tray_Top - 0.16f, 0);
        o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.6f, 0);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.6f, Tray_Top);
        o.m_Is_Fixed_Position = true;
        Add_Watch(o);
        // The detector reaches from 0.25 to 0.75 above the foot, so it begins just under the
        // tray's top and takes in a cake that comes to rest there. The component on its node
        // points back to the tray as the holder.
        Add_Detector(o, new Vector2(0, Tray_Top + 0.2f), new Vector2(1.2f, 0.5f)).SceneObject.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
    });

    private static Template Button_Template() => Prop_Builder.Template("Cake_Button", holds: false, body =>
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.17f, -0.17f);
        o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.17f, 0.17f);
        o.m_Is_Fixed_Position = true;
        Add_Watch(o);
        Add_Grab(o, new Vector2(0.36f, 0.36f));
        var maker = body.AddComponent<Btn_Maker>();
        // Links the tile to the Btn_Maker beside it. Kind, machine and click sound are still unset
        // and follow in the room's constructor.
        body.AddComponent<Tile_Btn_Maker>().m_Btn_Maker = maker;
    });

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the resolver from before
    /// the room put in its own.
    /// </summary>
    private readonly Func<string, Template?>? m_Old_Templates = Template_Reference.Resolver;

    public void Dispose()
    {
        // The room closes while its own resolver is still in place; only then does the earlier one
        // return.
        Room.Dispose();
        Template_Reference.Resolver = m_Old_Templates;
    }
}
