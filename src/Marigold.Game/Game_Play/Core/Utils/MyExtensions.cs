using System.Globalization;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Small helpers every part of the game calls. The text forms of vectors, lists, time stamps and colours
/// written here are part of the save format. Numbers are always written and read in the invariant culture.
/// </summary>
public static partial class MyExtensions
{
    public const string Vector_Separator = "|";
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // ---- stored text forms ----------------------------------------------------------------------------

    /// <summary>x, y and z joined by "|", each as the shortest float text that reads back exactly.</summary>
    public static string Convert_To_String(this Vector3 v) =>
        Float_To_Text(v.X) + Vector_Separator + Float_To_Text(v.Y) + Vector_Separator + Float_To_Text(v.Z);

    public static string Float_To_Text(float f) => (float.IsFinite(f) ? f : 0f).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a vector text; an empty, short or unreadable text gives the zero vector (or its readable parts).</summary>
    public static Vector3 Convert_To_Vertor_3(this string? text)
    {
        if (string.IsNullOrEmpty(text)) return Vector3.Zero;
        var parts = Convert_String_To_ListInt(text, Vector_Separator);
        float P(int i) => i < parts.Count && float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : 0f;
        return new Vector3(P(0), P(1), P(2));
    }

    public static string Convert_ListInt_To_String(this List<string>? list, string separator) =>
        list == null || list.Count == 0 ? "" : string.Join(separator, list);

    public static string Convert_ListInt_To_String(this List<int>? list, string separator) =>
        list == null || list.Count == 0 ? "" : string.Join(separator, list.Select(i => i.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Splits on the separator's first character, keeping empty parts; a text without it is one item.</summary>
    public static List<string> Convert_String_To_ListInt(this string? text, string separator)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(text)) return result;
        if (string.IsNullOrEmpty(separator) || !text.Contains(separator)) { result.Add(text); return result; }
        result.AddRange(text.Split(separator[0]));
        return result;
    }

