using System.Numerics;
using PicnicPlay.Engine.Particles;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Walks the canvases in sorting order and fills the frame's draw list. Canvases are found by a walk
/// of the scene each frame (roots, depth first); each root canvas and each nested canvas that
/// overrides sorting becomes a layer, and layers are sorted by order with ties kept in scene order.
/// Particle emitters outside any canvas are layers of their own, drawn through the main camera.
/// The same walk, without drawing, collects the touch targets for the event system. Lists are
/// reused and nothing is allocated in a steady frame.
/// The window's list keeps what it can from the last one: an object under which nothing changed
/// (see <see cref="Transform.MarkChanged"/>), laid out as before, has its quads copied over without
/// a walk of its subtree, so thousands of still pictures cost one copy a frame.
/// </summary>
public sealed class Renderer
{
    private struct Layer
    {
        public Transform Root;
        public Canvas? RootCanvas;
        public ParticleEmitter? Emitter;
        public int Order;
        /// <summary>The layer is a root canvas's own, fitted to the surface each frame.</summary>
        public bool Fitted;
    }

    internal struct HitTarget
    {
        public Graphic Graphic;
        public Matrix3x2 LocalToScreen;
        public RectF Clip;
    }

    private readonly GameEngine _engine;
    private DrawList _list = new();
    // The last build's list, which still objects' quads are copied from.
    private DrawList _previous = new();
    // Builds of the window's list so far; a kept record names the build it belongs to.
    private int _build = 1;
    private bool _keeping;
    private int _fittedWidth, _fittedHeight;
    private readonly DrawList _captureList = new();
    private readonly List<Camera> _cameras = new();
    private Layer[] _layers = new Layer[16];
    private int _layerCount;
    // The tree the layers were found in (see ObjectRegistry.TreeVersion); while it stands they stand.
    private int _layersTree = -1;
    // Touch targets are gathered only when something is touched, so the list starts big enough for
    // any authored screen and does not grow in the middle of play.
    private HitTarget[] _hits = new HitTarget[1024];
    private int _hitCount;

    // Walk state: which list to fill (null: collect touch targets instead of drawing).
    private DrawList? _walkList;

    internal Renderer(GameEngine engine) => _engine = engine;

    /// <summary>Turns text into sprites; the Assets project sets it. Without one, texts draw nothing.</summary>
    public ITextRasterizer? TextRasterizer
    {
        get => _textRasterizer;
        set
        {
            if (ReferenceEquals(_textRasterizer, value)) return;
            _textRasterizer = value;
            // Every text is drawn anew by the new one: no quads of the last list are kept.
            _build++;
        }
    }

    private ITextRasterizer? _textRasterizer;

    /// <summary>Draws capture lists into textures; without one a capture is a transparent picture.</summary>
    public IOffscreenBackend? OffscreenBackend { get; set; }

    /// <summary>Writes pictures as PNG; without one, pictures cannot be saved.</summary>
    public IPictureEncoder? PictureEncoder { get; set; }

    /// <summary>
    /// Whether the window's list copies still objects' quads from the last one (on by default). Off,
    /// every object is walked every frame; a check can compare the two.
    /// </summary>
    public bool Retains { get; set; } = true;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The colour the backend clears the window to: the main camera's background.</summary>
    public Color ClearColor => MainCamera?.BackgroundColor ?? Color.Black;

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal DrawList BuildDrawList()
    {
        var w = _engine.ScreenWidth;
        var h = _engine.ScreenHeight;
        FindLayers(w, h);
        (_list, _previous) = (_previous, _list);
        _list.Clear();
        _build++;
        _walkList = _list;
        _keeping = true;
        for (var i = 0; i < _layerCount; i++) WalkLayer(_layers[i], w, h, null);
        _keeping = false;
        _walkList = null;
        // The two lists take turns; the other grows now too, not on some later frame of its own.
        _previous.GrowLike(_list);
        return _list;
    }

    /// <summary>What <paramref name="camera"/> sees, laid out for a surface of the given size (overlay canvases are not included).</summary>
    public DrawList BuildDrawList(Camera camera, int width, int height)
    {
        FindLayers(_engine.ScreenWidth, _engine.ScreenHeight);
        _captureList.Clear();
        _walkList = _captureList;
        for (var i = 0; i < _layerCount; i++) WalkLayer(_layers[i], width, height, camera);
        _walkList = null;
        return _captureList;
    }

    /// <summary>Renders the camera's view off screen into a new texture.</summary>
    public Texture Capture(Camera camera, int width, int height)
    {
        var list = BuildDrawList(camera, width, height);
        if (OffscreenBackend != null) return OffscreenBackend.Capture(list, width, height);
        return new Texture(width, height, new byte[width * height * 4]);
    }

