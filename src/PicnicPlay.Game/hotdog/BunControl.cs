using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>
/// One bun of the bakery shelf: dragged onto the rag, where it grows into the big bun and its
/// dashed guide is revealed for the knife; once cut it shrinks back to the shelf as a sliced bun
/// and offers the next bun. The last bun runs the scene's finish.
/// </summary>
public sealed class BunControl : Component, ITriggerEnterHandler
{
    public const int wait = 0;
    public const int in_shelf = 1;
    public const int in_table = 2;
    public const int done = -1;

    /// <summary>Every hint of this scene slides at this many world units a second.</summary>
    public const float TIP_SPEED = 30f;
    public const float GROW_TIME = 0.4f;
    public const float DASH_STEP = 0.1f;
    public const float DASH_POP = 1.5f;
    public const float DASH_RECOVER = 0.2f;
    /// <summary>With this few dashes left the wave of pulses rests between rounds.</summary>
    public const int FEW_DASHES = 2;
    public const float BACK_TIME = 0.5f;
    public const float SLICED_SCALE = 0.3f;
    public const string SLICED_SPRITE = "Sprite/sliced_bun";

    /// <summary>Where a sliced bun goes back on the shelf, from where it stood, in world units.</summary>
    public static readonly Vector3 SlicedOffset = new(-50, -4, 0);

    public GameObject? nextBun;
    public GameObject knife = null!;
    public GameObject rag = null!;
    public GameObject blackLine = null!;
    public Vector3 oldPos;
    public Transform bun_in_plate = null!;
    public Transform shadow_in_plate = null!;
    public Transform bun = null!;
    public Transform shadow = null!;
    public Image[] lines = Array.Empty<Image>();
    public GameObject finger = null!;
    public Tween? tween;
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;

    private int _state = wait;
    private float[] _recoverAt = Array.Empty<float>();
    private int _recovering;
    private Sequence? _shake;

