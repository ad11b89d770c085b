/*
 * Checks how food changes state in the running house and whether the change is stored. A test
 * opens the house, fetches the food and often a machine by kind, acts by a click, a tap or a
 * direct call, and runs time past the moment of change. Saved reads the resulting state from the
 * store, not from the component's current state. Most tests open the house a second time on the
 * same Scene_Test to see what survives, and must then fetch their objects anew.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props;

/// <summary>Food in the house: cooked by the griller, the cooker and the toaster, unpacked by a tap, eaten, and as it was on return.</summary>
public sealed class Cooking_Tests : IDisposable
{
    /// <summary>
    /// xUnit creates the class for each test case, so no two cases share this scene, while both
    /// openings within one case do.
    /// </summary>
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    private static Status_Food Saved(Base_Object food)
    {
        // The component supplies the food's own defaults, which go along with the key as the
        // answer for a food that has nothing stored yet.
        var c = food.GetComponent<Food_Controller>()!;
        return DataSaved_Object.Get_Status_Food(food.Get_Model_Key_Object(), c.m_Is_In_Box_Default, c.m_Status_After_Click_Default);
    }

    private void Tap(Base_Object o)
    {
        // Scrolls first, so that the object is in view for the finger. The grab point is worked
        // out again for the release, in case the object has moved during the three frames between.
        m_Play.Look_At(o.Transform.Position.X);
        m_Play.Host.TouchDownWorld(new Vector3(Touch_Script.Grab_Point(o), 0));
        m_Play.Host.Step(3);
        m_Play.Host.TouchUpWorld(new Vector3(Touch_Script.Grab_Point(o), 0));
        m_Play.Host.Step();
    }

    [Fact]
    public void The_griller_cooks_its_sausage_once_its_lid_has_shut_and_the_sausage_stays_cooked()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var sausage = m_Play.Get(Type_Object.Room_Normal_F1_Food_Sausage);
        var lid = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet).GetComponent<GrillController>()!;
        var grill = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Griller_Machine).GetComponent<Cooking_Controller>()!;
        // The click below toggles the lid, so it must be open at the start for that click to shut
        // it.
        Assert.True(lid.Get_Is_Open());
        Assert.Equal(Status_Food.Not_Cook, Saved(sausage));

        lid.GetComponent<Door_Sub_Click>()!.On_Item_Click();
        Assert.False(lid.Get_Is_Open());
        Assert.False(grill.Get_Is_Cooking(), "cooking waits for the lid to have shut");
        // The lid reports itself shut right at the click, but the grill waits for the closing time
        // to pass; 0.05 s is the margin.
        m_Play.Host.RunSeconds(lid.timeToCloseDoorMax + 0.05f);
        Assert.True(grill.Get_Is_Cooking());
        Assert.True(grill.Get_Is_Effect_On());
        // Still raw after this 0.5 s and cooked 0.3 s later: the cook time ends between the two
        // readings, so changing it means changing both waits.
        m_Play.Host.RunSeconds(0.5f);
        Assert.Equal(Status_Food.Not_Cook, Saved(sausage));
        m_Play.Host.RunSeconds(0.3f);
        Assert.Equal(Status_Food.Cooked, Saved(sausage));
        // The picture is compared if the asset has a cooked one for this food; otherwise the
        // stored state is the whole check.
        if (Data_Sprite_Food.Asset.Get_Sprite(sausage.Get_Model_Key_Object(), Status_Food.Cooked, false) is { } cooked)
            Assert.Same(cooked, sausage.m_Sprite!.Sprite);

        // Opened, it stops at once.
        lid.GetComponent<Door_Sub_Click>()!.On_Item_Click();
        // Read without a frame in between, so the cooking and its effect must end within the click
        // itself.
        Assert.False(grill.Get_Is_Cooking());
        Assert.False(grill.Get_Is_Effect_On());

        m_Play.Open_House(settle: 40);
        sausage = m_Play.Get(Type_Object.Room_Normal_F1_Food_Sausage);
        Assert.Equal(Status_Food.Cooked, Saved(sausage));
        // The stored state must also reach the new component, which has to offer the sausage as
        // edible without cooking it again.
        Assert.True(sausage.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
    }

    [Fact]
    public void Switching_the_griller_off_before_the_cook_time_leaves_the_food_raw()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var sausage = m_Play.Get(Type_Object.Room_Normal_F1_Food_Sausage);
        var grill = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Griller_Machine).GetComponent<Cooking_Controller>()!;
        // Started directly and not through the lid, so the time counts from this call.
        grill.Start_Cooking();
        m_Play.Host.RunSeconds(0.5f);
        grill.Stop_Cooking();
        // 0.5 s of cooking and 1 s of waiting make 1.5 s, well past the 0.8 s after which the
        // griller test finds the sausage cooked. A timer that outlived the stop would show here.
        m_Play.Host.RunSeconds(1f);
        Assert.Equal(Status_Food.Not_Cook, Saved(sausage));
    }

    [Fact]
    public void The_cooker_switched_on_cooks_what_lies_in_the_pan_on_it_and_stays_on()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var stove = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Induction_Cooker);
        var pan = m_Play.Get(Type_Object.Room_Normal_F1_Pan);
        // Stove, pan and food form a chain: the switch sits on the stove and the cooking
        // controller on the pan, so the pan must stand on the stove and the potato must become the
        // pan's child.
        Assert.Same(stove, pan.Get_Obj_Parent());
        var potato = m_Play.Get(Type_Object.Room_Normal_F1_Food_Potato);
        // The potato's foot is put at the pan's y plus the height of the pan's top surface, so
        // that it lands in the pan. Value throws if the kind has no top surface.
        var top = House_Normal_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Pan)!.Value;
        m_Play.Look_At(pan.Transform.Position.X);
        m_Play.Touch.Move_Foot_To(potato, new Vector2(pan.Transform.Position.X, pan.Transform.Position.Y + top.Height));
        Assert.Same(pan, potato.Get_Obj_Parent());

        stove.GetComponent<Button_Cook>()!.On_Item_Click();
        // One frame passes between the click and the checks, in which the stove's switch has to
        // reach the pan.
        m_Play.Host.Step();
        Assert.Equal(Status_Object.On, stove.GetComponent<Auto_Cook_Controller>()!.Get_Status_Object());
        Assert.True(pan.GetComponent<Cooking_Controller>()!.Get_Is_Cooking());
        m_Play.Host.RunSeconds(0.8f);
        Assert.Equal(Status_Food.Cooked, Saved(potato));

        m_Play.Open_House(settle: 40);
        stove = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Induction_Cooker);
        // Nothing is clicked after the return: the stored On alone must set the pan cooking again,
        // and it gets half a second to do so.
        m_Play.Host.RunSeconds(0.5f);
        Assert.Equal(Status_Object.On, stove.GetComponent<Auto_Cook_Controller>()!.Get_Status_Object());
        Assert.True(m_Play.Get(Type_Object.Room_Normal_F1_Pan).GetComponent<Cooking_Controller>()!.Get_Is_Cooking());
    }

    [Fact]
    public void Bread_in_the_toaster_shakes_for_a_second_then_pops_out_toasted()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var toaster_Object = m_Play.Get(Type_Object.Room_Normal_F1_Toaster);
        var toaster = toaster_Object.GetComponent<Toaster_Controller>()!;
        var bread = m_Play.Get(Type_Object.Room_Normal_F1_Food_Bread);
        var top = House_Normal_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Toaster)!.Value;
        m_Play.Look_At(bread.Transform.Position.X);
        // The drop point is the toaster's x and its y plus the height of its top, which makes the
        // bread the toaster's child.
        m_Play.Touch.Move_Foot_To(bread, new Vector2(toaster_Object.Transform.Position.X, toaster_Object.Transform.Position.Y + top.Height));
        Assert.Same(toaster_Object, bread.Get_Obj_Parent());
        Assert.False(bread.m_Sprite!.SceneObject.ActiveSelf, "the bread is inside, out of sight");
        // The toaster goes on because bread lies in it, before it is tapped, and shows this by its
        // icon.
        m_Play.Host.RunSeconds(0.2f);
        Assert.True(toaster.m_Is_On);
        Assert.Same(toaster.m_Icon_State_On, toaster.m_Icon!.Sprite);

        Tap(toaster_Object);
        Assert.True(toaster.Get_Is_Lock_Click());
        toaster.On_Item_Click();                     // shaking: a second tap does nothing
        // 0.9 s after the tap the shaking is not over and the bread is still inside. The next 0.2
        // s make 1.1 s, just past the one second, when the lock and the icon must be back.
        m_Play.Host.RunSeconds(0.9f);
        Assert.Same(toaster_Object, bread.Get_Obj_Parent());
        m_Play.Host.RunSeconds(0.2f);
        Assert.False(toaster.Get_Is_Lock_Click());
        Assert.Same(toaster.m_Icon_State_Off, toaster.m_Icon!.Sprite);
        // Gives the bread time to come out and land. It must then have left the toaster both as a
        // child and in the stored list of children, where a leftover key would still place it
        // inside.
        m_Play.Host.RunSeconds(2f);
        Assert.Equal(Status_Food.Cooked, Saved(bread));
        Assert.NotSame(toaster_Object, bread.Get_Obj_Parent());
        Assert.DoesNotContain(Scene_Test.Key_Text(bread.Get_Model_Key_Object()), Scene_Test.Stored_Children(toaster_Object));
        // The sprite was switched off while the bread was inside, so popping out has to switch it
        // on again.
        Assert.True(bread.m_Sprite!.SceneObject.ActiveSelf);

        m_Play.Open_House(settle: 40);
        Assert.Equal(Status_Food.Cooked, Saved(m_Play.Get(Type_Object.Room_Normal_F1_Food_Bread)));
    }

    [Fact]
    public void A_packed_egg_does_not_cook_until_a_tap_unpacks_it()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var egg = m_Play.Get(Type_Object.Room_Normal_F1_Food_Egg);
        var food = egg.GetComponent<Food_Controller>()!;
        Assert.True(food.m_Is_In_Box);
        // With a cook time of 0 the three frames are enough, so it is the packing and not a lack
        // of time that keeps the egg raw. The same call cooks it after the tap.
        food.Start_Cooking(0f);
        m_Play.Host.Step(3);
        Assert.Equal(Status_Food.Not_Cook, Saved(egg));

        egg.GetComponent<Food_Click>()!.On_Item_Click();
        // True goes in as the default, so an answer of false has to come from a stored record of
        // the unpacking.
        Assert.False(DataSaved_Object.Get_Food_Is_In_Box(egg.Get_Model_Key_Object(), true, Status_Food.Not_Cook));
        Assert.False(food.m_Is_In_Box);
        food.Start_Cooking(0f);
        m_Play.Host.Step(3);
        Assert.Equal(Status_Food.Cooked, Saved(egg));
        // An unpacked food's tap does nothing more.
        egg.GetComponent<Food_Click>()!.On_Item_Click();
        // The second tap must not set the stored state back to what unpacking gives.
        Assert.Equal(Status_Food.Cooked, Saved(egg));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_eaten_food_is_back_in_its_place_next_time_unless_it_is_gone_for_good(bool forever)
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var cake = m_Play.Get(Type_Object.Room_Normal_F1_Food_CupCake_Orange);
        // Key and holder are taken before the meal, for comparison with what a later opening
        // brings back.
        var key = Scene_Test.Key_Text(cake.Get_Model_Key_Object());
        var holder = cake.Get_Obj_Parent()!;
        var food = cake.GetComponent<Food_Controller>()!;
        // Set before the food is eaten, because it decides whether the food's record outlives the
        // meal.
        food.m_Is_Destroy_Forever = forever;
        // A character eats through the food's seam, as it finds it on the body.
        I_Food_Controller seam = cake.GetComponent<I_Food_Controller>()!;
        Assert.True(seam.Get_Is_Can_Eat());
        seam.Set_Is_Eated(cake.Transform.Position + new Vector3(0, 1, 0));
        m_Play.Host.RunSeconds(0.5f);
        Assert.False(cake.IsAlive());
        // The holder is saved once the food is gone, so the map is checked after a write that no
        // longer has the food in the scene. The key must still be there for a food that returns
        // and be missing for one gone for good.
        holder.Save_Data(true);
        // Eaten for good, it leaves no record that a later opening could take for a move cut short.
        Assert.Equal(!forever, Data_Manager.Instance!.m_Map_Data!.ContainsKey(key));

        m_Play.Open_House(settle: 40);
        var again = m_Play.Objects().Where(o => Scene_Test.Key_Text(o.Get_Model_Key_Object()) == key).ToList();
        // With forever false, one food is back on the same holder as before. With true there is
        // none, and so no holder to compare.
        Assert.Equal(forever ? 0 : 1, again.Count);
        if (!forever) Assert.Equal(Scene_Test.Key_Text(holder.Get_Model_Key_Object()), Scene_Test.Key_Text(again[0].Get_Obj_Parent()!.Get_Model_Key_Object()));
    }
}
