using System.Numerics;
using PicnicPlay.Engine;
using PicnicPlay.Engine.Rendering;
using PicnicPlay.Engine.UI;

namespace PicnicPlay.Game.services;

/// <summary>
/// Takes a photo of what the scene's camera sees, 640 pixels high whatever the screen, and shows it
/// in <see cref="showImage"/>. Where pictures can be written (the desktop) it is also kept in the data folder.
/// </summary>
public sealed class PrintScreen : Component
{
    public const int PHOTO_HEIGHT = 640;
    public const float SHOWN_SCALE = 0.8f;

    public GameObject showImage = null!;

    /// <summary>Where the last photo was kept, if it was.</summary>
    public string? lastSaved;

    /// <summary>The photo's width: the screen's aspect at a height of 640, the fraction dropped.</summary>
    public static int PhotoWidth(int screenWidth, int screenHeight) => (int)((long)screenWidth * PHOTO_HEIGHT / screenHeight);

    public void PrintScreenAndShow()
    {
        var w = PhotoWidth(Engine.ScreenWidth, Engine.ScreenHeight);
        var photo = CaptureCamera(new RectF(0, 0, w, PHOTO_HEIGHT));
        var image = showImage.GetComponent<Image>()!;
        image.Sprite = new Sprite("photo", photo, w, PHOTO_HEIGHT) { Pivot = Vector2.Zero };
        var rt = showImage.RectTransform;
        rt.SizeDelta = new Vector2(w, PHOTO_HEIGHT);
        rt.LocalScale = new Vector3(SHOWN_SCALE, SHOWN_SCALE, 1);
        // Kept wherever the platform can write pictures: on the desktop that is always.
        if (Engine.Renderer.PictureEncoder != null) lastSaved = PhotoAlbum.Save(Engine, photo, DateTime.Now);
    }

    /// <summary>Renders the main camera once more, into a target of the rectangle's size, and returns the picture.</summary>
    public Texture CaptureCamera(RectF rect)
    {
        var target = new RenderTarget((int)rect.Width, (int)rect.Height);
        return Engine.Renderer.MainCamera!.Render(target);
    }
}
