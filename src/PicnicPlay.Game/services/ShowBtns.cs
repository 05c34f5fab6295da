/*
 * Start records the active descendants with their laid-out positions, then folds the group. After
 * that each click flips showHideBtns, whose setter tweens the buttons and turns their touch off
 * until RecoverHit runs, speed seconds later.
 */
using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>A group of buttons that folds into the toggle button's centre and fans out again on a click.</summary>
public sealed class ShowBtns : Component
{
    public const bool hide = true;
    public const bool show = false;

    public float speed = 0.3f;
    /// <summary>
    /// Index-paired with btns: Collect adds to both together, so entry i is the local position
    /// button i fans back out to.
    /// </summary>
    public readonly List<Vector3> btnsPos = new();
    public readonly List<GameObject> btns = new();

    private bool _showHideBtns;

    public bool showHideBtns
    {
        get => _showHideBtns;
        set
        {
            _showHideBtns = value;
            for (var i = 0; i < btns.Count; i++)
            {
                btns[i].GetComponent<Image>()!.RaycastTarget = false;
                btns[i].Transform.LocalMoveTo(value == hide ? Vector3.Zero : btnsPos[i], speed);
            }
            Invoke(nameof(RecoverHit), speed);
        }
    }

    protected override void Start()
    {
        // Must come before the fold, which moves the buttons away from the positions being
        // recorded.
        Collect(Transform);
        showHideBtns = hide;
    }

    private void Collect(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            // An inactive child is skipped together with its whole subtree.
            if (!child.GameObject.ActiveSelf) continue;
            btns.Add(child.GameObject);
            btnsPos.Add(child.LocalPosition);
            Collect(child);
        }
    }

    public void RecoverHit()
    {
        foreach (var b in btns) b.GetComponent<Image>()!.RaycastTarget = true;
    }

    public void OnBtnClick() => showHideBtns = !showHideBtns;
}
