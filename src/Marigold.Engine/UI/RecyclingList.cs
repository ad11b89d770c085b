using System.Numerics;

namespace Marigold.Engine.UI;

/// <summary>What a recycling list shows: how many rows, how tall each is, and how to fill a row object for an index.</summary>
public interface IRecyclingListSource
{
    int GetRowCount();
    float GetRowHeight(int index);
    void FillRow(SceneObject row, int index);
}

/// <summary>
/// A long vertical list in a <see cref="ScrollView"/> that keeps row objects only for the rows in view (and one
/// more): rows leaving the view are handed back filled for the rows coming in. Rows are made from
/// <see cref="RowTemplate"/> under the scroll view's content, stretched across it.
/// </summary>
public sealed class RecyclingList : UiBehaviour
{
    private sealed class DelegateSource(Func<int> count, Func<int, float> height, Action<SceneObject, int> fill) : IRecyclingListSource
    {
        public int GetRowCount() => count();
        public float GetRowHeight(int index) => height(index);
        public void FillRow(SceneObject row, int index) => fill(row, index);
    }

    private readonly struct Row(SceneObject obj, int index)
    {
        public SceneObject Object { get; } = obj;
        public int Index { get; } = index;
    }

    private IRecyclingListSource? _source;
    private ScrollView? _scroll;
    private float[] _offsets = { 0f }; // _offsets[i] = top of row i; _offsets[count] = total height
    private int _count;
    private readonly List<Row> _active = new();
    private readonly List<SceneObject> _free = new();
    private readonly List<Row> _keep = new();
    private int _first = -1, _last = -1;
    private bool _loaded;
    private ScrollView? _listeningTo;
    private Action<Vector2>? _onScroll;

    public IRecyclingListSource? Source { get => _source; set { _source = value; _loaded = false; } }
    public Template? RowTemplate { get; set; }

    /// <summary>The scroll view whose content holds the rows; the one on this object when not set.</summary>
    public ScrollView? ScrollView
    {
        get => _scroll.IsAlive() ? _scroll : (_scroll = SceneObject.GetComponent<ScrollView>());
        set => _scroll = value;
    }

    public void SetSource(Func<int> rowCount, Func<int, float> rowHeight, Action<SceneObject, int> fillRow) =>
        Source = new DelegateSource(rowCount, rowHeight, fillRow);

    public int RowCount => _count;
    /// <summary>Row objects made so far (shown or waiting to be reused).</summary>
    public int CreatedRowCount => _active.Count + _free.Count;
    public int FirstShownRow => _first;
    public int LastShownRow => _last;

    /// <summary>The object showing row <paramref name="index"/>, or null when that row is not in view.</summary>
    public SceneObject? GetRowObject(int index)
    {
        foreach (var r in _active) if (r.Index == index) return r.Object;
        return null;
    }

    /// <summary>Reads the row count and heights again and fills every shown row afresh.</summary>
    public void Reload()
    {
        var content = ScrollView?.Content;
        _loaded = true;
        _count = 0;
        if (_source != null)
        {
            try { _count = Math.Max(0, _source.GetRowCount()); }
            catch (Exception ex) { Log.Exception(ex, "recycling list row count"); }
        }
        if (_offsets.Length < _count + 1) _offsets = new float[_count + 1];
        _offsets[0] = 0f;
        for (int i = 0; i < _count; i++)
        {
            float h = 0f;
            try { h = _source!.GetRowHeight(i); }
            catch (Exception ex) { Log.Exception(ex, "recycling list row height"); }
            if (!float.IsFinite(h) || h < 0f) h = 0f;
            _offsets[i + 1] = _offsets[i] + h;
        }
        if (content.IsAlive())
        {
            content!.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(content.SizeDelta.X, _offsets[_count]);
            ClampScroll(content);
        }
        // Every shown row is filled again.
        foreach (var r in _active) Release(r.Object);
        _active.Clear();
        _first = _last = -1;
        Refresh();
    }

    /// <summary>Scrolls so that row <paramref name="index"/> is at the top (or as near as the end allows).</summary>
    public void JumpToRow(int index)
    {
        if (!_loaded) Reload();
        var scroll = ScrollView;
        var content = scroll?.Content;
        if (scroll == null || !content.IsAlive() || _count == 0) return;
        index = Math.Clamp(index, 0, _count - 1);
        float viewH = scroll.ViewBounds.Height;
        float target = MathF.Min(_offsets[index], MathF.Max(0f, _offsets[_count] - viewH));
        var p = content!.AnchoredPosition;
        content.AnchoredPosition = new Vector2(p.X, p.Y + (target - ScrollOffset(scroll, content)));
        scroll.StopMovement();
        Refresh();
    }

