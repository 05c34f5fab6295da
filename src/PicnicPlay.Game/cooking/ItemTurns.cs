using PicnicPlay.Engine;

namespace PicnicPlay.Game.cooking;

/// <summary>
/// One piece at a time among like pieces kept in slots (a slot holds its piece as its first child, or is
/// the piece): while one is worked on the others wait, and when it is finished the waiting ones wake.
/// </summary>
public static class ItemTurns
{
    /// <summary>Every piece but <paramref name="self"/> that is in <paramref name="usable"/> goes to <paramref name="waiting"/>.</summary>
    public static void HoldOthers<T>(Transform slots, T self, int usable, int waiting) where T : Component, ITurnItem
    {
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var other = ItemIn<T>(slots.GetChild(i));
            if (other != null && other != self && other.state == usable) other.state = waiting;
        }
    }

    /// <summary>Every piece in <paramref name="waiting"/> goes to <paramref name="usable"/>; returns the last woken, in slot order.</summary>
    public static T? Wake<T>(Transform slots, int waiting, int usable) where T : Component, ITurnItem
    {
        T? last = null;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var item = ItemIn<T>(slots.GetChild(i));
            if (item == null || item.state != waiting) continue;
            item.state = usable;
            last = item;
        }
        return last;
    }

    /// <summary>A slot destroyed this frame counts as empty: its piece has left.</summary>
    private static T? ItemIn<T>(Transform slot) where T : Component
    {
        if (slot.GameObject.IsDestroying) return null;
        return slot.GameObject.GetComponent<T>() ?? (slot.ChildCount > 0 ? slot.GetChild(0).GameObject.GetComponent<T>() : null);
    }
}
