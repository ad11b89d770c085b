using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The dress-up items' catalogue icons ("icons/makeup/CT13"), drawn from the characters' own part pictures as the
/// manifest frames them (<see cref="Character_Icon"/>). They are composed into SVG files under the art cache and
/// rasterised by a library of their own, once per change of the art, as loading work beside the game's art.
/// A ".white" name (the tintable form of an icon) is the same picture, drawn in the parts' light neutrals.
/// </summary>
public static class Makeup_Icon_Library
{
    public const string Prefix = "icons/makeup/";
    public const int Icon_Size = 160;

    private static ArtLibrary? s_Library;

    /// <summary>The icon's art name for a manifest framing key ("body/Small" → "Body_Small", "shirt/CT13" → "CT13").</summary>
    public static string Icon_Name(string key)
    {
        int slash = key.IndexOf('/');
        string folder = slash < 0 ? "" : key[..slash], item = slash < 0 ? key : key[(slash + 1)..];
        return folder == "body" ? "Body_" + item : item;
    }

    /// <summary>Composes and rasterises every framed icon (blocking; run it off the game thread). Failures leave the icons out.</summary>
    public static void Load(string art_Folder, string cache_Folder)
    {
        try
        {
            var manifest = Path.Combine(art_Folder, "characters", "manifest.json");
            var rig = Character_Templates.Skeleton_Data;
            if (!File.Exists(manifest) || rig == null) return;
            var framings = Character_Icon.Read_Framings(File.ReadAllText(manifest));
            var source = Path.Combine(cache_Folder + "-src", "icons", "makeup");
            Directory.CreateDirectory(source);
            string? Svg(string image)
            {
                foreach (var p in new[] { Path.Combine(art_Folder, "characters", image + ".svg"), Path.Combine(art_Folder, image + ".svg") })
                    if (File.Exists(p)) return File.ReadAllText(p);
                return null;
            }
            foreach (var (key, framing) in framings)
            {
                var text = Character_Icon.Compose_Svg(rig, framing, Svg, Icon_Size);
                var path = Path.Combine(source, Icon_Name(key) + ".svg");
                if (!File.Exists(path) || File.ReadAllText(path) != text) File.WriteAllText(path, text);
            }
            var library = new ArtLibrary();
            library.Load(cache_Folder + "-src", cache_Folder);
            s_Library = library;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("Makeup icons: they could not be drawn (" + ex.Message + "); the grid shows placeholders");
        }
    }

    /// <summary>The icon for an art name under <see cref="Prefix"/>, or null (not an icon name, or not drawn).</summary>
    public static Sprite? Find(string name)
    {
        var library = s_Library;
        if (library == null || !name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        if (name.EndsWith(".white", StringComparison.Ordinal)) name = name[..^".white".Length];
        return library.TryGet(name, out var sprite) ? sprite : null;
    }
}
