namespace Marigold.Game;

/// <summary>On an emotion tile of the emotion picker: the pose or emotion it gives the character it touches.</summary>
public interface I_Tile_Emotion_Drag
{
    Type_Anim_Character m_Type_Anim_Character { get; }
}
