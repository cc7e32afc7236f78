using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>
/// The developer log: "tessly.log" in the data folder, the previous run's file kept as "tessly.log.1".
/// Verbose, the per-piece detail lines are kept too and every line also goes to standard error (standard
/// output carries only dumps). Lines may come from other threads (native callbacks, signals).
/// A log that cannot be written is given up quietly: logging must never stop the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "tessly.log";

    private readonly TextWriter? echo;
    private readonly Lock gate = new();
    private StreamWriter? writer;

    /// <summary>A log in <paramref name="directory"/> (none for null: only the echo); verbose when <paramref name="echo"/> is given.</summary>
    public FileLog(string? directory, TextWriter? echo)
    {
        this.echo = echo;
        if (directory == null) return;
        FilePath = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (File.Exists(FilePath)) File.Move(FilePath, FilePath + ".1", overwrite: true);
            writer = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            writer = null;
            Echo($"The log file {FilePath} cannot be written ({e.Message}); logging to it is off.");
        }
    }

    /// <summary>The log file, or null when there is none.</summary>
    public string? FilePath { get; }

    public void Detail(string line)
    {
        if (echo != null) Log(line);
    }

    public void Log(string line)
    {
        lock (gate) Write(line);
    }

    private void Write(string line)
    {
        Echo(line);
        if (writer == null) return;
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Close();
            Echo($"Writing the log file {FilePath} failed ({e.Message}); logging to it is off.");
        }
    }

    private void Echo(string line)
    {
        try
        {
            echo?.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed console is no reason to stop.
        }
    }

    private void Close()
    {
        var w = writer;
        writer = null;
        try
        {
            w?.Dispose();
        }
        catch (IOException)
        {
            // Already failing; nothing more to save.
        }
    }

    public void Dispose()
    {
        lock (gate) Close();
    }
}
