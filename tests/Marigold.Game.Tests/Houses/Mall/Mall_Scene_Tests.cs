/*
 * Opens the mall as a first visit and compares the live scene with the default layout, then plays
 * the exit door. The layout test looks up each record's object by key text and checks its holder
 * and its place. The door tests tap the door and run game time against its own timeToOpen, reading
 * m_Count_Leave to see whether the player was sent away. The last one launches twice over one data
 * folder to see what the door keeps.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Mall;

/// <summary>The mall as a player opens it: every default and placed object in its holder, the camera, the exit door.</summary>
public sealed class Mall_Scene_Tests : IDisposable
{
    private readonly Mall_Host m_Mall = new();

    public void Dispose()
    {
        House_Links.Clear();
        m_Mall.Dispose();
    }

    [Fact]
    public void On_a_first_start_every_object_of_the_mall_is_in_its_holder_at_its_place_and_the_camera_stands_over_the_cashier()
    {
        var host = m_Mall.Launch();
        host.Step(40);

        Assert.Equal(Type_House.House_Mall_Floor_1, Data_Manager.Instance!.m_Type_House);
        var objects = Mall_Host.Objects(host);
        var all = House_Mall_F1_Layout.Default_Records();
        foreach (var r in all.Skip(1))
        {
            var key = Mall_Host.Key(My_Convert.Convert_Model_Tile_To_Model_Key(r));
            Assert.True(objects.TryGetValue(key, out var obj), key + " is not in the mall");
            var parent = obj!.Get_Obj_Parent();
            Assert.True(parent?.m_Model_Key_Object != null && Mall_Host.Key(parent.m_Model_Key_Object) == Mall_Host.Key(r.m_Type_Object_Parent!),
                $"{r.m_Type_Object} is in {parent?.Get_Curr_Type_Object()}, not in {r.m_Type_Object_Parent!.m_Type_Object}");
            // Record positions are compared with the root's local position, in X and Y only.
            var p = obj.Get_Root()!.LocalPosition;
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(r.m_Posision.X, r.m_Posision.Y)) < 0.01f, $"{r.m_Type_Object} stands at {p}");
        }
        // Each record has been found by now, so equal counts mean the scene holds no keyed object
        // beyond the layout. Two objects sharing a key would already have thrown inside
        // Mall_Host.Objects.
        Assert.Equal(all.Count, objects.Count);
        Assert.Equal(House_Mall_F1_Room.Camera_Default_X, Camera.Main!.Transform.Position.X, 2);
    }

    [Fact]
    public void The_exit_door_opens_on_a_tap_and_a_second_tap_before_it_stands_open_shuts_it_and_the_player_stays()
    {
        var host = m_Mall.Launch();
        host.Step(40);
        var door = host.World.FindAll<DoorExit>().Single();

        door.On_Item_Click();
        Assert.Equal(Status_Object.On, door.m_Status_Object);
        // Halfway through the opening, so the second tap arrives before the door would leave.
        host.RunSeconds(door.timeToOpen / 2f);
        door.On_Item_Click();
        Assert.Equal(Status_Object.Off, door.m_Status_Object);
        // Three full opening times leave room for a departure that the second tap failed to
        // cancel; the count and the active scene both show that none happened.
        host.RunSeconds(door.timeToOpen * 3f);
        Assert.Equal(0, door.m_Count_Leave);
        Assert.Equal((int)Type_Scene.Room_Mall_Floor_1, host.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void The_exit_door_leaves_for_the_town_once_open_and_starts_shut_on_the_next_visit()
    {
        var host = m_Mall.Launch();
        host.Step(40);
        var door = host.World.FindAll<DoorExit>().Single();

        door.On_Item_Click();
        // The 0.1 s beyond timeToOpen steps just past the moment at which the open door leaves.
        host.RunSeconds(door.timeToOpen + 0.1f);
        Assert.Equal(1, door.m_Count_Leave);
        Assert.Equal(Type_Action_Change_Scene.Room_To_Home, DataSaved.Get_Type_Action_Change_Scene());

        // Saved open, it is shut again when the mall is opened anew.
        host = m_Mall.Launch();
        host.Step(40);
        Assert.Equal(Status_Object.Off, host.World.FindAll<DoorExit>().Single().m_Status_Object);
    }
}
