/*
 * Checks the cake maker from the choice of crust and filling to the cake on its tray, and what is
 * stored of it. Each test opens a Cake_Maker_Room, starts the machine by tap or by direct call and
 * runs the host past the one second of making, then longer when the landing matters. Results are
 * read from the machine, the cakes in the world, the journal of sounds and the saved data. Only
 * the first test shares a data folder between two rooms, to play a later visit.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>The cake maker makes a cake of the chosen crust and filling, which lands on its tray and is kept.</summary>
public sealed class Cake_Maker_Tests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so that tests never meet each other's saved data.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-cake-" + Guid.NewGuid().ToString("N"));

    public Cake_Maker_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        // Delete throws when the folder does not exist, which is the case for a test that never
        // used it, so the exception is swallowed.
        try { Directory.Delete(m_Dir, true); } catch { /* best effort */ }
    }

    /// <summary>
    /// The expected saved text: the cake key's three numbers, then crust and filling. Cake 0 of
    /// Vo_Banh_1 and Nhan_Banh_4 ends in _2_0_0_3.
    /// </summary>
    private static string Record(Model_Key_Object key, Type_Vo_Banh crust, Type_Nhan_Banh filling) =>
        $"{(int)key.m_Type_Object}_{(int)key.m_Type_Sub_Object}_{(int)key.m_Type_Sub_Object_2}_{(int)crust}_{(int)filling}";

    /// <summary>
    /// Follows two cakes through a whole visit and then opens the same folder again. The first room
    /// has to be closed before the second one opens, hence the two using blocks.
    /// </summary>
    [Fact]
    public void Chosen_by_taps_a_cake_comes_out_after_a_second_lands_on_the_tray_and_a_later_visit_keeps_it()
    {
        using (var room = new Cake_Maker_Room(m_Dir))
        {
            var m = room.Machine;
            // Kept to show that the window leaves its starting picture once a choice is made.
            var crust_Window = m.m_Sprite_Vo_Banh!.Sprite;
            Assert.Equal((Type_Vo_Banh.Vo_Banh_3, Type_Nhan_Banh.Nhan_Banh_2), (m.m_Curr_Type_Vo_Banh, m.m_Curr_Type_Nhan_Banh));

            // Three crusts, so the index goes from 0 back to 2, and the two taps after it go to 0
            // and then 1.
            room.Tap(Type_Button_Maker.Prev_Vo_Banh);                  // before the first: the last crust
            Assert.Equal(Type_Vo_Banh.Vo_Banh_5, m.m_Curr_Type_Vo_Banh);
            Assert.NotSame(crust_Window, m.m_Sprite_Vo_Banh.Sprite);
            room.Tap(Type_Button_Maker.Next_Vo_Banh);                  // after the last: the first
            room.Tap(Type_Button_Maker.Next_Vo_Banh);
            Assert.Equal((1, Type_Vo_Banh.Vo_Banh_1), (m.m_Curr_Index_Vo_Banh, m.m_Curr_Type_Vo_Banh));
            Assert.Same(Sprite_Base.Asset.Get_Data_Sprite_Cake_Maker().Get_Sprite_Vo_Banh(Type_Vo_Banh.Vo_Banh_1), m.m_Sprite_Vo_Banh.Sprite);
            // Two fillings: forward to 1, forward again round to 0, then back round to 1. Both
            // ends of the list are crossed.
            room.Tap(Type_Button_Maker.Next_Nhan_Banh);
            room.Tap(Type_Button_Maker.Next_Nhan_Banh);
            room.Tap(Type_Button_Maker.Prev_Nhan_Banh);
            Assert.Equal((1, Type_Nhan_Banh.Nhan_Banh_4), (m.m_Curr_Index_Nhan_Banh, m.m_Curr_Type_Nhan_Banh));
            Assert.Same(Sprite_Base.Asset.Get_Data_Sprite_Cake_Maker().Get_Sprite_Nhan_Banh(Type_Nhan_Banh.Nhan_Banh_4), m.m_Sprite_Nhan_Banh!.Sprite);
            // Three taps on the crust buttons and three on the filling buttons, one click each.
            Assert.Equal(6, room.Sounds().Count(s => s == "Button_Click"));

            room.Tap(Type_Button_Maker.Start_Maker);                   // 0.2 s into the making
            Assert.Single(room.Sounds(), s => s == Cake_Maker_Room.Sound_Running);
            Assert.All(m.m_All_Btn_Maker, b => Assert.False(b.m_Is_Allow_Click));
            Assert.NotEqual(Vector3.One, m.Transform.LocalScale);     // wobbling
            // These two taps use up 0.4 s of the making. The crust must stay as chosen, and the
            // single running sound checked further down shows that the second start was ignored.
            room.Tap(Type_Button_Maker.Next_Vo_Banh);                  // while it works no button answers
            room.Tap(Type_Button_Maker.Start_Maker);
            Assert.Equal(Type_Vo_Banh.Vo_Banh_1, m.m_Curr_Type_Vo_Banh);
            Assert.Empty(room.Cakes());
            // With 0.2 s for each of the three taps this comes to about 1.05 s, just past the
            // second that the making takes. The cake exists but has hardly begun to fall.
            room.Host.RunSeconds(0.45f);

            var cake = Assert.Single(room.Cakes());
            Assert.Equal(Drag_Room.Text(Cake_Maker_Room.Cake_Key(0)), Drag_Room.Text(cake.Get_Model_Key_Object()!));
            Assert.Single(room.Sounds(), s => s == Cake_Maker_Room.Sound_Running);
            Assert.Single(room.Sounds(), s => s == Cake_Maker_Room.Sound_Done);
            Assert.All(m.m_All_Btn_Maker, b => Assert.True(b.m_Is_Allow_Click));
            Assert.Equal(Record(Cake_Maker_Room.Cake_Key(0), Type_Vo_Banh.Vo_Banh_1, Type_Nhan_Banh.Nhan_Banh_4), DataSaved_Object.Get_Data_Info_Cake_Merge());
            // Remembered while the cake is still in the air and compared after the landing, to
            // show that it does not drift sideways.
            float x = cake.Get_Root()!.Position.X;
            Assert.InRange(x, Cake_Maker_Room.X - 0.3f, Cake_Maker_Room.X + 0.3f);
            room.Host.RunSeconds(1.5f);

            Assert.Equal(Vector3.One, m.Transform.LocalScale);
            Assert.Same(room.Tray_Object, cake.Get_Obj_Parent());
            Assert.Equal(x, cake.Get_Root()!.Position.X, 3);                                // straight down onto the tray
            Assert.Equal(Cake_Maker_Room.Floor_Y + Cake_Maker_Room.Tray_Top, cake.Get_Root()!.Position.Y, 1);
            // Holder and layer order are read from the saved data, because the later visit is
            // built from that and not from the live object.
            Assert.Equal(Drag_Room.Text(Cake_Maker_Room.Tray), room.Room.Stored_Holder(Cake_Maker_Room.Cake_Key(0)));
            Assert.Equal(Cake_Maker_Room.Order_Cake, room.Room.Dm.Get_Object_Order_In_Layer(Cake_Maker_Room.Cake_Key(0)));
            Assert.Same(Cake_Maker_Room.Cake_Art(Type_Vo_Banh.Vo_Banh_1, Type_Nhan_Banh.Nhan_Banh_4), cake.m_Sprite!.Sprite);
            Assert.Same(cake, Assert.Single(m.m_All_Object_Spawned));

            // The index goes from 1 to 2, which is Vo_Banh_5, while the filling stays at
            // Nhan_Banh_4. The cake takes number 1, as 0 is in use.
            room.Tap(Type_Button_Maker.Next_Vo_Banh);                  // a second cake, of the third crust
            room.Tap(Type_Button_Maker.Start_Maker);
            room.Host.RunSeconds(2f);
            Assert.Equal(2, room.Cakes().Count);
            Assert.Same(Cake_Maker_Room.Cake_Art(Type_Vo_Banh.Vo_Banh_5, Type_Nhan_Banh.Nhan_Banh_4), room.Cake_Of(1)!.m_Sprite!.Sprite);
        }

        using (var again = new Cake_Maker_Room(m_Dir))
        {
            again.Host.RunSeconds(1f);
            Assert.Equal(2, again.Cakes().Count);
            // Cakes from the earlier visit have to register with the new machine too, or they
            // would not count towards its cap.
            Assert.Equal(2, again.Machine.m_All_Object_Spawned.Count);
            Assert.All(again.Cakes(), c => Assert.Same(again.Tray_Object, c.Get_Obj_Parent()));
            Assert.Same(Cake_Maker_Room.Cake_Art(Type_Vo_Banh.Vo_Banh_1, Type_Nhan_Banh.Nhan_Banh_4), again.Cake_Of(0)!.m_Sprite!.Sprite);
            Assert.Same(Cake_Maker_Room.Cake_Art(Type_Vo_Banh.Vo_Banh_5, Type_Nhan_Banh.Nhan_Banh_4), again.Cake_Of(1)!.m_Sprite!.Sprite);
            Assert.Equal(Type_Vo_Banh.Vo_Banh_3, again.Machine.m_Curr_Type_Vo_Banh);   // the choice is not kept
        }
    }

    /// <summary>
    /// Numbers 0 and 1 are taken by cakes laid out beforehand, so the first one made gets 2. Once
    /// it is destroyed the same number is given out again, and the saved line must then describe
    /// the new cake, not the gone one.
    /// </summary>
    [Fact]
    public void A_new_cake_takes_the_first_free_number_a_gone_cakes_number_comes_back_with_its_new_crust_and_filling()
    {
        using var room = new Cake_Maker_Room(cakes: [0, 1]);
        room.Host.RunSeconds(0.5f);
        room.Machine.Start_Make_Cake();
        room.Host.RunSeconds(1.1f);
        var made = room.Cake_Of(2);
        Assert.NotNull(made);
        Assert.Equal(3, room.Cakes().Count);
        room.Host.RunSeconds(1f);

        made!.On_Destroy_Object();
        // Gives the removal two steps to take effect before the machine looks for a free number.
        room.Host.Step(2);
        // The handler is called directly, without a finger. The filling moves from index 0 to 1
        // and the crust stays at the first, Vo_Banh_3.
        room.Machine.Btn_Next_Nhan_Banh_OnClick();
        room.Machine.Start_Make_Cake();
        room.Host.RunSeconds(1.1f);
        Assert.NotNull(room.Cake_Of(2));
        // The whole text is compared, so the line of the destroyed cake must be gone and not
        // merely followed by a second one. The laid-out cakes have no line here.
        Assert.Equal(Record(Cake_Maker_Room.Cake_Key(2), Type_Vo_Banh.Vo_Banh_3, Type_Nhan_Banh.Nhan_Banh_4), DataSaved_Object.Get_Data_Info_Cake_Merge());
        room.Host.RunSeconds(1f);
        Assert.Same(Cake_Maker_Room.Cake_Art(Type_Vo_Banh.Vo_Banh_3, Type_Nhan_Banh.Nhan_Banh_4), room.Cake_Of(2)!.m_Sprite!.Sprite);
    }

    /// <summary>
    /// Numbers run from 0 to 99. The cap is raised to 200 so that it is the numbers that run out,
    /// and no old cake is removed to make room.
    /// </summary>
    [Fact]
    public void With_every_number_up_to_99_taken_nothing_is_made_and_one_line_says_so()
    {
        var lines = new List<string>();
        void Sink(LogLevel level, string text)
        {
            // Keeps only lines that name the machine, so that other log output cannot upset the
            // count. The lock guards the list in case lines arrive from another thread.
            if (text.Contains(nameof(Cake_Maker_Machine))) lock (lines) lines.Add(text);
        }
        using var room = new Cake_Maker_Room(max: 200, cakes: Enumerable.Range(0, 100).ToArray());
        room.Host.RunSeconds(1f);
        Assert.Equal(100, room.Cakes().Count);
        // Taken before the attempt, to show that a search without result does not fall back on the
        // last number and move cake 99.
        var before = room.Room.Dm.Get_Data_Model_Tile_Object(Cake_Maker_Room.Cake_Key(99))!.m_Posision;
        // Added only after the room has settled, so lines logged while it loads are not counted.
        // Log is static, so the sink is taken off again even when a step throws.
        Log.AddSink(Sink);
        try
        {
            room.Tap(Type_Button_Maker.Start_Maker);
            room.Host.RunSeconds(1.5f);
        }
        finally { Log.RemoveSink(Sink); }
        Assert.Equal(100, room.Cakes().Count);
        Assert.Single(lines);
        Assert.Equal(before, room.Room.Dm.Get_Data_Model_Tile_Object(Cake_Maker_Room.Cake_Key(99))!.m_Posision);
        Assert.Equal("", DataSaved_Object.Get_Data_Info_Cake_Merge());
        Assert.Single(room.Sounds(), s => s == Cake_Maker_Room.Sound_Done);        // the run still ends as usual
        Assert.All(room.Machine.m_All_Btn_Maker, b => Assert.True(b.m_Is_Allow_Click));
    }

    /// <summary>
    /// With a cap of 2 the third cake pushes out number 0. Its object and its saved entry both go,
    /// and smoke appears where it stood.
    /// </summary>
    [Fact]
    public void Past_the_cap_the_oldest_cake_puffs_away_and_a_cake_registered_twice_counts_once()
    {
        using var room = new Cake_Maker_Room(max: 2);
        for (int i = 0; i < 2; i++)
        {
            room.Machine.Start_Make_Cake();
            room.Host.RunSeconds(2f);
        }
        var first = room.Cake_Of(0)!;
        // Read now, because the cake is gone by the time the smoke is compared with it.
        var at = first.Transform.Position;
        // The cake registered itself when it was made, so this second call must leave the list at
        // two.
        room.Machine.Add_Object(first);
        Assert.Equal(2, room.Machine.m_All_Object_Spawned.Count);

        room.Machine.Start_Make_Cake();
        // Just past the making, so the smoke is still there to be found.
        room.Host.RunSeconds(1.05f);
        Assert.False(first.IsAlive());
        Assert.Null(room.Room.Dm.Get_Data_Model_Tile_Object(Cake_Maker_Room.Cake_Key(0)));
        var smoke = Assert.Single(room.Host.World.FindAll<ParticleEmitter>(), e => e.SceneObject.Name == "Effect_" + Type_Effect.Smoke_Clothes);
        Assert.Equal(at, smoke.Transform.Position);
        // The list keeps the order of making, oldest first. The new cake has number 2 and not 0,
        // so its number was chosen while the oldest still held 0.
        Assert.Equal([1, 2], room.Machine.m_All_Object_Spawned.Select(c => (int)c.Get_Model_Key_Object()!.m_Type_Sub_Object_2));
    }
}
