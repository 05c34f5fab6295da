/*
 * Checks the puzzle scene before any play, the way its root follows the window size, and that the
 * puzzle's registered sprites have visible pixels. The first two tests open the scene through
 * PuzzleRig and read the script's fields while the rig is still alive. The sprite test needs no
 * scene, but it has to register the sprites before it lists their paths.
 */
using System.Numerics;
using PicnicPlay.Assets.Sprites;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.Tests.spot;

public class MainGameSceneTests
{
    [Fact]
    public void Scene_OpensWithEveryPicture_AndTheAuthoredStartState()
    {
        using var rig = new PuzzleRig(slot: 11);
        Assert.Empty(rig.Game.Errors);
        Assert.DoesNotContain(rig.Game.Log.Messages(LogLevel.Warning), m => m.Contains("not found"));

        var script = rig.Script;
        foreach (var copy in new[] { script.leftImage!, script.rightImage! })
        {
            Assert.Equal(new Vector2(570, 640), copy.RectTransform.Size);
            Assert.Equal(new Vector2(0.5f, 0.5f), copy.RectTransform.Pivot);
        }
        Assert.Equal(script.leftImage!.Transform.LocalPosition.Y, script.rightImage!.Transform.LocalPosition.Y);
        // Slots count from zero and captions from one, so slot 11 reads "Level 12".
        Assert.Equal("Level 12", script.level_text!.GetComponent<Text>()!.Value);
        Assert.Equal("0/9", script.prog_text!.GetComponent<Text>()!.Value);
        Assert.All(script.tickGroup, t => Assert.False(t.ActiveSelf));
        Assert.All(script.heartGroup, h => Assert.Same(script.heart_sprite[0], h.GetComponent<Image>()!.Sprite));
        Assert.False(script.zhezhao!.ActiveSelf);
        // The comparison is ordered, so moving a dialog among its siblings fails here even when
        // all five exist.
        Assert.Equal(new[] { MainGameScript.SUCCESS_DIALOG, MainGameScript.FAIL_DIALOG, MainGameScript.REVIVE_DIALOG, MainGameScript.HINT_DIALOG, MainGameScript.EXIT_DIALOG },
            Array.ConvertAll(MyUtils.getChildren(script.dialogs!), d => d.Name));
        foreach (var dialog in MyUtils.getChildren(script.dialogs!))
        {
            Assert.False(dialog.ActiveSelf);
            Assert.NotNull(dialog.Transform.Find("bg/yes")!.GameObject.GetComponent<Button>());
            Assert.NotNull(dialog.Transform.Find("bg/no")!.GameObject.GetComponent<Button>());
        }
        Assert.Equal(1, rig.Host.CountOf("hideBanner"));
    }

    [Fact]
    public void Scene_FitsItsRootToTheScreen_AndAgainWhenTheWindowChanges()
    {
        using var rig = new PuzzleRig();
        var root = rig.Script.Transform;
        Assert.Equal(new Vector3(1, 1, 1), root.LocalScale);
        rig.Game.Engine.SetScreenSize(960, 720);
        rig.Game.Step();
        // The width sets the scale: 960 / 1440 is about 0.667, and the root's height becomes 720 /
        // 0.667 = 1080 so that it still fills the taller window.
        Assert.Equal(960f / 1440f, root.LocalScale.X, 4);
        Assert.Equal(960f / 1440f, root.LocalScale.Y, 4);
        Assert.Equal(1080f, ((Engine.UI.RectTransform)root).Rect.Height, 2);
        // The tap is converted through the new scale, so a find here shows that touches follow the
        // resize as well as the drawing.
        rig.Find(0);
        Assert.Equal(1, rig.Script.progress);
    }

    [Fact]
    public void PuzzleSprites_AreAllDrawn()
    {
        Assets.Sprites.Puzzle.PuzzleScreenSprites.Register();
        var paths = SpriteLibrary.Paths.Where(p => p.StartsWith(Assets.Sprites.Puzzle.PuzzleScreenSprites.Folder)).ToList();
        Assert.Contains(Assets.Sprites.Puzzle.PuzzleScreenSprites.Folder + "found", paths);
        foreach (var path in paths)
        {
            SpriteLibrary.TryGet(path, out var def);
            var sprite = SpriteLibrary.Rasterize(def, 0.25f);
            var opaque = 0;
            // Each pixel takes four bytes with alpha last, so the scan starts at 3 and steps by 4.
            for (var i = 3; i < sprite.Texture.Pixels.Length; i += 4) if (sprite.Texture.Pixels[i] > 0) opaque++;
            Assert.True(opaque > 0, path + " draws nothing");
        }
    }
}
