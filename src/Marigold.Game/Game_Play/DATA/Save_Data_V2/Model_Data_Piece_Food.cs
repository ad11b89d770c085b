namespace Marigold.Game;

/// <summary>A cut food and how many pieces are left.</summary>
public sealed class Model_Data_Piece_Food
{
    public Model_Key_Object? m_Model_Key_Object;
    public int m_Count_Piece;
}
