namespace PicnicPlay.Engine.Audio;

/// <summary>One sound a source has handed to the output, and how far into its clip it is.</summary>
internal struct AudioVoice
{
    /// <summary>The output's handle; 0 when the slot holds nothing.</summary>
    public int Handle;
    public AudioClip Clip;
    public float Position;
    public float VolumeScale;
    public bool OutputLoops;
    public bool Paused;

    /// <summary>Paused by the engine's suspension (the window put away), not by the game.</summary>
    public bool HeldBySuspend;

    /// <summary>The frame it was started in; it starts advancing from the frame after.</summary>
    public int StartFrame;

    public readonly bool IsLive => Handle != 0;
}
