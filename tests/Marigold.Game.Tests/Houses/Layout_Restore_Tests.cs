using Marigold.Game;

namespace Marigold.Game.Tests.Houses;

/// <summary>Floor 1 opened for the first time in the real game: its default layout loads whole.</summary>
public sealed class Layout_Restore_Tests : IDisposable
{
    private readonly Room_Host m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private static string Text(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);

    [Fact]
    public void The_first_start_counts_every_default_object_in_and_keeps_each_with_its_default_holder()
    {
        var host = m_Room.Launch();
        host.Step(40);

        var dm = Room_Host.Dm;
        var defaults = House_Normal_F1_Layout.Default_Records();
        // Well before the 3 s fallback the house is done because every object it expected has restored itself.
        Assert.True(dm.Get_Is_Data_Load_Done());
        Assert.Equal(defaults.Count, dm.m_Sum_Item_Spawned);
        Assert.Equal(defaults.Count, dm.m_Total_Object_Loaded);
        // Nothing had to be moved to the floor for want of its holder.
        foreach (var r in defaults)
        {
            var key = My_Convert.Convert_Model_Tile_To_Model_Key(r);
            Assert.Equal(Text(r.m_Type_Object_Parent), Text(dm.Get_Object_Parent(key)));
            Assert.Equal(r.Get_Data_Children(), dm.Get_Object_All_Children(key).Select(k => Text(k)));
        }
    }
}
