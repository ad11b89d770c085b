namespace Marigold.Game;

/// <summary>
/// One object that a house scene builds itself rather than having a holder re-create it: its kind, its key, the
/// record authored on it and the key of the object it stands in (the floor, or an earlier placed object).
/// </summary>
public sealed class House_Placed_Object
{
    public Type_Object m_Type_Object;
    public Model_Key_Object m_Key = new();
    public Model_Tile_Object m_Record = new();
    public Model_Key_Object m_Holder = new();
}
