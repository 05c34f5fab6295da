using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.fries;

/// <summary>
/// One bubble in the oil: after a short random wait it shows its four frames and is gone. The fryer
/// pops a dozen of these every second, so a finished bubble goes back to its fryer to be popped again
/// instead of being destroyed, and it steps its frames in its per-frame call rather than a routine,
/// keeping a frying frame free of garbage.
/// </summary>
public sealed class Oil2PopControl : Component
{
    public const string FRAME_PATH = "Sprite/oil_pop_";
    public const int FRAMES = 4;
    public const float FRAME_TIME = 0.2f;
    public const float MAX_START_WAIT = 1f;

    private static readonly string[] FramePaths = { FRAME_PATH + 0, FRAME_PATH + 1, FRAME_PATH + 2, FRAME_PATH + 3 };

    public int count;

    /// <summary>Game seconds until the next frame shows (the first wait is the random start).</summary>
    private float _wait;
    private Image? _image;
    private Oil2Machine? _machine;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>()!;
        _machine ??= Transform.Parent?.GameObject.GetComponent<Oil2Machine>();
        count = 0;
        _image.Enabled = false;
        _wait = Engine.Random.NextSingle() * MAX_START_WAIT;
    }

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        if (count > FRAMES - 1)
        {
            Pop();
            return;
        }
        _image!.Sprite = Engine.Resources.Load<Sprite>(FramePaths[count % FRAMES]);
        _image.Enabled = true;
        count++;
        _wait += FRAME_TIME;
    }

    private void Pop()
    {
        if (_machine == null)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.SetActive(false);
        _machine.Return(this);
    }
}
