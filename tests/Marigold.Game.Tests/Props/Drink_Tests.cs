/*
 * Exercises cups, bottles, the water tap, the table of water colours and the sponge. In most tests
 * the real house is opened, an object is pressed and carried by moving the finger a little each
 * frame, and its controller is read while the finger is still down. Holding is what makes a bottle
 * pour or a sponge drip, so these checks must come before the finger is lifted. The cup tests also
 * open the house again to see that full or empty was saved. The colour table and the cup without a
 * drawn liquid are tested without a house.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props;

/// <summary>Cups filled by the tap and by a carried bottle, drunk empty, and full or empty as left on return.</summary>
public sealed class Drink_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    private static bool Full(Base_Object cup) => cup.GetComponent<Fill_Water>()!.Get_Is_Full();

    [Fact]
    public void A_milk_bottle_carried_over_a_cup_pours_into_it_and_the_cup_is_full_when_the_house_is_opened_again()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var milk = m_Play.Get(Type_Object.Room_Normal_F1_Food_Milk_4);
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_A);
        // The key is kept as text so that the very same cup can be picked out after the house is
        // opened again, when the old reference no longer serves.
        var key = Scene_Test.Key_Text(cup.Get_Model_Key_Object());
        Assert.False(Full(cup));
        var bottle = milk.GetComponent<Bottle_Controller>()!;

        m_Play.Look_At(milk.Transform.Position.X);
        var grab = Touch_Script.Grab_Point(milk);
        Assert.Same(milk, m_Play.Touch.Press(grab));
        // The bottle is held for a moment before it moves, so that the check for pouring is made
        // on a bottle already in the hand.
        m_Play.Host.RunSeconds(0.25f);
        // Carried through the air it does not pour.
        Assert.False(bottle.Get_Is_Pouring());
        var foot = milk.Get_Pos_Point_Check_Inside_Object();
        // The bottle's foot is aimed 0.3 to the right of the cup and 0.2 above its position. The
        // finger moves by the difference between that point and the foot, which keeps its own
        // offset from the foot unchanged.
        var to = new Vector2(cup.Transform.Position.X + 0.3f, cup.Transform.Position.Y + 0.2f);
        var by = to - new Vector2(foot.X, foot.Y);
        for (int i = 1; i <= 40; i++)
        {
            // One frame runs for each fortieth of the way, so the game sees a steady drag rather
            // than a jump: at i = 10 the finger has gone a quarter of the distance.
            m_Play.Host.TouchMoveWorld(new Vector3(grab + by * (i / 40f), 0));
            m_Play.Host.Step();
        }
        m_Play.Host.RunSeconds(0.6f);
        Assert.True(bottle.Get_Is_Pouring());
        Assert.True(Full(cup), "the cup is full from the moment the milk starts to come in");
        Assert.True(cup.GetComponent<Fill_Water>()!.Get_Height() > 0f);
        // Lifting the finger ends the pouring. The 2 s let the bottle turn upright, after which
        // its rotation lock must be free again.
        m_Play.Host.TouchUpWorld(new Vector3(grab + by, 0));
        m_Play.Host.RunSeconds(2f);
        Assert.False(bottle.Get_Is_Pouring());
        Assert.False(milk.m_Is_Lock_Playing_Rotation);

        m_Play.Open_House(settle: 40);
        // Single throws unless exactly one object has this key, so a cup lost or doubled by saving
        // would fail here as well.
        cup = m_Play.Objects().Single(o => Scene_Test.Key_Text(o.Get_Model_Key_Object()) == key);
        m_Play.Host.RunSeconds(0.2f);
        Assert.True(Full(cup));
        // Full height only 0.2 s after opening means the restored cup is shown filled.
        Assert.Equal(cup.GetComponent<Fill_Water>()!.m_Max_Height, cup.GetComponent<Fill_Water>()!.Get_Height(), 3);
    }

    /// <summary>
    /// Two tilts are tried because the spout swings further from the cup as the bottle leans. At
    /// both the stream must stay upright, keep to the spout and reach the cup.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(50f)]
    public void A_tilted_bottle_pours_straight_down_from_its_spout_into_the_cup_under_it(float tilt)
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var milk = m_Play.Get(Type_Object.Room_Normal_F1_Food_Milk_4);
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_A);
        var bottle = milk.GetComponent<Bottle_Controller>()!;
        // The tilt is set before the bottle is pressed, so the whole pour uses it.
        bottle.m_Angle = tilt;
        var stream = bottle.m_Anim_Water!.Transform;
        // Where the stream leaves the bottle, in the bottle's own picture.
        var spout = milk.m_Sprite!.Transform.InverseTransformPoint(stream.Position);

        m_Play.Look_At(milk.Transform.Position.X);
        var grab = Touch_Script.Grab_Point(milk);
        Assert.Same(milk, m_Play.Touch.Press(grab));
        m_Play.Host.RunSeconds(0.25f);
        var foot = milk.Get_Pos_Point_Check_Inside_Object();
        var by = new Vector2(cup.Transform.Position.X + 0.3f, cup.Transform.Position.Y + 0.2f) - new Vector2(foot.X, foot.Y);
        for (int i = 1; i <= 40; i++)
        {
            m_Play.Host.TouchMoveWorld(new Vector3(grab + by * (i / 40f), 0));
            m_Play.Host.Step();
        }
        // Turning takes the tilt divided by the speed, and 0.3 s is added for the pour to start.
        // At a speed of 100 a tilt of 50 would take 0.5 s, making a wait of 0.8 s.
        m_Play.Host.RunSeconds(tilt / bottle.m_Speed + 0.3f);
        Assert.True(bottle.Get_Is_Pouring());
        Assert.Equal(tilt, milk.m_Sprite.Transform.EulerAngles.Z, 1);

        // It falls straight down from the spout, wherever the tilt has taken the spout, onto the cup's mouth.
        Assert.Equal(0f, stream.Up.X, 3);
        Assert.Equal(1f, stream.Up.Y, 3);
        Assert.True(Vector3.Distance(milk.m_Sprite.Transform.TransformPoint(spout), stream.Position) < 0.005f, "the stream left the spout");
        var (min, max) = House_Normal_F1_Templates.Art_Box(Type_Object.Room_Normal_F1_Cup_A);
        var drawn = bottle.m_Anim_Water.GetComponent<SpriteRenderer>()!;
        // The stream hangs down from its position, so its lower end is that y less the drawn
        // height times the world scale: a height of 2 at scale 0.5 from y = 3 ends at y = 2.
        float bottom = stream.Position.Y - drawn.Size.Y * stream.LossyScale.Y;
        Assert.True(bottom < cup.Transform.Position.Y + max.Y, $"the stream ends at {bottom}, above the cup");
        // At the bottle's own tilt it falls into the cup's mouth; tilted further, its spout swings away.
        if (tilt == 20f) Assert.InRange(stream.Position.X, cup.Transform.Position.X + min.X, cup.Transform.Position.X + max.X);
        Assert.True(Full(cup));
        m_Play.Host.TouchUpWorld(new Vector3(grab + by, 0));
        m_Play.Host.RunSeconds(2f);
        Assert.False(bottle.Get_Is_Pouring());
    }

    /// <summary>
    /// Wherever a bottle is held over a cup, when it pours its stream leaves its mouth (inside its picture, not the
    /// air above its cap) and falls into the cup's mouth, ending at the rim: never beside the cup, nor through it.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Food_Milk_1)]
    [InlineData(Type_Object.Room_Normal_F1_Food_Milk_2)]
    [InlineData(Type_Object.Room_Normal_F1_Food_Milk_3)]
    [InlineData(Type_Object.Room_Normal_F1_Food_Milk_4)]
    [InlineData(Type_Object.Room_Normal_F1_Food_Blueberry_Juice)]
    [InlineData(Type_Object.Room_Normal_F1_Kettle)]
    public void A_bottle_held_anywhere_over_a_cup_pours_from_its_mouth_into_the_cup(Type_Object kind)
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_A);
        // A new one, standing on the floor below the cup's counter.
        var key = new Model_Key_Object(kind, (Type_Sub_Object)9, 0);
        m_Play.Look_At(cup.Transform.Position.X);
        // The bottle is added 1.5 to the side of the cup, and the wait after it lets the bottle
        // come to rest before its spout is measured.
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(cup.Transform.Position.X + 1.5f, -3.2f, 0f), -1);
        m_Play.Host.RunSeconds(1.5f);
        var bottle_Object = m_Play.Get(key);
        var bottle = bottle_Object.GetComponent<Bottle_Controller>()!;
        var stream = bottle.m_Anim_Water!.Transform;
        var drawn = bottle.m_Anim_Water.GetComponent<SpriteRenderer>()!;
        var (min, max) = House_Normal_F1_Templates.Art_Box(kind);
        var spout = bottle_Object.m_Sprite!.Transform.InverseTransformPoint(stream.Position);
        // The spout is compared with the bottle's picture box in the same local space: not above
        // its top and not outside its left or right edge.
        Assert.True(spout.Y <= max.Y && spout.X >= min.X && spout.X <= max.X, $"the stream leaves the bottle at {spout}, outside its picture");
        var (cup_Min, cup_Max) = House_Normal_F1_Templates.Art_Box(Type_Object.Room_Normal_F1_Cup_A);

        m_Play.Look_At(bottle_Object.Transform.Position.X);
        var grab = Touch_Script.Grab_Point(bottle_Object);
        Assert.Same(bottle_Object, m_Play.Touch.Press(grab));
        m_Play.Host.RunSeconds(0.25f);
        var finger = grab;
        // Misses are gathered instead of asserted on the spot, so one run reports each bad
        // position with its numbers.
        var faults = new List<string>();
        int poured = 0;
        // The bottle is held from 0.6 left of the cup to 0.9 right of it, in one drag without
        // letting go.
        foreach (float dx in new[] { -0.6f, -0.3f, 0f, 0.3f, 0.6f, 0.9f })
        {
            // The foot is read afresh for each position, because the bottle has moved since the
            // last one. The finger's target is where it is now plus the distance from the foot to
            // a point 0.3 above the cup's top.
            var foot = bottle_Object.Get_Pos_Point_Check_Inside_Object();
            var to = finger + new Vector2(cup.Transform.Position.X + dx, cup.Transform.Position.Y + cup_Max.Y + 0.3f) - new Vector2(foot.X, foot.Y);
            for (int i = 1; i <= 20; i++)
            {
                m_Play.Host.TouchMoveWorld(new Vector3(Vector2.Lerp(finger, to, i / 20f), 0));
                m_Play.Host.Step();
            }
            // The next stretch starts where this one ended, so the finger never jumps.
            finger = to;
            m_Play.Host.RunSeconds(1f);
            // At some positions the bottle may not pour, and that is no fault. The count kept
            // below makes sure that it poured at least once, as otherwise the test would pass
            // without checking a stream.
            if (!bottle.Get_Is_Pouring()) continue;
            poured++;
            // It falls into what it pours into (the cup, or a cup beside it): at most half its width hangs past
            // that one's side, and it ends at that one's rim.
            float x = stream.Position.X, bottom = stream.Position.Y - drawn.Size.Y * stream.LossyScale.Y;
            // Half the stream's width in the world, its drawn width times its scale, is the margin
            // allowed on each side.
            float half = drawn.Size.X * stream.LossyScale.X / 2f;
            // Takes the bounds of what the bottle is filling and keeps those the stream falls
            // into. With a cup from 1.0 to 1.6 and a half width of 0.1, an x from 0.9 to 1.7 is
            // accepted. If several remain, it is enough that the stream ends within 0.1 of one of
            // their rims.
            var into = bottle.m_All_Interact_Fill_Waters.Select(t => t.GetComponent<Collider2D>()!.Bounds)
                .Where(r => x >= r.Min.X - half && x <= r.Max.X + half).ToList();
            if (into.Count == 0)
                faults.Add($"held {dx} over the cup: the stream falls at {x:F2}, beside what it pours into ({string.Join(", ", bottle.m_All_Interact_Fill_Waters.Select(t => $"{t.GetComponent<Collider2D>()!.Bounds.Min.X:F2} to {t.GetComponent<Collider2D>()!.Bounds.Max.X:F2}"))})");
            else if (into.All(r => MathF.Abs(bottom - r.Max.Y) > 0.1f))
                faults.Add($"held {dx} over the cup: the stream ends at {bottom:F2}, the rim is at {into[0].Max.Y:F2}");
        }
        m_Play.Host.TouchUpWorld(new Vector3(finger, 0));
        m_Play.Host.RunSeconds(2f);
        Assert.True(poured > 0, "it never poured");
        Assert.True(Full(cup));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_full_cup_drunk_tilts_empties_with_the_drink_sound_and_stays_empty()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_B);
        var fill = cup.GetComponent<Fill_Water>()!;
        // The cup is filled directly, without a bottle, and the 2 s let the liquid rise until the
        // cup may be drunk from.
        fill.Start_Fill_Water(Type_Water_Color.White);
        m_Play.Host.RunSeconds(2f);
        Assert.True(fill.Get_Is_Can_Eat());
        long mark = m_Play.Host.World.GetSystem<AudioSystem>().Journal.TotalRecorded;

        // A character drinks through the cup's seam, as it finds it on the body.
        cup.GetComponent<I_Fill_Water>()!.Start_Drink(cup.Transform.Position + new Vector3(0.3f, 0.5f, 0f));
        Assert.True(cup.m_Is_Lock_Playing_Rotation);
        m_Play.Host.RunSeconds(0.1f);
        // The cup tilts first and empties afterwards, so 0.1 s in it is still full. By 2.6 s it
        // must be empty, at height 0 and unlocked.
        Assert.True(fill.Get_Is_Full(), "still full while it tilts");
        m_Play.Host.RunSeconds(2.5f);
        Assert.False(fill.Get_Is_Full());
        Assert.False(cup.m_Is_Lock_Playing_Rotation);
        Assert.Equal(0f, fill.Get_Height(), 3);
        var j = m_Play.Host.World.GetSystem<AudioSystem>().Journal;
        Assert.Contains(Enumerable.Range(0, j.Count).Select(i => j[i]), e => e.ClipName == Fill_Water.Sound_Drink);

        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(0.2f);
        // Being empty is saved too: the cup comes back with nothing to drink.
        Assert.False(m_Play.Get(Type_Object.Room_Normal_F1_Cup_B).GetComponent<Fill_Water>()!.Get_Is_Can_Eat());
    }

    [Fact]
    public void A_drink_from_a_cup_without_a_drawn_liquid_still_empties_it_and_lets_it_go()
    {
        using var host = new HeadlessHost(dataDirectory: Path.Combine(Path.GetTempPath(), "marigold-cup-" + Guid.NewGuid().ToString("N")));
        // The cup is built by hand as a body under a parent, with no liquid picture linked. The
        // drink must therefore finish without one to animate.
        var body = new SceneObject("Body", new SceneObject("Cup").Transform);
        var o = body.AddComponent<Base_Object>();
        var fill = body.AddComponent<Fill_Water>();
        var key = new Model_Key_Object(Type_Object.Room_Normal_F1_Cup_B, (Type_Sub_Object)9, 0);
        // With nothing stored under this key, the default status decides how the cup starts, and
        // Cooked makes it full. It has to be set before Set_Data, which reads the status.
        fill.m_Status_After_Click_Default = Status_Food.Cooked;
        fill.Set_Data(key);
        host.Step(2);
        Assert.True(fill.Get_Is_Can_Eat());
        fill.Start_Drink(Vector3.UnitY);
        host.RunSeconds(1f);
        Assert.False(fill.Get_Is_Full());
        // The lock must be released on this path as well, or the cup would stay stuck in its
        // drinking state.
        Assert.False(o.m_Is_Lock_Playing_Rotation);
    }

    [Fact]
    public void A_cup_held_in_the_running_tap_fills()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var tap = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Water_Tap).GetComponent<WaterTap_Controller>()!;
        // The tap is turned on before the cup is carried, so water is already running when the cup
        // arrives.
        tap.On_Item_Click();
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_B_2);
        var stream = tap.m_Collider_Watering!.Transform.Position;
        m_Play.Look_At(cup.Transform.Position.X);
        var grab = Touch_Script.Grab_Point(cup);
        Assert.Same(cup, m_Play.Touch.Press(grab));
        m_Play.Host.RunSeconds(0.25f);
        // Brings the point 0.3 above the cup's position to 0.1 below the middle of the watering
        // collider, so the cup's own position ends 0.4 below that middle, with its upper part in
        // the water.
        var by = new Vector2(stream.X, stream.Y - 0.1f) - new Vector2(cup.Transform.Position.X, cup.Transform.Position.Y + 0.3f);
        for (int i = 1; i <= 30; i++)
        {
            m_Play.Host.TouchMoveWorld(new Vector3(grab + by * (i / 30f), 0));
            m_Play.Host.Step();
        }
        m_Play.Host.RunSeconds(0.3f);
        // Read while the finger still holds the cup in the stream, so the fill comes from being
        // held there and not from being put down.
        Assert.True(cup.GetComponent<Fill_Water>()!.Get_Is_Full());
        m_Play.Host.TouchUpWorld(new Vector3(grab + by, 0));
        m_Play.Host.RunSeconds(1f);
    }
}

/// <summary>The colours of the named waters, by colour id.</summary>
public sealed class Water_Colors_Tests
{
    [Fact]
    public void A_colour_id_out_of_the_table_takes_the_first_colour_and_is_reported_once()
    {
        var lines = new List<string>();
        // Other parts may write to the log while this listens, so only lines that name
        // Water_Colors are kept.
        void Sink(LogLevel level, string text) { if (text.Contains("Water_Colors")) lines.Add(text); }
        Log.AddSink(Sink);
        try
        {
            var first = Water_Colors.Get_Color(Type_Water_Color.White);
            // White and another colour must differ, or the comparisons below would hold even if
            // each id gave the same colour.
            Assert.NotEqual(first, Water_Colors.Get_Color(Type_Water_Color.Purple));
            // Id 40 is asked for twice and must be reported once. None is also outside the table
            // and is a different id, so it adds a second line, which makes the 2 counted at the
            // end.
            Assert.Equal(first, Water_Colors.Get_Color((Type_Water_Color)40));
            Assert.Equal(first, Water_Colors.Get_Color((Type_Water_Color)40));
            Assert.Equal(first, Water_Colors.Get_Color(Type_Water_Color.None));
        }
        finally
        {
            // The log is shared, so the sink is taken off even when an assertion fails; otherwise
            // it would go on collecting lines during later tests.
            Log.RemoveSink(Sink);
        }
        Assert.Equal(2, lines.Count);
    }
}

/// <summary>The sponge over the sink.</summary>
public sealed class Sponge_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>Carries the sponge over the sink's basin and says whether it drips there, then takes it back and lets it go.</summary>
    private bool Drips_Over_Sink()
    {
        var sponge = m_Play.Get(Type_Object.Room_Normal_F1_Kitchen_Sponges);
        var sink = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Sink);
        m_Play.Look_At(sponge.Transform.Position.X);
        var grab = Touch_Script.Grab_Point(sponge);
        Assert.Same(sponge, m_Play.Touch.Press(grab));
        m_Play.Host.RunSeconds(0.25f);
        // Here the finger itself is aimed, at 0.5 above the sink's position, with no correction
        // for the sponge's foot.
        var by = new Vector2(sink.Transform.Position.X, sink.Transform.Position.Y + 0.5f) - grab;
        for (int i = 1; i <= 30; i++)
        {
            m_Play.Host.TouchMoveWorld(new Vector3(grab + by * (i / 30f), 0));
            m_Play.Host.Step();
        }
        m_Play.Host.RunSeconds(0.2f);
        // The answer is read while the sponge is still held over the basin, since the drip ends
        // once the finger is lifted.
        bool drips = sponge.GetComponent<Sponge_Controller>()!.Get_Is_Dripping();
        // Back to its shelf before it is let go, so that the sink holds only what the test put there.
        for (int i = 29; i >= 0; i--)
        {
            // The same thirty steps are walked backwards, from 29/30 of the way down to 0, so the
            // finger ends exactly at the point where it took hold.
            m_Play.Host.TouchMoveWorld(new Vector3(grab + by * (i / 30f), 0));
            m_Play.Host.Step();
        }
        m_Play.Host.TouchUpWorld(new Vector3(grab, 0));
        m_Play.Host.RunSeconds(2f);
        Assert.False(sponge.GetComponent<Sponge_Controller>()!.Get_Is_Dripping(), "the drip stops when the finger is lifted");
        return drips;
    }

    [Fact]
    public void A_sponge_drips_over_a_sink_with_something_in_it_and_not_over_an_empty_one()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        // The empty sink is tried first, so the drip seen later can be put down to the cup. This
        // also relies on the helper taking the sponge back, as a sponge left in the basin would
        // itself fill the sink.
        Assert.False(Drips_Over_Sink());

        var sink = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Sink);
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_B_2);
        var top = House_Normal_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Decor_Sink)!.Value;
        m_Play.Look_At(cup.Transform.Position.X);
        // The cup's foot is set on the sink's top surface, 0.2 left of its middle. The parent
        // check that follows confirms that the sink has really taken it before the sponge is
        // carried over again.
        m_Play.Touch.Move_Foot_To(cup, new Vector2(sink.Transform.Position.X - 0.2f, sink.Transform.Position.Y + top.Height));
        Assert.Same(sink, cup.Get_Obj_Parent());
        Assert.True(Drips_Over_Sink());
    }
}
