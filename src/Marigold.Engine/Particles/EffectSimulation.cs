namespace Marigold.Engine;

/// <summary>Advances particle emitters and trails after the late-update hooks, once everything has moved for the frame.</summary>
internal sealed class EffectSimulation : ILateSystem
{
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<TrailRenderer> _trails = new();

    public int LateOrder => 100;

    internal void Add(ParticleEmitter e) { if (!_emitters.Contains(e)) _emitters.Add(e); }
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);
    internal void Add(TrailRenderer t) { if (!_trails.Contains(t)) _trails.Add(t); }
    internal void Remove(TrailRenderer t) => _trails.Remove(t);

    public void LateTick()
    {
        var world = World.Current;
        float dt = world.Clock.DeltaTime;
        double now = world.Clock.Time;
        // Nothing here runs game code, but one broken effect must not stop the others.
        for (int i = 0; i < _emitters.Count; i++)
        {
            var e = _emitters[i];
            try { e.Advance(dt); }
            catch (Exception ex) { Log.Exception(ex, $"particles on '{e.Name}'"); }
        }
        for (int i = 0; i < _trails.Count; i++)
        {
            var t = _trails[i];
            try { t.Advance(now); }
            catch (Exception ex) { Log.Exception(ex, $"trail on '{t.Name}'"); }
        }
    }
}
