/*
 * Drives the drag manager in a small test room and checks where a released object ends up: with a
 * character, beside one, or on a holder such as the floor, table or shelf. Some tests imitate a
 * drag with Drag_Foot_To, others call the manager's save methods directly. Results are mostly read
 * from the stored house text in two directions, the holder stored for the object and the holders
 * that list it, and the two have to agree once it rests on a holder. Small components give plain
 * props the role of food, cup or clothes rack.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Xunit;

namespace Marigold.Game.Tests.Drag;

/// <summary>The hand-over to a character and the commits onto holders, judged by the stored house text.</summary>
public class Commit_Tests
{
    private static readonly string Floor = Drag_Room.Text(House_Fixture.Floor_Key);

    /// <summary>
    /// Ignores the key it is given, so whether the food can be eaten depends only on what the test
    /// puts in Cooked.
    /// </summary>
    private sealed class Test_Food : Component, I_Food_Controller
    {
        public bool Cooked { get; set; }
        public void Set_Data(Model_Key_Object model_Key_Object) { }
        public bool Get_Is_Can_Eat() => Cooked;
    }

    private sealed class Test_Cup : Component, I_Fill_Water
    {
        public bool Full { get; set; }
        public void Set_Data(Model_Key_Object model_Key_Object) { }
        public bool Get_Is_Can_Eat() => Full;
    }

    /// <summary>A clothes rack that hangs a garment by handing back another object, or asks for the same commit again.</summary>
    private sealed class Test_Rack : Component, I_Clothes_Hanger_Controller
    {
        /// <summary>
        /// What the rack hands back in place of the garment. Left null, the garment itself is
        /// committed.
        /// </summary>
        public Base_Object? Hanging;
        /// <summary>
        /// When set, the rack calls this manager again from inside Change_Clothes, so commits nest
        /// until the manager refuses one.
        /// </summary>
        public Base_Drag_And_Drop? Commit_Again;
        public int Asked;

        /// <summary>
        /// Counts the call before going deeper, so Asked ends up as the number of commits that
        /// reached the rack, nested ones included.
        /// </summary>
        public Base_Object? Change_Clothes(Base_Object clothes)
        {
            Asked++;
            Commit_Again?.Save_Data_Move(clothes, clothes.Get_Obj_Parent(), SceneObject.GetComponent<Base_Object>(), false);
            return Hanging;
        }
    }

    /// <summary>
    /// The set-up is a row of words that the test looks for with Contains, so a new word must not
    /// contain, or be part of, another one. An empty last column means that neither hand nor mouth
    /// is asked and the object drops beside.
    /// </summary>
    public static IEnumerable<object[]> Hand_Overs() => new[]
    {
        // name, character set-up, what the character is asked
        new object[] { "a free hand in reach takes it", "", "hand Cup" },
        new object[] { "cooked food near the mouth is eaten", "food cooked mouth", "mouth Cup" },
        new object[] { "raw food near the mouth goes into a hand", "food mouth", "hand Cup" },
        new object[] { "food for a character already eating drops beside", "food cooked mouth eating", "" },
        new object[] { "both hands full: it drops beside", "no-hand", "" },
        new object[] { "a hand out of reach: it drops beside", "out-of-reach", "" },
        new object[] { "a refused object drops beside", "refuses", "" },
        new object[] { "a refused object touching the character drops beside", "refuses touching", "" },
        new object[] { "a refused food is still eaten", "food cooked mouth refuses", "mouth Cup" },
        new object[] { "a full cup touching the character is drunk", "cup full mouth touching", "mouth Cup" },
        new object[] { "a full cup let go onto the character without touching it goes into a hand", "cup full mouth", "hand Cup" },
    };

    [Theory]
    [MemberData(nameof(Hand_Overs))]
    public void An_object_let_go_over_a_character_goes_to_a_hand_or_the_mouth_or_drops_beside(string name, string setup, string asked)
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var ann = h.Get(Drag_Room.Ann);
        var character = ann.SceneObject.GetComponent<Drag_Test_Character>()!;
        if (setup.Contains("food")) cup.SceneObject.AddComponent<Test_Food>().Cooked = setup.Contains("cooked");
        if (setup.Contains("cup")) cup.SceneObject.AddComponent<Test_Cup>().Full = setup.Contains("full");
        character.Mouth_Near = setup.Contains("mouth");
        character.Eating = setup.Contains("eating");
        character.Refuses = setup.Contains("refuses");
        // Without this word the character keeps the free hand it was built with.
        if (setup.Contains("no-hand")) character.Free_Hand = Type_Direction.None;
        character.Hand_In_Reach = !setup.Contains("out-of-reach");

        // Let go with its foot on the character's receiving top: a little into the character's own grab area
        // (touching it) or just above it.
        h.Drag_Foot_To(cup, ann.Transform.Position.X, setup.Contains("touching") ? -0.1f : 0.15f, settle: false);
        // Confirms that the chosen height really gave the touching or non-touching state the row
        // is about, before the result is judged.
        Assert.Equal(setup.Contains("touching"), cup.Get_Is_Above_Player());
        // Keeps just the hand and mouth calls, so other calls the character records do not disturb
        // the comparison.
        var handed = character.Calls.Where(c => c.StartsWith("hand") || c.StartsWith("mouth")).ToList();
        Assert.Equal(asked == "" ? [] : new List<string> { asked }, handed);
        // Handed over, the holder it came from forgets it (food put to the mouth stays its until eaten: no hand keeps
        // it); dropped beside, it is still the floor's until it lands.
        bool kept = asked == "" || (asked.StartsWith("mouth", StringComparison.Ordinal) && setup.Contains("food"));
        // Traced: cooked food put to the mouth is still listed by the floor, a full cup drunk by
        // touch is listed nowhere, and a cup taken by a hand is listed nowhere either.
        Assert.Equal(kept ? [Floor] : [], h.Stored_Listed_By(Drag_Room.Cup));
        Assert.NotEqual(Drag_Room.Text(Drag_Room.Ann), h.Stored_Holder(Drag_Room.Cup));   // never stored under a character
        // However the release ended, the manager must not be left in the middle of it: the flag is
        // down and the target is cleared.
        Assert.False(h.Manager.m_Is_Updatting_On_Mouse_Up, name);
        Assert.Null(h.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void An_object_dropped_beside_a_character_without_a_catch_zone_lands_on_what_is_below_instead_of_falling_away()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var ann = h.Get(Drag_Room.Ann);
        // With no free hand and no food or drink involved, the cup can only drop beside her.
        ann.SceneObject.GetComponent<Drag_Test_Character>()!.Free_Hand = Type_Direction.None;

        h.Drag_Foot_To(cup, ann.Transform.Position.X, 0f, settle: false);
        // The fall is over when the drag lock is off and the cup has no m_Rb left.
        Assert.True(h.Host.RunUntil(() => !cup.m_Is_Lock_Drag && cup.m_Rb == null, 600));
        // One more second gives a cup that is still sinking time to leave the height range checked
        // next.
        h.Host.RunSeconds(1f);
        Assert.InRange(cup.Get_Pos_Y_Anchor(), -3.5f, 0.1f);
        Assert.Equal(Floor, h.Stored_Holder(Drag_Room.Cup));
        Assert.Equal([Floor], h.Stored_Listed_By(Drag_Room.Cup));
    }

    [Fact]
    public void Commits_that_objects_make_by_themselves_after_the_finger_is_lifted_are_never_dropped()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var table = h.Get(House_Fixture.Table);
        var shelf = h.Get(House_Fixture.Shelf);
        h.Drag_Foot_To(cup, -4, Drag_Room.Table_Top - 0.1f);

        // Thirty-one moves that end on their own, one after the other, long after the last press.
        for (int i = 0; i < 31; i++)
        {
            var from = cup.Get_Obj_Parent();
            // Starts on the table and alternates, so the first move goes to the shelf and so does
            // the thirty-first, since the number of moves is odd. Thirty-one is also more than the
            // limit of the commit counter, so a counter that did not return to zero would block
            // the later moves.
            h.Manager.Save_Data_Move(cup, from, from == table ? shelf : table, false);
        }
        Assert.Same(shelf, cup.Get_Obj_Parent());
        Assert.Equal(Drag_Room.Text(House_Fixture.Shelf), h.Stored_Holder(Drag_Room.Cup));
        Assert.Equal([Drag_Room.Text(House_Fixture.Shelf)], h.Stored_Listed_By(Drag_Room.Cup));
        Assert.Equal(0, h.Manager.m_Count_Save_Data_Move);
    }

    [Fact]
    public void Commits_that_keep_asking_for_themselves_stop_at_a_depth_of_twenty_one_and_the_next_commit_is_free()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var shelf = h.Get(House_Fixture.Shelf);
        // The commit turns to the rack when the object has a clothes controller and the target is
        // marked as a hanger, so both are set up here.
        cup.Get_Base_Params()!.m_Clothes_Controller = cup.SceneObject.AddComponent<Test_Clothes>();
        shelf.m_Is_Clothes_Hanger = true;
        var rack = shelf.SceneObject.AddComponent<Test_Rack>();
        rack.Commit_Again = h.Manager;

        using var log = new LogCapture();
        h.Manager.Save_Data_Move(cup, h.Get(House_Fixture.Floor_Key), shelf, false);
        // With a limit of 20 the rack is asked 21 times. The commit after that is refused and logs
        // the message once, and the cup is still stored on the shelf.
        Assert.Equal(Base_Drag_And_Drop.Max_Count_Save_Data_Move + 1, rack.Asked);
        Assert.Equal(1, log.Count("=============> m_Count_Save_Data_Move > 20"));
        // The counter has to be back at zero after the nested calls return, or the limit would
        // also hit the next, unrelated commit.
        Assert.Equal(0, h.Manager.m_Count_Save_Data_Move);
        Assert.Equal(Drag_Room.Text(House_Fixture.Shelf), h.Stored_Holder(Drag_Room.Cup));

        rack.Commit_Again = null;
        rack.Asked = 0;
        // The table is not marked as a hanger, so this is a plain commit that shows the manager
        // works again.
        h.Manager.Save_Data_Move(cup, shelf, h.Get(House_Fixture.Table), false);
        Assert.Equal(Drag_Room.Text(House_Fixture.Table), h.Stored_Holder(Drag_Room.Cup));
    }

    [Fact]
    public void A_garment_committed_onto_a_clothes_rack_is_replaced_by_its_hanging_form()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var table = h.Get(House_Fixture.Table);
        cup.Get_Base_Params()!.m_Clothes_Controller = cup.SceneObject.AddComponent<Test_Clothes>();
        table.m_Is_Clothes_Hanger = true;
        // The rack creates the hanging form as a new object of its own.
        var hanging_Key = Prop_Builder.Key(Type_Object.Room_Normal_F1_Cup_B, 7);
        var hanging = Prop_Builder.Make("Hanging", null, hanging_Key, holds: false);
        table.SceneObject.AddComponent<Test_Rack>().Hanging = hanging;

        h.Manager.Save_Data_Move(cup, h.Get(House_Fixture.Floor_Key), table, false);
        // The hanging form takes over the place on the table, in the stored text and in the scene.
        Assert.Equal(Drag_Room.Text(House_Fixture.Table), h.Stored_Holder(hanging_Key));
        Assert.Equal([Drag_Room.Text(House_Fixture.Table)], h.Stored_Listed_By(hanging_Key));
        Assert.Same(table, hanging.Get_Obj_Parent());
        // The garment it replaces must leave the floor's list too, or both forms would remain in
        // the house.
        Assert.Empty(h.Stored_Listed_By(Drag_Room.Cup));
    }

    [Fact]
    public void Nothing_is_stored_under_a_holder_that_no_longer_exists()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var floor = h.Get(House_Fixture.Floor_Key);
        var table = h.Get(House_Fixture.Table);
        Component.Destroy(table.Get_Root()!.SceneObject);
        // The step lets the engine carry out the destruction. The variable still holds a reference
        // afterwards, which is why the check is IsAlive and not a comparison with null.
        h.Host.Step();
        Assert.False(table.IsAlive());

        // Tries three ways of saving with the dead table as one of the holders. The cup has to
        // stay stored, listed and parented under the floor after them.
        h.Manager.Save_Data(cup, table, floor);
        Assert.Equal(Floor, h.Stored_Holder(Drag_Room.Cup));
        h.Manager.Save_Data_Drop(cup, floor, table);
        h.Manager.Save_Data_Move(cup, floor, table, false);
        Assert.Equal(Floor, h.Stored_Holder(Drag_Room.Cup));
        Assert.Equal([Floor], h.Stored_Listed_By(Drag_Room.Cup));
        Assert.Same(floor, cup.Get_Obj_Parent());
    }

    [Fact]
    public void Before_a_fall_onto_a_new_holder_the_store_already_has_the_object_under_it()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        h.Drag_Foot_To(cup, -4, Drag_Room.Table_Top - 0.1f);

        // Sets by hand the holder the move began from, because the drop is called directly and not
        // through a release.
        h.Manager.m_Parent_Start_Move = h.Get(House_Fixture.Table);
        h.Manager.Save_Data_Drop(cup, h.Get(House_Fixture.Table), h.Get(House_Fixture.Shelf));
        // No step runs between the drop and this check, so the shelf must have been written by
        // Save_Data_Drop itself and not by the landing.
        Assert.Equal(Drag_Room.Text(House_Fixture.Shelf), h.Stored_Holder(Drag_Room.Cup));
        Assert.Equal([Drag_Room.Text(House_Fixture.Shelf)], h.Stored_Listed_By(Drag_Room.Cup));
    }

    [Fact]
    public void An_object_committed_back_to_its_holder_without_a_target_goes_back_under_it_in_the_scene_too()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var table = h.Get(House_Fixture.Table);
        h.Drag_Foot_To(cup, -4, Drag_Room.Table_Top - 0.1f);
        // Held, it hung under the floor; the commit finds no target and sends it back to the table.
        cup.Get_Root()!.SetParent(h.Get(House_Fixture.Floor_Key).m_Holder_Children, true);

        // With a null target the commit falls back on the second argument, the table.
        h.Manager.Save_Data_Move(cup, table, null, false);
        // The stored text alone would prove little, since the cup was put on the table before.
        // This check shows that the scene followed.
        Assert.Same(table, cup.Get_Obj_Parent());
        Assert.Equal(Drag_Room.Text(House_Fixture.Table), h.Stored_Holder(Drag_Room.Cup));
        Assert.Equal([Drag_Room.Text(House_Fixture.Table)], h.Stored_Listed_By(Drag_Room.Cup));
    }

    [Fact]
    public void An_object_committed_back_onto_its_own_holder_is_listed_again_bounces_and_the_house_map_is_written()
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var floor = h.Get(House_Fixture.Floor_Key);
        // Takes the cup off the floor's list and saves that, so finding it listed later can only
        // come from the commit.
        floor.Remove_Children(Drag_Room.Cup);
        floor.Save_Data(false);
        float y = cup.Get_Root()!.Position.Y;

        // Capturing starts before the commit, because the log line is what shows that the house
        // map was written.
        using var log = new LogCapture();
        h.Manager.Save_Data_Move(cup, floor, null, false);
        Assert.Equal([Floor], h.Stored_Listed_By(Drag_Room.Cup));
        Assert.True(log.Count("Save_Data_V2 : type_House") >= 1);
        // Keeps the highest point over ten steps, since the cup may already be on its way down by
        // the last one. It must rise more than 0.05 above its starting height to count as a
        // bounce.
        float top = y;
        for (int i = 0; i < 10; i++)
        {
            h.Host.Step();
            top = MathF.Max(top, cup.Get_Root()!.Position.Y);
        }
        Assert.True(top > y + 0.05f, "bounce " + (top - y));
    }
}
