using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The game's pictures for the run: one art library over Content/Art, cached in the data folder ("art-cache"),
/// loaded off the game thread while the boot loading screen shows (or at once where a start may block: the
/// headless host and tests). Once loaded, every <see cref="Sprite_Reference"/> draws from it.
/// </summary>
public static class Game_Art
{
    public const string Cache_Folder_Name = "art-cache";

    private static readonly object Gate = new();
    private static ArtLibrary? s_Library;
    private static Task? s_Loading;
    private static bool s_Failed;

    /// <summary>The authored art beside the executable.</summary>
    public static string Default_Art_Folder => Path.Combine(AppInfo.ContentDirectory, "Art");

    /// <summary>The library once its loading has started; none before.</summary>
    public static ArtLibrary? Library { get { lock (Gate) return s_Library; } }

    /// <summary>How far loading is, 0 to 1 (1 also when loading failed: there is nothing more to wait for).</summary>
    public static float Progress
    {
        get
        {
            lock (Gate)
            {
                if (s_Failed) return 1f;
                return s_Library?.Progress ?? 0f;
            }
        }
    }

    public static bool Is_Loaded { get { lock (Gate) return s_Library?.IsLoaded == true; } }

    /// <summary>
    /// When set before the start (the desktop window sets it), the art is drawn at the scale the screen's height
    /// needs, about one texel a screen pixel and at most the authored 100 px a world unit, instead of always at the
    /// authored size; and drawn again, behind the play, once the window settles at a height that needs another scale
    /// (<see cref="Art_Scale_Follower"/>). Off, the art is drawn at 1 (the headless host and tests).
    /// </summary>
    public static bool Fit_To_Screen { get; set; }

    /// <summary>The scale the art is drawn at for a screen <paramref name="screen_Height"/> high, as things stand.</summary>
    public static float Raster_Scale_For(int screen_Height) => Fit_To_Screen ? ArtLibrary.ScaleForScreenHeight(screen_Height) : 1f;

