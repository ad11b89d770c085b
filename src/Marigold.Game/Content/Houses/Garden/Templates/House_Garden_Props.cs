using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The behaviours of the garden's props, joined to their kinds through <see cref="House_Prop_Controllers"/>: the
/// pool's controller, the soil patches, the seed bags and the sprinkler, and the plants they grow.
/// </summary>
public static partial class House_Garden_Props
{
    public const float Pool_Bottom_Above_Foot = 0.25f;
    /// <summary>The pool's water line, the top of the water in its picture: a thing let go over it sinks to just below it.</summary>
    public const float Pool_Water_Above_Foot = 1.65f;
    /// <summary>How far above a patch a seed bag or the sprinkler meets it.</summary>
    public const float Patch_Reach_Above = 0.9f;

    private static bool s_Is_Registered;

    /// <summary>What each seed bag sows: the plant and the key of the grown plant.</summary>
    public static readonly Dictionary<Type_Object, (Type_Tree_Plant Plant, Type_Object Grown)> Seed_Bags = new()
    {
        [Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag] = (Type_Tree_Plant.Flower, Type_Object.Plant_Tree_Flower),
        [Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag_2] = (Type_Tree_Plant.Flower_2, Type_Object.Plant_Tree_Flower_2),
        [Type_Object.Room_Normal_F1_Garden_Seed_Tomato_Bag] = (Type_Tree_Plant.Tomato, Type_Object.Plant_Tree_Tomato),
    };

    /// <summary>What a grown plant holds: the kind of its fruits or flowers, the first third number tried, and where they hang.</summary>
    public static readonly Dictionary<Type_Object, (Type_Object Kind, int First, Vector2[] At)> Plant_Fruits = new()
    {
        [Type_Object.Plant_Tree_Flower] = (Type_Object.Room_Normal_F1_Garden_Flower, 10, [new(-0.2f, 0.72f), new(0.2f, 0.72f)]),
        [Type_Object.Plant_Tree_Flower_2] = (Type_Object.Room_Normal_F1_Garden_Flower, 10, [new(0f, 0.72f)]),
        [Type_Object.Plant_Tree_Tomato] = (Type_Object.Room_Normal_F1_Garden_Food_Tomato, 10, [new(-0.25f, 0.72f), new(0f, 0.72f), new(0.25f, 0.72f)]),
    };

