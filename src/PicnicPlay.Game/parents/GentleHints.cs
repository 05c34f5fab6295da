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

    private bool _on;
    private int _lastProgress;
    private float _sinceFind;

    protected override void Start()
    {
        // The switch is in the parent corner, which no puzzle leads to, so it holds for the whole level.
        _on = game != null && GentleMode.isOn;
        if (!_on) return;
        _lastProgress = game!.progress;
        Refill();
    }

    protected override void Update()
    {
        if (!_on || game!.isFinish) return;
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
