using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The effect switch of the grooming tools: the looping parts loop exactly while it is on.</summary>
public static class Grooming_Effect
{
    public static void Set_Active(ParticleEmitter? effect, ParticleEmitter?[] loops, bool is_Active)
    {
        if (!effect.IsAlive()) return;
        foreach (var fx in loops) if (fx.IsAlive()) fx!.Loop = is_Active;
        if (is_Active) effect!.Play();
    }

    /// <summary>The head trigger's reports, from the trigger's own node to the tool.</summary>
    public static void Relay(Collider2D? head, Action<Collider2D> enter, Action<Collider2D> exit)
    {
        if (!head.IsAlive()) return;
        var relay = head!.GetComponent<Trigger_Relay>() ?? head.SceneObject.AddComponent<Trigger_Relay>();
        relay.m_On_Enter = enter;
        relay.m_On_Exit = exit;
    }

    public static bool Is_Dragged(Base_Object? o) =>
        o != null && Base_Drag_And_Drop.Instance.IsAlive() && ReferenceEquals(Base_Drag_And_Drop.Instance!.Get_Curr_Object_Dragging(), o);
}
