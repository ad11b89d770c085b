using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Marigold.Engine;

/// <summary>
/// The one set of JSON options of the engine and the game: fields are included, nothing is indented,
/// numbers are written and read in the invariant culture (System.Text.Json never uses the current culture),
/// enumerations are numbers, and texts are kept as written.
/// </summary>
/// <remarks>
/// Texts use <see cref="JavaScriptEncoder.UnsafeRelaxedJsonEscaping"/>: only quotes, backslashes and control
/// characters are escaped, so accented and Vietnamese letters stay readable. That encoder is not meant for
/// JSON placed into HTML pages; here the texts only go into local save files and preferences, which is fine.
/// Non-finite floats cannot be written (serialising one fails), so they never reach a save.
/// </remarks>
public static class EngineJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        o.MakeReadOnly();
        return o;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> on bad input.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Serialises without throwing; false (and null) when the value cannot be written, e.g. a float that is not finite.</summary>
    public static bool TrySerialize<T>(T value, [NotNullWhen(true)] out string? json)
    {
        try
        {
            json = JsonSerializer.Serialize(value, Options);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            json = null;
            return false;
        }
    }

    /// <summary>Parses without throwing: false for null, empty, malformed or mistyped input, and for a JSON null.</summary>
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
            return value is not null;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException or FormatException or OverflowException)
        {
            value = default;
            return false;
        }
    }
}
