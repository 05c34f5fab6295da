using System.Numerics;

namespace PicnicPlay.Engine.Rendering;

/// <summary>
/// Where an object's quads (its own and its subtree's) lie in the last draw list, and what they
/// were laid out with. While nothing under the object changed and it is laid out the same way, the
/// renderer copies them over instead of walking the subtree again.
/// </summary>
internal struct KeptQuads
{
    /// <summary>The build whose list holds them; only the one just before can be copied from.</summary>
    public int Build;
    public int Start, Count;
    public Matrix3x2 ParentToScreen, WorldToScreen;
    public RectF Clip;
    public float Alpha;
}
