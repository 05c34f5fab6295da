/*
 * Drives the last turn of the egg scene, the stirring. StepControl sets shouldDo; OnClick, Update
 * and OnButtonUp then carry the spoon, and OnTriggerEnter2D moves it on to inbowl, where
 * SettleInBowl changes the bowl's contents and the spoon's resting place. OnTriggerStay2D feeds
 * the held pointer to _stroke, shows the progress on the slider and picks the mixture frame. At
 * the last frame it sets isdone, tells StepControl and destroys the spoon.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.snack;

/// <summary>
/// The spoon: carried into the bowl, it stays there and stirs the eggs and salt smooth as the child
/// moves it round; the mixture smooths out frame by frame until the bowl is done.
/// </summary>
public sealed class SpoonControl : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public const int wait = 0;
    public const int shouldDo = 1;
    public const int inbowl = 2;
    public const int outbowl = 3;
    public const int isdone = -1;

    public const string MIX_CLIP = "spoon_mix";
    public const string MIX_FRAME = "Sprite/eggsInBowl_";
    public const int MIX_FRAMES = 7;

    /// <summary>Mixture frames per unit of stirring work: a new frame every 16 units.</summary>
    public const float FRAMES_PER_UNIT = 0.0625f;

    /// <summary>Where a spoon let go in the bowl rests, in its parent's units.</summary>
    public static readonly Vector3 InBowlPos = new(0, -30, 0);

    public GameObject sliderBar = null!;
    private int _state = wait;
    public Vector3 oldPos;
    public bool followMouse;
    public GameObject bowl = null!;
    public Sprite? oldSprite;
    public Sprite outBowlSpoon = null!;
    public Sprite inBowlSpoon = null!;
    public Sequence? seq;
    public GameObject eggInBowl = null!;

    private readonly StrokeProgress _stroke = new();
    private readonly Sprite?[] _mix = new Sprite?[MIX_FRAMES];
    private Sequence? _shake;

    public float allDistance => _stroke.allDistance;
    public Vector3 mouseOldPos => _stroke.mouseOldPos;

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
                case inbowl: SettleInBowl(); break;
                case isdone: sliderBar.SetActive(false); break;
            }
        }
    }

    protected override void Awake()
    {
        // The first resting place. SettleInBowl later replaces it, so that a release while
        // stirring doesn't send the spoon back out of the bowl.
        oldPos = Transform.LocalPosition;
        oldSprite = Picture.Sprite;
    }

    protected override void Start()
    {
        for (var n = 0; n < MIX_FRAMES; n++) _mix[n] = Engine.Resources.Load<Sprite>(MIX_FRAME + n);
    }

    /// <summary>The eggs and the salt give way to one mixture, and a spoon let go stays in it.</summary>
    private void SettleInBowl()
    {
        // Only direct children of the bowl are switched off; eggInBowl is skipped and then
        // switched on, as it carries the mixture's picture.
        HideContents(bowl.Transform);
        eggInBowl.SetActive(true);
        AttentionPulse.Kill(ref seq);
        Transform.LocalScale = Vector3.One;
        sliderBar.SetActive(true);
        oldPos = InBowlPos;
        oldSprite = outBowlSpoon;
    }

    private void HideContents(Transform bowlContents)
    {
        for (var i = 0; i < bowlContents.ChildCount; i++)
        {
            var child = bowlContents.GetChild(i).GameObject;
            if (child != eggInBowl) child.SetActive(false);
        }
    }

    /// <summary>
    /// A null sprite is assigned but leaves the picture's size as it was.
    /// </summary>
    private void Show(Sprite? sprite)
    {
        var picture = Picture;
        picture.Sprite = sprite;
        if (sprite != null) picture.RectTransform.SizeDelta = sprite.Size;
    }

    public void OnClick()
    {
        if (state == wait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        if (state == isdone) return;
        Wiggle.Settle(ref _shake);
        followMouse = true;
        if (state == shouldDo)
        {
            Bowl.StopPlayerTip(nameof(StepControl.PlayerTips));
            Show(outBowlSpoon);
        }
        else if (state == inbowl)
        {
            AudioManager.instance!.PlayLongClip(MIX_CLIP, true);
            Bowl.StopPlayerTip(nameof(StepControl.PlayerTipsInBowl));
        }
        CarriedItem.Take(Shadow, seq);
    }

    protected override void Update()
    {
        // followMouse stays true when the spoon crosses from shouldDo to inbowl, so stirring
        // begins without a new press.
        if (followMouse && (state == shouldDo || state == inbowl)) Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (state == wait || state == isdone || CookingPointer.IsHeld(this)) return;
        followMouse = false;
        if (state == shouldDo)
        {
            CarriedItem.PutBackLocal(Transform, oldPos, Shadow, seq);
            Show(oldSprite);
            return;
        }
        // Let go while stirring: the spoon stays standing in the mixture, its shadow hidden by the bowl.
        if (seq != null) seq.TimeScale = 1f;
        Transform.LocalPosition = oldPos;
        if (state != inbowl) return;
        AudioManager.instance!.StopLongClip(MIX_CLIP);
        Show(inBowlSpoon);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != "bowl") return;
        if (state == shouldDo)
        {
            state = inbowl;
            Bowl.StopPlayerTip(nameof(StepControl.PlayerTipsInBowl));
        }
        // Covers a spoon carried straight in, when no new OnClick comes to start the sound. A
        // spoon that isn't held starts none.
        if (state == inbowl && CookingPointer.IsHeld(this)) AudioManager.instance!.PlayLongClip(MIX_CLIP, true);
        Show(inBowlSpoon);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        // Stirring counts only in inbowl with the pointer held, so a spoon resting in the bowl
        // makes no progress.
        if (other.GameObject.Name != "bowl" || state != inbowl || !CookingPointer.IsHeld(this)) return;
        if (!_stroke.Count(CookingPointer.Screen(this))) return;
        sliderBar.GetComponent<Slider>()!.Value = _stroke.Progress;
        // allDistance is the work left out of 100. With 60 left, 40 x 0.0625 = 2.5 is cut to frame
        // 2; with 4 left, 96 x 0.0625 = 6 is the last frame, so the bowl is done at 4 left and not
        // at 0. The Min below keeps an overshoot, say 120 x 0.0625 = 7.5, inside the array.
        var n = (int)((100f - _stroke.allDistance) * FRAMES_PER_UNIT);
        var mixture = eggInBowl.GetComponent<Image>()!;
        var frame = _mix[Math.Min(n, MIX_FRAMES - 1)];
        mixture.Sprite = frame;
        if (frame != null) mixture.RectTransform.SizeDelta = frame.Size;
        if (n < MIX_FRAMES - 1) return;
        // Setting isdone hides the slider. The sound has to stop here too, since a destroyed spoon
        // gets no later release to stop it.
        state = isdone;
        AudioManager.instance!.StopLongClip(MIX_CLIP);
        Bowl.AllDone();
        Destroy(GameObject);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Name != "bowl") return;
        // The state stays inbowl: a spoon carried out only falls silent and changes its sprite,
        // and on release OnButtonUp puts it back at InBowlPos.
        AudioManager.instance!.StopLongClip(MIX_CLIP);
        Show(outBowlSpoon);
    }
}
