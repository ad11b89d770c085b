/*
 * Tests the answers of the Base_Params hub and of the objects that pass questions on to it:
 * clothes, recycle bins, the defaults of a plain object, and an object held in a character's hand.
 * The first three tests run on a bare scene and clear House_Links beforehand, since those links
 * are shared state that an earlier test may have filled. The last needs a settled house, because
 * it follows the wiring of a hand, a character and a cup over several frames.
 */
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Objects;

public class Params_Tests
{
    public Params_Tests() => Log.WriteToConsole = false;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]      // clothing that holds something is not clothes
    public void Clothes_count_as_clothes_only_while_they_hold_nothing(int held, bool isClothes)
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var shirt = Make("Shirt", null, Key(Type_Object.Clothes_Shirt), extra: b => b.AddComponent<Test_Clothes>().Held = held);
        // Asked before any step, so the hub must find the clothes component on demand; the same
        // answer is expected again after start-up, this time through the object.
        Assert.Equal(isClothes, shirt.SceneObject.GetComponent<Base_Params>()!.Get_Is_Clothes());   // looked up before the start-up ran
        host.Step();
        Assert.Equal(isClothes, shirt.Get_Is_Clothes());
        // Holds for both cases: a shirt that holds something stops counting as clothes but still
        // has its controller.
        Assert.NotNull(shirt.Get_Clothes_Controller());
    }

    [Theory]
    [InlineData(Status_Object.On, true)]
    [InlineData(Status_Object.Off, false)]
    [InlineData(Status_Object.None, false)]
    public void Only_an_open_bin_is_a_recycle_bin(Status_Object status, bool expected)
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var bin = Make("Bin", null, Key(Type_Object.Room_Normal_F1_Table), extra: b =>
        {
            // None stands for an object with no bin component at all, so the false expected there
            // covers absence, while Off covers a bin that is closed.
            if (status != Status_Object.None) b.AddComponent<Test_Recycle_Bin>().Status = status;
        });
        host.Step();
        Assert.Equal(expected, bin.m_Base_Params!.Get_Is_Recycle_Bin());
    }

    [Fact]
    public void Plain_objects_answer_the_hub_defaults()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var box = Make("Box", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        host.Step();
        var hub = box.m_Base_Params!;
        Assert.False(hub.Check_Is_Skip_Drop(Type_Object.Room_Normal_F1_Table));
        // The same question is asked before and after this line, so the change from false to true
        // can come only from the listed type.
        hub.m_Key_Skip_Check_Drop = [Type_Object.Room_Normal_F1_Table];
        Assert.True(hub.Check_Is_Skip_Drop(Type_Object.Room_Normal_F1_Table));
        Assert.Equal(Type_Anim_Character.Idle, box.Get_Type_Anim_Target());
        Assert.Equal(Type_Direction.Right, box.Get_Type_Direction_Anim());
        Assert.Equal(Type_Arae_Build.All, hub.Get_Type_Arae_Build());
        Assert.False(box.Get_Is_Character());
        Assert.Same(box, hub.m_Base_Object);
    }

    [Fact]
    public void An_object_in_a_hand_ends_its_wiring_with_its_sprite_on_the_characters_skeleton()
    {
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        var kid = Character("Kid", house.Floor_Object!.m_Holder_Children, 1);
        var character = kid.SceneObject.GetComponent<Test_Character>()!;
        // Skeleton and hand are ready before the cup is made, because its wiring looks for both
        // while the house settles.
        character.Skeleton = new SceneObject("Skeleton", kid.Transform).Transform;
        var hand = new SceneObject("Hand", kid.Transform);
        hand.AddComponent<Test_Hand>().m_Tile_Character = character;
        var cup = Make("Cup", hand.Transform, new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)4, 0), holds: false);
        house.Settle(6);
        // The sprite ends up under the skeleton and no longer under the cup, so code that needs it
        // must go through m_Sprite and not search the cup's children.
        Assert.Same(character.Skeleton, cup.m_Sprite!.Transform.Parent);
        Assert.True(cup.Check_Is_In_Hand_Character());
        Assert.Same(character, cup.Check_Is_Hand_Character());
        Assert.Contains("create", character.Calls);
    }
}
