using System.Text;
using Tessly.Engine;

namespace Tessly.Tests.Levels;

/// <summary>Builds a level controller on a headless engine and prints what a level text left in it.</summary>
internal static class LevelTexts
{
    /// <summary>A small valid level: 3 x 3 SCORE board, 20 moves, 5 colours, all plain cells.</summary>
    public const string Small3x3 = "MODE 0\nSIZE 3/3\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 100/200/300\n10 10 10\n10 10 10\n10 10 10\n";

    public static LevelManager NewController(out HeadlessHost host, IResources? resources = null)
    {
        host = new HeadlessHost(resources: resources);
        TesslyGame.Attach(host.Engine);
        var go = host.World.CreateObject("Main Camera");
        return go.AddComponent<LevelManager>();
    }

    public static LevelManager NewController(out HeadlessHost host, string firstLevel)
    {
        var lm = NewController(out host);
        Assert.True(lm.ProcessGameDataFromString(firstLevel), lm.LastLevelError);
        return lm;
    }

    /// <summary>Every level field the reader writes, on one line.</summary>
    public static string Fields(LevelManager lm) =>
        $"MODE {lm.target} SIZE {lm.maxCols}x{lm.maxRows} LIMIT {lm.limitType}/{lm.Limit} COLORS {lm.colorLimit} " +
        $"STARS {lm.star1}/{lm.star2}/{lm.star3} COUNT {lm.ingrCountTarget[0]}/{lm.ingrCountTarget[1]} " +
        $"COLLECT {lm.collectItems[0]}/{lm.collectItems[1]} INGR {lm.ingrTarget[0]}/{lm.ingrTarget[1]}";

    /// <summary>The cell records as two-digit tokens, rows split by " | ", "--" for a missing record.</summary>
    public static string Cells(LevelManager lm)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < lm.levelSquaresFile.Length; i++)
        {
            if (i > 0) sb.Append(i % lm.maxCols == 0 ? " | " : " ");
            var r = lm.levelSquaresFile[i];
            sb.Append(r == null ? "--" : $"{(int)r.block}{(int)r.obstacle}");
        }
        return sb.ToString();
    }
}
