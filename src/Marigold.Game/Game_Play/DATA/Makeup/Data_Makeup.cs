namespace Marigold.Game;

/// <summary>One tab of the dress-up room: its items, their places in the grid and the colours that paint them.</summary>
public sealed class Data_Makeup
{
    public Type_Tab_Make_Up m_Type_Tab_Make_Up;
    /// <summary>The colour collection that paints this tab's items.</summary>
    public Type_Collection_Color m_Type_Collection_Color;
    /// <summary>The item groups the tab offers.</summary>
    public List<Type_Makeup> m_Data_Type_Makeup = new();
    /// <summary>Entry i tells where item i stands in the dress-up grid.</summary>
    public List<Index_UI_Item_Make_Up> m_Data_Index_UI = new();
    /// <summary>Item i is the item whose value for this tab is i.</summary>
    public List<Model_Item_Makeup> m_All_Item_Basics = new();

    /// <summary>The item of an id; ids wrap round the list. None for a negative id or an empty list.</summary>
    public Model_Item_Makeup? Get_Model_Item_Makeup(int id) => Table_Lookup.Wrapped(m_All_Item_Basics, id);

    /// <summary>The item of an id, or none when the id is not an index of the list.</summary>
    public Model_Item_Makeup? Get_Data_Item_Makeup(int id_Item) => Table_Lookup.At(m_All_Item_Basics, id_Item);

    /// <summary>Every item of the tab; the group is not used to filter them.</summary>
    public List<Model_Item_Makeup> Get_Data_Item_Makeup(Type_Makeup type_Makeup) => m_All_Item_Basics;

    public List<Type_Makeup> Get_Data_Type_Makeup() => m_Data_Type_Makeup;

    public Type_Collection_Color Get_Type_Collection_Color() => m_Type_Collection_Color;

    /// <summary>
    /// The grid position of an item (or, with <paramref name="is_In_Color"/>, of a colour). A negative colour id
    /// stands for the tab's default colour. Ids past the table are their own position. None when the id is still
    /// negative where a position is looked up (a tab whose default colour is none): the caller keeps what it shows.
    /// </summary>
    public int? Get_Real_Index(int id_Item, bool is_In_Color)
    {
        if (id_Item < 0)
        {
            if (!is_In_Color) return id_Item;
            id_Item = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(m_Type_Tab_Make_Up);
        }
        if (id_Item > m_Data_Index_UI.Count - 1) return id_Item;
        if (id_Item < 0) return null;
        return m_Data_Index_UI[id_Item]?.m_Index_In_UI;
    }

    public void Clear_Old_Data_New_Clothes() => Clear_Old_Data_New_Clothes_Model_Item(m_All_Item_Basics);

    public void Clear_Old_Data_New_Clothes_Model_Item(List<Model_Item_Makeup>? items)
    {
        if (items == null) return;
        foreach (var item in items) item?.Clear_Old_Data_New_Clothes();
    }
}
