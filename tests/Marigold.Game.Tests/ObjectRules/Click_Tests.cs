/*
 * Checks how a clickable's status changes, is shown, is saved under its key and is passed on to
 * linked objects. Lamp_House builds a house with three lights whose click components are
 * Recording_Click, so a test can read the flag of each refresh. The tests tap a light or set its
 * status, then compare the component, the name of the glow sprite, the stored status and the
 * number of save lines in the log. Lamp_House replaces the static sprite resolver, so it has to be
 * disposed to put the earlier one back. The last test does without the house, to reach a clickable
 * before its first frame.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.ObjectRules;

/// <summary>A clickable that notes the flag of every refresh it is asked for.</summary>
internal sealed class Recording_Click : Base_Click
{
    /// <summary>
    /// Holds the flags in call order; tests clear it after setup so that just the refreshes they
    /// cause remain.
    /// </summary>
    public readonly List<bool> Flags = new();

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        Flags.Add(is_From_Click);
        // The base still does the real refresh, so recording does not change the behaviour under
        // test.
        base.On_Ready_Update_UI(is_From_Click);
    }
}

/// <summary>
/// A house with three lights on its floor, each with a glow renderer whose picture the sprite table gives by
/// status: a standing lamp linked to a key nobody has, the ceiling light and the moon light; the ceiling light
/// linked back to the lamp; the moon light linked to nothing.
/// </summary>
internal sealed class Lamp_House : IDisposable
{
    public static readonly Model_Key_Object Lamp = new(Type_Object.Room_Normal_F1_Lamp_Standing, 0, 0);
    public static readonly Model_Key_Object Ceiling = new(Type_Object.Room_Normal_F1_Ceiling_Lights, 0, 0);
    public static readonly Model_Key_Object Moon = new(Type_Object.Room_Normal_F1_Decor_Light_Moon, 0, 0);

    /// <summary>
    /// Shared by all the sprites here, since the tests tell pictures apart by name and not by
    /// pixels.
    /// </summary>
    private static readonly Texture2D s_Texture = new(2, 2, null, "lamps");
    /// <summary>
    /// A field initializer runs before the constructor body, so this catches the resolver that was
    /// in place before the constructor replaces it.
    /// </summary>
    private readonly Func<string, Sprite?>? m_Old_Resolver = Sprite_Reference.Resolver;

    public readonly House_Fixture House;
    public readonly Registry_Drag Drag = new();

    /// <summary>
    /// Giving two houses the same directory, one after the other, lets the second restore what the
    /// first saved.
    /// </summary>
    public Lamp_House(string? dataDirectory = null)
    {
        House = new House_Fixture(dataDirectory);
        House_Links.Drag_And_Drop = Drag;
        // Any name gives a sprite carrying that name, which is how Glow can answer "lamp.off".
        Sprite_Reference.Resolver = name => new Sprite(name, s_Texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        // No record is added for this key, so the lamp's first link leads nowhere and has to be
        // passed over before the two real lights are reached.
        var nobody = new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)9, 0);
        // Lamp and ceiling link to each other, a loop that would bounce a status back and forth if
        // a light that received one sent it on.
        House.Prefaps.Register(Lamp.m_Type_Object, Lamp_Template("Lamp", nobody, Ceiling, Moon));
        House.Prefaps.Register(Ceiling.m_Type_Object, Lamp_Template("Ceiling", Lamp));
        House.Prefaps.Register(Moon.m_Type_Object, Lamp_Template("Moon"));
        // The floor lists the three lights as children and each light names the floor as parent,
        // so the records agree in both directions.
        House.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, Lamp, Ceiling, Moon));
        House.Layout.Records.Add(Prop_Builder.Record(Lamp, -1, 0, 5, House_Fixture.Floor_Key));
        House.Layout.Records.Add(Prop_Builder.Record(Ceiling, 1, 3, 6, House_Fixture.Floor_Key));
        House.Layout.Records.Add(Prop_Builder.Record(Moon, 2, 3, 7, House_Fixture.Floor_Key));
        // Pictures are ordered On, Off, Status_1. Just the lamp has a third one, so a test that
        // passes Status_1 on checks the other two lights by status and not by picture.
        var table = new Sprite_Base
        {
            m_Sprite_Room_Normal_F1_Lamp_Standing_References = [new("lamp.on"), new("lamp.off"), new("lamp.dim")],
            m_Sprite_Room_Normal_F1_Ceiling_Lights_References = [new("ceiling.on"), new("ceiling.off")],
            m_Sprite_Room_Normal_F1_Decor_Light_Moon_References = [new("moon.on"), new("moon.off")],
        };
        House.Open(dm => dm.m_Data_Sprite = table);
        House.Settle();
    }

    private static Template Lamp_Template(string name, params Model_Key_Object[] linked) => Prop_Builder.Template(name, holds: false, body =>
    {
        var glow = new SceneObject("Glow", body.Transform).AddComponent<SpriteRenderer>();
        var click = body.AddComponent<Recording_Click>();
        // The status a light shows when nothing has been stored for its key.
        click.m_Status_Default = Status_Object.Off;
        click.m_All_Sprite_Changes = [glow];
        click.m_All_Object_Connects = linked;
    });

    public Recording_Click Click(Model_Key_Object key) => House.Get(key).GetComponent<Recording_Click>()!;

    public string? Glow(Model_Key_Object key) => Click(key).m_All_Sprite_Changes[0]!.Sprite?.Name;

    /// <summary>
    /// The fallback None tells a key that was never stored from one stored as Off.
    /// </summary>
    public static Status_Object Stored(Model_Key_Object key) => DataSaved_Object.Get_Status_Object(key, Status_Object.None);

    public void Dispose()
    {
        // The house is taken down while its own resolver is still in place; after that the earlier
        // one returns for later tests.
        House.Dispose();
        Sprite_Reference.Resolver = m_Old_Resolver;
    }
}

public class Click_Tests
{
    /// <summary>
    /// Counting this line in the log counts the status writes.
    /// </summary>
    private const string Data_Save_Line = "=====> DATA : Set_Status_Object 1";

    public Click_Tests() => Log.WriteToConsole = false;

    [Fact]
    public void A_lamp_switches_on_a_tap_shows_and_saves_it_and_its_linked_lights_follow_without_sending_it_back()
    {
        using var lamps = new Lamp_House();
        var lamp = lamps.Click(Lamp_House.Lamp);
        var ceiling = lamps.Click(Lamp_House.Ceiling);
        Assert.Equal((Status_Object.Off, "lamp.off"), (lamp.m_Status_Object, lamps.Glow(Lamp_House.Lamp)));
        Assert.Equal("ceiling.off", lamps.Glow(Lamp_House.Ceiling));
        // Drops the refreshes from start-up, so that what is left comes from the tap.
        lamp.Flags.Clear();
        ceiling.Flags.Clear();

        using (var log = new LogCapture())
        {
            lamp.On_Item_Click();
            Assert.Equal((Status_Object.On, "lamp.on"), (lamp.m_Status_Object, lamps.Glow(Lamp_House.Lamp)));
            Assert.Equal((Status_Object.On, "ceiling.on"), (ceiling.m_Status_Object, lamps.Glow(Lamp_House.Ceiling)));
            Assert.Equal("moon.on", lamps.Glow(Lamp_House.Moon));
            Assert.Equal((Status_Object.On, Status_Object.On, Status_Object.On),
                (Lamp_House.Stored(Lamp_House.Lamp), Lamp_House.Stored(Lamp_House.Ceiling), Lamp_House.Stored(Lamp_House.Moon)));
            // Each linked light took the lamp's status once; the ceiling light did not hand it back.
            Assert.Equal(2, log.Count("=====> Set_Data 2 | "));
            // One save for each of the lamp, the ceiling light and the moon light.
            Assert.Equal(3, log.Count(Data_Save_Line));
        }
        Assert.Equal([true], lamp.Flags);
        // The ceiling light was not tapped itself, yet its refresh carries the tap flag, because
        // the status came from a tap.
        Assert.Equal([true], ceiling.Flags);

        lamp.On_Item_Click();
        Assert.Equal((Status_Object.Off, Status_Object.Off), (Lamp_House.Stored(Lamp_House.Lamp), Lamp_House.Stored(Lamp_House.Ceiling)));
        Assert.Equal("ceiling.off", lamps.Glow(Lamp_House.Ceiling));

        // A lamp that keeps its pictures still switches, but its renderers are left alone.
        lamp.m_Is_Dont_Update_Sprite = true;
        lamp.On_Item_Click();
        // The picture is still the one from the second tap, while the status has moved on to On
        // and still reaches the ceiling light.
        Assert.Equal((Status_Object.On, "lamp.off"), (lamp.m_Status_Object, lamps.Glow(Lamp_House.Lamp)));
        Assert.Equal("ceiling.on", lamps.Glow(Lamp_House.Ceiling));
    }

    [Fact]
    public void A_tap_on_a_drag_locked_lamp_changes_and_writes_nothing()
    {
        using var lamps = new Lamp_House();
        var lamp = lamps.Click(Lamp_House.Lamp);
        // The lock is set on the house object and read through the clickable. No frame runs before
        // the tap, so the lock's timer cannot have released it.
        lamps.House.Get(Lamp_House.Lamp).Set_Is_Lock_Drag(true, true);
        Assert.True(lamp.Get_Is_Lock_Drag());
        lamp.Flags.Clear();
        using var log = new LogCapture();
        lamp.On_Item_Click();
        Assert.Equal(Status_Object.Off, lamp.m_Status_Object);
        Assert.Empty(lamp.Flags);
        Assert.Equal(0, log.Count(Data_Save_Line));
        Assert.Equal(Status_Object.Off, lamps.Click(Lamp_House.Ceiling).m_Status_Object);
    }

    [Fact]
    public void A_status_is_saved_per_key_and_restored_with_refreshes_that_are_not_taps()
    {
        // A fresh name for each run keeps parallel or repeated runs from reading each other's
        // saves.
        var dir = Path.Combine(Path.GetTempPath(), "marigold-click-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends by disposing the first house before the second opens on the same
            // directory.
            using (var lamps = new Lamp_House(dir))
            {
                lamps.Click(Lamp_House.Lamp).On_Item_Click();
                // The tap turned both lights on; setting this one back makes the two stored values
                // differ, so a mix-up of keys would show.
                lamps.Click(Lamp_House.Ceiling).Set_Status_Object(Status_Object.Off);
            }
            using (var lamps = new Lamp_House(dir))
            {
                var lamp = lamps.Click(Lamp_House.Lamp);
                Assert.Equal((Status_Object.On, "lamp.on"), (lamp.m_Status_Object, lamps.Glow(Lamp_House.Lamp)));
                Assert.Equal((Status_Object.Off, "ceiling.off"), (lamps.Click(Lamp_House.Ceiling).m_Status_Object, lamps.Glow(Lamp_House.Ceiling)));
                // The first frame and the restore each refresh once, neither as a tap.
                Assert.Equal([false, false], lamp.Flags);
            }
        }
        finally
        {
            // Reached after the houses are disposed, also when an assertion fails; the check
            // covers a failure before the directory was made.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_status_beyond_on_and_off_survives_a_tap_and_is_passed_on()
    {
        using var lamps = new Lamp_House();
        var lamp = lamps.Click(Lamp_House.Lamp);
        lamp.Set_Status_Object(Status_Object.Status_1);
        Assert.Equal("lamp.dim", lamps.Glow(Lamp_House.Lamp));
        lamp.Flags.Clear();
        using var log = new LogCapture();
        lamp.On_Item_Click();
        // A tap swaps On and Off, but Status_1 stays as it is. The tap still refreshes the lamp
        // once, saves, and hands the status to both linked lights, which makes three saves.
        Assert.Equal(Status_Object.Status_1, lamp.m_Status_Object);
        Assert.Equal([true], lamp.Flags);
        Assert.Equal(Status_Object.Status_1, Lamp_House.Stored(Lamp_House.Lamp));
        Assert.Equal(Status_Object.Status_1, lamps.Click(Lamp_House.Ceiling).m_Status_Object);
        Assert.Equal(Status_Object.Status_1, lamps.Click(Lamp_House.Moon).m_Status_Object);
        Assert.Equal(3, log.Count(Data_Save_Line));
    }

    [Fact]
    public void Setting_the_current_status_with_the_skip_flag_does_nothing_while_the_plain_form_refreshes_and_saves_again()
    {
        using var lamps = new Lamp_House();
        var lamp = lamps.Click(Lamp_House.Lamp);
        lamp.Flags.Clear();
        using var log = new LogCapture();

        // The lamp is already Off, so the skip flag ends the call before any refresh or save.
        lamp.Set_Status_Object(Status_Object.Off, true);
        Assert.Empty(lamp.Flags);
        Assert.Equal(0, log.Count(Data_Save_Line));

        // On differs from Off, so this call goes through in spite of the flag, which is kept in
        // m_Is_Skip_Delay.
        lamp.Set_Status_Object(Status_Object.On, true);
        Assert.True(lamp.m_Is_Skip_Delay);
        // The same status without the flag refreshes and saves a second time, and resets
        // m_Is_Skip_Delay.
        lamp.Set_Status_Object(Status_Object.On);
        Assert.False(lamp.m_Is_Skip_Delay);
        Assert.Equal([true, true], lamp.Flags);
        Assert.Equal(2, log.Count(Data_Save_Line));
    }

    [Fact]
    public void Before_its_first_frame_a_clickable_only_stores_what_it_is_given_and_it_registers_for_frames_only_when_asked()
    {
        // Removes static links an earlier test may have left, since no house is built here.
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        new SceneObject("Update_Manager").AddComponent<Update_Manager>();
        var key = new Model_Key_Object(Type_Object.Room_Normal_F1_Lamp_Standing, (Type_Sub_Object)4, 0);
        // Stored before the clickable exists; it still starts at Off below because it has no key
        // yet.
        DataSaved_Object.Set_Status_Object(key, Status_Object.On);
        var glow = new SceneObject("Glow").AddComponent<SpriteRenderer>();
        glow.Sprite = Sprite.White;
        var body = new SceneObject("Body", new SceneObject("Lamp").Transform);
        var click = body.AddComponent<Recording_Click>();
        Assert.Equal(Status_Object.Off, click.m_Status_Object);
        // The null entry stands for an unfilled slot, which a refresh has to pass over.
        click.m_All_Sprite_Changes = [glow, null];

        click.Set_Data(key);
        // The status goes into the store at once, replacing On, but no refresh happens before the
        // first frame.
        click.Set_Status_Object(Status_Object.Status_2);
        Assert.Empty(click.Flags);
        Assert.Equal(Status_Object.Status_2, DataSaved_Object.Get_Status_Object(key, Status_Object.None));
        host.Step();
        Assert.Equal([false], click.Flags);
        // Once the first frame has run, setting the data refreshes straight away, again not as a
        // tap.
        click.Set_Data(key);
        Assert.Equal([false, false], click.Flags);
        Assert.DoesNotContain(click, Update_Manager.Instance!.m_All_Items);

        var ticking = new SceneObject("Ticking");
        // Kept inactive while the component is added, so the loop flag is already set when
        // activation decides whether to register it. No frame is needed in between.
        ticking.SetActive(false);
        var clock = ticking.AddComponent<Base_Click>();
        clock.m_Is_Need_Loop_Update = true;
        ticking.SetActive(true);
        Assert.Contains(clock, Update_Manager.Instance.m_All_Items);
    }
}