    /// <summary>How far the content's top is above the viewport's top.</summary>
    private static float ScrollOffset(ScrollView scroll, RectTransform content)
    {
        var r = content.Rect;
        var toView = content.Transform.LocalToWorld * scroll.Viewport.Transform.WorldToLocal;
        float top = Vector3.Transform(new Vector3(0, r.YMax, 0), toView).Y;
        return top - scroll.ViewBounds.YMax;
    }

    private void ClampScroll(RectTransform content)
    {
        var scroll = ScrollView!;
        float max = MathF.Max(0f, _offsets[_count] - scroll.ViewBounds.Height);
        float s = ScrollOffset(scroll, content);
        float clamped = Mathf.Clamp(s, 0f, max);
        if (clamped != s)
        {
            var p = content.AnchoredPosition;
            content.AnchoredPosition = new Vector2(p.X, p.Y + (clamped - s));
        }
    }

    protected internal override void OnStart()
    {
        if (!_loaded) Reload();
    }

    protected internal override void OnLateUpdate()
    {
        Listen();
        if (!_loaded) { Reload(); return; }
        Refresh();
    }

    protected internal override void OnEnable() => Listen();
    protected internal override void OnDisable() => StopListening();

    /// <summary>Refreshes as soon as the scroll view moves its content, whichever of the two updates first.</summary>
    private void Listen()
    {
        var scroll = ScrollView;
        if (scroll == _listeningTo) return;
        StopListening();
        if (scroll == null) return;
        _onScroll ??= _ => { if (_loaded && IsActiveAndEnabled) Refresh(); };
        scroll.OnValueChanged.AddListener(_onScroll);
        _listeningTo = scroll;
    }

    private void StopListening()
    {
        if (_listeningTo != null && _onScroll != null) _listeningTo.OnValueChanged.RemoveListener(_onScroll);
        _listeningTo = null;
    }

    /// <summary>Brings the row objects in line with the rows in view.</summary>
    internal void Refresh()
    {
        var scroll = ScrollView;
        var content = scroll?.Content;
        if (scroll == null || !content.IsAlive() || _source == null) return;

        int first = 0, last = -1;
        if (_count > 0)
        {
            float top = ScrollOffset(scroll, content!);
            float bottom = top + scroll.ViewBounds.Height;
            first = FirstRowEndingBelow(top);
            last = first;
            while (last + 1 < _count && _offsets[last + 1] < bottom) last++;
            if (last + 1 < _count) last++; // one spare row below
        }
        if (first == _first && last == _last && _active.Count == Math.Max(0, last - first + 1)) return;
        _first = first;
        _last = _count == 0 ? -1 : last;

        _keep.Clear();
        foreach (var r in _active)
        {
            if (!r.Object.IsAlive()) continue;
            if (r.Index >= first && r.Index <= last) _keep.Add(r);
            else _free.Add(r.Object); // handed on below, without switching it off and on
        }
        _active.Clear();
        _active.AddRange(_keep);

        for (int i = first; i <= last && _count > 0; i++)
        {
            bool shown = false;
            foreach (var r in _keep) if (r.Index == i) { shown = true; break; }
            if (shown) continue;
            var obj = TakeRow(content!);
            if (obj == null) break;
            Place(obj, i);
            _active.Add(new Row(obj, i));
            try { _source.FillRow(obj, i); }
            catch (Exception ex) { Log.Exception(ex, $"recycling list filling row {i}"); }
        }
        foreach (var r in _active) Place(r.Object, r.Index);
        // Whatever was not reused waits, switched off.
        foreach (var o in _free) if (o.IsAlive() && o.ActiveSelf) o.SetActive(false);
        _free.RemoveAll(static o => !o.IsAlive());
    }

    private int FirstRowEndingBelow(float y)
    {
        // The first row whose bottom is below y.
        int lo = 0, hi = _count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_offsets[mid + 1] > y) hi = mid; else lo = mid + 1;
        }
        return Math.Clamp(lo, 0, Math.Max(0, _count - 1));
    }

    private SceneObject? TakeRow(RectTransform content)
    {
        while (_free.Count > 0)
        {
            var o = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            if (!o.IsAlive()) continue;
            if (!o.ActiveSelf) o.SetActive(true);
            return o;
        }
        if (RowTemplate == null) { Log.Warning("A recycling list has no row template."); return null; }
        var made = World.Instantiate(RowTemplate, content.Transform, false);
        made.GetOrAddComponent<RectTransform>();
        return made;
    }

    private void Release(SceneObject o)
    {
        if (!o.IsAlive()) return;
        if (o.ActiveSelf) o.SetActive(false);
        _free.Add(o);
    }

    private void Place(SceneObject obj, int index)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null) return;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, _offsets[index + 1] - _offsets[index]);
        rt.AnchoredPosition = new Vector2(0f, -_offsets[index]);
    }
}
