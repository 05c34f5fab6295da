/*
 * Moves a content rect inside a view by drag, coasting and spring. The drag handlers note where
 * pointer and content started and place the content directly; LateUpdate does everything else: it
 * coasts, springs or clamps while no drag runs, measures velocity during one, and raises
 * OnValueChanged. Both paths rely on the bounds cached by UpdateBounds, which must be refreshed
 * before CalculateOffset or the normalized positions read them. Velocity links the two phases: a
 * drag builds it up, release leaves it in place, and later frames spend it.
 */
using System.Numerics;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (this rect when
/// unset); released, the content coasts with its velocity, slowing by <see cref="DecelerationRate"/>
/// per second, and is kept to its bounds elastically or by clamping. Positions and velocity are in
/// the content's parent units (canvas units) per second.
/// </summary>
public class ScrollRect : Component, INeedsRectTransform,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DefaultElasticity = 0.1f;
    public const float DefaultDecelerationRate = 0.135f;

    // Below this speed (units per second) coasting stops.
    private const float RestSpeed = 1f;
    // How strongly a pull past the bounds is resisted.
    private const float RubberFactor = 0.55f;

    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Pointer position at drag start, in the view's local space; together with _contentStart it
    /// stays fixed for the whole drag, so each OnDrag works from the total movement and errors
    /// don't add up.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    /// <summary>
    /// Position and bounds as of the last change report; LateUpdate compares against them to detect
    /// changes and to measure drag speed.
    /// </summary>
    private Vector2 _prevPosition;
    private RectF _prevContentBounds;
    /// <summary>
    /// Cached by UpdateBounds in the view's local space, and stale as soon as either rect moves by
    /// other means.
    /// </summary>
    private RectF _viewBounds;
    private RectF _contentBounds;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    /// <summary>
    /// Off by default, unlike Horizontal. A disabled axis ignores drags and coasting, but
    /// SetNormalized can still move it.
    /// </summary>
    public bool Vertical { get; set; }
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to pull content back.</summary>
    public float Elasticity { get; set; } = DefaultElasticity;

    /// <summary>
    /// When off, released content stops at once, though the elastic spring still pulls it back into
    /// bounds.
    /// </summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = DefaultDecelerationRate;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsDragging => _dragging;

    /// <summary>
    /// A value set from code starts a coast in the next LateUpdate if Inertia is on and no drag is
    /// running.
    /// </summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    private RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Measures how far the view's start lies along the hidden length. With content from -300, 1000
    /// wide, and a view from 0, 400 wide, it gives 300 / 600 = 0.5.
    /// </summary>
    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentMin = Axis(_contentBounds.X, _contentBounds.Y, axis);
        var contentSize = Axis(_contentBounds.Width, _contentBounds.Height, axis);
        var viewMin = Axis(_viewBounds.X, _viewBounds.Y, axis);
        var viewSize = Axis(_viewBounds.Width, _viewBounds.Height, axis);
        // UpdateBounds widens small content to the view's size, so there is no hidden length to
        // divide by; the answer is then just one end or the other.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalized: 0.5 with 600 hidden units puts the content's start 300 before the
    /// view's. The value isn't clamped and the velocity is kept; listeners hear of the move from
    /// LateUpdate, not from here.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        UpdateBounds();
        var contentMin = Axis(_contentBounds.X, _contentBounds.Y, axis);
        var contentSize = Axis(_contentBounds.Width, _contentBounds.Height, axis);
        var viewMin = Axis(_viewBounds.X, _viewBounds.Y, axis);
        var viewSize = Axis(_viewBounds.Width, _viewBounds.Height, axis);
        var wantedMin = viewMin - value * (contentSize - viewSize);
        var shift = wantedMin - contentMin;
        if (MathF.Abs(shift) < 0.001f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        Content.AnchoredPosition = p;
        UpdateBounds();
    }

    private static float Axis(float x, float y, int axis) => axis == 0 ? x : y;

    /// <summary>The view's rect and the content's bounds, both in the view's local space.</summary>
    private void UpdateBounds()
    {
        _viewBounds = ViewRect.Rect;
        if (Content == null)
        {
            _contentBounds = default;
            return;
        }
        var r = Content.Rect;
        // System.Numerics multiplies row vectors, so the left matrix applies first: content to
        // world, then world to view.
        var m = Content.LocalToWorld * ViewRect.WorldToLocal;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        // Sorting the two corners keeps the size positive when a negative scale swaps them.
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        // Content smaller than the view behaves as if it filled it, growing about its pivot.
        var grow = Vector2.Max(Vector2.Zero, _viewBounds.Size - size);
        // A 100-wide content with pivot 0.5 in a 400-wide view grows by 300, so its start moves
        // back 150 and it fills the view exactly.
        min -= grow * Content.Pivot;
        size += grow;
        _contentBounds = new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content must move (per axis) to sit inside its bounds after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        if (Horizontal) offset.X = AxisOffset(_contentBounds.X + delta.X, _contentBounds.XMax + delta.X, _viewBounds.X, _viewBounds.XMax);
        if (Vertical) offset.Y = AxisOffset(_contentBounds.Y + delta.Y, _contentBounds.YMax + delta.Y, _viewBounds.Y, _viewBounds.YMax);
        return offset;
    }

    /// <summary>
    /// Returns the signed correction. A content start at 50 with the view's at 0 gives -50; a
    /// content end at 350 with the view's at 400 gives 50. The 0.001 tolerance keeps rounding noise
    /// from waking the spring.
    /// </summary>
    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        var minOffset = viewMin - min;
        var maxOffset = viewMax - max;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0f;
    }

    /// <summary>
    /// Turns a raw pull into a shown one that grows ever more slowly and stays below the view's
    /// size. In a 400-unit view a pull of 100 shows as about 48.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * RubberFactor / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var p = Content.AnchoredPosition;
        if (Horizontal) p.X = position.X;
        if (Vertical) p.Y = position.Y;
        // Leaves the rect untouched when nothing moved; otherwise the bounds are refreshed so that
        // later readers in the same frame see the new place.
        if (p == Content.AnchoredPosition) return;
        Content.AnchoredPosition = p;
        UpdateBounds();
    }

    /// <summary>
    /// Pressing down catches coasting content, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData data) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // Measured against the view rather than the content, because the content moves under the
        // pointer during the drag. If the conversion fails, no drag starts and later OnDrag calls
        // are ignored.
        if (!Engine.Renderer.ScreenToLocal(ViewRect, data.Position, out _pointerStartLocal)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content == null) return;
        if (!Engine.Renderer.ScreenToLocal(ViewRect, data.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStartLocal);
        // The cached bounds belong to the current position, so the wanted position is passed as a
        // difference from it.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Adding the offset has already put the content at its edge; this lets it back out by
            // the softened amount. The offset points inward, hence the subtraction.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        // Also protects the division by dt in the velocity measurement below.
        if (dt <= 0) return;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (axis == 0 ? !Horizontal : !Vertical) { SetVelocityAxis(axis, 0); continue; }
                var pos = Axis(position.X, position.Y, axis);
                var speed = Axis(_velocity.X, _velocity.Y, axis);
                var off = Axis(offset.X, offset.Y, axis);
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    // Position plus offset is the edge itself, recomputed each frame, so the
                    // spring keeps its target even if the content is resized meanwhile.
                    pos = SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < RestSpeed) speed = 0;
                }
                else if (Inertia)
                {
                    // The power makes slowing independent of frame rate: at 0.135, a speed of 1000
                    // becomes 135 after one second, however many frames that takes.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < RestSpeed) speed = 0;
                    pos += speed * dt;
                }
                else
                {
                    speed = 0;
                }
                if (axis == 0) { position.X = pos; _velocity.X = speed; }
                else { position.Y = pos; _velocity.Y = speed; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                // Checked after the step, so a fast coast can't carry the content past its edge
                // even for one frame.
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blends over several frames so one jerky sample doesn't decide the throw; from 0.1
            // seconds per frame the new sample replaces the old speed entirely. Holding still
            // before release lets the speed fade.
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (Content.AnchoredPosition != _prevPosition || _contentBounds != _prevContentBounds)
        {
            // UiEvent catches a handler's exception only when its Log is set.
            OnValueChanged.Log = Log;
            OnValueChanged.Invoke(NormalizedPosition);
            // Stored after the handlers ran, so a correction they make through NormalizedPosition
            // doesn't raise another event next frame.
            _prevPosition = Content.AnchoredPosition;
            _prevContentBounds = _contentBounds;
        }
    }

    private void SetVelocityAxis(int axis, float v)
    {
        if (axis == 0) _velocity.X = v; else _velocity.Y = v;
    }

    /// <summary>
    /// Takes the starting layout as already reported, so the first LateUpdate raises no event
    /// unless something moved.
    /// </summary>
    protected internal override void Start()
    {
        if (Content == null) return;
        UpdateBounds();
        _prevPosition = Content.AnchoredPosition;
        _prevContentBounds = _contentBounds;
    }

    /// <summary>A critically damped spring toward <paramref name="target"/> (the usual game-maths smooth damp).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; snapping there
        // prevents a swing past the edge.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
