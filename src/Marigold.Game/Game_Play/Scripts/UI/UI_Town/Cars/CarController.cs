using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A car of the town. It drives from road point to road point without end: at each point it picks one of the
/// point's next points at random, shows the picture for the direction of that link (mirrored when it drives
/// left, the night set at night), lights the headlight of that direction at night and moves to the point in a
/// straight line at a speed drawn anew for every segment. Its depth follows its position every frame.
/// Cars keep their distance on a lane: a car that comes up behind another going the same way waits until the
/// gap is a car length again, and a car turning into a lane waits at the corner while another car is close on it.
/// A crossing takes one car at a time: a car stops short of it, out of every other car's way across, until no
/// other car has claimed the crossing, none stands in its way and there is room for all of it on the way out.
/// Then it claims the crossing, and gives it up once all of it is out again.
/// </summary>
public sealed class CarController : Base_Update
{
    public RoadPath? roadPath;
    /// <summary>Scratch list of the current point's next points, reused for every choice.</summary>
    public List<RoadPoint> currentNextPoints = new();
    /// <summary>The point the car last left.</summary>
    public RoadPoint? prevRoadPoint;

    /// <summary>Headlight objects by <see cref="Type_Direction"/>: 0 Left, 1 Right, 2 Top, 3 Bottom.</summary>
    public List<Transform> light = new();

    public SpriteRenderer? spriteRenderer;
    public CarSortLayer? mySortLayer;

    public Sprite? moveUpSprite;
    public Sprite? moveDownSprite;
    public Sprite? moveLeftRightSprite;
    public Sprite? moveUpSprite_Night;
    public Sprite? moveDownSprite_Night;
    public Sprite? moveLeftRightSprite_Night;

    /// <summary>The speed range in world units per second.</summary>
    public float moveSpeedMin = 1.6f;
    public float moveSpeedMax = 2.4f;

    public AudioSource? m_AudioSource;
    public AudioClip?[] hornSoundClips = Array.Empty<AudioClip?>();
    public Tween? m_Tween_Delay_PlayNextCarHorn;
    public Tween? m_Tween_Move_Next;

    /// <summary>The length of a car without a picture, in world units.</summary>
    public const float Default_Length = 1.6f;
    /// <summary>The room a car leaves between its front and the back of the car ahead, beyond touching.</summary>
    public const float Gap_Margin = 0.4f;
    /// <summary>How far apart sideways two cars may be and still be on one lane.</summary>
    public const float Lane_Half_Width = 0.35f;
    /// <summary>How far sideways a car looks for others on its lane: wider than the lane, for the cars turning in.</summary>
    public const float Look_Half_Width = 0.6f;
    /// <summary>Two cars whose headings agree this much (the cosine of the angle between them) share a lane.</summary>
    public const float Same_Way = 0.5f;

    /// <summary>How much more than a lane's width a car waiting to cross keeps from the ways through the crossing.</summary>
    public const float Stop_Margin = 0.08f;

    /// <summary>The way the car is facing on the road (unit length); zero before it has entered.</summary>
    public Vector2 m_Heading;
    /// <summary>The stretch the car is driving along, from one point to the next; none while it stands.</summary>
    public RoadPoint? m_Driving_From;
    public RoadPoint? m_Driving_To;
    /// <summary>The car this one last stood still for.</summary>
    public CarController? m_Held_By;
    /// <summary>The way through a crossing the car has claimed, from the point where it enters to the one where it leaves.</summary>
    public RoadPoint? m_Crossing_From;
    public RoadPoint? m_Crossing_To;
    /// <summary>The crossing the car has claimed (its index in the road's crossings); -1 for none.</summary>
    public int m_Crossing = -1;
    private RoadPoint? _planned_From;
    private RoadPoint? _planned;
    private Type_Direction _planned_Direction;
    // The way the car takes after the crossing it drives up to, chosen when it claims its way across.
    private RoadPoint? _after_From;
    private RoadPoint? _after;
    private Type_Direction _after_Direction;
    private RoadPoint? _waiting_From;
    private RoadPoint? _waiting_Next;
    private Type_Direction _waiting_Direction;

