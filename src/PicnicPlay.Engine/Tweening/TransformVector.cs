namespace PicnicPlay.Engine.Tweening;

/// <summary>The vector of a transform that a transform tween drives.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}
