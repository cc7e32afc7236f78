namespace Tessly.Engine;

/// <summary>Plain developer log lines, without level or time stamp.</summary>
public interface ILog
{
    /// <summary>Writes one line; a line break inside it is the caller's choice.</summary>
    void Log(string line);

    /// <summary>
    /// A line about one piece or one cell (its creation, its removal): dozens a move, so a log file keeps
    /// them only when asked to be verbose.
    /// </summary>
    void Detail(string line);
}
