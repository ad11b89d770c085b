using System.Text.Json;
using System.Text.Json.Serialization;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The sound catalogue: every sound effect and tune the game plays, read from Content/Sounds (sounds.json and
/// music.json). Clips are synthesised from their recipes the first time they are asked for and kept by name.
/// Catalogue entries address their clips as "sounds/" or "music/" followed by the name.
/// </summary>
public sealed class Data_Sound
{
    public const string Sound_Folder = "sounds/";
    public const string Music_Folder = Scene_Content.Music_Folder;
    public const string Sounds_File = "sounds.json";
    public const string Music_File = "music.json";
    private const int Max_Alias_Depth = 8;

    private static readonly JsonSerializerOptions Json_Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static readonly object s_Gate = new();
    private static Data_Sound? s_Instance;

    private readonly object _gate = new();
    private readonly List<string> _sound_Names = new();
    private readonly List<string> _music_Names = new();
    private readonly Dictionary<string, Sound_Recipe> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music_Recipe> _music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundPatch> _instruments = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Thread, ManualResetEventSlim Done)> _making = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();

    private Data_Sound() { }

    /// <summary>The game's catalogue, read from the content folder on first use.</summary>
    public static Data_Sound Instance
    {
        get
        {
            lock (s_Gate) return s_Instance ??= Load(Path.Combine(AppInfo.ContentDirectory, "Sounds"));
        }
    }

    /// <summary>The folder the game's catalogue is read from.</summary>
    public static string Content_Directory => Path.Combine(AppInfo.ContentDirectory, "Sounds");

    /// <summary>Reads the two catalogue files of a folder; a missing or damaged file gives an empty part and a problem.</summary>
    public static Data_Sound Load(string directory)
    {
        string? sounds = Read_File(Path.Combine(directory, Sounds_File), out var sounds_Problem);
        string? music = Read_File(Path.Combine(directory, Music_File), out var music_Problem);
        var data = From_Json(sounds, music);
        if (sounds_Problem != null) data.Problem(sounds_Problem);
        if (music_Problem != null) data.Problem(music_Problem);
        return data;
    }

    /// <summary>A catalogue from the texts of the two files (null for a file that is not there).</summary>
    public static Data_Sound From_Json(string? sounds_Json, string? music_Json)
    {
        var data = new Data_Sound();
        var sound_Book = data.Parse<Sound_Book>(sounds_Json, Sounds_File);
        var music_Book = data.Parse<Music_Book>(music_Json, Music_File);
        if (sound_Book?.Sounds != null)
            foreach (var recipe in sound_Book.Sounds)
                if (data.Check_Name(recipe?.Name, Sounds_File)) { data._sounds[recipe!.Name] = recipe; data._sound_Names.Add(recipe.Name); }
        if (music_Book?.Instruments != null)
            foreach (var (name, patch) in music_Book.Instruments)
                if (patch != null) data._instruments[name] = patch;
        if (music_Book?.Tracks != null)
            foreach (var recipe in music_Book.Tracks)
                if (data.Check_Name(recipe?.Name, Music_File)) { data._music[recipe!.Name] = recipe; data._music_Names.Add(recipe.Name); }
        return data;
    }

    /// <summary>Sound effects, in the order of their file.</summary>
    public IReadOnlyList<string> Sound_Names => _sound_Names;
    /// <summary>Tunes, in the order of their file.</summary>
    public IReadOnlyList<string> Music_Names => _music_Names;
    public IReadOnlyDictionary<string, SoundPatch> Instruments => _instruments;

    /// <summary>What was wrong with the files or with a recipe that could not be made.</summary>
    public IReadOnlyList<string> Problems { get { lock (_gate) return _problems.ToArray(); } }

    public bool Has_Sound(string? name) => name != null && _sounds.ContainsKey(name);
    public bool Has_Music(string? name) => name != null && _music.ContainsKey(name);
    public Sound_Recipe? Get_Sound_Recipe(string? name) => name != null && _sounds.TryGetValue(name, out var r) ? r : null;
    public Music_Recipe? Get_Music_Recipe(string? name) => name != null && _music.TryGetValue(name, out var r) ? r : null;

    private Task? _making_Sounds;

    /// <summary>
    /// Makes every tune and sound effect of the catalogue on worker threads while the boot screen shows, so that
    /// neither the first opening of a scene (its tune) nor the first play of a sound (a drink poured over a plant,
    /// the first thing put down) renders notes or patches in the middle of a frame. The tunes go on one worker,
    /// the home screen's first; the sounds on another. Started once per catalogue; a clip asked for meanwhile is
    /// made by whoever asks first, and a clip being made is waited for rather than made twice.
    /// </summary>
    public Task Make_Sounds_Later()
    {
        lock (_gate)
        {
            return _making_Sounds ??= Task.WhenAll(
                Make_Later(_music_Names.OrderBy(n => n == Canvas_Home.Music_Home ? 0 : 1).ToArray()),
                Make_Later(_sound_Names.ToArray()));
        }
    }

    private Task Make_Later(IReadOnlyList<string> names) => Task.Factory.StartNew(() =>
    {
        try { Thread.CurrentThread.Priority = ThreadPriority.BelowNormal; } catch (PlatformNotSupportedException) { }
        foreach (var name in names)
            if (!Is_Made(name)) Get_Clip(name);
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>True once the clip of the name has been made (or has failed to be).</summary>
    public bool Is_Made(string name) { lock (_gate) return _clips.ContainsKey(name); }

    /// <summary>
    /// The clip of a sound or tune, made on first use and kept. Null, and one log line on the first failure, for a
    /// name that is not in the catalogue or a recipe that cannot be made.
    /// </summary>
    public AudioClip? Get_Clip(string? name) => Get_Clip(name, 0);

    /// <summary>The clip of an address ("sounds/Trash", "music/BGM_House"); null for anything else.</summary>
    public AudioClip? Resolve(string? address)
    {
        if (address == null) return null;
        if (address.StartsWith(Sound_Folder, StringComparison.Ordinal))
        {
            var name = address[Sound_Folder.Length..];
            return Has_Sound(name) ? Get_Clip(name) : null;
        }
        if (address.StartsWith(Music_Folder, StringComparison.Ordinal))
        {
            var name = address[Music_Folder.Length..];
            return Has_Music(name) ? Get_Clip(name) : null;
        }
        return null;
    }

    /// <summary>The address of a name of the catalogue, or null.</summary>
    public string? Address_Of(string? name) =>
        Has_Sound(name) ? Sound_Folder + name : Has_Music(name) ? Music_Folder + name : null;

    /// <summary>One entry per sound and tune, sounds first, for the sound manager's list.</summary>
    public List<SoundData?> Create_Sound_Datas()
    {
        var list = new List<SoundData?>(_sound_Names.Count + _music_Names.Count);
        foreach (var name in _sound_Names) list.Add(Entry(name, Sound_Folder, _sounds[name].Volume));
        foreach (var name in _music_Names) list.Add(Entry(name, Music_Folder, _music[name].Volume));
        return list;
    }

    /// <summary>The clips of the sound controller, one per <see cref="Type_Sound"/> at its number, each loaded on first use.</summary>
    public Audio_Clip_Reference[] Create_Type_Sound_Clips()
    {
        var values = Enum.GetValues<Type_Sound>();
        var clips = new Audio_Clip_Reference[values.Max(v => (int)v) + 1];
        foreach (var type in values)
            clips[(int)type] = new Audio_Clip_Reference(Address_Of(type.ToString()) ?? Sound_Folder + type);
        return clips;
    }

    // ---- making clips ---------------------------------------------------------------------------------------

    private AudioClip? Get_Clip(string? name, int depth)
    {
        if (name == null) return null;
        ManualResetEventSlim? making;
        int thread = Environment.CurrentManagedThreadId;
        lock (_gate)
        {
            if (_clips.TryGetValue(name, out var made)) return made;
            // Only a first ask waits: the clip a recipe stands for is made by its own thread, so two makings
            // that stand for each other never wait on each other.
            if (!_making.TryGetValue(name, out var other) || other.Thread == thread || depth > 0) making = null;
            else making = other.Done;
            if (other.Done == null) _making[name] = (thread, new ManualResetEventSlim(false));
        }
        if (making != null)
        {
            // Another thread is making this clip: its result is nearer than a second making.
            making.Wait();
            lock (_gate) if (_clips.TryGetValue(name, out var made)) return made;
        }
        try { return Make_Clip(name, depth); }
        finally
        {
            lock (_gate)
            {
                if (_making.TryGetValue(name, out var mine) && mine.Thread == thread)
                {
                    _making.Remove(name);
                    mine.Done.Set();
                }
            }
        }
    }

    /// <summary>How many times a recipe has been rendered (a clip asked for twice at once is still made once).</summary>
    internal int Renders => Volatile.Read(ref _renders);
    private int _renders;

    private AudioClip? Make_Clip(string name, int depth)
    {
        AudioClip? clip = null;
        string? problem = null;
        var sound = Get_Sound_Recipe(name);
        var music = sound == null ? Get_Music_Recipe(name) : null;
        string? alias = sound?.Same_As ?? music?.Same_As;
        try
        {
            if (sound == null && music == null) problem = "it is not in the catalogue";
            else if (!string.IsNullOrEmpty(alias))
            {
                if (alias == name || depth >= Max_Alias_Depth) problem = $"it stands for '{alias}', which leads round in a circle";
                else if ((clip = Get_Clip(alias, depth + 1)) == null) problem = $"'{alias}', which it stands for, cannot be made";
            }
            else
            {
                Interlocked.Increment(ref _renders);
                clip = sound != null ? Sound_Synth.Render_Sound(sound) : Sound_Synth.Render_Music(music!, _instruments);
            }
        }
        catch (Exception ex) when (ex is ArgumentException or FormatException)
        {
            problem = ex.Message;
        }
        lock (_gate)
        {
            if (_clips.TryGetValue(name, out var other)) return other;
            _clips[name] = clip;
            if (problem != null) Problem($"Sound \"{name}\" cannot be made: {problem}");
        }
        return clip;
    }

    // ---- reading ----------------------------------------------------------------------------------------------

    private static SoundData Entry(string name, string folder, float volume)
    {
        var data = new SoundData(name)
        {
            soundClipReference = new Audio_Clip_Reference(folder + name),
            volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f,
        };
        data.InitSoundID();
        return data;
    }

    private static string? Read_File(string path, out string? problem)
    {
        problem = null;
        try { return File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"Sound file '{path}' cannot be read: {ex.Message}";
            return null;
        }
    }

    private T? Parse<T>(string? json, string file) where T : class
    {
        if (json == null) return null;
        try { return JsonSerializer.Deserialize<T>(json, Json_Options); }
        catch (JsonException ex)
        {
            Problem($"Sound file '{file}' is damaged: {ex.Message}");
            return null;
        }
    }

    private bool Check_Name(string? name, string file)
    {
        if (string.IsNullOrEmpty(name))
        {
            Problem($"Sound file '{file}' has an entry without a name.");
            return false;
        }
        if (_sounds.ContainsKey(name) || _music.ContainsKey(name))
        {
            Problem($"Sound file '{file}' names \"{name}\" a second time; the first one is kept.");
            return false;
        }
        return true;
    }

    private void Problem(string text)
    {
        lock (_gate) _problems.Add(text);
        Log.Warning("====> " + text);
    }
}
