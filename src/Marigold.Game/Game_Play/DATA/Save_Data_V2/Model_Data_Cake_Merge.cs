namespace Marigold.Game;

/// <summary>A made cake: its key, its crust and its filling.</summary>
public sealed class Model_Data_Cake_Merge
{
    public Model_Key_Object? m_Model_Key_Object;
    public Type_Vo_Banh m_Type_Vo_Banh;
    public Type_Nhan_Banh m_Type_Nhan_Banh;
}
