using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>
/// A sliced bun waiting in the row: dragged onto the rag it opens and asks for a sausage; filled, it
/// glides onto the plate into the pile, each hot dog a little up and to the right of the one before.
/// Children by place: 0 the shadow, 1 the closed bun, 2 and 3 the opened bun, with the sausage that
/// fills it as child 0 of 3.
/// </summary>
public sealed class HotdogBun : Component, ITriggerEnterHandler
{
    public const int wait = 0;
    public const int outTable = 1;
    public const int inTable = 2;
    public const int done = -1;

    public const float OPEN_TIME = 0.3f;
    public const float TO_PLATE_TIME = 0.5f;
    public const float ON_PLATE_SCALE = 0.5f;

    /// <summary>The opened bun's catch for its sausage, in the bun's own units.</summary>
    public static readonly Vector2 CatchOffset = new(0, 50);
    public static readonly Vector2 CatchSize = new(300, 120);

    public GameObject steps = null!;
    public GameObject sausages = null!;
    public GameObject rag = null!;
    public GameObject plate = null!;
    public Transform? nowSausage;
    public Vector3 oldPos;
    public Sequence? seq;
    public GameObject finger = null!;
    public GameObject? nowPointObj;
    public Tween? tween;

    private int _state = wait;
    private Sequence? _shake;

    private GameObject Child(int i) => Transform.GetChild(i).GameObject;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case outTable:
                    DoAnimation();
                    nowPointObj = rag;
                    StartRoutine(nameof(PlayerTips));
                    break;
                case inTable: Open(); break;
                case done: Filled(); break;
            }
        }
    }

    /// <summary>The number after the first "_" of the name: the hot dog's place in the pile.</summary>
    public int Number => SetChildsTop.NumberIn(Name);

    /// <summary>Where hot dog <paramref name="n"/> lies on the plate, from the plate, in world units.</summary>
    public static Vector3 PlateOffset(int n) => new(4 * n - 6, 6 * n - 5, 0);

    protected override void Start() => oldPos = Transform.Position;

    public void DoAnimation()
    {
        AttentionPulse.Kill(ref seq);
        seq = AttentionPulse.Wobble(GameObject, 1f);
    }

    private void Open()
    {
        var box = GetComponent<BoxCollider2D>()!;
        box.Offset = CatchOffset;
        box.Size = CatchSize;
        AttentionPulse.Kill(ref seq);
        AudioManager.instance!.PlaySoundClip("bun_place_2");
        Transform.Position = rag.Transform.Position;
        Child(0).SetActive(false);
        Child(1).SetActive(false);
        for (var i = 2; i <= 3; i++)
        {
            var half = Transform.GetChild(i);
            half.GameObject.SetActive(true);
            half.LocalScale = Vector3.Zero;
            half.ScaleTo(Vector3.One, OPEN_TIME);
        }
        var container = sausages.Transform;
        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            var s = container.GetChild(i).GameObject.GetComponent<HotdogCookedSausage>();
            if (s == null || !s.isWait) continue;
            s.isWait = false;
            nowSausage = s.Transform;
            break;
        }
        StartRoutine(nameof(PlayerTipsSausage));
    }

    private void Filled()
    {
        Destroy(GetComponent<BoxCollider2D>()!);
        Transform.GetChild(3).GetChild(0).GameObject.SetActive(true);
        StopRoutine(nameof(PlayerTipsSausage));
        HintFinger.Kill(ref tween);
        Transform.ScaleTo(new Vector3(ON_PLATE_SCALE, ON_PLATE_SCALE, 1), TO_PLATE_TIME);
        Transform.MoveTo(plate.Transform.Position + PlateOffset(Number), TO_PLATE_TIME)
            .OnComplete(() => steps.GetComponent<HotdogMixStep>()!.count++);
    }

    public void OnButtonDown()
    {
        if (state == wait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        if (state != outTable) return;
        Wiggle.Settle(ref _shake);
        CarriedItem.PickUp(this, Child(0), seq);
        HintFinger.Kill(ref tween);
        finger.SetActive(false);
        StopRoutine(nameof(PlayerTips));
    }

    public void OnButtonStay()
    {
        if (state != outTable) return;
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        if (state != outTable || CookingPointer.IsHeld(this)) return;
        CarriedItem.PutBack(this, Child(0), seq, oldPos);
        HintFinger.Restart(this, nameof(PlayerTips));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go.Name == "rag") state = inTable;
        if (nowSausage != null && go.Name == nowSausage.Name)
        {
            Destroy(go);
            state = done;
        }
    }

    public IEnumerator PlayerTips() =>
        HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(Transform.Position, nowPointObj!.Transform.Position));

    public IEnumerator PlayerTipsSausage() =>
        HintFinger.Repeat(this, () => nowSausage == null ? 0f : MoveFingerToShowHowToDo(nowSausage.Position, Transform.Position));

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);
}
