/*
 * Turns a sprite to one of two local rotations, chosen by the click status whenever the UI is
 * refreshed. On_Ready_Update_UI leads to UpdateState, which replaces any turn still running, and
 * OnDisable ends it.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A telescope that turns between its two poses on a tap (On looks one way, Off the other), in a second.</summary>
public class TelescopeControll : Base_Click
{
    public const float Turn_Seconds = 1f;

    public Transform? spriteTelescope;
    public Vector3 rotTelescoprOff;
    public Vector3 rotTelescoprOn;
    public bool isRotating;
    private Tween? m_Tween_Turn;

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        UpdateState();
    }

    public void UpdateState()
    {
        // The old turn goes first, so two tweens do not drive the same rotation.
        MyExtensions.Do_Kill(m_Tween_Turn);
        if (spriteTelescope == null) return;
        Vector3 target;
        if (m_Status_Object == Status_Object.Off) target = rotTelescoprOn;
        else if (m_Status_Object == Status_Object.On) target = rotTelescoprOff;
        else return;
        isRotating = true;
        m_Tween_Turn = spriteTelescope.TweenLocalRotate(target, Turn_Seconds).OnComplete(() => isRotating = false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MyExtensions.Do_Kill(m_Tween_Turn);
        // Cleared by hand, because otherwise only the turn's completion callback does it.
        isRotating = false;
    }
}
