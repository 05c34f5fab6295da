using System.Diagnostics;
using System.Text.Json;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>One rectangle of a scene's frame for the bare loop: where it lands and the size of the texture it samples.</summary>
public readonly record struct BareQuad(int X, int Y, int Width, int Height, int TextureWidth, int TextureHeight);

/// <summary>
/// The window benchmark, with vsync off and a variable step so that a frame costs what it costs. A
/// frame is timed from the start of one update to the start of the next, present included. Once
/// start-up has routed it opens every scene in turn and notes its worst frame on entering, times
/// its settled frames, then times a bare loop drawing the same rectangles from textures of the same
/// sizes; then visits every scene a second time, opens puzzles one after another, and writes the
/// figures (resident memory at the first screen once start-up work is done, after the tour and after
/// the puzzles included) as JSON. An entry's switch is the time from asking for the scene to its
/// first frame on screen: the scene before (or its last picture) stays while the new one's needs and
/// art are made. Each puzzle is opened as a child picks one: the level select is opened, and the
/// puzzle's key is pressed as soon as the select is on screen. The progress stands past the last
/// puzzle opened, so none of them is the one the select makes ahead; the puzzle's switch runs from
/// the press to its first frame on screen. A short run times only the first scene's entry and the
/// puzzles.
/// </summary>
public sealed class BenchRun
{
    public const int Settling = 0;
    public const int Measuring = 1;
    public const int Bare = 2;
    public const int Revisiting = 3;
    public const int Puzzles = 4;
    public const int Finished = 5;
    /// <summary>A short run's wait, after the first scene's entry, for the start-up's background work to end.</summary>
    public const int WaitingForStartup = 6;
    /// <summary>The level select is being opened; once it is on screen the next puzzle's key is pressed.</summary>
    public const int Choosing = 7;

    public const int SettleFrames = 30;
    public const int MeasuredFrames = 1200;
    public const int PuzzleCount = 60;
    public const int PuzzleFrames = 8;

    private const string PuzzleScene = LevelSelectScript.GAME_SCENE;
    private const string SelectScene = LevelSelectScene.Name;

    private readonly GameEngine _engine;
    private readonly string _output;
    private readonly List<string> _scenes = new();
    private readonly List<SceneFigures> _results = new();
    private readonly double[] _samples = new double[MeasuredFrames];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<BareQuad> _bareQuads = new();
    private readonly bool _short;
    // Per puzzle: ms from the press to its first frame on screen, and to the scene being built (its puzzle made).
    private readonly double[] _puzzleSwitches = new double[PuzzleCount];
    private readonly double[] _puzzleBuilt = new double[PuzzleCount];
    private double _builtMs = -1;
    private DrawList? _lastList;
    private double _frameStart = -1;
    private int _sceneIndex = -1;
    private int _frames;
    private double _worst;
    private int _puzzle;
    private double _worstPuzzleOpen;
    // When the scene being entered was asked for, and how long until its first frame was on screen.
    private double _requestedAt;
    private double _switchMs = -1;
    private double _worstPuzzleSwitch;
    private Memory _atFirstScreen, _afterTour, _afterFirstPuzzle, _afterPuzzles;

    /// <summary>Resident set, managed heap and what the texture cache holds on the GPU, in bytes.</summary>
    private readonly record struct Memory(long Resident, long Managed, long Gpu);

    private sealed record SceneFigures(string Scene, int Quads, double FirstEntryWorstMs, double FirstSwitchMs)
    {
        public double SecondSwitchMs { get; set; }
        public double MedianMs { get; set; }
        public double P99Ms { get; set; }
        public double BareMedianMs { get; set; }
        public double BareP99Ms { get; set; }
        public double SecondEntryWorstMs { get; set; }
    }

    /// <summary>Bytes the window's texture cache holds on the GPU; the window sets it.</summary>
    public Func<long>? GpuBytes { get; set; }

    /// <summary>Seconds from process start to the first presented frame with the first scene's content; the window sets it.</summary>
    public Func<double>? FirstContentSeconds { get; set; }

    /// <summary>Whether the start-up's background work is over; the first screen's memory is taken once it is.</summary>
    public Func<bool>? StartupDone { get; set; }

    /// <param name="shortRun">Time only the first scene's entry and the puzzle openings.</param>
    public BenchRun(GameEngine engine, string output, bool shortRun = false)
    {
        _engine = engine;
        _output = output;
        _short = shortRun;
        engine.Scenes.SceneLoaded += name =>
        {
            if (_builtMs < 0 && name == Entering) _builtMs = _clock.Elapsed.TotalMilliseconds - _requestedAt;
        };
        foreach (var name in engine.Scenes.Names)
            if (name != engine.Scenes.Names[0]) _scenes.Add(name);
    }

