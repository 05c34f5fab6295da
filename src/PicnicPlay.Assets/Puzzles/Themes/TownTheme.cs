/*
 * Builds the town puzzle theme: buildings, vehicles and street furniture, with a backdrop of
 * distant rooftops, pavement and road. The kinds here have no sky zone set and stand at about y =
 * 0 in local units, with negative y going up; the sky objects are borrowed from CommonObjects.
 * Each Draw callback layers its shapes back to front and usually spends o.Main on one large part.
 * Theme reads the kinds as the static fields are set up, so it follows them, and it refers to
 * DrawBackdrop for the scenery.
 */
using PicnicPlay.Assets.Art;
using SkiaSharp;
using static PicnicPlay.Assets.Puzzles.PuzzleBrush;

namespace PicnicPlay.Assets.Puzzles.Themes;

/// <summary>A little town: far rooftops, a pavement and a road, houses, cars and a bus.</summary>
internal static class TownTheme
{
    public static readonly ObjectKind House = new()
    {
        Name = "house", Asymmetric = true,
        Bounds = new SKRect(-62, -152, 62, 3),
        Colours = new[] { Palette.Sunflower, Palette.Sky, Palette.Peach, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            b.Box(24, -150, 40, -110, 2, Palette.Toast, FineLine + 0.5f);
            b.Box(-52, -88, 52, 0, 4, o.Main);
            // The eaves at y = -84 overlap the walls, which start at -88, and stand out 10 units
            // past them on each side. The roof is Tomato whatever the wall colour is.
            b.Poly(Palette.Tomato, P(-62, -84), P(0, -140), P(62, -84));
            b.Box(-12, -46, 12, 0, 5, Palette.Wood, FineLine + 0.5f);
            b.Dot(6, -22, 2.5f, Palette.Sunflower);
            b.Box(-42, -72, -20, -50, 3, Palette.Lighter(Palette.Sky, 0.45f), FineLine + 0.5f);
            b.Box(20, -72, 42, -50, 3, Palette.Lighter(Palette.Sky, 0.45f), FineLine + 0.5f);
            // The round attic window reaches from y = -121 to -87, which keeps it within the roof
            // triangle above the eaves.
            if (o.Detail) b.Ball(0, -104, 17, Palette.Lighter(Palette.Sky, 0.45f), FineLine + 0.5f);
        },
    };

    public static readonly ObjectKind Car = new()
    {
        Name = "car", Asymmetric = true, Limit = 2,
        Bounds = new SKRect(-58, -62, 58, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Sunflower, Palette.Grape },
        Draw = (b, o, _) =>
        {
            // The cabin and its windows come before the lower body, whose top at y = -38 then
            // covers the cabin's bottom edge at -34 and joins the two.
            using (var top = new SKPathBuilder())
            {
                top.MoveTo(-30, -34);
                top.LineTo(-20, -58);
                top.LineTo(22, -58);
                top.LineTo(36, -34);
                top.Close();
                b.Shape(top, o.Main);
            }
            b.FlatBox(-20, -52, -2, -36, 3, Palette.Lighter(Palette.Sky, 0.5f));
            b.Poly(Palette.Lighter(Palette.Sky, 0.5f), P(4, -52), P(20, -52), P(28, -36), P(4, -36));
            b.Box(-54, -38, 54, -10, 10, o.Main);
            b.Ball(48, -28, 4, Palette.Sunflower, 1.5f);
            // Wheels are painted after the body to stand in front of it, and they reach y = 2,
            // within the 3 that Bounds allows below the ground line.
            b.Ball(-32, -10, 12, Palette.Charcoal);
            b.Ball(32, -10, 12, Palette.Charcoal);
            b.Dot(-32, -10, 4, Palette.Steel);
            b.Dot(32, -10, 4, Palette.Steel);
            if (o.Detail) b.Box(-12, -68, 10, -58, 3, Palette.Sunflower, FineLine);
        },
    };

