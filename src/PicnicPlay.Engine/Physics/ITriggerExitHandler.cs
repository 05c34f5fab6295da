namespace PicnicPlay.Engine.Physics;

/// <summary>A component told on the physics step in which an overlap ends.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit2D(Collider2D other);
}
