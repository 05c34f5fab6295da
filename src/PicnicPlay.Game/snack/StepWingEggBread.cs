using PicnicPlay.Engine;
using PicnicPlay.Game.cooking;

namespace PicnicPlay.Game.snack;

/// <summary>Counts the coated pieces on the plate and runs the finish after the last. Each piece hints and hands on to the next itself.</summary>
public sealed class StepWingEggBread : Component
{
    public GameObject[] stepObjs = Array.Empty<GameObject>();
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;

    private int _count;

    public int count
    {
        get => _count;
        set
        {
            _count = value;
            if (value == stepObjs.Length) AllDone();
        }
    }

    protected override void Start() => stepObjs[count].GetComponent<WingEggBread>()!.state = WingEggBread.shouldDo;

    public void AllDone() => CookingFinish.Run(this, SuccessParticle);

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);
}
