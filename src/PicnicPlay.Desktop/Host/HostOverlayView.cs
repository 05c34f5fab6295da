/*
 * Draws the banner, privacy panel, video countdown, quit prompt and splash as textured quads,
 * appended in that order so that a later layer lies over the earlier ones. Build reads the host's
 * state afresh on each call and changes none of it; AddVideo and AddQuitPrompt append their own
 * layers, and all of them go through Quad. One DrawList is cleared and refilled each time, so a
 * returned list keeps its contents only until the next Build.
 */
using System.Numerics;
using PicnicPlay.Assets.Art;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using SkiaSharp;

namespace PicnicPlay.Desktop.Host;

/// <summary>Turns the host's overlay state into draw commands, drawn over the game's own list each frame.</summary>
public sealed class HostOverlayView
{
    private const float VideoBackdropAlpha = 0.9f;
    private const float PanelBackdropAlpha = 0.55f;

    private static readonly Color Cream = ToColor(Palette.Cream);
    private static readonly Color Ink = ToColor(Palette.Ink);

    private readonly DesktopHost _host;
    private readonly HostArt _art;
    private readonly DrawList _list = new();

    public HostOverlayView(DesktopHost host, HostArt art)
    {
        _host = host;
        _art = art;
    }

    public DrawList Build(int w, int h)
    {
        _list.Clear();
        if (_host.Banner.Visible) Quad(_art.Banner, HostLayout.Banner(w, h, _host.Banner.AtBottom), Color.White);
        if (_host.Privacy.IsOpen)
        {
            Quad(Texture.White, new RectF(0, 0, w, h), Ink.WithAlpha(PanelBackdropAlpha));
            Quad(_art.Panel(_host.Privacy.Page), HostLayout.Panel(w, h), Color.White);
            Quad(_art.CloseButton, HostLayout.PanelClose(w, h), Color.White);
        }
        if (_host.Video.IsOpen) AddVideo(w, h);
        if (_host.Quit.IsOpen) AddQuitPrompt(w, h);
        // The cover stays opaque while the picture fades: 0.15 s into the fade Alpha is 1 and
        // ArtAlpha 0.5, so the picture is drawn at half strength. At 0 both quads are skipped.
        var splash = _host.Splash.Alpha;
        if (splash > 0f)
        {
            Quad(Texture.White, new RectF(0, 0, w, h), Cream.WithAlpha(splash));
            Quad(_art.Splash, HostLayout.Splash(w, h), Color.White.WithAlpha(splash * _host.Splash.ArtAlpha));
        }
        return _list;
    }

    private void AddQuitPrompt(int w, int h)
    {
        Quad(Texture.White, new RectF(0, 0, w, h), Ink.WithAlpha(PanelBackdropAlpha));
        Quad(_art.QuitPanel, HostLayout.QuitPanel(w, h), Color.White);
        Quad(_art.QuitKey(leave: true, _host.Pressed == DesktopHost.HostButton.Leave), HostLayout.QuitLeave(w, h), Color.White);
        Quad(_art.QuitKey(leave: false, _host.Pressed == DesktopHost.HostButton.Stay), HostLayout.QuitStay(w, h), Color.White);
    }

    private void AddVideo(int w, int h)
    {
        Quad(Texture.White, new RectF(0, 0, w, h), Ink.WithAlpha(VideoBackdropAlpha));
        Quad(_art.Film, HostLayout.Film(w, h), Color.White);
        var number = _host.Video.Number;
        for (var i = 0; i < VideoOverlay.CountdownFrom; i++)
        {
            // Beads go dim from the highest index down: at number 3, beads 0 to 2 are lit and 3
            // and 4 dim; at 0 all are dim.
            var lit = i < number;
            Quad(_art.Bead, HostLayout.Bead(w, h, i, VideoOverlay.CountdownFrom), Color.White.WithAlpha(lit ? 1f : 0.2f));
        }
        Quad(_art.Digit(number), HostLayout.Digit(w, h), Color.White);
        Quad(_art.CloseButton, HostLayout.VideoClose(w, h), Color.White);
    }

    /// <summary>
    /// The corners go round the rectangle's edge from (X, Y); swapping two neighbours would twist
    /// the quad.
    /// </summary>
    private void Quad(Texture texture, RectF r, Color color) =>
        _list.AddQuad(texture, new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.Y),
            0, 0, 1, 1, color);

    private static Color ToColor(SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
}
