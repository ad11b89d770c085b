/*
 * Sets a patch to full growth by writing its saved record, opens the garden so that it puts out a
 * tomato plant, and then picks fruit and plant by simulated touches. A record written in an open
 * garden is followed by Visit, which launches again and lets the scene run. The lookups search the
 * current world at each call, so they stay right across visits, while objects held in variables do
 * not. Tomatoes are counted as those hanging on the plant and those lying loose.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>A fruit picked from a grown plant stays picked: the plant does not grow it again at the next visit.</summary>
public sealed class Garden_Plant_Picked_Fruit_Tests : IDisposable
{
    private static readonly Model_Key_Object Patch = new(Type_Object.Room_Normal_F1_Garden_Flower_Pot, 0, 0);
    private static readonly Model_Key_Object Grown = new(Type_Object.Plant_Tree_Tomato, 0, 0);

    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    /// <summary>
    /// Finds the plant by its key, whether still growing or already picked. Callers need it to be
    /// there, since the null mark only quiets the compiler.
    /// </summary>
    private static Base_Object Plant() => Garden_Host.Find(Grown)!;

    private static List<Base_Object> Tomatoes() =>
        World.Current.FindAll<Base_Object>().Where(o => o.Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Garden_Food_Tomato).ToList();

    /// <summary>
    /// Only tomatoes whose direct parent is the plant count as hanging on it.
    /// </summary>
    private static List<Base_Object> On_Plant() => Tomatoes().Where(t => t.Get_Obj_Parent() == Plant()).ToList();

    private static void Assert_Keys_Unique()
    {
        // Compares the number of keys with the number of different ones: keys a, b, b give 3
        // against 2 and fail.
        var keys = Tomatoes().Select(t => My_Get_Set.Get_String_Key_Object_V2(t.Get_Model_Key_Object())).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    private void Visit()
    {
        m_Garden.Launch();
        m_Garden.Host.RunSeconds(1.5f);
    }

    /// <summary>Presses on a point, carries what is there to another and lets go.</summary>
    private void Carry(Vector2 from, Vector2 to)
    {
        var host = m_Garden.Host;
        host.TouchDownWorld(new Vector3(from, 0));
        host.Step();
        // The finger rests a quarter of a second before it moves; the 1.5 seconds after letting go
        // give the thing time to come to rest before anything is checked.
        host.RunSeconds(0.25f);
        for (int i = 1; i <= 8; i++)
        {
            host.TouchMoveWorld(new Vector3(Vector2.Lerp(from, to, i / 8f), 0));
            host.Step();
        }
        host.TouchUpWorld(new Vector3(to, 0));
        host.Step();
        host.RunSeconds(1.5f);
    }

    [Fact]
    public void A_picked_tomato_stays_picked_over_two_visits_and_the_next_harvest_grows_a_full_plant()
    {
        m_Garden.Launch();
        // The record can be read and written once a garden is open, hence the launch before it.
        // The step, the kind and the key of the grown plant are set together, then stored with
        // Set_Data_Plant_Tree.
        var record = DataSaved_Object.Get_Data_Plant_Tree(Patch);
        record.m_Step = Step_Plant_Tree.Step_4;
        record.m_Type = Type_Tree_Plant.Tomato;
        record.m_Key_Grown = Grown.Clone();
        DataSaved_Object.Set_Data_Plant_Tree(Patch, record);
        Visit();
        // The garden may have tomatoes of its own, so only the change is tested. With 4 in all and
        // 3 on the plant this is 1; after one is picked it must be 4 - 2 = 2.
        int loose_Before = Tomatoes().Count - On_Plant().Count;
        Assert.Equal(3, On_Plant().Count);

        // Pick one tomato off the plant and lay it on the grass.
        var host = m_Garden.Host;
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(Plant().Transform.Position.X, camera.Position.Y, camera.Position.Z);
        host.Step(2);
        var tomato = On_Plant()[0];
        // The key's text outlives the visit, unlike the object, and is what the plant's list of
        // children is searched for later.
        var picked = My_Get_Set.Get_String_Key_Object_V2(tomato.Get_Model_Key_Object());
        var x = Plant().Transform.Position.X;
        Carry((tomato.Get_Pos_Bottom_Left() + tomato.Get_Pos_Top_Right()) / 2f, new Vector2(x + 1.8f, -4.3f));
        Assert.Equal(2, On_Plant().Count);
        // Taking a fruit does not pick the plant: it still carries the mark of one growing on its
        // patch.
        Assert.True(Plant().m_Is_Tmp_Object);

        // The second round catches a fruit that stays away once but is grown again from what the
        // first visit saved.
        for (int visit = 0; visit < 2; visit++)
        {
            Visit();
            Assert.Equal(2, On_Plant().Count);
            Assert.Equal(loose_Before + 1, Tomatoes().Count - On_Plant().Count);
            Assert.DoesNotContain(picked, Plant().m_Model_Tile_Object!.Get_Data_Children());
            Assert_Keys_Unique();
        }

        // Picking the plant empties the patch; the next plant it grows has all its tomatoes again.
        var plant = Plant();
        // The press is low, 0.15 above the plant's bottom edge, so that it takes the plant and not
        // one of its fruits.
        Carry(new Vector2(x, plant.Get_Pos_Bottom_Left().Y + 0.15f), new Vector2(x - 2.2f, -4.3f));
        Assert.False(plant.m_Is_Tmp_Object);
        Assert.Equal(Step_Plant_Tree.None, DataSaved_Object.Get_Data_Plant_Tree(Patch).m_Step);
        // Read again because picking has changed the record. Only the step is set this time; the
        // kind and the grown key stay as picking left them.
        record = DataSaved_Object.Get_Data_Plant_Tree(Patch);
        record.m_Step = Step_Plant_Tree.Step_4;
        DataSaved_Object.Set_Data_Plant_Tree(Patch, record);
        Visit();
        // The picked plant is still in the garden, so kind alone would match two. The mark of an
        // unpicked plant tells them apart, and Single fails on none or on several.
        var fresh = World.Current.FindAll<Base_Object>().Single(o => o.Get_Curr_Type_Object() == Type_Object.Plant_Tree_Tomato && o.m_Is_Tmp_Object);
        Assert.Equal(3, Tomatoes().Count(t => t.Get_Obj_Parent() == fresh));
        Assert_Keys_Unique();
    }
    [Fact]
    public void A_grown_plant_holds_its_own_kind_of_fruit_and_lets_the_watering_can_fall_to_the_lawn()
    {
        m_Garden.Launch();
        var record = DataSaved_Object.Get_Data_Plant_Tree(Patch);
        record.m_Step = Step_Plant_Tree.Step_4;
        record.m_Type = Type_Tree_Plant.Tomato;
        record.m_Key_Grown = Grown.Clone();
        DataSaved_Object.Set_Data_Plant_Tree(Patch, record);
        Visit();
        var host = m_Garden.Host;
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(Plant().Transform.Position.X, camera.Position.Y, camera.Position.Z);
        host.Step(2);
        // Picked and put down on the lawn.
        var plant = Plant();
        var x = plant.Transform.Position.X;
        Carry(new Vector2(x, plant.Get_Pos_Bottom_Left().Y + 0.15f), new Vector2(x + 1.3f, -4.3f));
        host.RunSeconds(1.5f);
        Assert.False(plant.m_Is_Tmp_Object);
        // The plant now stands where it was put down, so x is read again before Over_Fruits, which
        // uses this variable, is called. The height of the fruits is taken from the new place too.
        x = plant.Transform.Position.X;
        var flowers_Y = plant.Transform.Position.Y + 0.72f;
        // Carried by its middle so that its foot comes just above the plant's fruits.
        Vector2 Over_Fruits(Base_Object o) => new(x, flowers_Y + 0.1f + (Middle(o).Y - o.Get_Pos_Foot().Y));

        var can = Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Sprinkler, 0, 0))!;
        // The can is gripped by its middle, so Over_Fruits adds the distance from foot to middle.
        // With the middle 0.6 above the foot, the finger ends 0.7 above flowers_Y and the foot 0.1
        // above it.
        Carry(Middle(can), Over_Fruits(can));
        Assert.NotEqual(plant, can.Get_Obj_Parent());
        // The stored parent is checked as well as the live one, with the keys compared by their
        // text.
        Assert.Equal(My_Get_Set.Get_String_Key_Object_V2(House_Garden_Layout.Floor_Key),
            My_Get_Set.Get_String_Key_Object_V2(Garden_Host.Dm.Get_Object_Parent(can.Get_Model_Key_Object()!)));
        // Let go 0.1 above the fruits, the foot must end more than 0.4 below them, so the can
        // really fell.
        Assert.True(can.Get_Pos_Foot().Y < flowers_Y - 0.4f, "the can came to rest at " + can.Get_Pos_Foot().Y);

        // A tomato taken off it and brought back hangs on it again.
        var tomato = On_Plant()[0];
        Carry(Middle(tomato), new Vector2(x + 1.8f, -4.3f));
        Assert.Equal(2, On_Plant().Count);
        // The same grip and the same height as for the can, so the different outcome comes from
        // the kind of thing let go.
        Carry(Middle(tomato), Over_Fruits(tomato));
        Assert.Equal(plant, tomato.Get_Obj_Parent());
    }

    private static Vector2 Middle(Base_Object o) => (o.Get_Pos_Bottom_Left() + o.Get_Pos_Top_Right()) / 2f;
}
