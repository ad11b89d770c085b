using System.Globalization;
using Root_AD_Quv;

namespace Marigold.Game;

/// <summary>
/// Analytics events of the game's own: every name goes through one normaliser (spaces become "_", the whole
/// name is upper-cased) and then to the analytics manager unchanged.
/// </summary>
public static class Firebase_Event
{
    /// <summary>Normalises the name, logs it and writes a debug line with it.</summary>
    public static void Log_Event_With_String(string? name)
    {
        var normalised = (name ?? "").Replace(" ", "_", StringComparison.Ordinal).ToUpperInvariant();
        if (normalised.Length == 0) return;
        HandleFireBase.Log_Event_With_String(normalised);
        My_Utils.Log("=====> FIREBASE EVENT : ", normalised);
    }

    /// <summary>The town screen's Back button.</summary>
    public static void Log_Event_Back_Home() => Log_Event_With_String("Home_V" + Version() + "_Back");

    public static void Log_Event_Play_Total(int level) => Log_Event_With_String("LEVEL_PLAY_" + Level(level));
    public static void Log_Event_Win_Total(int level) => Log_Event_With_String("LEVEL_WIN_" + Level(level));
    public static void Log_Event_Fail_Total(int level) => Log_Event_With_String("LEVEL_FAIL_" + Level(level));
    public static void Log_Event_Play_Again(int level) => Log_Event_With_String("PLAY_AGAIN_" + Level(level));
    public static void Log_Event_Revive(int level) => Log_Event_With_String("LEVEL_REVIVE_" + Level(level));
    public static void Log_Event_Shop_Skin_HEAD(string? name) => Log_Event_With_String("SHOP_SKIN_HEAD_" + name);
    public static void Log_Event_Shop_Skin_BODY(string? name) => Log_Event_With_String("SHOP_SKIN_BODY_" + name);

    private static string Version() => HandleFireBase.Version_Code.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's number from 1, at least three digits with leading zeros.</summary>
    private static string Level(int level) => ((long)level + 1).ToString("000", CultureInfo.InvariantCulture);
}