    /// <summary>As <see cref="Convert_String_To_ListInt"/>, each part read as a decimal integer; unreadable parts are skipped.</summary>
    public static List<int> Convert_String_To_ListInt_V2(this string? text, string separator)
    {
        var result = new List<int>();
        foreach (var part in Convert_String_To_ListInt(text, separator))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) result.Add(v);
        return result;
    }

    public static void Add_String_To_ListInt(this List<int> list, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) { list.Add(v); return; }
        My_Utils.Log("value = ", text, " | ", "Input string was not in a correct format.");
    }

    public static int To_Int(this object? value) =>
        value != null && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : int.MinValue;

    // ---- time stamps (the value's own clock reading, no time-zone conversion) -------------------------------

    public static int Get_TimeStamp(this DateTime date) => (int)Math.Truncate((date - DateTime.SpecifyKind(Epoch, date.Kind)).TotalSeconds);
    public static int Get_TimeStamp_Seconds(this DateTime date) => Get_TimeStamp(date);
    public static int Get_TimeStamp_Day(this DateTime date) => (int)Math.Truncate((date - DateTime.SpecifyKind(Epoch, date.Kind)).TotalDays);
    public static int Get_Sub_Day(DateTime a, DateTime b) => Get_TimeStamp_Day(a) - Get_TimeStamp_Day(b);
    public static int Get_Sub_Second(DateTime a, DateTime b) => Get_TimeStamp(a) - Get_TimeStamp(b);
    public static int Get_TimeStamp_Not_Second(this DateTime date) => Get_TimeStamp(new DateTime(date.Year, date.Month, date.Day, 0, 0, 0, date.Kind));
    public static DateTime TimeStamp_To_Date(int seconds) => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(seconds);

    // ---- colours ------------------------------------------------------------------------------------------

    /// <summary>Eight upper-case hex digits: red, green, blue, alpha (each channel clamped, x255, rounded half to even).</summary>
    public static string ToHex(this Color c) => c.ToHexRgba();

    /// <summary>Reads "#RRGGBB", "0xRRGGBBAA" and the like; a text that is not such a colour gives white.</summary>
    public static Color hexToColor(this string? hex)
    {
        if (string.IsNullOrEmpty(hex)) return Color.White;
        var s = hex.Replace("0x", "").Replace("#", "");
        if (s.Length < 6) return Color.White;
        static bool Byte(string s, int at, out byte b) =>
            byte.TryParse(s.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out b);
        if (!Byte(s, 0, out var r) || !Byte(s, 2, out var g) || !Byte(s, 4, out var b)) return Color.White;
        byte a = 255;
        if (s.Length == 8 && !Byte(s, 6, out a)) return Color.White;
        return Color.FromBytes(r, g, b, a);
    }

    // ---- object keys -------------------------------------------------------------------------------------------

    public static bool Check_Equals(this Model_Key_Object? a, Model_Key_Object? b) =>
        a != null && b != null && a.m_Type_Object == b.m_Type_Object && a.m_Type_Sub_Object == b.m_Type_Sub_Object &&
        a.m_Type_Sub_Object_2 == b.m_Type_Sub_Object_2;

    public static int Check_Contain_Key(this List<Model_Key_Object>? list, Model_Key_Object? key)
    {
        if (list == null || key == null) return -1;
        for (int i = 0; i < list.Count; i++) if (Check_Equals(list[i], key)) return i;
        return -1;
    }

    public static bool Check_Contain(this Model_Key_Object? a, Model_Key_Object? b) =>
        My_Get_Set.Get_String_Key_Object(a) == My_Get_Set.Get_String_Key_Object(b);

    public static bool Check_Contain(this List<Model_Key_Object>? list, Model_Key_Object? key)
    {
        if (list == null || list.Count == 0 || key == null) return false;
        foreach (var k in list) if (Check_Contain(k, key)) return true;
        return false;
    }

    // ---- numbers and lists -------------------------------------------------------------------------------------

    /// <summary>Nearest integer; an exact half goes away from zero.</summary>
    public static int Round_To_Int_Neareast(float input) => (int)MathF.Round(input, MidpointRounding.AwayFromZero);

    public static (int X, int Y) To_Vector2Int(this Vector3 v) => (Round_To_Int_Neareast(v.X), Round_To_Int_Neareast(v.Y));
    public static (int X, int Y) To_Vector2Int(this Vector2 v) => (Round_To_Int_Neareast(v.X), Round_To_Int_Neareast(v.Y));

    public static bool Find_Point_In_Rectangle(Vector2 point_A, Vector2 point_B, Vector2 point_Check) =>
        point_Check.X > point_A.X && point_Check.X < point_B.X && point_Check.Y > point_A.Y && point_Check.Y < point_B.Y;

    public static void Move<T>(this List<T> list, T item, int newIndex)
    {
        if (item == null) return;
        int old = list.IndexOf(item);
        if (old < 0) return;
        list.RemoveAt(old);
        if (old < newIndex) newIndex--;
        list.Insert(Math.Clamp(newIndex, 0, list.Count), item);
    }

    public static void Move<T>(this List<T> list, int oldIndex, int newIndex)
    {
        if (oldIndex < 0 || oldIndex >= list.Count) return;
        var item = list[oldIndex];
        list.RemoveAt(oldIndex);
        if (oldIndex < newIndex) newIndex--;
        list.Insert(Math.Clamp(newIndex, 0, list.Count), item);
    }

    /// <summary>
    /// Puts the list in a random order, drawn from the running world's seeded source (so a seeded run, such as a
    /// test's, shuffles the same way every time); without a world, from the shared source.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var world = World.CurrentOrNull;
        int n = list.Count;
        while (n > 1)
        {
            int k = world != null ? world.Random.Range(0, n) : Random.Shared.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
