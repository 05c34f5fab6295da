using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>Orders numbered children ("s_0", "s_1", …) so that number 0 is drawn on top.</summary>
public sealed class SetChildsTop : Component
{
    public void SetChilsPos()
    {
        var children = new Transform[Transform.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = Transform.GetChild(i);
        foreach (var child in children) child.SetSiblingIndex(children.Length - NumberIn(child.Name) - 1);
    }

    /// <summary>The number between the first and second "_" (or after the first when there is no second).</summary>
    public static int NumberIn(string name)
    {
        var first = name.IndexOf('_');
        var second = name.IndexOf('_', first + 1);
        return int.Parse(second < 0 ? name[(first + 1)..] : name[(first + 1)..second]);
    }
}
