/*
 * Cuts one bun at a time by counting dashes. Setting state to shouldDo starts the pulse and lets
 * the button handlers drag the knife, while the trigger handlers react to what it passes over.
 * Each dash lowers line_count, and when that reaches 0 EndCut puts the knife back and sets the
 * state of nowBun to done, so nowBun must be set before the last dash goes.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>
/// The bread knife: while a guide is open it pulses and may be dragged; every dash it touches is cut
/// away, and the last one sends it back to rest and the bun to the shelf.
/// </summary>
public sealed class KnifeControl : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const int wait = 0;
    public const int shouldDo = 1;
    public const int done = -1;

    /// <summary>Dashes a bun's cut takes.</summary>
    public const int LINES = 15;
    public const int OVER_CUT_ORDER = 1;
    public const int REST_ORDER = 4;
    public const string CUT_CLIP = "bun_cutting";

    public GameObject? nowBun;
    public Vector3 oldPos;
    public Transform shadow = null!;
    public Vector3 oldScale = Vector3.One;
    public Sequence? seq;

    private int _state = wait;
    private int _line_count = LINES;
    private Canvas _canvas = null!;
    private Sequence? _shake;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            if (value == shouldDo) DoAnimation();
        }
    }

    public int line_count
    {
        get => _line_count;
        set
        {
            _line_count = value;
            // Only an exact 0 ends the cut: from 15, the fifteenth dash gets there. EndCut leaves
            // the count at 0, so it needs LINES again before another bun is cut.
            if (value == 0) EndCut();
        }
    }

    protected override void Awake() => _canvas = GetComponent<Canvas>()!;

    protected override void Start()
    {
        oldPos = Transform.Position;
        shadow = Transform.GetChild(0);
    }

    public void DoAnimation()
    {
        AttentionPulse.Kill(ref seq);
        seq = AttentionPulse.Squash(GameObject);
    }

    private void EndCut()
    {
        // Leaving shouldDo first makes the later release return early in OnButtonUp, so it cannot
        // put the old pulse scale back over the reset below.
        state = wait;
        Transform.Position = oldPos;
        AttentionPulse.Kill(ref seq);
        Transform.LocalScale = Vector3.One;
        shadow.GameObject.SetActive(true);
        nowBun!.GetComponent<BunControl>()!.state = BunControl.done;
    }

    /// <summary>Whether a bun is still to be cut: false only once the last bun is sliced.</summary>
    private bool CutsAhead => nowBun?.GetComponent<BunControl>() is not { state: BunControl.done, nextBun: null };

    public void OnButtonDown()
    {
        if (!CookingPointer.IsHeld(this)) return;
        if (state != shouldDo)
        {
            // With no bun set yet, CutsAhead is true, so the knife still shakes.
            if (CutsAhead) Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        Wiggle.Settle(ref _shake);
        // The scale is kept as the pulse left it and the pulse is frozen, so on release both carry
        // on from the same point.
        oldScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.One;
        if (seq != null) seq.TimeScale = 0f;
        shadow.GameObject.SetActive(false);
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    public void OnButtonStay()
    {
        if (state != shouldDo || !CookingPointer.IsHeld(this)) return;
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (state != shouldDo || CookingPointer.IsHeld(this)) return;
        Transform.Position = oldPos;
        if (seq != null) seq.TimeScale = 1f;
        Transform.LocalScale = oldScale;
        shadow.GameObject.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go.Name == "one_line" && go.GetComponent<Image>() != null)
        {
            // On the last dash this runs the whole of EndCut before the dash itself is destroyed.
            line_count--;
            Destroy(go);
        }
        else if (go.Name == "black_line")
        {
            _canvas.SortingOrder = OVER_CUT_ORDER;
            AudioManager.instance!.PlayLongClip(CUT_CLIP, true);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Name != "black_line") return;
        // Undoes what entering "black_line" did; nothing else in this class restores the sorting
        // order or stops the cutting sound.
        _canvas.SortingOrder = REST_ORDER;
        AudioManager.instance!.StopLongClip(CUT_CLIP);
    }
}
