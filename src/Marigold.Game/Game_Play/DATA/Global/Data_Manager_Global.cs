namespace Marigold.Game;

/// <summary>Keeps the data every scene shares for the whole run: the animal animation icons and the global templates.</summary>
public sealed class Data_Manager_Global : SingletonAllScene<Data_Manager_Global>
{
    public Data_Sprite_Emotion_World m_Data_Sprite_Emotion_World = Data_Sprite_Emotion_World.Asset;
    public Data_Prefaps_Global m_Data_Prefaps_Global = Data_Prefaps_Global.Asset;

    public Data_Sprite_Emotion_World Get_Data_Sprite_Emotion_World() => m_Data_Sprite_Emotion_World;

    public Data_Prefaps_Global Get_Data_Prefaps_Global() => m_Data_Prefaps_Global;
}
