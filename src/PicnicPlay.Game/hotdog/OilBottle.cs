using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>The oil bottle: hops and wobbles on its turn, and dragged onto the pan it tips over and pours.</summary>
public sealed class OilBottle : Component, ITriggerEnterHandler
{
    public const float POUR_ANGLE = 125f;
    public const float TO_PAN_TIME = 0.5f;
    public const float TILT_TIME = 0.5f;
    public const float POUR_AT = 1f;
    public const float FILL_TIME = 3f;
    public const float POUR_END = 4f;
    public const float BACK_TIME = 0.5f;
    public const float POUR_DONE = 5f;
    public const string POUR_CLIP = "oil_pouring";

    /// <summary>Where the bottle stands to pour, from the oil in the pan, in world units.</summary>
    public static readonly Vector3 PourOffset = new(14, 37, 0);

    public GameObject steps = null!;
    public GameObject oil_in_pan = null!;
    public Vector3 oldPos;
    public Sequence? seq;
    public GameObject oilParticle = null!;

    private bool _lockKey;
    private Sequence? _shake;

    private HotdogStep Step => steps.GetComponent<HotdogStep>()!;
    private GameObject Shadow => Transform.GetChild(0).GameObject;
    private Transform Body => Transform.GetChild(1);

    /// <summary>True while the bottle may be used; it hops and wobbles then.</summary>
    public bool lockKey
    {
        get => _lockKey;
        set
        {
            _lockKey = value;
            if (value) DoAnimation();
            else AttentionPulse.Kill(ref seq);
        }
    }

    protected override void Start() => oldPos = Transform.Position;

    public void DoAnimation()
    {
        AttentionPulse.Kill(ref seq);
        seq = AttentionPulse.HopWobble(GameObject, Body, 1f);
    }

    public void OnButtonDown()
    {
        if (!lockKey)
        {
            // Before the stove is on; once it has poured, the bottle's work is over.
            if (Step.count < HotdogStep.POUR) Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        Wiggle.Settle(ref _shake);
        Transform.LocalEulerAngles = Vector3.Zero;
        CarriedItem.PickUp(this, Shadow, seq);
        Step.StopPlayerTip(nameof(HotdogStep.PlayerTips));
    }

    public void OnButtonStay()
    {
        if (!lockKey) return;
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (!lockKey) return;
        CarriedItem.PutBack(this, Shadow, seq, oldPos);
        HintFinger.Restart(Step, nameof(HotdogStep.PlayerTips));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != "pan" || !lockKey) return;
        lockKey = false;
        Step.StopPlayerTip(nameof(HotdogStep.PlayerTips));
        SaltAnimation();
    }

    /// <summary>Over the pan, tip, pour for three seconds while the oil spreads, tip back and go home.</summary>
    public void SaltAnimation()
    {
        Body.LocalPosition = Vector3.Zero;
        Shadow.SetActive(false);
        Transform.LocalScale = Vector3.One;
        var audio = AudioManager.instance!;
        var oil = oil_in_pan.Transform;
        Engine.Tweens.Sequence(GameObject)
            .Append(Transform.MoveTo(oil.Position + PourOffset, TO_PAN_TIME))
            .Append(Transform.RotateTo(POUR_ANGLE, TILT_TIME))
            .InsertCallback(POUR_AT, () =>
            {
                audio.PlayLongClip(POUR_CLIP, true);
                oilParticle.SetActive(true);
                oil.LocalScale = Vector3.Zero;
                oil.ScaleTo(Vector3.One, FILL_TIME);
            })
            .InsertCallback(POUR_END, () =>
            {
                audio.StopLongClip(POUR_CLIP);
                // The stream stops with the sound; left on it would pour on over an upright bottle.
                oilParticle.SetActive(false);
            })
            .Insert(POUR_END, Transform.RotateTo(0f, BACK_TIME))
            .Insert(POUR_END + BACK_TIME, Transform.MoveTo(oldPos, BACK_TIME))
            .InsertCallback(POUR_DONE, () =>
            {
                Shadow.SetActive(true);
                Step.count++;
            });
    }
}
