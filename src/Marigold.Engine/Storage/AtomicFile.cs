namespace Marigold.Engine;

/// <summary>
/// Safe replacement of a whole file: the new content goes to a temporary file next to it, is flushed to the
/// disk, and is then renamed over the old file in one step, so a crash leaves either the old or the new
/// content, never a mix. The previous file can be kept as a backup (<c>name.bak</c>).
/// </summary>
public static class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Writes <paramref name="parts"/> (in order) as the new content of <paramref name="path"/>. Throws on I/O failure; the old file is then untouched.</summary>
    public static void Write(string path, bool keepBackup, params ReadOnlyMemory<byte>[] parts)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = TempPath(path);
        // A folder standing where the file (or its temporary file or backup) belongs would make every write
        // fail: it is moved aside like a damaged file, never deleted, and the write goes on.
        Clear_Folder(path);
        Clear_Folder(tmp);
        if (keepBackup) Clear_Folder(BackupPath(path));
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.None))
            {
                foreach (var part in parts) fs.Write(part.Span);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                if (keepBackup) File.Replace(tmp, path, BackupPath(path), ignoreMetadataErrors: true);
                else File.Move(tmp, path, overwrite: true);
            }
            else
            {
                File.Move(tmp, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static void Clear_Folder(string path)
    {
        if (!Directory.Exists(path)) return;
        if (SetAside(path) == null) throw new IOException($"'{path}' is a folder and could not be moved aside.");
    }

    /// <summary>
    /// Moves a damaged file (or a folder standing where a file belongs) aside under
    /// <c>name.damaged-yyyyMMdd-HHmmss</c> (with a counter when taken); the new path, or null when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, string reason = "damaged")
    {
        bool folder = Directory.Exists(path);
        if (!folder && !File.Exists(path)) return null;
        var stamp = Clock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.{reason}-{stamp}";
        for (int i = 1; Path.Exists(target) && i < 1000; i++) target = $"{path}.{reason}-{stamp}-{i}";
        try
        {
            if (folder)
            {
                Directory.Move(path, target);
                Log.Warning($"'{path}' was a folder where a file belongs; it was moved aside as '{Path.GetFileName(target)}'.");
            }
            else File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move '{path}' aside: {ex.Message}");
            return null;
        }
    }

    internal static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Reads a whole file, or null when it is missing or cannot be read (the reason in <paramref name="error"/>).</summary>
    internal static byte[]? TryRead(string path, out string? error)
    {
        error = null;
        try
        {
            if (!File.Exists(path)) return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }
}
