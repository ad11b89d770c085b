using System.Numerics;
using System.Runtime.CompilerServices;

namespace Marigold.Engine;

/// <summary>
/// The world's drawing step. Each frame it takes the live renderers, sorts them (sorting layer rank, then order
/// in layer or the enclosing sorting group's, then larger z first, then instance id; inside a group by the
/// renderers' own values) and draws them for every enabled camera in depth order, each camera clearing its
/// part of the window with its background colour. A screen canvas in camera mode is drawn in its camera's turn,
/// over the renderers of its sorting layer and of the layers behind it, under those of the layers further front
/// (something carried over a panel can be drawn above it). Masks are applied per renderer. Nothing is allocated per
/// frame once the buffers have grown to the scene's size.
/// </summary>
public sealed class WorldRenderPass : IRenderPass, IWorldSystem
{
    /// <summary>Overlay screen controls draw after the world: give them a higher order.</summary>
    public const int Order = 0;

    /// <summary>More masks than this at once are not applied (the extra ones are reported once).</summary>
    public const int MaxMasks = 64;

    private struct SortKey
    {
        public int Rank;
        public int Order;
        public float Z;
        public int Id;
    }

    private World? _world;
    private Renderer[] _entries = new Renderer[64];
    private int[] _pathStart = new int[64];
    private int[] _pathLength = new int[64];
    private ulong[] _maskBits = new ulong[64];
    private int[] _perm = new int[64];
    private Renderer[] _sorted = new Renderer[64];
    private SortKey[] _keys = new SortKey[256];
    private int _count;
    private int _keyCount;
    private int _lastCount;
    private int[] _bySlot = new int[64];
    private int[] _fresh = new int[64];
    private int[] _merged = new int[64];
    private readonly Comparison<int> _compare;

    private readonly List<SortingGroup> _groupChain = new();
    private readonly List<SpriteMask> _masks = new();
    private SortKey[] _maskGroupKeys = new SortKey[MaxMasks];
    private readonly List<Camera> _cameras = new();
    private readonly List<UI.Canvas> _cameraCanvases = new();
    private readonly HashSet<int> _failed = new();
    private bool _tooManyMasksReported;

    public WorldRenderPass() => _compare = CompareEntries;

    public int RenderOrder => Order;

    /// <summary>Renderers drawn in the last <see cref="Render"/>, summed over cameras.</summary>
    public int LastDrawCount { get; private set; }

    private World World => _world ??= World.Current;

    /// <summary>The world's drawing pass (created and hooked into the frame on first use).</summary>
    public static WorldRenderPass For(World world)
    {
        var pass = world.GetSystem<WorldRenderPass>();
        pass._world ??= world;
        return pass;
    }

    // ---- the draw list ------------------------------------------------------------------------------------

    /// <summary>
    /// Sorts the live renderers into drawing order (back first) and returns them. The span stays valid until the
    /// next build.
    /// </summary>
    // The loops of every frame are compiled optimised at once (and so by the boot's warm-up, off the game thread):
    // left to the quick tier, their first long run over a big house (a restore of thousands of things) had the game
    // thread compile them again in the middle of a frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<Renderer> BuildDrawList()
    {
        var world = World;
        var layers = SortingLayers.For(world);
        var renderers = RenderRegistry.For(world).List;
        var groups = world.FindSystem<SortingGroupRegistry>();
        bool anyGroup = groups != null && groups.Count > 0;

        int n = renderers.Count;
        EnsureCapacity(n);
        _count = 0;
        _keyCount = 0;
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
            int e = _count++;
            _entries[e] = r;
            _pathStart[e] = _keyCount;

            if (anyGroup)
            {
                _groupChain.Clear();
                int depth = 0;
                for (var t = r.Transform; t != null && depth < Transform.MaxSortingDepth; t = t.SortingUp, depth++)
                    if (groups!.TryGet(t.SceneObject, out var g)) _groupChain.Add(g);
                for (int k = _groupChain.Count - 1; k >= 0; k--)
                {
                    var g = _groupChain[k];
                    AddKey(new SortKey { Rank = layers.RankOf(g), Order = g.SortingOrder, Z = g.Transform.Position.Z, Id = g.InstanceId });
                }
            }
            AddKey(new SortKey { Rank = layers.RankOf(r), Order = r.SortingOrder, Z = r.Transform.Position.Z, Id = r.InstanceId });
            _pathLength[e] = _keyCount - _pathStart[e];
        }