    public static readonly ObjectKind Bus = new()
    {
        Name = "bus", Asymmetric = true, Limit = 1,
        Bounds = new SKRect(-80, -84, 80, 3),
        Colours = new[] { Palette.Sunflower, Palette.Tomato, Palette.Leaf, Palette.Sky },
        Draw = (b, o, _) =>
        {
            b.Box(-76, -80, 76, -10, 12, o.Main);
            // Gives four windows, starting at x = -64, -34, -4 and 26. The last ends at 48, just
            // short of the door at 50, so a wider step or another window would run into it.
            for (var x = -64; x < 40; x += 30)
                b.FlatBox(x, -68, x + 22, -46, 4, Palette.Lighter(Palette.Sky, 0.5f));
            b.FlatBox(50, -68, 68, -20, 4, Palette.Lighter(Palette.Sky, 0.3f));
            b.Stroke(-70, -36, 44, -36, Palette.Paper, 4);
            b.Ball(-44, -10, 13, Palette.Charcoal);
            b.Ball(44, -10, 13, Palette.Charcoal);
            b.Dot(-44, -10, 4.5f, Palette.Steel);
            b.Dot(44, -10, 4.5f, Palette.Steel);
            // Centred almost exactly on the first window, which spans x = -64 to -42 and y = -68
            // to -46, so a passenger looks out.
            if (o.Detail) b.Face(-52, -57, 10);
        },
    };

    public static readonly ObjectKind TrafficLight = new()
    {
        Name = "traffic_light",
        Bounds = new SKRect(-20, -150, 20, 3),
        Colours = new[] { Palette.Charcoal, Palette.Sunflower, Palette.Sky },
        Draw = (b, o, _) =>
        {
            b.Box(-4, -80, 4, 0, 3, Palette.Steel, FineLine + 0.5f);
            b.FlatOval(0, -1, 12, 4, Palette.Steel);
            b.Box(-17, -148, 17, -76, 8, o.Main);
            b.Ball(0, -134, 8, Palette.Tomato, FineLine);
            // Here the detail changes a colour instead of adding a shape: the middle lamp is
            // bright when it is set and darkened by 45 percent when it is not.
            b.Ball(0, -112, 8, o.Detail ? Palette.Sunflower : Palette.Darker(Palette.Sunflower, 0.45f), FineLine);
            b.Ball(0, -90, 8, Palette.Leaf, FineLine);
        },
    };

    /// <summary>
    /// The origin is at the foot of the pole, not the middle of the drawing, so Bounds reaches much
    /// further right, where the arm hangs out.
    /// </summary>
    public static readonly ObjectKind LampPost = new()
    {
        Name = "lamp_post", Asymmetric = true,
        Bounds = new SKRect(-16, -160, 46, 3),
        Colours = new[] { Palette.Charcoal, Palette.Pool, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            using (var arm = new SKPathBuilder())
            {
                arm.MoveTo(0, -2);
                arm.LineTo(0, -140);
                arm.QuadTo(0, -154, 16, -154);
                arm.LineTo(32, -154);
                using var path = arm.Detach();
                // The detached path is stroked as a whole, 10 wide and then 5, so the outline
                // follows the bend without a break and shows 2.5 on each side.
                b.Stroke(path, Palette.OutlineOf(o.Main), 10);
                b.Stroke(path, o.Main, 5);
            }
            b.Poly(o.Main, P(20, -152), P(44, -152), P(38, -138), P(26, -138));
            b.Ball(32, -134, 6, Palette.Sunflower, FineLine);
            b.FlatBox(-10, -8, 10, 0, 3, o.Main);
            if (o.Detail) b.Box(-19, -98, 19, -66, 4, Palette.Tomato, FineLine + 0.5f);
        },
    };

