/*
 * Checks which graphic a screen point hits, and what lets a press through to the one below: a
 * raycast target turned off, a canvas group, transparent texels, a hit filter or a mask. Most
 * tests start from TwoImages and ask Events.Raycast directly, with a frame played after a change
 * to the scene. The hit filter test sends real presses instead, to see who receives them and what
 * becomes selected.
 */
using System.Numerics;
using PicnicPlay.Engine.UI;
using static PicnicPlay.Engine.Tests.UI.UiScene;

namespace PicnicPlay.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Rejects hits until Allow is set, as the field starts out false. It also notes, each time it
    /// is asked, whether the input reports a press in this frame.
    /// </summary>
    private sealed class Veto : Component, IHitFilter
    {
        public bool Allow;
        public readonly List<bool> PointerDownSeen = new();

        public bool IsHitValid(Vector2 screenPoint)
        {
            PointerDownSeen.Add(Input.PointerDown);
            return Allow;
        }
    }

    private sealed class PressCounter : Component, IPointerDownHandler
    {
        public int Presses;
        public void OnPointerDown(PointerEventData data) => Presses++;
    }

    /// <summary>Two overlapping 200 × 200 images at the screen centre; "top" is drawn last.</summary>
    private static GameEngine TwoImages(out Image bottom, out Image top)
    {
        Image? b = null, t = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            b = Image(canvas.Transform, "bottom", Vector2.Zero, new Vector2(200, 200));
            t = Image(canvas.Transform, "top", new Vector2(50, 0), new Vector2(200, 200));
        });
        bottom = b!;
        top = t!;
        return engine;
    }

    [Fact]
    public void Raycast_FindsTopmostGraphic_AndOnlyTheLowerOneWhereTheyDoNotOverlap()
    {
        // Bottom spans x 620..820 and top 670..870. The centre, x 720, is inside both, while 80 px
        // to the left, x 640 is inside bottom alone.
        var engine = TwoImages(out var bottom, out var top);
        Assert.Same(top, engine.Events.Raycast(ScreenCentre).Graphic);
        Assert.Same(bottom, engine.Events.Raycast(ScreenCentre + new Vector2(-80, 0)).Graphic);
        Assert.False(engine.Events.Raycast(new Vector2(10, 10)).IsValid);
    }

    [Fact]
    public void RaycastTargetOff_LetsPressThroughToGraphicBelow()
    {
        var engine = TwoImages(out var bottom, out var top);
        top.RaycastTarget = false;
        engine.Tick(Dt);
        Assert.Same(bottom, engine.Events.Raycast(ScreenCentre).Graphic);
    }

    [Fact]
    public void CanvasGroupNotBlockingRaycasts_LetsPressThrough()
    {
        var engine = TwoImages(out var bottom, out var top);
        top.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        engine.Tick(Dt);
        Assert.Same(bottom, engine.Events.Raycast(ScreenCentre).Graphic);
    }

    [Fact]
    public void AlphaThreshold_HitsOnlyOpaqueTexels()
    {
        var engine = TwoImages(out var bottom, out var top);
        // Left half transparent, right half opaque.
        top.Sprite = Sprite(4, 4, (x, _) => x < 2 ? (byte)0 : (byte)255);
        top.AlphaHitTestMinimumThreshold = 0.5f;
        engine.Tick(Dt);
        // top spans x 670..870 on screen; its left half lies over bottom.
        Assert.Same(bottom, engine.Events.Raycast(new Vector2(700, 405)).Graphic);
        // x 850 is in the opaque half, and beyond bottom's right edge at 820.
        Assert.Same(top, engine.Events.Raycast(new Vector2(850, 405)).Graphic);

        // At a threshold of 0 transparent texels count as hits again, and this holds for the next
        // raycast without a frame in between.
        top.AlphaHitTestMinimumThreshold = 0f;
        Assert.Same(top, engine.Events.Raycast(new Vector2(700, 405)).Graphic);
    }

    [Fact]
    public void HitFilterVeto_PassesPressToGraphicBelow_AndFilterSeesThePressFrame()
    {
        var engine = TwoImages(out var bottom, out var top);
        var veto = top.AddComponent<Veto>();
        var below = bottom.AddComponent<PressCounter>();
        var vetoed = top.AddComponent<PressCounter>();

        Hold(engine, ScreenCentre);
        Assert.Equal(1, below.Presses);
        Assert.Equal(0, vetoed.Presses);
        // The filter may be asked more than once, so it is enough that one of the calls came while
        // the press was being reported.
        Assert.Contains(true, veto.PointerDownSeen);
        Assert.Same(bottom.GameObject, engine.Events.CurrentSelected);
        // Ends the first press, so that the Hold below counts as a new one.
        Release(engine, ScreenCentre);

        veto.Allow = true;
        Hold(engine, ScreenCentre);
        Assert.Equal(1, vetoed.Presses);
        Assert.Same(top.GameObject, engine.Events.CurrentSelected);
    }

    [Fact]
    public void HitFilterOnAncestor_VetoesGraphicsBelowIt()
    {
        var engine = TwoImages(out var bottom, out var top);
        var child = Image(top.Transform, "child", Vector2.Zero, new Vector2(50, 50));
        top.AddComponent<Veto>();
        engine.Tick(Dt);
        // The point, x 770, is the centre of top and its child, and bottom reaches to 820. The
        // veto on top must reject the child as well, which leaves bottom, a sibling that the
        // filter doesn't cover.
        Assert.Same(bottom, engine.Events.Raycast(ScreenCentre + new Vector2(50, 0)).Graphic);
        Assert.NotSame(child, engine.Events.Raycast(ScreenCentre + new Vector2(50, 0)).Graphic);
    }

    [Fact]
    public void RectMask_HidesChildrenOutsideIt_FromTouches()
    {
        Image? inside = null;
        var engine = Boot(e =>
        {
            var canvas = Canvas(e);
            var view = Image(canvas.Transform, "view", Vector2.Zero, new Vector2(200, 100));
            // The view itself takes no touches, so a hit can come only from the two children. It
            // is still drawn, and is the first of the two entries in the draw list.
            view.RaycastTarget = false;
            view.AddComponent<RectMask2D>();
            inside = Image(view.Transform, "inside", Vector2.Zero, new Vector2(50, 50));
            Image(view.Transform, "outside", new Vector2(200, 0), new Vector2(50, 50));
        });
        Assert.Same(inside, engine.Events.Raycast(ScreenCentre).Graphic);
        // "outside" lies wholly past the mask: neither touched nor drawn.
        Assert.False(engine.Events.Raycast(ScreenCentre + new Vector2(200, 0)).IsValid);
        var list = engine.Render();
        Assert.Equal(2, list.Count);
        // The clip is the view's own rectangle: 200 x 100 around the screen centre 720, 405, so
        // its lower left corner is 620, 355.
        Assert.Equal(new RectF(620, 355, 200, 100), list[1].Clip);
    }

    [Fact]
    public void IsPointerOverUI_FollowsThePointer()
    {
        var engine = TwoImages(out _, out _);
        // False means that the button is up: hovering alone is enough to count as over the UI.
        engine.Input.SetPointer(ScreenCentre, false);
        engine.Tick(Dt);
        Assert.True(engine.Events.IsPointerOverUI);
        engine.Input.SetPointer(new Vector2(5, 5), false);
        engine.Tick(Dt);
        Assert.False(engine.Events.IsPointerOverUI);
    }
}
