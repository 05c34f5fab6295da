namespace PicnicPlay.Engine.UI;

// The pointer events a component can take. Each goes to the first object, from the hit graphic's
// up through its ancestors, with an enabled component that implements the interface.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>Told on press which object will get drags; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData data); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }

public interface IDragHandler { void OnDrag(PointerEventData data); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }
