/*
 * Tests the skeleton renderer and BoneFollower inside a headless world, from bone poses to the
 * quads handed to a recording backend. A typical test creates the host, adds a puppet, changes
 * tints, data or transforms, steps the host where updates matter, then calls Draw and inspects the
 * recorded calls. Calls follow slot order, so with the default skin they are body, arm, head and
 * mouth, and the tests index them that way. Log sinks and the console switch are static, so tests
 * that touch them put them back in a finally block.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Skeletal;

public class SkeletonRendererTests
{
    /// <summary>
    /// The mean of the four corners does not depend on their order, so a quad and its mirror image
    /// can be compared by centre alone.
    /// </summary>
    private static Vector2 Centre(RecordingRenderBackend.DrawCall call) =>
        (call.Vertices[0].Position + call.Vertices[1].Position + call.Vertices[2].Position + call.Vertices[3].Position) / 4f;

    [Fact]
    public void A_half_turn_about_y_on_a_parent_mirrors_bones_followers_and_quads()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("holder");
        parent.Transform.Position = new Vector3(2f, -1f, 0f);
        var r = PuppetFixture.AddPuppet(parent.Transform);
        var hand = new SceneObject("hand point");
        var follower = hand.AddComponent<BoneFollower>();
        follower.SkeletonRenderer = r;
        follower.BoneName = "hand";
        follower.FollowRotation = true;
        // The follower moves its object during the step, so its position is read only afterwards.
        host.Step();

        var bone = r.Skeleton!.FindBone("hand")!;
        // The parent is not turned yet, so world x is its 2 plus the bone's own x. The hand lies
        // at 0.4 + 0.6 * cos(-30°), about 0.92, which gives 2.92; after the half turn the same
        // bone gives 1.08.
        Assert.Equal(2f + bone.WorldX, hand.Transform.Position.X, 4);
        var backend = new RecordingRenderBackend();
        r.Draw(PuppetFixture.Context(backend));
        var facingRight = backend.Calls.Select(Centre).ToArray();

        parent.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        host.Step();

        // The bone's world point mirrors about the parent's x; y stays.
        Assert.Equal(2f - bone.WorldX, hand.Transform.Position.X, 4);
        Assert.Equal(-1f + bone.WorldY, hand.Transform.Position.Y, 4);
        // The follower's x axis is the bone's direction, mirrored: (cos -30, sin -30) becomes (-cos -30, sin -30).
        Assert.Equal(-MathF.Cos(-MathF.PI / 6), hand.Transform.Right.X, 3);
        // A half turn about y negates x and leaves y alone, so the sine keeps its sign while the
        // cosine above changes.
        Assert.Equal(MathF.Sin(-MathF.PI / 6), hand.Transform.Right.Y, 3);

        // The backend keeps adding to its list, so the first draw has to be dropped before the
        // second is compared index by index.
        backend.Calls.Clear();
        r.Draw(PuppetFixture.Context(backend));
        var mirrored = backend.Calls.Select(Centre).ToArray();
        // The holder's x of 2 is the mirror axis. Its screen position p turns a centre at x into 2
        // * p - x; only X is used, so the y given here has no effect.
        var pivotX = Camera.Main!.WorldToScreenPoint(new Vector3(2f, 0f, 0f)).X;
        Assert.Equal(facingRight.Length, mirrored.Length);
        for (int i = 0; i < mirrored.Length; i++)
        {
            Assert.Equal(2 * pivotX - facingRight[i].X, mirrored[i].X, 2);
            Assert.Equal(facingRight[i].Y, mirrored[i].Y, 2);
        }
        // The arm quad's left edge (its top-left corner) is now on the screen's right.
        var arm = backend.Calls[1];
        // Calls[1] is the arm because the torso is drawn first. The corners keep their order when
        // mirrored, so corner 0 passes to the right of corner 1.
        Assert.True(arm.Vertices[0].Position.X > arm.Vertices[1].Position.X);
    }

    [Fact]
    public void Draws_one_quad_per_shown_slot_in_draw_order_with_the_tints_multiplied()
    {
        using var host = new HeadlessHost();
        // The four tints are chosen so that each factor leaves its own mark: for the head, light
        // halves red, the renderer halves blue, the skeleton halves green and the slot halves
        // alpha. The product is 0.5 in all four channels, so leaving out one factor would show.
        host.World.LightColor = new Color(0.5f, 1f, 1f, 1f);
        var r = PuppetFixture.AddPuppet();
        r.Color = new Color(1f, 1f, 0.5f, 1f);
        var sk = r.Skeleton!;
        sk.Color = new Color(1f, 0.5f, 1f, 1f);
        sk.FindSlot("head")!.Color = new Color(1f, 1f, 1f, 0.5f);
        sk.FindSlot("torso")!.Color = Color.Clear; // invisible: not drawn at all
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        host.Step();
        // Whatever the step itself recorded is discarded, so the count below covers the explicit
        // Draw alone.
        backend.Calls.Clear();

        r.Draw(PuppetFixture.Context(backend));

        // arm, head, mouth; the hat slot names "hat", which only the hat skins have.
        Assert.Equal(3, backend.Calls.Count);
        Assert.All(backend.Calls, c => Assert.Equal("quad", c.Kind));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), backend.Calls[1].Vertices[0].Color);
        var mouthSetup = sk.FindSlot("mouth")!.Data.Color;
        // The mouth slot keeps its setup tint, which is not white, so this checks that the setup
        // colour is multiplied in too. Its alpha is 1, as no factor lowers it.
        Assert.Equal(new Color(0.5f * mouthSetup.R, 0.5f * mouthSetup.G, 0.5f * mouthSetup.B, 1f), backend.Calls[2].Vertices[0].Color);
        // The head image is 90 px square: 90 screen pixels at the reference camera.
        var head = backend.Calls[1].Vertices;
        Assert.Equal(90f, head[1].Position.X - head[0].Position.X, 2);
        // Corners run top-left, top-right, bottom-right, bottom-left, and screen y grows
        // downwards, so corner 3 minus corner 0 is positive. The size comes from the attachment,
        // not from the 4x4 texture.
        Assert.Equal(90f, head[3].Position.Y - head[0].Position.Y, 2);
        Assert.Equal(new Vector2(0, 0), head[0].Uv);
        Assert.Equal(new Vector2(1, 1), head[2].Uv);
    }

    [Fact]
    public void A_missing_image_draws_nothing_and_is_logged_once()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, m) => lines.Add(m);
        Log.AddSink(sink);
        var prev = Log.WriteToConsole;
        // Silences the console while the sink still receives the messages the test counts.
        Log.WriteToConsole = false;
        try
        {
            var r = PuppetFixture.AddPuppet();
            // Null from the resolver is how an image is reported missing; the other names still
            // get their textures.
            r.ImageResolver = name => name == "puppet/head" ? null : PuppetFixture.Images(name);
            var backend = new RecordingRenderBackend();
            for (int i = 0; i < 3; i++) r.Draw(PuppetFixture.Context(backend));
            // Sharing the data object shows that the message is not repeated by another renderer
            // on the same skeleton.
            var second = PuppetFixture.AddPuppet(data: r.SkeletonData);
            second.ImageResolver = r.ImageResolver;
            second.Draw(PuppetFixture.Context(backend));

            // Three draws of the first renderer and one of the second make four, with three quads
            // each.
            Assert.Equal(4 * 3, backend.Calls.Count); // body, arm, mouth each time; never the head
            Assert.Single(lines, l => l.Contains("'puppet/head'"));
        }
        finally
        {
            Log.RemoveSink(sink);
            Log.WriteToConsole = prev;
        }
    }

    [Fact]
    public void Switching_the_data_takes_effect_on_initialise_with_overwrite()
    {
        using var host = new HeadlessHost();
        var r = PuppetFixture.AddPuppet();
        var first = r.Skeleton!;
        r.AnimationState!.SetAnimation(0, "wave", true);
        int oldEvents = 0;
        // "wave" raises an event at 0.5 s, so this counter would rise during the 90 steps below if
        // the old state were still being advanced.
        r.AnimationState.Event += (_, _) => oldEvents++;

        var other = SkeletonJson.Read("""
            { "skeleton": { "name": "cat" },
              "bones": [ { "name": "root" }, { "name": "tail", "parent": "root", "x": 50 } ],
              "slots": [ { "name": "tail", "bone": "tail", "attachment": "tail" } ],
              "skins": { "default": { "tail": { "tail": { "width": 40, "height": 10 } } } },
              "animations": { "lie": { "duration": 2 } } }
            """);
        // Assigning the data alone does not rebuild anything; the skeleton and the animation state
        // are replaced together by Initialize with overwrite.
        r.SkeletonData = other;
        Assert.Same(first, r.Skeleton);     // not yet
        r.Initialize();                     // without overwrite: kept
        Assert.Same(first, r.Skeleton);

        r.Initialize(overwrite: true);
        Assert.NotSame(first, r.Skeleton);
        Assert.Same(other, r.Skeleton!.Data);
        Assert.Same(other, r.AnimationState!.Data);
        Assert.Null(r.AnimationState.GetCurrent(0));
        Assert.Equal(2f, r.GetAnimationDuration("lie"));
        // 50 pixels give 0.5 units. No step has run since Initialize, so it must have worked out
        // the world transforms itself.
        Assert.Equal(0.5f, r.Skeleton.FindBone("tail")!.WorldX, 4);

        r.AnimationState.SetAnimation(0, "lie", true);
        host.Step(90);
        Assert.Equal(0, oldEvents);         // the old state is gone with its skeleton
        var backend = new RecordingRenderBackend();
        r.Draw(PuppetFixture.Context(backend));
        // The cat has one slot, and the resolver set by AddPuppet is still in use after the change
        // of data, so one quad appears.
        Assert.Single(backend.Calls);
    }

    [Fact]
    public void Play_advances_in_the_update_hook_with_game_time_and_the_renderer_time_scale()
    {
        using var host = new HeadlessHost();
        var fast = PuppetFixture.AddPuppet();
        var slow = PuppetFixture.AddPuppet();
        // Both puppets play the same clip, so the difference in track time can come only from this
        // factor.
        slow.TimeScale = 0.5f;
        var fe = fast.AnimationState!.SetAnimation(0, "wave", true);
        var se = slow.AnimationState!.SetAnimation(0, "wave", true);
        int completes = 0;
        fe.Complete += _ => completes++;
        host.Step(30);
        // Thirty steps make half a second of game time, and the slower renderer has covered half
        // of that.
        Assert.Equal(0.5f, fe.TrackTime, 3);
        Assert.Equal(0.25f, se.TrackTime, 3);
        Assert.Equal(30f, fast.Skeleton!.FindBone("arm")!.Rotation, 2); // at the 60 degree key: -30 + 60
        // A stopped game clock must hold the track where it is, even though the host still steps.
        host.World.Clock.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(0.5f, fe.TrackTime, 3);
        host.World.Clock.TimeScale = 1f;
        // With the first 30 steps this makes 61, just past the end of the one-second clip. The
        // extra step avoids landing on the boundary, where rounding would decide whether the loop
        // counts as complete.
        host.Step(31);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_follower_of_a_missing_bone_stays_put_and_says_so_once()
    {
        using var host = new HeadlessHost();
        var prev = Log.WriteToConsole;
        Log.WriteToConsole = false;
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, m) => lines.Add(m);
        Log.AddSink(sink);
        try
        {
            var r = PuppetFixture.AddPuppet();
            var point = new SceneObject("point");
            point.Transform.Position = new Vector3(5f, 5f, 1f);
            var f = point.AddComponent<BoneFollower>();
            f.SkeletonRenderer = r;
            f.BoneName = "wing";
            // Several steps are needed to tell one message from one message per update.
            host.Step(3);
            Assert.Equal(new Vector3(5f, 5f, 1f), point.Transform.Position);
            Assert.Single(lines, l => l.Contains("'wing'"));

            // The follower must look the bone up again after a name change, despite the earlier
            // failure.
            f.BoneName = "head";
            host.Step();
            Assert.Equal(r.GetBoneWorldPosition(r.Skeleton!.FindBone("head")!).X, point.Transform.Position.X, 4);
            Assert.Equal(1f, point.Transform.Position.Z); // its own z is kept
        }
        finally
        {
            Log.RemoveSink(sink);
            Log.WriteToConsole = prev;
        }
    }
}
