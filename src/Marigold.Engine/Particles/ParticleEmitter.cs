using System.Numerics;

namespace Marigold.Engine;

/// <summary>Where new particles start and which way they fly, in the emitter's local space.</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's origin, in every direction.</summary>
    Point,
    /// <summary>From anywhere inside a disc of <see cref="ParticleEmitter.ShapeRadius"/>, away from its centre.</summary>
    Circle,
    /// <summary>From a base line of half-width <see cref="ParticleEmitter.ShapeRadius"/>, upwards (local +y) within ± <see cref="ParticleEmitter.ConeAngle"/>.</summary>
    Cone,
}

/// <summary>Local: particles move with the emitter. World: once out, they stay where they were sent.</summary>
public enum ParticleSpace { Local, World }

/// <summary><paramref name="Count"/> particles at once when the emitter's cycle reaches <paramref name="Time"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>A range a value is drawn from (both ends included); a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);
    internal float Pick(EngineRandom rng) => Min <= Max ? rng.Range(Min, Max) : rng.Range(Max, Min);
}

/// <summary>
/// A simple particle effect, simulated after the late-update hooks with the scaled clock and drawn as textured
/// quads (a sprite) or flat round dots, through the sorting like any renderer. It plays when enabled if
/// <see cref="PlayOnEnable"/> is set; switching it off (or its object) stops it and removes its particles.
/// Sizes are in world units and do not follow the transform's scale.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private const int DotSegments = 10;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _rateCarry;
    private DrawVertex[] _vertices = Array.Empty<DrawVertex>();
    private float _duration = 5f;
    private int _maxParticles = 1000;

    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set { if (float.IsFinite(value)) _duration = MathF.Max(0.01f, value); }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    /// <summary>Width of a particle in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;
    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When on, a particle's alpha falls from its start colour's to zero over its life.</summary>
    public bool FadeOverLifetime { get; set; }
    /// <summary>Multiplies the world's gravity (0, -9.81).</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; }
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>The picture of each particle; null draws a flat round dot.</summary>
    public Sprite? Sprite { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a run without loop has ended and its last particle died.</summary>
    public bool IsPlaying => _playing;
    /// <summary>New particles are being made (inside the cycle of a playing emitter).</summary>
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Starts emitting from the beginning of the cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops making particles; the ones out live their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    protected internal override void OnEnable()
    {
        World.GetSystem<EffectSimulation>().Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        World.FindSystem<EffectSimulation>()?.Remove(this);
        Stop(clear: true);
    }

    // ---- simulation ------------------------------------------------------------------------------------------

    internal void Advance(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) return;
        var gravity = new Vector2(0f, -9.81f * GravityModifier);
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector2.Zero)
        {
            var g = Transform.InverseTransformVector(new Vector3(gravity, 0f));
            gravity = new Vector2(g.X, g.Y);
        }

        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[alive++] = p;
        }
        _count = alive;

        if (_emitting) Emit(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    /// <summary>Runs the cycle clock over <paramref name="dt"/>: a burst fires when the clock passes its time, a loop starts over.</summary>
    private void Emit(float dt)
    {
        float remaining = dt;
        while (_emitting)
        {
            float from = _time;
            float segment = MathF.Min(remaining, _duration - from);
            float to = from + segment;
            foreach (var b in Bursts)
                if (b.Time >= from && b.Time < to) Spawn(b.Count);
            _rateCarry += MathF.Max(0f, RateOverTime) * segment;
            int n = (int)_rateCarry;
            _rateCarry -= n;
            Spawn(n);
            _time = to;
            remaining -= segment;
            if (_time < _duration - 1e-6f) break;
            if (!Loop) { _emitting = false; break; }
            _time = 0f;
            if (remaining <= 0f) break;
        }
    }

    private void Spawn(int n)
    {
        if (n <= 0) return;
        n = Math.Min(n, _maxParticles - _count);
        if (n <= 0) return;
        if (_particles.Length < _count + n)
            Array.Resize(ref _particles, Math.Max(_count + n, _particles.Length * 2));
        var rng = World.Random;
        bool world = SimulationSpace == ParticleSpace.World;
        var m = Transform.LocalToWorld;
        for (int i = 0; i < n; i++)
        {
            Vector2 pos, dir;
            switch (Shape)
            {
                case ParticleShape.Point:
                {
                    float a = rng.Range(0f, 360f) * Mathf.Deg2Rad;
                    pos = Vector2.Zero;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    break;
                }
                case ParticleShape.Circle:
                {
                    float a = rng.Range(0f, 360f) * Mathf.Deg2Rad;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    pos = dir * (MathF.Abs(ShapeRadius) * MathF.Sqrt(rng.Value));
                    break;
                }
                default:
                {
                    float r = MathF.Abs(ShapeRadius);
                    float a = rng.Range(-MathF.Abs(ConeAngle), MathF.Abs(ConeAngle)) * Mathf.Deg2Rad;
                    pos = new Vector2(rng.Range(-r, r), 0f);
                    dir = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                    break;
                }
            }
            var velocity = dir * StartSpeed.Pick(rng);
            if (world)
            {
                var wp = Vector3.Transform(new Vector3(pos, 0f), m);
                var wv = Vector3.TransformNormal(new Vector3(velocity, 0f), m);
                pos = new Vector2(wp.X, wp.Y);
                velocity = new Vector2(wv.X, wv.Y);
            }
            _particles[_count++] = new Particle
            {
                Position = pos,
                Velocity = velocity,
                Lifetime = MathF.Max(1e-4f, StartLifetime.Pick(rng)),
                Size = MathF.Abs(StartSize.Pick(rng)),
                Rotation = StartRotation.Pick(rng),
                Color = StartColor,
            };
        }
    }

    /// <summary>World position of particle <paramref name="index"/> (oldest first).</summary>
    public Vector2 GetParticlePosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return WorldPosition(_particles[index].Position);
    }

    private Vector2 WorldPosition(Vector2 p)
    {
        if (SimulationSpace == ParticleSpace.World) return p;
        var w = Transform.TransformPoint(new Vector3(p, 0f));
        return new Vector2(w.X, w.Y);
    }

    // ---- drawing ------------------------------------------------------------------------------------------------

    public override Bounds Bounds
    {
        get
        {
            var origin = Transform.Position;
            if (_count == 0) return new Bounds(origin, Vector3.Zero);
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            for (int i = 0; i < _count; i++)
            {
                var c = WorldPosition(_particles[i].Position);
                float h = _particles[i].Size * 0.5f;
                min = Vector2.Min(min, c - new Vector2(h));
                max = Vector2.Max(max, c + new Vector2(h));
            }
            return Bounds.FromMinMax(new Vector3(min, origin.Z), new Vector3(max, origin.Z));
        }
    }

    public override void Draw(in RenderContext context)
    {
        if (_count == 0) return;
        var sprite = Sprite;
        ITextureHandle? texture = null;
        if (sprite != null)
        {
            texture = sprite.Texture.EnsureUploaded(context.Backend);
            if (texture == null) sprite = null; // no pixels to show: fall back to dots
        }
        int per = sprite != null ? 6 : DotSegments * 3;
        int needed = _count * per;
        if (_vertices.Length < needed) _vertices = new DrawVertex[Math.Max(needed, _vertices.Length * 2)];

        var tint = Color * context.Light;
        int v = 0;
        Span<DrawVertex> q = stackalloc DrawVertex[4];
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var color = p.Color * tint;
            if (FadeOverLifetime) color = color.WithAlpha(color.A * (1f - p.Age / p.Lifetime));
            var center = WorldPosition(p.Position);
            float rad = p.Rotation * Mathf.Deg2Rad;
            var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            var ay = new Vector2(-ax.Y, ax.X);
            if (sprite != null)
            {
                float hw = p.Size * 0.5f;
                float hh = sprite.PixelRect.Width > 0 ? hw * sprite.PixelRect.Height / sprite.PixelRect.Width : hw;
                var (uvMin, uvMax) = sprite.Uv;
                q[0] = new DrawVertex(context.ToBackend(ToWorld3(center - ax * hw + ay * hh)), uvMin, color);
                q[1] = new DrawVertex(context.ToBackend(ToWorld3(center + ax * hw + ay * hh)), new Vector2(uvMax.X, uvMin.Y), color);
                q[2] = new DrawVertex(context.ToBackend(ToWorld3(center + ax * hw - ay * hh)), uvMax, color);
                q[3] = new DrawVertex(context.ToBackend(ToWorld3(center - ax * hw - ay * hh)), new Vector2(uvMin.X, uvMax.Y), color);
                if (!sprite.Clip_To_Packed(q)) continue;
                _vertices[v++] = q[0]; _vertices[v++] = q[1]; _vertices[v++] = q[2];
                _vertices[v++] = q[0]; _vertices[v++] = q[2]; _vertices[v++] = q[3];
            }
            else
            {
                float r = p.Size * 0.5f;
                var c = new DrawVertex(context.ToBackend(ToWorld3(center)), Vector2.Zero, color);
                var prev = context.ToBackend(ToWorld3(center + new Vector2(r, 0f)));
                for (int s = 1; s <= DotSegments; s++)
                {
                    float a = s * (MathF.Tau / DotSegments);
                    var next = context.ToBackend(ToWorld3(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r));
                    _vertices[v++] = c;
                    _vertices[v++] = new DrawVertex(prev, Vector2.Zero, color);
                    _vertices[v++] = new DrawVertex(next, Vector2.Zero, color);
                    prev = next;
                }
            }
        }
        context.Backend.DrawTriangles(texture, _vertices.AsSpan(0, v));
    }

    private Vector3 ToWorld3(Vector2 p) => new(p, 0f);

    private struct Particle
    {
        public Vector2 Position; // local or world, after the simulation space
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public Color Color;
    }
}
