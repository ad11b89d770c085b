using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Custom_House;

/// <summary>
/// Launches of the real game straight into the custom house over one data folder, with the run-long managers and
/// screens built first. A second launch is a new run over the same saves.
/// </summary>
internal sealed class Custom_House_Host : IDisposable
{
    private readonly Scene_Test m_Test = new();

    public Custom_House_Host()
    {
        Log.WriteToConsole = Environment.GetEnvironmentVariable("CH_LOG") == "1";
        if (Log.WriteToConsole) Log.DebugEnabled = true;
    }

    public HeadlessHost Host => m_Test.Host;

    public Scene_Test Test => m_Test;

    public HeadlessHost Launch()
    {
        return m_Test.Open_House(Type_Scene.House_Custom, settle: 40);
    }

    /// <summary>The objects of the house of one kind, by their saved key, as the scene holds them now.</summary>
    public static List<Base_Object> Built(Type_Object kind) =>
        World.Current.FindAll<Base_Object>().Where(o => o.IsAlive() && o.m_Model_Key_Object?.m_Type_Object == kind).ToList();

    public void Dispose() => m_Test.Dispose();
}
