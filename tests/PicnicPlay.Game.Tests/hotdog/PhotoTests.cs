/*
 * Checks the camera of the last hot dog scene, from the tap to the photo on screen and the PNG on
 * disk. Both tests open Hotdog_5, tap the camera and let two frames pass before they look. They
 * then hold the shown photo or the window against the files in the album folder.
 */
using System.Buffers.Binary;
using PicnicPlay.Engine.UI;
using PicnicPlay.Game.services;
using PicnicPlay.Game.Tests.Harness;

namespace PicnicPlay.Game.Tests.hotdog;

public class PhotoTests
{
    /// <summary>
    /// The width is 640 times the window's width over its height, with the fraction dropped: 1920
    /// by 1080 gives 1137.8, so 1137, and 810 by 1440 gives 360.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1137)]
    [InlineData(2048, 1536, 853)]
    [InlineData(1440, 810, 1137)]
    [InlineData(810, 1440, 360)]
    public void Photo_Is640High_AndAsWideAsTheWindowsShape_AndIsKeptAsAPng(int width, int height, int photoWidth)
    {
        using var game = CookingHarness.Open("Hotdog_5");
        game.Engine.SetScreenSize(width, height);
        game.StepSeconds(0.5f);
        game.TapOn("camera");
        game.Step(2);

        var photo = game.Get("photo");
        var sprite = photo.GetComponent<Image>()!.Sprite!;
        Assert.Equal(photoWidth, sprite.Texture.Width);
        Assert.Equal(PrintScreen.PHOTO_HEIGHT, sprite.Texture.Height);
        Assert.Equal(new System.Numerics.Vector2(photoWidth, 640), photo.RectTransform.SizeDelta);
        Assert.Equal(PrintScreen.SHOWN_SCALE, photo.Transform.LocalScale.X, 3);

        var files = Directory.GetFiles(Path.Combine(game.DataFolder, PhotoAlbum.FOLDER), "*.png");
        var file = Assert.Single(files);
        var bytes = File.ReadAllBytes(file);
        Assert.Equal(0x89, bytes[0]);
        Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(bytes, 1, 3));
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width sits at byte 16 and the height at byte 20.
        Assert.Equal(photoWidth, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(640, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        Assert.Contains(game.Log.Messages(Engine.LogLevel.Info), m => m.Contains(file));
    }

    [Fact]
    public void TwoPhotos_AreBothKept_TheHouseKeyComesBack_AndTheCrossPutsThePhotoAway()
    {
        using var game = CookingHarness.Open("Hotdog_5");
        game.TapOn("camera");
        game.Step(2);
        Assert.NotNull(game.Find("photo"));
        // The first photo is still up at this second tap, and a reused file name would leave one
        // PNG instead of two.
        game.TapOn("camera");
        game.Step(2);
        Assert.Equal(2, Directory.GetFiles(Path.Combine(game.DataFolder, PhotoAlbum.FOLDER), "*.png").Length);
        Assert.NotNull(game.Find("HomeCanvas"));

        game.TapOn("close");
        game.Step();
        Assert.Null(game.Find("photo"));
    }
}
