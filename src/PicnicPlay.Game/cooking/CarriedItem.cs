using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// What a food or tool with a pulse does as the child takes it and lets it go: taken, its pulse
/// holds still and its shadow hides; let go, it goes back to its rest with its shadow and pulse.
/// Dragged things come up to full size as they are picked up; the egg bowl's click-and-follow items
/// keep their size, go home in their parent's frame and decide themselves when these apply.
/// </summary>
public static class CarriedItem
{
    public static void PickUp(Component item, GameObject shadow, Sequence? pulse)
    {
        item.Transform.LocalScale = Vector3.One;
        Take(shadow, pulse);
    }

    public static void Take(GameObject shadow, Sequence? pulse)
    {
        if (pulse != null) pulse.TimeScale = 0f;
        shadow.SetActive(false);
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    /// <summary>Back to <paramref name="rest"/> in the world, the pulse starting over.</summary>
    public static void PutBack(Component item, GameObject shadow, Sequence? pulse, Vector3 rest)
    {
        item.Transform.Position = rest;
        Settle(shadow, pulse, fromTheTop: true);
    }

    /// <summary>Back to <paramref name="home"/> in its parent's frame; with <paramref name="fromTheTop"/> the pulse starts over.</summary>
    public static void PutBackLocal(Transform item, Vector3 home, GameObject shadow, Sequence? pulse, bool fromTheTop = false)
    {
        item.LocalPosition = home;
        Settle(shadow, pulse, fromTheTop);
    }

    private static void Settle(GameObject shadow, Sequence? pulse, bool fromTheTop)
    {
        if (pulse != null)
        {
            pulse.TimeScale = 1f;
            if (fromTheTop) pulse.Restart();
        }
        shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
    }
}
