namespace Tessly.Desktop;

internal static class Program
{
    private static int Main(string[] args) => ArtPreview.Run(args);
}
