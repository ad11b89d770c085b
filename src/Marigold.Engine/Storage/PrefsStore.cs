using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Marigold.Engine;

/// <summary>
/// The common body of the preference stores: typed values in memory, and the file they live in.
/// </summary>
/// <remarks>
/// File layout: one header line <c>MGPREFS 1 &lt;format&gt; &lt;key check&gt; &lt;body bytes&gt; &lt;sha-256 of body&gt;</c>,
/// then the body, a JSON object of stored key to stored text. A file whose header, length or checksum does
/// not match is damaged: it is moved aside (<c>name.damaged-&lt;time&gt;</c>), the backup <c>name.bak</c> is
/// used instead, or an empty store when the backup is damaged or missing too. Loading never throws.
/// Writing goes through <see cref="AtomicFile"/>: temporary file, flush to disk, rename, previous file kept as
/// the backup. A temporary file left by a crash is never read.
/// </remarks>
public abstract class PrefsStore : IPrefsStore, IWorldSystem, IEndOfFrameSystem, IShutdownSystem
{
    private const string Magic = "MGPREFS";
    private const string Version = "1";
    private const int MaxHeaderBytes = 256;
    /// <summary>Files larger than this are not read (treated as damaged), so a stray huge file cannot exhaust memory.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false, SkipValidation = true };

    private sealed class Slot
    {
        public PrefValue Value;
        /// <summary>The form written to the file; null until the next save encodes it.</summary>
        public string? Stored;
        /// <summary>A text made when it is first needed (then <see cref="Value"/> is not used).</summary>
        public LaterText? Later;

        /// <summary>The text this slot holds, or null when it holds another kind of value.</summary>
        public string? Current_Text() => Later != null ? Later.Get() : Value.Kind == PrefKind.String ? Value.Text : null;
    }

    /// <summary>
    /// A text given as the work that makes it: made once, by the background writer or by the first read,
    /// whichever comes first. When the work gives nothing, the text the key held before stays.
    /// It counts who may still ask for it (its key's slot, each snapshot waiting to be written, a newer text of the
    /// key that falls back on it): when the last of them lets go and it was never made, it never will be, and the
    /// caller's <c>dropped</c> is told, so that what the work would have read can go back where it came from.
    /// </summary>
    private sealed class LaterText
    {
        private readonly object _gate = new();
        private Func<string?>? _produce;
        private Action? _dropped;
        private Slot? _previous;
        private string? _text;
        private string? _stored;
        private int _holders = 1; // the slot it is made for

        public LaterText(Func<string?> produce, Action? dropped, Slot? previous)
        {
            _produce = produce;
            _dropped = dropped;
            _previous = previous; // the slot's hold on an older text passes to this one
        }

        public string Get()
        {
            Slot? previous;
            lock (_gate)
            {
                if (_produce == null) return _text!;
                string? made = null;
                try { made = _produce(); }
                catch (Exception ex) { Log.Exception(ex, "a stored text made later"); }
                _text = made ?? _previous?.Current_Text() ?? "";
                _produce = null;
                _dropped = null;
                previous = _previous;
                _previous = null; // no chain of older texts is kept alive
            }
            previous?.Later?.Let_Go();
            return _text;
        }

        public string Stored(Func<string, string> encode)
        {
            var text = Get();
            lock (_gate) return _stored ??= encode(text);
        }

        public void Hold()
        {
            lock (_gate) _holders++;
        }

        public void Let_Go()
        {
            Action? dropped;
            Slot? previous;
            lock (_gate)
            {
                if (--_holders > 0 || _produce == null) return;
                dropped = _dropped;
                previous = _previous;
                _produce = null;
                _dropped = null;
                _previous = null;
                _text = "";
            }
            previous?.Later?.Let_Go();
            try { dropped?.Invoke(); }
            catch (Exception ex) { Log.Exception(ex, "a stored text that will not be made"); }
        }
    }

    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _body = new(4096);
    private bool _dirty;

