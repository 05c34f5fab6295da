namespace PicnicPlay.Game.spot;

/// <summary>One entry of the level table: the puzzle's number as text and the names of its difference pieces.</summary>
public sealed class LvlData
{
    public string lvl = "";
    public string[] filenames = Array.Empty<string>();
}
