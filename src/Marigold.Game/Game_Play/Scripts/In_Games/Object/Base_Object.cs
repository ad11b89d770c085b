using System.Collections;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Every placeable thing of a house: furniture, food, toys, props and the body of every character. It sits on
/// the body (child 0 of the object's root); the root carries the saved position, the body the saved scale and
/// rotation, and <see cref="m_Holder_Children"/> (a direct child of the body) holds the roots of what it holds.
/// At the scene's start it waits for the house map, restores its record, is wired by its parameter hub, runs
/// its notify step and re-creates its saved children, each at the end of a later frame; later it writes its
/// record back whenever it is moved or changed.
/// </summary>
public partial class Base_Object : Base_Update
{
    public const int Default_Id_From_Do_Gravity = 9999999;
    public const float Time_Move_And_Save_Data = 0.25f;
    public const float Time_Move_And_Save_Data_Anim = 0.15f;
    public const float Height_Hop_Move_And_Save_Data = 0.2f;

    public Bool_Global_Variable? m_Live_Data_In_Custom_House;
    public Base_Params? m_Base_Params;
    public bool m_Is_Skip_Create_Data;
    public bool m_Is_Skip_Check_Out_Bound_Of_Room;
    public Rigidbody2D? m_Rb;
    public bool m_Dont_Update_Posititon_When_Start;
    public bool m_Is_Connect_To_Parent_Full;
    public bool m_Dont_Update_Parent_Sprite;
    public bool m_Is_Allow_Drag_And_Drop;
    public bool m_Is_Has_Children;
    public bool m_Is_Fixed_Position;
    public bool m_Is_Auto_Move_Point_Check_Inside_When_Drag;
    public bool m_Is_Lock_Order_In_Layer;
    public bool m_Is_Door;
    public bool m_Is_Book;
    public bool m_Is_Bookshelf;
    public bool m_Is_Lock_Move_In_Recycle_Bin;
    public bool m_Is_In_Recycle_Bin;
    public bool m_Is_Forever_Destroy;
    public bool m_Is_Allow_Auto_Drop;
    public float m_Gravity_Scale = 2f;
    public bool m_Is_Using_Mask;
    public bool m_Is_Allow_Overlap_Bound;
    public bool m_Is_Lock_Sorting_Group;
    public bool m_Is_Clothes_Hanger;
    public bool m_Is_Floor_Prioritize;
    public bool m_Is_Skip_Check_Drop;
    public Model_Tile_Object? m_Model_Tile_Object;
    public bool m_Is_Data_Created;
    public List<Model_Key_Object> m_Parent_Not_Allow_Child_Drag_Drop = new();
    public bool m_Is_Save_Data_Multi_House;
    public List<Type_House> m_All_House_Save_Data = new();
    public bool m_Is_Lock_Bound;
    public Type_Direction m_Direction_Lock_Bound;
    public float m_Offset_Lock_Bound_Left;
    public float m_Offset_Lock_Bound_Right;
    public bool m_Is_Only_Check_Parent;
    public Model_Key_Object[] m_All_Data_Parent_Checks = [];
    public SpriteRenderer? m_Sprite;
    public SpriteRenderer? m_Sprite_In_Sorting_Group;
    public SpriteRenderer? m_Sprite_Top;
    public SpriteRenderer[] m_All_Sprite_In_Sorting_Groups = [];
    public int m_Default_Order_In_Layer;
    public Transform? m_Point_Check_Inside_Object;
    public Transform? m_Point_Check_Inside_Object_Sub;
    public Transform? m_Point_Auto_Move_When_Drag;
    public Transform? m_Holder_Children;
    public PolygonCollider2D? m_Collider_Hold_Drop;
    public PolygonCollider2D? m_Collider_Can_Move;
    public SceneObject? m_Collider_Holder_Auto_Drop;
    public PolygonCollider2D? m_Collider_Not_Apply_Auto_Drop;
    public Status_Object m_Status_Default;
    public BoxCollider2D? m_BoxCollider_Holder_Auto_Drop;
    public Vector3 m_Tmp_Pos;
    public bool m_Is_Lock_Drag;
    public bool m_Is_Update_Parent_Sprite_When_Start;
    public Model_Key_Object? m_Model_Key_Object;
    public bool m_Is_Lock_Update_Layer_Sprite_When_Moving;
    public Vector3 m_Default_Scale_Parent;
    public Tween? m_Tween_Force_Reset_Lock_Drag;
    public I_Recycle_Bin_Controller? m_Recycle_Bin_Move_To;
    public bool m_Is_Real_Data_Load_Done;
    /// <summary>Whether every object its record listed has been made again in it (a large house makes them over several frames).</summary>
    public bool m_Is_Children_Restored;
    public bool m_Is_Has_Pool_In_Scene;
    public Model_Key_Object? m_Key_Floor;
    public float m_Offset_X_Floor_Room;
    public bool m_Is_In_Custom_House;
    public bool m_Is_Invalid_Pos_Build;
    public bool m_Is_Init_Data_Default;
    public bool m_Default_Dont_Update_Posititon_When_Start;
    public bool m_Default_Is_Lock_Order_In_Layer;
    public bool m_Default_Is_Allow_Drag_And_Drop;
    public Tween? m_Tween_Auto_Move_To_Valid_Pos_Build;
    public bool m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build;
    public int m_Count_Overlap_Bound;
    public bool m_Tmp_Is_Overlap_Bound;
    public bool m_Tmp_Is_Overlap_Bound_Dragging;
    public bool m_Tmp_Check_Is_Overlap_Bound_Dragging_On;
    public bool m_Tmp_Check_Is_Overlap_Bound_Dragging_Off;
    public Transform? m_Old_Parent_Sprite;
    public bool m_Is_Jump;
    public bool m_Is_Tmp_Object;
    public I_Plant_Tree_Controller? m_Tmp_Plant_Tree_Controller;
    public bool m_Is_Auto_Move_When_Start;
    public Vector3 m_Pos_Auto_Move_When_Start;
    public Base_Object? m_Parent_Auto_Move_When_Start;
    public bool m_Is_Dont_Update_Sprite_Follow_Parent;
    public bool m_Is_Moving_And_Save_Data;
    public int m_Id_From_Do_Gravity = Default_Id_From_Do_Gravity;
    public List<int> m_Default_Order_Sprite_In_Sorting_Groups = new();
    public Vector3 m_Pos_Start_Drop;
    public bool m_Is_Dropping_From_Door;
    public Action? m_Action_Drop_Clothes_Done;
    public bool m_Is_Do_Gravity;
    public Tween? m_Tween_Roatation;
    public bool m_Is_Lock_All_Drag_Drop;
    public bool m_Is_Checking_Type_Sub_Object;
    public bool m_Is_Only_Using_Allow_Drag_Drop;
    public Transform? m_Pos_Top_Right;
    public Transform? m_Pos_Top_Right_Move;
    public Transform? m_Pos_Bottom_Left;
    public List<Model_Key_Object> m_All_Key_Default_Allow_Drag_Drop = new();
    public List<Model_Key_Object> m_All_Key_Default_Not_Drag_Drop = new();
    public bool m_Is_Apply_All_Object_Auto_Move;
    public List<Type_Object> m_All_Obj_Not_Set_In_Child_Count = new();
    public bool m_Is_Notify_When_Auto_Move_Done;
    public bool m_Is_Force_Auto_Move;
    public bool m_Is_Auto_Move;
    public bool m_Is_Using_Default_Auto_Move;
    public int m_Limit_Object_Auto_Move = -1;
    public bool m_Is_Lock_State_Child_Open;
    public bool m_Is_Only_Limit_Object_Auto_Move;
    public bool m_Alway_Auto_Move_Limit_Object;
    public bool m_Is_Other_Obj_Using_Auto_Move_Point;
    public bool m_Is_Get_Pos_Default_Auto_Move_With_Order;
    public bool m_Is_Using_Pos_Hold_Top_Check_Auto_Move;
    public Transform? m_Pos_Hold_Top;
    public Model_Key_Object[] m_Key_Target_Default_Auto_Move = [];
    public List<Model_Key_Object> m_Key_Default_Auto_Move = new();
    public List<Transform> m_Pos_Default_Auto_Move = new();
    public bool m_Is_Auto_Move_Character;
    public int m_Max_Player_In_Object = 1;
    public List<Transform> m_Pos_Default_Auto_Move_Character = new();
    public SortingGroup? m_Sorting_Group_Sprite;
    public bool m_Is_Lock_Update_Sorting_Order_When_Moving;
    public bool m_Is_Playing_Rotation;
    public bool m_Is_Moving;
    public bool m_Is_Lock_Playing_Rotation;
    public bool m_Is_Moving_Auto_Drop_Object;
    public Tween? m_Tween_Scale;
    public Tween? m_Tween_Delay_Move_Out_Recycle_Bin;
    public Tween? m_Tween_Auto_Move_When_Start;
    public Tween? m_Tween_Delay_Move_Out_Recycle_Bin_End;
    public Tween? m_Tween_Jump;
    public Tween? m_Tween_Delay_Jump;
    public Transform? m_Point_Check_Inside_Water;
    public Vector3 pos_Tmp_Bottom_Left;
    public Vector3 pos_Tmp_Top_Right;
    public bool m_Tmp_Is_Dragging_Character;
    public bool m_Is_Dragging_Food_Above_Character;
    public bool tmp_Is_Holding_Obj;
    public bool tmp_Is_Below_Bottom_Pool;

