/*
 * Checks the table that pairs the windowing library's keys with the engine's: complete on the
 * engine's side, right for chosen keys, and null for a key without a pair.
 */
using Microsoft.Xna.Framework.Input;
using PicnicPlay.Desktop.Window;
using EngineKey = PicnicPlay.Engine.Input.Key;

namespace PicnicPlay.Desktop.Tests.Window;

public class KeyMapTests
{
    [Fact]
    public void Pairs_CoverEveryEngineKeyOnce()
    {
        // Single fails on no match as well as on two, so a new engine key needs its pair here.
        foreach (var key in Enum.GetValues<EngineKey>())
            Assert.Single(KeyMap.Pairs, p => p.EngineKey == key);
    }

    [Theory]
    [InlineData(Keys.Escape, EngineKey.Escape)]
    [InlineData(Keys.Left, EngineKey.Left)]
    [InlineData(Keys.F11, EngineKey.F11)]
    [InlineData(Keys.Q, EngineKey.Q)]
    [InlineData(Keys.D7, EngineKey.D7)]
    [InlineData(Keys.Back, EngineKey.Backspace)]
    public void ToEngine_MapsByMeaning(Keys key, EngineKey expected) => Assert.Equal(expected, KeyMap.ToEngine(key));

    [Fact]
    public void ToEngine_UnmappedKey_IsNull() => Assert.Null(KeyMap.ToEngine(Keys.NumLock));
}
