using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>Short random play in every house: each rule of the store holds after every sequence and every reopening.</summary>
public sealed class Random_Play_Tests
{
    [Theory]
    [InlineData(Type_Scene.Room_Normal_Floor_1, 21, 30, 10)]
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden, 21, 30, 10)]
    [InlineData(Type_Scene.House_Custom, 21, 30, 10)]
    [InlineData(Type_Scene.Room_Mall_Floor_1, 21, 30, 10)]
    // Long runs' seeds whose fault only random play shows, kept as they were found.
    [InlineData(Type_Scene.House_Custom, 1002, 92, 50)] // a strip pull left the drag manager finger down
    [InlineData(Type_Scene.House_Custom, 3006, 31, 50)] // a piece built under the finger slid onto the wall with no holder in its record
    [InlineData(Type_Scene.Room_Mall_Floor_1, 9015, 54, 50)] // a piece of a snack tapped in a hand hung in the air, its record naming the character
    [InlineData(Type_Scene.House_Custom, 9011, 73, 50)] // a sofa kept a sofa moved off it in its list of overlaps: its next slide never found a free place
    [InlineData(Type_Scene.House_Custom, 40014, 131, 50)] // a sofa still on its slide to a free place was carried: the slide's end put it onto the floor in the store while the finger held it
    [InlineData(Type_Scene.House_Custom, 50035, 101, 50)] // a piece built into the room while still carried, then handed to a character, stayed listed by the room: shown twice after a reopening
    // A character pulled from the strip over the open kitchen bin was thrown away (within 5 sequences); one carried into the
    // garden fell out of the house's list (65); one held up by the garden's door went back into the house and stayed
    // listed by the garden's lawn as well (77).
    [InlineData(Type_Scene.Room_Normal_Floor_1, 9001, 78, 50)]
    // A tap on the toaster with the strip open slid it up over the strip, and the slide's end let it fall: the drag
    // manager went on naming it as the thing carried with every finger up, and the fall under the strip's line lifted
    // it again and again, to rest where the machine's load left it, off its stored place.
    [InlineData(Type_Scene.Room_Normal_Floor_1, 12002, 11, 50)]
    // A character let go in the tree's lift hops as it steps out: the player took two frames either side of the
    // hop's top for a house at rest and checked it in the air.
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden, 30009, 18, 50)]
    // Taps aimed at a book under the back button took the player to the town, and the rules were checked on the house
    // the town's first visit was still opening.
    [InlineData(Type_Scene.Room_Normal_Floor_1, 70005, 222, 50)]
    // The umbrella in its stand, tapped while the press had lifted it onto the bookshelf behind it, opened in the
    // stand and was stored open; it came back shut in the stand (251).
    [InlineData(Type_Scene.Room_Normal_Floor_1, 30004, 251, 50)]
    // Bread taken from the spaghetti bag into a character's hand kept naming the bag; the bag used up by taps, the
    // record named a holder the house no longer had (130).
    [InlineData(Type_Scene.Room_Normal_Floor_1, 230019, 130, 50)]
    // Meat held out to the player's character went to its mouth, but the bite never came: the meal stayed open, the
    // meat in the hand for good, stored on its tray (193).
    [InlineData(Type_Scene.Room_Normal_Floor_1, 330013, 193, 50)]
    // Tapped seven times at the fridge's lower door, a brown plate still moving into a character's hand was taken out
    // of it and put into the fridge's drawer; the hand's move went on and set it at the drawer's origin (258).
    [InlineData(Type_Scene.Room_Normal_Floor_1, 730019, 259, 50)]
    // Two fingers: the first let go of a jacket by the strip, the second carried the bear off the stage over a character
    // that did not take it. The bear fell under the open strip's line and was lifted onto the floor; the jacket's own
    // placement had given the drag manager the floor as its start holder meanwhile, so the lift's end took the bear
    // out of the floor's list, and the stage kept listing it as well (38).
    [InlineData(Type_Scene.Room_Mall_Floor_1, 157000, 39, 50)]
    public void Random_play_keeps_every_store_rule(Type_Scene scene, int seed, int sequences, int reopen_Every)
    {
        using var test = new Scene_Test(seed: seed);
        var player = new Random_Player(test, scene, seed) { Reopen_Every = reopen_Every };
        player.Open();
        player.Play(sequences);
    }

    /// <summary>
    /// A seed plays the same game on a busy machine, where frames now and then take long and the workers' threads
    /// are taken by other work: garden seed 9005 leaves for the town at sequence 34 (a tap reaches the way back)
    /// and comes back, so the town's cars, which draw on the run's seeded source, are part of the play.
    /// </summary>
    [Fact]
    public void A_seed_replays_the_same_play_on_a_busy_machine_and_through_a_visit_to_the_town()
    {
        List<string> Play(bool busy)
        {
            using var test = new Scene_Test(seed: 9005);
            var player = new Random_Player(test, Type_Scene.Room_Normal_Floor_1_Garden, 9005) { Reopen_Every = 50, Busy_Machine = busy };
            player.Open();
            player.Play(40);
            return player.State_Digests;
        }
        Assert.Equal(Play(busy: false), Play(busy: true));
    }

    /// <summary>
    /// A seed plays the same game every time, whatever ran before it in the process and however busy the machine
    /// is: every sequence leaves the same frame, places and store (a failure's seed replays its fault). The restore
    /// is left to follow the clock, as in the game, where the long run plays.
    /// </summary>
    [Fact]
    public void A_seed_replays_the_same_play_after_another_seed()
    {
        var before = Data_Manager.Restore_Share_By_Clock;
        try
        {
            List<string> Play(int seed)
            {
                Data_Manager.Restore_Share_By_Clock = true;
                using var test = new Scene_Test(seed: seed);
                var player = new Random_Player(test, Type_Scene.Room_Normal_Floor_1, seed) { Reopen_Every = 4 };
                player.Open();
                player.Play(8);
                return player.State_Digests;
            }
            var first = Play(9002);
            Play(9003);
            Assert.Equal(first, Play(9002));
        }
        finally
        {
            Data_Manager.Restore_Share_By_Clock = before;
        }
    }
}
