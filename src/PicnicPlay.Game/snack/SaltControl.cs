/*
 * Gives the salt shaker its turn after the eggs. StepControl sets shouldDo to start the pulse, and
 * done when the carried shaker touches the bowl; while shouldDo lasts, OnClick, Update and
 * OnButtonUp carry it or put it back. Setting done hands control to SaltAnimation, one tween
 * sequence that calls SaltTheEggs partway and GoHome at its end.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.snack;

/// <summary>The salt shaker: carried to the bowl, it tips itself over the eggs, shakes twice and goes home.</summary>
public sealed class SaltControl : Component
{
    public const int wait = 0;
    public const int shouldDo = 1;
    public const int done = -1;

    public const string SALT_CLIP = "salt";
    public const float TIP_TIME = 0.5f;
    public const float TIP_ANGLE = -125f;
    public const float SHAKE_TIME = 0.25f;
    public const float SALT_GROW_TIME = 1f;

    /// <summary>Where the shaker tips, from the salt's place in the bowl, and each shake's reach: world units.</summary>
    public static readonly Vector3 TipFrom = new(-25, 25, 0);
    public static readonly Vector3 Shake = new(10, -10, 0);

    private int _state = wait;
    public Vector3 oldPos;
    public bool followMouse;
    public GameObject bowl = null!;
    public Sequence? seq;
    /// <summary>
    /// In this class, the salt lying in the bowl, which SaltTheEggs shows and grows.
    /// </summary>
    public GameObject eggInBowl = null!;
    public GameObject saltParticle = null!;

    private Sequence? _shake;

    private GameObject Shadow => Transform.GetChild(0).GameObject;
    private Transform Picture => Transform.GetChild(1);
    private StepControl Bowl => bowl.GetComponent<StepControl>()!;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case shouldDo:
                    AttentionPulse.Kill(ref seq);
                    seq = AttentionPulse.HopWobble(GameObject, Picture, 1f);
                    break;
                case done:
                    AttentionPulse.Kill(ref seq);
                    SaltAnimation();
                    break;
            }
        }
    }

    protected override void Start() => oldPos = Transform.LocalPosition;

    public void OnClick()
    {
        if (state == wait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        if (state != shouldDo) return;
        Wiggle.Settle(ref _shake);
        Transform.LocalScale = Vector3.One;
        followMouse = true;
        Bowl.StopPlayerTip(nameof(StepControl.PlayerTips));
        CarriedItem.Take(Shadow, seq);
    }

    protected override void Update()
    {
        // Touching the bowl sets done with the pointer still down; without the state test this
        // line would drag the shaker out of its animation.
        if (followMouse && state == shouldDo) Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (state != shouldDo || CookingPointer.IsHeld(this)) return;
        followMouse = false;
        CarriedItem.PutBackLocal(Transform, oldPos, Shadow, seq, fromTheTop: true);
    }

    /// <summary>Salts the bowl by itself: tips over it, shakes twice (the salt appearing), and goes back to its place.</summary>
    public void SaltAnimation()
    {
        var t = Transform;
        Picture.LocalPosition = Vector3.Zero;
        Shadow.SetActive(false);
        t.LocalScale = Vector3.One;
        // The tip takes 0.5 seconds and the four shake moves 0.25 each, so SaltTheEggs runs at
        // 0.75, the second sound at 1.25 and GoHome at 1.5. Each Shake is followed by its
        // negative, so the shaker comes back to the same point: from (-25, 25) to (-15, 15) and
        // back, measured from the salt.
        Engine.Tweens.Sequence(GameObject)
            .Append(t.MoveTo(eggInBowl.Transform.Position + TipFrom, TIP_TIME))
            .Join(t.RotateTo(TIP_ANGLE, TIP_TIME))
            .Append(t.MoveBy(Shake, SHAKE_TIME).SetEase(Ease.OutCubic))
            .AppendCallback(SaltTheEggs)
            .Append(t.MoveBy(-Shake, SHAKE_TIME).SetEase(Ease.InCubic))
            .Append(t.MoveBy(Shake, SHAKE_TIME).SetEase(Ease.OutCubic))
            .AppendCallback(() => AudioManager.instance!.PlaySoundClip(SALT_CLIP))
            .Append(t.MoveBy(-Shake, SHAKE_TIME).SetEase(Ease.InCubic))
            .AppendCallback(GoHome);
    }

    private void SaltTheEggs()
    {
        AudioManager.instance!.PlaySoundClip(SALT_CLIP);
        saltParticle.SetActive(true);
        var salt = eggInBowl.Transform;
        // Shrunk to nothing in X and Y before it is shown, so the salt doesn't flash at full size.
        // The growth is its own tween outside the sequence and ends at about 1.75 seconds, after
        // GoHome.
        salt.LocalScale = Vector3.Zero with { Z = 1 };
        eggInBowl.SetActive(true);
        salt.ScaleTo(Vector3.One, SALT_GROW_TIME);
    }

    private void GoHome()
    {
        Shadow.SetActive(true);
        Transform.LocalPosition = oldPos;
        Transform.LocalEulerAngles = Vector3.Zero;
    }
}
