using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// The food choices: three tabs (buckets, snacks, sauces) over one list of options. A pick shows its
/// picture on the dish and is remembered, so the serving table shows what the child chose; until
/// then the dish's own pictures stand as the choice.
/// </summary>
public sealed class ChangeListType : Component
{
    public const int BUCKETS = 0;
    public const int SNACKS = 1;
    public const int SAUCES = 2;

    public const string FOOD_KEY = "food";
    public const string BUCKET_KEY = "bucket";
    public const string SNACK_KEY = "snack";
    public const string SAUCE_KEY = "sauce";

    /// <summary>Option pictures live under this path; the keys hold the rest of it.</summary>
    public const string SPRITE_PATH = "Sprite/";

    /// <summary>Room above the list and under each entry.</summary>
    public const float SPACING = 30f;

    public Image bucketSprite = null!;
    public Image snacksSprite = null!;
    public Image saucesSprite = null!;
    public GameObject[] buckets = Array.Empty<GameObject>();
    public GameObject[] snacks = Array.Empty<GameObject>();
    public GameObject[] sauces = Array.Empty<GameObject>();
    public GameObject content = null!;
    public Image food = null!;

    /// <summary>The tab keys in category order, and the glow that sits behind the open one.</summary>
    public GameObject[] tabs = Array.Empty<GameObject>();
    public GameObject? tabGlow;

    private static readonly Vector2 TopCentre = new(0.5f, 1);

    private int _listType = -1;

    public int listType
    {
        get => _listType;
        set
        {
            _listType = value;
            content.Transform.LocalPosition = new Vector3(0, -SPACING, 0);
            var sum = 0f;
            sum = ShowEntries(buckets, value == BUCKETS, sum);
            sum = ShowEntries(snacks, value == SNACKS, sum);
            sum = ShowEntries(sauces, value == SAUCES, sum);
            var rt = content.RectTransform;
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, sum);
            if (tabGlow != null && value >= 0 && value < tabs.Length)
                tabGlow.Transform.Position = tabs[value].Transform.Position;
        }
    }

    /// <summary>Shows or hides one category's entries; shown ones are stacked down from the list's top.</summary>
    private static float ShowEntries(GameObject[] entries, bool show, float sum)
    {
        foreach (var entry in entries)
        {
            entry.SetActive(show);
            if (!show) continue;
            var rt = entry.RectTransform;
            rt.AnchorMin = rt.AnchorMax = TopCentre;
            var height = rt.Rect.Height;
            rt.AnchoredPosition = new Vector2(0, -sum - height / 2);
            sum += height + SPACING;
        }
        return sum;
    }

    /// <summary>The picture's name as the keys keep it: its path under <see cref="SPRITE_PATH"/>.</summary>
    public static string NameOf(Sprite? sprite)
    {
        var name = sprite?.Name ?? "";
        return name.StartsWith(SPRITE_PATH, StringComparison.Ordinal) ? name[SPRITE_PATH.Length..] : name;
    }

    protected override void Start()
    {
        PlayerPrefs.SetString(FOOD_KEY, NameOf(food.Sprite));
        PlayerPrefs.SetString(BUCKET_KEY, NameOf(bucketSprite.Sprite));
        PlayerPrefs.SetString(SNACK_KEY, NameOf(snacksSprite.Sprite));
        PlayerPrefs.SetString(SAUCE_KEY, NameOf(saucesSprite.Sprite));
        PlayerPrefs.Save();
        listType = BUCKETS;
    }

    public void ChangType(int value)
    {
        MyUtils.playBtnClick();
        listType = value;
        if (Engine.Events.CurrentSelected is { } pressed) PressBounce.Play(pressed);
    }

    public void ChangBucketSprite(Sprite _sprite)
    {
        MyUtils.playBtnClick();
        bucketSprite.Sprite = _sprite;
        Remember(BUCKET_KEY, _sprite);
    }

    public void ChangSnacksSprite(Sprite _sprite)
    {
        MyUtils.playBtnClick();
        snacksSprite.RectTransform.SizeDelta = _sprite.Size;
        snacksSprite.Sprite = _sprite;
        Remember(SNACK_KEY, _sprite);
    }

    public void ChangSaucesSprite(Sprite _sprite)
    {
        MyUtils.playBtnClick();
        saucesSprite.Sprite = _sprite;
        Remember(SAUCE_KEY, _sprite);
    }

    // Saved at once: a choice is something the child made.
    private static void Remember(string key, Sprite sprite)
    {
        PlayerPrefs.SetString(key, NameOf(sprite));
        PlayerPrefs.Save();
    }
}
