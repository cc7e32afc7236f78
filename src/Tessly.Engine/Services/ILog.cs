namespace Tessly.Engine;

/// <summary>Plain developer log lines, without level or time stamp.</summary>
public interface ILog
{
    void Log(string line);
}
