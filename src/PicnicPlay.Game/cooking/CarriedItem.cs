using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// What a food or tool with a pulse does as the child takes it and lets it go: it comes up to full
/// size with its pulse held, and goes back to its rest with the pulse starting over.
/// </summary>
public static class CarriedItem
{
    public static void PickUp(Component item, GameObject shadow, Sequence? pulse)
    {
        item.Transform.LocalScale = Vector3.One;
        if (pulse != null) pulse.TimeScale = 0f;
        shadow.SetActive(false);
        AudioManager.instance!.PlaySoundClip("button_down");
    }

    public static void PutBack(Component item, GameObject shadow, Sequence? pulse, Vector3 rest)
    {
        if (pulse != null)
        {
            pulse.TimeScale = 1f;
            pulse.Restart();
        }
        item.Transform.Position = rest;
        shadow.SetActive(true);
        AudioManager.instance!.PlaySoundClip("button_up");
    }
}
