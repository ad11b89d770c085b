/*
 * Resets static fields that outlive a single test, so that a value or callback set by one test
 * does not reach the next.
 */
using Marigold.Game;

namespace Marigold.Game.Tests;

/// <summary>Puts the game's start-up links back to what a fresh run has, between tests.</summary>
internal static class Test_Links
{
    public const string App = "com.marigoldlane.game";

    public static void Reset()
    {
        UtilGame.Application_Identifier = App;
        DataSaved.Localization_Current_Language = null;
        // Unlike the callbacks below, this one goes back to a real method, not to null.
        DataSaved_Object.Default_Layout_Text_Provider = DataSaved.Get_Default_Data_String;
        DataSaved_Object.Live_Map_Check_Contain_Key = null;
        DataSaved_Object.Live_Map_Remove_Key_Data = null;
        DataSaved_Object.Live_Map_Add_Object_To_All_Children = null;
        DataSaved_Object.Default_Record_Provider = null;
        DataSaved_Object.Reset_Data_To_Default_Action = null;
    }
}
