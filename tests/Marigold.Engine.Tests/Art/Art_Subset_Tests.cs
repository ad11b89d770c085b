/*
 * Checks that an ArtLibrary with an Include filter holds only the accepted names, and that giving
 * it a cache directory of its own keeps filtered and unfiltered loads of one art folder from
 * spoiling each other.
 */
namespace Marigold.Engine.Tests.Art;

public class Art_Subset_Tests
{
    [Fact]
    public void A_library_of_a_part_loads_only_the_names_it_accepts_and_caches_them_apart()
    {
        using var folder = new ArtFolder();
        folder.Write("title/background", ArtFolder.Box(40, 20));
        folder.Write("title/logo", ArtFolder.Box(10, 10, "#81b29a"));
        folder.Write("house/sofa", ArtFolder.Box(30, 12));

        var part = new ArtLibrary { Include = n => n.StartsWith("title/", StringComparison.Ordinal) };
        part.Load(folder.ArtPath, Path.Combine(folder.Root, "cache-part"));
        Assert.Equal(["title/background", "title/logo"], part.Names.Order(StringComparer.Ordinal));
        Assert.True(part.TryGet("title/logo", out _));
        Assert.False(part.TryGet("house/sofa", out _));

        // The whole library over the same folder is not disturbed by the part's cache, and the part's cache serves it again.
        var whole = folder.Load();
        Assert.Equal(3, whole.Count);
        // A new instance has loaded nothing yet, so LoadedFromCache can be true only if the files
        // left by the first filtered load are still valid after the whole library was loaded.
        var again = new ArtLibrary { Include = n => n.StartsWith("title/", StringComparison.Ordinal) };
        again.Load(folder.ArtPath, Path.Combine(folder.Root, "cache-part"));
        Assert.True(again.LoadedFromCache);
        Assert.Equal(2, again.Count);
    }
}
