using System.Globalization;

namespace PicnicPlay.Game.spot;

/// <summary>One entry of the level table: the puzzle's own number and the names of its difference pieces.</summary>
public sealed class LvlData
{
    public int lvl;
    public string[] filenames;

    /// <summary>Takes the raw values of "lev_data"; the number comes as decimal text and must parse.</summary>
    public LvlData(string lev, string[] filename)
    {
        lvl = int.Parse(lev, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        filenames = filename;
    }
}
