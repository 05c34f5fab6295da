namespace PicnicPlay.Engine.Physics;

/// <summary>A component told on the first physics step in which one of its object's colliders overlaps another.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter2D(Collider2D other);
}
