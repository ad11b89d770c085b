/*
 * Checks how the preference stores reach the disk, with a TempFolder for each test. With
 * DeferredWrites on, Save asks for a write, EndOfFrame lets it start, and Flush waits for the
 * outcome and returns whether it succeeded. What was written is judged by opening a second store
 * on the same folder, because the first could answer from memory. The later tests give a delegate
 * in place of a text and count how often it is run or dropped, under locks or Interlocked since
 * the writer runs it on another thread.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Storage;

/// <summary>Writes made after the frame on a background writer, folders in the way, and writes that cannot be made.</summary>
public class StoreWriteTests
{
    [Theory]
    [InlineData("main")]
    [InlineData("temporary")]
    [InlineData("backup")]
    public void A_folder_where_a_file_of_the_store_belongs_is_moved_aside_and_the_save_goes_on(string which)
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        var s = new ObscuredPrefs(dir.Path);
        s.SetString("house", "first");
        Assert.True(s.Save());
        var path = which switch
        {
            "main" => s.FilePath,
            "temporary" => AtomicFile.TempPath(s.FilePath),
            _ => AtomicFile.BackupPath(s.FilePath),
        };
        // CreateDirectory throws if a file already has the name, so the main file has to leave
        // first. Moving it to the backup name keeps "first" on disk.
        if (which == "main") File.Move(s.FilePath, AtomicFile.BackupPath(s.FilePath), overwrite: true);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "a child's drawing");

        // Two saves follow, yet only one folder may end up aside: once a save has cleared the
        // path, the next must find nothing in the way.
        s.SetString("house", "second");
        Assert.True(s.Save());
        s.SetString("house", "third");
        Assert.True(s.Save());

        Assert.Equal("third", new ObscuredPrefs(dir.Path).GetString("house"));
        // The folder is renamed in place to its old name plus ".damaged-" and a suffix, and its
        // contents must come through unchanged.
        var aside = Directory.GetDirectories(dir.Path, Path.GetFileName(path) + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal("a child's drawing", File.ReadAllText(Path.Combine(aside[0], "keep.txt")));
        Assert.Contains(log.Lines, l => l.Text.Contains("was a folder", StringComparison.Ordinal));
    }

    [Fact]
    public void Deferred_saves_of_one_frame_are_one_write_made_after_the_frame_with_the_newest_values()
    {
        using var dir = new TempFolder();
        var s = new ObscuredPrefs(dir.Path) { DeferredWrites = true };
        for (int i = 0; i < 5; i++)
        {
            s.SetInt("n", i);
            Assert.True(s.Save());
        }
        // Save returned true five times, but that only means the request was taken: there is no
        // file yet, and the changes count as unsaved until the write is done.
        Assert.False(File.Exists(s.FilePath));
        Assert.True(s.HasUnsavedChanges);

        s.EndOfFrame();
        Assert.True(s.Flush());
        // Five saves with n = 0 to 4 give one file, and it holds 4, the value at the end of the
        // frame.
        Assert.Equal(1, s.FilesWritten);
        Assert.False(s.HasUnsavedChanges);
        Assert.Equal(4, new ObscuredPrefs(dir.Path).GetInt("n"));

        s.EndOfFrame(); // nothing asked for: nothing written
        Assert.True(s.Flush());
        Assert.Equal(1, s.FilesWritten);
    }

    [Fact]
    public void Saves_asked_for_frame_after_frame_while_writes_run_end_with_the_last_values_on_disk()
    {
        using var dir = new TempFolder();
        var s = new ObscuredPrefs(dir.Path) { DeferredWrites = true };
        var big = new string('x', 200_000); // long enough for writes to overlap the next frames
        for (int frame = 0; frame < 60; frame++)
        {
            s.SetString("big", big + frame);
            s.SetInt("frame", frame);
            s.Save();
            s.EndOfFrame();
        }
        Assert.True(s.Flush());
        // How many requests merge depends on how fast the disk is, so the count may be anything
        // from 1 to 60. What is fixed is the content: the values of frame 59.
        Assert.InRange(s.FilesWritten, 1, 60);
        var again = new ObscuredPrefs(dir.Path);
        Assert.Equal(59, again.GetInt("frame"));
        Assert.Equal(big + 59, again.GetString("big"));
        Assert.False(File.Exists(AtomicFile.TempPath(s.FilePath)));
    }

    [Fact]
    public void A_world_that_ends_writes_what_its_frames_asked_for_and_nothing_else()
    {
        // "saved" gets its end of frame from Step. "asked" has a Save but no Step after it, so it
        // can reach the disk only if disposing the host writes it. The store is read again after
        // the using block for that reason.
        using var dir = new TempFolder();
        using (var host = new HeadlessHost(dataDirectory: dir.Path))
        {
            var s = ObscuredPrefs.For(host.World);
            s.DeferredWrites = true;
            s.SetInt("saved", 1);
            s.Save();
            host.Step();
            s.SetInt("asked", 2);
            s.Save();
        }
        var again = new ObscuredPrefs(dir.Path);
        Assert.Equal(1, again.GetInt("saved"));
        Assert.Equal(2, again.GetInt("asked"));
    }

    [Fact]
    public void When_nothing_can_be_written_the_last_good_file_stays_the_write_is_retried_and_told_once()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // The store lives in a subfolder so that Block can swap that folder for a file and leave
        // the TempFolder itself alone.
        var folder = Path.Combine(dir.Path, "saves");
        // With a zero interval a failed write may be tried again at the next EndOfFrame, so the
        // test needs no waiting.
        var s = new ObscuredPrefs(folder) { DeferredWrites = true, RetryInterval = TimeSpan.Zero };
        var told = new List<string>();
        s.WriteFailed += told.Add;
        s.SetString("house", "good");
        s.Save();
        s.EndOfFrame();
        Assert.True(s.Flush());

        // The disk refuses every write from now on.
        Block(folder, true);
        try
        {
            for (int frame = 0; frame < 5; frame++)
            {
                s.SetString("house", "newer " + frame);
                s.Save();
                s.EndOfFrame();
                s.Flush();
            }
            // Five frames have failed by now, yet the event was raised once and one error line was
            // logged: repeated failures of the same kind stay quiet.
            Assert.False(s.Flush());
            Assert.Single(told);
            Assert.NotNull(s.LastWriteError);
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
            Assert.Equal("good", new ObscuredPrefs(folder + ".held").GetString("house"));
        }
        finally { Block(folder, false); }

        // There is no new Save here. The request from the blocked frames is still pending, so
        // EndOfFrame alone must bring "newer 4" to disk, and success must not raise WriteFailed
        // again.
        s.EndOfFrame(); // the retry finds the disk writable again
        Assert.True(s.Flush());
        Assert.Null(s.LastWriteError);
        Assert.Equal("newer 4", new ObscuredPrefs(folder).GetString("house"));
        Assert.Single(told);
    }

    /// <summary>Makes the folder unwritable, also for a process that may write anything: the folder is moved away and a file takes its name.</summary>
    private static void Block(string folder, bool blocked)
    {
        // The order matters both ways: a file and a folder cannot share a name, so one has to go
        // before the other takes its place.
        var moved = folder + ".held";
        if (blocked)
        {
            Directory.Move(folder, moved);
            File.WriteAllText(folder, "");
        }
        else
        {
            File.Delete(folder);
            Directory.Move(moved, folder);
        }
    }
}

/// <summary>Texts given as the work that makes them.</summary>
public class StoreLaterTextTests
{
    [Fact]
    public void A_later_text_is_made_once_off_the_main_thread_and_read_back_as_made()
    {
        using var dir = new TempFolder();
        var s = new ObscuredPrefs(dir.Path) { DeferredWrites = true };
        int made = 0;
        int? thread = null;
        s.SetStringLater("house", () =>
        {
            Interlocked.Increment(ref made);
            thread = Environment.CurrentManagedThreadId;
            return "{\"map\":1}";
        });
        s.Save();
        s.EndOfFrame();
        Assert.True(s.Flush());
        // This count also gives the next check its meaning: had the delegate not run, thread would
        // be null and would differ from any id.
        Assert.Equal(1, made);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal("{\"map\":1}", s.GetString("house"));
        Assert.Equal("{\"map\":1}", new ObscuredPrefs(dir.Path).GetString("house"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_read_before_the_write_makes_the_text_at_once_and_work_that_gives_nothing_keeps_the_old_text()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        var s = new PlainPrefs(dir.Path) { DeferredWrites = true };
        s.SetString("house", "old");
        s.SetStringLater("house", () => "new");
        Assert.Equal("new", s.GetString("house"));
        Assert.Equal("fallback", s.GetString("other", "fallback"));

        // Neither of these gives a text, one returning null and the other throwing, so the read
        // falls back past both to "new". The exception ends up in the log and does not reach the
        // caller.
        s.SetStringLater("house", () => null);
        s.SetStringLater("house", () => throw new InvalidOperationException("cannot"));
        Assert.Equal("new", s.GetString("house"));
        s.SetString("house", "new"); // the same text as the one made: still a change of the slot, nothing lost
        s.Save();
        // EndOfFrame was not called, so Flush has to carry out the requested save by itself.
        Assert.True(s.Flush());
        Assert.Equal("new", new PlainPrefs(dir.Path).GetString("house"));
        Assert.Contains(log.Lines, l => l.Text.Contains("cannot", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_overtaken_before_the_writer_made_it_is_dropped_once_and_one_still_needed_is_made()
    {
        using var dir = new TempFolder();
        var s = new PlainPrefs(dir.Path) { DeferredWrites = true };
        var made = new Dictionary<string, int>();
        var dropped = new Dictionary<string, int>();
        // The key is the slot in the store, while the name tells apart the texts put into that
        // slot. The first delegate makes the text, the second is told that it will not be needed.
        void Later(string key, string name, string? text) => s.SetStringLater(key,
            () => { lock (made) made[name] = made.GetValueOrDefault(name) + 1; return text; },
            () => { lock (dropped) dropped[name] = dropped.GetValueOrDefault(name) + 1; });

        // Two saves in one frame: the first snapshot is overtaken while it waits.
        Later("house", "first", "1");
        s.Save();
        Later("house", "second", "2");
        s.Save();
        // A newer text that gives nothing falls back on the one before it, which must still be made.
        Later("garden", "kept", "k");
        s.Save();
        Later("garden", "empty", null);
        s.Save();
        // Overwritten by a plain value, and deleted, before any write.
        Later("mall", "overwritten", "m");
        s.SetString("mall", "plain");
        Later("custom", "deleted", "c");
        s.DeleteKey("custom");
        s.EndOfFrame();
        Assert.True(s.Flush());

        // Frames one after another: the writer takes a snapshot or the next one overtakes it, never both.
        for (int frame = 0; frame < 20; frame++)
        {
            Later("town", $"frame {frame}", $"t{frame}");
            s.Save();
            s.EndOfFrame();
        }
        Assert.True(s.Flush());

        // The frame texts are left out because how many of them are dropped depends on timing.
        // "kept" must be missing here: the empty text after it still relied on it.
        Assert.Equal(new Dictionary<string, int> { ["first"] = 1, ["overwritten"] = 1, ["deleted"] = 1 },
            dropped.Where(d => !d.Key.StartsWith("frame", StringComparison.Ordinal)).ToDictionary());
        // Twenty more writes have run since these texts were made, so a count of 1 also shows that
        // later writes reuse the text.
        Assert.Equal(1, made["second"]);
        Assert.Equal(1, made["kept"]);
        Assert.Equal(1, made["empty"]);
        Assert.False(made.ContainsKey("first") || made.ContainsKey("overwritten") || made.ContainsKey("deleted"));
        // A missing name counts as 0, so a sum of 1 means made or dropped, not both and not
        // neither. Frame 19 has no successor to overtake it, so it must have been made.
        for (int frame = 0; frame < 20; frame++)
            Assert.Equal(1, made.GetValueOrDefault($"frame {frame}") + dropped.GetValueOrDefault($"frame {frame}"));
        Assert.Equal(1, made["frame 19"]);

        var back = new PlainPrefs(dir.Path);
        Assert.Equal("2", back.GetString("house"));
        Assert.Equal("k", back.GetString("garden"));
        Assert.Equal("plain", back.GetString("mall"));
        Assert.False(back.HasKey("custom"));
        Assert.Equal("t19", back.GetString("town"));
    }
}
