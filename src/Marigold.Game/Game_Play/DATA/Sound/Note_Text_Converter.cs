/*
 * Lets a tune's notes span several JSON lines while the property stays one string, which
 * Music_Notes then splits on whitespace.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marigold.Game;

/// <summary>Reads note text written either as one string or as a list of lines (joined with spaces).</summary>
public sealed class Note_Text_Converter : JsonConverter<string>
{
    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String) return reader.GetString() ?? "";
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("Notes are a text or a list of texts.");
        var lines = new List<string>();
        // Stops on the closing bracket, where the serializer expects a converter to leave the
        // reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("Every line of notes is a text.");
            lines.Add(reader.GetString() ?? "");
        }
        // The space keeps tokens apart: "C4" and "D4" become "C4 D4", not "C4D4".
        return string.Join(' ', lines);
    }

    /// <summary>
    /// Notes read as a list are written back as one string.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
