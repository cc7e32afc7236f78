using Microsoft.Data.Sqlite;

namespace Tessly.Leaderboard;

/// <summary>
/// How many players hold each total, kept as a Fenwick tree in the table <c>above</c>, so that "how many
/// players have a higher total" is a sum of at most 31 rows found by their key, O(log T · log n) for totals up
/// to T, instead of a walk of the index. The tree runs over totals backwards (node 1 is the highest total),
/// so the players above a total are a prefix. Moving one player touches at most 62 rows.
/// </summary>
internal static class SqliteTotalCounts
{
    /// <summary>The most a total may be: the tree has a node for every total from 0 to this.</summary>
    public const long Largest = int.MaxValue;

    private const long Size = Largest + 1;

    public const string Schema = "CREATE TABLE IF NOT EXISTS above (node INTEGER PRIMARY KEY, players INTEGER NOT NULL);";

    /// <summary>Counts one player at <paramref name="to"/> instead of <paramref name="from"/> (null: a new player).</summary>
    public static void Move(SqliteConnection connection, long? from, long to)
    {
        var deltas = new Dictionary<long, long>();
        if (from is { } old) Add(deltas, old, -1);
        Add(deltas, to, 1);
        Write(connection, deltas);
    }

    /// <summary>How many players have a total above each of <paramref name="totals"/>, read in one query.</summary>
    public static Dictionary<long, long> Above(SqliteConnection connection, IEnumerable<long> totals)
    {
        var paths = totals.Distinct().ToDictionary(total => total, Path);
        var nodes = paths.Values.SelectMany(path => path).Distinct().ToList();
        var counts = new Dictionary<long, long>();
        if (nodes.Count > 0)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT node, players FROM above WHERE node IN (" + string.Join(",", nodes.Select((_, i) => "$n" + i)) + ")";
            for (var i = 0; i < nodes.Count; i++) command.Parameters.AddWithValue("$n" + i, nodes[i]);
            using var reader = command.ExecuteReader();
            while (reader.Read()) counts[reader.GetInt64(0)] = reader.GetInt64(1);
        }
        return paths.ToDictionary(p => p.Key, p => p.Value.Sum(node => counts.GetValueOrDefault(node)));
    }

    /// <summary>The nodes whose counts add up to the players above <paramref name="total"/>.</summary>
    private static List<long> Path(long total)
    {
        var nodes = new List<long>();
        for (var node = Node(total) - 1; node > 0; node -= node & -node) nodes.Add(node);
        return nodes;
    }

    /// <summary>Fills an empty tree from the players' totals (a board kept before the tree was).</summary>
    public static void BuildIfEmpty(SqliteConnection connection)
    {
        using (var count = connection.CreateCommand())
        {
            count.CommandText = "SELECT (SELECT COUNT(*) FROM above), (SELECT COUNT(*) FROM players)";
            using var reader = count.ExecuteReader();
            reader.Read();
            if (reader.GetInt64(0) > 0 || reader.GetInt64(1) == 0) return;
        }
        var deltas = new Dictionary<long, long>();
        using (var totals = connection.CreateCommand())
        {
            totals.CommandText = "SELECT total FROM players";
            using var reader = totals.ExecuteReader();
            while (reader.Read()) Add(deltas, reader.GetInt64(0), 1);
        }
        Write(connection, deltas);
    }

    private static long Node(long total) => Size - total;

    private static void Add(Dictionary<long, long> deltas, long total, long delta)
    {
        for (var node = Node(total); node <= Size; node += node & -node)
        {
            deltas[node] = deltas.GetValueOrDefault(node) + delta;
        }
    }

    private static void Write(SqliteConnection connection, Dictionary<long, long> deltas)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO above (node, players) VALUES ($node, $delta) ON CONFLICT (node) DO UPDATE SET players = players + excluded.players";
        var node = command.Parameters.Add("$node", SqliteType.Integer);
        var delta = command.Parameters.Add("$delta", SqliteType.Integer);
        foreach (var (at, change) in deltas)
        {
            if (change == 0) continue;
            node.Value = at;
            delta.Value = change;
            command.ExecuteNonQuery();
        }
    }
}
