namespace Marigold.Game;

// Two text lists, child-keyed with "none": the pieces left of each cut food and the crust and filling of
// each made cake. Records are joined by "|"; a record that does not read is skipped by every operation
// (and kept in the text as it is).
public sealed partial class DataSaved_Object
{
    public const string KEY_Count_Piece_Food = "KEY_Count_Piece_Food";
    public const string KEY_Info_Cake_Merge = "KEY_Info_Cake_Merge";

    private const string Record_Separator = "|";

    // ---- pieces of food ---------------------------------------------------------------------------------------

    public static string Get_Data_Count_Piece_Food() => UtilGame.GetDataString(KEY_Count_Piece_Food, "", "none");
    public static void Set_Data_Count_Piece_Food(string? text) => UtilGame.SetDataString(KEY_Count_Piece_Food, text ?? "", "none");
    public static List<string> Get_Arr_Data_Piece_Food(string? text) => text.Convert_String_To_ListInt(Record_Separator);

    /// <summary>The pieces left of the first record of the food; the default without one. Writes nothing.</summary>
    public static int Get_Count_Piece_Food(Model_Key_Object? key, int defaultCount)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Get_Count_Piece_Food))) return defaultCount;
        foreach (var text in Get_Arr_Data_Piece_Food(Get_Data_Count_Piece_Food()))
        {
            var record = My_Convert.Convert_Str_To_Model_Data_Piece_Food(text);
            if (record != null && record.m_Model_Key_Object.Check_Equals(key)) return record.m_Count_Piece;
        }
        return defaultCount;
    }

    /// <summary>Sets the pieces left (never below 0) in the food's first record, or appends a record.</summary>
    public static void Set_Count_Piece_Food(Model_Key_Object? key, int count)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Set_Count_Piece_Food))) return;
        if (count < 0) count = 0;
        var list = Get_Arr_Data_Piece_Food(Get_Data_Count_Piece_Food());
        for (int i = 0; i < list.Count; i++)
        {
            var record = My_Convert.Convert_Str_To_Model_Data_Piece_Food(list[i]);
            if (record == null || !record.m_Model_Key_Object.Check_Equals(key)) continue;
            record.m_Count_Piece = count;
            list[i] = My_Convert.Convert_Model_Data_Piece_Food_To_String(record);
            Set_Data_Count_Piece_Food(list.Convert_ListInt_To_String(Record_Separator));
            return;
        }
        list.Add(My_Convert.Convert_Model_Data_Piece_Food_To_String(new Model_Data_Piece_Food { m_Model_Key_Object = key!.Clone(), m_Count_Piece = count }));
        Set_Data_Count_Piece_Food(list.Convert_ListInt_To_String(Record_Separator));
    }

    public static void Decrease_Count_Piece_Food(Model_Key_Object? key, int defaultCount)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Decrease_Count_Piece_Food)))
            Set_Count_Piece_Food(key, (int)Math.Max(0L, (long)Get_Count_Piece_Food(key, defaultCount) - 1));
    }

    /// <summary>Removes every record of the food and stores the list (also when nothing was removed).</summary>
    public static void Remove_Key_Piece_Food(Model_Key_Object? key)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Remove_Key_Piece_Food))) return;
        var list = Get_Arr_Data_Piece_Food(Get_Data_Count_Piece_Food());
        for (int i = list.Count - 1; i >= 0; i--)
            if (My_Convert.Convert_Str_To_Model_Data_Piece_Food(list[i])?.m_Model_Key_Object.Check_Equals(key) == true) list.RemoveAt(i);
        Set_Data_Count_Piece_Food(list.Convert_ListInt_To_String(Record_Separator));
    }

    // ---- made cakes ---------------------------------------------------------------------------------------------

    public static string Get_Data_Info_Cake_Merge() => UtilGame.GetDataString(KEY_Info_Cake_Merge, "", "none");
    public static void Set_Data_Info_Cake_Merge(string? text) => UtilGame.SetDataString(KEY_Info_Cake_Merge, text ?? "", "none");
    public static List<string> Get_Arr_Data_Info_Cake_Merge(string? text) => text.Convert_String_To_ListInt(Record_Separator);

    /// <summary>Sets crust and filling of the cake's first record, or appends a record.</summary>
    public static void Set_Info_Cake_Merge(Model_Key_Object? key, Type_Vo_Banh type_Vo_Banh, Type_Nhan_Banh type_Nhan_Banh)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Set_Info_Cake_Merge)) ||
            !Data_Saved_Util.Is_Known(type_Vo_Banh, nameof(Set_Info_Cake_Merge)) ||
            !Data_Saved_Util.Is_Known(type_Nhan_Banh, nameof(Set_Info_Cake_Merge))) return;
        var list = Get_Arr_Data_Info_Cake_Merge(Get_Data_Info_Cake_Merge());
        for (int i = 0; i < list.Count; i++)
        {
            var record = My_Convert.Convert_Str_To_Model_Data_Cake_Merge(list[i]);
            if (record == null || !record.m_Model_Key_Object.Check_Equals(key)) continue;
            record.m_Type_Vo_Banh = type_Vo_Banh;
            record.m_Type_Nhan_Banh = type_Nhan_Banh;
            list[i] = My_Convert.Convert_Model_Data_Cake_Merge_To_String(record);
            Set_Data_Info_Cake_Merge(list.Convert_ListInt_To_String(Record_Separator));
            return;
        }
        list.Add(My_Convert.Convert_Model_Data_Cake_Merge_To_String(new Model_Data_Cake_Merge
        {
            m_Model_Key_Object = key!.Clone(),
            m_Type_Vo_Banh = type_Vo_Banh,
            m_Type_Nhan_Banh = type_Nhan_Banh,
        }));
        Set_Data_Info_Cake_Merge(list.Convert_ListInt_To_String(Record_Separator));
    }

    private static Model_Data_Cake_Merge? Find_Cake(Model_Key_Object? key)
    {
        if (!Data_Saved_Util.Has_Key(key, "Get_Info_Cake_Merge")) return null;
        foreach (var text in Get_Arr_Data_Info_Cake_Merge(Get_Data_Info_Cake_Merge()))
        {
            var record = My_Convert.Convert_Str_To_Model_Data_Cake_Merge(text);
            if (record != null && record.m_Model_Key_Object.Check_Equals(key)) return record;
        }
        return null;
    }

    /// <summary>The crust of the cake's first record; 0 without one.</summary>
    public static Type_Vo_Banh Get_Info_Cake_Merge_Type_Vo_Banh(Model_Key_Object? key) => Find_Cake(key)?.m_Type_Vo_Banh ?? 0;

    /// <summary>The filling of the cake's first record; 0 without one.</summary>
    public static Type_Nhan_Banh Get_Info_Cake_Merge_Type_Nhan_Banh(Model_Key_Object? key) => Find_Cake(key)?.m_Type_Nhan_Banh ?? 0;

    public static void Remove_Key_Info_Cake_Merge(Model_Key_Object? key)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Remove_Key_Info_Cake_Merge))) return;
        var list = Get_Arr_Data_Info_Cake_Merge(Get_Data_Info_Cake_Merge());
        for (int i = list.Count - 1; i >= 0; i--)
            if (My_Convert.Convert_Str_To_Model_Data_Cake_Merge(list[i])?.m_Model_Key_Object.Check_Equals(key) == true) list.RemoveAt(i);
        Set_Data_Info_Cake_Merge(list.Convert_ListInt_To_String(Record_Separator));
    }
}
