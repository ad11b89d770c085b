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

    /// <summary>
    /// The skeleton's marker bones: each point of the body sits where its bone is in the setup pose, and each
    /// collider is the polygon of the bones named after it with "/0", "/1" and so on.
    /// </summary>
    public const string Bone_Hand_Left = "pos_hand_left", Bone_Hand_Right = "pos_hand_right", Bone_Mouth = "pos_mouth";

    /// <summary>
    /// The character's water point, as a share of the height of its trousers' marker (the hip): swimming, the body
    /// sinks its hip by up to a third of that height, so the water meets it at the waist.
    /// </summary>
    public const float Water_Point_Of_Pant = 0.75f;

    /// <summary>How far below its standing feet a swimming character's feet reach, in its skeleton's pixels (the swim clips lower the hip by up to 40).</summary>
    public const float Swim_Leg_Reach_Px = 50f;

    // Where the parts are when the skeleton has no marker for them, in its pixels (feet at the origin, facing left).
    private static readonly Dictionary<string, Vector2> Fallback_Px = new()
    {
        [Bone_Hand_Left] = new(-40, 102), [Bone_Hand_Right] = new(40, 102), [Bone_Mouth] = new(-16, 242), ["pos_hat"] = new(-4, 354),
        ["pos_body"] = new(0, 150), ["pos_pant"] = new(0, 100), ["pos_sit"] = new(0, 86), ["pos_foot_0"] = new(-23, 0),
        ["pos_foot_1"] = new(11, 0), ["pos_check_in_ui"] = new(0, 140), ["pos_check_auto_move"] = Vector2.Zero,
        ["pos_bottom_left_swimming"] = new(-70, 0), ["pos_emotion_effect"] = new(0, 379),
    };

    private static readonly Dictionary<string, Vector2[]> Fallback_Polygon_Px = new()
    {
        ["collider_drag"] = [new(-62, 0), new(62, 0), new(62, 372), new(-62, 372)],
        ["collider_drag_lie"] = [new(-300, 0), new(150, 0), new(150, 175), new(-300, 175)],
        ["collider_dragging"] = [new(-58, 10), new(58, 10), new(58, 360), new(-58, 360)],
        ["collider_hat"] = [new(-62, 322), new(-30, 354), new(22, 356), new(56, 326), new(40, 304), new(-48, 304)],
        ["collider_hat_large"] = [new(-104, 304), new(-30, 400), new(30, 400), new(104, 304), new(60, 288), new(-64, 288)],
        ["collider_mouth"] = [new(-40, 226), new(8, 226), new(8, 260), new(-40, 260)],
        ["collider_emotion"] = [new(-70, 0), new(70, 0), new(70, 380), new(-70, 380)],
    };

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

    /// <summary>Puts the three character templates into the game's templates.</summary>
    public static void Register_All(Data_Prefaps prefaps)
    {
        prefaps.Register(Type_Object.Character, Get(Type_Object.Character));
        prefaps.Register(Type_Object.Character_Default, Get(Type_Object.Character_Default));
        prefaps.Register(Type_Object.Character_Default_NPC, Get(Type_Object.Character_Default_NPC));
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

    /// <summary>Where every bone of the skeleton is in its setup pose, in the skeleton's units.</summary>
    private static (SkeletonData? Data, Dictionary<string, Vector2> Bones) s_Setup_Bones = (null, new());

    private static Dictionary<string, Vector2> Setup_Bones(SkeletonData? data)
    {
        if (data != null && ReferenceEquals(s_Setup_Bones.Data, data)) return s_Setup_Bones.Bones;
        var bones = new Dictionary<string, Vector2>();
        if (data == null) return bones;
        s_Setup_Bones = (data, bones);
        var skeleton = new Skeleton(data);
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        foreach (var b in skeleton.Bones) bones[b.Name] = b.WorldPosition;
        return bones;
    }

    /// <summary>A marker's place on the body: its bone's, else the authored fallback; the body's units are 1.4 skeleton units.</summary>
    private static Vector2 Marker(Dictionary<string, Vector2> bones, string name) =>
        (bones.TryGetValue(name, out var at) ? at : Fallback_Px.GetValueOrDefault(name) / 100f) * (Unit_Per_Pixel * 100f);

    private static Vector2[] Polygon(Dictionary<string, Vector2> bones, string name)
    {
        var points = new List<Vector2>();
        for (int i = 0; bones.TryGetValue(name + "/" + i, out var p); i++) points.Add(p * (Unit_Per_Pixel * 100f));
        if (points.Count >= 3) return points.ToArray();
        return Fallback_Polygon_Px[name].Select(p => p * Unit_Per_Pixel).ToArray();
    }

    private static Transform Point(SceneObject body, string name, Vector2 local)
    {
        var point = new SceneObject(name, body.Transform).Transform;
        point.LocalPosition = new Vector3(local, 0f);
        return point;
    }

    private static void Build(Type_Object kind, SceneObject root)
    {
        root.Name = kind.ToString();
        var data = Skeleton_Data;
        var bones = Setup_Bones(data);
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

        var box = Polygon(bones, "collider_drag");
        var min = new Vector2(box.Min(p => p.X), box.Min(p => p.Y));
        var max = new Vector2(box.Max(p => p.X), box.Max(p => p.Y));
        o.m_Point_Check_Inside_Object = Point(body, "Point_Check_Inside", Vector2.Zero);
        // A swimmer is in the water up to the waist.
        o.m_Point_Check_Inside_Water = Point(body, "Point_Check_Inside_Water", Marker(bones, "pos_pant") * Water_Point_Of_Pant);
        o.m_Pos_Bottom_Left = Point(body, "Pos_Bottom_Left", min);
        o.m_Pos_Top_Right = Point(body, "Pos_Top_Right", max);

        var c = body.AddComponent<Tile_Character>();
        c.m_Type_Character = Get_Type_Character(kind);
        c.m_Base_Object = o;
        c.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        c.m_Default_Direction = Type_Direction.Left;
        c.m_Is_Skip_Flip = false;
        foreach (var k in Not_In_Hand) c.m_All_Obj_Not_Allow_Move_To_Hand.Add(new Model_Key_Object(k, 0, 0));

        // Its move area over the body, where the drag manager finds it as the target of a thing let go on it.
        var move = new SceneObject("Collider_Can_Move", body.Transform) { Layer = House_Normal_F1_Room.Layer_Move_Object };
        var area = move.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = box;
        var watch = move.AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        o.m_Collider_Object_Can_Move = watch;
        o.m_Collider_Can_Move = area;

        // Taken by a press anywhere on it that shows: the body, and up over the hair and a hat on the head.
        var grab = Grab(body, o, watch, "Collider_Drag", Type_Collider_Drag.Collider_Drag, Grab_Box(box, Polygon(bones, "collider_hat_large")));
        o.m_Collider_Drag_Object = grab;
        c.m_Collider_Drag = grab.SceneObject;
        c.m_Collider_Drag_Lie = Grab(body, o, watch, "Collider_Drag_Lie", Type_Collider_Drag.Collider_Drag_Lie, Polygon(bones, "collider_drag_lie")).SceneObject;
        c.m_Collider_Drag_Lie.SetActive(false);
        c.m_Collider_Dragging = Grab(body, o, watch, "Collider_Dragging", Type_Collider_Drag.Collider_Dragging, Polygon(bones, "collider_dragging")).SceneObject;
        c.m_Collider_Dragging.SetActive(false);

        c.m_Collider_Hat = Area(body, "Collider_Hat", Polygon(bones, "collider_hat"));
        c.m_Collider_Hat_Large = Area(body, "Collider_Hat_Large", Polygon(bones, "collider_hat_large"));
        c.m_Collider_Hat.SceneObject.SetActive(false);

        c.m_Pos_Hat = Point(body, "Pos_Hat", Marker(bones, "pos_hat"));
        c.m_Pos_Body = Point(body, "Pos_Body", Marker(bones, "pos_body"));
        c.m_Pos_Pant = Point(body, "Pos_Pant", Marker(bones, "pos_pant"));
        c.m_Pos_Foots = [Point(body, "Pos_Foot_0", Marker(bones, "pos_foot_0")), Point(body, "Pos_Foot_1", Marker(bones, "pos_foot_1"))];
        c.m_Pos_Sit = Point(body, "Pos_Sit", Marker(bones, "pos_sit"));
        c.m_Pos_Character_Check_Auto_Move = Point(body, "Pos_Check_Auto_Move", Marker(bones, "pos_check_auto_move"));
        c.m_Point_Check_In_UI = Point(body, "Point_Check_In_UI", Marker(bones, "pos_check_in_ui"));
        c.m_Pos_Bottom_Left_Swimming = Point(body, "Pos_Bottom_Left_Swimming", Marker(bones, "pos_bottom_left_swimming"));
        c.m_Holder_Anim = Point(body, "Holder_Anim", Vector2.Zero);

        var mouth = Area(body, "Collider_Mouth", Polygon(bones, "collider_mouth")).SceneObject;
        mouth.Tag = Collider_Mouth.Tag_Collider_Mouth;
        mouth.AddComponent<Collider_Mouth>().m_Tile_Character = c;
        // The hair the comb reacts to: the top of the head, where a hat sits.
        Area(body, "Collider_Detect_Hair", Polygon(bones, "collider_hat_large")).SceneObject.Tag = nameof(Tags.Collider_Detect_Hair);

        var emotion = Area(body, "Collider_Character_Emotion", Polygon(bones, "collider_emotion")).SceneObject;
        var catcher = emotion.AddComponent<Collider_Character_Emotion>();
        catcher.m_Tile_Character = c;
        catcher.m_Pos_Emotion_Effect = Point(body, "Pos_Emotion_Effect", Marker(bones, "pos_emotion_effect"));
        catcher.offsetEmotePosition = Vector3.Zero;

        // The skeleton with its look renderer.
        var spine_Object = new SceneObject("Spine", body.Transform);
        var spine = spine_Object.AddComponent<SkeletonRenderer>();
        spine.SkeletonData = data;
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

        c.m_Pos_Hand_Left = Follow(Point(body, "Hand_Left", Marker(bones, Bone_Hand_Left)), spine, Bone_Hand_Left, bones);
        c.m_Pos_Hand_Left.SceneObject.AddComponent<Part_Of_Anim_Character>().m_Tile_Character = c;
        c.m_Pos_Hand_Right = Follow(Point(body, "Hand_Right", Marker(bones, Bone_Hand_Right)), spine, Bone_Hand_Right, bones);
        c.m_Pos_Hand_Right.SceneObject.AddComponent<Part_Of_Anim_Character>().m_Tile_Character = c;
        c.m_Pos_Mouth = Follow(Point(body, "Pos_Mouth", Marker(bones, Bone_Mouth)), spine, Bone_Mouth, bones);
        // In a pool the water reaches up to its water point.
        // The mask reaches down past the kicking feet, which swim lower than the standing feet.
        Pool_Water_Parts.Add_Mask_Water(o, min - new Vector2(0f, Swim_Leg_Reach_Px * Unit_Per_Pixel), max, o.m_Point_Check_Inside_Water.LocalPosition.Y);
    }

    /// <summary>
    /// The body's box with the head's hat area standing on it: an outline that reaches up over the hair and a hat
    /// only as wide as the hat area, so the furniture beside the head (a sofa's back) is still taken there.
    /// </summary>
    private static Vector2[] Grab_Box(Vector2[] body, Vector2[] head)
    {
        float b_Min_X = body.Min(p => p.X), b_Max_X = body.Max(p => p.X), b_Min_Y = body.Min(p => p.Y), b_Max_Y = body.Max(p => p.Y);
        float h_Min_X = head.Min(p => p.X), h_Max_X = head.Max(p => p.X), h_Max_Y = head.Max(p => p.Y);
        if (h_Max_Y <= b_Max_Y || h_Max_X <= h_Min_X) return body;
        return
        [
            new(b_Min_X, b_Min_Y), new(b_Max_X, b_Min_Y), new(b_Max_X, b_Max_Y), new(h_Max_X, b_Max_Y),
            new(h_Max_X, h_Max_Y), new(h_Min_X, h_Max_Y), new(h_Min_X, b_Max_Y), new(b_Min_X, b_Max_Y),
        ];
    }

    private static Collider_Drag_Object Grab(SceneObject body, Base_Object o, Collider_Object_Can_Move watch, string name, Type_Collider_Drag type, Vector2[] points)
    {
        var so = new SceneObject(name, body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = points;
        var grab = so.AddComponent<Collider_Drag_Object>();
        grab.m_Collider = shape;
        grab.m_Base_Object = o;
        grab.m_Collider_Object_Can_Move = watch;
        grab.m_Type_Collider_Drag = type;
        return grab;
    }

    private static PolygonCollider2D Area(SceneObject body, string name, Vector2[] points)
    {
        var so = new SceneObject(name, body.Transform);
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = points;
        return shape;
    }

    /// <summary>The point keeps to its bone while the skeleton plays (when the skeleton has that bone).</summary>
    private static Transform Follow(Transform point, SkeletonRenderer spine, string bone, Dictionary<string, Vector2> bones)
    {
        if (!bones.ContainsKey(bone)) return point;
        var follower = point.SceneObject.AddComponent<BoneFollower>();
        follower.SkeletonRenderer = spine;
        follower.BoneName = bone;
        return point;
    }
}