    private KnifeControl Knife => knife.GetComponent<KnifeControl>()!;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case in_shelf: RestartRagTip(); break;
                case in_table: OnRag(); break;
                case done: Sliced(); break;
            }
        }
    }

    protected override void Start()
    {
        shadow = Transform.GetChild(0);
        bun = Transform.GetChild(1);
        shadow_in_plate = Transform.GetChild(2);
        bun_in_plate = Transform.GetChild(3);
        oldPos = Transform.Position;
    }

    private void OnRag()
    {
        HintFinger.Stop(this, nameof(PlayerTips), ref tween);
        bun_in_plate.GameObject.SetActive(false);
        shadow_in_plate.GameObject.SetActive(false);
        bun.GameObject.SetActive(true);
        shadow.GameObject.SetActive(true);
        Transform.Position = rag.Transform.Position;
        AudioManager.instance!.PlaySoundClip("bun_place");
        bun.LocalScale = Vector3.Zero;
        shadow.LocalScale = Vector3.Zero;
        shadow.ScaleTo(Vector3.One, GROW_TIME);
        bun.ScaleTo(Vector3.One, GROW_TIME).OnComplete(() =>
        {
            StartRoutine(nameof(ShowBlackLine));
            StartRoutine(nameof(BlackLineAnimation));
        });
        lines = blackLine.GetComponentsInChildren<Image>();
        _recoverAt = new float[lines.Length];
        foreach (var line in lines) line.GameObject.SetActive(false);
    }

    private void Sliced()
    {
        StopRoutine(nameof(ShowBlackLine));
        StopRoutine(nameof(BlackLineAnimation));
        bun.GetChild(1).GameObject.SetActive(false);
        bun.GameObject.GetComponent<Image>()!.Sprite = Engine.Resources.Load<Sprite>(SLICED_SPRITE);
        Transform.ScaleTo(new Vector3(SLICED_SCALE, SLICED_SCALE, 1), BACK_TIME);
        Transform.MoveTo(oldPos + SlicedOffset, BACK_TIME).OnComplete(() =>
        {
            if (nextBun == null)
            {
                AllDone();
                return;
            }
            AudioManager.instance!.PlaySoundClip("bun_place_2");
            nextBun.GetComponent<BunControl>()!.state = in_shelf;
        });
        HintFinger.Kill(ref tween);
    }

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);

    public void OnButtonDown()
    {
        if (state == wait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        if (state != in_shelf) return;
        Wiggle.Settle(ref _shake);
        HintFinger.Stop(this, nameof(PlayerTips), ref tween);
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    public void OnButtonStay()
    {
        if (state != in_shelf) return;
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (state != in_shelf) return;
        Transform.Position = oldPos;
        RestartRagTip();
        AudioManager.instance!.PlaySoundClip("button_up");
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name == "rag") state = in_table;
    }

    private void RestartRagTip()
    {
        StopRoutine(nameof(PlayerTips));
        StartRoutine(nameof(PlayerTips), PlayerTips(rag));
    }

    /// <summary>The guide appears dash by dash from its far end; then the knife may cut.</summary>
    public IEnumerator ShowBlackLine()
    {
        var guide = blackLine.Transform;
        for (var i = guide.ChildCount - 1; i >= 0; i--)
        {
            AudioManager.instance!.PlaySoundClip("di");
            guide.GetChild(i).GameObject.SetActive(true);
            yield return Seconds(DASH_STEP);
        }
        StartRoutine(nameof(PlayerTipsKnife));
        var k = Knife;
        k.state = KnifeControl.shouldDo;
        k.line_count = KnifeControl.LINES;
        k.nowBun = GameObject;
    }

    /// <summary>A wave of pulses running through the dashes still to cut, skipping the cut ones.</summary>
    public IEnumerator BlackLineAnimation()
    {
        var index = blackLine.Transform.ChildCount - 1;
        var skipped = 0;
        while (true)
        {
            yield return WhileResting(HintFinger.REST_AFTER);
            if (index >= 0 && index < lines.Length && Exists(lines[index]))
            {
                var line = lines[index];
                line.Transform.LocalScale = new Vector3(DASH_POP, DASH_POP, DASH_POP);
                RecoverLinesScale(index);
                skipped = 0;
                yield return Seconds(DASH_STEP);
            }
            else if (++skipped > lines.Length)
            {
                // Every dash cut this very frame: wait for the frame to end rather than spin.
                skipped = 0;
                yield return null;
            }
            index--;
            if (blackLine.Transform.ChildCount <= FEW_DASHES) yield return Seconds(HintFinger.PAUSE);
            if (index < 0) index = lines.Length - 1;
        }
    }

    /// <summary>
    /// The popped dash shrinks back a moment later. The wave pops one every tenth of a second for as
    /// long as the bun lies on the rag, so the moments are kept here rather than in a routine apiece.
    /// </summary>
    public void RecoverLinesScale(int index)
    {
        if (_recoverAt[index] <= 0f) _recovering++;
        _recoverAt[index] = Time.Now + DASH_RECOVER;
    }

    protected override void Update()
    {
        if (_recovering == 0) return;
        var now = Time.Now;
        for (var i = 0; i < _recoverAt.Length; i++)
        {
            if (_recoverAt[i] <= 0f || _recoverAt[i] > now) continue;
            _recoverAt[i] = 0f;
            _recovering--;
            if (Exists(lines[i])) lines[i].Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>A cut dash is gone at once, though the engine removes it only at the frame's end.</summary>
    private static bool Exists(Image line) => line.IsAlive && !line.GameObject.IsDestroying;

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos, TIP_SPEED);

    public IEnumerator PlayerTips(GameObject nowPointObj) =>
        HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(Transform.Position, nowPointObj.Transform.Position), restFirst: true);

    /// <summary>From the knife to the last dash still there; with none left it only waits.</summary>
    public IEnumerator PlayerTipsKnife() => HintFinger.Repeat(this, GlideToLastDash);

    private float GlideToLastDash()
    {
        for (var i = lines.Length - 1; i >= 0; i--)
            if (Exists(lines[i])) return MoveFingerToShowHowToDo(knife.Transform.Position, lines[i].Transform.Position);
        return 0f;
    }
}
