using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The shared behaviour of the character scene's questions: the backdrop fades in to 0.8 while the panel swings
/// in (0.5 s, in-out-back); the buttons wait until the opening is over, and the first press locks them until the
/// dialog opens again; closing reverses both and then hands the answer on.
/// </summary>
public abstract class Confirm_Dialog : Base_UI
{
    public float m_Time_Anim = 0.5f;
    public Image? m_BG_Fade;
    public Color m_Color_BG_Start = new(0f, 0f, 0f, 0f);
    public Transform? m_Pos_Start_Anim_Layout;
    public Transform? m_Pos_End_Anim_Layout;
    /// <summary>The panel.</summary>
    public Transform? m_Layout_Delete;
    public bool m_Is_Lock_Click;

    public const float Alpha_BG_Open = 0.8f;

    private Tween? _fade, _move;

    public override void OnReadyOpenUI()
    {
        m_Is_Lock_Click = true;
        _fade.Kill();
        _move.Kill();
        if (m_BG_Fade.IsAlive())
        {
            var bg = m_BG_Fade!;
            bg.Color = m_Color_BG_Start;
            _fade = Tweens.Fade(() => bg.Color, c => bg.Color = c, Alpha_BG_Open, m_Time_Anim, bg).SetEase(Ease.Linear)
                .OnComplete(() => m_Is_Lock_Click = false);
        }
        else
        {
            m_Is_Lock_Click = false;
        }
        if (m_Layout_Delete.IsAlive() && m_Pos_Start_Anim_Layout.IsAlive() && m_Pos_End_Anim_Layout.IsAlive())
        {
            m_Layout_Delete!.Position = m_Pos_Start_Anim_Layout!.Position;
            _move = m_Layout_Delete.TweenMove(m_Pos_End_Anim_Layout!.Position, m_Time_Anim).SetEase(Ease.InOutBack);
        }
        On_Opened();
        Ads_Controller.Show_Banner();
    }

    /// <summary>What a dialog shows beyond the common opening.</summary>
    protected virtual void On_Opened() { }

    /// <summary>True when a press may act: the dialog is open and not yet answered. It then plays the click and locks.</summary>
    protected bool Take_Press(bool with_Sound = true)
    {
        if (m_Is_Lock_Click) return false;
        if (with_Sound) SoundManager.Instance?.PlaySound("Button_Click");
        m_Is_Lock_Click = true;
        return true;
    }

    /// <summary>The backdrop fades out and the panel swings back; <paramref name="finish"/> runs when the fade ends.</summary>
    protected void Play_Anim_Close_UI(Action finish)
    {
        _fade.Kill();
        _move.Kill();
        if (m_Layout_Delete.IsAlive() && m_Pos_Start_Anim_Layout.IsAlive())
            _move = m_Layout_Delete!.TweenMove(m_Pos_Start_Anim_Layout!.Position, m_Time_Anim).SetEase(Ease.InOutBack);
        if (m_BG_Fade.IsAlive())
        {
            var bg = m_BG_Fade!;
            _fade = Tweens.Fade(() => bg.Color, c => bg.Color = c, 0f, m_Time_Anim, bg).SetEase(Ease.Linear).OnComplete(finish);
        }
        else
        {
            _fade = Tweens.DelayedCall(m_Time_Anim, finish, owner: this);
        }
    }
}
