/*
 * Lays out the parent corner on a design-space canvas and wires its keys to a ParentCornerScript
 * sitting on the canvas root. Build adds that script first, then makes the switches, the
 * children's row, the reset pair, the folder lines and the name dialog, storing in the script the
 * objects it works on later. Build doesn't fill the children's row itself: the script receives
 * BuildChildren as a delegate, which empties the row and fills it again from ChildProfiles. The
 * name dialog gets the script's Refresh as its onKept callback. NameLabel is shared with the
 * players' scene.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The parent corner: a cream board with a row of switches (music, sounds, gentle mode, kiosk, play
/// time), the children, and at the bottom a two-step "start over", where photos and data are kept,
/// and a key that closes the game. The house key goes back where the padlock was held.
/// </summary>
public static class ParentCornerScene
{
    public const string Name = ParentCornerScript.SCENE;

    private const float BoardWidth = 1320f;
    private const float BoardHeight = 700f;
    private const float TitleY = 275f;
    private const float HomeX = -560f;
    private const float HomeY = 262f;
    /// <summary>
    /// Switch centres run from column * SwitchStep + SwitchShift, so columns -2 to 2 land at x =
    /// -450, -205, 40, 285 and 530.
    /// </summary>
    private const float SwitchY = 118f;
    private const float SwitchStep = 245f;
    private const float SwitchShift = 40f;
    private const float CaptionDrop = 84f;
    private const float ChildrenY = -104f;
    private const float ChildrenCaptionX = -540f;
    private const float ChildStep = 200f;
    private const float ChildScale = 0.72f;
    private const float NameDrop = 94f;
    private const float NameSize = 28f;
    private const float PencilX = 68f;
    private const float PencilY = 56f;
    private const float EntryWidth = 760f;
    private const float EntryHeight = 440f;
    private const float EntryRowY = 40f;
    private const float EntryAvatarX = -250f;
    private const float EntryAvatarScale = 0.7f;
    private const float FieldX = 80f;
    private const float FieldWidth = 440f;
    private const float FieldHeight = 112f;
    private const float FieldPadding = 28f;
    private const float FieldTextSize = 56f;
    private const float BottomY = -238f;
    private const float ResetX = -480f;
    private const float PathsX = 30f;
    private const float QuitX = 540f;
    private const float TitleSize = 56f;
    private const float CaptionSize = 30f;
    private const float PathSize = 22f;
    /// <summary>
    /// Centred on PathsX, a line this wide runs from -280 to 340, which keeps it between the reset
    /// key at -480 and the quit key at 540.
    /// </summary>
    private const float PathWidth = 620f;
    private const float BadgeOffset = 58f;
    private const float BadgeScale = 0.5f;

    public static void Build(GameEngine engine)
    {
        var canvas = SceneKit.WorldCanvas(engine, SceneColors.Mint);
        var root = canvas.Transform;
        SceneKit.Backdrop(root, "bg", "Sprite/bg/meadow");
        var board = new GameObject("board", root).AddComponent<Image>();
        board.Sprite = engine.Resources.Load<Sprite>("Sprite/ui/panel");
        board.Type = ImageType.Sliced;
        board.RaycastTarget = true;
        board.RectTransform.Size = new Vector2(BoardWidth, BoardHeight);

        // The script has to exist before any key is made, because the handlers below are bound to
        // this very instance.
        var script = root.GameObject.AddComponent<ParentCornerScript>();
        var b = board.Transform;
        Caption(b, "title", Texts.PARENTS, 0, TitleY, TitleSize);
        SceneKit.ButtonAt(b, "home", "Sprite/ui/btn_home", HomeX, HomeY, script.leave);

        script.musicSwitch = Switch(b, "music", Texts.MUSIC, -2, script.toggleMusic, "Sprite/ui/btn_music_on");
        script.soundSwitch = Switch(b, "sound", Texts.SOUNDS, -1, script.toggleSound, "Sprite/ui/btn_sound_on");
        script.gentleSwitch = Switch(b, "gentle", Texts.GENTLE, 0, script.toggleGentle, "Sprite/ui/heart");
        script.kioskSwitch = Switch(b, "kiosk", Texts.KIOSK, 1, script.toggleKiosk, ParentLock.PADLOCK);
        // The time key has no on or off look: it takes no badge, its sprite is replaced by the
        // clock straight after, and the minutes are written on top of it.
        var clock = Switch(b, "time", Texts.PLAY_TIME, 2, script.cycleLimit, null);
        clock.Sprite = engine.Resources.Load<Sprite>("Sprite/parents/clock");
        script.limitText = SceneKit.Label(clock.Transform, "minutes", "", 44, SceneColors.Paper, 0, 4);
        script.limitText.OutlineColor = SceneColors.Ink;
        // The label starts empty, so Label measured it on an empty text; a fixed size gives the
        // minutes room whatever is written later.
        script.limitText.RectTransform.Size = new Vector2(100, 70);

        // Beside the row rather than over it: the pencils sit on the medallions' shoulders.
        Caption(b, "children_caption", Texts.CHILDREN, ChildrenCaptionX, ChildrenY, CaptionSize);
        var children = new GameObject("children", b).EnsureRectTransform();
        children.AnchoredPosition = new Vector2(0, ChildrenY);
        script.profilesRow = children;
        // Handed over as a delegate, so the script can have the row rebuilt whenever the profiles
        // change without knowing how a medallion is drawn.
        script.buildProfiles = BuildChildren;

        var ask = SceneKit.ButtonAt(b, "reset", "Sprite/ui/btn_del", ResetX, BottomY, script.askReset);
        Caption(ask.Transform, "caption", Texts.START_OVER, 0, -CaptionDrop + 20, CaptionSize);
        script.resetAsk = ask.GameObject;
        var confirm = new GameObject("reset_confirm", b).EnsureRectTransform();
        // The confirmation takes the same spot as the reset key. Both are left active here and
        // both are handed to the script, which needs the pair to swap one for the other; move them
        // together.
        confirm.AnchoredPosition = new Vector2(ResetX, BottomY);
        Caption(confirm, "caption", Texts.SURE, 0, -CaptionDrop + 20, CaptionSize);
        SceneKit.ButtonAt(confirm, "no", "Sprite/ui/btn_no", -80, 0, () =>
        {
            // The click sound is played here, ahead of the cancel, since this handler wraps
            // cancelReset instead of passing it directly as the other keys do.
            MyUtils.playBtnClick();
            script.cancelReset();
        }).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        SceneKit.ButtonAt(confirm, "yes", "Sprite/ui/btn_yes", 80, 0, script.confirmReset).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        script.resetConfirm = confirm.GameObject;

        var photos = SceneKit.Label(b, "photos", "", PathSize, SceneColors.Ink, PathsX, BottomY - 20);
        // Label gives a text an outline of a twelfth of its size; at 22 units in dark ink on the
        // cream board the plain letters are enough, so it is taken off.
        photos.OutlineWidth = 0;
        photos.MaxWidth = PathWidth;
        photos.ShrinkToFit = true;
        photos.RectTransform.Size = new Vector2(PathWidth, 40);
        script.photosText = photos;
        // The word goes through Texts.get here rather than through Caption, because the folder is
        // appended to the translated text and must not be part of the key.
        var data = SceneKit.Label(b, "data", Texts.get(Texts.DATA) + ": " + ParentSettings.BaseFolder, PathSize, SceneColors.Ink, PathsX, BottomY - 60);
        data.OutlineWidth = 0;
        data.MaxWidth = PathWidth;
        data.ShrinkToFit = true;
        data.RectTransform.Size = new Vector2(PathWidth, 40);

        var quit = SceneKit.ButtonAt(b, "quit", "Sprite/ui/btn_close", QuitX, BottomY, script.quitGame);
        Caption(quit.Transform, "caption", Texts.QUIT, 0, -CaptionDrop + 20, CaptionSize);

        script.nameEntry = NameDialog(root, script);
    }

    /// <summary>The dialog a name is typed in: the child's animal beside a writing field, the cross on the left and the tick on the right.</summary>
    private static NameEntry NameDialog(Transform root, ParentCornerScript script)
    {
        var dialog = SpotDialog.Build(root, "name_entry", EntryWidth, EntryHeight, "pencil", Texts.NAME);
        var bg = SpotDialog.Panel(dialog);
        // The component lives on the canvas root while the pictures it drives sit inside the
        // dialog's panel, hence the references filled in one by one below.
        var entry = root.GameObject.AddComponent<NameEntry>();
        entry.dialog = dialog;
        entry.avatar = SceneKit.Picture(bg, "avatar", ChildProfiles.AVATARS[0], EntryAvatarX, EntryRowY);
        entry.avatar.Transform.LocalScale = new Vector3(EntryAvatarScale, EntryAvatarScale, 1);
        var box = SceneKit.Picture(bg, "field", "Sprite/parents/name_field", FieldX, EntryRowY);
        box.Type = ImageType.Sliced;
        box.RectTransform.Size = new Vector2(FieldWidth, FieldHeight);
        entry.field = SceneKit.Label(bg, "typed", "", FieldTextSize, SceneColors.Ink, FieldX, EntryRowY);
        entry.field.OutlineWidth = 0;
        entry.field.ShrinkToFit = true;
        // The text is narrower than its box by the padding on both sides: 440 - 2 * 28 = 384, so a
        // long name shrinks before it reaches the frame.
        entry.field.RectTransform.Size = new Vector2(FieldWidth - 2 * FieldPadding, FieldHeight);
        entry.caret = SceneKit.Picture(bg, "caret", "Sprite/parents/caret", FieldX, EntryRowY);
        SpotDialog.Leave(dialog, "name_cancel", "Sprite/ui/btn_no").OnClick.AddListener(entry.cancel);
        SpotDialog.GoOn(dialog, "name_keep", "Sprite/ui/btn_yes").OnClick.AddListener(entry.keep);
        // Ties the dialog back to the board: a kept name has to show under its medallion, and
        // Refresh is what the script offers for that.
        entry.onKept = script.Refresh;
        return entry;
    }

    /// <summary>A tick-or-cross key with what it switches shown as a small picture on its shoulder and a word below.</summary>
    private static Image Switch(Transform board, string name, string word, int column, Action onClick, string? badge)
    {
        // The badge and the caption are children of the board, not of the key, so they are placed
        // from this x and a scale set on the key would not touch them.
        var x = column * SwitchStep + SwitchShift;
        var button = SceneKit.ButtonAt(board, name, ParentCornerScript.OFF, x, SwitchY, onClick);
        if (badge != null)
            SceneKit.Picture(board, name + "_badge", badge, x - BadgeOffset, SwitchY + BadgeOffset).Transform.LocalScale = new Vector3(BadgeScale, BadgeScale, 1);
        Caption(board, name + "_caption", word, x, SwitchY - CaptionDrop, CaptionSize);
        // The key's own Image is returned, so the caller can change the sprite later; it starts
        // with the OFF picture whatever the setting is.
        return button.GetComponent<Image>()!;
    }

    /// <summary>
    /// Expects a key of Texts, not the finished wording: the lookup happens here, once, when the
    /// label is made.
    /// </summary>
    private static Text Caption(Transform parent, string name, string word, float x, float y, float size)
    {
        var text = SceneKit.Label(parent, name, Texts.get(word), size, SceneColors.Paper, x, y);
        text.OutlineColor = SceneColors.Ink;
        return text;
    }

    /// <summary>
    /// One medallion a child (the one playing ringed), their name below it if they have one and a
    /// pencil on its shoulder to change it, then a "+" while there is room for another.
    /// </summary>
    private static void BuildChildren(ParentCornerScript script, Transform row)
    {
        // Counting down keeps the indices still to be visited valid even if a destroyed child
        // leaves the row at once.
        for (var i = row.ChildCount - 1; i >= 0; i--) row.GameObject.Engine.Destroy(row.GetChild(i).GameObject);
        var count = ChildProfiles.Count;
        // One slot more than there are children holds the "+"; at MAX_PROFILES the extra slot is
        // gone and no further child can be added from here.
        var slots = count < ChildProfiles.MAX_PROFILES ? count + 1 : count;
        for (var i = 0; i < slots; i++)
        {
            // A for loop shares one i among its lambdas, which would all see its final value when
            // pressed; the copy gives each key its own child.
            var index = i;
            // Centres the row on 0 for any number of slots: three give -200, 0 and 200, two give
            // -100 and 100. The 2f matters, as whole-number division would push even rows off
            // centre.
            var x = (i - (slots - 1) / 2f) * ChildStep;
            Button button;
            if (i < count)
            {
                // Made before the medallion, so the ring lies beneath it, and scaled alike to stay
                // in step with it.
                if (i == ChildProfiles.Current) SceneKit.Picture(row, "chosen", "Sprite/parents/chosen", x, 0).Transform.LocalScale = new Vector3(ChildScale, ChildScale, 1);
                button = SceneKit.ButtonAt(row, "child_" + i, ChildProfiles.AVATARS[ChildProfiles.Avatar(i)], x, 0, () => script.chooseProfile(index));
                NameLabel(row, "name_" + i, ChildProfiles.Name(row.GameObject.Engine, i), NameSize, ChildStep - 20, x, -NameDrop);
                SceneKit.ButtonAt(row, "pencil_" + i, "Sprite/ui/btn_pencil", x + PencilX, PencilY, () => script.nameChild(index));
            }
            else button = SceneKit.ButtonAt(row, "add", "Sprite/parents/avatar_add", x, 0, script.addProfile);
            // Only the medallion or the "+" is scaled; the name and the pencil are separate
            // children of the row and keep their own size.
            button.Transform.LocalScale = new Vector3(ChildScale, ChildScale, 1);
        }
    }

    /// <summary>A child's name under their animal, shrunk to <paramref name="room"/> when long; nothing when they have none.</summary>
    public static void NameLabel(Transform parent, string name, string value, float size, float room, float x, float y)
    {
        if (value.Length == 0) return;
        var text = SceneKit.Label(parent, name, value, size, SceneColors.Paper, x, y);
        text.OutlineColor = SceneColors.Ink;
        text.ShrinkToFit = true;
        var natural = text.RectTransform.Size;
        // Width and height shrink by the same factor: a name 300 wide in a room of 180 gets 0.6 of
        // both, and ShrinkToFit then fits the letters to that box. A shorter name keeps its
        // measured size.
        if (natural.X > room) text.RectTransform.Size = natural * (room / natural.X);
    }
}
