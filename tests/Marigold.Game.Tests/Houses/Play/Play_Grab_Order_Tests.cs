/*
 * Checks that a press takes the object drawn in front among those lying under the finger. Choice
 * runs the drag manager's own picking without a touch, and the tests compare its answer with the
 * render pass's draw list or with what the open fridge holds. Sample points come from the art
 * boxes given by Play_Landing_Tests.Art. The drag manager is shared state, so Choice resets it
 * before each pick and clears the target afterwards.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>The finger takes the thing drawn in front under it.</summary>
public sealed class Play_Grab_Order_Tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees a room another has
    /// changed.
    /// </summary>
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>What the press would take at the point, asked of the drag manager's own choice.</summary>
    internal static Base_Object? Choice(Vector2 at)
    {
        var drag = Scene_Test.Drag;
        // The target and the running limits are reset to their extremes first, so that nothing
        // left from an earlier pick decides this one.
        drag.m_Target_Start_Move = null;
        drag.m_Tmp_Pos_Mouse = new Vector3(at, 0);
        drag.m_Min_Order_Z = 2147483648f;
        drag.m_Max_Order = int.MinValue;
        drag.m_Max_Sorting_Layer = int.MinValue;
        drag.Pick_Target_Start_Move(new Vector3(at, 0));
        var chosen = drag.m_Target_Start_Move;
        // Cleared again so that asking leaves no object behind as the drag target.
        drag.m_Target_Start_Move = null;
        return chosen;
    }

    [Fact]
    public void Everywhere_in_the_house_the_finger_takes_what_is_drawn_in_front_under_it()
    {
        m_Play.Open_House(settle: 40);
        var list = WorldRenderPass.For(World.Current).BuildDrawList();
        // A higher index means drawn later, so in front; TryAdd keeps the first index if a
        // renderer is listed twice.
        var order = new Dictionary<SpriteRenderer, int>();
        for (int i = 0; i < list.Length; i++)
            if (list[i] is SpriteRenderer s) order.TryAdd(s, i);
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var faults = new List<string>();
        int points = 0;
        foreach (var o in m_Play.Objects().Where(o => o.Get_Is_Allow_Drag_And_Drop() && o.m_Sprite != null && o.m_Sprite.SceneObject.ActiveInHierarchy))
        {
            var (a, b) = Play_Landing_Tests.Art(o);
            foreach (var fx in new[] { 0.25f, 0.5f, 0.75f })
                foreach (var fy in new[] { 0.25f, 0.5f, 0.75f })
                {
                    // Nine points inside the art, off its edges: a box from x 2 to 4 is probed at
                    // 2.5, 3 and 3.5.
                    var at = new Vector2(a.X + (b.X - a.X) * fx, a.Y + (b.Y - a.Y) * fy);
                    // The press looks 0.01 down from the finger.
                    var under = Physics2D.OverlapPointAll(at, grab).Concat(Physics2D.OverlapPointAll(at - new Vector2(0, 0.01f), grab))
                        .Select(c => c.GetComponent<Collider_Drag_Object>()?.Get_Collider_Object_Can_Move()?.Get_Base_Object())
                        .Where(h => h != null && (h.Get_Is_Allow_Drag_And_Drop() || h.m_Is_Door) && h.Get_Is_Show_Object() && h.m_Sprite != null
                            && order.ContainsKey(h.m_Sprite))
                        .Distinct().ToList();
                    // With fewer than two candidates there is no order to check, so the point is
                    // not counted either.
                    if (under.Count < 2) continue;
                    points++;
                    var front = under.OrderByDescending(h => order[h!.m_Sprite!]).First();
                    var taken = Choice(at);
                    if (taken != front)
                        faults.Add($"at {at} over {string.Join(", ", under.Select(h => Scene_Test.Name(h)))}: takes {Scene_Test.Name(taken)}, drawn in front {Scene_Test.Name(front)}");
                }
        }
        // Without overlapping points the fault list would be empty and the test would pass having
        // checked nothing.
        Assert.True(points > 100, "only " + points + " points with several things");
        Assert.True(faults.Count == 0, faults.Count + " of " + points + "\n" + string.Join("\n", faults.Take(60)));
    }

    [Fact]
    public void Everything_on_the_shelves_behind_the_open_fridge_doors_can_be_taken()
    {
        m_Play.Open_House(settle: 40);
        var fridge = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator);
        m_Play.Look_At(fridge.Get_Root()!.Position.X);
        var doors = new[] { Type_Object.Room_Normal_F1_Door_Upper_Refrigerator, Type_Object.Room_Normal_F1_Door_Lower_Refrigerator }.Select(k => m_Play.Get(k)).ToList();
        // Shut, a door is taken anywhere on it; a tap opens it.
        foreach (var door in doors)
        {
            var (a, b) = Play_Landing_Tests.Art(door);
            Assert.Same(door, Choice((a + b) / 2f));
            m_Play.Touch.Tap_World((a + b) / 2f);
        }
        // The doors get a second of game time after the taps before their state is read.
        m_Play.Host.RunSeconds(1f);
        Assert.All(doors, d => Assert.True(d.GetComponent<Door_Anim_Click>()!.Get_Is_Open()));
        var inside = m_Play.Objects().Where(o => o.Get_Is_Allow_Drag_And_Drop() && o != fridge && Is_In(o, fridge) && Touch_Script.Can_Be_Grabbed(o)).ToList();
        Assert.True(inside.Count >= 8, inside.Count + " things in the fridge");
        foreach (var o in inside)
        {
            // What it is taken by, or what lies in front of it inside the fridge: never a door.
            var taken = Choice(Touch_Script.Grab_Point(o));
            Assert.True(taken != null && inside.Contains(taken), $"a press on {Scene_Test.Name(o)} takes {Scene_Test.Name(taken)}");
        }
        // Open, the doors themselves are still taken by their leaves.
        foreach (var door in doors)
        {
            // The box is read afresh, because the one used for the tap was that of the shut door.
            var (a, b) = Play_Landing_Tests.Art(door);
            Assert.Same(door, Choice((a + b) / 2f));
        }
    }

    /// <summary>
    /// Climbs from the object's parent to the top, so a thing nested deeper in the holder counts
    /// too, but the holder itself does not.
    /// </summary>
    private static bool Is_In(Base_Object o, Base_Object holder)
    {
        for (var p = o.Get_Obj_Parent(); p != null; p = p.Get_Obj_Parent())
            if (p == holder) return true;
        return false;
    }
}
