using System.Text.Json;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Reading and writing of the save's JSON maps. A map keeps its entries in the order of its text (new keys
/// after the old ones) and is read whole, changed and written whole on every call; nothing is cached.
/// A stored text that does not parse never stops the game: it is kept aside under its name followed by
/// <see cref="Damaged_Suffix"/>, one line goes to the log, and the map reads as missing.
/// </summary>
public static class Data_Saved_Util
{
    public const string Damaged_Suffix = "_Damaged_Backup";

    /// <summary>
    /// The map of a stored text: null for an empty text or the JSON literal null; for a text that does not
    /// parse, null after the text was kept aside.
    /// </summary>
    public static OrderedDictionary<string, T>? Parse_Map<T>(string store_Name, string? text)
    {
        if (Try_Parse_Map<T>(text, out var map, out var error)) return map;
        Keep_Damaged_Text(store_Name, text!, error!);
        return null;
    }

    /// <summary>Parses without side effects: false (with the reason) when a text that is not empty does not parse.</summary>
    public static bool Try_Parse_Map<T>(string? text, out OrderedDictionary<string, T>? map, out string? error)
    {
        map = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            map = JsonSerializer.Deserialize<OrderedDictionary<string, T>>(text, EngineJson.Options);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException or FormatException or OverflowException)
        {
            error = ex.Message;
            return false;
        }
    }

    /// <summary>The JSON text of a map (the literal null for no map); null when it cannot be written.</summary>
    public static string? To_Json<T>(string store_Name, OrderedDictionary<string, T>? map)
    {
        if (EngineJson.TrySerialize(map, out var json)) return json;
        My_Utils.Log("=====> Data_Saved : the map ", store_Name, " could not be written; the stored text stays as it was");
        return null;
    }

    /// <summary>Keeps a damaged stored text under its backup key; logs only when that text was not kept already.</summary>
    public static void Keep_Damaged_Text(string store_Name, string text, string reason)
    {
        var backup = store_Name + Damaged_Suffix;
        if (UtilGame.GetString(backup, "") == text) return;
        UtilGame.SetString(backup, text);
        Log.Warning($"=====> Data_Saved : the stored text of {store_Name} could not be read ({reason}); " +
                    $"it is kept under {backup} and its default is used instead");
    }

    /// <summary>True for a named value of the enumeration; otherwise one log line naming the operation.</summary>
    public static bool Is_Known<TEnum>(TEnum value, string operation) where TEnum : struct, Enum
    {
        if (Enum.IsDefined(value)) return true;
        My_Utils.Log("=====> ", operation, " : ", value, " is not a ", typeof(TEnum).Name, "; nothing done");
        return false;
    }

    /// <summary>True for a key; otherwise one log line naming the operation.</summary>
    public static bool Has_Key(object? key, string operation)
    {
        if (key != null && (key is not string s || s.Length > 0)) return true;
        My_Utils.Log("=====> ", operation, " : no key; nothing done");
        return false;
    }

    // ---- the maps named by Key_Main_Data ---------------------------------------------------------------------

    public static OrderedDictionary<string, T>? Read_Map<T>(Key_Main_Data store) =>
        Parse_Map<T>(store.ToString(), DataSaved.Get_Key_Main_Data(store, ""));

    public static void Write_Map<T>(Key_Main_Data store, OrderedDictionary<string, T>? map)
    {
        var json = To_Json(store.ToString(), map);
        if (json != null) DataSaved.Save_Key_Main_Data(store, json);
    }

    /// <summary>The stored value; on a miss the default is added, the map written, and the default returned.</summary>
    public static T Get_Or_Add<T>(Key_Main_Data store, string key, T defaultValue)
    {
        var map = Read_Map<T>(store);
        if (map != null && map.TryGetValue(key, out var value) && value is not null) return value;
        map ??= new OrderedDictionary<string, T>();
        map[key] = defaultValue;
        Write_Map(store, map);
        return defaultValue;
    }

    /// <summary>The stored value, or the default; writes nothing.</summary>
    public static T Get_Or_Default<T>(Key_Main_Data store, string key, T defaultValue)
    {
        var map = Read_Map<T>(store);
        return map != null && map.TryGetValue(key, out var value) && value is not null ? value : defaultValue;
    }

    public static void Set<T>(Key_Main_Data store, string key, T value)
    {
        var map = Read_Map<T>(store) ?? new OrderedDictionary<string, T>();
        map[key] = value;
        Write_Map(store, map);
    }

    /// <summary>Removes the entry and writes the map; nothing is written when the map lacks the key.</summary>
    public static void Remove<T>(Key_Main_Data store, string key)
    {
        var map = Read_Map<T>(store);
        if (map != null && map.Remove(key)) Write_Map(store, map);
    }

    public static bool Contains<T>(Key_Main_Data store, string key)
    {
        var map = Read_Map<T>(store);
        return map != null && map.ContainsKey(key);
    }

    /// <summary>Stores the empty text: the map is gone.</summary>
    public static void Clear(Key_Main_Data store) => DataSaved.Save_Key_Main_Data(store, "");
}
