using System.Collections;
using System.Numerics;
using Marigold.Engine;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>
/// The controller of a house scene: it creates new objects in the house (each written into the house map at
/// once), places the object that came through a door from the previous scene, and leaves the house through
/// the doors of the normal house. It keeps no object state of its own.
/// </summary>
public sealed class House_Controller : Singleton<House_Controller>
{
    public const float Time_Delay_Change_Scene = 0.15f;
    public const float Pos_Y_Cam_Up = -3.35f;
    public const int Max_Type_Sub_Object_Build = 100;
    public const string Sorting_Layer_Build_Drag = "UI_2";

    public Type_House m_Type_House;
    public Camera? m_Main_Cam;
    public I_Camera_Movement? m_Camera_Movement;
    public Data_Collection_Color? m_Data_Color_Default;
    public Model_Key_Object m_Model_Key_Object = new();
    public int m_ID_Color;
    public Transform? m_Pos_Bi_Ngo_Left;
    public Transform? m_Pos_Bi_Ngo_Right;
    public List<Model_Id_Color> m_All_ID_Color = new();
    public Transform? m_Layout_Room;
    public Transform? m_Pos_Spawn_Character_In_Door;
    public Transform? m_Pos_Spawn_Character_In_Door_Right;

    private static I_House_Canvas? s_Canvas;

    /// <summary>The persistent canvas (the global canvas unless another is set); none while there is no canvas.</summary>
    public static I_House_Canvas? Canvas
    {
        get
        {
            if (s_Canvas is EngineObject owner && !owner.IsAlive()) s_Canvas = null;
            return s_Canvas ?? (Global_Canvas.instanceExists && Global_Canvas.Instance.IsAlive() ? Global_Canvas.Instance : null);
        }
        set => s_Canvas = value;
    }

