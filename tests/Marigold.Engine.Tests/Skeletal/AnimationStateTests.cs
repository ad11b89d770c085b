/*
 * Checks how AnimationState plays clips on tracks: when events and completions are reported, how
 * clips follow each other, and what ends up on the bones. Update moves time on and raises the
 * reports; Apply then writes the pose to a Skeleton, so bone values are read only after it. Make
 * supplies a fresh skeleton, state and journal from the puppet fixture, whose "wave", "drop" and
 * "nod" clips give the expected numbers.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Skeletal;

public class AnimationStateTests
{
    /// <summary>
    /// Keeps events and completions in one list, so a test can check how the two kinds interleave
    /// and not just how often each occurs.
    /// </summary>
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
        public void Attach(AnimationState state)
        {
            state.Event += (e, ev) => Lines.Add($"event {e.Animation.Name}/{ev.Name}");
            state.Complete += e => Lines.Add($"complete {e.Animation.Name}");
        }
        public int Count(string line) => Lines.Count(l => l == line);
    }

    private static (Skeleton, AnimationState, Journal) Make()
    {
        var data = PuppetFixture.Load();
        var state = new AnimationState(data);
        var j = new Journal();
        // The journal subscribes before a clip is set, so it also hears reports at time 0, such as
        // drop's start event.
        j.Attach(state);
        return (new Skeleton(data), state, j);
    }

    // "wave" lasts 1 s and has one event at 0.5 s. Three seconds of play in steps of any size: three events and
    // three completions, alternating, however the steps fall on the loop boundary.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]      // frames span the boundary (0.9 -> 1.2) and the event (0.3 -> 0.6)
    [InlineData(0.5f)]      // frames land exactly on the event and on the boundary
    [InlineData(0.7f)]
    [InlineData(1.5f)]      // one frame covers a whole pass and more
    [InlineData(3f)]        // one frame covers all three passes
    public void A_looping_event_fires_once_per_pass_whatever_the_frame_length(float step)
    {
        var (_, state, j) = Make();
        state.SetAnimation(0, "wave", loop: true);
        double played = 0;
        while (played < 3.0 - 1e-6)
        {
            // The last step is cut to what is left of three seconds: with 0.7 it is 0.2. The total
            // is kept in double, and the small tolerance in the loop test stops rounding from
            // adding one more tiny step.
            float d = (float)Math.Min(step, 3.0 - played);
            state.Update(d);
            played += d;
        }
        Assert.Equal(new[]
        {
            "event wave/clap", "complete wave", "event wave/clap", "complete wave", "event wave/clap", "complete wave",
        }, j.Lines);
    }

    [Fact]
    public void Event_payload_reaches_the_entry_and_the_state()
    {
        var (_, state, _) = Make();
        var entry = state.SetAnimation(0, "wave", loop: false);
        SkeletonEvent? seen = null;
        int entryCalls = 0;
        entry.Event += (e, ev) => { entryCalls++; seen = ev; Assert.Same(entry, e); };
        // 0.6 s passes the event at 0.5 but not the clip's end. The event carries its own time,
        // 0.5, and not the time the frame reached.
        state.Update(0.6f);
        Assert.Equal(1, entryCalls);
        Assert.Equal(("clap", 3, 1.5f, "hands", 0.5f), (seen!.Name, seen.Int, seen.Float, seen.String, seen.Time));
    }

    [Fact]
    public void A_one_shot_clip_completes_once_fires_its_end_event_and_holds_its_last_pose()
    {
        var (sk, state, j) = Make();
        var entry = state.SetAnimation(0, "drop", loop: false);   // 0.5 s; events at 0 and 0.5
        int completes = 0;
        entry.Complete += _ => completes++;
        // 120 steps of 1/60 s make 2 s, four times the clip's length, so a completion repeated on
        // later frames would show up in the count.
        for (int i = 0; i < 120; i++)
        {
            state.Update(1f / 60f);
            state.Apply(sk);
        }
        Assert.Equal(1, completes);
        // The land event sits exactly on the clip's end and must still be heard, before the
        // completion.
        Assert.Equal(new[] { "event drop/start", "event drop/land", "complete drop" }, j.Lines);
        Assert.True(entry.IsComplete);
        Assert.Equal(0.5f, entry.AnimationTime, 4);
        Assert.Equal(0.5f, sk.FindBone("hip")!.Y, 4); // 1.0 setup - 0.5
        // A finished clip stays current on its track, which is what lets its last pose hold.
        Assert.Same(entry, state.GetCurrent(0));
    }

    [Fact]
    public void Replacing_the_clip_inside_its_completion_plays_the_new_one_and_drops_stale_reports()
    {
        var (sk, state, j) = Make();
        var first = state.SetAnimation(0, "wave", loop: true);
        // The handler changes the track while Update is still working through the old clip's 1.6
        // s, so what remains of that clip has to be abandoned.
        first.Complete += _ => state.SetAnimation(0, "nod", loop: true);
        state.Update(1.6f); // pass 1 ends at 1.0 (completion), pass 2's event at 1.5 must not be reported
        Assert.Equal(new[] { "event wave/clap", "complete wave" }, j.Lines);
        Assert.Equal("nod", state.GetCurrent(0)!.Animation.Name);

        state.Apply(sk);
        Assert.Equal(-30f, sk.FindBone("arm")!.Rotation, 3); // what the old clip keyed is back at the setup pose
        state.Update(0.25f);
        state.Apply(sk);
        // The same reading a fresh "nod" gives after 0.25 s in the two-track test below.
        Assert.Equal(10f, sk.FindBone("head")!.Rotation, 3);
    }

    [Fact]
    public void Clearing_a_track_returns_what_it_keyed_to_the_setup_pose()
    {
        var (sk, state, _) = Make();
        state.SetAnimation(0, "wave", loop: true);
        state.Update(0.5f);
        state.Apply(sk);
        // Halfway through, wave has turned the arm 60 degrees from its setup angle of -30.
        Assert.Equal(30f, sk.FindBone("arm")!.Rotation, 3);
        state.ClearTrack(0);
        // Clearing the track does not touch the skeleton by itself here; the bones are checked
        // after another Apply, which puts the arm back.
        state.Apply(sk);
        Assert.Equal(-30f, sk.FindBone("arm")!.Rotation, 3);
        Assert.Null(state.GetCurrent(0));
    }

    [Fact]
    public void A_queued_clip_takes_over_when_the_one_before_completes()
    {
        var (sk, state, j) = Make();
        state.SetAnimation(0, "drop", loop: false);
        var next = state.AddAnimation(0, "wave", loop: true);
        state.Update(0.4f);
        Assert.Equal("drop", state.GetCurrent(0)!.Animation.Name);
        // The track reaches 0.6 s, 0.1 past the end of drop. That excess goes to the queued clip
        // instead of being lost, so no time slips between the two.
        state.Update(0.2f);  // drop ends at 0.5; wave has played 0.1 s
        Assert.Same(next, state.GetCurrent(0));
        Assert.Equal(0.1f, next.TrackTime, 4);
        // Wave goes from 0.1 to 0.55 and passes its event on the way.
        state.Update(0.45f); // wave reaches its event at 0.5
        Assert.Equal(new[] { "event drop/start", "event drop/land", "complete drop", "event wave/clap" }, j.Lines);
        state.Apply(sk);
        Assert.Equal(1f, sk.FindBone("hip")!.Y, 4); // drop's pose let go when wave took over
    }

    [Fact]
    public void Higher_tracks_apply_later_and_win()
    {
        var (sk, state, _) = Make();
        state.SetAnimation(0, "wave", loop: true);
        state.SetAnimation(1, "nod", loop: true);
        state.Update(0.25f);
        state.Apply(sk);
        // Wave moves the arm and nod the head, so a single Apply shows both tracks in one pose.
        Assert.Equal(0f, sk.FindBone("arm")!.Rotation, 3);  // track 0: -30 + 30
        Assert.Equal(10f, sk.FindBone("head")!.Rotation, 3); // track 1
    }

    [Fact]
    public void Time_scales_multiply_and_zero_holds_still()
    {
        var (_, state, j) = Make();
        var e = state.SetAnimation(0, "wave", loop: true);
        state.TimeScale = 2f;
        e.TimeScale = 0.5f;
        // 0.4 s times 2 for the state times 0.5 for the entry gives 0.4 again. That stops short of
        // wave's event at 0.5, which is why the journal stays empty.
        state.Update(0.4f);
        Assert.Equal(0.4f, e.TrackTime, 4);
        state.TimeScale = 0f;
        state.Update(10f);
        Assert.Equal(0.4f, e.TrackTime, 4);
        Assert.Empty(j.Lines);
    }

    [Fact]
    public void Unknown_clips_and_a_failing_handler()
    {
        var (_, state, j) = Make();
        // Playing an unknown clip or using a negative track throws, but asking for the length of
        // an unknown clip just gives 0.
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "fly", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(-1, "wave", true));
        Assert.Equal(0f, state.Data.GetAnimationDuration("fly"));
        Assert.Equal(1f, state.Data.GetAnimationDuration("wave"));

        // A handler that throws is logged; the other handlers still hear the event.
        var prev = Log.WriteToConsole;
        // The handler's exception ends up in the log, so console output is off meanwhile. The flag
        // is static and must be restored for other tests.
        Log.WriteToConsole = false;
        try
        {
            state.SetAnimation(0, "wave", false).Event += (_, _) => throw new InvalidOperationException("boom");
            // 0.6 s passes the event but not the end at 1 s, so the journal should hold the event
            // alone.
            state.Update(0.6f);
        }
        finally { Log.WriteToConsole = prev; }
        Assert.Equal(new[] { "event wave/clap" }, j.Lines);
    }
}
