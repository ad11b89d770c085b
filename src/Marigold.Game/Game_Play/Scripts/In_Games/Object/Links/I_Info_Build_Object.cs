namespace Marigold.Game;

/// <summary>Build information of a custom-house piece, as the object and its parameter hub read it.</summary>
public interface I_Info_Build_Object
{
    Type_Arae_Build m_Type_Arae_Build { get; }
    bool m_Is_Force_Lock_Order_In_Layer { get; }
    string? m_Sorting_Layer_Name_Default { get; }
    bool m_Is_Flip_Object { get; }

    void Set_Data(int type_Sub_Object, bool is_Flip);
    void Update_UI_Flip();
    void Set_Sorting_Layer_Name_Include_Child(string? layer_Name);
}
