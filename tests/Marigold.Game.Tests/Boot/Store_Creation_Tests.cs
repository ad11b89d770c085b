/*
 * Checks that the store clears the shared custom house signal while it is being created, which
 * needs the boot scene to have handed over that signal by then.
 */
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

public class Store_Creation_Tests
{
    [Fact]
    public void The_boot_scene_gives_the_store_its_signals_before_it_wakes_so_its_creation_leaves_the_custom_house()
    {
        using var b = new Scene_Test();
        var in_Custom_House = Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House);
        in_Custom_House.Value = true; // as a run that was in the custom house left it
        int heard = 0;
        void Count() => heard++;
        // Subscribed after the value was set to true, so that change is not counted.
        in_Custom_House.OnValueChanged += Count;
        try
        {
            b.Open_Boot();
            Assert.Same(in_Custom_House, DataSaved.Instance!.m_Live_Data_In_Custom_House);
            Assert.False(in_Custom_House.Value);
            Assert.Equal(1, heard);
        }
        finally { in_Custom_House.OnValueChanged -= Count; }
    }
}
