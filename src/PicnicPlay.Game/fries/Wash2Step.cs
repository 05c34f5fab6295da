/*
 * Drives the washing scene through count, whose setter does the work of entering a step. Start
 * assigns 0; a tap step goes through BeginTap, which arms that tap, and WaterControl raises count
 * again once its water animation has ended. A potato step picks the origin of the drag hint, aims
 * it at the water and restarts it. The value equal to the length of stepObjs hides the finger and
 * runs the finish.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;

namespace PicnicPlay.Game.fries;

/// <summary>
/// Runs the washing scene: open the tap, wash the three potatoes one after the other, close the tap.
/// Steps: 0 tap, 1-3 potatoes, 4 tap again, 5 done.
/// </summary>
public sealed class Wash2Step : Component
{
    public const int OPEN_TAP = 0;
    public const int FIRST_POTATO = 1;
    public const int CLOSE_TAP = 4;

    public GameObject[] stepObjs = Array.Empty<GameObject>();
    public GameObject water = null!;
    public GameObject potatos = null!;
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
            if (value == OPEN_TAP || value == CLOSE_TAP)
            {
                BeginTap(stepObjs[value]);
                return;
            }
            // With five entries in stepObjs this is 5, the value reached when the closing tap at
            // step 4 raises count.
            if (value == stepObjs.Length)
            {
                finger.SetActive(false);
                AllDone();
                return;
            }
            if (value == FIRST_POTATO)
            {
                for (var i = 1; i <= 3; i++) stepObjs[i].GetComponent<Wash2Potato>()!.state = Wash2Potato.outWater;
                origin = stepObjs[FIRST_POTATO];
            }
            else
            {
                // Steps 2 and 3 come here; when no potato is returned, the hint keeps its previous
                // origin.
                var last = ItemTurns.Wake<Wash2Potato>(potatos.Transform, Wash2Potato.wait, Wash2Potato.outWater);
                if (last != null) origin = last.GameObject;
            }
            target = water;
            RestartTips();
        }
    }

    protected override void Start() => count = 0;

    private void BeginTap(GameObject tap)
    {
        var pos = tap.Transform.Position + WaterControl.Lever;
        StopRoutine(nameof(FingerStay));
        StartRoutine(nameof(FingerStay), FingerStay(pos));
        // Clearing isWait starts the tap's pulse and lets the next press through; that press sets
        // it again.
        tap.GetComponent<WaterControl>()!.isWait = false;
    }

    public void RestartTips() => HintFinger.Restart(this, nameof(PlayerTips));

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);

    public IEnumerator PlayerTips() =>
        HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(origin!.Transform.Position, target!.Transform.Position));

    public IEnumerator FingerStay(Vector3 pos) => HintFinger.Stay(this, finger, pos);

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    /// <summary>
    /// The name must be the one the routine was started under, so WaterControl passes
    /// nameof(FingerStay), matching BeginTap.
    /// </summary>
    public void StopPlayerTip(string tipName)
    {
        finger.SetActive(false);
        HintFinger.Stop(this, tipName, ref tween);
    }
}
