/*
 * Holds one UTC instant that Advance and Set move; Now adds LocalOffset to it on each read.
 */
namespace Engine.Timing;

/// <summary>A clock that moves only when told to (tests, the bench).</summary>
public sealed class FakeClock : IClock
{
    private DateTime utc;

    public FakeClock(DateTime? utcStart = null, TimeSpan? localOffset = null)
    {
        utc = DateTime.SpecifyKind(utcStart ?? new DateTime(2026, 3, 2, 9, 0, 0), DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public TimeSpan LocalOffset { get; set; }
    public DateTime UtcNow => utc;
    public DateTime Now => DateTime.SpecifyKind(utc + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => utc += by;
    /// <summary>
    /// SpecifyKind relabels without converting, so a local time passed here keeps its digits as
    /// UTC.
    /// </summary>
    public void Set(DateTime utcNow) => utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
