using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A die: a tap throws it. Its face jumps up and back, wobbles and flicks through random faces, and it lands
/// 0.7 s later on the face shown then. The saved status is the index of that face, so the die comes back
/// showing it.
/// </summary>
public class Dice_Controller : Base_Click, I_Dice_Controller
{
    public const float Jump_Height = 0.5f;
    public const float Jump_Half_Seconds = 0.35f;
    public const float Face_Change_Seconds = 0.1f;
    public const float Wobble_Degrees = 5f;
    public const float Wobble_Step_Seconds = 0.05f;
    public const float Land_Turn_Seconds = 0.1f;

    public int m_Index_Random;
    public SpriteRenderer? m_Icon_Sprite;
    public Sprite?[] m_All_Face_Random = [];
    public int m_Count_Down;
    public DelayedCall? m_Tween_Loop_Random;
    public Tween? m_Tween_Loop_Rotation;
    private Sequence? m_Tween_Jump;

    public override void On_Item_Click()
    {
        var o = Get_Base_Object();
        if (o == null || o.Get_Is_Lock_Drag()) return;
        o.m_Is_Dont_Update_Sprite_Follow_Parent = true;
        o.Set_Is_Lock_Drag(true, false);
        m_Count_Down = 2 * m_All_Face_Random.Length;

        var face = m_Icon_Sprite?.Transform;
        if (face != null)
        {
            float y0 = face.LocalPosition.Y;
            MyExtensions.Do_Kill(m_Tween_Jump);
            m_Tween_Jump = Tweens.Sequence(this)
                .Append(face.TweenLocalMoveY(y0 + Jump_Height, Jump_Half_Seconds).SetEase(Ease.OutCubic))
                .Append(face.TweenLocalMoveY(y0, Jump_Half_Seconds).SetEase(Ease.InCubic))
                .OnComplete(Land);
        }
        else m_Tween_Jump = null;
        Loop_Rotation();
        MyExtensions.Do_Kill(m_Tween_Loop_Random);
        Loop_Random();
        // Without a face to jump the die still lands when a jump would have ended.
        if (face == null) m_Tween_Loop_Random = Tweens.DelayedCall(2 * Jump_Half_Seconds, Land, false, this);
    }

    /// <summary>One wobble: a tilt to one side and to the other, again and again until the die lands.</summary>
    public void Loop_Rotation()
    {
        MyExtensions.Do_Kill(m_Tween_Loop_Rotation);
        var face = m_Icon_Sprite?.Transform;
        if (face == null) return;
        m_Tween_Loop_Rotation = Tweens.Sequence(this)
            .Append(face.TweenLocalRotate(new Vector3(0f, 0f, Wobble_Degrees), Wobble_Step_Seconds))
            .Append(face.TweenLocalRotate(new Vector3(0f, 0f, -Wobble_Degrees), Wobble_Step_Seconds))
            .OnComplete(Loop_Rotation);
    }

    /// <summary>One face change; the next follows 0.1 s later while changes are left.</summary>
    public void Loop_Random()
    {
        if (m_Count_Down <= 0)
        {
            Release();
            return;
        }
        m_Tween_Loop_Random = Tweens.DelayedCall(Face_Change_Seconds, Loop_Random, false, this);
        m_Count_Down--;
        m_Index_Random = World.Random.Range(0, m_All_Face_Random.Length);
        Show_Face(m_Index_Random);
    }

    private void Land()
    {
        MyExtensions.Do_Kill(m_Tween_Loop_Random);
        MyExtensions.Do_Kill(m_Tween_Loop_Rotation);
        Release();
        m_Icon_Sprite?.Transform.TweenLocalRotate(Vector3.Zero, Land_Turn_Seconds);
        m_Status_Object = (Status_Object)m_Index_Random;
        Save_Data_Status();
    }

    private void Release()
    {
        if (Get_Base_Object() is not { } o) return;
        o.m_Is_Dont_Update_Sprite_Follow_Parent = false;
        o.Set_Is_Lock_Drag(false, false);
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        int face = (int)m_Status_Object;
        m_Index_Random = face;
        Show_Face(face);
    }

    private void Show_Face(int face)
    {
        if (!m_Icon_Sprite.IsAlive() || face < 0 || face >= m_All_Face_Random.Length) return;
        if (m_All_Face_Random[face] is { } sprite) m_Icon_Sprite!.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MyExtensions.Do_Kill(m_Tween_Loop_Random);
        MyExtensions.Do_Kill(m_Tween_Loop_Rotation);
        MyExtensions.Do_Kill(m_Tween_Jump);
    }
}
