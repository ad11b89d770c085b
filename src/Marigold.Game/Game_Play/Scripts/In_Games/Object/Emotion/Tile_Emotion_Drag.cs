using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The tile a press on the emotion picker makes in the room: it follows the finger and shrinks away when the
/// finger is lifted. A character whose emotion area it enters plays its emotion.
/// </summary>
public sealed class Tile_Emotion_Drag : Component, I_Tile_Emotion_Drag
{
    public const float Time_Hide = 0.25f;

    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Type_Anim_Character m_Type_Anim_Character;
    public SpriteRenderer? m_Icon;
    public Sprite? m_Sprite_Icon;

    private readonly Drag_Tile_Motion m_Motion = new();

    Type_Anim_Character I_Tile_Emotion_Drag.m_Type_Anim_Character => m_Type_Anim_Character;

    public void Set_Data(Type_Anim_Character type_Anim_Character, Sprite? sprite)
    {
        m_Type_Anim_Character = type_Anim_Character;
        m_Sprite_Icon = sprite;
    }

    public Type_Anim_Character Get_Type_Anim() => m_Type_Anim_Character;

    protected override void OnStart()
    {
        m_Motion.Listen(this, m_Live_Data_Start_Drag_Drop);
        if (m_Icon.IsAlive() && m_Sprite_Icon != null) m_Icon!.Sprite = m_Sprite_Icon;
    }

    protected override void OnFixedUpdate() => m_Motion.Follow(Transform, Time.FixedDeltaTime);

    protected override void OnDestroy() => m_Motion.Stop_Listening();
}
