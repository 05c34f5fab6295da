using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// A two-picture flip-book: after <see cref="waitTime"/> it swaps its picture every tenth of a
/// second, except while the game has been left alone a while.
/// </summary>
public sealed class Change2Image : Component
{
    public const float PERIOD = 0.1f;

    public float waitTime;
    public Sprite? swapSprite;
    public Sprite? oldSprite;
    public bool key;

    protected override void OnEnable() => InvokeRepeating(nameof(ChangeSprite), waitTime, PERIOD);

    // Shown again, it starts one flip-book, not a second on top of the first.
    protected override void OnDisable() => CancelInvoke(nameof(ChangeSprite));

    public void ChangeSprite()
    {
        if (Engine.Idle.IsResting(IdleRest.AmbientAfter)) return;
        GetComponent<Image>()!.Sprite = key ? oldSprite : swapSprite;
        key = !key;
    }
}
