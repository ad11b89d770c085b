using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The behaviours of floor 1's playthings and machines, joined to their kinds through
/// <see cref="House_Prop_Controllers"/>: the die, the clocks, the books, the speaker, the umbrellas, the
/// clothes and the wardrobe, the CD player and the TV, the cat and the robot cleaner with its station.
/// </summary>
public static partial class House_Normal_F1_Props_2
{
    private static bool s_Is_Registered;

    public static void Register_All()
    {
        if (s_Is_Registered) return;
        s_Is_Registered = true;
        Register_Toys();
        Register_Clothes();
        Register_Screens();
        Register_Robot();
    }

    static partial void Register_Clothes();
    static partial void Register_Screens();
    static partial void Register_Robot();

    private static void Add(Type_Object kind, Action<SceneObject> attach) => House_Prop_Controllers.Register(kind, attach);

    private static Base_Object Object_Of(SceneObject body) => body.GetComponent<Base_Object>()!;

    // ---- the die, the clocks, the books, the speaker and the umbrellas ------------------------------------------

    public const int Dice_Faces = 6;

    private static readonly Type_Object[] s_Books =
    [
        Type_Object.Room_Normal_F1_Book, Type_Object.Room_Normal_F1_Book_1, Type_Object.Room_Normal_F1_Book_2,
        Type_Object.Room_Normal_F1_Book_3, Type_Object.Room_Normal_F1_Book_4, Type_Object.Room_Normal_F1_Book_5,
    ];

    private static readonly Sprite_Reference s_Hour_Hand = new("house_normal_f1/Clock_Hand_Hour");
    private static readonly Sprite_Reference s_Minute_Hand = new("house_normal_f1/Clock_Hand_Minute");
    private static readonly Sprite_Reference s_Music_Notes = new("props/Music_Notes");
    private static readonly Sprite_Reference[] s_Dice_Faces = All_Sprites_Content.States(Type_Object.Room_Normal_F1_Dice, Dice_Faces);

    /// <summary>The speaker's tune, made from its notes the first time it plays.</summary>
    public const string Tune_Speaker = "Haunted BGM";

    private static void Register_Toys()
    {
        Add(Type_Object.Room_Normal_F1_Dice, Add_Dice);
        // The watermelon's hands turn about the rind's stalk, a little above the middle of its art.
        Add(Type_Object.Room_Normal_F1_Watermelon_Clock, body => Add_Clock(body, new Vector2(0f, 0.04f)));
        Add(Type_Object.Room_Normal_F1_Decor_Clock, body => Add_Clock(body, Vector2.Zero));
        foreach (var kind in s_Books) Add(kind, body => Add_Book(body, kind));
        Add(Type_Object.Room_Normal_F1_Speaker_Bluetooth, body => Add_Speaker(body));
        Add(Type_Object.Room_Normal_F1_Umbrella, Add_Umbrella);
        Add(Type_Object.Room_Normal_F1_Umbrella_1, Add_Umbrella);
        Add(Type_Object.Room_Normal_F1_Kitchen_Cat, Add_Cat);
    }

    private static void Add_Dice(SceneObject body)
    {
        var o = Object_Of(body);
        var dice = body.AddComponent<Dice_Controller>();
        dice.m_Status_Default = 0;
        dice.m_Icon_Sprite = o.m_Sprite;
        dice.m_All_Face_Random = s_Dice_Faces.Select(f => f.Get_Sprite()).ToArray();
    }

    private static void Add_Clock(SceneObject body, Vector2 centre)
    {
        var o = Object_Of(body);
        var clock = body.AddComponent<Clock_Controller>();
        clock.m_Hour_Hand = Hand(o, "Hour_Hand", s_Hour_Hand, centre, 1);
        clock.m_Minute_Hand = Hand(o, "Minute_Hand", s_Minute_Hand, centre, 2);
    }

    private static Transform Hand(Base_Object o, string name, Sprite_Reference art, Vector2 centre, int offset)
    {
        var so = new SceneObject(name, o.m_Sprite?.Transform ?? o.Transform);
        so.Transform.LocalPosition = new Vector3(centre, 0f);
        var hand = so.AddComponent<SpriteRenderer>();
        hand.Sprite = art.Get_Sprite();
        var follow = so.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = hand;
        follow.m_Target = o.m_Sprite;
        follow.m_Offset = offset;
        return so.Transform;
    }

    private static void Add_Book(SceneObject body, Type_Object kind)
    {
        var o = Object_Of(body);
        var book = body.AddComponent<Book_Controller>();
        book.m_Status_Default = Status_Object.On;
        book.m_All_Sprite_Changes = [o.m_Sprite];
        book.m_Sprite_Book = o.m_Sprite?.Transform;
        // The open picture is drawn lying open as it is: the book does not turn to open.
        book.m_Angle = 0f;
        book.m_Is_Custom_Anim_Click = true;
        // The pages of the open book: things let go over it lie on them.
        var (min, max) = House_Normal_F1_Templates.Art_Box(kind);
        var pages = new SceneObject("Collider_Move_Pages", body.Transform) { Layer = House_Normal_F1_Room.Layer_Move_Object };
        var area = pages.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = max - min;
        area.Offset = (max + min) / 2f;
        pages.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
        pages.SetActive(false);
        book.m_Collider_Move = [pages];
    }

    /// <summary>A player of the speaker's tune: a tap starts it on its own source with dancing notes <paramref name="notes_Y"/> up, another stops it.</summary>
    public static OldMusicPlayerController Add_Speaker(SceneObject body, float notes_Y = 0.55f)
    {
        var o = Object_Of(body);
        var player = body.AddComponent<OldMusicPlayerController>();
        player.m_Status_Default = Status_Object.Off;
        player.m_Is_Custom_Anim_Click = true;
        player.m_Icon = o.m_Sprite?.Transform;
        player.m_AudioSource = body.AddComponent<AudioSource>();
        player.m_AudioSource.OutputGroup = Sound_Content.Music_Group;
        player.m_Is_Using_Audio_Clip = true;
        player.m_Sound_Name = Tune_Speaker;
        var notes = new SceneObject("Music_Notes", o.m_Sprite?.Transform ?? body.Transform);
        notes.Transform.LocalPosition = new Vector3(0.2f, notes_Y, 0f);
        var picture = notes.AddComponent<SpriteRenderer>();
        picture.Sprite = s_Music_Notes.Get_Sprite();
        var follow = notes.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = picture;
        follow.m_Target = o.m_Sprite;
        notes.SetActive(false);
        player.musicFXAnimation = notes;
        return player;
    }

    private static void Add_Umbrella(SceneObject body)
    {
        var o = Object_Of(body);
        var umbrella = body.AddComponent<Umbrella_Controller>();
        umbrella.m_Status_Default = Status_Object.Off;
        umbrella.m_All_Sprite_Changes = [o.m_Sprite];
        umbrella.m_Kind_Stand = Type_Object.Room_Normal_F1_Umbrella_Stand;
        umbrella.m_Is_Custom_Anim_Click = true;
    }
}
