/*
 * A tap on an unlocked octopus starts a hop of its root and at once runs the inherited click,
 * without waiting for the landing. A new tap kills the running hop first, so two sequences never
 * move the root together.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A decorative octopus that hops up and back when tapped, then shows its next state like any switch.</summary>
public class Decor_Octopus_Controller : Base_Multi_State_On_Click
{
    public float delta_Y = 0.5f;
    public float time_Anim = 0.15f;
    private Sequence? m_Tween_Jump;

    public override void On_Item_Click()
    {
        if (Get_Is_Lock_Drag()) return;
        if (Get_Base_Object() is { } o && o.Get_Root() is { } root)
        {
            o.Set_Is_Do_Gravity(true);
            float y = root.Position.Y;
            MyExtensions.Do_Kill(m_Tween_Jump);
            // With the default values it rises 0.5 in 0.15 seconds and falls in another 0.15.
            m_Tween_Jump = Tweens.Sequence(this)
                .Append(root.TweenMoveY(y + delta_Y, time_Anim).SetEase(Ease.OutQuad))
                .Append(root.TweenMoveY(y, time_Anim).SetEase(Ease.InQuad))
                .OnComplete(() => o.Set_Is_Do_Gravity(false));
        }
        base.On_Item_Click();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MyExtensions.Do_Kill(m_Tween_Jump);
    }
}
