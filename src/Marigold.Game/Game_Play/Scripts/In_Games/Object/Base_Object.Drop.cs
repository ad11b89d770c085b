using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Falling: a released object aimed at a holder below gets a dynamic body on its root and falls until its grab
// collider meets that holder's drop detector; it is then re-parented under the holder, saved and settles with
// a small bounce. Garments fall to a drop line, objects released over a catch zone fall into it, and a
// trampoline keeps what lands on it jumping.
public partial class Base_Object
{
    /// <summary>Sorting origin of a landing.</summary>
    public const int Id_From_End_Drop = 11;

    public const int Number_Bounce_Default = 2;
    public const float Percent_First_Default = 5f;
    public const float Percent_First_In_Water = 80f;
    public const float Delta_Y_Do_Gravity_Default = 0.5f;
    public const float Min_Height_Jump = 2f;
    public const float Max_Height_Jump = 3f;

    /// <summary>A jump of height h rises (and falls) in h / this seconds.</summary>
    public const float Speed_Jump = 7f;

    public const float Time_Delay_Jump = 0.1f;

    // ---- the body ---------------------------------------------------------------------------------------------

    /// <summary>The falling body; one that is destroyed (or about to be) reads as none and the field is cleared.</summary>
    public Rigidbody2D? Get_Rb()
    {
        if (m_Rb != null && (!m_Rb.IsAlive() || m_Rb.IsMarkedForDestroy)) m_Rb = null;
        return m_Rb;
    }

    /// <summary>Gives the root a body of that type (a fresh one, at rest, unless the old one is to be kept).</summary>
    public void Add_Rigidbody(RigidbodyType2D rigidbodyType, bool is_Destroy_Rb_Old = true)
    {
        var old = Get_Rb();
        if (old != null && is_Destroy_Rb_Old)
        {
            Destroy(old);
            m_Rb = null;
        }
        var root = Get_Root();
        if (root != null)
        {
            // A body destroyed in this frame is still on the root until the frame ends: it does not count.
            Rigidbody2D? body = null;
            foreach (var b in root.SceneObject.GetComponents<Rigidbody2D>())
                if (!b.IsMarkedForDestroy) { body = b; break; }
            body ??= root.SceneObject.AddComponent<Rigidbody2D>();
            m_Rb = body;
            body.BodyType = rigidbodyType;
            if (is_Destroy_Rb_Old) body.Velocity = Vector2.Zero;
        }
        Get_Collider_Drag_Object()?.Clear_Data_Obj_Collision_Is_Custom_House();
        if (m_Model_Key_Object != null) My_Utils.Log("====> Add_Rigidbody : Object = ", m_Model_Key_Object.m_Type_Object);
    }

    /// <summary>Destroys the body, when there is one.</summary>
    public void Remove_Rigidbody()
    {
        var rb = Get_Rb();
        if (rb != null) Destroy(rb);
        m_Rb = null;
    }

    /// <summary>Stops the body where it is and destroys it; false when there was none.</summary>
    private bool Stop_And_Destroy_Rb(string log_Line)
    {
        var rb = Get_Rb();
        if (rb == null) return false;
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = Vector2.Zero;
        My_Utils.Log(log_Line);
        Destroy(rb);
        m_Rb = null;
        return true;
    }

    private void Set_Gravity_Scale_Rb()
    {
        if (Get_Rb() is { } rb) rb.GravityScale = m_Gravity_Scale;
    }

    /// <summary>Puts the detached sprites back onto the body.</summary>
    private void Snap_Sprite_To_Object()
    {
        Reset_Position_Sprite_Follow_Parent();
        Loop_Update_Position_Sprite_Not_Update_Layer(false, true, false);
    }

    public void Set_Param_Is_Dropping(bool is_Drop) => Get_Base_Params()?.Set_Is_Dropping(is_Drop);

    // ---- a drop onto a holder ----------------------------------------------------------------------------------

