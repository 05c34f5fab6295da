using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;

namespace PicnicPlay.Game.hotdog;

/// <summary>
/// Runs the sausage-frying scene, one tool at a time: the stove on, the oil in, the three sausages
/// fried, the stove off. Steps: 0 stove switch, 1 oil bottle, 2 tongs, 3 stove switch again, 4 done.
/// </summary>
public sealed class HotdogStep : Component
{
    public const int STOVE_ON = 0;
    public const int POUR = 1;
    public const int FRY = 2;
    public const int STOVE_OFF = 3;

    /// <summary>The tap hint presses down to this scale each time it shows.</summary>
    public const float TAP_PRESS = 0.6f;

    public GameObject[] stepObjs = Array.Empty<GameObject>();
    public GameObject oil = null!;
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;
    public GameObject? origin;
    public GameObject? target;
    public GameObject finger = null!;
    public Tween? tween;

    private int _count;

    public int count
    {
        get => _count;
        set
        {
            _count = value;
            switch (value)
            {
                case STOVE_ON:
                    StartFingerStay();
                    stepObjs[STOVE_ON].GetComponent<StoveBtn>()!.lockKey = true;
                    break;
                case POUR:
                    origin = stepObjs[POUR];
                    target = oil;
                    stepObjs[POUR].GetComponent<OilBottle>()!.lockKey = true;
                    break;
                case FRY:
                    stepObjs[FRY].GetComponent<HotdogClamp>()!.state = HotdogClamp.shouldDo;
                    break;
                case STOVE_OFF:
                    // The switch is one object; the tap hint shows where it was first shown.
                    StartFingerStay();
                    stepObjs[STOVE_OFF].GetComponent<StoveBtn>()!.lockKey = true;
                    break;
            }
            if (value == stepObjs.Length) AllDone();
        }
    }

    protected override void Start() => count = 0;

    private void StartFingerStay()
    {
        StopRoutine(nameof(FingerStay));
        StartRoutine(nameof(FingerStay), FingerStay(stepObjs[STOVE_ON].Transform.Position));
    }

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);

    /// <summary>From the bottle to the pan; started by the bottle once it has been let go away from the pan.</summary>
    public IEnumerator PlayerTips() =>
        HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(origin!.Transform.Position, target!.Transform.Position));

    public IEnumerator FingerStay(Vector3 pos) => HintFinger.Stay(this, finger, pos, TAP_PRESS);

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    public void StopPlayerTip(string tipName)
    {
        finger.SetActive(false);
        HintFinger.Stop(this, tipName, ref tween);
    }
}
