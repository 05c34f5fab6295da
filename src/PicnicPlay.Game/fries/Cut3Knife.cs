/*
 * Moves the knife through one chop at a time. A potato that reaches the board sets nowPotato and
 * clears isWait, after which the button handlers let the hand drag the knife. Entering a cut line
 * while held starts CutAnimation, which sets isWait again, plays the chop, brings the knife home
 * and raises the potato's line_count. That setter chooses the next step and, while cuts remain,
 * clears isWait for the next drag.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.fries;

/// <summary>The knife: pressed, dragged across a shown cut line while held, it chops once.</summary>
public sealed class Cut3Knife : Component, ITriggerEnterHandler
{
    public const float REST_ANGLE = 90f;
    public const float CHOP_ANGLE = 120f;
    public const float LIFT_TIME = 0.5f;
    public const float CHOP_TIME = 0.5f;
    public const string LINE_PREFIX = "line";

    private static readonly Vector3 OnPiece = new(50, 0, 0);
    /// <summary>
    /// Lift and Chop are relative moves, so the blade ends 7 units below where it started: 5 up,
    /// then 12 down.
    /// </summary>
    private static readonly Vector3 Lift = new(0, 5, 0);
    // Down to the board's face and no further: the blade stops at the piece's foot.
    private static readonly Vector3 Chop = new(0, -12, 0);

    public GameObject? nowPotato;
    public Transform knifeParent = null!;
    public Vector3 oldPos;
    /// <summary>
    /// Above zero only between a press and its release or the end of a chop; dragging needs it.
    /// </summary>
    public int point_count;
    public Sequence? seq;
    public Sequence? cutSeq;

    /// <summary>
    /// Starts true, so a press only wiggles the knife until a potato is on the board.
    /// </summary>
    private bool _isWait = true;
    private int _siblingIndex;
    private Sequence? _shake;

    /// <summary>
    /// Setting false starts the pulse over, even if it was already false; setting true ends it.
    /// </summary>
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

    private Cut3Potato? Potato => nowPotato?.GetComponent<Cut3Potato>();

    protected override void Start()
    {
        knifeParent = Transform.Parent!;
        _siblingIndex = Transform.GetSiblingIndex();
        oldPos = Transform.Position;
    }

    public void DoAnimation()
    {
        KillPulse();
        seq = AttentionPulse.Squash(GameObject);
    }

    private void KillPulse() => AttentionPulse.Kill(ref seq);

    public void OnButtonDown()
    {
        if (!CookingPointer.IsHeld(this)) return;
        if (isWait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        // Finishes a running shake first, so the drag and the chop start from the resting angle.
        Wiggle.Settle(ref _shake);
        point_count++;
        Transform.LocalScale = Vector3.One;
        KillPulse();
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    public void OnButtonStay()
    {
        if (isWait || !CookingPointer.IsHeld(this) || point_count <= 0) return;
        Potato?.StopPlayerTip(nameof(Cut3Potato.PlayerTips));
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        // A release during the chop is ignored, because the animation brings the knife home
        // itself.
        if (isWait || CookingPointer.IsHeld(this)) return;
        point_count = 0;
        DoAnimation();
        Transform.Position = oldPos;
        AudioManager.instance!.PlaySoundClip("button_up");
        Potato?.RestartTips();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!ObjectName.HeadIs(other.GameObject.Name, LINE_PREFIX) || !CookingPointer.IsHeld(this)) return;
        CutAnimation();
        other.GameObject.SetActive(false);
    }

    public void CutAnimation()
    {
        // Held in a local so that the finished chop is counted on the potato it began on.
        var potato = Potato;
        if (potato == null) return;
        Transform.SetParent(potato.GetNowKnifeParent());
        Transform.LocalPosition = OnPiece;
        isWait = true;
        cutSeq = Engine.Tweens.Sequence(GameObject)
            .Append(Transform.MoveBy(Lift, LIFT_TIME))
            .Append(Transform.MoveBy(Chop, CHOP_TIME))
            .Insert(LIFT_TIME, Transform.RotateTo(CHOP_ANGLE, CHOP_TIME))
            .OnComplete(() =>
            {
                // A hand still holding from this chop must press again before it can drag the
                // knife.
                point_count = 0;
                AudioManager.instance!.PlaySoundClip("cut");
                Transform.SetParent(knifeParent);
                // Back in its old place among its siblings, under the hand and the next button again.
                Transform.SetSiblingIndex(_siblingIndex);
                Transform.Position = oldPos;
                Transform.LocalEulerAngles = new Vector3(0, 0, REST_ANGLE);
                // Comes last because the setter may clear isWait at once, and the pulse must start
                // on a knife already home.
                potato.line_count++;
            });
    }
}
