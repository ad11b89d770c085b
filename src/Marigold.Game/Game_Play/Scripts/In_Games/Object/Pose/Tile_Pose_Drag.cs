/*
 * Carries a pose and its icon while Drag_Tile_Motion does the moving: it gets the drag signal at
 * start, is stepped at the fixed rate and is released on destroy.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The tile a press on the pose picker makes: it follows the finger and shrinks away at release.</summary>
public sealed class Tile_Pose_Drag : Component
{
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Type_Pose_Character m_Type_Pose_Character;
    public SpriteRenderer? m_Icon;
    public Sprite? m_Sprite_Icon;

    private readonly Drag_Tile_Motion m_Motion = new();

    public void Set_Data(Type_Pose_Character type_Pose_Character, Sprite? sprite)
    {
        // Must run before OnStart, which copies the sprite to the icon; a later call changes the
        // pose but not the picture.
        m_Type_Pose_Character = type_Pose_Character;
        m_Sprite_Icon = sprite;
    }

    public Type_Pose_Character Get_Type_Anim() => m_Type_Pose_Character;

    protected override void OnStart()
    {
        m_Motion.Listen(this, m_Live_Data_Start_Drag_Drop);
        if (m_Icon.IsAlive() && m_Sprite_Icon != null) m_Icon!.Sprite = m_Sprite_Icon;
    }

    protected override void OnFixedUpdate() => m_Motion.Follow(Transform, Time.FixedDeltaTime);

    protected override void OnDestroy() => m_Motion.Stop_Listening();
}
