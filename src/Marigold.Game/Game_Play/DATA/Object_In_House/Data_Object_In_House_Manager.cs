namespace Marigold.Game;

/// <summary>The designers' per-house object lists; the game itself does not read them.</summary>
public sealed class Data_Object_In_House_Manager
{
    public Data_Object_In_House[] m_All_Data_Object_In_House_Normal = [];
    public Data_Object_In_House[] m_All_Data_Object_In_House = [];
}
