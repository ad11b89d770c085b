using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The town's dressing for a special event: for Christmas the festive objects show and the sidewalks take the
/// snowy tint; otherwise the objects hide and the sidewalks keep their everyday colour. On its first frame it
/// follows the root manager's special event.
/// </summary>
public sealed class City_Special_Event_Show : Component
{
    public SceneObject?[] m_Obj_Noel = Array.Empty<SceneObject?>();
    public SpriteRenderer?[] sideWalks = Array.Empty<SpriteRenderer?>();
    public Color defaultSideWalkColor = Color.White;
    public Color noelSideWalkColor = Color.White;

    protected override void OnStart()
    {
        bool isNoel = RootManager.instanceExists && RootManager.Instance!.CurrentGameSpecialEvent == GameSpecialEvent.Noel;
        if (isNoel) TurnOnNoelEvent();
        else TurnOffAllEvent();
    }

    public void TurnOnNoelEvent() => Show(true, noelSideWalkColor);

    public void TurnOffAllEvent() => Show(false, defaultSideWalkColor);

    private void Show(bool on, Color sidewalk)
    {
        foreach (var o in m_Obj_Noel) o.Set_Active(on);
        foreach (var s in sideWalks)
            if (s.IsAlive()) s!.Color = sidewalk;
    }
}
