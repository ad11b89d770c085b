using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A house of the town that the player can enter. A tap on it (a press and a release on it, Home_Input) raises
/// the static <see cref="OnClickHouse"/> event, which the town screen answers by entering the house; the tap
/// also clears the house's new-house badge for good and asks for an interstitial, except on the first house
/// tap since the game was launched. A house whose scene is not built opens nothing, and its tap changes nothing. While enabled the house bounces gently every 2 s. It can also sway with drag
/// steps handed to it (<see cref="OnDragHomeCameraHandle"/>).
/// </summary>
public abstract class CityHouseBase : Component
{
    /// <summary>The material property of the sway.</summary>
    public const string windValueString = SpriteRenderer.SwayProperty;

    public const float Idle_Scale = 1.1f;
    public const float Idle_Half_Time = 0.15f;
    public const float Idle_Repeat = 2f;

    /// <summary>Raised by every house tap with the house's type.</summary>
    public static event Action<Type_House_In_Town>? OnClickHouse;

    /// <summary>The new-house badge.</summary>
    public SceneObject? m_Label_New;
    /// <summary>The house picture; the idle bounce scales it and the sway bends it.</summary>
    public SpriteRenderer? m_HouseSprite;
    public Tween? idleTween;
    public Tween? playIdleTeen;
    public Tween? m_Tween_ChangeStateToIdle;
    /// <summary>True while the sway returns to rest; drag steps are ignored meanwhile.</summary>
    public bool isChangingToIdle;
    /// <summary>Which house this is; None ignores taps.</summary>
    public Type_House_In_Town typeHouse = Type_House_In_Town.None;

    protected override void OnStart()
    {
        bool showBadge = typeHouse != Type_House_In_Town.None && DataSaved.Get_Is_Show_New_House_In_Town(typeHouse);
        My_Utils.Log("=====> CityHouseBase : ", typeHouse, " new badge = ", showBadge);
        m_Label_New.Set_Active(showBadge);
    }

    protected override void OnEnable() => PlayIdleAnimation();

    protected override void OnDisable()
    {
        idleTween.Kill();
        playIdleTeen.Kill();
        m_Tween_ChangeStateToIdle.Kill();
        isChangingToIdle = false;
    }

    /// <summary>The tap on the house.</summary>
    public void OnClickHouseButton()
    {
        if (typeHouse == Type_House_In_Town.None) return;
        if (!UI_Town.Get_Is_House_Open(typeHouse))
        {
            // Nothing opens: the tap uses up neither the first-tap flag nor the badge, and asks for no ad.
            My_Utils.Log("=====> CityHouseBase : ", typeHouse, " tapped; its scene is not built, so it opens nothing");
            return;
        }
        bool isFirstTap = UtilGame.CheckFirstTimeClickHouse();
        Raise_Click(typeHouse);
        DataSaved.Set_Is_Show_New_House_In_Town(typeHouse, false);
        if (isFirstTap)
        {
            UtilGame.SetFirstTimeClickHouse(false);
            return;
        }
        My_Utils.Log("=====> CityHouseBase : ", typeHouse, " tapped, interstitial asked for");
        Ads_Controller.Show_Intertital(false, true, static () => { });
    }

    private static void Raise_Click(Type_House_In_Town house)
    {
        var handlers = OnClickHouse;
        if (handlers == null) return;
        foreach (Action<Type_House_In_Town> h in handlers.GetInvocationList())
        {
            try { h(house); }
            catch (Exception ex) { Marigold.Engine.Log.Exception(ex, "House tap handler"); }
        }
    }

    /// <summary>Starts (or restarts) the idle bounce: the picture stretches up and back, and again 2 s later.</summary>
    public virtual void PlayIdleAnimation()
    {
        idleTween.Kill();
        playIdleTeen.Kill();
        if (m_HouseSprite.IsAlive())
        {
            var t = m_HouseSprite!.Transform;
            idleTween = t.TweenScaleY(Idle_Scale, Idle_Half_Time).OnComplete(() =>
            {
                if (t.IsAlive()) idleTween = t.TweenScaleY(1f, Idle_Half_Time);
            });
        }
        playIdleTeen = Tweens.DelayedCall(Idle_Repeat, PlayIdleAnimation, realtime: false, owner: this);
    }

    // ---- the sway with the town's drag steps ------------------------------------------------------------
    // The town does not connect these to the swipe mover's drag events: the sway bends each picture on its own,
    // so the pictures that sit on a house (its lit night windows, the festival snow) would come apart from it.

    public void OnStartDragHomeCameraHandle() { }

    /// <summary>A drag step of x units bends the picture by x / -5 (within -1..1); a step of 0 lets it settle.</summary>
    public void OnDragHomeCameraHandle(float x)
    {
        if (isChangingToIdle || !m_HouseSprite.IsAlive()) return;
        if (x == 0f)
        {
            Change_State_To_Idle();
            return;
        }
        float value = Math.Clamp(m_HouseSprite!.GetFloat(windValueString) + x / -5f, -1f, 1f);
        m_HouseSprite.SetFloat(windValueString, value);
    }

    public void OnEndDragHomeCameraHandle() => Change_State_To_Idle();

    /// <summary>0.3 s later the sway springs back to rest over 0.5 s, then the idle bounce starts again.</summary>
    private void Change_State_To_Idle()
    {
        if (isChangingToIdle || !m_HouseSprite.IsAlive()) return;
        isChangingToIdle = true;
        m_Tween_ChangeStateToIdle.Kill();
        var sprite = m_HouseSprite!;
        m_Tween_ChangeStateToIdle = Tweens.DelayedCall(0.3f, () =>
        {
            if (!this.IsAlive() || !sprite.IsAlive()) return;
            m_Tween_ChangeStateToIdle = Tween.To(() => sprite.GetFloat(windValueString), v => sprite.SetFloat(windValueString, v), 0f, 0.5f, sprite)
                .SetEase(Ease.OutElastic)
                .OnComplete(() =>
                {
                    isChangingToIdle = false;
                    if (this.IsAlive() && IsActiveAndEnabled) PlayIdleAnimation();
                });
        }, realtime: false, owner: this);
    }
}
