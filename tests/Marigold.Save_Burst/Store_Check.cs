using Marigold.Game;

namespace Marigold.Save_Burst;

/// <summary>
/// The structural rules a stored house must keep, checked on the maps a reopened house reads: no record listed by
/// two holders, a listed record names the holder that lists it, no holder lists a child without a record, a named
/// holder has a record, and each character of the town house's list stands in exactly one of its rooms (and every
/// character standing in a room is in the list). A record no holder lists is allowed: the scene builds some things
/// itself and a hand keeps what it holds in its own store.
/// </summary>
/// <remarks>The harness's only copy of these rules; the data layer's own check of the store takes its place once it is on this branch.</remarks>
public static class Store_Check
{
    private static string Key_Text(Model_Data_Key_Object? k) => k == null ? "" : My_Get_Set.Get_String_Key_Object_V2(k.a, k.b, k.c);

    public static List<string> Check_Map(Type_House house, IReadOnlyDictionary<string, Model_Data_Tile_Object> map)
    {
        var problems = new List<string>();
        var listers = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (key, record) in map)
        {
            if (record == null) continue;
            foreach (var child in record.u)
            {
                if (!map.ContainsKey(child)) problems.Add($"{house}: {key} lists {child}, which has no record");
                if (!listers.TryGetValue(child, out var of)) listers[child] = of = new List<string>();
                if (!of.Contains(key)) of.Add(key);
            }
        }
        foreach (var (key, record) in map)
        {
            if (record == null) continue;
            var named = Key_Text(record.t);
            if (listers.TryGetValue(key, out var of))
            {
                if (of.Count > 1) problems.Add($"{house}: {key} is listed by {string.Join(" and ", of)}");
                else if (named != of[0]) problems.Add($"{house}: {key} is listed by {of[0]} but names {(named.Length == 0 ? "no holder" : named)}");
            }
            if (named.Length > 0 && !map.ContainsKey(named)) problems.Add($"{house}: {key} names the holder {named}, which has no record");
        }
        return problems;
    }

    public static List<string> Check_Characters(Type_House_In_Town town, Func<Type_House, IReadOnlyDictionary<string, Model_Data_Tile_Object>?> map_Of)
    {
        var problems = new List<string>();
        var rooms = Enumerable.Range(0, (int)Type_House.Total).Select(i => (Type_House)i)
            .Where(h => My_Convert.Convert_Type_House_In_Town(h) == town).ToList();
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in Enum.GetValues<Type_Character>())
            foreach (var skin in DataSaved_Skin_Character.Get_All_Skin_Character_In_House(town, type))
                listed.Add(My_Get_Set.Get_String_Key_Object_V2((int)My_Convert.Convert_To_Type_Character(type), (int)skin, 0));
        var standing = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var room in rooms)
        {
            var map = map_Of(room);
            if (map == null) continue;
            foreach (var key in map.Keys)
                if (Is_Character(key)) standing[key] = standing.GetValueOrDefault(key) + 1;
        }
        foreach (var key in listed)
            if (standing.GetValueOrDefault(key) != 1) problems.Add($"{town}: the listed character {key} stands in {standing.GetValueOrDefault(key)} rooms");
        foreach (var key in standing.Keys)
            if (!listed.Contains(key)) problems.Add($"{town}: the character {key} stands in a room but is not in the list");
        return problems;
    }

    private static bool Is_Character(string key)
    {
        var k = My_Get_Set.Get_Model_Key_Object(key);
        return k != null && k.m_Type_Object is Type_Object.Character or Type_Object.Character_Default or Type_Object.Character_Default_NPC;
    }
}
