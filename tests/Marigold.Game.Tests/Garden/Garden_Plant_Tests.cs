/*
 * Takes a soil patch from sowing through watering to a picked plant and checks what is saved, what
 * stands in the world and how many records there are. Where the gesture matters the tests use
 * touches, mostly through Carry; where only the outcome of growth matters they write the patch's
 * saved record and launch again or call the controller. A patch goes from None to Step_0 when sown
 * and on to Step_4, where it puts out the plant. Picking that plant brings the patch back to None.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The soil patch in the real garden: a seed bag sows it, the sprinkler grows it a stage a second, the grown plant is picked.</summary>
public sealed class Garden_Plant_Tests : IDisposable
{
    private static readonly Model_Key_Object Patch = new(Type_Object.Room_Normal_F1_Garden_Flower_Pot, 0, 0);
    private static readonly Model_Key_Object Bag = new(Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag, 0, 0);
    private static readonly Model_Key_Object Sprinkler = new(Type_Object.Room_Normal_F1_Garden_Sprinkler, 0, 0);
    private static readonly Model_Key_Object Grown = new(Type_Object.Plant_Tree_Flower, 0, 0);

    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    /// <summary>
    /// Reads the saved record and not the controller, so every check of the stage is also a check
    /// that it was stored.
    /// </summary>
    private static Step_Plant_Tree Stage() => DataSaved_Object.Get_Data_Plant_Tree(Patch).m_Step;

    /// <summary>
    /// Looked up at each call, so after another launch it gives the controller of the garden now
    /// open.
    /// </summary>
    private static Plant_Tree_Controller Controller() => Garden_Host.Find(Patch)!.GetComponent<Plant_Tree_Controller>()!;

    private static Vector2 Middle(Base_Object o)
    {
        var (bl, tr) = (o.Get_Pos_Bottom_Left(), o.Get_Pos_Top_Right());
        return (bl + tr) / 2f;
    }

    /// <summary>
    /// Moves the camera along x only, then runs two frames before anything is pressed.
    /// </summary>
    private static void Look_At(HeadlessHost host, float x)
    {
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(x, camera.Position.Y, camera.Position.Z);
        host.Step(2);
    }

    /// <summary>Presses on a thing, carries it to a point, holds it there and lets go.</summary>
    internal static void Carry(HeadlessHost host, Vector2 from, Vector2 to, float hold_Seconds, Action? while_Held = null, Vector2? release_At = null)
    {
        host.TouchDownWorld(new Vector3(from, 0));
        host.Step();
        // The finger rests on the thing for a quarter of a second before it starts to move.
        host.RunSeconds(0.25f);
        for (int i = 1; i <= 8; i++)
        {
            host.TouchMoveWorld(new Vector3(Vector2.Lerp(from, to, i / 8f), 0));
            host.Step();
        }
        // The time spent over the target, with the finger still down. Zero is allowed and means
        // letting go as soon as the move has ended; while_Held runs after the wait and before any
        // move away.
        host.RunSeconds(hold_Seconds);
        while_Held?.Invoke();
        // With a release point the thing is used over one place and put down at another. Changing
        // the target afterwards makes the finger lift where it last moved to, and not back over
        // the first place.
        if (release_At is { } away)
        {
            for (int i = 1; i <= 8; i++)
            {
                host.TouchMoveWorld(new Vector3(Vector2.Lerp(to, away, i / 8f), 0));
                host.Step();
            }
            to = away;
        }
        host.TouchUpWorld(new Vector3(to, 0));
        host.Step();
        host.RunSeconds(1.5f);
    }

    /// <summary>Every record of the garden's map of that kind.</summary>
    private static int Records_Of(Type_Object kind) =>
        Data_Manager.Instance!.m_Map_Data!.Keys.Count(k => k.StartsWith(((int)kind) + "_", StringComparison.Ordinal));

    [Fact]
    public void A_bag_sows_the_sprinkler_grows_a_stage_a_second_and_the_grown_plant_is_picked_and_kept()
    {
        var host = m_Garden.Launch();
        Look_At(host, 7f);
        var patch = Garden_Host.Find(Patch)!;
        var over_Patch = new Vector2(patch.Transform.Position.X, patch.Transform.Position.Y + 0.5f);
        Assert.Equal(Step_Plant_Tree.None, Stage());

        Carry(host, Middle(Garden_Host.Find(Bag)!), over_Patch, 0.3f);
        Assert.Equal(Step_Plant_Tree.Step_0, Stage());
        Assert.Equal(Type_Tree_Plant.Flower, DataSaved_Object.Get_Data_Plant_Tree(Patch).m_Type);

        // Two seconds under the sprinkler, then let go: two stages, kept; another bag does nothing to a sown patch.
        var sprinkler = Garden_Host.Find(Sprinkler)!;
        // A stage a second: 2.6 seconds take Step_0 to Step_2, and the 0.6 left over is not enough
        // for a third.
        Carry(host, Middle(sprinkler), over_Patch, 2.6f);
        Assert.Equal(Step_Plant_Tree.Step_2, Stage());
        // Time alone must not grow the plant once the sprinkler has been let go.
        host.RunSeconds(2f);
        Assert.Equal(Step_Plant_Tree.Step_2, Stage());
        // Held over the patch like the first bag, then let go to the side. The kind must still be
        // Flower.
        Carry(host, Middle(Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Seed_Tomato_Bag, 0, 0))!), over_Patch, 0.3f,
            release_At: over_Patch + new Vector2(-2.5f, -0.8f));
        Assert.Equal(Type_Tree_Plant.Flower, DataSaved_Object.Get_Data_Plant_Tree(Patch).m_Type);

        // Put down aside, not over the grown plant, where it would stand in front of it and be what a press there takes.
        Carry(host, Middle(sprinkler), over_Patch, 2.6f, release_At: over_Patch + new Vector2(-2.5f, -0.8f));
        // Another 2.6 seconds add two more stages, Step_2 to Step_4, and at full growth the plant
        // appears under its own key.
        Assert.Equal(Step_Plant_Tree.Step_4, Stage());
        var plant = Garden_Host.Find(Grown);
        Assert.NotNull(plant);
        // The mark is set while the plant stands unpicked on its patch and is gone once it has
        // been picked, as checked further down.
        Assert.True(plant!.m_Is_Tmp_Object);
        Assert.Equal(2, plant.m_Model_Tile_Object!.Get_Data_Children().Count);

        // Picking it empties the patch; the plant stays where it was put down.
        Carry(host, Middle(plant), new Vector2(patch.Transform.Position.X + 1.6f, -4.3f), 0.2f);
        Assert.Equal(Step_Plant_Tree.None, Stage());
        Assert.False(plant.m_Is_Tmp_Object);
        // The parent is read from the stored data, so the picked plant has a saved place of its
        // own and no longer hangs on the patch's growth.
        Assert.Equal("1000_0_0", My_Get_Set.Get_String_Key_Object_V2(Garden_Host.Dm.Get_Object_Parent(Grown)));

        var again = m_Garden.Launch();
        // After another launch the plant must come back from its own record exactly once, with the
        // emptied patch adding none and showing no first growth picture.
        Assert.Equal(1, Garden_Host.Count(Grown));
        Assert.Equal(Step_Plant_Tree.None, Stage());
        Assert.False(Controller().m_All_Sprite_Changes[0]!.Enabled);
    }

    [Fact]
    public void A_seed_bag_sows_the_patch_it_is_held_over_not_the_ones_it_is_carried_across()
    {
        var host = m_Garden.Launch();
        Look_At(host, 6f);
        // Sorted by x, so index 0 is the left patch and index 1 the right one; the path below
        // depends on there being exactly these two.
        var patches = World.Current.FindAll<Base_Object>().Where(o => o.Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Garden_Flower_Pot)
            .OrderBy(o => o.Transform.Position.X).ToList();
        Assert.Equal(2, patches.Count);
        Step_Plant_Tree Stage_Of(Base_Object p) => DataSaved_Object.Get_Data_Plant_Tree(p.Get_Model_Key_Object()!).m_Step;
        Vector2 Over(Base_Object p) => new(p.Transform.Position.X, p.Transform.Position.Y + 0.5f);

        // Taken from the shelf, carried across the right patch at a child's pace and held over the left one.
        var bag = Garden_Host.Find(Bag)!;
        var from = Middle(bag);
        // The touches are made one by one because Carry goes in a straight line to one target,
        // while this path has four points and is checked before the finger lifts.
        host.TouchDownWorld(new Vector3(from, 0));
        host.Step();
        host.RunSeconds(0.25f);
        // The path comes in 0.8 to the right of the right patch, crosses its middle, leaves 0.8 to
        // its left and ends over the left patch.
        var path = new[] { Over(patches[1]) + new Vector2(0.8f, 0f), Over(patches[1]), Over(patches[1]) - new Vector2(0.8f, 0f), Over(patches[0]) };
        var at = from;
        foreach (var to in path)
        {
            // Four moves of one frame each for every leg keep the bag over the right patch only
            // for a few frames.
            for (int i = 1; i <= 4; i++)
            {
                host.TouchMoveWorld(new Vector3(Vector2.Lerp(at, to, i / 4f), 0));
                host.Step();
            }
            at = to;
        }
        Assert.Equal(Step_Plant_Tree.None, Stage_Of(patches[1]));
        // The finger is still down, so the left patch is sown by the bag being held over it and
        // not by letting go.
        host.RunSeconds(0.6f);
        Assert.Equal(Step_Plant_Tree.Step_0, Stage_Of(patches[0]));
        host.TouchUpWorld(new Vector3(at, 0));
        host.RunSeconds(1f);
        Assert.Equal(Step_Plant_Tree.None, Stage_Of(patches[1]));

        // Let go straight onto the right one: that one is sown there and then.
        Carry(host, Middle(Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Seed_Tomato_Bag, 0, 0))!), Over(patches[1]), 0f);
        Assert.Equal(Step_Plant_Tree.Step_0, Stage_Of(patches[1]));
        Assert.Equal(Type_Tree_Plant.Tomato, DataSaved_Object.Get_Data_Plant_Tree(patches[1].Get_Model_Key_Object()!).m_Type);
    }

    [Fact]
    public void A_patch_left_at_full_growth_puts_out_one_plant_however_often_the_garden_is_opened()
    {
        var host = m_Garden.Launch();
        var record = DataSaved_Object.Get_Data_Plant_Tree(Patch);
        record.m_Step = Step_Plant_Tree.Step_4;
        record.m_Type = Type_Tree_Plant.Tomato;
        record.m_Key_Grown = new Model_Key_Object(Type_Object.Plant_Tree_Tomato, 0, 0);
        DataSaved_Object.Set_Data_Plant_Tree(Patch, record);
        for (int visit = 0; visit < 3; visit++)
        {
            m_Garden.Launch();
            host = m_Garden.Host;
            host.RunSeconds(1f);
            // Objects and records are counted apart: a plant could stand once in the world while a
            // second record had been left in the map, or the other way round.
            Assert.Equal(1, World.Current.FindAll<Base_Object>().Count(o => o.Get_Curr_Type_Object() == Type_Object.Plant_Tree_Tomato));
            // Records_Of matches the kind's number followed by an underscore, as in "1000_0_0".
            // The underscore keeps a kind such as 10 from also matching keys that start with 100.
            Assert.Equal(1, Records_Of(Type_Object.Plant_Tree_Tomato));
            // Its tomatoes too are made once.
            Assert.Equal(3, Records_Of(Type_Object.Room_Normal_F1_Garden_Food_Tomato) - 1);
        }
        // A second refresh in the same visit puts out no second plant.
        Controller().On_Ready_Update_UI();
        host.RunSeconds(1f);
        Assert.Equal(1, Records_Of(Type_Object.Plant_Tree_Tomato));
    }

    [Fact]
    public void With_every_key_of_the_grown_plant_taken_nothing_is_grown_and_it_is_logged()
    {
        var host = m_Garden.Launch();
        var dm = Garden_Host.Dm;
        // Every key of the flower plant is someone's already: plants put down elsewhere in the garden.
        for (int sub = 0; sub <= Plant_Tree_Controller.Max_Sub_Grown; sub++)
        {
            var key = new Model_Key_Object(Type_Object.Plant_Tree_Flower, (Type_Sub_Object)sub, 0);
            dm.Set_Object_Position(key, new Vector2(-6f, -4.5f), true, false);
            dm.Set_Object_Parent(key, House_Garden_Layout.Floor_Key, true, false);
        }
        var record = DataSaved_Object.Get_Data_Plant_Tree(Patch);
        // One stage short of full growth, so a single call of Grow_Up_Tree reaches the point where
        // a plant is put out. The key stored with it is among those taken above.
        record.m_Step = Step_Plant_Tree.Step_3;
        record.m_Key_Grown = Grown.Clone();
        DataSaved_Object.Set_Data_Plant_Tree(Patch, record);
        var patch = Controller();
        // The controller was set up by the launch, before the record was changed, so it is given
        // the patch's key again ahead of growing.
        patch.Set_Data(Patch);
        int before = World.Current.FindAll<Base_Object>().Count();

        // Opened before the growth, so that the message logged during it is caught.
        using var log = new LogCapture();
        patch.Grow_Up_Tree();
        host.RunSeconds(1f);
        // The patch still reaches its last stage without a plant. No object and no record is
        // added, and the message comes once although the scene runs on for a second.
        Assert.Equal(Step_Plant_Tree.Step_4, Stage());
        Assert.Equal(before, World.Current.FindAll<Base_Object>().Count());
        Assert.Equal(Plant_Tree_Controller.Max_Sub_Grown + 1, Records_Of(Type_Object.Plant_Tree_Flower));
        Assert.Equal(1, log.Count("every key of Plant_Tree_Flower is taken"));
    }
}
