using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The parts every house's templates give an object the same way, from its kind's values in that house's kinds
/// table: its corner markers, its holder with the move area and a drop detector over each surface, its grab
/// collider, and the geometry they share.
/// </summary>
public static class House_Template_Parts
{
    /// <summary>Half the thickness of a surface's drop detector and of the hold area around the surfaces.</summary>
    public const float Surface_Half_Thickness = 0.08f;

    /// <summary>
    /// The inside-check point at the pivot and the two corners of the art. Furniture with doors stands by its shut
    /// corners (closed); it starts open, as it is drawn, so its open corners are those of the art, and the place it
    /// stands on does not change with its doors.
    /// </summary>
    public static void Add_Markers(SceneObject body, Base_Object o, (Vector2 Min, Vector2 Max) art, (Vector2 Min, Vector2 Max) closed)
    {
        var (min, max) = o is Base_Object_Multi_State ? closed : art;
        o.m_Point_Check_Inside_Object = Marker(body, "Point_Check_Inside", Vector2.Zero);
        o.m_Pos_Bottom_Left = Marker(body, "Pos_Bottom_Left", min);
        o.m_Pos_Top_Right = Marker(body, "Pos_Top_Right", max);
        if (o is Base_Object_Multi_State multi)
        {
            multi.m_Point_Check_Inside_Object_Open = o.m_Point_Check_Inside_Object;
            multi.m_Pos_Bottom_Left_Open = Marker(body, "Pos_Bottom_Left_Open", art.Min);
            multi.m_Pos_Top_Right_Open = Marker(body, "Pos_Top_Right_Open", art.Max);
        }
    }

