namespace PicnicPlay.Engine.Tweening;

/// <summary>Which components a transform tween writes; the others keep whatever they hold.</summary>
internal enum VectorAxis
{
    All,
    X,
    Y,
}
