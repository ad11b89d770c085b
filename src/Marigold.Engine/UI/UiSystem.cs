/*
 * Runs the screen UI in two halves that share the registered canvases and their sorted copy.
 * AfterInput drives the first: it lays out the canvases, raycasts each touch, carries it through
 * PressDown, Move and Release, then hands typed events to the focused field. The second starts
 * from Render, CollectCameraCanvases or Covers_Screen, which share a single layout and sort per
 * frame while the world is in its draw phase. Canvases drawn by DrawInCameraTurn must come before
 * Render, because Render reads and clears the mark that keeps them from being drawn twice. Calls
 * into control handlers are wrapped, so an exception is logged and the frame goes on.
 */
using System.Numerics;

namespace Marigold.Engine.UI;

/// <summary>
/// The world's screen UI: it lays out the canvases, hands pointer events to the controls right after the input
/// snapshot (so <see cref="IsPointerOverUI()"/> is right for the game's update hooks in the same frame), passes
/// typed text to the focused field, and draws the canvases: a camera canvas in its camera's turn among the world's
/// sorting layers (<see cref="WorldRenderPass"/>), the overlays and any canvas the world did not draw after the world.
/// </summary>
public sealed class UiSystem : IInputSystem, IRenderPass
{
    /// <summary>
    /// The record of one touch from press to release. State takes it from the spare list when it
    /// can and resets it, so a new field here must be reset there too.
    /// </summary>
    private sealed class PointerState
    {
        public int Id;
        public readonly PointerEventData Data = new();
        /// <summary>
        /// Ended keeps a finished record listed until the next AfterInput, so IsPointerOverUI still
        /// answers for the finger in the frame of its release.
        /// </summary>
        public bool Pressed, Dragging, ClickEligible, OverUI, Ended;
        /// <summary>
        /// The value of _inputFrame when the touch was last seen; a record with an older value
        /// belongs to a touch that has vanished.
        /// </summary>
        public int Frame;
        /// <summary>
        /// Chosen once at the press and kept until the release, so a drag stays with its handler
        /// even after the pointer has left that element.
        /// </summary>
        public Component? Down, Click, Drag, UpTarget;
    }

    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// The living canvases in drawing order, rebuilt by SortCanvases. Drawing reads it forwards and
    /// raycasts read it backwards.
    /// </summary>
    private readonly List<Canvas> _sorted = new();
    private readonly List<PointerState> _pointers = new();
    private readonly List<PointerState> _spare = new();
    private readonly List<TextInputEvent> _typed = new();
    private World? _world;
    private int _inputFrame;
    /// <summary>
    /// May still point at a destroyed field, so read it through FocusedInput, which returns null in
    /// that case.
    /// </summary>
    private TextInput? _focused;

    private static readonly Comparison<Canvas> DrawOrder = CompareDrawOrder;

    public static UiSystem For(World world) => world.GetSystem<UiSystem>();

    public int InputOrder => 100;
    public int RenderOrder => 1000;

    /// <summary>Screen pixels a pointer may move from where it went down before it drags (and no longer clicks).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Typed text for the focused field; the window host sets it, tests may use a <see cref="QueuedTextInput"/>.</summary>
    public ITextInputSource? TextSource { get; set; }

