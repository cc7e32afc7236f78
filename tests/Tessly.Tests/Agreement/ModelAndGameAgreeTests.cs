using System.Globalization;
using System.Text;
using Tessly.Model;
using Tessly.Tests.Fixtures;
using Xunit.Abstractions;

namespace Tessly.Tests.Agreement;

/// <summary>
/// The split's strong check: a level played by the model alone, each move to rest in one call, ends every move
/// where the full game ends it when stepped frame by frame with the same seed and the same swaps, dragged as a
/// player would, and a won level's bonus too. On a timed level the seconds the game's clock gave during a move are
/// given to the model after it.
/// </summary>
public sealed class ModelAndGameAgreeTests(ITestOutputHelper output)
{
    private const int SwapsPerLevel = 30;

    public static TheoryData<int, ulong> LevelsAndSeeds()
    {
        var data = new TheoryData<int, ulong>();
        for (var level = 1; level <= 10; level++)
        {
            for (ulong seed = 1; seed <= 3; seed++) data.Add(level, seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void The_model_played_instantly_ends_each_move_where_the_stepped_game_does(int level, ulong seed)
    {
        var (game, model) = TwinLevels.Start(level, seed);
        var controller = game.Level;
        var search = new MoveSearch();
        var played = 0;
        var ticks = 0;
        Assert.Equal(Describe(model, 0), Describe(controller.Session!, 0));
        for (var move = 0; move < SwapsPerLevel; move++)
        {
            if (controller.State != GameState.Playing || model.State != LevelState.Playing || !search.TryFind(model.Board, out var found)) break;
            var before = controller.Director.TicksApplied;
            var view = controller.Director.Board!.ViewOf(controller.Session!.Board.PieceAt(found.Swap.Column, found.Swap.Row));
            Assert.NotNull(view);
            game.Drag(view, found.Swap.Direction);
            Assert.True(game.Settle(), $"move {move} never settled");

            var outcome = model.PlayMove(found.Swap);
            Assert.True(outcome.Accepted);
            var given = controller.Director.TicksApplied - before;
            for (var t = 0; t < given; t++) model.TickSecond();
            model.PlayToRest();
            ticks += given;
            played++;
            if (controller.State == GameState.PreWinAnimations)
            {
                // The model played the bonus within the move; the game plays it now, frame by frame.
                Assert.True(game.Host.RunUntil(() => controller.State == GameState.Win, 120f), "the bonus never ended");
            }
            var expected = Describe(model, move + 1);
            var actual = Describe(controller.Session!, move + 1);
            if (expected != actual) output.WriteLine($"swap {found.Swap}\nmodel:\n{expected}\ngame:\n{actual}");
            Assert.Equal(expected, actual);
            if (model.State != LevelState.Playing) break;
            AssertViewsShow(controller);
        }
        output.WriteLine($"level {level}, seed {seed}: {played} swaps, {ticks} seconds, {model.State}");
        Assert.True(played >= 3, $"only {played} swaps were played ({ticks} seconds ticked)");
    }

    private static string Describe(LevelSession session, int move)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"after move {move}: score {session.Score} stars {session.Stars} limit {session.LimitLeft} moves {session.MovesMade} ");
        text.Append(CultureInfo.InvariantCulture, $"goals {session.GoalLeft(0)}/{session.GoalLeft(1)} blocks {session.BlocksLeft} state {session.State}\n");
        foreach (var cell in session.Board.Cells)
        {
            var piece = cell.Piece;
            text.Append(CultureInfo.InvariantCulture, $"{cell.Kind}:{cell.Layers}:");
            text.Append(piece == null ? "." : $"{PieceToken.Of(piece)}>{piece.Mark}");
            text.Append(cell.Column == session.Board.Columns - 1 ? '\n' : ' ');
        }
        return text.ToString();
    }

    private static void AssertViewsShow(LevelController controller)
    {
        var board = controller.Director.Board!;
        foreach (var cell in controller.Session!.Board.Cells)
        {
            if (cell.Piece == null) continue;
            var view = board.ViewOf(cell.Piece);
            Assert.True(view is { Exists: true }, "no view shows " + cell.Piece);
            Assert.Equal((cell.Piece.Kind, cell.Piece.Colour), (view.ShownKind, view.ShownColour));
            var at = board.CellPosition(cell.Column, cell.Row);
            Assert.InRange(view.GameObject.Position.X - at.X, -0.01f, 0.01f);
            Assert.InRange(view.GameObject.Position.Y - at.Y, -0.01f, 0.01f);
        }
        Assert.Equal(controller.Session.Board.PieceCount(), board.Pieces.Count);
    }
}
