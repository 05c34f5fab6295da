/*
 * Checks the rules that all 233 generated puzzles keep: where pieces lie, how visibly they differ
 * from the base, how they are named, and how the changes get harder along the levels. The
 * GeneratedPuzzles fixture is built once and shared by the class, so most tests only read its
 * puzzles and the measurements beside them, where entry i belongs to piece i. HitArea works out
 * touch rectangles and PuzzleOfSlot turns play order into a puzzle index. Other tests hold the
 * embedded level data and layout table against the generator.
 */
using System.Text.Json;
using PicnicPlay.Assets.Puzzles;

namespace PicnicPlay.Assets.Tests.Puzzles;

public class PuzzleGeneratorTests : IClassFixture<GeneratedPuzzles>
{
    /// <summary>
    /// The picture size is a literal here, not the generator's own constant, so a changed generator
    /// size does not move these bounds with it.
    /// </summary>
    private const int Width = 570;
    private const int Height = 640;
    private const int MinimumHit = 40;
    private const double VisibleMean = 8;
    private const double VisibleShare = 0.15;
    private const int MinimumChangedSpan = 40;
    /// <summary>
    /// Span and area must both hold: a change 40 long and 22 wide has only 880 pixels and fails.
    /// </summary>
    private const int MinimumChangedArea = 900;
    // The fill moves 20 L* or more; outlines, which lean toward ink, and highlights move a little less.
    private const float ColourLightnessShift = 12f;
    private const int PuzzleCount = 233;
    /// <summary>
    /// Slots 0 to 9 are the easy ones, 10 to 39 need three kinds of difference, and from 40 on four
    /// are needed.
    /// </summary>
    private const int EasySlots = 10;
    private const int MixedSlots = 40;

    private readonly GeneratedPuzzles _all;

    public PuzzleGeneratorTests(GeneratedPuzzles all) => _all = all;

    [Fact]
    public void Generate_GivesEveryPuzzleAtLeastTwelvePieces()
    {
        foreach (var p in _all.Puzzles) Assert.True(p.Pieces.Count >= 12, $"puzzle {p.Index}: {p.Pieces.Count}");
    }

    [Fact]
    public void Pieces_AndTheirTouchAreasLieInsideThePicture()
    {
        foreach (var p in _all.Puzzles)
            foreach (var piece in p.Pieces)
            {
                Assert.True(piece.Left >= 0 && piece.Top >= 0 && piece.Left + piece.Width <= Width && piece.Top + piece.Height <= Height, piece.Name);
                // A piece can lie inside while its touch area does not: one 30 wide at Left 0 has
                // its centre at 15, and its area would start at 15 - 20 = -5.
                var hit = HitArea(piece);
                Assert.True(hit.Left >= 0 && hit.Top >= 0 && hit.Right <= Width && hit.Bottom <= Height, piece.Name);
            }
    }

    [Fact]
    public void Pieces_DoNotOverlapEvenAtTheMinimumTouchSize()
    {
        foreach (var p in _all.Puzzles)
            for (var i = 0; i < p.Pieces.Count; i++)
                for (var j = i + 1; j < p.Pieces.Count; j++)
                {
                    var a = HitArea(p.Pieces[i]);
                    var b = HitArea(p.Pieces[j]);
                    // The comparisons are strict, so two areas that share an edge, one ending at
                    // 100 and the other starting at 100, count as touching.
                    var apart = a.Right < b.Left || b.Right < a.Left || a.Bottom < b.Top || b.Bottom < a.Top;
                    Assert.True(apart, $"{p.Pieces[i].Name} touches {p.Pieces[j].Name}");
                }
    }

    [Fact]
    public void Pieces_DifferVisiblyFromTheBaseWhereTheyLie()
    {
        foreach (var p in _all.Puzzles)
            for (var i = 0; i < p.Pieces.Count; i++)
            {
                var d = p.Diffs[i];
                Assert.True(d.MeanDifference >= VisibleMean && d.ClearFraction >= VisibleShare, $"{p.Pieces[i].Name} ({p.Pieces[i].Kind}): {d}");
            }
    }

