/*
 * Takes one potato from basket to plate, with the state deciding what a press, drag, release or
 * contact does. From outWater, touching the water gives inWater, enough rubbing gives clean, and
 * touching the plate gives done; the state setter runs the work of entering each of these. The
 * changes can come while the pointer is still down, so the rest of that drag and its release are
 * handled under the new state. After landing, a delayed call raises the step controller's count.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.fries;

/// <summary>
/// One dirty potato: dragged from the basket into the water, rubbed clean there, laid on the plate.
/// </summary>
public sealed class Wash2Potato : Component, ITriggerEnterHandler, ITurnItem
{
    public const int wait = 0;
    public const int outWater = 1;
    public const int inWater = 2;
    public const int clean = 3;
    public const int done = -1;

    public const string WASH_CLIP = "wash";
    public const float IN_WATER_ANGLE = -30f;
    public const float DONE_SCALE = 0.7f;

    /// <summary>Rubs count only this close to the potato, in world units.</summary>
    public const float RUB_REACH = 10f;

    public GameObject steps = null!;
    public GameObject outWaterPos = null!;
    public GameObject inWaterPos = null!;
    public GameObject donePos = null!;
    public GameObject inWaterSpite = null!;
    public GameObject dirtSpite = null!;
    public GameObject slider = null!;
    public GameObject potatos = null!;
    public GameObject? target;
    public GameObject finger = null!;
    public Tween? tween;
    public Vector3 oldPos;

    /// <summary>
    /// Holds the rubbing progress for this potato. Nothing in this class resets it, so letting go
    /// halfway and pressing again carries on from there.
    /// </summary>
    private readonly StrokeProgress _stroke = new();
    /// <summary>
    /// A potato in wait ignores presses, drags and contacts. Nothing in this class sets its own
    /// state to outWater, so it stays idle until told its turn has come.
    /// </summary>
    private int _state = wait;

    public float allDistance => _stroke.allDistance;
    public Vector3 mouseOldPos => _stroke.mouseOldPos;

    private Wash2Step Step => steps.GetComponent<Wash2Step>()!;
    private GameObject Shadow => Transform.GetChild(0).GameObject;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case inWater: EnterWater(); break;
                case clean: BecomeClean(); break;
                case done: LandOnPlate(); break;
            }
        }
    }

    protected override void Start() => oldPos = Transform.Position;

    private void EnterWater()
    {
        // Keeps the other potatoes out of play while this one is washed, passing outWater and wait
        // as the states concerned.
        ItemTurns.HoldOthers(potatos.Transform, this, outWater, wait);
        Transform.Position = inWaterPos.Transform.Position;
        // The tilt stays while the clean potato is dragged and is only cleared in LandOnPlate.
        Transform.LocalEulerAngles = new Vector3(0, 0, IN_WATER_ANGLE);
        inWaterSpite.SetActive(true);
        slider.SetActive(true);
        HintFinger.Restart(this, nameof(FingerUpDown));
    }

    private void BecomeClean()
    {
        StopRoutine(nameof(FingerUpDown));
        // PlayerTips dereferences target, which is null until set, so this has to come before the
        // restart.
        target = donePos;
        HintFinger.Restart(this, nameof(PlayerTips));
    }

    private void LandOnPlate()
    {
        StopPlayerTip(nameof(PlayerTips));
        Transform.SetParent(donePos.Transform);
        // Only the empty slot goes: picking the potato up moved it out from under outWaterPos, and
        // it now hangs under donePos.
        Destroy(outWaterPos);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = new Vector3(DONE_SCALE, DONE_SCALE, 1);
        // One frame later, so the destroyed slot is gone before the step controller scans the basket.
        Invoke(nameof(SetNextState), Time.DeltaTime);
    }

    /// <summary>
    /// Invoked by name from LandOnPlate. The plate contact needs the clean state and leaves done
    /// behind, so a second contact cannot count the same potato twice.
    /// </summary>
    public void SetNextState()
    {
        Step.count++;
        AudioManager.instance!.PlaySoundClip("crumbs");
    }

    public void OnButtonDown()
    {
        if (!CookingPointer.IsHeld(this)) return;
        switch (state)
        {
            case outWater:
                // Leaves its slot for the length of the drag. A release in outWater puts it back
                // under outWaterPos; if it reached the water, it stays under steps until it lands
                // on the plate.
                Transform.SetParent(steps.Transform);
                Shadow.SetActive(false);
                Step.StopPlayerTip(nameof(Wash2Step.PlayerTips));
                AudioManager.instance!.PlaySoundClip("button_down");
                break;
            case inWater:
                AudioManager.instance!.PlayLongClip(WASH_CLIP, true);
                break;
            case clean:
                Shadow.SetActive(false);
                inWaterSpite.SetActive(false);
                AudioManager.instance!.PlaySoundClip("button_down");
                break;
        }
    }

    public void OnButtonStay()
    {
        if (!CookingPointer.IsHeld(this)) return;
        switch (state)
        {
            case outWater:
            case clean:
                Transform.Position = CookingPointer.World(this);
                break;
            case inWater:
                Rub();
                break;
        }
    }

    private void Rub()
    {
        var world = CookingPointer.World(this);
        var here = Transform.Position;
        // Compares x and y only. A pointer off by (3, 4) is 5 units away and may count, while one
        // off by (6, 8) is exactly 10 and is rejected.
        if (Vector2.Distance(new Vector2(world.X, world.Y), new Vector2(here.X, here.Y)) >= RUB_REACH) return;
        if (!_stroke.Count(CookingPointer.Screen(this))) return;
        slider.GetComponent<Slider>()!.Value = _stroke.Progress;
        // The dirt's opacity follows the ratio: allDistance at half of FULL gives 0.5, and
        // anything below zero is held at 0.
        dirtSpite.GetComponent<Image>()!.Color = new Color(1, 1, 1, Math.Max(0f, _stroke.allDistance / StrokeProgress.FULL));
        if (!_stroke.IsDone) return;
        // The pointer is still down, and the next drag call will move the potato as clean with no
        // new press. The water sprite is therefore hidden here as well as in OnButtonDown; the
        // shadow has been off since the pick-up.
        inWaterSpite.SetActive(false);
        slider.SetActive(false);
        state = clean;
        AudioManager.instance!.StopLongClip(WASH_CLIP);
    }

    public void OnButtonUp()
    {
        // After landing on the plate the state is done, which has no case below, so the release
        // leaves the potato where it is.
        if (CookingPointer.IsHeld(this)) return;
        switch (state)
        {
            case outWater:
                Transform.SetParent(outWaterPos.Transform);
                Transform.Position = oldPos;
                Shadow.SetActive(true);
                AudioManager.instance!.PlaySoundClip("button_up");
                Step.RestartTips();
                break;
            case inWater:
                AudioManager.instance!.StopLongClip(WASH_CLIP);
                break;
            case clean:
                // Back into the water, still clean; the drop sound is the same pop as picking up.
                Transform.Position = inWaterPos.Transform.Position;
                Shadow.SetActive(true);
                inWaterSpite.SetActive(true);
                AudioManager.instance!.PlaySoundClip("button_down");
                break;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var name = other.GameObject.Name;
        if (name == "water" && state == outWater)
        {
            // The press that carried the potato here was handled as outWater and started no
            // washing sound, so it starts on contact; rubbing can go on in the same drag. Later
            // presses start it in OnButtonDown.
            AudioManager.instance!.PlayLongClip(WASH_CLIP, true);
            state = inWater;
        }
        else if (name == "plate" && state == clean)
        {
            state = done;
        }
    }

    public IEnumerator PlayerTips() => HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(Transform.Position, target!.Transform.Position));

    /// <summary>
    /// Shows the rubbing motion until BecomeClean stops it by name. Each round rests, makes one
    /// stroke and its reverse, waiting out the duration each move returns, and then pauses.
    /// </summary>
    public IEnumerator FingerUpDown()
    {
        while (true)
        {
            yield return WhileResting(HintFinger.REST_AFTER);
            var here = Transform.Position;
            // HintFinger.RUB_REACH is an offset added to the position, unlike this class's own
            // RUB_REACH, which is a distance limit. The potato's position is read afresh each
            // round, and the finger passes equally far to either side of it.
            var d = MoveFingerToShowHowToDo(here + HintFinger.RUB_REACH, here - HintFinger.RUB_REACH);
            yield return Seconds(d);
            d = MoveFingerToShowHowToDo(here - HintFinger.RUB_REACH, here + HintFinger.RUB_REACH);
            yield return Seconds(d);
            yield return Seconds(HintFinger.PAUSE);
        }
    }

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    public void StopPlayerTip(string tipName) => HintFinger.Stop(this, tipName, ref tween);
}
