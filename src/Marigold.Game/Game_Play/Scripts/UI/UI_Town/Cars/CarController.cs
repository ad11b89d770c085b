using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A car of the town. It drives from road point to road point without end: at each point it picks one of the
/// point's next points at random, shows the picture for the direction of that link (mirrored when it drives
/// left, the night set at night), lights the headlight of that direction at night and moves to the point in a
/// straight line at a speed drawn anew for every segment. Its depth follows its position every frame.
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

    private bool _stuck_Logged;

    /// <summary>Puts the car on the point (its depth included) and starts it driving from there.</summary>
    public void SetStart(RoadPoint? point)
    {
        if (!point.IsAlive() || !this.IsAlive()) return;
        Transform.Position = point!.Transform.Position;
        Drive_From(point);
    }

    /// <summary>Chooses the next point and drives to it; on arrival drives on from there.</summary>
    private void Drive_From(RoadPoint point)
    {
        if (!this.IsAlive() || !point.IsAlive()) return;
        var next = Choose_Next(point, out var direction);
        if (next == null)
        {
            if (!_stuck_Logged)
            {
                _stuck_Logged = true;
                My_Utils.Log("====> CarController : road point '", point.Name, "' has no next point; ", Name, " stops there");
            }
            return;
        }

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
