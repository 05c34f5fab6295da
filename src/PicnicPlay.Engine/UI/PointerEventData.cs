using System.Numerics;

namespace PicnicPlay.Engine.UI;

/// <summary>The one pointer's state as handlers see it; one instance, reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, lower-left origin, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>What the press landed on.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>What lies under the pointer now (refreshed while held and on release).</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (down or click handler), until a drag elsewhere cancels it.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic's object the press landed on, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing over the press handler still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A potential-drag handler may clear this so dragging starts with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether the pointer's button is held.</summary>
    public bool IsPressed { get; internal set; }
}
