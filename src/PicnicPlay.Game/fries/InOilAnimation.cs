using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.cooking;

namespace PicnicPlay.Game.fries;

/// <summary>The bob and shimmy of food lying in hot oil, kept inside the pan.</summary>
public sealed class InOilAnimation : Component
{
    public const float MIN_X = -80f;
    public const float MAX_X = 120f;
    public const float MIN_Y = -25f;
    public const float MAX_Y = 35f;

    /// <summary>Whether the pan's bounds hold this piece; the sausages and coated pieces sizzle freely.</summary>
    public bool clamp = true;

    public Sequence? wingOil;

    protected override void OnEnable() => wingOil = OilSizzle.Start(Transform, Engine.Random);

    protected override void OnDisable()
    {
        wingOil?.Kill();
        wingOil = null;
    }

    protected override void FixedUpdate()
    {
        if (!clamp) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Math.Clamp(p.X, MIN_X, MAX_X), Math.Clamp(p.Y, MIN_Y, MAX_Y), 0);
    }
}
