using System.Globalization;
using System.Numerics;

namespace Marigold.Game;

/// <summary>Key texts, key parsing and other getters shared by the stores.</summary>
public static partial class My_Get_Set
{
    public const string Key_Separator = "_";

    /// <summary>"kind_variant_instance" in decimal; empty for an absent key.</summary>
    public static string Get_String_Key_Object_V2(Model_Key_Object? key) =>
        key == null ? "" : Get_String_Key_Object_V2((int)key.m_Type_Object, (int)key.m_Type_Sub_Object, (int)key.m_Type_Sub_Object_2);

    public static string Get_String_Key_Object_V2(int type, int sub, int sub2) =>
        string.Create(CultureInfo.InvariantCulture, $"{type}_{sub}_{sub2}");

    /// <summary>The same text, built by joining the list of the three numbers.</summary>
    public static string Get_String_Key_Object(Model_Key_Object? key) =>
        key == null ? "" : new List<int> { (int)key.m_Type_Object, (int)key.m_Type_Sub_Object, (int)key.m_Type_Sub_Object_2 }
            .Convert_ListInt_To_String(Key_Separator);

    /// <summary>Lenient parse: one part sets the kind, two the kind and variant, three or more all three; empty gives none.</summary>
    public static Model_Key_Object? Get_Model_Key_Object(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var parts = text.Split('_');
        static int P(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        var key = new Model_Key_Object();
        key.m_Type_Object = (Type_Object)P(parts[0]);
        if (parts.Length > 1) key.m_Type_Sub_Object = (Type_Sub_Object)P(parts[1]);
        if (parts.Length > 2) key.m_Type_Sub_Object_2 = (Type_Sub_Object_2)P(parts[2]);
        return key;
    }

    public static Model_Full_Data_Object Get_Empty_Model_Full_Data_Object() => new()
    {
        m_Position = Vector3.Zero,
        m_Scale = Vector3.One,
        m_Rotation = Vector3.Zero,
        m_Is_In_Recycle_Bin = false,
        m_Id_Color = 0,
        m_Sorting_Layer = "Default",
        m_Order_In_Layer = 0,
        m_Status_Object = Status_Object.None,
        m_Object_Parent = null,
    };
}
