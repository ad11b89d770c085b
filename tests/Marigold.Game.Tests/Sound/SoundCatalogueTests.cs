/*
 * Checks the sound catalogue from its recipe files to the finished samples, and the reader of the
 * note text that tunes are written in. The first three tests share one loaded catalogue and hold
 * the shipped names, sounds and tunes to limits of length, loudness and looping. A catalogue keeps
 * the clips it has made and the problems it has met, so tests about making, threading or faults
 * load catalogues of their own. Those faults come from small recipe texts written into the test,
 * and the note tests call the parser directly.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Sound;

public class SoundCatalogueTests
{
    /// <summary>Every sound and tune the game's code and props ask for by name.</summary>
    public static readonly string[] Names_The_Game_Plays =
    {
        "Button_Click", "House_Enter", "Pose_Open", "Emoji_Open", "List_Char_Open", "Character Eat", "Character Drink",
        "Camera", "Beep", "Bus move", "Card_Swipe", "Coffin Open", "Coffin Close", "Drinkswitch_On", "Drinkswitch_Off",
        "Electric Stove Open", "ElevatorOldButtonTap", "ElevatorOldDoorsClose", "Fast_Food_Pick", "Pendulumclock",
        "Place block fix", "PotionCreate", "Shower Loop", "Sink Loop", "Slide Closet", "Slide Window Close", "SwimJump",
        "SwimLoop", "Tieng cam do", "Trash", "Vending_Machine_Buy", "Wall Open", "Washing Loop", "Washing On", "Watering",
        "WheelSqueekLoop", "Grill",
        "BGMHomeSnow", "Brisk Days BGM", "BGMTownChristmas", "Haunted BGM",
    };

    /// <summary>
    /// Loaded once for the class and shared by its tests, so a problem met while one test makes a
    /// clip stays in Problems and can fail another test's check that the list is empty.
    /// </summary>
    private static readonly Data_Sound Shipped = Data_Sound.Load(Data_Sound.Content_Directory);

    /// <summary>
    /// Peak is the largest distance from zero on either side, and RMS is the square root of the
    /// mean square. Samples 0.3 and -0.4 give a peak of 0.4 and an RMS of sqrt(0.25 / 2), about
    /// 0.35.
    /// </summary>
    private static (float Peak, float Rms) Level(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        // Summed in double, because a tune adds up a great many tiny squares and a float total
        // would lose them to rounding.
        double sum = 0;
        foreach (var v in s) { peak = MathF.Max(peak, MathF.Abs(v)); sum += v * (double)v; }
        // Dividing by at least 1 gives an empty clip an RMS of 0 instead of NaN, so it fails the
        // loudness checks with a readable message.
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, s.Length)));
    }

    /// <summary>
    /// Names are gathered from the list above, the Type_Sound names and the scenes that have music.
    /// A name that appears in more than one of them is just looked up again.
    /// </summary>
    [Fact]
    public void Every_name_the_game_plays_is_in_the_catalogue_and_the_files_read_cleanly()
    {
        Assert.Empty(Shipped.Problems);
        var expected = Names_The_Game_Plays
            .Concat(Enum.GetNames<Type_Sound>())
            .Concat(GameSceneSO.All_Scenes.Where(s => s.bgMusic != null).Select(s => s.bgMusic!.musicName));
        foreach (var name in expected)
            Assert.True(Shipped.Address_Of(name) != null, $"\"{name}\" is not in the catalogue");

        // There must be one entry for each sound and tune, and each entry's clip reference must
        // carry the address the catalogue gives for its name.
        var datas = Shipped.Create_Sound_Datas();
        Assert.Equal(Shipped.Sound_Names.Count + Shipped.Music_Names.Count, datas.Count);
        Assert.All(datas, d => Assert.Equal(Shipped.Address_Of(d!.soundName), d.soundClipReference!.m_Address));
        // Single also fails the test if Meteor_Fall is missing or listed twice.
        Assert.Equal(0.6f, datas.Single(d => d!.soundName == "Meteor_Fall")!.volume);
    }

    [Fact]
    public void Every_sound_is_short_audible_unclipped_and_loops_run_into_their_start_without_a_jump()
    {
        foreach (var name in Shipped.Sound_Names)
        {
            var clip = Shipped.Get_Clip(name);
            Assert.True(clip != null, $"\"{name}\" cannot be made");
            var s = clip!.Samples.Span;
            var (peak, rms) = Level(s);
            Assert.InRange(clip.Length, 0.05f, 1.5f);
            // The small allowance covers float rounding at the limit. The lower bound catches a
            // clip that was made but is practically silent.
            Assert.True(peak <= Sound_Synth.Peak_Limit + 1e-4f && peak > 0.1f, $"\"{name}\" peaks at {peak}");
            Assert.True(rms > 0.02f, $"\"{name}\" is too quiet (RMS {rms})");

            // A looping clip goes from its last sample straight to its first, so a large step
            // there is heard as a click. The step is judged against the clip's own movement: with
            // a typical step of 0.01, the seam may be up to 0.0301.
            if (Shipped.Get_Sound_Recipe(name)!.Loop)
            {
                double deltas = 0;
                for (int i = 1; i < s.Length; i++) deltas += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
                // RMS of the steps between neighbouring samples. There is one step fewer than
                // there are samples, and the length check above has already ruled out a clip too
                // short to have any.
                float typical = (float)Math.Sqrt(deltas / (s.Length - 1));
                float seam = MathF.Abs(s[0] - s[^1]);
                Assert.True(seam <= 3f * typical + 1e-4f, $"\"{name}\" jumps by {seam} where it loops (typical step {typical})");
            }
        }
        // Asked again after the loop because recipes are only tried when a clip is made, which can
        // add problems that reading the files did not show.
        Assert.Empty(Shipped.Problems);
    }

    [Fact]
    public void Every_tune_is_a_gentle_loop_of_twenty_to_forty_seconds_in_two_to_four_parts()
    {
        foreach (var name in Shipped.Music_Names)
        {
            var recipe = Shipped.Get_Music_Recipe(name)!;
            var clip = Shipped.Get_Clip(name);
            Assert.True(clip != null, $"\"{name}\" cannot be made");
            // A tune that borrows another's clip only has to yield one. Voices, length and
            // loudness are checked on recipes that stand for themselves.
            if (recipe.Same_As != null) continue;
            Assert.InRange(recipe.Voices.Count, 2, 4);
            Assert.InRange(clip!.Length, 20f, 40f);
            // The length worked out from the recipe and the length of the made clip must agree to
            // two decimal places.
            Assert.Equal(recipe.Length_Seconds, clip.Length, 2);
            var (peak, rms) = Level(clip.Samples.Span);
            Assert.True(peak < 0.8f, $"\"{name}\" peaks at {peak}");
            Assert.True(rms > 0.05f, $"\"{name}\" is too quiet (RMS {rms})");
        }
        Assert.Empty(Shipped.Problems);
    }

    [Fact]
    public void Clips_are_made_on_first_use_kept_by_name_and_the_same_every_time()
    {
        // Two fresh catalogues: the first shows what is made and when, which the shared one could
        // not if another test had already used it, and the second makes the same clips
        // independently for comparison.
        var a = Data_Sound.Load(Data_Sound.Content_Directory);
        var b = Data_Sound.Load(Data_Sound.Content_Directory);
        Assert.DoesNotContain(a.Sound_Names.Concat(a.Music_Names), a.Is_Made);

        var eat = a.Get_Clip("Character Eat")!;
        Assert.True(a.Is_Made("Character Eat"));
        Assert.False(a.Is_Made("Trash"));
        Assert.Same(eat, a.Get_Clip("Character Eat"));
        // Two names for one sound must share a single clip object, and so must a tune's name and
        // an address that leads to it.
        Assert.Same(a.Get_Clip("Button_Click"), a.Get_Clip("Click"));
        Assert.Same(a.Get_Clip("Brisk Days BGM"), a.Resolve("music/Music"));

        // Compared sample by sample, so making a clip may not depend on the clock, on unseeded
        // randomness or on which clips were made before it.
        foreach (var name in new[] { "Character Eat", "SwimLoop", "BGM_Garden" })
            Assert.True(a.Get_Clip(name)!.Samples.Span.SequenceEqual(b.Get_Clip(name)!.Samples.Span), $"\"{name}\" came out differently");

        // The folder in an address has to fit the kind: a tune is not found under sounds, nor a
        // sound under art. An unknown name gives null and does not throw.
        Assert.Null(a.Resolve("sounds/BGM_Garden"));
        Assert.Null(a.Resolve("art/Trash"));
        Assert.Null(a.Get_Clip("Not a sound"));
    }

    [Fact]
    public async Task Sounds_and_tunes_made_ahead_on_workers_are_the_clips_played_later()
    {
        var a = Data_Sound.Load(Data_Sound.Content_Directory);
        var b = Data_Sound.Load(Data_Sound.Content_Directory);
        // Made before the workers start, to show further down that they keep an existing clip and
        // do not replace it.
        var early = a.Get_Clip("Character Eat");
        var making = a.Make_Sounds_Later();
        // A second call hands back the same task, so callers need not check whether the work has
        // already begun.
        Assert.Same(making, a.Make_Sounds_Later());
        await making.WaitAsync(TimeSpan.FromMinutes(2));

        Assert.All(a.Sound_Names.Concat(a.Music_Names), name => Assert.True(a.Is_Made(name), $"\"{name}\" was not made ahead"));
        Assert.Same(early, a.Get_Clip("Character Eat"));
        Assert.Same(a.Get_Clip("Button_Click"), a.Get_Clip("Click"));
        foreach (var name in new[] { "SwimLoop", "Trash", "BGM_House" })
            Assert.True(a.Get_Clip(name)!.Samples.Span.SequenceEqual(b.Get_Clip(name)!.Samples.Span), $"\"{name}\" came out differently");
        // The second catalogue has made only three clips, so equal lists mean that making all the
        // others ahead of time added no problem.
        Assert.Equal(b.Problems, a.Problems);
    }

    [Fact]
    public async Task A_clip_asked_for_while_another_thread_makes_it_is_that_clip()
    {
        // Eight asks at once for each of two tunes: every ask gets the one clip, where each used to make its own.
        var data = Data_Sound.Load(Data_Sound.Content_Directory);
        // Holds every thread until all sixteen have arrived, so that the asks really overlap. With
        // fewer than sixteen arrivals they would wait here until the time limit below fails the
        // test.
        using var start = new Barrier(16);
        // LongRunning asks for a thread apiece. Ordinary pool threads would block at the barrier
        // while the pool was slow to add the rest.
        var asks = Enumerable.Range(0, 16).Select(i => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            return data.Get_Clip(i % 2 == 0 ? "BGM_Garden" : "BGM_House");
        }, TaskCreationOptions.LongRunning)).ToArray();
        var clips = await Task.WhenAll(asks).WaitAsync(TimeSpan.FromMinutes(2));
        Assert.All(clips, Assert.NotNull);
        Assert.Equal(2, clips.Distinct().Count());
        Assert.Same(clips[0], data.Get_Clip("BGM_Garden"));
        // Matching clips alone would not reveal one that was made twice and thrown away. The count
        // does: sixteen asks and the later lookup cost two renders.
        Assert.Equal(2, data.Renders);
    }

    [Fact]
    public void Damaged_files_and_recipes_that_cannot_be_made_are_reported_and_give_no_clip()
    {
        // Pip is given twice with different lengths, Loop_A and Loop_B point at each other, Far
        // points at nothing, and the last entry has no name.
        const string sounds = """
            { "sounds": [
              { "name": "Pip", "layers": [ { "patch": { "length": 0.1 } } ] },
              { "name": "Pip", "layers": [ { "patch": { "length": 0.5 } } ] },
              { "name": "Loop_A", "same_as": "Loop_B" }, { "name": "Loop_B", "same_as": "Loop_A" },
              { "name": "Far", "same_as": "Nowhere" },
              { "name": "Early", "layers": [ { "at": 0.1, "patch": { "length": 0.1 }, "hits": [ { "at": -0.2 } ] } ] },
              { "name": "Endless", "loop": true, "layers": [ { "patch": { "length": 0.1 } } ] },
              { "name": "" } ] }
            """;
        // Short declares 8 beats but its notes fill 4, Nobody asks for an instrument that is not
        // defined, and Pip is already the name of a sound. Fine is sound, and shows that notes may
        // also be a list of texts.
        const string music = """
            { "instruments": { "sine": { "waveform": "Sine" } },
              "tracks": [
                { "name": "Short", "tempo": 120, "beats": 8, "voices": [ { "instrument": "sine", "notes": "C4:4" } ] },
                { "name": "Nobody", "tempo": 120, "beats": 4, "voices": [ { "instrument": "tuba", "notes": "C4:4" } ] },
                { "name": "Pip", "tempo": 120, "beats": 4, "voices": [ { "instrument": "sine", "notes": "C4:4" } ] },
                { "name": "Fine", "tempo": 120, "beats": 4, "voices": [ { "instrument": "sine", "notes": ["C4:2", "E4+G4:2:0.5"] } ] } ] }
            """;
        // Must be in place before the catalogue is read, because the final count compares every
        // problem, including those from reading, with the log.
        using var log = new LogCapture();
        var data = Data_Sound.From_Json(sounds, music);
        Assert.Equal(3, data.Problems.Count);                       // the second "Pip", the nameless one, "Pip" again in the music
        // The first Pip wins: 0.1 s, neither the 0.5 s of the second nor the 2 s of the tune.
        Assert.Equal(0.1f, data.Get_Clip("Pip")!.Length, 3);
        // 4 beats at 120 a minute last 2 s.
        Assert.Equal(2f, data.Get_Clip("Fine")!.Length, 3);

        foreach (var name in new[] { "Loop_A", "Far", "Early", "Endless", "Short", "Nobody" })
            Assert.Null(data.Get_Clip(name));
        int reported = data.Problems.Count;
        Assert.True(reported >= 3 + 6);
        Assert.Null(data.Get_Clip("Short"));
        Assert.Equal(reported, data.Problems.Count);                // a failure is reported once
        Assert.Contains(data.Problems, p => p.Contains("lasts 4 beats, not 8", StringComparison.Ordinal));
        Assert.Equal(data.Problems.Count, log.CountMentioning("====> "));

        // The sound text breaks off in the middle of an entry. That empties the sounds only; the
        // tunes are still read and can be made.
        var broken = Data_Sound.From_Json("{ \"sounds\": [ { \"name\": ", music);
        Assert.Empty(broken.Sound_Names);
        Assert.Contains(broken.Problems, p => p.Contains("damaged", StringComparison.Ordinal));
        Assert.NotNull(broken.Get_Clip("Fine"));

        // The random name makes sure the folder does not exist. Loading must then report problems
        // and leave an empty catalogue, not throw.
        var missing = Data_Sound.Load(Path.Combine(Path.GetTempPath(), "no-such-sounds-" + Guid.NewGuid().ToString("N")));
        Assert.Equal(2, missing.Problems.Count);
        Assert.Empty(missing.Create_Sound_Datas());
    }

    /// <summary>
    /// Expected text is pitch@start/length/velocity for each note, then the beat where the text
    /// ends. In the first row C4 is 60 + 2 = 62, E4 starts at 1 for half a beat, the rest moves
    /// time on to 2, and G4 fills 2 to 4. Chord notes share a start, a bar line takes no time, and
    /// length and velocity default to 1.
    /// </summary>
    public static TheoryData<string, string> Note_Texts => new()
    {
        { "C4 E4:0.5 r:0.5 G4:2:0.5", "62@0/1/1 66@1/0.5/1 69@2/2/0.5 | 4" },
        { "C4+E4:2 | x:0.5*2", "62@0/2/1 66@0/2/1 40@2/0.5/1 40@2.5/0.5/1 | 3" },
        { "@A*2 Bb3", "62@0/1/1 64@1/1/1 62@2/1/1 64@3/1/1 60@4/1/1 | 5" },
        { "@B", "62@0/1/1 64@1/1/1 62@2/1/1 64@3/1/1 | 4" },
    };

    [Theory]
    [MemberData(nameof(Note_Texts))]
    public void Note_text_reads_notes_chords_rests_drums_patterns_and_repeats(string text, string expected)
    {
        var patterns = new Dictionary<string, string> { ["A"] = "C4 D4", ["B"] = "@A @A" };
        var notes = new List<MusicNote>();
        // The part is transposed up two semitones; drum strikes stay at the instrument's own pitch (40).
        float end = Music_Notes.Parse(text, notes, step: 1f, transpose: 2, own_Midi: 40, patterns);
        string got = string.Join(' ', notes.Select(n => $"{n.Midi}@{n.StartBeat}/{n.LengthBeats}/{n.Velocity}")) + " | " + end;
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// Refused here are zero lengths and repeats, a velocity of 2, unknown notes and patterns, a
    /// repeat of nothing and a fourth field. G#9 would be pitch 128, one above the MIDI top of 127.
    /// </summary>
    [Theory]
    [InlineData("C4:0")]
    [InlineData("C4:1:2")]
    [InlineData("H4")]
    [InlineData("60")]
    [InlineData("C4:one")]
    [InlineData("@Nope")]
    [InlineData("@Self")]
    [InlineData("C4*0")]
    [InlineData("*3")]
    [InlineData("C4:1:1:1")]
    [InlineData("G#9+C4")]
    public void Note_text_that_cannot_be_read_is_refused(string text)
    {
        // Self contains itself, so the parser has to notice the circle, or expanding it would
        // never end.
        var patterns = new Dictionary<string, string> { ["Self"] = "C4 @Self" };
        Assert.Throws<FormatException>(() => Music_Notes.Parse(text, new List<MusicNote>(), patterns: patterns));
    }
}
