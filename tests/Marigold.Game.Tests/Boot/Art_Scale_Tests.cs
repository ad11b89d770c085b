using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

/// <summary>In a window the art is drawn for the window's height, and again once the window settles at another.</summary>
[Collection(Art_Scale_Tests.Serial)]
public class Art_Scale_Tests
{
    public const string Serial = "Game_Art.Fit_To_Screen";

    [Fact]
    public void The_art_follows_a_settled_window_height_in_place_and_keeps_only_the_caches_in_use()
    {
        var art = Path.Combine(Path.GetTempPath(), "marigold-scale-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(art, "title"));
        File.WriteAllText(Path.Combine(art, "title", "background.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"300\" height=\"150\"><rect width=\"300\" height=\"150\" fill=\"#f4a261\"/></svg>");
        Game_Art.Fit_To_Screen = true;
        try
        {
            using var b = new Scene_Test();
            var host = b.Open_Folder(1280, 720);
            Game_Bootstrap.Start(host.World, (int)Type_Scene.Home, art, block_Art: true);
            var sprite = new Sprite_Reference("title/background").Get_Sprite()!;
            Assert.Equal((200f, 100f, 16f / 24f), (sprite.PixelRect.Width, sprite.PixelRect.Height, Game_Art.Library!.RasterScale));
            Assert.True(Directory.Exists(Game_Art.Cache_Folder_For(host.DataDirectory, 16f / 24f)));
            var follower = host.World.Roots.Select(r => r.GetComponent<Art_Scale_Follower>()).Single(f => f != null)!;

            // A window dragged through heights draws nothing until it has kept one for a moment.
            foreach (int h in new[] { 800, 950, 1080 })
            {
                host.World.ScreenHeight = h;
                host.Step();
                Assert.Null(follower.Loading_Scale);
            }
            host.RunSeconds(Art_Scale_Follower.Settle_Seconds + 0.1f);
            Assert.Equal(1f, follower.Loading_Scale);
            Assert.True(Settle(host, follower));
            // The same sprite, sharper, at the same size in the world; nothing to re-resolve.
            Assert.Same(sprite, new Sprite_Reference("title/background").Get_Sprite());
            Assert.Equal((300f, 150f, 100f), (sprite.PixelRect.Width, sprite.PixelRect.Height, sprite.PixelsPerUnit));
            Assert.Equal(1f, Game_Art.Library!.RasterScale);

            // A minimised window (next to no height) or one without focus is not drawn for.
            host.World.ScreenHeight = 1;
            host.RunSeconds(1f);
            Assert.Null(follower.Loading_Scale);
            host.World.ScreenHeight = 540;
            host.World.NotifyPause(true);
            host.RunSeconds(1f);
            Assert.Null(follower.Loading_Scale);
            host.World.NotifyPause(false);

            // A third height: the cache of the height left stays, the one before is removed.
            host.World.ScreenHeight = 900;
            host.RunSeconds(Art_Scale_Follower.Settle_Seconds + 0.1f);
            Assert.True(Settle(host, follower));
            Assert.Equal(20f / 24f, Game_Art.Library!.RasterScale);
            Assert.Equal(250f, sprite.PixelRect.Width);
            Assert.True(Directory.Exists(Game_Art.Cache_Folder_For(host.DataDirectory, 20f / 24f)));
            Assert.True(Directory.Exists(Game_Art.Cache_Folder_For(host.DataDirectory, 1f)));
            Assert.False(Directory.Exists(Game_Art.Cache_Folder_For(host.DataDirectory, 16f / 24f)));

            // Back to a height of a cached scale: read from its cache, not drawn again.
            host.World.ScreenHeight = 1080;
            host.RunSeconds(Art_Scale_Follower.Settle_Seconds + 0.1f);
            Assert.True(Settle(host, follower));
            Assert.True(Game_Art.Library!.LoadedFromCache);
            Assert.Equal(300f, sprite.PixelRect.Width);
        }
        finally
        {
            Game_Art.Fit_To_Screen = false;
            Directory.Delete(art, recursive: true);
        }
    }

    [Fact]
    public void Without_a_window_the_art_is_drawn_at_its_authored_scale_whatever_the_screen()
    {
        Assert.False(Game_Art.Fit_To_Screen);
        Assert.Equal(1f, Game_Art.Raster_Scale_For(720));
        Assert.EndsWith(Game_Art.Cache_Folder_Name, Game_Art.Cache_Folder_For("/data", 1f));
    }

    /// <summary>Frames (and real time for the worker) until the follower has put the new art in use.</summary>
    private static bool Settle(HeadlessHost host, Art_Scale_Follower follower)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (follower.Loading_Scale != null && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(2);
        }
        return follower.Loading_Scale == null;
    }
}

[CollectionDefinition(Art_Scale_Tests.Serial, DisableParallelization = true)]
public class Art_Scale_Serial;
