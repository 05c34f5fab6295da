/*
 * Carries the basket of fries through frying by way of the state property, whose setter does the
 * work of entering inBasket, inOil and done. Dragging the basket into the fryer sets inOil, the
 * slider's tween sets fried when it completes, and contact with the skimmer then hangs the basket
 * under it. The skimmer reports the plate by setting done here, which puts the basket back and
 * ends the scene. The skimmer also stops and restarts the hint held here and rewrites its origin
 * and target, so the two classes share those fields.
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
/// The basket of cut fries, and the frying scene's finish: into the fryer, 15 s of browning, out with
/// the skimmer and onto the plate.
/// </summary>
public sealed class Fry2Fries : Component, ITriggerEnterHandler
{
    public const int inBasket = 1;
    public const int inOil = 2;
    /// <summary>
    /// The setter runs nothing for this value; it is the condition both trigger handlers test
    /// before the skimmer may scoop.
    /// </summary>
    public const int fried = 3;
    public const int done = -1;

    /// <summary>
    /// Used for both the pieces' colour change and the slider, so the browning ends as the slider
    /// fills.
    /// </summary>
    public const float FRY_TIME = 15f;
    public const string FRYING_CLIP = "frying";
    public const string STOVE_CLIP = "stove";

    /// <summary>Where the basket sits in the fryer, from the fryer's position, in world units.</summary>
    private static readonly Vector3 InFryer = new(-10, 7, 0);

    public GameObject spoonful = null!;
    public GameObject inSpoonful = null!;
    public GameObject machine = null!;
    public GameObject slider = null!;
    public GameObject fries = null!;
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;
    public Transform? origin;
    public Transform? target;
    public GameObject finger = null!;
    public Tween? tween;
    public Vector3 oldPos;

    private int _state;

    /// <summary>
    /// Child order in the scene matters: index 0 has to be the shadow and index 1 the basket.
    /// </summary>
    private GameObject Shadow => Transform.GetChild(0).GameObject;
    private GameObject Basket => Transform.GetChild(1).GameObject;
    private Oil2Machine Fryer => machine.GetComponent<Oil2Machine>()!;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case inBasket:
                    origin = Transform;
                    target = machine.Transform;
                    RestartTips();
                    break;
                case inOil: StartFrying(); break;
                case done: Finish(); break;
            }
        }
    }

    protected override void Start()
    {
        AudioManager.instance!.PlaySoundClip("tong");
        AudioManager.instance.PlayLongClip(STOVE_CLIP, true);
        state = inBasket;
        // World position that both a failed drag and Finish go back to, so it is taken before any
        // drag can move the basket.
        oldPos = Transform.Position;
    }

    private void StartFrying()
    {
        AudioManager.instance!.PlayLongClip(FRYING_CLIP, true);
        StopPlayerTip(nameof(PlayerTips));
        // Switched before the restart, so the new hint already leads from the skimmer to the
        // basket.
        origin = spoonful.Transform;
        target = Transform;
        RestartTips();
        Fryer.RestartPops();
        Basket.SetActive(false);
        fries.SetActive(true);
        var pieces = fries.Transform;
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            var piece = pieces.GetChild(i);
            // GetChild(0) needs a child, so a bare piece is skipped; a first child without an
            // Image is passed over by the null check.
            if (piece.ChildCount == 0) continue;
            piece.GetChild(0).GameObject.GetComponent<Image>()?.ColorTo(Color.White, FRY_TIME);
        }
        slider.SetActive(true);
        // The state becomes fried in this callback, so a tween killed before completing would
        // leave the skimmer unable to scoop.
        slider.GetComponent<Slider>()!.ValueTo(1f, FRY_TIME).OnComplete(() =>
        {
            slider.SetActive(false);
            state = fried;
        });
        // The skimmer ignores presses while in its wait state, and this is what lets it be
        // dragged. It can be picked up during the 15 seconds, but scoops nothing until the state
        // is fried.
        spoonful.GetComponent<Fry2FriesSpoonful>()!.state = Fry2FriesSpoonful.inBasket;
    }

    private void Finish()
    {
        Fryer.StopRoutine(nameof(Oil2Machine.StartPops));
        StopPlayerTip(nameof(PlayerTips));
        // Takes the basket off the skimmer first; position and angle are assigned afterwards, so
        // the change of parent cannot shift them.
        Transform.SetParent(machine.Transform);
        Transform.Position = oldPos;
        Transform.LocalEulerAngles = Vector3.Zero;
        Basket.SetActive(true);
        Basket.Transform.GetChild(0).GameObject.SetActive(true);
        AllDone();
        AudioManager.instance!.StopLongClip(FRYING_CLIP);
        AudioManager.instance.StopLongClip(STOVE_CLIP);
    }

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);

    public void OnButtonDown()
    {
        if (state != inBasket || !CookingPointer.IsHeld(this)) return;
        AudioManager.instance!.PlaySoundClip("button_down");
        Shadow.SetActive(false);
        StopPlayerTip(nameof(PlayerTips));
    }

    public void OnButtonStay()
    {
        if (state != inBasket || !CookingPointer.IsHeld(this)) return;
        Transform.Position = CookingPointer.World(this);
    }

    public void OnButtonUp()
    {
        // Reaching the fryer changes the state in mid-drag, so letting go there fails this test
        // and the basket is not sent back to oldPos.
        if (state != inBasket || CookingPointer.IsHeld(this)) return;
        Transform.Position = oldPos;
        Shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
        RestartTips();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var name = other.GameObject.Name;
        if (name == "machine" && state == inBasket)
        {
            // A fryer at (100, 50, 0) puts the basket at (90, 57, 0).
            Transform.Position = machine.Transform.Position + InFryer;
            state = inOil;
        }
        else if (name == "spoonful" && state == fried)
        {
            // The state stays fried here, so the skimmer's own handler for the same contact, which
            // also tests for fried, works whichever of the two runs first.
            fries.SetActive(false);
            Transform.SetParent(inSpoonful.Transform);
            Transform.LocalPosition = Vector3.Zero;
        }
    }

    public void RestartTips() => HintFinger.Restart(this, nameof(PlayerTips));

    public IEnumerator PlayerTips() => HintFinger.Repeat(this, () => MoveFingerToShowHowToDo(origin!.Position, target!.Position));

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);

    public void StopPlayerTip(string tipName) => HintFinger.Stop(this, tipName, ref tween);
}