    public static readonly ObjectKind Mailbox = new()
    {
        Name = "mailbox", Asymmetric = true,
        Bounds = new SKRect(-30, -94, 34, 3),
        Colours = new[] { Palette.Tomato, Palette.Sky, Palette.Leaf },
        Draw = (b, o, _) =>
        {
            // The post rises to y = -52 and the box, painted next, ends at -48, so the overlap
            // hides the post's top.
            b.Box(-4, -52, 4, 0, 2, Palette.Wood, FineLine + 0.5f);
            using (var box = new SKPathBuilder())
            {
                box.MoveTo(-26, -48);
                box.LineTo(-26, -74);
                box.QuadTo(-26, -90, -10, -90);
                box.LineTo(10, -90);
                box.QuadTo(26, -90, 26, -74);
                box.LineTo(26, -48);
                box.Close();
                b.Shape(box, o.Main);
            }
            b.Stroke(22, -80, 22, -94, Palette.Wood, 3);
            b.Poly(Palette.Sunflower, P(22, -94), P(32, -90), P(22, -86));
            if (o.Detail) b.FlatBox(-18, -98, 2, -84, 2, Palette.Paper);
        },
    };

    /// <summary>
    /// Sky kinds are taken entirely from CommonObjects, and Tree is borrowed from there for the
    /// ground as well.
    /// </summary>
    public static readonly PuzzleTheme Theme = new()
    {
        Name = "town",
        HorizonMin = 260, HorizonMax = 300,
        SkyCount = 4, GroundCount = 12,
        SkyKinds = new[] { CommonObjects.Sun, CommonObjects.Cloud, CommonObjects.Bird, CommonObjects.Balloon },
        GroundKinds = new[] { House, Car, Bus, TrafficLight, CommonObjects.Tree, LampPost, Mailbox, House },
        DrawBackdrop = DrawBackdrop,
    };

    private static void DrawBackdrop(PuzzleBrush b, float horizon, SeededRandom rng)
    {
        Backdrops.Sky(b, horizon, Palette.Lighter(Palette.Sky, rng.Range(0.2f, 0.35f)), Palette.Lighter(Palette.Sky, 0.7f));
        Backdrops.FarClouds(b, horizon, Palette.Lighter(Palette.Sky, 0.85f), rng, 2);
        var far = Palette.Lighter(Palette.Grape, 0.75f);
        // Starts left of the canvas so that the edge is not left bare. Steps of 50 to 80 against
        // widths of 40 to 70 let neighbours overlap by up to 20 or stand up to 40 apart.
        for (var x = -10f; x < PuzzleGenerator.Width; x += rng.Range(50, 80))
        {
            var w = rng.Range(40, 70);
            var h = rng.Range(50, 110);
            using var p = new SKPathBuilder();
            // The blocks reach 4 units below the horizon so that the ground, painted afterwards,
            // hides their feet.
            p.AddRoundRect(new SKRect(x, horizon - h, x + w, horizon + 4), 6, 6);
            b.Soft(p, rng.Chance(0.5f) ? far : Palette.Lighter(Palette.Sky, 0.55f));
        }
        var road = Palette.Lighter(Palette.Charcoal, 0.55f);
        Backdrops.Ground(b, horizon, Palette.Lighter(Palette.Steel, 0.5f), Palette.Lighter(Palette.Steel, 0.35f));
        // The road begins 45 percent of the way from the horizon to the bottom and is 130 deep. It
        // fits while that distance is more than about 236, so check this before lowering the
        // horizon or the canvas height.
        var roadTop = horizon + (PuzzleGenerator.Height - horizon) * 0.45f;
        Backdrops.Gradient(b, roadTop, roadTop + 130, road, Palette.Darker(road, 0.05f));
        // Dashes 36 long at every 70 units run along the middle of the road, at 65 of its 130.
        // They must follow the road gradient, which would paint over them.
        for (var x = 10f; x < PuzzleGenerator.Width; x += 70)
            b.Stroke(x, roadTop + 65, x + 36, roadTop + 65, Palette.Lighter(Palette.Sunflower, 0.5f), 6);
        // Reuses the two greys of the upper pavement so that both sides of the road match.
        Backdrops.Gradient(b, roadTop + 130, PuzzleGenerator.Height, Palette.Lighter(Palette.Steel, 0.5f), Palette.Lighter(Palette.Steel, 0.35f));
    }
}
