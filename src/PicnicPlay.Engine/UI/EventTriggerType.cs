/*
 * Names the pointer events; EventTrigger uses the values as array indexes.
 */
namespace PicnicPlay.Engine.UI;

public enum EventTriggerType { PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag }
