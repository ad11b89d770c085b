using Marigold.Engine;

namespace Marigold.Engine.Tests.Skeletal;

public class SkinTests
{
    private static string? ImageOf(Skeleton sk, string slot) => (sk.FindSlot(slot)!.Attachment as RegionAttachment)?.ImageName;

    [Fact]
    public void Adding_skins_replaces_by_slot_and_name_and_keeps_the_rest()
    {
        var data = PuppetFixture.Load();
        int head = data.FindSlotIndex("head"), hat = data.FindSlotIndex("hat"), mouth = data.FindSlotIndex("mouth");

        var custom = new Skin("custom");
        custom.AddSkin(data.DefaultSkin!);
        custom.AddSkin(data.FindSkin("hat/red")!);
        custom.AddSkin(data.FindSkin("hat/blue")!);      // same slot and name as the red hat: replaces it, and the head too
        custom.AddSkin(data.FindSkin("face/sleepy")!);   // replaces "smile" but leaves "open" in the same slot

        Assert.Equal("puppet/hat_blue", ((RegionAttachment)custom.GetAttachment(hat, "hat")!).ImageName);
        Assert.Equal("puppet/head_blue", ((RegionAttachment)custom.GetAttachment(head, "head")!).ImageName);
        Assert.Equal("puppet/mouth_sleepy", ((RegionAttachment)custom.GetAttachment(mouth, "smile")!).ImageName);
        Assert.Equal("puppet/mouth_open", ((RegionAttachment)custom.GetAttachment(mouth, "open")!).ImageName);
        // One entry per slot and name: default has 5, red and blue hats share one, sleepy replaces one.
        Assert.Equal(6, custom.Count);
        Assert.Equal(custom.Count, custom.GetAttachments().Select(e => (e.SlotIndex, e.Name)).Distinct().Count());

        // The part skins themselves are untouched by the composition.
        Assert.Equal("puppet/hat_red", ((RegionAttachment)data.FindSkin("hat/red")!.GetAttachment(hat, "hat")!).ImageName);
    }

    [Fact]
    public void A_skin_lists_the_slot_of_each_attachment()
    {
        var data = PuppetFixture.Load();
        var blue = data.FindSkin("hat/blue")!;
        var slots = blue.GetAttachments().Select(e => data.Slots[e.SlotIndex].Name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "hat", "head" }, slots);
    }

    [Fact]
    public void Setting_a_composed_skin_and_the_setup_pose_shows_the_later_parts()
    {
        var data = PuppetFixture.Load();
        var sk = new Skeleton(data);
        Assert.Null(sk.FindSlot("hat")!.Attachment);          // no hat in the default skin
        Assert.Equal("puppet/head", ImageOf(sk, "head"));

        var combined = new Skin("combined");
        combined.AddSkin(data.FindSkin("hat/red")!);
        combined.AddSkin(data.FindSkin("hat/blue")!);
        sk.SetSkin(combined);
        sk.SetSlotsToSetupPose();

        Assert.Equal("puppet/hat_blue", ImageOf(sk, "hat"));
        Assert.Equal("puppet/head_blue", ImageOf(sk, "head"));
        Assert.Equal("puppet/body", ImageOf(sk, "torso"));    // not in the skin: the default skin's

        // A slot keeps the name it shows; the skin decides what that name draws.
        sk.SetSkin("hat/red");
        Assert.Equal("puppet/hat_red", ImageOf(sk, "hat"));
        Assert.Equal("puppet/head", ImageOf(sk, "head"));
        Assert.False(sk.SetSkin("no such skin"));
        Assert.Equal("hat/red", sk.Skin!.Name);
    }

    [Fact]
    public void Setup_pose_restores_bones_attachments_and_colours()
    {
        var data = PuppetFixture.Load();
        var sk = new Skeleton(data);
        var mouth = sk.FindSlot("mouth")!;
        var setupColor = mouth.Color;
        data.FindAnimation("curves")!.Apply(sk, 1.5f, loop: false);
        Assert.True(sk.SetAttachment("torso", null));
        mouth.Color = Color.Red;
        sk.Color = Color.Blue;

        sk.SetSlotsToSetupPose();
        Assert.Equal("smile", mouth.AttachmentName);
        Assert.Equal("body", sk.FindSlot("torso")!.AttachmentName);
        Assert.Equal(setupColor, mouth.Color);
        Assert.NotEqual(data.FindBone("hip")!.X, sk.FindBone("hip")!.X); // slots only: bones keep the pose

        sk.SetToSetupPose();
        var hip = sk.FindBone("hip")!;
        Assert.Equal((0f, 1f, 0f, 1f, 1f), (hip.X, hip.Y, hip.Rotation, hip.ScaleX, hip.ScaleY));
        Assert.Equal(Color.Blue, sk.Color); // the whole-skeleton tint is the game's, not part of the pose
    }

    [Fact]
    public void Set_attachment_refuses_unknown_slots_and_attachments()
    {
        var sk = new Skeleton(PuppetFixture.Load());
        Assert.False(sk.SetAttachment("mouth", "MO4"));
        Assert.False(sk.SetAttachment("tail", "smile"));
        Assert.Equal("smile", sk.FindSlot("mouth")!.AttachmentName);
        Assert.True(sk.SetAttachment("mouth", "open"));
        Assert.Equal("puppet/mouth_open", ImageOf(sk, "mouth"));
    }
}
