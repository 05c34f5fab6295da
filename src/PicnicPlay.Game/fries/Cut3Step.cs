using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.fries;

/// <summary>Runs the cutting scene: each of the three potatoes in turn goes onto the board and is cut.</summary>
public sealed class Cut3Step : Component
{
    public const float NEXT_BUTTON_DELAY = 2f;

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
            if (value == stepObjs.Length)
            {
                AllDone();
                return;
            }
            if (value == 0)
            {
                foreach (var p in stepObjs) p.GetComponent<Cut3Potato>()!.state = Cut3Potato.inBasket;
                origin = stepObjs[1];
            }
            else
            {
                var last = WakeWaitingPotatoes();
                if (last != null) origin = last;
            }
            target = board;
            RestartTips();
        }
    }

    protected override void Start() => count = 0;

    private GameObject? WakeWaitingPotatoes()
    {
        GameObject? last = null;
        var slots = potatos.Transform;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            if (slot.ChildCount == 0) continue;
            var potato = slot.GetChild(0).GameObject.GetComponent<Cut3Potato>();
            if (potato == null || potato.state != Cut3Potato.wait) continue;
            potato.state = Cut3Potato.inBasket;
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

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    public void StopPlayerTip(string tipName)
    {
        StopRoutine(tipName);
        HintFinger.Kill(ref tween);
    }
}