    private bool _stuck_Logged;

    /// <summary>True while the car stands still for another: waiting at a corner or held behind a car ahead.</summary>
    public bool Is_Held => _waiting_Next != null || (m_Tween_Move_Next != null && m_Tween_Move_Next.IsActive && m_Tween_Move_Next.IsPaused);

    /// <summary>True while the car waits at a corner for room on the lane ahead.</summary>
    public bool Is_Waiting_To_Turn => _waiting_Next != null;

    /// <summary>Puts the car on the point (its depth included) and starts it driving from there.</summary>
    public void SetStart(RoadPoint? point)
    {
        if (!point.IsAlive() || !this.IsAlive()) return;
        Transform.Position = point!.Transform.Position;
        Enter_Road();
        Drive_From(point);
    }

    private void Enter_Road()
    {
        if (!roadPath.IsAlive()) return;
        var cars = roadPath!.m_Cars_On_Road;
        cars.RemoveAll(c => !c.IsAlive());
        if (!cars.Contains(this)) cars.Add(this);
    }

    /// <summary>Chooses the next point and drives to it; on arrival drives on from there.</summary>
    private void Drive_From(RoadPoint point)
    {
        if (!this.IsAlive() || !point.IsAlive()) return;
        RoadPoint? next;
        Type_Direction direction;
        if (ReferenceEquals(_planned_From, point) && _planned.IsAlive())
        {
            next = _planned;
            direction = _planned_Direction;
        }
        else next = Choose_Next(point, out direction);
        _planned_From = _planned = null;
        if (next == null)
        {
            if (!_stuck_Logged)
            {
                _stuck_Logged = true;
                My_Utils.Log("====> CarController : road point '", point.Name, "' has no next point; ", Name, " stops there");
            }
            return;
        }

        // The point after the next one is chosen now, so that the car can see whether the lane it turns into has room.
        if (ReferenceEquals(_after_From, next) && _after.IsAlive())
        {
            _planned = _after;
            _planned_Direction = _after_Direction;
            _planned_From = next;
        }
        else if (next.nextPoints.Count > 0)
        {
            _planned = Choose_Next(next, out _planned_Direction);
            if (_planned != null) _planned_From = next;
        }
        _after_From = _after = null;
        // Standing at a point, the car faces the way it goes on.
        m_Heading = Heading_To(next);
        if (!Is_Clear_To_Go(point, next))
        {
            _waiting_From = point;
            _waiting_Next = next;
            _waiting_Direction = direction;
            return;
        }
        Start_Segment(point, next, direction);
    }

    /// <summary>
    /// True when the car may drive to <paramref name="next"/>: there is room on that stretch here, and room on the
    /// lane it takes from there, where a car coming up behind may cover more ground meanwhile than this one.
    /// </summary>
    private bool Is_Clear_To_Go(RoadPoint here, RoadPoint next)
    {
        if (!Is_Lane_Clear(Transform.Position, Heading_To(next))) return false;
        // Where two ways meet, one car at a time: none may be on its way to that point along another stretch,
        // nor standing there.
        foreach (var other in Others())
        {
            if (ReferenceEquals(other._waiting_From, next)
                || (ReferenceEquals(other.m_Driving_To, next) && !ReferenceEquals(other.m_Driving_From, here)))
            {
                m_Held_By = other;
                return false;
            }
        }
        if (!Has_Claimed(here, next) && roadPath.IsAlive() && roadPath!.Is_Crossing_Path(here, next)
            && (!Is_Crossing_Free(here, next) || (Way_After(next) is { } after && !Has_Room_Out(next, after)))) return false;
        if (!ReferenceEquals(_planned_From, next) || !_planned.IsAlive()) return true;
        return Has_Room_After(next, _planned!, Vector3.Distance(Transform.Position, next.Transform.Position));
    }

