using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>Short random play in every house: each rule of the store holds after every sequence and every reopening.</summary>
public sealed class Random_Play_Tests
{
    [Theory]
    [InlineData(Type_Scene.Room_Normal_Floor_1, 11)]
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden, 12)]
    [InlineData(Type_Scene.House_Custom, 13)]
    [InlineData(Type_Scene.Room_Mall_Floor_1, 14)]
    public void Random_play_keeps_every_store_rule(Type_Scene scene, int seed)
    {
        using var test = new Scene_Test(seed: seed);
        var player = new Random_Player(test, scene, seed) { Reopen_Every = 10 };
        player.Open();
        player.Play(int.Parse(Environment.GetEnvironmentVariable("RANDOM_PLAY_SEQUENCES") ?? "30", System.Globalization.CultureInfo.InvariantCulture));
    }
}
