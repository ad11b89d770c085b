namespace Marigold.Engine;

/// <summary>A texture: its size, its pixels on the CPU (optional) and its handle in the backend (none in the headless host).</summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA with straight alpha, rows from the top; may be dropped once uploaded.</summary>
    public byte[]? Pixels { get; set; }
    public ITextureHandle? Handle { get; set; }
    public bool Smooth { get; set; } = true;

    /// <summary>Uploads the pixels to the backend once; later calls return the same handle.</summary>
    public ITextureHandle? EnsureUploaded(IRenderBackend? backend)
    {
        if (Handle != null || backend == null || Pixels == null) return Handle;
        Handle = backend.CreateTexture(Width, Height, Pixels, Smooth);
        return Handle;
    }
}
