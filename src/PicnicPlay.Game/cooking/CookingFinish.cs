using PicnicPlay.Engine;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The end of every cooking stage: the chime and the burst at once, the next button a moment later
/// so the child sees the dish celebrated before being asked to move on.
/// </summary>
public static class CookingFinish
{
    public const string SUCCESS_CLIP = "success";
    public const float NEXT_BUTTON_DELAY = 2f;

    /// <summary>The timed call the owner answers by showing its next button.</summary>
    public const string SHOW_NEXT = "ShowNextSceneBtn";

    /// <summary>Plays the chime, shows <paramref name="successParticle"/> and schedules the owner's <c>ShowNextSceneBtn</c>.</summary>
    public static void Run(Component owner, GameObject successParticle)
    {
        AudioManager.instance!.PlaySoundClip(SUCCESS_CLIP);
        successParticle.SetActive(true);
        owner.Invoke(SHOW_NEXT, NEXT_BUTTON_DELAY);
    }
}
