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

    /// <summary>Build mode switched on or off for the piece; nothing to do unless the piece needs it.</summary>
    void On_Live_Data_Is_In_Custom_House_Change() { }

    /// <summary>The side of the room a dragged piece is on; a piece facing otherwise by default flips.</summary>
    void Loop_Update_Type_Direction_Flip(Type_Direction type_Direction) { }
}
