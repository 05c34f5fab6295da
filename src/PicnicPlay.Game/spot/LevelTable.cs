using System.Globalization;
using System.Text.Json;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Resources;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.spot;

/// <summary>
/// The level table shared by the puzzle, the level selects and the garden: loaded from "lev_data"
/// once per run, the slot → puzzle numbering, and the rule that reads a piece's centre from its name.
/// </summary>
public static class LevelTable
{
    public const string DATA_PATH = "lev_data";
    public const string BASE_PICTURE_PATH = "Sprite/dreams/dream/dream";
    public const string PIECE_FOLDER = "Sprite/dreams/";

    /// <summary>Puzzle k's base picture carries the number k + this.</summary>
    public const int PICTURE_NUMBER_OFFSET = 201;

    private const string LEVEL_KEY = "level";
    private const string NUMBER_KEY = "lvl";
    private const string NAMES_KEY = "filenames";
    private const string NAME_TOKEN = "lvl";
    private const string PICTURE_TOKEN = "dream";

    /// <summary>
    /// Loads the table into <see cref="Settings.allLevel"/> unless it is already there. The table is
    /// published only when every entry parsed, so a bad file never leaves a half-filled table. A
    /// missing or malformed resource is logged once and leaves an empty table: the screens that
    /// load it still work, and a puzzle that cannot be found sends the child back (see
    /// <see cref="DifferenceSet.build"/>).
    /// </summary>
    public static void initData(GameEngine engine)
    {
        if (Settings.allLevel != null) return;
        try
        {
            var asset = engine.Resources.Load<TextAsset>(DATA_PATH)
                ?? throw new InvalidDataException("it is missing");
            Settings.allLevel = parse(asset.Text);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException)
        {
            engine.Log.Error($"The level data '{DATA_PATH}' cannot be read ({e.Message}); no puzzle can be played this run.");
            Settings.allLevel = Array.Empty<LvlData>();
        }
    }

    /// <summary>Builds the table from the JSON text of "lev_data", in file order.</summary>
    public static LvlData[] parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(LEVEL_KEY, out var levels))
            throw new InvalidDataException("The level data has no \"" + LEVEL_KEY + "\" array.");
        if (levels.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("\"" + LEVEL_KEY + "\" is " + levels.ValueKind + ", not an array.");
        var table = new LvlData[levels.GetArrayLength()];
        var k = 0;
        foreach (var entry in levels.EnumerateArray())
        {
            try
            {
                var lev = text(entry.GetProperty(NUMBER_KEY), k);
                var raw = entry.GetProperty(NAMES_KEY);
                var names = new string[raw.GetArrayLength()];
                var i = 0;
                foreach (var name in raw.EnumerateArray()) names[i++] = text(name, k);
                table[k] = new LvlData(lev, names);
            }
            catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException or OverflowException)
            {
                // The wrong kind of value, a missing key, a number that is not one: say which entry.
                throw new InvalidDataException($"Level data entry {k}: {e.Message}", e);
            }
            k++;
        }
        return table;
    }

    /// <summary>A JSON string; a null is no more a name than a number is, so it fails the build here, not a puzzle later.</summary>
    private static string text(JsonElement value, int entry) =>
        value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new InvalidDataException($"Level data entry {entry}: {value.ValueKind} where a string belongs.");

    /// <summary>The puzzle a level slot plays: slot s and slot s + 233 share one.</summary>
    public static int realLevel(int slot) => (slot + MainGameScript.OFFSET_LEVEL) % Settings.MAX_LEVEL;

    /// <summary>
    /// Starts making the puzzle a level slot plays in the background, and the puzzle scene's own art
    /// with it, so opening it later does not wait.
    /// </summary>
    public static void preparePuzzle(GameEngine engine, int slot)
    {
        engine.Resources.Prepare(basePicturePath(realLevel(slot)));
        engine.Scenes.Expect(MainGameScript.SCENE_NAME);
    }

    public static string basePicturePath(int puzzle) =>
        BASE_PICTURE_PATH + (puzzle + PICTURE_NUMBER_OFFSET).ToString(CultureInfo.InvariantCulture);

    /// <summary>A piece name as the folder below "Sprite/dreams/" knows it.</summary>
    public static string pictureName(string pieceName) => pieceName.Replace(NAME_TOKEN, PICTURE_TOKEN, StringComparison.Ordinal);

    public static string piecePath(string pictureName) => PIECE_FOLDER + pictureName;

    /// <summary>
    /// A piece name ends in "_X-Y": X pixels from the picture's left edge, Y from its top edge, both
    /// to the piece's centre. Anything before the last "_" is free.
    /// </summary>
    public static (int X, int Y) pieceCentre(string name)
    {
        var underscore = name.LastIndexOf('_');
        var dash = name.LastIndexOf('-');
        if (underscore < 0 || dash < underscore)
            throw new FormatException("Piece name '" + name + "' does not end in _X-Y.");
        var x = int.Parse(name.AsSpan(underscore + 1, dash - underscore - 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var y = int.Parse(name.AsSpan(dash + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return (x, y);
    }
}
