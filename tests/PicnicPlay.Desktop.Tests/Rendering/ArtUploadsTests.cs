using PicnicPlay.Desktop.Rendering;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Desktop.Tests.Rendering;

/// <summary>A frame is shown only once all its art is drawn and up; the uploads spread over frames.</summary>
public class ArtUploadsTests
{
    /// <summary>
    /// A GPU stand-in: each upload takes <see cref="UploadMs"/> on a hand-moved clock; settles are counted.
    /// Unless told it is the window's first, the rig has shown a picture already.
    /// </summary>
    private sealed class Rig
    {
        public double Now;
        public double UploadMs = 5;
        public readonly List<Texture> Uploads = new();
        public int Settles;
        public readonly ArtUploads Art;
        public readonly DrawList Scene = new();
        public readonly DrawList Overlays = new();
        public readonly ResourceManager Resources = new(new MemoryLog());

        public Rig(bool first = false)
        {
            Art = new ArtUploads(t => Uploads.Contains(t), t =>
            {
                Uploads.Add(t);
                Now += UploadMs;
            }, () => Settles++, () => Now, Resources);
            if (first) return;
            Assert.True(Frame());
            Art.PictureShown();
        }

        public Texture Add(Texture texture)
        {
            Scene.AddQuad(texture, default, default, default, default, 0, 0, 1, 1, PicnicPlay.Engine.Color.White);
            return texture;
        }

        /// <summary>A frame that begins now, after <paramref name="spentMs"/> of update before the check.</summary>
        public bool Frame(double spentMs = 0)
        {
            var start = Now;
            Now += spentMs;
            var ready = Art.Ready(Scene, Overlays, start);
            Now = start + 16;
            return ready;
        }
    }

    private static Texture Drawn() => new(1, 1, new byte[4]);

    [Fact]
    public void AFrameWithArtStillBeingDrawn_IsHeld_ThenShownOnceItIsDrawnAndUp()
    {
        var rig = new Rig { UploadMs = 0 };
        var plain = rig.Add(Drawn());
        var drawing = new TaskCompletionSource<byte[]>();
        var late = rig.Add(new Texture(1, 1, drawing.Task));

        Assert.False(rig.Frame());
        Assert.True(rig.Art.Holding);
        Assert.Equal(new[] { plain }, rig.Uploads);

        drawing.SetResult(new byte[4]);
        Assert.True(rig.Frame());
        Assert.False(rig.Art.Holding);
        // Each picture went up once, however many frames it took.
        Assert.Equal(new[] { plain, late }, rig.Uploads);
        Assert.True(rig.Frame());
        Assert.Equal(2, rig.Uploads.Count);
    }

    [Fact]
    public void APictureStillBeingDrawn_HoldsBackTheOnesDrawnAfterIt_SoPagesFillInDrawingOrder()
    {
        var rig = new Rig { UploadMs = 0 };
        var drawing = new TaskCompletionSource<byte[]>();
        var late = rig.Add(new Texture(1, 1, drawing.Task));
        var plain = rig.Add(Drawn());
        var overlay = Drawn();
        rig.Overlays.AddQuad(overlay, default, default, default, default, 0, 0, 1, 1, PicnicPlay.Engine.Color.White);

        Assert.False(rig.Frame());
        Assert.Empty(rig.Uploads);

        drawing.SetResult(new byte[4]);
        Assert.True(rig.Frame());
        Assert.Equal(new[] { late, plain, overlay }, rig.Uploads);
    }

    [Theory]
    // Uploads start only while the frame is younger than its budget (12 ms), 5 ms each.
    [InlineData(0, 7, new[] { 3, 6, 7 })]
    [InlineData(4, 7, new[] { 2, 5, 7 })]
    // A frame that spent its budget before the check (building a scene) uploads nothing and waits for the next.
    [InlineData(20, 4, new[] { 0, 3, 4 })]
    public void UploadsSpreadOverFrames_WithinEachFramesBudget(double spentMs, int textures, int[] upAfterEachFrame)
    {
        var rig = new Rig();
        for (var i = 0; i < textures; i++) rig.Add(Drawn());
        for (var frame = 0; frame < upAfterEachFrame.Length; frame++)
        {
            var ready = rig.Frame(frame == 0 ? spentMs : 0);
            Assert.Equal(upAfterEachFrame[frame], rig.Uploads.Count);
            Assert.Equal(rig.Uploads.Count == textures, ready);
        }
        Assert.Equal(textures, rig.Uploads.Distinct().Count());
        Assert.Equal(upAfterEachFrame.Length, rig.Settles);
    }

