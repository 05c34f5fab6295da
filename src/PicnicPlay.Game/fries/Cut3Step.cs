/*
 * Paces the potato-cutting scene through the count property. Start sets it to 0, which puts each
 * potato in the basket; a later value wakes another potato or, on reaching stepObjs.Length, runs
 * the finish. Nothing here raises count, so whatever finishes a potato has to assign it. While
 * potatoes remain, the setter also aims the hint finger from origin to target and restarts it.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;

namespace PicnicPlay.Game.fries;

/// <summary>Runs the cutting scene: each of the three potatoes in turn goes onto the board and is cut.</summary>
public sealed class Cut3Step : Component
{
    public GameObject[] stepObjs = Array.Empty<GameObject>();
    public GameObject board = null!;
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
            // With three potatoes, 0, 1 and 2 go on to restart the hint and 3 returns early. An
            // empty stepObjs would finish the scene at Start.
            if (value == stepObjs.Length)
            {
                AllDone();
                return;
            }
            if (value == 0)
            {
                foreach (var p in stepObjs) p.GetComponent<Cut3Potato>()!.state = Cut3Potato.inBasket;
                // Needs at least two entries in stepObjs.
                origin = stepObjs[1];
            }
            else
            {
                var last = ItemTurns.Wake<Cut3Potato>(potatos.Transform, Cut3Potato.wait, Cut3Potato.inBasket);
                // A null result keeps the former origin, so the hint still has a starting point.
                if (last != null) origin = last.GameObject;
            }
            target = board;
            RestartTips();
        }
    }

    protected override void Start() => count = 0;

    public void RestartTips() => HintFinger.Restart(this, nameof(PlayerTips));

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);

    /// <summary>
    /// The lambda reads origin and target when it is called, not when the routine starts.
    /// </summary>
    public IEnumerator PlayerTips() =>
        HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(origin!.Transform.Position, target!.Transform.Position));

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    public void StopPlayerTip(string tipName) => HintFinger.Stop(this, tipName, ref tween);
}
