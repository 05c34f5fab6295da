using System.Globalization;
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.spot;

/// <summary>
/// The garden hub: the next level and the gold, a shop whose gold buys decorations, the decorations
/// the child has placed (dragged anywhere) and the way into the next puzzle. The decorations are
/// stored as soon as one is bought or let go, and whatever is still unsaved when the garden is
/// left or the game closes, so the gold spent on them is never spent for nothing.
/// </summary>
public sealed class GardenScript : Component
{
    public static readonly int[] DEFAULT_PRICES = { 140, 220, 120, 200, 140, 220 };

    public const string WIDGET_PREFIX = "widget_";
    public const string CLOSE_PATH = "bg/close";
    public const string GAME_SCENE = "MainGame";

    public int current_level;
    public GameObject? loc_dialog;
    public GameObject? shop_dialog;
    public GameObject? nogold_dialog;
    public GameObject? tv_gold;
    public GameObject? tv_level;
    public Template? widget_item;
    public GameObject[] index_items = Array.Empty<GameObject>();
    public GameObject[] indicators = Array.Empty<GameObject>();
    public GameObject[] scrollViews = Array.Empty<GameObject>();
    public GameObject[] items = Array.Empty<GameObject>();
    public GameObject? widgets_container;
    public Sprite?[] item_imgs = Array.Empty<Sprite?>();
    public int[]? price;
    public string path = "";

    private ScreenFit? _fit;
    private readonly List<string> _entries = new();
    private bool _unsaved;

    protected override void Awake()
    {
        // An authored list, where the scene gives one, wins.
        if (price == null || price.Length == 0) price = (int[])DEFAULT_PRICES.Clone();
    }

    protected override void Start()
    {
        scaleWorld();
        // Like the other puzzle-side screens, the garden keeps the host's banner off its level and gold strip.
        AdManager.instance!.setBannerVisibility(false);
        initData();
        initUI();
    }

    protected override void Update() => _fit?.Refit();

    // Leaving the scene tears the garden down; a decoration still in the child's hand is kept.
    protected override void OnDisable() => saveIfChanged();

    protected override void OnApplicationQuit() => saveIfChanged();

    private void saveIfChanged()
    {
        if (_unsaved) saveWidgets();
    }

    /// <summary>A decoration moved under the finger: not stored yet, but no longer what the file holds.</summary>
    public void onWidgetMoved() => _unsaved = true;

    /// <summary>A decoration let go where the child wants it.</summary>
    public void onWidgetDropped() => saveWidgets();

    public void scaleWorld()
    {
        _fit ??= new ScreenFit(this);
        _fit.scaleWorld();
    }

    public void initData()
    {
        path = MyUtils.getDataPath(Engine) + "/" + WidgetFile.FILE_NAME;
        LevelTable.initData(Engine);
    }

    public void initUI()
    {
        current_level = Settings.getCurrentLevel();
        // The play key's puzzle is made while the child looks at the garden, so the press waits for none of it.
        LevelTable.preparePuzzle(Engine, playSlot());
        SetText(tv_level, (playSlot() + 1).ToString(CultureInfo.InvariantCulture));
        ShowGold();

        if (Settings.first_in)
        {
            Settings.first_in = false;
            showDialog(shop_dialog!);
        }

        for (var i = 0; i < index_items.Length; i++)
        {
            var tab = i;
            index_items[i].GetComponent<Button>()!.OnClick.AddListener(() => OnTabClick(tab));
        }
        for (var i = 0; i < items.Length; i++)
        {
            var item = i;
            var button = items[i].GetComponent<Button>() ?? items[i].AddComponent<Button>();
            button.OnClick.AddListener(() => Buy(item));
        }

        LoadWidgets();
    }

    private void OnTabClick(int tab)
    {
        MyUtils.playBtnClick();
        for (var j = 0; j < index_items.Length; j++)
        {
            if (j < indicators.Length) indicators[j].SetActive(j == tab);
            if (j < scrollViews.Length) scrollViews[j].SetActive(j == tab);
        }
    }

