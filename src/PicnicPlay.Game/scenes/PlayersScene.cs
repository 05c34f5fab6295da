using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// "Who is playing?": one big animal a child, in a row on the meadow, each gently breathing in turn;
/// a name a parent typed shows under its animal, for those who read, while the animal stays the key.
/// </summary>
public static class PlayersScene
{
    public const string Name = PlayersScript.SCENE;
    private const float TitleY = 250f;
    private const float RowY = -40f;
    private const float Spacing = 300f;
    private const float TitleSize = 64f;
    private const float NameDrop = 140f;
    private const float NameSize = 44f;
    private const float NameRoom = 270f;

    public static void Build(GameEngine engine)
    {
        var canvas = SceneKit.WorldCanvas(engine, SceneColors.Sky);
        SceneKit.Music(engine, AudioManager.DEFAULT_BGM);
        var root = canvas.Transform;
        SceneKit.Backdrop(root, "bg", "Sprite/bg/meadow");
        var script = root.GameObject.AddComponent<PlayersScript>();
        var title = SceneKit.Label(root, "title", Texts.get(Texts.WHO_PLAYS), TitleSize, SceneColors.Paper, 0, TitleY);
        title.OutlineColor = SceneColors.Ink;

        var count = ChildProfiles.Count;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var x = (i - (count - 1) / 2f) * Spacing;
            var button = SceneKit.ButtonAt(root, "child_" + i, ChildProfiles.AVATARS[ChildProfiles.Avatar(i)], x, RowY, () => script.choose(index));
            var breath = button.AddComponent<House2Animation>();
            breath.loopWaitTime = count;
            breath.startWaitTime = i;
            ParentCornerScene.NameLabel(root, "name_" + i, ChildProfiles.Name(engine, i), NameSize, NameRoom, x, RowY - NameDrop);
        }
    }
}
