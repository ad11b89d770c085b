using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The skeletons of the props (Content/Skeletons/props/NAME.json), read once each; a file that is missing or
/// damaged is reported once and the prop keeps its plain picture. Attachment images are art names.
/// </summary>
public static class Prop_Skeletons
{
    public const string Folder = "Skeletons/props";

    private static readonly Dictionary<string, SkeletonData> s_Data = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_Reported = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite_Reference> s_Images = new(StringComparer.Ordinal);

    public static SkeletonData? Get(string name)
    {
        lock (s_Data)
        {
            if (s_Data.TryGetValue(name, out var data)) return data;
            try
            {
                data = SkeletonJson.ReadFile(Path.Combine(AppInfo.ContentDirectory, Folder, name + ".json"));
            }
            catch (Exception ex)
            {
                // Reported once; not kept: a read that failed once (the file busy, a worker's read cut short) is
                // tried again by the next prop that asks, instead of leaving every later one without its skeleton.
                if (s_Reported.Add(name)) Log.Error($"====> Prop_Skeletons : {name} could not be read: {ex.Message}");
                return null;
            }
            s_Data[name] = data;
            return data;
        }
    }

    /// <summary>Reads every prop skeleton there is (a loading screen does it on a worker thread, ahead of the props that show them).</summary>
    public static void Read_All()
    {
        var folder = Path.Combine(AppInfo.ContentDirectory, Folder);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json")) Get(Path.GetFileNameWithoutExtension(file));
    }

    /// <summary>The sprite of an attachment's art name.</summary>
    public static Sprite? Resolve_Image(string art_Name)
    {
        Sprite_Reference? reference;
        lock (s_Images)
        {
            if (!s_Images.TryGetValue(art_Name, out reference)) s_Images[art_Name] = reference = new Sprite_Reference(art_Name);
        }
        return reference.Get_Sprite();
    }

    /// <summary>A skeleton renderer for the named skeleton on a new child of <paramref name="parent"/>; none when the file cannot be read.</summary>
    public static SkeletonRenderer? Add_Renderer(Transform parent, string name)
    {
        var data = Get(name);
        if (data == null) return null;
        var so = new SceneObject("Anim_" + name, parent);
        var renderer = so.AddComponent<SkeletonRenderer>();
        renderer.ImageResolver = Resolve_Image;
        renderer.SkeletonData = data;
        renderer.Initialize(true);
        return renderer;
    }
}
