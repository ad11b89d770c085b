using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The key layer of the save: every value kept between runs goes through here. A key name becomes the final
/// preference key (name, "_", child, "_", application identifier) in the obscuring store; every setter saves
/// the store at once, getters and deletions never save. Also the two start-up flags, network reachability,
/// a text-colour setter and a few date utilities.
/// </summary>
public static class UtilGame
{
    public const string KEY_INSTALL = "KEY_INSTALL_GAME";
    public const string KEY_FIRST_TIME_CLICK_HOUSE = "KEY_FIRST_TIME_CLICK_HOUSE";
    public const string KEY_TIME_IOS = "KEY_TIME_IOS";

    private const string Child_None = "none";

    /// <summary>The installed package's identifier; read on every call, never cached.</summary>
    public static string Application_Identifier
    {
        get => s_identifier ?? Marigold.Engine.AppInfo.Current.Identifier;
        set => s_identifier = value;
    }

    private static string? s_identifier;

    /// <summary>Whether the platform reports any internet reachability.</summary>
    public static Func<bool> Internet_Reachability { get; set; } = Platform_Reports_Network;

    // ---- final keys and the store -------------------------------------------------------------------------

    /// <summary>The final preference key of a name and a child; null (and one log line) without a name.</summary>
    public static string? Get_Final_Key(string? key, string? child)
    {
        if (key == null)
        {
            My_Utils.Log("=====> UtilGame : a preference was asked for without a key name");
            return null;
        }
        return key + "_" + child + "_" + Application_Identifier;
    }

    private static IPrefsStore? Store()
    {
        var world = World.CurrentOrNull;
        if (world != null)
        {
            var store = ObscuredPrefs.For(world);
            if (!store.DeferredWrites)
            {
                // The saves of one frame become one write, made off the main thread; a write that cannot be made
                // is retried and the player is told once.
                store.DeferredWrites = true;
                store.WriteFailed += Save_Problem_Notice.On_Write_Failed;
            }
            return store;
        }
        My_Utils.Log("=====> UtilGame : no world is running, so no preference store");
        return null;
    }

    private static T Read<T>(string? key, string? child, T defaultValue, Func<IPrefsStore, string, T, T> get)
    {
        var final = Get_Final_Key(key, child);
        var store = final == null ? null : Store();
        if (store == null) return defaultValue;
        try { return get(store, final!, defaultValue); }
        catch (ArgumentException ex)
        {
            My_Utils.Log("=====> UtilGame : unusable key '", key, "': ", ex.Message);
            return defaultValue;
        }
    }

    private static void Write(string? key, string? child, Action<IPrefsStore, string> set)
    {
        var final = Get_Final_Key(key, child);
        var store = final == null ? null : Store();
        if (store == null) return;
        try { set(store, final!); }
        catch (ArgumentException ex)
        {
            My_Utils.Log("=====> UtilGame : unusable key '", key, "': ", ex.Message);
            return;
        }
        store.Save();
    }

    private static bool Has(string? key, string? child)
    {
        var final = Get_Final_Key(key, child);
        var store = final == null ? null : Store();
        if (store == null) return false;
        try { return store.HasKey(final!); }
        catch (ArgumentException) { return false; }
    }

    private static void Delete(string? key, string? child)
    {
        var final = Get_Final_Key(key, child);
        var store = final == null ? null : Store();
        if (store == null) return;
        try { store.DeleteKey(final!); }
        catch (ArgumentException) { }
    }

    // ---- the child-keyed family ---------------------------------------------------------------------------

    public static void SetDataString(string? key, string? value, string? child) => Write(key, child, (s, k) => s.SetString(k, value));
    public static string GetDataString(string? key, string defaultValue, string? child) => Read(key, child, defaultValue, (s, k, d) => s.GetString(k, d));
    public static void SetDataInt(string? key, int value, string? child) => Write(key, child, (s, k) => s.SetInt(k, value));
    public static int GetDataInt(string? key, int defaultValue, string? child) => Read(key, child, defaultValue, (s, k, d) => s.GetInt(k, d));
    public static void SetDataFloat(string? key, float value) => Write(key, Child_None, (s, k) => s.SetFloat(k, value));
    public static float GetDataFloat(string? key, float defaultValue, string? child) => Read(key, child, defaultValue, (s, k, d) => s.GetFloat(k, d));
    public static void SetDataDouble(string? key, double value) => Write(key, Child_None, (s, k) => s.SetDouble(k, value));

    /// <summary>The stored double; the float default is widened.</summary>
    public static double GetDataDouble(string? key, float defaultValue, string? child) => Read(key, child, (double)defaultValue, (s, k, d) => s.GetDouble(k, d));

    public static void SetDataBool(string? key, bool value, string? child) => Write(key, child, (s, k) => s.SetBool(k, value));
    public static bool GetDataBool(string? key, bool defaultValue, string? child) => Read(key, child, defaultValue, (s, k, d) => s.GetBool(k, d));
    public static void SetDataVector2(string? key, Vector2 value, string? child) => Write(key, child, (s, k) => s.SetVector2(k, value));
    public static Vector2 GetDataVector2(string? key, Vector2 defaultValue, string? child) => Read(key, child, defaultValue, (s, k, d) => s.GetVector2(k, d));

    /// <summary>Stores (x, y, 0).</summary>
    public static void SetDataVector3(string? key, Vector2 value, string? child) => Write(key, child, (s, k) => s.SetVector3(k, new Vector3(value, 0f)));

    /// <summary>x and y of the stored 3D vector; the default's x and y when absent.</summary>
    public static Vector2 GetDataVector3(string? key, Vector2 defaultValue, string? child)
    {
        var v = Read(key, child, new Vector3(defaultValue, 0f), (s, k, d) => s.GetVector3(k, d));
        return new Vector2(v.X, v.Y);
    }

    public static bool isHashkeyData(string? key, string? child) => Has(key, child);
    /// <summary>Deletes the key without saving: the next save of any setter flushes the deletion.</summary>
    public static void DeleteKeyData(string? key, string? child) => Delete(key, child);

    // ---- the plain family (child "none") ------------------------------------------------------------------

    public static void SetInt(string? key, int value) => SetDataInt(key, value, Child_None);
    public static int GetInt(string? key, int defaultValue) => GetDataInt(key, defaultValue, Child_None);
    public static void SetFloat(string? key, float value) => SetDataFloat(key, value);
    public static float GetFloat(string? key, float defaultValue) => GetDataFloat(key, defaultValue, Child_None);
    public static void SetDouble(string? key, double value) => SetDataDouble(key, value);
    public static double GetDoubleU(string? key, double defaultValue) => Read(key, Child_None, defaultValue, (s, k, d) => s.GetDouble(k, d));
    public static void SetBool(string? key, bool value) => SetDataBool(key, value, Child_None);
    public static bool GetBool(string? key, bool defaultValue) => GetDataBool(key, defaultValue, Child_None);
    public static void SetString(string? key, string? value) => SetDataString(key, value, Child_None);

    /// <summary>
    /// Stores a text given as the work that makes it: the store runs it off the main thread when it writes (or at
    /// the first read). The work must only read what it was handed. When it gives null, the old text stays.
    /// <paramref name="dropped"/> is told when the work will never run (a newer value was written first).
    /// </summary>
    public static void SetStringLater(string? key, Func<string?> value, Action? dropped = null) =>
        Write(key, Child_None, (s, k) =>
        {
            if (s is PrefsStore store) store.SetStringLater(k, value, dropped);
            else s.SetString(k, value() ?? s.GetString(k, ""));
        });
    public static string GetString(string? key, string defaultValue) => GetDataString(key, defaultValue, Child_None);
    public static bool isHashkey(string? key) => Has(key, Child_None);
    public static void DeleteKey(string? key) => Delete(key, Child_None);

    // ---- start-up flags -----------------------------------------------------------------------------------

    public static bool CheckIsInstallNew() => GetDataBool(KEY_INSTALL, true, Child_None);
    public static void SetInstallNew(bool state) => SetDataBool(KEY_INSTALL, state, Child_None);
    public static bool CheckFirstTimeClickHouse() => GetDataBool(KEY_FIRST_TIME_CLICK_HOUSE, true, Child_None);
    public static void SetFirstTimeClickHouse(bool state) => SetDataBool(KEY_FIRST_TIME_CLICK_HOUSE, state, Child_None);

    // ---- network reachability -----------------------------------------------------------------------------

    public static bool IsConnectionNetwork() => Reachable();

    public static bool Has_Internet()
    {
        if (Reachable()) return true;
        My_Utils.Log("Error. Check internet connection!");
        return false;
    }

    private static bool Reachable()
    {
        try { return Internet_Reachability(); }
        catch (Exception ex)
        {
            My_Utils.Log("=====> UtilGame : reachability query failed: ", ex.Message);
            return false;
        }
    }

