using System.Numerics;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// On a graphic's object or any ancestor: asked every time the UI tests a hit on a graphic below it.
/// Returning false makes that graphic not hit, and the test goes on to what lies beneath.
/// </summary>
public interface IHitFilter
{
    bool IsHitValid(Vector2 screenPoint);
}
