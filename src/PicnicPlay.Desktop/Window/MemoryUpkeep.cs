using System.Runtime;
using System.Runtime.InteropServices;
using PicnicPlay.Desktop.Rendering;
using PicnicPlay.Engine;
using EngineTexture = PicnicPlay.Engine.Rendering.Texture;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// Tells the runtime when memory can go back. Left alone it keeps the large-object heap's garbage
/// until that heap's budget fills, so each puzzle's pictures pile up behind the next one's, and it
/// keeps the heap it grew for a peak (the clips made at start-up) for as long as nothing allocates.
/// Resident memory then climbs puzzle after puzzle and never comes down from the start-up peak.
/// </summary>
public sealed class MemoryUpkeep : IDisposable
{
    /// <summary>A left scene that handed back at least this many bytes of pictures has its garbage collected at once.</summary>
    public const long CollectAfterBytes = 1 << 20;

    private readonly GameEngine _engine;
    private readonly TextureCache _textures;
    private readonly Func<bool> _startupWorkDone;
    private long _released;

    /// <param name="startupWorkDone">Whether the start-up's background work (making the clips) is over.</param>
    public MemoryUpkeep(GameEngine engine, TextureCache textures, Func<bool> startupWorkDone)
    {
        _engine = engine;
        _textures = textures;
        _startupWorkDone = startupWorkDone;
        engine.Resources.TextureReleased += OnTextureReleased;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>
    /// Called right after each present. Once the start-up's clips are made, one full collection
    /// compacts the heap and hands what it grew for them back to the system. It blocks every
    /// thread for a few milliseconds, once, so it runs here: with the frame just shown, the next
    /// is not due for most of a frame.
    /// </summary>
    public void AfterPresent()
    {
        if (StartupPeakReturned || !_startupWorkDone()) return;
        var before = GC.GetTotalPauseDuration();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        StartupPeakReturned = true;
        _engine.Log.Debug($"Start-up memory handed back after the clips were made; the collection took {(GC.GetTotalPauseDuration() - before).TotalMilliseconds:0.0} ms");
    }

    private const int MmapThresholdOption = -3;
    private const int MmapThreshold = 128 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);

    /// <summary>
    /// Before any picture is made: native blocks of 128 KB and more (pixel buffers, the software
    /// renderer's textures) always get pages of their own, which go back to the system when freed.
    /// The C library would otherwise raise that bar to the largest block freed so far, and from then
    /// on keep freed pictures in its heap, where the holes they leave stay resident.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThresholdOption, MmapThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own rules apply.
        }
    }

    /// <summary>Whether the start-up's memory has been handed back (the benchmark measures the first screen after it).</summary>
    public bool StartupPeakReturned { get; private set; }

    private void OnTextureReleased(EngineTexture texture) => _released += texture.Width * (long)texture.Height * 4;

    // The new scene's pictures are made by now, so what is left of the old ones is garbage; a
    // background collection frees it while the frames go on. GPU copies of long-lived textures that
    // earlier collections found unreachable go here too.
    private void OnSceneLoaded(string scene)
    {
        var dead = _textures.ReleaseDead();
        if (dead > 0) _engine.Log.Debug($"Freed the GPU copies of {dead} textures nothing holds any more");
        if (_released < CollectAfterBytes) return;
        _released = 0;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    public void Dispose()
    {
        _engine.Resources.TextureReleased -= OnTextureReleased;
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }
}
