namespace Marigold.Game;

/// <summary>The sub tabs shown under each main tab of the house-building screen, in display order.</summary>
public sealed class Data_Tab_Build
{
    private static Data_Tab_Build? s_Asset;

    /// <summary>The catalogue authored with the game.</summary>
    public static Data_Tab_Build Asset => s_Asset ??= Build_Content.Create_Data_Tab_Build();

    public List<Type_Tab_Build_Sub> m_Type_Tab_Build_Sub_Guestroom = new();
    public List<Type_Tab_Build_Sub> m_Type_Tab_Build_Sub_Kitchen = new();
    public List<Type_Tab_Build_Sub> m_Type_Tab_Build_Sub_Toilet = new();
    public List<Type_Tab_Build_Sub> m_Type_Tab_Build_Sub_Bedroom = new();
    public List<Type_Tab_Build_Sub> m_Type_Tab_Build_Sub_Paint = new();

    /// <summary>The sub tabs of a main tab; any value that is not one of the other four tabs gives the Guestroom's.</summary>
    public List<Type_Tab_Build_Sub> Get_Data_Type_Tab_Build_Sub(Type_Tab_Build_Main type_Tab_Build_Main) => type_Tab_Build_Main switch
    {
        Type_Tab_Build_Main.Kitchen => m_Type_Tab_Build_Sub_Kitchen,
        Type_Tab_Build_Main.Toilet => m_Type_Tab_Build_Sub_Toilet,
        Type_Tab_Build_Main.Bedroom => m_Type_Tab_Build_Sub_Bedroom,
        Type_Tab_Build_Main.Paint => m_Type_Tab_Build_Sub_Paint,
        _ => m_Type_Tab_Build_Sub_Guestroom,
    };
}
