using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The way into the spot-the-difference puzzles from a hub: a magnifier key (shown while ads are on)
/// and the prompt with yes and no that invites the child the first time.
/// </summary>
public static class EntryPrompt
{
    // On the counter beside the puzzle key: the top strip is the ad banner's while ads are on, and
    // the entry key only shows then.
    public const float EntryX = 360f;
    public const float EntryY = -265f;
    public const float PictureScale = 1.7f;

    public static Diff2EntryScript Place(Transform root)
    {
        var engine = root.GameObject.Engine;
        var holder = new GameObject("diff_entry", root).EnsureRectTransform();
        holder.StretchToParent();
        var entry = SceneKit.ButtonAt(holder, "btn_entry", "Sprite/select/btn_entry", EntryX, EntryY, () =>
        {
            MyUtils.playBtnClick();
            engine.Scenes.LoadScene(Diff2EntryScript.SELECT_SCENE);
        });

        var dialog = SpotDialog.Build(holder, "dialog", 640, 460, "magnifier", Texts.FIND);
        var bg = SpotDialog.Panel(dialog);
        SceneKit.Picture(bg, "magnifier", "Sprite/icon/magnifier", 0, 50).Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1);
        SpotDialog.Leave(dialog, "no", "Sprite/ui/btn_no");
        SpotDialog.GoOn(dialog, "yes", "Sprite/ui/btn_yes");

        var script = holder.GameObject.AddComponent<Diff2EntryScript>();
        script.btn_entry = entry.GameObject;
        script.dialog = dialog;
        return script;
    }
}