    private RoutineHandle? m_Routine_Check_Data;

    // ---- the tree --------------------------------------------------------------------------------------------

    /// <summary>The object's root (the body's parent), or none for a body placed without one.</summary>
    public Transform? Get_Root() => Transform.Parent;

    /// <summary>The name of the root, or of the body when there is no root (for log lines).</summary>
    public string Get_Root_Name() => Transform.Parent?.Name ?? Name;

    /// <summary>The parameter hub; a destroyed one reads as none.</summary>
    public Base_Params? Get_Base_Params()
    {
        if (m_Base_Params != null && !m_Base_Params.IsAlive()) m_Base_Params = null;
        return m_Base_Params;
    }

    // ---- start-up and the wait for the house map ----------------------------------------------------------

    protected override void OnStart()
    {
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.OnValueChanged += Live_Data_In_Custom_House_Changed;
        Live_Data_In_Custom_House_Changed();

        if (m_Base_Params == null) m_Base_Params = GetComponent<Base_Params>();
        if (m_Base_Params != null) m_Base_Params.On_Start();
        else My_Utils.Log("=======> CCCCCCCCCC", Get_Root_Name());

        if (m_Sprite != null)
        {
            m_Default_Order_In_Layer = m_Sprite.SortingOrder;
            m_Sprite.Name = "Sprite " + Get_Root_Name();
            m_Sorting_Group_Sprite = m_Sprite.GetComponent<SortingGroup>();
        }
        foreach (var s in m_All_Sprite_In_Sorting_Groups)
            m_Default_Order_Sprite_In_Sorting_Groups.Add(s != null ? s.SortingOrder : 0);

        if (!m_Is_Skip_Create_Data) Start_Check_Data();
        m_Is_Data_Created = true;
    }

    private void Live_Data_In_Custom_House_Changed() => On_Live_Data_Is_In_Custom_House_Change();

    private void Start_Check_Data()
    {
        StopRoutine(m_Routine_Check_Data);
        m_Routine_Check_Data = StartRoutine(Check_Data());
    }

