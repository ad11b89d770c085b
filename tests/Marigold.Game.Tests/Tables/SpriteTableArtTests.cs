/*
 * Gathers the art names held in the sprite tables and checks that each has an SVG file, then
 * checks one garment drawing pixel by pixel. The names are found by walking the table objects with
 * reflection, so a newly added field is covered without a change here.
 */
using System.Collections;
using System.Reflection;
using Marigold.Game;

namespace Marigold.Game.Tests.Tables;

/// <summary>Every picture a sprite table names is drawn in the art library, so no prop shows the placeholder.</summary>
public class SpriteTableArtTests
{
    public static TheoryData<string> Tables => new() { "props", "food", "clothes" };

    private static object Table(string name) => name switch
    {
        "props" => All_Sprites_Content.Create_Sprite_Base(),
        "food" => All_Sprites_Content.Create_Data_Sprite_Food(),
        _ => All_Sprites_Content.Create_Data_Sprite_Clothes(),
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_name_of_a_sprite_table_has_its_picture(string table)
    {
        // A picture used by several fields is checked once, and the ordinal order keeps the
        // failure message the same from run to run.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        Collect(Table(table), names, 0);
        Assert.NotEmpty(names);
        var folder = Art_Folders.Art();
        var missing = names.Where(n => !File.Exists(Path.Combine(folder, n + ".svg"))).ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} of {names.Count} pictures are not drawn: " + string.Join(", ", missing.Take(20)));
    }

    /// <summary>
    /// Walks an object graph and adds the non-empty art names to the set. Each field and each list
    /// item costs one level, so an array of references directly in a table is reached at depth 2.
    /// The limit of 6 also ends the walk if objects refer to each other in a circle; nesting a
    /// table deeper than that would leave names out.
    /// </summary>
    private static void Collect(object? value, ISet<string> names, int depth)
    {
        if (value == null || depth > 6) return;
        if (value is Sprite_Reference reference)
        {
            if (reference.m_Art_Name.Length > 0) names.Add(reference.m_Art_Name);
            return;
        }
        // A string is an IEnumerable too and would otherwise be walked character by character.
        if (value is string) return;
        if (value is IEnumerable list)
        {
            foreach (var item in list) Collect(item, names, depth + 1);
            return;
        }
        var type = value.GetType();
        // Only game types are opened, which keeps the walk out of engine and framework objects.
        if (type.IsPrimitive || type.IsEnum || type.Namespace?.StartsWith("Marigold.Game", StringComparison.Ordinal) != true) return;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            Collect(field.GetValue(value), names, depth + 1);
    }

    [Fact]
    public void A_garment_design_s_pattern_lies_on_the_garment_and_nowhere_around_it()
    {
        // The striped shirt: its body spans 3..57 across (its outline to 58.5) and 8..30 down; the stripes run the picture's whole width.
        var path = Path.Combine(Art_Folders.Art(), "clothes", "Shirt_Colorful_0.svg");
        var image = Marigold.Engine.SvgRasterizer.Rasterize(File.ReadAllText(path));
        // Pixels holds four bytes per pixel, row after row, with alpha last: for (1, 5) that is
        // byte (5 * Width + 1) * 4 + 3.
        byte Alpha(int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];
        // x = 1 lies left of the body and x = 59 right of its outline at 58.5, so stripes that are
        // not clipped to the shirt could show there. The third point is well inside and must be
        // opaque.
        Assert.Equal(0, Alpha(1, 5));
        Assert.Equal(0, Alpha(59, 13));
        Assert.Equal(255, Alpha(30, 21));
    }
}
