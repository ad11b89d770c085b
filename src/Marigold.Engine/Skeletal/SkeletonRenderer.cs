using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// Draws a skeleton in the world and plays its animations. The skeleton and its <see cref="AnimationState"/> are
/// made from <see cref="SkeletonData"/> on first use; after switching the data, <see cref="Initialize"/> with
/// overwrite re-creates both. Play advances once a frame in the update hook (scaled game time times
/// <see cref="TimeScale"/>); then the pose is applied and the bones' transforms computed, so late-update hooks
/// (bone followers) see this frame's pose. The owner's full transform places the skeleton: a half turn about y
/// mirrors it. Each slot's region attachment is one quad, tinted renderer colour x skeleton colour x slot colour
/// x world light.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private SkeletonData? _data;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private Func<string, Sprite?>? _images;
    private float _timeScale = 1f;
    private readonly Dictionary<RegionAttachment, Sprite> _sprites = new(ReferenceEqualityComparer.Instance);

    /// <summary>The skeleton file to show. Setting it does not re-create a skeleton already made: call <see cref="Initialize"/>(true).</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set => _data = value;
    }

    /// <summary>Gives the sprite for an attachment's image name (null when there is none: that slot draws nothing).</summary>
    public Func<string, Sprite?>? ImageResolver
    {
        get => _images;
        set { _images = value; _sprites.Clear(); }
    }

    /// <summary>Multiplies the game time this skeleton plays with; 0 holds it still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    /// <summary>The running skeleton (made on first use); null without data.</summary>
    public Skeleton? Skeleton { get { EnsureInitialized(); return _skeleton; } }

    /// <summary>The player of the running skeleton (made on first use); null without data.</summary>
    public AnimationState? AnimationState { get { EnsureInitialized(); return _state; } }

    /// <summary>
    /// Makes the skeleton and its player from <see cref="SkeletonData"/>. Without <paramref name="overwrite"/> an
    /// existing skeleton is kept; with it both are made anew (setup pose, default skin, no clip playing, no callbacks).
    /// </summary>
    public void Initialize(bool overwrite = false)
    {
        if (_skeleton != null && !overwrite) return;
        _sprites.Clear();
        if (_data == null)
        {
            _skeleton = null;
            _state = null;
            return;
        }
        _skeleton = new Skeleton(_data);
        _state = new AnimationState(_data);
    }

    private void EnsureInitialized()
    {
        if (_skeleton == null && _data != null) Initialize();
    }

    /// <summary>Advances play by <paramref name="deltaSeconds"/>, poses the skeleton and computes its bones.</summary>
    public void UpdateAnimation(float deltaSeconds)
    {
        EnsureInitialized();
        if (_skeleton == null || _state == null) return;
        _state.Update(deltaSeconds);
        // A callback may have re-initialised (a data switch): pose whatever skeleton is current now.
        if (_skeleton == null || _state == null) return;
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
    }

    protected internal override void OnUpdate() => UpdateAnimation(World.Clock.DeltaTime * _timeScale);

    /// <summary>The clip's length in seconds; 0 when there is no data or no clip of that name.</summary>
    public float GetAnimationDuration(string animationName) => _data?.GetAnimationDuration(animationName) ?? 0f;

    /// <summary>A bone's origin in world space (the owner's transform applied).</summary>
    public Vector3 GetBoneWorldPosition(Bone bone) => Transform.TransformPoint(new Vector3(bone.WorldX, bone.WorldY, 0f));

    // ---- drawing ----------------------------------------------------------------------------------------

    public override Bounds Bounds
    {
        get
        {
            var sk = Skeleton;
            var l2w = Transform.LocalToWorld;
            Span<Vector2> c = stackalloc Vector2[4];
            bool any = false;
            Vector3 min = default, max = default;
            if (sk != null)
            {
                foreach (var slot in sk.Slots)
                {
                    if (slot.Attachment is not RegionAttachment region) continue;
                    var sprite = SpriteFor(region, slot);
                    if (sprite == null) continue;
                    region.ComputeCorners(slot.Bone, sprite.Size, c);
                    for (int i = 0; i < 4; i++)
                    {
                        var w = Vector3.Transform(new Vector3(c[i], 0f), l2w);
                        if (!any) { min = max = w; any = true; }
                        else { min = Vector3.Min(min, w); max = Vector3.Max(max, w); }
                    }
                }
            }
            return any ? Bounds.FromMinMax(min, max) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    public override void Draw(in RenderContext context)
    {
        var sk = Skeleton;
        if (sk == null) return;
        var toBackend = Transform.LocalToWorld * context.WorldToBackend;
        var tint = Color * sk.Color * context.Light;
        Span<Vector2> c = stackalloc Vector2[4];
        Span<DrawVertex> quad = stackalloc DrawVertex[4];
        foreach (var slot in sk.Slots)
        {
            if (slot.Attachment is not RegionAttachment region) continue;
            var color = tint * slot.Color;
            if (color.A <= 0f) continue;
            var sprite = SpriteFor(region, slot);
            if (sprite == null) continue;
            var texture = sprite.Texture.EnsureUploaded(context.Backend);
            if (texture == null) continue;
            region.ComputeCorners(slot.Bone, sprite.Size, c);
            var (uvMin, uvMax) = sprite.Uv;
            quad[0] = new DrawVertex(ToBackend(c[0], toBackend), uvMin, color);
            quad[1] = new DrawVertex(ToBackend(c[1], toBackend), new Vector2(uvMax.X, uvMin.Y), color);
            quad[2] = new DrawVertex(ToBackend(c[2], toBackend), uvMax, color);
            quad[3] = new DrawVertex(ToBackend(c[3], toBackend), new Vector2(uvMin.X, uvMax.Y), color);
            if (sprite.Clip_To_Packed(quad)) context.Backend.DrawQuad(texture, quad);
        }
    }

    private static Vector2 ToBackend(Vector2 skeletonPoint, in Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(skeletonPoint, 0f), m);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>The sprite of an attachment's image: asked of the resolver until it answers, then kept.</summary>
    private Sprite? SpriteFor(RegionAttachment region, Slot slot)
    {
        if (_sprites.TryGetValue(region, out var sprite)) return sprite;
        Sprite? found = null;
        if (_images != null)
        {
            try { found = _images(region.ImageName); }
            catch (Exception ex) { Log.Exception(ex, $"image '{region.ImageName}' of skeleton '{slot.Skeleton.Data.Name}'"); }
        }
        if (found != null)
        {
            _sprites[region] = found;
            return found;
        }
        if (slot.Skeleton.Data.FirstReportOfMissingImage(region.ImageName))
            Log.Warning($"Skeleton '{slot.Skeleton.Data.Name}': no image '{region.ImageName}' for attachment '{region.Name}' in slot '{slot.Name}'; it is not drawn.");
        return null;
    }
}