    /// <summary>Refreshes the touch targets in draw order; the event system calls it for the first raycast of a frame.</summary>
    internal void CollectHitTargets()
    {
        var w = _engine.ScreenWidth;
        var h = _engine.ScreenHeight;
        FindLayers(w, h);
        var before = _hitCount;
        _hitCount = 0;
        _walkList = null;
        for (var i = 0; i < _layerCount; i++) WalkLayer(_layers[i], w, h, null);
        // Targets gathered only now and then must not hold graphics of objects long gone.
        if (_hitCount < before) Array.Clear(_hits, _hitCount, before - _hitCount);
    }

    /// <summary>
    /// After the window changed size, fits the root canvases to it at once, as a walk would, so code
    /// in the frame sees their new rects without waiting for the frame's draw list.
    /// </summary>
    internal void FitRootsAfterResize()
    {
        var w = _engine.ScreenWidth;
        var h = _engine.ScreenHeight;
        if (w == _fittedWidth && h == _fittedHeight) return;
        (_fittedWidth, _fittedHeight) = (w, h);
        FindLayers(w, h);
    }

    internal int HitTargetCount => _hitCount;
    internal ref HitTarget GetHitTarget(int i) => ref _hits[i];

    /// <summary>Maps a screen point into a transform's local space through its canvas (or the main camera).</summary>
    public bool ScreenToLocal(Transform transform, Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix(transform), out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public Vector2 LocalToScreen(Transform transform, Vector2 local) =>
        Vector2.Transform(local, LocalToScreenMatrix(transform));

    public Matrix3x2 LocalToScreenMatrix(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = FindEnabled<Canvas>(t.GameObject);
            if (c != null) root = c;
        }
        return transform.LocalToWorld * WorldToScreen(root, _engine.ScreenWidth, _engine.ScreenHeight, null, out _);
    }

    /// <summary>World to surface pixels for a layer; world-space canvases (and free emitters) go through their camera.</summary>
    private Matrix3x2 WorldToScreen(Canvas? rootCanvas, int w, int h, Camera? forced, out Camera? camera)
    {
        camera = null;
        if (rootCanvas != null && rootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return Matrix3x2.Identity;
        camera = forced ?? rootCanvas?.ResolveCamera() ?? MainCamera;
        return camera == null ? Matrix3x2.Identity : camera.WorldToScreenMatrix(w, h);
    }

    private void FindLayers(int w, int h)
    {
        var tree = _engine.Objects.TreeVersion;
        if (Retains && tree == _layersTree)
        {
            // Nothing they are found from changed: the canvases are only fitted again, not looked for.
            for (var i = 0; i < _layerCount; i++)
                if (_layers[i].Fitted) _layers[i].RootCanvas!.PrepareAsRoot(w, h);
            return;
        }
        _layersTree = tree;
        _layerCount = 0;
        for (var i = 0; i < _engine.RootCount; i++) FindLayersIn(_engine.GetRoot(i).Transform, null, w, h);
        // Insertion sort keeps ties in scene order and needs no extra memory.
        for (var i = 1; i < _layerCount; i++)
        {
            var item = _layers[i];
            var j = i - 1;
            while (j >= 0 && _layers[j].Order > item.Order)
            {
                _layers[j + 1] = _layers[j];
                j--;
            }
            _layers[j + 1] = item;
        }
    }

    private void FindLayersIn(Transform t, Canvas? rootCanvas, int w, int h)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var canvas = FindEnabled<Canvas>(go);
        if (canvas != null)
        {
            if (rootCanvas == null)
            {
                canvas.PrepareAsRoot(w, h);
                AddLayer(t, canvas, null, canvas.SortingOrder, fitted: true);
                rootCanvas = canvas;
            }
            else if (canvas.OverrideSorting)
            {
                AddLayer(t, rootCanvas, null, canvas.SortingOrder);
            }
        }
        else if (rootCanvas == null)
        {
            var emitter = FindEnabled<ParticleEmitter>(go);
            if (emitter != null) AddLayer(t, null, emitter, emitter.SortingOrder);
        }
        for (var i = 0; i < t.ChildCount; i++) FindLayersIn(t.GetChild(i), rootCanvas, w, h);
    }

    private void AddLayer(Transform root, Canvas? rootCanvas, ParticleEmitter? emitter, int order, bool fitted = false)
    {
        if (_layerCount == _layers.Length) Array.Resize(ref _layers, _layers.Length * 2);
        _layers[_layerCount++] = new Layer { Root = root, RootCanvas = rootCanvas, Emitter = emitter, Order = order, Fitted = fitted };
    }

    private void WalkLayer(in Layer layer, int w, int h, Camera? onlyCamera)
    {
        if (onlyCamera != null)
        {
            // A capture shows only what is drawn through that camera.
            if (layer.RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay }) return;
            if ((layer.RootCanvas?.ResolveCamera() ?? MainCamera) != onlyCamera) return;
        }
        var toScreen = WorldToScreen(layer.RootCanvas, w, h, onlyCamera, out var camera);
        // A world view fills the whole surface: its backdrop goes on past the fitted design area, so
        // there are no bars to keep clear; the clip only drops what lies outside the surface.
        var clip = camera != null ? new RectF(0, 0, w, h) : default;

