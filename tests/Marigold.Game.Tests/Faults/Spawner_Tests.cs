using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Faults;

/// <summary>A spawner button's new item always ends in a holder: over a table it lands on the table, in the air it falls to the floor.</summary>
public sealed class Spawner_Tests : Scene_Test
{
    [Theory]
    [InlineData(0.1f)]    // just over the table's top
    [InlineData(2.5f)]    // well above it, in the air
    public void A_made_item_rests_in_a_holder_and_the_store_agrees(float above_Top)
    {
        AddStep("open the house", () => Open_House(settle: 40));
        var table = Get(Type_Object.Room_Normal_F1_Dinner_Table);
        var top = Touch_Script.On_Top(table, 0.5f);
        Look_At(top.X);
        var button = new SceneObject("Spawner").AddComponent<Spawn_Object_Controller>();
        button.m_Key_Spawner = new Model_Key_Object(Type_Object.Room_Normal_F1_Food_CupCake_Orange, (Type_Sub_Object)50, 0);
        button.m_Position_Move_Object = new SceneObject("Pos_Move_Object").Transform;
        button.m_Position_Move_Object.Position = new Vector3(top.X, top.Y + above_Top, 0f);
        button.m_Order_Layer_Move = 5;
        AddStep("tap the spawner", () =>
        {
            button.On_Item_Click();
            Host.RunSeconds(3f);
        });
        var made = Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Food_CupCake_Orange, (Type_Sub_Object)50, 0));
        AddAssert("it rests in a holder", () => Assert.True(made.Get_Obj_Parent() != null, "the made item is held by nothing"));
        Check_Store();
        AddAssert("it is drawn in front of what holds it", () =>
        {
            if (made.Get_Obj_Parent()!.m_Sprite?.Sprite != null) Assert.True(Draws_In_Front(made, made.Get_Obj_Parent()!));
        });
        var holder = made.Get_Obj_Parent()!.Get_Model_Key_Object()!;
        Reopen_House();
        AddAssert("it comes back in that holder", () =>
            Assert.Equal(Key_Text(holder), Key_Text(Get(made.Get_Model_Key_Object()!).Get_Obj_Parent()?.Get_Model_Key_Object())));
    }
}
