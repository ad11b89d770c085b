using System.Runtime.CompilerServices;
using Marigold.Game;

namespace Marigold.Game.Tests;

/// <summary>What holds for every test of the game before the first one runs.</summary>
internal static class Test_Run_Setup
{
#pragma warning disable CA2255 // the test assembly is the program here: its settings hold for the whole run
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Setup()
    {
        // A house restores in the same frames however busy the machine is, so a test that steps a fixed time
        // after opening a house sees the same house every run.
        Data_Manager.Restore_Share_By_Clock = false;
    }
}
