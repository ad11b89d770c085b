/*
 * Drives the toy factory in a headless room and checks what a run leaves behind. Toy_Factory_Room
 * supplies the machine, the two dashboards, the belt and the lamp chase; a test sets an index or
 * presses a button, then moves time on through room.Host. Results are read from the live objects,
 * the sound journal and the stored records. The first test opens two rooms in turn on one data
 * folder, so what the second shows comes from what the first stored.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>The toy factory: a run makes the chosen toy, packs it into the chosen box and sends the box out, within the caps.</summary>
public sealed class Toy_Factory_Tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test, so the Guid gives each its own folder. Only the
    /// long run test passes it to a room, to open the same data twice.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-toys-" + Guid.NewGuid().ToString("N"));

    public Toy_Factory_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        // Directory.Delete throws when the folder was never created, as in a test that does not
        // use it, and that must not fail the test.
        try { Directory.Delete(m_Dir, true); } catch { /* best effort */ }
    }

    [Fact]
    public void A_run_packs_the_chosen_toy_into_the_chosen_box_on_the_belt_and_a_later_visit_finds_it_there()
    {
        Model_Key_Object gift_Key, lid_Key, toy_Key;
        // Declared outside the first block because the second visit compares the box's position
        // with it.
        Vector3 at;
        using (var room = new Toy_Factory_Room(m_Dir))
        {
            // The index counts icons, of which there are more than keys, so it wraps round the
            // keys: 4 - 3 = 1 gives Toys[1], and 3 - 2 = 1 gives Gifts[1] and Lids[1].
            room.Toy_Dashboard.m_Curr_Index_Item = 4;    // three toy keys: the second one
            room.Gift_Dashboard.m_Curr_Index_Item = 3;   // two boxes and two lids: the second of each
            // No frame is stepped before the checks that follow, so the toy, the lamp and the beep
            // all come from the click itself.
            room.Start.On_Item_Click();
            Assert.True(room.Machine.Get_Is_Running());
            var toy = Assert.Single(room.All(Toy_Factory_Room.Toys[1]));
            Assert.False(toy.m_Is_Allow_Drag_And_Drop);
            Assert.Equal(Toy_Factory_Room.Delta_Y_Toy, room.Machine.m_Delta_Y_Toy, 3);
            Assert.Equal(Toy_Factory_Room.Art("Lamp_On"), room.Machine.m_Sprite_Light_Machine_1!.Sprite);
            Assert.Contains("Beep", Sounds(room));

            room.Start.On_Item_Click();                  // ignored while it runs
            room.Toy_Dashboard.Start_Move_Left();       // and the dashboards do not slide
            Assert.Equal(4, room.Toy_Dashboard.Get_Curr_Id_Toy());
            Assert.Single(room.All(Toy_Factory_Room.Toys[1]));

            room.Host.RunSeconds(1.5f + 1f + 0.2f);     // made, carried to station 2 (3 units at 3 a second), packed
            // Packing ends the toy as a live object of its own; from here it is found through the
            // box, whose stored children are read below.
            Assert.False(toy.IsAlive());
            var gift = Assert.Single(room.All(Toy_Factory_Room.Gifts[1]));
            Assert.Empty(room.All(Toy_Factory_Room.Gifts[0]));
            gift_Key = gift.Get_Model_Key_Object()!;
            room.Host.RunSeconds(6f);
            Assert.False(room.Machine.Get_Is_Running());
            Assert.True(gift.m_Is_Allow_Drag_And_Drop);
            // Read only once the machine has stopped and the box is at rest, since the second
            // visit must find this same position.
            at = gift.Get_Root()!.Position;
            Assert.InRange(at.X, 1f, 3f);
            Assert.InRange(at.Y, 0.4f, 0.7f);
            Assert.Equal(Toy_Factory_Room.Art("Lamp_Off"), room.Machine.m_Sprite_Bang_Dieu_Khien[0]!.Sprite);

            var stored = room.Room.Stored();
            // The list u holds the children's keys as text, and its order matters here: the lid
            // first, then the toy.
            var children = stored[Drag_Room.Text(gift_Key)].u;
            Assert.Equal(2, children.Count);
            lid_Key = My_Convert.Convert_String_To_Model_Key(children[0])!;
            toy_Key = My_Convert.Convert_String_To_Model_Key(children[1])!;
            Assert.Equal(Toy_Factory_Room.Lids[1], lid_Key.m_Type_Object);
            Assert.Equal(Toy_Factory_Room.Toys[1], toy_Key.m_Type_Object);
            // A link is stored at both ends: the holder lists the child and the child names its
            // holder. Both ends are checked, for belt and box and for box and toy.
            Assert.Contains(Drag_Room.Text(gift_Key), stored[Drag_Room.Text(Toy_Factory_Room.Belt)].u);
            Assert.Equal(Drag_Room.Text(Toy_Factory_Room.Belt), room.Room.Stored_Holder(gift_Key));
            Assert.Equal(Drag_Room.Text(gift_Key), room.Room.Stored_Holder(toy_Key));
            var toy_Record = My_Convert.Convert_To_Model_Tile_Object(stored[Drag_Room.Text(toy_Key)]);
            // The toy sits lower in the box by the same Delta_Y_Toy that the machine held when the
            // run began; Z is left out of the comparison.
            Assert.Equal(new Vector2(0, -Toy_Factory_Room.Delta_Y_Toy), new Vector2(toy_Record.m_Posision.X, toy_Record.m_Posision.Y));
        }

        using (var again = new Toy_Factory_Room(m_Dir))
        {
            again.Host.RunSeconds(2f);
            var gift = Assert.Single(again.All(Toy_Factory_Room.Gifts[1]));
            Assert.Equal(Drag_Room.Text(Toy_Factory_Room.Belt), Drag_Room.Text(gift.Get_Obj_Parent()!.Get_Model_Key_Object()!));
            Assert.True(Vector3.Distance(at, gift.Get_Root()!.Position) < 1e-3f, "the box is back where it came to rest");
            var inside = gift.Get_First_Level_Children(false).Select(o => o.Get_Model_Key_Object()!.m_Type_Object).ToList();
            Assert.Equal([Toy_Factory_Room.Lids[1], Toy_Factory_Room.Toys[1]], inside);
            // No run was started on this visit, so these entries come from loading: what an
            // earlier visit made still counts towards the caps.
            Assert.Single(again.Machine.m_All_Obj_Gift_Spawned);
            Assert.Single(again.Machine.m_All_Obj_Toy_Spawned);
            Assert.Single(again.Machine.m_All_Obj_Lid_Gift_Spawned);
        }
    }

    /// <summary>
    /// Clip names in journal order. Only entries that start a sound are kept, so counting a name
    /// counts its starts.
    /// </summary>
    private static List<string> Sounds(Toy_Factory_Room room) => room.Host.World.GetSystem<AudioSystem>().Journal
        .Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).Select(e => e.ClipName).ToList();

    /// <summary>
    /// An expected value of -1 is no key number but marks the case in which no toy may appear.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]     // third numbers 0 to 5 taken: the toy gets 6
    [InlineData(0, 0)]
    [InlineData(100, -1)]  // every number up to 99 taken: nothing is made
    public void A_made_toy_takes_the_first_free_third_number_and_none_past_99(int taken, int expected)
    {
        var kind = Toy_Factory_Room.Toys[0];
        using var room = new Toy_Factory_Room(max_Toys: 200, extra: h =>
        {
            for (int n = 0; n < taken; n++)
            {
                var key = new Model_Key_Object(kind, 0, (Type_Sub_Object_2)n);
                // Each toy is entered twice, among the children of the first record and as a
                // record that names the floor as its holder, so that both ends of the link agree.
                h.Layout.Records[0].Add_Children(Drag_Room.Text(key));
                h.Layout.Records.Add(Prop_Builder.Record(key, -7.5f, 4f, 1, House_Fixture.Floor_Key));
            }
        });   // a cap above what the house holds, so that none of them is puffed away
        room.Host.RunSeconds(4f);
        var before = room.All(kind);
        // Guards the setup: had a toy failed to load or been puffed away, a lower number would be
        // free and the expected one wrong.
        Assert.Equal(taken, before.Count);
        // Index 0 picks Toys[0], the kind whose numbers were filled above.
        room.Toy_Dashboard.m_Curr_Index_Item = 0;
        room.Start.On_Item_Click();
        room.Host.Step();
        // The new toy is told from the old ones by comparing with the list taken before the click.
        var made = room.All(kind).Except(before).ToList();
        if (expected < 0)
        {
            Assert.Empty(made);
            room.Host.RunSeconds(10f);              // the run goes on, makes no box, and the machine stops
            Assert.False(room.Machine.Get_Is_Running());
            Assert.Empty(room.All(Toy_Factory_Room.Gifts[1]));
            Assert.Equal(taken, room.All(kind).Count);
            return;
        }
        Assert.Equal(expected, (int)Assert.Single(made).Get_Model_Key_Object()!.m_Type_Sub_Object_2);
    }

    [Fact]
    public void Past_the_cap_the_oldest_made_toy_puffs_away_and_gone_or_listed_objects_do_not_count()
    {
        using var room = new Toy_Factory_Room();
        var m = room.Machine;
        m.m_All_Obj_Toy_Spawned.Clear();
        // Four toys of one kind with third numbers 10 to 13, so that their keys differ.
        var made = Enumerable.Range(0, 4).Select(i =>
            House_Controller.Instance!.Add_New_Item(new Model_Key_Object(Toy_Factory_Room.Toys[2], 0, (Type_Sub_Object_2)(10 + i)), new Vector3(-7 + i, 4, 0), false)!).ToList();
        room.Host.Step(3);
        // Emptied again after the frames, so the counting below starts from zero whatever they
        // added.
        m.m_All_Obj_Toy_Spawned.Clear();
        m.Check_Object_Spawner(m.m_All_Obj_Toy_Spawned, made[0], 2);
        // The same object again must not fill a second place, or made[1] would already exceed the
        // cap of 2.
        m.Check_Object_Spawner(m.m_All_Obj_Toy_Spawned, made[0], 2);
        Assert.Single(m.m_All_Obj_Toy_Spawned);
        m.Check_Object_Spawner(m.m_All_Obj_Toy_Spawned, made[1], 2);
        // A third entry against a cap of 2: the first in the list, made[0], goes together with its
        // data record.
        m.Check_Object_Spawner(m.m_All_Obj_Toy_Spawned, made[2], 2);
        room.Host.Step(2);
        Assert.False(made[0].IsAlive());
        Assert.Null(room.Dm.Get_Data_Model_Tile_Object(made[0].Get_Model_Key_Object()));
        Assert.Equal([made[1], made[2]], m.m_All_Obj_Toy_Spawned);

        made[1].On_Destroy_Object();                // taken away by the player: no longer counted
        room.Host.Step(2);
        // With made[1] gone, made[2] and made[3] are two, just the cap, so nothing is puffed away.
        m.Check_Object_Spawner(m.m_All_Obj_Toy_Spawned, made[3], 2);
        Assert.True(made[2].IsAlive());
        Assert.Equal([made[2], made[3]], m.m_All_Obj_Toy_Spawned);
    }

    [Fact]
    public void The_dashboard_shows_its_icons_round_the_centre_and_wraps_at_both_ends()
    {
        using var room = new Toy_Factory_Room();
        var d = room.Toy_Dashboard;
        Assert.Equal(1, d.Get_Curr_Id_Toy());
        var icons = d.m_All_Data_Icon_Slide;
        // Five icons with index 1 in the centre: the far left place is 1 - 2 = -1, which wraps to
        // 4, and the far right one is 1 + 2 = 3.
        Assert.Equal(new[] { icons[4], icons[0], icons[1], icons[2], icons[3] },
            new[] { d.m_Icon_Left_2!.Sprite, d.m_Icon_Left!.Sprite, d.m_Icon_Center!.Sprite, d.m_Icon_Right!.Sprite, d.m_Icon_Right_2!.Sprite });

        d.m_Icon_Btn_Prev!.SceneObject.GetComponent<Btn_Slide_Object>()!.On_Item_Click();   // slides right: the previous icon
        Assert.True(d.m_Is_Moving);
        d.Start_Moving(true);                                                               // a second tap while it slides
        room.Host.RunSeconds(0.2f);
        Assert.True(d.m_Is_Moving);                                                         // 0.6 at 2.4 a second takes 0.25 s
        room.Host.RunSeconds(0.1f);
        Assert.False(d.m_Is_Moving);
        // One step down from 1. Had the second tap been taken too, the index would have moved on
        // from 0.
        Assert.Equal(0, d.Get_Curr_Id_Toy());
        Assert.Equal(new Vector3(0, 0, 0), d.m_Icon_Center.Transform.LocalPosition);
        Assert.Equal(Vector3.One, d.m_Icon_Center.Transform.LocalScale);

        // In terms of the index, Start_Move_Left steps down, here from 0 round to 4, and
        // Start_Move_Right steps up, from 4 round to 0.
        d.Start_Move_Left();                                                                // from 0 to the right: the last icon
        room.Host.RunSeconds(0.4f);
        Assert.Equal(4, d.Get_Curr_Id_Toy());
        Assert.Same(icons[4], d.m_Icon_Center.Sprite);
        d.Start_Move_Right();                                                               // from the last: icon 0
        room.Host.RunSeconds(0.4f);
        Assert.Equal(0, d.Get_Curr_Id_Toy());
        Assert.Same(icons[0], d.m_Icon_Center.Sprite);
        // One click for each of the three slides; the tap refused during the first one adds none.
        Assert.Equal(3, Sounds(room).Count(s => s == "Button_Click"));
    }

    [Fact]
    public void The_belt_puts_a_segment_past_its_end_back_at_the_start_and_the_chase_starts_from_the_second_lamp()
    {
        using var room = new Toy_Factory_Room();
        var belt = room.Belt_Anim;
        var segment = belt.m_Day_Chuyens[0]!;
        segment.LocalPosition = new Vector3(2.3f, 0, 0);
        // Set by hand so that the direct call below starts from a known value and not from one
        // left by earlier frames.
        belt.prev_X = 0f;
        belt.Update_Dotween(0.2f);
        Assert.Equal(belt.m_Min_X, segment.LocalPosition.X, 4);

        var chase = room.Chase;
        // The lamp at index 1 lights within the call, before any frame; 0.3 s later the light has
        // moved on to index 2.
        chase.Play_Anim();
        Assert.Equal(new[] { false, true, false, false }, chase.m_All_Light_Ons.Select(o => o!.ActiveSelf));
        room.Host.RunSeconds(0.3f);
        Assert.Equal(new[] { false, false, true, false }, chase.m_All_Light_Ons.Select(o => o!.ActiveSelf));
        chase.Stop_Anim();
        // The chase moved on within 0.3 s before, so one still running would have lit a lamp in
        // this half second.
        room.Host.RunSeconds(0.5f);
        Assert.All(chase.m_All_Light_Ons, o => Assert.False(o!.ActiveSelf));
        chase.Play_Anim();
        // The chase was stopped at index 2, so lamp 1 shows that it starts afresh and does not
        // resume.
        Assert.True(chase.m_All_Light_Ons[1]!.ActiveSelf);
    }
}
