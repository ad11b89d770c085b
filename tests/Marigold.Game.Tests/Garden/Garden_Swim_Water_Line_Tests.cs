using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Game.Tests.Garden;

/// <summary>A character swimming in the garden's pool is in the water up to its waist, with its kicking feet under the water.</summary>
public sealed class Garden_Swim_Water_Line_Tests : IDisposable
{
    private static readonly Model_Key_Object Pool = new(Type_Object.Room_Normal_F1_Garden_Pool, 0, 0);

    private readonly Garden_Host m_Garden = new();
    private readonly Touch_Script m_Touch;

    public Garden_Swim_Water_Line_Tests() => m_Touch = new Touch_Script(() => m_Garden.Host);

    public void Dispose() => m_Garden.Dispose();

    [Fact]
    public void A_swimming_character_meets_the_water_at_its_waist_and_the_water_hides_its_feet()
    {
        var host = m_Garden.Launch();
        var kid = m_Garden.Place_Character(3, new Vector3(-9f, -3.5f, 0));
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(-12f, camera.Position.Y, camera.Position.Z);
        host.Step(2);

        var pool = Garden_Host.Find(Pool)!;
        var s = House_Garden_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Garden_Pool)!.Value;
        var root = pool.Get_Root()!.Position;
        m_Touch.Move_Foot_To(kid, new Vector2(root.X + s.Min_X + 0.55f * s.Width, root.Y + s.Height));
        var character = (Tile_Character)kid.Get_Tile_Character()!;
        Assert.Equal(Type_Anim_Character.Swim_Idle, character.m_Curr_Type_Anim_Character);

        var spine = character.m_Spine!;
        var sk = spine.Skeleton!;
        float water = kid.Get_Pos_Y_Water();
        float lowest_Water = float.MaxValue, highest_Water = float.MinValue, lowest_Foot = float.MaxValue;
        // Over a whole swim stroke the waist bobs about the water line; the shoulders stay above it.
        for (int i = 0; i < 30; i++)
        {
            host.Step(2);
            float hip = spine.GetBoneWorldPosition(sk.FindBone("hip")!).Y;
            lowest_Water = MathF.Min(lowest_Water, hip - water);
            highest_Water = MathF.Max(highest_Water, hip - water);
            foreach (var foot in new[] { "foot_left", "foot_right" })
                lowest_Foot = MathF.Min(lowest_Foot, spine.GetBoneWorldPosition(sk.FindBone(foot)!).Y);
            Assert.True(spine.GetBoneWorldPosition(sk.FindBone(Character_Templates.Bone_Mouth)!).Y > water + 0.8f, "the face is under the water");
        }
        Assert.InRange(lowest_Water, -0.15f, 0.15f);
        Assert.InRange(highest_Water, -0.15f, 0.15f);

        // The mask reaches from the water line down below the lowest kicking foot.
        var cut = kid.m_Mask_Water!.m_Sprite_Mask!.Transform;
        float bottom = cut.Parent!.Position.Y - cut.LossyScale.Y;
        Assert.True(bottom < lowest_Foot - 0.1f, $"the mask ends at {bottom}, a foot reaches {lowest_Foot}");

        // Every hand bag she may wear hangs inside the mask on either side, so none shows below the water line.
        float body = spine.GetBoneWorldPosition(sk.FindBone("body")!).X;
        float half = cut.LossyScale.X / 2f;
        int bag_Slot = sk.Data.FindSlotIndex("bag");
        int bags = 0;
        foreach (var skin in sk.Data.Skins)
            foreach (var entry in skin.GetAttachments().Where(e => e.SlotIndex == bag_Slot))
            {
                var bag = (RegionAttachment)entry.Attachment;
                float far = (MathF.Abs(bag.X) + bag.Width / 2f) * spine.Transform.LossyScale.X;
                Assert.True(far <= half - MathF.Abs(cut.Position.X - body) + 0.001f,
                    $"the bag of {skin.Name} reaches {far} from her middle, the mask {half}");
                bags++;
            }
        Assert.True(bags > 0);
    }
}
