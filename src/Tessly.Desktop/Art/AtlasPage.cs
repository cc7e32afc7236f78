namespace Tessly.Desktop;

/// <summary>One texture's worth of packed pictures with all its smaller levels, in the layout the GPU takes.</summary>
internal sealed class AtlasPage : IDisposable
{
    private readonly IDisposable? owner;

    public AtlasPage(int width, int height, Memory<byte> chain, IDisposable? owner = null)
    {
        if (chain.Length != MipChain.Bytes(width, height))
            throw new ArgumentException("The pixels do not match the page's size.", nameof(chain));
        Width = width;
        Height = height;
        Chain = chain;
        this.owner = owner;
    }

    public int Width { get; }

    public int Height { get; }

    public int Levels => MipChain.Levels(Width, Height);

    /// <summary>Every level, largest first, four bytes a pixel.</summary>
    public Memory<byte> Chain { get; }

    /// <summary>The RGBA of one pixel of the largest level.</summary>
    public ReadOnlySpan<byte> Pixel(int x, int y) => Chain.Span.Slice((y * Width + x) * 4, 4);

    public void Dispose() => owner?.Dispose();
}
