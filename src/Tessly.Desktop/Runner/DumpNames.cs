using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>The texts the dump and the scripts have always written for the model's kinds.</summary>
public static class DumpNames
{
    /// <summary>A piece kind as "NONE", "VERTICAL_STRIPPED", "HORIZONTAL_STRIPPED", "PACKAGE", "BOMB" or "INGREDIENT".</summary>
    public static string Of(PieceKind kind) => PieceToken.KindName(kind);

    /// <summary>A cell kind as "NONE" (a hole), "EMPTY", "BLOCK", "WIREBLOCK" (a cage), "SOLIDBLOCK", "UNDESTROYABLE" or "THRIVING".</summary>
    public static string Of(CellKind kind) => kind switch
    {
        CellKind.Hole => "NONE",
        CellKind.Empty => "EMPTY",
        CellKind.Block => "BLOCK",
        CellKind.Cage => "WIREBLOCK",
        CellKind.SolidBlock => "SOLIDBLOCK",
        CellKind.DoubleBlock => "DOUBLEBLOCK",
        CellKind.Undestroyable => "UNDESTROYABLE",
        CellKind.Thriving => "THRIVING",
        _ => kind.ToString(),
    };

    /// <summary>A limit kind as "MOVES" or "TIME".</summary>
    public static string Of(LimitKind kind) => kind == LimitKind.Seconds ? "TIME" : "MOVES";

    /// <summary>A goal kind as "SCORE", "COLLECT", "INGREDIENT" or "BLOCKS".</summary>
    public static string Of(GoalKind kind) => kind switch
    {
        GoalKind.Collect => "COLLECT",
        GoalKind.Ingredient => "INGREDIENT",
        GoalKind.Blocks => "BLOCKS",
        _ => "SCORE",
    };

    /// <summary>A leaderboard mode as "local", "online" or "offline".</summary>
    public static string Of(LeaderboardMode mode) => mode switch
    {
        LeaderboardMode.Online => "online",
        LeaderboardMode.Offline => "offline",
        _ => "local",
    };

    /// <summary>The piece kinds a script may name, in their order.</summary>
    public static IEnumerable<string> PieceKindNames => Enum.GetValues<PieceKind>().Select(Of);
}