    private Tween? m_Tween_Move_Room;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this) return;
        House_Links.Check_Data_Key_In_Scene = Check_Data_Key_In_Scene;
    }

    protected override void OnStart()
    {
        Canvas?.Set_Cam_To_Canvas(m_Main_Cam, false);
        DataSaved.Set_Curr_Type_House(m_Type_House);
    }

    protected override void OnDestroy()
    {
        m_Tween_Move_Room?.Kill();
        if (Instance == this && House_Links.Check_Data_Key_In_Scene == Check_Data_Key_In_Scene) House_Links.Check_Data_Key_In_Scene = null;
        base.OnDestroy();
    }

    public Camera? Get_Main_Cam() => m_Main_Cam;

    public I_Camera_Movement? Get_Camera_Movement() => m_Camera_Movement;

    public void Save_Data_Position_Cam()
    {
        if (m_Camera_Movement == null) return;
        m_Camera_Movement.Set_Lock_Save_Postion_Cam(true);
        m_Camera_Movement.Save_Data_Camera();
    }

    // ---- creating objects ------------------------------------------------------------------------------------

    /// <summary>Creates the template of a key with its root at a position; the object on its first child, or none.</summary>
    private static Base_Object? Create_Template(Model_Key_Object key, Vector3 pos, out Transform? root)
    {
        root = null;
        var dm = Data_Manager.Get_Live_Instance();
        var template = dm?.m_Data_Prefaps?.Get_Pref_Objects(key);
        if (template == null)
        {
            Marigold.Engine.Log.Warning("====> House_Controller : there is no template for " + key);
            return null;
        }
        var so = World.Current.Instantiate(template);
        root = so.Transform;
        root.Position = pos;
        return root.ChildCount > 0 ? root.GetChild(0).GetComponent<Base_Object>() : null;
    }

    /// <summary>The common steps: the template at the position, its position and colour in the map (saved once), a fresh record.</summary>
    private static Base_Object? Create_Item(Model_Key_Object key, int id_Color, Vector3 pos)
    {
        var obj = Create_Template(key, pos, out var root);
        if (root == null) return null;
        var dm = Data_Manager.Get_Live_Instance();
        dm?.Set_Object_Position(key, new Vector2(pos.X, pos.Y), true, false);
        dm?.Set_Object_Color(key, id_Color, true, true);
        if (obj != null) obj.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        return obj;
    }

    private static string Name_Of(Model_Key_Object key) => key.m_Type_Object.ToString();

    public void Add_New_Item_Build(Type_Object type_Object, Vector3 pos, bool is_Long_Click)
    {
        var key = new Model_Key_Object(type_Object, 0, 0);
        var house = DataSaved.Get_Curr_Type_House();
        while (DataSaved_Object.Check_Contain_Key(true, house, key) && (int)key.m_Type_Sub_Object < Max_Type_Sub_Object_Build)
            key.m_Type_Sub_Object = (Type_Sub_Object)((int)key.m_Type_Sub_Object + 1);
        if (DataSaved_Object.Check_Contain_Key(true, house, key))
        {
            // Every instance number is taken: a further one would share a key with an object already there.
            Marigold.Engine.Log.Warning("====> Add_New_Item_Build : no free instance of " + type_Object + " is left; nothing is added");
            return;
        }
        My_Utils.Log("====> Add_New_Item_Build : Type_Object = ", type_Object.ToString(), " | Type_Sub_Object = ", key.m_Type_Sub_Object.ToString());
        if (!is_Long_Click)
        {
            // A wall piece or a carpet does not fall: it hangs on the wall, or lies on the floor, inside its area.
            if (House_Custom_Build_Place.Is_Area_Piece(type_Object))
            {
                var piece = Create_Item(key, 0, pos);
                if (piece != null) House_Custom_Build_Place.Place(piece);
                return;
            }
            Add_New_Item(key, 0, pos, -1);
            return;
        }
        var obj = Create_Template(key, pos, out var root);
        if (root == null) return;
        var dm = Data_Manager.Get_Live_Instance();
        dm?.Set_Object_Position(key, new Vector2(pos.X, pos.Y), true, false);
        dm?.Set_Sorting_Layer(key, Sorting_Layer_Build_Drag, true, false);
        dm?.Set_Object_Color(key, 0, true, true);
        if (obj == null) return;
        obj.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        (House_Links.Drag_And_Drop as I_Drag_Start_Move)?.Set_And_Move_Target_Start_Move(obj);
    }

    /// <summary>Makes a new item standing at the point (its record keeps the position) and hands it back; none without a template.</summary>
    public Base_Object? Add_New_Item(Model_Key_Object model_Key_Object, int id_Color, Vector3 pos, bool is_Centred) =>
        Create_Item(model_Key_Object, id_Color, pos);

    public void Add_New_Item(Model_Key_Object model_Key_Object, int id_Color, Vector3 pos, int id_Not_Apply)
    {
        var obj = Create_Item(model_Key_Object, id_Color, pos);
        if (obj != null) House_Links.Drag_And_Drop?.Update_Detect_Target_Drop_Not_Include_Character(obj, pos, id_Not_Apply, true, false, null);
        My_Utils.Log("====> Add_New_Item : obj = ", Name_Of(model_Key_Object), " pos = ", pos.ToString());
    }

    public void Add_New_Item_With_Target_Drop(Model_Key_Object model_Key_Object, Model_Key_Object key_Target_Drop, int id_Color, Vector3 pos, int id_Not_Apply)
    {
        var obj = Create_Item(model_Key_Object, id_Color, pos);
        if (obj != null && House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key_Target_Drop)) is { } target)
            obj.Set_Drop(target.Transform.InstanceId, false);
        My_Utils.Log("====> Add_New_Item_With_Target_Drop : obj = ", Name_Of(model_Key_Object), " pos = ", pos.ToString());
    }

    public Base_Object? Add_New_Item_Hanging(Model_Key_Object model_Key_Object, int id_Color, Vector3 pos)
    {
        var obj = Create_Item(model_Key_Object, id_Color, pos);
        My_Utils.Log("====> Add_New_Item_Hanging : obj = ", Name_Of(model_Key_Object), " pos = ", pos.ToString());
        return obj;
    }

    public Base_Object? Add_New_Item(Model_Key_Object model_Key_Object, Vector3 pos, bool is_Center)
    {
        var obj = Create_Template(model_Key_Object, pos, out var root);
        if (obj == null || root == null) return null;
        obj.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(model_Key_Object);
        float y = is_Center ? pos.Y : pos.Y - obj.Get_Local_Pos_Point_Check_Inside_Object().Y;
        var at = new Vector3(pos.X, y, pos.Z);
        root.Position = at;
        Data_Manager.Get_Live_Instance()?.Set_Object_Position(model_Key_Object, new Vector2(at.X, at.Y), true, true);
        My_Utils.Log("====> Add_New_Item 2 : obj = ", Name_Of(model_Key_Object), " pos = ", at.ToString());
        return obj;
    }

    // ---- doors ---------------------------------------------------------------------------------------------

    /// <summary>Places the object carried through a door from the previous scene at the spawn marker.</summary>
    public void Check_Data_Key_In_Scene()
    {
        var key = DataSaved.Get_Data_Key_Object_Change_Scene();
        if (key == null) return;
        var pos = m_Pos_Spawn_Character_In_Door.IsAlive() ? m_Pos_Spawn_Character_In_Door!.Position : Vector3.Zero;
        pos = Get_Free_Arrival_Spot(pos, key);
        var obj = Create_Template(key, pos, out var root);
        if (root != null) Data_Manager.Get_Live_Instance()?.Set_Object_Position(key, new Vector2(pos.X, pos.Y), true, true);
        if (obj != null) obj.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        DataSaved.Set_Null_Data_Key_Object_Change_Scene();
        if (obj != null) StartRoutine(Place_When_Restored(obj));
    }

    /// <summary>How far apart characters that came through the door stand, so that a later one does not hide an earlier one.</summary>
    public const float Arrival_Spacing = 0.9f;

    /// <summary>
    /// The door's arrival spot, or, where a character already stands on it, the nearest spot beside it (into the
    /// room first) that no character stands on, inside the room's ends.
    /// </summary>
    private Vector3 Get_Free_Arrival_Spot(Vector3 spot, Model_Key_Object arriving)
    {
        string arriving_Text = arriving.ToString();
        var others = World.Current.FindAll<Tile_Character>().Select(c => c.Get_Base_Object())
            .Where(o => o.IsAlive() && o!.Get_Is_Data_Created() && o.m_Model_Key_Object is { } k && k.ToString() != arriving_Text)
            .Select(o => o!.Transform.Position).ToList();
        bool Free(float x) => !others.Any(p => MathF.Abs(p.X - x) < Arrival_Spacing * 0.75f && MathF.Abs(p.Y - spot.Y) < 1.5f);
        if (Free(spot.X) || Data_Manager.Get_Live_Instance() is not { } data) return spot;
        float min = data.Get_Min_X_Room() + Arrival_Spacing / 2f, max = data.Get_Max_X_Room() - Arrival_Spacing / 2f;
        float inward = spot.X - min < max - spot.X ? 1f : -1f;
        for (int i = 1; i <= 6; i++)
            foreach (float side in new[] { inward, -inward })
            {
                float x = spot.X + side * i * Arrival_Spacing;
                if (x >= min && x <= max && Free(x)) return new Vector3(x, spot.Y, spot.Z);
            }
        return spot;
    }

    /// <summary>The most frames an arrival waits for its object to restore itself before it is placed anyway.</summary>
    public const int Max_Frames_Wait_Restore = 120;

    /// <summary>
    /// Places an object that came through a door where it stands, once it has restored itself from the map (its
    /// record, its places and what its hands hold): placed before, the restore would take it off the holder the
    /// placement gave it, and it would be kept under no holder at all.
    /// </summary>
    private System.Collections.IEnumerator Place_When_Restored(Base_Object obj)
    {
        for (int i = 0; i < Max_Frames_Wait_Restore && obj.IsAlive() && !obj.Get_Is_Data_Created(); i++) yield return null;
        if (!obj.IsAlive()) yield break;
        var drag = House_Links.Drag_And_Drop;
        drag?.Update_Detect_Target_Drop_Not_Include_Character(obj, -1, null);
        // A character finds no holder among the move areas (they take things, not people): it is put down as the
        // character strip puts one into the room, onto what stands under it.
        if (obj.IsAlive() && obj.Get_Obj_Parent() == null && obj.GetComponent<Tile_Character>() != null)
            drag?.Update_Detect_Target_Drop_Not_Include_Character(obj, obj.Transform.Position, -1, true, false, null);
    }

    /// <summary>
    /// Whether the door leads to a scene the game can open: a character carried onto a door that leads nowhere yet
    /// (the stairs to floor 2) stays in this room and is let go as anywhere else.
    /// </summary>
    public static bool Get_Is_Door_Open_To_Scene(Model_Key_Object door) => door.m_Type_Object switch
    {
        Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1 => My_Utils.Can_Load_Scene(Type_Scene.Room_Normal_Floor_1),
        Type_Object.Room_Normal_F1_Door__To__F1_Garden => My_Utils.Can_Load_Scene(Type_Scene.Room_Normal_Floor_1_Garden),
        _ => false,
    };

    /// <summary>
    /// Leaves through a door of the house (by its key). <paramref name="on_Stay"/> runs on every path where the
    /// player stays after all: a key that leads nowhere, a scene that cannot open, a change that fails when it starts.
    /// </summary>
    public void On_Item_Change_Scene_Click(Model_Key_Object model_Key_Object, Action? on_Stay = null)
    {
        Save_Data_Position_Cam();
        bool started;
        switch (model_Key_Object.m_Type_Object)
        {
            case Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1:
                started = On_Ready_Change_Scene(Type_Action_Change_Scene.Home_To_Room_Normal, Type_House_In_Town.House_Normal, Type_Floor.Floor_1, Type_Scene.Room_Normal_Floor_1, on_Stay);
                break;
            case Type_Object.Room_Normal_F1_Door__To__F1_Garden:
                started = On_Ready_Change_Scene(Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden, Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, Type_Scene.Room_Normal_Floor_1_Garden, on_Stay);
                break;
            default:
                // Not a door: the player stays, so the camera goes on keeping its place.
                Unlock_Save_Position_Cam();
                on_Stay?.Invoke();
                return;
        }
        if (started && HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogNormalHouseFloor1StairClick();
    }

    /// <summary>
    /// Leaves the house for another scene 0.15 s later: the overlay opens, the floor left, the reason and the new
    /// floor are stored, then the scene changes and an interstitial is asked for. A scene that cannot open is
    /// refused before anything is stored or shown, and a change that fails when it starts puts the stored state
    /// back and closes the overlay: either way the player stays in the house and can go on. False when refused.
    /// </summary>
    public bool On_Ready_Change_Scene(Type_Action_Change_Scene type_Action, Type_House_In_Town type_House, Type_Floor type_Floor, Type_Scene type_Scene,
        Action? on_Stay = null)
    {
        if (!My_Utils.Can_Load_Scene(type_Scene))
        {
            Marigold.Engine.Log.Warning("====> House_Controller : " + type_Scene + " cannot be opened (it is not built into the game yet); the player stays here");
            Unlock_Save_Position_Cam();
            on_Stay?.Invoke();
            return false;
        }
        var before = Scene_Change_State.Take();
        var canvas = Canvas;
        if (canvas != null)
        {
            canvas.Open_UI_Loading(0.05f);
            canvas.Hide_UI_Game_Play_In_Room();
        }
        DataSaved.Set_Prev_Floor_Of_House(DataSaved.Get_Current_Floor_Of_House(DataSaved.Get_Curr_House()));
        DataSaved.Set_Type_Action_Change_Scene(type_Action);
        DataSaved.Set_Current_Floor_Of_House(type_House, type_Floor, true);
        StartRoutine(Change_Scene_After_Delay(type_Scene, before, on_Stay));
        return true;
    }

    private IEnumerator Change_Scene_After_Delay(Type_Scene type_Scene, Scene_Change_State before, Action? on_Stay)
    {
        yield return Wait.Seconds(Time_Delay_Change_Scene);
        if (!My_Utils.Load_Scene(type_Scene, before))
        {
            // The state is back as it was; the overlay goes and the play screen comes back.
            var screens = House_Links.Screens;
            screens?.Close_UI_Loading();
            if (Data_Manager.Get_Live_Instance() is { } dm) screens?.Open_UI_Game_Play_In_Room(dm.m_Type_Scene);
            Unlock_Save_Position_Cam();
            on_Stay?.Invoke();
            yield break;
        }
        Ads_Controller.Show_Intertital(false, true, () => { });
    }

    private void Unlock_Save_Position_Cam() => m_Camera_Movement?.Set_Lock_Save_Postion_Cam(false);

    // ---- camera and room -------------------------------------------------------------------------------------

    public void Move_Up_Room(Action? OnMoveEnd) => m_Camera_Movement?.Move_Cam(Pos_Y_Cam_Up, OnMoveEnd);

    public void Move_Down_Down(Action? OnMoveEnd) => m_Camera_Movement?.Move_Cam(0f, OnMoveEnd);

    public void Move_Room(Type_Direction type_Direction, float time_Move)
    {
        if (!m_Layout_Room.IsAlive()) return;
        var p = m_Layout_Room!.Position;
        float y = type_Direction switch
        {
            Type_Direction.Bottom => 0f,
            Type_Direction.Top => p.Y + (Canvas?.Get_Delta_Y_Top_Bottom() ?? 0f),
            _ => p.Y,
        };
        m_Tween_Move_Room?.Kill();
        m_Tween_Move_Room = m_Layout_Room.TweenMove(new Vector3(p.X, y, p.Z), time_Move).SetEase(Ease.Linear);
    }

    public float Get_Pos_Min_Bi_Ngo() =>
        m_Pos_Bi_Ngo_Left.IsAlive() ? m_Pos_Bi_Ngo_Left!.Position.X : Data_Manager.Get_Live_Instance()?.Get_Min_X_Room() ?? 0f;

    public float Get_Pos_Max_Bi_Ngo() =>
        m_Pos_Bi_Ngo_Right.IsAlive() ? m_Pos_Bi_Ngo_Right!.Position.X : Data_Manager.Get_Live_Instance()?.Get_Max_X_Room() ?? 0f;

    // ---- designer actions ------------------------------------------------------------------------------------

    /// <summary>Adds the designer's key at the camera, with the designer's colour.</summary>
    public void Add_Item()
    {
        var cam = m_Main_Cam.IsAlive() ? m_Main_Cam!.Transform.Position : Vector3.Zero;
        var key = m_Model_Key_Object.Clone();
        Create_Item(key, m_ID_Color, new Vector3(cam.X, cam.Y, 0f));
        My_Utils.Log("====> Add_Item : obj = ", Name_Of(key));
        m_Model_Key_Object.m_Type_Sub_Object = 0;
        m_Model_Key_Object.m_Type_Sub_Object_2 = 0;
    }

    /// <summary>Removes the object of the designer's key with its scene object.</summary>
    public void Remove_Item()
    {
        House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Model_Key_Object))?.On_Destroy_Object();
    }
}
