using System.Numerics;
using PicnicPlay.Assets.Sprites.Puzzle;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.Resources;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.services;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.spot;

/// <summary>
/// The real puzzle scene on a small fixed level table: every puzzle has the same nine pieces, so a
/// test knows each rectangle (two of them overlap, two are below the minimum size). Stand-ins mark
/// the menu scenes the way back can reach.
/// </summary>
public sealed class PuzzleRig : IDisposable
{
    public static readonly string[] MenuScenes = { "Garden", "LevelSelect", "LevelSelectAndroid" };

    /// <summary>Piece name → pixel size; centres come from the names.</summary>
    public static readonly (string Name, int W, int H)[] Pieces =
    {
        ("fixture/a_100-200", 60, 60),     // rect centre (-185, 120)
        ("fixture/b_130-220", 60, 60),     // (-155, 100): overlaps a
        ("fixture/c_300-100", 30, 50),     // (15, 220), grows to 40 × 50
        ("fixture/d_450-500", 12, 16),     // (165, -180), grows to 40 × 40
        ("fixture/e_285-320", 80, 80),     // (0, 0)
        ("fixture/f_80-560", 50, 50),      // (-205, -240)
        ("fixture/g_500-80", 50, 50),      // (215, 240)
        ("fixture/h_400-380", 50, 50),     // (115, -60)
        ("fixture/lvlx/i_200-450", 50, 50), // (-85, -130); its sprite lives under "dreamx"
    };

    /// <summary>A picture point no rectangle covers.</summary>
    public static readonly Vector2 Miss = new(-250, 250);

    public PuzzleRig(ScriptedHost? host = null, int slot = 0, int progress = -1, bool openScene = true)
    {
        PuzzleScreenSprites.Register();
        Game = new GameHarness(host, extraScenes: Install);
        Game.Step();
        Settings.allLevel = Table();
        if (progress >= 0) Settings.saveLevel(progress);
        Settings.current_level = slot;
        if (openScene) Open();
    }

    public GameHarness Game { get; }
    public ScriptedHost Host => Game.Host;
    public MainGameScript Script => Game.Engine.FindFirst<MainGameScript>()!;

    public void Open()
    {
        Game.Engine.Scenes.LoadScene(MainGameScene.Name);
        Game.Step(2);
    }

    private static void Install(GameEngine engine)
    {
        MainGameScene.Register(engine);
        foreach (var name in MenuScenes)
            if (!engine.Scenes.IsRegistered(name)) engine.Scenes.Register(name, e => new GameObject(e, name + "Marker"));
        var provider = new TableResourceProvider();
        var pixel = new Texture(1, 1, new byte[] { 255, 255, 255, 255 });
        for (var k = 0; k < Settings.MAX_LEVEL; k++)
        {
            var path = LevelTable.basePicturePath(k);
            provider.Add(path, () => new Sprite(path, pixel, DifferenceSet.PICTURE_WIDTH, DifferenceSet.PICTURE_HEIGHT));
        }
        foreach (var (name, w, h) in Pieces)
        {
            var path = LevelTable.piecePath(LevelTable.pictureName(name));
            provider.Add(path, () => new Sprite(path, pixel, w, h));
        }
        engine.Resources.AddProvider(provider);
    }

    public static LvlData[] Table()
    {
        var names = new string[Pieces.Length];
        for (var i = 0; i < names.Length; i++) names[i] = Pieces[i].Name;
        var table = new LvlData[Settings.MAX_LEVEL];
        for (var k = 0; k < table.Length; k++) table[k] = new LvlData(k.ToString(), names);
        return table;
    }

    /// <summary>The difference number this play gave the piece (the draw is shuffled).</summary>
    public int IndexOf(string pieceName)
    {
        var (x, y) = LevelTable.pieceCentre(pieceName);
        var rects = Script.rects;
        for (var i = 0; i < rects.Length; i++)
            if (rects[i].X == x - 285 && rects[i].Y == 320 - y) return i;
        throw new InvalidOperationException("No difference for " + pieceName);
    }

    public GameObject Copy(bool left) => left ? Script.leftImage! : Script.rightImage!;

    /// <summary>Taps a point of a copy given in picture coordinates (origin at its centre).</summary>
    public void TapPicture(bool left, Vector2 point)
    {
        var screen = Game.Engine.Renderer.LocalToScreen(Copy(left).Transform, point);
        Game.Tap(screen);
    }

    public void Find(int index, bool left = true)
    {
        var r = Script.rects[index];
        TapPicture(left, new Vector2(r.X, r.Y));
    }

    public void FindAll()
    {
        for (var i = 0; i < Script.rects.Length; i++)
            if (Script.matched[i] == 0) Find(i);
    }

    public void LoseHearts(int count)
    {
        for (var i = 0; i < count; i++) TapPicture(true, Miss);
    }

    public GameObject Dialog(string name) => Script.dialogs!.Transform.Find(name)!.GameObject;

    /// <summary>Presses a button of an open dialog ("yes" or "no") at its place on screen.</summary>
    public void Press(string dialog, string button)
    {
        var target = Dialog(dialog).Transform.Find(MyUtils.DIALOG_PANEL + "/" + button)!;
        Game.Tap(Game.Engine.Renderer.LocalToScreen(target, target.GameObject.RectTransform.Rect.Center));
    }

    public void PressObject(GameObject obj) =>
        Game.Tap(Game.Engine.Renderer.LocalToScreen(obj.Transform, obj.RectTransform.Rect.Center));

    public List<(string Method, object[] Args)> CallsOf(string method) => Host.Calls.FindAll(c => c.Method == method);

    public void Dispose() => Game.Dispose();
}
