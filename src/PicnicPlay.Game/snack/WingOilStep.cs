/*
 * Drives the frying scene from the count setter. While fewer than PIECES are in the oil, a finger
 * hint shows the way from the next raw piece to the fryer. At PIECES the pieces fry and a slider
 * fills, after which the tongs entry of stepObjs is switched to shouldDo. A count equal to the
 * length of stepObjs stops the sounds and ends the scene.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.fries;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.snack;

/// <summary>
/// Runs the frying scene: three pieces into the fryer by hand, ten seconds of frying with the oil
/// bubbling, then the tongs' turn to lift them onto the plate.
/// </summary>
public sealed class WingOilStep : Component
{
    public const int PIECES = 3;
    /// <summary>
    /// Keep equal to WingOil.FRY_TIME, so the bar fills in step with the pieces turning golden.
    /// </summary>
    public const float FRY_TIME = 10f;
    public const string STOVE_CLIP = "stove";
    public const string FRYING_CLIP = "frying";

    /// <summary>
    /// Order matters: entries 0 to 2 hold the WingOil pieces, and the entry at index PIECES holds
    /// the ClampControl.
    /// </summary>
    public GameObject[] stepObjs = Array.Empty<GameObject>();
    public GameObject oilMachine = null!;
    public GameObject slider = null!;
    public GameObject? nowPointObj;
    private int _count;
    public GameObject finger = null!;
    public Tween? tween;
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;

    public int count
    {
        get => _count;
        set
        {
            _count = value;
            // With four entries in stepObjs, counts 1 and 2 restart the hint, 3 starts the frying
            // and 4 ends the scene.
            if (value < PIECES) HintFinger.Restart(this, nameof(PlayerTips));
            if (value == PIECES) StartFrying();
            if (value == stepObjs.Length)
            {
                AudioManager.instance!.StopLongClip(FRYING_CLIP);
                AudioManager.instance.StopLongClip(STOVE_CLIP);
                AllDone();
            }
        }
    }

    protected override void Start()
    {
        AudioManager.instance!.PlayLongClip(STOVE_CLIP, true);
        // Set before the routine starts, because the hint reads it as the finger's target.
        nowPointObj = oilMachine;
        StartRoutine(nameof(PlayerTips));
    }

    private void StartFrying()
    {
        for (var i = 0; i < PIECES; i++) stepObjs[i].GetComponent<WingOil>()!.state = WingOil.fried_in_oil;
        AudioManager.instance!.PlayLongClip(FRYING_CLIP, true);
        oilMachine.GetComponent<Oil2Machine>()!.RestartPops();
        slider.SetActive(true);
        var bar = slider.GetComponent<Slider>()!;
        Engine.Tweens.Sequence(slider)
            .Append(bar.ValueTo(1f, FRY_TIME))
            .AppendCallback(() =>
            {
                slider.SetActive(false);
                stepObjs[PIECES].GetComponent<ClampControl>()!.state = ClampControl.shouldDo;
            });
    }

    /// <summary>The first piece still out of the oil, or none.</summary>
    private GameObject? NextRawPiece()
    {
        for (var i = 0; i < PIECES; i++)
            if (stepObjs[i].GetComponent<WingOil>()!.state == WingOil.out_oil) return stepObjs[i];
        return null;
    }

    public IEnumerator PlayerTips() => HintFinger.Repeat(this, () =>
    {
        // Looked up inside the callback, not once up front, so a piece already in the oil is
        // passed over; with none left the result is 0 and the finger is not moved.
        var piece = NextRawPiece();
        return piece == null ? 0f : MoveFingerToShowHowToDo(piece.Transform.Position, nowPointObj!.Transform.Position);
    }, restFirst: true);

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    public void StopPlayerTip(string tipName) => HintFinger.Stop(this, tipName, ref tween);

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);
}
