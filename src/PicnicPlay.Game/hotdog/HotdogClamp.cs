/*
 * Moves sausages from their container to the pan by way of the tongs, then starts the timed
 * frying. Setting state to shouldDo resets count and starts the hint; from there the drag handlers
 * move the tongs, and OnTriggerEnter2D takes hold of a sausage or lets it go over the pan. isUsing
 * says whether one is held and switches the pan hint, while nowSausage is the one last picked up.
 * Each sausage laid in the pan raises count, which chooses the next hint target or, at the third,
 * calls StartFrying.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>
/// The tongs: they pick up one sausage at a time and lay it in the pan; with the third sausage in,
/// the frying runs by itself for ten seconds and the tongs are put away.
/// </summary>
public sealed class HotdogClamp : Component, ITriggerEnterHandler
{
    public const int wait = 0;
    public const int shouldDo = 1;
    public const int done = -1;

    public const int SAUSAGES = 3;
    public const float FRY_TIME = 10f;
    public const float DROPPED_ANGLE = 25f;
    public const string FRYING_CLIP = "frying";

    public GameObject steps = null!;
    public GameObject sausages = null!;
    public Transform sausagePos = null!;
    public Transform pan = null!;
    public GameObject oil = null!;
    public GameObject slider = null!;
    public GameObject smoke = null!;
    public GameObject? nowSausage;
    public Vector3 oldPos;
    public Sequence? seq;
    public GameObject finger = null!;
    public GameObject? nowPointObj;
    public Tween? tween;

    private int _state = wait;
    private bool _isUsing;
    private int _count;
    private Sequence? _shake;

    private GameObject Shadow => Transform.GetChild(0).GameObject;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            if (value != shouldDo) return;
            // Resetting count also runs its search for a sausage, so nowPointObj is chosen before
            // DoAnimation starts the hint that reads it.
            count = 0;
            DoAnimation();
        }
    }

    /// <summary>True while a sausage is held; the hint then points at the pan.</summary>
    public bool isUsing
    {
        get => _isUsing;
        set
        {
            _isUsing = value;
            if (value)
            {
                StartRoutine(nameof(PlayerTipsPan));
                return;
            }
            // Letting go stops both hints, so a caller that wants the sausage hint back must
            // restart it after clearing isUsing.
            StopRoutine(nameof(PlayerTips));
            finger.SetActive(false);
            StopRoutine(nameof(PlayerTipsPan));
        }
    }

    /// <summary>Sausages in the pan.</summary>
    public int count
    {
        get => _count;
        set
        {
            _count = value;
            if (value == SAUSAGES) StartFrying();
            var container = sausages.Transform;
            for (var i = 0; i < container.ChildCount; i++)
            {
                var s = container.GetChild(i).GameObject;
                // The first child not yet in the pan becomes the hint's target, so inPan must be
                // set before count is raised. When none is left, nowPointObj keeps its last value.
                if (s.GetComponent<HotdogSausage>() is { inPan: false })
                {
                    nowPointObj = s;
                    break;
                }
            }
        }
    }

    protected override void Start() => oldPos = Transform.Position;

    public void DoAnimation()
    {
        AttentionPulse.Kill(ref seq);
        seq = AttentionPulse.Wobble(GameObject, 1f);
        StartRoutine(nameof(PlayerTips));
    }

    private void StartFrying()
    {
        AttentionPulse.Kill(ref seq);
        Transform.Position = oldPos;
        Shadow.SetActive(true);
        var audio = AudioManager.instance!;
        audio.PlaySoundClip("button_up");
        // The grip has to be the last child and carry an Image. Turning off its raycast target and
        // removing its event trigger keep new presses from reaching it during the frying.
        var grip = Transform.GetChild(Transform.ChildCount - 1).GameObject;
        grip.GetComponent<Image>()!.RaycastTarget = false;
        var trigger = grip.GetComponent<EventTrigger>();
        if (trigger != null) Destroy(trigger);
        slider.SetActive(true);
        var bar = slider.GetComponent<Slider>()!;
        smoke.SetActive(true);
        var container = sausages.Transform;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var s = container.GetChild(i);
            // Every child of the container needs an Image on its child 0 and a HotdogSausage here,
            // whereas the search in count skips children without the component.
            s.GetChild(0).GameObject.GetComponent<Image>()!.ColorTo(Color.White, FRY_TIME);
            s.GameObject.GetComponent<HotdogSausage>()!.DoInOilAnimation();
        }
        audio.PlayLongClip(FRYING_CLIP, true);
        oil.GetComponent<Image>()!.ColorTo(Color.White.WithAlpha(0), FRY_TIME);
        // The slider, the sausage colours and the oil's fade share FRY_TIME, so they finish
        // together after 10 s; the slider's completion is what ends the sound and advances the
        // step.
        bar.ValueTo(1f, FRY_TIME).OnComplete(() =>
        {
            audio.StopLongClip(FRYING_CLIP);
            slider.SetActive(false);
            steps.GetComponent<HotdogStep>()!.count++;
        });
    }

    public void OnButtonDown()
    {
        if (state == wait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        if (state != shouldDo) return;
        Wiggle.Settle(ref _shake);
        CarriedItem.PickUp(this, Shadow, seq);
        HintFinger.Kill(ref tween);
        finger.SetActive(false);
        StopRoutine(nameof(PlayerTips));
    }

    public void OnButtonStay()
    {
        if (state != shouldDo) return;
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (state != shouldDo || CookingPointer.IsHeld(this)) return;
        CarriedItem.PutBack(this, Shadow, seq, oldPos);
        // Released away from the pan, the held sausage goes back to its own start position, tilted
        // by 25 degrees. After a drop in the pan isUsing is already false, so that sausage stays
        // where it is.
        if (isUsing)
        {
            isUsing = false;
            var s = nowSausage!;
            s.Transform.SetParent(sausages.Transform);
            s.Transform.Position = s.GetComponent<HotdogSausage>()!.oldPos;
            sausages.GetComponent<SetChildsTop>()!.SetChilsPos();
            s.Transform.LocalEulerAngles = new Vector3(0, 0, DROPPED_ANGLE);
        }
        // This comes last because clearing isUsing above stops PlayerTips.
        HintFinger.Restart(this, nameof(PlayerTips));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        var name = go.Name;
        // The isUsing test limits the tongs to one sausage; others touched on the way to the pan
        // are ignored.
        if (ObjectName.HeadIs(name, "sausage") && !isUsing)
        {
            AudioManager.instance!.PlaySoundClip("tong");
            isUsing = true;
            go.Transform.Position = sausagePos.Position;
            // As a child of sausagePos the sausage follows the tongs without being moved in
            // OnButtonStay.
            go.Transform.SetParent(sausagePos);
            nowSausage = go;
            go.Transform.LocalEulerAngles = Vector3.Zero;
        }
        else if (name == "pan" && isUsing)
        {
            var s = nowSausage!;
            // The sausage must be back in the container before count is raised, because the third
            // one starts the frying, which walks the container's children. Keeping the world
            // position leaves it where it met the pan.
            s.Transform.SetParent(sausages.Transform, worldPositionStays: true);
            s.GetComponent<HotdogSausage>()!.inPan = true;
            count++;
            isUsing = false;
        }
    }

    /// <summary>
    /// The target is read inside the lambda, so a new nowPointObj is picked up on its next call;
    /// with none, 0 is returned and the finger does not move.
    /// </summary>
    public IEnumerator PlayerTips() =>
        HintFinger.Repeat(this, () => nowPointObj == null ? 0f : MoveFingerToShowHowToDo(Transform.Position, nowPointObj.Transform.Position));

    public IEnumerator PlayerTipsPan() => HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(Transform.Position, pan.Position));

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);
}
