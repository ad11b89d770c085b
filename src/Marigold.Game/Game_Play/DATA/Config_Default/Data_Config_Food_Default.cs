namespace Marigold.Game;

/// <summary>
/// The states food kinds start in, one list for the normal house and one for the haunted house. A food reset
/// stores the state of the object's kind; the haunted-house list wins when both lists have the kind.
/// </summary>
public sealed class Data_Config_Food_Default
{
    private static Data_Config_Food_Default? s_Authored;

    public static Data_Config_Food_Default Authored => s_Authored ??= Config_Default_Content.Create_Data_Config_Food_Default();

    public List<Model_Data_Food_Default> m_Data_Config_Food = new();
    public List<Model_Data_Food_Default> m_Data_Config_Food_House_Haunted = new();

    /// <summary>
    /// Stores the default food state of the object's kind for the object (raw and out of its box for a kind that
    /// neither list has), saving at once.
    /// </summary>
    public void Reset_Data_To_Default(Model_Key_Object? model_Key_Object)
    {
        if (model_Key_Object == null) return;
        var normal = Find(m_Data_Config_Food, model_Key_Object);
        Store(model_Key_Object, normal);
        var haunted = Find(m_Data_Config_Food_House_Haunted, model_Key_Object);
        if (haunted != null) Store(model_Key_Object, haunted);
        else if (normal == null) Store(model_Key_Object, null);
    }

    private static Model_Data_Food_Default? Find(List<Model_Data_Food_Default>? list, Model_Key_Object key)
    {
        if (list == null) return null;
        foreach (var entry in list)
            if (entry?.m_Model_Key_Object != null && entry.m_Model_Key_Object.m_Type_Object == key.m_Type_Object) return entry;
        return null;
    }

    private static void Store(Model_Key_Object key, Model_Data_Food_Default? entry) =>
        DataSaved_Object.Set_Status_Food_Full(key, entry?.m_Status_Food ?? Status_Food.Not_Cook, entry?.m_Is_In_Box ?? false, false);
}
