using PicnicPlay.Engine;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Game.parents;

/// <summary>
/// In gentle mode the puzzle's hint comes back: one at the start of every level, and another each
/// time a minute passes without a find while none is left.
/// </summary>
public sealed class GentleHints : Component
{
    public const float REFILL_SECONDS = 60f;

    public MainGameScript? game;

    private int _lastProgress;
    private float _sinceFind;

    protected override void Start()
    {
        if (game == null || !GentleMode.isOn) return;
        _lastProgress = game.progress;
        Refill();
    }

    protected override void Update()
    {
        if (game == null || game.isFinish || !GentleMode.isOn) return;
        if (game.progress != _lastProgress)
        {
            _lastProgress = game.progress;
            _sinceFind = 0f;
            return;
        }
        if (game.hintNum > 0) return;
        _sinceFind += Engine.Time.DeltaTime;
        if (_sinceFind >= REFILL_SECONDS) Refill();
    }

    private void Refill()
    {
        _sinceFind = 0f;
        if (game!.hintNum > 0) return;
        game.hintNum = 1;
        game.updateHintImage();
    }
}
