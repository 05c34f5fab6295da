/*
 * Checks how a language is picked from the locale variables, what the puzzle caption then says,
 * and that the caption font has the glyphs for the Chinese texts. PlayInto plays the same win and
 * loss in a given language and returns the host calls and the saved file, which must match between
 * languages. Texts.language is static, so it is set once the rig exists and before its scene
 * opens.
 */
using PicnicPlay.Assets.Text;
using PicnicPlay.Engine.Storage;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.platform;
using PicnicPlay.Game.scenes;
using PicnicPlay.Game.spot;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.spot;

namespace PicnicPlay.Game.Tests.services;

/// <summary>The game's words follow the system language; the shipped face can draw every Chinese one.</summary>
public class TextsTests
{
    /// <summary>
    /// Null and empty both count as unset, and the first variable with a value decides even when it
    /// is not Chinese: "C" in the first place gives English although the third says zh_CN.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", null, null, Texts.CHINESE)]
    [InlineData(null, "zh_TW.UTF-8", "en_GB.UTF-8", Texts.CHINESE)]
    [InlineData(null, null, "zh_HK", Texts.CHINESE)]
    [InlineData("en_US.UTF-8", "zh_CN.UTF-8", "zh_CN.UTF-8", Texts.ENGLISH)]
    [InlineData("", "", "zh_CN.UTF-8", Texts.CHINESE)]
    [InlineData(null, null, null, Texts.ENGLISH)]
    [InlineData("C", null, "zh_CN.UTF-8", Texts.ENGLISH)]
    [InlineData(null, null, "fr_FR.UTF-8", Texts.ENGLISH)]
    public void Locale_TheFirstSetVariableDecides(string? lcAll, string? lcMessages, string? lang, string expected) =>
        Assert.Equal(expected, Texts.fromLocale(lcAll, lcMessages, lang));

    [Theory]
    [InlineData(Texts.ENGLISH, 0, "Level 1")]
    [InlineData(Texts.CHINESE, 0, "第1关")]
    [InlineData(Texts.ENGLISH, 1079, "Level 1080")]
    [InlineData(Texts.CHINESE, 1079, "第1080关")]
    public void PuzzleCaption_IsInTheChosenLanguage(string language, int slot, string caption)
    {
        // The rig holds the scene back so that the language is in place when the caption is made.
        // Slots count from 0 and captions from 1, so slot 1079 reads 1080.
        using var rig = new PuzzleRig(slot: slot, openScene: false);
        Texts.language = language;
        rig.Open();
        Assert.Equal(caption, rig.Script.level_text!.GetComponent<Text>()!.Value);
    }

    /// <summary>A win and a loss told to the host and written to the store, word for word, in a language.</summary>
    private static (string Calls, string Stored) PlayInto(string language)
    {
        using var rig = new PuzzleRig(openScene: false);
        Texts.language = language;
        rig.Open();
        rig.FindAll();
        rig.Game.StepSeconds(0.6f);
        rig.Press(MainGameScript.SUCCESS_DIALOG, "yes");
        rig.Game.Step(2);
        rig.LoseHearts(3);
        rig.Game.StepSeconds(0.6f);
        rig.Game.Engine.Scenes.LoadScene(MainGameScene.Name);
        rig.Game.Step(2);
        var calls = string.Join("\n", rig.Host.Calls.Select(c => c.Method + "(" + string.Join(",", c.Args) + ")"));
        // The save puts the pending values on disk before the file is read, and both happen before
        // the rig is disposed on return.
        PlayerPrefs.Save();
        return (calls, File.ReadAllText(Path.Combine(rig.Game.DataFolder, PersistentStore.FileName)));
    }

    [Fact]
    public void Language_ChangesNothingTheHostHearsOrTheStoreKeeps()
    {
        var english = PlayInto(Texts.ENGLISH);
        var chinese = PlayInto(Texts.CHINESE);
        // Without this, two runs that reported nothing would also compare as equal.
        Assert.Contains("gamePause(1,1)", english.Calls);
        Assert.Equal(english.Calls, chinese.Calls);
        Assert.Equal(english.Stored, chinese.Stored);
    }

    [Fact]
    public void ShippedCaptionFace_HoldsEveryChineseCharacterTheGameShows()
    {
        var face = ShippedFonts.Caption;
        foreach (var text in Texts.allChinese())
            foreach (var c in text)
                if (c >= 0x2e80 || char.IsDigit(c)) Assert.True(face.ContainsGlyph(c), $"'{c}' of \"{text}\" is missing from the caption face");
    }
}
