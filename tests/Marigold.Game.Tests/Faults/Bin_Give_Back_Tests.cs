/*
 * Drags a thing into a recycle bin by touch, taps the bin to get it back, and compares its holder
 * and local position before and after the house is reopened. The steps build on each other in one
 * running house: the tap needs the thing inside the bin, and the reopening needs it out again and
 * stored.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Faults;

/// <summary>A thing a recycle bin gives back is saved where it lies, and lies there again after a reopening.</summary>
public sealed class Bin_Give_Back_Tests : Scene_Test
{
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen, Type_Object.Room_Normal_F1_CD_Green)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Recycle_Bin, Type_Object.Room_Normal_F1_Decor_Green_Grass_Small)]
    public void A_thing_given_back_is_saved_where_it_lands(Type_Object bin_Kind, Type_Object thing_Kind)
    {
        AddStep("open the house", () => Open_House(settle: 40));
        var bin = Get(bin_Kind);
        var thing = Get(thing_Kind);
        var key = thing.Get_Model_Key_Object()!;
        AddStep("throw it into the bin", () =>
        {
            var mouth = bin.GetComponent<Recycle_Bin_Controller>()!.Get_Pos_Move_Object();
            // The target is for the thing's foot point, slightly above the opening, so that it is
            // let go over the mouth.
            var over_Mouth = new Vector2(mouth.X, mouth.Y + House_Normal_F1_Templates.Recycle_Bin_Opening_Below_Top + 0.05f);
            Look_At((thing.Get_Root()!.Position.X + bin.Get_Root()!.Position.X) / 2);
            var grab = Touch_Script.Grab_Point(thing);
            var foot = thing.Get_Pos_Point_Check_Inside_Object();
            // Shifts the finger by the distance the foot has to travel. If the grab point is 0.5
            // above the foot, the finger ends 0.5 above the target.
            var over = grab + (over_Mouth - new Vector2(foot.X, foot.Y));
            Assert.Same(thing, Touch.Press(grab));
            Host.RunSeconds(0.25f);
            // Twelve small moves imitate a drag instead of one jump.
            for (int i = 1; i <= 12; i++) Touch.Move_World(Vector2.Lerp(grab, over, i / 12f));
            Host.RunSeconds(0.2f);
            Touch.Up_World(over);
            Host.RunSeconds(3f);
            Assert.False(thing.Get_Root()!.SceneObject.ActiveSelf, "it is still to be seen");
        });
        AddStep("tap the bin", () =>
        {
            Look_At(bin.Get_Root()!.Position.X);
            Touch.Tap_World(Touch_Script.Grab_Point(bin), settle_Seconds: 3f);
        });
        AddAssert("it is out again", () => Assert.True(thing.Get_Root()!.SceneObject.ActiveSelf));
        Check_Store();
        // Holder and position are read before the reopening, which makes the objects anew; the key
        // is what finds the thing again.
        var holder = thing.Get_Obj_Parent()!.Get_Model_Key_Object()!;
        var local = thing.Get_Root()!.LocalPosition;
        Reopen_House();
        AddAssert("it lies where it landed", () =>
        {
            var again = Get(key);
            Assert.Equal(Key_Text(holder), Key_Text(again.Get_Obj_Parent()!.Get_Model_Key_Object()));
            Assert.True(Vector3.Distance(local, again.Get_Root()!.LocalPosition) < 0.01f, $"came back at {again.Get_Root()!.LocalPosition}, not {local}");
        });
    }
}