    [Theory]
    [InlineData(Vision.Normal)]
    [InlineData(Vision.Protanope)]
    [InlineData(Vision.Deuteranope)]
    [InlineData(Vision.Tritanope)]
    public void Pieces_StayVisibleWithEveryKindOfColourVision(Vision vision)
    {
        foreach (var p in _all.Puzzles)
            for (var i = 0; i < p.Pieces.Count; i++)
            {
                // The enum's numeric value picks the list for that vision. Only the clear share is
                // tested here, not the mean difference.
                var d = p.Seen[(int)vision][i];
                Assert.True(d.ClearFraction >= VisibleShare, $"{p.Pieces[i].Name} ({p.Pieces[i].Kind}) with {vision}: {d}");
            }
    }

    // A child of five misses a change smaller than a fingertip, or a thin sliver of one.
    [Fact]
    public void Pieces_ChangeAnAreaBigEnoughForSmallChildren()
    {
        foreach (var p in _all.Puzzles)
            for (var i = 0; i < p.Pieces.Count; i++)
            {
                var d = p.Diffs[i];
                Assert.True(d.ClearSpan >= MinimumChangedSpan && d.ClearPixels >= MinimumChangedArea,
                    $"{p.Pieces[i].Name} ({p.Pieces[i].Kind}): changed {d.ClearWidth} x {d.ClearHeight}, {d.ClearPixels} px");
            }
    }

    // Colour-blind children lose hue, never lightness: a recolour must show as lighter or darker.
    [Fact]
    public void ColourChanges_MoveLightnessAsWellAsHue()
    {
        var recoloured = 0;
        foreach (var p in _all.Puzzles)
            for (var i = 0; i < p.Pieces.Count; i++)
                if (p.Pieces[i].Kind == DifferenceKind.Colour)
                {
                    recoloured++;
                    Assert.True(p.LightnessShift[i] >= ColourLightnessShift, $"{p.Pieces[i].Name}: lightness moves by {p.LightnessShift[i]:0.0}");
                }
        // Without this the test would also pass if no piece were recoloured at all.
        Assert.True(recoloured > 0);
    }

    [Fact]
    public void Pieces_MeetTheBaseWithoutASeam()
    {
        foreach (var p in _all.Puzzles)
            for (var i = 0; i < p.Pieces.Count; i++)
                Assert.True(p.WorstSeam[i] < GeneratedPuzzles.SeamSum, $"{p.Pieces[i].Name}: edge differs by {p.WorstSeam[i]}");
    }

    [Fact]
    public void PieceNames_ParseBackToWhereThePieceWasCut()
    {
        foreach (var p in _all.Puzzles)
        {
            var n = p.Index + 201;
            foreach (var piece in p.Pieces)
            {
                Assert.StartsWith($"lvl{n}/lvl{n}_", piece.Name);
                Assert.True(PieceName.TryParse(piece.Name, out var x, out var y), piece.Name);
                // The centre is found by halving whole numbers, so an odd size would lose half a
                // pixel and the piece would sit off its place.
                Assert.True(piece.Width % 2 == 0 && piece.Height % 2 == 0, piece.Name);
                // The game puts the centre at (X, 640 - Y) from the lower-left corner with the piece's own size.
                Assert.Equal(piece.Left, x - piece.Width / 2);
                // Both sides are the height of the piece's lower edge above the bottom of the
                // picture. With Top 100 and Height 50, y is 125, and 640 - 100 - 50 and 640 - 125
                // - 25 both give 490.
                Assert.Equal(Height - piece.Top - piece.Height, Height - y - piece.Height / 2);
                // The inner search finds the last underscore and the outer one the underscore
                // before it, so lvl201/lvl201_4_123-456 leaves _4_123-456.
                Assert.Equal($"Sprite/dreams/dream{n}/dream{n}" + piece.Name[piece.Name.LastIndexOf('_', piece.Name.LastIndexOf('_') - 1)..],
                    piece.ResourcePath);
            }
            Assert.Equal(p.Pieces.Count, p.Pieces.Select(x => x.Name).Distinct().Count());
        }
    }

