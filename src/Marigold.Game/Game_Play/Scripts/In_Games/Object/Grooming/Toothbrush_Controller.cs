/*
 * Two shared flags and one trigger drive the brush. The drag flag arms or disarms the head's
 * collider and decides whether this brush is the object held; the moving flag then starts the
 * tilt, which swaps the resting sprite for the animated one. While the collider is on, relayed
 * trigger reports keep a list of touched characters, and that list alone decides whether foam
 * plays. Release reverses the tilt and swaps the sprites back.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The toothbrush: held, it tilts into its brushing pose; its head on a character's mouth shows that character's
/// brushing mouth, and foam plays while at least one mouth is touched. Let go, it tilts back and rests.
/// </summary>
public class Toothbrush_Controller : Component
{
    public Base_Object? m_Base_Object;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Bool_Global_Variable? m_m_Live_Data_Moving_Object;
    public List<Tile_Character> m_All_Id_Collisions = new();
    public bool m_Is_Holding_Item;
    public Collider_Mouth? m_Collider_Mouth;
    public Tile_Character? m_Tile_Character;
    public bool m_Is_Playing_Anim;
    public SpriteRenderer? m_Sprite_Main;
    public Transform? m_Anim_X;
    public SceneObject? m_Sprite_Anim;
    public float m_Angle = 40f;
    public float m_Speed = 10f;
    public Collider2D? m_Collider;
    public ParticleEmitter? m_Effect;
    public ParticleEmitter?[] showerFXs = [];
    public Tween? m_Tween_Anim;

    protected override void OnCreate() => Grooming_Effect.Relay(m_Collider, On_Head_Enter, On_Head_Exit);

    protected override void OnEnable()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += Data_Drag_Drop_Change;
        if (m_m_Live_Data_Moving_Object != null) m_m_Live_Data_Moving_Object.OnValueChanged += On_Live_Data_Moving_Object_Change;
    }

    protected override void OnDisable()
    {
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= Data_Drag_Drop_Change;
        if (m_m_Live_Data_Moving_Object != null) m_m_Live_Data_Moving_Object.OnValueChanged -= On_Live_Data_Moving_Object_Change;
        m_Tween_Anim.Kill();
    }

    /// <summary>
    /// Runs on press and release of any object, so holding is reset first and set again only when
    /// the dragged object is this brush. The collider, however, follows the press alone.
    /// </summary>
    public void Data_Drag_Drop_Change()
    {
        bool down = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        m_Is_Holding_Item = false;
        if (down) m_All_Id_Collisions.Clear();
        if (m_Collider.IsAlive()) m_Collider!.Enabled = down;
        if (down && Grooming_Effect.Is_Dragged(m_Base_Object)) m_Is_Holding_Item = true;
        // A brush pressed but never moved has not tilted, so its release has nothing to undo.
        if (down || !m_Is_Playing_Anim) return;
        m_Is_Playing_Anim = false;
        m_Tween_Anim.Kill();
        if (!m_Anim_X.IsAlive())
        {
            Set_Active_Sprite_Main(true);
            return;
        }
        float z = m_Anim_X!.LocalEulerAngles.Z;
        // Brings the angle into the signed range so the time follows the short way back: 350
        // becomes -10, which at speed 10 takes 1 second, not 35.
        if (z > 180f) z -= 360f;
        // Speed is in degrees per second: from the full tilt of 40 at speed 10 the return takes 4
        // seconds. A speed of zero or less gives time 0.
        float time = m_Speed > 0f ? MathF.Abs(z) / m_Speed : 0f;
        m_Tween_Anim = m_Anim_X.TweenLocalRotate(Vector3.Zero, time).SetEase(Ease.Linear).OnComplete(() => Set_Active_Sprite_Main(true));
    }

    public void On_Live_Data_Moving_Object_Change()
    {
        if (m_Is_Holding_Item) Play_Anim_Horizontal();
    }

    public void Play_Anim_Horizontal()
    {
        // Move changes can repeat during one hold; the flag lets only the first start the tilt,
        // until release clears it.
        if (m_Is_Playing_Anim) return;
        m_Is_Playing_Anim = true;
        Set_Active_Sprite_Main(false);
        if (!m_Anim_X.IsAlive()) return;
        m_Anim_X!.LocalPosition = Vector3.Zero;
        m_Tween_Anim.Kill();
        m_Tween_Anim = m_Anim_X.TweenLocalRotate(new Vector3(0f, 0f, m_Angle), 0.25f).SetEase(Ease.Linear);
    }

    private void On_Head_Enter(Collider2D other)
    {
        if (other.SceneObject.Tag != nameof(Tags.Collider_Mouth) || !Grooming_Effect.Is_Dragged(m_Base_Object)) return;
        m_Collider_Mouth = other.GetComponent<Collider_Mouth>();
        m_Tile_Character = m_Collider_Mouth?.Get_Tile_Character();
        // A character already listed is skipped, so a repeated enter does not restart its
        // animation.
        if (m_Collider_Mouth == null || m_Tile_Character == null || m_All_Id_Collisions.Contains(m_Tile_Character)) return;
        m_All_Id_Collisions.Add(m_Tile_Character);
        Check_Anim();
        m_Tile_Character.Play_Anim_Toothbrush(true);
    }

    private void On_Head_Exit(Collider2D other)
    {
        if (other.SceneObject.Tag != nameof(Tags.Collider_Mouth)) return;
        m_Collider_Mouth = other.GetComponent<Collider_Mouth>();
        m_Tile_Character = m_Collider_Mouth?.Get_Tile_Character();
        // Only a listed character is stopped. Dragging is not tested here, so an exit reported
        // after release still ends the brushing.
        if (m_Tile_Character == null || !m_All_Id_Collisions.Remove(m_Tile_Character)) return;
        m_Tile_Character.Play_Anim_Toothbrush(false);
        Check_Anim();
    }

    /// <summary>
    /// Call after the list has changed: with two mouths touched, losing one leaves a count of 1 and
    /// the foam stays on.
    /// </summary>
    public void Check_Anim() => Play_Effect(m_All_Id_Collisions.Count > 0);

    public void Play_Effect(bool is_Active) => Grooming_Effect.Set_Active(m_Effect, showerFXs, is_Active);

    public void Set_Active_Sprite_Main(bool is_Active)
    {
        if (m_Sprite_Main.IsAlive()) m_Sprite_Main!.Enabled = is_Active;
        if (m_Sprite_Anim.IsAlive()) m_Sprite_Anim!.SetActive(!is_Active);
    }
}
