using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Storage;

namespace PicnicPlay.Game.spot;

/// <summary>
/// The garden's decoration file: a JSON document whose "widgets" array holds one "index,x,y" string
/// per placed decoration. Keys the garden does not know are carried through every save, and the
/// file is always replaced in one step so a killed app never leaves half a garden.
/// </summary>
public static class WidgetFile
{
    public const string FILE_NAME = "widgetJson.json";
    public const string WIDGETS_KEY = "widgets";
    public const char SEPARATOR = ',';

    private static readonly JsonSerializerOptions Compact = new()
    {
        WriteIndented = false,
        // Keys written by others come back as they were, not with their characters escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The file's document; a missing or empty file gives an empty one. A file that is not a JSON
    /// object is moved aside (logged) and read as empty, so the next save starts a sound file
    /// without destroying the old one. Throws only when the file cannot be read at all.
    /// </summary>
    public static JsonObject ReadDocument(string path, ILog log)
    {
        if (!File.Exists(path)) return new JsonObject();
        var text = File.ReadAllText(path);
        if (string.IsNullOrWhiteSpace(text)) return new JsonObject();
        string problem;
        try
        {
            if (JsonNode.Parse(text) is JsonObject document) return document;
            problem = "the document is not an object";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        try
        {
            log.Warning($"{FILE_NAME}: {problem}; the garden starts empty and the old file is kept as {AsideFile.Move(path)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FILE_NAME}: {problem}; the garden starts empty (the file could not be moved aside: {e.Message}).");
        }
        return new JsonObject();
    }

    /// <summary>The decoration strings of the document, or null (logged) when it has no "widgets" array.</summary>
    public static JsonArray? Widgets(JsonObject document, ILog log)
    {
        if (document[WIDGETS_KEY] is JsonArray widgets) return widgets;
        log.Warning(document.ContainsKey(WIDGETS_KEY)
            ? $"{FILE_NAME}: \"{WIDGETS_KEY}\" is not an array."
            : $"{FILE_NAME}: the given key '{WIDGETS_KEY}' was not present in the document.");
        return null;
    }

    /// <summary>
    /// A copy of a file whose entries were partly unusable, taken before the next save leaves those
    /// entries out. Logged with the entries' numbers; a copy that cannot be made is logged as such.
    /// </summary>
    public static void KeepCopy(string path, IReadOnlyList<int> badEntries, ILog log)
    {
        var which = badEntries.Count == 1
            ? $"entry {badEntries[0]} is not a decoration and was skipped"
            : $"entries {string.Join(", ", badEntries)} are not decorations and were skipped";
        try
        {
            log.Warning($"{FILE_NAME}: {which}; the others are kept, and the old file as {AsideFile.Copy(path)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FILE_NAME}: {which}; the others are kept (no copy of the file could be made: {e.Message}).");
        }
    }

    /// <summary>Reads one entry: exactly three integers, the first naming one of <paramref name="pictureCount"/> pictures.</summary>
    public static bool TryParseEntry(JsonNode? entry, int pictureCount, out string indexText, out int index, out int x, out int y)
    {
        indexText = "";
        index = x = y = 0;
        if (entry is not JsonValue value || !value.TryGetValue<string>(out var text)) return false;
        var parts = text.Split(SEPARATOR);
        if (parts.Length != 3) return false;
        if (!ParseInt(parts[0], out index) || !ParseInt(parts[1], out x) || !ParseInt(parts[2], out y)) return false;
        if (index < 0 || index >= pictureCount) return false;
        indexText = parts[0];
        return true;
    }

    private static bool ParseInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>One entry as the file holds it; positions are truncated toward zero.</summary>
    public static string Entry(string indexText, float x, float y) =>
        indexText + SEPARATOR + ((int)x).ToString(CultureInfo.InvariantCulture) + SEPARATOR + ((int)y).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the entries into the file's document, keeping its other keys, in compact form. With no
    /// entry the key goes; a document left with nothing in it is written as an empty file.
    /// </summary>
    public static void Save(string path, IReadOnlyList<string> entries, ILog log)
    {
        var document = ReadDocument(path, log);
        if (entries.Count > 0)
        {
            var array = new JsonArray();
            for (var i = 0; i < entries.Count; i++) array.Add(entries[i]);
            document[WIDGETS_KEY] = array;
        }
        else
        {
            document.Remove(WIDGETS_KEY);
        }
        AtomicFile.WriteAllText(path, document.Count == 0 ? "" : document.ToJsonString(Compact));
    }
}
