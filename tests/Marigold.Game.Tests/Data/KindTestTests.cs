/*
 * Pins the answers of the kind tests, layer numbers and angle helper in `My_Utils`, then what its
 * `Log` hands on to the engine's log.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Data;

public class KindTestTests
{
    [Fact]
    public void Kind_tests_and_layer_numbers()
    {
        Assert.False(My_Utils.Check_Is_Character(null));
        Assert.False(My_Utils.Check_Is_Clothes(null));
        Assert.True(My_Utils.Check_Is_Character(new Model_Key_Object(Type_Object.Character_Default_NPC, 0, 0)));
        Assert.True(My_Utils.Check_Is_Clothes(new Model_Key_Object(Type_Object.Clothes_Jacket, 0, 0)));
        // A hanger is refused although its name starts with Clothes, so the test cannot go by the
        // name.
        Assert.False(My_Utils.Check_Is_Clothes(new Model_Key_Object(Type_Object.Clothes_Hanger, 0, 0)));
        Assert.True(My_Utils.Check_Is_Plant_Tree_Bag(Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag_2));
        Assert.Equal(-4, My_Utils.Get_ID_Sorting_Layer("Background_2_Day"));
        // The same layer name has the id -4 but converts to 0 here.
        Assert.Equal(0, My_Utils.Convert_Z_Sorting_Layer("Background_2_Day"));
        Assert.Equal(270f, My_Utils.Calculator_Angle_360(1, 4));
    }

    [Fact]
    public void Log_writes_nothing_when_empty_or_switched_off()
    {
        using var log = new LogCapture();
        My_Utils.Log();
        // The switch is static, so the finally block must turn it back on or later tests would
        // lose their log lines.
        Log.Enabled = false;
        try { My_Utils.Log("a", "b"); } finally { Log.Enabled = true; }
        Assert.Empty(log.Lines);
        My_Utils.Log("====> ", "a", 1);
        Assert.Equal("====> a1", Assert.Single(log.Lines).Text);
    }
}
