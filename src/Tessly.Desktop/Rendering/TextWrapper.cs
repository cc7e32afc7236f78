/*
 * Wraps text greedily, word by word, measuring each candidate line with the font, and keeps one
 * result per label so unchanged labels are not measured again. Sizes and widths must share one
 * unit.
 */
using System.Text;
using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>Breaks a label into lines that fit its width; remembers the last result per label.</summary>
internal sealed class TextWrapper
{
    private readonly TextFont font;
    private readonly Dictionary<UIText, (string Source, float Size, float Width, string Result)> cache = new();

    public TextWrapper(TextFont font) => this.font = font;

    public string Wrap(UIText label, float size, float width)
    {
        // A change of text, size or width makes the entry stale, and the new result then
        // overwrites it.
        if (cache.TryGetValue(label, out var hit) && hit.Source == label.Text && hit.Size == size && hit.Width == width)
            return hit.Result;
        if (cache.Count > 256) cache.Clear();
        var result = Break(label.Text, size, width);
        cache[label] = (label.Text, size, width, result);
        return result;
    }

    private string Break(string text, float size, float width)
    {
        var output = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            if (output.Length > 0) output.Append('\n');
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // An empty line takes its word unmeasured, so a word wider than the limit stays
                // whole and overflows. If "a b" fits but "a b c" does not, "c" starts the next
                // line.
                if (line.Length > 0 && font.Measure(candidate, size).X > width)
                {
                    output.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            output.Append(line);
        }
        return output.ToString();
    }
}
