namespace PicnicPlay.Assets.Audio.Music;

/// <summary>One note of a part: MIDI pitch, start and length in beats, velocity 0..1.</summary>
internal readonly record struct Note(int Pitch, double Start, double Length, float Velocity);
