namespace Marigold.Game;

/// <summary>The plant patches and the statuses object kinds start in (the lamps of a house, for example).</summary>
public sealed class Data_Config_Status_Default
{
    private static Data_Config_Status_Default? s_Authored;

    public static Data_Config_Status_Default Authored => s_Authored ??= Config_Default_Content.Create_Data_Config_Status_Default();

    public List<Model_Key_Object> m_All_Plant_Tree = new();
    public List<Model_Data_Status_Default> m_Data_Status_Defaults = new();
    public List<Model_Data_Status_Default> m_Data_Type_Color = new();

    /// <summary>The status of the first entry of the key's kind; <see cref="Status_Object.On"/> when none. The house plays no part.</summary>
    public Status_Object Get_Status_Default(Type_House_In_Town type_House_In_Town, Model_Key_Object? model_Key_Object)
    {
        if (model_Key_Object == null) return Status_Object.On;
        foreach (var entry in m_Data_Status_Defaults)
            if (entry?.m_Model_Key_Object != null && entry.m_Model_Key_Object.m_Type_Object == model_Key_Object.m_Type_Object) return entry.m_Status_Object;
        return Status_Object.On;
    }

    /// <summary>Does nothing.</summary>
    public void Reset_Data_To_Default(Type_House_In_Town type_House_In_Town, Model_Key_Object? model_Key_Object) { }
}