    /// <summary>
    /// True when there is room on the lane from <paramref name="point"/> to <paramref name="after"/> for this car,
    /// which is <paramref name="stretch"/> from that point: a car coming up behind on that lane may cover more
    /// ground meanwhile than this one.
    /// </summary>
    private bool Has_Room_After(RoadPoint point, RoadPoint after, float stretch)
    {
        var from = point.Transform.Position;
        var d = after.Transform.Position - from;
        var h = new Vector2(d.X, d.Y);
        if (h.LengthSquared() < 1e-8f) return true;
        float faster = moveSpeedMin > 0f ? MathF.Max(1f, moveSpeedMax / moveSpeedMin) : 1f;
        return Is_Lane_Clear(from, Vector2.Normalize(h), stretch * faster);
    }

    private Vector2 Heading_To(RoadPoint next)
    {
        var d = next.Transform.Position - Transform.Position;
        var flat = new Vector2(d.X, d.Y);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : m_Heading;
    }

    /// <summary>Turns to the next point and drives there; on arrival drives on from there.</summary>
    private void Start_Segment(RoadPoint point, RoadPoint next, Type_Direction direction)
    {
        _waiting_From = _waiting_Next = null;
        m_Driving_From = point;
        m_Driving_To = next;
        if (!Has_Claimed(point, next) && roadPath.IsAlive() && roadPath!.Crossing_Of(point, next) is int crossing and >= 0) Claim(point, next, crossing);
        m_Heading = Heading_To(next);
        bool isDay = Is_Day();
        Set_Picture(direction, isDay);
        if (isDay) OffLight(); else Light_Active(direction);

        var target = next.Transform.Position;
        float speed = World.Random.Range(moveSpeedMin, moveSpeedMax);
        if (!(speed > 0f) || !float.IsFinite(speed)) speed = 1f;
        float distance = Vector3.Distance(Transform.Position, target);
        m_Tween_Move_Next.Kill();
        m_Tween_Move_Next = Transform.TweenMove(target, distance / speed)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (!this.IsAlive()) return;
                m_Driving_From = m_Driving_To = null;
                prevRoadPoint = point;
                Drive_From(next);
            });
    }

    /// <summary>
    /// A next point of <paramref name="point"/> picked uniformly at random, and the direction of the first entry
    /// that names it (Right when none does); none when the point has no live next point.
    /// </summary>
    private RoadPoint? Choose_Next(RoadPoint point, out Type_Direction direction)
    {
        direction = Type_Direction.Right;
        currentNextPoints.Clear();
        foreach (var n in point.nextPoints)
            if (n.roadPoint.IsAlive()) currentNextPoints.Add(n.roadPoint);
        if (currentNextPoints.Count == 0) return null;
        var chosen = currentNextPoints[World.Random.Range(0, currentNextPoints.Count)];
        foreach (var n in point.nextPoints)
        {
            if (!ReferenceEquals(n.roadPoint, chosen)) continue;
            direction = n.direction;
            break;
        }
        return chosen;
    }

    private void Set_Picture(Type_Direction direction, bool isDay)
    {
        Sprite? picture;
        bool mirrored = false;
        switch (direction)
        {
            case Type_Direction.Left:
                picture = isDay ? moveLeftRightSprite : moveLeftRightSprite_Night;
                mirrored = true;
                break;
            case Type_Direction.Top:
                picture = isDay ? moveUpSprite : moveUpSprite_Night;
                break;
            case Type_Direction.Bottom:
                picture = isDay ? moveDownSprite : moveDownSprite_Night;
                break;
            case Type_Direction.Right:
                picture = isDay ? moveLeftRightSprite : moveLeftRightSprite_Night;
                break;
            default:
                return;
        }
        if (spriteRenderer.IsAlive()) spriteRenderer!.Sprite = picture;
        Transform.LocalEulerAngles = new Vector3(0f, mirrored ? 180f : 0f, 0f);
    }

    /// <summary>By day every headlight is off; by night only the one of the direction is on.</summary>
    public void Light_Active(Type_Direction direction)
    {
        if (Is_Day())
        {
            OffLight();
            return;
        }
        for (int i = 0; i < light.Count; i++)
            if (light[i].IsAlive()) light[i].SceneObject.SetActive(i == (int)direction);
    }

    /// <summary>Every headlight off.</summary>
    public void OffLight()
    {
        foreach (var l in light)
            if (l.IsAlive()) l.SceneObject.SetActive(false);
    }

    public override void Loop_Update()
    {
        if (mySortLayer.IsAlive()) mySortLayer!.UpdateSortLayer();
        if (Is_Day()) OffLight();
        Keep_Distance();
    }

    // ---- keeping the distance on a lane ------------------------------------------------------------------

    /// <summary>Starts a waiting car once its lane has room, and holds a driving car while the car ahead is too close.</summary>
    private void Keep_Distance()
    {
        Release_Crossing();
        if (_waiting_Next != null)
        {
            if (!_waiting_Next.IsAlive() || !_waiting_From.IsAlive())
            {
                _waiting_From = _waiting_Next = null;
                return;
            }
            if (Is_Clear_To_Go(_waiting_From!, _waiting_Next)) Start_Segment(_waiting_From!, _waiting_Next, _waiting_Direction);
            return;
        }
        var move = m_Tween_Move_Next;
        if (move == null || !move.IsActive) return;
        bool blocked = Is_Blocked_Ahead() || Is_Stopped_At_Crossing();
        if (blocked && move.IsPlaying) move.Pause();
        else if (!blocked && move.IsPaused) move.Play();
    }

    /// <summary>The car's length along a heading: its picture's extent that way, or <see cref="Default_Length"/>.</summary>
    public float Length_Along(Vector2 heading)
    {
        if (spriteRenderer.IsAlive() && spriteRenderer!.Sprite != null)
        {
            var size = spriteRenderer.Bounds.Size;
            float along = MathF.Abs(heading.X) * size.X + MathF.Abs(heading.Y) * size.Y;
            // A picture smaller than any car (its art not drawn) says nothing of the car's length.
            if (size.X > 0.2f && size.Y > 0.2f && float.IsFinite(along)) return along;
        }
        return Default_Length;
    }

    /// <summary>Where the middle of the car's picture is, in the road's plane.</summary>
    private Vector2 Middle()
    {
        if (spriteRenderer.IsAlive() && spriteRenderer!.Sprite != null)
        {
            var c = spriteRenderer.Bounds.Center;
            if (float.IsFinite(c.X) && float.IsFinite(c.Y)) return new Vector2(c.X, c.Y);
        }
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The other live cars on these roads that are out driving.</summary>
    private IEnumerable<CarController> Others()
    {
        if (!roadPath.IsAlive()) yield break;
        var cars = roadPath!.m_Cars_On_Road;
        for (int i = 0; i < cars.Count; i++)
        {
            var c = cars[i];
            if (ReferenceEquals(c, this) || !c.IsAlive() || !c.SceneObject.ActiveInHierarchy || c.m_Heading == Vector2.Zero) continue;
            yield return c;
        }
    }

    /// <summary>
    /// The room two cars on one lane need between their middles: half of each one's length, and the margin.
    /// Null when they are not on one lane (apart sideways, or facing different ways).
    /// </summary>
    private static float? Room_Needed(Vector2 position, Vector2 heading, float length, CarController other, out float ahead, Vector2 middle)
    {
        ahead = 0f;
        if (Vector2.Dot(heading, other.m_Heading) < Same_Way) return null;
        var op = other.Transform.Position;
        var rel = new Vector2(op.X, op.Y) - position;
        float along = Vector2.Dot(rel, heading);
        if ((rel - along * heading).Length() > Look_Half_Width) return null;
        ahead = Vector2.Dot(other.Middle() - middle, heading);
        return (length + other.Length_Along(heading)) / 2f + Gap_Margin;
    }

    /// <summary>True when a car going the same way on the lane ahead is closer than the room this car needs.</summary>
    public bool Is_Blocked_Ahead()
    {
        if (m_Heading == Vector2.Zero) return false;
        var p = Transform.Position;
        var position = new Vector2(p.X, p.Y);
        var middle = Middle();
        float length = Length_Along(m_Heading);
        int mine = roadPath.IsAlive() ? roadPath!.m_Cars_On_Road.IndexOf(this) : -1;
        foreach (var other in Others())
        {
            var need = Room_Needed(position, m_Heading, length, other, out float ahead, middle);
            if (need == null || ahead < 0f || ahead >= need) continue;
            // Two cars level with each other: the one that entered first goes on.
            if (ahead == 0f && roadPath!.m_Cars_On_Road.IndexOf(other) > mine) continue;
            m_Held_By = other;
            return true;
        }
        return false;
    }

    /// <summary>
    /// True when no car going <paramref name="heading"/> on the lane through <paramref name="position"/> is within
    /// a car's room of it, ahead or behind: a car may turn into the lane there, or enter the road there.
    /// </summary>
    public bool Is_Lane_Clear(Vector3 position, Vector2 heading, float extra_Behind = 0f)
    {
        var at = new Vector2(position.X, position.Y);
        var middle = Middle() - new Vector2(Transform.Position.X, Transform.Position.Y) + at;
        float length = Length_Along(heading);
        foreach (var other in Others())
        {
            var need = Room_Needed(at, heading, length, other, out float ahead, middle);
            if (need == null) continue;
            if (ahead >= 0f ? ahead >= need : -ahead >= need + extra_Behind) continue;
            // A car already following this one on its lane keeps its own distance, and a car that stands
            // (most often for this one) is not waited for, so two cars never wait for each other.
            if (ahead < 0f && (Is_Follower(other) || other.Is_Held)) continue;
            m_Held_By = other;
            return false;
        }
        return true;
    }

    /// <summary>True when no other car on these roads stands within a car's room of <paramref name="point"/>, whichever way it faces.</summary>
    public bool Is_Spot_Clear(RoadPoint point)
    {
        var p = point.Transform.Position;
        var at = new Vector2(p.X, p.Y);
        float length = Length_Along(Vector2.UnitX);
        foreach (var other in Others())
        {
            var op = other.Transform.Position;
            float need = (length + MathF.Max(other.Length_Along(Vector2.UnitX), other.Length_Along(Vector2.UnitY))) / 2f + Gap_Margin;
            if (Vector2.Distance(at, new Vector2(op.X, op.Y)) < need) return false;
        }
        return true;
    }

    /// <summary>True when <paramref name="other"/> drives behind this car on the lane this car is on.</summary>
    private bool Is_Follower(CarController other)
    {
        if (m_Heading == Vector2.Zero || Vector2.Dot(m_Heading, other.m_Heading) < Same_Way) return false;
        var rel = new Vector2(other.Transform.Position.X - Transform.Position.X, other.Transform.Position.Y - Transform.Position.Y);
        float along = Vector2.Dot(rel, m_Heading);
        return along <= 0f && (rel - along * m_Heading).Length() <= Lane_Half_Width;
    }

    // ---- crossings -----------------------------------------------------------------------------------------

    private bool Has_Claimed(RoadPoint from, RoadPoint to) => ReferenceEquals(m_Crossing_From, from) && ReferenceEquals(m_Crossing_To, to);

    private void Claim(RoadPoint from, RoadPoint to, int crossing)
    {
        (m_Crossing_From, m_Crossing_To, m_Crossing) = (from, to, crossing);
    }

    /// <summary>Gives up the claimed crossing once the car is off its way across and all of it is out of the crossing.</summary>
    private void Release_Crossing()
    {
        if (m_Crossing < 0) return;
        if (!roadPath.IsAlive() || m_Crossing >= roadPath!.m_Crossings.Count)
        {
            m_Crossing_From = m_Crossing_To = null;
            m_Crossing = -1;
            return;
        }
        if (m_Driving_From != null && m_Driving_To != null && roadPath.Crossing_Of(m_Driving_From, m_Driving_To) == m_Crossing) return;
        if (_waiting_Next != null && Has_Claimed(_waiting_From!, _waiting_Next)) return;
        var p = Transform.Position;
        if (Distance_To_Rect(Sweep(p, p, m_Heading), roadPath.m_Crossings[m_Crossing]) < Lane_Half_Width) return;
        m_Crossing_From = m_Crossing_To = null;
        m_Crossing = -1;
    }

    /// <summary>The shortest distance between a line segment and a rectangle (0 when they meet).</summary>
    private static float Distance_To_Rect((Vector2 A, Vector2 B) s, Rect r)
    {
        if (r.Contains(s.A) || r.Contains(s.B)) return 0f;
        var c0 = new Vector2(r.XMin, r.YMin);
        var c1 = new Vector2(r.XMax, r.YMin);
        var c2 = new Vector2(r.XMax, r.YMax);
        var c3 = new Vector2(r.XMin, r.YMax);
        return MathF.Min(MathF.Min(Segment_Distance(s, (c0, c1)), Segment_Distance(s, (c1, c2))),
            MathF.Min(Segment_Distance(s, (c2, c3)), Segment_Distance(s, (c3, c0))));
    }

    /// <summary>
    /// True when there is room for all of the car out of the crossing past <paramref name="exit"/>, on the lane to
    /// <paramref name="after"/>: no car on that lane is closer than a car's room to where it would stand.
    /// </summary>
    private bool Has_Room_Out(RoadPoint exit, RoadPoint after)
    {
        var from = exit.Transform.Position;
        var d = after.Transform.Position - from;
        var h = new Vector2(d.X, d.Y);
        if (h.LengthSquared() < 1e-8f) return true;
        h = Vector2.Normalize(h);
        float out_Of_It = Length_Along(h) / 2f - Middle_Along(h) + Stop_Margin;
        return Is_Lane_Clear(from + new Vector3(h * out_Of_It, 0f), h);
    }

    /// <summary>
    /// True while the car must stand short of the crossing it drives up to: it has come as near as it can without
    /// reaching within a lane's width of a way through the crossing that other cars take, it has not claimed the
    /// crossing, and the crossing is not free or there is no room for it on the way out. Once it may go, it claims
    /// the crossing there (and chooses the way it takes after it) and drives on.
    /// </summary>
    private bool Is_Stopped_At_Crossing()
    {
        var entry = m_Driving_To;
        if (entry == null || !entry.IsAlive() || !ReferenceEquals(_planned_From, entry) || !_planned.IsAlive()) return false;
        var across = _planned!;
        if (Has_Claimed(entry, across) || !roadPath.IsAlive() || !roadPath!.Is_Crossing_Path(entry, across)) return false;
        if (!Is_At_Crossing_Edge(entry, across)) return false;
        if (!ReferenceEquals(_after_From, across) || !_after.IsAlive())
        {
            _after = across.nextPoints.Count > 0 ? Choose_Next(across, out _after_Direction) : null;
            _after_From = _after != null ? across : null;
        }
        // Nor does it go in before there is room for all of it on the way out: it would stand in the crossing.
        if (_after != null && !Has_Room_Out(across, _after)) return true;
        if (!Is_Crossing_Free(entry, across)) return true;
        Claim(entry, across, roadPath.Crossing_Of(entry, across));
        return false;
    }

    /// <summary>
    /// True when the car, where it is now, reaches (within a margin) the crossing of <paramref name="entry"/> to
    /// <paramref name="exit"/>, or comes within a lane's width (and the margin) of a way through it that does not
    /// start where it enters.
    /// </summary>
    private bool Is_At_Crossing_Edge(RoadPoint entry, RoadPoint exit)
    {
        int crossing = roadPath!.Crossing_Of(entry, exit);
        if (crossing < 0) return false;
        var p = Transform.Position;
        var me = Sweep(p, p, m_Heading);
        if (Distance_To_Rect(me, roadPath.m_Crossings[crossing]) < Lane_Half_Width + Stop_Margin) return true;
        float reach = 2f * Lane_Half_Width + Stop_Margin;
        foreach (var path in roadPath.Get_Crossing_Paths())
        {
            if (path.Crossing != crossing || ReferenceEquals(path.From, entry)) continue;
            var a = path.From.Transform.Position;
            var b = path.To.Transform.Position;
            if (Segment_Distance(me, (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y))) < reach) return true;
        }
        return false;
    }

    /// <summary>The point the car drives to after <paramref name="point"/>, when it has chosen it already.</summary>
    private RoadPoint? Way_After(RoadPoint point)
    {
        if (ReferenceEquals(_planned_From, point) && _planned.IsAlive()) return _planned;
        if (ReferenceEquals(_after_From, point) && _after.IsAlive()) return _after;
        return null;
    }

    /// <summary>The ground the car covers standing at <paramref name="point"/> facing its next way (none when it has not chosen one).</summary>
    private (Vector2 A, Vector2 B)? Standing_At(RoadPoint point)
    {
        var after = Way_After(point);
        if (after == null) return null;
        var p = point.Transform.Position;
        var d = after.Transform.Position - p;
        var h = new Vector2(d.X, d.Y);
        if (h.LengthSquared() < 1e-8f) return null;
        return Sweep(p, p, Vector2.Normalize(h));
    }

    /// <summary>How far the middle of the car's picture lies ahead of its point on the road, along a heading.</summary>
    private float Middle_Along(Vector2 heading)
    {
        var p = Transform.Position;
        return Vector2.Dot(Middle() - new Vector2(p.X, p.Y), heading);
    }

    /// <summary>
    /// The ground a car covers driving from <paramref name="from"/> to <paramref name="to"/> facing their way: the
    /// line its middle runs along, lengthened by half its length at each end less the rounding of a lane's width.
    /// </summary>
    private (Vector2 A, Vector2 B) Sweep(Vector3 from, Vector3 to, Vector2 heading)
    {
        float middle = Middle_Along(heading);
        float half = MathF.Max(0f, Length_Along(heading) / 2f - Lane_Half_Width);
        return (new Vector2(from.X, from.Y) + heading * (middle - half), new Vector2(to.X, to.Y) + heading * (middle + half));
    }

    /// <summary>
    /// The ground the car covers going through a crossing from <paramref name="entry"/> to <paramref name="exit"/>
    /// from where it is now: the rest of its way up to the entry (its body facing the way it comes), the line
    /// across (what is left of it when it is on it already), and where it stands at the exit facing its next way
    /// once it has chosen that. At each end of the line across it faces the way in or out, not the line.
    /// </summary>
    private List<(Vector2 A, Vector2 B)> Crossing_Ground(RoadPoint entry, RoadPoint exit)
    {
        _ground.Clear();
        var p = Transform.Position;
        var a = entry.Transform.Position;
        var b = exit.Transform.Position;
        var d = b - a;
        var across = new Vector2(d.X, d.Y);
        if (across.LengthSquared() < 1e-8f) return _ground;
        across = Vector2.Normalize(across);
        if (ReferenceEquals(m_Driving_From, entry) && ReferenceEquals(m_Driving_To, exit))
        {
            _ground.Add(Sweep(p, p, m_Heading));
            _ground.Add((new Vector2(p.X, p.Y), new Vector2(b.X, b.Y)));
        }
        else
        {
            if (m_Heading != Vector2.Zero) _ground.Add(Sweep(p, a, m_Heading));
            _ground.Add((new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
        }
        if (Standing_At(exit) is { } leaving) _ground.Add(leaving);
        return _ground;
    }

    private readonly List<(Vector2 A, Vector2 B)> _ground = new(3);

    /// <summary>
    /// True when the car may claim the crossing of its way from <paramref name="entry"/> to <paramref name="exit"/>:
    /// no other car has claimed it, and no other car stands within a lane's width of the ground this car will cover.
    /// A claim is always waited for; a car without one that stands for this one is not, so two cars never wait for
    /// each other.
    /// </summary>
    private bool Is_Crossing_Free(RoadPoint entry, RoadPoint exit)
    {
        int crossing = roadPath.IsAlive() ? roadPath!.Crossing_Of(entry, exit) : -1;
        var mine = Crossing_Ground(entry, exit);
        float reach = 2f * Lane_Half_Width - 0.01f;
        foreach (var other in Others())
        {
            bool hit = crossing >= 0 && other.m_Crossing == crossing;
            if (!hit && !(other.Is_Held && ReferenceEquals(other.m_Held_By, this)))
            {
                var op = other.Transform.Position;
                var there = other.Sweep(op, op, other.m_Heading);
                foreach (var m in mine)
                    if (Segment_Distance(m, there) < reach) { hit = true; break; }
            }
            if (!hit) continue;
            m_Held_By = other;
            return false;
        }
        return true;
    }

    /// <summary>The shortest distance between two line segments.</summary>
    private static float Segment_Distance((Vector2 A, Vector2 B) s, (Vector2 A, Vector2 B) t)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        var r = s.B - s.A;
        var q = t.B - t.A;
        float denominator = Cross(r, q);
        if (MathF.Abs(denominator) > 1e-9f)
        {
            float u = Cross(t.A - s.A, q) / denominator;
            float v = Cross(t.A - s.A, r) / denominator;
            if (u >= 0f && u <= 1f && v >= 0f && v <= 1f) return 0f;
        }
        return MathF.Min(MathF.Min(Point_Distance(s.A, t), Point_Distance(s.B, t)), MathF.Min(Point_Distance(t.A, s), Point_Distance(t.B, s)));
    }

    private static float Point_Distance(Vector2 p, (Vector2 A, Vector2 B) s)
    {
        var d = s.B - s.A;
        float len = d.LengthSquared();
        float k = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - s.A, d) / len, 0f, 1f);
        return Vector2.Distance(p, s.A + d * k);
    }

    /// <summary>Honks now and then while active: waits 30 to 120 s, plays one of its horn clips, and starts over.</summary>
    public void Start_Horn()
    {
        m_Tween_Delay_PlayNextCarHorn.Kill();
        float wait = World.Random.Range(30f, 120f);
        m_Tween_Delay_PlayNextCarHorn = Tweens.DelayedCall(wait, () =>
        {
            if (!this.IsAlive()) return;
            if (SceneObject.ActiveInHierarchy && m_AudioSource.IsAlive() && hornSoundClips.Length > 0)
            {
                var clip = hornSoundClips[World.Random.Range(0, hornSoundClips.Length)];
                if (clip != null) m_AudioSource!.PlayOneShot(clip);
            }
            Start_Horn();
        }, realtime: false, owner: this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (roadPath.IsAlive()) roadPath!.m_Cars_On_Road.Remove(this);
        m_Tween_Delay_PlayNextCarHorn.Kill();
        m_Tween_Move_Next.Kill();
    }

    // ---- the day or night flag, read from the save store at most once a frame for all cars -------------------

    private static World? s_Flag_World;
    private static int s_Flag_Frame = -1;
    private static bool s_Flag_Is_Day = true;

    private bool Is_Day()
    {
        var world = World;
        int frame = world.Clock.FrameCount;
        if (!ReferenceEquals(s_Flag_World, world) || s_Flag_Frame != frame)
        {
            s_Flag_World = world;
            s_Flag_Frame = frame;
            s_Flag_Is_Day = DataSaved.Get_IS_key_Day_Night();
        }
        return s_Flag_Is_Day;
    }
}