    public static void Register()
    {
        if (s_Is_Registered) return;
        s_Is_Registered = true;
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Pool, Attach_Pool);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Flower_Pot, Attach_Patch);
        foreach (var bag in Seed_Bags.Keys) House_Prop_Controllers.Register(bag, Attach_Tool);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Sprinkler, Attach_Tool);
        foreach (var plant in Plant_Fruits.Keys) House_Prop_Controllers.Register(plant, Attach_Plant);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Dog, Attach_Dog);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Decor_Swing, Attach_Swing);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Paint_Brush, Attach_Brush);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Paint_Bucket, Attach_Bucket);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Kennel, Attach_Paintable);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Garden_Decor_Tree_House_Door, Attach_Tree_Door);
        Register_Families();
        House_Seats.Register(House_Garden_Kinds.Table.All_Kinds, House_Garden_Kinds.Table.Get_Seat_Count, House_Garden_Kinds.Table.Get_Top_Surface);
    }

    public const string Sound_Tree_Door_Open = "Cabinet Open";
    public const string Sound_Tree_Door_Close = "Cabinet Close";

    /// <summary>
    /// The tree house's door, the tree lift's door: open at first, a tap shuts or opens it, swinging on its hinge
    /// over its doorway (its skeleton). The way up the tree is open only while it is.
    /// </summary>
    private static void Attach_Tree_Door(SceneObject body) =>
        House_Normal_F1_Props.Add_Door<Door_Anim_Click>(body, Status_Object.On, Sound_Tree_Door_Open, Sound_Tree_Door_Close, "Decor_Tree_House_Door");

    private static Bool_Global_Variable Touch_Down => Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);

    private static Base_Object Object_Of(SceneObject body) => body.GetComponent<Base_Object>()!;

    private static Type_Object Kind_Of(SceneObject body) => Enum.Parse<Type_Object>(body.Transform.Parent!.SceneObject.Name);

    private static Transform Marker(SceneObject body, string name, Vector2 at)
    {
        var t = new SceneObject(name, body.Transform).Transform;
        t.LocalPosition = new Vector3(at, 0f);
        return t;
    }

    private static Vector2[] Box(Vector2 min, Vector2 max) => [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];

    /// <summary>The pool answers for its water: its box is the pool's, its bottom a little above its foot.</summary>
    private static void Attach_Pool(SceneObject body)
    {
        var pool = body.AddComponent<Pool_Controller>();
        pool.m_Base_Object_Pools = Object_Of(body);
        pool.m_Pos_Bottom_Pool = Marker(body, "Pos_Bottom_Pool", new Vector2(0f, Pool_Bottom_Above_Foot));
        pool.m_Base_Object_Pools.m_Point_Check_Inside_Water = Marker(body, "Point_Check_Inside_Water", new Vector2(0f, Pool_Water_Above_Foot));
    }

    /// <summary>A soil patch: its stage picture over the soil and the trigger the tools meet, reaching up over it.</summary>
    private static void Attach_Patch(SceneObject body)
    {
        var (min, max) = House_Garden_Templates.Art_Box(Type_Object.Room_Normal_F1_Garden_Flower_Pot);
        var stage = new SceneObject("Sprite_Stage", body.Transform).AddComponent<SpriteRenderer>();
        stage.SortingLayerName = Sorting_Layer_Names.Default;
        stage.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        stage.Enabled = false;
        var patch = body.AddComponent<Plant_Tree_Controller>();
        patch.m_Live_Data_Start_Drag_Drop = Touch_Down;
        patch.m_All_Sprite_Changes = [stage];

        var so = new SceneObject("Collider_Target_Plant_Tree", body.Transform);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        var top = max.Y + Patch_Reach_Above;
        box.Offset = new Vector2(0f, (min.Y + top) / 2f);
        box.Size = new Vector2(max.X - min.X, top - min.Y);
        var target = so.AddComponent<Collider_Target_Plant_Tree>();
        target.m_Plant_Tree_Controller = patch;
        target.m_Pos_Check_Bag_Bottom_Left = Marker(body, "Pos_Check_Bag_Bottom_Left", new Vector2(min.X, min.Y));
        target.m_Pos_Check_Bag_Top_Right = Marker(body, "Pos_Check_Bag_Top_Right", new Vector2(max.X, top));
        target.m_Pos_Check_Watering = Marker(body, "Pos_Check_Watering", new Vector2(0f, max.Y));
    }

    /// <summary>A seed bag or the sprinkler: its tool collider over its art, and the sprinkler's water and sound.</summary>
    private static void Attach_Tool(SceneObject body)
    {
        var kind = Kind_Of(body);
        var o = Object_Of(body);
        var (min, max) = House_Garden_Templates.Art_Box(kind);
        var so = new SceneObject("Collider_Plant_Tree", body.Transform);
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Box(min, max);
        var tool = so.AddComponent<Collider_Plant_Tree>();
        tool.m_Base_Object = o;
        tool.m_Collider = shape;
        tool.m_Live_Data_Start_Drag_Drop = Touch_Down;
        if (Seed_Bags.TryGetValue(kind, out var sows))
        {
            tool.m_Type_Tree_Plant = sows.Plant;
            tool.m_Key_Plant_Grown = new Model_Key_Object(sows.Grown, 0, 0);
            return;
        }
        var sprinkler = body.AddComponent<Sprinkler_Controller>();
        sprinkler.m_Base_Object = o;
        sprinkler.m_Live_Data_Drag_Drop = Touch_Down;
        sprinkler.m_AudioSource = body.AddComponent<AudioSource>();
        var water = new SceneObject("Water_FX", body.Transform).AddComponent<ParticleEmitter>();
        water.Transform.LocalPosition = new Vector3(min.X + 0.1f, max.Y - 0.1f, 0f);
        water.PlayOnEnable = false;
        water.Loop = false;
        water.StartColor = Color.FromBytes(168, 203, 232);
        water.StartSize = new FloatRange(0.06f, 0.12f);
        water.StartSpeed = new FloatRange(1.5f, 2.5f);
        water.GravityModifier = 0.6f;
        water.RateOverTime = 30f;
        water.SortingLayerName = Sorting_Layer_Names.Default_2;
        sprinkler.m_Water_FX_Parent = water;
        sprinkler.m_Water_FXs = [water];
        tool.m_Sprinkler_Controller = sprinkler;
    }

    /// <summary>
    /// The swing turns about the top of its ropes; the seat, with whoever sits on it, hangs from them. Its button is the swing itself: a tap pushes it, or with someone on it switches it on and off.
    /// </summary>
    private static void Attach_Swing(SceneObject body)
    {
        var o = Object_Of(body);
        var seat = House_Garden_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Garden_Decor_Swing)!.Value;
        var swing = body.AddComponent<Swing_Controller>();
        swing.m_Live_Data_Moving_Object = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Moving_Object);
        swing.m_Base_Object_Swing = o;
        // The object's picture is kept apart from it and follows its turn while it moves: the swinging part is the
        // body itself, and the seat with its sitters, held by the body, swings with it.
        swing.m_Sprite_Swing = body.Transform;
        swing.m_Target_Follow = Marker(body, "Target_Follow", new Vector2(0f, seat.Height));
        var button = body.AddComponent<Room_Normal_F1_Btn_Swing>();
        button.m_Status_Default = Status_Object.Off;
        button.m_Object_Main = o;
        button.m_Swing_Controller = swing;
        swing.m_Btn_Swing = button;
    }

    public static readonly Model_Key_Object Key_Brush = new(Type_Object.Room_Normal_F1_Garden_Paint_Brush, 0, 0);

    /// <summary>Where the brush's colour is kept: a key of the brush's kind that no placed object takes.</summary>
    public static readonly Model_Key_Object Key_Brush_Color = new(Type_Object.Room_Normal_F1_Garden_Paint_Brush, 0, (Type_Sub_Object_2)Brush_Color_Slot);

    public const int Brush_Color_Slot = 900;

    /// <summary>The colours the bucket steps through after each dip.</summary>
    public static readonly Type_Water_Color[] Bucket_Colors =
        [Type_Water_Color.Red, Type_Water_Color.Blue, Type_Water_Color.Green, Type_Water_Color.Yellow, Type_Water_Color.Pink, Type_Water_Color.Purple];

    private static SpriteRenderer Tinted(SceneObject body, string name, string art, Vector2 at)
    {
        var r = new SceneObject(name, body.Transform).AddComponent<SpriteRenderer>();
        r.Sprite = House_Normal_F1_Scenery.Art(All_Sprites_Content.Folder_House_Normal_Garden + art);
        r.SortingLayerName = Sorting_Layer_Names.Default_2;
        r.Transform.LocalPosition = new Vector3(at, 0f);
        return r;
    }

    /// <summary>The brush: the paint on its tip shows its colour, and a trail of paint follows it while it paints.</summary>
    private static void Attach_Brush(SceneObject body)
    {
        var (min, _) = House_Garden_Templates.Art_Box(Type_Object.Room_Normal_F1_Garden_Paint_Brush);
        var brush = body.AddComponent<Panting_Brush>();
        brush.m_Base_Object = Object_Of(body);
        // The brush's own key keeps how it leans; its colour is kept apart from that.
        brush.m_Data_Key_Save_Color = Key_Brush_Color;
        brush.m_Live_Data_Start_Drag_Drop = Touch_Down;
        var tip = new Vector2(0f, min.Y + 0.14f);
        brush.m_Pos_Real_Brush = Marker(body, "Pos_Real_Brush", tip);
        brush.m_Icon_Color_Brush = Tinted(body, "Paint", "Paint_Brush_Tip", tip);
        var trail = new SceneObject("Trail", brush.m_Pos_Real_Brush.SceneObject.Transform).AddComponent<TrailRenderer>();
        trail.StartWidth = 0.18f;
        trail.EndWidth = 0f;
        trail.Time = 0.6f;
        trail.Emitting = false;
        trail.SortingLayerName = Sorting_Layer_Names.Default_2;
        brush.m_Effect_Trail = trail;

        // It stands upright, leans in the bucket and tips its bristles down while it is held.
        var o = Object_Of(body);
        var tilt = body.AddComponent<Base_Rotation_Object>();
        tilt.m_Base_Object = o;
        tilt.m_Panting_Brush = brush;
        // The garden opens with the brush leaning in its bucket.
        tilt.m_Status_Object_Default = Status_Object.Off;
        tilt.m_Config_Rotations =
        [
            new Model_Rotation_Object { m_Des = "Stand", m_Status_Object = Status_Object.On, m_Angle = 0f, m_Point_Check_Inside_Object = o.m_Point_Check_Inside_Object },
            new Model_Rotation_Object { m_Des = "In_Bucket", m_Status_Object = Status_Object.Off, m_Angle = Brush_Angle_In_Bucket, m_Point_Check_Inside_Object = o.m_Point_Check_Inside_Object },
            new Model_Rotation_Object { m_Des = "Hold", m_Status_Object = Status_Object.Status_1, m_Angle = Brush_Angle_Held, m_Point_Check_Inside_Object = o.m_Point_Check_Inside_Object },
        ];
        brush.m_Base_Rotation_Object = tilt;
    }

    /// <summary>How the brush leans against the rim of the bucket, and how it tips while it is carried.</summary>
    public const float Brush_Angle_In_Bucket = -14f;
    public const float Brush_Angle_Held = 10f;

    /// <summary>How near the bucket a carried brush leans into it.</summary>
    public const float Bucket_Reach = 0.9f;

    /// <summary>The bucket: the paint in it shows its colour; a brush tip held over it for a second takes it.</summary>
    private static void Attach_Bucket(SceneObject body)
    {
        var (min, max) = House_Garden_Templates.Art_Box(Type_Object.Room_Normal_F1_Garden_Paint_Bucket);
        var bucket = body.AddComponent<Paint_Bucket_Controller>();
        bucket.m_Data_Color = Bucket_Colors;
        bucket.m_Key_Paint_Brush = Key_Brush;
        bucket.m_Icon_Change_Color = Tinted(body, "Paint", "Paint_Bucket_Paint", new Vector2(0f, max.Y - 0.18f));
        bucket.m_Pos_Bottom_Left = Marker(body, "Pos_Paint_Bottom_Left", new Vector2(min.X + 0.08f, min.Y + 0.1f));
        bucket.m_Pos_Top_Right = Marker(body, "Pos_Paint_Top_Right", new Vector2(max.X - 0.08f, max.Y + 0.2f));

        // A carried brush brought close leans into the bucket; taken away, it straightens and the bucket moves on
        // to its next colour when the brush took this one.
        var near = new SceneObject("Interact_Rotation_Object", body.Transform);
        near.Transform.LocalPosition = new Vector3(0f, max.Y, 0f);
        var reach = near.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = Bucket_Reach * 1.5f;
        var lean = near.AddComponent<Interact_Rotation_Object>();
        lean.m_Collider = reach;
        lean.m_Paint_Bucket_Controller = bucket;
        lean.m_Distance_Change_Status = Bucket_Reach;
    }

    /// <summary>The kennel can be painted: a brush held over it for three seconds gives it the brush's colour.</summary>
    private static void Attach_Paintable(SceneObject body)
    {
        var (min, max) = House_Garden_Templates.Art_Box(Type_Object.Room_Normal_F1_Garden_Kennel);
        var area = body.AddComponent<House_Painting_Controller>();
        area.m_Key_Paint_Brush = Key_Brush;
        area.m_Icon_Change_Color = Object_Of(body).m_Sprite;
        area.m_Sprite_Painted = House_Normal_F1_Scenery.Art(All_Sprites_Content.Folder_House_Normal_Garden + "Kennel_Paint");
        area.m_Pos_Bottom_Left = Marker(body, "Pos_Paint_Bottom_Left", min);
        area.m_Pos_Top_Right = Marker(body, "Pos_Paint_Top_Right", max);
    }

    public const string Skeleton_Dog = "Garden_Dog";

    /// <summary>The dog's animations, in the order its picker shows them: clip of its skeleton and sound.</summary>
    public static readonly (Type_Anim_World Anim, string Clip, string Sound)[] Dog_Anims =
    [
        (Type_Anim_World.Idle, "idle", ""), (Type_Anim_World.Angry, "angry", "Dog_Growl"), (Type_Anim_World.Sit, "sit", ""),
        (Type_Anim_World.Barking, "bark", "Dog_Bark"), (Type_Anim_World.Mung, "mung", ""), (Type_Anim_World.Walk, "walk", ""),
        (Type_Anim_World.Sleep, "sleep", ""), (Type_Anim_World.Eats, "eat", ""),
    ];

    /// <summary>
    /// The garden dog acts by itself: its skeleton plays the chosen clip, and a tap opens its animation picker above
    /// it. The plain picture stays, unseen, as the dog's shape for picking and sorting.
    /// </summary>
    private static void Attach_Dog(SceneObject body)
    {
        var o = Object_Of(body);
        var (_, max) = House_Garden_Templates.Art_Box(Type_Object.Room_Normal_F1_Garden_Dog);
        var dog = body.AddComponent<Base_Object_Anim_World>();
        dog.m_Base_Object = o;
        dog.m_Live_Data_Click_Obj = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Click_Object);
        dog.m_Data_Main_Asset = Prop_Skeletons.Get(Skeleton_Dog);
        dog.m_AudioSource = body.AddComponent<AudioSource>();
        dog.m_Holder_Pos_Emotion = Marker(body, "Holder_Pos_Emotion", new Vector2(0f, max.Y + 0.8f));
        dog.m_Type_Eat_Place = Type_Object.Room_Normal_F1_Garden_Dog_Bowl;
        foreach (var (anim, clip, sound) in Dog_Anims)
        {
            dog.m_All_Anim_Worlds.Add(anim);
            dog.m_All_Anim_UI_Worlds.Add(anim);
            dog.m_Data_Name_Anims.Add(new Model_Name_Anim_World { m_Name_Anim = clip, m_Sound_Name = sound });
        }
        var sprite = o.m_Sprite;
        if (sprite == null || Prop_Skeletons.Add_Renderer(sprite.Transform, Skeleton_Dog) is not { } spine) return;
        dog.m_Anim_Spine = spine;
        sprite.Color = new Color(1f, 1f, 1f, 0f);
        var follow = spine.SceneObject.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = spine;
        follow.m_Target = sprite;
        follow.m_Offset = 0;
    }

    /// <summary>A grown plant makes the keys of its fruits or flowers the first time it is restored.</summary>
    private static void Attach_Plant(SceneObject body)
    {
        var kind = Kind_Of(body);
        var (fruit, first, at) = Plant_Fruits[kind];
        var info = body.AddComponent<Info_Tree_Controller>();
        info.m_Key_Obj_Sub = new Model_Key_Object(fruit, 0, (Type_Sub_Object_2)first);
        info.m_All_Position_Sub = at.Select((p, i) => (Transform?)Marker(body, "Pos_Sub_" + i, p)).ToArray();
        // Its surface up among the leaves holds its own fruits or flowers only: anything else let go there falls on.
        var o = Object_Of(body);
        o.m_All_Key_Default_Allow_Drag_Drop = [new Model_Key_Object(fruit, 0, 0)];
        o.m_Is_Lock_All_Drag_Drop = true;
    }
}
