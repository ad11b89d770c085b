namespace Marigold.Game.Tests.Tables;

/// <summary>Where the game's SVG art lies: next to the built tests, or in the source tree above them.</summary>
internal static class Art_Folders
{
    public static string Art()
    {
        var built = Path.Combine(AppContext.BaseDirectory, "Content", "Art");
        if (Directory.Exists(built)) return built;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var source = Path.Combine(dir.FullName, "src", "Marigold.Game", "Content", "Art");
            if (Directory.Exists(source)) return source;
        }
        throw new DirectoryNotFoundException("Content/Art");
    }
}
