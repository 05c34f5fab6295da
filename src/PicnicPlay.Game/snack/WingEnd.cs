using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.cooking;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.snack;

/// <summary>
/// The served snack: the bucket, side snack and sauce the child chose swell into view with a little
/// fanfare, then the sun rays and the steam come up behind them.
/// </summary>
public sealed class WingEnd : Component
{
    public const string END_CLIP = "end";
    public const float START_SCALE = 0.7f;
    public const float END_SCALE = 1.2f;
    public const float GROW_TIME = 1f;
    public const float RAYS_DELAY = 1f;

    public static readonly Vector3 StartPos = new(9, 20, 0);
    public static readonly Vector3 EndPos = new(9, -110, 1);

    public Image bucketSprite = null!;
    public Image snacksSprite = null!;
    public Image saucesSprite = null!;
    public GameObject rays = null!;
    public GameObject smoke = null!;

    protected override void Start()
    {
        ShowChosen(bucketSprite, ChangeListType.BUCKET_KEY);
        ShowChosen(snacksSprite, ChangeListType.SNACK_KEY);
        ShowChosen(saucesSprite, ChangeListType.SAUCE_KEY);
        AudioManager.instance!.PlaySoundClip(END_CLIP);
        Transform.LocalScale = new Vector3(START_SCALE, START_SCALE, 1);
        Transform.LocalPosition = StartPos;
        Transform.ScaleTo(new Vector3(END_SCALE, END_SCALE, 1), GROW_TIME);
        Transform.LocalMoveTo(EndPos, GROW_TIME);
        Invoke(nameof(StartRayAndSmoke), RAYS_DELAY);
    }

    /// <summary>The stored choice, at its own size; with nothing stored, or nothing by that name, the dish keeps its own picture.</summary>
    private void ShowChosen(Image image, string key)
    {
        var name = PlayerPrefs.GetString(key);
        if (name.Length == 0) return;
        var sprite = Engine.Resources.Load<Sprite>(ChangeListType.SPRITE_PATH + name);
        if (sprite == null) return;
        image.Sprite = sprite;
        image.RectTransform.SizeDelta = sprite.Size;
    }

    public void StartRayAndSmoke()
    {
        rays.SetActive(true);
        smoke.SetActive(true);
    }
}