    /// <summary>Each scale keeps its own cache: "art-cache" at 1, "art-cache-s16" at 16/24 (a 720 px window) and so on.</summary>
    public static string Cache_Folder_For(string data_Directory, float scale)
    {
        int steps = (int)MathF.Round(scale * ArtLibrary.ScaleSteps);
        return steps == ArtLibrary.ScaleSteps
            ? Path.Combine(data_Directory, Cache_Folder_Name)
            : Path.Combine(data_Directory, Cache_Folder_Name + Scale_Cache_Infix + steps.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private const string Scale_Cache_Infix = "-s";

    /// <summary>
    /// Removes the caches of scales other than <paramref name="keep"/> (the one in use and the one just left, say):
    /// a player who resizes the window now and then keeps a few megabytes, not one cache per size ever used.
    /// The cache at scale 1 stays.
    /// </summary>
    internal static void Prune_Scale_Caches(string data_Directory, params float[] keep)
    {
        var kept = keep.Select(k => Path.GetFileName(Cache_Folder_For(data_Directory, k))).ToHashSet(StringComparer.Ordinal);
        string prefix = Cache_Folder_Name + Scale_Cache_Infix;
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(data_Directory, prefix + "*"))
            {
                var name = Path.GetFileName(dir);
                // "art-cache-s16" and its boot screen's "art-cache-s16-boot" go together.
                int end = name.IndexOf('-', prefix.Length);
                var scale_Folder = end < 0 ? name : name[..end];
                if (!int.TryParse(scale_Folder.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)) continue;
                if (kept.Contains(scale_Folder)) continue;
                try { Directory.Delete(dir, recursive: true); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning("Game_Art: an old art cache could not be removed (" + ex.Message + ")");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Game_Art: the old art caches could not be listed (" + ex.Message + ")");
        }
    }

    /// <summary>True when loading has started and not yet ended.</summary>
    public static bool Is_Loading
    {
        get
        {
            lock (Gate) return s_Library != null && !s_Failed && (!s_Library.IsLoaded || s_Loading is { IsCompleted: false });
        }
    }

    /// <summary>
    /// Starts loading the art of <paramref name="art_Folder"/> (once per run). With <paramref name="block"/>
    /// it loads on this thread and the sprites can be used on return; otherwise on a worker thread, and the
    /// sprite references are pointed at it on the game thread once it is done.
    /// </summary>
    public static void Begin_Load(World world, string art_Folder, bool block)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArtLibrary library;
        lock (Gate)
        {
            if (s_Library != null) return;
            s_Library = library = new ArtLibrary();
        }
        float scale = Raster_Scale_For(world.ScreenHeight);
        var cache = Cache_Folder_For(world.DataDirectory, scale);
        var icons = Path.Combine(world.DataDirectory, Cache_Folder_Name) + Icons_Cache_Suffix;
        lock (Gate) s_Art_Folder = art_Folder;
        if (block)
        {
            try { library.Load(art_Folder, cache, scale); }
            catch (Exception ex) { Fail(ex); return; }
            Makeup_Icon_Library.Load(art_Folder, icons);
            Use(library);
            return;
        }
        // The boot screen's pictures first, then the whole library, all off the game thread while the first scene is built.
        var queue = MainThread.QueueOf(world);
        var task = Task.Run(() =>
        {
            Load_Boot_Art(art_Folder, cache + Boot_Cache_Suffix, scale, queue);
            library.Load(art_Folder, cache, scale);
            Makeup_Icon_Library.Load(art_Folder, icons);
        }).ContinueWith(t =>
        {
            if (t.IsFaulted) { Fail(t.Exception!.GetBaseException()); return; }
            if (queue != null) queue.Post(() => Use(library));
            else Use(library);
        }, TaskScheduler.Default);
        lock (Gate) s_Loading = task;
    }

    /// <summary>
    /// Waits (on the game thread) until a background load has finished and its sprites are in use; false when
    /// no art is loading or loading failed.
    /// </summary>
    public static bool Wait_Until_Loaded()
    {
        Task? loading;
        ArtLibrary? library;
        lock (Gate) { loading = s_Loading; library = s_Library; }
        if (library == null) return false;
        if (loading != null && (!library.IsLoaded || !loading.IsCompleted))
        {
            Log.Info("Game_Art: a scene needs the art before it has finished loading; waiting for it");
            try { loading.Wait(); } catch (AggregateException) { }
        }
        if (!library.IsLoaded) return false;
        Use(library);
        return true;
    }

    /// <summary>The boot screen's own pictures keep a cache beside the whole library's: "art-cache-boot".</summary>
    public const string Boot_Cache_Suffix = "-boot";

    /// <summary>The dress-up items' icons, drawn from the character art, keep their own cache: "art-cache-icons".</summary>
    public const string Icons_Cache_Suffix = "-icons";

    /// <summary>
    /// Draws the boot screen's few pictures before the rest (from their own small cache after the first start), so
    /// the screen shows at once while the whole library is drawn behind its bar. A failure only leaves the screen
    /// plain until the whole library is there.
    /// </summary>
    private static void Load_Boot_Art(string art_Folder, string cache, float scale, MainThreadQueue? queue)
    {
        var names = new HashSet<string>(UI_Loading_Start_Game.Art_Names, StringComparer.Ordinal);
        var boot = new ArtLibrary { Include = names.Contains };
        try { boot.Load(art_Folder, cache, scale); }
        catch (Exception ex)
        {
            Log.Warning("Game_Art: the boot screen's pictures could not be drawn first (" + ex.Message + ")");
            return;
        }
        void Use_Boot()
        {
            if (s_Using != null) return; // the whole library is in use already
            Sprite_Reference.Resolver = s_Boot_Resolver = name => names.Contains(name) && boot.TryGet(name, out var sprite) ? sprite : null;
        }
        if (queue != null) queue.Post(Use_Boot);
        else Use_Boot();
    }

    private static Func<string, Sprite?>? s_Boot_Resolver;

    private static void Use(ArtLibrary library)
    {
        lock (Gate) if (!ReferenceEquals(s_Library, library)) return;
        if (s_Using == library) return;
        s_Using = library;
        Sprite_Reference.Resolver = name => Makeup_Icon_Library.Find(name) ?? library.Get(name);
        string? folder;
        lock (Gate) folder = s_Art_Folder;
        if (Fit_To_Screen && folder != null && World.CurrentOrNull is { } world) Art_Scale_Follower.Ensure(world, library, folder);
    }

    private static ArtLibrary? s_Using;
    private static string? s_Art_Folder;

    private static void Fail(Exception ex)
    {
        lock (Gate) s_Failed = true;
        Log.Error("Game_Art: the art could not be loaded (" + ex.Message + "); pictures are missing this run");
    }

    /// <summary>Forgets the library (tests that start over).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            s_Library = null;
            s_Loading = null;
            s_Failed = false;
            s_Art_Folder = null;
        }
        if (s_Using != null || (s_Boot_Resolver != null && Sprite_Reference.Resolver == s_Boot_Resolver)) Sprite_Reference.Resolver = null;
        s_Using = null;
        s_Boot_Resolver = null;
    }
}
