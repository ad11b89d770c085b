using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// What the picker tiles share: each physics step the tile closes most of its gap to the finger, and once the
/// finger is lifted it shrinks to nothing and is gone.
/// </summary>
public sealed class Drag_Tile_Motion
{
    private Component? m_Owner;
    private Bool_Global_Variable? m_Signal;
    private bool m_Is_Hiding;

    public void Listen(Component owner, Bool_Global_Variable? signal)
    {
        m_Owner = owner;
        m_Signal = signal;
        if (signal != null) signal.OnValueChanged += On_Change;
    }

    public void Stop_Listening()
    {
        if (m_Signal != null) m_Signal.OnValueChanged -= On_Change;
        m_Signal = null;
    }

    /// <summary>The point the tile heads for, and its next place after a step of <paramref name="step"/> seconds.</summary>
    public static Vector3 Next_Position(Vector3 position, Vector3 finger, float step)
    {
        float t = Math.Clamp(step, 0f, 1f);
        var p = finger + (position - finger) * t;
        return new Vector3(p.X, p.Y, position.Z * t);
    }

    public void Follow(Transform transform, float step)
    {
        var finger = UI_Drag_Drop_Character.Pointer_World_Point();
        transform.Position = Next_Position(transform.Position, finger, step);
    }

    private void On_Change()
    {
        if (m_Signal == null || m_Signal.Value || m_Is_Hiding || !m_Owner.IsAlive()) return;
        m_Is_Hiding = true;
        var owner = m_Owner!;
        owner.Transform.TweenScale(0f, Tile_Emotion_Drag.Time_Hide).SetEase(Ease.Linear)
            .OnComplete(() => { if (owner.IsAlive()) owner.World.Destroy(owner.SceneObject); });
    }
}
