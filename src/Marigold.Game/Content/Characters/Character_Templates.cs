using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The three character templates (player-made, default and non-player characters) and the seats and beds that
/// take characters. Every character is the same object tree: the root the record places, the body with the object,
/// its parameter hub and the character, an empty sprite that carries the object's sorting, the grab colliders
/// for standing, lying and being dragged, the hat areas, the mouth and emotion triggers, the body's points and the
/// two hands following the skeleton's hand bones, and the skeleton itself with its look renderer (it leaves the
/// body once the look is applied). Points are authored in the skeleton's pixels and converted to the body's units.
/// </summary>
public static class Character_Templates
{
    public const string Skeleton_File = "character.json";

    /// <summary>Object kinds no character takes into its hands: other characters (nobody carries a friend).</summary>
    public static readonly Type_Object[] Not_In_Hand = [Type_Object.Character, Type_Object.Character_Default, Type_Object.Character_Default_NPC];

    /// <summary>Body units per skeleton pixel: the skeleton is 1.4 times the root's scale at every body size.</summary>
    public const float Unit_Per_Pixel = 0.014f;

    // Where the parts of the skeleton are in its setup pose, in its pixels (feet at the origin, facing left).
    public static readonly Vector2 Px_Hand_Left = new(-52, 100), Px_Hand_Right = new(52, 100);
    public static readonly Vector2 Px_Mouth = new(-6, 176), Px_Hat = new(0, 262), Px_Body = new(0, 120), Px_Pant = new(0, 62);
    public static readonly Vector2 Px_Foot_Left = new(-20, 6), Px_Foot_Right = new(20, 6), Px_Sit = new(0, 58);
    public static readonly Vector2 Px_Box_Min = new(-58, 0), Px_Box_Max = new(58, 290);
    public static readonly Vector2 Px_Lie_Min = new(-150, 0), Px_Lie_Max = new(150, 110);
    public static readonly Vector2 Px_Hat_Min = new(-60, 225), Px_Hat_Max = new(60, 300);
    public static readonly Vector2 Px_Hat_Large_Min = new(-75, 215), Px_Hat_Large_Max = new(75, 315);

    /// <summary>The hand bones the hand points follow.</summary>
    public const string Bone_Hand_Left = "hand_left", Bone_Hand_Right = "hand_right";

    private static SkeletonData? s_Skeleton_Data;
    private static bool s_Skeleton_Tried;
    private static readonly Dictionary<Type_Object, Template> s_Templates = new();

    /// <summary>The character skeleton shared by every character; none when its file is missing or damaged (the character then draws nothing).</summary>
    public static SkeletonData? Skeleton_Data
    {
        get
        {
            if (s_Skeleton_Data != null || s_Skeleton_Tried) return s_Skeleton_Data;
            s_Skeleton_Tried = true;
            var path = Path.Combine(AppInfo.ContentDirectory, "Skeletons", Skeleton_File);
            try
            {
                if (File.Exists(path)) s_Skeleton_Data = SkeletonJson.ReadFile(path);
                else Log.Warning("====> Character_Templates : no character skeleton at " + path);
            }
            catch (Exception ex) when (ex is SkeletonDataException or IOException)
            {
                Log.Error("====> Character_Templates : the character skeleton cannot be read: " + ex.Message);
            }
            return s_Skeleton_Data;
        }
        set
        {
            s_Skeleton_Data = value;
            s_Skeleton_Tried = value != null;
        }
    }

    /// <summary>An attachment's image from the art library: by its own name, else under the characters' folder.</summary>
    public static Sprite? Resolve_Image(string name)
    {
        var resolver = Sprite_Reference.Resolver;
        if (resolver == null) return null;
        return resolver(name) ?? resolver("characters/" + name);
    }

    /// <summary>Puts the three character templates into the game's templates and gives seats and beds their interaction.</summary>
    public static void Register_All(Data_Prefaps prefaps)
    {
        prefaps.Register(Type_Object.Character, Get(Type_Object.Character));
        prefaps.Register(Type_Object.Character_Default, Get(Type_Object.Character_Default));
        prefaps.Register(Type_Object.Character_Default_NPC, Get(Type_Object.Character_Default_NPC));
        Register_Seats();
    }

    public static Template Get(Type_Object kind)
    {
        if (!s_Templates.TryGetValue(kind, out var template))
            s_Templates[kind] = template = new Template(kind.ToString(), root => Build(kind, root));
        return template;
    }

    public static Type_Character Get_Type_Character(Type_Object kind) => kind switch
    {
        Type_Object.Character_Default => Type_Character.Default,
        Type_Object.Character_Default_NPC => Type_Character.NPC,
        _ => Type_Character.User,
    };

