using PicnicPlay.Assets.Audio.Dsp;

namespace PicnicPlay.Assets.Audio;

/// <summary>
/// Brings every raw render to its kind's level under a −1 dBFS ceiling and gives one-shots soft
/// edges. Music and kitchen loops are set by RMS, well under the effects so that all three can sound
/// together; effects by how loud they sound, so a tick and a chime seem equally loud. Loops keep
/// their edges: their last sample already leads into their first.
/// </summary>
internal static class ClipMastering
{
    /// <summary>Ear-weighted loudness of every effect, kept within a few dB of −14 dBFS RMS over the whole clip.</summary>
    public const float EffectLoudnessDb = -13f;
    public const float EffectRmsLowestDb = -18.5f;
    public const float EffectRmsHighestDb = -11f;
    public const float LoopRmsDb = -23f;
    public const float MusicRmsDb = -22f;
    private const float FadeInSeconds = 0.003f;
    private const float FadeOutSeconds = 0.008f;

    public static bool IsHeld(ClipKind kind) => kind is ClipKind.Loop or ClipKind.Music;

    /// <summary>How far the limiter may pull peaks down to reach the target; sharp sounds get the most room.</summary>
    private static float LimitRoomDb(ClipKind kind) => kind switch
    {
        ClipKind.Music => 2f,
        ClipKind.Loop => 4f,
        _ => 6f,
    };

    public static float[] Finish(float[] samples, ClipKind kind)
    {
        if (IsHeld(kind)) Levels.Normalize(samples, Levels.ToDb(Levels.Rms(samples)), kind == ClipKind.Music ? MusicRmsDb : LoopRmsDb, LimitRoomDb(kind));
        else
        {
            // Heard loudness decides, within reach of the RMS every effect sits near.
            float rmsDb = Levels.ToDb(Levels.Rms(samples));
            float gainDb = Math.Clamp(EffectLoudnessDb - Levels.LoudnessDb(samples),
                EffectRmsLowestDb - rmsDb, EffectRmsHighestDb - rmsDb);
            Levels.Normalize(samples, rmsDb, rmsDb + gainDb, LimitRoomDb(kind));
        }
        if (!IsHeld(kind)) Levels.FadeEdges(samples, FadeInSeconds, FadeOutSeconds);
        return samples;
    }
}
