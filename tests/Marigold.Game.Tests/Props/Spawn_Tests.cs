/*
 * Checks objects made at run time: pieces tapped out of bags and baskets in the full house scene,
 * and the capped lists that hold them. The house tests tap a Spawn_Piece_Food, let time run, and
 * count the results with Made, which tells made objects from placed ones by their sub-key. Several
 * then open the house again on the same store to see what was saved and what was forgotten.
 * Spawn_List_Tests needs no house: it fills the lists of three managers with bare objects through
 * one shared test body, and times the ice machine's button.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props;

/// <summary>Made objects: bread from the bread bag, capped lists that puff the oldest away, cut food that is used up, and full keys.</summary>
public sealed class Spawn_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>
    /// Finds live objects of one kind whose sub-key is Design_Made. Objects that belong to the
    /// house carry another sub-key, so its own loaf is not counted among the slices.
    /// </summary>
    private List<Base_Object> Made(Type_Object kind) =>
        m_Play.Objects().Where(o => o.Get_Model_Key_Object()!.m_Type_Object == kind &&
                                    o.Get_Model_Key_Object()!.m_Type_Sub_Object == House_Normal_F1_Props.Design_Made).ToList();

    [Fact]
    public void The_bread_bag_gives_slices_into_its_basket_and_the_eleventh_puffs_the_first_away_for_good()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var bag = m_Play.Get(Type_Object.Room_Normal_F1_Food_Bread_Bag);
        var basket = bag.Get_Obj_Parent()!;
        var cut = bag.GetComponent<Spawn_Piece_Food>()!;
        var house_Loaf = m_Play.Get(Type_Object.Room_Normal_F1_Food_Bread);

        cut.On_Item_Click();
        m_Play.Host.RunSeconds(2f);
        var first = Assert.Single(Made(Type_Object.Room_Normal_F1_Food_Bread));
        var first_Key = Scene_Test.Key_Text(first.Get_Model_Key_Object());
        Assert.Same(basket, first.Get_Obj_Parent());
        // The slice must be in the saved children of the basket as well as in the scene, or it
        // would not come back there when the house is opened again.
        Assert.Contains(first_Key, Scene_Test.Stored_Children(basket));
        Assert.Single(Machine_House_Normal_F1_Controller.Instance!.m_All_Obj_Bread_Spawned);

        // Ten more taps after the first make eleven slices against a cap of ten. The 0.3 s between
        // them is shorter than the waits used before counting, so the test also covers quick
        // tapping.
        for (int i = 0; i < 10; i++)
        {
            cut.On_Item_Click();
            m_Play.Host.RunSeconds(0.3f);
        }
        m_Play.Host.RunSeconds(2f);
        var made = Made(Type_Object.Room_Normal_F1_Food_Bread);
        Assert.Equal(10, made.Count);
        Assert.DoesNotContain(made, o => Scene_Test.Key_Text(o.Get_Model_Key_Object()) == first_Key);
        // The puffed slice must leave the stored data too, otherwise opening the house again would
        // bring it back.
        Assert.Null(Scene_Test.Dm.Get_Data_Model_Tile_Object(first.Get_Model_Key_Object()));
        Assert.True(house_Loaf.IsAlive(), "the house's own loaf is not one of the made slices");
        var keys = made.Select(o => Scene_Test.Key_Text(o.Get_Model_Key_Object())).ToHashSet();
        // A set drops duplicates, so ten entries mean that no two slices share a key.
        Assert.Equal(10, keys.Count);

        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var again = Made(Type_Object.Room_Normal_F1_Food_Bread).Select(o => Scene_Test.Key_Text(o.Get_Model_Key_Object())).ToHashSet();
        Assert.Equal(keys, again);
        // The list is filled again from the restored slices; if it came back empty, the cap would
        // start over and let more than ten exist.
        Assert.Equal(10, Machine_House_Normal_F1_Controller.Instance!.m_All_Obj_Bread_Spawned.Count);
    }

    [Fact]
    public void The_spaghetti_bag_gives_its_saved_pieces_then_is_gone_and_its_count_with_it()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var bag = m_Play.Get(Type_Object.Room_Normal_F1_Spaghetti_Bag);
        var key = bag.Get_Model_Key_Object()!;
        var cut = bag.GetComponent<Spawn_Piece_Food>()!;
        // Starts from a saved count of 3 so that the bag runs out after three taps: two leave 1,
        // and the third uses it up.
        DataSaved_Object.Set_Count_Piece_Food(key, 3);
        for (int i = 0; i < 2; i++)
        {
            cut.On_Item_Click();
            m_Play.Host.RunSeconds(0.3f);
        }
        // The 6 is the fallback for a key with no count, so reading 1 shows that a stored value
        // was found.
        Assert.Equal(1, DataSaved_Object.Get_Count_Piece_Food(key, 6));
        Assert.True(bag.IsAlive());
        cut.On_Item_Click();
        m_Play.Host.RunSeconds(1.5f);
        Assert.False(bag.IsAlive());
        Assert.Equal(3, Made(Type_Object.Room_Normal_F1_Spaghetti).Count);
        // The used-up bag keeps no count: one made again under its key starts whole.
        Assert.Equal(6, DataSaved_Object.Get_Count_Piece_Food(key, 6));
        // Reading 6 above could also mean a stored 6; this shows that the entry itself is gone.
        Assert.DoesNotContain(Scene_Test.Key_Text(key), DataSaved_Object.Get_Data_Count_Piece_Food());

        m_Play.Open_House(settle: 40);
        Assert.DoesNotContain(m_Play.Objects(), o => Scene_Test.Key_Text(o.Get_Model_Key_Object()) == Scene_Test.Key_Text(key));
        Assert.Equal(3, Made(Type_Object.Room_Normal_F1_Spaghetti).Count);
    }

    [Fact]
    public void A_potato_made_under_the_key_of_a_cooked_one_gone_earlier_comes_out_raw()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var cut = m_Play.Get(Type_Object.Room_Normal_F1_Potato_Basket).GetComponent<Spawn_Piece_Food>()!;
        cut.On_Item_Click();
        m_Play.Host.RunSeconds(1.5f);
        var first = Assert.Single(Made(Type_Object.Room_Normal_F1_Food_Potato));
        // Cloned so that the key can still be compared after the potato is destroyed and the house
        // opened again.
        var key = first.Get_Model_Key_Object()!.Clone();
        first.GetComponent<Food_Controller>()!.Set_Status_Food(Status_Food.Cooked);
        // Puffed away (as the cap does), the key is free again with its cooked state still stored; then a restart.
        first.On_Destroy_Object();
        m_Play.Host.RunSeconds(0.5f);
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);

        m_Play.Get(Type_Object.Room_Normal_F1_Potato_Basket).GetComponent<Spawn_Piece_Food>()!.On_Item_Click();
        m_Play.Host.RunSeconds(1.5f);
        var again = Assert.Single(Made(Type_Object.Room_Normal_F1_Food_Potato));
        // The same key must be handed out again, or the raw state checked next would prove nothing
        // about leftovers stored under it.
        Assert.Equal(Scene_Test.Key_Text(key), Scene_Test.Key_Text(again.Get_Model_Key_Object()));
        Assert.Equal(Status_Food.Not_Cook, again.GetComponent<Food_Controller>()!.m_Status_Food);
        Assert.False(again.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());

        // Eaten, a made potato leaves no state behind under its key.
        again.GetComponent<Food_Controller>()!.Set_Status_Food(Status_Food.Cooked);
        again.GetComponent<Food_Controller>()!.Set_Is_Eated(Vector3.Zero);
        m_Play.Host.RunSeconds(0.5f);
        // Checks for the entry itself, since reading a status might give a default and hide a
        // leftover.
        Assert.False(DataSaved_Object.Get_Is_Has_Key_Status_Food(key));
    }

    [Fact]
    public void With_every_instance_of_a_piece_taken_a_tap_makes_nothing_and_says_so_once()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var dm = Scene_Test.Dm;
        // Takes each instance number from 0 to Max_Number inclusive, which is Max_Number + 1 keys.
        // Only stored positions are written and no scene objects are made, so the count taken next
        // is the true starting point.
        for (int i = 0; i <= Spawn_List.Max_Number; i++)
            dm.Set_Object_Position(new Model_Key_Object(Type_Object.Room_Normal_F1_Food_Potato, House_Normal_F1_Props.Design_Made, (Type_Sub_Object_2)i), Vector2.Zero, true, false);
        int before = m_Play.Objects().Count();
        var lines = new List<string>();
        // Keeps only lines that mention the spawner, so other logging during the wait cannot upset
        // the count of one.
        void Sink(LogLevel level, string text) { if (text.Contains("Spawn_Piece_Food")) lines.Add(text); }
        Log.AddSink(Sink);
        // Log is shared by the whole process, so the sink has to come off even when the tap
        // throws; otherwise it would go on collecting during other tests.
        try
        {
            m_Play.Get(Type_Object.Room_Normal_F1_Potato_Basket).GetComponent<Spawn_Piece_Food>()!.On_Item_Click();
            m_Play.Host.RunSeconds(0.5f);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        Assert.Equal(before, m_Play.Objects().Count());
        Assert.Single(lines);
    }
}

/// <summary>The capped lists every manager keeps, on a fixture of bare objects.</summary>
public sealed class Spawn_List_Tests
{
    /// <summary>
    /// Nests the body under a root of its own, the shape Base_Object has in the other fixtures.
    /// </summary>
    private static Base_Object Make(int i) => new SceneObject("Body", new SceneObject("Made_" + i).Transform).AddComponent<Base_Object>();

    /// <summary>
    /// Each row pairs a manager with its cap. The name is also what the switch in the test selects
    /// on, so a new row needs a case there too, or it falls through to the ice machine.
    /// </summary>
    public static TheoryData<string, int> Managers => new()
    {
        { nameof(Spawn_Object_Manager), 20 },
        { nameof(Machine_House_Normal_F1_Controller), 10 },
        { nameof(Machine_Ice_Controller), 25 },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_full_list_puffs_its_oldest_away_and_one_object_never_counts_twice(string manager, int cap)
    {
        using var host = new HeadlessHost(dataDirectory: Path.Combine(Path.GetTempPath(), "marigold-spawn-" + Guid.NewGuid().ToString("N")));
        var so = new SceneObject(manager);
        // The managers name their add methods and lists differently, so each case adapts them to
        // these two delegates. The list is read through a function, so each check sees the field
        // as it is at that moment.
        Action<Base_Object> add;
        Func<List<Base_Object>> list;
        switch (manager)
        {
            case nameof(Spawn_Object_Manager):
                var vending = so.AddComponent<Spawn_Object_Manager>();
                add = vending.Add_Object;
                list = () => vending.m_All_Object_Spawned;
                break;
            case nameof(Machine_House_Normal_F1_Controller):
                var house = so.AddComponent<Machine_House_Normal_F1_Controller>();
                add = house.Add_Bread_Object;
                list = () => house.m_All_Obj_Bread_Spawned;
                break;
            default:
                var ice = so.AddComponent<Machine_Ice_Controller>();
                add = ice.Add_Ice_Object;
                list = () => ice.m_All_Obj_Ice_Spawned;
                break;
        }
        // One more than the cap: with a cap of 10, objects 0 to 9 fill the list and object 10
        // pushes one out.
        var made = Enumerable.Range(0, cap + 1).Select(Make).ToList();
        for (int i = 0; i < cap; i++) add(made[i]);
        // Adding an object already in the list must change nothing. If it counted twice, object 0
        // would be pushed out here, and the next add would remove object 1, which the test expects
        // at the front.
        add(made[3]);
        Assert.Equal(cap, list().Count);
        add(made[cap]);
        // The removed object is checked for being alive only after two steps, which give its
        // destruction time to take effect.
        host.Step(2);
        Assert.Equal(cap, list().Count);
        Assert.False(made[0].IsAlive());
        Assert.Same(made[1], list()[0]);
        Assert.Same(made[cap], list()[^1]);
    }

    [Fact]
    public void The_ice_machine_is_busy_for_a_second_after_a_press_and_its_first_light_stays_on_a_little_longer()
    {
        using var host = new HeadlessHost(dataDirectory: Path.Combine(Path.GetTempPath(), "marigold-ice-" + Guid.NewGuid().ToString("N")));
        var ice = new SceneObject("Ice").AddComponent<Machine_Ice_Controller>();
        ice.m_Bg_Btn_On = new SceneObject("Bg");
        ice.m_Bg_Btn_2_On = new SceneObject("Bg2");
        ice.m_Light_Btn_2_On = new SceneObject("Light2");
        host.Step();
        ice.On_Click_Machine();
        Assert.True(ice.m_Is_Lock_Click);
        host.RunSeconds(0.5f);
        // A press while busy must not restart the second. The next wait ends 1.1 s after the first
        // press but only 0.6 s after this one, so a restarted lock would still be held.
        ice.On_Click_Machine();
        Assert.True(ice.m_Is_Lock_Click);
        host.RunSeconds(0.6f);
        Assert.False(ice.m_Is_Lock_Click);
        Assert.False(ice.m_Light_Btn_2_On.ActiveSelf);
        Assert.True(ice.m_Bg_Btn_On.ActiveSelf);
        // 1.4 s after the first press the first button's background is off as well; at 1.1 s it
        // was still lit while the second light was already out.
        host.RunSeconds(0.3f);
        Assert.False(ice.m_Bg_Btn_On.ActiveSelf);
    }
}