    /// <summary>Lets the object fall onto the holder whose body transform has that id.</summary>
    public void Set_Drop(int id_Target_Move, bool drop_From_Door)
    {
        Set_Is_Lock_Drag(true, true);
        Get_Base_Params()?.Set_Is_Dropping(true);
        m_Is_Dropping_From_Door = drop_From_Door;
        var root = Get_Root();
        m_Pos_Start_Drop = root?.Position ?? Transform.Position;
        Add_Rigidbody(RigidbodyType2D.Dynamic, true);
        var rb = Get_Rb();
        My_Utils.Log("====> Set_Drop : m_Rb = ", rb != null ? rb.SceneObject.Name : "NULL");
        Set_Gravity_Scale_Rb();
        Get_Collider_Object_Can_Move()?.Set_Is_Dropping(Type_Drop_Object.Normal, id_Target_Move, true);
        Get_Tile_Character()?.Set_Is_Dragging(false);
        if (Log.Enabled && root != null)
            My_Utils.Log("======> Set Drop : id_Target_Move = ", id_Target_Move, " | Start Move = ", root.Name, " | drop_From_Door = ", drop_From_Door);
    }

    /// <summary>
    /// The landing on the holder (called by the landing watch when the grab collider meets the holder's drop
    /// detector). Whatever fails in the landing abandons the rest of it; the object is unlocked in any case.
    /// </summary>
    public void End_Drop(Base_Object? holder, bool is_Apply_Do_Gravity = true)
    {
        var new_Parent = holder;
        try
        {
            End_Drop_Steps(ref new_Parent, is_Apply_Do_Gravity);
        }
        catch (Exception ex)
        {
            My_Utils.Log("====> End_Drop : ", ex.Message);
        }
        Set_Is_Lock_Drag(false, true);
        Check_Anim_Cat();
        if (Log.Enabled && new_Parent.IsAlive() && new_Parent!.Get_Root() is { } root)
            My_Utils.Log("======> Set End_Drop : new_Parent = ", root);
    }

