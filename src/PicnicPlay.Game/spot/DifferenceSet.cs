using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.spot;

/// <summary>
/// Lays one puzzle's differences over the right copy: a fresh random draw of its pieces, each placed
/// by the centre its name gives, and the rectangle a touch must hit (centre x, centre y, width, height,
/// picture coordinates with the origin at the copy's centre).
/// </summary>
public static class DifferenceSet
{
    public const float PICTURE_WIDTH = 570f;
    public const float PICTURE_HEIGHT = 640f;

    /// <summary>Tiny pieces still get a target a finger can hit.</summary>
    public const float MIN_SIZE = 40f;

    public const string PIECE_PREFIX = "diff_";
    public const string DEBUG_PREFIX = "debug_";

    public static readonly Color DEBUG_TINT = new(0, 0, 1, 1);

    /// <summary>
    /// Puts the base picture on both copies and <paramref name="count"/> pieces on the right one;
    /// returns their rectangles in draw order. Broken data (no such puzzle, too few names, a bad
    /// name, a missing sprite) throws <see cref="InvalidDataException"/> before anything is half laid out.
    /// </summary>
    public static RectF[] build(int puzzle, GameObject leftImage, GameObject rightImage, int count, Sprite? frame, bool debug)
    {
        var engine = rightImage.Engine;
        var table = Settings.allLevel ?? throw new InvalidDataException("the level table is not loaded");
        if (puzzle >= table.Length) throw new InvalidDataException($"the level data has {table.Length} puzzles, none numbered {puzzle}");
        var entry = table[puzzle];
        if (entry.filenames.Length < count)
            throw new InvalidDataException($"Puzzle {puzzle} has {entry.filenames.Length} pieces, fewer than {count}.");

        var picturePath = LevelTable.basePicturePath(puzzle);
        var picture = engine.Resources.Load<Sprite>(picturePath)
            ?? throw new InvalidDataException($"Puzzle {puzzle}: no base picture '{picturePath}'.");

        var names = new List<string>(entry.filenames.Length);
        foreach (var name in entry.filenames) names.Add(LevelTable.pictureName(name));
        MyUtils.Shuffle(names);

        var pieces = new Sprite[count];
        var centres = new (int X, int Y)[count];
        for (var i = 0; i < count; i++)
        {
            pieces[i] = engine.Resources.Load<Sprite>(LevelTable.piecePath(names[i]))
                ?? throw new InvalidDataException($"Puzzle {puzzle}: no sprite for piece '{names[i]}'.");
            try
            {
                centres[i] = LevelTable.pieceCentre(names[i]);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new InvalidDataException($"Puzzle {puzzle}: {e.Message}", e);
            }
        }

        leftImage.GetComponent<Image>()!.Sprite = picture;
        rightImage.GetComponent<Image>()!.Sprite = picture;
        var rects = new RectF[count];
        for (var i = 0; i < count; i++)
        {
            var (x, y) = centres[i];
            var piece = new GameObject(PIECE_PREFIX + i, rightImage.Transform).AddComponent<Image>();
            piece.Sprite = pieces[i];
            piece.RaycastTarget = false;
            var rt = piece.RectTransform;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = pieces[i].Size;
            rt.AnchoredPosition = new Vector2(x, PICTURE_HEIGHT - y);
            rects[i] = new RectF(x - PICTURE_WIDTH / 2, PICTURE_HEIGHT / 2 - y,
                MathF.Max(pieces[i].Width, MIN_SIZE), MathF.Max(pieces[i].Height, MIN_SIZE));
        }

        if (debug)
            for (var i = 0; i < count; i++)
                addFrame(rightImage, DEBUG_PREFIX + i, frame, rects[i], DEBUG_TINT);
        return rects;
    }

    /// <summary>A nine-slice frame centred on a rectangle of a copy; touches pass through it.</summary>
    public static Image addFrame(GameObject copy, string name, Sprite? sprite, RectF rect, Color tint)
    {
        var image = new GameObject(name, copy.Transform).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = tint;
        image.RaycastTarget = false;
        image.RectTransform.Size = rect.Size;
        image.RectTransform.AnchoredPosition = new Vector2(rect.X, rect.Y);
        return image;
    }
}
