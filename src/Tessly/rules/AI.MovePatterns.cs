using System.Collections.Immutable;
namespace Tessly;

public sealed partial class AI
{
    /// <summary>
    /// The swaps the move search tries around a target cell T, in the order it tries them. Each row is the
    /// mover (the piece that steps into T) and the two pieces already in line after it, as (row, col) offsets.
    /// </summary>
    private static class MovePatterns
    {
        /// <summary>Patterns with a fixed mover; the last pattern (T between three neighbours) is handled apart.</summary>
        public const int LineCount = 12;

        private static readonly ImmutableArray<sbyte> Offsets =
        [
            // mover      line piece  line piece
            1, 0,         0, -1,      0, -2,
            -1, 0,        0, -1,      0, -2,
            1, 0,         0, 1,       0, 2,
            -1, 0,        0, 1,       0, 2,
            0, 1,         -1, 0,      -2, 0,
            0, 1,         1, 0,       2, 0,
            0, -1,        -1, 0,      -2, 0,
            0, -1,        1, 0,       2, 0,
            0, -1,        0, 1,       0, 2,
            0, 1,         0, -1,      0, -2,
            -1, 0,        1, 0,       2, 0,
            1, 0,         -1, 0,      -2, 0,
        ];

        /// <summary>Index steps on a grid <paramref name="width"/> cells wide: pattern p, piece j at [p * 3 + j].</summary>
        public static void Steps(int width, Span<int> steps)
        {
            for (var i = 0; i < LineCount * 3; i++)
            {
                steps[i] = Offsets[i * 2] * width + Offsets[i * 2 + 1];
            }
        }
    }
}
