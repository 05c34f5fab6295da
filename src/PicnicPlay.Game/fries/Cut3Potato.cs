/*
 * Takes one potato from basket to plate, driven by two setters. Entering the board trigger sets
 * state to inBoard, which holds back the other potatoes, hands this one to the knife and grows the
 * sliceable slabs. Each finished chop raises line_count, whose setter slides the cut pieces aside,
 * swaps them for their finished pictures and shows the next line with its finger hint. The sixth
 * cut sends the sticks to the plate and sets state to done, which adds to the step's count.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.fries;

/// <summary>
/// One washed potato: dragged onto the board, then cut six times (four slabs off, then the slab
/// stack twice into stick bundles), and its sticks moved onto a free place of the plate.
/// </summary>
public sealed class Cut3Potato : Component, ITriggerEnterHandler, ITurnItem
{
    /// <summary>
    /// The hand can move the potato, and the board can accept it, only in inBasket; the button and
    /// trigger handlers ignore every other state.
    /// </summary>
    public const int wait = 0;
    public const int inBasket = 1;
    public const int inBoard = 2;
    public const int done = -1;

    public const int FIRST_PASS_CUTS = 4;
    public const int CUTS = 6;
    public const float GROW_TIME = 0.3f;
    public const float SLIDE_TIME = 0.3f;
    public const float LAST_SLIDE_TIME = 0.4f;
    /// <summary>
    /// Counted from the start of the sequence, not from the end of the slide. It must stay above
    /// SLIDE_TIME and LAST_SLIDE_TIME (0.3 and 0.4), or the next line shows before the cut piece is
    /// swapped.
    /// </summary>
    public const float NEXT_LINE_AT = 0.5f;
    public const float SECOND_PASS_DELAY = 0.2f;
    public const float STACK_MOVE_TIME = 0.3f;
    public const float FINAL_DELAY = 0.5f;
    public const float PLATE_MOVE_TIME = 0.5f;
    public const float PLATE_SHRINK_TIME = 0.5f;
    public const float PLATE_SCALE = 0.5f;

    private static readonly Vector3 SlabAside = new(150, 120, 0);
    private static readonly Vector3 LastSlabAside = new(100, 60, 0);
    private static readonly Vector3 BundleAside = new(50, 30, 0);

    public GameObject steps = null!;
    public GameObject inBasketPos = null!;
    public GameObject potatos = null!;
    public GameObject first_cut_potatos = null!;
    public GameObject first_cut_lines = null!;
    public GameObject first_done_potatos = null!;
    public GameObject second_cut_potatos = null!;
    public GameObject second_cut_lines = null!;
    public GameObject second_done_potatos = null!;
    public GameObject knife = null!;
    public Transform borad = null!;
    public Transform inPlatePos = null!;
    /// <summary>
    /// The line the hint finger points to. ShowLine sets it before starting the hint, which reads
    /// it without a null check.
    /// </summary>
    public Transform? target;
    public GameObject finger = null!;
    public Tween? tween;
    public Vector3 oldPos;

    private int _state = wait;
    private int _line_count;

    private Cut3Step Step => steps.GetComponent<Cut3Step>()!;
    private Cut3Knife Knife => knife.GetComponent<Cut3Knife>()!;
    /// <summary>
    /// Relies on child order: child 0 is the shadow, and child 1 is what OnBoard hides when the
    /// slabs take over.
    /// </summary>
    private GameObject Shadow => Transform.GetChild(0).GameObject;

    /// <summary>
    /// Entering inBoard or done runs that step's work at once, and assigning the same value again
    /// runs it again; wait and inBasket are only stored.
    /// </summary>
    public int state
    {
        get => _state;
        set
        {
            _state = value;
            if (value == inBoard) OnBoard();
            else if (value == done) Finish();
        }
    }

    /// <summary>
    /// The number of finished cuts; assigning it runs the matching step. 0 shows the first line, 1
    /// to 3 each slide off a slab, 4 turns to the stick stack, 5 slides the first bundle, 6 clears
    /// the last two and goes to the plate. Other values are only stored.
    /// </summary>
    public int line_count
    {
        get => _line_count;
        set
        {
            _line_count = value;
            if (value == 0) ShowLine(first_cut_lines, 0);
            else if (value < FIRST_PASS_CUTS) SlideSlab(value);
            else if (value == FIRST_PASS_CUTS) TurnToSticks();
            else if (value == FIRST_PASS_CUTS + 1) SlideFirstBundle();
            else if (value == CUTS) SendToPlate();
        }
    }

    protected override void Start() => oldPos = Transform.Position;

    private static GameObject Child(GameObject parent, int i) => parent.Transform.GetChild(i).GameObject;

    /// <summary>The piece the next cut separates: a slab in the first pass, a bundle in the second.</summary>
    public Transform GetNowKnifeParent() => line_count < FIRST_PASS_CUTS
        ? first_cut_potatos.Transform.GetChild(line_count)
        : second_cut_potatos.Transform.GetChild(line_count - FIRST_PASS_CUTS);

    private void OnBoard()
    {
        ItemTurns.HoldOthers(potatos.Transform, this, inBasket, wait);
        var k = Knife;
        // Set before isWait is cleared, so a knife that can be dragged already knows its potato.
        k.nowPotato = GameObject;
        k.isWait = false;
        Transform.GetChild(1).GameObject.SetActive(false);
        first_cut_potatos.SetActive(true);
        first_cut_potatos.Transform.LocalScale = Vector3.Zero with { Z = 1 };
        // The first line waits until the slabs are full size; setting the count to 0 is what shows
        // it.
        first_cut_potatos.Transform.ScaleTo(Vector3.One, GROW_TIME).OnComplete(() => line_count = 0);
    }

    private void Finish()
    {
        Knife.isWait = true;
        Step.count++;
    }

    private void ShowLine(GameObject lines, int i)
    {
        var line = Child(lines, i);
        line.SetActive(true);
        target = line.Transform;
        RestartTips();
    }

    private void Swap(GameObject cut, GameObject doneGroup, int i)
    {
        Child(cut, i).SetActive(false);
        Child(doneGroup, i).SetActive(true);
    }

    private void SlideSlab(int cuts)
    {
        var i = cuts - 1;
        var slab = Child(first_cut_potatos, i).Transform;
        Engine.Tweens.Sequence(GameObject)
            .Append(slab.LocalMoveBy(SlabAside, SLIDE_TIME))
            .AppendCallback(() =>
            {
                Swap(first_cut_potatos, first_done_potatos, i);
                Knife.isWait = false;
            })
            .InsertCallback(NEXT_LINE_AT, () => ShowLine(first_cut_lines, cuts));
    }

    /// <summary>
    /// Four cuts make five slabs, so the fourth frees both 3 and 4. They leave one after the other,
    /// and the stick stack then replaces them.
    /// </summary>
    private void TurnToSticks()
    {
        Knife.isWait = false;
        var slab3 = Child(first_cut_potatos, 3).Transform;
        var slab4 = Child(first_cut_potatos, 4).Transform;
        var stack = second_cut_potatos.Transform;
        Engine.Tweens.Sequence(GameObject)
            .AppendInterval(SECOND_PASS_DELAY)
            .Append(slab3.LocalMoveBy(SlabAside, LAST_SLIDE_TIME))
            .AppendCallback(() => Swap(first_cut_potatos, first_done_potatos, 3))
            .Append(slab4.LocalMoveBy(LastSlabAside, LAST_SLIDE_TIME))
            .AppendCallback(() =>
            {
                Swap(first_cut_potatos, first_done_potatos, 4);
                first_done_potatos.SetActive(false);
                second_cut_potatos.SetActive(true);
                stack.MoveTo(borad.Position, STACK_MOVE_TIME).OnComplete(() => ShowLine(second_cut_lines, 0));
            });
    }

    private void SlideFirstBundle()
    {
        Knife.isWait = false;
        var bundle = Child(second_cut_potatos, 0).Transform;
        Engine.Tweens.Sequence(GameObject)
            .Append(bundle.LocalMoveBy(BundleAside, LAST_SLIDE_TIME))
            .AppendCallback(() => Swap(second_cut_potatos, second_done_potatos, 0))
            .InsertCallback(NEXT_LINE_AT, () => ShowLine(second_cut_lines, 1));
    }

    /// <summary>
    /// Two cuts make three bundles, so the last one frees both 1 and 2. The knife is not freed here
    /// and stays waiting from its last chop.
    /// </summary>
    private void SendToPlate()
    {
        var b1 = Child(second_cut_potatos, 1).Transform;
        var b2 = Child(second_cut_potatos, 2).Transform;
        var sticks = second_done_potatos.Transform;
        var place = FreePlatePlace();
        Engine.Tweens.Sequence(GameObject)
            .AppendInterval(FINAL_DELAY)
            .Append(b1.LocalMoveBy(BundleAside, LAST_SLIDE_TIME))
            .AppendCallback(() => Swap(second_cut_potatos, second_done_potatos, 1))
            .Append(b2.LocalMoveBy(BundleAside, LAST_SLIDE_TIME))
            .AppendCallback(() => Swap(second_cut_potatos, second_done_potatos, 2))
            .Append(sticks.MoveTo(place.Position, PLATE_MOVE_TIME))
            .Append(sticks.ScaleTo(new Vector3(PLATE_SCALE, PLATE_SCALE, 1), PLATE_SHRINK_TIME))
            .AppendCallback(() =>
            {
                // The potato takes its place before reporting done, so FreePlatePlace already sees
                // that place as filled when the step's count rises.
                Transform.SetParent(place);
                state = done;
            });
    }

    /// <summary>The first plate place still empty; a full plate piles onto its last place so the scene still ends.</summary>
    private Transform FreePlatePlace()
    {
        for (var i = 0; i < inPlatePos.ChildCount; i++)
            if (inPlatePos.GetChild(i).ChildCount == 0) return inPlatePos.GetChild(i);
        // Needs at least one place under inPlatePos.
        return inPlatePos.GetChild(inPlatePos.ChildCount - 1);
    }

    public void OnButtonDown()
    {
        if (state != inBasket || !CookingPointer.IsHeld(this)) return;
        AudioManager.instance!.PlaySoundClip("button_down");
        // Carried under steps while in the hand; OnButtonUp puts it back under inBasketPos.
        Transform.SetParent(steps.Transform);
        Shadow.SetActive(false);
        Step.StopPlayerTip(nameof(Cut3Step.PlayerTips));
    }

    public void OnButtonStay()
    {
        if (state != inBasket || !CookingPointer.IsHeld(this)) return;
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        // Once the board has taken the potato its state is no longer inBasket, so letting go does
        // not send it home.
        if (state != inBasket || CookingPointer.IsHeld(this)) return;
        Transform.SetParent(inBasketPos.Transform);
        Transform.Position = oldPos;
        Shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
        Step.RestartTips();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != "in_board_pos" || state != inBasket) return;
        // Snaps to the board's centre point before the state change starts the cutting.
        Transform.Position = borad.Position;
        state = inBoard;
    }

    public void RestartTips() => HintFinger.Restart(this, nameof(PlayerTips));

    /// <summary>
    /// The positions are read anew for each slide, so the hint starts from wherever the knife is
    /// then.
    /// </summary>
    public IEnumerator PlayerTips() => HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(knife.Transform.Position, target!.Position));

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    public void StopPlayerTip(string tipName)
    {
        // Hides the finger even when there is no slide to kill, as before the first one has run.
        finger.SetActive(false);
        HintFinger.Stop(this, tipName, ref tween);
    }
}
