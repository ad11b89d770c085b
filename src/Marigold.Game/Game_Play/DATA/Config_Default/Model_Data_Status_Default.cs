namespace Marigold.Game;

/// <summary>The status an object kind starts in. Only the key's kind is compared.</summary>
public sealed class Model_Data_Status_Default
{
    public Model_Key_Object? m_Model_Key_Object;
    public Status_Object m_Status_Object;
}
