using System.Numerics;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// Sends pointer events to the topmost touch target under the pointer. On press the hit graphic's
/// first ancestor (itself included) that handles each kind of event takes it: down, then drags once
/// the pointer has moved past <see cref="DragThreshold"/>, then up and, when released over the
/// same handler, click. A drag taken by another object (a scroll view around a button) ends the
/// press: the press handler gets its up and no click follows. Drag events repeat every frame while
/// the drag lasts, moved or not.
/// </summary>
public sealed class EventSystem
{
    public const float DefaultDragThreshold = 10f;

    private enum Kind { Down, Up, Click, InitDrag, BeginDrag, Drag, EndDrag }

    private readonly GameEngine _engine;
    private readonly PointerEventData _data = new();
    private bool _pressed;
    // Touch targets are gathered (a walk of the whole scene) by the first raycast of a frame, not
    // every frame: most frames nobody touches anything, and a big still scene then costs nothing for it.
    private bool _hitsGathered;
    private readonly List<GridLayoutGroup> _grids = new();
    private bool _sceneLoaded;
    private int _overFrame = -1;
    private bool _over;

    internal EventSystem(GameEngine engine)
    {
        _engine = engine;
        engine.Scenes.SceneLoaded += _ => _sceneLoaded = true;
    }

    /// <summary>The object the last press selected (its press handler, else the graphic hit), as UI code expects to ask.</summary>
    public GameObject? CurrentSelected { get; set; }

    /// <summary>Screen pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>Whether a touch target lies under the pointer now.</summary>
    public bool IsPointerOverUI
    {
        get
        {
            var frame = _engine.Time.FrameCount;
            if (_overFrame != frame)
            {
                _overFrame = frame;
                _over = Raycast(_engine.Input.PointerPosition).IsValid;
            }
            return _over;
        }
    }

