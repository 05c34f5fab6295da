using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.hotdog;

/// <summary>
/// The hot dog at the dressing bar: each tap on a choice adds one more layer of that topping, undo
/// takes the open category's newest layer off, and when the child goes on the hot dog is handed to
/// the next scene as it is.
/// </summary>
public sealed class HotdogDone : Component
{
    public const int SALAD = 0;
    public const int CHEESE = 1;
    public const int SAUCE = 2;

    public const string SALAD_FRONT = "Sprite/front_0";
    public const string SALAD_BACK = "Sprite/back_0";
    public const string CHEESE_SPRITE = "Sprite/mid_1";
    public const string SAUCE_SPRITE = "Sprite/mid_2";

    /// <summary>The object that carries a dressed hot dog across scene loads.</summary>
    public const string HOLDER = "nullObj";

    public GameObject saladBtns = null!;
    public GameObject cheeseBtns = null!;
    public GameObject sauceBtns = null!;
    public GameObject front = null!;
    public GameObject mid = null!;
    public GameObject back = null!;
    public readonly List<(GameObject front, GameObject back)> salads = new();
    public readonly List<GameObject> cheeses = new();
    public readonly List<GameObject> sauces = new();
    public GameObject NextSceneBtn = null!;
    public GameObject SuccessParticle = null!;

    private int _nowFoodType = -1;

    /// <summary>The open category; only its panel shows.</summary>
    public int nowFoodType
    {
        get => _nowFoodType;
        set
        {
            if (value == _nowFoodType) return;
            _nowFoodType = value;
            saladBtns.SetActive(value == SALAD);
            cheeseBtns.SetActive(value == CHEESE);
            sauceBtns.SetActive(value == SAUCE);
        }
    }

    protected override void Start() => nowFoodType = SALAD;

    private GameObject? Pressed => Engine.Events.CurrentSelected;

    public void ChangeFoodType(int value)
    {
        MyUtils.playBtnClick();
        Pop();
        nowFoodType = value;
    }

    public void AddSalad()
    {
        MyUtils.playBtnClick();
        var k = ChoiceKey();
        salads.Add((Topping(front, SALAD_FRONT + k), Topping(back, SALAD_BACK + k)));
        Pop();
    }

    public void AddCheese()
    {
        MyUtils.playBtnClick();
        cheeses.Add(Topping(mid, CHEESE_SPRITE + ChoiceKey()));
        Pop();
    }

    public void AddSauce()
    {
        MyUtils.playBtnClick();
        sauces.Add(Topping(mid, SAUCE_SPRITE + ChoiceKey()));
        Pop();
    }

    public void DeleteOnStep()
    {
        MyUtils.playBtnClick();
        if (nowFoodType == SALAD)
        {
            if (salads.Count == 0) return;
            var (f, b) = salads[^1];
            Destroy(f);
            Destroy(b);
            salads.RemoveAt(salads.Count - 1);
            return;
        }
        var list = nowFoodType == CHEESE ? cheeses : sauces;
        if (list.Count == 0) return;
        Destroy(list[^1]);
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>The dressing is finished: the chime, the burst, and the next button after its pause.</summary>
    public void AllDone()
    {
        MyUtils.playBtnClick();
        CookingFinish.Run(this, SuccessParticle);
    }

    public void ShowNextSceneBtn() => NextSceneBtn.SetActive(true);

    /// <summary>Hands the hot dog over: it waits, hidden, under the holder that outlives the scene.</summary>
    public void Register()
    {
        var holder = Engine.Find(HOLDER);
        if (holder == null)
        {
            holder = new GameObject(Engine, HOLDER);
            Engine.MarkSurvivesLoads(holder);
        }
        Transform.SetParent(holder.Transform);
        GameObject.SetActive(false);
    }

    /// <summary>The text after the first "_" of the pressed button's name.</summary>
    private string ChoiceKey()
    {
        var name = Pressed?.Name ?? "";
        var cut = name.IndexOf('_');
        return cut < 0 ? "" : name[(cut + 1)..];
    }

    private void Pop()
    {
        if (Pressed is { } button) PressBounce.Play(button);
    }

    /// <summary>A new topping on top of its layer, at the hot dog's own place and size.</summary>
    private GameObject Topping(GameObject layer, string sprite)
    {
        var go = new GameObject("topping", layer.Transform);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        var s = Engine.Resources.Load<Sprite>(sprite);
        image.Sprite = s;
        var rt = go.RectTransform;
        if (s != null) rt.SizeDelta = s.Size;
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = Vector3.One;
        return go;
    }
}
