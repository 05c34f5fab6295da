/*
 * Checks when a text label is rasterised again and where its picture lands on screen. Scene boots
 * a 400 × 100 label centred at (720, 405) and swaps in CountingRasterizer, which logs each request
 * and returns a picture of predictable size. Tests then change the label, call Render and compare
 * the log or the first draw command's corners.
 */
using System.Numerics;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.UI;

public class TextTests
{
    /// <summary>Makes a picture 10 units wide per character and as tall as the font size.</summary>
    private sealed class CountingRasterizer : ITextRasterizer
    {
        public readonly List<(string Text, TextStyle Style)> Calls = new();

        public Sprite Rasterize(string text, TextStyle style)
        {
            // Logged per request, so a picture the engine reuses adds no entry.
            Calls.Add((text, style));
            var w = 10 * text.Length;
            var h = (int)style.Size;
            return new Sprite(text, new Texture(w, h, new byte[w * h * 4]), w, h);
        }

        public bool CanDraw(System.Text.Rune character) => true;
    }

    private static GameEngine Scene(out Text text, out CountingRasterizer raster)
    {
        Text? t = null;
        var engine = Boot(e =>
        {
            t = Add<Text>(Canvas(e).Transform, "label", Vector2.Zero, new Vector2(400, 100));
            t.Value = "hello";
            t.FontSize = 30;
        });
        // Boot ticks but does not call Render, so installing the counter here still catches the
        // first rasterisation.
        raster = new CountingRasterizer();
        engine.Renderer.TextRasterizer = raster;
        text = t!;
        return engine;
    }

    [Fact]
    public void Rasterises_OnlyWhenTextOrStyleChange_NotForAlpha()
    {
        var engine = Scene(out var text, out var raster);
        engine.Render();
        engine.Render();
        Assert.Single(raster.Calls);
        text.Alpha = 0.5f;
        engine.Render();
        Assert.Single(raster.Calls);
        text.Value = "bye";
        engine.Render();
        text.OutlineWidth = 3;
        engine.Render();
        // Red is a new style and forces a fourth call, but the rasterizer gets it opaque; the 0.5
        // alpha goes on the draw command instead. It also replaces the earlier Alpha, as
        // multiplying the two would give 0.25.
        text.Color = new Color(1, 0, 0, 0.5f);
        engine.Render();
        Assert.Equal(new[] { "hello", "bye", "bye", "bye" }, raster.Calls.Select(c => c.Text));
        Assert.Equal(3f, raster.Calls[^1].Style.OutlineWidth);
        Assert.Equal(new Color(1, 0, 0, 1), raster.Calls[^1].Style.Color);
        Assert.Equal(0.5f, engine.Render()[0].Color.A);
    }

    [Theory]
    [InlineData(TextAlign.Left, 520f)]
    [InlineData(TextAlign.Center, 695f)]
    [InlineData(TextAlign.Right, 870f)]
    public void Draws_AlignedInRect_AndCentredVertically(TextAlign align, float left)
    {
        var engine = Scene(out var text, out _);
        text.Alignment = align;
        // "hello" is 50 × 30 in a rect spanning x 520..920, so centred it starts at 720 - 25 = 695
        // and right-aligned at 920 - 50 = 870. Vertically it covers 405 ± 15.
        var quad = engine.Render()[0];
        Assert.Equal(left, quad.P0.X, 3);
        Assert.Equal(left + 50f, quad.P3.X, 3);
        Assert.Equal(390f, quad.P0.Y, 3);
        Assert.Equal(420f, quad.P1.Y, 3);
    }

    [Fact]
    public void ShrinkToFit_ScalesDownAWideText()
    {
        var engine = Scene(out var text, out _);
        // 80 characters make 800 units, twice the rect's width, so both sides halve: 400 wide and
        // 30 / 2 = 15 tall.
        text.Value = new string('x', 80);
        text.ShrinkToFit = true;
        var quad = engine.Render()[0];
        Assert.Equal(400f, quad.P3.X - quad.P0.X, 3);
        Assert.Equal(15f, quad.P1.Y - quad.P0.Y, 3);
    }
}
