using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The town's input. A press and a release on the same house is a tap on it, however far the finger went in
/// between; a horizontal swipe pans the camera, which never shows past the edges of the town map. It also
/// gives the first-run tutorial the camera positions at the map's left and right limits.
/// </summary>
/// <remarks>
/// Presses and releases over a screen control never reach the houses. While a second finger is down, and
/// while the town screen is entering a house, nothing is tapped and nothing pans. A release outside the
/// camera's part of the window taps nothing.
/// </remarks>
public sealed class Home_Input : Component
{
    /// <summary>The layers of the house colliders.</summary>
    public LayerMask houseLayer = LayerMask.GetMask(Town_Layers.House);
    public Camera? m_Camera;
    /// <summary>The collider found by the last cast, if any.</summary>
    public Collider2D? hit;
    /// <summary>The house under the last press, or none.</summary>
    public CityHouseBase? clickingHouse;
    /// <summary>The point the camera moves towards while panning.</summary>
    public Transform? followTransform;
    public float cameraSize = 5f;
    public Transform? m_Anchor_Point_Left;
    public Transform? m_Anchor_Point_Right;
    /// <summary>The town map's world rectangle.</summary>
    public Vector2 m_Min_Map;
    public Vector2 m_Max_Map;
    public float cam_Height;
    public float cam_Width;
    /// <summary>The town map picture whose extent bounds the pan.</summary>
    public SpriteRenderer? map_Renderer;
    /// <summary>The screen position of the last swipe step, depth 0.</summary>
    public Vector3 lastPosition;

    /// <summary>The town screen, asked whether a house entry is running (taps and pans wait for it).</summary>
    public UI_Town? m_UI_Town;
    /// <summary>The swipe recogniser on this object; the tutorial switches it off.</summary>
    public Swipe_Recognizer? m_Swipe_Recognizer;

    private bool _multi_Touch;
    private Vector2 _press_Start;
    private bool _press_Moved;

    /// <summary>The depth of the camera's follow point.</summary>
    public const float Camera_Depth = -10f;
    /// <summary>The largest camera step of one swipe step, in world units.</summary>
    public const float Max_Swipe_Step = 1f;

    protected override void OnCreate()
    {
        m_Swipe_Recognizer ??= GetComponent<Swipe_Recognizer>();
    }

    protected override void OnEnable()
    {
        if (m_Swipe_Recognizer == null) return;
        m_Swipe_Recognizer.On_Swipe_Start += On_Swipe_Start;
        m_Swipe_Recognizer.On_Swipe += OnSwipeMap;
    }

    protected override void OnDisable()
    {
        if (m_Swipe_Recognizer == null) return;
        m_Swipe_Recognizer.On_Swipe_Start -= On_Swipe_Start;
        m_Swipe_Recognizer.On_Swipe -= OnSwipeMap;
    }

    protected override void OnStart()
    {
        float aspect = World.ScreenHeight > 0 ? World.ScreenWidth / (float)World.ScreenHeight : Camera.ReferenceWidth / Camera.ReferenceHeight;
        if (m_Camera.IsAlive()) cameraSize = m_Camera!.OrthographicSize;
        var shift = new Vector3(cameraSize * aspect, 0f, 0f);
        if (m_Anchor_Point_Left.IsAlive()) m_Anchor_Point_Left!.Position -= shift;
        if (m_Anchor_Point_Right.IsAlive()) m_Anchor_Point_Right!.Position -= shift;
        if (m_Camera.IsAlive())
        {
            cam_Height = m_Camera!.OrthographicSize;
            cam_Width = m_Camera.OrthographicSize * m_Camera.Aspect;
        }
        if (map_Renderer.IsAlive())
        {
            var centre = map_Renderer!.Transform.Position;
            var size = map_Renderer.Bounds.Size;
            m_Min_Map = new Vector2(centre.X - size.X / 2f, centre.Y - size.Y / 2f);
            m_Max_Map = new Vector2(centre.X + size.X / 2f, centre.Y + size.Y / 2f);
        }
    }

    // ---- camera limits ---------------------------------------------------------------------------------

    /// <summary>The camera at the map's left limit, at its current height and depth.</summary>
    public Vector3 CameraMaxLeftPos()
    {
        var p = Camera_Position();
        return new Vector3(m_Min_Map.X + cam_Width, p.Y, p.Z);
    }

    /// <summary>The camera at the map's right limit, at its current height and depth.</summary>
    public Vector3 CameraMaxRightPos()
    {
        var p = Camera_Position();
        return new Vector3(m_Max_Map.X - cam_Width, p.Y, p.Z);
    }

