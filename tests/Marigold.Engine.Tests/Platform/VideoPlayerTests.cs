/*
 * Plays generated clips in a headless world and checks timing, looping, pausing and texture
 * uploads. Numbered paints frame n in grey value n, so the first byte of the target texture can be
 * compared with the player's Frame. Make builds host and player; a test then calls Play and lets
 * time pass with RunSeconds.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Platform;

public class VideoPlayerTests
{
    /// <summary>A clip whose frame n is a solid grey of value n, so the texture tells which frame is shown.</summary>
    private static VideoClip Numbered(int frames, float fps = 10f) =>
        new ProceduralVideoClip("numbered", 2, 2, fps, frames, (f, px, w, h) => px[..(w * h * 4)].Fill((byte)f));

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using on
    /// the next line.
    /// </summary>
    private static (HeadlessHost Host, VideoPlayer Player) Make(VideoClip clip, bool loop)
    {
        var host = new HeadlessHost();
        var p = new SceneObject("tv").AddComponent<VideoPlayer>();
        p.Clip = clip;
        p.Loop = loop;
        return (host, p);
    }

    [Fact]
    public void A_clip_plays_its_frames_into_the_texture_and_stops_on_the_last_with_one_finish()
    {
        var (host, p) = Make(Numbered(6), loop: false); // 0.6 s
        using var _ = host;
        int finished = 0;
        p.Finished += _ => finished++;
        Assert.Equal(0.6, p.Length, 6);
        Assert.Equal(10f, p.FrameRate);

        Assert.True(p.Play());
        // Play shows frame 0 at once, before any frame of the host has run.
        Assert.Equal(0, p.TargetTexture!.Pixels![0]);
        host.RunSeconds(0.25f);
        Assert.Equal(p.Frame, p.TargetTexture.Pixels![0]);
        // 0.25 s at 10 frames a second is frame 2; the range leaves one frame either way for step
        // rounding.
        Assert.InRange(p.Frame, 1, 3);
        host.RunSeconds(1f);
        Assert.False(p.IsPlaying);
        // Frames count from 0, so the last of six is 5. It stays in the texture for the roughly
        // 0.65 s that run on past the end.
        Assert.Equal(5, p.TargetTexture.Pixels![0]);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_clip_goes_on_and_reports_each_end()
    {
        var (host, p) = Make(Numbered(6), loop: true);
        using var _ = host;
        int finished = 0;
        p.Finished += _ => finished++;
        p.Play();
        host.RunSeconds(1.9f);
        Assert.True(p.IsPlaying);
        // 1.9 s holds three full passes of 0.6 s, with about 0.1 s left in the fourth.
        Assert.Equal(3, finished);
        Assert.InRange(p.Time, 0, 0.6);
    }

    [Fact]
    public void Pause_holds_the_frame_and_stop_rewinds()
    {
        // Sixty frames last 6 s, so the clip cannot end by itself during the 1.5 s of play.
        var (host, p) = Make(Numbered(60), loop: false);
        using var _ = host;
        p.Play();
        host.RunSeconds(1f);
        p.Pause();
        int held = p.Frame;
        host.RunSeconds(1f);
        Assert.Equal(held, p.Frame);
        Assert.True(p.IsPaused);

        p.Play();
        host.RunSeconds(0.5f);
        Assert.True(p.Frame > held);

        p.Stop();
        Assert.False(p.IsPlaying);
        // Unlike after Pause, playing again starts from frame 0.
        p.Play();
        Assert.Equal(0, p.Frame);
    }

    [Fact]
    public void Frames_are_uploaded_once_and_then_updated_when_a_backend_draws()
    {
        var (host, p) = Make(Numbered(30), loop: false);
        using var _ = host;
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        p.Play();
        host.RunSeconds(1f);
        Assert.Equal(1, backend.TexturesCreated);
        // One second shows about ten new frames; the low bound keeps the test independent of the
        // exact step.
        Assert.True(backend.TexturesUpdated >= 5);
        Assert.Equal(p.Frame, backend.LastPixels![0]);
    }

    [Fact]
    public void The_built_in_gradient_clip_moves_and_fills_every_pixel()
    {
        var clip = VideoClip.Gradient("tv", Color.FromBytes(255, 200, 150, 255), Color.FromBytes(120, 180, 255, 255), Color.White, seconds: 2f, width: 64, height: 36);
        var a = new byte[64 * 36 * 4];
        var b = new byte[64 * 36 * 4];
        clip.RenderFrame(0, a, 64, 36);
        clip.RenderFrame(clip.FrameCount / 2, b, 64, 36);
        Assert.NotEqual(a, b);
        // Index 3 is the first pixel's alpha. The buffer starts as zeros, so 255 in each fourth
        // byte proves that the pixel was written.
        for (int i = 3; i < a.Length; i += 4) Assert.Equal(255, a[i]);
        Assert.Equal(48, clip.FrameCount);
    }

    [Fact]
    public void Play_without_a_clip_is_refused()
    {
        using var host = new HeadlessHost();
        var p = new SceneObject("tv").AddComponent<VideoPlayer>();
        Assert.False(p.Play());
        Assert.False(p.IsPlaying);
    }
}
