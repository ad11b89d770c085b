namespace Marigold.Game;

// The JSON map stores of the save. A value's name is its preference key: never renumber or rename.
public enum Key_Main_Data
{
    Skin_Character = 0,
    Color_Makeup_Character = 1,
    Status_Food = 2,
    First_Open_Scene_House = 3,
    Action_Anim_Character = 4,
    Show_New_House_In_Town = 5,
    Position_Camera = 6,
    Skin_Player_In_Slot = 7,
    Current_Floor_Of_House = 8,
    Skin_Character_In_House = 9,
    Object_In_Hand = 10,
    Multi_State_Object = 11,
    Status_Object = 12,
    Status_Unlock_Emotion = 13,
    Status_Unlock_Pose = 14,
    Full_Data_Float = 15,
    Plant_Tree = 16,
    Notify_Item_Makeup = 18,
    Makeup_Unlock = 19,
    Type_Water_Color = 20,
    Type_Code_Color_Hex = 21,
    Tutorials = 22,
    Total_Object_Load_In_House = 23,
}