    public TextInput? FocusedInput => _focused.IsAlive() ? _focused : null;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c)
    {
        // Gives raycasts and sorting a world before the first AfterInput or draw, both of which
        // replace it with the current one.
        _world ??= c.World;
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    // ---- pointers ------------------------------------------------------------------------------------------

    /// <summary>True when the first touch of this frame is over a raycast-target graphic.</summary>
    public bool IsPointerOverUI()
    {
        var world = _world ?? World.CurrentOrNull;
        if (world == null || world.Input.TouchCount == 0) return false;
        return IsPointerOverUI(world.Input.GetTouch(0).FingerId);
    }

    public bool IsPointerOverUI(int fingerId)
    {
        // The frame check makes a finger that was not reported in the latest input pass answer
        // false, even while its record is still listed.
        foreach (var p in _pointers)
            if (p.Id == fingerId && p.Frame == _inputFrame) return p.OverUI;
        return false;
    }

    public void AfterInput()
    {
        _world = World.Current;
        _inputFrame++;
        // Comes before the raycasts, so touches are tested against rectangles laid out for this
        // frame.
        RunLayout();

        // Pointers that ended in the previous frame are done.
        for (int i = _pointers.Count - 1; i >= 0; i--)
            if (_pointers[i].Ended) { _spare.Add(_pointers[i]); _pointers.RemoveAt(i); }

        var touches = _world.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var st = State(touch.FingerId);
            st.Frame = _inputFrame;
            var hit = Raycast(touch.Position)?.SceneObject;
            st.OverUI = hit != null;
            st.Data.Hit = hit;
            st.Data.Delta = touch.DeltaPosition;
            st.Data.Position = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    PressDown(st, hit, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (st.Pressed) Move(st);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (!st.Pressed) PressDown(st, hit, touch.StartPosition); // down and up within one frame
                    // Runs before the release so that a final jump counts: a swipe that begins and
                    // ends in one frame still gets its begin-drag and drag calls and loses its
                    // click.
                    Move(st);
                    Release(st, hit, cancelled: touch.Phase == TouchPhase.Canceled);
                    break;
            }
        }

        // A pointer that vanished without an end (input switched off) is let go without a click.
        foreach (var st in _pointers)
            if (st.Frame != _inputFrame && !st.Ended)
            {
                // The up and end-drag calls are still sent, so a control that saw the press does
                // not stay held down.
                if (st.Pressed) Release(st, null, cancelled: true);
                st.Ended = true;
                st.OverUI = false;
            }

        // Comes after the pointers, so letters typed in the frame of a click already reach the
        // field that click focused, and a field left by a press gets none of them.
        ProcessTyping();
    }

    private PointerState State(int id)
    {
        // Ended records are passed over, so a finger id that comes back starts with fresh press
        // and drag state.
        foreach (var p in _pointers) if (p.Id == id && !p.Ended) return p;
        PointerState st;
        if (_spare.Count > 0) { st = _spare[^1]; _spare.RemoveAt(_spare.Count - 1); }
        else st = new PointerState();
        st.Id = id;
        st.Pressed = st.Dragging = st.ClickEligible = st.OverUI = st.Ended = false;
        st.Down = st.Click = st.Drag = st.UpTarget = null;
        st.Data.Reset(id);
        _pointers.Add(st);
        return st;
    }

    private void PressDown(PointerState st, SceneObject? hit, Vector2 pressPosition)
    {
        // The edit ends before the down handler is called, so OnEndEdit listeners run ahead of
        // whatever the new press does. A press on the field itself or on one of its children keeps
        // the focus.
        var focused = FocusedInput;
        if (focused != null && focused.IsFocused &&
            (hit == null || (hit.Transform != focused.Transform && !hit.Transform.IsChildOf(focused.Transform))))
            Guard(focused.Deactivate);

        st.Pressed = true;
        st.Dragging = false;
        st.ClickEligible = true;
        st.Data.PressPosition = pressPosition;
        st.Data.IsDragging = false;
        st.Down = FindHandler<IPointerDownHandler>(hit);
        st.Click = FindHandler<IPointerClickHandler>(hit);
        st.Drag = FindDragHandler(hit);
        // The up call goes to the component that took the down; with no down handler, the click
        // handler's component gets it if it also handles up.
        st.UpTarget = st.Down ?? st.Click;
        st.Data.PointerPress = st.UpTarget?.SceneObject;
        Send<IPointerDownHandler>(st.Down, st.Data, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(PointerState st)
    {
        // Measures the straight line from the press point, not the path travelled. With the
        // default threshold of 10, a press at (100, 100) moved to (106, 108) is exactly 10 away
        // and still a click; at (107, 108) it is about 10.6 and becomes a drag.
        float dist = Vector2.Distance(st.Data.Position, st.Data.PressPosition);
        // Nothing sets this back during the press, so returning to the start point does not
        // restore the click.
        if (dist > DragThreshold) st.ClickEligible = false;
        if (!st.Dragging && st.Drag != null && dist > DragThreshold)
        {
            st.Dragging = true;
            st.Data.IsDragging = true;
            Send<IBeginDragHandler>(st.Drag, st.Data, static (h, e) => h.OnBeginDrag(e));
        }
        // Tested after the begin step, so the frame that starts a drag sends both calls. A pointer
        // at rest has a zero delta and sends no drag call.
        if (st.Dragging && st.Data.Delta != Vector2.Zero)
            Send<IDragHandler>(st.Drag, st.Data, static (h, e) => h.OnDrag(e));
    }

    /// <summary>
    /// The order is up, then click, then end-drag. Up and end-drag are sent for a cancelled touch
    /// too; the click is not.
    /// </summary>
    private void Release(PointerState st, SceneObject? hit, bool cancelled)
    {
        st.Pressed = false;
        Send<IPointerUpHandler>(st.UpTarget, st.Data, static (h, e) => h.OnPointerUp(e));
        // The handler is searched for again from the object now under the pointer and must be the
        // very component found at the press. Releasing on another child of the same button
        // therefore still clicks, while a button whose group has lost interaction in the meantime
        // does not.
        if (!cancelled && st.ClickEligible && st.Click.IsAlive() && FindHandler<IPointerClickHandler>(hit) == st.Click)
            Send<IPointerClickHandler>(st.Click, st.Data, static (h, e) => h.OnPointerClick(e));
        if (st.Dragging)
        {
            Send<IEndDragHandler>(st.Drag, st.Data, static (h, e) => h.OnEndDrag(e));
            st.Dragging = false;
            st.Data.IsDragging = false;
        }
        st.Ended = true;
        // Drops the references, so a spare record does not keep destroyed components in memory.
        st.Down = st.Click = st.Drag = st.UpTarget = null;
    }

    private static void Send<T>(Component? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // Checked at each call because an earlier handler may have destroyed or disabled the
        // target. The type test also lets a drag target that implements just one or two of the
        // drag interfaces be skipped for the rest.
        if (target is not T handler || !target.IsAlive() || !target.IsActiveAndEnabled) return;
        try { call(handler, data); }
        catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name} of {target.GetType().Name} on '{target.Name}'"); }
    }

    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception ex) { Log.Exception(ex, "UI"); }
    }

    /// <summary>The nearest handler of <typeparamref name="T"/> from the hit object up to its canvas, skipping non-interactable groups.</summary>
    internal static Component? FindHandler<T>(SceneObject? start) where T : class
    {
        // An object without a usable handler passes the search on to its parent, so a press on a
        // label inside a button reaches the button.
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var so = t.SceneObject;
            var comps = so.ComponentList;
            // Worked out once per object, and not until a matching component turns up, because the
            // check walks up the parents itself.
            bool? allowed = null;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not T || !c.Enabled || c.IsDestroyed) continue;
                if (c is PointerEvents pe && !pe.Wants(typeof(T))) continue;
                allowed ??= GroupsAllowInteraction(so);
                // A refusal does not end the search: the walk goes on, and a handler above the
                // group that forbids interaction can still take the event.
                if (allowed.Value) return c;
            }
            // Tested after the object's own components, so a handler sitting on the root canvas
            // object is still found.
            if (IsRootCanvasObject(so)) break;
        }
        return null;
    }

    /// <summary>
    /// The same walk as FindHandler, but any of the three drag interfaces is enough, so one
    /// component receives the whole drag instead of its parts going to different objects.
    /// </summary>
    private static Component? FindDragHandler(SceneObject? start)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var so = t.SceneObject;
            var comps = so.ComponentList;
            bool? allowed = null;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not (IBeginDragHandler or IDragHandler or IEndDragHandler) || !c.Enabled || c.IsDestroyed) continue;
                // Asking for IDragHandler covers all three, because Wants gives the same answer
                // for each drag interface.
                if (c is PointerEvents pe && !pe.Wants(typeof(IDragHandler))) continue;
                allowed ??= GroupsAllowInteraction(so);
                if (allowed.Value) return c;
            }
            if (IsRootCanvasObject(so)) break;
        }
        return null;
    }

    private static bool IsRootCanvasObject(SceneObject so)
    {
        var c = so.GetComponent<Canvas>();
        return c != null && c.IsRootCanvas;
    }

    /// <summary>False when a canvas group on the object or above it has interaction switched off.</summary>
    public static bool GroupsAllowInteraction(SceneObject so)
    {
        for (var t = so.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                // Tested before IgnoreParentGroups: a group that ignores its parents can lift
                // their ban but not its own.
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    // ---- raycasts ------------------------------------------------------------------------------------------

    /// <summary>The topmost raycast-target graphic under a screen point: the highest canvas first, then later siblings over earlier ones.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        // Sorted anew for each raycast, so a canvas registered or reordered since the last one is
        // taken into account.
        SortCanvases();
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var canvas = _sorted[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var world = canvas.ScreenToWorldPoint(screen);
            Inherited(canvas, out _, out bool blocks);
            Graphic? best = null;
            RaycastNode(canvas.Transform, canvas, world, blocks, ref best);
            // The first canvas with a hit ends the search, so canvases below it are not tested.
            if (best != null) return best;
        }
        return null;
    }

    /// <summary>
    /// Visits objects in the order DrawNode draws them and overwrites best with each hit, so what
    /// remains at the end is the graphic drawn last. Changing either walk's order means changing
    /// both.
    /// </summary>
    private static void RaycastNode(Transform t, Canvas canvas, Vector3 world, bool blocks, ref Graphic? best)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return;
        var comps = so.ComponentList;
        RectMask? mask = null;
        bool hasTargets = false;
        // Groups and masks are gathered before any graphic is tested, so their place in the
        // component list does not matter. Blocking that is switched off here passes down to the
        // children until a group with IgnoreParentGroups sets its own value.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas nested when t != canvas.Transform: return; // raycast in its own turn
                case CanvasGroup g: blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts; break;
                case RectMask m: mask = m; break;
                case Graphic gr when gr.RaycastTarget: hasTargets = true; break;
            }
        }
        if ((blocks && hasTargets) || mask != null)
        {
            // A rectangle scaled to nothing (collapsed, or shrunk away to hide it) covers no point, and neither
            // does anything inside it.
            if (!RectTransform.TryWorldToLocal(t, world, out var local)) return;
            if (blocks && hasTargets)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed && g.RaycastTarget && g.HitTest(local)) best = g;
            // Comes after the object's own graphics, because a mask clips its children and not the
            // object it sits on.
            if (mask != null && !mask.RectTransform.Rect.Contains(local)) return; // the children are clipped away here
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) RaycastNode(children[i], canvas, world, blocks, ref best);
    }

    /// <summary>Alpha and raycast blocking handed down to a nested canvas by the groups above it.</summary>
    private static void Inherited(Canvas canvas, out float alpha, out bool blocks)
    {
        alpha = 1f;
        blocks = true;
        bool alphaDone = false, blocksDone = false;
        // Needed because the node walks start at the canvas and do not see the groups above it.
        // Two parents with alpha 0.5 give 0.25; if the nearer one ignores its parents, the walk
        // stops there with 0.5.
        for (var t = canvas.Transform.Parent; t != null && !(alphaDone && blocksDone); t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!alphaDone) alpha *= g.Alpha;
            if (!blocksDone) blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) alphaDone = blocksDone = true;
        }
        if (!canvas.SceneObject.ActiveInHierarchy) blocks = false;
    }

    // ---- layout --------------------------------------------------------------------------------------------

    /// <summary>Lays out every canvas now (the UI does this each frame before pointers and before drawing).</summary>
    public void UpdateLayout() => RunLayout();

    /// <summary>
    /// The frame whose layout can be reused, or -1 when there is none.
    /// </summary>
    private int _laidOutFrame = -1;
    private World? _laidOutWorld;

    /// <summary>The layout and the canvas order of this frame: made by the first of the world pass and the UI pass to need them.</summary>
    private void Layout_And_Sort_Once()
    {
        // The callers set _world first. The world is compared along with the frame number, since
        // two worlds can have the same count.
        var world = _world!;
        int frame = world.Clock.FrameCount;
        bool drawing = world.Phase == FramePhase.Draw;
        if (drawing && frame == _laidOutFrame && ReferenceEquals(world, _laidOutWorld)) return;
        RunLayout();
        SortCanvases();
        // Work done outside the draw phase is not marked as reusable, because objects may still
        // change before drawing begins.
        _laidOutFrame = drawing ? frame : -1;
        _laidOutWorld = world;
    }

    private void RunLayout()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            // Nested canvases are reached by the walk from their root; laying them out here too
            // would repeat the work.
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            try
            {
                // The order matters: the canvas updates itself, then sizes that follow content
                // settle from the leaves up, then positions go from the top down using those
                // sizes.
                c.UpdateFrame();
                FitNode(c.Transform);
                LayoutNode(c.Transform);
            }
            catch (Exception ex) { Log.Exception(ex, $"layout of canvas '{c.Name}'"); }
        }
    }

    /// <summary>Bottom-up: layouts that follow their content take their preferred size first.</summary>
    private static void FitNode(Transform t)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return;
        var children = t.ChildList;
        // Children come first, so a group that follows its content measures children that already
        // have their fitted size.
        for (int i = 0; i < children.Count; i++) FitNode(children[i]);
        var g = so.GetComponent<LayoutGroup>();
        if (g == null || !g.Enabled || g.Fit == LayoutFit.None) return;
        var p = g.PreferredSize;
        if ((g.Fit & LayoutFit.Width) != 0) g.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, p.X);
        if ((g.Fit & LayoutFit.Height) != 0) g.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, p.Y);
    }

    /// <summary>Top-down: rectangles follow their parents, layouts place their children.</summary>
    private static void LayoutNode(Transform t)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return;
        // The rectangle is refreshed before the group places its children within it, and the
        // children are visited last so that they see their new places.
        so.GetComponent<RectTransform>()?.Refresh();
        var g = so.GetComponent<LayoutGroup>();
        if (g != null && g.Enabled)
        {
            try { g.ApplyLayout(); }
            catch (Exception ex) { Log.Exception(ex, $"layout of '{so.Name}'"); }
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) LayoutNode(children[i]);
    }

    // ---- typing --------------------------------------------------------------------------------------------

    internal void Focus(TextInput input)
    {
        // The new field is stored before the old one is told to stop. The old field's Deactivate
        // calls Unfocus, which compares and so leaves the new focus alone; in the reverse order,
        // an OnEndEdit listener would run before the new field was recorded.
        var old = FocusedInput;
        _focused = input;
        if (old != null && old != input) Guard(old.Deactivate);
    }

    internal void Unfocus(TextInput input)
    {
        if (_focused == input) _focused = null;
    }

    private void ProcessTyping()
    {
        // The source is emptied even when no field has the focus, so letters typed then are
        // dropped instead of turning up in a field focused later.
        _typed.Clear();
        if (TextSource != null)
        {
            try { TextSource.Collect(_typed); }
            catch (Exception ex) { Log.Exception(ex, "text input source"); }
        }
        var f = FocusedInput;
        if (f == null) return;
        if (!f.IsActiveAndEnabled) { Guard(f.Deactivate); return; }
        foreach (var e in _typed)
        {
            // Enter or Escape can end the edit midway: from a, Enter, b the field takes a, and b
            // is dropped rather than passed to another field.
            if (!f.IsFocused) break;
            try { f.Receive(e); }
            catch (Exception ex) { Log.Exception(ex, "text input"); }
        }
    }

    // ---- drawing -------------------------------------------------------------------------------------------

    public void Render(IRenderBackend backend)
    {
        _world = World.Current;
        Layout_And_Sort_Once();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            // Read and cleared before any skip, so a mark from this frame cannot hide the canvas
            // in the next one.
            bool drawn = canvas.DrawnInCameraTurn;
            canvas.DrawnInCameraTurn = false;
            if (drawn || !canvas.IsActiveAndEnabled) continue;
            DrawCanvas(backend, canvas);
        }
    }

    /// <summary>The active camera canvases standing before <paramref name="camera"/>, in drawing order.</summary>
    internal void CollectCameraCanvases(Camera camera, List<Canvas> into)
    {
        into.Clear();
        _world = World.Current;
        Layout_And_Sort_Once();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (!canvas.IsActiveAndEnabled) continue;
            // The root decides which camera a nested canvas belongs to, yet the nested canvas is
            // added as its own entry because DrawNode stops at it.
            var root = Canvas.RootOf(canvas);
            if (root.UsesCamera && ReferenceEquals(root.WorldCamera, camera)) into.Add(canvas);
        }
    }

    /// <summary>Draws a camera canvas in its camera's turn; the canvas pass then leaves it out this frame.</summary>
    internal void DrawInCameraTurn(IRenderBackend backend, Canvas canvas)
    {
        canvas.DrawnInCameraTurn = true;
        DrawCanvas(backend, canvas);
    }

    private static void DrawCanvas(IRenderBackend backend, Canvas canvas)
    {
        try
        {
            // Starts from the alpha of the groups above the canvas, with the whole backend as the
            // clip.
            Inherited(canvas, out float alpha, out _);
            DrawNode(backend, canvas.Transform, canvas, canvas.WorldToBackend, alpha, new Rect(0, 0, backend.Width, backend.Height));
        }
        catch (Exception ex) { Log.Exception(ex, $"drawing canvas '{canvas.Name}'"); }
    }

    /// <summary>
    /// Whether the screen controls about to be drawn paint the whole backend with an opaque picture (a title
    /// screen's backdrop): nothing of the world drawn under them could show.
    /// </summary>
    internal bool Covers_Screen(IRenderBackend backend)
    {
        _world = World.Current;
        Layout_And_Sort_Once();
        var screen = new Rect(0, 0, backend.Width, backend.Height);
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (!canvas.IsActiveAndEnabled) continue;
            Inherited(canvas, out float alpha, out _);
            // One image has to cover the screen alone; two that each fill half are not added
            // together, and the answer stays false.
            if (Covers(canvas.Transform, canvas, canvas.WorldToBackend, alpha, screen)) return true;
        }
        return false;
    }

    private static bool Covers(Transform t, Canvas canvas, in Matrix4x4 worldToBackend, float alpha, Rect screen)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return false;
        var comps = so.ComponentList;
        bool clipped = false, hasImage = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas when t != canvas.Transform: return false; // another canvas, looked at in its own turn
                case CanvasGroup g: alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha; break;
                case RectMask: clipped = true; break;
                case Image: hasImage = true; break;
            }
        }
        if (alpha <= 0f) return false;
        // A faded image lets the world show through, so full alpha is required.
        if (hasImage && alpha >= 1f)
        {
            var m2b = t.LocalToWorld * worldToBackend;
            // Done before the mask check below, because a mask on the same object does not clip
            // this image.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Image { Enabled: true, IsDestroyed: false } image && image.Covers(m2b, alpha, screen)) return true;
        }
        if (clipped) return false; // what a mask holds never reaches past it
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (Covers(children[i], canvas, worldToBackend, alpha, screen)) return true;
        return false;
    }

    private static void DrawNode(IRenderBackend backend, Transform t, Canvas canvas, in Matrix4x4 worldToBackend, float alpha, Rect clip)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return;
        var comps = so.ComponentList;
        RectMask? mask = null;
        bool hasGraphics = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas when t != canvas.Transform: return; // drawn in its own turn
                case CanvasGroup g: alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha; break;
                case RectMask m: mask = m; break;
                case Graphic: hasGraphics = true; break;
            }
        }
        Matrix4x4 m2b = default;
        bool haveMatrix = false;
        // With alpha at zero the object's own graphics are skipped, but the children are still
        // visited: a group below that ignores its parents can bring its own alpha back.
        if (hasGraphics && alpha > 0f)
        {
            // Vectors are rows in System.Numerics, so the left matrix applies first: local to
            // world, then world to backend.
            m2b = t.LocalToWorld * worldToBackend;
            haveMatrix = true;
            var ctx = new UiDrawContext(backend, m2b, alpha, clip);
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                try { g.DrawUi(ctx); }
                catch (Exception ex) { Log.Exception(ex, $"drawing {g.GetType().Name} on '{so.Name}'"); }
            }
        }

        var children = t.ChildList;
        if (children.Count == 0) return;
        if (mask == null)
        {
            for (int i = 0; i < children.Count; i++) DrawNode(backend, children[i], canvas, worldToBackend, alpha, clip);
            return;
        }

        if (!haveMatrix) m2b = t.LocalToWorld * worldToBackend;
        var r = mask.RectTransform.Rect;
        // All four corners are needed because a rotated or flipped rectangle can have its extremes
        // at any of them. The clip is the upright box around them, so a rotated mask clips to that
        // box and not to its slanted edges.
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m2b);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m2b);
        var c2 = Vector2.Transform(new Vector2(r.X, r.YMax), m2b);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m2b);
        var min = Vector2.Max(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c2, d)), clip.Min);
        var max = Vector2.Min(Vector2.Max(Vector2.Max(a, b), Vector2.Max(c2, d)), clip.Max);
        if (max.X <= min.X || max.Y <= min.Y) return; // nothing of the children can show
        // Rounded outwards so that partly covered pixels are kept: a span from 10.3 to 50.6
        // becomes 10 to 51, 41 pixels wide.
        int x0 = (int)MathF.Floor(min.X), y0 = (int)MathF.Floor(min.Y);
        int x1 = (int)MathF.Ceiling(max.X), y1 = (int)MathF.Ceiling(max.Y);
        // Already cut to the clip handed down, so nested masks narrow each other step by step.
        var inner = new Rect(x0, y0, x1 - x0, y1 - y0);
        backend.PushClip(x0, y0, x1 - x0, y1 - y0);
        // The pop sits in a finally block, since a clip left on the backend by an exception would
        // cut off whatever is drawn afterwards.
        try
        {
            for (int i = 0; i < children.Count; i++) DrawNode(backend, children[i], canvas, worldToBackend, alpha, inner);
        }
        finally { backend.PopClip(); }
    }

    // ---- canvas order --------------------------------------------------------------------------------------

    private void SortCanvases()
    {
        _sorted.Clear();
        var layers = (_world ?? World.CurrentOrNull)?.GetSystem<SortingLayers>();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsAlive()) continue;
            c.LayerRank = layers == null ? 0 : layers.RankOfName(c.SortingLayerName, ref c.CachedRank, ref c.CachedRankVersion);
            _sorted.Add(c);
        }
        // A second pass, because a nested canvas may be registered before its root and needs the
        // root's rank worked out first. A canvas with its own layer set keeps its own rank.
        for (int i = 0; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            if (c.LayerSet) continue;
            var root = Canvas.RootOf(c);
            if (!ReferenceEquals(root, c)) c.LayerRank = root.LayerRank;
        }
        // List.Sort does not keep equal items in order, so the comparison has to settle every tie
        // itself.
        _sorted.Sort(DrawOrder);
    }

    /// <summary>Camera canvases first (farther ones first at equal order), then overlays; lower sorting layer, then lower sorting order first.</summary>
    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var ra = Canvas.RootOf(a);
        var rb = Canvas.RootOf(b);
        bool oa = !ra.UsesCamera, ob = !rb.UsesCamera;
        if (oa != ob) return oa ? 1 : -1;
        int layer = a.LayerRank.CompareTo(b.LayerRank);
        if (layer != 0) return layer;
        int s = a.SortingOrder.CompareTo(b.SortingOrder);
        if (s != 0) return s;
        if (!oa)
        {
            // The operands are swapped to put the larger distance first: with a at 100 and b at
            // 10, comparing 10 to 100 is negative, so a is drawn first and b over it.
            int d = rb.PlaneDistance.CompareTo(ra.PlaneDistance);
            if (d != 0) return d;
        }
        // A nested canvas draws over the canvas holding it.
        if (a.Transform.IsChildOf(b.Transform)) return 1;
        if (b.Transform.IsChildOf(a.Transform)) return -1;
        // A last tie-break by id, so that equal canvases do not swap places from one frame to the
        // next.
        return a.InstanceId.CompareTo(b.InstanceId);
    }
}
