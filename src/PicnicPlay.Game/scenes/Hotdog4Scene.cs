using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.hotdog;
using static PicnicPlay.Game.scenes.CookingSceneKit;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// Dressing the hot dog, at the snack bar: the hot dog lies big on a board to the left; to the right
/// the three category keys, under them the open category's panel of three choices, and below the
/// undo key and the big tick that says the hot dog is ready. The next button takes the tick's place.
/// </summary>
public static class Hotdog4Scene
{
    public const string Name = "Hotdog_4";
    public const string Next = "Hotdog_5";

    public const float HOTDOG_SCALE = 1.5f;
    public const int CHOICES = 3;

    public static readonly Vector2 BoardAt = new(-280, -200);
    public static readonly Vector2 HotdogAt = new(-280, -130);
    public static readonly float[] ColumnsX = { 200, 360, 520 };
    public const float TabsY = 210f;
    public static readonly Vector2 PanelAt = new(360, 30);
    public static readonly Vector2 UndoAt = new(200, -200);
    public static readonly Vector2 DoneAt = new(500, -200);

    private static readonly string[] Categories = { "salad", "cheese", "sauce" };

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas(engine, "Sprite/bg/diner");
        Picture("board", canvas, "Sprite/hotdog/serving_board", BoardAt);
        var go = HotdogParts.Hotdog("hotdog", canvas, HotdogAt);
        go.Transform.LocalScale = new Vector3(HOTDOG_SCALE, HOTDOG_SCALE, 1);
        var hotdog = go.AddComponent<HotdogDone>();
        hotdog.back = HotdogParts.Layer(go, "back");
        hotdog.mid = HotdogParts.Layer(go, "mid");
        hotdog.front = HotdogParts.Layer(go, "front");

        for (var i = 0; i < Categories.Length; i++)
        {
            var type = i;
            Key(canvas, "tab_" + Categories[i], "Sprite/hotdog/tab_" + Categories[i], new Vector2(ColumnsX[i], TabsY),
                () => hotdog.ChangeFoodType(type));
        }
        hotdog.saladBtns = Panel(canvas, "salad", hotdog.AddSalad);
        hotdog.cheeseBtns = Panel(canvas, "cheese", hotdog.AddCheese);
        hotdog.sauceBtns = Panel(canvas, "sauce", hotdog.AddSauce);
        Key(canvas, "undo", "Sprite/hotdog/btn_undo", UndoAt, hotdog.DeleteOnStep);

        var ready = Picture("done", canvas, "Sprite/hotdog/btn_done", DoneAt, touch: true).GameObject;
        ready.AddComponent<Button>().OnClick.AddListener(() =>
        {
            ready.SetActive(false);
            hotdog.AllDone();
        });

        hotdog.SuccessParticle = SuccessParticle(canvas, HotdogAt + new Vector2(0, 60));
        var next = NextSceneBtn(canvas, Next);
        next.RectTransform.LocalPosition = new Vector3(DoneAt, 0);
        next.GetComponent<Button>()!.OnClick.AddListener(hotdog.Register);
        hotdog.NextSceneBtn = next;
    }

    private static GameObject Key(Transform parent, string name, string sprite, Vector2 at, Action onClick)
    {
        var go = Picture(name, parent, sprite, at, touch: true).GameObject;
        go.AddComponent<Button>().OnClick.AddListener(onClick);
        return go;
    }

    /// <summary>A category's panel: its choices named with the key their toppings' pictures end in.</summary>
    private static GameObject Panel(Transform canvas, string category, Action add)
    {
        var panel = Picture(category + "Btns", canvas, "Sprite/hotdog/panel", PanelAt).GameObject;
        for (var k = 1; k <= CHOICES; k++)
            Key(panel.Transform, category + "_" + k, "Sprite/hotdog/btn_" + category + "_" + k, new Vector2(ColumnsX[k - 1] - PanelAt.X, 0), add);
        panel.SetActive(false);
        return panel;
    }
}
