using PicnicPlay.Assets.Audio.Clips;
using PicnicPlay.Assets.Audio.Dsp;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Audio;

namespace PicnicPlay.Assets.Audio;

/// <summary>
/// Every clip the game plays, synthesised in code. A clip is rendered the first time it is asked
/// for and kept: the same samples serve every engine, since they never change.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = SynthMath.SampleRate;
    public const string PathPrefix = "AudioClip/";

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

    private static AudioClip Render(ClipRecipe recipe)
        => new(recipe.Name, ClipMastering.Finish(recipe.Render(), recipe.Kind), SampleRate);

    /// <summary>Renders the clip afresh (the same samples every time); throws for a name it does not know.</summary>
    public static AudioClip Make(string name)
    {
        if (!IndexByName.TryGetValue(name, out int i)) throw new KeyNotFoundException($"No clip named '{name}'");
        return Render(Recipes[i]);
    }

    /// <summary>The kept clip, rendered on first use; null for a name it does not know.</summary>
    public static AudioClip? Get(string name)
        => IndexByName.TryGetValue(name, out int i) ? Cache[i].Value : null;

    public static ClipKind KindOf(string name) => Recipes[IndexByName[name]].Kind;

    /// <summary>
    /// Renders every clip not yet kept, spread over the cores. The music, the longest to make, goes
    /// on rendering in the background after this returns (while the window opens); asking for a
    /// track before it is done waits only for what is left of it.
    /// </summary>
    public static void Prewarm()
    {
        for (int i = 0; i < Cache.Length; i++)
        {
            if (Recipes[i].Kind != ClipKind.Music) continue;
            var track = Cache[i];
            _ = Task.Run(() => track.Value);
        }
        Parallel.For(0, Cache.Length, i =>
        {
            if (Recipes[i].Kind != ClipKind.Music) _ = Cache[i].Value;
        });
    }

    /// <summary>Makes the engine answer "AudioClip/" + name for every clip here.</summary>
    public static void Install(GameEngine engine) => engine.Resources.AddProvider(new SoundClipProvider());
}
