using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// Keeps this object on a bone of a skeleton (an attach point such as a hand), in every late update: its world x
/// and y become the bone's, its own world z is kept; with <see cref="FollowRotation"/> it also turns with the bone.
/// A mirrored skeleton (half turn about y) mirrors the point with it.
/// </summary>
public sealed class BoneFollower : Component
{
    private Bone? _bone;
    private Skeleton? _boneSkeleton;
    private string? _boneFor;
    private bool _reported;

    public SkeletonRenderer? SkeletonRenderer { get; set; }
    public string BoneName { get; set; } = "";
    public bool FollowRotation { get; set; }

    protected internal override void OnLateUpdate() => Follow();

    /// <summary>Moves the object onto the bone now; false when the renderer, skeleton or bone is missing.</summary>
    public bool Follow()
    {
        var r = SkeletonRenderer;
        if (!r.IsAlive()) return false;
        var sk = r!.Skeleton;
        if (sk == null) return false;
        if (_boneSkeleton != sk || _boneFor != BoneName)
        {
            _boneSkeleton = sk;
            _boneFor = BoneName;
            _bone = sk.FindBone(BoneName);
            if (_bone == null && !_reported)
            {
                _reported = true;
                Log.Warning($"BoneFollower on '{Name}': skeleton '{sk.Data.Name}' has no bone '{BoneName}'.");
            }
        }
        if (_bone == null) return false;

        var world = r.GetBoneWorldPosition(_bone);
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        if (FollowRotation)
            Transform.Rotation = r.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _bone.WorldRotation * Mathf.Deg2Rad);
        return true;
    }
}
