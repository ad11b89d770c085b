namespace Marigold.Game;

/// <summary>
/// The developer tools of the character scene (the upload screen, the look sheet, the carousel's test hook) exist
/// only when the game is started with MARIGOLD_DEV_TOOLS=1. The addresses they talk to are configuration with no
/// default: MARIGOLD_UPLOAD_FORM_URL (the form's response address) and MARIGOLD_SHEET_URL (the sheet service's
/// address of one spreadsheet, ending in "/"). Without them nothing is sent anywhere.
/// </summary>
public static class Developer_Tools
{
    public const string Env_Enabled = "MARIGOLD_DEV_TOOLS";
    public const string Env_Upload_Url = "MARIGOLD_UPLOAD_FORM_URL";
    public const string Env_Sheet_Url = "MARIGOLD_SHEET_URL";

    /// <summary>Tests set this instead of the environment.</summary>
    public static bool? Override_Enabled { get; set; }

    public static bool Is_Enabled => Override_Enabled ?? Environment.GetEnvironmentVariable(Env_Enabled) == "1";

    public static string? Upload_Url => Setting(Env_Upload_Url);
    public static string? Sheet_Url => Setting(Env_Sheet_Url);

    private static string? Setting(string name)
    {
        var value = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }

    /// <summary>Only HTTPS addresses are used.</summary>
    public static bool Is_Https(string? url) =>
        url != null && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
}
