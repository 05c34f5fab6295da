using PicnicPlay.Engine.Audio;
using PicnicPlay.Engine.Resources;

namespace PicnicPlay.Assets.Audio;

/// <summary>Answers "AudioClip/" + name with the synthesised clip of that name.</summary>
internal sealed class SoundClipProvider : IResourceProvider
{
    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip))) return null;
        if (!path.StartsWith(SoundLibrary.PathPrefix, StringComparison.Ordinal)) return null;
        return SoundLibrary.Get(path[SoundLibrary.PathPrefix.Length..]);
    }

    /// <summary>The clips are a fixed set, rendered once and kept for every scene.</summary>
    public bool IsShared(string path) => true;

    public bool IsReady(string path) =>
        !path.StartsWith(SoundLibrary.PathPrefix, StringComparison.Ordinal) || SoundLibrary.IsReady(path[SoundLibrary.PathPrefix.Length..]);

    public IEnumerable<string> List(string folder)
    {
        if (folder.TrimEnd('/') + "/" != SoundLibrary.PathPrefix) yield break;
        foreach (var name in SoundLibrary.Names) yield return SoundLibrary.PathPrefix + name;
    }
}
