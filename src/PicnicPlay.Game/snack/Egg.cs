/*
 * Takes one egg through its turn, with state as the switch: StepControl sets shouldDo to start the
 * pulse, then done when the egg touches the bowl. In between, OnClick and OnButtonUp turn
 * followMouse on and off, and FixedUpdate moves the egg with the pointer. Setting done places the
 * egg over the bowl and starts EggAnimation, which shows eggInBowl and destroys this object.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.snack;

/// <summary>One egg: carried to the bowl when its turn comes, where it cracks open and is gone.</summary>
public sealed class Egg : Component
{
    public const int wait = 0;
    public const int shouldDo = 1;
    public const int done = -1;

    public const string CRACK_FRAME = "Sprite/egg_";
    public const int CRACK_FRAMES = 4;
    public const float FRAME_TIME = 0.3f;
    public const string CRACK_CLIP = "eggbeater";

    /// <summary>How far above its place in the bowl the egg cracks, in world units.</summary>
    public static readonly Vector3 CrackAbove = new(0, 10, 0);

    private int _state = wait;
    public Vector3 oldPos;
    public bool followMouse;
    public GameObject bowl = null!;
    public Sequence? seq;
    public GameObject eggInBowl = null!;

    private readonly Sprite?[] _frames = new Sprite?[CRACK_FRAMES];
    private Sequence? _shake;

    private GameObject Shadow => Transform.GetChild(0).GameObject;
    private Image Picture => Transform.GetChild(1).GameObject.GetComponent<Image>()!;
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
                    seq = AttentionPulse.Squash(GameObject);
                    break;
                case done:
                    AttentionPulse.Kill(ref seq);
                    Transform.Position = eggInBowl.Transform.Position + CrackAbove;
                    Picture.Transform.LocalEulerAngles = Vector3.Zero;
                    StartRoutine(nameof(EggAnimation));
                    break;
            }
        }
    }

    protected override void Start()
    {
        oldPos = Transform.LocalPosition;
        // The sprite numbers start at 1 and the array at 0: k = 0 loads Sprite/egg_1 and k = 3
        // loads Sprite/egg_4.
        for (var k = 0; k < CRACK_FRAMES; k++) _frames[k] = Engine.Resources.Load<Sprite>(CRACK_FRAME + (k + 1));
    }

    public void OnClick()
    {
        if (state == wait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        if (state != shouldDo) return;
        Wiggle.Settle(ref _shake);
        followMouse = true;
        Bowl.StopPlayerTip(nameof(StepControl.PlayerTips));
        CarriedItem.Take(Shadow, seq);
    }

    protected override void FixedUpdate()
    {
        // StepControl sets done while the egg may still be held, with followMouse true; the state
        // test keeps the egg in its cracking place.
        if (followMouse && state == shouldDo) Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        // An egg already cracking isn't put back by the late release.
        if (state != shouldDo || CookingPointer.IsHeld(this)) return;
        followMouse = false;
        CarriedItem.PutBackLocal(Transform, oldPos, Shadow, seq);
    }

    public IEnumerator EggAnimation()
    {
        Transform.LocalScale = Vector3.One;
        AudioManager.instance!.PlaySoundClip(CRACK_CLIP);
        var picture = Picture;
        foreach (var frame in _frames)
        {
            picture.Sprite = frame;
            if (frame != null) picture.RectTransform.SizeDelta = frame.Size;
            // Four frames of 0.3 seconds take 1.2 seconds, well inside the 3 seconds StepControl
            // waits before the next turn.
            yield return Seconds(FRAME_TIME);
        }
        eggInBowl.SetActive(true);
        // Comes last because this routine belongs to the object being destroyed.
        Destroy(GameObject);
    }
}
