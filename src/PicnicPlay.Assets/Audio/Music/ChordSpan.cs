namespace PicnicPlay.Assets.Audio.Music;

/// <summary>Where a chord of the progression sounds, in beats.</summary>
internal readonly record struct ChordSpan(double Start, double Length, Chord Chord, int Bar);
