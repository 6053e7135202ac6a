/*
 * Stands still until a test assigns Now, which makes written timestamps exact.
 */
namespace Siegeline.Desktop.Tests.Services;

public sealed class FixedClock : TimeProvider
{
    public DateTimeOffset Now = new(2030, 4, 5, 6, 7, 8, 900, TimeSpan.Zero);
    public override DateTimeOffset GetUtcNow() => Now;
}