    [Fact]
    public void FirstLevels_OnlyMakeThingsAppearVanishOrTurnRound()
    {
        var easy = new[] { DifferenceKind.Added, DifferenceKind.Missing, DifferenceKind.Mirrored };
        for (var slot = 0; slot < EasySlots; slot++)
        {
            // Slots are not puzzle indices: slot 0 is puzzle 100.
            var p = _all.Puzzles[PuzzleOfSlot(slot)];
            foreach (var piece in p.Pieces) Assert.True(easy.Contains(piece.Kind), $"slot {slot}: {piece.Name} is {piece.Kind}");
        }
    }

    [Fact]
    public void LaterLevels_MixSeveralKindsOfDifference()
    {
        for (var slot = EasySlots; slot < PuzzleCount; slot++)
        {
            var p = _all.Puzzles[PuzzleOfSlot(slot)];
            Assert.True(p.Pieces.Select(x => x.Kind).Distinct().Count() >= (slot < MixedSlots ? 3 : 4), $"slot {slot} (puzzle {p.Index})");
        }
        // Taken over all puzzles, each value of the enum has to occur, so a new kind that the
        // generator does not use fails here.
        Assert.Equal(Enum.GetValues<DifferenceKind>().Length, _all.Puzzles.SelectMany(p => p.Pieces).Select(x => x.Kind).Distinct().Count());
    }

    // The levels are played in slot order, so the changes should shrink and get subtler along it.
    [Fact]
    public void Differences_GetSmallerAndSubtlerAlongTheLevels()
    {
        double MeanArea(int from, int to) =>
            Enumerable.Range(from, to - from).SelectMany(s => _all.Puzzles[PuzzleOfSlot(s)].Diffs).Average(d => d.ClearPixels);
        // This is a count and not a mean, so the two ranges compared must be equally long; the
        // mean area can set 40 slots against 100.
        int Subtle(int from, int to) =>
            Enumerable.Range(from, to - from).SelectMany(s => _all.Puzzles[PuzzleOfSlot(s)].Pieces)
                .Count(x => x.Kind is DifferenceKind.Colour or DifferenceKind.Detail or DifferenceKind.Size);
        Assert.True(MeanArea(0, 40) > MeanArea(PuzzleCount - 100, PuzzleCount), $"{MeanArea(0, 40):0} vs {MeanArea(PuzzleCount - 100, PuzzleCount):0}");
        Assert.True(Subtle(0, 40) < Subtle(PuzzleCount - 40, PuzzleCount));
    }

    [Fact]
    public void BasePictures_AreAllDifferent()
    {
        Assert.Equal(_all.Puzzles.Length, _all.Puzzles.Select(p => p.BaseHash).Distinct().Count());
    }

    [Fact]
    public void NeighbouringPuzzles_HaveDifferentThemes()
    {
        // Play order follows index order apart from the wrap, so neighbours by index are also
        // played one after the other.
        for (var k = 1; k < _all.Puzzles.Length; k++) Assert.NotEqual(_all.Puzzles[k - 1].Theme, _all.Puzzles[k].Theme);
        Assert.True(_all.Puzzles.Select(p => p.Theme).Distinct().Count() >= 14);
    }

    [Fact]
    public void LevelData_ShippedFileEqualsWhatTheGeneratorWrites()
    {
        var written = LevelData.Write(_all.Puzzles.Select(p => p.Pieces).ToArray());
        // The text must match to the character, so a change in formatting alone also makes the
        // file stale. Assert.True is used to carry the message on how to renew it.
        Assert.True(written == LevelData.ReadEmbedded(), "Data/lev_data.json is stale: regenerate it with PuzzleExport.ExportAll and copy lev_data.json and puzzle_layouts.txt.");
    }

