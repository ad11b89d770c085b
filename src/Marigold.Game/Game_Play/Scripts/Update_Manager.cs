using System.Runtime.CompilerServices;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Calls every registered <see cref="Base_Update"/> once in the update phase and once in the late phase,
/// walking from the last entry to the first. Destroyed entries are dropped when a pass reaches them.
/// </summary>
public sealed class Update_Manager : Singleton<Update_Manager>
{
    public readonly List<Base_Update> m_All_Items = new();
    // Which items the list holds, so that a house of thousands of objects registers them without a search each.
    private readonly HashSet<Base_Update> _registered = new();
    private readonly HashSet<Base_Update> _lateFailuresLogged = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyOnLoad(SceneObject);
    }

    public void Register_Update(Base_Update item)
    {
        if (item == null || !_registered.Add(item)) return;
        m_All_Items.Add(item);
    }

    private void Remove_At(int i)
    {
        _registered.Remove(m_All_Items[i]);
        m_All_Items.RemoveAt(i);
    }

    // The loops of every frame are compiled optimised at once (and so by the boot's warm-up, off the game thread):
    // left to the quick tier, their first long run over a big house (a restore of thousands of things) had the game
    // thread compile them again in the middle of a frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnUpdate()
    {
        for (int i = m_All_Items.Count - 1; i >= 0; i--)
        {
            try
            {
                if (i >= m_All_Items.Count) continue;
                var item = m_All_Items[i];
                if (item.IsAlive()) item.Loop_Update();
                else Remove_At(i);
            }
            catch
            {
                // One object's failure never stops the others' work.
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnLateUpdate()
    {
        for (int i = m_All_Items.Count - 1; i >= 0; i--)
        {
            if (i >= m_All_Items.Count) continue;
            var item = m_All_Items[i];
            if (!item.IsAlive()) { Remove_At(i); continue; }
            try { item.Loop_Late_Update(); }
            catch (Exception ex)
            {
                // Guarded like the update pass, so one failing object cannot stop every other object's
                // late work (sprite following); each component's first failure is logged once.
                if (_lateFailuresLogged.Add(item)) Log.Exception(ex, $"Loop_Late_Update of {item.GetType().Name} on '{item.Name}'");
            }
        }
        if (_lateFailuresLogged.Count > 0) _lateFailuresLogged.RemoveWhere(static c => !c.IsAlive());
    }
}
