/*
 * Moves one piece through egg, crumbs and plate, one state at a time. The state setter does the
 * work of entering a stage, such as where a release sends the piece and what the finger points to.
 * OnTriggerEnter2D advances the state on touching the right object, except that the egg stage ends
 * in OnTriggerStay2D once _stroke is done. Setting done calls LayOnPlate, which raises the count
 * in StepWingEggBread and sets shouldDo on nextWing, so the turns pass along a chain that
 * StepWingEggBread starts.
 */
using System.Collections;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.snack;

/// <summary>
/// One piece to coat: dipped in the egg and turned there until the egg coat is whole, rolled in the
/// crumbs, laid on the plate; then the next piece's turn.
/// </summary>
public sealed class WingEggBread : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    public const int wait = 0;
    public const int shouldDo = 1;
    public const int shouldCoverEgg = 2;
    public const int hadCoverEgg = 3;
    public const int hadCoverBread = 4;
    public const int done = -1;

    public const string MIX_CLIP = "spoon_mix";
    public const string LAND_CLIP = "bun_place_2";

    /// <summary>Stirring sounds only this close to the egg bowl, in world units.</summary>
    public const float MIX_REACH = 30f;

    public const int SWEEPS = 4;

    /// <summary>Where a finished piece lies on the plate, from where it waited.</summary>
    public static readonly Vector3 ToPlate = new(-280, 10, 0);

    /// <summary>How far either side of the bowl the stirring hint sweeps, in world units.</summary>
    public static readonly Vector3 Sweep = new(10, 0, 0);

    public GameObject? nextWing;
    public GameObject steps = null!;
    public GameObject wing_egg = null!;
    public GameObject wing_bread = null!;
    public GameObject bowl_bread = null!;
    public GameObject bowl_egg = null!;
    public GameObject? nowPointObj;
    public GameObject plate = null!;
    public GameObject sliderBar = null!;
    public Vector3 donePos;
    private int _state = wait;
    public bool followMouse;
    /// <summary>
    /// The world position a release returns to, which moves on with the stages; donePos is a local
    /// position.
    /// </summary>
    public Vector3 oldPos;
    public GameObject finger = null!;
    public Tween? tween;

    /// <summary>
    /// Each piece has its own, so the coating starts afresh for the next one.
    /// </summary>
    private readonly StrokeProgress _stroke = new();
    private bool _mixing;
    private Sequence? _shake;

    public float allDistance => _stroke.allDistance;
    public Vector3 mouseOldPos => _stroke.mouseOldPos;

    private GameObject Shadow => Transform.GetChild(0).GameObject;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case shouldDo:
                    oldPos = Transform.Position;
                    PointAt(bowl_egg);
                    break;
                case shouldCoverEgg:
                    oldPos = bowl_egg.Transform.Position;
                    sliderBar.SetActive(true);
                    HintFinger.Restart(this, nameof(PlayerTipsInBowl));
                    break;
                case hadCoverEgg:
                    // The bowl hint must end before PointAt starts PlayerTips, as both move the
                    // same finger. oldPos stays at the egg bowl, so a release before the crumbs
                    // returns the piece there.
                    HintFinger.Kill(ref tween);
                    StopRoutine(nameof(PlayerTipsInBowl));
                    PointAt(bowl_bread);
                    sliderBar.SetActive(false);
                    break;
                case hadCoverBread:
                    oldPos = bowl_bread.Transform.Position;
                    AudioManager.instance!.PlaySoundClip("crumbs");
                    // White is fully opaque, so the crumbs appear at once, unlike the egg coat,
                    // which fades in with the stirring.
                    wing_bread.GetComponent<Image>()!.Color = Color.White;
                    PointAt(plate);
                    break;
                case done: LayOnPlate(); break;
            }
        }
    }

    private void PointAt(GameObject target)
    {
        nowPointObj = target;
        HintFinger.Restart(this, nameof(PlayerTips));
    }

    /// <summary>
    /// An offset from the waiting place, so it has to be worked out before the piece is first
    /// carried.
    /// </summary>
    protected override void Start() => donePos = Transform.LocalPosition + ToPlate;

    private void LayOnPlate()
    {
        // The piece can still be held when it lands. Clearing followMouse below keeps Update from
        // carrying it off again, and without its collider and EventTrigger it takes no more
        // contacts or touches.
        StopAllRoutines();
        HintFinger.Kill(ref tween);
        SetMixing(false);
        AudioManager.instance!.PlaySoundClip(LAND_CLIP);
        Destroy(GetComponent<Collider2D>()!);
        Destroy(GetComponentInChildren<EventTrigger>()!);
        followMouse = false;
        Transform.LocalPosition = donePos;
        // When the count reaches the number of pieces, this runs the finish.
        steps.GetComponent<StepWingEggBread>()!.count++;
        Shadow.SetActive(true);
        if (nextWing != null) nextWing.GetComponent<WingEggBread>()!.state = shouldDo;
        else finger.SetActive(false);
    }

    public void OnClick()
    {
        if (state == wait)
        {
            Wiggle.Shake(GameObject, ref _shake);
            return;
        }
        if (state == done) return;
        Wiggle.Settle(ref _shake);
        followMouse = true;
        Shadow.SetActive(false);
        HintFinger.Stop(this, nameof(PlayerTips), ref tween);
        finger.SetActive(false);
        // The stop above names only PlayerTips; the egg stage's hint is another routine and needs
        // its own.
        if (state == shouldCoverEgg) StopRoutine(nameof(PlayerTipsInBowl));
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    protected override void Update()
    {
        if (!followMouse) return;
        Transform.Position = CookingPointer.World(this);
        if (state != shouldCoverEgg) return;
        // Depth is left out. The limit is strict: a piece 18 across and 24 up from the bowl is
        // exactly 30 away and makes no sound.
        var near = Vector2.Distance(Flat(Transform.Position), Flat(bowl_egg.Transform.Position)) < MIX_REACH;
        SetMixing(near);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Starts or stops the stirring sound only when that changes.</summary>
    private void SetMixing(bool on)
    {
        if (on == _mixing) return;
        _mixing = on;
        if (on) AudioManager.instance!.PlayLongClip(MIX_CLIP, true);
        else AudioManager.instance!.StopLongClip(MIX_CLIP);
    }

    public void OnButtonUp()
    {
        if (state == wait || state == done || CookingPointer.IsHeld(this)) return;
        followMouse = false;
        // Has to come before the hint restarts below, because PlayerTips starts the finger from
        // the piece's position.
        Transform.Position = oldPos;
        if (state == shouldDo) Shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
        if (state == shouldCoverEgg)
        {
            HintFinger.Kill(ref tween);
            SetMixing(false);
        }
        else
        {
            HintFinger.Restart(this, nameof(PlayerTips));
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var name = other.GameObject.Name;
        // Each object counts in just one state, so a piece dragged over the crumbs or the plate
        // too early isn't advanced.
        if (name == "eggs_front" && state == shouldDo) state = shouldCoverEgg;
        else if (name == "bread" && state == hadCoverEgg) state = hadCoverBread;
        else if (name == "plate" && state == hadCoverBread) state = done;
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.Name != "eggs_front" || state != shouldCoverEgg || !CookingPointer.IsHeld(this)) return;
        if (!_stroke.Count(CookingPointer.Screen(this))) return;
        var progress = _stroke.Progress;
        sliderBar.GetComponent<Slider>()!.Value = progress;
        // The progress serves as the egg picture's alpha: at 0.4 the coat is 40 percent opaque.
        wing_egg.GetComponent<Image>()!.Color = new Color(1, 1, 1, progress);
        if (!_stroke.IsDone) return;
        HintFinger.Kill(ref tween);
        // Needed because Update stops checking the distance once the state leaves shouldCoverEgg,
        // so the sound would play on into the crumb stage.
        SetMixing(false);
        state = hadCoverEgg;
    }

    public IEnumerator PlayerTips() =>
        HintFinger.Repeat(this, () => 2f * MoveFingerToShowHowToDo(Transform.Position, nowPointObj!.Transform.Position));

    /// <summary>Side to side over the egg bowl, wherever it is at each sweep.</summary>
    public IEnumerator PlayerTipsInBowl() => HintFinger.SideToSide(this, right =>
    {
        // Still the egg bowl, set on entering shouldDo; entering shouldCoverEgg doesn't call
        // PointAt.
        var centre = nowPointObj!.Transform.Position;
        return right
            ? MoveFingerToShowHowToDo(centre - Sweep, centre + Sweep)
            : MoveFingerToShowHowToDo(centre + Sweep, centre - Sweep);
    }, SWEEPS);

    public float MoveFingerToShowHowToDo(Vector3 originPos, Vector3 targetPos) =>
        HintFinger.Move(finger, ref tween, originPos, targetPos);
}
