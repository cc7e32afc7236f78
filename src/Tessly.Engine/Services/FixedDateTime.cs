namespace Tessly.Engine;

/// <summary>A clock that only moves when told; for tests and replayable runs.</summary>
public sealed class FixedDateTime : IDateTimeSource
{
    public FixedDateTime(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
