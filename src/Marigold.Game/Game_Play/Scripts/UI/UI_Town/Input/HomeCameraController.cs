using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Moves a target sideways with the swipes of the town's recogniser, within an x range, and tells whoever
/// listens through three static events: a swipe started, a step moved the target by dx, the swipe ended.
/// </summary>
public sealed class HomeCameraController : Component
{
    public static event Action<float>? OnDragHomeCamera;
    public static event Action? OnStartDragHomeCamera;
    public static event Action? OnEndDragHomeCamera;

    public Transform? targetTranform;
    public float dragSpeed = 2f;
    public float minXTargetPosition;
    public float maxXTargetPosition;
    /// <summary>The last position given to the target.</summary>
    public Vector3 newTargetPosition;

    /// <summary>The recogniser whose swipes it follows.</summary>
    public Swipe_Recognizer? m_Swipe_Recognizer;

    protected override void OnEnable()
    {
        if (m_Swipe_Recognizer == null) return;
        m_Swipe_Recognizer.On_Swipe_Start += On_Swipe_Start;
        m_Swipe_Recognizer.On_Swipe += On_Swipe;
        m_Swipe_Recognizer.On_Swipe_End += On_Swipe_End;
    }

    protected override void OnDisable()
    {
        if (m_Swipe_Recognizer == null) return;
        m_Swipe_Recognizer.On_Swipe_Start -= On_Swipe_Start;
        m_Swipe_Recognizer.On_Swipe -= On_Swipe;
        m_Swipe_Recognizer.On_Swipe_End -= On_Swipe_End;
    }

    private static void On_Swipe_Start(Swipe_Gesture gesture) => Raise(OnStartDragHomeCamera);
    private static void On_Swipe_End(Swipe_Gesture gesture) => Raise(OnEndDragHomeCamera);

    /// <summary>One swipe step: the target moves against the swipe, clamped to its range (the lower bound wins when the range is empty).</summary>
    public void On_Swipe(Swipe_Gesture gesture)
    {
        if (!targetTranform.IsAlive()) return;
        var current = targetTranform!.Position;
        float x = current.X - gesture.Swipe_Vector.X * World.Clock.DeltaTime * dragSpeed;
        x = Math.Max(minXTargetPosition, Math.Min(x, maxXTargetPosition));
        newTargetPosition = new Vector3(x, 0f, current.Z);
        float dx = x - current.X;
        if (OnDragHomeCamera != null)
        {
            try { OnDragHomeCamera(dx); }
            catch (Exception ex) { Marigold.Engine.Log.Exception(ex, "Town drag step handler"); }
        }
        targetTranform.Position = newTargetPosition;
    }

    private static void Raise(Action? handler)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception ex) { Marigold.Engine.Log.Exception(ex, "Town drag handler"); }
    }
}
