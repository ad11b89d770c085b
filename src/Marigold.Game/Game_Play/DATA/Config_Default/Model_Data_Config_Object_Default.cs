namespace Marigold.Game;

/// <summary>Where a key's default record was found: the layout that has it and its index in that layout's records.</summary>
public sealed class Model_Data_Config_Object_Default
{
    public Data_Config_Object_Default? m_Data_Config_Object_Default;
    public int m_Index_Object_Default;
}