    /// <summary>The scene the run opens first (the development run opens it once start-up has routed).</summary>
    public static string? FirstScene(GameEngine engine) => engine.Scenes.Names.Count > 1 ? engine.Scenes.Names[1] : null;

    public int State { get; private set; } = Settling;
    public bool Started => _sceneIndex >= 0;

    /// <summary>In the bare phase: the rectangles the loop draws this frame, those of the scene just measured.</summary>
    public IReadOnlyList<BareQuad> BareQuads => _bareQuads;

    /// <summary>Starts counting once the development run says the first scene is open.</summary>
    public void Begin()
    {
        if (Started) return;
        _sceneIndex = 0;
        SetState(Settling);
        Requested();
    }

    /// <summary>Called at the start of each update: the time since the last one is the last frame, present included.</summary>
    public void BeginFrame()
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        var ms = _frameStart < 0 ? 0 : now - _frameStart;
        _frameStart = now;
        if (Started && State != Finished) Advance(ms);
    }

    /// <summary>Called after a frame of the game was drawn, with the scene's list; true when the run is over.</summary>
    public bool EndFrame(DrawList? scene)
    {
        if (scene != null)
        {
            _lastList = scene;
            if (_switchMs < 0 && Started && _engine.Scenes.ActiveSceneName == Entering && !_engine.Scenes.IsWaiting)
                _switchMs = _clock.Elapsed.TotalMilliseconds - _requestedAt;
        }
        return State == Finished;
    }

    /// <summary>The scene whose entry is being timed.</summary>
    private string Entering => State switch
    {
        Puzzles => PuzzleScene,
        Choosing => SelectScene,
        _ => _scenes[Math.Min(Math.Max(_sceneIndex, 0), _scenes.Count - 1)],
    };

    private void SetState(int state)
    {
        State = state;
        _frames = 0;
        _worst = 0;
    }

    private void Advance(double ms)
    {
        switch (State)
        {
            case Settling:
                _worst = Math.Max(_worst, ms);
                if (++_frames < SettleFrames || _switchMs < 0) break;
                _results.Add(new SceneFigures(_scenes[_sceneIndex], _lastList?.Count ?? 0, _worst, _switchMs));
                SetState(_short ? WaitingForStartup : Measuring);
                break;
            case WaitingForStartup:
                // As in the whole run, the puzzles open once the clips are made: no child gets to
                // a puzzle within the first second.
                if (StartupDone?.Invoke() == false) break;
                ChoosePuzzle();
                break;
            case Choosing:
                if (_switchMs < 0) break;
                PressPuzzleKey();
                break;
            case Measuring:
                _samples[_frames++] = ms;
                if (_frames < MeasuredFrames) break;
                (_results[^1].MedianMs, _results[^1].P99Ms) = Summary();
                TakeBareQuads();
                SetState(Bare);
                break;
            case Bare:
                if (_frames < MeasuredFrames) _samples[_frames++] = ms;
                if (_frames < MeasuredFrames) break;
                if (_sceneIndex == 0)
                {
                    // The bare loop goes on drawing while the start-up work finishes.
                    if (StartupDone?.Invoke() == false) break;
                    _atFirstScreen = Measure();
                }
                (_results[^1].BareMedianMs, _results[^1].BareP99Ms) = Summary();
                _bareQuads.Clear();
                if (++_sceneIndex < _scenes.Count) Open(_scenes[_sceneIndex], Settling);
                else
                {
                    _sceneIndex = 0;
                    Open(_scenes[0], Revisiting);
                }
                break;
            case Revisiting:
                _worst = Math.Max(_worst, ms);
                if (++_frames < SettleFrames || _switchMs < 0) break;
                _results[_sceneIndex].SecondEntryWorstMs = _worst;
                _results[_sceneIndex].SecondSwitchMs = _switchMs;
                if (++_sceneIndex < _scenes.Count) Open(_scenes[_sceneIndex], Revisiting);
                else
                {
                    _afterTour = Measure();
                    ChoosePuzzle();
                }
                break;
            case Puzzles:
                _worstPuzzleOpen = Math.Max(_worstPuzzleOpen, ms);
                if (++_frames < PuzzleFrames || _switchMs < 0) break;
                _worstPuzzleSwitch = Math.Max(_worstPuzzleSwitch, _switchMs);
                _puzzleSwitches[_puzzle - 1] = _switchMs;
                _puzzleBuilt[_puzzle - 1] = _builtMs;
                if (_puzzle == 1) _afterFirstPuzzle = Measure();
                if (_puzzle < PuzzleCount) ChoosePuzzle();
                else
                {
                    _afterPuzzles = Measure();
                    State = Finished;
                    Write();
                }
                break;
        }
    }

    private void Open(string scene, int state)
    {
        _engine.Scenes.LoadScene(scene);
        SetState(state);
        Requested();
    }

    private void Requested()
    {
        _requestedAt = _clock.Elapsed.TotalMilliseconds;
        _switchMs = -1;
        _builtMs = -1;
    }

    private void ChoosePuzzle()
    {
        Settings.saveLevel(PuzzleCount);
        Settings.showBigLevel = false;
        Open(SelectScene, Choosing);
    }

    /// <summary>Presses the key of the next puzzle's slot, on the select's small levels, as a finger would.</summary>
    private void PressPuzzleKey()
    {
        var slot = _puzzle++;
        var label = (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Button? key = null;
        if (_engine.FindFirst<LevelSelectScript>()?.smallLevelGroup is { } keys)
            for (var i = 0; i < keys.Transform.ChildCount && key == null; i++)
            {
                var child = keys.Transform.GetChild(i);
                if (child.Find("Text")?.GameObject.GetComponent<Text>()?.Value == label) key = child.GameObject.GetComponent<Button>();
            }
        SetState(Puzzles);
        Requested();
        if (key != null)
        {
            key.OnClick.Invoke();
            return;
        }
        _engine.Log.Error($"Benchmark: the level select shows no key for slot {label}; opening it straight away.");
        Settings.current_level = slot;
        _engine.Scenes.LoadScene(PuzzleScene);
    }

    /// <summary>The bounds of each quad of the last drawn frame, in the window's y-down pixels.</summary>
    private void TakeBareQuads()
    {
        _bareQuads.Clear();
        if (_lastList == null) return;
        var height = _engine.ScreenHeight;
        foreach (var c in _lastList.Items)
        {
            var minX = Math.Min(Math.Min(c.P0.X, c.P1.X), Math.Min(c.P2.X, c.P3.X));
            var maxX = Math.Max(Math.Max(c.P0.X, c.P1.X), Math.Max(c.P2.X, c.P3.X));
            var minY = Math.Min(Math.Min(c.P0.Y, c.P1.Y), Math.Min(c.P2.Y, c.P3.Y));
            var maxY = Math.Max(Math.Max(c.P0.Y, c.P1.Y), Math.Max(c.P2.Y, c.P3.Y));
            _bareQuads.Add(new BareQuad((int)minX, (int)(height - maxY), Math.Max(1, (int)(maxX - minX)), Math.Max(1, (int)(maxY - minY)),
                c.Texture.Width, c.Texture.Height));
        }
    }

    private Memory Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return new Memory(self.WorkingSet64, managed, GpuBytes?.Invoke() ?? 0);
    }

    private static object Mb(Memory m) => new { resident = m.Resident / 1048576.0, managed = m.Managed / 1048576.0, textures = m.Gpu / 1048576.0 };

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private (double Median, double P99) Summary()
    {
        Array.Sort(_samples);
        return (_samples[MeasuredFrames / 2], _samples[(int)(MeasuredFrames * 0.99)]);
    }

    private void Write()
    {
        var doc = new
        {
            firstContentSeconds = FirstContentSeconds?.Invoke() ?? -1,
            measuredFrames = MeasuredFrames,
            memoryMbAtFirstScreen = Mb(_atFirstScreen),
            memoryMbAfterTour = Mb(_afterTour),
            memoryMbAfterFirstPuzzle = Mb(_afterFirstPuzzle),
            memoryMbAfterPuzzles = Mb(_afterPuzzles),
            puzzles = PuzzleCount,
            worstPuzzleOpenMs = _worstPuzzleOpen,
            worstPuzzleSwitchMs = _worstPuzzleSwitch,
            medianPuzzleSwitchMs = Median(_puzzleSwitches),
            medianPuzzleBuiltMs = Median(_puzzleBuilt),
            worstPuzzleBuiltMs = _puzzleBuilt.Max(),
            puzzleSwitchesMs = _puzzleSwitches,
            puzzleBuiltMs = _puzzleBuilt,
            shortRun = _short,
            scenes = _results.Select(r => new
            {
                scene = r.Scene,
                quads = r.Quads,
                firstEntryWorstMs = r.FirstEntryWorstMs,
                secondEntryWorstMs = r.SecondEntryWorstMs,
                firstSwitchMs = r.FirstSwitchMs,
                secondSwitchMs = r.SecondSwitchMs,
                medianMs = r.MedianMs,
                p99Ms = r.P99Ms,
                bareMedianMs = r.BareMedianMs,
                bareP99Ms = r.BareP99Ms,
                ratio = r.BareMedianMs > 0 ? r.MedianMs / r.BareMedianMs : 0,
            }),
        };
        File.WriteAllText(_output, JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }));
        _engine.Log.Info($"Benchmark written to {_output}");
    }
}
