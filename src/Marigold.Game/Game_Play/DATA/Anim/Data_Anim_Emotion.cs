namespace Marigold.Game;

/// <summary>The face a character makes for one emotion. -1 keeps the character's own skin colour.</summary>
public sealed class Data_Anim_Emotion
{
    public int m_Id_Color_Skin = -1;
    public Type_Eye m_Type_Eye;
    public Type_Mouth m_Type_Mouth;
    public Type_Cheek m_Type_Cheek;
}
