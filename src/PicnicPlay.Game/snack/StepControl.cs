using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;

namespace PicnicPlay.Game.snack;

/// <summary>
/// The mixing bowl, and the egg scene's turns: three eggs, the salt, then the spoon, each usable a
/// little after the one before it landed in the bowl, while the one before is still cracking or salting.
/// </summary>
public sealed class StepControl : Component, ITriggerEnterHandler
{
    public const float NEXT_ITEM_DELAY = 3f;

    /// <summary>The hints slide in the shared parent's units, this many a second.</summary>
    public const float TIP_SPEED = 200f;

    /// <summary>The place of the last egg among the steps.</summary>
    public const int LAST_EGG = 2;

    /// <summary>Where the stirring hint sweeps, side to side across the bowl.</summary>
    public static readonly Vector3 SweepLeft = new(-100, -130, 0);
    public static readonly Vector3 SweepRight = new(100, -130, 0);
    public const int SWEEPS = 4;

    public GameObject[] stepObjs = Array.Empty<GameObject>();
    public GameObject finger = null!;
    public int count;
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;

    private Tween? _tween;

    protected override void Start()
    {
        stepObjs[0].GetComponent<Egg>()!.state = Egg.shouldDo;
        StartRoutine(nameof(PlayerTips));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        switch (go.Name)
        {
            // Only the item whose turn it is counts: a cracking egg or a salting shaker never counts twice.
            case "egg" when go.GetComponent<Egg>() is { state: Egg.shouldDo } egg:
                egg.state = Egg.done;
                count++;
                Invoke(count <= LAST_EGG ? nameof(StartNextEgg) : nameof(StartSalt), NEXT_ITEM_DELAY);
                break;
            case "salt" when go.GetComponent<SaltControl>() is { state: SaltControl.shouldDo } salt:
                salt.state = SaltControl.done;
                count++;
                Invoke(nameof(StartNextSpoon), NEXT_ITEM_DELAY);
                break;
            case "spoon" when go.GetComponent<SpoonControl>() is { state: SpoonControl.shouldDo }:
                StartRoutine(nameof(PlayerTipsInBowl));
                break;
        }
    }

    public void StartNextEgg() => StartTurn(() => stepObjs[count].GetComponent<Egg>()!.state = Egg.shouldDo);

    public void StartSalt() => StartTurn(() => stepObjs[count].GetComponent<SaltControl>()!.state = SaltControl.shouldDo);

    public void StartNextSpoon() => StartTurn(() => stepObjs[count].GetComponent<SpoonControl>()!.state = SpoonControl.shouldDo);

    private void StartTurn(Action wake)
    {
        wake();
        StartRoutine(nameof(PlayerTips));
    }

    public IEnumerator PlayerTips() =>
        HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(stepObjs[count].Transform.LocalPosition, Transform.LocalPosition));

    public IEnumerator PlayerTipsInBowl() => HintFinger.SideToSide(this, right => right
        ? MoveFingerToShowHowToDo(SweepLeft, SweepRight)
        : MoveFingerToShowHowToDo(SweepRight, SweepLeft), SWEEPS);

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.MoveLocal(finger, ref _tween, originPos, targetPos, TIP_SPEED);

    /// <summary>Ends a hint and hides the hand at once: the child has taken something.</summary>
    public void StopPlayerTip(string tipName) => HintFinger.Stop(this, tipName, ref _tween);

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);
}
