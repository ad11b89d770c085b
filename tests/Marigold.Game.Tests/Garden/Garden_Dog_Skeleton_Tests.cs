/*
 * Launches the garden and looks at the dog's SkeletonRenderer: its art files in one test, its
 * movement in each clip of Dog_Anims in the other. Clips are chosen through the picker, which
 * plays and saves them, and a later launch has to bring the saved choice back. The dog and its
 * components are found again by key after each launch, because a launch builds the scene anew.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The garden dog drawn by its own skeleton: every clip of its picker moves the skeleton and comes back on reopen.</summary>
public sealed class Garden_Dog_Skeleton_Tests : IDisposable
{
    private static readonly Model_Key_Object Dog = new(Type_Object.Room_Normal_F1_Garden_Dog, 0, 0);

    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    private static Base_Object_Anim_World Anim() => Garden_Host.Find(Dog)!.GetComponent<Base_Object_Anim_World>()!;

    /// <summary>
    /// The animation is stored in the object's status number, so it is cast through int back to the
    /// animation type.
    /// </summary>
    private static Type_Anim_World Saved() => (Type_Anim_World)(int)DataSaved_Object.Get_Status_Object(Dog, Status_Object.On);

    /// <summary>
    /// Rotation and D are added to the position so that a bone turning in place also counts as
    /// moved: at (1, 2) with rotation 30 and D 1 it gives (31, 3).
    /// </summary>
    private static Vector2[] Pose(SkeletonRenderer spine) =>
        spine.Skeleton!.Bones.Select(b => new Vector2(b.WorldX, b.WorldY) + new Vector2(b.WorldRotation, b.D)).ToArray();

    private static float Moved(Vector2[] a, Vector2[] b) => a.Zip(b).Sum(p => Vector2.Distance(p.First, p.Second));

    [Fact]
    public void The_dog_is_drawn_by_its_skeleton_with_every_part_in_art()
    {
        m_Garden.Launch();
        var anim = Anim();
        var spine = anim.m_Anim_Spine!;
        Assert.NotNull(spine);
        Assert.Equal(House_Garden_Props.Skeleton_Dog, spine.SkeletonData!.Name);
        // The dog's plain sprite must be fully transparent, or it would show together with the
        // skeleton.
        Assert.Equal(0f, Garden_Host.Find(Dog)!.m_Sprite!.Color.A);
        foreach (var entry in spine.SkeletonData.DefaultSkin!.GetAttachments())
        {
            var region = Assert.IsType<RegionAttachment>(entry.Attachment);
            Assert.True(File.Exists(Path.Combine(AppInfo.ContentDirectory, "Art", region.ImageName + ".svg")), region.ImageName);
        }
    }

    [Fact]
    public void Each_clip_chosen_in_the_picker_moves_the_skeleton_is_saved_and_comes_back_on_reopen()
    {
        var host = m_Garden.Launch();
        var picker = Anim().m_UI_Emotion_World!;
        // Start away from the restored clip so that choosing it plays.
        picker.Set_Curr_Anim(Type_Anim_World.Walk);
        var poses = new Dictionary<string, Vector2[]>();
        foreach (var (type, clip, _) in House_Garden_Props.Dog_Anims)
        {
            picker.Set_Curr_Anim(type);
            var anim = Anim();
            var spine = anim.m_Anim_Spine!;
            Assert.Equal(clip, anim.Get_Curr_Clip());
            Assert.Equal(type, Saved());

            float duration = spine.GetAnimationDuration(clip);
            Assert.True(duration > 0f, clip);
            // Poses are taken at 25% and 55% of the clip, so a clip of 2 seconds is read at 0.5
            // and 1.1.
            host.RunSeconds(duration * 0.25f);
            var early = Pose(spine);
            host.RunSeconds(duration * 0.3f);
            Assert.True(Moved(early, Pose(spine)) > 0.01f, $"{clip} holds still");
            poses[clip] = early;
        }
        // The clips are poses of their own, not one pose played eight times.
        foreach (var clip in new[] { "sit", "sleep", "eat", "angry" })
            Assert.True(Moved(poses["idle"], poses[clip]) > 0.2f, clip);

        // The loop's last choice is the one saved, so this expects Dog_Anims to end with the eat
        // clip.
        m_Garden.Launch();
        Assert.Equal("eat", Anim().Get_Curr_Clip());
        Assert.Equal(Type_Anim_World.Eats, Anim().m_UI_Emotion_World!.m_Curr_Anim);
        Anim().m_UI_Emotion_World!.Set_Curr_Anim(Type_Anim_World.Sleep);
        m_Garden.Launch();
        Assert.Equal("sleep", Anim().Get_Curr_Clip());
    }
}
