/*
 * Taps the toilet paper box and checks where the pieces go, how the cap removes the oldest, and
 * what a later visit restores. Each test builds a Toilet_Paper_Room, clicks its button directly
 * and lets simulated time pass for the fall or the change of look. The cap test opens a second
 * room on the same folder once the first is disposed, and compares the keys of the pieces.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>The toilet paper box makes pieces that move onto the table while it holds a roll, within its cap.</summary>
public sealed class Toilet_Paper_Tests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-paper-" + Guid.NewGuid().ToString("N"));

    public Toilet_Paper_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        try { Directory.Delete(m_Dir, true); } catch { /* best effort */ }
    }

    [Fact]
    public void A_tap_makes_a_piece_that_lands_on_the_table_the_third_past_a_cap_of_two_puffs_the_first_and_a_visit_keeps_them()
    {
        List<string> keys;
        using (var room = new Toilet_Paper_Room(m_Dir, max: 2))
        {
            var table = room.Room.Get(House_Fixture.Table);
            var xs = new List<float>();
            for (int i = 0; i < 3; i++)
            {
                room.Button.On_Item_Click();
                room.Host.Step();
                // Read one step after the tap, before the piece has gone far. The newest piece is
                // the one with the highest number, so sorting by it and taking the last finds the
                // right one.
                xs.Add(room.Pieces().OrderBy(p => p.Get_Model_Key_Object()!.m_Type_Sub_Object_2).Last().Get_Root()!.Position.X);
                room.Host.RunSeconds(1.5f);
            }
            Assert.All(xs, x => Assert.InRange(x, -4.3f, -3.7f));
            // The x of the spawn varies within 0.3 around -4, and three equal values would mean
            // that the pieces pile up on one spot.
            Assert.Equal(3, xs.Distinct().Count());
            var pieces = room.Pieces();
            Assert.Equal(2, pieces.Count);                                  // the first puffed away
            // Three taps number the pieces 0, 1 and 2. With a cap of 2 the third pushes out number
            // 0, which has to leave the saved data as well as the world.
            Assert.DoesNotContain(pieces, p => p.Get_Model_Key_Object()!.m_Type_Sub_Object_2 == 0);
            Assert.Null(room.Room.Dm.Get_Data_Model_Tile_Object(new Model_Key_Object(Toilet_Paper_Room.Piece.m_Type_Object, Toilet_Paper_Room.Piece.m_Type_Sub_Object, 0)));
            foreach (var p in pieces)
            {
                Assert.Same(table, p.Get_Obj_Parent());
                Assert.Equal(Drag_Room.Text(House_Fixture.Table), room.Room.Stored_Holder(p.Get_Model_Key_Object()!));
                Assert.Equal(15, room.Room.Dm.Get_Object_Order_In_Layer(p.Get_Model_Key_Object()!));
            }
            // Sorted as text, because the order in which the world finds the pieces may differ
            // between visits.
            keys = pieces.Select(p => Drag_Room.Text(p.Get_Model_Key_Object()!)).OrderBy(k => k).ToList();
        }

        using (var again = new Toilet_Paper_Room(m_Dir, max: 2))
        {
            again.Host.RunSeconds(2f);
            Assert.Equal(keys, again.Pieces().Select(p => Drag_Room.Text(p.Get_Model_Key_Object()!)).OrderBy(k => k).ToList());
            // The box's own list has to be filled again too, not just the table, as the cap
            // concerns the pieces this box has made.
            Assert.Equal(2, again.Box.m_All_Obj_Piece_Toilet_Spawned.Count);
        }
    }

    [Fact]
    public void An_empty_box_shows_its_empty_look_at_once_and_makes_nothing()
    {
        using var room = new Toilet_Paper_Room();
        // Assert.Same works here because Art hands back the same sprite object for the same name.
        Assert.Same(Toilet_Paper_Room.Art("Box_Loaded"), room.Box.m_Icon!.Sprite);
        Component.Destroy(room.Roll);
        // Less than a tenth of a second, so the look has to follow the loss of the roll almost at
        // once.
        room.Host.RunSeconds(0.08f);
        Assert.Same(Toilet_Paper_Room.Art("Box_Empty"), room.Box.m_Icon.Sprite);
        room.Button.On_Item_Click();
        room.Host.RunSeconds(1f);
        Assert.Empty(room.Pieces());
    }
}
