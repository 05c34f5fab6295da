using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>
/// The served moment: a little fanfare while the hot dog swells forward onto the table, then the
/// rays and the steam behind it, and once the fanfare is over the finish and the way home.
/// </summary>
public sealed class HotdogEnd : Component
{
    public const float START_SCALE = 0.7f;
    public const float END_SCALE = 1.2f;
    public const float MOVE_TIME = 1f;
    public const float RAYS_AT = 1f;
    /// <summary>The finish waits for the fanfare to end, so the two tunes do not play over each other.</summary>
    public const float FINISH_AT = 2f;

    public static readonly Vector3 StartAt = new(9, 20, 0);
    public static readonly Vector3 EndAt = new(9, -110, 1);

    public GameObject rays = null!;
    public GameObject smoke = null!;
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;

    protected override void Start()
    {
        AudioManager.instance!.PlaySoundClip("end");
        Transform.LocalScale = new Vector3(START_SCALE, START_SCALE, 1);
        Transform.LocalPosition = StartAt;
        Transform.ScaleTo(new Vector3(END_SCALE, END_SCALE, 1), MOVE_TIME);
        Transform.LocalMoveTo(EndAt, MOVE_TIME);
        Invoke(nameof(StartRayAndSmoke), RAYS_AT);
        Invoke(nameof(AllDone), FINISH_AT);
    }

    public void StartRayAndSmoke()
    {
        rays.SetActive(true);
        smoke.SetActive(true);
    }

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);
}
