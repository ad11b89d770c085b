/*
 * Checks how a Sprite_Reference loads: it asks the static Sprite_Reference.Resolver on first use
 * and keeps the answer. Two kinds of failure differ: with no resolver set the reference stays open
 * for a later try, while a resolver that fails is not asked again. Because the resolver is shared
 * state, the tests swap it through NamedArt or in a try block and restore it at the end.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Tables;

public class SpriteReferenceTests
{
    [Fact]
    public void Loads_once_on_first_use_and_keeps_the_sprite()
    {
        using var art = new NamedArt();
        var reference = new Sprite_Reference("house_normal_f1/Book.s0");
        Assert.False(reference.Is_Loaded);
        // Creating the reference and reading Is_Loaded must not trigger a request.
        Assert.Empty(art.Requests);

        var first = reference.Get_Sprite();
        Assert.Equal("house_normal_f1/Book.s0", first?.Name);
        Assert.Same(first, reference.Get_Sprite());
        Assert.True(reference.Is_Loaded);
        Assert.Single(art.Requests);
    }

    [Fact]
    public void Without_a_resolver_gives_none_with_one_log_line_and_loads_once_one_is_set()
    {
        var old = Sprite_Reference.Resolver;
        try
        {
            Sprite_Reference.Resolver = null;
            var reference = new Sprite_Reference("plants/Flower.s0");
            using (var log = new LogCapture())
            {
                Assert.Null(reference.Get_Sprite());
                Assert.Null(reference.Get_Sprite());
                // Two failed calls but one line, so a prop drawn each frame would not flood the
                // log.
                Assert.Contains("plants/Flower.s0", Assert.Single(log.Lines).Text);
            }
            // The same reference is used again, which shows that a missing resolver is not
            // remembered as a failed load. NamedArt is disposed at the end of the try block and
            // puts back null; the finally block then restores the resolver from before the test.
            using var art = new NamedArt();
            Assert.Equal("plants/Flower.s0", reference.Get_Sprite()?.Name);
        }
        finally { Sprite_Reference.Resolver = old; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_resolver_gives_none_and_is_asked_only_once(bool throws)
    {
        var old = Sprite_Reference.Resolver;
        int asked = 0;
        try
        {
            // Covers both ways to fail, an exception and a null answer. Either one must reach the
            // caller as null and be remembered, so asked stays at 1 after two calls.
            Sprite_Reference.Resolver = name => { asked++; return throws ? throw new IOException("disk gone") : null; };
            var reference = new Sprite_Reference("icons/pose_3");
            using var log = new LogCapture();
            Assert.Null(reference.Get_Sprite());
            Assert.Null(reference.Get_Sprite());
            Assert.Equal(1, asked);
            var line = Assert.Single(log.Lines);
            Assert.Contains("icons/pose_3", line.Text);
            if (throws) Assert.Contains("disk gone", line.Text);
        }
        finally { Sprite_Reference.Resolver = old; }
    }

    [Fact]
    public void A_missing_picture_through_the_art_library_is_its_placeholder_not_a_crash()
    {
        var folder = Directory.CreateTempSubdirectory("marigold-art-").FullName;
        var old = Sprite_Reference.Resolver;
        try
        {
            // The folder is empty, so any name asked for is missing from the library, which
            // answers with a placeholder sprite and not with null.
            var library = ArtLibrary.LoadFolder(folder, null);
            Sprite_Reference.Resolver = name => library.Get(name);
            var sprite = new Sprite_Reference("mall_f1/Lamp_Led.s0").Get_Sprite();
            Assert.NotNull(sprite);
            Assert.True(sprite.IsPlaceholder);
        }
        finally
        {
            Sprite_Reference.Resolver = old;
            Directory.Delete(folder, true);
        }
    }
}
