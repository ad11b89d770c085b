using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>
/// The bus in a room: it enters at x -10 and stops at x 0; a tour speeds up to x 3, leaves at x 13 and comes back
/// in from the left. Wheels turn 100 degrees per leg here, so that the turn can be read back.
/// </summary>
public sealed class Bus_Tests : IDisposable
{
    private readonly Drag_Room m_Room;
    private readonly Bus_Movement m_Bus;
    private readonly Bus_Controller m_Tap;
    private readonly Door_Controller m_Right_Door;
    private readonly Func<string, Template?>? m_Old_Templates = Template_Reference.Resolver;

    public Bus_Tests()
    {
        Log.WriteToConsole = false;
        Template_Reference.Resolver = Prop_Effects.Find_Template;     // as the game's start-up sets it
        m_Room = new Drag_Room(h => Sound.SoundManagerTests.Create_Manager(h.Host));
        var bus = new SceneObject("Bus");
        bus.SetActive(false);
        m_Bus = bus.AddComponent<Bus_Movement>();
        m_Bus.m_Speed_Wheel = 100f;
        var body = new SceneObject("Body", bus.Transform);
        body.AddComponent<SpriteRenderer>().Sprite = Art("Bus");
        m_Bus.m_Body_Bus = body.Transform;
        m_Bus.m_Wheels = [Sprite(bus, "Wheel_0", "Wheel", -1f, 0.1f).Transform, Sprite(bus, "Wheel_1", "Wheel", 1f, 0.1f).Transform];
        m_Bus.m_All_Light_On = [Sprite(body, "Lamp_On", "Lamp_On", 1.5f, 0.5f).SceneObject];
        m_Bus.m_All_Light_Off = [Sprite(body, "Lamp_Off", "Lamp_Off", 1.5f, 0.5f).SceneObject];
        m_Bus.m_Lock_Door_Bus = new SceneObject("Lock_Door", bus.Transform);
        m_Bus.m_Lock_Door_Bus.SetActive(false);
        m_Bus.m_Pos_Effects = [new SceneObject("Pos_Smoke", bus.Transform).Transform];
        m_Right_Door = Door(body, "Door_Right", 1.1f);
        m_Bus.m_All_Door_Rights = [m_Right_Door];
        m_Bus.m_All_Door_Lefts = [Door(body, "Door_Left", 0.8f)];
        m_Bus.m_Pos_Bus_Left = Point("Pos_Left", -10);
        m_Bus.m_Pos_Bus_Stop = Point("Pos_Stop", 0);
        m_Bus.m_Pos_Bus_End_Speed_Up = Point("Pos_Speed_Up", 3);
        m_Bus.m_Pos_Bus_Right = Point("Pos_Right", 13);
        m_Tap = body.AddComponent<Bus_Controller>();
        m_Tap.m_Bus_Movement = m_Bus;
        m_Tap.m_AudiosSource = bus.AddComponent<AudioSource>();
        bus.SetActive(true);
        Host.Step();
    }

    public void Dispose()
    {
        m_Room.Dispose();
        Template_Reference.Resolver = m_Old_Templates;
    }

    private HeadlessHost Host => m_Room.Host;
    private static Sprite? Art(string name) => new Sprite_Reference("props/bus/" + name).Get_Sprite();
    private float X => m_Bus.Transform.Position.X;
    private float Wheel => ((m_Bus.m_Wheels[0]!.LocalEulerAngles.Z % 360f) + 360f) % 360f;
    private int Toots() => Host.World.GetSystem<AudioSystem>().Journal.Count(e => e.ClipName == Bus_Controller.Sound_Bus_Move);

    private static SpriteRenderer Sprite(SceneObject parent, string name, string art, float x, float y)
    {
        var so = new SceneObject(name, parent.Transform);
        so.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Art(art);
        return r;
    }

    private static Door_Controller Door(SceneObject body, string name, float x)
    {
        var slide = new SceneObject(name, body.Transform);
        slide.Transform.LocalPosition = new Vector3(x, 0.7f, 0);
        var door = slide.AddComponent<Door_Controller>();
        door.m_Target_Slide = Sprite(slide, "Panel", "Door", 0, 0).Transform;   // the panel slides with the node it hangs on
        door.m_Min_Pos = new Vector3(x - 0.25f, 0.7f, 0);
        door.m_Max_Pos = new Vector3(x, 0.7f, 0);
        return door;
    }

