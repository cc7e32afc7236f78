namespace Tessly.Desktop.Runner;

/// <summary>The first word of a script line.</summary>
public enum ScriptVerb
{
    Level,
    Swap,
    Map,
    Settle,
    Wait,
    Key,
    Press,
    Tap,
    Set,
    Screenshot,
    Dump,
}
