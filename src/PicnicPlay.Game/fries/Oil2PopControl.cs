using System.Collections;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.fries;

/// <summary>One bubble in the oil: after a short random wait it shows its four frames and is gone.</summary>
public sealed class Oil2PopControl : Component
{
    public const string FRAME_PATH = "Sprite/oil_pop_";
    public const int FRAMES = 4;
    public const float FRAME_TIME = 0.2f;
    public const float MAX_START_WAIT = 1f;

    private static readonly string[] FramePaths = { FRAME_PATH + 0, FRAME_PATH + 1, FRAME_PATH + 2, FRAME_PATH + 3 };

    public int count;

    protected override void OnEnable() => StartRoutine(nameof(ChangeImage));

    public IEnumerator ChangeImage()
    {
        yield return Seconds(Engine.Random.NextSingle() * MAX_START_WAIT);
        var image = GetComponent<Image>()!;
        while (true)
        {
            if (count > FRAMES - 1)
            {
                Destroy(GameObject);
                yield break;
            }
            image.Sprite = Engine.Resources.Load<Sprite>(FramePaths[count % FRAMES]);
            image.Enabled = true;
            count++;
            yield return Seconds(FRAME_TIME);
        }
    }
}
