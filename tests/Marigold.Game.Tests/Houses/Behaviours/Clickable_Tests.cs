/*
 * Checks what a tap does to house objects: lights, a multi-state switch, a garden door, a flashing
 * lamp and a grill, plus a character let go on the door. Apart from the flashing lamp, which runs
 * in a bare scene, the tests build a house fixture over a temporary directory, register templates
 * and a layout, and only then open and settle it. They then act through On_Item_Click,
 * Check_Auto_On_Off or a touch variable, and compare scene objects with the status read back from
 * saved data. The drag-and-drop link is static, so each house test sets its own before opening.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.ObjectRules;

namespace Marigold.Game.Tests.Houses.Behaviours;

/// <summary>A lamp and a ceiling light linked to it, a three-state switch and a door to the garden, on the floor of the test house.</summary>
public sealed class Clickable_Tests : IDisposable
{
    /// <summary>
    /// These keys name the objects in the layout and also serve as the keys of their saved status,
    /// so a test can read a status without going through the component.
    /// </summary>
    private static readonly Model_Key_Object Lamp = new(Type_Object.Room_Normal_F1_Lamp_Standing, 0, 0);
    private static readonly Model_Key_Object Ceiling = new(Type_Object.Room_Normal_F1_Ceiling_Lights, 0, 0);
    private static readonly Model_Key_Object Switch = new(Type_Object.Room_Normal_F1_Decor_Light_Moon, 0, 0);
    private static readonly Model_Key_Object Door = new(Type_Object.Room_Normal_F1_Door__To__F1_Garden, 0, 0);

    /// <summary>
    /// xUnit creates a new instance for each test, so the Guid gives each test its own directory,
    /// while two openings inside one test share it. The restart test depends on that sharing.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-clickables-" + Guid.NewGuid().ToString("N"));

    public Clickable_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        // Directory.Delete throws when the path is missing, hence the check; true also removes the
        // files inside. Houses are disposed within the test body, before this runs.
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    /// <summary>
    /// Builds a light with one object for on, one for off and one sprite, which is why Look can
    /// read index 0 of each. The linked lights are given as keys because their instances do not
    /// exist while the template is being described.
    /// </summary>
    private static Template Light_Template(string name, params Model_Key_Object[] linked) => Prop_Builder.Template(name, holds: false, body =>
    {
        var light = body.AddComponent<Light_OnClick>();
        light.m_Status_Default = Status_Object.Off;
        light.m_Obj_Light = [new SceneObject("Light", body.Transform)];
        light.m_Obj_Off = [new SceneObject("Dark", body.Transform)];
        light.m_All_Sprite_Changes = [new SceneObject("Glow", body.Transform).AddComponent<SpriteRenderer>()];
        light.m_Is_Skip_Sprite_Off = true;
        light.m_All_Object_Connects = linked;
    });

    /// <summary>
    /// Opens the house over m_Dir. Templates and records have to be in place before house.Open,
    /// which builds the objects from them. A second call in the same test finds the status saved by
    /// the first.
    /// </summary>
    private House_Fixture Open()
    {
        var house = new House_Fixture(m_Dir);
        // The link is static, so a new registry replaces the one left by an earlier opening, along
        // with the objects it knew.
        House_Links.Drag_And_Drop = new Registry_Drag();
        // The link goes one way: the lamp names the ceiling light, while the ceiling light is
        // registered without any links.
        house.Prefaps.Register(Lamp.m_Type_Object, Light_Template("Lamp", Ceiling));
        house.Prefaps.Register(Ceiling.m_Type_Object, Light_Template("Ceiling"));
        house.Prefaps.Register(Switch.m_Type_Object, Prop_Builder.Template("Switch", holds: false, body =>
        {
            var s = body.AddComponent<Base_Multi_State_On_Click>();
            s.m_Status_Default = Status_Object.On;
            // Three states make the cycle On, Off, Status_1 and back to On.
            s.m_Max_Sprite = 3;
            s.m_Obj_State_On = new SceneObject("On", body.Transform);
            s.m_Obj_State_Off = new SceneObject("Off", body.Transform);
        }));
        // The parent link is written on both sides: the floor lists its three children here, and
        // each child's record below names the floor as its parent. Keep both in step when adding
        // an object.
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, Lamp, Ceiling, Switch));
        house.Layout.Records.Add(Prop_Builder.Record(Lamp, -1, 0, 5, House_Fixture.Floor_Key));
        house.Layout.Records.Add(Prop_Builder.Record(Ceiling, 1, 3, 6, House_Fixture.Floor_Key));
        house.Layout.Records.Add(Prop_Builder.Record(Switch, 2, 1, 7, House_Fixture.Floor_Key));
        house.Open();
        house.Settle();
        return house;
    }

    private static T Click<T>(House_Fixture house, Model_Key_Object key) where T : Base_Click => house.Get(key).GetComponent<T>()!;

    /// <summary>
    /// Gives the visible state as one tuple: a light that is off reads (false, true, false) and one
    /// that is on reads (true, false, true).
    /// </summary>
    private static (bool Light, bool Dark, bool Glow) Look(Light_OnClick l) =>
        (l.m_Obj_Light[0]!.ActiveSelf, l.m_Obj_Off[0]!.ActiveSelf, l.m_All_Sprite_Changes[0]!.Enabled);

    [Fact]
    public void A_lamp_switches_on_a_tap_its_linked_light_follows_and_both_stay_on_after_a_restart()
    {
        // The first house is closed at the end of this block, so the second opening can know the
        // status only from what was saved in m_Dir.
        using (var house = Open())
        {
            var lamp = Click<Light_OnClick>(house, Lamp);
            var ceiling = Click<Light_OnClick>(house, Ceiling);
            Assert.Equal((false, true, false), Look(lamp));

            lamp.On_Item_Click();
            Assert.Equal(Status_Object.On, lamp.m_Status_Object);
            Assert.Equal((true, false, true), Look(lamp));
            // The ceiling light is not tapped anywhere in this test; it changes only because its
            // key is among the lamp's connected objects.
            Assert.Equal((true, false, true), Look(ceiling));
            Assert.True(lamp.Get_Is_On());
            // None differs from the expected On, so a status that was not saved cannot pass for a
            // saved one.
            Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(Ceiling, Status_Object.None));
            Assert.False(lamp.is_Idle);
        }
        using (var again = Open())
        {
            Assert.Equal((true, false, true), Look(Click<Light_OnClick>(again, Lamp)));
            Assert.Equal((true, false, true), Look(Click<Light_OnClick>(again, Ceiling)));
        }
    }

    [Fact]
    public void A_three_state_switch_comes_back_to_its_first_status_and_only_off_hides_its_on_object()
    {
        using var house = Open();
        var s = Click<Base_Multi_State_On_Click>(house, Switch);
        var seen = new List<(Status_Object, bool, bool)>();
        // Starting from the default On, the taps give Off, Status_1 and On. Saved status and
        // visible objects are recorded after each tap, so a wrong order shows as well as a wrong
        // end.
        for (int i = 0; i < 3; i++)
        {
            s.On_Item_Click();
            seen.Add((DataSaved_Object.Get_Status_Object(Switch, Status_Object.None), s.m_Obj_State_On!.ActiveSelf, s.m_Obj_State_Off!.ActiveSelf));
        }
        // Status_1 keeps the on object visible, just as On does; the two objects swap only for
        // Off.
        Assert.Equal([(Status_Object.Off, false, true), (Status_Object.Status_1, true, false), (Status_Object.On, true, false)], seen);
        // Three taps with m_Max_Sprite at 3 bring the index round to 0 instead of leaving it at 3.
        Assert.Equal(0, s.m_Curr_ID_State);
    }

    [Fact]
    public void A_garden_door_tap_opens_the_garden_0_15_s_later_with_the_reason_stored()
    {
        using var house = Open();
        var controller = new SceneObject("House_Controller").AddComponent<House_Controller>();
        controller.m_Type_House = House_Fixture.House_Kind;
        new SceneObject("Loader").AddComponent<LoadSceneManager>();
        var opened = new List<Type_Action_Change_Scene>();
        // The reason is read at the moment the garden scene opens, so the test also proves that it
        // was stored before the scene change and not after it.
        house.Host.World.Scenes.Register((int)Type_Scene.Room_Normal_Floor_1_Garden, "garden", () => opened.Add(DataSaved.Get_Type_Action_Change_Scene()));
        // The door is handed its key as the parameter hub hands it after the restore.
        var door = new SceneObject("Door").AddComponent<Door_Change_Scene_OnClick>();
        door.Set_Data(Door);
        house.Host.Step(1);
        // Read after the first step, so that a status set while the door starts up is not taken
        // for an effect of the tap.
        var status = door.m_Status_Object;

        door.On_Item_Click();
        Assert.Equal(status, door.m_Status_Object);
        // 0.1 s is short of the 0.15 s delay, so no scene may have opened yet. The wait below is
        // bounded, so a door that does not open fails the test instead of hanging it.
        house.Host.RunSeconds(0.1f);
        Assert.Empty(opened);
        Assert.True(house.Host.RunUntil(() => opened.Count > 0, 30));
        Assert.Equal([Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden], opened);
    }

    [Fact]
    public void A_flashing_lamp_takes_turns_every_2_s_stops_when_switched_off_and_restarts_at_the_first_light()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var so = new SceneObject("Flash");
        var flash = so.AddComponent<Flash_Light_OnClick>();
        flash.m_Status_Default = Status_Object.On;
        // Two states with one object each, so exactly one of L0 and L1 is expected to be lit while
        // the lamp is on.
        for (int i = 0; i < 2; i++) flash.m_All_State_Light.Add(new Model_Multi_State_Light { m_State_Flash = [new SceneObject("L" + i, so.Transform)] });
        flash.Set_Data(Lamp);
        host.Step(2);
        bool[] Lit() => flash.m_All_State_Light.Select(l => l.m_State_Flash[0]!.ActiveSelf).ToArray();

        Assert.Equal([true, false], Lit());
        // 2.1 s passes the turn at 2 s but stays well short of the one at 4 s, so the light has
        // moved on exactly once.
        host.RunSeconds(2.1f);
        Assert.Equal([false, true], Lit());

        flash.On_Item_Click();                       // off: every light out, no more turns
        Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(Lamp, Status_Object.None));
        // Long enough for two more turns; a cycle still running would have lit something again.
        host.RunSeconds(4.2f);
        Assert.Equal([false, false], Lit());

        flash.On_Item_Click();                       // on again: from the first light
        // The second light was lit when the lamp went off, so finding the first one lit shows that
        // the cycle starts over and does not resume.
        Assert.Equal([true, false], Lit());
        host.RunSeconds(2.1f);
        Assert.Equal([false, true], Lit());
        // Destroyed while on, with a turn still due: the run below goes from 2.1 s to 4.2 s after
        // the restart and so passes the turn at 4 s.
        host.World.Destroy(so);
        host.RunSeconds(2.1f);                       // the cycle never touches a destroyed lamp
    }

    /// <summary>
    /// Has no behaviour of its own; carrying I_Food_Controller is what makes the box count as food
    /// for the grill.
    /// </summary>
    private sealed class Test_Food : Component, I_Food_Controller
    {
        public void Set_Data(Model_Key_Object model_Key_Object) { }
    }

    /// <summary>
    /// Keeps the calls in order, so the test can check their sequence and also that none is
    /// repeated.
    /// </summary>
    private sealed class Test_Cooking : I_Cooking_Controller
    {
        public readonly List<string> Calls = new();
        public void Start_Cooking() => Calls.Add("start");
        public void Stop_Cooking() => Calls.Add("stop");
    }

    [Fact]
    public void A_grill_that_gets_food_switches_on_and_cooks_and_switches_off_when_the_food_is_gone()
    {
        var house = new House_Fixture(m_Dir);
        House_Links.Drag_And_Drop = new Registry_Drag();
        var cooking = new Test_Cooking();
        house.Prefaps.Register(House_Fixture.Table.m_Type_Object, Prop_Builder.Template("Grill", holds: true, body =>
        {
            var g = body.AddComponent<Grill_On_Click>();
            g.m_Status_Default = Status_Object.Off;
            g.m_Cooking_Controller = cooking;
        }));
        house.Prefaps.Register(House_Fixture.Box.m_Type_Object, Prop_Builder.Template("Food", holds: false, body => body.AddComponent<Test_Food>()));
        house.Use_Default_Layout();
        // Switched off by a tap at an earlier opening: it stays off until food is laid on it again.
        DataSaved_Object.Set_Status_Object(House_Fixture.Table, Status_Object.Off);
        house.Open();
        house.Settle();
        using (house)
        {
            var grill = Click<Grill_On_Click>(house, House_Fixture.Table);
            Assert.Equal(Status_Object.Off, grill.Get_Status_Object_Saved());
            // Opening the house may already have made calls; from here on the list holds only what
            // the checks below cause.
            cooking.Calls.Clear();
            grill.Check_Auto_On_Off();       // the box with food lies on it
            Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(House_Fixture.Table, Status_Object.None));
            Assert.Equal(["start"], cooking.Calls);
            grill.Check_Auto_On_Off();       // no change: nothing again
            Assert.Equal(["start"], cooking.Calls);

            // Puts the box on the floor, so the next check finds the grill empty and has to switch
            // it off.
            house.Move(house.Get(House_Fixture.Box), house.Floor_Object!, Vector3.Zero);
            grill.Check_Auto_On_Off();
            Assert.Equal(Status_Object.Off, grill.Get_Status_Object_Saved());
            Assert.Equal(["start", "stop"], cooking.Calls);
        }
    }

    /// <summary>
    /// Stands in for the drag system in the door test. It supports both the ordinary drag interface
    /// and the scene-change one, and counts how often a scene change is announced.
    /// </summary>
    private sealed class Door_Drag : I_Base_Drag_And_Drop, I_Drag_Change_Scene
    {
        public readonly Dictionary<string, Base_Object> Objects = new();
        public Base_Object? Dragging { get; set; }
        public Base_Object? m_Parent_Start_Move { get; set; }
        public int Changing;
        public bool m_Is_On_Mouse_Button_Down => true;
        /// <summary>
        /// TryAdd keeps the first object registered under a key and ignores later ones without
        /// throwing.
        /// </summary>
        public void Register_All_Object(Base_Object base_Object) => Objects.TryAdd(base_Object.Get_Key_Object(), base_Object);
        public Base_Object? Get_Base_Object(string key) => Objects.GetValueOrDefault(key);
        /// <summary>
        /// Does nothing, so the change to the table's saved children checked in the test does not
        /// come from here.
        /// </summary>
        public void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data) { }
        public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move) => false;
        public Base_Object? Get_Object_Dragging() => Dragging;
        /// <summary>
        /// Counts only announcements that a change begins; a call with false leaves the number
        /// alone.
        /// </summary>
        public void Set_Is_Changing_Scene(bool is_Changing_Scene) { if (is_Changing_Scene) Changing++; }
    }

    [Fact]
    public void A_character_let_go_on_the_door_goes_through_it_once_with_its_key_stored_and_its_holder_updated()
    {
        var house = new House_Fixture(m_Dir);
        var drag = new Door_Drag();
        House_Links.Drag_And_Drop = drag;
        house.Prefaps.Register(House_Fixture.Box.m_Type_Object, Prop_Builder.Template("Kid", holds: false, body => body.AddComponent<Test_Character>()));
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        using (house)
        {
            var controller = new SceneObject("House_Controller").AddComponent<House_Controller>();
            controller.m_Type_House = House_Fixture.House_Kind;
            new SceneObject("Loader").AddComponent<LoadSceneManager>();
            var opened = new List<Type_Action_Change_Scene>();
            house.Host.World.Scenes.Register((int)Type_Scene.Room_Normal_Floor_1_Garden, "garden", () => opened.Add(DataSaved.Get_Type_Action_Change_Scene()));
            var touch = new Bool_Global_Variable("touch");
            var so = new SceneObject("Door");
            var door = so.AddComponent<Door_Change_Scene_OnClick>();
            door.Set_Data(Door);
            var trigger = so.AddComponent<Collision_Door_Change_Scene>();
            trigger.m_Door_Change_Scene_OnClick = door;
            trigger.m_Live_Data_Start_Drag_Drop = touch;
            // The trigger was added to an active object before its door and touch variable were
            // set. Switching the object off and on lets it be enabled again with both in place.
            so.SetActive(false);
            so.SetActive(true);
            house.Host.Step(1);

            var kid = house.Get(House_Fixture.Box);
            var table = house.Get(House_Fixture.Table);
            drag.m_Parent_Start_Move = table;
            // Sit is stored first so that the Idle found at the end is a real change and not a
            // value that was there all along.
            DataSaved_Object.Set_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), House_Fixture.Box, Type_Anim_Character.Sit);
            touch.Value = true;
            // The character has to be set while the touch is down, because the change to false is
            // the release that sends it through the door. The second round repeats this to show
            // that it has no further effect.
            trigger.m_Tile_Character = kid;         // as the trigger remembers a dragged character entering it
            touch.Value = false;
            touch.Value = true;
            trigger.m_Tile_Character = kid;
            touch.Value = false;                    // locked after the first change

            Assert.Equal(1, drag.Changing);
            Assert.True(DataSaved.Get_Data_Key_Object_Change_Scene().Check_Equals(House_Fixture.Box));
            Assert.DoesNotContain("160_0_0", house.Dm.Get_Data_Model_Tile_Object(House_Fixture.Table)!.Get_Data_Children());
            Assert.Equal(Type_Anim_Character.Idle, DataSaved_Object.Get_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), House_Fixture.Box));
            Assert.True(house.Host.RunUntil(() => opened.Count > 0, 30));
            // Waits longer than the door's 0.15 s delay, so a second scene change would have been
            // added to the list by now.
            house.Host.RunSeconds(0.3f);
            Assert.Equal([Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden], opened);
        }
    }
}
