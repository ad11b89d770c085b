/*
 * Runs the plain and the obscured preference stores through saving, reopening, damage and
 * interrupted writes. Most tests take a store kind, and a second Open on the same folder stands
 * for a restart, since the new store has only the disk to go by. On disk a store has a main file,
 * a backup holding the save before it, and a temporary file during a write; damaged files are
 * renamed with ".damaged-" in the name. The later tests cover the obscured store's value checks
 * and key setting, and the stores that belong to a world.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Storage;

public class PrefsStoreTests
{
    /// <summary>
    /// The names are passed to Open and MainFile, which treat every value other than "plain" as the
    /// obscured store, so a third kind needs changes there too.
    /// </summary>
    public static TheoryData<string> Stores => new() { "plain", "obscured" };

    /// <summary>
    /// The key matters only to the obscured store. Null leaves it to find its own setting, from the
    /// environment or the default.
    /// </summary>
    private static IPrefsStore Open(string kind, string folder, string? key = null) =>
        kind == "plain" ? new PlainPrefs(folder) : new ObscuredPrefs(folder, key);

    private static string MainFile(string kind, TempFolder dir) =>
        dir.File(kind == "plain" ? PlainPrefs.DefaultFileName : ObscuredPrefs.DefaultFileName);

    /// <summary>
    /// The values are picked to break weak formats: 1L &lt;&lt; 40 does not fit an int, 0.1f has no
    /// exact binary form, and the text mixes quotes, a backslash, a newline, accents and an emoji
    /// that takes two UTF-16 units. AssertEveryType must be kept in step with this list.
    /// </summary>
    private static void WriteEveryType(IPrefsStore s)
    {
        s.SetInt("int", -42);
        s.SetLong("long", 1L << 40);
        s.SetFloat("float", 0.1f);
        s.SetDouble("double", Math.PI);
        s.SetBool("bool", true);
        s.SetString("text", "Chào bạn \"nhà\" \\ \n 🌼");
        s.SetString("empty", "");
        s.SetVector2("v2", new Vector2(1.25f, -3f));
        s.SetVector3("v3", new Vector3(3f, 4f, 0.5f));
    }

    /// <summary>
    /// Compares without tolerance, so numbers must round-trip exactly. The empty text is read with
    /// "x" as default, which tells a stored empty string from a missing key.
    /// </summary>
    private static void AssertEveryType(IPrefsStore s)
    {
        Assert.Equal(-42, s.GetInt("int"));
        Assert.Equal(1L << 40, s.GetLong("long"));
        Assert.Equal(0.1f, s.GetFloat("float"));
        Assert.Equal(Math.PI, s.GetDouble("double"));
        Assert.True(s.GetBool("bool"));
        Assert.Equal("Chào bạn \"nhà\" \\ \n 🌼", s.GetString("text", "x"));
        Assert.Equal("", s.GetString("empty", "x"));
        Assert.Equal(new Vector2(1.25f, -3f), s.GetVector2("v2"));
        Assert.Equal(new Vector3(3f, 4f, 0.5f), s.GetVector3("v3"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Values_of_every_type_survive_a_restart_under_a_comma_decimal_culture(string kind)
    {
        using var dir = new TempFolder();
        // The block ends the comma culture before the last read, so the file written under it is
        // also read without it.
        using (new CommaCulture())
        {
            var s = Open(kind, dir.Path);
            WriteEveryType(s);
            Assert.True(s.Save());
            AssertEveryType(Open(kind, dir.Path));
        }
        // Read back under the invariant culture too: nothing in the file depends on the writer's culture.
        AssertEveryType(Open(kind, dir.Path));
        if (kind == "plain")
        {
            var raw = File.ReadAllText(MainFile(kind, dir));
            // A stored value is a type prefix, a colon and the number with a decimal point. The
            // closing quote in the pattern rules out extra digits, such as a float widened to
            // 0.10000000149.
            Assert.Contains("f:0.1\"", raw);
            Assert.Contains("d:3.141592653589793\"", raw);
            Assert.Contains("v2:1.25,-3\"", raw);
        }
    }

    [Theory, MemberData(nameof(Stores))]
    public void Missing_or_mistyped_keys_give_the_default_without_writing_it(string kind)
    {
        using var dir = new TempFolder();
        var s = Open(kind, dir.Path);
        s.SetInt("n", 5);
        s.Save();

        Assert.Equal(7, s.GetInt("absent", 7));
        Assert.Equal("d", s.GetString("absent", "d"));
        // The stored type decides: the 5 is not converted to 5.0, and the caller's default comes
        // back instead.
        Assert.Equal(2.5f, s.GetFloat("n", 2.5f)); // stored as an int, read as a float
        Assert.Equal("x", s.GetString("n", "x"));
        Assert.False(s.HasKey("absent"));
        // Asking for a default must neither add the key nor mark the store as changed.
        Assert.False(s.HasUnsavedChanges);
        Assert.False(Open(kind, dir.Path).HasKey("absent"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Deletions_are_kept_by_the_next_save(string kind)
    {
        using var dir = new TempFolder();
        var s = Open(kind, dir.Path);
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.Save();

        // Deleting changes memory only, and counts as an unsaved change until Save runs.
        s.DeleteKey("a");
        Assert.True(s.HasUnsavedChanges);
        Assert.True(Open(kind, dir.Path).HasKey("a")); // not written yet
        s.SetInt("c", 3);
        s.Save();
        var reopened = Open(kind, dir.Path);
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));

        // An emptied store must be written out as well, otherwise the old entries would return on
        // the next start.
        reopened.DeleteAll();
        reopened.Save();
        Assert.Equal(0, Open(kind, dir.Path).Count);
    }

    [Theory, MemberData(nameof(Stores))]
    public void Auto_save_writes_every_change_and_an_unchanged_value_leaves_nothing_to_save(string kind)
    {
        using var dir = new TempFolder();
        var s = Open(kind, dir.Path);
        s.AutoSave = true;
        s.SetString("layout", "[1,2,3]");
        // With AutoSave on, the setter has already written the file, so nothing is pending and a
        // newly opened store sees the value.
        Assert.False(s.HasUnsavedChanges);
        Assert.Equal("[1,2,3]", Open(kind, dir.Path).GetString("layout"));

        s.AutoSave = false;
        var stamp = File.GetLastWriteTimeUtc(MainFile(kind, dir));
        // Moving the time back an hour makes a rewrite visible even where file times are coarse.
        File.SetLastWriteTimeUtc(MainFile(kind, dir), stamp.AddHours(-1));
        s.SetString("layout", "[1,2,3]");
        Assert.False(s.HasUnsavedChanges);
        // Save reports success when there is nothing to write: true means that the disk matches
        // the store, not that a file was written.
        Assert.True(s.Save());
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(MainFile(kind, dir))); // the file was not rewritten
    }

    [Theory]
    [InlineData("float")]
    [InlineData("double")]
    [InlineData("vector")]
    public void Non_finite_numbers_are_refused_and_the_old_value_stays(string which)
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        var s = new PlainPrefs(dir.Path);
        // These values are saved first, so a pending change afterwards could only come from a
        // refused number.
        s.SetFloat("f", 1f); s.SetDouble("d", 2d); s.SetVector3("v", Vector3.One);
        s.Save();
        switch (which)
        {
            case "float": s.SetFloat("f", float.NaN); s.SetFloat("f", float.PositiveInfinity); break;
            case "double": s.SetDouble("d", double.NegativeInfinity); break;
            // One bad component is enough to refuse the whole vector; it must not be stored in
            // part.
            case "vector": s.SetVector3("v", new Vector3(0, float.NaN, 0)); break;
        }
        Assert.False(s.HasUnsavedChanges);
        Assert.Equal(1f, s.GetFloat("f"));
        Assert.Equal(2d, s.GetDouble("d"));
        Assert.Equal(Vector3.One, s.GetVector3("v"));
        Assert.Contains(log.Lines, l => l.Text.Contains("non-finite"));
    }

    [Fact]
    public void A_text_with_a_lone_surrogate_is_refused_so_it_can_never_block_a_save()
    {
        using var dir = new TempFolder();
        var s = new PlainPrefs(dir.Path);
        s.SetString("t", "ok");
        // A high surrogate without its partner cannot be encoded as UTF-8. It is refused when set,
        // so the earlier text remains and later saves still work.
        s.SetString("t", "bad\uD800");
        Assert.Equal("ok", s.GetString("t"));
        Assert.True(s.Save());
    }

    // ---- damaged files ----------------------------------------------------------------------------------------

    public enum Damage { Truncated, RandomBytes, Empty, FlippedByte, GarbageAppended }

    /// <summary>
    /// Replaces the file's content in place, past the store's own writing path, so the backup is
    /// not affected.
    /// </summary>
    private static void Spoil(string path, Damage how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            // Keeps the first two thirds: a file of 90 bytes is cut to 60.
            case Damage.Truncated: File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]); break;
            case Damage.RandomBytes:
                var rnd = new byte[4096];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(rnd);
                File.WriteAllBytes(path, rnd);
                break;
            case Damage.Empty: File.WriteAllBytes(path, []); break;
            // Changes one bit near the end of the body and leaves the length as it was, so a check
            // of size alone would miss it.
            case Damage.FlippedByte: bytes[^5] ^= 0x20; File.WriteAllBytes(path, bytes); break;
            // The original bytes stay whole at the front, so a reader that stopped after the first
            // valid part would wrongly accept the file.
            case Damage.GarbageAppended: File.WriteAllBytes(path, [.. bytes, .. "{\"x\":\"i:1\"}"u8]); break;
        }
    }

    /// <summary>
    /// Pairs both kinds with all five damages, ten cases in total; a new Damage member joins
    /// automatically but needs its own case in Spoil.
    /// </summary>
    public static TheoryData<string, Damage> KindsAndDamages()
    {
        var d = new TheoryData<string, Damage>();
        foreach (var k in new[] { "plain", "obscured" })
            foreach (var dm in Enum.GetValues<Damage>()) d.Add(k, dm);
        return d;
    }

    [Theory, MemberData(nameof(KindsAndDamages))]
    public void A_damaged_file_is_set_aside_and_the_backup_is_used(string kind, Damage how)
    {
        using var dir = new TempFolder();
        var s = Open(kind, dir.Path);
        s.SetString("house", "first");
        s.Save();
        s.SetString("house", "second");
        s.SetInt("coins", 10);
        s.Save(); // main: second, backup: first
        Spoil(MainFile(kind, dir), how);

        // Capturing starts after the damage is done, so the single expected line comes from
        // loading.
        using var log = new LogCapture();
        var loaded = Open(kind, dir.Path);
        Assert.Equal("first", loaded.GetString("house"));
        // The backup is taken as a whole. It was written before "coins" existed, so that key is
        // gone rather than rescued from the damaged file.
        Assert.False(loaded.HasKey("coins"));
        Assert.Single(log.Lines);
        Assert.Single(dir.Names(), n => n.Contains(".damaged-"));

        // The next save puts a sound main file back and the damaged copy stays untouched.
        loaded.SetString("house", "third");
        // Saving after a recovery must not touch the copy that was set aside, which may be the
        // last trace of the newer data.
        Assert.True(loaded.Save());
        Assert.Equal("third", Open(kind, dir.Path).GetString("house"));
        Assert.Single(dir.Names(), n => n.Contains(".damaged-"));
    }

    [Theory, MemberData(nameof(KindsAndDamages))]
    public void A_damaged_file_without_a_sound_backup_gives_an_empty_store(string kind, Damage how)
    {
        using var dir = new TempFolder();
        var s = Open(kind, dir.Path);
        s.SetString("house", "first");
        s.Save();
        s.SetString("house", "second");
        s.Save();
        Spoil(MainFile(kind, dir), how);
        // The second save made a backup of the first, so both files have to be spoilt to leave
        // nothing to fall back on.
        Spoil(AtomicFile.BackupPath(MainFile(kind, dir)), Damage.RandomBytes);

        using var log = new LogCapture();
        var loaded = Open(kind, dir.Path);
        Assert.Equal(0, loaded.Count);
        Assert.Equal("none", loaded.GetString("house", "none"));
        Assert.Single(log.Lines);
        // Main file and backup are both set aside, yet the load reports them in one log line.
        Assert.Equal(2, dir.Names().Count(n => n.Contains(".damaged-")));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_missing_file_gives_an_empty_store_without_complaint(string kind)
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // A first start is not an error: no folder and no file give an empty store and no log
        // line.
        var s = Open(kind, Path.Combine(dir.Path, "not-yet-made"));
        Assert.Equal(0, s.Count);
        Assert.Empty(log.Lines);
        s.SetInt("a", 1);
        Assert.True(s.Save()); // the folder is made on the first save
        Assert.Equal(1, Open(kind, Path.Combine(dir.Path, "not-yet-made")).GetInt("a"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_crash_before_the_rename_leaves_the_old_content(string kind)
    {
        using var dir = new TempFolder();
        var s = Open(kind, dir.Path);
        s.SetString("house", "old");
        s.Save();

        // What the interrupted save would have written, complete and half-written.
        using var other = new TempFolder();
        // Saving to a separate folder yields the exact bytes of a finished file without touching
        // the store under test.
        var next = Open(kind, other.Path);
        next.SetString("house", "new");
        next.SetString("extra", new string('x', 5000));
        next.Save();
        var full = File.ReadAllBytes(MainFile(kind, other));
        var tmp = AtomicFile.TempPath(MainFile(kind, dir));

        // A save writes here before renaming, so a leftover at this path is what a crash leaves
        // behind. Loading must ignore it, whether it is half written or complete.
        File.WriteAllBytes(tmp, full[..(full.Length / 2)]);
        var afterHalf = Open(kind, dir.Path);
        Assert.Equal("old", afterHalf.GetString("house"));
        Assert.False(afterHalf.HasKey("extra"));

        File.WriteAllBytes(tmp, full); // flushed but never renamed: still not the store's content
        Assert.Equal("old", Open(kind, dir.Path).GetString("house"));

        // A save over the orphan works as usual.
        afterHalf.SetInt("n", 1);
        Assert.True(afterHalf.Save());
        var last = Open(kind, dir.Path);
        Assert.Equal("old", last.GetString("house"));
        Assert.Equal(1, last.GetInt("n"));
        // The new save replaced the orphan and then renamed it into place, so no temporary file
        // remains.
        Assert.False(File.Exists(tmp));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_crash_between_the_two_renames_falls_back_to_the_backup(string kind)
    {
        using var dir = new TempFolder();
        var s = Open(kind, dir.Path);
        s.SetString("house", "old");
        s.Save();
        s.SetString("house", "newer");
        s.Save();
        // Recreates the moment between the renames by hand. A missing main file with a backup
        // present must load the backup, unlike a first start, where neither exists.
        File.Delete(MainFile(kind, dir)); // the old main is already the backup, the new one not yet in place

        Assert.Equal("old", Open(kind, dir.Path).GetString("house"));
    }

    [Fact]
    public void A_failed_write_reports_false_and_keeps_the_changes_pending()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        var folder = Path.Combine(dir.Path, "saves");
        var s = new PlainPrefs(folder);
        s.SetInt("a", 1);
        // A file at the folder's path makes creating the directory fail, which works the same way
        // on every platform and needs no permission changes.
        File.WriteAllText(folder, "a file where the folder belongs"); // nothing can be written there
        Assert.False(s.Save());
        // The failure must leave the change marked as unsaved; otherwise the retry below would
        // find nothing to do and the value would be lost.
        Assert.True(s.HasUnsavedChanges);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);

        File.Delete(folder);
        Assert.True(s.Save());
        Assert.Equal(1, new PlainPrefs(folder).GetInt("a"));
    }

    // ---- obscuring ---------------------------------------------------------------------------------------

    /// <summary>Rewrites a store file with a changed body and a correct header, as someone editing it on purpose would.</summary>
    private static void Reseal(string path, Action<Dictionary<string, string>> edit)
    {
        // The file is one ASCII header line followed by a JSON body. The header has six fields
        // separated by spaces; the first four are kept, and the body's length and SHA-256 hash are
        // computed anew. The edited file therefore passes the whole-file check, which leaves the
        // checks on single values to be tested.
        var bytes = File.ReadAllBytes(path);
        int nl = Array.IndexOf(bytes, (byte)'\n');
        var head = Encoding.ASCII.GetString(bytes, 0, nl).Split(' ');
        var map = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes.AsSpan(nl + 1))!;
        edit(map);
        var body = JsonSerializer.SerializeToUtf8Bytes(map);
        var header = $"{head[0]} {head[1]} {head[2]} {head[3]} {body.Length} {Convert.ToHexStringLower(SHA256.HashData(body))}\n";
        File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes(header), .. body]);
    }

    [Fact]
    public void Obscured_keys_and_values_cannot_be_read_in_the_file()
    {
        using var dir = new TempFolder();
        var s = new ObscuredPrefs(dir.Path);
        s.SetString("KEY_Player_Name", "Marigold-Secret-Text");
        s.SetInt("key_coin", 123456789);
        s.Save();

        var raw = File.ReadAllText(s.FilePath);
        Assert.DoesNotContain("KEY_Player_Name", raw);
        Assert.DoesNotContain("Marigold", raw);
        Assert.DoesNotContain("key_coin", raw);
        Assert.DoesNotContain("123456789", raw);
        // Looks for the Base64 form as well, so merely encoding the text would not satisfy the
        // test.
        Assert.DoesNotContain(Convert.ToBase64String("Marigold-Secret-Text"u8), raw);
        Assert.Equal("Marigold-Secret-Text", new ObscuredPrefs(dir.Path).GetString("KEY_Player_Name"));
    }

    [Fact]
    public void Tampered_or_swapped_obscured_values_read_as_missing()
    {
        using var dir = new TempFolder();
        var s = new ObscuredPrefs(dir.Path);
        s.SetInt("coins", 5);
        s.SetInt("gems", 9);
        s.SetInt("level", 3);
        s.Save();
        // The body starts after the first newline. Key names are obscured in the file, so the test
        // addresses entries by their position instead.
        var keys = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(s.FilePath).AsSpan(File.ReadAllBytes(s.FilePath).AsSpan().IndexOf((byte)'\n') + 1))!.Keys.ToArray();
        Assert.Equal(3, keys.Length);

        Reseal(s.FilePath, map =>
        {
            // Flip one bit of the first value's text, and move the second value under the third key.
            var v = Convert.FromBase64String(map[keys[0]]);
            v[13] ^= 1;
            map[keys[0]] = Convert.ToBase64String(v);
            // The moved value is itself intact, so it can be rejected only if a value is tied to
            // the key it was stored under.
            map[keys[2]] = map[keys[1]];
        });

        using var log = new LogCapture();
        var loaded = new ObscuredPrefs(dir.Path);
        // The default of -1 marks a value as missing, as none of the stored numbers is negative.
        var values = new[] { "coins", "gems", "level" }.Select(k => loaded.GetInt(k, -1)).ToArray();
        Assert.Equal(1, values.Count(v => v != -1)); // only the untouched value survives
        // The second entry in the file is the one left in place. Expecting 9 relies on that entry
        // being "gems", the second one set.
        Assert.Contains(9, values);
        // Two values fail here, but they are reported together in one line.
        Assert.Single(log.Lines);
        Assert.Contains("failed their check", log.Lines[0].Text);
    }

    [Fact]
    public void A_file_written_with_another_key_setting_is_set_aside_not_overwritten()
    {
        using var dir = new TempFolder();
        var s = new ObscuredPrefs(dir.Path, "first key");
        s.SetString("house", "kept");
        s.Save();

        // With the wrong key the file is handled like a damaged one: the store opens empty, and
        // its save goes to a new main file instead of over the old data.
        var other = new ObscuredPrefs(dir.Path, "second key");
        Assert.False(other.HasKey("house"));
        other.SetInt("a", 1);
        other.Save();

        var aside = dir.Names().Single(n => n.Contains(".damaged-"));
        // Putting the copy back under the normal name and opening it with the first key shows that
        // setting it aside lost nothing.
        File.Copy(dir.File(aside), dir.File(ObscuredPrefs.DefaultFileName), overwrite: true);
        Assert.Equal("kept", new ObscuredPrefs(dir.Path, "first key").GetString("house"));
    }

    [Fact]
    public void The_key_setting_comes_from_the_environment_when_not_given()
    {
        using var dir = new TempFolder();
        // Environment variables belong to the whole process, so the earlier value is restored in
        // the finally block even when an assertion fails.
        var old = Environment.GetEnvironmentVariable(ObscuredPrefs.KeyEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(ObscuredPrefs.KeyEnvironmentVariable, "from the environment");
            var s = new ObscuredPrefs(dir.Path);
            s.SetInt("a", 4);
            s.Save();
            // Opening with the same text given explicitly can read the value only if the first
            // store took its key from the variable.
            Assert.Equal(4, new ObscuredPrefs(dir.Path, "from the environment").GetInt("a"));
            // Setting null removes the variable, which leaves the default as the remaining source.
            Environment.SetEnvironmentVariable(ObscuredPrefs.KeyEnvironmentVariable, null);
            Assert.Equal(ObscuredPrefs.DefaultKeySetting, ObscuredPrefs.ResolveKeySetting());
        }
        finally
        {
            Environment.SetEnvironmentVariable(ObscuredPrefs.KeyEnvironmentVariable, old);
        }
    }

    [Fact]
    public void A_plain_file_is_not_taken_for_an_obscured_one()
    {
        using var dir = new TempFolder();
        var plain = new PlainPrefs(dir.Path, "shared.dat");
        plain.SetInt("a", 1);
        plain.Save();
        // Both stores are pointed at the same file name, so the obscured one really meets the
        // plain file's content and must not offer its key.
        Assert.False(new ObscuredPrefs(dir.Path, null, "shared.dat").HasKey("a"));
    }

    [Fact]
    public void Each_world_has_one_store_of_each_kind_in_its_data_folder()
    {
        using var host = new HeadlessHost();
        var a = PlainPrefs.For(host.World);
        // Current must return the very object that For made: two stores over one file would each
        // hold their own values, and the later save would overwrite the other's.
        Assert.Same(a, PlainPrefs.Current);
        Assert.Same(ObscuredPrefs.For(host.World), ObscuredPrefs.Current);
        Assert.NotSame((object)a, ObscuredPrefs.Current);
        Assert.Equal(Path.Combine(host.DataDirectory, PlainPrefs.DefaultFileName), a.FilePath);
    }
}
