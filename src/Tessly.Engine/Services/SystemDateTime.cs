namespace Tessly.Engine;

/// <summary>The machine's local clock.</summary>
public sealed class SystemDateTime : IDateTimeSource
{
    public DateTime Now => DateTime.Now;
}