    private static Transform Point(string name, float x)
    {
        var t = new SceneObject(name).Transform;
        t.Position = new Vector3(x, -1f, 0);
        return t;
    }

    [Fact]
    public void The_bus_drives_in_to_its_stop_and_a_tour_leaves_right_and_comes_back_from_the_left()
    {
        Host.RunSeconds(1.9f);
        Assert.Equal(-10f, X, 3);                                   // waits 2 s at the entry
        Host.RunSeconds(0.2f);
        Assert.Equal(2f, m_Bus.m_Time_Move, 3);                     // 10 units at 5 a second
        Assert.True(m_Bus.m_All_Light_On[0]!.ActiveSelf);
        Host.RunSeconds(2.1f);
        Assert.Equal(0f, X, 3);
        Assert.Equal(260f, Wheel, 1);                               // one leg: 100 degrees backwards
        Assert.False(m_Bus.m_All_Light_On[0]!.ActiveSelf);
        Assert.False(m_Bus.Is_Lock_Click);

        m_Tap.On_Item_Click();
        Assert.Equal(1, Toots());
        Assert.True(m_Bus.Is_Lock_Click);
        Assert.True(m_Bus.m_Lock_Door_Bus!.ActiveSelf);
        Host.RunSeconds(0.5f);
        m_Tap.On_Item_Click();                                      // during a tour: no sound, nothing changes
        Assert.Equal(1, Toots());
        Host.RunSeconds(0.6f + 0.6f + 0.1f);                        // 1 s wait, then 3 units at 5 a second
        Assert.Equal(1f, m_Bus.m_Time_Move, 3);                      // the exit: 10 units at 10 a second
        Host.RunSeconds(1.1f);
        Assert.Equal(2f, m_Bus.m_Time_Move, 3);                      // back from the left entry to the stop
        Host.RunSeconds(2.1f);
        Assert.Equal(0f, X, 3);
        Assert.Equal(260f - 100f - 200f - 100f + 360f, Wheel, 1);   // speed-up 1, exit 2, return 1
        Assert.False(m_Bus.Is_Lock_Click);
        Assert.False(m_Bus.m_Lock_Door_Bus.ActiveSelf);
        Host.RunSeconds(0.5f);
        Assert.Equal(m_Right_Door.m_Min_Pos.X, m_Right_Door.Transform.LocalPosition.X, 3);   // doors open at the stop
    }

    private List<ParticleEmitter> Smoke() =>
        m_Bus.m_Pos_Effects[0]!.Children.Select(c => c.SceneObject.GetComponent<ParticleEmitter>()!).ToList();

    [Fact]
    public void The_exhaust_smokes_from_the_arrival_on_leaves_puffs_behind_and_starts_again_after_the_jump_to_the_left()
    {
        Host.RunSeconds(1.9f);
        Assert.Empty(Smoke());                                       // the engine is off until the bus drives in
        Host.RunSeconds(0.6f);
        var smoke = Assert.Single(Smoke());
        Assert.True(smoke.IsPlaying);
        Assert.Equal("Effect_" + Type_Effect.Smoke_Move_Bus, smoke.SceneObject.Name);
        Assert.Equal(Vector3.Zero, smoke.Transform.LocalPosition);
        Assert.True(smoke.ParticleCount > 0);
        Assert.Contains(Enumerable.Range(0, smoke.ParticleCount), i => smoke.GetParticlePosition(i).X < X - 0.3f);   // left behind

        Host.RunSeconds(2f);                                         // at the stop the engine keeps running
        Assert.Same(smoke, Assert.Single(Smoke()));
        m_Tap.On_Item_Click();
        Host.RunSeconds(1f + 0.6f + 1f + 0.1f);                      // wait, speed-up and exit: it jumped to the left
        Assert.False(smoke.IsAlive());
        Assert.Empty(Smoke());
        Host.RunSeconds(0.2f);
        Assert.True(Assert.Single(Smoke()).IsPlaying);
    }
}
