using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The first-run tutorial of the town: on the very first visit the camera slides to the town's left end,
/// across to the right end and back, a circle closes in, and the game enters the normal house as if the player
/// had tapped it. On later visits it points at the character-creator button until that button has been used.
/// </summary>
public sealed class StartGameTutorial : Component
{
    public Camera? m_Camera;
    /// <summary>The town's own screen controls, hidden during the tutorial.</summary>
    public SceneObject? m_Game_UI;
    public Home_Input? m_Home_Input;
    public UI_Town? m_UI_Town;
    /// <summary>The circle of the mask, scaled down to focus.</summary>
    public Transform? m_Circle_Mask;
    public SceneObject? m_Mask;
    public float m_Focus_Time = 1f;
    /// <summary>The pointer at the character-creator button, with its own animation.</summary>
    public SceneObject? m_Character_Create_Signposting;
    /// <summary>Camera slide speed in units per second.</summary>
    public float m_Speed_Slide_Cam = 10f;

    private readonly List<Tween> _tweens = new();

    protected override void OnCreate()
    {
        if (m_Mask != null && m_Mask.ActiveSelf) m_Mask.SetActive(false);
        if (m_Character_Create_Signposting != null && m_Character_Create_Signposting.ActiveSelf) m_Character_Create_Signposting.SetActive(false);
    }

    protected override void OnStart() =>
        My_Utils.Log("Play enter house tutorial status: ", DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game));

    protected override void OnDestroy() => _tweens.Do_Kill();

    /// <summary>Plays the tutorial while it is pending, else points at the character button while that is pending.</summary>
    public void Check_Tutorial_Status()
    {
        if (DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game) == 1) Play_Tutorial();
        else if (DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Create_Character) == 1) Signposting_Character_Creator();
    }

    private void Play_Tutorial()
    {
        if (!m_Camera.IsAlive() || !m_Home_Input.IsAlive())
        {
            My_Utils.Log("====> StartGameTutorial : the town's camera or input is missing; the tutorial does not play");
            return;
        }
        if (m_Home_Input!.m_Swipe_Recognizer != null) m_Home_Input.m_Swipe_Recognizer.Enabled = false;
        My_Utils.Log("Play tutorial");
        m_Game_UI.Set_Active(false);
        var cam = m_Camera!.Transform;
        cam.Position = m_Home_Input.CameraMaxLeftPos();
        Keep(Tweens.DelayedCall(1f, () =>
        {
            var right = m_Home_Input.CameraMaxRightPos();
            Keep(cam.TweenMove(right, Slide_Time(cam.Position.X, right.X)).SetEase(Ease.Linear).OnComplete(() =>
            {
                Keep(Tweens.DelayedCall(0.5f, () =>
                {
                    var left = cam.Position with { X = m_Home_Input.CameraMaxLeftPos().X };
                    Keep(cam.TweenMove(left, Slide_Time(cam.Position.X, left.X)).SetEase(Ease.Linear).OnComplete(Show_Mask));
                }, realtime: true, owner: this));
            }));
        }, realtime: true, owner: this));
    }

    private float Slide_Time(float from_X, float to_X) =>
        m_Speed_Slide_Cam > 0f ? MathF.Abs(from_X - to_X) / m_Speed_Slide_Cam : 0f;

    private void Show_Mask()
    {
        m_Mask.Set_Active(true);
        if (m_Circle_Mask.IsAlive()) Keep(m_Circle_Mask!.TweenScale(new Vector3(0.5f), m_Focus_Time));
        Keep(Tweens.DelayedCall(m_Focus_Time + 2f, () =>
        {
            if (m_UI_Town.IsAlive()) m_UI_Town!._Btn_Go_To_House(Type_House_In_Town.House_Normal);
            DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
        }, realtime: true, owner: this));
    }

    /// <summary>
    /// A house entry has started, the tutorial's own or a tap on a house during it: the tutorial has led the player
    /// into a house, so it is done and its slides stop (they would pull the camera away from the house's zoom).
    /// </summary>
    public void On_House_Entry_Started()
    {
        _tweens.Do_Kill();
        _tweens.Clear();
        if (DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Start_Game) == 1) DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
    }

    /// <summary>A house entry that did not open its scene: the town is the player's again, to swipe and tap.</summary>
    public void On_House_Entry_Cancelled()
    {
        if (m_Home_Input.IsAlive() && m_Home_Input!.m_Swipe_Recognizer != null) m_Home_Input.m_Swipe_Recognizer.Enabled = true;
        m_Game_UI.Set_Active(true);
        m_Mask.Set_Active(false);
    }

    private void Signposting_Character_Creator()
    {
        if (m_Character_Create_Signposting == null) return;
        m_Character_Create_Signposting.SetActive(true);
        foreach (var animator in m_Character_Create_Signposting.GetComponentsInChildren<UiAnimator>())
            if (!string.IsNullOrEmpty(animator.DefaultState)) animator.Play(animator.DefaultState);
    }

    private void Keep(Tween tween) => _tweens.Add(tween);
}
