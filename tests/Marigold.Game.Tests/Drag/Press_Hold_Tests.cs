/*
 * Checks the side effects of pressing and holding: what can be taken, which sound plays, which
 * pose, parent and layer the thing gets, and which signals go out. Smaller tests build a
 * House_Fixture.Drag_Scene and place props in it; those that need stored holders use a Drag_Room.
 * Both are driven by Down, Move and Up at world points, with RunSeconds in between, because a
 * press acts at once while a hold begins after a short wait. Checks placed before that wait
 * therefore belong to the press, and checks after it to the hold.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.Sound;
using Xunit;

namespace Marigold.Game.Tests.Drag;

/// <summary>What a press and a hold do to the thing under the finger besides moving it.</summary>
public class Press_Hold_Tests
{
    [Theory]
    [InlineData(false, false, true)]   // a plain thing is taken
    [InlineData(true, false, false)]   // a hidden one (bread inside the toaster) is not there for the finger
    [InlineData(true, true, true)]     // a door is always there
    public void Only_what_is_shown_is_taken(bool hidden, bool door, bool taken)
    {
        using var f = House_Fixture.Drag_Scene();
        var o = f.Prop("Bread", 0, 0);
        o.m_Is_Door = door;
        // Hiding switches off the sprite's own object and leaves the thing itself active, which is
        // the state the press has to recognise.
        o.m_Sprite!.SceneObject.SetActive(!hidden);
        f.Host.Step();
        f.Down(0, 0);
        // Comparing with this object lets the refused case pass without saying what else, if
        // anything, the manager holds.
        Assert.Equal(taken, f.Manager.m_Target_Start_Move == o);
    }

    /// <summary>
    /// Counts journal entries of the pick-up clip started in either way, as a normal play or as a
    /// one-shot. The "is ... or ..." pattern binds as one test, so the clip name applies to both
    /// kinds.
    /// </summary>
    private static int Pick_Ups(HeadlessHost host) =>
        host.World.GetSystem<AudioSystem>().Journal.Count(e => e.ClipName == Base_Drag_And_Drop.Sound_Pick_Up
            && e.Kind is AudioEventKind.Play or AudioEventKind.OneShot);

    [Theory]
    [InlineData("plain", 1)]
    [InlineData("lamp", 0)]        // lamps and doors make their own sounds
    [InlineData("door", 0)]
    [InlineData("own sound", 1)]   // a thing with its own tap sound plays the pick-up a moment later
    public void A_pick_up_sounds_by_the_kind_of_thing(string kind, int sounds)
    {
        using var f = House_Fixture.Drag_Scene();
        // The sound manager has to exist before the press, since the press is what may ask for the
        // sound.
        SoundManagerTests.Create_Manager(f.Host);
        var o = f.Prop("Thing", 0, 0);
        switch (kind)
        {
            case "lamp": o.SceneObject.AddComponent<Light_OnClick>(); break;
            case "door": o.SceneObject.AddComponent<Door_Click_Marker>(); break;
            case "own sound": o.SceneObject.AddComponent<Base_Sound_Click>(); break;
        }
        f.Host.Step();
        f.Down(0, 0);
        // Separates a delayed sound from an immediate one: nothing may be journalled at the press,
        // yet the count must reach one within 0.3 s.
        if (kind == "own sound") Assert.Equal(0, Pick_Ups(f.Host));
        f.Host.RunSeconds(0.3f);
        Assert.Equal(sounds, Pick_Ups(f.Host));
        f.Up(2, 2);
    }

    /// <summary>
    /// Empty on purpose: carrying the interface is enough to make the thing count as a door.
    /// </summary>
    private sealed class Door_Click_Marker : Component, I_Door_Click { }

    [Fact]
    public void A_thing_with_poses_is_held_while_carried_and_takes_the_pose_of_where_it_is_let_go()
    {
        using var f = House_Fixture.Drag_Scene();
        var toy = f.Prop("Toy", -3, 0);
        var poses = toy.SceneObject.AddComponent<Object_Multi_State>();
        // The key under which the pose is saved; the stored status is read back with the same key
        // below.
        poses.m_Model_Key_Object = new Model_Key_Object(Type_Object.Room_Normal_F1_Strawberry_Bear, 0, 0);
        poses.m_Has_State_Hold = true;
        poses.m_Obj_State_Hold = new SceneObject("Hold", toy.Transform);
        poses.m_Obj_State_Lie = new SceneObject("Lie", toy.Transform);
        poses.m_Obj_State_Sit = new SceneObject("Sit", toy.Transform);
        var seat = f.Surface("Seat", 3, -2);
        // The surface says which pose and direction it gives, here sitting and facing left. The
        // toy must take over both values.
        seat.SceneObject.AddComponent<Listener_Obj_Multi_State>().m_State_Object =
            new Model_Data_Multi_State_Obj { m_State_Object = State_Object.Sit, m_Type_Direction = Type_Direction.Left };
        f.Host.Step();

        f.Down(-3, 0);
        // The hold pose appears with the press itself, before any time has passed.
        Assert.Equal(State_Object.Hold, poses.m_Curr_State_Object.m_State_Object);
        Assert.True(poses.m_Obj_State_Hold.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        f.Move(3, -2);
        f.Up(3, -2);
        Assert.Equal((State_Object.Sit, Type_Direction.Left), (poses.m_Curr_State_Object.m_State_Object, poses.m_Curr_State_Object.m_Type_Direction));
        Assert.True(poses.m_Obj_State_Sit.ActiveSelf && !poses.m_Obj_State_Hold.ActiveSelf);
        // Checks the saved pose as well as the visible one, so that the two cannot drift apart
        // unnoticed.
        Assert.Equal(State_Object.Sit, DataSaved_Object.Get_Status_Multi_State_Obj(poses.m_Model_Key_Object, new()).m_State_Object);

        f.Host.RunSeconds(3f);
        // The position is read again after three seconds because the toy may have settled away
        // from the point of release, and the next press has to hit it.
        var at = toy.Transform.Position;
        f.Down(at.X, at.Y);
        f.Host.RunSeconds(0.2f);
        f.Move(-6, 4);
        f.Up(-6, 4);   // over nothing that gives a pose: it lies down
        Assert.Equal(State_Object.Lie, poses.m_Curr_State_Object.m_State_Object);
        Assert.True(poses.m_Obj_State_Lie.ActiveSelf);
    }

    [Fact]
    public void A_hold_shows_the_bread_again_and_lets_the_grill_it_was_taken_from_switch_off()
    {
        using var h = new Drag_Room();
        var grill = h.Add("Grill", new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Decor_Grill, 0, 0), -1.5f, -2, new Vector2(2, 1));
        var switch_Grill = grill.SceneObject.AddComponent<Grill_On_Click>();
        switch_Grill.Set_Data(grill.Get_Model_Key_Object()!);
        var cup = h.Get(Drag_Room.Cup);
        cup.Get_Base_Params()!.m_Is_Food = true;
        h.Drag_Foot_To(cup, -1.5f, -1.6f);
        Assert.True(grill == cup.Get_Obj_Parent(), "the cup is in " + cup.Get_Obj_Parent()?.Get_Root_Name() + " at " + cup.Transform.Position);
        // Switched on after the cup has landed, so that the later change to off can be put down to
        // lifting the cup.
        switch_Grill.Set_Status_Object(Status_Object.On);   // on while food lies on it

        var at = cup.Transform.Position;
        h.Down(at.X, at.Y);
        // Hidden after the press and before the hold starts. Hiding it earlier would keep the
        // press from taking it at all, as the first test shows.
        cup.Set_Hide_Sprite(true);   // as the toaster hides a slice
        h.Host.RunSeconds(0.2f);
        // Lifting the food is enough: the grill goes off during the hold, before the cup is let go
        // anywhere.
        Assert.Equal(Status_Object.Off, switch_Grill.m_Status_Object);
        Assert.False(cup.m_Sprite!.SceneObject.ActiveSelf);   // only bread is shown again
        h.Up(at.X, at.Y + 3);
        h.Host.RunSeconds(3f);

        var bread = h.Add("Bread", new Model_Key_Object(Type_Object.Room_Normal_F1_Food_Bread, 0, 0), 2, -2, null);
        at = bread.Transform.Position;
        h.Down(at.X, at.Y);
        bread.Set_Hide_Sprite(true);
        h.Host.RunSeconds(0.2f);
        // The same steps as for the cup, with the opposite outcome, so the object's type decides
        // whether the sprite comes back.
        Assert.True(bread.m_Sprite!.SceneObject.ActiveSelf);
        h.Up(at.X, at.Y);
    }

    [Fact]
    public void A_thing_held_out_of_the_water_still_hangs_under_the_room_floor()
    {
        using var h = new Drag_Room();
        var pool = h.Add("Water", new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Pool, 0, 0), 2, -2, new Vector2(3, 1));
        var cup = h.Get(Drag_Room.Cup);
        h.Drag_Foot_To(cup, 2, -1.6f);
        // Makes sure the cup really starts in the pool; otherwise finding it under the floor later
        // would prove nothing.
        Assert.Same(pool, cup.Get_Obj_Parent());

        var at = cup.Transform.Position;
        h.Down(at.X, at.Y);
        h.Host.RunSeconds(0.2f);
        // This is about the scene parent during the hold: the root hangs under the floor's child
        // holder although the cup was taken from the pool.
        Assert.Same(h.Floor_Object!.m_Holder_Children, cup.Get_Root()!.Parent);
        h.Up(at.X, at.Y);
    }

    private sealed class Lid : Component, I_Box_Has_Lid
    {
        public bool Closed;
        public bool Check_Is_Close() => Closed;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_box_with_its_lid_on_takes_nothing(bool closed, bool taken)
    {
        using var h = new Drag_Room();
        var table = h.Get(House_Fixture.Table);
        table.SceneObject.AddComponent<Lid>().Closed = closed;
        // Both rows let the cup go at the same point, 0.1 below Table_Top, so the lid alone
        // decides the outcome.
        h.Drag_Foot_To(h.Get(Drag_Room.Cup), -4, Drag_Room.Table_Top - 0.1f);
        Assert.Equal(taken, h.Stored_Holder(Drag_Room.Cup) == Drag_Room.Text(House_Fixture.Table));
    }

    private sealed class Build_Panel : Base_UI, I_UI_Build_Room
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// With this answer no release in the test counts as a drop on the delete button.
        /// </summary>
        public bool Check_Obj_In_Btn_Delete(int id_Object) => false;
        public Transform? Get_Transform_Btn_Delete() => null;
        public void Play_Anim_Show_Btn_Delete(bool is_Show) => Calls.Add("delete button " + is_Show);
    }

    [Fact]
    public void In_build_mode_a_held_item_is_drawn_on_top_and_shows_the_delete_button_without_the_hold_signals()
    {
        using var h = new Drag_Room();
        var canvas = new SceneObject("Global_Canvas").AddComponent<Global_Canvas>();
        var panel = new SceneObject("Build", canvas.Transform).AddComponent<Build_Panel>();
        canvas.m_UI_Build_Room = panel;
        var table = h.Get(House_Fixture.Table);
        // This flag on the item is what puts the drag into build mode; the panel and canvas are
        // there to receive the calls.
        table.m_Is_In_Custom_House = true;
        h.Host.Step();

        var at = table.Transform.Position;
        h.Down(at.X, at.Y);
        // The layer changes at the press, before the hold wait, while the sprite stays a child of
        // the table.
        Assert.Equal(Sorting_Layer_Names.Default_2, table.m_Sprite!.SortingLayerName);
        Assert.Same(table.Transform, table.m_Sprite.Transform.Parent);
        // Signals sent by the press are dropped here, so the check below sees those of the hold
        // alone.
        h.Signals.Clear();
        h.Host.RunSeconds(0.2f);
        // Comparing the whole list also proves that the button is shown once and not repeated
        // while the hold lasts.
        Assert.Equal(["delete button True"], panel.Calls);
        Assert.DoesNotContain(h.Signals, s => s.StartsWith("moving") || s.StartsWith("click"));
        h.Up(at.X, at.Y);
    }

    [Fact]
    public void A_held_flippable_thing_turns_to_the_side_it_is_carried_to()
    {
        using var f = House_Fixture.Drag_Scene();
        var duck = f.Prop("Duck", 0, 0);
        var hub = duck.GetComponent<Base_Params>()!;
        // The hub and the object are linked in both directions by hand, and the flip controller
        // gets its object too, so each can reach the other during the hold.
        duck.m_Base_Params = hub;
        hub.m_Base_Object = duck;
        hub.m_Is_Flip_Obj = true;
        var flip = duck.SceneObject.AddComponent<Flip_Object_Controller>();
        flip.m_Base_Object = duck;
        f.Host.Step();

        f.Down(0, 0);
        f.Host.RunSeconds(0.2f);
        // Ten steps of 0.2 carry the duck from 0 to -2 in about 0.3 s, so the loop that compares
        // positions sees clear movement to the left.
        for (int i = 1; i <= 10; i++) { f.Move(-0.2f * i, 0); f.Host.RunSeconds(0.03f); }
        Assert.True(flip.m_Is_Flip_Object, "carried left, it faces left");
        // A slow drift of 0.05 or less between two checks does not turn it.
        for (int i = 1; i <= 6; i++) { f.Move(-2f + 0.01f * i, 0); f.Host.RunSeconds(0.05f); }
        // The six small steps went right, from -1.99 to -1.94, but each was 0.01, so the duck must
        // still face left.
        Assert.True(flip.m_Is_Flip_Object);
        // Starts from -1.94, where the drift ended, and goes to 0.06, so the turn comes from
        // steady movement and not from one jump.
        for (int i = 1; i <= 10; i++) { f.Move(-1.94f + 0.2f * i, 0); f.Host.RunSeconds(0.03f); }
        Assert.False(flip.m_Is_Flip_Object, "carried right, it faces right again");
        f.Up(0, 0);
        var faced = flip.m_Is_Flip_Object;
        // The pointer moves far to the left after the release. If the loop were still running,
        // this is the movement that could turn the duck.
        f.Move(-3, 0);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(faced, flip.m_Is_Flip_Object);   // the loop ends with the release
    }
}
