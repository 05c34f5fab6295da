using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.shell;

/// <summary>
/// Keeps a choosable item behind a rewarded video while ads are on: a badge over it, no touches
/// through, and the unlock dialog when the child taps it. The first sight with ads on locks the item
/// for good, until a video unlocks it.
/// </summary>
public sealed class ItemLock : Component, IHitFilter
{
    public const string KEY_SUFFIX = "_lock";
    public const string BADGE_PATH = "Ads/watchVideo_";
    public const string DIALOG_PATH = "Ads/AdsDialog_";
    public const string BADGE_NAME = "lock";
    public const int LOCKED = 1;
    public const int UNLOCKED = 0;

    public static bool isAdsOpen = true;

    public int spriteType;
    public GameObject? lockBtn;
    public bool isClickDown;

    public static string KeyOf(GameObject item) => item.Name + KEY_SUFFIX;

    protected override void Awake()
    {
        isAdsOpen = AdManager.instance!.isAdOpen();
        var key = KeyOf(GameObject);
        if (isAdsOpen && !PlayerPrefs.HasKey(key))
        {
            CreateLockBtn();
            PlayerPrefs.SetInt(key, LOCKED);
            PlayerPrefs.Save();
        }
        else if (isAdsOpen && PlayerPrefs.GetInt(key) == LOCKED)
        {
            CreateLockBtn();
        }
        else
        {
            Destroy(this);
        }
    }

    private void CreateLockBtn()
    {
        var badge = new GameObject(BADGE_NAME, Transform);
        var rt = badge.EnsureRectTransform();
        rt.Size = GameObject.RectTransform.Rect.Size;
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = Vector3.One;
        var image = badge.AddComponent<Image>();
        image.Sprite = Engine.Resources.Load<Sprite>(BADGE_PATH + spriteType);
        image.PreserveAspect = true;
        lockBtn = badge;
    }

    /// <summary>Never a hit while locked; a press then a release over the item opens the dialog.</summary>
    public bool IsHitValid(Vector2 screenPoint)
    {
        if (Input.PointerDown) isClickDown = true;
        if (Input.PointerUp)
        {
            if (isClickDown) ShowDialog();
            isClickDown = false;
        }
        return false;
    }

    public void ShowDialog()
    {
        var template = Engine.Resources.Load<Template>(DIALOG_PATH + spriteType);
        if (template == null) return;
        var dialog = Instantiate(template);
        var control = dialog.GetComponent<Ads2DialogControl>()!;
        control.lockObj = lockBtn;
        control.obj = GameObject;
    }

    internal static void ResetStatics() => isAdsOpen = true;
}
