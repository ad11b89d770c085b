using Marigold.Engine;
using System.Globalization;

namespace Marigold.Game;

// Scene changes: every change of scene goes through Load_Scene with the scene to open. The caller stores the
// reason of the change (DataSaved.Set_Type_Action_Change_Scene) first, and for a house the current house; it
// takes the stored state (Scene_Change_State.Take) before, so that a refused change puts it all back.
public static partial class My_Utils
{
    /// <summary>The first-open marker of a house scene: this, the scene number and the version code, in decimal.</summary>
    public const string Key_First_Open_Scene_App = "First_Open_Scene_App_";

    /// <summary>Whether a scene can be opened now: there is a scene loader and the scene is built into the game.</summary>
    public static bool Can_Load_Scene(Type_Scene type_Scene) =>
        LoadSceneManager.Instance is { } manager && manager.IsAlive() && manager.Has_Scene(type_Scene);

    /// <summary>
    /// Opens a scene; true when the change has started. At a house scene's first open in this version its marker
    /// is stored and, when its layout text is 10 characters or fewer, its default layout is written before the
    /// scene may activate. A scene that cannot open (none built, no loader) is refused with one log line, and a
    /// failure while starting the change is logged: either way the open scene stays, and the stored scene-change
    /// state is put back as <paramref name="before"/> holds it (taken by the caller before it stored the reason
    /// and the floors), or as it was when this was called.
    /// </summary>
    public static bool Load_Scene(Type_Scene type_Scene, Scene_Change_State? before = null)
    {
        Log("==> Load Scene = ", type_Scene);
        var manager = LoadSceneManager.Instance;
        if (!manager.IsAlive())
        {
            Marigold.Engine.Log.Warning("==> Load_Scene : there is no scene loader; " + type_Scene + " is not opened");
            before?.Restore();
            return false;
        }
        if (!manager!.Has_Scene(type_Scene))
        {
            Marigold.Engine.Log.Warning("==> Load_Scene : the scene " + type_Scene + " is not built into the game yet; the open scene stays");
            before?.Restore();
            return false;
        }
        before ??= Scene_Change_State.Take();
        try
        {
            Start_Load_Scene(manager, type_Scene);
            return true;
        }
        catch (Exception ex)
        {
            Marigold.Engine.Log.Exception(ex, "==> Load_Scene : " + type_Scene + " could not be opened; the open scene stays");
            Scene_Change_Links.Overlay?.Set_Is_Loading_Scene(false);
            before.Restore();
            return false;
        }
    }

    private static void Start_Load_Scene(LoadSceneManager manager, Type_Scene type_Scene)
    {
        Scene_Change_Links.Stop_Video_TV?.Invoke();

        bool is_First_Open = false;
        if (Check_Scene_Has_Data(type_Scene) && RootManager.instanceExists)
        {
            int version = RootManager.Version_Code;
            var marker = First_Open_Marker(type_Scene, version);
            if (!DataSaved.Get_Is_First_Open_Scene(marker))
            {
                Delete_Older_First_Open_Markers(type_Scene, version);
                DataSaved.Set_Is_First_Open_Scene(marker);
                is_First_Open = true;
            }
        }

        // A big house's layout is read on a worker while the scene loads.
        Layout_Parse_Ahead.Begin(type_Scene);
        // A house's restore hands its young objects on at the start of each restoring frame; what the scene left
        // (the young generation's backlog, megabytes after a while in the town) is handed on here, in this light
        // frame, not in the house's first restoring frame on top of everything the house has just built.
        if (Layout_Parse_Ahead.House_Of_Scene(type_Scene) != null) Restore_Memory.Collect_Young();

        var overlay = Scene_Change_Links.Overlay;
        if (overlay != null)
        {
            overlay.Set_Auto_Increase_Progress(0.01f, 0.1f);
            overlay.Set_Is_Loading_Scene(true);
        }

        if (Check_Is_Show_Loading_Not_Data(type_Scene))
        {
            overlay?.Set_Progress(1f);
            var load = manager.LoadScene(type_Scene);
            if (load != null) load.AllowSceneActivation = true;
            return;
        }

        if (!is_First_Open)
        {
            manager.LoadScene(type_Scene);
            return;
        }

        var held = manager.LoadScene(type_Scene);
        if (held != null) held.AllowSceneActivation = false;
        Log("===== On_Restart_Data First_Open_Scene_App");
        void Release()
        {
            if (held != null) held.AllowSceneActivation = true;
            Log("===== On_Restart_Data First_Open_Scene_App DONE");
        }
        if (RootManager.instanceExists) RootManager.Instance!.Load_Data_Default_Config(type_Scene, Release);
        else Release();
    }

    /// <summary>True for the house scenes, 3 to 6: the scenes that restore a saved house.</summary>
    public static bool Check_Scene_Has_Data(Type_Scene type_Scene) =>
        type_Scene is Type_Scene.Room_Normal_Floor_1 or Type_Scene.Room_Normal_Floor_1_Garden or Type_Scene.House_Custom or Type_Scene.Room_Mall_Floor_1;

    /// <summary>True where the arriving scene has nothing to load, so the overlay is full at once: Home back from the dress-up room, and the dress-up room from Home.</summary>
    public static bool Check_Is_Show_Loading_Not_Data(Type_Scene type_Scene)
    {
        var action = DataSaved.Get_Type_Action_Change_Scene();
        return (type_Scene == Type_Scene.Home && action == Type_Action_Change_Scene.Character_To_Home)
               || (type_Scene == Type_Scene.Character && action == Type_Action_Change_Scene.Home_To_Character);
    }

    public static string First_Open_Marker(Type_Scene type_Scene, int version_Code) =>
        Key_First_Open_Scene_App + ((int)type_Scene).ToString(CultureInfo.InvariantCulture) + version_Code.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Removes the scene's markers of every older version (0 to <paramref name="version_Code"/> - 1): the marker
    /// map is read once and written once, whatever the size of the version code.
    /// </summary>
    private static void Delete_Older_First_Open_Markers(Type_Scene type_Scene, int version_Code)
    {
        var map = Data_Saved_Util.Read_Map<int>(Key_Main_Data.First_Open_Scene_House);
        if (map == null || map.Count == 0) return;
        var prefix = Key_First_Open_Scene_App + ((int)type_Scene).ToString(CultureInfo.InvariantCulture);
        bool removed = false;
        foreach (var key in map.Keys.ToArray())
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var rest = key.AsSpan(prefix.Length);
            if (rest.Length == 0 || (rest.Length > 1 && rest[0] == '0')) continue; // not a version number's decimal text
            bool digits = true;
            foreach (var c in rest) digits &= c is >= '0' and <= '9';
            if (!digits || !int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n >= version_Code) continue;
            map.Remove(key);
            removed = true;
        }
        if (removed) Data_Saved_Util.Write_Map(Key_Main_Data.First_Open_Scene_House, map);
    }
}
