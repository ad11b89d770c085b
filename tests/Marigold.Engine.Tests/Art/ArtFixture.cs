using Marigold.Engine;

namespace Marigold.Engine.Tests.Art;

/// <summary>A throw-away art folder and cache folder, with helpers to write SVGs into it.</summary>
internal sealed class ArtFolder : IDisposable
{
    public ArtFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "marigold-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ArtPath);
    }

    public string Root { get; }
    public string ArtPath => Path.Combine(Root, "art");
    public string CachePath => Path.Combine(Root, "cache");

    /// <summary>Writes art/<paramref name="name"/>.svg and returns its path.</summary>
    public string Write(string name, string svg)
    {
        var path = Path.Combine(ArtPath, name + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
        return path;
    }

    public ArtLibrary Load(float scale = 1f) => ArtLibrary.LoadFolder(ArtPath, CachePath, scale);

    /// <summary>Loads as on a GPU that takes textures of at most <paramref name="limit"/> a side.</summary>
    public ArtLibrary Load(float scale, int limit)
    {
        var library = new ArtLibrary { Texture_Limit_Here = limit };
        library.Load(ArtPath, CachePath, scale);
        return library;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }

    /// <summary>A filled rectangle covering the whole picture.</summary>
    public static string Box(int width, int height, string fill = "#e07a5f", string extra = "") =>
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}' {extra}>" +
        $"<rect width='{width}' height='{height}' fill='{fill}'/></svg>";
}

