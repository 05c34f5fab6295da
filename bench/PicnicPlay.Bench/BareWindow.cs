using System.Diagnostics;
using Microsoft.Xna.Framework;
using PicnicPlay.Desktop.Launcher;

namespace PicnicPlay.Bench;

/// <summary>
/// The yardstick for start-up and idle cost: a MonoGame window of the game's size with MonoGame's
/// own defaults (vsync, a fixed 60 fps step) that clears itself every frame and draws nothing else.
/// Prints the seconds from process start to its first presented frame, then runs for the seconds asked.
/// </summary>
public sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    public const string Flag = "--bare-window";
    public const string FirstFrameLine = "Bare window: first frame presented after";

    private readonly DateTime _started = Process.GetCurrentProcess().StartTime;
    private readonly double _seconds;
    private bool _reported;

    public BareWindow(double seconds)
    {
        _seconds = seconds;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = LaunchOptions.DefaultWidth,
            PreferredBackBufferHeight = LaunchOptions.DefaultHeight,
        };
    }

    public static int Run(double seconds)
    {
        using var window = new BareWindow(seconds);
        window.Run();
        return 0;
    }

    protected override void Update(GameTime gameTime)
    {
        if (gameTime.TotalGameTime.TotalSeconds >= _seconds) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_reported) return;
        _reported = true;
        Console.WriteLine($"{FirstFrameLine} {(DateTime.Now - _started).TotalSeconds:0.000} s");
    }
}
