using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Consent;

namespace Root_AD_Quv;

/// <summary>
/// Reads the platform's default shared preferences (where the consent service keeps its texts) through the
/// platform bridge. The values are never written to the log: they describe a player's consent.
/// </summary>
public static class PlayerPrefsNative
{
    private static PlatformObject? s_class;
    private static PlatformObject? s_reader;
    private static object? s_activity;

    public static string GetString(string key, string valueDefault)
    {
        try
        {
            if (!Ready()) return valueDefault;
            var value = s_reader!.CallString("GetString", s_activity, key, valueDefault) ?? valueDefault;
            My_Utils.Log("SharePref ", key, " read");
            return value;
        }
        catch (Exception ex)
        {
            var inner = ex.GetBaseException();
            Log.Error(string.Format("PlayerPrefsNative GetString is error: {0}\n{1}", inner.Message, inner.StackTrace));
            return valueDefault;
        }
    }

    public static int GetInt(string key, int valueDefault)
    {
        try
        {
            if (!Ready()) return valueDefault;
            return s_reader!.Call<int>("GetInt", s_activity, key, valueDefault);
        }
        catch (Exception ex)
        {
            var inner = ex.GetBaseException();
            Log.Error(string.Format("PlayerPrefsNative GetInt is error: {0}\n{1}", inner.Message, inner.StackTrace));
            return valueDefault;
        }
    }

    private static bool Ready()
    {
        if (s_reader == null)
        {
            s_class ??= PlatformBridge.Create(SharedPreferencesReader.Class_Name);
            s_reader = s_class.Call<PlatformObject>("instance");
        }
        s_activity ??= Native_Activity.Current;
        if (s_reader != null && s_activity != null) return true;
        My_Utils.Log("remainMemory nullllll");
        return false;
    }

    /// <summary>Forgets the cached reader (a new run in the same process).</summary>
    public static void Reset()
    {
        s_class = null;
        s_reader = null;
        s_activity = null;
    }
}
