/*
 * Tests which object a tap goes to when several lie under the finger, and when a press is no tap
 * at all. Most tests press through the fixture and then call the manager's non-public
 * Set_Click_Object directly, so the choice is judged apart from the rest of the release; the last
 * test goes through a real release and the hold timer. Tap_Click counts the taps that arrive,
 * while the manager's targets and signals show how the tap was handled.
 */
using System.Numerics;
using System.Reflection;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Xunit;

namespace Marigold.Game.Tests.Drag;

public class Tap_Tests
{
    public Tap_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// Found by name through reflection, so renaming the method compiles without an error and only
    /// fails when these tests run.
    /// </summary>
    private static readonly MethodInfo s_Set_Click_Object =
        typeof(Base_Drag_And_Drop).GetMethod("Set_Click_Object", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>The release's tap test at the current touch point, as the release handling runs it.</summary>
    private static bool Tap(House_Fixture f) => (bool)s_Set_Click_Object.Invoke(f.Manager, null)!;

    private static Tap_Click Clickable(Base_Object o) => o.SceneObject.AddComponent<Tap_Click>();

    /// <summary>
    /// Makes a prop count as a character: the flag and the tile character both go on its
    /// Base_Params.
    /// </summary>
    private static Base_Object Character(House_Fixture f, string name, float x, float y, int order)
    {
        var o = f.Prop(name, x, y, order);
        var hub = o.SceneObject.GetComponent<Base_Params>()!;
        hub.m_Tile_Character = o.SceneObject.AddComponent<Test_Character>();
        hub.m_Is_Character = true;
        return o;
    }

    /// <summary>
    /// Digits are sorting orders and the winner is an index into the list, not an order. In "c1 c2
    /// p9" the plain prop in front stops the tap, so the winner is -1; in "c1 p9" the only
    /// clickable is taken although the prop covers it, so the winner is 0.
    /// </summary>
    public static IEnumerable<object[]> Overlaps() => new[]
    {
        // name, props as (kind, order): c = clickable, p = plain prop, h = character; expected winner index or -1
        new object[] { "the clickable drawn in front", "c5 c9", 1 },
        new object[] { "a plain prop in front of two clickables blocks the tap", "c1 c2 p9", -1 },
        new object[] { "a single clickable behind a plain prop", "c1 p9", 0 },
        new object[] { "a character behind a clickable", "h1 c9", 0 },
        new object[] { "the front one of two characters", "h3 h7 c9", 1 },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_tap_reaches_the_topmost_clickable_and_a_character_before_any_clickable(string name, string props, int winner)
    {
        using var f = House_Fixture.Drag_Scene();
        var objects = new List<Base_Object>();
        foreach (var p in props.Split(' '))
        {
            // "c9" splits into the kind c and the order 9. All props are placed at the origin, so
            // only order and kind can decide between them.
            int order = int.Parse(p[1..]);
            var o = p[0] == 'h' ? Character(f, name + objects.Count, 0, 0, order) : f.Prop(name + objects.Count, 0, 0, order);
            if (p[0] == 'c') Clickable(o);
            objects.Add(o);
        }
        f.Host.Step(2);

        f.Down(0.1f, 0.1f);
        var pressed = f.Manager.m_Target_Start_Move;
        Assert.NotNull(pressed);
        bool taken = Tap(f);

        Assert.Equal(winner >= 0, taken);
        for (int i = 0; i < objects.Count; i++)
        {
            // The winner must have exactly one tap and every other clickable none, which also
            // catches a tap handed to two objects.
            var click = objects[i].SceneObject.GetComponent<Tap_Click>();
            if (click != null) Assert.Equal(i == winner ? 1 : 0, click.Taps);
        }
        // A character that wins takes over as start target and sets the clicked flag, even if the
        // press first chose something drawn in front of it.
        if (winner >= 0 && objects[winner].Get_Is_Character())
        {
            Assert.Same(objects[winner], f.Manager.m_Target_Start_Move);
            Assert.True(f.Manager.m_Is_Clicked_Object);
        }
        if (winner >= 0 && !objects[winner].Get_Is_Character())
        {
            Assert.Same(objects[winner], f.Manager.m_Target_Click);
            Assert.Contains("click=True", f.Signals);
        }
    }

    /// <summary>
    /// The limit is inclusive: a shift of 0.1 is still a tap and 0.11 is not. The count stays at 1
    /// through both refusals.
    /// </summary>
    [Fact]
    public void A_press_that_moved_more_than_a_tenth_is_no_tap_and_a_locked_clickable_takes_none()
    {
        using var f = House_Fixture.Drag_Scene();
        var lamp = f.Prop("Lamp", 0, 0);
        var click = Clickable(lamp);
        f.Host.Step(2);

        f.Down(0, 0);
        // The lamp is moved and not the finger, because the distance is measured from the object's
        // position at the press.
        lamp.Transform.Position = new Vector3(0.1f, 0, 0);
        Assert.True(Tap(f));
        lamp.Transform.Position = new Vector3(0.11f, 0, 0);
        Assert.False(Tap(f));
        Assert.Equal(1, click.Taps);

        // A clickable that moves by itself is not tapped (the hit filter leaves it out).
        lamp.Transform.Position = Vector3.Zero;
        // The lamp is back at its start, so only the lock can be the reason for this refusal.
        lamp.m_Is_Lock_Drag = true;
        Assert.False(Tap(f));
        Assert.Equal(1, click.Taps);
    }

    /// <summary>
    /// The cup has order 50 against the door's 1 but is on the Background layer, so the layer has
    /// to be compared before the order.
    /// </summary>
    [Fact]
    public void A_door_gets_its_tap_even_while_locked_and_a_door_on_a_higher_layer_wins_over_the_front_object()
    {
        using var f = House_Fixture.Drag_Scene();
        var door = f.Prop("Door", 0, 0, order: 1);
        door.m_Is_Door = true;
        var door_Click = Clickable(door);
        var cup = f.Prop("Cup", 0, 0, order: 50, layer: Sorting_Layer_Names.Background);
        var cup_Click = Clickable(cup);
        var plate = f.Prop("Plate", 0, 0, order: 40, layer: Sorting_Layer_Names.Background);
        Clickable(plate);
        f.Host.Step(2);

        f.Down(0, 0);
        // The cup is set as the pressed object by hand, and its current position as the start, so
        // the distance is zero and only the choice of object is tested.
        f.Manager.m_Target_Start_Move = cup;
        f.Manager.m_Pos_Start_Move_Mouse_Down = cup.Transform.Position;
        Assert.True(Tap(f));
        Assert.Equal((1, 0), (door_Click.Taps, cup_Click.Taps));

        // The door is the pressed object and moves by itself: its clickable still gets the tap.
        door.m_Is_Lock_Drag = true;
        // Now the door itself is the pressed object. Unlike the locked lamp in the test above, it
        // gets its tap, which brings its count to 2.
        f.Manager.m_Target_Start_Move = door;
        f.Manager.m_Pos_Start_Move_Mouse_Down = door.Transform.Position;
        Assert.True(Tap(f));
        Assert.Equal(2, door_Click.Taps);
    }

    [Fact]
    public void A_tap_on_an_object_on_a_trampoline_does_nothing()
    {
        using var f = House_Fixture.Drag_Scene();
        // The trampoline stands at (5, 5), away from the finger, so the ball is refused because of
        // what holds it and not because of what lies under the touch.
        var trampoline = f.Prop("Trampoline", 5, 5);
        trampoline.m_Model_Key_Object = new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Trampoline, 0, 0);
        var ball = f.Prop("Ball", 0, 0, holder: trampoline);
        var click = Clickable(ball);
        f.Host.Step(2);

        f.Down(0, 0);
        // Shows that the press did find the ball, so the refusal comes from the tap test and not
        // from a missed press.
        Assert.Same(ball, f.Manager.m_Target_Start_Move);
        Assert.False(Tap(f));
        Assert.Equal(0, click.Taps);
    }

    [Fact]
    public void A_quick_release_of_a_clickable_with_nothing_held_is_dispatched_by_the_hold_timer()
    {
        using var f = House_Fixture.Drag_Scene();
        var lamp = f.Prop("Lamp", 0, 0);
        // With dragging off the press picks nothing up, so the tap cannot come from the release of
        // a held object.
        lamp.m_Is_Allow_Drag_And_Drop = false;
        var click = Clickable(lamp);
        f.Host.Step(2);

        f.Down(0, 0);
        f.Up(0, 0);
        // The release alone is not enough here; the host has to run on for the timer to hand over
        // the tap, and the count of 1 shows it does so once.
        f.Host.RunSeconds(0.2f);
        Assert.Equal(1, click.Taps);
        Assert.Equal(Status_Object.On, click.m_Status_Object);
        Assert.Contains("click=True", f.Signals);
    }
}
