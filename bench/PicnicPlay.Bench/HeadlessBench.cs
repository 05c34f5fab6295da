using System.Diagnostics;
using System.Globalization;
using PicnicPlay.Assets;
using PicnicPlay.Assets.Audio;
using PicnicPlay.Assets.Puzzles;
using PicnicPlay.Desktop.Host;
using PicnicPlay.Engine;
using PicnicPlay.Game;
using PicnicPlay.Game.fries;
using PicnicPlay.Game.hotdog;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.snack;
using PicnicPlay.Game.spot;

namespace PicnicPlay.Bench;

/// <summary>Boots the real game without a window and measures each scene's load and steady frames.</summary>
public static class HeadlessBench
{
    public const int Frames = 600;
    public const int WarmFrames = 60;
    /// <summary>
    /// Frames before a scene is measured: its opening has played by then (the first puzzle's demo
    /// hand, the served hot dog's finale, each hint's first slide), and what that makes once is not a
    /// steady frame's garbage.
    /// </summary>
    public const int SettleFrames = 300;
    private const float FrameTime = 1f / 60f;

    public sealed record Result(string Scene, double LoadMs, double MedianMs, double P99Ms, double BytesPerFrame, int Frames);

    public static List<Result> RunAll()
    {
        var results = new List<Result>();
        var names = Boot(out var probe).Scenes.Names.ToArray();
        probe.Dispose();
        // The loading screen moves on by itself within seconds: it is measured from early on.
        foreach (var scene in names.Skip(1)) results.Add(Run(scene, settle: scene == LoadingScene.Name ? WarmFrames : SettleFrames));
        results.Add(Run(Fries3Scene.Name, FryingLabel, StartFrying));
        results.Add(Run(Hotdog1Scene.Name, CuttingLabel, OpenGuide));
        results.Add(Run(Hotdog2Scene.Name, SausagesLabel, FrySausages, SausageFryingFrames));
        results.Add(Run(SnackChain.Wing.Scene(SnackChain.FRYING), SnackFryingLabel, StartSnackFrying, SnackFryingFrames));
        return results;
    }

