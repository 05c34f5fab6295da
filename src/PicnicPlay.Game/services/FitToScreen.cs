using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>Keeps its root fitted to the window, for scenes whose controller does not fit them itself.</summary>
public sealed class FitToScreen : Component
{
    private ScreenFit? fit;

    protected override void Awake()
    {
        fit = new ScreenFit(this);
        fit.scaleWorld();
    }

    protected override void Update() => fit!.Refit();
}
