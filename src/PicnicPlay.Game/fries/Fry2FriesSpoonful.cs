/*
 * Lets the player drag the skimmer once frying has set it to inBasket, and turns its contacts into
 * the last steps of the frying scene. Touching the fries when they are fried makes it colleted;
 * touching the plate after that makes it done, which also ends the scene through Fry2Fries.state.
 * Drags move the rigid body, while the hint finger belongs to Fry2Fries and is stopped, re-aimed
 * and restarted there.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.fries;

/// <summary>The skimmer: scoops the fried fries out of the oil and carries them to the plate.</summary>
public sealed class Fry2FriesSpoonful : Component, ITriggerEnterHandler
{
    public const int wait = 0;
    public const int inBasket = 1;
    public const int colleted = 2;
    public const int done = -1;

    public const float REST_ANGLE = -45f;

    /// <summary>Where a loaded skimmer waits when let go away from the plate, from the fryer, in world units.</summary>
    private static readonly Vector3 BesideFryer = new(-6, 20, 0);

    public GameObject fries = null!;
    public GameObject fries_in_spoonful = null!;
    public Transform machine = null!;
    public Transform plate = null!;
    public Vector3 oldPos;
    public Sequence? seq;

    private int _state;
    private Rigidbody2D _body = null!;

    private GameObject Shadow => Transform.GetChild(0).GameObject;
    private Fry2Fries Fries => fries.GetComponent<Fry2Fries>()!;

    public int state
    {
        get => _state;
        set
        {
            _state = value;
            switch (value)
            {
                case inBasket: DoAnimation(); break;
                case colleted:
                    fries_in_spoonful.SetActive(true);
                    // Only re-aims the hint; the next release restarts it, now leading from the
                    // fries to the plate.
                    Fries.origin = fries.Transform;
                    Fries.target = plate;
                    break;
                case done:
                    // Handles is false in done, so the release that follows does nothing, and the
                    // pulse, position and shadow have to be settled here.
                    KillPulse();
                    PlaceAt(oldPos, REST_ANGLE);
                    Fries.state = Fry2Fries.done;
                    fries_in_spoonful.SetActive(false);
                    Shadow.SetActive(true);
                    break;
            }
        }
    }

    protected override void Awake() => _body = GetComponent<Rigidbody2D>()!;

    protected override void Start()
    {
        state = wait;
        oldPos = Transform.Position;
    }

    public void DoAnimation()
    {
        // The seq field is the only handle kept on the pulse, so the old one is killed before
        // being overwritten; otherwise it would run on with nothing here able to stop it.
        KillPulse();
        seq = AttentionPulse.Squash(GameObject);
    }

    private void KillPulse() => AttentionPulse.Kill(ref seq);

    /// <summary>Puts the skimmer somewhere at once; the body is told too, so a move asked for by the last drag cannot pull it back.</summary>
    private void PlaceAt(Vector3 world, float angle)
    {
        Transform.Position = world;
        Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        _body.MovePosition(new Vector2(world.X, world.Y));
        _body.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// In inBasket this is true whatever held is. Once colleted, a press or drag needs the pointer
    /// to be holding the skimmer and a release needs it not to be: with IsHeld true, Handles(true)
    /// passes and Handles(false) fails. In wait and done it is false, so the pointer has no effect.
    /// </summary>
    private bool Handles(bool held) => state == inBasket || (state == colleted && CookingPointer.IsHeld(this) == held);

    public void OnButtonDown()
    {
        if (!Handles(true)) return;
        Fries.StopPlayerTip(nameof(Fry2Fries.PlayerTips));
        Transform.LocalEulerAngles = Vector3.Zero;
        AudioManager.instance!.PlaySoundClip("button_down");
        KillPulse();
        Shadow.SetActive(false);
    }

    public void OnButtonStay()
    {
        if (!Handles(true)) return;
        var p = CookingPointer.World(this);
        _body.MovePosition(new Vector2(p.X, p.Y));
        _body.Velocity = Vector2.Zero;
    }

    public void OnButtonUp()
    {
        if (!Handles(false)) return;
        DoAnimation();
        // An empty skimmer goes home tilted; a loaded one waits level, so a fryer at (10, 0, 0)
        // puts it at (4, 20, 0). The state is unchanged, so it can be picked up again with its
        // load.
        if (state == inBasket) PlaceAt(oldPos, REST_ANGLE);
        else PlaceAt(machine.Position + BesideFryer, 0f);
        Fries.RestartTips();
        Shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var name = other.GameObject.Name;
        // Contacts are matched by scene object name, and the state tests enforce fries before
        // plate. An object named fries without a Fry2Fries yields null, which never equals fried,
        // so it is ignored.
        if (name == "fries" && state == inBasket && other.GameObject.GetComponent<Fry2Fries>()?.state == Fry2Fries.fried)
            state = colleted;
        else if (name == "plate" && state == colleted)
            state = done;
    }
}