    [Fact]
    public void APictureThatRanPastTheBudget_IsShownByTheNextFrame_SoNoFrameBothUploadsAndDrawsLong()
    {
        // Started at 10 ms, inside the 12 ms budget, the 5 ms upload ends at 15.
        var rig = new Rig();
        rig.Add(Drawn());
        Assert.False(rig.Frame(spentMs: 10));
        Assert.Single(rig.Uploads);
        Assert.True(rig.Frame(spentMs: 10));
        Assert.Single(rig.Uploads);
        // One that ends inside the budget is shown in its own frame.
        rig.Add(Drawn());
        Assert.True(rig.Frame(spentMs: 2));
    }

    [Fact]
    public void TheWindowsFirstPicture_GoesUpWholeInItsFrame_PastTheBudget_WaitingForArtStillBeingDrawn_Unsettled()
    {
        var rig = new Rig(first: true);
        for (var i = 0; i < 7; i++) rig.Add(Drawn());
        var drawing = new TaskCompletionSource<byte[]>();
        var late = rig.Add(new Texture(1, 1, drawing.Task));
        // A thread of its own: a pool thread may not start in time while other tests fill the pool.
        new Thread(() =>
        {
            Thread.Sleep(50);
            drawing.SetResult(new byte[4]);
        }).Start();

        Assert.True(rig.Frame());
        Assert.Equal(8, rig.Uploads.Count);
        Assert.Equal(late, rig.Uploads[^1]);
        // The window may update twice before it draws: the second update is still the first picture's.
        Assert.True(rig.Frame());
        Assert.Equal(0, rig.Settles);
        // Once it is on screen, pictures are settled and budgeted again.
        rig.Art.PictureShown();
        rig.Add(Drawn());
        Assert.True(rig.Frame());
        Assert.Equal(1, rig.Settles);
    }

    [Fact]
    public void AHold_GivesUpAfterItsLimit_SoTheGameNeverFreezes()
    {
        var rig = new Rig();
        rig.Add(new Texture(1, 1, new TaskCompletionSource<byte[]>().Task));
        var frames = 0;
        while (!rig.Frame() && frames < 1000) frames++;
        Assert.InRange(frames * 16, ArtUploads.MaxHoldSeconds * 1000 - 16, ArtUploads.MaxHoldSeconds * 1000 + 16);
        Assert.False(rig.Art.Holding);
    }

    [Fact]
    public void ArtLoadedAhead_GoesUpInFramesWithTimeToSpare_InItsOrder_NeverWaitingForAPictureStillBeingDrawn()
    {
        var rig = new Rig();
        var drawing = new TaskCompletionSource<byte[]>();
        var ahead = new[] { Drawn(), Drawn(), new Texture(1, 1, drawing.Task), Drawn() };
        var table = new TableResourceProvider();
        for (var i = 0; i < ahead.Length; i++)
        {
            var texture = ahead[i];
            table.Add("Sprite/next" + i, () => new Sprite("next", texture, 1, 1));
        }
        rig.Resources.AddProvider(table);
        rig.Resources.LoadAhead(new[] { "Sprite/next0", "Sprite/next1", "Sprite/next2", "Sprite/next3" });
        // The scene on screen draws one of them itself.
        rig.Add(ahead[0]);

        // A frame with its own art to put up leaves the coming scene's for later, as does one whose update took its budget.
        Assert.True(rig.Frame());
        Assert.Equal(new[] { ahead[0] }, rig.Uploads);
        Assert.True(rig.Frame(spentMs: 20));
        Assert.Single(rig.Uploads);
        // The picture still being drawn stops the queue without holding the frame; the ones after it wait their turn.
        Assert.True(rig.Frame());
        Assert.Equal(new[] { ahead[0], ahead[1] }, rig.Uploads);
        Assert.True(rig.Frame());
        Assert.Equal(2, rig.Uploads.Count);

        drawing.SetResult(new byte[4]);
        Assert.True(rig.Frame());
        Assert.Equal(ahead, rig.Uploads);
        Assert.Null(rig.Resources.NextAhead);
    }
}