    /// <summary>The topmost touch target at a screen point that passes its alpha test and every hit filter above it.</summary>
    public RaycastResult Raycast(Vector2 screen)
    {
        var renderer = _engine.Renderer;
        if (!_hitsGathered)
        {
            renderer.CollectHitTargets();
            _hitsGathered = true;
        }
        for (var i = renderer.HitTargetCount - 1; i >= 0; i--)
        {
            ref var h = ref renderer.GetHitTarget(i);
            var g = h.Graphic;
            if (!g.IsAlive || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            if (h.Clip.Width > 0 && !h.Clip.Contains(screen)) continue;
            if (!Matrix3x2.Invert(h.LocalToScreen, out var inv)) continue;
            var local = Vector2.Transform(screen, inv);
            if (!g.RectTransform.Rect.Contains(local) || !g.IsRaycastLocationValid(local)) continue;
            if (!PassesFilters(g, screen)) continue;
            return new RaycastResult(g, screen, g.Transform.TransformPoint(new Vector3(local, 0)));
        }
        return new RaycastResult(null, screen, Vector3.Zero);
    }

    private bool PassesFilters(Graphic g, Vector2 screen)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is not IHitFilter f || !c.IsActiveAndEnabled) continue;
                try
                {
                    if (!f.IsHitValid(screen)) return false;
                }
                catch (Exception e)
                {
                    _engine.ReportException(c, nameof(IHitFilter.IsHitValid), e);
                }
            }
        }
        return true;
    }

    internal void AddGrid(GridLayoutGroup grid)
    {
        if (!_grids.Contains(grid)) _grids.Add(grid);
    }

    internal void RemoveGrid(GridLayoutGroup grid) => _grids.Remove(grid);

    internal void Process()
    {
        _hitsGathered = false;
        _engine.Renderer.FitRootsAfterResize();
        // A new scene's targets are gathered at once: the list lets go of the last scene's graphics
        // and has grown to this one's size before play starts rather than in the middle of it.
        if (_sceneLoaded)
        {
            _sceneLoaded = false;
            _engine.Renderer.CollectHitTargets();
            _hitsGathered = true;
        }
        // Grids place their children at the start of every frame, walked or not, so code in the
        // frame finds a child added the frame before in its cell.
        for (var i = 0; i < _grids.Count; i++)
            if (_grids[i].IsActiveAndEnabled) _grids[i].LayoutChildren();
        var input = _engine.Input;
        var pos = input.PointerPosition;
        if (input.PointerDown)
        {
            if (_pressed) Release(pos);
            Press(pos);
        }
        else if (_pressed && input.PointerHeld)
        {
            Hold(pos);
        }
        else if (_pressed)
        {
            Release(pos);
        }
        else
        {
            _data.Delta = pos - _data.Position;
            _data.Position = pos;
        }
    }

    private void Press(Vector2 pos)
    {
        _pressed = true;
        var hit = Raycast(pos);
        _over = hit.IsValid;
        _overFrame = _engine.Time.FrameCount;
        _data.Position = pos;
        _data.Delta = Vector2.Zero;
        _data.PressPosition = pos;
        _data.PointerPressRaycast = hit;
        _data.PointerCurrentRaycast = hit;
        _data.RawPointerPress = hit.GameObject;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        _data.UseDragThreshold = true;
        _data.IsPressed = true;

        var target = hit.GameObject;
        var press = FindHandler(target, Kind.Down);
        if (press != null) Execute(press, Kind.Down);
        // With no down handler, the press belongs to the click handler, so a plain click target still clicks.
        press ??= FindHandler(target, Kind.Click);
        _data.PointerPress = press;
        CurrentSelected = press ?? target;

        var drag = FindHandler(target, Kind.Drag);
        _data.PointerDrag = drag;
        if (drag != null) Execute(drag, Kind.InitDrag);
    }

    private void Hold(Vector2 pos)
    {
        _data.Delta = pos - _data.Position;
        _data.Position = pos;
        _data.PointerCurrentRaycast = Raycast(pos);

        var drag = Live(_data.PointerDrag);
        if (drag == null) return;
        if (!_data.Dragging)
        {
            var moved = pos - _data.PressPosition;
            if (_data.UseDragThreshold && moved.LengthSquared() < DragThreshold * DragThreshold) return;
            Execute(drag, Kind.BeginDrag);
            _data.Dragging = true;
            var press = Live(_data.PointerPress);
            if (press != null && press != drag)
            {
                Execute(press, Kind.Up);
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }
        Execute(drag, Kind.Drag);
    }

    private void Release(Vector2 pos)
    {
        _data.Delta = pos - _data.Position;
        _data.Position = pos;
        _data.IsPressed = false;
        var hit = Raycast(pos);
        _data.PointerCurrentRaycast = hit;

        var press = Live(_data.PointerPress);
        if (press != null)
        {
            Execute(press, Kind.Up);
            if (_data.EligibleForClick && FindHandler(hit.GameObject, Kind.Click) == press) Execute(press, Kind.Click);
        }
        var drag = Live(_data.PointerDrag);
        if (_data.Dragging && drag != null) Execute(drag, Kind.EndDrag);

        _pressed = false;
        _data.Dragging = false;
        _data.EligibleForClick = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
    }

    private static GameObject? Live(GameObject? go) => go != null && go.ActiveInHierarchy && !go.IsDestroying ? go : null;

    private static GameObject? FindHandler(GameObject? start, Kind kind)
    {
        if (start == null) return null;
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (Handles(list[i], kind)) return t.GameObject;
        }
        return null;
    }

    private static bool Handles(Component c, Kind kind)
    {
        if (!c.IsActiveAndEnabled || c.IsDestroying) return false;
        if (c is EventTrigger trigger)
        {
            return kind switch
            {
                Kind.Down => trigger.Handles(EventTriggerType.PointerDown),
                Kind.Up => trigger.Handles(EventTriggerType.PointerUp),
                Kind.Click => trigger.Handles(EventTriggerType.PointerClick),
                Kind.BeginDrag => trigger.Handles(EventTriggerType.BeginDrag),
                Kind.EndDrag => trigger.Handles(EventTriggerType.EndDrag),
                // A trigger that only listens to drag begin or end still needs the drag to run.
                _ => trigger.Handles(EventTriggerType.Drag) || trigger.Handles(EventTriggerType.BeginDrag) || trigger.Handles(EventTriggerType.EndDrag),
            };
        }
        return kind switch
        {
            Kind.Down => c is IPointerDownHandler,
            Kind.Up => c is IPointerUpHandler,
            Kind.Click => c is IPointerClickHandler,
            Kind.InitDrag => c is IInitializePotentialDragHandler,
            Kind.BeginDrag => c is IBeginDragHandler,
            Kind.Drag => c is IDragHandler,
            _ => c is IEndDragHandler,
        };
    }

    /// <summary>Calls every enabled component of the object that takes the event; one that throws is logged.</summary>
    private void Execute(GameObject go, Kind kind)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || c.IsDestroying) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down when c is IPointerDownHandler h: h.OnPointerDown(_data); break;
                    case Kind.Up when c is IPointerUpHandler h: h.OnPointerUp(_data); break;
                    case Kind.Click when c is IPointerClickHandler h: h.OnPointerClick(_data); break;
                    case Kind.InitDrag when c is IInitializePotentialDragHandler h: h.OnInitializePotentialDrag(_data); break;
                    case Kind.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(_data); break;
                    case Kind.Drag when c is IDragHandler h: h.OnDrag(_data); break;
                    case Kind.EndDrag when c is IEndDragHandler h: h.OnEndDrag(_data); break;
                }
            }
            catch (Exception e)
            {
                _engine.ReportException(c, "On" + kind, e);
            }
        }
    }
}