    private void LoadWidgets()
    {
        if (!File.Exists(path)) return;
        System.Text.Json.Nodes.JsonArray? widgets;
        try
        {
            widgets = WidgetFile.Widgets(WidgetFile.ReadDocument(path, Log), Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{WidgetFile.FILE_NAME}: {e.Message}");
            return;
        }
        if (widgets == null) return;
        var area = widgets_container!.RectTransform!.Rect;
        List<int>? bad = null;
        for (var i = 0; i < widgets.Count; i++)
        {
            if (!WidgetFile.TryParseEntry(widgets[i], item_imgs.Length, out var indexText, out var index, out var x, out var y))
            {
                // One bad entry costs only itself; the file is copied aside before a save drops it.
                (bad ??= new List<int>()).Add(i);
                continue;
            }
            // A hand-edited position far outside would leave the decoration where no finger can reach it.
            var at = new Vector3(Math.Clamp(x, area.X, area.XMax), Math.Clamp(y, area.Y, area.YMax), 0);
            CreateWidget(WIDGET_PREFIX + indexText, index, at);
        }
        if (bad != null) WidgetFile.KeepCopy(path, bad, Log);
    }

    private GameObject CreateWidget(string name, int index, Vector3 position)
    {
        var widget = Instantiate(widget_item!, widgets_container!.Transform);
        widget.Name = name;
        var image = widget.GetComponent<Image>()!;
        image.Sprite = item_imgs[index];
        image.SetNativeSize();
        widget.Transform.LocalPosition = position;
        return widget;
    }

    /// <summary>Buying spends the gold at once; the decoration lands in the middle of the garden.</summary>
    public void Buy(int i)
    {
        MyUtils.playBtnClick();
        var gold = Settings.getGold();
        if (gold < price![i])
        {
            showDialog(nogold_dialog!);
            return;
        }
        Settings.setGold(gold - price[i]);
        ShowGold();
        shop_dialog!.SetActive(false);
        CreateWidget(WIDGET_PREFIX + i.ToString(CultureInfo.InvariantCulture), i, Vector3.Zero);
        saveWidgets();
    }

    private void ShowGold() => SetText(tv_gold, Settings.getGold().ToString(CultureInfo.InvariantCulture));

    private static void SetText(GameObject? holder, string value)
    {
        var text = holder?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    public void showDialog(GameObject dialog)
    {
        MyUtils.showDialog(dialog);
        var close = dialog.Transform.Find(CLOSE_PATH)!.GameObject.GetComponent<Button>()!;
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(() =>
        {
            MyUtils.playBtnClick();
            MyUtils.closeDialog(dialog);
        });
    }

    public void onShopClick()
    {
        MyUtils.playBtnClick();
        showDialog(shop_dialog!);
    }

    public void onLocClick()
    {
        MyUtils.playBtnClick();
        showDialog(loc_dialog!);
    }

    public void onPlayClick()
    {
        MyUtils.playBtnClick();
        saveWidgets();
        Settings.current_level = playSlot();
        Engine.Scenes.LoadScene(GAME_SCENE);
    }

    /// <summary>
    /// The slot the play key opens: the furthest unlocked one. Once the last slot is passed the
    /// progress points past the end, and the garden starts again from the first.
    /// </summary>
    public static int playSlot() => Settings.getCurrentLevel() % Settings.SHOW_MAX_LEVEL;

    /// <summary>Stores every placed decoration, in the container's child order.</summary>
    public void saveWidgets()
    {
        _entries.Clear();
        var container = widgets_container!;
        var t = container.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // One removed on its own is gone; the whole garden being torn down is still saved whole.
            if (child.GameObject.IsDestroying && !container.IsDestroying) continue;
            var name = child.Name;
            var cut = name.IndexOf('_');
            var p = child.LocalPosition;
            _entries.Add(WidgetFile.Entry(cut < 0 ? name : name[(cut + 1)..], p.X, p.Y));
        }
        try
        {
            WidgetFile.Save(path, _entries, Log);
            _unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The garden goes on; what the file held before stays, and leaving tries again.
            _unsaved = true;
            Log.Error($"{WidgetFile.FILE_NAME}: could not save: {e.Message}");
        }
    }
}
