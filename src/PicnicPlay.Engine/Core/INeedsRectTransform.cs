namespace PicnicPlay.Engine;

/// <summary>Marks components that only make sense on a rect transform; adding one converts the object's transform.</summary>
public interface INeedsRectTransform { }
