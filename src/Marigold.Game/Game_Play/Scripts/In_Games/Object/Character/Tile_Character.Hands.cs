using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Two hands holding at most one object each, and a mouth: which hand can take a released object, the move
// into a hand or to the mouth, eating and drinking, the held objects saved per house and restored, and what
// a character in the pool lets fall into the water.
public sealed partial class Tile_Character
{
    /// <summary>How far from a hand or the mouth a released object may be to be taken.</summary>
    public const float Distance_Reach = 1f;

    public const float Time_Move_Object_To_Hand = 0.3f;

    /// <summary>How long a touch on an eating character waits before it finishes the meal.</summary>
    public const float Time_Recheck_Eating = 2f;

    private static int Id_Of(Base_Object? o) => o.IsAlive() ? o!.Transform.InstanceId : -1;

    private static float Distance_XY(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    // ---- checks ------------------------------------------------------------------------------------------------

    public Type_Direction Check_Hand_Can_Hold_Object(int id_Object)
    {
        if (Hand_Free_Or_Holding(m_Pos_Hand_Left, id_Object)) return Type_Direction.Left;
        if (Hand_Free_Or_Holding(m_Pos_Hand_Right, id_Object)) return Type_Direction.Right;
        return Type_Direction.None;
    }

    private static bool Hand_Free_Or_Holding(Transform? hand, int id_Object)
    {
        if (!hand.IsAlive()) return false;
        if (hand!.ChildCount == 0) return true;
        return hand.ChildCount == 1 && Id_Of(Get_Obj_In_Hand(hand)) == id_Object;
    }

    public bool Check_Object_In_Hand(Type_Direction hand, int id_Object)
    {
        if (!Has_Child(m_Pos_Hand_Left) && !Has_Child(m_Pos_Hand_Right)) return false;
        return hand switch
        {
            Type_Direction.Left => Id_Of(Get_Obj_In_Hand(m_Pos_Hand_Left)) == id_Object,
            Type_Direction.Right => Id_Of(Get_Obj_In_Hand(m_Pos_Hand_Right)) == id_Object,
            _ => false,
        };
    }

    public bool Check_Object_In_Hand(Base_Object? base_Object, int id_Object) =>
        Check_Object_In_Hand(Type_Direction.Left, id_Object) || Check_Object_In_Hand(Type_Direction.Right, id_Object);

    public bool Check_Has_Obj_In_Hand_Left() => Has_Child(m_Pos_Hand_Left);

    public bool Check_Can_Move_Hand_Left_Right(Type_Direction direction, Vector3 pos_Check)
    {
        if (direction is not (Type_Direction.Left or Type_Direction.Right)) return false;
        bool left_Full = Has_Child(m_Pos_Hand_Left), right_Full = Has_Child(m_Pos_Hand_Right);
        if (left_Full && right_Full) return false;
        float d_Left = Distance_XY(pos_Check, World_Of(m_Pos_Hand_Left));
        float d_Right = Distance_XY(pos_Check, World_Of(m_Pos_Hand_Right));
        return d_Left < d_Right ? !left_Full && d_Left < Distance_Reach : !right_Full && d_Right < Distance_Reach;
    }

    public bool Check_Can_Move_Hand_Left_Right(Type_Direction direction, float x, float y, float z) =>
        Check_Can_Move_Hand_Left_Right(direction, new Vector3(x, y, z));

    public bool Check_Lock_Object_In_Hand(Base_Object? obj, Model_Key_Object? key)
    {
        var holder = Get_Base_Object()?.Get_Obj_Parent();
        if (obj.IsAlive() && holder?.Get_Model_Key_Object() is { } holder_Key && My_Utils.Check_Is_In_Water(holder_Key.m_Type_Object))
        {
            var hand = Check_Hand_Can_Hold_Object(obj!.Transform.InstanceId);
            if (hand is Type_Direction.Left or Type_Direction.Right && Get_Base_Object() is { } me)
            {
                float half = Half_Width(obj);
                if (hand == Type_Direction.Right && World_Of(m_Pos_Hand_Right).X + half > me.Get_Pos_Top_Right().X) return true;
                if (hand == Type_Direction.Left && World_Of(m_Pos_Hand_Left).X - half < me.Get_Pos_Bottom_Left().X) return true;
            }
        }
        return Check_Has_Obj_Not_Allow_Move_To_Hand(obj);
    }

    private static float Half_Width(Base_Object obj) => MathF.Abs(obj.Get_Pos_Top_Right().X - obj.Get_Pos_Bottom_Left().X) * 0.5f;

    public bool Check_Has_Obj_Not_Allow_Move_To_Hand(Base_Object? obj)
    {
        if (!obj.IsAlive() || m_All_Obj_Not_Allow_Move_To_Hand.Count == 0) return false;
        foreach (var key in m_All_Obj_Not_Allow_Move_To_Hand)
            if (obj!.Check_Has_Object_In_Children(key.m_Type_Object)) return true;
        return false;
    }

    public bool Check_Has_Obj_Not_Allow_Move_To_Hand(Type_Object type_Object)
    {
        foreach (var key in m_All_Obj_Not_Allow_Move_To_Hand)
            if (key.m_Type_Object == type_Object) return true;
        return false;
    }

    public bool Check_Food_Near_Mouth(Vector3 pos_Check) => Distance_XY(pos_Check, World_Of(m_Pos_Mouth)) < Distance_Reach;

    public bool Check_Food_Near_Mouth(float x, float y, float z) => Check_Food_Near_Mouth(new Vector3(x, y, z));

    // ---- taking an object ------------------------------------------------------------------------------------------

    public void Move_Object_To_Hand(Base_Object object_Move, bool is_Can_Eat)
    {
        if (!object_Move.IsAlive() || object_Move.Get_Root() is not { } root) return;
        m_Food_Controller = null;
        m_Is_Eating_Food = false;
        var pos = object_Move.Transform.Position;
        bool to_Left = Distance_XY(pos, World_Of(m_Pos_Hand_Left)) < Distance_XY(pos, World_Of(m_Pos_Hand_Right));
        m_Tween_Move_Object_To_Hand.Kill();
        // Whatever was let go onto a character is in its hand now, not in a bin.
        if (object_Move.Get_Is_In_Recycle_Bin()) object_Move.Set_Is_In_Recycle_Bin(false, null);

        m_Time_Start_Eat_Food = (float)World.Clock.Time;
        m_Food_Controller = object_Move.GetComponent<I_Food_Controller>();
        var cup = object_Move.GetComponent<I_Fill_Water>();
        var skeleton = Get_Skeleton_Transform();

        bool can_Eat = m_Food_Controller?.Get_Is_Can_Eat() == true || cup?.Get_Is_Can_Eat() == true;
        if (is_Can_Eat && can_Eat && m_Pos_Hand_Left.IsAlive())
        {
            root.SetParent(m_Pos_Hand_Left, true);
            object_Move.Set_Parent_Sprite(skeleton);
            object_Move.Set_Is_Do_Gravity(true);
            object_Move.Set_Param_Is_Dropping(true);
            object_Move.Hide_Mask_Water();
            object_Move.Set_Sorting_Order_Only_Sprite(Get_Order_Skeleton() + 1, true);
            m_Is_Eating_Food = true;
            m_Item_Spawn_Object = object_Move.GetComponent<I_Item_Spawn_Object>();
            var target = m_Item_Spawn_Object?.Get_Delta_Local() ?? Vector3.Zero;
            var food = m_Food_Controller;
            m_Tween_Move_Object_To_Hand = root.TweenLocalMove(target, Time_Move_Object_To_Hand).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (object_Move.IsAlive()) object_Move.Set_Is_Do_Gravity(false);
                if (food == null) m_Fill_Water = cup;
                Play_Anim_Eat();
            });
            if (food == null) Save_Hand(Type_Hand.Left, object_Move);
            Save_House_Map();
            return;
        }

