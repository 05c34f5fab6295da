using PicnicPlay.Engine;
using PicnicPlay.Game.cooking;

namespace PicnicPlay.Game.hotdog;

/// <summary>Runs the assembly: offers the buns one after the other and, after the last, the finish.</summary>
public sealed class HotdogMixStep : Component
{
    public GameObject[] stepObjs = Array.Empty<GameObject>();
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;

    private int _count;

    /// <summary>Buns finished.</summary>
    public int count
    {
        get => _count;
        set
        {
            _count = value;
            if (value == stepObjs.Length) AllDone();
            else stepObjs[value].GetComponent<HotdogBun>()!.state = HotdogBun.outTable;
        }
    }

    protected override void Start() => count = 0;

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);
}
