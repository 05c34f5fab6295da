using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Tweening;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.shell;

/// <summary>
/// The pulsing next button of the cooking scenes. Shown in a listed scene it tells the host that
/// scene's level was passed. Each chain's second scene is listed once, fries included, so every
/// chain reports one pass and no scene reports twice.
/// </summary>
public sealed class NextBtnControl : Component
{
    public const float PULSE_SCALE = 0.8f;
    public const float PULSE_TIME = 0.3f;

    public static readonly string[] DEFAULT_ADS_SCENES = { "Wing_2", "Hotdog_2", "OnionRing_2", "Fries_2" };

    public string[] showAdsScene = (string[])DEFAULT_ADS_SCENES.Clone();

    private Sequence? _pulse;

    protected override void OnEnable()
    {
        var scene = Engine.Scenes.ActiveSceneName;
        foreach (var name in showAdsScene)
            if (name == scene) AdManager.instance!.gamePause(Settings.GAME_PASS, name);

        var t = Transform;
        _pulse = Engine.Tweens.Sequence(GameObject)
            .Append(t.ScaleTo(new Vector3(PULSE_SCALE, PULSE_SCALE, 1), PULSE_TIME))
            .Append(t.ScaleTo(Vector3.One, PULSE_TIME))
            .SetLoops(-1)
            .SetAmbient();
    }

    // A button shown again starts one pulse, not a second one on top of the first.
    protected override void OnDisable()
    {
        _pulse?.Kill();
        _pulse = null;
    }
}
