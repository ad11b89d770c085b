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

    /// <summary>The way the car is facing on the road (unit length); zero before it has entered.</summary>
    public Vector2 m_Heading;
    /// <summary>Set while the car waits at a point for room on the lane it turns into.</summary>
    /// <summary>The stretch the car is driving along, from one point to the next; none while it stands.</summary>
    public RoadPoint? m_Driving_From;
    public RoadPoint? m_Driving_To;
    /// <summary>The car this one last stood still for.</summary>
    public CarController? m_Held_By;
    private RoadPoint? _planned_From;
    private RoadPoint? _planned;
    private Type_Direction _planned_Direction;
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
        if (next.nextPoints.Count > 0)
        {
            _planned = Choose_Next(next, out _planned_Direction);
            if (_planned != null) _planned_From = next;
        }
        if (m_Heading == Vector2.Zero) m_Heading = Heading_To(next);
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
        if (!ReferenceEquals(_planned_From, next) || !_planned.IsAlive()) return true;
        var from = next.Transform.Position;
        var d = _planned!.Transform.Position - from;
        var h = new Vector2(d.X, d.Y);
        if (h.LengthSquared() < 1e-8f) return true;
        float stretch = Vector3.Distance(Transform.Position, from);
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
        bool blocked = Is_Blocked_Ahead();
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
            if (along > 0.05f && float.IsFinite(along)) return along;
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
