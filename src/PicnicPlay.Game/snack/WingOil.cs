/*
 * Takes a fryer piece through out_oil, in_oil, fried_in_oil and done, with the state setter
 * applying the look and motion of each. OnClick starts a drag that Update follows, and OnButtonUp
 * sends the piece home unless touching the fryer has already moved it to in_oil. The piece then
 * raises the count in WingOilStep, which sets fried_in_oil on the pieces once enough are in. The
 * handlers for click, release and trigger all test for out_oil, so a piece in the oil can no
 * longer be dragged.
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

/// <summary>One coated piece: dropped into the fryer by hand, it sizzles golden and is lifted out with the tongs.</summary>
public sealed class WingOil : Component, ITriggerEnterHandler
{
    public const int out_oil = 1;
    public const int in_oil = 2;
    public const int fried_in_oil = 3;
    public const int done = -1;

    public const float IN_OIL_SCALE = 0.75f;
    public const float FRY_TIME = 10f;
    public const float BOB_TIME = 0.5f;
    public const float START_DELAY_MAX = 0.3f;
    public const float SIDE_IN_MAX = 0.3f;
    public const float SIDE_OUT_MIN = 0.4f;
    public const float SIDE_OUT_MAX = 0.6f;

    /// <summary>Where the pieces lie in the fryer: from its position, then one step left per number. World units.</summary>
    public static readonly Vector3 InFryer = new(10, 10, 0);
    public static readonly Vector3 PlaceStep = new(17, 0, 0);

    /// <summary>The sizzle: a bob up and down and a shiver to the side, in the fryer's units.</summary>
    public static readonly Vector3 Bob = new(0, 5, 0);
    public static readonly Vector3 Shiver = new(3, 0, 0);

    public GameObject steps = null!;
    public GameObject wings = null!;
    public Sprite? wing_out_oil;
    public Sprite wing_in_oil = null!;
    public Sprite wing_out_fried = null!;
    public Sprite wing_in_fried = null!;
    private int _state;
    public bool followMouse;
    public Vector3 oldPos;
    public Vector3 inOilPos;
    public Sequence? wingOil;

    /// <summary>
    /// Children are reached by index: the shadow must be child 0, the picture child 1, and the
    /// fried look the picture's own first child.
    /// </summary>
    private GameObject Shadow => Transform.GetChild(0).GameObject;
    private Image Picture => Transform.GetChild(1).GameObject.GetComponent<Image>()!;

    /// <summary>The fried look, laid over the piece and clear until it fries.</summary>
    public Image FriedLook => Transform.GetChild(1).GetChild(0).GameObject.GetComponent<Image>()!;

    private WingOilStep Step => steps.GetComponent<WingOilStep>()!;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case in_oil: Picture.Sprite = wing_in_oil; break;
                case fried_in_oil:
                    // Set this state once per piece: a repeat would overwrite wingOil, and
                    // ServeOnPlate could then kill only the newer bob.
                    DoInOilAnimation();
                    FriedLook.ColorTo(Color.White, FRY_TIME);
                    break;
                case done: ServeOnPlate(); break;
            }
        }
    }

    protected override void Start()
    {
        _state = out_oil;
        oldPos = Transform.Position;
    }

    private void ServeOnPlate()
    {
        // The endless bob is killed before the position is restored, or it would go on shifting
        // the piece on the plate.
        AttentionPulse.Kill(ref wingOil);
        Shadow.SetActive(true);
        wings.GetComponent<SetChildsTop>()!.SetChilsPos();
        Transform.LocalScale = Vector3.One;
        FriedLook.Sprite = wing_out_fried;
        Destroy(GetComponent<Collider2D>()!);
        Transform.Position = oldPos;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void OnClick()
    {
        if (state != out_oil) return;
        followMouse = true;
        Shadow.SetActive(false);
        Step.StopPlayerTip(nameof(WingOilStep.PlayerTips));
        Transform.SetAsLastSibling();
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    protected override void Update()
    {
        if (followMouse && state == out_oil) Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (state != out_oil || CookingPointer.IsHeld(this)) return;
        followMouse = false;
        Transform.Position = oldPos;
        Shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
        wings.GetComponent<SetChildsTop>()!.SetChilsPos();
        HintFinger.Restart(Step, nameof(WingOilStep.PlayerTips));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != "machine" || state != out_oil) return;
        AudioManager.instance!.PlaySoundClip("sausage");
        Transform.LocalScale = new Vector3(IN_OIL_SCALE, IN_OIL_SCALE, 1);
        state = in_oil;
        // Pieces lie side by side by the number in their name: with the fryer at x 0, number 1
        // lands at 10 - 17 = -7 and number 2 at -24.
        Transform.Position = other.Transform.Position + InFryer - SetChildsTop.NumberIn(Name) * PlaceStep;
        inOilPos = Transform.Position;
        // Raised last: the third piece's raise sets fried_in_oil from inside this line, so a later
        // state change would undo it and a later move would disturb the bob.
        Step.count++;
    }

    /// <summary>Sizzling in the oil for as long as it fries: each piece starts a little apart from the others.</summary>
    public void DoInOilAnimation()
    {
        var random = Engine.Random;
        var t = Transform;
        // One round lasts 1 to 1.1 seconds: up and down take 0.5 each, while the shiver starts at
        // 0 to 0.3 and its return at 0.4 to 0.6. These moves overlap, so they are blendable and
        // add up, and each has its opposite, leaving no net shift. The random times are drawn
        // once, when the sequence is built, and repeat every round.
        wingOil = Engine.Tweens.Sequence(GameObject)
            .Append(t.BlendableLocalMoveBy(Bob, BOB_TIME))
            .Append(t.BlendableLocalMoveBy(-Bob, BOB_TIME))
            .Insert(random.NextSingle() * SIDE_IN_MAX, t.BlendableLocalMoveBy(Shiver, BOB_TIME))
            .Insert(SIDE_OUT_MIN + random.NextSingle() * (SIDE_OUT_MAX - SIDE_OUT_MIN), t.BlendableLocalMoveBy(-Shiver, BOB_TIME))
            .SetDelay(random.NextSingle() * START_DELAY_MAX)
            .SetLoops(-1, LoopType.Restart)
            .SetAmbient();
    }
}
