using PicnicPlay.Assets.Audio.Clips;
using PicnicPlay.Assets.Cache;
using PicnicPlay.Assets.Audio.Dsp;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Assets.Audio;

/// <summary>
/// Every clip the game plays, synthesised in code. A clip is rendered the first time it is asked
/// for and kept: the same samples serve every engine, since they never change. With a disk cache,
/// a clip made on an earlier run is read back instead of made.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = SynthMath.SampleRate;
    public const string PathPrefix = "AudioClip/";

    /// <summary>The longest clip the disk cache will read back (ten minutes); a header asking for more is damaged.</summary>
    private const int MaxCachedSamples = SampleRate * 600;
    private const string CacheGroup = "clips";

    private static readonly ClipRecipe[] Recipes =
    {
        new("bgmusic", ClipKind.Music, MusicTracks.RenderSunny),
        new("spot_bgm", ClipKind.Music, MusicTracks.RenderCalm),
        new("game_bgm", ClipKind.Music, MusicTracks.RenderBouncy),

        new("spot_click", ClipKind.Click, UiSounds.SpotClick),
        new("spot_right", ClipKind.Effect, UiSounds.SpotRight),
        new("spot_wrong", ClipKind.Effect, UiSounds.SpotWrong),
        new("spot_success", ClipKind.Jingle, UiSounds.SpotSuccess),
        new("spot_fail", ClipKind.Jingle, UiSounds.SpotFail),
        new("game_click", ClipKind.Click, UiSounds.GameClick),
        new("game_right", ClipKind.Effect, UiSounds.GameRight),
        new("game_wrong", ClipKind.Effect, UiSounds.GameWrong),
        new("game_success", ClipKind.Jingle, UiSounds.GameSuccess),
        new("game_fail", ClipKind.Jingle, UiSounds.GameFail),
        new("success", ClipKind.Jingle, UiSounds.Success),

        new("button_down", ClipKind.Click, KitchenSounds.ButtonDown),
        new("button_up", ClipKind.Click, KitchenSounds.ButtonUp),
        new("bun_place", ClipKind.Effect, KitchenSounds.BunPlace),
        new("bun_place_2", ClipKind.Effect, KitchenSounds.BunPlace2),
        new("crumbs", ClipKind.Effect, KitchenSounds.Crumbs),
        new("cut", ClipKind.Effect, KitchenSounds.Cut),
        new("di", ClipKind.Click, KitchenSounds.Di),
        new("eggbeater", ClipKind.Effect, KitchenSounds.EggBeater),
        new("end", ClipKind.Jingle, KitchenSounds.End),
        new("salt", ClipKind.Effect, KitchenSounds.Salt),
        new("sausage", ClipKind.Effect, KitchenSounds.Sausage),
        new("tong", ClipKind.Click, KitchenSounds.Tong),

        new("bun_cutting", ClipKind.Loop, KitchenLoops.BunCutting),
        new("frying", ClipKind.Loop, KitchenLoops.Frying),
        new("oil_pouring", ClipKind.Loop, KitchenLoops.OilPouring),
        new("spoon_mix", ClipKind.Loop, KitchenLoops.SpoonMix),
        new("stove", ClipKind.Loop, KitchenLoops.Stove),
        new("wash", ClipKind.Loop, KitchenLoops.Wash),
        new("water_tap", ClipKind.Loop, KitchenLoops.WaterTap),
    };

    private static readonly Dictionary<string, int> IndexByName = BuildIndex();
    private static readonly Lazy<AudioClip>[] Cache = BuildCache();
    private static readonly object WarmGate = new();
    private static Task? _warming;
    private static DiskCache? _disk;

    /// <summary>Every clip name, as asked for under "AudioClip/" + name.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    private static Dictionary<string, int> BuildIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Recipes.Length; i++) index.Add(Recipes[i].Name, i);
        return index;
    }

    private static Lazy<AudioClip>[] BuildCache()
    {
        var cache = new Lazy<AudioClip>[Recipes.Length];
        for (int i = 0; i < cache.Length; i++)
        {
            ClipRecipe recipe = Recipes[i];
            cache[i] = new Lazy<AudioClip>(() => Render(recipe), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return cache;
    }

    private static AudioClip Render(ClipRecipe recipe) => Render(recipe, Volatile.Read(ref _disk));

    /// <summary>The clip read back from <paramref name="disk"/>, else made and written there.</summary>
    internal static AudioClip Render(ClipRecipe recipe, DiskCache? disk)
    {
        var key = $"{recipe.Name} {recipe.Kind} {SampleRate}";
        var name = DiskCache.NameFor(recipe.Name);
        var samples = DiskCache.ReadOrMake(disk, CacheGroup, name, key, expectedCount: -1,
            () => ClipMastering.Finish(recipe.Render(), recipe.Kind), compress: false, MaxCachedSamples);
        return new AudioClip(recipe.Name, samples, SampleRate);
    }

    /// <summary>
    /// Renders the clip afresh (the same samples every time), or reads it back from <paramref name="disk"/>
    /// when that holds it; throws for a name it does not know.
    /// </summary>
    public static AudioClip Make(string name, DiskCache? disk = null)
    {
        if (!IndexByName.TryGetValue(name, out int i)) throw new KeyNotFoundException($"No clip named '{name}'");
        return Render(Recipes[i], disk);
    }

    /// <summary>
    /// Clips made from now on are first looked for in <paramref name="disk"/> and kept there. The
    /// clips are the process's, so the first cache given wins; call it before <see cref="WarmInBackground"/>.
    /// </summary>
    public static void UseDiskCache(DiskCache? disk)
    {
        if (disk != null) Interlocked.CompareExchange(ref _disk, disk, null);
    }

    /// <summary>The kept clip, rendered on first use; null for a name it does not know.</summary>
    public static AudioClip? Get(string name)
        => IndexByName.TryGetValue(name, out int i) ? Cache[i].Value : null;

    public static ClipKind KindOf(string name) => Recipes[IndexByName[name]].Kind;

    /// <summary>Renders every clip not yet kept, spread over the cores, and returns when all are kept.</summary>
    public static void Prewarm() => Parallel.For(0, Cache.Length, i => _ = Cache[i].Value);

    /// <summary>
    /// Starts rendering every clip on worker threads and returns at once, so the window opens first.
    /// The music, the longest to make and wanted first, goes at once; the rest once <paramref name="restAfter"/>
    /// is done (the first screen is up), so it takes no core from that screen. Until a clip is kept,
    /// <see cref="IsReady"/> says so, and asking for it waits only for what is left of it, or makes it then.
    /// </summary>
    public static Task WarmInBackground(Task? restAfter = null)
    {
        lock (WarmGate)
        {
            if (_warming != null) return _warming;
            var music = new List<int>();
            var rest = new List<int>();
            for (var r = 0; r < Recipes.Length; r++) (Recipes[r].Kind == ClipKind.Music ? music : rest).Add(r);
            var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
            _warming = Task.Run(async () =>
            {
                Parallel.ForEach(music, workers, i => _ = Cache[i].Value);
                if (restAfter != null) await restAfter.ConfigureAwait(false);
                Parallel.ForEach(rest, workers, i => _ = Cache[i].Value);
            });
            return _warming;
        }
    }

    /// <summary>Whether a background warm-up was started and has made (or read back) every clip.</summary>
    public static bool Warmed
    {
        get
        {
            lock (WarmGate) return _warming?.IsCompleted == true;
        }
    }

    /// <summary>False only while a background warm-up has not yet made the clip; a clip nobody is making is made when asked for.</summary>
    public static bool IsReady(string name)
    {
        if (!IndexByName.TryGetValue(name, out int i) || Cache[i].IsValueCreated) return true;
        lock (WarmGate) return _warming == null || _warming.IsCompleted;
    }

    /// <summary>Makes the engine answer "AudioClip/" + name for every clip here.</summary>
    public static void Install(GameEngine engine) => engine.Resources.AddProvider(new SoundClipProvider());
}
