namespace Tessly.Engine;

/// <summary>Plain developer log lines, without level or time stamp.</summary>
public interface ILog
{
    /// <summary>Writes one line; a line break inside it is the caller's choice.</summary>
    void Log(string line);
}
