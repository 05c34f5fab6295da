using PicnicPlay.Assets.Puzzles.Themes;

namespace PicnicPlay.Assets.Puzzles;

/// <summary>
/// The themes, and which one each puzzle uses: every run of as many puzzles as there are themes takes each theme once in a
/// seeded order, and a run never starts with the theme the previous run ended on.
/// </summary>
internal static class ThemeCatalog
{
    public static readonly PuzzleTheme[] All =
    {
        GardenTheme.Theme,
        BeachTheme.Theme,
        KitchenTheme.Theme,
        ForestTheme.Theme,
        FarmTheme.Theme,
        SeaTheme.Theme,
        SpaceTheme.Theme,
        TownTheme.Theme,
        SnowTheme.Theme,
        PlaygroundTheme.Theme,
        PondTheme.Theme,
        CampTheme.Theme,
        ToyRoomTheme.Theme,
        PicnicTheme.Theme,
    };

    private static readonly int[] Order = BuildOrder();

    public static PuzzleTheme ThemeOf(int index) => All[Order[index]];

    private static int[] BuildOrder()
    {
        var order = new int[PuzzleGenerator.PuzzleCount];
        var run = new List<int>();
        for (var start = 0; start < order.Length; start += All.Length)
        {
            run.Clear();
            for (var t = 0; t < All.Length; t++) run.Add(t);
            new SeededRandom(0x7E3EUL + (ulong)start).Shuffle(run);
            if (start > 0 && run[0] == order[start - 1] && run.Count > 1) (run[0], run[1]) = (run[1], run[0]);
            for (var t = 0; t < run.Count && start + t < order.Length; t++) order[start + t] = run[t];
        }
        return order;
    }
}
