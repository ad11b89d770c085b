using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Catalogue icons of the dress-up items, drawn from the character's own part pictures: the item's skins are laid
/// out as the rig places them in its setup pose and the square the manifest gives for the item is cut out. The
/// framing lives in Content/Art/characters/manifest.json ("icons": item → skins and view), written with the art.
/// </summary>
public static class Character_Icon
{
    /// <summary>Which skins an icon shows, and the square of the setup pose it frames (centre and side, in pixels, y up).</summary>
    public sealed record Framing(IReadOnlyList<string> Skins, float Center_X, float Center_Y, float Side);

    /// <summary>The icon framings of a manifest by item ("shirt/CT13"); an unreadable manifest gives none.</summary>
    public static Dictionary<string, Framing> Read_Framings(string manifest_Json)
    {
        var result = new Dictionary<string, Framing>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(manifest_Json);
            if (!doc.RootElement.TryGetProperty("icons", out var icons) || icons.ValueKind != JsonValueKind.Object) return result;
            foreach (var item in icons.EnumerateObject())
            {
                var skins = item.Value.GetProperty("skins").EnumerateArray().Select(s => s.GetString() ?? "").ToArray();
                var view = item.Value.GetProperty("view").EnumerateArray().Select(v => v.GetSingle()).ToArray();
                if (view.Length == 3 && view[2] > 0f) result[item.Name] = new Framing(skins, view[0], view[1], view[2]);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Log.Warning($"Character icons: the manifest cannot be read: {ex.Message}");
            result.Clear();
        }
        return result;
    }

    /// <summary>
    /// One SVG document of <paramref name="size"/> pixels square showing the framed skins; <paramref name="svg_Of_Image"/>
    /// gives a part picture's SVG text by image name (null when missing: that part is left out).
    /// </summary>
    public static string Compose_Svg(SkeletonData rig, Framing framing, Func<string, string?> svg_Of_Image, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var combined = new Skin("icon");
        foreach (var name in framing.Skins)
            if (rig.FindSkin(name) is { } skin) combined.AddSkin(skin);

        var skeleton = new Skeleton(rig);
        skeleton.UpdateWorldTransform();
        float ppu = rig.PixelsPerUnit, k = size / framing.Side;
        float left = framing.Center_X - framing.Side / 2f, top = framing.Center_Y + framing.Side / 2f;
        Vector2 Out(Vector2 units) => new((units.X * ppu - left) * k, (top - units.Y * ppu) * k);

        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\" viewBox=\"0 0 {size} {size}\">");
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Data.AttachmentName is not { } attachment_Name) continue;
            if (combined.GetAttachment(slot.Index, attachment_Name) is not RegionAttachment region) continue;
            if (svg_Of_Image(region.ImageName) is not { } text || Picture.Read(text) is not { } picture) continue;
            region.ComputeCorners(slot.Bone, new Vector2(picture.Width, picture.Height) / ppu, corners);
            Vector2 tl = Out(corners[0]), u = (Out(corners[1]) - tl) / picture.Width, v = (Out(corners[3]) - tl) / picture.Height;
            svg.Append(CultureInfo.InvariantCulture, $"<g transform=\"matrix({u.X} {u.Y} {v.X} {v.Y} {tl.X} {tl.Y}) {picture.View_Transform}\">");
            svg.Append(picture.Content).Append("</g>");
        }
        return svg.Append("</svg>").ToString();
    }

    /// <summary>The icon as pixels, <paramref name="size"/> square. Rasterising is loading work (a worker or the loading screen), never a frame of play.</summary>
    public static RasterImage Render(SkeletonData rig, Framing framing, Func<string, string?> svg_Of_Image, int size) =>
        SvgRasterizer.Rasterize(Compose_Svg(rig, framing, svg_Of_Image, size));

    /// <summary>A part picture: its size, the map from its view box to that size, and its drawing.</summary>
    private sealed record Picture(float Width, float Height, string View_Transform, string Content)
    {
        public static Picture? Read(string text)
        {
            try
            {
                var root = XDocument.Parse(text).Root;
                if (root == null) return null;
                float Number(string name) => float.Parse(((string?)root.Attribute(name) ?? "0").Replace("px", ""), CultureInfo.InvariantCulture);
                float w = Number("width"), h = Number("height");
                var box = ((string?)root.Attribute("viewBox") ?? $"0 0 {w} {h}")
                    .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                if (w <= 0f || h <= 0f || box.Length != 4 || box[2] <= 0f || box[3] <= 0f) return null;
                var view = string.Create(CultureInfo.InvariantCulture, $"scale({w / box[2]} {h / box[3]}) translate({-box[0]} {-box[1]})");
                return new Picture(w, h, view, string.Concat(root.Nodes().Select(n => n.ToString(SaveOptions.DisableFormatting))));
            }
            catch (Exception ex) when (ex is XmlException or FormatException)
            {
                return null;
            }
        }
    }
}
