using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// Asks before the whole world starts again. The backdrop fades in and the panel swings in; its buttons wait
/// until the opening is over, and the first press locks them until the dialog opens again. Confirming resets
/// every house (the custom house's paint too), the characters placed in them, the secret room and the Christmas
/// clock puzzle, every house's floor and every saved camera position; the players' own character designs stay. The
/// town opens this dialog only past the parental gate.
/// </summary>
public sealed class UI_Confirm_Reset_World : Base_UI
{
    /// <summary>Duration of the opening and closing animations in seconds.</summary>
    public float m_Time_Anim = 0.5f;
    public Image? m_BG_Fade;
    public Color m_Color_BG_Start = new(0f, 0f, 0f, 0f);
    public Transform? m_Pos_Start_Anim_Layout;
    public Transform? m_Pos_End_Anim_Layout;
    /// <summary>The panel.</summary>
    public Transform? m_Layout_Delete;
    public bool m_Is_Lock_Click;
    public Action? m_Action_Close;

    public const float Alpha_BG_Open = 0.8f;

    private Tween? _fade;
    private Tween? _move;

    public override void Open_UI(Action? actionClose)
    {
        m_Action_Close = actionClose;
        Open_UI();
    }

    public override void OnReadyOpenUI()
    {
        m_Is_Lock_Click = true;
        _fade.Kill();
        _move.Kill();
        if (m_BG_Fade.IsAlive())
        {
            var bg = m_BG_Fade!;
            bg.Color = m_Color_BG_Start;
            _fade = Tweens.Fade(() => bg.Color, c => bg.Color = c, Alpha_BG_Open, m_Time_Anim, bg)
                .SetEase(Ease.Linear)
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
        Ads_Controller.Show_Banner();
    }

    /// <summary>Cancel.</summary>
    public override void _Btn_Close_OnClick()
    {
        if (!Take_Press()) return;
        Play_Anim_Close_UI();
    }

    /// <summary>Reset the world, then close.</summary>
    public void _Btn_Confirm_Deleted()
    {
        if (!Take_Press()) return;
        Reset_World();
        Play_Anim_Close_UI();
    }

    private bool Take_Press()
    {
        if (m_Is_Lock_Click) return false;
        SoundManager.Instance?.PlaySound("Button_Click");
        m_Is_Lock_Click = true;
        return true;
    }

    /// <summary>The backdrop fades out and the panel swings back; then the caller's callback runs and the dialog closes.</summary>
    public void Play_Anim_Close_UI()
    {
        _fade.Kill();
        _move.Kill();
        if (m_Layout_Delete.IsAlive() && m_Pos_Start_Anim_Layout.IsAlive())
            _move = m_Layout_Delete!.TweenMove(m_Pos_Start_Anim_Layout!.Position, m_Time_Anim).SetEase(Ease.InOutBack);
        void Finish()
        {
            m_Action_Close?.Invoke();
            Close_UI();
        }
        if (m_BG_Fade.IsAlive())
        {
            var bg = m_BG_Fade!;
            _fade = Tweens.Fade(() => bg.Color, c => bg.Color = c, 0f, m_Time_Anim, bg).SetEase(Ease.Linear).OnComplete(Finish);
        }
        else
        {
            _fade = Tweens.DelayedCall(m_Time_Anim, Finish, realtime: false, owner: this);
        }
    }

    /// <summary>Starts the whole world again; the players' own character designs stay.</summary>
    public static void Reset_World()
    {
        if (RootManager.instanceExists)
        {
            RootManager.Instance!.On_Reset_Anim_Character();
            RootManager.Instance.On_Restart_Data(true);
        }
        else
        {
            My_Utils.Log("====> UI_Confirm_Reset_World : no root manager, so the houses and characters keep their data");
        }
        // The custom house's wall and floor are objects of that house, so its paint starts again with its layout.
        Custom_House_Paint.Reset_Saved();
        DataSaved.Set_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE(false);
        DataSaved.Set_Is_Complete_Minigame_Noel_Pendulum_Clock(false);
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Current_Floor_Of_House, "");
        DataSaved.Clear_Data_Position_Camera();
    }
}
