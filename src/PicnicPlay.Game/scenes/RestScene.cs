using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.services;
using PicnicPlay.Game.shell;

namespace PicnicPlay.Game.scenes;

/// <summary>Time to rest: a bear asleep under the moon, soft music, and nothing to touch but the parents' padlock.</summary>
public static class RestScene
{
    public const string Name = PlayTimer.REST_SCENE;
    private const float SleeperY = -60f;
    private const float BreathSeconds = 2f;
    private static readonly Vector3 Breath = new(1.03f, 1.015f, 1);

    public static void Build(GameEngine engine)
    {
        // Resting is calm: no banner either.
        AdManager.instance?.setBannerVisibility(false);
        var canvas = SceneKit.WorldCanvas(engine, SceneColors.Ink);
        SceneKit.Music(engine, AudioManager.SPOT_BGM);
        var root = canvas.Transform;
        SceneKit.Backdrop(root, "bg", "Sprite/bg/night");
        var bear = SceneKit.Picture(root, "sleeping", "Sprite/parents/sleeping_bear", 0, SleeperY);
        // Slow breathing, a little wider on each breath in.
        engine.Tweens.Sequence(bear.GameObject)
            .Append(bear.Transform.ScaleTo(Breath, BreathSeconds).SetEase(Ease.InOutQuart))
            .SetLoops(-1, LoopType.Yoyo)
            .SetAmbient();
        ParentLock.Place(root, Name, new Vector2(1, 0));
    }
}
