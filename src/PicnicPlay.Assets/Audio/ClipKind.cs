namespace PicnicPlay.Assets.Audio;

/// <summary>What a clip is for, which sets its loudness, its edges and how long it may be.</summary>
public enum ClipKind
{
    /// <summary>Ticks, pops, blips: under 0.15 s.</summary>
    Click,
    /// <summary>Ordinary one-shot effects: under 0.6 s.</summary>
    Effect,
    /// <summary>Success, fail, the fanfare: under 2 s.</summary>
    Jingle,
    /// <summary>Kitchen sounds looped while an action lasts.</summary>
    Loop,
    /// <summary>Background music, looped.</summary>
    Music,
}
