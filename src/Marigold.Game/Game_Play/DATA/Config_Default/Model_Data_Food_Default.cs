namespace Marigold.Game;

/// <summary>The state a food kind starts in: in its box or not, raw or cooked. Only the key's kind is compared.</summary>
public sealed class Model_Data_Food_Default
{
    public Model_Key_Object? m_Model_Key_Object;
    public bool m_Is_In_Box;
    public Status_Food m_Status_Food;
}