    /// <summary>
    /// The generator starts at the shipped layout, so a search from the first layout makes the same
    /// puzzle only if every layout before it fails. (One that fails itself moves the search on and
    /// changes the pieces, which the level data check above catches.)
    /// </summary>
    [Fact]
    public void Layouts_EveryLayoutBeforeTheShippedOneFails()
    {
        var shipped = PuzzleLayouts.Parse(PuzzleLayouts.ReadEmbedded());
        Assert.Equal(PuzzleCount, shipped.Length);
        // Several threads add to this at once, which a plain list does not allow. Collecting first
        // lets one run name all the stale entries.
        var holding = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, PuzzleCount, k =>
        {
            // An entry of 3 means that layouts 0, 1 and 2 must fail; an entry of 0 has nothing
            // before it, and the loop does not run.
            for (var layout = 0; layout < shipped[k]; layout++)
                if (PuzzleGenerator.Holds(k, layout)) holding.Add($"puzzle {k}: layout {layout} holds, the table says {shipped[k]}");
        });
        Assert.True(holding.IsEmpty, "Data/puzzle_layouts.txt is stale (regenerate it with PuzzleExport.ExportAll): " + string.Join("; ", holding));
    }

    [Fact]
    public void LevelData_ListsEveryPuzzleWithItsNumberAsText()
    {
        using var doc = JsonDocument.Parse(LevelData.ReadEmbedded());
        var level = doc.RootElement.GetProperty("level");
        Assert.Equal(233, level.GetArrayLength());
        var k = 0;
        foreach (var entry in level.EnumerateArray())
        {
            Assert.Equal(JsonValueKind.String, entry.GetProperty("lvl").ValueKind);
            // Entries are matched by position: entry 0 must say "201" and entry 232 must say
            // "433".
            Assert.Equal((k + 201).ToString(), entry.GetProperty("lvl").GetString());
            var names = entry.GetProperty("filenames").EnumerateArray().Select(e => e.GetString()).ToArray();
            // The order of the names counts too, since the sequences are compared item by item.
            Assert.Equal(_all.Puzzles[k].Pieces.Select(x => x.Name), names);
            k++;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(117)]
    [InlineData(232)]
    public void Generate_GivesTheSamePicturesEveryTime(int index)
    {
        // Two new runs are needed here because the fixture holds just one result for each puzzle.
        var a = PuzzleGenerator.Generate(index);
        var b = PuzzleGenerator.Generate(index);
        Assert.Equal(a.BaseRgba, b.BaseRgba);
        Assert.Equal(a.Pieces.Select(p => p.Name), b.Pieces.Select(p => p.Name));
        for (var i = 0; i < a.Pieces.Count; i++) Assert.Equal(a.Pieces[i].Rgba, b.Pieces[i].Rgba);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(233)]
    public void Generate_RejectsAnIndexOutsideTheTable(int index)
    {
        // The two cases lie just outside the valid range of 0 to 232.
        Assert.Throws<ArgumentOutOfRangeException>(() => PuzzleGenerator.Generate(index));
    }

    /// <summary>
    /// Play starts at puzzle 100 and wraps round: slot 132 is puzzle 232, slot 133 is puzzle 0 and
    /// the last slot, 232, is puzzle 99.
    /// </summary>
    private static int PuzzleOfSlot(int slot) => (slot + 100) % PuzzleCount;

    /// <summary>
    /// Takes the centre from the piece's name and widens each side to at least MinimumHit. A 30 x
    /// 60 piece centred on (100, 200) covers 80 to 120 across and 170 to 230 down. The far edges
    /// are the near edge plus the full size, so an odd size is not cut short by the halving.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) HitArea(PuzzlePiece piece)
    {
        PieceName.TryParse(piece.Name, out var x, out var y);
        var w = Math.Max(piece.Width, MinimumHit);
        var h = Math.Max(piece.Height, MinimumHit);
        return (x - w / 2, y - h / 2, x - w / 2 + w, y - h / 2 + h);
    }
}
