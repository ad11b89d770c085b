using System.Collections;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Moves the game makes by itself: back into the room, onto a holder's points, to a tray after a machine made
// the object. Each is a linear tween of the root; a new one kills the old one, and the completion hands the
// object to its new holder and saves it. Also the holder's rules for which released objects it places itself.
public partial class Base_Object
{
    public const float Speed_Auto_Move_To_Valid_Pos = 8f;
    public const float Speed_Auto_Move_To_Valid_Pos_Character = 15f;
    public const float Max_Time_Auto_Move_To_Valid_Pos = 0.35f;
    public const float Speed_Auto_Move_Object = 10f;
    public const float Speed_Auto_Move_When_Start = 5f;
    public const float Height_Hop_Auto_Move = 0.5f;
    public const float Min_Offset_Y_Out_Bound_Of_Room = 0.01f;
    public const float Max_Offset_Y_Out_Bound_Of_Room = 0.15f;
    public const float Distance_Point_Taken = 0.1f;

    private RoutineHandle? m_Routine_Parent_Sprite_Target;

    // ---- moves ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Moves the root to <paramref name="pos_Target"/> and, on arrival, commits the move to the new holder (the
    /// room's floor when none). Without a duration the move takes the distance from the water point (the root
    /// when the object has none) over 8 units a second (15 for a character), at most 0.35 s.
    /// </summary>
    public void Auto_Move_To_Valid_Pos(Vector3 pos_Target, Base_Object? m_Parent_Start_Move, Base_Object? m_Target_Drop_Auto_Move,
        Type_Anim_Character type_Anim_Character = Type_Anim_Character.Put_Down, Action? action_Move_Done = null, float _time_Move = -1f)
    {
        My_Utils.Log("======> AAAA Auto_Move_To_Valid_Pos 1 : pos_Target = ", pos_Target.Convert_To_String());
        var root = Get_Root() ?? Transform;
        m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build = true;
        m_Is_Lock_Drag = true;
        Set_Is_Lock_Drag(true, true);
        if (Get_Is_Clothes()) Get_Base_Params()?.Set_Status_Clothes_Controller(Status_Object.Off);

        bool isCharacter = Get_Is_Character();
        float duration = _time_Move;
        if (duration < 0f)
        {
            var from = m_Point_Check_Inside_Water.IsAlive() ? m_Point_Check_Inside_Water!.Position : root.Position;
            float speed = isCharacter ? Speed_Auto_Move_To_Valid_Pos_Character : Speed_Auto_Move_To_Valid_Pos;
            duration = MathF.Min(Vector3.Distance(from, pos_Target) / speed, Max_Time_Auto_Move_To_Valid_Pos);
        }

        m_Tween_Auto_Move_To_Valid_Pos_Build.Kill();
        m_Tween_Auto_Move_To_Valid_Pos_Build = root.TweenMove(pos_Target, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!this.IsAlive()) return;
            My_Utils.Log("======> Auto_Move_To_Valid_Pos 2");
            m_Is_Lock_Drag = false;
            m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build = false;
            var character = Get_Tile_Character();
            if (character != null)
            {
                var anim = type_Anim_Character;
                if (anim is Type_Anim_Character.Swim_Idle or Type_Anim_Character.Put_Down)
                    anim = Is_Inside_Pool() ? Type_Anim_Character.Swim_Idle : Type_Anim_Character.Put_Down;
                character.Play_Anim_Character(anim);
            }
            My_Utils.Log("======> Auto_Move_To_Valid_Pos 3");
            var holder = m_Target_Drop_Auto_Move.IsAlive() ? m_Target_Drop_Auto_Move : Get_Floor_Of_Room_Of_Scene();
            Commit_Move(holder, m_Parent_Start_Move);
            My_Utils.Log("======> Auto_Move_To_Valid_Pos 4");
            Set_Is_Lock_Drag(false, true);
            var newHolder = Get_Obj_Parent();
            newHolder?.Check_Need_Has_Sorting_Group();
            Check_Need_Has_Sorting_Group();
            My_Utils.Log("======> Auto_Move_To_Valid_Pos 5");
            character?.Check_Object_In_Hand_Inside_Pool();
            My_Utils.Log("======> Auto_Move_To_Valid_Pos 6");
            House_Links.Drag_And_Drop?.Recheck_UI_Group_Character();
            My_Utils.Log("======> Auto_Move_To_Valid_Pos 7");
            Update_Mask_Water(true, false);
            My_Utils.Log("======> Auto_Move_To_Valid_Pos 8");
            action_Move_Done?.Invoke();
        });
    }

    /// <summary>
    /// Slides the root to <paramref name="pos_Auto_Move"/> at 10 units a second; on arrival either asks the drag
    /// manager to place the object where it lies (<paramref name="is_Need_Check_Again_Parent"/>) or commits it
    /// to <paramref name="m_Tmp_Target_Drop_Auto_Move"/> (the room's floor when none) with a small hop.
    /// </summary>
    public void Auto_Move_Object(Vector3 pos_Auto_Move, Base_Object? m_Tmp_Target_Drop_Auto_Move, Base_Object? m_Tmp_Parent_Start_Move,
        bool is_Need_Check_Again_Parent)
    {
        My_Utils.Log("=======> Auto_Move_Object :)))))");
        var root = Get_Root() ?? Transform;
        Set_Is_Do_Gravity(true);
        Set_Is_Lock_Drag(true, true);
        m_Tween_Auto_Move_To_Valid_Pos_Build.Kill();
        float duration = Distance_XY(root.Position, pos_Auto_Move) / Speed_Auto_Move_Object;
        m_Tween_Auto_Move_To_Valid_Pos_Build = root.TweenMove(pos_Auto_Move, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!this.IsAlive()) return;
            Set_Is_Do_Gravity(false);
            var drag = House_Links.Drag_And_Drop;
            if (is_Need_Check_Again_Parent && drag != null)
            {
                var pool = m_Tmp_Target_Drop_Auto_Move;
                drag.Update_Detect_Target_Drop_Not_Include_Character(this, -1, () =>
                {
                    if (!this.IsAlive() || !pool.IsAlive() || pool!.m_Model_Key_Object == null) return;
                    if (!My_Utils.Check_Is_In_Water(pool.m_Model_Key_Object.m_Type_Object)) return;
                    House_Links.Drag_And_Drop?.Auto_Move_Obj_To_Inside_Pool(this, pool, Get_Obj_Parent(), false, false, Get_Is_Character() ? 1f : 0.5f);
                });
                return;
            }
            // Without a drag manager to look for a holder, the object stays with the one it was sent to.
            Get_Tile_Character()?.Play_Anim_Character(Type_Anim_Character.Put_Down);
            var holder = m_Tmp_Target_Drop_Auto_Move.IsAlive() ? m_Tmp_Target_Drop_Auto_Move : Get_Floor_Of_Room_Of_Scene();
            if (drag != null) drag.Save_Data_Move(this, m_Tmp_Parent_Start_Move, holder, false);
            else Commit_Move_To_Holder(this, m_Tmp_Parent_Start_Move, holder);
            Do_Gravity(Height_Hop_Auto_Move);
            Set_Is_Lock_Drag(false, true);
            Get_Obj_Parent()?.Check_Need_Has_Sorting_Group();
            Check_Need_Has_Sorting_Group();
        });
    }

    /// <summary>Slides the root to <paramref name="pos_Auto_Move"/> at the given speed; nothing is re-parented or saved.</summary>
    public void Auto_Move_Object(Vector3 pos_Auto_Move, float velocity, Action? action_Move_Done)
    {
        var root = Get_Root() ?? Transform;
        Set_Is_Do_Gravity(true);
        Set_Is_Lock_Drag(true, true);
        m_Tween_Auto_Move_To_Valid_Pos_Build.Kill();
        // A speed of zero or less would never arrive: the object is placed at once.
        float duration = velocity > 0f ? Distance_XY(root.Position, pos_Auto_Move) / velocity : 0f;
        m_Tween_Auto_Move_To_Valid_Pos_Build = root.TweenMove(pos_Auto_Move, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!this.IsAlive()) return;
            Set_Is_Do_Gravity(false);
            Set_Is_Lock_Drag(false, true);
            action_Move_Done?.Invoke();
        });
    }

    /// <summary>A machine or spawner hands the new object to a tray: it moves there as soon as it is restored.</summary>
    public void Set_Auto_Move_When_Start(Base_Object? parent, Vector3 pos_Target_Move)
    {
        m_Parent_Auto_Move_When_Start = parent;
        m_Pos_Auto_Move_When_Start = pos_Target_Move;
        m_Is_Auto_Move_When_Start = true;
    }

    public partial void Auto_Move_When_Start()
    {
        var root = Get_Root() ?? Transform;
        var parent = m_Parent_Auto_Move_When_Start;
        m_Is_Auto_Move_When_Start = false;
        if (parent.IsAlive() && parent!.Get_Holder_Children() is { } holderChildren && root != Transform)
            root.SetParent(holderChildren, true);
        m_Is_Lock_Drag = true;
        m_Tween_Auto_Move_When_Start.Kill();
        float duration = Distance_XY(root.Position, m_Pos_Auto_Move_When_Start) / Speed_Auto_Move_When_Start;
        m_Tween_Auto_Move_When_Start = root.TweenMove(m_Pos_Auto_Move_When_Start, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!this.IsAlive()) return;
            m_Is_Lock_Update_Layer_Sprite_When_Moving = false;
            m_Is_Lock_Drag = false;
            var p = m_Parent_Auto_Move_When_Start;
            bool parentAlive = p.IsAlive();
            if (parentAlive)
            {
                p!.Add_Children(m_Model_Key_Object, true);
                p.Save_Data(true);
            }
            bool loaded = Data_Manager.instanceExists && Data_Manager.Instance!.Get_Is_Data_Load_Done();
            var slot = parentAlive && loaded && Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Food_Ice_Cream
                ? p!.GetComponent<I_Ice_Cream_Slot>()
                : null;
            if (slot != null) slot.Notify_Create_Ice_Cream_Food_Done();
            else Do_Gravity(Height_Hop_Auto_Move);
            if (m_Sprite.IsAlive() && Get_Obj_Parent() is { } holder && holder.m_Sprite.IsAlive())
                m_Sprite!.Transform.SetParent(holder.m_Sprite!.Transform, true);
            Save_Data(true);
            m_Parent_Auto_Move_When_Start = null;
        });
    }

    /// <summary>
    /// A falling object that drops below the room's floor (or, while the strip is open, below the strip's line) is
    /// stopped and slides back up just above it, where it rests on the floor: placed again there, with no holder at
    /// its check point (over the wall while the strip is open), it would fall back below the line and be lifted
    /// again, over and over. One falling onto a holder, lifted where the room has no floor (behind the garden's deck,
    /// when the raised strip puts the whole deck below the line), lands on that holder there instead: the holder
    /// already lists it.
    /// </summary>
    public partial void Check_Out_Bound_Of_Room()
    {
        if (m_Is_Skip_Check_Out_Bound_Of_Room || !Data_Manager.instanceExists) return;
        // A thing resting in a character's hand goes where the character is carried (into the strip too): a new
        // piece handed over with the still body it took for its triggers in build mode never slides back into the
        // room by itself while the hand keeps it. One falling from a hand still lands.
        if (Get_Rb() is { BodyType: RigidbodyType2D.Kinematic } && Check_Is_In_Hand_Character()) return;
        var dm = Data_Manager.Instance!;
        // A scene without the room's corner marker has no floor line to keep objects above.
        if (!dm.m_Pos_Bottom_Left_Room.IsAlive()) return;
        float minY = dm.Get_Min_Y_Room(this);
        if (Transform.Position.Y >= minY) return;
        var fell_Into = Get_Is_Falling_Onto_Holder() && !m_Is_Dropping_From_Door ? Get_Obj_Parent() : null;
        if (Get_Rb() is { } body)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = Vector2.Zero;
        }
        Remove_Rigidbody();
        var root = Get_Root() ?? Transform;
        float lift = minY + World.Random.Range(Min_Offset_Y_Out_Bound_Of_Room, Max_Offset_Y_Out_Bound_Of_Room) - Get_Pos_Y_Anchor();
        var target = new Vector3(root.Position.X, root.Position.Y + lift, root.Position.Z);
        var floor = dm.Get_Floor_Of_Room();
        var check = Get_Pos_Point_Check_Inside_Object();
        if (fell_Into != null && floor.IsAlive() && floor!.m_Collider_Can_Move.IsAlive()
            && !floor.m_Collider_Can_Move!.OverlapPoint(new Vector2(check.X, check.Y + lift)))
        {
            if (Get_Collider_Object_Can_Move() is { } watch) watch.m_Is_Dropping = false;
            Auto_Move_Object(target, Speed_Auto_Move_Object, () =>
            {
                var holder = fell_Into.IsAlive() ? fell_Into : Get_Obj_Parent();
                End_Drop(holder);
                if (holder.IsAlive() && Get_Obj_Parent() == holder) Wait_Over_Bar_Line(holder!);
            });
            return;
        }
        // The fall ends here: the thing is set on the floor, and its landing watch no longer waits for the holder
        // it fell towards (a finger carrying it over that holder later would have it land there under the finger).
        if (Get_Collider_Object_Can_Move() is { } armed) armed.m_Is_Dropping = false;
        Get_Base_Params()?.Set_Is_Dropping(false);
        // It leaves the holder that lists it: a thing let go and falling hangs under the floor while the holder it was
        // taken from still lists it, and the drag manager's start holder may be another press's by the time it lands.
        Auto_Move_Object(target, floor, Get_Holder_Listing_It(), false);
    }

    // ---- resting at the tab bar's line over a holder ------------------------------------------------------------

    /// <summary>The holder a thing rests above, at the tab bar's line, until it can be set down on it; none mostly.</summary>
    private Base_Object? m_Resting_Over_Bar_On;
    private Vector3 m_Pos_Resting_Over_Bar;

    /// <summary>
    /// The thing rests above its holder because the strip's tab bar stands over the holder's surface: it waits there
    /// until the bar no longer covers where it would rest (the strip closed, a lower page, the view moved).
    /// </summary>
    private void Wait_Over_Bar_Line(Base_Object holder)
    {
        m_Resting_Over_Bar_On = holder;
        m_Pos_Resting_Over_Bar = (Get_Root() ?? Transform).Position;
    }

    /// <summary>
    /// A thing restored above its holder, where the room has no floor under it (it was left resting at the tab bar's
    /// line over the garden's deck, and the house closed with the strip open): it waits to be set down as then.
    /// </summary>
    private void Wait_If_Restored_Over_Bar_Line()
    {
        var holder = Get_Obj_Parent();
        if (holder == null || !holder.m_Collider_Can_Move.IsAlive() || holder.Get_Is_Auto_Move_Character()
            || Data_Manager.Get_Live_Instance()?.Get_Floor_Of_Room(Transform.Position) is not { } floor || floor == holder
            || !floor.m_Collider_Can_Move.IsAlive())
            return;
        var check = Get_Pos_Point_Check_Inside_Object();
        var at = new Vector2(check.X, check.Y);
        var room = floor.m_Collider_Can_Move!.Bounds;
        var area = holder.m_Collider_Can_Move!.Bounds;
        // In a cut of the floor's area, over the holder's surface, and on neither.
        if (!room.Contains2D(at) || floor.m_Collider_Can_Move.OverlapPoint(at) || check.X < area.Min.X || check.X > area.Max.X
            || check.Y <= area.Max.Y || holder.m_Collider_Can_Move.OverlapPoint(at))
            return;
        Wait_Over_Bar_Line(holder);
    }

    /// <summary>
    /// Late pass of a thing waiting above its holder: once nothing covers the holder's surface under it, it is set
    /// down there and lands on the holder. Taken, moved or given to another holder, it waits no more.
    /// </summary>
    private void Check_Set_Down_Below_Bar_Line()
    {
        var holder = m_Resting_Over_Bar_On;
        var root = Get_Root() ?? Transform;
        if (!holder.IsAlive() || Get_Obj_Parent() != holder || m_Is_Lock_Drag || Get_Rb() != null
            || Distance_XY(root.Position, m_Pos_Resting_Over_Bar) > 0.001f || !holder!.m_Collider_Can_Move.IsAlive()
            || Data_Manager.Get_Live_Instance() is not { } dm)
        {
            m_Resting_Over_Bar_On = null;
            return;
        }
        if (!dm.Get_Is_Data_Load_Done()) return;
        var check = Get_Pos_Point_Check_Inside_Object();
        var on = holder.Get_Pos_Inside_Collider_Can_Move(check);
        // Just inside the surface's edge rather than on it.
        if (on.Y < check.Y && holder.m_Collider_Can_Move!.OverlapPoint(on - new Vector2(0f, Min_Offset_Y_Out_Bound_Of_Room)))
            on.Y -= Min_Offset_Y_Out_Bound_Of_Room;
        var shift = new Vector3(on.X - check.X, on.Y - check.Y, 0f);
        if (Get_Pos_Y_Anchor() + shift.Y < dm.Get_Min_Y_Room(this, shift.X)) return;
        m_Resting_Over_Bar_On = null;
        Auto_Move_Object(root.Position + shift, Speed_Auto_Move_Object, () => End_Drop(holder.IsAlive() ? holder : Get_Obj_Parent()));
    }

    // ---- committing a move ------------------------------------------------------------------------------------

    private void Commit_Move(Base_Object? new_Parent, Base_Object? old_Parent)
    {
        var drag = House_Links.Drag_And_Drop;
        if (drag != null) drag.Save_Data(this, new_Parent, old_Parent);
        else Commit_Move_To_Holder(this, old_Parent, new_Parent);
    }

    /// <summary>
    /// The plain commit of a move: the root goes under the new holder's children where it stands, the key leaves
    /// the old holder and joins the new one, and the records and the house map are written.
    /// </summary>
    public static void Commit_Move_To_Holder(Base_Object base_Object, Base_Object? old_Parent, Base_Object? new_Parent)
    {
        if (!base_Object.IsAlive()) return;
        var key = base_Object.Get_Model_Key_Object();
        var root = base_Object.Get_Root();
        var current = base_Object.Get_Obj_Parent();
        if (new_Parent.IsAlive() && new_Parent!.Get_Holder_Children() is { } holderChildren && root != null)
        {
            root.SetParent(holderChildren, true);
            new_Parent.Add_Children(key, false);
            base_Object.Set_Model_Parent(new_Parent.Get_Model_Key_Object());
        }
        foreach (var from in new[] { old_Parent, current })
        {
            if (!from.IsAlive() || from == new_Parent) continue;
            from!.Remove_Children(key);
            from.Save_Data(false);
        }
        base_Object.Set_Parent_Sprite_In_Holder_Sprite();
        base_Object.Save_Data_Include_Children(false);
        if (new_Parent.IsAlive()) new_Parent!.Save_Data(true);
        else Data_Manager.Get_Live_Instance()?.Save_Data(true);
    }

    private static Base_Object? Get_Floor_Of_Room_Of_Scene() =>
        Data_Manager.instanceExists ? Data_Manager.Instance!.Get_Floor_Of_Room() : null;

    private static float Distance_XY(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    // ---- which objects the holder places itself -----------------------------------------------------------------

    /// <summary>Whether a released object of this key is placed on this holder automatically.</summary>
    public bool Check_Is_Auto_Move(Model_Key_Object? model_Key_Object)
    {
        My_Utils.Log("*********> Check_Is_Auto_Move 0");
        if (model_Key_Object == null) return false;
        var kind = model_Key_Object.m_Type_Object;
        if (m_Limit_Object_Auto_Move < 0)
        {
            if (m_Is_Using_Default_Auto_Move && Check_Is_In_Default_Move(kind))
            {
                My_Utils.Log("*********> Check_Is_Auto_Move 1");
                return true;
            }
            if (m_Is_Auto_Move || m_Is_Force_Auto_Move)
            {
                My_Utils.Log("*********> Check_Is_Auto_Move 2");
                return true;
            }
            My_Utils.Log("*********> Check_Is_Auto_Move 2 1");
            return false;
        }
        if (m_Is_Apply_All_Object_Auto_Move)
        {
            My_Utils.Log("*********> Check_Is_Auto_Move 2 2");
            return Get_Child_Count() <= m_Limit_Object_Auto_Move;
        }
        if (!Check_Is_In_Default_Move(kind))
        {
            My_Utils.Log("*********> Check_Is_Auto_Move 3");
            return false;
        }
        if (!m_Is_Only_Limit_Object_Auto_Move)
        {
            bool below = Get_Count_Default_Move(kind, true) < m_Limit_Object_Auto_Move;
            My_Utils.Log(below ? "*********> Check_Is_Auto_Move 4" : "*********> Check_Is_Auto_Move 5");
            return below;
        }
        if (m_All_Key_Default_Not_Drag_Drop.Exists(k => k != null && k.m_Type_Object == kind))
        {
            My_Utils.Log("*********> Check_Is_Auto_Move 6");
            return false;
        }
        bool within = Get_Child_Count() <= m_Limit_Object_Auto_Move;
        My_Utils.Log(within ? "*********> Check_Is_Auto_Move 7" : "*********> Check_Is_Auto_Move 8");
        return within;
    }

    public bool Check_Is_In_Default_Move(Type_Object type_Object) => m_Key_Default_Auto_Move.Exists(k => k != null && k.m_Type_Object == type_Object);

    public bool Get_Is_Default_Auto_Move(Type_Object type_Object) => Check_Is_In_Default_Move(type_Object);

    public bool Check_Is_Contain_In_Key_Auto_Move(Type_Object type_Object) => Check_Is_In_Default_Move(type_Object);

    public int Get_Count_Default_Move(Type_Object type_Object, bool is_Check_Itself) =>
        My_Utils.Get_Count_Default_Move(this, Get_Holder_Children(), (int)type_Object, is_Check_Itself);

    public int Get_Count_Default_Move(List<Model_Key_Object>? all_Key)
    {
        if (all_Key == null) return 0;
        int sum = 0;
        foreach (var k in all_Key)
            if (k != null) sum += Get_Count_Default_Move(k.m_Type_Object, false);
        return sum;
    }

    public bool Check_Limit_Default_Auto_Move() => m_Limit_Object_Auto_Move >= Get_Child_Count();

    public bool Check_Is_Auto_Move_Character(int id_Character)
    {
        if (Check_Is_In_Hand_Character()) return false;
        return m_Is_Auto_Move_Character && Get_Count_Character_In_Child(id_Character) < m_Max_Player_In_Object;
    }

    public int Get_Max_Max_Player_In_Object() => m_Max_Player_In_Object - 1;
    public bool Get_Is_Auto_Move_Character() => m_Is_Auto_Move_Character;
    public bool Get_Is_Using_Default_Auto_Move() => m_Is_Using_Default_Auto_Move;
    public bool Get_Is_Other_Obj_Using_Auto_Move_Point() => m_Is_Other_Obj_Using_Auto_Move_Point;
    public bool Get_Is_Force_Auto_Move() => m_Is_Force_Auto_Move;
    public bool Get_Has_Pos_Hold_Top() => m_Pos_Hold_Top != null;

    /// <summary>The position that stands for this object when a holder checks which of its points it occupies.</summary>
    public Vector3 Get_Pos_Check_Move_To_Default() =>
        m_Pos_Hold_Top.IsAlive() ? m_Pos_Hold_Top!.Position : (Get_Root() ?? Transform).Position;

    // ---- points --------------------------------------------------------------------------------------------------

    /// <summary>Where a released prop goes on this holder.</summary>
    public Vector3 Get_Pos_Move_Auto(int id_Obj, Vector3 pos_Input)
    {
        var points = Alive_Points(m_Pos_Default_Auto_Move);
        if (m_Is_Apply_All_Object_Auto_Move)
        {
            if (points.Count == 0) return Get_Nearest_Point_Move(pos_Input);
            if (points.Count == 1) return points[0].Position;
        }
        if (!m_Is_Using_Default_Auto_Move || points.Count == 0) return Get_Nearest_Point_Move(pos_Input);
        if (points.Count == 1) return points[0].Position;
        return Get_Pos_Auto_Move_Default(id_Obj, pos_Input);
    }

    /// <summary>The free object point nearest to <paramref name="pos_Sit"/> (point 0 when all are taken).</summary>
    public Vector3 Get_Pos_Auto_Move_Default(int id_Character, Vector3 pos_Sit)
    {
        if (m_Is_Get_Pos_Default_Auto_Move_With_Order) return Get_Pos_Auto_Move();
        My_Utils.Log("========> Get_Pos_Auto_Move_Default :))))))))))))");
        var points = Alive_Points(m_Pos_Default_Auto_Move);
        if (points.Count == 0) return Get_Nearest_Point_Move(pos_Sit);
        var free = Enumerable.Range(0, points.Count).ToList();
        foreach (var held in Get_First_Level_Children(false))
        {
            if (held.Transform.InstanceId == id_Character) continue;
            free.Remove(Get_Index_Pos_Nearest(held.Get_Pos_Check_Move_To_Default(), points));
        }
        int index = free.Count > 0 ? Get_Index_Pos_Nearest(pos_Sit, free, points) : 0;
        return points[index < 0 ? 0 : index].Position;
    }

    /// <summary>The first object point in list order that no held object stands on (point 0 when all are taken).</summary>
    public Vector3 Get_Pos_Auto_Move(int delta = 0)
    {
        var points = Alive_Points(m_Pos_Default_Auto_Move);
        if (points.Count == 0) return Get_Pos_Auto_Move_Character();
        var held = Get_First_Level_Children(false);
        foreach (var point in points)
        {
            bool taken = held.Exists(h => h.Get_Point_Check_Inside_Object() is { } c && c.IsAlive() &&
                                          Vector3.Distance(c.Position, point.Position) <= Distance_Point_Taken);
            if (!taken) return point.Position;
        }
        return points[0].Position;
    }

    /// <summary>Where a released character goes on this holder.</summary>
    public Vector3 Get_Pos_Move_Auto_Character(Type_Body type_Body, int id_Character, Vector3 pos_Input, Vector3 pos_Sit)
    {
        var interact = Get_Base_Params()?.Get_Object_Interact_With_Character() ?? GetComponent<I_Object_Interact_With_Character>();
        if (interact != null && interact.Get_Target_Anim_Character() == Type_Anim_Character.Idle_To_Lie)
            return interact.Get_Pos_Move_Auto_Character(type_Body);
        var points = Alive_Points(m_Pos_Default_Auto_Move_Character);
        if (points.Count == 0) return Get_Nearest_Point_Move(pos_Input);
        if (points.Count == 1) return points[0].Position;
        return Get_Pos_Auto_Move_Character(id_Character, pos_Sit);
    }

    /// <summary>The free character point nearest to <paramref name="pos_Sit"/> (point 0 when all are taken).</summary>
    public Vector3 Get_Pos_Auto_Move_Character(int id_Character, Vector3 pos_Sit)
    {
        var points = Alive_Points(m_Pos_Default_Auto_Move_Character);
        if (points.Count == 0) return Get_Pos_Auto_Move_Character();
        var free = Enumerable.Range(0, points.Count).ToList();
        foreach (var held in Get_First_Level_Children(false))
        {
            if (held.Get_Tile_Character() is not { } character || held.Transform.InstanceId == id_Character) continue;
            free.Remove(Get_Index_Pos_Nearest(character.Get_Position_Sit(), points));
        }
        int index = free.Count > 0 ? Get_Index_Pos_Nearest(pos_Sit, free, points) : 0;
        return points[index < 0 ? 0 : index].Position;
    }

    /// <summary>
    /// The first character point, else the first object point; a holder with neither gives its own root's
    /// position, so a caller that asks anyway sends the object onto the holder rather than to the scene's origin.
    /// </summary>
    public Vector3 Get_Pos_Auto_Move_Character()
    {
        var characters = Alive_Points(m_Pos_Default_Auto_Move_Character);
        if (characters.Count > 0) return characters[0].Position;
        var objects = Alive_Points(m_Pos_Default_Auto_Move);
        if (objects.Count > 0) return objects[0].Position;
        return (Get_Root() ?? Transform).Position;
    }

    /// <summary>The local position of the first object point (zero without one).</summary>
    public Vector3 Get_Local_Pos_Auto_Move()
    {
        var points = Alive_Points(m_Pos_Default_Auto_Move);
        return points.Count > 0 ? points[0].LocalPosition : Vector3.Zero;
    }

    /// <summary>The index of the point nearest to <paramref name="input"/>; the earlier one wins a tie; -1 without points.</summary>
    public int Get_Index_Pos_Nearest(Vector3 input, List<Transform> pos_Check)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < pos_Check.Count; i++)
        {
            if (!pos_Check[i].IsAlive()) continue;
            float d = Vector3.Distance(input, pos_Check[i].Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The index (into <paramref name="pos_Check"/>) of the nearest of the listed points; -1 when none is usable.</summary>
    public int Get_Index_Pos_Nearest(Vector3 input, List<int> all_ID_Check, List<Transform> pos_Check)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        foreach (int i in all_ID_Check)
        {
            if (i < 0 || i >= pos_Check.Count || !pos_Check[i].IsAlive()) continue;
            float d = Vector3.Distance(input, pos_Check[i].Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private static List<Transform> Alive_Points(List<Transform> points) => points.FindAll(p => p.IsAlive());

    // ---- the sprite of the holder's target --------------------------------------------------------------------

    public bool Get_Has_Key_Target_Default_Auto_Move() => m_Key_Target_Default_Auto_Move.Length > 0;

    public Model_Key_Object? Get_Key_Target_Default_Auto_Move() =>
        m_Key_Target_Default_Auto_Move.Length > 0 ? m_Key_Target_Default_Auto_Move[0] : null;

    /// <summary>On a holder with fixed points and a target, the object's sprite is drawn under the target's sprite.</summary>
    public partial void Update_And_Check_Sprite_Target_Default_Auto_Move(bool is_From_Start)
    {
        var holder = Get_Obj_Parent();
        if (holder == null || !holder.m_Is_Using_Default_Auto_Move || holder.Get_Key_Target_Default_Auto_Move() is not { } key) return;
        var found = Find_Registered(key);
        if (found != null)
        {
            Set_Parent_Sprite(found.m_Sprite.IsAlive() ? found.m_Sprite!.Transform : found.Transform, false, false);
            return;
        }
        if (!is_From_Start) return;
        StopRoutine(m_Routine_Parent_Sprite_Target);
        m_Routine_Parent_Sprite_Target = StartRoutine(Check_Parent_Sprite_Target_Default_Auto_Move(key));
    }

    /// <summary>Once a frame, until the target is registered (or this object is gone).</summary>
    public IEnumerator Check_Parent_Sprite_Target_Default_Auto_Move(Model_Key_Object model_Key_Object)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var found = Find_Registered(model_Key_Object);
            if (found == null) continue;
            Set_Parent_Sprite(found.m_Sprite.IsAlive() ? found.m_Sprite!.Transform : found.Transform, false, false);
            yield break;
        }
    }

    private static Base_Object? Find_Registered(Model_Key_Object key)
    {
        var found = House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key));
        return found.IsAlive() ? found : null;
    }

    // ---- lock bounds -----------------------------------------------------------------------------------------------

    /// <summary>
    /// The bound test of a holder with a dragged box; from a drop check, a holder locked on its top moves the box
    /// down until its bottom is an eighth of the holder's height above the holder's bottom.
    /// </summary>
    public bool Check_Is_Overlap_Lock_Bound(bool is_From_Check_Drop, Type_Object type_Object, Vector3 pos_Top_Right, Vector3 pos_Top_Right_Move,
        Vector3 pos_Bottom_Left, bool is_Skip_Check_Top)
    {
        if (is_From_Check_Drop && m_Is_Lock_Bound &&
            m_Direction_Lock_Bound is Type_Direction.Top or Type_Direction.Top_Right or Type_Direction.Top_Left or Type_Direction.Top_Left_Right)
        {
            var top = Get_Pos_Top_Right();
            var bottom = Get_Pos_Bottom_Left();
            if (pos_Top_Right.Y > top.Y)
            {
                float targetBottom = bottom.Y + (top.Y - bottom.Y) / 8f;
                float shift = pos_Bottom_Left.Y - targetBottom;
                pos_Top_Right.Y -= shift;
                pos_Top_Right_Move.Y -= shift;
                pos_Bottom_Left.Y -= shift;
            }
        }
        return Get_Is_Overlap_Bound(type_Object, pos_Top_Right, pos_Top_Right_Move, pos_Bottom_Left, is_Skip_Check_Top);
    }

    public bool Get_Is_Overlap_Bound(Type_Object type_Object, Vector3 pos_Top_Right, Vector3 pos_Top_Right_Move, Vector3 pos_Bottom_Left,
        bool is_Skip_Check_Top) =>
        My_Utils.Get_Is_Overlap_Bound(this, (int)type_Object, pos_Top_Right.X, pos_Top_Right.Y, pos_Top_Right_Move.X, pos_Top_Right_Move.Y,
            pos_Bottom_Left.X, pos_Bottom_Left.Y, is_Skip_Check_Top);
}
