using System.Numerics;
using PicnicPlay.Assets;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Input;
using PicnicPlay.Engine.Physics;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.parents;
using PicnicPlay.Game.platform;

namespace PicnicPlay.Game.Tests.Harness;

/// <summary>
/// Plays one scene of the real game headless the way nobody would: presses, drags and releases at
/// random points and times (half of them aimed at something touchable), random keys, window sizes
/// from a single pixel to 8K, and rewarded videos watched or abandoned, under a host whose switches
/// are drawn at random. It records every exception the engine's isolation caught and every scene
/// change, then checks the child could still get out.
///
/// Stuck means: from where the run ended, with the window at its usual size, tapping the buttons a
/// finger can reach (the topmost touch target at a button's middle is that button or inside it) and
/// holding the padlocks that let a grown-up in, untried ones first and one-of-a-kind ones before rows
/// of alike ones, one each half second, never leads to another scene or out of the app within
/// <see cref="WayOutTaps"/> taps. Scenes that move on by themselves count as left; a screen that
/// only the back key leaves is reported as such and is not stuck, since the phone's back key is
/// always under the child's hand.
/// </summary>
public sealed class Monkey : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const int WayOutTaps = 200;

    /// <summary>A grown-up's hold on a padlock, a little longer than it needs.</summary>
    private const int HoldFrames = (int)((HoldGate.HOLD_SECONDS + 0.5f) / FrameTime);

    private static readonly Key[] Keys = { Key.Escape, Key.Left, Key.Right, Key.Space, Key.F11, Key.Enter };

    private static readonly (int W, int H)[] Sizes =
    {
        (1440, 810), (1024, 768), (810, 1440), (1920, 1080), (640, 360), (320, 200), (1, 1), (7680, 4320), (200, 1400),
    };

    private readonly Random _random;
    private readonly string _folder;
    private readonly MemoryLog _log = new();
    private readonly MonkeyHost _host;
    private int _logSeen;

    public Monkey(int seed)
    {
        _random = new Random(seed);
        _folder = Directory.CreateTempSubdirectory("picnic-monkey-").FullName;
        _host = new MonkeyHost(_random);
        GameStatics.ResetAll();
        Engine = new GameEngine(new EngineOptions
        {
            Log = _log, DataPath = _folder, RandomSeed = seed, ScreenWidth = 1440, ScreenHeight = 810, WorkInBackground = false,
        });
        _host.Engine = Engine;
        HostPlayer.currentActivity = _host;
        AssetLibrary.Install(Engine);
        GameSetup.Install(Engine);
        Engine.Scenes.LoadFirst();
    }

    public GameEngine Engine { get; }
    public string HostFlavour => _host.Flavour;

    /// <summary>The registered scenes, as a fresh game lists them.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        using var probe = new Monkey(0);
        return probe.Engine.Scenes.Names.ToArray();
    }

    public sealed class Report
    {
        public required string Scene { get; init; }
        public int Events { get; set; }
        public int Frames { get; set; }
        public List<string> Exceptions { get; } = new();
        public List<string> Errors { get; } = new();
        public List<string> ScenesVisited { get; } = new();
        public bool Stuck { get; set; }
        public bool BackKeyOnly { get; set; }
        public string StuckIn { get; set; } = "";
        public string Host { get; set; } = "";

        public override string ToString() =>
            $"{Scene}: {Events} events, {Frames} frames, {Exceptions.Count} exceptions, " +
            $"{(Stuck ? "STUCK in " + StuckIn : BackKeyOnly ? "left only by the back key" : "a way out found")}; host [{Host}]; scenes {string.Join(" > ", ScenesVisited)}" +
            string.Concat(Exceptions.Select(e => "\n  exception: " + e)) + string.Concat(Errors.Select(e => "\n  error: " + e));
    }

    /// <summary>Opens <paramref name="scene"/> once start-up has settled, then plays <paramref name="events"/> random events on it and looks for a way out.</summary>
    public Report Play(string scene, int events)
    {
        var report = new Report { Scene = scene, Host = _host.Flavour };
        // The first scene is where the process starts, and only there: it is played from start-up.
        if (scene != Engine.Scenes.Names[0])
        {
            Frames(report, 3);
            Engine.Scenes.LoadScene(scene);
        }
        Frames(report, 2);
        var held = false;
        for (var i = 0; i < events && !Engine.QuitRequested; i++)
        {
            report.Events++;
            held = Act(report, held);
        }
        Engine.Input.SetPointer(Engine.Input.PointerPosition, false);
        Engine.SetScreenSize(1440, 810);
        Frames(report, 2);
        if (!Engine.QuitRequested) FindWayOut(report);
        return report;
    }

    private bool Act(Report report, bool held)
    {
        var roll = _random.Next(100);
        if (roll < 35)
        {
            // A tap on something that takes touches, a little off its middle.
            var at = Target() + new Vector2(_random.Next(-30, 31), _random.Next(-30, 31));
            Engine.Input.SetPointer(at, true);
            Frames(report, _random.Next(1, 4));
            Engine.Input.SetPointer(at, false);
            Frames(report, _random.Next(1, 20));
            return false;
        }
        if (roll < 55)
        {
            // A press (on a target or anywhere) that wanders for a while; let go or keep holding.
            var from = _random.Next(2) == 0 ? Target() : AnyPoint();
            var to = _random.Next(2) == 0 ? Target() : AnyPoint();
            var steps = _random.Next(2, 40);
            for (var s = 1; s <= steps; s++)
            {
                Engine.Input.SetPointer(Vector2.Lerp(from, to, s / (float)steps), true);
                Frames(report, 1);
            }
            held = _random.Next(4) != 0;
            if (!held)
            {
                Engine.Input.SetPointer(to, false);
                Frames(report, 1);
            }
            return held;
        }
        if (roll < 65)
        {
            Engine.Input.SetPointer(AnyPoint(), !held);
            Frames(report, _random.Next(1, 6));
            return !held;
        }
        if (roll < 77)
        {
            Engine.Input.PressKey(Keys[_random.Next(Keys.Length)]);
            Frames(report, _random.Next(1, 10));
            return held;
        }
        if (roll < 82)
        {
            var (w, h) = Sizes[_random.Next(Sizes.Length)];
            Engine.SetScreenSize(w, h);
            Frames(report, _random.Next(1, 5));
            return held;
        }
        if (roll < 84)
        {
            // A long press on something, as a grown-up opening a padlock would.
            var at = Target();
            Engine.Input.SetPointer(at, true);
            Frames(report, HoldFrames);
            Engine.Input.SetPointer(at, false);
            Frames(report, 1);
            return false;
        }
        if (roll < 90 && _host.PendingVideo != null)
        {
            _host.EndVideo(watched: _random.Next(2) == 0);
            Frames(report, 2);
            return held;
        }
        Frames(report, _random.Next(1, 60));
        return held;
    }

    private Vector2 AnyPoint() =>
        new(_random.Next(-20, Engine.ScreenWidth + 20), _random.Next(-20, Engine.ScreenHeight + 20));

    /// <summary>The middle of a random button, or of a world object that takes contacts; anywhere when there is none.</summary>
    private Vector2 Target()
    {
        var buttons = Engine.FindAll<Button>();
        var colliders = Engine.FindAll<Collider2D>();
        var count = buttons.Count + colliders.Count;
        if (count == 0) return AnyPoint();
        var pick = _random.Next(count);
        if (pick < buttons.Count) return MiddleOf(buttons[pick]);
        var camera = Engine.Renderer.MainCamera;
        if (camera == null) return AnyPoint();
        var s = camera.WorldToScreen(colliders[pick - buttons.Count].Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    private Vector2 MiddleOf(Component c) =>
        Engine.Renderer.LocalToScreen(c.Transform, c.GameObject.RectTransform.Rect.Center);

    /// <summary>
    /// What a finger can reach now: interactable buttons, and the padlocks a grown-up holds, whose
    /// middle is not covered by anything else.
    /// </summary>
    private List<Component> ReachableTargets()
    {
        var reachable = new List<Component>();
        foreach (var b in Engine.FindAll<Button>())
            if (b.IsInteractable() && Reaches(b)) reachable.Add(b);
        foreach (var gate in Engine.FindAll<HoldGate>())
            if (Reaches(gate)) reachable.Add(gate);
        return reachable;
    }

    private bool Reaches(Component c)
    {
        var hit = Engine.Events.Raycast(MiddleOf(c)).GameObject;
        return hit != null && hit.Transform.IsChildOf(c.Transform);
    }

    private void FindWayOut(Report report)
    {
        var start = Engine.Scenes.ActiveSceneName;
        var exits = _host.Exits;
        bool Left() => Engine.Scenes.ActiveSceneName != start || _host.Exits != exits;
        var tried = new HashSet<Component>();
        var trail = new List<string>();
        for (var tap = 0; tap < WayOutTaps && !Left(); tap++)
        {
            _host.EndVideo(watched: false);
            var targets = ReachableTargets();
            var fresh = targets.Where(b => !tried.Contains(b)).ToList();
            var choice = fresh.Count > 0 ? fresh : targets;
            if (choice.Count > 0)
            {
                // One of a kind first (a back key, a dialog's button) before one of a row of ninety level buttons.
                var fewest = choice.Min(b => targets.Count(o => o.GameObject.Name == b.GameObject.Name));
                choice = choice.Where(b => targets.Count(o => o.GameObject.Name == b.GameObject.Name) == fewest).ToList();
                var target = choice[_random.Next(choice.Count)];
                tried.Add(target);
                trail.Add(target.Transform.Path);
                var at = MiddleOf(target);
                Engine.Input.SetPointer(at, true);
                Frames(report, target is HoldGate ? HoldFrames : 1);
                Engine.Input.SetPointer(at, false);
            }
            Frames(report, 30);
        }
        if (Left()) return;
        // The phone's back key is always under the child's hand; a screen only it leaves is noted, not stuck.
        Engine.Input.PressKey(Key.Escape);
        Frames(report, 30);
        if (Left())
        {
            report.BackKeyOnly = true;
            return;
        }
        report.Stuck = true;
        report.StuckIn = start + "; in reach: " + string.Join(", ", ReachableTargets().Select(b => b.Transform.Path).Distinct()) +
                         "; the last taps: " + string.Join(", ", trail.TakeLast(12));
    }

    private void Frames(Report report, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var scene = Engine.Scenes.ActiveSceneName;
            try
            {
                Engine.Tick(FrameTime);
                Engine.Render();
            }
            catch (Exception e)
            {
                // The engine isolates components; anything that still gets out is a fault of the engine itself.
                report.Exceptions.Add($"out of the frame: {e}");
                throw;
            }
            report.Frames++;
            if (Engine.Scenes.ActiveSceneName != scene) report.ScenesVisited.Add(Engine.Scenes.ActiveSceneName);
            ReadLog(report);
        }
    }

    private void ReadLog(Report report)
    {
        var lines = _log.Lines;
        for (; _logSeen < lines.Count; _logSeen++)
        {
            var (level, message) = lines[_logSeen];
            if (level != LogLevel.Error) continue;
            if (message.Contains(" threw in ", StringComparison.Ordinal) || message.StartsWith("Building scene", StringComparison.Ordinal))
                report.Exceptions.Add(message);
            else report.Errors.Add(message);
        }
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        HostPlayer.currentActivity = null;
        Directory.Delete(_folder, recursive: true);
    }
}
