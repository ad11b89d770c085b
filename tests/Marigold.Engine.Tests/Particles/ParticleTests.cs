/*
 * Checks the particle emitter: when it emits, how long particles live, where they move and what it
 * draws. A shared helper builds an emitter with a quiet baseline, each test changes the settings
 * it needs, calls Play and steps the headless host. Emission happens while the host steps, so a
 * step must follow Play before particles can be counted.
 */
using System.Numerics;

namespace Marigold.Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// Builds an emitter that has no rate, no loop, a one-second cycle and a ten-second lifetime,
    /// so particles come from what a test adds and outlive most runs. It is stopped and cleared
    /// first, so the settings are applied to an idle, empty emitter. The setup callback runs last
    /// and can override the baseline.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter>? setup = null)
    {
        var o = new SceneObject("fx");
        var e = o.AddComponent<ParticleEmitter>();
        e.Stop(clear: true);
        e.RateOverTime = 0f;
        e.Loop = false;
        e.Duration = 1f;
        e.StartLifetime = 10f;
        setup?.Invoke(e);
        return e;
    }

    [Fact]
    public void Bursts_fire_their_counts_when_the_cycle_reaches_them_and_again_in_each_loop()
    {
        using var host = new HeadlessHost();
        var e = Emitter(x =>
        {
            x.Bursts.Add(new ParticleBurst(0f, 10));
            x.Bursts.Add(new ParticleBurst(0.5f, 5));
            x.Loop = true;
        });
        e.Play();
        host.Step();
        Assert.Equal(10, e.ParticleCount);
        host.RunSeconds(0.5f);
        // A little over 0.5 s has passed, so the second burst has added its 5 to the first 10.
        Assert.Equal(15, e.ParticleCount);
        host.RunSeconds(0.55f); // into the second cycle
        // At about 1.05 s the one-second cycle has begun again and the burst at 0 fires once more:
        // 15 + 10. The second burst is next due at 1.5 s, and the ten-second lifetime keeps the
        // older particles in the count.
        Assert.Equal(25, e.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_run_without_loop_then_stops_playing()
    {
        using var host = new HeadlessHost();
        var e = Emitter(x =>
        {
            x.Bursts.Add(new ParticleBurst(0f, 20));
            // Lifetimes are spread from 0.2 to 0.4 s, so a check near 0.25 s should find some
            // particles dead and some alive, and one past 0.45 s should find none.
            x.StartLifetime = new FloatRange(0.2f, 0.4f);
            x.Duration = 0.1f;
        });
        e.Play();
        host.Step();
        Assert.Equal(20, e.ParticleCount);
        host.RunSeconds(0.25f);
        Assert.InRange(e.ParticleCount, 1, 19);
        // The 0.1 s cycle is over, so emission has ended, but the emitter counts as playing until
        // its last particle has died.
        Assert.True(e.IsPlaying);
        Assert.False(e.IsEmitting);
        host.RunSeconds(0.2f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_a_second_and_stop_lets_the_particles_live_on()
    {
        using var host = new HeadlessHost();
        var e = Emitter(x => { x.RateOverTime = 30f; x.Loop = true; });
        e.Play();
        host.RunSeconds(1f);
        // One particle either way is allowed for, as a frame boundary may fall just before or
        // after an emission is due.
        Assert.InRange(e.ParticleCount, 29, 31);

        e.Stop();
        int left = e.ParticleCount;
        host.RunSeconds(0.5f);
        Assert.Equal(left, e.ParticleCount);
        // An explicit Stop ends playing at once, even with live particles, unlike a run that ends
        // by itself.
        Assert.False(e.IsPlaying);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);

        // At 30 a second the emitter would pass this limit many times over, so a count of 5 shows
        // the cap at work.
        e.MaxParticles = 5;
        e.Play();
        host.RunSeconds(1f);
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay_behind()
    {
        using var host = new HeadlessHost();
        ParticleEmitter Make(ParticleSpace space) => Emitter(x =>
        {
            x.Bursts.Add(new ParticleBurst(0f, 1));
            // Without speed of its own, a particle can change place only by following the emitter.
            x.StartSpeed = 0f;
            x.SimulationSpace = space;
        });
        var local = Make(ParticleSpace.Local);
        var world = Make(ParticleSpace.World);
        local.Play();
        world.Play();
        // Both particles must be born at the origin before the emitters move; otherwise the
        // world-space one would start at the new position and the two cases would look alike.
        host.Step();
        local.Transform.Position = new Vector3(3, 0, 0);
        world.Transform.Position = new Vector3(3, 0, 0);
        host.Step();
        Assert.Equal(new Vector2(3, 0), local.GetParticlePosition(0));
        Assert.Equal(Vector2.Zero, world.GetParticlePosition(0));
        Assert.Equal(3f, local.Bounds.Center.X, 4);
    }

    [Fact]
    public void Cone_particles_fly_up_within_the_angle_and_gravity_bends_them_down()
    {
        using var host = new HeadlessHost();
        var e = Emitter(x =>
        {
            x.Bursts.Add(new ParticleBurst(0f, 50));
            x.StartSpeed = 2f;
            x.ConeAngle = 20f;
            x.Shape = ParticleShape.Cone;
        });
        e.Play();
        host.Step();
        host.RunSeconds(0.25f);
        for (int i = 0; i < e.ParticleCount; i++)
        {
            var p = e.GetParticlePosition(i);
            Assert.True(p.Y > 0);
            // With x as the first argument, Atan2 gives the angle from the upward axis, not from
            // the x axis. It may reach 20 degrees in radians plus a small rounding margin.
            Assert.True(MathF.Abs(MathF.Atan2(p.X, p.Y)) <= 20f * Mathf.Deg2Rad + 1e-3f);
        }

        var heavy = Emitter(x => { x.Bursts.Add(new ParticleBurst(0f, 1)); x.StartSpeed = 2f; x.ConeAngle = 0f; x.GravityModifier = 1f; });
        heavy.Play();
        host.RunSeconds(0.5f); // up at 2 u/s, stopped by gravity after ~0.2 s
        // Without gravity the particle would be at 2 * 0.5 = 1. With 9.81 it is near 1 - 0.5 *
        // 9.81 * 0.25 = -0.23, so the limit of 0.3 separates the two cases clearly.
        Assert.True(heavy.GetParticlePosition(0).Y < 0.3f);
    }

    [Fact]
    public void Drawing_sends_one_batch_of_fading_dots_or_sprite_quads()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var ctx = new RenderContext(backend, cam, cam.WorldToBackendMatrix, Color.White);
        var e = Emitter(x =>
        {
            x.Bursts.Add(new ParticleBurst(0f, 4));
            x.StartLifetime = 1f;
            x.FadeOverLifetime = true;
            x.StartColor = new Color(1, 0, 0, 0.8f);
        });
        e.Play();
        host.Step();
        host.RunSeconds(0.5f);

        e.Draw(ctx);
        var dots = Assert.Single(backend.Calls);
        Assert.Null(dots.Texture);
        // Four dots made of triangles: the vertex count must divide by 4 * 3 = 12, whatever number
        // of triangles one dot uses.
        Assert.Equal(0, dots.Vertices.Length % (4 * 3));
        // About half of the one-second life has passed, so the starting alpha of 0.8 has faded to
        // about 0.4.
        Assert.All(dots.Vertices, v => Assert.InRange(v.Color.A, 0.3f, 0.5f));

        // The recorder keeps earlier calls, so it is emptied to let Single count the second draw
        // alone.
        backend.Calls.Clear();
        e.Sprite = Sprite.White;
        e.Draw(ctx);
        var quads = Assert.Single(backend.Calls);
        Assert.NotNull(quads.Texture);
        // Each of the four particles is a quad of two triangles, six vertices.
        Assert.Equal(4 * 6, quads.Vertices.Length);
    }

    [Fact]
    public void Switching_the_object_off_removes_the_particles_and_switching_it_on_plays_afresh()
    {
        using var host = new HeadlessHost();
        var e = Emitter(x => x.Bursts.Add(new ParticleBurst(0f, 3)));
        e.PlayOnEnable = true;
        e.Play();
        host.Step();
        Assert.Equal(3, e.ParticleCount);
        e.SceneObject.SetActive(false);
        // Checked without a step in between: switching off removes the particles immediately.
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        e.SceneObject.SetActive(true);
        Assert.True(e.IsPlaying);
        host.Step();
        // Three and not six, so the restarted burst fired and none of the old particles came back.
        Assert.Equal(3, e.ParticleCount);
    }
}
