/*
 * Turns a press on the tap into either the opening or the closing water animation, and reports to
 * Wash2Step when it ends. Wash2Step clears isWait to allow one press, which also starts the pulse;
 * WaterKey then picks the direction from the sprite now showing, locks the tap again and hides the
 * finger hint. The step counter moves only when waterSeq completes, so the next step begins after
 * the water has settled.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.fries;

/// <summary>The tap: a tap on it opens or closes the water when it is its turn.</summary>
public sealed class WaterControl : Component
{
    public const string WATER_CLIP = "water_tap";
    public const float OPEN_TIME = 1f;
    public const float BASIN_FILL_AT = 0.5f;
    public const float BASIN_FILL_TIME = 0.5f;
    public const float CLOSE_TIME = 1f;
    public const float BASIN_EMPTY_TIME = 0.5f;
    public const float STREAM_VANISH_TIME = 0.2f;

    /// <summary>The lever's red handle, from the tap's origin in world units: the tap hint's finger points here.</summary>
    public static readonly Vector3 Lever = new(1.25f, 21.5f, 0);

    private static readonly Vector3 StreamStart = new(0, 96, 0);
    private static readonly Vector3 StreamStartScale = new(0.2f, 0.2f, 0);
    /// <summary>
    /// Opening takes the stream from (0, 96) to (-7, 30); closing adds StreamRise and takes it from
    /// there to (0, 118).
    /// </summary>
    private static readonly Vector3 StreamFall = new(-7, -66, 0);
    private static readonly Vector3 StreamRise = new(7, 88, 0);
    private static readonly Vector3 Gone = new(0, 0, 1);

    public GameObject steps = null!;
    public GameObject waterStream = null!;
    public GameObject waterInBasen = null!;
    public Sprite? openSprite;
    public Sprite? oldSprite;
    public Sequence? waterSeq;
    public Sequence? seq;

    private bool _isWait = true;
    private Image _image = null!;
    private Sequence? _shake;

    public bool isWait
    {
        get => _isWait;
        set
        {
            _isWait = value;
            if (value) KillPulse();
            else DoAnimation();
        }
    }

    protected override void Awake() => _image = GetComponent<Image>()!;

    /// <summary>
    /// Keeps the closed picture, which WaterKey compares against to tell closed from open, so the
    /// tap must start out showing it.
    /// </summary>
    protected override void Start() => oldSprite = _image.Sprite;

    public void WaterKey()
    {
        if (isWait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        Wiggle.Settle(ref _shake);
        KillPulse();
        // The pulse may be cut off in mid-squash, so the scale is put back by hand.
        Transform.LocalScale = Vector3.One;
        var stream = waterStream.Transform;
        var basin = waterInBasen.Transform;
        waterSeq = Engine.Tweens.Sequence(GameObject);
        if (_image.Sprite == oldSprite)
        {
            _image.Sprite = openSprite;
            waterStream.SetActive(true);
            waterInBasen.SetActive(true);
            stream.LocalPosition = StreamStart;
            stream.LocalScale = StreamStartScale;
            basin.LocalScale = Vector3.Zero;
            // The basin starts filling at 0.5 s and takes 0.5 s, so it is full just as the stream
            // finishes at 1 s.
            waterSeq.Append(stream.LocalMoveBy(StreamFall, OPEN_TIME))
                .Insert(0, stream.ScaleTo(Vector3.One, OPEN_TIME))
                .Insert(BASIN_FILL_AT, basin.ScaleTo(Vector3.One, BASIN_FILL_TIME));
            AudioManager.instance!.PlayLongClip(WATER_CLIP, true);
        }
        else
        {
            // The appended step follows the 1 s close, so the objects are hidden, and the step
            // advances, after about 1.2 s.
            waterSeq.Append(stream.LocalMoveBy(StreamRise, CLOSE_TIME))
                .Insert(0, stream.ScaleTo(Gone, CLOSE_TIME))
                .Insert(0, basin.ScaleTo(0f, BASIN_EMPTY_TIME))
                .Append(stream.ScaleTo(Gone, STREAM_VANISH_TIME))
                .AppendCallback(() =>
                {
                    waterStream.SetActive(false);
                    waterInBasen.SetActive(false);
                });
            _image.Sprite = oldSprite;
            AudioManager.instance!.StopLongClip(WATER_CLIP);
        }
        // Locking at once makes a press during the animation only shake the tap. The setter kills
        // the pulse in seq, not waterSeq, so the water keeps moving.
        isWait = true;
        var step = steps.GetComponent<Wash2Step>()!;
        step.StopPlayerTip(nameof(Wash2Step.FingerStay));
        waterSeq.OnComplete(() => step.count++);
    }

    public void DoAnimation()
    {
        // The old pulse is killed before seq is overwritten, since no other field here holds it.
        KillPulse();
        seq = AttentionPulse.Squash(GameObject);
    }

    private void KillPulse() => AttentionPulse.Kill(ref seq);
}