        Sort_From_Last_Order();
        for (int i = 0; i < _count; i++)
        {
            var r = _entries[_perm[i]];
            _sorted[i] = r;
            r.LastDrawIndex = i;
        }
        _lastCount = _count;
        // Drop references past the end so destroyed renderers are not kept alive.
        if (_count < _sorted.Length && _sorted[_count] != null) Array.Clear(_sorted, _count, _sorted.Length - _count);
        if (_count < _entries.Length && _entries[_count] != null) Array.Clear(_entries, _count, _entries.Length - _count);

        ComputeMasks(layers, groups);
        return new ReadOnlySpan<Renderer>(_sorted, 0, _count);
    }

    /// <summary>The masks that apply to a renderer in the last built draw list (empty when it has no mask interaction).</summary>
    public void GetMasks(Renderer renderer, List<SpriteMask> into)
    {
        into.Clear();
        for (int i = 0; i < _count; i++)
        {
            if (_sorted[i] != renderer) continue;
            ulong bits = _maskBits[_perm[i]];
            for (int m = 0; m < _masks.Count; m++)
                if ((bits & (1UL << m)) != 0) into.Add(_masks[m]);
            return;
        }
    }

    /// <summary>
    /// Puts the entries in drawing order. From one frame to the next the order hardly changes, so the entries kept
    /// from last frame start in its order and an insertion sort fixes the few that moved: linear in the number of
    /// renderers when little changed. The new ones (a house being made adds many a frame) are sorted among
    /// themselves and merged in. When much changed it gives up early and sorts from scratch; every way gives the same
    /// order, as the comparison is a total order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sort_From_Last_Order()
    {
        int n = _count;
        if (_bySlot.Length < _lastCount) _bySlot = new int[Math.Max(_lastCount, _bySlot.Length * 2)];
        if (_fresh.Length < n) _fresh = new int[Math.Max(n, _fresh.Length * 2)];
        Array.Fill(_bySlot, -1, 0, _lastCount);
        int fresh = 0;
        for (int e = 0; e < n; e++)
        {
            int last = _entries[e].LastDrawIndex;
            if (last >= 0 && last < _lastCount && _bySlot[last] < 0) _bySlot[last] = e;
            else _fresh[fresh++] = e;
        }
        int kept = 0;
        for (int i = 0; i < _lastCount; i++)
            if (_bySlot[i] >= 0) _perm[kept++] = _bySlot[i];

        long budget = 8L * kept + 64;
        long moves = 0;
        for (int i = 1; i < kept; i++)
        {
            int v = _perm[i];
            int j = i - 1;
            while (j >= 0 && CompareEntries(_perm[j], v) > 0)
            {
                _perm[j + 1] = _perm[j];
                j--;
                if (++moves > budget)
                {
                    for (int x = 0; x < n; x++) _perm[x] = x;
                    _perm.AsSpan(0, n).Sort(_compare);
                    return;
                }
            }
            _perm[j + 1] = v;
        }
        if (fresh == 0) return;
        _fresh.AsSpan(0, fresh).Sort(_compare);
        if (_merged.Length < n) _merged = new int[Math.Max(n, _merged.Length * 2)];
        int a = 0, b = 0, m = 0;
        while (a < kept && b < fresh)
            _merged[m++] = CompareEntries(_perm[a], _fresh[b]) <= 0 ? _perm[a++] : _fresh[b++];
        while (a < kept) _merged[m++] = _perm[a++];
        while (b < fresh) _merged[m++] = _fresh[b++];
        Array.Copy(_merged, _perm, n);
    }

    private void AddKey(SortKey key)
    {
        if (_keyCount == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        _keys[_keyCount++] = key;
    }

    private void EnsureCapacity(int n)
    {
        if (_entries.Length >= n) return;
        int size = Math.Max(n, _entries.Length * 2);
        Array.Resize(ref _entries, size);
        Array.Resize(ref _pathStart, size);
        Array.Resize(ref _pathLength, size);
        Array.Resize(ref _maskBits, size);
        Array.Resize(ref _perm, size);
        Array.Resize(ref _sorted, size);
    }

    private int CompareEntries(int a, int b)
    {
        if (a == b) return 0;
        int sa = _pathStart[a], sb = _pathStart[b];
        int n = Math.Min(_pathLength[a], _pathLength[b]);
        for (int i = 0; i < n; i++)
        {
            ref var ka = ref _keys[sa + i];
            ref var kb = ref _keys[sb + i];
            if (ka.Id == kb.Id) continue; // the same group at this level
            if (ka.Rank != kb.Rank) return ka.Rank < kb.Rank ? -1 : 1;
            if (ka.Order != kb.Order) return ka.Order < kb.Order ? -1 : 1;
            int z = kb.Z.CompareTo(ka.Z); // larger z is further away: drawn first
            if (z != 0) return z;
            return ka.Id < kb.Id ? -1 : 1;
        }
        return _pathLength[a].CompareTo(_pathLength[b]);
    }

    // ---- masks ---------------------------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ComputeMasks(SortingLayers layers, SortingGroupRegistry? groups)
    {
        _masks.Clear();
        var registry = World.FindSystem<SpriteMaskRegistry>();
        if (registry != null)
        {
            foreach (var m in registry.Masks)
            {
                if (!m.IsActiveAndEnabled || m.Sprite == null) continue;
                if (_masks.Count == MaxMasks)
                {
                    if (!_tooManyMasksReported) { _tooManyMasksReported = true; Log.Warning($"More than {MaxMasks} sprite masks at once: the extra ones are ignored."); }
                    break;
                }
                _maskGroupKeys[_masks.Count].Id = 0;
                if (groups != null && groups.Count > 0)
                {
                    int depth = 0;
                    for (var t = m.Transform; t != null && depth < Transform.MaxSortingDepth; t = t.SortingUp, depth++)
                        if (groups.TryGet(t.SceneObject, out var g)) { _maskGroupKeys[_masks.Count].Id = g.InstanceId; break; }
                }
                _masks.Add(m);
            }
        }

        for (int e = 0; e < _count; e++)
        {
            var r = _entries[e];
            ulong bits = 0;
            if (r.MaskInteraction != MaskInteraction.None && _masks.Count > 0)
            {
                ref var own = ref _keys[_pathStart[e] + _pathLength[e] - 1];
                for (int m = 0; m < _masks.Count; m++)
                {
                    if (!_masks[m].InRange(layers, own.Rank, own.Order)) continue;
                    int groupId = _maskGroupKeys[m].Id;
                    if (groupId != 0 && !PathHasGroup(e, groupId)) continue;
                    bits |= 1UL << m;
                }
            }
            _maskBits[e] = bits;
        }
    }

    private bool PathHasGroup(int entry, int groupId)
    {
        int s = _pathStart[entry], n = _pathLength[entry] - 1;
        for (int i = 0; i < n; i++) if (_keys[s + i].Id == groupId) return true;
        return false;
    }

    // ---- drawing -------------------------------------------------------------------------------------------

    public void Render(IRenderBackend backend)
    {
        var world = World;
        CollectCameras(world);
        LastDrawCount = 0;
        if (_cameras.Count == 0)
        {
            backend.Clear(Color.Black);
            return;
        }

        // Under a screen control that paints the whole window opaque (a title screen), the world cannot show.
        var ui = world.FindSystem<UI.UiSystem>();
        if (ui != null && ui.Covers_Screen(backend))
        {
            backend.Clear(Color.Black);
            return;
        }

        BuildDrawList();
        var light = world.LightColor;
        int screenH = world.ScreenHeight;
        for (int c = 0; c < _cameras.Count; c++)
        {
            var cam = _cameras[c];
            var rect = cam.PixelRect;
            int x = (int)MathF.Round(rect.X), w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
            int y = screenH - (int)MathF.Round(rect.Y) - h;
            if (c == 0 && (x > 0 || y > 0 || w < world.ScreenWidth || h < screenH)) backend.Clear(Color.Black); // letterbox bars
            backend.PushClip(x, y, w, h);
            try
            {
                backend.Clear(cam.BackgroundColor);
                if (ui != null) ui.CollectCameraCanvases(cam, _cameraCanvases);
                else _cameraCanvases.Clear();
                DrawEntries(new RenderContext(backend, cam, cam.WorldToBackendMatrix, light), cam.CullingMask, ui);
            }
            finally
            {
                backend.SetMaskTest(MaskInteraction.None);
                backend.PopClip();
            }
        }
        _cameraCanvases.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawEntries(in RenderContext context, int cullingMask, UI.UiSystem? ui)
    {
        var backend = context.Backend;
        var test = MaskInteraction.None;
        ulong built = 0;
        bool haveMask = false;
        int canvas = 0;
        for (int i = 0; i < _count; i++)
        {
            var r = _sorted[i];
            if ((cullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
            if (canvas < _cameraCanvases.Count)
            {
                // The draw list runs back to front by the outermost sorting layer: the camera's canvases go in
                // before the first renderer of a layer further front than theirs.
                int rank = _keys[_pathStart[_perm[i]]].Rank;
                if (_cameraCanvases[canvas].LayerRank < rank)
                {
                    if (test != MaskInteraction.None) { backend.SetMaskTest(MaskInteraction.None); test = MaskInteraction.None; }
                    while (canvas < _cameraCanvases.Count && _cameraCanvases[canvas].LayerRank < rank)
                        ui!.DrawInCameraTurn(backend, _cameraCanvases[canvas++]);
                    haveMask = false;
                }
            }
            var mode = r.MaskInteraction;
            ulong bits = _maskBits[_perm[i]];
            if (mode == MaskInteraction.VisibleInsideMask && bits == 0) continue; // no mask: nothing is inside
            if (mode == MaskInteraction.VisibleOutsideMask && bits == 0) mode = MaskInteraction.None;

            if (mode != MaskInteraction.None && (!haveMask || bits != built))
            {
                if (test != MaskInteraction.None) { backend.SetMaskTest(MaskInteraction.None); test = MaskInteraction.None; }
                backend.BeginMask();
                for (int m = 0; m < _masks.Count; m++)
                    if ((bits & (1UL << m)) != 0) _masks[m].DrawShape(context);
                backend.EndMask();
                built = bits;
                haveMask = true;
            }
            if (mode != test) { backend.SetMaskTest(mode); test = mode; }

            try
            {
                r.Draw(context);
                LastDrawCount++;
            }
            catch (Exception ex)
            {
                // One broken renderer must not stop the others; say so once.
                if (_failed.Add(r.InstanceId)) Log.Exception(ex, $"Draw of {r.GetType().Name} on '{r.Name}'");
            }
        }
        if (canvas < _cameraCanvases.Count && test != MaskInteraction.None) backend.SetMaskTest(MaskInteraction.None);
        while (canvas < _cameraCanvases.Count) ui!.DrawInCameraTurn(backend, _cameraCanvases[canvas++]);
    }

    private void CollectCameras(World world)
    {
        _cameras.Clear();
        var reg = world.FindSystem<CameraRegistry>();
        if (reg == null) return;
        foreach (var c in reg.Cameras)
            if (c.IsActiveAndEnabled) _cameras.Add(c);
        // Insertion sort by depth keeps equal depths in enabling order.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
    }
}

/// <summary>The enabled cameras of a world, in the order they were enabled.</summary>
internal sealed class CameraRegistry : IWorldSystem
{
    public readonly List<Camera> Cameras = new();
    public void Add(Camera c) { if (!Cameras.Contains(c)) Cameras.Add(c); }
    public void Remove(Camera c) => Cameras.Remove(c);
}
