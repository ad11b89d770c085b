/*
 * Create fills one inactive object with the shared tables and then activates it, after which
 * screens and cells read them through getters that return the fields as they stand, with no
 * loading or checking of their own.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Hands the dress-up room's screens and cells their data: the character's skeleton, the tables and the cell border colours.</summary>
public sealed class Data_Scene_Character : Singleton<Data_Scene_Character>
{
    public Color m_Color_Border_Selected = Color.FromBytes(0xEE, 0x8F, 0x7D);
    public Color m_Color_Border_Normal = Color.FromBytes(0xC9, 0xB4, 0x8F);
    /// <summary>
    /// Stays null when Create is called without a skeleton, until the room assigns it, so
    /// Get_Asset_Anim can return null and its callers must allow for that.
    /// </summary>
    public SkeletonData? m_Asset_Character;
    public Data_Collection_Color_Manager? m_Data_Collection_Color_Manager;
    public Data_Sprite_Scene_Character? m_Data_Sprite;
    public Data_Makeup_Manager? m_Data_Makeup_Manager;
    public Data_Tab_Makeup_Manager? m_Data_Tab_Makeup_Manager;
    public Data_Colors? m_Data_Colors;

    /// <summary>
    /// Reads the field at each call, so a colour changed at run time reaches the next caller but
    /// not one that kept the earlier value.
    /// </summary>
    public Color Get_Color_Border_Selected() => m_Color_Border_Selected;
    public Color Get_Color_Border_Normal() => m_Color_Border_Normal;
    public SkeletonData? Get_Asset_Anim() => m_Asset_Character;
    public Data_Collection_Color_Manager? Get_Data_Collection_Color_Manager() => m_Data_Collection_Color_Manager;
    public Data_Sprite_Scene_Character? Get_Data_Sprite() => m_Data_Sprite;
    public Data_Makeup_Manager? Get_Data_Makeup_Manager() => m_Data_Makeup_Manager;
    public Data_Tab_Makeup_Manager? Get_Data_Tab_Makeup_Manager() => m_Data_Tab_Makeup_Manager;
    public Data_Colors? Get_Data_Colors() => m_Data_Colors;

    /// <summary>Makes the room's data object with the game's authored tables; the character's skeleton is set by the room.</summary>
    public static Data_Scene_Character Create(SkeletonData? asset_Character = null)
    {
        var so = new SceneObject("Data_Scene_Character");
        // Switched off before the component is added, so that it wakes only at SetActive(true)
        // below, with its fields already filled; a table assigned after that call would be missing
        // during wake-up.
        so.SetActive(false);
        var data = so.AddComponent<Data_Scene_Character>();
        data.m_Asset_Character = asset_Character;
        data.m_Data_Collection_Color_Manager = Data_Collection_Color_Manager.Authored;
        data.m_Data_Sprite = Data_Sprite_Scene_Character.Asset;
        data.m_Data_Makeup_Manager = Data_Makeup_Manager.Authored;
        data.m_Data_Tab_Makeup_Manager = Data_Tab_Makeup_Manager.Authored;
        data.m_Data_Colors = Data_Colors.Authored;
        so.SetActive(true);
        return data;
    }
}
