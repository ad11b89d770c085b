/*
 * Turns typed preference values into short tagged texts and back, so that a store can keep every
 * kind of value as a string. The factory methods pair each kind with the field that carries it,
 * and the private constructor leaves the other fields at their defaults. ToText and TryParse
 * mirror each other: a tag or layout changed in one must change in the other, or saved values no
 * longer load. Readers must check Kind before using a field, as PrefsStore does in TryGet.
 */
using System.Globalization;
using System.Numerics;

namespace Marigold.Engine;

/// <summary>The type of a stored preference value.</summary>
public enum PrefKind : byte { Int, Long, Float, Double, Bool, String, Vector2, Vector3 }

/// <summary>
/// One typed preference value and its text form: a type letter, a colon and the value in the invariant
/// culture ("i:12", "f:0.5", "b:1", "s:any text", "v3:1,2,0"). Numbers round-trip exactly.
/// </summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly long Integer;     // Int, Long, Bool
    /// <summary>
    /// A float widens to double without loss, so casting it back gives the same float.
    /// </summary>
    public readonly double Number;    // Float, Double
    public readonly Vector3 Vector;   // Vector2, Vector3
    public readonly string? Text;     // String

    private PrefValue(PrefKind kind, long integer = 0, double number = 0, Vector3 vector = default, string? text = null)
    {
        Kind = kind; Integer = integer; Number = number; Vector = vector; Text = text;
    }

    public static PrefValue OfInt(int v) => new(PrefKind.Int, integer: v);
    public static PrefValue OfLong(long v) => new(PrefKind.Long, integer: v);
    public static PrefValue OfFloat(float v) => new(PrefKind.Float, number: v);
    public static PrefValue OfDouble(double v) => new(PrefKind.Double, number: v);
    public static PrefValue OfBool(bool v) => new(PrefKind.Bool, integer: v ? 1 : 0);
    public static PrefValue OfString(string v) => new(PrefKind.String, text: v);
    /// <summary>
    /// Z is only padding here; ToText leaves it out.
    /// </summary>
    public static PrefValue OfVector2(Vector2 v) => new(PrefKind.Vector2, vector: new Vector3(v, 0f));
    public static PrefValue OfVector3(Vector3 v) => new(PrefKind.Vector3, vector: v);

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Float is cast back before formatting so that the shortest float text is written: 0.1f gives
    /// "f:0.1", not the longer digits of its widened double. String text is written unescaped,
    /// which works because parsing splits at the first colon only.
    /// </summary>
    public string ToText() => Kind switch
    {
        PrefKind.Int => "i:" + Integer.ToString(Inv),
        PrefKind.Long => "l:" + Integer.ToString(Inv),
        PrefKind.Float => "f:" + ((float)Number).ToString("R", Inv),
        PrefKind.Double => "d:" + Number.ToString("R", Inv),
        PrefKind.Bool => Integer != 0 ? "b:1" : "b:0",
        PrefKind.String => "s:" + Text,
        PrefKind.Vector2 => "v2:" + F(Vector.X) + "," + F(Vector.Y),
        PrefKind.Vector3 => "v3:" + F(Vector.X) + "," + F(Vector.Y) + "," + F(Vector.Z),
        _ => throw new InvalidOperationException("Unknown preference kind."),
    };

    private static string F(float f) => f.ToString("R", Inv);

    /// <summary>Parses the text form; false for anything malformed, out of range or not finite.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out PrefValue value)
    {
        // The default value looks like a valid Int 0, so callers must go by the returned bool.
        value = default;
        int colon = text.IndexOf(':');
        // Rejects both a missing colon (-1) and an empty tag (0). "s:a:b" splits at index 1 and
        // keeps "a:b" as its text.
        if (colon <= 0) return false;
        var tag = text[..colon];
        var body = text[(colon + 1)..];
        const NumberStyles IntStyle = NumberStyles.AllowLeadingSign;
        const NumberStyles FloatStyle = NumberStyles.Float;
        switch (tag)
        {
            case "i":
                if (!int.TryParse(body, IntStyle, Inv, out var i)) return false;
                value = OfInt(i); return true;
            case "l":
                if (!long.TryParse(body, IntStyle, Inv, out var l)) return false;
                value = OfLong(l); return true;
            case "f":
                // Parsing alone is not enough: "1e39" overflows to infinity and still parses, and
                // "NaN" is accepted too.
                if (!float.TryParse(body, FloatStyle, Inv, out var f) || !float.IsFinite(f)) return false;
                value = OfFloat(f); return true;
            case "d":
                if (!double.TryParse(body, FloatStyle, Inv, out var d) || !double.IsFinite(d)) return false;
                value = OfDouble(d); return true;
            case "b":
                if (body.SequenceEqual("1")) { value = OfBool(true); return true; }
                if (body.SequenceEqual("0")) { value = OfBool(false); return true; }
                return false;
            case "s":
                value = OfString(body.ToString()); return true;
            case "v2":
            case "v3":
            {
                int want = tag[1] == '2' ? 2 : 3;
                Span<float> parts = stackalloc float[3];
                int n = 0;
                foreach (var range in body.Split(','))
                {
                    // Checked before parsing, so a surplus part never indexes past the
                    // three-element buffer; "v2:1,2,3" fails here at n = 2.
                    if (n >= want) return false;
                    if (!float.TryParse(body[range], FloatStyle, Inv, out parts[n]) || !float.IsFinite(parts[n])) return false;
                    n++;
                }
                // Catches too few parts, such as "v3:1,2", which ends with n = 2.
                if (n != want) return false;
                value = want == 2 ? OfVector2(new Vector2(parts[0], parts[1])) : OfVector3(new Vector3(parts[0], parts[1], parts[2]));
                return true;
            }
            default:
                return false;
        }
    }
}
