/*
 * Switches the stove by tap and moves the frying scene on. HotdogStep unlocks it through lockKey
 * at steps 0 and 3, and ChangImage then tells on from off by the sprite now showing. Each accepted
 * tap raises the step count and locks the switch again, so one unlocking allows one tap.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>The stove's switch: a tap turns the stove on or off, only when it is its turn.</summary>
public sealed class StoveBtn : Component
{
    public const string STOVE_CLIP = "stove";

    public GameObject steps = null!;
    public GameObject sausages = null!;
    public Sprite? offImg;
    public Sprite? onImg;
    public Sequence? seq;

    private bool _lockKey;
    private Image _image = null!;
    private Sequence? _shake;

    /// <summary>True while the switch may be used; it wobbles then.</summary>
    public bool lockKey
    {
        get => _lockKey;
        set
        {
            _lockKey = value;
            if (value)
            {
                DoAnimation();
                return;
            }
            AttentionPulse.Kill(ref seq);
            Transform.LocalScale = Vector3.One;
        }
    }

    protected override void Awake() => _image = GetComponent<Image>()!;

    /// <summary>
    /// The sprite shown at the start counts as "off", so the image must begin with that one.
    /// </summary>
    protected override void Start() => offImg = _image.Sprite;

    public void ChangImage()
    {
        var step = steps.GetComponent<HotdogStep>()!;
        if (!lockKey)
        {
            // Locked while the oil goes in and the sausages fry: it is wanted again to switch off.
            if (step.count < step.stepObjs.Length) Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        Wiggle.Settle(ref _shake);
        // The finger shown for this step keeps its routine until the tap ends it here.
        step.StopPlayerTip(nameof(HotdogStep.FingerStay));
        var audio = AudioManager.instance!;
        if (_image.Sprite == offImg)
        {
            _image.Sprite = onImg;
            audio.PlaySoundClip("tong");
            audio.PlayLongClip(STOVE_CLIP, true);
        }
        else
        {
            audio.PlaySoundClip("tong");
            audio.StopLongClip(HotdogClamp.FRYING_CLIP);
            audio.StopLongClip(STOVE_CLIP);
            _image.Sprite = offImg;
            var container = sausages.Transform;
            // Children that are no sausage, or have not begun to sizzle, are passed over by the
            // null checks.
            for (var i = 0; i < container.ChildCount; i++)
                container.GetChild(i).GameObject.GetComponent<HotdogSausage>()?.sauageOil?.Kill();
        }
        // The count setter starts the next step at once: from 0 to 1 it unlocks the oil bottle.
        step.count++;
        lockKey = false;
    }

    public void DoAnimation()
    {
        AttentionPulse.Kill(ref seq);
        seq = AttentionPulse.Wobble(GameObject, 1f);
    }
}
