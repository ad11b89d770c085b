using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Boot;

namespace Marigold.Game.Tests.Houses.Mall;

/// <summary>Launches of the real game straight into the mall's floor 1, over one data folder (a second launch is a new run).</summary>
internal sealed class Mall_Host : IDisposable
{
    private readonly Scene_Test m_Boot = new();

    public Mall_Host() => Log.WriteToConsole = false;

    public HeadlessHost Host => m_Boot.Host;

    public HeadlessHost Launch()
    {
        var host = m_Boot.Open_Folder();
        Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
        Scene_Loading.Build_Persistent_Managers();
        // As the town does when the mall is tapped.
        DataSaved.Set_Curr_House(Type_House_In_Town.House_Mall);
        Game_Bootstrap.Start(host.World, (int)Type_Scene.Room_Mall_Floor_1, null, true);
        return host;
    }

    public static string Key(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>Every keyed object in the open scene by its key text.</summary>
    public static Dictionary<string, Base_Object> Objects(HeadlessHost host) =>
        host.World.FindAll<Base_Object>().Where(o => o.m_Model_Key_Object != null)
            .GroupBy(o => Key(o.m_Model_Key_Object!))
            .ToDictionary(g => g.Key, g => g.Single());

    public void Dispose() => m_Boot.Dispose();
}
