namespace Tessly.Leaderboard.Tests;

public sealed class SqliteBoardContractTests : BoardContractTests, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tessly-board-").FullName;

    protected override string[] FreshStore() => ["--store", "sqlite:" + Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db")];

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
