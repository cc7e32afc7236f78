namespace Tessly.Engine;

/// <summary>The device's local date and time, and its text form that parses back.</summary>
public interface IDateTimeSource
{
    DateTime Now { get; }
}
