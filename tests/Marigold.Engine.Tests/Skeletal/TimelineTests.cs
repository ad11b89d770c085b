using Marigold.Engine;

namespace Marigold.Engine.Tests.Skeletal;

public class TimelineTests
{
    // "curves": hip x goes 0 -> 1 unit linearly over [0,1], holds 1 over [1,2] (stepped), then 2 from 2 on;
    // rotation holds 0 over [0,1] (stepped), goes 90 -> 0 linearly over [1,2]; scale x 1 -> 2, y 1 -> 0.5 over [0,2].
    [Theory]
    [InlineData(0.0f, 0.0f, 0f, 1.0f, 1.0f)]
    [InlineData(0.25f, 0.25f, 0f, 1.125f, 0.9375f)]
    [InlineData(0.999f, 0.999f, 0f, 1.4995f, 0.75025f)]
    [InlineData(1.0f, 1.0f, 90f, 1.5f, 0.75f)]
    [InlineData(1.5f, 1.0f, 45f, 1.75f, 0.625f)]
    [InlineData(1.99f, 1.0f, 0.9f, 1.995f, 0.5025f)]
    [InlineData(2.0f, 2.0f, 0f, 2.0f, 0.5f)]
    [InlineData(2.7f, 2.0f, 0f, 2.0f, 0.5f)]
    public void Linear_keys_interpolate_and_stepped_keys_hold(float time, float x, float rotation, float sx, float sy)
    {
        var data = PuppetFixture.Load();
        var sk = new Skeleton(data);
        data.FindAnimation("curves")!.Apply(sk, time, loop: false);
        var hip = sk.FindBone("hip")!;
        Assert.Equal(x, hip.X, 3);
        Assert.Equal(1f, hip.Y, 3); // setup y (100 px) is kept: translate keys add to the setup pose
        Assert.Equal(rotation, hip.Rotation, 3);
        Assert.Equal(sx, hip.ScaleX, 3);
        Assert.Equal(sy, hip.ScaleY, 3);
    }

    [Theory]
    [InlineData(0.0f, "open", 1f)]
    [InlineData(0.99f, "open", 0.505f)]
    [InlineData(1.0f, "smile", 0.5f)]
    [InlineData(2.5f, null, 0f)]
    public void Attachment_keys_step_and_colour_keys_blend(float time, string? attachment, float channel)
    {
        var data = PuppetFixture.Load();
        var sk = new Skeleton(data);
        data.FindAnimation("curves")!.Apply(sk, time, loop: false);
        var mouth = sk.FindSlot("mouth")!;
        Assert.Equal(attachment, mouth.AttachmentName);
        Assert.Equal(attachment == null, mouth.Attachment == null);
        Assert.Equal(channel, mouth.Color.R, 3);
        Assert.Equal(channel, mouth.Color.A, 3);
    }

    [Fact]
    public void Looping_apply_wraps_time_into_the_clip()
    {
        var data = PuppetFixture.Load();
        var sk = new Skeleton(data);
        var wave = data.FindAnimation("wave")!;
        wave.Apply(sk, 2.25f, loop: true);
        Assert.Equal(-30f + 30f, sk.FindBone("arm")!.Rotation, 3);
        wave.Apply(sk, 2.25f, loop: false);
        Assert.Equal(-30f, sk.FindBone("arm")!.Rotation, 3); // held at the end key (0)
    }

    [Fact]
    public void World_transforms_follow_the_parent_chain()
    {
        var sk = new Skeleton(PuppetFixture.Load());
        var hand = sk.FindBone("hand")!;
        // arm at (0.4, 2.0) in skeleton space turned -30 degrees; the hand sits 0.6 along it.
        Assert.Equal(0.4f + 0.6f * MathF.Cos(-MathF.PI / 6), hand.WorldX, 4);
        Assert.Equal(2.0f + 0.6f * MathF.Sin(-MathF.PI / 6), hand.WorldY, 4);
        Assert.Equal(-30f, hand.WorldRotation, 3);

        sk.FindBone("torso")!.Rotation = 90f;
        sk.FindBone("torso")!.ScaleX = 2f;
        sk.UpdateWorldTransform();
        // Torso turned a quarter and stretched along its x: the arm's offset (0.4, 0.8) becomes (-0.8, 0.8).
        Assert.Equal(-0.8f, sk.FindBone("arm")!.WorldX, 4);
        Assert.Equal(1.2f + 0.8f, sk.FindBone("arm")!.WorldY, 4);
    }
}
