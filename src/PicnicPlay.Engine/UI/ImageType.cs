namespace PicnicPlay.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>The sprite repeated at its own size across the rect.</summary>
    Tiled,

    /// <summary>Only a part of the sprite shows, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
