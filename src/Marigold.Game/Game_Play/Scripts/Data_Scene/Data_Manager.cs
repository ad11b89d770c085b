using System.Collections;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The house scene's owner of the live object map: for every object key text the object's stored record. The
/// map is read once when the scene starts, every placed object restores itself from it, and every change made
/// by objects, the drag manager or props ends here and is written back as one JSON text for the whole house.
/// Also runs the loading protocol of the scene (objects expected, objects restored, when the overlay closes),
/// knows the room's rectangle and floors, and hands out the scene's data assets.
/// </summary>
public sealed class Data_Manager : Singleton<Data_Manager>
{
    /// <summary>A stored layout text this short (or empty) counts as none.</summary>
    public const int Max_Length_No_Layout = 9;
    public const float Time_Fallback_Close_Loading = 3f;
    public const float Time_Delay_Close_Loading = 0.25f;
    /// <summary>
    /// How many saved objects holders re-create in one frame: a large house restores over several frames (the
    /// loading bar moving meanwhile) instead of holding one frame for all of them.
    /// </summary>
    public const int Max_Objects_Created_Per_Frame = 60;
    /// <summary>
    /// The length a restoring frame aims at, in seconds. Each frame of a restore measures the one before it (the
    /// world's own work in it, from its start to its end) and scales the number it re-creates so that frames stay near
    /// this length: a large house, whose every new object costs the frame more, takes fewer per frame. It is well
    /// under a 60 Hz frame, so that a frame whose share is followed by a collection or a slower moment of the
    /// machine still ends within its 16.7 ms.
    /// </summary>
    public const double Time_Target_Restore_Frame = 0.008;
    /// <summary>The fewest saved objects a frame of a restore re-creates, however long its frames.</summary>
    public const int Min_Objects_Created_Per_Frame = 4;

    /// <summary>
    /// Whether a restoring frame's share follows the clock (the game: a share fits the frame's time on this machine).
    /// Off, every restoring frame makes the most objects a frame may, so a run of fixed steps restores in the same
    /// frames on any machine, however busy (the tests).
    /// </summary>
    public static bool Restore_Share_By_Clock { get; set; } = true;

    /// <summary>How many saved objects a restoring frame makes while the share does not follow the clock (at least one).</summary>
    public static int Fixed_Share_Per_Frame { get; set; } = Max_Objects_Created_Per_Frame;

    public Transform? m_Pos_Top_Right_Room;
    public Transform? m_Pos_Bottom_Left_Room;
    public Transform? m_Pos_Bottom_Left_Room_UI;
    public Bool_Global_Variable? m_Live_Data_Load_Data_Done;
    public Type_Scene m_Type_Scene;
    public Type_House m_Type_House;
    public int m_Sum_Item_Spawned;
    public int m_Total_Object_Loaded;
    public bool m_Is_Data_Load_Done;
    public Data_Prefaps? m_Data_Prefaps = Data_Prefaps.Asset;
    public I_Data_Config_Object_Default_Manager? m_Data_Config_Object_Default_Manager = DataSaved.Get_Data_Config_Object_Default_Manager();
    public Sprite_Base? m_Data_Sprite = Sprite_Base.Asset;
    public Data_Sprite_Food? m_Data_Sprite_Food = Data_Sprite_Food.Asset;
    public Data_Sprite_Clothes? m_Data_Sprite_Clothes = Data_Sprite_Clothes.Asset;
    public Data_Collection_Color_Manager? m_Data_Collection_Color_Manager = Data_Collection_Color_Manager.Authored;
    public Data_Anim_Emotion_Manager? m_Data_Anim_Emotion_Manager = Data_Anim_Emotion_Manager.Authored;
    public Data_Effect? m_Data_Effect = Data_Effect.Asset;
    public Base_Object? m_Floor_Of_Room;
    public List<Base_Object> m_All_Floor_Of_Room = new();
    public float m_Offset_X_Floor_Room;
    public Tween? m_Tween_Recheck_UI_Loading;
    public bool m_Is_Ready_Data;
    public OrderedDictionary<string, Model_Data_Tile_Object>? m_Map_Data;
    public Type_House[] m_House_Connect_To_Check_Character = [];

    // Which object has restored itself (or is being re-created by its holder) under each key text in this
    // scene; a holder does not re-create a key that a live object already has.
    private readonly Dictionary<string, Base_Object> m_Key_Object_In_Scene = new(StringComparer.Ordinal);
    // The expected count came from a layout or from the store, and goes back there when the scene ends.
    private bool m_Is_Has_Expected_Count;
    // A save of the map was asked for in this frame and is written at its end.
    private bool m_Is_Save_Pending;
    // The frame whose re-creations are being counted, and how many it has had.
    private int m_Frame_Created = -1;
    private int m_Count_Created_In_Frame;
    private int m_Count_Allowed_In_Frame = Max_Objects_Created_Per_Frame;

    public Transform? Pos_Top_Right_Room { get => m_Pos_Top_Right_Room; set => m_Pos_Top_Right_Room = value; }
    public Transform? Pos_Bottom_Left_Room { get => m_Pos_Bottom_Left_Room; set => m_Pos_Bottom_Left_Room = value; }
    public Transform? Pos_Bottom_Left_Room_UI { get => m_Pos_Bottom_Left_Room_UI; set => m_Pos_Bottom_Left_Room_UI = value; }

    /// <summary>The scene's data manager while it is enabled; none when there is none, or it was switched off.</summary>
    /// <remarks>
    /// A data manager whose disable hook has run has already written its map for the last time: edits made to
    /// its map afterwards would never reach the store, so callers that would edit it treat it as absent.
    /// </remarks>
    public static Data_Manager? Get_Live_Instance() =>
        instanceExists && Instance!.IsActiveAndEnabled ? Instance : null;