    private static Vector3 Local(Vector2 px) => new(px * Unit_Per_Pixel, 0f);

    private static Transform Point(SceneObject body, string name, Vector2 px)
    {
        var point = new SceneObject(name, body.Transform).Transform;
        point.LocalPosition = Local(px);
        return point;
    }

    private static Vector2[] Box(Vector2 min_Px, Vector2 max_Px)
    {
        var min = min_Px * Unit_Per_Pixel;
        var max = max_Px * Unit_Per_Pixel;
        return [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];
    }

    private static void Build(Type_Object kind, SceneObject root)
    {
        root.Name = kind.ToString();
        var body = new SceneObject("Body", root.Transform);
        var o = body.AddComponent<Base_Object>();
        var hub = body.AddComponent<Base_Params>();
        o.m_Base_Params = hub;
        hub.m_Base_Object = o;
        o.m_Is_Allow_Drag_And_Drop = true;
        o.m_Default_Is_Allow_Drag_And_Drop = true;

        // The character draws through its skeleton; the empty sprite carries the object's layer and order.
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = Sorting_Layer_Names.Default;
        o.m_Sprite = sprite;

        o.m_Point_Check_Inside_Object = Point(body, "Point_Check_Inside", Vector2.Zero);
        o.m_Point_Check_Inside_Water = Point(body, "Point_Check_Inside_Water", new Vector2(0, 40));
        o.m_Pos_Bottom_Left = Point(body, "Pos_Bottom_Left", Px_Box_Min);
        o.m_Pos_Top_Right = Point(body, "Pos_Top_Right", Px_Box_Max);

        var c = body.AddComponent<Tile_Character>();
        c.m_Type_Character = Get_Type_Character(kind);
        c.m_Base_Object = o;
        c.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        c.m_Default_Direction = Type_Direction.Left;
        c.m_Is_Skip_Flip = false;
        foreach (var k in Not_In_Hand) c.m_All_Obj_Not_Allow_Move_To_Hand.Add(new Model_Key_Object(k, 0, 0));

        var watch = new SceneObject("Collider_Can_Move", body.Transform).AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        o.m_Collider_Object_Can_Move = watch;

        var grab = Grab(body, o, watch, "Collider_Drag", Type_Collider_Drag.Collider_Drag, Px_Box_Min, Px_Box_Max);
        o.m_Collider_Drag_Object = grab;
        c.m_Collider_Drag = grab.SceneObject;
        c.m_Collider_Drag_Lie = Grab(body, o, watch, "Collider_Drag_Lie", Type_Collider_Drag.Collider_Drag_Lie, Px_Lie_Min, Px_Lie_Max).SceneObject;
        c.m_Collider_Drag_Lie.SetActive(false);
        c.m_Collider_Dragging = Grab(body, o, watch, "Collider_Dragging", Type_Collider_Drag.Collider_Dragging, Px_Box_Min, Px_Box_Max).SceneObject;
        c.m_Collider_Dragging.SetActive(false);

        c.m_Collider_Hat = Area(body, "Collider_Hat", Px_Hat_Min, Px_Hat_Max);
        c.m_Collider_Hat_Large = Area(body, "Collider_Hat_Large", Px_Hat_Large_Min, Px_Hat_Large_Max);
        c.m_Collider_Hat.SceneObject.SetActive(false);

        c.m_Pos_Hat = Point(body, "Pos_Hat", Px_Hat);
        c.m_Pos_Body = Point(body, "Pos_Body", Px_Body);
        c.m_Pos_Pant = Point(body, "Pos_Pant", Px_Pant);
        c.m_Pos_Foots = [Point(body, "Pos_Foot_0", Px_Foot_Left), Point(body, "Pos_Foot_1", Px_Foot_Right)];
        c.m_Pos_Sit = Point(body, "Pos_Sit", Px_Sit);
        c.m_Pos_Character_Check_Auto_Move = Point(body, "Pos_Check_Auto_Move", Px_Pant);
        c.m_Point_Check_In_UI = Point(body, "Point_Check_In_UI", Px_Body);
        c.m_Pos_Bottom_Left_Swimming = Point(body, "Pos_Bottom_Left_Swimming", new Vector2(Px_Box_Min.X * 2f, 0));
        c.m_Holder_Anim = Point(body, "Holder_Anim", Vector2.Zero);
        c.m_Pos_Mouth = Point(body, "Pos_Mouth", Px_Mouth);
        var mouth = new SceneObject("Collider_Mouth", c.m_Pos_Mouth) { Tag = Collider_Mouth.Tag_Collider_Mouth };
        var mouth_Shape = mouth.AddComponent<CircleCollider2D>();
        mouth_Shape.IsTrigger = true;
        mouth_Shape.Radius = 20 * Unit_Per_Pixel;
        mouth.AddComponent<Collider_Mouth>().m_Tile_Character = c;

        var emotion = new SceneObject("Collider_Character_Emotion", body.Transform);
        var emotion_Shape = emotion.AddComponent<PolygonCollider2D>();
        emotion_Shape.IsTrigger = true;
        emotion_Shape.Points = Box(Px_Box_Min, Px_Box_Max);
        var catcher = emotion.AddComponent<Collider_Character_Emotion>();
        catcher.m_Tile_Character = c;
        catcher.m_Pos_Emotion_Effect = c.m_Pos_Hat;

        // The skeleton with its look renderer.
        var spine_Object = new SceneObject("Spine", body.Transform);
        var spine = spine_Object.AddComponent<SkeletonRenderer>();
        spine.SkeletonData = Skeleton_Data;
        spine.ImageResolver = Resolve_Image;
        spine.SortingLayerName = Sorting_Layer_Names.Default;
        spine.Initialize();
        var look = spine_Object.AddComponent<Anim_Character_Controller>();
        look.m_Spine = spine;
        look.m_Obj_Scale = body;
        look.m_Data_Makeup_Manager = Data_Makeup_Manager.Authored;
        look.m_Data_Collection_Color_Manager = Data_Collection_Color_Manager.Authored;
        c.m_Spine = spine;
        c.m_Mesh = spine;
        c.m_Anim_Character_Controller = look;

        c.m_Pos_Hand_Left = Hand(body, c, spine, "Hand_Left", Px_Hand_Left, Bone_Hand_Left);
        c.m_Pos_Hand_Right = Hand(body, c, spine, "Hand_Right", Px_Hand_Right, Bone_Hand_Right);
    }

