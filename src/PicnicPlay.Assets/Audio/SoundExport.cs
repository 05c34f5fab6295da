namespace PicnicPlay.Assets.Audio;

/// <summary>Writes every clip to a folder as name.wav, to measure and listen to outside the game.</summary>
public static class SoundExport
{
    public static void ExportAll(string dir)
    {
        Directory.CreateDirectory(dir);
        SoundLibrary.Prewarm();
        foreach (string name in SoundLibrary.Names)
            WavWriter.Write(Path.Combine(dir, name + ".wav"), SoundLibrary.Get(name)!);
    }
}