    /// <summary>At the end of every frame, until the house scene's map is ready; then the record is applied.</summary>
    private IEnumerator Check_Data()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var dm = Data_Manager.Instance;
            if (Data_Manager.instanceExists && dm!.Get_Is_Ready_Data())
            {
                Create_Data();
                yield break;
            }
        }
    }

    public void Continue_Check_Data(bool is_Change_Sub_2, int type_Sub_Object)
    {
        if (is_Change_Sub_2 && m_Model_Tile_Object != null) m_Model_Tile_Object.m_Type_Sub_Object_2 = (Type_Sub_Object_2)type_Sub_Object;
        // Keyed now: it restores and saves under its own key from here on.
        m_Is_Skip_Create_Data = false;
        Start_Check_Data();
    }

    public bool Get_Is_Data_Created() => m_Is_Data_Created;

    public override void Loop_Check_Register()
    {
        if (!m_Dont_Update_Posititon_When_Start) base.Loop_Check_Register();
    }

    // ---- the restore --------------------------------------------------------------------------------------------

    /// <summary>Applies the saved record of the object's key (or keeps the authored state when nothing is saved).</summary>
    public virtual void Create_Data()
    {
        var dm = Data_Manager.Instance;
        if (!Data_Manager.instanceExists || m_Model_Tile_Object == null) return;
        m_Model_Key_Object = My_Convert.Convert_Model_Tile_To_Model_Key(m_Model_Tile_Object);
        var floor = dm!.Get_Floor_Of_Room();
        m_Key_Floor = floor?.m_Model_Tile_Object != null ? My_Convert.Convert_Model_Tile_To_Model_Key(floor.m_Model_Tile_Object) : null;
        m_Offset_X_Floor_Room = dm.Get_Offset_X_Floor_Room();
        m_Floor_Holder = floor?.m_Holder_Children;
        if (m_Floor_Holder.IsAlive()) m_Floor_Holder_World_To_Local = m_Floor_Holder!.WorldToLocal;
        var saved = dm.Get_Data_Model_Tile_Object(m_Model_Key_Object);
        bool isKindZero = m_Model_Key_Object.m_Type_Object == 0;
        if (isKindZero) My_Utils.Log("======> Craete Data 3");

        var root = Get_Root();
        if (!m_Dont_Update_Posititon_When_Start && saved != null)
        {
            if (root != null) root.LocalPosition = saved.m_Posision;
            Transform.LocalScale = saved.m_Scale;
            Transform.LocalEulerAngles = saved.m_Rotation;
        }

        Get_Base_Params()?.On_Create_Data(saved);

        if (m_Sprite.IsAlive() && !m_Dont_Update_Posititon_When_Start && !m_Is_Lock_Order_In_Layer)
        {
            if (saved != null)
            {
                Set_Sorting_Layer_Name(saved.m_Sorting_Layer);
                if (!Get_Is_In_Wall_Or_Carpet_Custom_House()) Set_Sorting_Order_Sprite(saved.m_Order_In_Layer);
            }
            if (m_Sprite_Top.IsAlive())
            {
                m_Sprite_Top!.SortingOrder = m_Sprite!.SortingOrder + Order_Sprite_Top;
                m_Sprite_Top.SortingLayerName = m_Sprite.SortingLayerName;
                My_Utils.Log("======> Set m_Sprite_Top 2");
            }
            Get_Base_Params()?.Set_Data_Base_Sprite_In_Top(m_Sprite!.SortingLayerName, m_Sprite.SortingOrder + Order_Sprite_Top);
        }

        if (m_Is_Door)
        {
            // What the door handed to the floor when it was last switched off is listed there now and leaves the
            // door's list. What no other holder lists (the game stopped before the hand-off, or a layout put it in
            // the door) stays in the door and is made again there: cleared away, it would be lost for good.
            var kept = saved == null ? [] : saved.Get_Data_Children().Where(text => !Is_Listed_By_Other_Holder(dm, text)).ToList();
            dm.Clear_Data_All_Children(m_Model_Key_Object);
            foreach (var text in kept)
                if (My_Convert.Convert_String_To_Model_Key(text) is { } child) dm.Add_Object_To_All_Children(m_Model_Key_Object, child, false, false);
            saved?.Set_Data_Children(kept);
            Get_Door_Bottom_Left_Y();
        }
        if (isKindZero) My_Utils.Log("======> Craete Data 4");
        if (saved != null) m_Model_Tile_Object.Set_Data_Children(saved.Get_Data_Children());
        if (isKindZero) My_Utils.Log("======> Craete Data 5");

        if (saved != null && m_Is_Tmp_Object && GetComponent<I_Info_Tree_Controller>() is { } tree)
        {
            tree.Create_Data_Child(saved.m_Sorting_Layer, saved.m_Order_In_Layer, m_Model_Key_Object.m_Type_Sub_Object);
            m_Model_Tile_Object.Set_Data_Children(tree.Get_All_Key_Child());
        }

        dm.Claim_Key_In_Scene(Get_Key_Object(), this);
        House_Links.Drag_And_Drop?.Register_All_Object(this);

        if (GetComponent<I_Door_Anim_Click>() is { } door)
            door.Set_Data(m_Model_Key_Object, DataSaved_Object.Get_Status_Object(m_Model_Key_Object, m_Status_Default));

        dm.Increase_Object_Loaded();
        // The body carries the object's scale (the root only its place).
        m_Default_Scale_Parent = saved?.m_Scale ?? Transform.LocalScale;
    }

    /// <summary>The notify step, run by the parameter hub at the end of the frame after it wired the object.</summary>
    public IEnumerator Notify_Create_Data_From_Params(Model_Tile_Object? saved)
    {
        yield return Wait.EndOfFrame;
        Notify_Create_Data_From_Params_2(saved);
        if (m_Is_Lock_Sorting_Group || m_Sprite_Top.IsAlive())
            Add_Sorting_Group_To_Sprite(m_Model_Tile_Object != null && m_Model_Tile_Object.Get_Data_Children().Count > 0);
        if (m_Is_Auto_Move_When_Start) Auto_Move_When_Start();
        else Wait_If_Restored_Over_Bar_Line();
        Update_And_Check_Sprite_Target_Default_Auto_Move(true);
        // A held door is drawn in its holder's sprite group, which a holder with a door always has.
        if (m_Is_Door && Get_Obj_Parent() is { } door_Holder) door_Holder.Check_Need_Has_Sorting_Group();

        var holder = Get_Obj_Parent();
        if (m_Is_Notify_When_Auto_Move_Done && holder != null) holder.GetComponent<I_Pendulum_Clock_Holder>()?.Notify_Check_Answer();

        try
        {
            if (holder?.m_Model_Tile_Object != null && m_Model_Tile_Object != null)
            {
                var kind = m_Model_Tile_Object.m_Type_Object;
                var holderKind = holder.m_Model_Tile_Object.m_Type_Object;
                if (My_Utils.Check_Is_Toilet_Paper(kind) && My_Utils.Check_Is_Toilet_Paper_Box(holderKind)) Set_Hide_Sprite(true);
                else if (My_Utils.Check_Is_Bread(kind) && My_Utils.Check_Is_Toaster_Machine(holderKind)) Set_Hide_Sprite(true);
            }
        }
        catch (Exception)
        {
            My_Utils.Log("=======> CCCCCCCCCC BBBBBB", Get_Root_Name());
        }

        if (holder != null && !m_Is_Book)
        {
            var own = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(own.X, own.Y, 0f - holder.Transform.LocalEulerAngles.Z);
        }
        if (m_Is_Tmp_Object) Set_Hide_Show_Object(true);
        if (m_Is_Update_Parent_Sprite_When_Start && holder?.m_Sprite != null) Set_Parent_Sprite(holder.m_Sprite.Transform);
        Start_Jump_When_Restored();
        m_Is_Has_Pool_In_Scene = House_Links.Is_Pool_In_Scene?.Invoke() ?? false;
        m_Is_Real_Data_Load_Done = true;
        Update_Mask_Water(false, false);

        if (!Get_Is_Character())
        {
            try { StartRoutine(Create_Data_Children(Data_Manager.Get_Live_Instance())); }
            catch (Exception ex) { Log.Error("=====> " + Get_Root_Name() + " | " + ex.Message); }
        }
        else Data_Manager.Get_Live_Instance()?.Restore_Ended(this);
    }

    /// <summary>Re-creates the objects this one held when the house was saved, one template per saved key.</summary>
    private IEnumerator Create_Data_Children(Data_Manager? dm)
    {
        dm?.Restore_Begun(this);
        return Create_Data_Children_Tracked(dm);
    }

    private IEnumerator Create_Data_Children_Tracked(Data_Manager? dm)
    {
        try
        {
            var making = Create_Data_Children_In_Turn();
            while (making.MoveNext()) yield return making.Current;
        }
        finally
        {
            m_Is_Children_Restored = true;
            if (dm.IsAlive()) dm!.Restore_Ended(this);
        }
    }

    private IEnumerator Create_Data_Children_In_Turn()
    {
        yield return Wait.EndOfFrame;
        var children = m_Model_Tile_Object?.Get_Data_Children();
        if (children == null) yield break;
        var dm = Data_Manager.Instance;
        var prefaps = Data_Manager.instanceExists ? dm!.Get_Data_Prefaps() : null;
        var created = new List<Model_Key_Object>();
        var tree = m_Is_Tmp_Object ? GetComponent<I_Info_Tree_Controller>() : null;
        // The sprite group first: a house too large for one frame makes the things over several, and one restored
        // before its holder had its group would stay drawn outside it.
        if (children.Count > 0) Start_Check_Sorting_Group(children.Count);
        foreach (var text in children.ToArray())
        {
            if (string.IsNullOrEmpty(text)) continue;
            // A large house restores over several frames.
            while (dm.IsAlive() && !dm!.Take_Turn_To_Create_Object()) yield return Wait.EndOfFrame;
            var key = My_Convert.Convert_String_To_Model_Key(text);
            if (key == null || Check_Is_Key_Of_Holder_Chain(key)) continue;
            // A key another object of this scene already has (listed twice, or by two holders) is not made again.
            if (dm != null && dm.Check_Key_In_Scene(text)) continue;
            var template = prefaps?.Get_Pref_Objects(key);
            if (template == null || !m_Holder_Children.IsAlive())
            {
                Log.Warning($"=====> Create_Data_Children : {text} in {Get_Root_Name()} has no template; skipped");
                continue;
            }
            var instance = Instantiate(template, m_Holder_Children);
            var child = instance.Transform.ChildCount > 0 ? instance.Transform.GetChild(0).GetComponent<Base_Object>() : null;
            if (child != null)
            {
                child.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(key);
                dm?.Restore_Begun(child);
                // The holder that lists it and makes it again is its holder: a child that saves its own record before
                // it is ever moved (a door is tapped, never carried) keeps naming it.
                child.m_Model_Tile_Object.Set_Parent(m_Model_Key_Object);
                dm?.Claim_Key_In_Scene(text, child);
                // Made at the place its record keeps, which its restore gives it anyway: a frame's share made at the
                // holder's origin would overlap there (every pair of them touching for a step) until each restores.
                if (!child.m_Dont_Update_Posititon_When_Start && dm != null && dm.Try_Get_Saved_Position(My_Get_Set.Get_String_Key_Object_V2(key), out var place))
                    instance.Transform.LocalPosition = place;
                if (tree != null)
                {
                    child.Set_Is_Tmp_Object(null);
                    child.Set_Hide_Show_Object(false);
                    child.m_Is_Update_Parent_Sprite_When_Start = true;
                }
            }
            created.Add(key);
        }
        Start_Check_Sorting_Group(children.Count);
        if (GetComponent<I_Auto_Cook_Controller>() is { } cook && m_Model_Key_Object != null) cook.Set_Data(m_Model_Key_Object, created);
    }

    /// <summary>Whether a key equals this object's key or the key of one of its holders, up to the room.</summary>
    private bool Check_Is_Key_Of_Holder_Chain(Model_Key_Object key)
    {
        int guard = 0;
        for (var o = this; o != null && guard++ < 256; o = o.Get_Obj_Parent())
            if (o.m_Model_Tile_Object != null && My_Convert.Convert_Model_Tile_To_Model_Key(o.m_Model_Tile_Object).Check_Equals(key)) return true;
        return false;
    }

    // ---- saving -----------------------------------------------------------------------------------------------

    /// <summary>Writes the object's state into its record and the record into the house map; with the flag the map is also stored.</summary>
    public void Save_Data(bool is_Save_Data)
    {
        My_Utils.Log("===============> Save_Data : m_Is_Data_Created = ", m_Is_Data_Created);
        // A part still waiting for its piece to hand it its key saves nothing: under its template's key it would
        // write over the part of the first copy of that piece.
        if (m_Is_Skip_Create_Data) return;
        Set_Is_Cam_Moving(false, false);
        var character = Get_Tile_Character();
        character?.Set_Is_Cam_Moving(false, false);
        var record = m_Model_Tile_Object;
        if (record != null)
        {
            var key = My_Convert.Convert_Model_Tile_To_Model_Key(record);
            var root = Get_Root();
            var holder = Get_Obj_Parent();
            bool between = Is_Between_Holders(holder, record);
            if (between) Keep_Stored_Place(record);
            // In the middle of a landing bounce the root is in the air: what is kept is where the bounce puts it down.
            else if (root != null) record.m_Posision = !m_Is_Bouncing ? root.LocalPosition : Get_Pos_End_Do_Gravity_Local(root);
            record.m_Scale = Transform.LocalScale;
            record.m_Rotation = Transform.LocalEulerAngles;
            // The colour comes from the house map; a key the map does not hold yet (a new identity) keeps the
            // colour its record was given instead of falling back to none.
            var live = Data_Manager.Get_Live_Instance();
            if (live != null && live.m_Map_Data != null && live.m_Map_Data.ContainsKey(My_Get_Set.Get_String_Key_Object_V2(key)))
                record.m_Id_Color = live.Get_Object_Color(key);
            record.m_Is_In_Recycle_Bin = m_Is_In_Recycle_Bin;
            if (m_Sprite.IsAlive())
            {
                record.m_Sorting_Layer = m_Sprite!.SortingLayerName;
                record.m_Order_In_Layer = m_Sprite.SortingOrder;
            }
            if (holder?.m_Model_Tile_Object != null && !m_Is_Door && !between)
                record.m_Type_Object_Parent = My_Convert.Convert_Model_Tile_To_Model_Key(holder.m_Model_Tile_Object);
            var build = Get_Base_Params()?.Get_Info_Build_Object();
            if (build != null) record.m_Is_Flip = build.m_Is_Flip_Object;
            if (character != null) record.m_Is_Flip = character.m_Is_Flip_Object;
            Save_Record(key, record, is_Save_Data);
            if (m_Is_Door) Get_Door_Bottom_Left_Y();
        }
        if (Log.Enabled && m_Model_Key_Object != null && Get_Root() is { } r)
            My_Utils.Log("-------> Save Data: ", m_Model_Key_Object.m_Type_Object, " | DoSomething : Save pos = ", r.LocalPosition);
    }

    /// <summary>
    /// Writes a turn of the object while a finger carries it: only the side it faces changes in its record. Its
    /// holder and place stay the ones of its last commit until it is let go (meanwhile its root hangs under the
    /// room's floor, which does not list it), so a stop before the drop finds it whole on the holder that lists it.
    /// </summary>
    public void Save_Data_Turn(bool is_Flip)
    {
        var record = m_Model_Tile_Object;
        if (record == null) return;
        record.m_Is_Flip = is_Flip;
        Save_Record(My_Convert.Convert_Model_Tile_To_Model_Key(record), record, true);
    }

    private void Save_Record(Model_Key_Object key, Model_Tile_Object record, bool is_Save_Data)
    {
        var live = Data_Manager.Get_Live_Instance();
        if (live != null)
        {
            if (m_Is_Save_Data_Multi_House) live.Save_Model_Tile_Object_Multi_House(key, record, is_Save_Data, m_All_House_Save_Data);
            else live.Save_Model_Tile_Object(key, record, is_Save_Data);
            return;
        }
        // The scene's data manager has written its map for the last time (it was switched off): the record goes
        // straight into the stored layout of its house instead of into a map nobody will write again.
        if (Data_Manager.instanceExists && is_Save_Data)
            DataSaved_Object.Save_Data_Model_Tile_Object(null, Data_Manager.Instance!.m_Type_House, key, record);
    }

    /// <summary><see cref="Save_Data"/> on this object and then, depth first, on every held object whose root is active.</summary>
    public void Save_Data_Include_Children(bool is_Save_Data)
    {
        Save_Data(is_Save_Data);
        var holder = m_Holder_Children;
        if (!holder.IsAlive()) return;
        foreach (var root in holder!.Children.ToArray())
        {
            if (!root.SceneObject.ActiveInHierarchy || root.ChildCount == 0) continue;
            root.GetChild(0).GetComponent<Base_Object>()?.Save_Data_Include_Children(is_Save_Data);
        }
    }

    /// <summary>
    /// Carried by a finger or on its way (it hangs under the room's floor): the holder it hangs under does not list it,
    /// while the holder its record names still does. A save then keeps that holder and the place there (a turn or a
    /// tilt is saved in the middle of a carry), so that the store never has it listed by one holder and named by
    /// another; the commit of the move writes where it ends.
    /// </summary>
    private bool Is_Between_Holders(Base_Object? holder, Model_Tile_Object record)
    {
        if (m_Is_Door || holder?.m_Model_Tile_Object == null || record.m_Type_Object_Parent is not { } named) return false;
        var named_Text = My_Get_Set.Get_String_Key_Object_V2(named);
        if (named_Text == My_Get_Set.Get_String_Key_Object_V2(My_Convert.Convert_Model_Tile_To_Model_Key(holder.m_Model_Tile_Object))) return false;
        var me = My_Get_Set.Get_String_Key_Object_V2(My_Convert.Convert_Model_Tile_To_Model_Key(record));
        if (holder.m_Model_Tile_Object.Get_Data_Children().Contains(me)) return false;
        var lister = House_Links.Drag_And_Drop?.Get_Base_Object(named_Text);
        return lister != null && !ReferenceEquals(lister, holder) && lister.m_Model_Tile_Object?.Get_Data_Children().Contains(me) == true;
    }

    /// <summary>The record takes the holder and the place the house map keeps for it.</summary>
    private static void Keep_Stored_Place(Model_Tile_Object record)
    {
        var map = Data_Manager.Get_Live_Instance()?.m_Map_Data;
        var text = My_Get_Set.Get_String_Key_Object_V2(My_Convert.Convert_Model_Tile_To_Model_Key(record));
        if (map == null || !map.TryGetValue(text, out var entry) || entry == null) return;
        record.m_Posision = new Vector3(entry.j, entry.k, entry.l);
        if (My_Convert.Convert_To_Model_Key_Object(entry.t) is { } named) record.m_Type_Object_Parent = named;
    }

    // ---- record and key ---------------------------------------------------------------------------------------

    public Model_Tile_Object? Get_Model_Tile_Object() => m_Model_Tile_Object;

    public void Set_Model_Tile_Object(Model_Tile_Object? model_Tile_Object) => m_Model_Tile_Object = model_Tile_Object;

    public Model_Key_Object? Get_Model_Key_Object() =>
        m_Model_Tile_Object == null ? null : My_Convert.Convert_Model_Tile_To_Model_Key(m_Model_Tile_Object);

    public string Get_Key_Object() => My_Get_Set.Get_String_Key_Object_V2(m_Model_Key_Object);

    public Type_Object Get_Curr_Type_Object() => m_Model_Tile_Object?.m_Type_Object ?? 0;

    public Status_Object Get_Status_Object() =>
        m_Model_Key_Object == null ? m_Status_Default : DataSaved_Object.Get_Status_Object(m_Model_Key_Object, m_Status_Default);

    /// <summary>Gives the object a new identity: holders, held objects and the record follow, and it is saved.</summary>
    public void Change_New_Key(Model_Key_Object key, int id_Color)
    {
        var holder = Get_Obj_Parent();
        var oldText = Get_Key_Object();
        holder?.Remove_Children(m_Model_Key_Object);
        foreach (var child in Get_First_Level_Children(false)) child.m_Model_Tile_Object?.Set_Parent(key);
        m_Model_Key_Object = key;
        if (m_Model_Tile_Object != null)
        {
            m_Model_Tile_Object.m_Type_Object = key.m_Type_Object;
            m_Model_Tile_Object.m_Type_Sub_Object = key.m_Type_Sub_Object;
            m_Model_Tile_Object.m_Type_Sub_Object_2 = key.m_Type_Sub_Object_2;
            m_Model_Tile_Object.m_Id_Color = id_Color;
        }
        holder?.Add_Children(key, true);
        if (Data_Manager.instanceExists)
        {
            Data_Manager.Instance!.Release_Key_In_Scene(oldText, this);
            Data_Manager.Instance.Claim_Key_In_Scene(Get_Key_Object(), this);
        }
        Save_Data(true);
    }

    public void Set_Model_Parent(Model_Key_Object? key) => m_Model_Tile_Object?.Set_Parent(key);

    public void Set_Model_Parent(Model_Key_Object? key, Transform? new_Parent_Sprite, bool is_Follow_Parent)
    {
        Set_Model_Parent(key);
        Set_Parent_Sprite_And_Sorting_Order(new_Parent_Sprite, true, is_Follow_Parent);
    }

    // ---- temporary trees and drag notices ----------------------------------------------------------------------

    public void Set_Is_Tmp_Object(I_Plant_Tree_Controller? plant_Tree_Controller)
    {
        m_Tmp_Plant_Tree_Controller = plant_Tree_Controller;
        m_Is_Tmp_Object = true;
    }

    public void Start_Moving()
    {
        // A finger took it on its way to a free place: that move is over, and the release decides where it goes.
        // Left running, its end would put it onto the floor in the store while the finger still carries it.
        if (m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build) Stop_Auto_Move_To_Valid_Pos();
        if (m_Is_Tmp_Object && m_Tmp_Plant_Tree_Controller != null)
        {
            m_Is_Tmp_Object = false;
            m_Tmp_Plant_Tree_Controller.On_Move_Tree_Done();
        }
        if (My_Utils.Check_Is_Plant_Tree_Bag(Get_Curr_Type_Object())) Play_Anim_Rotation(30f, 50f);
    }

    public void On_Mouse_Up()
    {
        if (My_Utils.Check_Is_Plant_Tree_Bag(Get_Curr_Type_Object())) Play_Anim_Rotation(0f, 50f);
        Get_Base_Params()?.Save_Data_Skin_In_House();
    }

    public void Notify_Children_Start_Moving(Model_Key_Object? model_Key_Object) { }

    // ---- hops into a holder -------------------------------------------------------------------------------------

    /// <summary>A short hop of the root to a place in a holder; the object is saved when it lands.</summary>
    public void Move_And_Save_Data(Vector3 pos_Target, bool is_Using_Point_Auto_Move_Other_Object)
    {
        var root = Get_Root();
        if (root == null) return;
        My_Utils.Log("======> Move_And_Save_Data | pos = ", pos_Target);
        Set_Is_Lock_Drag(true, true);
        Set_Is_Do_Gravity(true);
        const float t = Time_Move_And_Save_Data;
        if (m_Pos_Hold_Top.IsAlive())
        {
            var d = m_Pos_Hold_Top!.Position - root.Position;
            pos_Target = new Vector3(pos_Target.X - MathF.Abs(d.X), pos_Target.Y - d.Y, pos_Target.Z - d.Z);
            My_Utils.Log("======> Move_And_Save_Data | pos 2 = ", pos_Target);
        }
        var target = pos_Target;
        root.TweenMoveY(target.Y + Height_Hop_Move_And_Save_Data, t).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!root.IsAlive()) return;
            root.TweenMoveY(target.Y, t).SetEase(Ease.InQuad).OnComplete(() =>
            {
                if (!root.IsAlive()) return;
                var p = root.Position;
                root.Position = new Vector3(p.X, target.Y, p.Z);
                My_Utils.Log("======> Move_And_Save_Data | pos End Move Y = ", root.Position);
            });
        });
        root.TweenMoveX(target.X, 2f * t).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!this.IsAlive()) return;
            try
            {
                Set_Is_Do_Gravity(false);
                var character = Get_Tile_Character();
                if (character != null)
                {
                    character.Play_Anim_Character(Type_Anim_Character.Idle);
                    character.Set_Is_Dragging(false);
                }
                // The hop's fall starts when its rise ends, so it ends a frame after the slide: the thing is put down
                // where the fall ends before it is stored (the fall's last frame puts it there too).
                if (root.IsAlive()) root.Position = new Vector3(root.Position.X, target.Y, root.Position.Z);
                Save_Data(true);
            }
            catch (Exception ex)
            {
                My_Utils.Log("======> Move_And_Save_Data : ", ex.Message);
            }
            Set_Is_Lock_Drag(false, true);
            var holder = Get_Obj_Parent();
            if (m_Is_Lock_Update_Sorting_Order_When_Moving && holder != null)
            {
                holder.Set_Hide_Show_All_Child(false, Transform.InstanceId);
                m_Is_Lock_Update_Sorting_Order_When_Moving = false;
            }
            Update_And_Check_Sprite_Target_Default_Auto_Move(false);
            if (m_Is_Notify_When_Auto_Move_Done && holder?.GetComponent<I_Pendulum_Clock_Holder>() is { } clock)
            {
                clock.Notify_Check_Answer();
                MyExtensions.Sound_Player?.Invoke("Place block fix");
            }
            holder?.GetComponent<I_Auto_Cook_Controller>()?.On_Ready_Update_UI();
            if (Get_Is_Flip_Object()) GetComponent<I_Flip_Object_Controller>()?.Update_UI_Flip_2();
            Check_Anim_Cat();
            if (root.IsAlive())
            {
                var p = root.Position;
                root.Position = new Vector3(p.X, target.Y, p.Z);
                My_Utils.Log("======> Move_And_Save_Data | pos End Move = ", root.Position);
            }
            if (My_Utils.Check_Is_Robot_Cleaner(Get_Curr_Type_Object())) House_Links.Robot_Cleaner_Clean_Done?.Invoke();
        });
    }

    /// <summary>A quick hop of a character (or an object placed with a pose) onto a seat; saved when it lands.</summary>
    public void Move_And_Save_Data(Type_Anim_Character type_Anim_Character, Type_Direction type_Direction_Anim, Vector3 pos_Target)
    {
        var root = Get_Root();
        if (root == null) return;
        My_Utils.Log("====> Move_And_Save_Data : type_Anim_Character = ", type_Anim_Character, " | pos = ", pos_Target,
            " | type_Direction_Anim = ", type_Direction_Anim);
        Set_Is_Lock_Drag(true, true);
        Set_Is_Do_Gravity(true);
        const float t = Time_Move_And_Save_Data_Anim;
        m_Is_Moving_And_Save_Data = true;
        var character = Get_Tile_Character();
        if (character != null)
        {
            var d = character.Get_Position_Sit() - root.Position;
            pos_Target = new Vector3(pos_Target.X - MathF.Abs(d.X), pos_Target.Y - d.Y, pos_Target.Z - d.Z);
            var direction = type_Direction_Anim;
            if (type_Direction_Anim == Type_Direction.Left_Right)
            {
                direction = character.Get_Curr_Direction();
                if (direction == Type_Direction.Left) pos_Target.X += 2f * MathF.Abs(d.X);
            }
            if (type_Anim_Character is Type_Anim_Character.Idle_To_Lie or Type_Anim_Character.Lie) root.LocalEulerAngles = Vector3.Zero;
            character.Set_Type_Direction_Anim(direction);
        }
        My_Utils.Log("====> Move_And_Save_Data : type_Anim_Character 22 = ", type_Anim_Character, " | pos = ", pos_Target);
        Set_Sorting_Layer_Name(Sorting_Layer_Names.Default_2);
        var target = pos_Target;
        root.TweenMoveY(target.Y + Height_Hop_Move_And_Save_Data, t).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (root.IsAlive()) root.TweenMoveY(target.Y, t).SetEase(Ease.InQuad);
        });
        root.TweenMoveX(target.X, 2f * t).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!this.IsAlive()) return;
            try
            {
                // The drop down ends a frame after the move across (it starts when the hop ends): what is saved is
                // where the object comes to rest, not where it is in the air a frame before. The drop is ended here,
                // so that its last frame does not put it down elsewhere in a holder that moves (a swinging seat).
                if (root.IsAlive())
                {
                    Tweens.Kill(root);
                    root.Position = new Vector3(root.Position.X, target.Y, root.Position.Z);
                }
                Set_Is_Do_Gravity(false);
                var c = Get_Tile_Character();
                if (c != null)
                {
                    c.Play_Anim_Character(type_Anim_Character);
                    c.Set_Is_Dragging(false);
                }
                var holder = Get_Obj_Parent();
                if (holder != null)
                {
                    holder.Check_Need_Has_Sorting_Group();
                    Set_Parent_Sprite(holder.Get_Transform_Sorting_Group(), false, c == null);
                }
                Check_Need_Has_Sorting_Group();
                Save_Data(true);
            }
            catch (Exception ex)
            {
                My_Utils.Log("====> Move_And_Save_Data : ", ex.Message);
            }
            if (Get_Is_Character()) House_Links.Swing_Notify_Character_Move_Done?.Invoke(this);
            Set_Is_Lock_Drag(false, true);
            m_Is_Moving_And_Save_Data = false;
        });
    }

    // ---- disabling and destruction --------------------------------------------------------------------------------

    protected override void OnDisable()
    {
        m_Tween_Scale.Kill();
        m_Tween_Auto_Move_When_Start.Kill();
        Note_Leaving_Door();
        if (!m_Is_Door || m_Key_Floor == null) return;
        float y = Get_Door_Bottom_Left_Y();
        var leaving = new List<(Model_Key_Object Key, float X)>();
        foreach (var child in Get_First_Level_Children(false))
            if (child.Get_Model_Key_Object() is { } key && child.Get_Root() is { } childRoot) leaving.Add((key, childRoot.Position.X));
        // When the scene is torn down, held objects go before their holder: they noted themselves on the way.
        if (m_Held_Leaving_Door != null)
        {
            foreach (var (key, x, frame) in m_Held_Leaving_Door)
                if (frame == World.Clock.FrameCount && !leaving.Exists(l => l.Key.Check_Equals(key))) leaving.Add((key, x));
            m_Held_Leaving_Door.Clear();
        }
        var live = Data_Manager.Get_Live_Instance();
        foreach (var (key, worldX) in leaving)
        {
            // Held roots are stored in the floor holder's own space: the world point is converted through it
            // (through its last known placement when the holder has already gone with the scene).
            var world = new Vector3(worldX, y, 0f);
            var local = m_Floor_Holder.IsAlive() ? m_Floor_Holder!.InverseTransformPoint(world) : Vector3.Transform(world, m_Floor_Holder_World_To_Local);
            float x = local.X;
            float yLocal = local.Y;
            if (live != null)
            {
                live.Set_Object_Position(key, new Vector2(x, yLocal), false, false);
                live.Add_Object_To_All_Children(m_Key_Floor, key, false, false);
            }
            else
            {
                // The data manager is gone, or has already written its map for the last time: the stored
                // layout is edited directly, so the objects are not lost with the door.
                var house = Data_Manager.instanceExists ? Data_Manager.Instance!.m_Type_House : DataSaved.Get_Curr_Type_House();
                DataSaved_Object.Save_Multi_AddObjectChildren_And_Position(house, m_Key_Floor, key, key, x, yLocal);
            }
        }
    }

    // The floor's holder of children and its world-to-local placement, taken at restore (where a door hands its objects).
    private Transform? m_Floor_Holder;
    private Matrix4x4 m_Floor_Holder_World_To_Local = Matrix4x4.Identity;

    // Held objects of a door that were switched off in this frame (key, world x of the root, frame).
    private List<(Model_Key_Object Key, float X, int Frame)>? m_Held_Leaving_Door;
    private float m_Door_Bottom_Left_Y;

    /// <summary>Whether a holder of the house map other than this door lists the key among its children.</summary>
    private bool Is_Listed_By_Other_Holder(Data_Manager dm, string text)
    {
        if (dm.m_Map_Data == null || m_Model_Key_Object == null) return false;
        var own = My_Get_Set.Get_String_Key_Object_V2(m_Model_Key_Object);
        foreach (var (holder, entry) in dm.m_Map_Data)
            if (holder != own && entry?.u != null && entry.u.Contains(text)) return true;
        return false;
    }

    /// <summary>A held object of a door notes itself there, in case the door goes in the same frame after it.</summary>
    private void Note_Leaving_Door()
    {
        var holder = Get_Obj_Parent();
        if (holder == null || !holder.m_Is_Door || holder.m_Key_Floor == null) return;
        if (Get_Model_Key_Object() is not { } key || Get_Root() is not { } root) return;
        holder.Get_Door_Bottom_Left_Y();
        (holder.m_Held_Leaving_Door ??= new()).Add((key, root.Position.X, World.Clock.FrameCount));
    }

    /// <summary>The height of the door's bottom-left point; the last height read once the marker is gone.</summary>
    private float Get_Door_Bottom_Left_Y()
    {
        var corner = Get_Trans_Pos_Bottom_Left();
        if (corner.IsAlive()) m_Door_Bottom_Left_Y = corner!.Position.Y;
        else if (corner == null) m_Door_Bottom_Left_Y = Transform.Position.Y;
        return m_Door_Bottom_Left_Y;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.OnValueChanged -= Live_Data_In_Custom_House_Changed;
        m_Tween_Auto_Move_To_Valid_Pos_Build.Kill();
        if (Data_Manager.instanceExists)
        {
            var dm = Data_Manager.Instance!;
            dm.Release_Key_In_Scene(Get_Key_Object(), this);
            // The hub may have gone first with the body; what it found out about the object still holds.
            bool isCharacter = m_Base_Params?.m_Is_Character ?? false;
            var screens = House_Links.Screens;
            if (screens != null && !screens.Get_Is_Loading_Scene() && !isCharacter) dm.Decrease_Object_Loaded();
        }
    }
}
