using System.Numerics;

namespace PicnicPlay.Engine.Physics;

/// <summary>
/// A kinematic body: it goes where it is told, at the physics step. <see cref="MovePosition"/> places
/// the object at the point on the next step; otherwise the step carries it by <see cref="Velocity"/>.
/// Colliders on this object and its children move with it and never report contacts with each other.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 _target;
    private bool _hasTarget;

    internal int RegistryIndex = -1;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Kinematic;

    /// <summary>World units per second, applied each step in which no move was asked for.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The object's world position in the plane; setting it moves the object at once.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Places the object at <paramref name="worldPosition"/> on the next physics step; the last call before it wins.</summary>
    public void MovePosition(Vector2 worldPosition)
    {
        _target = worldPosition;
        _hasTarget = true;
    }

    internal void ApplyStep(float dt)
    {
        if (_hasTarget)
        {
            _hasTarget = false;
            Position = _target;
        }
        else if (Velocity != Vector2.Zero)
        {
            Position += Velocity * dt;
        }
    }

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable()
    {
        // A body switched off forgets a move it had not made yet, so it does not jump when it returns.
        _hasTarget = false;
        Engine.Physics.Remove(this);
    }
}