        // One hand holds one thing. The release asked for a free hand nearest the thing's centre, the nearer hand here
        // is the one nearest its foot: when that one is full and the other free, the thing goes into the free one (in
        // the full one the hands' store would keep it in place of what the hand already held).
        int id = object_Move.Transform.InstanceId;
        if (!Hand_Free_Or_Holding(to_Left ? m_Pos_Hand_Left : m_Pos_Hand_Right, id) && Hand_Free_Or_Holding(to_Left ? m_Pos_Hand_Right : m_Pos_Hand_Left, id))
            to_Left = !to_Left;
        var hand = to_Left ? m_Pos_Hand_Left : m_Pos_Hand_Right;
        if (!hand.IsAlive()) return;
        object_Move.Set_Active_Mask_Water(false);
        root.SetParent(hand, true);
        object_Move.Set_Parent_Sprite(skeleton);
        m_Thing_Moving_Into_Hand = object_Move;
        m_Tween_Move_Object_To_Hand = root.TweenLocalMove(Vector3.Zero, Time_Move_Object_To_Hand).SetEase(Ease.Linear).OnComplete(() =>
        {
            Check_Anim_Take_Umbrella();
            if (to_Left)
            {
                m_Food_Controller = object_Move.IsAlive() ? object_Move.GetComponent<I_Food_Controller>() : null;
                if (m_Food_Controller?.Get_Is_Can_Eat() == true)
                {
                    Play_Anim_Eat();
                }
                else
                {
                    m_Fill_Water = object_Move.IsAlive() ? object_Move.GetComponent<I_Fill_Water>() : null;
                    if (m_Fill_Water?.Get_Is_Can_Eat() == true) Play_Anim_Character(Type_Anim_Character.Drink);
                }
            }
            if (object_Move.IsAlive()) object_Move.GetComponent<I_Book_Controller>()?.Update_Scale_Book();
        });
        Save_Hand(to_Left ? Type_Hand.Left : Type_Hand.Right, object_Move);
        Save_House_Map();
    }

    private void Save_Hand(Type_Hand hand, Base_Object held)
    {
        if (held.Get_Model_Key_Object() is { } key)
            DataSaved_Skin_Character.Set_Object_In_Hand(DataSaved.Get_Curr_House(), m_Type_Character, Get_Type_Skin_Player(), hand, key);
    }

    private static void Save_House_Map() => Data_Manager.Get_Live_Instance()?.Save_Data(true);

    // ---- eating and drinking -----------------------------------------------------------------------------------------

    public bool Get_Is_Eating_Food() => m_Is_Eating_Food;

    public void Set_Is_Eated(I_Food_Controller? food)
    {
        var mouth = World_Of(m_Pos_Mouth);
        if (food == null)
        {
            if (m_Food_Controller != null) food = m_Food_Controller;
            else
            {
                m_Fill_Water?.Start_Drink(mouth.X, mouth.Y, mouth.Z);
                m_Is_Eating_Food = false;
                return;
            }
        }
        var hands = Hands_Holding(food);
        food.Set_Is_Eated(mouth.X, mouth.Y, mouth.Z);
        Forget_Hands_Emptied(hands);
        m_Is_Eating_Food = false;
    }

    private List<(Transform Hand, Type_Hand Type, Base_Object Held)> Hands_Holding(I_Food_Controller food)
    {
        var found = new List<(Transform, Type_Hand, Base_Object)>();
        foreach (var (hand, type_Hand) in new[] { (m_Pos_Hand_Left, Type_Hand.Left), (m_Pos_Hand_Right, Type_Hand.Right) })
            if (Get_Obj_In_Hand(hand) is { } held && ReferenceEquals(held.GetComponent<I_Food_Controller>(), food))
                found.Add((hand!, type_Hand, held));
        return found;
    }

    /// <summary>A food eaten out of a hand has left it: its hand entry goes too, or the next launch would put it back in the hand as well as in its place.</summary>
    private void Forget_Hands_Emptied(List<(Transform Hand, Type_Hand Type, Base_Object Held)> hands)
    {
        foreach (var (hand, type_Hand, held) in hands)
            if (!ReferenceEquals(Get_Obj_In_Hand(hand), held))
                DataSaved_Skin_Character.Set_Null_Object_In_Hand(DataSaved.Get_Curr_House(), m_Type_Character, Get_Type_Skin_Player(), type_Hand);
    }

    public void Recheck_Eating_Food()
    {
        if (World.Clock.Time - m_Time_Start_Eat_Food <= Time_Recheck_Eating) return;
        m_Is_Eating_Food = false;
        if (!m_Pos_Mouth.IsAlive()) return;
        for (int i = m_Pos_Mouth!.ChildCount - 1; i >= 0; i--)
        {
            var root = m_Pos_Mouth.GetChild(i);
            if (root.ChildCount == 0) continue;
            if (root.GetChild(0).GetComponent<I_Food_Controller>() is { } food) Set_Is_Eated(food);
        }
    }

    // ---- restoring and forgetting held objects ---------------------------------------------------------------------

    public void Load_Object_In_Hand()
    {
        bool any = Load_Hand(Type_Hand.Left, m_Pos_Hand_Left, Id_From_Load_Hand_Left);
        any |= Load_Hand(Type_Hand.Right, m_Pos_Hand_Right, Id_From_Load_Hand_Right);
        if (any) Save_House_Map();
    }

    private bool Load_Hand(Type_Hand type_Hand, Transform? hand, int id_From)
    {
        var house = DataSaved.Get_Curr_House();
        var key = DataSaved_Skin_Character.Get_Object_In_Hand(house, m_Type_Character, Get_Type_Skin_Player(), type_Hand);
        if (key == null || !hand.IsAlive()) return false;
        var dm = Data_Manager.Get_Live_Instance();
        var template = (dm?.Get_Data_Prefaps() ?? Data_Prefaps.Asset).Get_Pref_Objects(key);
        if (template == null) return false;
        var root = World.Instantiate(template, hand);
        root.Transform.LocalPosition = Vector3.Zero;
        Keep_World_Size(root.Transform, hand!);
        var held = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0).GetComponent<Base_Object>() : null;
        if (held == null)
        {
            // A template without an object leaves nothing usable in the hand: take it away and forget the entry.
            Destroy(root);
            DataSaved_Skin_Character.Set_Null_Object_In_Hand(house, m_Type_Character, Get_Type_Skin_Player(), type_Hand);
            Log.Warning("====> Load_Object_In_Hand : the template of " + key + " makes no object; the hand is emptied");
            return false;
        }
        held.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        string layer = m_Mesh.IsAlive() ? m_Mesh!.SortingLayerName : Sorting_Layer_Names.Default;
        int order = (dm != null && m_Model_Key_Object != null ? dm.Get_Object_Order_In_Layer(m_Model_Key_Object) : 0) + 1;
        if (dm != null)
        {
            dm.Set_Object_Position(key, Vector2.Zero, true, false);
            dm.Set_Object_Order_In_Layer(key, order, true, false);
            dm.Set_Sorting_Layer(key, layer, true, false);
        }
        held.Set_Order_In_Layer(id_From, layer, order, false);
        return true;
    }

    /// <summary>
    /// A restored object is as big in the hand as it was when it was put there: taking it keeps its size in the
    /// world, so its root makes up for the character's own scale instead of shrinking with it.
    /// </summary>
    private static void Keep_World_Size(Transform root, Transform hand)
    {
        var s = hand.LossyScale;
        var own = root.LocalScale;
        if (s.X == 0f || s.Y == 0f || s.Z == 0f) return;
        root.LocalScale = new Vector3(own.X / s.X, own.Y / s.Y, own.Z / s.Z);
    }

    /// <summary>The thing the last move into a hand carries (a hand holding it, not a meal).</summary>
    private Base_Object? m_Thing_Moving_Into_Hand;

    /// <summary>
    /// Taken out of the hand before it got there, the thing follows the finger from now on: left running, the move
    /// would go on in whatever holder takes it next and set it at that holder's origin, off the place it is stored at.
    /// </summary>
    public void Stop_Move_Into_Hand(Base_Object thing)
    {
        if (!ReferenceEquals(thing, m_Thing_Moving_Into_Hand)) return;
        m_Tween_Move_Object_To_Hand.Kill();
        m_Thing_Moving_Into_Hand = null;
    }

    public void Forget_Stored_Hand_Of(Model_Key_Object key, bool is_Taken_By_Holder)
    {
        var house = DataSaved.Get_Curr_House();
        var text = My_Get_Set.Get_String_Key_Object_V2(key);
        foreach (var (hand, type_Hand) in new[] { (m_Pos_Hand_Left, Type_Hand.Left), (m_Pos_Hand_Right, Type_Hand.Right) })
        {
            if (DataSaved_Skin_Character.Get_Object_In_Hand(house, m_Type_Character, Get_Type_Skin_Player(), type_Hand) is not { } stored
                || My_Get_Set.Get_String_Key_Object_V2(stored) != text) continue;
            // Put back into the hand it was taken out of: the entry is right as it stands. A thing a holder takes
            // is not (it may still hang under the hand, falling from it onto the floor, when the floor lists it).
            if (!is_Taken_By_Holder && Get_Obj_In_Hand(hand)?.Get_Model_Key_Object() is { } held && My_Get_Set.Get_String_Key_Object_V2(held) == text) continue;
            DataSaved_Skin_Character.Set_Null_Object_In_Hand(house, m_Type_Character, Get_Type_Skin_Player(), type_Hand);
        }
    }

    public void Remove_Key_Object_In_Hand(Base_Object? held)
    {
        if (!held.IsAlive()) return;
        var hand = Id_Of(Get_Obj_In_Hand(m_Pos_Hand_Left)) == held!.Transform.InstanceId ? Type_Hand.Left : Type_Hand.Right;
        DataSaved_Skin_Character.Set_Null_Object_In_Hand(DataSaved.Get_Curr_House(), m_Type_Character, Get_Type_Skin_Player(), hand);
    }

    // ---- the pool ------------------------------------------------------------------------------------------------------

    public void Check_Object_In_Hand_Inside_Pool()
    {
        var me = Get_Base_Object();
        var holder = me?.Get_Obj_Parent();
        if (me == null || holder?.Get_Model_Key_Object() is not { } holder_Key || !My_Utils.Check_Is_In_Water(holder_Key.m_Type_Object)) return;
        var left = Get_Obj_In_Hand(m_Pos_Hand_Left);
        if (left != null && me.Get_Pos_Bottom_Left().X > World_Of(m_Pos_Hand_Left).X - Half_Width(left)) Remove_Object_Out_Hand_In_Water(left);
        var right = Get_Obj_In_Hand(m_Pos_Hand_Right);
        if (right != null && me.Get_Pos_Top_Right().X < World_Of(m_Pos_Hand_Right).X + Half_Width(right)) Remove_Object_Out_Hand_In_Water(right);
    }

    public void Remove_Object_Out_Hand_In_Water(Base_Object? held)
    {
        if (!held.IsAlive()) return;
        Remove_Key_Object_In_Hand(held);
        var me = Get_Base_Object();
        var pool = me?.Get_Obj_Parent();
        if (me == null || pool == null) return;
        var type = held!.Get_Model_Key_Object()?.m_Type_Object ?? Type_Object.Room_Normal_F1;
        var top_Right = new Vector3(held.Get_Pos_Top_Right(), 0f);
        var drag = Base_Drag_And_Drop.instanceExists ? Base_Drag_And_Drop.Instance : null;
        if (pool.Get_Is_Overlap_Bound(type, top_Right, top_Right, new Vector3(held.Get_Pos_Bottom_Left(), 0f), true))
        {
            drag?.Auto_Move_Obj_To_Inside_Pool(held, pool, me, false, false, 0);
            return;
        }
        if (held.Get_Root() is { } root && pool.m_Holder_Children.IsAlive()) root.SetParent(pool.m_Holder_Children, true);
        held.Check_Need_Has_Sorting_Group();
        held.Update_Rotation_Sprite(0, 0, 0);
        held.Update_Rotation_Parent(0, 0, 0);
        drag?.Save_Data(held, pool, me);
        held.Update_Mask_Water(false, false);
    }
}