    private static bool Platform_Reports_Network()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }

    // ---- text colour --------------------------------------------------------------------------------------

    /// <summary>Sets "#RRGGBB" or "#RRGGBBAA" as the text's colour; a text that does not parse gives transparent black.</summary>
    public static void SetTextColor(WorldText? text, string? color_Text)
    {
        if (text == null) return;
        text.Color = Color.TryParseHex(color_Text, out var c) ? c : new Color(0, 0, 0, 0);
    }

    // ---- dates (the device's local clock) -----------------------------------------------------------------

    /// <summary>The date's hour with the given minute plus <paramref name="minutes"/>; 60 or more carries into the next hour (and day).</summary>
    public static DateTime NewTimeNow(DateTime date, float minutes)
    {
        var hour = new DateTime(date.Year, date.Month, date.Day, date.Hour, 0, 0, date.Kind);
        if (date.Minute == 0) return hour;
        double sum = date.Minute + (double)minutes;
        int m = double.IsNaN(sum) ? 0 : (int)Math.Truncate(Math.Clamp(sum, 0, 60));
        if (m < 60) return hour.AddMinutes(m);
        return hour <= DateTime.MaxValue.AddHours(-1) ? hour.AddHours(1) : hour;
    }

    /// <summary>Seconds from now to today's given time of day, plus 2; 0 when that time has passed.</summary>
    public static int getSecondsLeft(int hours, int minutes, int seconds)
    {
        var now = Clock.LocalNow;
        long n = (hours - (long)now.Hour) * 3600 + (minutes - (long)now.Minute) * 60 + seconds - (long)now.Second;
        int left = (int)Math.Clamp(n, int.MinValue, int.MaxValue - 2);
        My_Utils.Log("DAY 02: ", left);
        return left <= 0 ? 0 : left + 2;
    }

    /// <summary>True for "none", or when the date's day, else month, else year lies before today's.</summary>
    public static bool CheckedTimer(string? date_Text)
    {
        if (date_Text != null && date_Text.ToUpperInvariant() == "NONE") return true;
        My_Utils.Log("DATE : parse: ", date_Text);
        DateTime date;
        try
        {
            date = DateTime.Parse(date_Text ?? "", CultureInfo.InvariantCulture);
        }
        catch (FormatException ex)
        {
            My_Utils.Log(ex.Message);
            return false;
        }
        var now = Clock.LocalNow;
        if (date.Day < now.Day) { My_Utils.Log("DATE: ", now.Day); return true; }
        if (date.Month < now.Month) { My_Utils.Log("DATE: ", now.Month); return true; }
        if (date.Year < now.Year) { My_Utils.Log("DATE: ", now.Year); return true; }
        return false;
    }

    public static void setDateNotifilecationIOS(string? key, DateTime date)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{date.Year}-{date.Month}-{date.Day}-{date.Hour}-{date.Minute}-{date.Second}");
        SetDataString(key, text, Child_None);
        Log.Error("TIMER TO STRING: " + text);
    }

    /// <summary>The date stored by <see cref="setDateNotifilecationIOS"/>; now when nothing readable is stored.</summary>
    public static DateTime getDateNotifilecationIOS(string? key)
    {
        var parts = GetDataString(key, "none", Child_None).Split('-');
        if (parts.Length >= 6 && Try_Numbers(parts, 6, out var n))
        {
            try { return new DateTime(n[0], n[1], n[2], n[3], n[4], n[5]); }
            catch (ArgumentOutOfRangeException) { }
        }
        return Clock.LocalNow;
    }

    public static void setDateIOS(DateTime date)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{date.Year}-{date.Month}-{date.Day}-{date.Hour}-{date.Minute}");
        SetDataString(KEY_TIME_IOS, text, Child_None);
        Log.Error("TIMER TO STRING: " + text);
    }

    /// <summary>True when more than 5 days of the month, or a month or a year, lie between the stored date and today; true when no date is stored.</summary>
    public static bool CheckDateIOS()
    {
        var parts = GetDataString(KEY_TIME_IOS, "none", Child_None).Split('-');
        if (parts.Length < 3 || !Try_Numbers(parts, 3, out var n)) return true;
        var now = Clock.LocalNow;
        if (now.Day - n[2] > 5) return true;
        if (n[1] < now.Month) { My_Utils.Log("DATE: ", now.Month); return true; }
        if (n[0] < now.Year) { My_Utils.Log("DATE: ", now.Year); return true; }
        return false;
    }

    private static bool Try_Numbers(string[] parts, int count, out int[] numbers)
    {
        numbers = new int[count];
        for (int i = 0; i < count; i++)
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i])) return false;
        return true;
    }
}
