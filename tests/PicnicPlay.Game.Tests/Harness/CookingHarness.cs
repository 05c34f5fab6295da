using System.Numerics;
using System.Reflection;
using PicnicPlay.Assets.Sprites.Cooking;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.Tests.Harness;

/// <summary>Playing the cooking scenes by pointer: open a scene, press, drag onto and release on named objects.</summary>
public static class CookingHarness
{
    private static readonly FieldInfo OneShots = typeof(AudioSource).GetField("_oneShots", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>The cooking scenes, and a stand-in for the hub they return to.</summary>
    public static void Scenes(GameEngine engine)
    {
        CookingSprites.Register();
        CookingScenes.Register(engine);
        if (!engine.Scenes.IsRegistered("Start")) engine.Scenes.Register("Start", e => new GameObject(e, "StartMarker"));
    }

    /// <summary>A booted game showing <paramref name="scene"/>, with its first frame run.</summary>
    public static GameHarness Open(string scene, ScriptedHost? host = null)
    {
        var game = new GameHarness(host, extraScenes: Scenes);
        game.Step();
        game.Engine.Scenes.LoadScene(scene);
        game.Step(2);
        return game;
    }

    public static GameObject Get(this GameHarness game, string nameOrPath) =>
        game.Find(nameOrPath) ?? throw new InvalidOperationException($"No active object '{nameOrPath}' in {game.Scene}.");

    public static T Get<T>(this GameHarness game, string nameOrPath) where T : class =>
        game.Get(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}.");

    /// <summary>Where a world point is on the 1440 × 810 screen.</summary>
    public static Vector2 Screen(this GameHarness game, Vector3 world)
    {
        var s = game.Engine.Renderer.MainCamera!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 ScreenOf(this GameHarness game, GameObject go) => game.Screen(go.Transform.Position);

    /// <summary>Where the middle of a UI object's rectangle is on screen, on any canvas.</summary>
    public static Vector2 CentreOf(this GameHarness game, GameObject go) =>
        game.Engine.Renderer.LocalToScreen(go.Transform, go.RectTransform.Rect.Center);

    public static Vector2 ScreenOf(this GameHarness game, string name) => game.ScreenOf(game.Get(name));

    public static void PressOn(this GameHarness game, string name, Vector2 offset = default) => game.Press(game.ScreenOf(name) + offset);

    /// <summary>Presses on one object, drags to another and lets go there.</summary>
    public static void DragOnto(this GameHarness game, string from, string onto, int frames = 20)
    {
        game.PressOn(from);
        game.DragTo(game.ScreenOf(onto), frames);
        game.Step(3);
        game.Release();
    }

    public static void TapOn(this GameHarness game, string name)
    {
        game.PressOn(name);
        game.Release();
    }

    /// <summary>Waits for the next button and presses it like a child would.</summary>
    public static void PressNext(this GameHarness game)
    {
        game.StepSeconds(2.1f);
        game.TapOn("NextSceneBtn");
        game.Step(2);
    }

    /// <summary>Short effects sounding now on the effects source.</summary>
    public static List<string> EffectsSounding(this GameHarness game)
    {
        var source = AudioManager.instance!.GetSource(1);
        var voices = (System.Collections.IList)OneShots.GetValue(source)!;
        var names = new List<string>();
        foreach (var v in voices) names.Add(((AudioVoice)v!).Clip.Name);
        return names;
    }

    /// <summary>Long clips playing now.</summary>
    public static List<string> LongClipsPlaying(this GameHarness game)
    {
        var audio = AudioManager.instance!;
        var names = new List<string>();
        for (var k = 2; k < audio.SourceCount; k++)
            if (audio.GetSource(k).IsPlaying && audio.GetSource(k).Clip is { } clip) names.Add(clip.Name);
        if (audio.GetSource(1).Clip is { } main && audio.GetSource(1).IsPlaying) names.Add(main.Name);
        return names;
    }
}
