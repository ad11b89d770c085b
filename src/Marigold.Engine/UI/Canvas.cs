using System.Numerics;

namespace Marigold.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    Overlay,
    /// <summary>Placed in front of <see cref="Canvas.WorldCamera"/> at <see cref="Canvas.PlaneDistance"/>; drawn over the world like an overlay.</summary>
    Camera,
}

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> screen pixels.</summary>
    ConstantPixelSize,
    /// <summary>The canvas follows the screen against <see cref="Canvas.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

public enum CanvasMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1) by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area stays visible; the canvas grows on the longer side.</summary>
    Expand,
    /// <summary>The reference area fills the screen; the canvas is cropped on the longer side.</summary>
    Shrink,
}

/// <summary>
/// The root of a screen UI. It scales its tree to the screen (1920 x 1080 reference) and places its transform so
/// that the world position of any element is its screen pixel (overlay) or its point in front of the camera
/// (camera mode). Canvases draw lower sorting layer, then lower <see cref="SortingOrder"/> first; overlay canvases
/// draw after the world and over camera canvases. A camera canvas is drawn in its camera's turn: over the world
/// renderers of its sorting layer and of the layers behind it, under those of the layers further front. A canvas
/// inside another one is drawn in its own turn by its own sorting order.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private float _scaleFactor = 1f;
    private Vector2 _size = new(Camera.ReferenceWidth, Camera.ReferenceHeight);
    private Rect _screenRect = new(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);

    private CanvasRenderMode _mode = CanvasRenderMode.Overlay;
    private Camera? _camera;
    private float _planeDistance = 10f;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private CanvasMatchMode _matchMode = CanvasMatchMode.Expand;
    private float _match;
    private Vector2 _reference = new(Camera.ReferenceWidth, Camera.ReferenceHeight);
    private float _constantScale = 1f;
    private string _layer = SortingLayers.DefaultLayer;

    // Each setting takes effect at once, so positions read right after a change are already right.
    public CanvasRenderMode RenderMode { get => _mode; set { _mode = value; Reframe(); } }
    /// <summary>The camera a camera-mode canvas stands in front of; without one it behaves as an overlay.</summary>
    public Camera? WorldCamera { get => _camera; set { _camera = value; Reframe(); } }
    /// <summary>Distance in world units in front of the camera (camera mode); farther canvases draw first at equal sorting order.</summary>
    public float PlaneDistance { get => _planeDistance; set { if (float.IsFinite(value)) { _planeDistance = value; Reframe(); } } }
    public int SortingOrder { get; set; }
    /// <summary>
    /// The sorting layer of the canvas: among canvases of one kind (camera or overlay) a layer further front draws
    /// later, before the sorting order counts. A nested canvas whose layer was never set sorts in its root's layer,
    /// so its sorting order places it among the root's screens wherever the root is moved.
    /// </summary>
    public string SortingLayerName { get => _layer; set { _layer = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value; CachedRankVersion = -1; LayerSet = true; } }
    internal bool LayerSet;
    internal int LayerRank;
    // Set when the world's pass drew the canvas in its camera's turn this frame, so the canvas pass skips it.
    internal bool DrawnInCameraTurn;
    internal int CachedRank;
    internal int CachedRankVersion = -1;

    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; Reframe(); } }
    public CanvasMatchMode MatchMode { get => _matchMode; set { _matchMode = value; Reframe(); } }
    /// <summary>0 matches the width, 1 the height (with <see cref="CanvasMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get => _match; set { if (float.IsFinite(value)) { _match = Mathf.Clamp01(value); Reframe(); } } }
    public Vector2 ReferenceResolution { get => _reference; set { _reference = value; Reframe(); } }
    public float ConstantScaleFactor { get => _constantScale; set { _constantScale = value; Reframe(); } }

    private void Reframe() { if (SceneObject != null) UpdateFrame(); }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get { UpdateFrame(); return _scaleFactor; } }
    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size { get { UpdateFrame(); return _size; } }
    /// <summary>The screen area the canvas covers, in pixels from the lower-left corner.</summary>
    public Rect ScreenRect { get { UpdateFrame(); return _screenRect; } }

    /// <summary>True when no ancestor holds a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    internal bool UsesCamera => RenderMode == CanvasRenderMode.Camera && WorldCamera.IsAlive() && WorldCamera!.IsActiveAndEnabled;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        UpdateFrame();
    }

    protected internal override void OnEnable() => Ui.Register(this);
    protected internal override void OnDisable() => World.FindSystem<UiSystem>()?.Unregister(this);

    /// <summary>Recomputes the scale and size from the screen and places the canvas's own transform.</summary>
    internal void UpdateFrame()
    {
        if (SceneObject == null || IsDestroyed) return;
        var rt = RectTransform;
        bool root = IsRootCanvas;
        rt.DrivenByCanvas = root;
        if (!root) return;

        var cam = UsesCamera ? WorldCamera : null;
        _screenRect = cam != null ? cam.PixelRect : new Rect(0, 0, World.ScreenWidth, World.ScreenHeight);
        _scaleFactor = ComputeScale(_screenRect.Width, _screenRect.Height);
        _size = new Vector2(_screenRect.Width / _scaleFactor, _screenRect.Height / _scaleFactor);

        Vector3 position;
        float worldScale;
        if (cam != null)
        {
            var centre = _screenRect.Center;
            position = cam.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, PlaneDistance));
            worldScale = _scaleFactor / cam.PixelsPerWorldUnit;
        }
        else
        {
            position = new Vector3(_screenRect.Center, 0f);
            worldScale = _scaleFactor;
        }

        var t = Transform;
        if (t.Parent == null)
        {
            if (t.LocalPosition != position) t.LocalPosition = position;
            if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
            var s = new Vector3(worldScale, worldScale, 1f);
            if (t.LocalScale != s) t.LocalScale = s;
        }
        else
        {
            if (Vector3.DistanceSquared(t.Position, position) > 1e-8f) t.Position = position;
            if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
            var ps = t.Parent.LossyScale;
            var s = new Vector3(Div(worldScale, ps.X), Div(worldScale, ps.Y), 1f);
            if (t.LocalScale != s) t.LocalScale = s;
        }
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = _size;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private float ComputeScale(float width, float height)
    {
        if (width <= 0 || height <= 0) return 1f;
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            return float.IsFinite(ConstantScaleFactor) && ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (!(reference.X > 0) || !(reference.Y > 0)) reference = new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight);
        float sx = width / reference.X, sy = height / reference.Y;
        return MatchMode switch
        {
            CanvasMatchMode.Expand => MathF.Min(sx, sy),
            CanvasMatchMode.Shrink => MathF.Max(sx, sy),
            // A blend in log space keeps the result between the two and symmetric.
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), _match)),
        };
    }

    /// <summary>The screen point (pixels from the lower-left corner) of a world point of this canvas's tree.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var root = RootOf(this);
        if (root.UsesCamera)
        {
            var s = root.WorldCamera!.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The world point on the canvas plane under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var root = RootOf(this);
        if (root.UsesCamera) return root.WorldCamera!.ScreenToWorldPoint(new Vector3(screen, root.PlaneDistance));
        return new Vector3(screen, 0f);
    }

    /// <summary>World to backend pixels (origin top-left, y down).</summary>
    internal Matrix4x4 WorldToBackend
    {
        get
        {
            var root = RootOf(this);
            if (root.UsesCamera) return root.WorldCamera!.WorldToBackendMatrix;
            return new Matrix4x4(
                1, 0, 0, 0,
                0, -1, 0, 0,
                0, 0, 1, 0,
                0, World.ScreenHeight, 0, 1);
        }
    }

    internal static Canvas RootOf(Canvas c)
    {
        var found = c;
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
        {
            var other = t.SceneObject.GetComponent<Canvas>();
            if (other != null) found = other;
        }
        return found;
    }

    /// <summary>Makes a root canvas object (overlay, scaled to the reference screen).</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var so = new SceneObject(name);
        var c = so.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }
}
