using Marigold.Engine;

namespace Marigold.Sdk.Consent;

/// <summary>
/// The platform's reader of the app's default shared preferences, as a stand-in registered with the engine's
/// <see cref="PlatformBridge"/> under <see cref="Class_Name"/>: the class handle's "instance" gives the reader, whose
/// "GetString" and "GetInt" (activity, key, default) answer from the consent service's stored texts.
/// </summary>
public sealed class SharedPreferencesReader
{
    public const string Class_Name = "com.marigoldlane.prefs.SharedPreferencesReader";
    public const string Reader_Class_Name = Class_Name + "$Reader";

    public static void Register()
    {
        PlatformBridge.Register<SharedPreferencesReader>(Class_Name);
        PlatformBridge.Register<Reader>(Reader_Class_Name);
    }

    /// <summary>The reader object ("instance" of the class).</summary>
    public PlatformObject instance() => PlatformBridge.Create(Reader_Class_Name);

    public sealed class Reader
    {
        public string GetString(object? activity, string key, string fallback) => ConsentService.GetStored(key, fallback ?? "");

        public int GetInt(object? activity, string key, int fallback) =>
            int.TryParse(ConsentService.GetStored(key, ""), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
