using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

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
    public const float NEXT_BUTTON_DELAY = 2f;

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
                var last = WakeWaitingPotatoes();
                if (last != null) origin = last;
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
        tap.GetComponent<WaterControl>()!.isWait = false;
    }

    /// <summary>Every potato still waiting in the basket may be picked up; returns the last in slot order.</summary>
    private GameObject? WakeWaitingPotatoes()
    {
        GameObject? last = null;
        var slots = potatos.Transform;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            if (slot.GameObject.IsDestroying || slot.ChildCount == 0) continue;
            var potato = slot.GetChild(0).GameObject.GetComponent<Wash2Potato>();
            if (potato == null || potato.state != Wash2Potato.wait) continue;
            potato.state = Wash2Potato.outWater;
            last = potato.GameObject;
        }
        return last;
    }

    public void RestartTips()
    {
        StopRoutine(nameof(PlayerTips));
        StartRoutine(nameof(PlayerTips));
    }

    public void AllDone()
    {
        AudioManager.instance!.PlaySoundClip("success");
        SuccessParticle.SetActive(true);
        Invoke(nameof(ShowNextSceneBtn), NEXT_BUTTON_DELAY);
    }

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);

    public IEnumerator PlayerTips()
    {
        while (true)
        {
            var d = MoveFingerToShowHowToDo(origin!.Transform.Position, target!.Transform.Position);
            yield return Seconds(d);
            yield return Seconds(HintFinger.PAUSE);
        }
    }

    public IEnumerator FingerStay(Vector3 pos) => HintFinger.Stay(this, finger, pos);

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    public void StopPlayerTip(string tipName)
    {
        finger.SetActive(false);
        HintFinger.Kill(ref tween);
        StopRoutine(tipName);
    }
}
