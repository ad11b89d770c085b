/*
 * A self-renewing timer compares the child count of the holder with the last known state and swaps
 * the icon when the two differ. A tap takes a separate path: it checks the holder afresh, resolves
 * the receiving object, reserves a free key, adds the item to the house and gives it a target to
 * move to. Each failed step ends the tap before anything later is touched. The cap works on a list
 * filled through Add_Piece_Toilet_Object, not by the tap itself.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A toilet paper box: while it holds a roll its button makes one piece of paper, which moves onto the object that
/// receives the pieces; at most <see cref="m_Max_Object"/> pieces exist at a time, the oldest puffing away.
/// </summary>
public class Toilet_Paper_Box : Singleton<Toilet_Paper_Box>
{
    public const float Time_Loop_Check = 0.05f;
    public const float Range_X_Spawn = 0.3f;

    public SpriteRenderer? m_Icon;
    public Transform? m_Holder_Children;
    public Sprite? m_Icon_State_On;
    public Sprite? m_Icon_State_Off;
    public DelayedCall? m_Tween_Loop;
    public bool m_Is_On;
    public Model_Key_Object? m_Key_Parent;
    public Model_Key_Object? m_Key_Spawner;
    public Transform? m_Pos_Spawn;
    public Transform? m_Pos_Target_Drop;
    public int m_Order_Layer_Move;
    public int m_Max_Object = 20;
    public List<Base_Object> m_All_Obj_Piece_Toilet_Spawned = new();
    public Base_Object? m_Target_Drop;

    protected override void OnStart()
    {
        // Assuming a loaded box makes the first check switch an empty one to the off icon; a
        // loaded one keeps the sprite it was set up with.
        m_Is_On = true;
        Loop_Check_State();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_Tween_Loop.Kill();
    }

    private bool Is_Loaded() => m_Holder_Children.IsAlive() && m_Holder_Children!.ChildCount > 0;

    public void Loop_Check_State()
    {
        bool loaded = Is_Loaded();
        if (m_Is_On != loaded)
        {
            m_Is_On = loaded;
            if (m_Icon.IsAlive()) m_Icon!.Sprite = loaded ? m_Icon_State_On : m_Icon_State_Off;
        }
        // Each check schedules the next and stores its handle, so OnDestroy can cancel whichever
        // one is pending.
        m_Tween_Loop = Tweens.DelayedCall(Time_Loop_Check, Loop_Check_State, true, this);
    }

    public void On_Item_Click()
    {
        // Asks the holder directly instead of reading m_Is_On, which can lag behind by one timer
        // interval.
        if (!Is_Loaded() || m_Key_Spawner == null) return;
        m_Target_Drop = m_Key_Parent == null ? null : House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Parent));
        // The receiving object belongs to the box's scene; without it the tap makes nothing.
        if (m_Target_Drop == null || !House_Controller.instanceExists) return;
        // No key comes back when no free instance is left, and the tap then makes nothing.
        var key = Spawn_List.Get_Free_Instance(m_Key_Spawner, nameof(Toilet_Paper_Box));
        if (key == null) return;
        var spawn = m_Pos_Spawn.IsAlive() ? m_Pos_Spawn!.Position : Transform.Position;
        // Only X is scattered: a spawn point at X 2 gives pieces between 1.7 and 2.3.
        var at = new Vector3(spawn.X + World.Random.Range(-Range_X_Spawn, Range_X_Spawn), spawn.Y, spawn.Z);
        var piece = House_Controller.Instance!.Add_New_Item(key, at, true);
        if (piece == null) return;
        var dm = Data_Manager.Get_Live_Instance();
        dm?.Set_Sorting_Layer(key, m_Target_Drop.Get_Sorting_Layer_Name(), true, false);
        dm?.Set_Object_Order_In_Layer(key, m_Order_Layer_Move, true, true);
        piece.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
        // The target keeps the scattered X and takes only its height from the drop marker, so the
        // piece travels vertically. Without a marker it stays at its spawn height.
        float y = m_Pos_Target_Drop.IsAlive() ? m_Pos_Target_Drop!.Position.Y : at.Y;
        piece.Set_Auto_Move_When_Start(m_Target_Drop, new Vector3(at.X, y, at.Z));
    }

    public void Check_Object_Spawner(List<Base_Object> list, Base_Object o, int max) => Spawn_List.Check_Object_Spawner(list, o, max);

    public void Add_Piece_Toilet_Object(Base_Object o) => Check_Object_Spawner(m_All_Obj_Piece_Toilet_Spawned, o, m_Max_Object);
}
