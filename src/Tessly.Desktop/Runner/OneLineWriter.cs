using System.Text;
using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>
/// Standard error as the runner writes it: each line it is given stays one line, its control characters escaped,
/// and no longer than <see cref="TextLine.MaxLine"/> characters whatever input it quotes.
/// </summary>
public sealed class OneLineWriter : TextWriter
{
    private readonly TextWriter inner;

    public OneLineWriter(TextWriter inner) => this.inner = inner;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => inner.Write(TextLine.Escape(value.ToString()));

    public override void Write(string? value) => inner.Write(TextLine.Escape(value));

    public override void WriteLine(string? value) => inner.WriteLine(TextLine.Cut(TextLine.Escape(value), TextLine.MaxLine));

    public override void WriteLine() => inner.WriteLine();

    public override void Flush() => inner.Flush();
}
