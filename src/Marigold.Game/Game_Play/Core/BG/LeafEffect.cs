using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Brings in its leaf effects one after another, 1 to 2 s apart, from its first frame on; when its object is
/// switched off it waits, and when it is switched on again it goes on with the next one at once. After the last
/// effect it rests.
/// </summary>
public sealed class LeafEffect : Component
{
    public SkeletonRenderer?[] effects = [];
    public int currentIndex = -1;

    private bool _started;

    protected override void OnStart()
    {
        _started = true;
        ShowNextEffect();
    }

    protected override void OnEnable()
    {
        if (_started) ShowNextEffect();
    }

    // Switched off, it waits: the next effect comes when it is shown again.
    protected override void OnDisable() => CancelInvoke(nameof(ShowNextEffect));

    public void ShowNextEffect()
    {
        CancelInvoke(nameof(ShowNextEffect));
        if (currentIndex + 1 >= effects.Length) return;
        currentIndex++;
        var effect = effects[currentIndex];
        if (effect.IsAlive()) effect!.SceneObject.SetActive(true);
        Invoke(nameof(ShowNextEffect), World.Random.Range(1f, 2f));
    }
}
