/*
 * Checks three ways an object leaves a house: a table destroyed with what it holds, a shelf flown
 * into a delete button, and a box shrunk into a mouth. Each test opens a fresh default house, lets
 * it settle, fetches the live objects by key, and then compares the stored text with the scene as
 * host time advances. The first two removals must take the keys out of the store, while the third
 * must leave the stored text as it was.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.Moves;

public class Removal_Tests
{
    public Removal_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// The quotes make a search match a complete quoted key, not a piece of a longer one.
    /// </summary>
    private static string Text(Model_Key_Object key) => "\"" + My_Get_Set.Get_String_Key_Object_V2(key) + "\"";

    [Fact]
    public void Destroying_a_table_takes_what_it_holds_out_of_the_stored_map_and_off_the_floor()
    {
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        var table = house.Get(House_Fixture.Table);
        var box = house.Get(House_Fixture.Box);
        // Fetched while the box can still be found by key; its end is checked on its own below.
        var sprite = box.m_Sprite!;
        // Without this save and the check after it, the later absence of the box's key would prove
        // nothing.
        house.Dm.Save_Data(true);
        Assert.Contains(Text(House_Fixture.Box), house.Stored_Text());

        table.On_Destroy_Object(true);
        house.Host.Step(2);

        var stored = house.Stored_Text();
        Assert.DoesNotContain(Text(House_Fixture.Table), stored);
        Assert.DoesNotContain(Text(House_Fixture.Box), stored);
        Assert.Contains(Text(House_Fixture.Shelf), stored);
        // The floor's own child list must lose the table too, not just the map.
        Assert.Equal([My_Get_Set.Get_String_Key_Object_V2(House_Fixture.Shelf)], house.Floor_Object!.m_Model_Tile_Object!.Get_Data_Children());
        Assert.Null(house.Find(House_Fixture.Table));
        Assert.Null(house.Find(House_Fixture.Box));
        Assert.False(sprite.IsAlive());
    }

    [Fact]
    public void An_object_flown_into_the_delete_button_is_gone_from_the_store_at_once_and_from_the_scene_after_the_shrink()
    {
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        var button = new SceneObject("Delete_Button");
        button.Transform.Position = new Vector3(5, 5, 0);
        var shelf = house.Get(House_Fixture.Shelf);
        var root = shelf.Get_Root()!;
        bool done = false;

        shelf.On_Move_And_Destroy_Object(button.Transform, () => done = true);
        Assert.DoesNotContain(Text(House_Fixture.Shelf), house.Stored_Text());
        Assert.True(root.IsAlive());

        house.Host.RunSeconds(0.15f);
        Assert.True(root.IsAlive());
        // Caught halfway: after 0.15 s the shrink is under way, and by 0.35 s in total it has
        // ended and called back.
        Assert.InRange(root.LocalScale.X, 0.01f, 0.99f);

        house.Host.RunSeconds(0.2f);
        Assert.True(done);
        Assert.False(root.IsAlive());
        Assert.Null(house.Find(House_Fixture.Shelf));
    }

    [Fact]
    public void An_eaten_object_shrinks_into_the_mouth_and_leaves_the_map_alone()
    {
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        var box = house.Get(House_Fixture.Box);
        var before = house.Stored_Text();
        var mouth = new Vector3(1, 2, 0);

        box.Set_Is_Eated(mouth);
        house.Host.RunSeconds(0.2f);
        Assert.True(box.IsAlive());
        Assert.True(box.m_Is_Do_Gravity);
        house.Host.RunSeconds(0.15f);

        Assert.False(box.IsAlive());
        Assert.Equal(before, house.Stored_Text());
        // The table still lists the box although its body is gone, so being eaten is not recorded
        // as a removal.
        Assert.Contains(My_Get_Set.Get_String_Key_Object_V2(House_Fixture.Box), house.Get(House_Fixture.Table).m_Model_Tile_Object!.Get_Data_Children());
    }
}
