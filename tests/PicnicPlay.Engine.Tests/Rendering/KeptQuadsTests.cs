/*
 * Checks that quads copied from an earlier frame equal those of a full walk, and that little is
 * walked again when little changes. Garden builds a bed of counting images, plus a label and a
 * second canvas; DrawsOfAFrame ticks, renders and returns how many of those images were asked to
 * draw. The tests first render so that there is something to copy, then change the scene and
 * compare the list with one built while Retains is off.
 */
using System.Numerics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.Rendering;

/// <summary>The window's list copies a still subtree's quads from the frame before instead of walking it.</summary>
public class KeptQuadsTests
{
    /// <summary>An image that counts how often the renderer asks it for its quads.</summary>
    private sealed class CountedImage : Image
    {
        /// <summary>
        /// Static, so one count covers the whole bed. DrawsOfAFrame resets it before each frame,
        /// and xUnit runs the tests of one class one after another, so they do not mix their
        /// counts.
        /// </summary>
        public static int Draws;

        internal override void Draw(in QuadEmitter emitter, Renderer renderer, Color tint)
        {
            Draws++;
            base.Draw(emitter, renderer, tint);
        }
    }

    private static (GameEngine Engine, List<CountedImage> Pictures) Garden(int count)
    {
        var pictures = new List<CountedImage>();
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            Add<Text>(canvas.Transform, "label", new Vector2(0, 350), new Vector2(200, 50)).Value = "flowers";
            var sky = Canvas(e, "sky", 1);
            Image(sky.Transform, "cloud", Vector2.Zero, new Vector2(300, 100));
            var bed = Add<RectTransformHolder>(canvas.Transform, "bed", Vector2.Zero, new Vector2(1000, 600)).Transform;
            for (var i = 0; i < count; i++)
            {
                // Rows of 40, 20 units apart, with pictures 16 wide, so neighbours never overlap
                // at the start.
                var p = Add<CountedImage>(bed, "flower_" + i, new Vector2(i % 40 * 20 - 400, i / 40 * 20 - 250), new Vector2(16, 16));
                p.Sprite = Sprite(4, 4);
                pictures.Add(p);
            }
        });
        engine.Renderer.TextRasterizer = new OnePictureRasterizer();
        return (engine, pictures);
    }

    /// <summary>
    /// Lets the bed be a parent that draws nothing itself. The test that resizes the bed casts its
    /// transform to RectTransform, so the bed must have one.
    /// </summary>
    private sealed class RectTransformHolder : Component, INeedsRectTransform;

    private static int DrawsOfAFrame(GameEngine engine)
    {
        CountedImage.Draws = 0;
        engine.Tick(1f / 60f);
        engine.Render();
        return CountedImage.Draws;
    }

    [Fact]
    public void StillPictures_AreCopied_AndOnlyWhatMovesIsWalkedAgain_WithTheSameQuadsAsAFreshWalk()
    {
        var (engine, pictures) = Garden(400);
        Assert.Equal(400, DrawsOfAFrame(engine));
        Assert.Equal(0, DrawsOfAFrame(engine));

        // One dragged: its bed is walked again, its still neighbours copied once their records are fresh.
        var moved = pictures[123].RectTransform;
        var draws = new List<int>();
        for (var i = 1; i <= 4; i++)
        {
            // Picture 123 starts at (-340, -190) and ends four moves later at y = 50, above the
            // top row at -70, so the raycast below can hit nothing else of the bed.
            moved.AnchoredPosition += new Vector2(0, 60);
            draws.Add(DrawsOfAFrame(engine));
        }
        // Only the last of the four frames must be down to one draw; the earlier ones may still
        // walk neighbours.
        Assert.Equal(1, draws[^1]);
        Assert.Equal(0, DrawsOfAFrame(engine));

        // Copied out before the next Render, so the comparison does not depend on what happens to
        // the list afterwards.
        var kept = engine.Render().Items.ToArray();
        engine.Renderer.Retains = false;
        Assert.Equal(kept, engine.Render().Items.ToArray());
        engine.Renderer.Retains = true;

        // A touch finds it where it is drawn now, clear of the others.
        var centre = Vector2.Transform(Vector2.Zero, engine.Renderer.LocalToScreenMatrix(moved));
        Assert.Same(pictures[123].GameObject, engine.Events.Raycast(centre).GameObject);
    }

    /// <summary>
    /// Each case changes something that a kept record could miss: the picture itself, its place or
    /// its parent, the text's texture, or a canvas's order or state. A new way of changing what is
    /// drawn belongs here as another case.
    /// </summary>
    [Theory]
    [InlineData("recoloured")]
    [InlineData("hidden")]
    [InlineData("resized bed")]
    [InlineData("destroyed")]
    [InlineData("reordered")]
    [InlineData("new text rasteriser")]
    [InlineData("sky sorted below")]
    [InlineData("sky switched off")]
    [InlineData("on a canvas of its own above")]
    public void AChange_ToAStillPicture_ShowsInTheNextList(string change)
    {
        var (engine, pictures) = Garden(50);
        // Two frames without changes, so the next list has settled records to copy from; without
        // them a stale copy could go unseen.
        DrawsOfAFrame(engine);
        DrawsOfAFrame(engine);
        var p = pictures[7];
        switch (change)
        {
            case "recoloured": p.Color = new Color(0.2f, 0.4f, 0.6f, 1f); break;
            case "hidden": p.GameObject.SetActive(false); break;
            case "resized bed": ((RectTransform)p.Transform.Parent!).SizeDelta = new Vector2(600, 300); break;
            case "destroyed": engine.Destroy(p.GameObject); break;
            case "reordered": p.Transform.SetAsLastSibling(); break;
            // The new rasteriser holds a sprite of its own, so the label's quad must change
            // texture although the text stays the same.
            case "new text rasteriser": engine.Renderer.TextRasterizer = new OnePictureRasterizer(); break;
            case "sky sorted below": engine.Find("sky")!.GetComponent<Canvas>()!.SortingOrder = -1; break;
            case "sky switched off": engine.Find("sky")!.GetComponent<Canvas>()!.Enabled = false; break;
            case "on a canvas of its own above":
                var own = p.GameObject.AddComponent<Canvas>();
                own.OverrideSorting = true;
                own.SortingOrder = 5;
                break;
        }
        engine.Tick(1f / 60f);
        var kept = engine.Render().Items.ToArray();
        // Turning Retains off forces a full walk of the same scene, which serves as the expected
        // result.
        engine.Renderer.Retains = false;
        var fresh = engine.Render().Items.ToArray();
        engine.Renderer.Retains = true;
        Assert.Equal(fresh, kept);
    }
}
