namespace PicnicPlay.Engine.Physics;

/// <summary>A component told on every later physics step while the overlap lasts.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay2D(Collider2D other);
}
