/*
 * Plays tweens in a HeadlessHost and checks values, callbacks and states at exact frames. A test
 * opens the host first, since the calls that make tweens take no world, then builds objects and
 * tweens and moves time on with Step. At 60 frames a second, Step(30) is half a second, and the
 * expected numbers follow from that. Most value tests set a linear ease so that progress equals
 * the share of time gone by. The easing curves are checked directly, without a host.
 */
using System.Numerics;

namespace Marigold.Engine.Tests.Tweening;

/// <summary>Frames are 1/60 s in the headless host; a tween made between frames first moves in the next frame.</summary>
public sealed class TweenTests
{
    /// <summary>
    /// For values part of the way through, where frame times add up with rounding. End values are
    /// mostly compared exactly, because a finished tween must land on its target and not merely
    /// near it.
    /// </summary>
    private const float Tol = 1e-3f;

    private static SceneObject Obj(string name = "obj", float x = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        return o;
    }

    /// <summary>Collects error lines while it lives and keeps them off the console.</summary>
    private sealed class ErrorLog : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the setting from
        /// before the constructor turns the console off, and Dispose can put it back.
        /// </summary>
        private readonly bool _console = Log.WriteToConsole;
        public List<string> Errors { get; } = new();
        public ErrorLog() { Log.WriteToConsole = false; Log.AddSink(Sink); }
        private void Sink(LogLevel level, string message) { if (level == LogLevel.Error) Errors.Add(message); }
        public void Dispose() { Log.RemoveSink(Sink); Log.WriteToConsole = _console; }
    }

    // ---- kill ------------------------------------------------------------------------------------------------

    [Fact]
    public void Kill_leaves_the_value_where_it_was_and_never_completes()
    {
        using var host = new HeadlessHost();
        var o = Obj();
        int completed = 0, killed = 0;
        var t = o.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(30);
        float x = o.Transform.Position.X;
        // Half of a linear move to 10 is 5. The exact value is kept in x, because the checks after
        // the kill ask for no change at all.
        Assert.InRange(x, 4.9f, 5.1f);

        t.Kill();
        // Sixty more frames would carry a live tween to 10 and run its completion, so an unchanged
        // x shows that it has really stopped.
        host.Step(60);
        Assert.Equal(x, o.Transform.Position.X);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.False(t.IsActive);
        Assert.False(t.IsComplete);

        // A second kill, even asking for completion, does nothing to a killed tween.
        t.Kill(complete: true);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.Equal(x, o.Transform.Position.X);
    }

    [Fact]
    public void Kill_on_a_finished_or_empty_handle_does_nothing()
    {
        using var host = new HeadlessHost();
        // The calls on a null handle work because Kill and IsAlive are extension methods, which
        // receive null as an ordinary argument. As instance methods they would throw here.
        Tween? none = null;
        none.Kill();
        none.Kill(complete: true);
        Assert.False(none.IsAlive());

        var o = Obj();
        int completed = 0, killed = 0;
        var t = o.Transform.TweenMoveX(2f, 0.1f).OnComplete(() => completed++).OnKill(() => killed++);
        // The tween needs 6 of these 10 frames. OnKill runs after a natural finish too, hence one
        // call of each callback.
        host.Step(10);
        Assert.True(t.IsComplete);
        Assert.Equal((1, 1), (completed, killed));
        // The object is moved away from the end value, so that a late Kill or Complete that still
        // wrote to it would show as X = 2.
        o.Transform.Position = Vector3.Zero;
        t.Kill();
        t.Kill(complete: true);
        t.Complete();
        Assert.Equal((1, 1), (completed, killed));
        Assert.Equal(Vector3.Zero, o.Transform.Position);
    }

    [Fact]
    public void Kill_by_target_or_id_stops_only_those()
    {
        using var host = new HeadlessHost();
        var a = Obj("a");
        var b = Obj("b");
        var moveA = a.Transform.TweenMoveX(1f, 1f);
        var scaleA = a.Transform.TweenScale(2f, 1f);
        var tagged = b.Transform.TweenMoveY(1f, 1f).SetId("wobble");
        var moveB = b.Transform.TweenMoveX(1f, 1f);
        int completed = 0;
        var call = Tweens.DelayedCall(0.5f, () => completed++).SetId("wobble");

        // The target is the transform, so both tweens on a count. The id then finds two more: a
        // move on b and a delayed call that has no target. Asking again for a gives 0, as killed
        // tweens are not counted.
        Assert.Equal(2, Tweens.Kill(a.Transform));
        Assert.Equal(2, Tweens.Kill("wobble"));
        Assert.Equal(0, Tweens.Kill(a.Transform));
        Assert.False(moveA.IsActive || scaleA.IsActive || tagged.IsActive || call.IsActive);
        Assert.True(moveB.IsActive);

        // Completing by target jumps to the end and runs the completion.
        moveB.OnComplete(() => completed++);
        // Only moveB is left on b, since the tagged move went with its id. The one completion is
        // its own: the delayed call sharing the counter was killed before it was due.
        Assert.Equal(1, Tweens.Kill(b.Transform, complete: true));
        Assert.Equal(1, completed);
        Assert.Equal(1f, b.Transform.Position.X);
    }

    // ---- timing --------------------------------------------------------------------------------------------

    [Fact]
    public void Zero_length_tweens_complete_at_the_next_update_not_in_the_creating_call()
    {
        using var host = new HeadlessHost();
        var o = Obj();
        int moved = 0, called = 0;
        var move = o.Transform.TweenMoveX(4f, 0f).OnComplete(() => moved++);
        var call = Tweens.DelayedCall(0f, () => called++);

        // OnComplete is chained on after the tween is made, so a tween that finished inside the
        // creating call would be over before its callback was attached.
        Assert.Equal((0, 0), (moved, called));
        Assert.Equal(0f, o.Transform.Position.X);
        Assert.True(move.IsActive && call.IsActive);

        host.Step();
        Assert.Equal((1, 1), (moved, called));
        Assert.Equal(4f, o.Transform.Position.X);
        Assert.True(move.IsComplete && call.IsComplete);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        using var host = new HeadlessHost();
        // The start of -1 lies outside the tween's range, so a setter that was not called cannot
        // pass for a value.
        float value = -1f;
        var t = Tweens.Float(0f, 1f, 1f, v => value = v);
        Assert.Equal(Ease.OutQuad, t.Ease);
        host.Step(30); // half way: 0.5 * (2 - 0.5)
        Assert.Equal(0.75f, value, Tol);
        // Transform tweens are made by another call than Tweens.Float and must take the same
        // default.
        Assert.Equal(Ease.OutQuad, new SceneObject().Transform.TweenMove(Vector3.One, 1f).Ease);
    }

    [Fact]
    public void Realtime_tween_runs_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost();
        var real = Obj("real");
        var scaled = Obj("scaled");
        host.World.Clock.TimeScale = 0f;
        var r = real.Transform.TweenMoveX(1f, 0.5f).SetRealtime();
        var s = scaled.Transform.TweenMoveX(1f, 0.5f);

        // Thirty frames are the whole 0.5 s in real time and no time at all at scale 0, so one
        // tween is finished while the other has not moved.
        host.Step(30);
        Assert.True(r.IsComplete);
        Assert.Equal(1f, real.Transform.Position.X);
        Assert.True(s.IsActive);
        Assert.Equal(0f, scaled.Transform.Position.X);

        host.World.Clock.TimeScale = 1f;
        // The scaled tween has its full 0.5 s still to go, which is exactly these 30 frames.
        host.Step(30);
        Assert.True(s.IsComplete);
    }

    /// <summary>
    /// The call is due after 0.5 s. At scale 0.5 a frame adds 1/120 s of scaled time, so the scaled
    /// call comes at frame 60 and the real one still at 30. At scale 0 the scaled call does not
    /// come, and scaledAt keeps its -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 30)]
    [InlineData(0.5f, 30, 60)]
    [InlineData(0f, 30, -1)]
    public void Delayed_call_counts_real_or_scaled_time(float timeScale, int realFrame, int scaledFrame)
    {
        using var host = new HeadlessHost();
        host.World.Clock.TimeScale = timeScale;
        int realAt = -1, scaledAt = -1;
        Tweens.DelayedCall(0.5f, () => realAt = host.World.Clock.FrameCount, realtime: true);
        Tweens.DelayedCall(0.5f, () => scaledAt = host.World.Clock.FrameCount);
        host.Step(90);
        Assert.Equal(realFrame, realAt);
        Assert.Equal(scaledFrame, scaledAt);
    }

    [Fact]
    public void Start_delay_holds_the_start_value_read_until_it_is_over()
    {
        using var host = new HeadlessHost();
        var o = Obj();
        int started = 0;
        var t = o.Transform.TweenMoveX(2f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);
        host.Step(20);
        o.Transform.Position = new Vector3(1f, 0f, 0f); // moved during the delay: the tween starts from here
        // The delay of 30 frames ends here, so OnStart has run but the value has not moved on. The
        // start is read only now, as 1 and not the 0 at creation.
        host.Step(10);
        Assert.Equal(1, started);
        Assert.Equal(1f, o.Transform.Position.X, Tol);
        // Half of the 0.5 s has gone: 1 + (2 - 1) * 0.5 = 1.5. Starting from 0 would give 1.
        host.Step(15);
        Assert.Equal(1.5f, o.Transform.Position.X, Tol);
        host.Step(15);
        Assert.True(t.IsComplete);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        var t = Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        host.Step(30);
        t.Pause();
        float held = value;
        host.Step(30);
        Assert.Equal(held, value);
        // A paused tween remains active; only IsPlaying tells the two states apart.
        Assert.True(t.IsActive && !t.IsPlaying);
        t.Play();
        // 30 frames were played before the pause and 29 now, one short of the full second. The 30
        // paused frames must not count, or the tween would be over already.
        host.Step(29);
        Assert.True(t.IsPlaying);
        host.Step(1);
        Assert.True(t.IsComplete);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_the_completion_once()
    {
        using var host = new HeadlessHost();
        var o = Obj();
        int completed = 0, updates = 0;
        var delayed = o.Transform.TweenMoveX(5f, 1f).SetDelay(2f).OnUpdate(() => updates++).OnComplete(() => completed++);
        // The tween is still in its 2 s delay. Complete skips the delay and the move, and runs one
        // update and one completion.
        delayed.Complete();
        Assert.Equal(5f, o.Transform.Position.X);
        Assert.Equal((1, 1), (completed, updates));
        // Delay and move together take 180 frames, so 200 would show a tween that was still being
        // played.
        host.Step(200);
        Assert.Equal((1, 1), (completed, updates));

        // An endless loop completes at the end of the loop it is in.
        float value = 0f;
        var endless = Tweens.Float(0f, 1f, 1f, v => value = v).SetLoops(-1, LoopType.Yoyo);
        host.Step(90); // in the second loop, coming back
        // At 1.5 s the second yoyo loop is on its way from 1 to 0. Completing ends that loop at 0
        // and counts it, which makes two loops.
        endless.Complete();
        Assert.Equal(0f, value);
        Assert.True(endless.IsComplete);
        Assert.Equal(2, endless.CompletedLoops);
    }

    [Fact]
    public void Rewind_goes_back_to_the_start_and_pauses()
    {
        using var host = new HeadlessHost();
        var o = Obj();
        o.Transform.LocalScale = new Vector3(0.5f);
        var t = o.Transform.TweenScale(1f, 1f);
        host.Step(30);
        Assert.Equal(1, Tweens.Rewind(o.Transform));
        Assert.Equal(new Vector3(0.5f), o.Transform.LocalScale);
        // Rewind also pauses, so the scale holds for these frames. After Play the tween needs its
        // whole second again, because its time went back along with its value.
        host.Step(30);
        Assert.Equal(new Vector3(0.5f), o.Transform.LocalScale);
        Assert.True(t.IsPaused);
        t.Play();
        host.Step(60);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    // ---- loops ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(LoopType.Restart, 3, 1f / 3f, 1f)]
    [InlineData(LoopType.Yoyo, 3, 2f / 3f, 1f)]
    [InlineData(LoopType.Yoyo, 4, 2f / 3f, 0f)]
    [InlineData(LoopType.Incremental, 3, 4f / 3f, 3f)]
    public void Loops_play_in_their_kind(LoopType type, int loops, float valueAThirdIntoLoopTwo, float end)
    {
        // A loop lasts 30 frames, so frame 40 is a third into the second. Restart is then at 1/3,
        // Yoyo on its way back at 1 - 1/3 = 2/3, and Incremental, which adds each loop to the
        // last, at 1 + 1/3 = 4/3. Yoyo ends at 1 after an odd number of loops and at 0 after an
        // even one.
        using var host = new HeadlessHost();
        float value = float.NaN;
        int steps = 0, completed = 0;
        var t = Tweens.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);
        host.Step(30);
        Assert.Equal(1, steps);
        host.Step(10); // a third into the second loop
        Assert.Equal(valueAThirdIntoLoopTwo, value, Tol);
        // Takes the total to loops * 30 frames: 50 more for three loops, 80 for four. The last
        // loop counts as a step as well as bringing the completion.
        host.Step(loops * 30 - 40);
        Assert.True(t.IsComplete);
        Assert.Equal(end, value, Tol);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backwards_on_the_way_back()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        var samples = new List<float>();
        // InQuad is used because it is not symmetric. Sample i is taken after frame i + 1, so the
        // turn is at samples[29]. With i = 15, samples[14] and samples[44] are both 0.25; easing
        // the way back afresh would give 0.75 at the second.
        Tweens.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo).OnUpdate(() => samples.Add(value));
        host.Step(60);
        Assert.Equal(60, samples.Count);
        // The way back mirrors the way out: the value at 0.5 + s equals the value at 0.5 - s.
        for (int i = 1; i < 29; i++) Assert.Equal(samples[29 - i], samples[29 + i], Tol);
        Assert.Equal(1f, samples[29], Tol);
        Assert.Equal(0f, samples[59], Tol);
    }

    // ---- values ---------------------------------------------------------------------------------------------

    [Fact]
    public void Relative_and_from_choose_the_start_and_end()
    {
        using var host = new HeadlessHost();
        var o = Obj(x: 1f);
        // The object starts at 1, so a relative 2 ends at 3.
        o.Transform.TweenMoveX(2f, 0.5f).SetRelative();
        float a = float.NaN, b = float.NaN;
        // The getter would give 10, but From replaces it with 2. The plain tween runs from 2 to 5
        // and is at 3.5 half way. The relative one adds its 5 to the From value, runs from 2 to 7
        // and is at 4.5.
        float source = 10f;
        var from = Tween.To(() => source, v => a = v, 5f, 1f).From(2f).SetEase(Ease.Linear);
        var fromRelative = Tween.To(() => source, v => b = v, 5f, 1f).From(2f).SetRelative().SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(3.5f, a, Tol);
        Assert.Equal(4.5f, b, Tol);
        host.Step(30);
        Assert.Equal(3f, o.Transform.Position.X);
        Assert.Equal((2f, 5f), (from.StartValue, from.EndValue));
        Assert.Equal((5f, 7f), (a, b));
        Assert.Equal((2f, 7f), (fromRelative.StartValue, fromRelative.EndValue));
    }

    [Fact]
    public void Speed_based_move_takes_distance_over_speed()
    {
        using var host = new HeadlessHost();
        var o = Obj();
        // With SetSpeedBased the second argument is units per second. The distance to (3, 4, 0) is
        // 5, so at speed 5 the move lasts 1 s, or 60 frames.
        var t = o.Transform.TweenMove(new Vector3(3f, 4f, 0f), 5f).SetSpeedBased().SetEase(Ease.Linear);
        host.Step(59);
        Assert.Equal(1f, t.Duration, Tol);
        Assert.True(t.IsActive);
        host.Step(1);
        Assert.True(t.IsComplete);
        Assert.Equal(new Vector3(3f, 4f, 0f), o.Transform.Position);
    }

    [Fact]
    public void Rotation_takes_the_short_way_and_incremental_spins_keep_turning()
    {
        using var host = new HeadlessHost();
        var tilt = Obj("tilt");
        tilt.Transform.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        var zs = new List<float>();
        tilt.Transform.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0.5f).OnUpdate(() => zs.Add(tilt.Transform.LocalEulerAngles.Z));
        host.Step(30);
        // The turn from -10 to 10 degrees passes through 0. Going the long way round would take Z
        // far outside this range.
        Assert.All(zs, z => Assert.InRange(z, -10.01f, 10.01f));
        Assert.Equal(10f, tilt.Transform.LocalEulerAngles.Z);

        // Stored as 350 by a world rotation: still 20 degrees the short way.
        var wrapped = Obj("wrapped");
        wrapped.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 0f, 350f));
        wrapped.Transform.TweenRotate(new Vector3(0f, 0f, 10f), 0.5f).SetEase(Ease.Linear);
        host.Step(15);
        // Half way is 0 degrees, which may be reported as just above 0 or just below 360, so both
        // are accepted.
        float mid = wrapped.Transform.EulerAngles.Z;
        Assert.True(mid < 0.5f || mid > 359.5f, $"half way should be near 0, was {mid}");

        var spin = Obj("spin");
        spin.Transform.TweenLocalRotate(new Vector3(0f, 0f, 150f), 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        host.Step(30); // 0.5 s at 1500 degrees a second
        // Five loops of 150 degrees make 750. The angle is expected as a running total, not folded
        // back into 0 to 360.
        Assert.Equal(750f, spin.Transform.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void Getter_setter_tweens_reach_cameras_and_renderer_colours()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var sprite = new SceneObject("sprite").AddComponent<TestRenderer>();
        sprite.Color = new Color(1f, 0.5f, 0.25f, 1f);
        cam.TweenOrthoSize(2f, 1f).SetEase(Ease.Linear);
        sprite.TweenFade(0f, 1f).SetEase(Ease.Linear);
        var v2 = Vector2.Zero;
        Tween.To(() => v2, v => v2 = v, new Vector2(2f, -2f), 1f).SetEase(Ease.Linear);
        host.Step(30);
        // 3.7 is the middle between a camera's initial size of 5.4 and the target of 2.
        Assert.Equal(3.7f, cam.OrthographicSize, Tol);
        Assert.Equal(0.5f, sprite.Color.A, Tol);
        Assert.Equal(new Vector2(1f, -1f), v2);
        sprite.Color = sprite.Color with { R = 0f }; // a tint changed during the fade is kept
        host.Step(30);
        Assert.Equal(2f, cam.OrthographicSize);
        // The fade writes alpha alone: red keeps the 0 set half way, and green and blue keep their
        // first values.
        Assert.Equal(new Color(0f, 0.5f, 0.25f, 0f), sprite.Color);

        var tinted = new SceneObject("tinted").AddComponent<TestRenderer>();
        tinted.TweenColor(Color.Black, 0.5f).SetEase(Ease.Linear);
        host.Step(15);
        // Half way to black gives 0.5 in each colour channel, so a new renderer starts out white
        // and opaque.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), tinted.Color);
    }

    // ---- lifetime and faults ---------------------------------------------------------------------------------

    [Fact]
    public void Destroyed_target_ends_its_tweens_silently()
    {
        using var host = new HeadlessHost();
        using var log = new ErrorLog();
        var o = Obj();
        var other = Obj("other");
        int updates = 0, completed = 0, killed = 0;
        var move = o.Transform.TweenMoveX(10f, 1f).OnUpdate(() => updates++).OnComplete(() => completed++).OnKill(() => killed++);
        // A getter and setter tween has no target to watch, so the owner argument ties it to a
        // component on the object. The delayed call below is tied to the object itself in the same
        // way.
        var owned = Tween.To(() => 0f, _ => updates++, 1f, 1f, owner: o.AddComponent<TestRenderer>());
        var waiting = Tweens.DelayedCall(0.5f, () => completed++, owner: o);
        var late = o.Transform.TweenScaleX(2f, 5f).OnComplete(() => completed++).OnKill(() => killed++);
        var seqEnded = 0;
        var seq = Tweens.Sequence(other)
            .Append(o.Transform.TweenScale(3f, 0.5f))
            .Join(other.Transform.TweenMoveY(1f, 0.5f))
            .OnComplete(() => seqEnded++);

        host.Step(10);
        Component.Destroy(o);
        host.Step(1); // destroyed at the end of this frame
        // Tweens may still update in the frame that ends with the destruction, so the count is
        // taken after it and must not grow from here on.
        int updatesAtDestroy = updates;
        late.Complete(); // asking by hand before the system noticed changes nothing
        Assert.False(late.IsActive);
        host.Step(60);

        Assert.Equal(updatesAtDestroy, updates);
        Assert.Equal(0, completed);
        // This is where destruction differs from Kill: neither OnKill nor OnComplete runs, and the
        // tween ends without counting as complete.
        Assert.Equal(0, killed);
        Assert.False(move.IsActive || owned.IsActive || waiting.IsActive);
        Assert.False(move.IsComplete);
        // The sequence plays on without its dead part.
        Assert.Equal(1, seqEnded);
        Assert.Equal(1f, other.Transform.Position.Y);
        Assert.True(seq.IsComplete);
        Assert.Empty(log.Errors);
        // Nothing may be left in the system, neither the tweens of the destroyed object nor the
        // finished sequence.
        Assert.Equal(0, host.World.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_others_play_on()
    {
        using var host = new HeadlessHost();
        using var log = new ErrorLog();
        float a = 0f, b = 0f;
        int aDone = 0, bDone = 0;
        var ta = Tweens.Float(0f, 1f, 0.25f, v => a = v).OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => aDone++);
        var tb = Tweens.Float(0f, 1f, 0.25f, v => b = v).OnComplete(() => bDone++);
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        // 15 frames are exactly 0.25 s, so both float tweens finish although one of them throws in
        // its OnUpdate in between. The broken tween would last a full second, so its end here
        // comes from the failing setter and not from time.
        host.Step(15);
        Assert.Equal((1f, 1f), (a, b));
        Assert.Equal((1, 1), (aDone, bDone));
        Assert.True(ta.IsComplete && tb.IsComplete);
        Assert.False(broken.IsActive); // a failing setter ends its own tween
        Assert.Contains(log.Errors, e => e.Contains("boom"));
        Assert.Contains(log.Errors, e => e.Contains("setter"));
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var o = Obj();
        Tween? second = null;
        int madeAt = -1;
        o.Transform.TweenMoveY(1f, 0.1f).OnComplete(() =>
        {
            madeAt = host.World.Clock.FrameCount;
            // Even with a duration of 0 this tween must not run in the update that is calling the
            // callback. Y therefore still reads 1 after that frame and becomes 0 in the next.
            second = o.Transform.TweenMoveY(0f, 0f);
        });
        host.RunUntil(() => second != null);
        Assert.Equal(1f, o.Transform.Position.Y);
        Assert.True(second!.IsActive);
        host.Step();
        Assert.True(second.IsComplete);
        Assert.Equal(0f, o.Transform.Position.Y);
        // Exactly one frame lies between making the tween and its end, which also requires
        // RunUntil to stop right after the frame in which the callback ran.
        Assert.Equal(madeAt + 1, host.World.Clock.FrameCount);
    }

    // ---- paths -------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void Path_passes_every_waypoint_and_reports_it(PathType type)
    {
        using var host = new HeadlessHost();
        var o = Obj();
        // The path begins at the object's own position, the origin, so there are three legs of
        // length 1. The indices reported count these waypoints only, not the start.
        var waypoints = new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 1f, 0f) };
        var reached = new List<(int Index, Vector3 At)>();
        float maxX = 0f;
        var t = o.Transform.TweenPath(waypoints, 1f, type).SetEase(Ease.Linear)
            .OnWaypoint(i => reached.Add((i, o.Transform.Position)))
            .OnUpdate(() => maxX = MathF.Max(maxX, o.Transform.Position.X));
        host.Step(60);

        Assert.True(t.IsComplete);
        Assert.Equal(new[] { 0, 1, 2 }, reached.Select(r => r.Index));
        // A waypoint is reported in the first frame that reaches or passes it, so the object may
        // be up to one frame's travel beyond it. On the straight path that is 3 / 60 = 0.05.
        float perFrame = t.PathLength / 60f;
        foreach (var (i, at) in reached) Assert.True(Vector3.Distance(at, waypoints[i]) <= perFrame + 1e-4f, $"waypoint {i} reported at {at}");
        Assert.Equal(waypoints[^1], o.Transform.Position);
        if (type == PathType.Linear)
        {
            Assert.Equal(3f, t.PathLength, Tol);
            Assert.True(maxX <= 1f + 1e-5f);
        }
        else
        {
            // A curve through the same points is longer than the straight legs, and it swings out
            // past X = 1 between waypoints while still passing through them.
            Assert.True(t.PathLength > 3f);
            Assert.True(maxX > 1.05f, "a Catmull-Rom curve rounds the corner outwards");
        }
    }

    [Fact]
    public void Speed_based_path_and_yoyo_report_waypoints_both_ways()
    {
        using var host = new HeadlessHost();
        var o = Obj();
        var reached = new List<int>();
        var t = o.Transform.TweenPath(new[] { new Vector3(1f, 0f, 0f), new Vector3(3f, 0f, 0f) }, 2f, PathType.Linear)
            .SetSpeedBased().SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnWaypoint(reached.Add);
        // The duration is read after one frame because it depends on the path length: 3 units at
        // speed 2 is 1.5 s. There and back take 180 frames, this one and the 179 below.
        host.Step(1);
        Assert.Equal(1.5f, t.Duration, Tol);
        host.Step(179);
        Assert.True(t.IsComplete);
        // The far end, index 1, is reported once although the path turns there. The start is no
        // waypoint, so coming home to it adds nothing.
        Assert.Equal(new[] { 0, 1, 0 }, reached);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
    }

    // ---- shakes -------------------------------------------------------------------------------------------------

    [Fact]
    public void Shake_stays_within_strength_returns_home_and_follows_the_seed()
    {
        // Each run has its own host, disposed on return, so the seed is the only thing that
        // differs between runs.
        static List<Vector3> Run(int seed)
        {
            using var host = new HeadlessHost(seed);
            var o = new SceneObject("shaken");
            o.Transform.LocalPosition = new Vector3(2f, 3f, 4f);
            var samples = new List<Vector3>();
            o.Transform.TweenShakePosition(0.5f, 0.3f).OnUpdate(() => samples.Add(o.Transform.LocalPosition));
            // The shake lasts 30 frames. Ten more let it end, and the sample added after them
            // shows where the object came to rest.
            host.Step(40);
            samples.Add(o.Transform.LocalPosition);
            return samples;
        }

        var a = Run(7);
        // The lists are compared sample by sample, so the same seed must give the same motion in
        // every frame, and another seed a different one.
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
        var home = new Vector3(2f, 3f, 4f);
        Assert.All(a, p => Assert.True(Vector3.Distance(p, home) <= 0.3f + 1e-4f && p.Z == 4f, $"{p}"));
        // Without this check a shake that moved nothing would pass the limit above. The angles
        // below have a lower bound for the same reason.
        Assert.Contains(a, p => Vector3.Distance(p, home) > 0.1f);
        Assert.Equal(home, a[^1]);

        using var host2 = new HeadlessHost();
        var r = new SceneObject("turned");
        var angles = new List<Vector3>();
        // 0.3 s are 18 frames, so 20 steps see it finished. The shake turns the object about Z
        // only, by at most 20 degrees, and leaves it at exactly zero.
        r.Transform.TweenShakeRotation(0.3f, 20f).OnUpdate(() => angles.Add(r.Transform.LocalEulerAngles));
        host2.Step(20);
        Assert.All(angles, e => Assert.True(e.X == 0f && e.Y == 0f && MathF.Abs(e.Z) <= 20f + 1e-3f, $"{e}"));
        Assert.Contains(angles, e => MathF.Abs(e.Z) > 5f);
        Assert.Equal(Vector3.Zero, r.Transform.LocalEulerAngles);
    }

    // ---- sequences -------------------------------------------------------------------------------------------------

    [Fact]
    public void Sequence_plays_its_parts_in_timeline_order()
    {
        using var host = new HeadlessHost();
        var a = Obj("a");
        var b = Obj("b");
        var c = Obj("c");
        var log = new List<string>();
        void Note(string what) => log.Add($"{what}@{host.World.Clock.FrameCount}");

        var seq = Tweens.Sequence()
            .Append(a.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnStart(() => Note("a1 start")).OnComplete(() => Note("a1 done")))
            .Join(b.Transform.TweenMoveX(1f, 0.25f).OnComplete(() => Note("b done")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("callback"))
            .Append(a.Transform.TweenMoveX(3f, 0.5f).SetEase(Ease.Linear).OnStart(() => Note("a2 start")).OnComplete(() => Note("a2 done")))
            .Insert(0.1f, c.Transform.TweenMoveX(1f, 0.1f).OnStart(() => Note("c start")))
            .OnComplete(() => Note("sequence done"));
        // 0.5 for the first move, 0.25 for the interval and 0.5 for the second move. Join starts b
        // together with the first move, and Insert puts c at 0.1 s; both end early enough to add
        // nothing.
        Assert.Equal(1.25f, seq.Duration, Tol);
        Assert.Equal(0f, a.Transform.Position.X);

        host.Step(60);
        // At 1 s the second move is half way from 1 to 3. Had it read its start when the sequence
        // was built, it would run from 0 and be at 1.5.
        Assert.Equal(2f, a.Transform.Position.X, Tol); // the second move started from where the first ended
        host.Step(15);
        // The frames are the timeline times multiplied by 60: 0.1 s is 6, 0.75 s is 45, 1.25 s is
        // 75. Within one frame the order counts too: the callback comes before the move appended
        // after it, and the last part is done before the sequence.
        Assert.Equal(new[]
        {
            "a1 start@1", "c start@6", "b done@15", "a1 done@30", "callback@45", "a2 start@45", "a2 done@75", "sequence done@75",
        }, log);
        Assert.True(seq.IsComplete);
        Assert.Equal(3f, a.Transform.Position.X);
    }

    [Fact]
    public void Sequence_loops_replay_from_the_start_and_kill_stops_all_parts()
    {
        using var host = new HeadlessHost();
        var a = Obj("a");
        int calls = 0, partDone = 0;
        var part = a.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => partDone++);
        var seq = Tweens.Sequence().AppendCallback(() => calls++).Append(part).SetLoops(3);
        host.Step(45); // 0.75 s: half way through the second pass
        Assert.Equal(0.5f, a.Transform.Position.X, Tol);
        // The second pass has run its callback but not finished its move. X at 0.5 shows that the
        // part began again from 0, not from the 1 it had reached.
        Assert.Equal((2, 1), (calls, partDone));

        // Parts are driven by their sequence only.
        part.Kill();
        Assert.True(seq.IsActive);
        seq.Kill();
        // 45 frames would be enough for the remaining passes, so unchanged counts after 60 show
        // that killing the sequence stopped its part as well.
        host.Step(60);
        Assert.Equal(0.5f, a.Transform.Position.X, Tol);
        Assert.Equal((2, 1), (calls, partDone));
        Assert.False(part.IsActive);
    }

    // ---- easing ---------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    public void Easing_curves_start_at_0_end_at_1_and_pass_their_midpoint(Ease ease, float atHalf)
    {
        // Both ends are compared without tolerance, including the back and elastic curves that
        // leave the 0 to 1 range in between.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // In and Out are mirror images, so their midpoints add up to 1, as in 0.25 + 0.75 or
        // -0.0876975 + 1.0876975, and the InOut curves meet at 0.5.
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 1e-4f);
        Assert.Equal(Easing.Evaluate(ease, 0.01f), Easing.Evaluate(ease, 0.01f + 1e-7f), 1e-3f); // no jump near the start
    }

    /// <summary>
    /// Gives the tests a concrete renderer whose colour can be tweened and which can own a tween.
    /// It has bounds of zero size at its position and draws nothing.
    /// </summary>
    private sealed class TestRenderer : Renderer
    {
        public override Bounds Bounds => new(Transform.Position, Vector3.Zero);
        public override void Draw(in RenderContext context) { }
    }
}
