using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// Moves a transform from where it stands through a list of waypoints, on straight segments or a Catmull-Rom curve.
/// Each segment is sampled at <see cref="SamplesPerSegment"/> points to measure its length, so the eased progress
/// maps to distance along the path (constant speed for a linear ease). A speed-based path takes length / speed
/// seconds. <see cref="OnWaypoint"/> reports each waypoint the move passes, by its index in the given array.
/// </summary>
public sealed class PathTween : Tween
{
    public const int SamplesPerSegment = 10;

    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3[] _waypoints;
    private Action<int>? _onWaypoint;

    private Vector3[] _points = Array.Empty<Vector3>();      // start, then the waypoints
    private float[] _sampleDistance = Array.Empty<float>();  // distance along the path at each sample
    private float[] _waypointProgress = Array.Empty<float>(); // progress 0..1 at which waypoint i is reached
    private float _length;
    private float _lastProgress;

    internal PathTween(Transform transform, Vector3[] waypoints, float duration, PathType pathType, bool local) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(waypoints);
        _transform = transform;
        _waypoints = (Vector3[])waypoints.Clone();
        PathType = pathType;
        _local = local;
    }

    public PathType PathType { get; }

    /// <summary>Length of the path in world (or local) units, known once the tween has started.</summary>
    public float PathLength => _length;

    /// <summary>Calls <paramref name="onWaypoint"/> with the index (in the given array) of each waypoint the move reaches.</summary>
    public PathTween OnWaypoint(Action<int>? onWaypoint)
    {
        _onWaypoint = onWaypoint;
        return this;
    }

    private Vector3 Current
    {
        get => _local ? _transform.LocalPosition : _transform.Position;
        set { if (_local) _transform.LocalPosition = value; else _transform.Position = value; }
    }

    private protected override bool Startup()
    {
        var start = Current;
        _points = new Vector3[_waypoints.Length + 1];
        _points[0] = start;
        for (int i = 0; i < _waypoints.Length; i++) _points[i + 1] = IsRelative ? start + _waypoints[i] : _waypoints[i];

        int segments = _points.Length - 1;
        _sampleDistance = new float[segments * SamplesPerSegment + 1];
        _waypointProgress = new float[_waypoints.Length];
        float run = 0f;
        var previous = _points[0];
        for (int s = 0; s < segments; s++)
        {
            for (int k = 1; k <= SamplesPerSegment; k++)
            {
                var p = PointOnSegment(s, k / (float)SamplesPerSegment);
                run += Vector3.Distance(previous, p);
                previous = p;
                _sampleDistance[s * SamplesPerSegment + k] = run;
            }
        }
        _length = run;
        for (int i = 0; i < _waypoints.Length; i++)
            _waypointProgress[i] = _length > 1e-6f ? _sampleDistance[(i + 1) * SamplesPerSegment] / _length : (i + 1) / (float)_waypoints.Length;
        if (_waypointProgress.Length > 0) _waypointProgress[^1] = 1f;
        _lastProgress = 0f;
        return true;
    }

    private protected override float? SpeedDistance() => _length;

    private protected override void LoopBegins(int loop)
    {
        // A restarted loop jumps back to the start without passing the waypoints again.
        if (LoopType != LoopType.Yoyo || loop == 0) _lastProgress = 0f;
    }

    private protected override void Apply(float eased, int incrementalLoop)
    {
        if (_points.Length == 0) return;
        float progress = Mathf.Clamp01(eased);
        var position = PointAtDistance(progress * _length);
        if (incrementalLoop != 0) position += (_points[^1] - _points[0]) * incrementalLoop;
        Current = position;

        float from = _lastProgress;
        _lastProgress = progress;
        if (_onWaypoint == null || !PlayingForward || progress == from) return;
        if (progress > from)
        {
            for (int i = 0; i < _waypointProgress.Length; i++)
                if (_waypointProgress[i] > from && _waypointProgress[i] <= progress) CallWaypoint(i);
        }
        else
        {
            for (int i = _waypointProgress.Length - 1; i >= 0; i--)
                if (_waypointProgress[i] < from && _waypointProgress[i] >= progress) CallWaypoint(i);
        }
    }

    private void CallWaypoint(int index)
    {
        try { _onWaypoint!(index); }
        catch (Exception ex) { Log.Exception(ex, "Tween waypoint callback"); }
    }

    private Vector3 PointAtDistance(float distance)
    {
        if (_points.Length == 1) return _points[0];
        if (_length <= 1e-6f) return distance > 0f ? _points[^1] : _points[0];
        // Binary search for the sample interval holding the distance.
        int lo = 0, hi = _sampleDistance.Length - 1;
        if (distance >= _sampleDistance[hi]) return _points[^1];
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_sampleDistance[mid] <= distance) lo = mid; else hi = mid;
        }
        float span = _sampleDistance[hi] - _sampleDistance[lo];
        float f = span > 1e-9f ? (distance - _sampleDistance[lo]) / span : 0f;
        int segment = lo / SamplesPerSegment;
        float u = (lo % SamplesPerSegment + f) / SamplesPerSegment;
        return PointOnSegment(segment, u);
    }

    private Vector3 PointOnSegment(int segment, float u)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (PathType == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = segment > 0 ? _points[segment - 1] : p1;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : p2;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
