namespace Marigold.Game;

/// <summary>
/// A house's stored layout, parsed on a worker thread while the scene that shows it is being loaded: a big house's
/// text (thousands of records) takes tens of milliseconds to read, which the frame the house opens in would
/// otherwise spend. The parse is only a head start: whoever reads the layout later asks with the text it read, and
/// a parse of that very text is used once (waited for if it is still running); any other text is parsed as
/// before. Small layouts of the house itself are not worth a thread and are left alone; the other rooms of its town
/// house are read ahead too.
/// </summary>
public static class Layout_Parse_Ahead
{
    /// <summary>Texts shorter than this are parsed where they are read.</summary>
    public const int Min_Length = 16 * 1024;

    private sealed record Parse(string Text, Task<(bool Ok, OrderedDictionary<string, Model_Data_Tile_Object>? Map, string? Error)> Result);

    private static readonly object s_Gate = new();
    private static readonly Dictionary<Type_House, Parse> s_Parses = new();

    /// <summary>The house whose layout a scene shows; none for a scene without a stored layout.</summary>
    public static Type_House? House_Of_Scene(Type_Scene scene) => scene switch
    {
        Type_Scene.Room_Normal_Floor_1 => Type_House.House_Normal_Floor_1,
        Type_Scene.Room_Normal_Floor_1_Garden => Type_House.House_Normal_F1_Garden,
        Type_Scene.House_Custom => Type_House.House_Custom,
        Type_Scene.Room_Mall_Floor_1 => Type_House.House_Mall_Floor_1,
        _ => null,
    };

    /// <summary>
    /// Starts parsing the stored layout of the scene's house (read here, on the caller's thread) when it is big;
    /// where too little is stored to count as a layout (a house's first visit), the house's default layout, which
    /// the house reads in its place.
    /// </summary>
    public static void Begin(Type_Scene scene)
    {
        if (House_Of_Scene(scene) is not { } house) return;
        Begin(house, Text_Read(house));
        // The house's first frame also reads the stored maps of the other rooms of its town house (their characters
        // are checked against this one's), each twice: those are read ahead whatever their size.
        foreach (var room in House_Store_Rules.Rooms_Of(House_Store_Rules.Town_House_Of(house)))
            if (room != house) Begin(room, Text_Read(room), min_Length: 0);
    }

    /// <summary>The text a house's map is read from: the stored one, or the default layout where too little is stored.</summary>
    private static string Text_Read(Type_House house)
    {
        var name = house.ToString();
        var text = UtilGame.isHashkey(name) ? UtilGame.GetString(name, "") : "";
        return text.Length <= Data_Manager.Max_Length_No_Layout ? DataSaved_Object.Get_Default_Layout_Text(house) : text;
    }

    internal static void Begin(Type_House house, string text, int min_Length = Min_Length)
    {
        lock (s_Gate)
        {
            if (text.Length < min_Length || text.Length == 0)
            {
                s_Parses.Remove(house);
                return;
            }
            if (s_Parses.TryGetValue(house, out var running) && ReferenceEquals(running.Text, text)) return;
            s_Parses[house] = new Parse(text, Task.Run(() =>
            {
                bool ok = Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out var error);
                return (ok, map, error);
            }));
        }
    }

    /// <summary>
    /// Whether a parse of this very text was started: then its outcome (as <see cref="Data_Saved_Util.Try_Parse_Map"/>
    /// gives it), waited for if need be, and the parse is used up when <paramref name="take"/> is set.
    /// </summary>
    public static bool Try_Get(Type_House house, string? text, bool take, out bool ok, out OrderedDictionary<string, Model_Data_Tile_Object>? map, out string? error)
    {
        ok = false;
        map = null;
        error = null;
        if (string.IsNullOrEmpty(text)) return false;
        Parse? parse;
        lock (s_Gate)
        {
            if (!s_Parses.TryGetValue(house, out parse) || !(ReferenceEquals(parse.Text, text) || string.Equals(parse.Text, text, StringComparison.Ordinal)))
                return false;
            if (take) s_Parses.Remove(house);
        }
        (ok, map, error) = parse.Result.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Forgets every parse (a world reset, tests).</summary>
    public static void Clear()
    {
        lock (s_Gate) s_Parses.Clear();
    }
}
