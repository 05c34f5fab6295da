namespace PicnicPlay.Game.cooking;

/// <summary>Numbered scene objects ("line_3", "sausage_2") are recognised by the part of the name before the first "_".</summary>
public static class ObjectName
{
    /// <summary>Whether <paramref name="name"/> is <paramref name="head"/> alone or <paramref name="head"/> followed by "_".</summary>
    public static bool HeadIs(string name, string head) =>
        name.StartsWith(head, StringComparison.Ordinal) && (name.Length == head.Length || name[head.Length] == '_');
}
