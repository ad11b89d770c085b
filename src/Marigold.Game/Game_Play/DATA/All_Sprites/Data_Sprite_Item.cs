using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A row of icons chosen by number: the pose icons, the emotion icons and the character-group tab icons.</summary>
public sealed class Data_Sprite_Item
{
    private static Data_Sprite_Item? s_Pose_Icons, s_Emotion_Icons, s_Group_Tab_Icons;

    /// <summary>The pose picker's icons, one per <see cref="Type_Pose_Character"/>.</summary>
    public static Data_Sprite_Item Pose_Icons => s_Pose_Icons ??= All_Sprites_Content.Create_Pose_Icons();

    /// <summary>The emotion picker's icons, one per emotion of <see cref="Type_Anim_Character"/> (0..29).</summary>
    public static Data_Sprite_Item Emotion_Icons => s_Emotion_Icons ??= All_Sprites_Content.Create_Emotion_Icons();

    /// <summary>The character group screen's tab icons, one per <see cref="Type_Tab_Group_Character"/>.</summary>
    public static Data_Sprite_Item Group_Tab_Icons => s_Group_Tab_Icons ??= All_Sprites_Content.Create_Group_Tab_Icons();

    public Sprite_Reference[] m_All_Sprites = [];

    /// <summary>The icon of a number; a negative number shows the first icon.</summary>
    public Sprite? Get_Sprite(int id) => Table_Lookup.Wrapped(m_All_Sprites, Math.Max(0, id))?.Get_Sprite();
}