    private static Collider_Drag_Object Grab(SceneObject body, Base_Object o, Collider_Object_Can_Move watch, string name, Type_Collider_Drag type,
        Vector2 min_Px, Vector2 max_Px)
    {
        var so = new SceneObject(name, body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Box(min_Px, max_Px);
        var grab = so.AddComponent<Collider_Drag_Object>();
        grab.m_Collider = shape;
        grab.m_Base_Object = o;
        grab.m_Collider_Object_Can_Move = watch;
        grab.m_Type_Collider_Drag = type;
        return grab;
    }

    private static PolygonCollider2D Area(SceneObject body, string name, Vector2 min_Px, Vector2 max_Px)
    {
        var so = new SceneObject(name, body.Transform);
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Box(min_Px, max_Px);
        return shape;
    }

    private static Transform Hand(SceneObject body, Tile_Character c, SkeletonRenderer spine, string name, Vector2 px, string bone)
    {
        var hand = Point(body, name, px);
        hand.SceneObject.AddComponent<Part_Of_Anim_Character>().m_Tile_Character = c;
        var follower = hand.SceneObject.AddComponent<BoneFollower>();
        follower.SkeletonRenderer = spine;
        follower.BoneName = bone;
        return hand;
    }

    // ---- seats and beds ------------------------------------------------------------------------------------------

    private static bool s_Seats_Registered;

    /// <summary>Every seat of the house seats characters; the bed lays them down, side by side on its mattress.</summary>
    private static void Register_Seats()
    {
        if (s_Seats_Registered) return;
        s_Seats_Registered = true;
        foreach (var kind in House_Normal_F1_Kinds.All_Kinds)
        {
            if (!House_Normal_F1_Kinds.Get_Is_Seat(kind)) continue;
            var k = kind;
            House_Prop_Controllers.Register(kind, body => Attach_Seat(k, body));
        }
    }

    private static void Attach_Seat(Type_Object kind, SceneObject body)
    {
        var interact = body.AddComponent<Object_Interact_With_Character>();
        if (kind != Type_Object.Room_Normal_F1_Bed) return;
        interact.m_Type_Anim_Character = Type_Anim_Character.Idle_To_Lie;
        interact.m_Direction_Anim = Type_Direction.Right;
        float height = House_Normal_F1_Kinds.Get_Top_Surface(kind)?.Height ?? 0f;
        var sizes = new Transform?[(int)Type_Body.Total];
        for (int i = 0; i < sizes.Length; i++)
        {
            var marker = new SceneObject("Pos_Lie_" + (Type_Body)i, body.Transform).Transform;
            marker.LocalPosition = new Vector3(0f, height, 0f);
            sizes[i] = marker;
        }
        interact.m_Pos_Lie = sizes;
    }
}
