/*
 * Tests how a saved house comes back: frame by frame, with its loading overlay, and through a save
 * and reload on disk. Each test builds a House_Fixture, gives it the default layout of floor,
 * table, shelf and box, then opens it and steps the host. Restoring runs from the outside in,
 * since a holder makes its children only after its own record is in, so the frame numbers asserted
 * here depend on how deep an object sits. Key_Comparer lets xUnit compare object keys by content.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

public class RestoreTests
{
    public RestoreTests() => Log.WriteToConsole = false;

    /// <summary>
    /// The transform the sprite hangs under, which tells whether the hub has already moved it from
    /// the object to the shared sprite holder.
    /// </summary>
    private static Transform? Sprite_Parent(Base_Object o) => o.m_Sprite!.Transform.Parent;

    [Fact]
    public void A_house_restores_one_step_per_frame_and_each_holder_re_creates_what_it_held()
    {
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        // Record 0 is the floor's. Shifting it to 0.25 gives the first frame a visible effect to
        // assert.
        house.Layout.Records[0].m_Posision = new Vector3(0.25f, 0, 0);
        house.Open();
        var floor = house.Floor_Object!;

        house.Host.Step();                                  // end of frame 1: the record
        Assert.Equal(1, house.Dm.m_Total_Object_Loaded);
        Assert.Equal(new Vector3(0.25f, 0, 0), floor.Get_Root()!.LocalPosition);
        Assert.Same(floor.Transform, Sprite_Parent(floor));

        house.Host.Step();                                  // frame 2: the hub detaches the sprite
        Assert.Same(Holder_Sprite.Get_Transform(), Sprite_Parent(floor));
        // The record is applied and counted by now, yet the object does not report itself done
        // until the notify step.
        Assert.False(floor.m_Is_Real_Data_Load_Done);

        house.Host.Step();                                  // frame 3: the notify step
        Assert.True(floor.m_Is_Real_Data_Load_Done);
        // Done refers to the object's own data: its holder is still empty at this point.
        Assert.Equal(0, floor.m_Holder_Children!.ChildCount);

        house.Host.Step();                                  // frame 4: the saved children, in list order
        Assert.Equal(["Table", "Shelf"], floor.m_Holder_Children.Children.Select(c => c.Name));
        // The box belongs to the table, which exists but has not restored yet, so nothing could
        // have made the box.
        Assert.Null(house.Find(House_Fixture.Box));

        house.Host.Step();                                  // frame 5: the table and the shelf restore
        Assert.Equal(3, house.Dm.m_Total_Object_Loaded);
        Assert.Equal(new Vector3(-2, 0, 0), house.Get(House_Fixture.Table).Get_Root()!.LocalPosition);

        house.Host.Step(3);                                 // frame 8: the table re-creates the box
        var box = house.Get(House_Fixture.Box);
        Assert.Same(house.Get(House_Fixture.Table), box.Get_Obj_Parent());
        // Creating the box does not raise the total. It goes from 3 to 4 only when the box applies
        // its own record a frame later.
        Assert.Equal(3, house.Dm.m_Total_Object_Loaded);
        house.Host.Step();                                  // frame 9: the box restores
        Assert.Equal(4, house.Dm.m_Total_Object_Loaded);
        Assert.Equal(new Vector3(0.5f, 1, 0), box.Get_Root()!.LocalPosition);
        Assert.Equal(House_Fixture.Box, box.m_Model_Key_Object, Key_Comparer.Instance);
    }

    /// <summary>
    /// The layout holds four objects, restored at frame 1 (floor), 5 (table and shelf) and 9 (box).
    /// With 4 expected, progress is 1/4 to 4/4 and loading ends at frame 9. With 0 expected, the
    /// first restore already fills the bar. With 10 expected, progress stops at 4/10 and the time
    /// limit ends it at frame 180, which is 3 s at 60 frames a second.
    /// </summary>
    public static TheoryData<int, int, float[], bool> Loading_Cases => new()
    {
        // stored expected count, frame the loading ends at, progress shown, closed by the fallback
        { 0, 1, [1f], false },
        { 4, 9, [0.25f, 0.5f, 0.75f, 1f], false },
        { 10, 180, [0.1f, 0.2f, 0.3f, 0.4f], true },
    };

    [Theory]
    [MemberData(nameof(Loading_Cases))]
    public void The_overlay_follows_the_stored_expected_count_and_closes_once(int expected, int doneFrame, float[] progress, bool byFallback)
    {
        using var house = new House_Fixture();
        house.Use_Default_Layout();
        DataSaved_Object.Set_Total_Object_Load_In_House(House_Fixture.House_Kind, expected);
        house.Open();
        int frame = 0;
        // The cap of 400 lies well past the fallback's frame 180, so a loading that never ends
        // fails the frame assertion instead of hanging the run.
        while (!house.Screens.Calls.Contains("done") && frame < 400)
        {
            house.Host.Step();
            frame++;
        }
        Assert.Equal(doneFrame, frame);
        Assert.True(house.Dm.Get_Is_Data_Load_Done());
        // The fallback closes the overlay and opens the room in the frame it reports done, while a
        // normal finish has only reported done so far.
        Assert.Equal(byFallback ? ["done", "close", "open Room_Normal_Floor_1"] : ["done"], house.Screens.Calls);
        if (!byFallback)
        {
            house.Host.Step(14);                            // the overlay closes 0.25 s after the last restore
            Assert.Equal(["done"], house.Screens.Calls);
            // The fifteenth frame after the last restore: 15/60 = 0.25 s.
            house.Host.Step();
            Assert.Equal(["done", "close", "open Room_Normal_Floor_1"], house.Screens.Calls);
        }
        Assert.Equal(["arrival"], house.Arrivals);

        house.Host.RunSeconds(3.5f);                        // later restores and the fallback change nothing
        // Adds a fifth object under the floor after loading has ended. Its record is assigned
        // before the next step, so it restores like the others.
        house.Host.World.Instantiate(Prop_Builder.Template("Late", false), house.Floor_Object!.m_Holder_Children)
            .Transform.GetChild(0).GetComponent<Base_Object>()!.m_Model_Tile_Object = Prop_Builder.Record(new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)1, 0), 0, 0, 0, House_Fixture.Floor_Key);
        house.Host.Step(5);
        // The total does rise to 5, which proves the late box restored. The unchanged progress,
        // arrivals and calls below therefore mean that the ended loading ignored it.
        Assert.Equal(5, house.Dm.m_Total_Object_Loaded);
        Assert.Equal(progress, house.Screens.Progress);
        Assert.Equal(["arrival"], house.Arrivals);
        Assert.Equal(3, house.Screens.Calls.Count);
    }

    /// <summary>
    /// The floor's entry in the stored map. Its "u" lists the keys of what it holds, here the table
    /// (1_0_0) and the shelf (169_0_0). A move between those two leaves this entry as it is.
    /// </summary>
    private const string Floor_Text = "\"0_0_0\":{\"a\":0,\"b\":false,\"c\":0,\"d\":0,\"e\":0,\"f\":\"Default\",\"g\":0,\"h\":0,\"i\":false,\"j\":0,\"k\":0,\"l\":0,\"m\":1,\"n\":1,\"o\":1,\"p\":0,\"q\":0,\"r\":0,\"t\":null,\"u\":[\"1_0_0\",\"169_0_0\"]}";

    /// <summary>
    /// The whole store after the box (160_0_0) went from table to shelf. The link is kept at both
    /// ends: the box's "t" names type 169, the shelf's "u" lists the box, and the table's "u" is
    /// empty. The comparison is by exact text, so a change in field order, entry order or number
    /// format fails the test too.
    /// </summary>
    private const string After_Move =
        "{" + Floor_Text +
        ",\"1_0_0\":{\"a\":0,\"b\":false,\"c\":1,\"d\":0,\"e\":0,\"f\":\"Default\",\"g\":1005,\"h\":0,\"i\":false,\"j\":-2,\"k\":0,\"l\":0,\"m\":1,\"n\":1,\"o\":1,\"p\":0,\"q\":0,\"r\":0,\"t\":{\"a\":0,\"b\":0,\"c\":0},\"u\":[]}" +
        ",\"169_0_0\":{\"a\":0,\"b\":false,\"c\":169,\"d\":0,\"e\":0,\"f\":\"Default\",\"g\":995,\"h\":0,\"i\":false,\"j\":3,\"k\":1,\"l\":0,\"m\":1,\"n\":1,\"o\":1,\"p\":0,\"q\":0,\"r\":0,\"t\":{\"a\":0,\"b\":0,\"c\":0},\"u\":[\"160_0_0\"]}" +
        ",\"160_0_0\":{\"a\":0,\"b\":false,\"c\":160,\"d\":0,\"e\":0,\"f\":\"Default\",\"g\":1985,\"h\":0,\"i\":false,\"j\":0.25,\"k\":0.5,\"l\":0,\"m\":1,\"n\":1,\"o\":1,\"p\":0,\"q\":0,\"r\":0,\"t\":{\"a\":169,\"b\":0,\"c\":0},\"u\":[]}}";

    [Fact]
    public void A_move_is_saved_as_one_house_text_and_a_reload_puts_everything_back()
    {
        // A folder name of its own for each run keeps stores from mixing. Both fixtures below must
        // get this same folder, or the second would have nothing to reload.
        var dir = Path.Combine(Path.GetTempPath(), "marigold-house-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var house = new House_Fixture(dir))
            {
                house.Use_Default_Layout();
                house.Open();
                house.Settle();
                house.Move(house.Get(House_Fixture.Box), house.Get(House_Fixture.Shelf), new Vector3(0.25f, 0.5f, 0));
                // Read while the scene is still open, so the move itself must have saved, not the
                // closing.
                Assert.Equal(After_Move, house.Stored_Text());
            }
            using (var house = new House_Fixture(dir))
            {
                // The default layout still puts the box on the table, so finding it on the shelf
                // below proves that the stored text wins over the default.
                house.Use_Default_Layout();
                house.Open();
                Assert.Equal(After_Move, house.Stored_Text());    // closing the first scene wrote the same text
                house.Settle();
                var box = house.Get(House_Fixture.Box);
                Assert.Same(house.Get(House_Fixture.Shelf), box.Get_Obj_Parent());
                Assert.Equal(new Vector3(0.25f, 0.5f, 0), box.Get_Root()!.LocalPosition);
                Assert.Equal(1985, box.m_Sprite!.SortingOrder);
                Assert.Equal(0, house.Get(House_Fixture.Table).m_Holder_Children!.ChildCount);
                // Together with the empty table above, this rules out a second box made from the
                // old place.
                Assert.Equal(1, house.Count(House_Fixture.Box));
                // Saving the reloaded scene must give the same text again, so that loading and
                // saving do not drift.
                house.Dm.Save_Data(true);
                Assert.Equal(After_Move, house.Stored_Text());
            }
        }
        finally
        {
            // A folder that cannot be deleted must not hide the test's own result.
            try { Directory.Delete(dir, true); } catch { /* best effort */ }
        }
    }
}

internal sealed class Key_Comparer : IEqualityComparer<Model_Key_Object?>
{
    public static readonly Key_Comparer Instance = new();
    public bool Equals(Model_Key_Object? x, Model_Key_Object? y) => x.Check_Equals(y);
    /// <summary>
    /// Only the type goes into the hash. Keys of one type that differ elsewhere share a hash and
    /// are told apart by Equals, while equal keys must agree on the type for lookups to work.
    /// </summary>
    public int GetHashCode(Model_Key_Object? obj) => obj == null ? 0 : (int)obj.m_Type_Object;
}
