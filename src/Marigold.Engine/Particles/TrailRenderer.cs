using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// A ribbon left behind by a moving object. A point is added whenever the object has moved at least
/// <see cref="MinVertexDistance"/> since the last one, and each point lives <see cref="Time"/> seconds of scaled
/// time. Over its life a point narrows from <see cref="StartWidth"/> to <see cref="EndWidth"/> and fades from the
/// tint <see cref="Renderer.Color"/> to transparent. While <see cref="Emitting"/>, the ribbon reaches the object's
/// current position; an object that stands still lays no points, so its trail runs out. Switching it on starts
/// an empty ribbon.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] _points = new TrailPoint[32];
    private int _first;
    private int _count;
    private DrawVertex[] _vertices = Array.Empty<DrawVertex>();
    private Vector2[] _centers = Array.Empty<Vector2>();
    private float[] _ages = Array.Empty<float>();
    private double _now;
    private bool _hasLast;
    private Vector2 _lastLaid; // kept after its point expires, so a still object lays no new points
    private float _time = 1f;

    /// <summary>Seconds a point lives.</summary>
    public float Time
    {
        get => _time;
        set { if (float.IsFinite(value)) _time = MathF.Max(1e-3f, value); }
    }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; }
    public float MinVertexDistance { get; set; } = 0.05f;
    /// <summary>Off: no points are added and the ribbon stops at its last point; the points out still expire.</summary>
    public bool Emitting { get; set; } = true;

    public int PositionCount => _count;

    /// <summary>World position of point <paramref name="index"/>, oldest first.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return At(index).Position;
    }

    public void Clear()
    {
        _first = 0;
        _count = 0;
        _hasLast = false;
    }

    protected internal override void OnEnable()
    {
        Clear();
        _now = World.Clock.Time;
        World.GetSystem<EffectSimulation>().Add(this);
    }

    protected internal override void OnDisable() => World.FindSystem<EffectSimulation>()?.Remove(this);

    private ref TrailPoint At(int i) => ref _points[(_first + i) % _points.Length];

    internal void Advance(double now)
    {
        _now = now;
        while (_count > 0 && now - At(0).Born >= _time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var pos = Transform.Position;
        var xy = new Vector2(pos.X, pos.Y);
        if (_hasLast)
        {
            float d = Vector2.Distance(xy, _lastLaid);
            if (d < MathF.Max(0f, MinVertexDistance) || d == 0f) return;
        }
        _hasLast = true;
        _lastLaid = xy;
        if (_count == _points.Length) Grow();
        _count++;
        At(_count - 1) = new TrailPoint(pos, now);
    }

    private void Grow()
    {
        var bigger = new TrailPoint[_points.Length * 2];
        for (int i = 0; i < _count; i++) bigger[i] = At(i);
        _points = bigger;
        _first = 0;
    }

    public override Bounds Bounds
    {
        get
        {
            var origin = Transform.Position;
            var b = new Bounds(origin, Vector3.Zero);
            float w = MathF.Max(StartWidth, EndWidth) * 0.5f;
            for (int i = 0; i < _count; i++) b = b.Encapsulate(At(i).Position);
            return new Bounds(b.Center, b.Extents + new Vector3(w, w, 0f));
        }
    }

    public override void Draw(in RenderContext context)
    {
        // The ribbon's spine: the points, oldest first, then the object itself while emitting.
        int n = _count;
        var head = Transform.Position;
        bool withHead = Emitting && (n == 0 || Vector2.Distance(new Vector2(head.X, head.Y), new Vector2(At(n - 1).Position.X, At(n - 1).Position.Y)) > 1e-5f);
        int total = n + (withHead ? 1 : 0);
        if (total < 2) return;
        if (_centers.Length < total) { _centers = new Vector2[total * 2]; _ages = new float[total * 2]; }
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref At(i);
            _centers[i] = new Vector2(p.Position.X, p.Position.Y);
            _ages[i] = Math.Clamp((float)((_now - p.Born) / _time), 0f, 1f);
        }
        if (withHead) { _centers[n] = new Vector2(head.X, head.Y); _ages[n] = 0f; }

        int needed = (total - 1) * 6;
        if (_vertices.Length < needed) _vertices = new DrawVertex[Math.Max(needed, _vertices.Length * 2)];
        var tint = Color * context.Light;
        int v = 0;
        DrawVertex prevL = default, prevR = default;
        for (int i = 0; i < total; i++)
        {
            var dir = i == 0 ? _centers[1] - _centers[0]
                : i == total - 1 ? _centers[i] - _centers[i - 1]
                : _centers[i + 1] - _centers[i - 1];
            var side = dir.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-dir.Y, dir.X)) : Vector2.UnitY;
            float t = _ages[i];
            float half = MathF.Max(0f, StartWidth + (EndWidth - StartWidth) * t) * 0.5f;
            var color = tint.WithAlpha(tint.A * (1f - t));
            var l = new DrawVertex(context.ToBackend(new Vector3(_centers[i] + side * half, 0f)), new Vector2(0f, t), color);
            var r = new DrawVertex(context.ToBackend(new Vector3(_centers[i] - side * half, 0f)), new Vector2(1f, t), color);
            if (i > 0)
            {
                _vertices[v++] = prevL; _vertices[v++] = prevR; _vertices[v++] = r;
                _vertices[v++] = prevL; _vertices[v++] = r; _vertices[v++] = l;
            }
            prevL = l;
            prevR = r;
        }
        context.Backend.DrawTriangles(null, _vertices.AsSpan(0, v));
    }

    private readonly record struct TrailPoint(Vector3 Position, double Born);
}
