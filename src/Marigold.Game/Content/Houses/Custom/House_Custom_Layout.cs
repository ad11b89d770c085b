namespace Marigold.Game;

/// <summary>
/// The default layout of the custom house: an empty room. The room is the house's main holder; its floor and its
/// wall are the scene's own fixed parts, with default records of their own but listed by no holder (the scene
/// builds them). Everything else is what the child builds.
/// </summary>
public static class House_Custom_Layout
{
    public static List<Model_Tile_Object> Default_Records() =>
    [
        House_Custom_Room_Objects.Record(House_Custom_Room_Objects.Key_Room, null),
        House_Custom_Room_Objects.Record(House_Custom_Room_Objects.Key_Floor, House_Custom_Room_Objects.Key_Room),
        House_Custom_Room_Objects.Record(House_Custom_Room_Objects.Key_Wall, House_Custom_Room_Objects.Key_Room),
    ];

    public static void Fill(Data_Config_Object_Default layout)
    {
        layout.m_Data_Main_Key = [House_Custom_Room_Objects.Key_Room.Clone()];
        layout.m_Sum_Object_In_Scene = 0;
        layout.Set_Records(Default_Records());
    }
}
