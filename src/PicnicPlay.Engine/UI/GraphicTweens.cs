/*
 * Builds tweens that drive a graphic's colour or a slider's value from what it is when the start
 * is captured to a given end. The extension methods only construct a private Tweener subclass,
 * handing its base the engine's tween collection, the owning game object and the duration.
 * CaptureStart has to run before ApplyProgress, which blends from the stored start and writes
 * through the target's property.
 */
using PicnicPlay.Engine.Tweening;

namespace PicnicPlay.Engine.UI;

/// <summary>Colour, alpha and slider-value tweens, typed so that a running one makes no garbage.</summary>
public static class GraphicTweens
{
    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static Tweener ColorTo(this Graphic graphic, Color end, float duration) =>
        new GraphicColorTween(graphic, end, false, duration);

    /// <summary>Tweens only the alpha; red, green and blue are read each frame so other changes survive.</summary>
    public static Tweener FadeTo(this Graphic graphic, float alpha, float duration) =>
        new GraphicColorTween(graphic, new Color(0, 0, 0, alpha), true, duration);

    public static Tweener ValueTo(this Slider slider, float end, float duration) =>
        new SliderValueTween(slider, end, duration);

    /// <summary>
    /// Serves both colour tweens; with _alphaOnly set, only the end colour's alpha is used and its
    /// zero red, green and blue are ignored.
    /// </summary>
    private sealed class GraphicColorTween : Tweener
    {
        private readonly Graphic _graphic;
        private readonly Color _end;
        private readonly bool _alphaOnly;
        private Color _start;

        public GraphicColorTween(Graphic graphic, Color end, bool alphaOnly, float duration)
            : base(graphic.Engine.Tweens, graphic.GameObject, duration)
        {
            _graphic = graphic;
            _end = end;
            _alphaOnly = alphaOnly;
        }

        protected override void CaptureStart() => _start = _graphic.Color;

        protected override void ApplyProgress(float k)
        {
            if (_alphaOnly)
            {
                var c = _graphic.Color;
                // Blends from the captured alpha, not the current one, so steps do not compound:
                // from 1 to 0, k = 0.25 gives 0.75.
                c.A = _start.A + (_end.A - _start.A) * k;
                _graphic.Color = c;
            }
            else _graphic.Color = Color.Lerp(_start, _end, k);
        }
    }

    private sealed class SliderValueTween : Tweener
    {
        private readonly Slider _slider;
        private readonly float _end;
        private float _start;

        public SliderValueTween(Slider slider, float end, float duration)
            : base(slider.Engine.Tweens, slider.GameObject, duration)
        {
            _slider = slider;
            _end = end;
        }

        /// <summary>
        /// Read here and not in the constructor, so changes made to the slider between creation and
        /// capture count.
        /// </summary>
        protected override void CaptureStart() => _start = _slider.Value;

        protected override void ApplyProgress(float k) => _slider.Value = _start + (_end - _start) * k;
    }
}
