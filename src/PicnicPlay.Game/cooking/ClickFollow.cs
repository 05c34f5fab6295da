using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The two ends of the click-and-follow hold that the egg bowl's items share: picked up, the item's
/// pulse holds still and its shadow hides; let go away from the bowl, it goes home and pulses on.
/// Each item keeps its own follow flag and decides when these apply.
/// </summary>
public static class ClickFollow
{
    public static void Take(Sequence? pulse, GameObject shadow)
    {
        if (pulse != null) pulse.TimeScale = 0f;
        shadow.SetActive(false);
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    /// <summary>Back to its place at <paramref name="home"/> (local), shadow shown; with <paramref name="fromTheTop"/> the pulse starts over.</summary>
    public static void PutBack(Transform item, Vector3 home, Sequence? pulse, GameObject shadow, bool fromTheTop = false)
    {
        if (pulse != null)
        {
            pulse.TimeScale = 1f;
            if (fromTheTop) pulse.Restart();
        }
        item.LocalPosition = home;
        shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
    }
}