    // ---- lifecycle ----------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this)) return;
        m_Map_Data ??= new OrderedDictionary<string, Model_Data_Tile_Object>();
        m_Total_Object_Loaded = 0;
        m_Sum_Item_Spawned = Read_Expected_Count();
        m_Tween_Recheck_UI_Loading.Kill();
        m_Tween_Recheck_UI_Loading = Tweens.DelayedCall(Time_Fallback_Close_Loading, Fallback_Close_Loading, true, this);
        var floorParent = m_Floor_Of_Room.IsAlive() ? m_Floor_Of_Room!.Transform.Parent : null;
        m_Offset_X_Floor_Room = (floorParent?.LocalPosition.X ?? 0f) + (floorParent?.Parent?.LocalPosition.X ?? 0f);
        Link_Store(true);
        DataSaved_Object.State_House = My_Convert.Convert_Type_House_In_Town(m_Type_House);
    }

    protected override void OnStart()
    {
        Load_Data_Saved();
        if (instanceExists) Instance!.Recheck_Skin_Character_in_House();
        Repair_Characters();
    }

    /// <summary>The town house's list of characters and its rooms mended against each other (this house from its live map); what changed is written.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Repair_Characters()
    {
        if (!ReferenceEquals(Instance, this) || m_Map_Data == null) return;
        var town = House_Store_Rules.Town_House_Of(m_Type_House);
        var maps = new Dictionary<Type_House, OrderedDictionary<string, Model_Data_Tile_Object>> { [m_Type_House] = m_Map_Data };
        foreach (var room in House_Store_Rules.Rooms_Of(town))
            if (room != m_Type_House && House_Store_Rules.Stored_Map(room) is { } stored) maps[room] = stored;
        var changed = new HashSet<Type_House>();
        foreach (var repair in House_Store_Rules.Repair_Characters(town, maps, changed))
            Log.Warning("======> Load_Data_Saved : " + repair);
        foreach (var room in changed)
        {
            if (room == m_Type_House) Save_Data(true);
            else DataSaved_Object.Save_Data_V2(room, Data_Saved_Util.To_Json(room.ToString(), maps[room]));
        }
    }

    protected override void OnEnable() => Link_Store(true);

    protected override void OnDisable()
    {
        m_Tween_Recheck_UI_Loading.Kill();
        Link_Store(false);
        if (m_Map_Data == null || m_Map_Data.Count == 0) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in m_Map_Data.Values)
        {
            var children = entry?.u;
            if (children == null) continue;
            for (int i = children.Count - 1; i >= 0; i--)
                if (!seen.Add(children[i])) children.RemoveAt(i);
        }
        Write_Map();
    }

    protected override void OnDestroy()
    {
        bool wasInstance = ReferenceEquals(Instance, this);
        base.OnDestroy();
        if (!wasInstance) return;
        Link_Store(false);
        if (m_Is_Has_Expected_Count) DataSaved_Object.Set_Total_Object_Load_In_House(m_Type_House, m_Sum_Item_Spawned);
    }

    private int Read_Expected_Count()
    {
        var layout = Get_Default_Layout(m_Type_House);
        if (layout != null)
        {
            m_Is_Has_Expected_Count = true;
            return layout.Get_All_Object_In_House();
        }
        // Without a default layout the count is whatever was stored; nothing is stored in its place.
        var key = ((int)m_Type_House).ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_Is_Has_Expected_Count = Data_Saved_Util.Contains<int>(Key_Main_Data.Total_Object_Load_In_House, key);
        return m_Is_Has_Expected_Count ? DataSaved_Object.Get_Total_Object_Load_In_House(m_Type_House, 0) : 0;
    }

    private void Link_Store(bool link)
    {
        if (link)
        {
            if (!ReferenceEquals(Instance, this)) return;
            DataSaved_Object.Live_Map_Check_Contain_Key = Check_Contain_Key;
            DataSaved_Object.Live_Map_Remove_Key_Data = Remove_Key_Data;
            DataSaved_Object.Live_Map_Add_Object_To_All_Children = Add_Child_And_Save;
            DataSaved_Object.Live_Map_Flush_Save = Flush_Save_Data_Of;
            Data_Config_Object_Default.Live_Map_Get_Object_All_Children = Get_Object_All_Children;
            return;
        }
        if (DataSaved_Object.Live_Map_Check_Contain_Key?.Target == this) DataSaved_Object.Live_Map_Check_Contain_Key = null;
        if (DataSaved_Object.Live_Map_Remove_Key_Data?.Target == this) DataSaved_Object.Live_Map_Remove_Key_Data = null;
        if (DataSaved_Object.Live_Map_Add_Object_To_All_Children?.Target == this) DataSaved_Object.Live_Map_Add_Object_To_All_Children = null;
        if (DataSaved_Object.Live_Map_Flush_Save?.Target == this) DataSaved_Object.Live_Map_Flush_Save = null;
        if (Data_Config_Object_Default.Live_Map_Get_Object_All_Children?.Target == this) Data_Config_Object_Default.Live_Map_Get_Object_All_Children = null;
    }

    private void Flush_Save_Data_Of(Type_House house)
    {
        if (house == m_Type_House) Flush_Save_Data();
    }

    private void Add_Child_And_Save(Model_Key_Object holder, Model_Key_Object child) => Add_Object_To_All_Children(holder, child, true, true);

    private I_Data_Config_Object_Default? Get_Default_Layout(Type_House house) =>
        m_Data_Config_Object_Default_Manager?.Get_Data_Default_Config(house);

    private string Get_Default_Layout_Text(Type_House house)
    {
        var layout = Get_Default_Layout(house);
        return layout != null ? layout.Get_Data_String_Default() ?? "" : DataSaved_Object.Get_Default_Layout_Text(house);
    }

    // ---- loading and readiness ------------------------------------------------------------------------------

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Load_Data_Saved()
    {
        m_Map_Data?.Clear();
        var defaultText = Get_Default_Layout_Text(m_Type_House);
        var text = DataSaved_Object.Get_Data_V2(m_Type_House, defaultText);
        My_Utils.Log("======> Load_Data_Saved : 1");
        if (string.IsNullOrEmpty(text) || text.Length <= Max_Length_No_Layout)
        {
            My_Utils.Log("======> Load_Data_Saved : IsNullOrEmpty");
            text = defaultText;
        }
        m_Map_Data = string.IsNullOrEmpty(text) ? null : Parse_Map(m_Type_House, text);
        m_Map_Data ??= new OrderedDictionary<string, Model_Data_Tile_Object>();
        foreach (var entry in m_Map_Data.Values)
            if (entry != null) entry.u ??= new List<string>();
        Remove_Empty_Entries(m_Map_Data);
        Check_Object_In_Recycle_Bin(Get_Default_Layout(m_Type_House)?.Get_All_Data_Default());
        // A mend that fails leaves the map as the load reads it: no stored text stops a house from opening.
        try { Repair_Map(); }
        catch (Exception e) { Log.Warning("======> Load_Data_Saved : the layout could not be mended (" + e.Message + ")"); }
        Put_Orphans_On_Floor();
        m_Is_Ready_Data = true;
    }

    /// <summary>
    /// A map from its text, or none when it does not parse. The store has already set a damaged stored text aside
    /// and answered with the default layout, so a text failing here is a default layout: nothing is kept aside
    /// for it (that would overwrite the copy of the player's damaged text).
    /// </summary>
    private static OrderedDictionary<string, Model_Data_Tile_Object>? Parse_Map(Type_House house, string text)
    {
        if (!Layout_Parse_Ahead.Try_Get(house, text, take: true, out bool ok, out var map, out var error))
            ok = Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out map, out error);
        if (ok) return map;
        Log.Warning($"======> Load_Data_Saved : the layout of {house} could not be read ({error}); the house starts empty");
        return null;
    }

    private static void Remove_Empty_Entries(OrderedDictionary<string, Model_Data_Tile_Object> map)
    {
        for (int i = map.Count - 1; i >= 0; i--)
            if (map.GetAt(i).Value == null) map.RemoveAt(i);
    }

    public bool Get_Is_Ready_Data() => m_Is_Ready_Data;

    public bool Get_Is_Data_Load_Done() => m_Is_Data_Load_Done;

    public void Increase_Object_Loaded()
    {
        m_Total_Object_Loaded++;
        if (m_Is_Data_Load_Done) return;
        var screens = House_Links.Screens;
        screens?.Set_Progress(m_Sum_Item_Spawned == 0 ? 1f : m_Total_Object_Loaded / (float)m_Sum_Item_Spawned);
        if (m_Total_Object_Loaded < m_Sum_Item_Spawned) return;
        // After the overlay's time limit, the wait for the whole restore says when the house is loaded.
        if (!m_Is_Waiting_Restore) Finish_Load();
        if (screens != null && !m_Is_Loading_Closed)
        {
            m_Is_Loading_Closed = true;
            screens.Set_Progress_Done();
            Tweens.DelayedCall(Time_Delay_Close_Loading, () =>
            {
                var s = House_Links.Screens;
                s?.Close_UI_Loading();
                s?.Open_UI_Game_Play_In_Room(m_Type_Scene);
                House_Links.Check_Data_Key_In_Scene?.Invoke();
            }, true, this);
        }
    }

    public void Decrease_Object_Loaded() => m_Total_Object_Loaded--;

    /// <summary>
    /// Whether a holder may re-create one more saved object in this frame (see <see cref="Max_Objects_Created_Per_Frame"/>);
    /// when not, it waits for the end of the next frame and asks again.
    /// </summary>
    public bool Take_Turn_To_Create_Object()
    {
        int frame = Time.FrameCount;
        if (frame != m_Frame_Created)
        {
            // Only the frame right after a restoring frame tells how long such a frame takes.
            bool restoring = frame == m_Frame_Created + 1;
            bool first = m_Frame_Created < 0;
            if (!Restore_Share_By_Clock)
                m_Count_Allowed_In_Frame = Math.Max(1, Fixed_Share_Per_Frame);
            else if (restoring)
            {
                // The last frame's own work, whole (what its share cost and what the things made before it still
                // did): in a window the time from one frame to the next also holds the wait for the screen, which
                // no share shortens.
                double took = Time.LastFrameWorkSeconds;
                double scaled = m_Count_Allowed_In_Frame * Time_Target_Restore_Frame / Math.Max(took, 1e-4);
                m_Count_Allowed_In_Frame = (int)Math.Clamp(scaled, Min_Objects_Created_Per_Frame, Max_Objects_Created_Per_Frame);
            }
            // The first frame of a house too large for one frame has no frame to go by: it takes a third of the
            // most, and the frames after it scale from there.
            else if (first && m_Sum_Item_Spawned > Max_Objects_Created_Per_Frame)
                m_Count_Allowed_In_Frame = Max_Objects_Created_Per_Frame / 3;
            m_Frame_Created = frame;
            m_Count_Created_In_Frame = 0;
            // Only the restore itself: things made later in play (a piece handed out) leave the collector alone.
            if (!m_Is_Data_Load_Done)
            {
                // The objects the last frame made are nearly all still alive: handing them to the older generation
                // now costs this frame a little (and is counted in its length), where leaving them would let them
                // pile up until one collection moves the whole restored house at once and holds a frame for it.
                if (restoring || first) Restore_Memory.Collect_Young();
            }
        }
        if (m_Count_Created_In_Frame >= m_Count_Allowed_In_Frame) return false;
        // A house too large for one frame also stops a frame's share once the frame has run its length, from its
        // start (the count is the last frame's guess; the clock says how this one goes, its collection included).
        if (Restore_Share_By_Clock && m_Count_Created_In_Frame > 0 && m_Sum_Item_Spawned > Max_Objects_Created_Per_Frame
            && Time.FrameWorkSeconds >= Time_Target_Restore_Frame)
            return false;
        m_Count_Created_In_Frame++;
        return true;
    }

    /// <summary>
    /// The overlay's time limit: the child may play, and the overlay closes. The house counts as loaded (and the
    /// things waiting for it are told) only once the restore is done: a slow start may still be making things again.
    /// </summary>
    private void Fallback_Close_Loading()
    {
        if (m_Is_Data_Load_Done || m_Is_Loading_Closed) return;
        m_Is_Loading_Closed = true;
        var screens = House_Links.Screens;
        screens?.Set_Progress_Done();
        screens?.Close_UI_Loading();
        screens?.Open_UI_Game_Play_In_Room(m_Type_Scene);
        House_Links.Check_Data_Key_In_Scene?.Invoke();
        Finish_Load_Once_Restored();
    }

    private bool m_Is_Waiting_Restore;

    private void Finish_Load_Once_Restored()
    {
        if (m_Is_Data_Load_Done) return;
        if (Is_Restore_Done()) Finish_Load();
        else if (!m_Is_Waiting_Restore)
        {
            m_Is_Waiting_Restore = true;
            StartRoutine(Finish_Load_When_Restored());
        }
    }

    /// <summary>The longest the house waits for a restore that never ends (a thing made again that never restores itself) before it counts as loaded anyway.</summary>
    public const float Time_Limit_Restore = 30f;

    private IEnumerator Finish_Load_When_Restored()
    {
        // The game's own unscaled clock: the headless host steps it by whole frames, so a slow run ends the wait at
        // the same frame as a fast one.
        float start = Time.UnscaledTime;
        while (!m_Is_Data_Load_Done && !Is_Restore_Done())
        {
            if (Time.UnscaledTime - start >= Time_Limit_Restore)
            {
                Log.Warning($"======> Load_Data_Saved : {m_Restoring.Count} things of {m_Type_House} were still restoring after {Time_Limit_Restore} s; the house counts as loaded");
                break;
            }
            yield return null;
        }
        Finish_Load();
    }

    /// <summary>The house is loaded: its restore is done and the things waiting for it are told.</summary>
    private void Finish_Load()
    {
        if (m_Is_Data_Load_Done) return;
        m_Is_Data_Load_Done = true;
        m_Restoring.Clear();
        m_Tween_Recheck_UI_Loading.Kill();
        Raise_Load_Data_Done();
    }

    /// <summary>
    /// The things the restore has not finished: a thing a holder made again until it has restored itself and made
    /// again what it holds in turn, a holder while it makes what it holds. Gone or switched-off things are dropped
    /// (their restore stopped with them).
    /// </summary>
    private readonly HashSet<Base_Object> m_Restoring = new();

    private bool m_Is_Loading_Closed;

    public void Restore_Begun(Base_Object o)
    {
        if (!m_Is_Data_Load_Done) m_Restoring.Add(o);
    }

    public void Restore_Ended(Base_Object o) => m_Restoring.Remove(o);

    private bool Is_Restore_Done()
    {
        // The floors begin it: a first frame longer than the overlay's limit may come before they have.
        if (!Is_Made_Again(m_Floor_Of_Room) || !m_All_Floor_Of_Room.TrueForAll(Is_Made_Again)) return false;
        m_Restoring.RemoveWhere(o => !o.IsAlive() || !o.SceneObject.ActiveInHierarchy);
        return m_Restoring.Count == 0;
    }

    private static bool Is_Made_Again(Base_Object? floor) =>
        !floor.IsAlive() || !floor!.SceneObject.ActiveInHierarchy || floor.m_Is_Children_Restored;

    private void Raise_Load_Data_Done()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.Value = true;
    }

    public void Recheck_Skin_Character_in_House()
    {
        var layouts = House_Links.Root_Default_Layouts;
        if (layouts == null) return;
        layouts.Get_Data_Default_Config(m_Type_House)?.Recheck_Skin_Character_in_House();
        foreach (var house in m_House_Connect_To_Check_Character)
            layouts.Get_Data_Default_Config(house)?.Recheck_Skin_Character_in_Other_House(house);
    }

    // ---- keys of this scene's objects -----------------------------------------------------------------------

    /// <summary>
    /// Claims a key text for an object of this scene. False when another live object holds it already; an
    /// object that re-claims its own key, or a key whose holder was destroyed, is given it.
    /// </summary>
    public bool Claim_Key_In_Scene(string key, Base_Object base_Object)
    {
        if (m_Key_Object_In_Scene.TryGetValue(key, out var owner) && owner.IsAlive() && !ReferenceEquals(owner, base_Object)) return false;
        m_Key_Object_In_Scene[key] = base_Object;
        return true;
    }

    /// <summary>Whether a live object of this scene (other than <paramref name="except"/>) holds the key text.</summary>
    public bool Check_Key_In_Scene(string key, Base_Object? except = null) =>
        m_Key_Object_In_Scene.TryGetValue(key, out var owner) && owner.IsAlive() && !ReferenceEquals(owner, except);

    /// <summary>Gives up an object's claim on a key text (it was destroyed or took another key).</summary>
    public void Release_Key_In_Scene(string key, Base_Object base_Object)
    {
        if (m_Key_Object_In_Scene.TryGetValue(key, out var owner) && ReferenceEquals(owner, base_Object)) m_Key_Object_In_Scene.Remove(key);
    }

    // ---- whole records --------------------------------------------------------------------------------------

    public bool Check_Contain_Key(Model_Key_Object model_Key_Object)
    {
        if (m_Map_Data == null)
        {
            m_Map_Data = new OrderedDictionary<string, Model_Data_Tile_Object>();
            return false;
        }
        if (m_Map_Data.Count == 0) return DataSaved_Object.Check_Contain_Key(false, m_Type_House, model_Key_Object);
        return m_Map_Data.ContainsKey(Key_Text(model_Key_Object));
    }

    public Model_Tile_Object? Get_Data_Model_Tile_Object(Model_Key_Object? model_Key_Object)
    {
        if (model_Key_Object == null || m_Map_Data == null) return null;
        return m_Map_Data.TryGetValue(Key_Text(model_Key_Object), out var entry) && entry != null
            ? My_Convert.Convert_To_Model_Tile_Object(entry) : null;
    }

    /// <summary>The place the map keeps for a key text (as a restore reads it), without reading the whole record; false when there is no entry.</summary>
    public bool Try_Get_Saved_Position(string key, out Vector3 position)
    {
        position = default;
        if (m_Map_Data == null || !m_Map_Data.TryGetValue(key, out var entry) || entry == null) return false;
        position = new Vector3(float.IsFinite(entry.j) ? entry.j : 0f, float.IsFinite(entry.k) ? entry.k : 0f, float.IsFinite(entry.l) ? entry.l : 0f);
        return true;
    }

    public void Save_Model_Tile_Object(Model_Key_Object? model_Key_Object, Model_Tile_Object? model_Tile_Object, bool is_Save_Data)
    {
        if (model_Key_Object == null || model_Tile_Object == null) return;
        var map = m_Map_Data ??= new OrderedDictionary<string, Model_Data_Tile_Object>();
        var key = Key_Text(model_Key_Object);
        bool present = map.ContainsKey(key);
        map[key] = My_Convert.Convert_To_Model_Data_Tile_Object(model_Tile_Object);
        if (!present) My_Utils.Log(">>>>> Add : ", model_Key_Object.m_Type_Object);
        Save_Data(is_Save_Data);
    }

    public void Save_Model_Tile_Object_Multi_House(Model_Key_Object? model_Key_Object, Model_Tile_Object? model_Tile_Object, bool is_Save_Data,
        List<Type_House>? all_House)
    {
        if (model_Key_Object == null || model_Tile_Object == null) return;
        Save_Model_Tile_Object(model_Key_Object, model_Tile_Object, is_Save_Data);
        if (all_House == null) return;
        foreach (var house in all_House)
            if (house != m_Type_House) DataSaved_Object.Save_Data_Model_Tile_Object(m_Map_Data, house, model_Key_Object, model_Tile_Object);
    }

    public void Reset_Data_To_Default(Model_Key_Object? model_Key_Object, Model_Tile_Object? model_Tile_Object_Default)
    {
        if (model_Key_Object == null || model_Tile_Object_Default == null || m_Map_Data == null) return;
        var key = Key_Text(model_Key_Object);
        if (!m_Map_Data.ContainsKey(key)) return;
        var entry = My_Convert.Convert_To_Model_Data_Tile_Object(model_Tile_Object_Default);
        entry.u = new List<string>(entry.u);
        m_Map_Data[key] = entry;
        Save_Data(true);
    }

    public void Remove_Key_Data(Model_Key_Object? model_Key_Object)
    {
        if (model_Key_Object == null || m_Map_Data == null) return;
        var key = Key_Text(model_Key_Object);
        if (!m_Map_Data.ContainsKey(key)) return;
        My_Utils.Log("======> Remove_Key_Data Object_Color : Object  = ", model_Key_Object.m_Type_Object, " | sub = ", model_Key_Object.m_Type_Sub_Object);
        m_Map_Data.Remove(key);
    }

    /// <summary>
    /// With <paramref name="is_Save_Data"/>, writes the whole map as one JSON text under the house's name. Inside a
    /// frame the writes of one frame are one: the map is written once at the end of the frame, with every change
    /// the frame made (a drop's commit changes several records and asks for a save after each).
    /// </summary>
    public void Save_Data(bool is_Save_Data)
    {
        if (!is_Save_Data) return;
        if (World.Phase != FramePhase.Idle && IsActiveAndEnabled)
        {
            if (m_Is_Save_Pending) return;
            m_Is_Save_Pending = true;
            StartRoutine(Save_Data_At_End_Of_Frame());
            return;
        }
        Write_Map();
    }

    /// <summary>Writes a save asked for in this frame now (before the stored layout of this house is read).</summary>
    public void Flush_Save_Data()
    {
        if (m_Is_Save_Pending) Write_Map();
    }

    private IEnumerator Save_Data_At_End_Of_Frame()
    {
        yield return Wait.EndOfFrame;
        if (m_Is_Save_Pending) Write_Map();
    }

    /// <summary>
    /// Hands the store a snapshot of the map as it is now; its JSON text is made off the main thread by the store's
    /// writer (or at once when the stored text is read before that).
    /// </summary>
    private void Write_Map()
    {
        m_Is_Save_Pending = false;
        var snapshot = Layout_Snapshot.Of(m_Map_Data);
        var name = m_Type_House.ToString();
        DataSaved_Object.Save_Data_V2_Later(m_Type_House, () => Data_Saved_Util.To_Json(name, snapshot.To_Map()), snapshot.Drop);
        if (IsActiveAndEnabled && m_Is_Data_Load_Done) House_Store_Rules.Warn_After_Save(this);
    }

    public Model_Tile_Object? Get_Data_Default(Model_Key_Object? model_Key_Object) =>
        model_Key_Object == null ? null : Get_Default_Layout(m_Type_House)?.Get_Data_Default(model_Key_Object);

    // ---- field operations -----------------------------------------------------------------------------------

    /// <summary>
    /// The entry of the key to change: the present one, or (when allowed) a fresh record of the key added after
    /// the others; none when absent and not allowed.
    /// </summary>
    private Model_Data_Tile_Object? Entry_For_Edit(Model_Key_Object key, bool is_Check_Null_Key, out bool added)
    {
        added = false;
        var map = m_Map_Data ??= new OrderedDictionary<string, Model_Data_Tile_Object>();
        var text = Key_Text(key);
        if (map.TryGetValue(text, out var entry) && entry != null)
        {
            entry.u ??= new List<string>();
            return entry;
        }
        if (!is_Check_Null_Key) return null;
        entry = My_Convert.Convert_To_Model_Data_Tile_Object(My_Convert.Convert_Model_Key_To_Model_Tile(key));
        map[text] = entry;
        added = true;
        return entry;
    }

    public void Set_Object_Position(Model_Key_Object model_Key_Object, Vector2 pos, bool is_Check_Null_Key, bool is_Save_Data)
    {
        if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y))
        {
            My_Utils.Log("======> Set_Object_Position : the position ", pos, " is not finite; not stored");
            return;
        }
        var entry = Entry_For_Edit(model_Key_Object, is_Check_Null_Key, out _);
        if (entry == null) return;
        entry.j = pos.X;
        entry.k = pos.Y;
        entry.l = 0f;
        Save_Data(is_Save_Data);
    }

    public void Set_Object_Color(Model_Key_Object model_Key_Object, int id_Color, bool is_Check_Null_Key, bool is_Save_Data)
    {
        var key = Key_Text(model_Key_Object);
        My_Utils.Log("......> Set_Object_Color : Object  = ", model_Key_Object.m_Type_Object, " | sub = ", model_Key_Object.m_Type_Sub_Object,
            " | sub 2 = ", model_Key_Object.m_Type_Sub_Object_2, " | Color = ", id_Color);
        My_Utils.Log("......> Set_Object_Color : key = ", key, " | Count = ", m_Map_Data?.Count ?? 0);
        bool present = m_Map_Data != null && m_Map_Data.ContainsKey(key);
        var entry = Entry_For_Edit(model_Key_Object, is_Check_Null_Key, out _);
        if (entry == null)
        {
            My_Utils.Log("......> Set_Object_Color 3");
            return;
        }
        My_Utils.Log(present ? "......> Set_Object_Color 1" : "......> Set_Object_Color 2");
        entry.h = id_Color;
        Save_Data(is_Save_Data);
        My_Utils.Log(present ? "......> Set_Object_Color !AAA : Color = " : "......> Set_Object_Color 2AAA : Color = ", entry.h);
    }

    /// <summary>The stored bin mark of an object that has a record (saved at once).</summary>
    public void Set_Object_In_Recycle_Bin(Model_Key_Object model_Key_Object, bool is_In_Recycle_Bin)
    {
        var entry = Entry_For_Edit(model_Key_Object, false, out _);
        if (entry == null || entry.i == is_In_Recycle_Bin) return;
        entry.i = is_In_Recycle_Bin;
        Save_Data(true);
    }

    public void Set_Sorting_Layer(Model_Key_Object model_Key_Object, string? sorting_Layer, bool is_Check_Null_Key, bool is_Save_Data)
    {
        var entry = Entry_For_Edit(model_Key_Object, is_Check_Null_Key, out _);
        if (entry == null) return;
        entry.f = sorting_Layer;
        Save_Data(is_Save_Data);
    }

    public void Set_Object_Order_In_Layer(Model_Key_Object model_Key_Object, int order_In_Layer, bool is_Check_Null_Key, bool is_Save_Data)
    {
        var entry = Entry_For_Edit(model_Key_Object, is_Check_Null_Key, out _);
        if (entry == null) return;
        entry.g = order_In_Layer;
        Save_Data(is_Save_Data);
    }

    public void Set_Object_Parent(Model_Key_Object model_Key_Object, Model_Key_Object? parent, bool is_Check_Null_Key, bool is_Save_Data)
    {
        var entry = Entry_For_Edit(model_Key_Object, is_Check_Null_Key, out _);
        if (entry == null) return;
        entry.t = My_Convert.Convert_To_Model_Data_Key_Object(parent);
        Save_Data(is_Save_Data);
    }

    public void Set_Object_All_Children(Model_Key_Object model_Key_Object, List<string>? child, bool is_Check_Null_Key, bool is_Save_Data)
    {
        var entry = Entry_For_Edit(model_Key_Object, is_Check_Null_Key, out _);
        if (entry == null) return;
        // Given the entry's own list, keep its texts rather than clearing them away.
        var source = child == null ? new List<string>() : new List<string>(child);
        entry.u.Clear();
        entry.u.AddRange(source);
        Save_Data(is_Save_Data);
    }

    public void Add_Object_To_All_Children(Model_Key_Object model_Key_Object, Model_Key_Object child, bool is_Check_Null_Key, bool is_Save_Data)
    {
        var entry = Entry_For_Edit(model_Key_Object, is_Check_Null_Key, out _);
        if (entry == null) return;
        var text = Key_Text(child);
        if (!entry.u.Contains(text)) entry.u.Add(text);
        Save_Data(is_Save_Data);
    }

    public void Clear_Data_All_Children(Model_Key_Object model_Key_Object)
    {
        if (m_Map_Data == null || !m_Map_Data.TryGetValue(Key_Text(model_Key_Object), out var entry) || entry == null) return;
        if (entry.u == null) entry.u = new List<string>();
        else entry.u.Clear();
    }

    // ---- getters --------------------------------------------------------------------------------------------

    private Model_Data_Tile_Object? Entry(Model_Key_Object model_Key_Object) =>
        m_Map_Data != null && m_Map_Data.TryGetValue(Key_Text(model_Key_Object), out var entry) ? entry : null;

    public int Get_Object_Color(Model_Key_Object model_Key_Object)
    {
        var key = Key_Text(model_Key_Object);
        Log_Debug("......> Get_Object_Color : Object  = ", model_Key_Object.m_Type_Object, " | sub = ", model_Key_Object.m_Type_Sub_Object);
        Log_Debug("......> Get_Object_Color : key = ", key);
        var entry = Entry(model_Key_Object);
        if (entry != null && entry.h >= 0)
        {
            Log_Debug("......> Get_Object_Color : 2 ", entry.h);
            return entry.h;
        }
        Log_Debug("......> Get_Object_Color : 2 ", "-1");
        return model_Key_Object.m_Type_Object switch
        {
            Type_Object.Clothes_Pant => DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Pant),
            Type_Object.Clothes_Shirt => DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Shirt),
            _ => 0,
        };
    }

    public string? Get_Sorting_Layer(Model_Key_Object model_Key_Object)
    {
        var entry = Entry(model_Key_Object);
        return entry != null ? entry.f : SortingLayers.DefaultLayer;
    }

    public int Get_Object_Order_In_Layer(Model_Key_Object model_Key_Object) => Entry(model_Key_Object)?.g ?? 0;

    public Model_Key_Object? Get_Object_Parent(Model_Key_Object model_Key_Object) =>
        My_Convert.Convert_To_Model_Key_Object(Entry(model_Key_Object)?.t);

    public List<Model_Key_Object> Get_Object_All_Children(Model_Key_Object model_Key_Object) =>
        Get_Object_All_Children_Other_House(m_Map_Data, model_Key_Object);

    public void Set_Status_Object(Model_Key_Object model_Key_Object, Status_Object status_Object, bool is_Check_Null_Key)
    {
        My_Utils.Log("=====> DATA : Set_Status_Object 1 : is_Check_Null_Key = ", is_Check_Null_Key, " | model_Key_Object = ",
            model_Key_Object.m_Type_Object, " | status_Object = ", status_Object);
        DataSaved_Object.Set_Status_Object(model_Key_Object, status_Object);
    }

    public Status_Object Get_Status_Object(Model_Key_Object model_Key_Object, Status_Object status_Default) =>
        DataSaved_Object.Get_Status_Object(model_Key_Object, status_Default);

    // ---- other houses ---------------------------------------------------------------------------------------

    public OrderedDictionary<string, Model_Data_Tile_Object> Get_Map_Data(Type_House type_House)
    {
        var defaultText = Get_Default_Layout_Text(type_House);
        var text = DataSaved_Object.Get_Data_V2(type_House, defaultText);
        My_Utils.Log("======> Load_Data_Saved : 11111");
        if (string.IsNullOrEmpty(text) || text.Length <= Max_Length_No_Layout)
        {
            My_Utils.Log("======> Load_Data_Saved 11111 : IsNullOrEmpty");
            text = defaultText;
        }
        var map = string.IsNullOrEmpty(text) ? null : Parse_Map(type_House, text);
        return map ?? new OrderedDictionary<string, Model_Data_Tile_Object>();
    }

    public List<Model_Key_Object> Get_Object_All_Children_Other_House(IReadOnlyDictionary<string, Model_Data_Tile_Object>? map,
        Model_Key_Object model_Key_Object)
    {
        var result = new List<Model_Key_Object>();
        if (map == null || !map.TryGetValue(Key_Text(model_Key_Object), out var entry) || entry?.u == null) return result;
        foreach (var text in entry.u)
        {
            var key = My_Convert.Convert_String_To_Model_Key(text);
            if (key != null) result.Add(key);
        }
        return result;
    }

    // ---- room geometry --------------------------------------------------------------------------------------

    public float Get_Min_X_Room() => m_Pos_Bottom_Left_Room.IsAlive() ? m_Pos_Bottom_Left_Room!.Position.X : 0f;
    public float Get_Max_X_Room() => m_Pos_Top_Right_Room.IsAlive() ? m_Pos_Top_Right_Room!.Position.X : 0f;
    public float Get_Max_Y_Room() => m_Pos_Top_Right_Room.IsAlive() ? m_Pos_Top_Right_Room!.Position.Y : 0f;

    /// <summary>
    /// The lowest anchor things may rest at: the room's front edge, or while the strip is shown the strip line, and
    /// then no lower than the top of the strip's tab bar where the bar stands higher, so that nothing let go comes
    /// to stand behind the bar.
    /// </summary>
    public float Get_Min_Y_Room() => Min_Y_Room(float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>
    /// The lowest anchor a thing may rest at, by where it is: the tab bar stands over the middle of the screen only,
    /// so its top counts for a thing whose width (moved sideways by <paramref name="shift_X"/>) reaches over the bar;
    /// beside the bar the strip line holds.
    /// </summary>
    public float Get_Min_Y_Room(Base_Object thing, float shift_X = 0f) =>
        Min_Y_Room(thing.Get_Min_X() + shift_X, thing.Get_Max_X() + shift_X);

    private float Min_Y_Room(float min_X, float max_X)
    {
        if (House_Links.Screens is { } screens && screens.Get_Is_Active_UI_Drag_Drop_Character() && m_Pos_Bottom_Left_Room_UI.IsAlive())
        {
            float line = m_Pos_Bottom_Left_Room_UI!.Position.Y;
            return screens.Get_Tab_Bar_Over_Room() is { } bar && max_X >= bar.Min_X && min_X <= bar.Max_X ? MathF.Max(line, bar.Top) : line;
        }
        return m_Pos_Bottom_Left_Room.IsAlive() ? m_Pos_Bottom_Left_Room!.Position.Y : 0f;
    }

    public bool Check_Is_Character_In_UI(float pos_Y_Character) =>
        m_Pos_Bottom_Left_Room_UI.IsAlive() && pos_Y_Character < m_Pos_Bottom_Left_Room_UI!.Position.Y;

    public float Get_Offset_X_Floor_Room() => m_Offset_X_Floor_Room;

    public Base_Object? Get_Floor_Of_Room()
    {
        if (m_Floor_Of_Room != null && !m_Floor_Of_Room.IsAlive()) m_Floor_Of_Room = null;
        return m_Floor_Of_Room;
    }

    public Base_Object? Get_Floor_Of_Room(Vector3 pos)
    {
        m_All_Floor_Of_Room.RemoveAll(static f => !f.IsAlive());
        if (m_All_Floor_Of_Room.Count == 0) return Get_Floor_Of_Room();
        if (m_All_Floor_Of_Room.Count == 1) return m_All_Floor_Of_Room[0];
        foreach (var floor in m_All_Floor_Of_Room)
            if (floor.Check_Is_Inside_Collider_Can_Move(pos)) return floor;
        float best = 2147483648f;
        int index = 0;
        for (int i = 0; i < m_All_Floor_Of_Room.Count; i++)
        {
            float d = Vector3.Distance(m_All_Floor_Of_Room[i].Transform.Position, pos);
            if (d < best)
            {
                best = d;
                index = i;
            }
        }
        return m_All_Floor_Of_Room[index];
    }

    // ---- data assets ----------------------------------------------------------------------------------------

    public Data_Prefaps? Get_Data_Prefaps() => m_Data_Prefaps;
    public I_Data_Config_Object_Default_Manager? Get_Data_Config_Object_Default_Manager() => m_Data_Config_Object_Default_Manager;
    public Sprite_Base? Get_Data_Sprite() => m_Data_Sprite;
    public Data_Sprite_Food? Get_Data_Sprite_Food() => m_Data_Sprite_Food;
    public Data_Sprite_Clothes? Get_Data_Sprite_Clothes() => m_Data_Sprite_Clothes;
    public Data_Collection_Color_Manager? Get_Data_Collection_Color_Manager() => m_Data_Collection_Color_Manager;
    public Data_Anim_Emotion_Manager? Get_Data_Anim_Emotion_Manager() => m_Data_Anim_Emotion_Manager;
    public Data_Effect? Get_Data_Effect() => m_Data_Effect;

    // ---- load clean-ups -------------------------------------------------------------------------------------

    /// <summary>Default objects thrown into the recycle bin come back to their default place when the house is loaded.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Check_Object_In_Recycle_Bin(List<Model_Tile_Object>? all_Data_Default)
    {
        if (m_Map_Data == null || m_Map_Data.Count == 0 || all_Data_Default == null) return;
        bool reset = false;
        foreach (var def in all_Data_Default)
        {
            if (def == null) continue;
            var key = My_Get_Set.Get_String_Key_Object_V2((int)def.m_Type_Object, (int)def.m_Type_Sub_Object, (int)def.m_Type_Sub_Object_2);
            if (!m_Map_Data.TryGetValue(key, out var entry) || entry == null || !entry.i) continue;
            entry.g = def.m_Order_In_Layer;
            entry.f = def.m_Sorting_Layer;
            entry.j = def.m_Posision.X; entry.k = def.m_Posision.Y; entry.l = def.m_Posision.Z;
            entry.m = def.m_Scale.X; entry.n = def.m_Scale.Y; entry.o = def.m_Scale.Z;
            entry.p = def.m_Rotation.X; entry.q = def.m_Rotation.Y; entry.r = def.m_Rotation.Z;
            entry.i = def.m_Is_In_Recycle_Bin;
            entry.h = def.m_Id_Color;
            entry.t = My_Convert.Convert_To_Model_Data_Key_Object(def.m_Type_Object_Parent);
            reset = true;
            if (def.m_Type_Object_Parent != null && m_Map_Data.TryGetValue(Key_Text(def.m_Type_Object_Parent), out var holder) && holder != null)
            {
                holder.u ??= new List<string>();
                if (!holder.u.Contains(key)) holder.u.Add(key);
            }
        }
        if (reset) Save_Data(true);
    }

    /// <summary>A move cut short between its writes (the process killed) is mended to the thing's record; what changed is written.</summary>
    private void Repair_Map()
    {
        if (m_Map_Data == null || m_Map_Data.Count == 0) return;
        var repairs = House_Store_Rules.Repair_Map(m_Type_House, m_Map_Data, House_Store_Rules.Not_Listed_Keys(m_Type_House, m_Map_Data), May_Join);
        foreach (var repair in repairs) Log.Warning("======> Load_Data_Saved : " + repair);
        if (repairs.Count > 0) Save_Data(true);
    }

    /// <summary>A thing the house can make (a food eaten for good leaves the map, record and all).</summary>
    private bool May_Join(string text)
    {
        var key = My_Convert.Convert_String_To_Model_Key(text);
        return key != null && m_Data_Prefaps?.Get_Pref_Objects(key) != null;
    }

    /// <summary>
    /// A record whose holder key names no object of the map, and that no holder lists, would never be
    /// re-created: it is put on the room's floor (listed by the floor, holder key the floor's). A record whose
    /// kind has no template is left as it is.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Put_Orphans_On_Floor()
    {
        var map = m_Map_Data;
        var floorRecord = Get_Floor_Of_Room()?.Get_Model_Tile_Object();
        if (map == null || map.Count == 0 || floorRecord == null) return;
        var floorKey = My_Convert.Convert_Model_Tile_To_Model_Key(floorRecord);
        var floorText = Key_Text(floorKey);
        if (!map.TryGetValue(floorText, out var floorEntry) || floorEntry == null) return;
        HashSet<string>? listed = null;
        foreach (var (text, entry) in map)
        {
            if (entry?.t == null || text == floorText) continue;
            var holderText = My_Get_Set.Get_String_Key_Object_V2(entry.t.a, entry.t.b, entry.t.c);
            if (map.ContainsKey(holderText)) continue;
            if (listed == null)
            {
                listed = new HashSet<string>(StringComparer.Ordinal);
                foreach (var e in map.Values) if (e?.u != null) listed.UnionWith(e.u);
            }
            if (listed.Contains(text)) continue;
            var key = My_Convert.Convert_String_To_Model_Key(text);
            if (key == null || m_Data_Prefaps?.Get_Pref_Objects(key) == null)
            {
                Log.Warning($"======> Load_Data_Saved : {text} has no template; its record is kept as it is");
                continue;
            }
            My_Utils.Log("======> Load_Data_Saved : the holder ", holderText, " of ", text, " is not in the house; it goes on the floor");
            entry.t = My_Convert.Convert_To_Model_Data_Key_Object(floorKey);
            floorEntry.u.Add(text);
            listed.Add(text);
        }
    }

    // ---- helpers --------------------------------------------------------------------------------------------

    private static string Key_Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    private static void Log_Debug(params object?[] content)
    {
        if (Log.DebugEnabled) Log.Debug(My_Utils.String_Builder(content));
    }
}
