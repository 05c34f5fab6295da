namespace PicnicPlay.Engine.Physics;

/// <summary>All three contact callbacks at once; a component may instead take only the ones it needs.</summary>
public interface ITriggerHandler : ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
}
