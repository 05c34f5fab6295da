using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio;

/// <summary>
/// Brings every raw render to its kind's level under a −1 dBFS ceiling and gives one-shots soft
/// edges. Loops keep their edges: their last sample already leads into their first.
/// </summary>
internal static class ClipMastering
{
    public const float EffectRmsDb = -14f;
    public const float LoopRmsDb = -16f;
    public const float MusicRmsDb = -22f;
    private const float FadeInSeconds = 0.003f;
    private const float FadeOutSeconds = 0.008f;

    public static float TargetRmsDb(ClipKind kind) => kind switch
    {
        ClipKind.Music => MusicRmsDb,
        ClipKind.Loop => LoopRmsDb,
        _ => EffectRmsDb,
    };

    /// <summary>How far the limiter may pull peaks down to reach the target; sharp sounds get the most room.</summary>
    private static float LimitRoomDb(ClipKind kind) => kind switch
    {
        ClipKind.Music => 2f,
        ClipKind.Loop => 4f,
        _ => 6f,
    };

    public static float[] Finish(float[] samples, ClipKind kind)
    {
        Levels.Normalize(samples, TargetRmsDb(kind), LimitRoomDb(kind));
        if (kind is not (ClipKind.Loop or ClipKind.Music)) Levels.FadeEdges(samples, FadeInSeconds, FadeOutSeconds);
        return samples;
    }
}
