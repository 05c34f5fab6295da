namespace PicnicPlay.Desktop.Tests.Host;

/// <summary>A wall clock that says what the test tells it.</summary>
internal sealed class FixedClock : TimeProvider
{
    public DateTimeOffset Now = new(2026, 5, 4, 10, 30, 0, TimeSpan.Zero);
    public override DateTimeOffset GetUtcNow() => Now;
}
