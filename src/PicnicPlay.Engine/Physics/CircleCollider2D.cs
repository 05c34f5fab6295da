using System.Numerics;

namespace PicnicPlay.Engine.Physics;

/// <summary>A circle around the offset; its radius grows with the larger of the object's world scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override void RefreshWorldShape()
    {
        IsCircle = true;
        var scale = Transform.LossyScale;
        WorldCenter = Vector2.Transform(Offset, Transform.LocalToWorld);
        WorldRadius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        WorldBounds = new RectF(WorldCenter.X - WorldRadius, WorldCenter.Y - WorldRadius, WorldRadius * 2, WorldRadius * 2);
    }
}