    /// <summary>Lines for figures that are not per-scene (added as the game grows).</summary>
    public static IEnumerable<string> Extras()
    {
        PuzzleGenerator.Generate(0);
        var times = new double[PuzzleGenerator.PuzzleCount];
        for (var k = 0; k < times.Length; k++)
        {
            var t = Stopwatch.GetTimestamp();
            PuzzleGenerator.Generate(k);
            times[k] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(times);
        yield return "";
        yield return $"Puzzle generation (base picture and all pieces), {times.Length} puzzles: " +
                     $"median {times[times.Length / 2]:0.0} ms, p99 {times[(int)(times.Length * 0.99)]:0.0} ms, worst {times[^1]:0.0} ms";
        yield return SoundSynthesis();
        foreach (var line in CacheBench.Headless()) yield return line;
        yield return "";
        foreach (var count in GardenDecorations) yield return Garden(count);
    }

    public static readonly int[] GardenDecorations = { 50, 1_000, 10_000 };

    /// <summary>The garden with that many decorations saved in its file, idle: the frame cost of things that do not move.</summary>
    public static string Garden(int decorations)
    {
        var engine = Boot(out var folder);
        try
        {
            var entries = new List<string>(decorations);
            for (var i = 0; i < decorations; i++)
                entries.Add(WidgetFile.Entry((i % GardenScene.Decorations).ToString(CultureInfo.InvariantCulture), i * 37 % 900 - 450, i * 53 % 500 - 250));
            WidgetFile.Save(Path.Combine(folder.Path, WidgetFile.FILE_NAME), entries, engine.Log);
            for (var i = 0; i < 3; i++) engine.Tick(FrameTime);
            engine.Scenes.LoadScene(GardenScene.Name);
            for (var i = 0; i < WarmFrames; i++) Frame(engine);
            var ticks = new double[Frames / 2];
            var renders = new double[Frames / 2];
            var quads = 0;
            for (var i = 0; i < ticks.Length; i++)
            {
                var t = Stopwatch.GetTimestamp();
                engine.Tick(FrameTime);
                ticks[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                t = Stopwatch.GetTimestamp();
                quads = engine.Render().Count;
                renders[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            Array.Sort(ticks);
            Array.Sort(renders);
            return $"Garden with {decorations,6} decorations, idle: Tick median {ticks[ticks.Length / 2]:0.000} ms (p99 {ticks[(int)(ticks.Length * 0.99)]:0.000}), " +
                   $"draw list median {renders[renders.Length / 2]:0.000} ms (p99 {renders[(int)(renders.Length * 0.99)]:0.000}) for {quads} quads";
        }
        finally
        {
            folder.Dispose();
        }
    }

    /// <summary>
    /// What start-up spends on sound: every clip rendered on all cores, as the start does, the slowest
    /// one alone, and what making them all puts on the managed heap beside the samples they keep.
    /// </summary>
    private static string SoundSynthesis()
    {
        var all = Stopwatch.GetTimestamp();
        Parallel.ForEach(SoundLibrary.Names, n => SoundLibrary.Make(n));
        var allMs = Stopwatch.GetElapsedTime(all).TotalMilliseconds;
        var (slowest, slowestMs) = ("", 0.0);
        long allocated = 0, kept = 0;
        foreach (var name in SoundLibrary.Names)
        {
            var t = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clip = SoundLibrary.Make(name);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            kept += clip.Samples.Length * (long)sizeof(float);
            var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (ms > slowestMs) (slowest, slowestMs) = (name, ms);
        }
        return $"Sound synthesis, {SoundLibrary.Names.Count} clips on all cores: {allMs:0} ms; slowest alone \"{slowest}\" {slowestMs:0} ms; " +
               $"managed heap {allocated / 1048576.0:0} MB allocated for {kept / 1048576.0:0} MB of samples kept";
    }

    private const string FryingLabel = "Fries_3 frying";

    /// <summary>Frames of frying before measuring: by then as many bubbles exist as ever pop at once.</summary>
    private const int BubbleWarmFrames = 180;

    /// <summary>The fries go into the oil at once, so the measured frames carry the bubbles, the sizzle and the browning.</summary>
    private static void StartFrying(GameEngine engine)
    {
        engine.Find("fries")!.GetComponent<Fry2Fries>()!.state = Fry2Fries.inOil;
        for (var i = 0; i < BubbleWarmFrames; i++) Frame(engine);
    }

    private const string CuttingLabel = "Hotdog_1 cutting";
    private const string SausagesLabel = "Hotdog_2 frying";

    /// <summary>Frames for the bun to grow on the rag and its whole guide to appear.</summary>
    private const int GuideWarmFrames = 150;

    /// <summary>The first bun lies on the rag with its guide shown, so the measured frames carry the pulse wave and the knife's hint.</summary>
    private static void OpenGuide(GameEngine engine)
    {
        Settle(engine);
        engine.Find("bun_1")!.GetComponent<BunControl>()!.state = BunControl.in_table;
        for (var i = 0; i < GuideWarmFrames; i++) Frame(engine);
    }

    /// <summary>Frames measured while the sausages fry: seven seconds, all of them before the pan is done and the next step begins.</summary>
    private const int SausageFryingFrames = 420;

    /// <summary>All three sausages go into the pan at once, so the measured frames carry the sizzle, the browning and the steam.</summary>
    private static void FrySausages(GameEngine engine)
    {
        Settle(engine);
        var sausages = engine.Find("sausages")!.Transform;
        for (var i = 0; i < sausages.ChildCount; i++) sausages.GetChild(i).GameObject.GetComponent<HotdogSausage>()!.inPan = true;
        engine.Find("tongs")!.GetComponent<HotdogClamp>()!.count = HotdogClamp.SAUSAGES;
        for (var i = 0; i < WarmFrames; i++) Frame(engine);
    }

    /// <summary>A few frames so every object of the scene has started.</summary>
    private static void Settle(GameEngine engine)
    {
        for (var i = 0; i < 3; i++) Frame(engine);
    }

    private const string SnackFryingLabel = "Wing_3 frying";

    /// <summary>Frames measured while the wings fry: all of them inside the ten seconds, before the tongs' turn begins.</summary>
    private const int SnackFryingFrames = 300;

    /// <summary>The three wings go into the oil at once: the measured frames carry the bubbles, three sizzles and the browning.</summary>
    private static void StartSnackFrying(GameEngine engine)
    {
        Settle(engine);
        var step = engine.Find("Canvas")!.GetComponent<WingOilStep>()!;
        for (var i = 0; i < WingOilStep.PIECES; i++)
        {
            step.stepObjs[i].GetComponent<WingOil>()!.state = WingOil.in_oil;
            step.count++;
        }
        for (var i = 0; i < BubbleWarmFrames; i++) Frame(engine);
    }

    private static Result Run(string scene, string? label = null, Action<GameEngine>? prepare = null, int frames = Frames, int settle = WarmFrames)
    {
        var engine = Boot(out var folder);
        try
        {
            for (var i = 0; i < 3; i++) engine.Tick(FrameTime);
            var load = Stopwatch.StartNew();
            engine.Scenes.LoadScene(scene);
            engine.Tick(FrameTime);
            engine.Render();
            load.Stop();
            prepare?.Invoke(engine);
            for (var i = 0; i < settle; i++) Frame(engine);

            // A scene that moves on by itself (the loading screen) is measured until it does.
            var samples = new double[frames];
            var count = 0;
            var bytes = 0L;
            while (count < frames)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                Frame(engine);
                var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (engine.Scenes.ActiveSceneName != scene) break;
                samples[count++] = ms;
                bytes += allocated;
            }
            Array.Sort(samples, 0, count);
            return new Result(label ?? scene, load.Elapsed.TotalMilliseconds, samples[count / 2], samples[(int)(count * 0.99)], bytes / (double)count, count);
        }
        finally
        {
            folder.Dispose();
        }
    }

    private static void Frame(GameEngine engine)
    {
        engine.Tick(FrameTime);
        engine.Render();
    }

    private static GameEngine Boot(out TempFolder folder)
    {
        folder = new TempFolder();
        // As in the game, where they are made in the background from the start, the clips are ready before the scenes are timed.
        SoundLibrary.Prewarm();
        GameStatics.ResetAll();
        // A load is timed as one frame: its slow work is done in it, not left to worker threads.
        var engine = new GameEngine(new EngineOptions { Log = new MemoryLog(), DataPath = folder.Path, RandomSeed = 1, WorkInBackground = false });
        AssetLibrary.Install(engine);
        HostPlayer.currentActivity = new DesktopHost(engine, new HostSettings(), folder.Path);
        GameSetup.Install(engine);
        engine.Scenes.LoadFirst();
        return engine;
    }
}

/// <summary>A data folder that goes away with the run.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("picnic-bench-").FullName;

    public void Dispose() => Directory.Delete(Path, true);
}
