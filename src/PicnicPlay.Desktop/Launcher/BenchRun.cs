using System.Diagnostics;
using System.Text.Json;
using PicnicPlay.Engine;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>
/// The window benchmark: once start-up has routed, open every scene in turn, let it settle, time the
/// CPU cost of each frame (update and draw, not the wait for the display), then time a bare loop
/// drawing the same number of quads with nothing else, and write the figures as JSON.
/// </summary>
public sealed class BenchRun
{
    public const int Settling = 0;
    public const int Measuring = 1;
    public const int Bare = 2;
    public const int Finished = 3;

    public const int SettleFrames = 30;
    public const int MeasuredFrames = 240;

    private readonly GameEngine _engine;
    private readonly string _output;
    private readonly List<string> _scenes = new();
    private readonly List<SceneFigures> _results = new();
    private readonly double[] _samples = new double[MeasuredFrames];
    private readonly Stopwatch _frame = new();
    private int _sceneIndex = -1;
    private int _frames;
    private double _firstFrameSeconds = -1;

    private sealed record SceneFigures(string Scene, int Quads, double MedianMs, double P99Ms)
    {
        public double BareMedianMs { get; set; }
        public double BareP99Ms { get; set; }
    }

    public BenchRun(GameEngine engine, string output)
    {
        _engine = engine;
        _output = output;
        foreach (var name in engine.Scenes.Names)
            if (name != engine.Scenes.Names[0]) _scenes.Add(name);
    }

    /// <summary>The scene the run opens first (the development run opens it once start-up has routed).</summary>
    public static string? FirstScene(GameEngine engine) => engine.Scenes.Names.Count > 1 ? engine.Scenes.Names[1] : null;

    public int State { get; private set; } = Settling;
    public bool Started => _sceneIndex >= 0;

    /// <summary>In the bare phase: how many quads the loop should draw this frame.</summary>
    public int BareQuads => State == Bare ? _results[_sceneIndex].Quads : 0;

    /// <summary>Starts counting once the development run says the first scene is open.</summary>
    public void Begin()
    {
        if (Started) return;
        _sceneIndex = 0;
        State = Settling;
        _frames = 0;
    }

    public void BeginFrame() => _frame.Restart();

    /// <summary>Called after the frame was drawn with the number of quads it drew; returns true when the run is over.</summary>
    public bool EndFrame(int quads)
    {
        var ms = _frame.Elapsed.TotalMilliseconds;
        if (_firstFrameSeconds < 0)
            _firstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (!Started || State == Finished) return State == Finished;
        switch (State)
        {
            case Settling:
                if (++_frames < SettleFrames) break;
                _frames = 0;
                State = Measuring;
                break;
            case Measuring:
                _samples[_frames++] = ms;
                if (_frames < MeasuredFrames) break;
                var (median, p99) = Summary();
                _results.Add(new SceneFigures(_scenes[_sceneIndex], quads, median, p99));
                _frames = 0;
                State = Bare;
                break;
            case Bare:
                _samples[_frames++] = ms;
                if (_frames < MeasuredFrames) break;
                (_results[_sceneIndex].BareMedianMs, _results[_sceneIndex].BareP99Ms) = Summary();
                NextScene();
                break;
        }
        return State == Finished;
    }

    private void NextScene()
    {
        _frames = 0;
        if (++_sceneIndex >= _scenes.Count)
        {
            _sceneIndex = _scenes.Count - 1;
            State = Finished;
            Write();
            return;
        }
        State = Settling;
        _engine.Scenes.LoadScene(_scenes[_sceneIndex]);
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
            firstFrameSeconds = _firstFrameSeconds,
            scenes = _results.Select(r => new
            {
                scene = r.Scene,
                quads = r.Quads,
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