        if (layer.Emitter != null)
        {
            if (_walkList != null) layer.Emitter.Draw(_walkList, layer.Root.LocalToWorld * toScreen, toScreen, clip, 1f);
            return;
        }

        var parentToScreen = layer.Root.Parent == null ? toScreen : layer.Root.Parent.LocalToWorld * toScreen;
        var alpha = 1f;
        var blocks = true;
        for (var p = layer.Root.Parent; p != null; p = p.Parent)
        {
            var group = FindEnabled<CanvasGroup>(p.GameObject);
            if (group == null) continue;
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        Walk(layer.Root, parentToScreen, toScreen, clip, alpha, blocks, true);
    }

    private void Walk(Transform t, in Matrix3x2 parentToScreen, in Matrix3x2 worldToScreen, RectF clip, float alpha, bool blocks, bool layerRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.ComponentList;
        var alphaIn = alpha;
        var clipIn = clip;

        Graphic? graphic = null;
        ParticleEmitter? emitter = null;
        RectMask2D? mask = null;
        var pressScale = 1f;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas { OverrideSorting: true } when !layerRoot:
                    return;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case GridLayoutGroup grid:
                    grid.LayoutChildren();
                    break;
                case RectMask2D m:
                    mask = m;
                    break;
                case Button b when _walkList != null:
                    pressScale = b.VisualScale;
                    break;
                case Graphic g:
                    graphic ??= g;
                    break;
                case ParticleEmitter p:
                    emitter ??= p;
                    break;
            }
        }

        if (_keeping && Reuse(t, parentToScreen, worldToScreen, clipIn, alphaIn)) return;
        var start = _walkList?.Count ?? 0;

        var local = t.LocalMatrix;
        if (pressScale != 1f) local = Matrix3x2.CreateScale(pressScale) * local;
        var toScreen = local * parentToScreen;

        if (graphic != null)
        {
            if (_walkList != null)
            {
                var tint = graphic.Color;
                tint.A *= alpha;
                if (tint.A > 0f) graphic.Draw(new QuadEmitter(_walkList, toScreen, clip), this, tint);
            }
            else if (graphic.RaycastTarget && blocks)
            {
                AddHit(graphic, toScreen, clip);
            }
        }
        if (emitter != null && _walkList != null) emitter.Draw(_walkList, toScreen, worldToScreen, clip, alpha);

        if (mask == null || ClipTo(ref clip, mask.RectTransform.Rect, toScreen))
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), toScreen, worldToScreen, clip, alpha, blocks, false);
        if (_keeping) Keep(t, start, parentToScreen, worldToScreen, clipIn, alphaIn);
    }

    /// <summary>Copies the object's quads from the last list when nothing under it changed and it is laid out as then.</summary>
    private bool Reuse(Transform t, in Matrix3x2 parentToScreen, in Matrix3x2 worldToScreen, RectF clip, float alpha)
    {
        ref var kept = ref t.Kept;
        if (!Retains || t.DrawChanged || kept.Build != _build - 1 || kept.Alpha != alpha || kept.Clip != clip
            || kept.ParentToScreen != parentToScreen || kept.WorldToScreen != worldToScreen)
            return false;
        var from = kept.Start;
        kept.Start = _list.Count;
        kept.Build = _build;
        _list.AddRange(_previous, from, kept.Count);
        return true;
    }

    private void Keep(Transform t, int start, in Matrix3x2 parentToScreen, in Matrix3x2 worldToScreen, RectF clip, float alpha)
    {
        t.Kept = new KeptQuads
        {
            Build = _build, Start = start, Count = _list.Count - start,
            ParentToScreen = parentToScreen, WorldToScreen = worldToScreen, Clip = clip, Alpha = alpha,
        };
        t.DrawChanged = false;
    }

    /// <summary>Narrows the clip to a rect's screen bounds; false when nothing is left.</summary>
    private static bool ClipTo(ref RectF clip, RectF local, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        var b = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (clip.Width > 0)
        {
            min = Vector2.Max(min, new Vector2(clip.X, clip.Y));
            max = Vector2.Min(max, new Vector2(clip.XMax, clip.YMax));
        }
        if (max.X <= min.X || max.Y <= min.Y) return false;
        clip = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    private void AddHit(Graphic graphic, in Matrix3x2 toScreen, RectF clip)
    {
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
        ref var h = ref _hits[_hitCount++];
        h.Graphic = graphic;
        h.LocalToScreen = toScreen;
        h.Clip = clip;
    }

    internal static T? FindEnabled<T>(GameObject go) where T : Component
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t && t.Enabled && !t.IsDestroyed) return t;
        return null;
    }
}
