/*
 * Checks how DifferenceSet turns piece names into pictures and hit areas on two copies of one
 * image. Most tests open a puzzle through PuzzleRig, where Copy(true) is the left copy and
 * Copy(false) the right one, and read the result from the scene objects and from the script's
 * rects and matched arrays. Pieces are shuffled, so a test asks IndexOf for a name's place in the
 * current play instead of assuming one. The broken-puzzle test calls DifferenceSet.build directly
 * and compares the scene before and after.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

public class DifferenceSetTests
{
    [Fact]
    public void Pieces_ArePlacedByTheirNames_OnTheRightCopyOnly()
    {
        using var rig = new PuzzleRig();
        var a = rig.IndexOf("fixture/a_100-200");
        var piece = rig.Copy(false).Transform.Find(DifferenceSet.PIECE_PREFIX + a)!.GameObject.GetComponent<Image>()!;
        Assert.Equal(Vector2.Zero, piece.RectTransform.AnchorMin);
        // The name counts down from the top while the anchor is at the bottom left, so y is 640 -
        // 200 = 440.
        Assert.Equal(new Vector2(100, 440), piece.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(60, 60), piece.RectTransform.Size);
        Assert.False(piece.RaycastTarget);
        Assert.Equal(new Vector3(-185, 120, 0), piece.Transform.LocalPosition);
        // Measured from the middle of the 570 by 640 picture: 100 - 285 = -185 and 440 - 320 =
        // 120. X and Y here hold the centre of the hit area, not a corner.
        Assert.Equal(new RectF(-185, 120, 60, 60), rig.Script.rects[a]);
        Assert.Null(rig.Copy(true).Transform.Find(DifferenceSet.PIECE_PREFIX + a));
        Assert.Same(rig.Copy(true).GetComponent<Image>()!.Sprite, rig.Copy(false).GetComponent<Image>()!.Sprite);
        Assert.Same(rig.Game.Engine.Resources.Load<Engine.Rendering.Sprite>("Sprite/dreams/dream/dream301"),
            rig.Copy(true).GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData("fixture/c_300-100", 15, 220, 40, 50)]  // 30 × 50 grows in width only
    [InlineData("fixture/d_450-500", 165, -180, 40, 40)] // 12 × 16 grows both ways
    [InlineData("fixture/lvlx/i_200-450", -85, -130, 50, 50)]
    public void Rectangle_HasAtLeast40Units_AroundTheSameCentre(string name, float x, float y, float w, float h)
    {
        using var rig = new PuzzleRig();
        // Growing leaves the centre alone: for c_300-100 the width goes from 30 to 40 while x
        // stays 300 - 285 = 15 and y stays 640 - 100 - 320 = 220.
        Assert.Equal(new RectF(x, y, w, h), rig.Script.rects[rig.IndexOf(name)]);
    }

    [Fact]
    public void ExactlyNineNames_AreAllUsed_InAFreshOrderEachPlay()
    {
        using var rig = new PuzzleRig();
        var orders = new HashSet<string>();
        for (var play = 0; play < 6; play++)
        {
            var order = "";
            foreach (var (name, _, _) in PuzzleRig.Pieces) order += rig.IndexOf(name);
            // Indexes 0 to 8 are one digit long, so nine different characters mean that no index
            // is missing or repeated.
            Assert.Equal(9, order.Distinct().Count());
            orders.Add(order);
            rig.Open();
        }
        // Asks for just two different orders in six plays. Nine pieces have 362,880 orders, so a
        // working shuffle has next to no chance of failing this.
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void DebugMode_DrawsBlueHitAreas_ThatTakeNoTouches()
    {
        var host = new ScriptedHost();
        host.Answers["isDebug"] = true;
        using var rig = new PuzzleRig(host);
        for (var i = 0; i < 9; i++)
        {
            var frame = rig.Copy(false).Transform.Find(DifferenceSet.DEBUG_PREFIX + i)!.GameObject.GetComponent<Image>()!;
            Assert.Equal(new Color(0, 0, 1, 1), frame.Color);
            Assert.Equal(ImageType.Sliced, frame.Type);
            Assert.Same(rig.Script.rect, frame.Sprite);
            Assert.Equal(rig.Script.rects[i].Size, frame.RectTransform.Size);
            Assert.False(frame.RaycastTarget);
        }
        // Taps through the frame drawn over the piece; the match shows that the frame did not
        // swallow the touch.
        rig.Find(0, left: false);
        Assert.Equal(1, rig.Script.matched[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BrokenPuzzle_FailsTheSetUp_BeforeAnythingIsLaidOut(bool pictureMissing)
    {
        using var rig = new PuzzleRig();
        var before = rig.Copy(false).GetComponent<Image>()!.Sprite;
        var pieces = rig.Copy(false).Transform.ChildCount;
        // An entry past the drawn puzzles has no base picture; a piece nobody drew has no sprite. All
        // nine names are used in every draw, so the stranger is always among them.
        var table = PuzzleRig.Table();
        // Cloned so that writing the stranger's name does not change the array held by the old
        // entry.
        var names = (string[])table[0].filenames.Clone();
        var puzzle = 0;
        if (pictureMissing)
        {
            puzzle = table.Length;
            table = [.. table, new LvlData("233", names)];
        }
        else
        {
            names[0] = "fixture/z_10-10";
            table[0] = new LvlData("0", names);
        }
        Settings.allLevel = table;

        Assert.Throws<InvalidDataException>(() => DifferenceSet.build(puzzle, rig.Copy(true), rig.Copy(false), 9, null, false));
        // One saved sprite serves for both copies because they show the same one. Together with
        // the child count this shows that the failed build changed neither picture and added no
        // piece.
        Assert.Same(before, rig.Copy(false).GetComponent<Image>()!.Sprite);
        Assert.Same(before, rig.Copy(true).GetComponent<Image>()!.Sprite);
        Assert.Equal(pieces, rig.Copy(false).Transform.ChildCount);
    }

    [Fact]
    public void NoDebugFrames_OutsideDebugMode()
    {
        using var rig = new PuzzleRig();
        Assert.Null(rig.Copy(false).Transform.Find(DifferenceSet.DEBUG_PREFIX + 0));
    }
}
