/*
 * Start pops the panel open and clears extra dialogs. Yes asks AdManager for a video and hands it
 * Unlock, to run when the host reports the video finished; Unlock stores the result, removes the
 * lock and closes the dialog.
 */
using System.Numerics;
using System.Globalization;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.shell;

/// <summary>The unlock dialog: a rewarded video for one locked item. At most one is open at a time.</summary>
public sealed class Ads2DialogControl : Component
{
    public const string TAG = "AdsDialog";
    public const float POP_TIME = 0.6f;

    public GameObject panel = null!;
    public GameObject? lockObj;
    public GameObject? obj;

    protected override void Start()
    {
        panel.Transform.LocalScale = Vector3.Zero with { Z = 1 };
        panel.Transform.ScaleTo(Vector3.One, POP_TIME).SetEase(Ease.OutBounce);
        // Entry 0 stays and the rest go: with three tagged dialogs, entries 1 and 2 are destroyed.
        var dialogs = Engine.FindAllWithTag(TAG);
        for (var i = 1; i < dialogs.Count; i++) Destroy(dialogs[i]);
    }

    public void Yes()
    {
        MyUtils.playBtnClick();
        // The ItemLock is looked up on lockObj's direct parent; without one, no video is
        // requested.
        var itemLock = lockObj?.Transform.Parent?.GameObject.GetComponent<ItemLock>();
        if (itemLock == null) return;
        // With no video ready this returns false and the dialog stays open, so Yes can be pressed
        // again.
        AdManager.instance!.showRewardedAd(itemLock.spriteType.ToString(CultureInfo.InvariantCulture), Unlock);
    }

    public void No()
    {
        MyUtils.playBtnClick();
        Destroy(GameObject);
    }

    public void Unlock()
    {
        if (obj != null)
        {
            PlayerPrefs.SetInt(ItemLock.KeyOf(obj), ItemLock.UNLOCKED);
            PlayerPrefs.Save();
            var itemLock = obj.GetComponent<ItemLock>();
            if (itemLock != null) Destroy(itemLock);
        }
        if (lockObj != null) Destroy(lockObj);
        Destroy(GameObject);
    }
}
