using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;

namespace PicnicPlay.Game.scenes;

/// <summary>
/// The kitchen hub: one big dish button per cooking chain, the ways to the puzzles and the garden,
/// and a gear that folds out the music and sound switches.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";
    public const string LoadingScene = "Loading";
    public const string GardenScene = "Garden";

    private const float TitleY = 250f;
    // Narrow enough to stand on the tiles between the window and the shelf.
    private const float TitleScale = 0.55f;
    private const float TitleBouncePause = 3f;
    private const float DishY = 10f;
    private const float DishSpacing = 320f;
    private const float SwitchCooldown = 0.3f;
    private const float MusicY = -130f;
    private const float SoundY = -250f;

    private static readonly (string Sprite, string Scene)[] Dishes =
    {
        ("Sprite/hub/fries", "Fries_1"),
        ("Sprite/hub/hotdog", "Hotdog_1"),
        ("Sprite/hub/wings", "Wing_1"),
        ("Sprite/hub/onion_rings", "OnionRing_1"),
    };

    /// <summary>What stands on the counter between the dishes, and where.</summary>
    private static readonly (string Sprite, float X)[] CounterThings =
    {
        ("Sprite/hub/flower_jug", -320f),
        ("Sprite/hub/apple_bowl", 0f),
        ("Sprite/hub/teapot", 320f),
    };

    /// <summary>The things' pictures, scaled, have their foot 54 units under their middle, on the counter's top.</summary>
    private const float CounterThingY = -101f;
    private const float CounterThingScale = 1.2f;
    private const float CounterTopY = -155f;
    private const float TowelX = -170f;
    private const float TowelHeight = 170f;

    public static void Build(GameEngine engine)
    {
        var canvas = SceneKit.WorldCanvas(engine, SceneColors.Mint);
        SceneKit.Music(engine, AudioManager.DEFAULT_BGM);
        var root = canvas.Transform;
        SceneKit.Backdrop(root, "bg", "Sprite/bg/kitchen");

        var title = SceneKit.Picture(root, "title", "Sprite/ui/title", 0, TitleY);
        // Sized by its rect, not its scale: the bounce scales it to exactly 1 and back.
        title.RectTransform.Size *= TitleScale;
        title.AddComponent<House2Animation>().loopWaitTime = TitleBouncePause;

        foreach (var (sprite, x) in CounterThings)
            SceneKit.Picture(root, System.IO.Path.GetFileName(sprite), sprite, x, CounterThingY)
                .Transform.LocalScale = new System.Numerics.Vector3(CounterThingScale, CounterThingScale, 1);

        // Hung from the counter's top edge, between the garden key and the puzzle entry.
        SceneKit.Picture(root, "towel", "Sprite/hub/towel", TowelX, CounterTopY - TowelHeight / 2);

        var dishes = new GameObject[Dishes.Length];
        for (var i = 0; i < Dishes.Length; i++)
        {
            var (sprite, scene) = Dishes[i];
            var x = (i - (Dishes.Length - 1) / 2f) * DishSpacing;
            dishes[i] = SceneKit.ButtonAt(root, "dish_" + i, sprite, x, DishY, () => Go(engine, scene)).GameObject;
        }
        root.GameObject.AddComponent<PulseInTurn>().targets = dishes;

        SceneKit.ButtonAt(root, "garden", "Sprite/ui/btn_garden", 0, 0, () => Go(engine, GardenScene)).Pinned(new Vector2(0, 0));
        SceneKit.ButtonAt(root, "puzzle", "Sprite/ui/btn_puzzle", 0, 0, () => Go(engine, LoadingScene)).Pinned(new Vector2(1, 0));
        AddSoundSwitches(root);
        ParentLock.Place(root, Name, new Vector2(0, 1), clearBanner: ScreenFit.BannerMayShow);
        EntryPrompt.Place(root);
    }

    private static void Go(GameEngine engine, string scene)
    {
        MyUtils.playBtnClick();
        engine.Scenes.LoadScene(scene);
    }

    /// <summary>The gear sits on top (last child) so the folded switches hide under it.</summary>
    private static void AddSoundSwitches(Transform root)
    {
        var engine = root.GameObject.Engine;
        var group = new GameObject("settings", root).EnsureRectTransform();

        var music = SceneKit.Picture(group, "music", "Sprite/ui/btn_music_on", 0, MusicY, touchable: true);
        var musicSwitch = music.AddComponent<PlayBgm>();
        musicSwitch.isMusic = true;
        musicSwitch.onSprite = engine.Resources.Load<Sprite>("Sprite/ui/btn_music_on");
        musicSwitch.offSprite = engine.Resources.Load<Sprite>("Sprite/ui/btn_music_off");
        music.AddComponent<Button>().OnClick.AddListener(musicSwitch.toggleMusic);

        var sound = SceneKit.Picture(group, "sound", "Sprite/ui/btn_sound_on", 0, SoundY, touchable: true);
        var soundSwitch = sound.AddComponent<KeyControl>();
        soundSwitch.controlKeyName = AudioManager.SHORT_CLIP_KEY;
        soundSwitch.cd = SwitchCooldown;
        soundSwitch.oldSprite = engine.Resources.Load<Sprite>("Sprite/ui/btn_sound_on");
        soundSwitch.swapSprite = engine.Resources.Load<Sprite>("Sprite/ui/btn_sound_off");
        sound.AddComponent<Button>().OnClick.AddListener(() =>
        {
            MyUtils.playBtnClick();
            soundSwitch.OnBtnClick();
        });

        var fold = group.GameObject.AddComponent<ShowBtns>();
        var gear = SceneKit.Picture(group, "gear", "Sprite/ui/btn_settings", touchable: true);
        gear.AddComponent<Button>().OnClick.AddListener(() =>
        {
            MyUtils.playBtnClick();
            fold.OnBtnClick();
        });
        // The group is the gear's size, so pinning it puts the gear in the corner, clear of the host's banner.
        group.Size = gear.RectTransform.Size;
        ScreenFit.Pin(group, new Vector2(1, 1), clearBanner: ScreenFit.BannerMayShow);
    }
}
