using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The icons of the animations a house animal can be asked to play; only the garden dog has them.</summary>
public sealed class Data_Sprite_Emotion_World
{
    private static Data_Sprite_Emotion_World? s_Asset;

    /// <summary>The table authored with the game.</summary>
    public static Data_Sprite_Emotion_World Asset => s_Asset ??= All_Sprites_Content.Create_Data_Sprite_Emotion_World();

    /// <summary>One icon per <see cref="Type_Anim_World"/>.</summary>
    public Sprite_Reference[] m_Icon_Emotion_Dogs = [];

    public Sprite? Get_Icon_Emotion(Type_Anim_World type_Anim_World, Type_Object type_Object) =>
        type_Object == Type_Object.Room_Normal_F1_Garden_Dog
            ? Table_Lookup.Wrapped(m_Icon_Emotion_Dogs, (int)type_Anim_World)?.Get_Sprite()
            : null;
}
