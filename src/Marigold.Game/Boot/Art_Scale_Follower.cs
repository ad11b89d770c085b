using System.Globalization;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Keeps the art's raster scale fitted to the window (<see cref="Game_Art.Fit_To_Screen"/>): once the window has
/// stayed <see cref="Settle_Seconds"/> at a height that needs another scale, the art is drawn (or read from that
/// scale's cache) at the new scale on a worker thread, while play goes on with the old pictures stretched; then,
/// between two frames, every sprite is pointed at the new pixels in place (<see cref="ArtLibrary.Adopt"/>), and the
/// caches of scales no longer in use are removed. Lives as long as the run.
/// </summary>
public sealed class Art_Scale_Follower : Component
{
    /// <summary>How long the window must keep a size before the art is drawn again for it (a drag of its edge is not).</summary>
    public const float Settle_Seconds = 0.5f;

    /// <summary>Below this height a window is taken for minimised.</summary>
    public const int Least_Height = 64;

    private ArtLibrary? m_Library;
    private string m_Art_Folder = "";
    private float m_Wanted;
    private float m_Wanted_Since;
    private float m_Left_Scale;
    private Task<ArtLibrary>? m_Loading;
    private float m_Loading_Scale;
    private CancellationTokenSource? m_Cancel;
    private readonly HashSet<float> m_Failed = new();

    /// <summary>The scale being drawn behind the play, or null.</summary>
    public float? Loading_Scale => m_Loading != null ? m_Loading_Scale : null;

    /// <summary>The follower of <paramref name="world"/> for <paramref name="library"/>, made the first time.</summary>
    public static Art_Scale_Follower Ensure(World world, ArtLibrary library, string art_Folder)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(library);
        foreach (var root in world.Roots)
        {
            var existing = root.GetComponent<Art_Scale_Follower>();
            if (existing == null || existing.IsDestroyed) continue;
            if (!ReferenceEquals(existing.m_Library, library)) existing.Follow(library, art_Folder);
            return existing;
        }
        var so = new SceneObject(nameof(Art_Scale_Follower));
        DontDestroyOnLoad(so);
        var follower = so.AddComponent<Art_Scale_Follower>();
        follower.Follow(library, art_Folder);
        return follower;
    }

    private void Follow(ArtLibrary library, string art_Folder)
    {
        Cancel();
        m_Library = library;
        m_Art_Folder = art_Folder;
        m_Wanted = m_Left_Scale = library.RasterScale;
        m_Failed.Clear();
    }

    protected override void OnUpdate()
    {
        var library = m_Library;
        if (library == null || !library.IsLoaded) return;
        if (m_Loading != null)
        {
            if (!m_Loading.IsCompleted) return;
            Finish(library);
        }
        // A minimised or hidden window (no focus, or next to no height) is not a size to draw the art for.
        if (World.IsPaused || World.ScreenHeight < Least_Height) return;
        float wanted = Game_Art.Raster_Scale_For(World.ScreenHeight);
        float now = Time.UnscaledTime;
        if (wanted != m_Wanted)
        {
            m_Wanted = wanted;
            m_Wanted_Since = now;
            return;
        }
        if (wanted == library.RasterScale || m_Failed.Contains(wanted) || now - m_Wanted_Since < Settle_Seconds) return;
        Start(wanted);
    }

    private void Start(float scale)
    {
        var cancel = m_Cancel = new CancellationTokenSource();
        var folder = m_Art_Folder;
        var cache = Game_Art.Cache_Folder_For(World.DataDirectory, scale);
        m_Loading_Scale = scale;
        m_Loading = Task.Run(() =>
        {
            var next = new ArtLibrary();
            next.Load(folder, cache, scale, cancel: cancel.Token);
            return next;
        }, cancel.Token);
    }

    private void Finish(ArtLibrary library)
    {
        var loading = m_Loading!;
        float scale = m_Loading_Scale;
        m_Loading = null;
        m_Cancel?.Dispose();
        m_Cancel = null;
        if (loading.IsCanceled) return;
        if (loading.IsFaulted)
        {
            m_Failed.Add(scale);
            Log.Warning("Game_Art: the art could not be drawn at scale " + scale.ToString("0.###", CultureInfo.InvariantCulture) +
                        " (" + loading.Exception!.GetBaseException().Message + "); the pictures stay as they are");
            return;
        }
        float left = library.RasterScale;
        library.Adopt(loading.Result);
        m_Left_Scale = left;
        Log.Info("Game_Art: the art is drawn at scale " + scale.ToString("0.###", CultureInfo.InvariantCulture) +
                 " for a screen " + World.ScreenHeight.ToString(CultureInfo.InvariantCulture) + " px high");
        Game_Art.Prune_Scale_Caches(World.DataDirectory, scale, m_Left_Scale);
    }

    private void Cancel()
    {
        m_Cancel?.Cancel();
        m_Cancel = null;
        m_Loading = null;
    }

    protected override void OnDestroy()
    {
        Cancel();
        base.OnDestroy();
    }
}
