namespace Tessly.Levels;

/// <summary>A bar on standard error that fills while games finish, redrawn in place at most every tenth of a second.</summary>
internal sealed class ProgressBar(int total, TextWriter output)
{
    private const int Width = 40;
    private readonly Lock gate = new();
    private long lastDrawn;

    /// <summary>Told from any thread how many games are done.</summary>
    public void Report(int done)
    {
        var now = Environment.TickCount64;
        if (now - Interlocked.Read(ref lastDrawn) < 100) return;
        lock (gate)
        {
            if (now - lastDrawn < 100) return;
            lastDrawn = now;
            Draw(done);
        }
    }

    /// <summary>Draws the full bar and ends its line.</summary>
    public void Finish()
    {
        lock (gate)
        {
            Draw(total);
            output.WriteLine();
        }
    }

    private void Draw(int done)
    {
        var filled = total == 0 ? Width : Math.Min(Width, done * Width / total);
        output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} games");
    }
}
