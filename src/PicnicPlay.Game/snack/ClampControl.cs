/*
 * Runs the tongs from a state set from outside: shouldDo starts the resting animation and zeroes
 * count. A press then makes the tongs follow the pointer, and trigger contacts do the work:
 * touching a fried piece grips it, and touching the plate with it marks it done and raises count.
 * isUsing tells whether a piece is gripped, and its setter switches the finger's hints. The count
 * setter chooses the next piece to hint at and puts the tongs away at the third. A release before
 * that returns the tongs to rest and a gripped piece to the oil.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.snack;

/// <summary>
/// The tongs: once the pieces are fried they call to be used; each fried piece is gripped out of the
/// fryer and laid on the plate, and after the third they rest for good.
/// </summary>
public sealed class ClampControl : Component, ITriggerEnterHandler
{
    public const int wait = 0;
    public const int shouldDo = 1;
    public const int done = -1;

    public const float REST_SCALE = 0.7f;
    public const float REST_ANGLE = 25f;
    public const int PIECES = 3;
    public const string PIECE_NAME = "Wing";
    public const string GRIP_CLIP = "tong";

    public GameObject steps = null!;
    public GameObject wings = null!;
    public Transform wingPos = null!;
    public Transform plate = null!;
    private int _state = wait;
    private bool _isUsing;
    public Vector3 oldPos;
    public bool followMouse;
    public GameObject? nowWing;
    public Sequence? seq;
    private int _count;
    public GameObject? nowPointObj;
    public GameObject finger = null!;
    public bool keyPlayerTips;
    public Tween? tween;

    private Sequence? _shake;

    private static readonly Vector3 Rest = new(REST_SCALE, REST_SCALE, 1);

    private GameObject Shadow => Transform.GetChild(0).GameObject;

    /// <summary>The tongs' own picture, last of their children, which takes the touches.</summary>
    private GameObject Handle => Transform.GetChild(Transform.ChildCount - 1).GameObject;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            // Other values are only stored; entering shouldDo is what starts the pulse and a fresh
            // count.
            if (value != shouldDo) return;
            DoAnimation();
            // Set through the property, not the field, so that the search for a fried piece runs
            // too and gives the hint a target.
            count = 0;
        }
    }

    public bool isUsing
    {
        get => _isUsing;
        set
        {
            _isUsing = value;
            if (value)
            {
                HintFinger.Restart(this, nameof(PlayerTipsPlate));
                return;
            }
            // Letting go of a piece ends both hints. Clearing keyPlayerTips lets the pulse start
            // PlayerTips again once the tongs rest.
            StopRoutine(nameof(PlayerTips));
            keyPlayerTips = false;
            HintFinger.Kill(ref tween);
            finger.SetActive(false);
            StopRoutine(nameof(PlayerTipsPlate));
        }
    }

    public int count
    {
        get => _count;
        set
        {
            _count = value;
            // Going from 2 to 3 puts the tongs away. With no fried piece left, nowPointObj keeps
            // its last value, so the hints don't end here: OnTriggerEnter2D ends them by clearing
            // isUsing straight after.
            if (value == PIECES) PutAway();
            var next = NextFriedPiece();
            if (next != null) nowPointObj = next;
        }
    }

    protected override void Start() => oldPos = Transform.LocalPosition;

    /// <summary>The last piece is out: the tongs go back to rest and take no more touches.</summary>
    private void PutAway()
    {
        followMouse = false;
        // The pulse ends first, so that it can't move the tongs again once they are set to rest.
        AttentionPulse.Kill(ref seq);
        Transform.LocalEulerAngles = new Vector3(0, 0, REST_ANGLE);
        Transform.LocalScale = Rest;
        Transform.LocalPosition = oldPos;
        Shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
        Handle.GetComponent<Image>()!.RaycastTarget = false;
        Destroy(Handle.GetComponent<EventTrigger>()!);
        steps.GetComponent<WingOilStep>()!.count++;
    }

    private GameObject? NextFriedPiece()
    {
        var pieces = wings.Transform;
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            var piece = pieces.GetChild(i).GameObject;
            // The first match in child order wins. A gripped piece hangs under wingPos, so it
            // isn't among these children.
            if (piece.GetComponent<WingOil>() is { state: WingOil.fried_in_oil }) return piece;
        }
        return null;
    }

    /// <summary>A hop and a wobble at rest, over and over; each time round it brings the hint back if it stopped.</summary>
    public void DoAnimation()
    {
        AttentionPulse.Kill(ref seq);
        seq = AttentionPulse.HopWobble(GameObject, Transform, REST_SCALE)
            .InsertCallback(0f, () =>
            {
                // Without this test each round would start one more PlayerTips, all moving the
                // same finger.
                if (!keyPlayerTips) StartRoutine(nameof(PlayerTips));
            });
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
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
        followMouse = true;
        // Frozen rather than killed, so OnButtonUp can start it again. Left running, it would
        // bring the hint back in mid-carry, since keyPlayerTips is cleared below.
        if (seq != null) seq.TimeScale = 0f;
        Shadow.SetActive(false);
        HintFinger.Kill(ref tween);
        finger.SetActive(false);
        StopRoutine(nameof(PlayerTips));
        keyPlayerTips = false;
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    protected override void Update()
    {
        if (followMouse) Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (state != shouldDo || CookingPointer.IsHeld(this)) return;
        Transform.LocalEulerAngles = new Vector3(0, 0, REST_ANGLE);
        Transform.LocalScale = Rest;
        followMouse = false;
        if (seq != null)
        {
            seq.TimeScale = 1f;
            seq.Restart();
        }
        Transform.LocalPosition = oldPos;
        Shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
        // Without a gripped piece only the tongs go back. With one, the piece returns to its own
        // place in the oil; gripping never changed its state, so it can be gripped again.
        if (!isUsing || nowWing == null) return;
        isUsing = false;
        var piece = nowWing.GetComponent<WingOil>()!;
        nowWing.Transform.SetParent(wings.Transform);
        nowWing.Transform.Position = piece.inOilPos;
        nowWing.Transform.LocalEulerAngles = Vector3.Zero;
        nowWing.Transform.LocalScale = Rest;
        if (piece.wingOil != null) piece.wingOil.TimeScale = 1f;
        piece.FriedLook.Sprite = piece.wing_in_fried;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        var name = go.Name;
        if (ObjectName.HeadIs(name, PIECE_NAME) && !isUsing && go.GetComponent<WingOil>() is { state: WingOil.fried_in_oil } piece)
        {
            AudioManager.instance!.PlaySoundClip(GRIP_CLIP);
            isUsing = true;
            go.Transform.Position = wingPos.Position;
            go.Transform.SetParent(wingPos);
            nowWing = go;
            if (piece.wingOil != null) piece.wingOil.TimeScale = 0f;
            piece.FriedLook.Sprite = piece.wing_out_fried;
        }
        else if (name == "plate" && isUsing && nowWing != null)
        {
            // The piece must be done before count rises, or the search in the count setter could
            // choose it again. followMouse is left alone, so after the first and second piece the
            // tongs stay in hand for the next.
            nowWing.Transform.SetParent(wings.Transform);
            nowWing.GetComponent<WingOil>()!.state = WingOil.done;
            count++;
            isUsing = false;
        }
    }

    public IEnumerator PlayerTips()
    {
        keyPlayerTips = true;
        yield return Seconds(HintFinger.PAUSE);
        while (true)
        {
            yield return WhileResting(HintFinger.REST_AFTER);
            // With no target the move counts as 0 seconds and only the pause passes; a returned
            // 0.5 waits 2 x 0.5 = 1 second first.
            var d = nowPointObj == null ? 0f : MoveFingerToShowHowToDo(Transform.Position, nowPointObj.Transform.Position);
            yield return Seconds(2f * d);
            yield return Seconds(HintFinger.PAUSE);
        }
    }

    public IEnumerator PlayerTipsPlate() =>
        HintFinger.Repeat(this, () => nowPointObj == null ? 0f : MoveFingerToShowHowToDo(nowPointObj.Transform.Position, plate.Position));

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);
}
