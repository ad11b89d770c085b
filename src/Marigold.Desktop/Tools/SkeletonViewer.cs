using System.Numerics;
using Marigold.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Marigold.Desktop.Tools;

/// <summary>
/// A scene for looking at one skeleton file: a camera framing the setup pose and the skeleton playing each of its
/// animations in turn, looping each for a few seconds. Images are looked up as PNG or SVG files in the file's image
/// folder (the "images" hint of its header, else "images" beside it); a missing one is drawn as a flat placeholder
/// so the bones' motion still shows.
/// </summary>
public static class SkeletonViewer
{
    public const float SecondsPerAnimation = 3f;

    public static void BuildScene(string skeletonJsonPath) => BuildScene(skeletonJsonPath, null);

    /// <summary>Builds the scene in the current world; <paramref name="images"/> replaces the file lookup when given.</summary>
    public static void BuildScene(string skeletonJsonPath, Func<string, Sprite?>? images)
    {
        var data = SkeletonJson.ReadFile(skeletonJsonPath);
        var folder = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(skeletonJsonPath)) ?? ".", data.ImagesPath ?? "images"));
        images ??= new ImageFolder(folder).Find;

        var cameraObject = new SceneObject("Skeleton Viewer Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();

        // The character rig shows the authored cast, two rows of looks; any other file shows its setup pose.
        bool cast = data.FindSkin("skin/normal") != null;
        int count = cast ? Marigold.Game.Character_Look_Preview.Count : 1;
        int perRow = Math.Min(count, CastPerRow);
        var renderers = new List<SkeletonRenderer>();
        var looks = new List<Action<Skeleton, bool>>();
        Bounds? all = null;
        for (int i = 0; i < count; i++)
        {
            var skeletonObject = new SceneObject(count == 1 ? data.Name : $"{data.Name} {i}");
            var renderer = skeletonObject.AddComponent<SkeletonRenderer>();
            renderer.SkeletonData = data;
            renderer.ImageResolver = images;
            renderer.Initialize();
            if (cast)
            {
                skeletonObject.Transform.Position = new Vector3((i % perRow - (perRow - 1) / 2f) * CastSpacing, -(i / perRow) * CastRowHeight, 0f);
                var apply = LookOf(data, Marigold.Game.Character_Look_Preview.Default_Look(i));
                apply(renderer.Skeleton!, false);
                looks.Add(apply);
            }
            renderers.Add(renderer);
            var b = renderer.Bounds;
            all = all is { } sofar ? sofar.Encapsulate(b) : b;
        }

        // Frame everything with a margin.
        var box = all!.Value;
        cameraObject.Transform.Position = new Vector3(box.Center.X, box.Center.Y, -10f);
        float half = MathF.Max(box.Extents.Y, box.Extents.X / MathF.Max(camera.Aspect, 0.1f));
        camera.OrthographicSize = MathF.Max(1f, half * (cast ? 1.15f : 1.6f)); // room for poses that reach past the setup pose

        var cycler = cameraObject.AddComponent<AnimationCycler>();
        cycler.Renderers = renderers;
        cycler.Looks = looks;
        Log.Info($"Skeleton viewer: '{data.Name}' with {data.Bones.Count} bones, {data.Slots.Count} slots, " +
                 $"{data.Animations.Count} animations, {renderers.Count} shown; images from {folder}");
    }

    private const int CastPerRow = 8;
    private const float CastSpacing = 2.1f;
    private const float CastRowHeight = 4.3f;

    /// <summary>
    /// Puts a composed look on a skeleton: one skin made of the look's skins in order, then the tints. Without its face
    /// (eyes and mouth left out) while a clip draws one, as a character in a room shows it.
    /// </summary>
    private static Action<Skeleton, bool> LookOf(SkeletonData data, Marigold.Game.Character_Look_Preview.Look look)
    {
        Skin Compose(bool faceless)
        {
            var skin = new Skin("character-combined");
            foreach (var name in look.Skins)
                if (!(faceless && (name.StartsWith("eyes/", StringComparison.Ordinal) || name.StartsWith("mouth/", StringComparison.Ordinal)))
                    && data.FindSkin(name) is { } part) skin.AddSkin(part);
            return skin;
        }
        var (whole, faceless) = (Compose(false), Compose(true));
        return (skeleton, blankFace) =>
        {
            skeleton.SetSkin(blankFace ? faceless : whole);
            skeleton.SetSlotsToSetupPose();
            foreach (var (name, tint) in look.Tints)
            {
                if (data.FindSkin(name) is not { } part) continue;
                foreach (var entry in part.GetAttachments()) skeleton.Slots[entry.SlotIndex].Color = tint;
            }
        };
    }

    /// <summary>Clips that draw the face themselves: the emotions, the nods and the sleeping pose.</summary>
    private static bool DrawsFace(string clip) =>
        clip.StartsWith("emote/", StringComparison.Ordinal) || clip is "normal/lie" or "normal/agree" or "normal/disagree" or "normal/dance";

    /// <summary>Plays the skeleton's animations one after another, each looping for <see cref="SecondsPerAnimation"/>.</summary>
    private sealed class AnimationCycler : Component
    {
        private int _index = -1;
        private float _shown;

        public IReadOnlyList<SkeletonRenderer> Renderers { get; set; } = [];
        public IReadOnlyList<Action<Skeleton, bool>> Looks { get; set; } = [];

        protected override void OnStart() => Next();

        protected override void OnUpdate()
        {
            _shown += World.Clock.DeltaTime;
            if (_shown >= SecondsPerAnimation) Next();
        }

        private void Next()
        {
            _shown = 0f;
            for (int i = 0; i < Renderers.Count; i++)
            {
                var r = Renderers[i];
                var state = r.IsAlive() ? r.AnimationState : null;
                var skeleton = r.IsAlive() ? r.Skeleton : null;
                if (state == null || skeleton == null || state.Data.Animations.Count == 0) continue;
                var animation = state.Data.Animations[(_index + 1) % state.Data.Animations.Count];
                skeleton.SetToSetupPose();
                if (i < Looks.Count) Looks[i](skeleton, DrawsFace(animation.Name));
                state.SetAnimation(0, animation, loop: true);
                if (i == 0) Log.Info($"Skeleton viewer: playing '{animation.Name}' ({animation.Duration:0.###} s)");
            }
            _index = Renderers.Count > 0 && Renderers[0].IsAlive() && Renderers[0].AnimationState is { } first
                ? (_index + 1) % Math.Max(1, first.Data.Animations.Count) : _index + 1;
        }
    }

    /// <summary>Images from PNG or SVG files under one folder, kept once loaded; names never reach outside it.</summary>
    private sealed class ImageFolder(string root)
    {
        private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);

        public Sprite? Find(string name)
        {
            if (_loaded.TryGetValue(name, out var s)) return s;
            s = Load(name) ?? Placeholder(name);
            _loaded[name] = s;
            return s;
        }

        private Sprite? Load(string name)
        {
            foreach (var ext in new[] { ".png", ".svg" })
            {
                var path = Path.GetFullPath(Path.Combine(root, name + ext));
                if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path)) continue;
                try
                {
                    using var bitmap = ext == ".png" ? DecodePng(path) : RenderSvg(path);
                    if (bitmap == null) continue;
                    var rgba = Unpremultiplied(bitmap);
                    var texture = new Texture2D(bitmap.Width, bitmap.Height, rgba, name);
                    return new Sprite(name, texture, new Rect(0, 0, bitmap.Width, bitmap.Height), new Vector2(0.5f, 0.5f));
                }
                catch (Exception ex)
                {
                    Log.Warning($"Skeleton viewer: image '{path}' cannot be read: {ex.Message}");
                }
            }
            return null;
        }

        private static SKBitmap? DecodePng(string path)
        {
            using var decoded = SKBitmap.Decode(path);
            return decoded?.Copy(SKColorType.Rgba8888);
        }

        private static SKBitmap? RenderSvg(string path)
        {
            using var svg = new SKSvg();
            var picture = svg.Load(path);
            if (picture == null) return null;
            var cull = picture.CullRect;
            int w = Math.Clamp((int)MathF.Ceiling(cull.Width), 1, 4096), h = Math.Clamp((int)MathF.Ceiling(cull.Height), 1, 4096);
            return Redraw(w, h, c => { c.Translate(-cull.Left, -cull.Top); c.DrawPicture(picture); });
        }

        private static SKBitmap Redraw(int w, int h, Action<SKCanvas> draw)
        {
            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
            return bitmap;
        }

        private static byte[] Unpremultiplied(SKBitmap bitmap)
        {
            var px = bitmap.Bytes;
            if (bitmap.AlphaType != SKAlphaType.Premul) return px;
            for (int i = 0; i < px.Length; i += 4)
            {
                int a = px[i + 3];
                if (a == 0 || a == 255) continue;
                for (int c = 0; c < 3; c++) px[i + c] = (byte)Math.Min(255, px[i + c] * 255 / a);
            }
            return px;
        }

        /// <summary>A flat, outlined square in a colour of its own for an image that has no file.</summary>
        private static Sprite Placeholder(string name)
        {
            const int size = 16;
            uint hash = 2166136261;
            foreach (char ch in name) hash = (hash ^ ch) * 16777619;
            byte r = (byte)(150 + hash % 90), g = (byte)(150 + (hash >> 8) % 90), b = (byte)(150 + (hash >> 16) % 90);
            var px = new byte[size * size * 4];
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool edge = x == 0 || y == 0 || x == size - 1 || y == size - 1;
                int i = (y * size + x) * 4;
                px[i] = (byte)(edge ? r / 2 : r);
                px[i + 1] = (byte)(edge ? g / 2 : g);
                px[i + 2] = (byte)(edge ? b / 2 : b);
                px[i + 3] = 255;
            }
            var texture = new Texture2D(size, size, px, name) { Smooth = false };
            return new Sprite(name, texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f)) { IsPlaceholder = true };
        }
    }
}