    private void End_Drop_Steps(ref Base_Object? holder, bool is_Apply_Do_Gravity)
    {
        m_Is_Lock_Update_Layer_Sprite_When_Moving = false;
        Get_Base_Params()?.Set_Is_Dropping(false);
        Stop_And_Destroy_Rb("====> End_Drop 1 : Destroy m_Rb");
        Snap_Sprite_To_Object();

        // Through a door, the object lands in the room that holds the door.
        if (m_Is_Dropping_From_Door && holder.IsAlive() && holder!.GetComponent<I_Door_Controller_Parent>() is { } door)
        {
            var key = door.m_Parent_Door;
            var room = key != null ? House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key)) : null;
            My_Utils.Log("=====> End_Drop : Get_Base_Object : key = ", key?.m_Type_Object, " | check_Parent = ", room != null ? room.Get_Root_Name() : "Null");
            if (room.IsAlive()) holder = room;
        }

        var root = Get_Root();
        var children = holder.IsAlive() ? holder!.Get_Holder_Children() : null;
        if (root == null || children == null)
        {
            My_Utils.Log("====> End_Drop : no holder to land in for ", Get_Root_Name());
            return;
        }
        root.SetParent(children, true);
        Set_Order_In_Layer(Id_From_End_Drop, holder!.Get_Sorting_Layer_Name(), holder.Get_Order_In_Layer(false, true) + 1, false);

        // The object's record and the holder's list of children change together and the house map is written
        // once after both, so that the stored map never has the object under one holder and listed by another.
        Save_Data(false);
        holder.Add_Children(m_Model_Key_Object ?? Get_Model_Key_Object(), false);
        holder.Save_Data(false);
        var live = Data_Manager.Get_Live_Instance();
        if (live != null) live.Save_Data(true);
        else
        {
            holder.Save_Data(true);
            Save_Data(true);
        }

        (House_Links.Drag_And_Drop as I_Base_Drag_And_Drop_Drop)?.Set_Drop_Done(Transform.InstanceId);

        if (Check_Is_Jumping())
        {
            Start_Jump();
            return;
        }
        bool in_Water = holder.m_Model_Tile_Object != null && My_Utils.Check_Is_In_Water(holder.m_Model_Tile_Object.m_Type_Object);
        if (Get_Is_Character())
        {
            Get_Tile_Character()?.Play_Anim_Character(in_Water ? Type_Anim_Character.Swim_Idle : Type_Anim_Character.Put_Down);
            Set_Order_In_Layer(Id_From_Update_Sorting_Order, holder.Get_Sorting_Layer_Name(), holder.Get_Order_In_Layer(false, true) + 1, false);
            Loop_Update_Position_Sprite(false, false);
            return;
        }
        if (!is_Apply_Do_Gravity) return;
        var ball = Get_Base_Params()?.Get_Is_Ball() == true ? GetComponent<I_Ball_Controller>() : null;
        if (ball == null || in_Water)
            Apply_Do_Gravity(m_Pos_Start_Drop, root.Position, Number_Bounce_Default, true, in_Water ? Percent_First_In_Water : Percent_First_Default, "");
        else
            Apply_Do_Gravity(m_Pos_Start_Drop, root.Position, ball.m_Number_Bounce, true, ball.m_Percent_First, ball.m_Sound);
    }

    // ---- garments ------------------------------------------------------------------------------------------------

    /// <summary>A garment falls (without a chosen holder) until the late pass sees it below its drop line.</summary>
    public void Set_Drop_Clothes(Action? action_Drop_Clothes_Done)
    {
        Set_Is_Lock_Drag(true, true);
        My_Utils.Log("=====> Set_Drop_Clothes");
        m_Action_Drop_Clothes_Done = action_Drop_Clothes_Done;
        Add_Rigidbody(RigidbodyType2D.Dynamic, true);
        Set_Gravity_Scale_Rb();
    }

    /// <summary>The end of a garment's fall: the body goes, the done action runs; the garment is neither re-parented nor saved.</summary>
    public partial void End_Drop_Clothes()
    {
        m_Is_Lock_Update_Layer_Sprite_When_Moving = false;
        try
        {
            if (Stop_And_Destroy_Rb("====> End_Drop_Clothes : Destroy m_Rb"))
            {
                m_Action_Drop_Clothes_Done?.Invoke();
                Snap_Sprite_To_Object();
            }
        }
        catch (Exception ex)
        {
            My_Utils.Log("====> End_Drop_Clothes : ", ex.Message);
        }
        Set_Is_Lock_Drag(false, true);
        Get_Obj_Parent()?.Check_Need_Has_Sorting_Group();
        Check_Need_Has_Sorting_Group();
    }

    // ---- automatic drops -------------------------------------------------------------------------------------------

    /// <summary>The catch zone and the no-catch area work only for holders that catch, or for characters.</summary>
    public partial void Set_Active_Collider_Holder_Auto_Drop(bool is_Character)
    {
        bool is_Active = m_Is_Allow_Auto_Drop || is_Character;
        if (m_Collider_Holder_Auto_Drop.IsAlive()) m_Collider_Holder_Auto_Drop!.SetActive(is_Active);
        if (m_Collider_Not_Apply_Auto_Drop.IsAlive()) m_Collider_Not_Apply_Auto_Drop!.Enabled = is_Active;
    }

    /// <summary>Whether an object released at the point is caught: the holder catches and the point is outside the no-catch area.</summary>
    public bool Get_Is_Allow_Auto_Drop(Vector3 pos_Check)
    {
        if (!m_Is_Allow_Auto_Drop) return false;
        if (!m_Collider_Not_Apply_Auto_Drop.IsAlive()) return true;
        return !m_Collider_Not_Apply_Auto_Drop!.Bounds.Contains2D(new Vector2(pos_Check.X, pos_Check.Y));
    }

    public bool Get_Is_Allow_Auto_Drop() => m_Is_Allow_Auto_Drop;

    /// <summary>The point lies strictly inside the no-catch area's bounds.</summary>
    public bool Check_Is_Inside_Collider_Not_Apply_Auto_Drop(Vector3 pos)
    {
        if (!m_Collider_Not_Apply_Auto_Drop.IsAlive()) return false;
        var b = m_Collider_Not_Apply_Auto_Drop!.Bounds;
        return pos.X > b.Min.X && pos.X < b.Max.X && pos.Y > b.Min.Y && pos.Y < b.Max.Y;
    }

    /// <summary>
    /// The point lies within the object's width and between the bottom of the no-catch area and the top of the
    /// move area, edges included.
    /// </summary>
    public bool Check_Body_In_Side_Interact_Obj(Vector3 pos_Check)
    {
        if (!m_Collider_Not_Apply_Auto_Drop.IsAlive() || !m_Collider_Can_Move.IsAlive()) return false;
        var bottom_Left = Get_Pos_Bottom_Left();
        var top_Right = Get_Pos_Top_Right();
        float bottom = m_Collider_Not_Apply_Auto_Drop!.Bounds.Min.Y;
        float top = m_Collider_Can_Move!.Bounds.Max.Y;
        return pos_Check.X >= bottom_Left.X && pos_Check.X <= top_Right.X && pos_Check.Y >= bottom && pos_Check.Y <= top;
    }

    /// <summary>The point lies inside the bounds of the area where held objects rest, edges included.</summary>
    public bool Get_Is_Inside_Collider_Holder_Drop(Vector3 pos_Check) =>
        m_Collider_Hold_Drop.IsAlive() && m_Collider_Hold_Drop!.Bounds.Contains2D(new Vector2(pos_Check.X, pos_Check.Y));

    /// <summary>With the limit on caught objects: the holder is full for this key (kinds of the refuse list are never counted full).</summary>
    public bool Check_Auto_Drop_In_Only_Limit_Object(Model_Key_Object? model_Key_Object)
    {
        if (!m_Is_Only_Limit_Object_Auto_Move || model_Key_Object == null) return false;
        foreach (var k in m_All_Key_Default_Not_Drag_Drop)
            if (k != null && k.m_Type_Object == model_Key_Object.m_Type_Object) return false;
        return Get_Child_Count() >= m_Limit_Object_Auto_Move;
    }

    /// <summary>The transform id of the catch zone; -1 without one.</summary>
    public int Get_ID_Collider_Auto_Drop() => m_Collider_Holder_Auto_Drop.IsAlive() ? m_Collider_Holder_Auto_Drop!.Transform.InstanceId : -1;

    /// <summary>Above the object's check point, at the top of the catch zone's box (the check point itself without a box).</summary>
    public Vector3 Get_Top_Point_Collider_Auto_Drop()
    {
        if (m_BoxCollider_Holder_Auto_Drop == null && m_Collider_Holder_Auto_Drop.IsAlive())
            m_BoxCollider_Holder_Auto_Drop = m_Collider_Holder_Auto_Drop!.GetComponent<BoxCollider2D>();
        var check = Get_Point_Check_Inside_Object();
        var point = check.IsAlive() ? check!.Position : Transform.Position;
        if (!m_BoxCollider_Holder_Auto_Drop.IsAlive()) return point;
        var b = m_BoxCollider_Holder_Auto_Drop!.Bounds;
        return new Vector3(point.X, b.Center.Y + b.Extents.Y, 0f);
    }

    /// <summary>Lets the object fall into the catch zone whose transform has that id.</summary>
    public void Set_Auto_Drop_Object(int id_Drop, bool is_Destroy_Rb_Old = true)
    {
        Set_Is_Lock_Drag(true, true);
        m_Is_Moving_Auto_Drop_Object = true;
        m_Pos_Start_Drop = Get_Root()?.Position ?? Transform.Position;
        Add_Rigidbody(RigidbodyType2D.Dynamic, is_Destroy_Rb_Old);
        Set_Gravity_Scale_Rb();
        Get_Collider_Object_Can_Move()?.Set_Is_Dropping(Type_Drop_Object.Auto_Drop, id_Drop, true);
        Get_Tile_Character()?.Set_Is_Dragging(false);
        if (Log.Enabled) My_Utils.Log("======> Set Set_Auto_Drop_Object : id_Target_Move = ", id_Drop);
    }

    /// <summary>The same, keeping a body the object already has (and its speed).</summary>
    public void Set_Auto_Drop_Object_Delay(int id_Drop) => Set_Auto_Drop_Object(id_Drop, false);

    /// <summary>
    /// The object reached the catch zone: the drag manager places it where it lies; when it does not take the
    /// object on, the object settles where it is.
    /// </summary>
    public void End_Drop_Auto()
    {
        My_Utils.Log("=======> End_Drop_Auto");
        m_Is_Lock_Update_Layer_Sprite_When_Moving = false;
        if (!m_Is_Moving_Auto_Drop_Object)
        {
            Set_Is_Lock_Drag(false, true);
            return;
        }
        m_Is_Moving_Auto_Drop_Object = false;
        try
        {
            // Handed on: the drag manager owns the object from here, lock included.
            if (House_Links.Drag_And_Drop is I_Base_Drag_And_Drop_Drop drops && drops.Update_Detect_Target_Drop_Not_Include_Character_2(this, -1))
                return;
            Stop_And_Destroy_Rb("====> End_Drop_Auto : Destroy m_Rb");
            Snap_Sprite_To_Object();
            if (Get_Is_Character())
            {
                Get_Tile_Character()?.Play_Anim_Character(Is_Inside_Pool() ? Type_Anim_Character.Swim_Idle : Type_Anim_Character.Put_Down);
                if (Get_Obj_Parent() is { } holder)
                    Set_Order_In_Layer(Id_From_Update_Sorting_Order, holder.Get_Sorting_Layer_Name(), holder.Get_Order_In_Layer(false, true) + 1, false);
                Loop_Update_Position_Sprite(false, false);
            }
        }
        catch (Exception ex)
        {
            My_Utils.Log("=======> End_Drop_Auto : ", ex.Message);
        }
        Set_Is_Lock_Drag(false, true);
        Get_Obj_Parent()?.Check_Need_Has_Sorting_Group();
        Check_Need_Has_Sorting_Group();
    }

    // ---- the bounce ----------------------------------------------------------------------------------------------

    /// <summary>The settle of a landing: the root bounces from the landing point (see <see cref="MyExtensions.Do_Gravity"/>), then the object re-sorts.</summary>
    public void Apply_Do_Gravity(Vector3 pos_Start, Vector3 pos_End, int number_Bounce, bool m_Is_First, float percent_First = Percent_First_Default,
        string? sound_Name = "")
    {
        My_Utils.Log("::::::::> Apply_Do_Gravity");
        Set_Is_Do_Gravity(true);
        m_Is_Bouncing = true;
        var root = Get_Root();
        m_Pos_End_Do_Gravity = pos_End;
        m_Holder_Do_Gravity = root?.Parent;
        m_Pos_End_Do_Gravity_In_Holder = m_Holder_Do_Gravity?.InverseTransformPoint(pos_End) ?? pos_End;
        if (!root.IsAlive())
        {
            Do_Gravity_Done();
            return;
        }
        root.Do_Gravity(pos_Start, pos_End, number_Bounce, m_Is_First, Do_Gravity_Landed, percent_First, sound_Name);
    }

    /// <summary>
    /// The end of a bounce that played to its end. A bounce carries on sideways the way the object came down (and a
    /// seat that swings moves under it), so it may rest away from where its landing was stored: that place is kept.
    /// </summary>
    private void Do_Gravity_Landed()
    {
        Do_Gravity_Done();
        Keep_Place_At_Rest();
    }

    /// <summary>The object has come to rest by itself in its holder: where it rests is what its record keeps.</summary>
    private void Keep_Place_At_Rest()
    {
        if (!this.IsAlive() || m_Is_Lock_Drag || Check_Is_In_Hand_Character() || Get_Tile_Character() is Tile_Character { } figure && figure.Get_Is_In_UI_Real()) return;
        var root = Get_Root();
        var live = Data_Manager.Get_Live_Instance();
        var key = m_Model_Key_Object ?? Get_Model_Key_Object();
        var holder = Get_Obj_Parent()?.m_Model_Key_Object;
        if (root == null || live?.m_Map_Data == null || key == null || holder == null
            || !live.m_Map_Data.TryGetValue(My_Get_Set.Get_String_Key_Object_V2(key), out var entry) || entry?.t == null
            || My_Get_Set.Get_String_Key_Object_V2(entry.t.a, entry.t.b, entry.t.c) != My_Get_Set.Get_String_Key_Object_V2(holder))
            return;
        var at = root.LocalPosition;
        if (MathF.Abs(entry.j - at.X) < 1e-3f && MathF.Abs(entry.k - at.Y) < 1e-3f) return;
        entry.j = at.X;
        entry.k = at.Y;
        if (m_Model_Tile_Object != null) m_Model_Tile_Object.m_Posision = at;
        live.Save_Data(true);
    }

    private void Do_Gravity_Done()
    {
        if (!this.IsAlive()) return;
        m_Is_Bouncing = false;
        Set_Is_Do_Gravity(false);
        Set_Order_In_Layer(m_Id_From_Do_Gravity, Get_Sorting_Layer_Name(), My_Utils.Get_Order_In_Layer(this, m_Sprite, false, false), true);
    }

    /// <summary>A landing bounce or a hop is playing: the object is already where it rests, only its root moves.</summary>
    private bool m_Is_Bouncing;

    /// <summary>Where the playing bounce puts the root down: in the world when it started, and in its holder then.</summary>
    private Vector3 m_Pos_End_Do_Gravity;
    private Vector3 m_Pos_End_Do_Gravity_In_Holder;
    private Transform? m_Holder_Do_Gravity;

    /// <summary>
    /// Where the playing bounce puts the root down in the holder it hangs under now: the bounce plays in its holder,
    /// so a holder that moves (a swing) carries the landing point with it.
    /// </summary>
    private Vector3 Get_Pos_End_Do_Gravity_Local(Transform root) =>
        root.Parent == m_Holder_Do_Gravity ? m_Pos_End_Do_Gravity_In_Holder
        : root.Parent?.InverseTransformPoint(m_Pos_End_Do_Gravity) ?? m_Pos_End_Do_Gravity;

    /// <summary>Only a bounce plays (nothing else moves the object, it is not locked): a finger may take it.</summary>
    public bool Get_Is_Only_Bouncing() => m_Is_Bouncing && m_Is_Do_Gravity && !m_Is_Lock_Drag && !m_Is_Moving_Auto_Drop_Object;

    /// <summary>A finger takes the object in the middle of its bounce: the bounce ends at once, the object at rest where it landed.</summary>
    public void Stop_Bounce()
    {
        if (!Get_Is_Only_Bouncing()) return;
        var root = Get_Root();
        if (root.IsAlive())
        {
            Tweens.Kill(root);
            root!.LocalPosition = Get_Pos_End_Do_Gravity_Local(root);
        }
        My_Utils.Log("::::::::> Stop_Bounce");
        Do_Gravity_Done();
    }

    /// <summary>The object falls onto a holder (a drop with its falling body, not yet landed).</summary>
    public bool Get_Is_Falling_Onto_Holder() =>
        Get_Base_Params()?.Get_Is_Dropping() == true && Get_Rb() != null && !m_Is_Moving_Auto_Drop_Object
        && Get_Collider_Object_Can_Move() is { m_Is_Dropping: true, m_Type_Drop_Object: Type_Drop_Object.Normal };

    /// <summary>
    /// A finger takes the object while it falls: the fall stops where the object is and the landing watch is
    /// disarmed; the drag that follows decides where it goes (its release commits it as any other).
    /// </summary>
    public void Stop_Drop_For_Press()
    {
        if (!Get_Is_Falling_Onto_Holder()) return;
        m_Is_Lock_Update_Layer_Sprite_When_Moving = false;
        Get_Base_Params()?.Set_Is_Dropping(false);
        if (Get_Collider_Object_Can_Move() is { } watch) watch.m_Is_Dropping = false;
        Stop_And_Destroy_Rb("====> Stop_Drop_For_Press : Destroy m_Rb");
        Snap_Sprite_To_Object();
        Set_Is_Lock_Drag(false, true);
    }

    /// <summary>A hop in place: one bounce of a fifth of <paramref name="delta_Y"/>.</summary>
    public void Do_Gravity(float delta_Y = Delta_Y_Do_Gravity_Default)
    {
        My_Utils.Log("::::::::>   Do_Gravity ");
        var root = Get_Root();
        // A hop asked again in the middle of a bounce (a tap on a thing in a character's hand reaches the character
        // without taking it) starts from where that bounce puts it down, not from the air, so it lands where it is kept.
        if (m_Is_Bouncing && root.IsAlive())
        {
            Tweens.Kill(root!);
            root!.LocalPosition = Get_Pos_End_Do_Gravity_Local(root);
        }
        var p = root?.Position ?? Transform.Position;
        Apply_Do_Gravity(new Vector3(p.X, p.Y + delta_Y, p.Z), p, Number_Bounce_Default, true, Percent_First_Default, "");
    }

    /// <summary>While set, the late pass keeps the detached sprites on the moving root.</summary>
    public partial void Set_Is_Do_Gravity(bool is_Active)
    {
        m_Is_Do_Gravity = is_Active;
        if (is_Active)
        {
            m_Tween_Delay_Move_Out_Recycle_Bin_End.Kill();
        }
        else
        {
            Loop_Update_Position_Sprite_Not_Update_Layer(false, false, false);
            Reset_Position_Sprite_Follow_Parent();
        }
        Loop_Update_Position_Sprite(false, false);
    }

    public bool Get_Is_Do_Gravity() => m_Is_Do_Gravity;

    /// <summary>After a landing: a cat lies down for its new holder, a rotation object takes its resting tilt.</summary>
    public partial void Check_Anim_Cat()
    {
        var hub = Get_Base_Params();
        if (hub == null) return;
        if (hub.Get_Is_Cat()) GetComponent<I_Cat_Controller>()?.Update_State_Anim();
        if (hub.Get_Is_Base_Rotation_Object()) hub.Get_Base_Rotation_Object()?.Update_State(false);
    }

    // ---- jumps on a trampoline -------------------------------------------------------------------------------------

    /// <summary>The object's holder is a trampoline.</summary>
    public bool Check_Is_Jumping()
    {
        var holder = Get_Obj_Parent();
        var key = holder == null ? null : holder.m_Model_Key_Object ?? holder.Get_Model_Key_Object();
        return key != null && key.m_Type_Object == Type_Object.Room_Normal_F1_Garden_Trampoline;
    }

    partial void Check_Is_Jumping_Link(ref bool is_Jumping) => is_Jumping = Check_Is_Jumping();

    /// <summary>Starts (or restarts) the jumps, each between 2 and 3 units high.</summary>
    public partial void Start_Jump()
    {
        Stop_Jump();
        Do_Jump(Get_Root(), World.Random.Range(Min_Height_Jump, Max_Height_Jump));
    }

    /// <summary>One jump of the transform: up by the height, a short pause, down again, then the next jump.</summary>
    public void Do_Jump(Transform? transform, float height)
    {
        if (!transform.IsAlive()) return;
        var t = transform!;
        m_Is_Jump = true;
        float start_Y = t.Position.Y;
        float duration = height / Speed_Jump;
        m_Tween_Jump = t.TweenMoveY(start_Y + height, duration).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!this.IsAlive()) return;
            m_Tween_Delay_Jump = Tweens.DelayedCall(Time_Delay_Jump, () =>
            {
                if (!t.IsAlive()) return;
                m_Tween_Jump = t.TweenMoveY(start_Y, duration).SetEase(Ease.InQuad).OnComplete(() =>
                {
                    if (!this.IsAlive()) return;
                    // Moved off the trampoline in the middle of a jump (not by a finger, which stops the jumps): it
                    // comes to rest instead of jumping on for good, and is kept where it rests.
                    if (Check_Is_Jumping()) Start_Jump();
                    else
                    {
                        m_Is_Jump = false;
                        Keep_Place_At_Rest();
                    }
                });
            }, true, this);
        });
    }

    public void Stop_Jump()
    {
        m_Tween_Jump.Kill();
        m_Tween_Delay_Jump.Kill();
        m_Is_Jump = false;
    }
}
