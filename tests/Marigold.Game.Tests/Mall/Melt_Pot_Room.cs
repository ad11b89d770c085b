/*
 * Builds the fixture the melt pot tests play in. The constructor registers a template for the pot,
 * two colour bottles and a jar, then writes their records into the house layout, so the room opens
 * with them in place. Tests drop things in by touch with Drop_In and read the result from Pot,
 * Played and the stored records. The data folder is passed on to Drag_Room, so two rooms built in
 * turn on one folder share a save.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Mall;

/// <summary>
/// A room with the melt pot on the floor at (-6.5, -2) and, on the table, a red and a blue colour bottle and a
/// plain jar. Reopening with the same data folder is a later visit.
/// </summary>
internal sealed class Melt_Pot_Room : IDisposable
{
    /// <summary>
    /// These kinds are borrowed from other props: what stands in the room is decided by the
    /// template registered for the kind, so Pot_Key yields the pot although its kind is named for a
    /// TV.
    /// </summary>
    public static readonly Model_Key_Object Pot_Key = new(Type_Object.Room_Normal_F1_TV, 0, 0);
    public static readonly Model_Key_Object Red = new(Type_Object.Room_Normal_F1_Cup_B, 0, 0);
    public static readonly Model_Key_Object Blue = new(Type_Object.Room_Normal_F1_Cup_B_1, 0, 0);
    public static readonly Model_Key_Object Jar = new(Type_Object.Room_Normal_F1_Cup_B_2, 0, 0);
    /// <summary>
    /// The layout record and Drop_In share these, so moving the pot moves the drop point with it.
    /// Things are let go at y = -2 + 0.5 + 0.2 = -1.3.
    /// </summary>
    public const float Pot_X = -6.5f, Pot_Y = -2f, Pot_Top = 0.5f;

    public readonly Drag_Room Room;

    public Melt_Pot_Room(string? dataDirectory = null)
    {
        Room = new Drag_Room(h =>
        {
            Sound.SoundManagerTests.Create_Manager(h.Host);
            h.Prefaps.Register(Pot_Key.m_Type_Object, Pot_Template());
            h.Prefaps.Register(Red.m_Type_Object, Bottle_Template(Type_Bottle_Color.Red));
            h.Prefaps.Register(Blue.m_Type_Object, Bottle_Template(Type_Bottle_Color.Blue));
            h.Prefaps.Register(Jar.m_Type_Object, Bottle_Template(Type_Bottle_Color.None));
            var records = h.Layout.Records;
            // A placement is written from both sides: the holder lists the child's key as text,
            // and the child's record names its holder. The pot's holder is the first record, which
            // has to be the one for Floor_Key.
            records[0].Add_Children(Drag_Room.Text(Pot_Key));
            records.Add(Record(Pot_Key, Pot_X, Pot_Y, 5, House_Fixture.Floor_Key));
            // Single throws unless exactly one record has the table's key, so a changed fixture
            // layout fails here at once.
            var table = records.Single(r => My_Convert.Convert_Model_Tile_To_Model_Key(r).Check_Equals(House_Fixture.Table));
            // The three stand 0.6 apart: red at x = -0.6, blue at 0 and the jar at 0.6.
            float x = -0.6f;
            foreach (var key in new[] { Red, Blue, Jar })
            {
                table.Add_Children(Drag_Room.Text(key));
                records.Add(Record(key, x, 0.8f, 11, House_Fixture.Table));
                x += 0.6f;
            }
        }, dataDirectory);
        // As the game's root manager does: a record goes back to its default in the open house's map.
        DataSaved_Object.Reset_Data_To_Default_Action = (key, _) => Room.Dm.Reset_Data_To_Default(key, Room.Dm.Get_Data_Default(key));
        // The action set above is static and captures this room, so after a second room is built,
        // resets go to that later one.
        Host.Step(2);
    }

    public HeadlessHost Host => Room.Host;
    /// <summary>
    /// The cast holds because the template puts the MeltPotController itself on the placed body;
    /// with a plain object there it would throw.
    /// </summary>
    public MeltPotController Pot => (MeltPotController)Room.Get(Pot_Key);
    public Base_Object Get(Model_Key_Object key) => Room.Get(key);

    /// <summary>Carries the thing by touch and lets it go over the pot's mouth.</summary>
    public void Drop_In(Model_Key_Object key) => Room.Drag_Foot_To(Get(key), Pot_X, Pot_Y + Pot_Top + 0.2f, settle: false);

    /// <summary>
    /// Takes the whole journal so far, in order, as a new list. To show that a step made no sound,
    /// count before it and compare afterwards.
    /// </summary>
    public List<string> Played() => Host.World.GetSystem<AudioSystem>().Journal
        .Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).Select(e => e.ClipName).ToList();

    public static Sprite? Art(string name) => new Sprite_Reference("props/melt_pot/" + name).Get_Sprite();

    /// <summary>The pot is itself the placed object: the template's body carries the pot instead of a plain object.</summary>
    private static Template Pot_Template() => new("Melt_Pot", root =>
    {
        root.Name = "Melt_Pot";
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        var pot = body.AddComponent<MeltPotController>();
        body.AddComponent<Base_Params>();
        pot.m_Sprite = sprite;
        pot.m_Point_Check_Inside_Object = Mark(pot, "Point_Check_Inside", 0, -0.5f);
        pot.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
        pot.m_Is_Has_Children = true;
        // Dress comes before the landing watch is assigned, so the watch set below is the one the
        // pot ends up with.
        Dress(pot, new Prop_Shape { Holds = true, Size = new Vector2(1.6f, 1f), Detector = true });
        // Its landing watch is the pot's own: what lands in it is absorbed.
        var watch = new SceneObject("Collider_Melt", body.Transform).AddComponent<Melt_Collider_Object_Can_Move>();
        // The watch gets the same pot twice, once as its general object and once as the melt pot.
        watch.m_Base_Object = pot;
        watch.meltPotController = pot;
        pot.m_Collider_Object_Can_Move = watch;

        var anim = new SceneObject("Anim", body.Transform).AddComponent<SkeletonRenderer>();
        // Image names from the skeleton are used as they stand; the folder prefix that Art adds is
        // not applied to them.
        anim.ImageResolver = name => new Sprite_Reference(name).Get_Sprite();
        anim.SkeletonData = SkeletonJson.ReadFile(Path.Combine(AppInfo.ContentDirectory, "Skeletons/props/Melt_Pot.json"));
        pot.m_Aimation = anim;
        var follow = body.AddComponent<Sorting_Animation_Follow_Object>();
        follow.m_Anim = anim.Transform;
        follow.m_Mesh = anim;
        pot.m_Sorting_Animation_Follow_Object = follow;
        // The two loops are told apart in the tests: smokeFX is checked for the brew's colour,
        // mainSmokeFX for playing.
        pot.smokeFX = Prop_Effects.Add_Loop(body.Transform, "props/melt_pot/Bubble", new Vector3(0, 1.1f, 0), 6f, 0.2f, 0.5f, 30f);
        pot.mainSmokeFX = Prop_Effects.Add_Loop(body.Transform, Prop_Effects.Art_Smoke, new Vector3(0, 1.1f, 0), 4f, 0.3f, 0.4f, 20f);
        pot.audioSource = body.AddComponent<AudioSource>();
    });

    /// <summary>
    /// A jar is a bottle made with None: it gets the same body and art but no Bottle_Color
    /// component, which is the only difference between it and a colour bottle.
    /// </summary>
    private static Template Bottle_Template(Type_Bottle_Color colour) =>
        Template("Bottle_" + colour, new Prop_Shape
        {
            Size = new Vector2(0.4f, 0.6f),
            Extra = body =>
            {
                body.GetComponent<Base_Object>()!.m_Sprite!.Sprite = Art("Bottle");
                if (colour != Type_Bottle_Color.None) body.AddComponent<Bottle_Color>().m_Color_Bottle = colour;
            },
        });

    public void Dispose() => Room.Dispose();
}
