namespace Marigold.Game;

/// <summary>
/// The shape of the game's template tables: one slot for every kind of each room family, so that no kind of the
/// catalogue wraps onto another kind's template. The templates themselves are registered by the content builders.
/// </summary>
internal static class Prefaps_Content
{
    /// <summary>Floor 1 and its own blocks: 0..203, the floor-2 clothes 205..210 and 277..280, the fixed parts 500..512.</summary>
    public const int Count_Room_Normal_Floor_1 = (int)Type_Object.Room_Normal_F1_Total;
    public const int Count_Room_Normal_Floor_1_Garden = (int)Type_Object.Room_Normal_F1_Garden_Total - (int)Type_Object.Room_Normal_F1_Garden;
    public const int Count_Room_Mall_F1 = (int)Type_Object.Room_Mall_F1_Total - (int)Type_Object.Room_Mall_F1;
    public const int Count_Plant_Tree = (int)Type_Object.Plant_Tree_Total - (int)Type_Object.Plant_Tree_Flower;
    /// <summary>Basic hats: one per hat a character can wear.</summary>
    public const int Count_Hat_Basic = (int)Type_Hat.Total;
    /// <summary>Each material set holds ten designs (1000..1009, 2000..2009, 3000..3009).</summary>
    public const int Count_Hat_Material = 10;

    public static Data_Prefaps Create_Data_Prefaps()
    {
        var prefaps = Create_Tables();
        House_Normal_F1_Templates.Register_All(prefaps);
        House_Normal_F1_Props_2.Register_Clothes_Templates(prefaps);
        House_Garden_Templates.Register_All(prefaps);
        House_Mall_F1_Templates.Register_All(prefaps);
        Character_Templates.Register_All(prefaps);
        return prefaps;
    }

    private static Data_Prefaps Create_Tables() => new()
    {
        m_Data_Plant_Tree = new Data_Object_Room(Count_Plant_Tree),
        m_Data_Object_Room_Normal_Floor_1 = new Data_Object_Room(Count_Room_Normal_Floor_1),
        m_Data_Object_Room_Normal_Floor_1_Garden = new Data_Object_Room(Count_Room_Normal_Floor_1_Garden),
        m_Data_Object_Room_Mall_F1 = new Data_Object_Room(Count_Room_Mall_F1),
        m_Data_Object_Hat_Basic = new Data_Object_Room(Count_Hat_Basic),
        m_Data_Object_Hat_Polite = new Data_Object_Room(Count_Hat_Material),
        m_Data_Object_Hat_Colorful = new Data_Object_Room(Count_Hat_Material),
        m_Data_Object_Hat_Troll = new Data_Object_Room(Count_Hat_Material),
    };
}
