using System.Collections;
using PicnicPlay.Engine;

namespace PicnicPlay.Game.cooking;

/// <summary>Brings its children in one after another, each with a little bounce, whenever it is shown.</summary>
public sealed class ShowFoodTypes : Component
{
    public const float GAP = 0.1f;

    protected override void OnEnable()
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(false);
        StopRoutine(nameof(ShowChildrens));
        StartRoutine(nameof(ShowChildrens));
    }

    public IEnumerator ShowChildrens()
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            child.SetActive(true);
            PressBounce.Play(child);
            yield return Seconds(GAP);
        }
    }
}