    /// <summary>
    /// A holder gets its holder of children at the body's origin, a move area over its surfaces (on the layer the drag
    /// manager looks for holders on) that also carries its landing watch, and a drop detector over each surface.
    /// Anything else gets a landing watch of its own with no area. Answers the watch.
    /// </summary>
    public static Collider_Object_Can_Move Add_Holding(SceneObject body, Base_Object o, IReadOnlyList<Prop_Surface> surfaces, int layer_Move_Object)
    {
        if (surfaces.Count == 0)
        {
            var bare = new SceneObject("Collider_Can_Move", body.Transform).AddComponent<Collider_Object_Can_Move>();
            bare.m_Base_Object = o;
            o.m_Collider_Object_Can_Move = bare;
            return bare;
        }

        o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
        o.m_Is_Has_Children = true;

        var (area_Min, area_Max) = Hold_Area(surfaces);
        var move = new SceneObject("Collider_Can_Move", body.Transform) { Layer = layer_Move_Object };
        var area = move.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = Box_Points(area_Min, area_Max);
        var watch = move.AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        o.m_Collider_Object_Can_Move = watch;
        o.m_Collider_Can_Move = area;
        o.m_Collider_Hold_Drop = area;

        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            var detect = new SceneObject(i == 0 ? "Collider_Detect_Drop" : "Collider_Detect_Drop_" + i, body.Transform)
            {
                Layer = Collider_Drag_Object.Layer_Detect_Drop,
            };
            var box = detect.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Offset = new Vector2(s.Centre_X, s.Height);
            box.Size = new Vector2(s.Width, 2 * Surface_Half_Thickness);
            detect.AddComponent<Collider_Detect_Drop>().m_Base_Object = o;
        }
        return watch;
    }

    /// <summary>
    /// A grab collider over the box given, on the layer the drag manager picks from; the first (index 0) is the
    /// object's own.
    /// </summary>
    public static PolygonCollider2D Add_Grab(SceneObject body, Base_Object o, Collider_Object_Can_Move watch, Vector2 min, Vector2 max, int index = 0)
    {
        var so = new SceneObject(index == 0 ? "Collider_Drag" : "Collider_Drag_" + index, body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Box_Points(min, max);
        var grab = so.AddComponent<Collider_Drag_Object>();
        grab.m_Collider = shape;
        grab.m_Base_Object = o;
        grab.m_Collider_Object_Can_Move = watch;
        if (index == 0) o.m_Collider_Drag_Object = grab;
        return shape;
    }

    /// <summary>
    /// A seat takes characters to its seat points when they are let go over it: one point in the middle of its top
    /// surface, or two a quarter of the way in from each end. A character let go anywhere over the seat's art (min to
    /// max) finds it through a move area for characters only; things let go there still go by its surface.
    /// </summary>
    public static void Add_Seats(SceneObject body, Base_Object o, int seats, Prop_Surface? seat, Vector2 min, Vector2 max, int layer_Move_Object)
    {
        if (seats <= 0 || seat is not { } top) return;
        o.m_Is_Auto_Move_Character = true;
        o.m_Max_Player_In_Object = seats;
        for (int i = 0; i < seats; i++)
        {
            float x = seats == 1 ? top.Centre_X : top.Min_X + top.Width * (2 * i + 1) / (2f * seats);
            o.m_Pos_Default_Auto_Move_Character.Add(Marker(body, "Pos_Seat_" + i, new Vector2(x, top.Height)));
        }

        var so = new SceneObject("Collider_Move_Character", body.Transform) { Layer = layer_Move_Object };
        var area = so.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = Box_Points(min, max);
        var receive = so.AddComponent<Collider_Object_Can_Move>();
        receive.m_Base_Object = o;
        receive.m_Is_Using_Move_Character = true;
    }

    // ---- clicks --------------------------------------------------------------------------------------------------

    /// <summary>A lamp: it starts off, its two pictures (on, off) come from the sprite table by status, and it clicks.</summary>
    public static Light_OnClick Add_Lamp(SceneObject body, SpriteRenderer sprite, string sound)
    {
        var lamp = body.AddComponent<Light_OnClick>();
        lamp.m_Status_Default = Status_Object.Off;
        lamp.m_All_Sprite_Changes = [sprite];
        lamp.m_SoundOnName = sound;
        lamp.m_SoundOffName = sound;
        return lamp;
    }

    /// <summary>A thing a tap switches between its two pictures; it starts off.</summary>
    public static void Add_Toggle(SceneObject body, SpriteRenderer sprite)
    {
        var toggle = body.AddComponent<Base_Multi_State_On_Click>();
        toggle.m_Status_Default = Status_Object.Off;
        toggle.m_All_Sprite_Changes = [sprite];
    }

    /// <summary>
    /// A door to another scene: a tap goes through it, and a character let go on it while being dragged is taken
    /// along. Its trigger covers the door's art and is live only while a touch is down.
    /// </summary>
    public static void Add_Scene_Door(SceneObject body, Vector2 min, Vector2 max)
    {
        var door = body.AddComponent<Door_Change_Scene_OnClick>();
        var so = new SceneObject("Collision_Door_Change_Scene", body.Transform);
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Box_Points(min, max);
        shape.Enabled = false;
        var trigger = so.AddComponent<Collision_Door_Change_Scene>();
        trigger.m_Door_Change_Scene_OnClick = door;
        trigger.m_Collider = shape;
        trigger.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Start_Drag_Drop);
    }

    // ---- geometry ------------------------------------------------------------------------------------------------

    /// <summary>The art's corners relative to the pivot, from its size and its extent below and above the pivot.</summary>
    public static (Vector2 Min, Vector2 Max) Art_Box(Vector2 size, (float Bottom, float Top) extent_Y) =>
        (new Vector2(-size.X / 2, extent_Y.Bottom), new Vector2(size.X / 2, extent_Y.Top));

    /// <summary>The area over the surfaces, from just under the lowest to just over the highest, across all of them.</summary>
    public static (Vector2 Min, Vector2 Max) Hold_Area(IReadOnlyList<Prop_Surface> surfaces)
    {
        float min_X = surfaces.Min(s => s.Min_X), max_X = surfaces.Max(s => s.Max_X);
        float low = surfaces.Min(s => s.Height), high = surfaces.Max(s => s.Height);
        return (new Vector2(min_X, low - Surface_Half_Thickness), new Vector2(max_X, high + Surface_Half_Thickness));
    }

    public static Vector2[] Box_Points(Vector2 min, Vector2 max) =>
        [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];

    public static Transform Marker(SceneObject body, string name, Vector2 at)
    {
        var marker = new SceneObject(name, body.Transform).Transform;
        marker.LocalPosition = new Vector3(at, 0);
        return marker;
    }

    // ---- recycle bins --------------------------------------------------------------------------------------------

    /// <summary>How far under its rim a recycle bin's mouth reaches, and where thrown things fly in.</summary>
    public const float Recycle_Bin_Opening_Below_Top = 0.15f;

    /// <summary>
    /// A recycle bin keeps what is thrown in: it opens and closes on a tap (open as it is first placed), shows its
    /// open or closed picture, takes things let go over its mouth and gives them back one by one. Things fly in to a
    /// point just inside the mouth. The mouth's rim is given in art pixels from the art's left edge and its foot.
    /// </summary>
    public static void Add_Recycle_Bin(SceneObject body, Base_Object o, SpriteRenderer sprite, Vector2 min, Vector2 max,
        (float Left_Px, float Right_Px, float Rim_Px) mouth_Px, float pixels_Per_Unit = 100f)
    {
        float left = min.X + mouth_Px.Left_Px / pixels_Per_Unit;
        float right = min.X + mouth_Px.Right_Px / pixels_Per_Unit;
        float rim = min.Y + mouth_Px.Rim_Px / pixels_Per_Unit;

        var bin = body.AddComponent<Recycle_Bin_Controller>();
        bin.m_Status_Default = Status_Object.On;
        bin.m_Base_Object = o;
        bin.m_Pos_Move_Object = Marker(body, "Pos_Move_Object", new Vector2((left + right) / 2, rim - Recycle_Bin_Opening_Below_Top));

        var click = body.AddComponent<Recycle_Bin_Click>();
        click.m_Status_Default = Status_Object.On;
        click.m_Recycle_Bin_Controller = bin;
        click.m_All_Sprite_Changes = [sprite];

        var so = new SceneObject("Recycle_Bin_Collision", body.Transform);
        var mouth = so.AddComponent<PolygonCollider2D>();
        mouth.IsTrigger = true;
        mouth.Points = Box_Points(new Vector2(left, rim - Recycle_Bin_Opening_Below_Top), new Vector2(right, max.Y));
        mouth.Enabled = false;
        var trigger = so.AddComponent<Recycle_Bin_Collision>();
        trigger.m_Recycle_Bin_Controller = bin;
        trigger.m_Collider = mouth;
        trigger.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Room_Scene.Name_Signal_Start_Drag_Drop);
    }

    // ---- flags ---------------------------------------------------------------------------------------------------

    /// <summary>How far a thing may stick out at each side of a bag, bowl, box or basket that takes it.</summary>
    public const float Container_Side_Slack = 0.1f;

    /// <summary>
    /// The flags every house gives its kinds from its table: what cannot be dragged stays where the house put it;
    /// wall things hang above the floor's band (the room's bounds are the floor's, not theirs); carpets keep their
    /// order; furniture and carpets stand on the floor only (a table let go behind a chair stays on the floor
    /// instead of being taken by the chair's seat, whose surface lies at the same height on the screen); a container
    /// takes only what fits in it, give or take a little at each side (a thing let go over it that would stick out
    /// further goes to what lies under it instead).
    /// </summary>
    public static void Apply_Flags(Base_Object o, Prop_Family family, bool drags, bool wall_Hung, bool is_Door,
        Model_Key_Object[]? floor_Only_On, bool is_Fitting_Container)
    {
        o.m_Is_Allow_Drag_And_Drop = drags;
        o.m_Is_Fixed_Position = !drags;
        o.m_Is_Skip_Check_Out_Bound_Of_Room = wall_Hung;
        o.m_Is_Door = is_Door;
        if (family == Prop_Family.Carpet) o.m_Is_Lock_Order_In_Layer = true;
        if (floor_Only_On != null)
        {
            o.m_Is_Only_Check_Parent = true;
            o.m_All_Data_Parent_Checks = floor_Only_On;
        }
        if (is_Fitting_Container)
        {
            o.m_Is_Lock_Bound = true;
            o.m_Direction_Lock_Bound = Type_Direction.Left_Right;
            o.m_Offset_Lock_Bound_Left = Container_Side_Slack;
            o.m_Offset_Lock_Bound_Right = Container_Side_Slack;
        }
    }

    // ---- buttons and pours ---------------------------------------------------------------------------------------

    /// <summary>A machine button on a placed object: a tap of the object presses it. The caller wires the machine it drives.</summary>
    public static Btn_Maker Add_Machine_Button(SceneObject body)
    {
        var button = body.AddComponent<Btn_Maker>();
        button.m_Is_Using_Base_Object = true;
        var tap = body.AddComponent<Tile_Btn_Maker>();
        tap.m_Btn_Maker = button;
        tap.m_Is_Custom_Anim_Click = true;
        return button;
    }

    /// <summary>The pour trigger of a bottle, under its spout at the art's left edge, on only while the finger is down.</summary>
    public static void Add_Pour_Trigger(SceneObject body, Bottle_Controller bottle, float spout_X, float width) =>
        Pour_Trigger(body, bottle, new Vector2(spout_X, -0.1f), new Vector2(width, 0.6f));

    /// <summary>
    /// The pour trigger of a bottle whose stream hangs from its spout, on only while the finger is down: a column as
    /// wide as given and as long as the stream, hanging from where the spout is once the bottle has tilted to pour
    /// (<paramref name="spout"/>, over the upright body), so that what it meets is what the stream falls into.
    /// </summary>
    public static void Add_Pour_Column(SceneObject body, Bottle_Controller bottle, Vector2 spout, float width, float length) =>
        Pour_Trigger(body, bottle, new Vector2(spout.X, spout.Y - length / 2f), new Vector2(width, length));

    private static void Pour_Trigger(SceneObject parent, Bottle_Controller bottle, Vector2 offset, Vector2 size)
    {
        var pour = new SceneObject("Collider_Pour", parent.Transform) { Layer = Water_Layers.Layer_Water };
        var box = pour.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Offset = offset;
        box.Size = size;
        box.Enabled = false;
        var relay = pour.AddComponent<Trigger_Relay>();
        relay.m_Bottle_Controller = bottle;
        relay.m_On_Enter = bottle.On_Trigger_Enter;
        relay.m_On_Exit = bottle.On_Trigger_Exit;
        bottle.m_Collider = box;
    }
}
