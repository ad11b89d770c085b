/*
 * Builds the props of three houses and checks that a kind with a sort carries the components this
 * sort needs. s_Houses holds, for each house, its kinds, its template getter and its holder test,
 * so one theory can serve them all. The walk goes from a house's kinds to House_Sorts and then to
 * Check, which looks into the built body. A second theory pins the sort of named kinds. Both ask
 * for the templates before they ask House_Sorts, and a new test should keep that order.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Templates;

/// <summary>
/// Every house's kinds, walked by their sort: each kind of a sort is built with the behaviour of that sort, whichever
/// house has it, and each house has the sorts its props are drawn as.
/// </summary>
public sealed class House_Sort_Walk_Tests : IDisposable
{
    public House_Sort_Walk_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// House_Links is static, so it is cleared after each test case to keep links from reaching the
    /// next one.
    /// </summary>
    public void Dispose() => House_Links.Clear();

    /// <summary>
    /// Kinds is wrapped in a lambda, so the list of kinds is read when a test asks for it and not
    /// when this array is built.
    /// </summary>
    private static readonly (string House, Func<IEnumerable<Type_Object>> Kinds, Func<Type_Object, Template?> Get, Func<Type_Object, bool> Holds)[] s_Houses =
    [
        ("normal", () => House_Normal_F1_Templates.Kinds, House_Normal_F1_Templates.Get, House_Normal_F1_Kinds.Table.Get_Is_Holder),
        ("garden", () => House_Garden_Templates.Kinds, House_Garden_Templates.Get, House_Garden_Kinds.Table.Get_Is_Holder),
        ("mall", () => House_Mall_F1_Templates.Kinds, House_Mall_F1_Templates.Get, House_Mall_F1_Kinds.Table.Get_Is_Holder),
    ];

    /// <summary>
    /// These names must match the first field of s_Houses: the test picks its house with Single,
    /// which throws on an unknown name.
    /// </summary>
    public static TheoryData<string> Houses => new() { "normal", "garden", "mall" };

    /// <summary>What a built body of each sort must carry.</summary>
    private static void Check(Prop_Sort sort, Type_Object kind, SceneObject body, bool holds_Things)
    {
        // GetComponent wants the part on the body itself, while GetComponentInChildren also
        // accepts it further down. Moving a part from the body to a child therefore breaks some of
        // these cases and not others.
        switch (sort)
        {
            case Prop_Sort.Sink:
                Assert.NotNull(body.GetComponentInChildren<Interact_Fill_Water>());
                break;
            case Prop_Sort.Sink_Water:
                Assert.NotNull(body.GetComponentInChildren<Sink_Controller>());
                break;
            case Prop_Sort.Water_Tap:
                // One assert covers two failures: a missing controller and a controller without
                // its collider both come out as null.
                Assert.NotNull(body.GetComponent<WaterTap_Controller>()?.m_Collider_Watering);
                break;
            case Prop_Sort.Drain_Button:
                // Without a Btn_Maker the value is null, and Assert.True fails on null as it does
                // on false.
                Assert.True(body.GetComponent<Btn_Maker>()?.m_Is_Using_Scene_Water_Holder, kind + " drains the sink");
                Assert.NotNull(body.GetComponent<Tile_Btn_Maker>());
                break;
            case Prop_Sort.Dish_Soap:
                Assert.NotNull(body.GetComponent<Bottle_Controller>());
                break;
            case Prop_Sort.Sponge:
                Assert.NotNull(body.GetComponent<Sponge_Controller>());
                break;
            case Prop_Sort.Cup:
                var cup = body.GetComponent<Fill_Water>();
                Assert.NotNull(cup);
                // The flag follows the house's own table: a cup that is a holder must look for
                // food among its children, and a cup that is not must leave that off.
                Assert.Equal(holds_Things, cup!.m_Is_Check_Food_In_Child);
                Assert.NotNull(body.GetComponentInChildren<Collider_Detect_Watering>());
                break;
            case Prop_Sort.Bottle:
                Assert.NotNull(body.GetComponent<Bottle_Controller>()?.m_Collider);
                break;
            case Prop_Sort.Drawer:
                var drawer = body.GetComponent<DrawerController>();
                Assert.NotNull(drawer);
                // The click has to drive this very drawer, so the reference is compared and not
                // just tested for null.
                Assert.Same(drawer, body.GetComponent<Door_Closet_Click>()?.m_DrawerController);
                // With equal positions the drawer would have nowhere to slide.
                Assert.NotEqual(drawer!.closePosition, drawer.openPosition);
                break;
            case Prop_Sort.Robot_Station:
                Assert.NotNull(body.GetComponent<Btn_Maker>()?.m_Robot_Cleaner_Manager);
                Assert.NotNull(body.GetComponent<Tile_Btn_Maker>());
                break;
            default:
                // A sort added without a case of its own ends up here and fails, instead of
                // passing unchecked.
                Assert.Fail(kind + " has no check for its sort " + sort);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void Every_kind_of_a_sort_is_built_with_the_behaviour_of_its_sort(string house)
    {
        var (_, kinds, get, holds_Things) = s_Houses.Single(h => h.House == house);
        using var scene = Scene_Test.Bare_Run();
        // Applied to the world before anything is instantiated in it.
        Sorting_Layer_Names.Apply(scene.Host.World);
        var all = kinds().ToList();
        // A pass of its own, with the results dropped: all of the house's templates have been
        // asked for before the first sort is read below, so the order of the kinds cannot matter.
        foreach (var kind in all) get(kind);
        int checked_Kinds = 0;
        foreach (var kind in all)
        {
            var sort = House_Sorts.Get_Sort(kind);
            // A kind without a sort has nothing to check here and is not counted.
            if (sort == Prop_Sort.None) continue;
            var root = scene.Host.World.Instantiate(get(kind)!);
            // The instantiated root is a wrapper; the behaviours are looked for on its first
            // child.
            var body = root.Transform.GetChild(0).SceneObject;
            Check(sort, kind, body, holds_Things(kind));
            checked_Kinds++;
        }
        // Guards against an empty walk: if every kind answered None, the loop would check nothing
        // and the test would pass.
        Assert.True(checked_Kinds > 0, house + " has kinds of a sort");
    }

    /// <summary>The sorts each house's props are drawn as: a house that left one out would have a dead prop.</summary>
    public static TheoryData<Type_Object, Prop_Sort> Drawn_Sorts => new()
    {
        { Type_Object.Room_Normal_F1_Decor_Sink, Prop_Sort.Sink },
        { Type_Object.Room_Normal_F1_Water_Sink, Prop_Sort.Sink_Water },
        { Type_Object.Room_Normal_F1_Decor_Water_Tap, Prop_Sort.Water_Tap },
        { Type_Object.Room_Normal_F1_Btn_Water_Sink, Prop_Sort.Drain_Button },
        { Type_Object.Room_Normal_F1_Dishwashing_Liquid, Prop_Sort.Dish_Soap },
        { Type_Object.Room_Normal_F1_Kitchen_Sponges, Prop_Sort.Sponge },
        { Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, Prop_Sort.Drawer },
        { Type_Object.Room_Normal_F1_Bed_Drawer, Prop_Sort.Drawer },
        { Type_Object.Room_Normal_F1_Decor_Batery_Robot_Cleaner, Prop_Sort.Robot_Station },
        { Type_Object.Room_Normal_F1_Cup_A, Prop_Sort.Cup },
        { Type_Object.Room_Normal_F1_Kettle, Prop_Sort.Bottle },
        { Type_Object.Room_Normal_F1_Garden_Paper_Cup, Prop_Sort.Cup },
        { Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle, Prop_Sort.Bottle },
        { Type_Object.Room_Mall_F1_Kitchen_Sink, Prop_Sort.Sink },
        { Type_Object.Room_Mall_F1_Water_Sink, Prop_Sort.Sink_Water },
        { Type_Object.Room_Mall_F1_Kitchen_Water_Tap, Prop_Sort.Water_Tap },
        { Type_Object.Room_Mall_F1_Btn_Water_Sink, Prop_Sort.Drain_Button },
        { Type_Object.Room_Mall_F1_Dishwashing, Prop_Sort.Dish_Soap },
        { Type_Object.Room_Mall_F1_Kitchen_Wiper, Prop_Sort.Sponge },
        { Type_Object.Room_Mall_F1_Cup_Coca, Prop_Sort.Cup },
        { Type_Object.Room_Mall_F1_Fruit_Cup, Prop_Sort.Cup },
        { Type_Object.Room_Mall_F1_Chili_Sauce, Prop_Sort.Bottle },
    };

    /// <summary>
    /// Covers what the walk above cannot see. A sink that lost its sort would be skipped there as
    /// None, but here its row still expects Prop_Sort.Sink and fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drawn_Sorts))]
    public void Each_house_names_its_props_by_the_sort_they_are_drawn_as(Type_Object kind, Prop_Sort sort)
    {
        // A row does not say which house owns its kind, so all three are asked and the answers
        // dropped. Room_Mall_F1_Cup_Coca, for one, is put to normal, garden and mall before its
        // sort is read and must be Cup.
        foreach (var house in s_Houses) house.Get(kind);
        Assert.Equal(sort, House_Sorts.Get_Sort(kind));
    }
}