    private protected PrefsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    public string FilePath { get; }
    public bool AutoSave { get; set; }
    public bool HasUnsavedChanges { get { lock (_gate) if (_dirty || _pending != null) return true; lock (_queueGate) return _writerRunning; } }
    public int Count { get { lock (_gate) return _slots.Count; } }

    /// <summary>Name of this store's layout in the header ("plain", "obscured").</summary>
    private protected abstract string FormatName { get; }
    /// <summary>A short token that tells whether a file was written with this store's settings ("-" when none).</summary>
    private protected abstract string KeyCheck { get; }
    /// <summary>The key under which a caller's key is kept in the file.</summary>
    private protected abstract string MapKey(string key);
    private protected abstract string Encode(string mapKey, in PrefValue value);
    private protected abstract bool TryDecode(string mapKey, string stored, out PrefValue value);

    // ---- typed access ------------------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, PrefKind.Int, out var v) ? (int)v.Integer : defaultValue;
    public void SetInt(string key, int value) => Put(key, PrefValue.OfInt(value));
    public long GetLong(string key, long defaultValue = 0) => TryGet(key, PrefKind.Long, out var v) ? v.Integer : defaultValue;
    public void SetLong(string key, long value) => Put(key, PrefValue.OfLong(value));
    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, PrefKind.Float, out var v) ? (float)v.Number : defaultValue;
    public double GetDouble(string key, double defaultValue = 0d) => TryGet(key, PrefKind.Double, out var v) ? v.Number : defaultValue;
    public bool GetBool(string key, bool defaultValue = false) => TryGet(key, PrefKind.Bool, out var v) ? v.Integer != 0 : defaultValue;
    public void SetBool(string key, bool value) => Put(key, PrefValue.OfBool(value));
    public string GetString(string key, string defaultValue = "") => TryGet(key, PrefKind.String, out var v) ? v.Text! : defaultValue;
    public Vector2 GetVector2(string key, Vector2 defaultValue = default) => TryGet(key, PrefKind.Vector2, out var v) ? new Vector2(v.Vector.X, v.Vector.Y) : defaultValue;
    public Vector3 GetVector3(string key, Vector3 defaultValue = default) => TryGet(key, PrefKind.Vector3, out var v) ? v.Vector : defaultValue;

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { RefuseNonFinite(key, value.ToString(CultureInfo.InvariantCulture)); return; }
        Put(key, PrefValue.OfFloat(value));
    }

    public void SetDouble(string key, double value)
    {
        if (!double.IsFinite(value)) { RefuseNonFinite(key, value.ToString(CultureInfo.InvariantCulture)); return; }
        Put(key, PrefValue.OfDouble(value));
    }

    public void SetVector2(string key, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) { RefuseNonFinite(key, value.ToString()); return; }
        Put(key, PrefValue.OfVector2(value));
    }

    public void SetVector3(string key, Vector3 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) { RefuseNonFinite(key, value.ToString()); return; }
        Put(key, PrefValue.OfVector3(value));
    }

    /// <summary>Stores a text; null is stored as the empty text. A text that is not valid Unicode is refused (logged).</summary>
    public void SetString(string key, string? value)
    {
        value ??= "";
        if (!IsValidText(value))
        {
            Log.Warning($"{GetType().Name}: the text for '{key}' is not valid Unicode (a lone surrogate); not stored.");
            return;
        }
        Put(key, PrefValue.OfString(value));
    }

    /// <summary>
    /// Stores a text given as the work that makes it. The work runs once, on the background writer (with
    /// <see cref="DeferredWrites"/>) or at the first read of the key, so it must only read what the caller handed
    /// it and nothing that changes afterwards. When it gives null (or fails) the key keeps the text it held.
    /// When the work will never run (a newer value of the key was written first), <paramref name="dropped"/> is
    /// called once instead, on whichever thread found it out.
    /// </summary>
    public void SetStringLater(string key, Func<string?> produce, Action? dropped = null)
    {
        ArgumentNullException.ThrowIfNull(produce);
        var mk = MapKeyChecked(key);
        lock (_gate)
        {
            _slots.TryGetValue(mk, out var previous);
            _slots[mk] = new Slot { Value = PrefValue.OfString(""), Later = new LaterText(produce, dropped, previous) };
            _dirty = true;
        }
        if (AutoSave) Save();
    }

    public bool HasKey(string key)
    {
        var mk = MapKeyChecked(key);
        lock (_gate) return _slots.ContainsKey(mk);
    }

    public void DeleteKey(string key)
    {
        var mk = MapKeyChecked(key);
        bool changed;
        Slot? removed;
        lock (_gate)
        {
            changed = _slots.Remove(mk, out removed);
            if (changed) _dirty = true;
        }
        removed?.Later?.Let_Go();
        if (changed && AutoSave) Save();
    }

    public void DeleteAll()
    {
        bool changed;
        LaterText?[] removed;
        lock (_gate)
        {
            changed = _slots.Count > 0;
            removed = [.. _slots.Values.Select(slot => slot.Later).Where(later => later != null)];
            _slots.Clear();
            if (changed) _dirty = true;
        }
        foreach (var later in removed) later!.Let_Go();
        if (changed && AutoSave) Save();
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        var mk = MapKeyChecked(key);
        LaterText? later = null;
        lock (_gate)
        {
            if (_slots.TryGetValue(mk, out var slot))
            {
                if (slot.Later != null) later = slot.Later;
                else if (slot.Value.Kind == kind) { value = slot.Value; return true; }
            }
        }
        if (later != null && kind == PrefKind.String)
        {
            value = PrefValue.OfString(later.Get());
            return true;
        }
        value = default;
        return false;
    }

    private void Put(string key, PrefValue value)
    {
        var mk = MapKeyChecked(key);
        LaterText? replaced;
        lock (_gate)
        {
            if (_slots.TryGetValue(mk, out var slot) && slot.Later == null && SameValue(slot.Value, value)) return;
            replaced = slot?.Later;
            _slots[mk] = new Slot { Value = value };
            _dirty = true;
        }
        replaced?.Let_Go();
        if (AutoSave) Save();
    }

    private string MapKeyChecked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsValidText(key)) throw new ArgumentException("A preference key must be valid Unicode text.", nameof(key));
        return MapKey(key);
    }

    private static bool SameValue(in PrefValue a, in PrefValue b)
    {
        if (a.Kind != b.Kind) return false;
        return a.Kind switch
        {
            PrefKind.String => string.Equals(a.Text, b.Text, StringComparison.Ordinal),
            PrefKind.Float or PrefKind.Double => a.Number.Equals(b.Number) && double.IsNegative(a.Number) == double.IsNegative(b.Number),
            PrefKind.Vector2 or PrefKind.Vector3 => a.Vector.Equals(b.Vector),
            _ => a.Integer == b.Integer,
        };
    }

    private void RefuseNonFinite(string key, string shown)
    {
        ArgumentNullException.ThrowIfNull(key);
        Log.Warning($"{GetType().Name}: refused to store the non-finite value {shown} under '{key}'; the old value stays.");
    }

    internal static bool IsValidText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    private protected static byte[] Utf8Bytes(string s) => StrictUtf8.GetBytes(s);
    private protected static string Utf8Text(ReadOnlySpan<byte> b) => StrictUtf8.GetString(b);

    // ---- saving ------------------------------------------------------------------------------------------

    /// <summary>
    /// When true, <see cref="Save"/> only keeps the values as they are (a cheap snapshot of the stored texts): at
    /// the end of the frame the newest snapshot (however many saves the frame asked for) goes to a background
    /// writer that puts it on disk with the same atomic replace and backup. A snapshot that waits while another
    /// is being written is replaced by a newer one, so the file always ends with the newest values, written in order.
    /// </summary>
    public bool DeferredWrites { get; set; }

    /// <summary>How long a failed write waits before it is tried again (sooner when another save is asked for).</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Raised on the main thread when a write fails after the last one succeeded (the reason).</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Why the last write failed; null once a write succeeded.</summary>
    public string? LastWriteError { get { lock (_statusGate) return _lastError; } }

    /// <summary>How many times the file has been written since the store was opened.</summary>
    public int FilesWritten { get { lock (_statusGate) return _filesWritten; } }

    /// <summary>One entry of a snapshot: its stored form, or the slot whose text is made later.</summary>
    private readonly record struct Entry(string Key, string? Stored, LaterText? Later);

    private sealed record Snapshot(long Sequence, Entry[] Entries);

    private readonly object _fileGate = new();
    // What the writer tells the main thread; never held while a file is written.
    private readonly object _statusGate = new();
    private readonly object _queueGate = new();
    private readonly ManualResetEventSlim _writerIdle = new(true);
    private Snapshot? _pending;
    private long _sequence;
    private long _writtenSequence;
    private Snapshot? _queued;
    private bool _writerRunning;
    private string? _lastError;
    private string? _failureToReport;
    private bool _failing;
    private long _failedAtMs;
    private int _filesWritten;

    /// <summary>
    /// Writes the store when it has changed (a cheap no-op otherwise). False when the write failed. With
    /// <see cref="DeferredWrites"/> the values as they are now are kept for the write after the frame; true then.
    /// </summary>
    public bool Save()
    {
        Snapshot? snapshot, overtaken = null;
        lock (_gate)
        {
            var taken = TakeSnapshot();
            if (taken != null)
            {
                overtaken = _pending;
                _pending = taken;
            }
            if (!DeferredWrites)
            {
                snapshot = _pending;
                _pending = null;
            }
            else snapshot = null;
        }
        Let_Go(overtaken);
        if (snapshot == null) return true;
        bool ok = WriteSnapshot(snapshot);
        ReportFailure();
        return ok;
    }

    /// <summary>
    /// Puts every save asked for on disk now (a failed one is tried once more), waiting for a background write
    /// in progress. False when it failed.
    /// </summary>
    public bool Flush()
    {
        Snapshot? snapshot;
        lock (_gate)
        {
            snapshot = _pending;
            _pending = null;
        }
        if (snapshot != null) Enqueue(snapshot);
        _writerIdle.Wait();
        ReportFailure();
        lock (_gate) if (_pending != null) return false;
        lock (_statusGate) return _lastError == null;
    }

    /// <summary>
    /// End of the frame: the newest of the frame's saves goes to the writer. While writing fails, it is tried
    /// again once every <see cref="RetryInterval"/>.
    /// </summary>
    public void EndOfFrame()
    {
        ReportFailure();
        bool wait;
        lock (_statusGate) wait = _failing && Environment.TickCount64 - _failedAtMs < RetryInterval.TotalMilliseconds;
        if (wait) return;
        Snapshot? snapshot;
        lock (_gate)
        {
            snapshot = _pending;
            _pending = null;
        }
        if (snapshot == null) return;
        if (DeferredWrites) Enqueue(snapshot);
        else
        {
            WriteSnapshot(snapshot);
            ReportFailure();
        }
    }

    /// <summary>The world ends: what is pending is written before the process goes on.</summary>
    public void Shutdown() => Flush();

    /// <summary>The values as they are now, to be written; null when nothing changed. Called under the store's gate.</summary>
    private Snapshot? TakeSnapshot()
    {
        if (!_dirty) return null;
        var entries = new Entry[_slots.Count];
        int i = 0;
        foreach (var (mk, slot) in _slots)
        {
            if (slot.Later != null)
            {
                slot.Later.Hold();
                entries[i++] = new Entry(mk, null, slot.Later);
                continue;
            }
            slot.Stored ??= Encode(mk, slot.Value);
            entries[i++] = new Entry(mk, slot.Stored, null);
        }
        _dirty = false;
        return new Snapshot(++_sequence, entries);
    }

    /// <summary>A snapshot that will not be written (or was): the texts it held may no longer be needed.</summary>
    private static void Let_Go(Snapshot? snapshot)
    {
        if (snapshot == null) return;
        foreach (var e in snapshot.Entries) e.Later?.Let_Go();
    }

    private void Enqueue(Snapshot snapshot)
    {
        Snapshot? overtaken;
        bool start;
        lock (_queueGate)
        {
            // A snapshot still waiting is older: the newer one replaces it.
            if (_queued == null || _queued.Sequence < snapshot.Sequence)
            {
                overtaken = _queued;
                _queued = snapshot;
            }
            else overtaken = snapshot;
            start = !_writerRunning;
            if (start)
            {
                _writerRunning = true;
                _writerIdle.Reset();
            }
        }
        Let_Go(overtaken);
        if (!start) return;
        ThreadPool.UnsafeQueueUserWorkItem(static store => store.RunWriter(), this, preferLocal: false);
    }

    private void RunWriter()
    {
        while (true)
        {
            Snapshot? next;
            lock (_queueGate)
            {
                next = _queued;
                _queued = null;
                if (next == null)
                {
                    _writerRunning = false;
                    _writerIdle.Set();
                    return;
                }
            }
            WriteSnapshot(next);
        }
    }

    /// <summary>Writes one snapshot unless a newer one is on disk already. A failure leaves the store changed, to be written again.</summary>
    private bool WriteSnapshot(Snapshot snapshot)
    {
        bool ok = WriteSnapshot(snapshot, out var done);
        Let_Go(done);
        return ok;
    }

    /// <param name="done">The snapshot that is done with: this one, or one that a failed write's retry overtook.</param>
    private bool WriteSnapshot(Snapshot snapshot, out Snapshot? done)
    {
        done = snapshot;
        lock (_fileGate)
        {
            if (snapshot.Sequence <= _writtenSequence) return true;
            try
            {
                _body.ResetWrittenCount();
                using (var w = new Utf8JsonWriter(_body, WriterOptions))
                {
                    w.WriteStartObject();
                    foreach (var e in snapshot.Entries)
                    {
                        var key = e.Key;
                        w.WriteString(key, e.Stored ?? e.Later!.Stored(text => Encode(key, PrefValue.OfString(text))));
                    }
                    w.WriteEndObject();
                }
                var body = _body.WrittenMemory;
                var hash = Convert.ToHexStringLower(SHA256.HashData(body.Span));
                var header = Encoding.ASCII.GetBytes(
                    $"{Magic} {Version} {FormatName} {KeyCheck} {body.Length.ToString(CultureInfo.InvariantCulture)} {hash}\n");
                AtomicFile.Write(FilePath, keepBackup: true, header, body);
                _writtenSequence = snapshot.Sequence;
                bool was_Failing;
                lock (_statusGate)
                {
                    _filesWritten++;
                    was_Failing = _failing;
                    _failing = false;
                    _lastError = null;
                }
                if (was_Failing) Log.Info($"{GetType().Name}: '{FilePath}' is written again.");
                return true;
            }
            catch (Exception ex)
            {
                var reason = $"{ex.GetType().Name}: {ex.Message}";
                bool first;
                lock (_statusGate)
                {
                    first = !_failing;
                    if (first) _failureToReport = reason;
                    _failing = true;
                    _failedAtMs = Environment.TickCount64;
                    _lastError = reason;
                }
                // One line when writing starts failing, not one per retry.
                if (first) Log.Error($"{GetType().Name}: could not write '{FilePath}' ({reason}); the last good file stays and the write is retried.");
                // Kept for the retry unless a newer save is waiting already.
                lock (_gate)
                    if (_pending == null || _pending.Sequence < snapshot.Sequence)
                    {
                        done = _pending;
                        _pending = snapshot;
                    }
                return false;
            }
        }
    }

    private void ReportFailure()
    {
        string? reason;
        lock (_statusGate)
        {
            reason = _failureToReport;
            _failureToReport = null;
        }
        if (reason == null) return;
        try { WriteFailed?.Invoke(reason); }
        catch (Exception ex) { Log.Exception(ex, $"{GetType().Name}.WriteFailed"); }
    }

    // ---- loading -----------------------------------------------------------------------------------------

    /// <summary>Reads the file (or its backup). Never throws; what was wrong goes to the log in one line.</summary>
    private protected void LoadFromDisk()
    {
        var notes = new List<string>();
        lock (_gate)
        {
            _slots.Clear();
            _dirty = false;
            var bak = AtomicFile.BackupPath(FilePath);
            var main = ReadFile(FilePath, out var mainError);
            if (main != null)
            {
                Adopt(main, notes);
            }
            else
            {
                if (mainError != null)
                {
                    var aside = AtomicFile.SetAside(FilePath);
                    notes.Add($"'{Path.GetFileName(FilePath)}' is damaged ({mainError})" +
                              (aside != null ? $" and was kept as '{Path.GetFileName(aside)}'" : ""));
                }
                var backup = ReadFile(bak, out var bakError);
                if (backup != null)
                {
                    Adopt(backup, notes);
                    _dirty = true; // the next save puts a sound main file back
                    notes.Add($"restored {backup.Count} value(s) from the backup");
                }
                else if (bakError != null)
                {
                    var aside = AtomicFile.SetAside(bak);
                    notes.Add($"the backup is damaged too ({bakError})" +
                              (aside != null ? $" and was kept as '{Path.GetFileName(aside)}'" : "") + "; starting empty");
                }
                else if (mainError != null)
                {
                    notes.Add("no backup; starting empty");
                }
            }
        }
        if (notes.Count > 0) Log.Warning($"{GetType().Name} '{FilePath}': {string.Join("; ", notes)}.");
    }

    private void Adopt(Dictionary<string, string> stored, List<string> notes)
    {
        int dropped = 0;
        foreach (var (mk, text) in stored)
        {
            if (TryDecode(mk, text, out var value)) _slots[mk] = new Slot { Value = value, Stored = text };
            else dropped++;
        }
        if (dropped > 0)
        {
            _dirty = true;
            notes.Add($"{dropped} stored value(s) failed their check and read as missing");
        }
    }

    /// <summary>The stored entries of a sound file; null when missing (<paramref name="error"/> null) or damaged (the reason).</summary>
    private Dictionary<string, string>? ReadFile(string path, out string? error)
    {
        error = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxFileBytes) { error = $"{info.Length} bytes, larger than any store"; return null; }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
        var bytes = AtomicFile.TryRead(path, out var readError);
        if (bytes == null) { error = readError; return null; } // gone since the check: missing
        return Parse(bytes, out error);
    }

    private Dictionary<string, string>? Parse(byte[] bytes, out string? error)
    {
        int nl = Array.IndexOf(bytes, (byte)'\n', 0, Math.Min(bytes.Length, MaxHeaderBytes));
        if (nl < 0) { error = bytes.Length == 0 ? "empty file" : "no header"; return null; }
        string header;
        try { header = Encoding.ASCII.GetString(bytes, 0, nl); }
        catch (ArgumentException) { error = "unreadable header"; return null; }
        var parts = header.Split(' ');
        if (parts.Length != 6 || parts[0] != Magic) { error = "not a preference file"; return null; }
        if (parts[1] != Version) { error = $"unknown version {parts[1]}"; return null; }
        if (parts[2] != FormatName) { error = $"written by the {parts[2]} store"; return null; }
        if (parts[3] != KeyCheck) { error = "written with another key setting"; return null; }
        if (!int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out var length)) { error = "bad length"; return null; }
        var body = new ReadOnlySpan<byte>(bytes, nl + 1, bytes.Length - nl - 1);
        if (body.Length != length) { error = $"{body.Length} of {length} bytes (truncated or extended)"; return null; }
        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(body)), parts[5], StringComparison.Ordinal))
        {
            error = "checksum mismatch";
            return null;
        }
        try
        {
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            var reader = new Utf8JsonReader(body, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) { error = "body is not an object"; return null; }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String) { error = "a value is not a text"; return null; }
                result[key] = reader.GetString()!;
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) { error = "body does not end where it should"; return null; }
            error = null;
            return result;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            error = "body is not valid JSON";
            return null;
        }
    }
}