    /// <summary>The position with x and y clamped into the camera's range; z unchanged.</summary>
    public Vector3 Clamp_Camera(Vector3 position) => new(
        Clamp(position.X, m_Min_Map.X + cam_Width, m_Max_Map.X - cam_Width),
        Clamp(position.Y, m_Min_Map.Y + cam_Height, m_Max_Map.Y - cam_Height),
        position.Z);

    /// <summary>Below the lower bound gives the lower bound, otherwise above the upper bound gives the upper bound.</summary>
    private static float Clamp(float value, float min, float max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    private Vector3 Camera_Position() => m_Camera.IsAlive() ? m_Camera!.Transform.Position : new Vector3(0f, 0f, Camera_Depth);

    private bool Is_Entering_House() => m_UI_Town.IsAlive() && m_UI_Town!.Get_Is_Leaving_Town();

    // ---- taps --------------------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.TouchCount > 1)
        {
            _multi_Touch = true;
            clickingHouse = null;
            return;
        }
        if (_multi_Touch)
        {
            // The rest of a two-finger press taps nothing; the next single press starts afresh.
            if (input.PrimaryHeld && !input.PrimaryDown) return;
            if (!input.PrimaryDown) { _multi_Touch = false; return; }
            _multi_Touch = false;
        }
        if (Is_Entering_House())
        {
            clickingHouse = null;
            return;
        }

        if (input.PrimaryDown)
        {
            if (MyExtensions.Is_Pointer_Over_UI_Object()) return;
            clickingHouse = null;
            _press_Start = input.PrimaryPosition;
            _press_Moved = false;
            var house = House_At(input.PrimaryPosition);
            if (house != null) clickingHouse = house;
        }
        // A press that went as far as a swipe pans the map: the map follows the finger, so the release lands on the
        // same house and would open it; only a press that stayed put is a tap.
        if (clickingHouse != null && (input.PrimaryHeld || input.PrimaryUp) && Vector2.Distance(input.PrimaryPosition, _press_Start) >= Tap_Slop())
            _press_Moved = true;
        if (input.PrimaryUp)
        {
            if (MyExtensions.Is_Pointer_Over_UI_Object()) return;
            if (!Inside_Camera_View(input.PrimaryPosition)) return;
            if (_press_Moved)
            {
                clickingHouse = null;
                return;
            }
            var house = House_At(input.PrimaryPosition);
            if (house != null && ReferenceEquals(house, clickingHouse))
            {
                clickingHouse = null;
                house.OnClickHouseButton();
            }
        }
    }

    /// <summary>How far, in screen pixels, a press may move and still be a tap: where a swipe of the map begins.</summary>
    private float Tap_Slop() => m_Swipe_Recognizer.IsAlive() ? m_Swipe_Recognizer!.m_Min_Distance : Swipe_Recognizer_Min_Distance;

    private const float Swipe_Recognizer_Min_Distance = 12f;

    /// <summary>The house whose collider lies under a screen point, or none.</summary>
    private CityHouseBase? House_At(Vector2 screen)
    {
        hit = null;
        if (!m_Camera.IsAlive()) return null;
        var world = m_Camera!.ScreenToWorldPoint(new Vector3(screen, 0f));
        hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), houseLayer);
        return hit != null ? hit.GetComponent<CityHouseBase>() : null;
    }

    private bool Inside_Camera_View(Vector2 screen) => !m_Camera.IsAlive() || m_Camera!.PixelRect.Contains(screen);

    // ---- swipes ------------------------------------------------------------------------------------------

    /// <summary>A new swipe measures its first step from where it went down.</summary>
    private void On_Swipe_Start(Swipe_Gesture gesture) => lastPosition = new Vector3(gesture.Start_Position, 0f);

    /// <summary>One swipe step: the follow point moves against the finger (at most one unit) and the camera eases towards it.</summary>
    public void OnSwipeMap(Swipe_Gesture gesture)
    {
        if (!m_Camera.IsAlive() || !followTransform.IsAlive()) return;
        if (Is_Entering_House()) return;
        var now = m_Camera!.ScreenToWorldPoint(new Vector3(gesture.Current_Position, 0f));
        var last = m_Camera.ScreenToWorldPoint(lastPosition);
        lastPosition = new Vector3(gesture.Current_Position, 0f);

        float dx = Math.Clamp(now.X - last.X, -Max_Swipe_Step, Max_Swipe_Step);
        float x = Clamp(followTransform!.Position.X - dx, m_Min_Map.X + cam_Width, m_Max_Map.X - cam_Width);
        float y = Clamp(0f, m_Min_Map.Y + cam_Height, m_Max_Map.Y - cam_Height);
        followTransform.Position = new Vector3(x, y, Camera_Depth);

        var cam = m_Camera.Transform;
        float t = Math.Clamp(World.Clock.DeltaTime * 10f, 0f, 1f);
        cam.Position += (followTransform.Position - cam.Position) * t;
    }
}
