namespace Tessly.Desktop;

/// <summary>
/// One texture's worth of packed pictures with all its smaller levels, in the layout the GPU takes: in memory
/// when just packed, or a cache file mapped while it is read and let go again by <see cref="Dispose"/>, so
/// uploading the pages one by one never holds more than one file in memory beside the GPU's copies.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private readonly string? file;
    private MappedFile? mapped;
    private Memory<byte> chain;

    public AtlasPage(int width, int height, Memory<byte> chain)
    {
        if (chain.Length != MipChain.Bytes(width, height))
            throw new ArgumentException("The pixels do not match the page's size.", nameof(chain));
        (Width, Height, this.chain) = (width, height, chain);
    }

    /// <summary>A page kept in <paramref name="file"/>, which must hold exactly its bytes; mapped on first read.</summary>
    public AtlasPage(int width, int height, string file) => (Width, Height, this.file) = (width, height, file);

    public int Width { get; }

    public int Height { get; }

    public int Levels => MipChain.Levels(Width, Height);

    /// <summary>Whether the pixels live in a file, so the page can be read again after <see cref="Dispose"/>.</summary>
    public bool OnDisk => file != null;

    /// <summary>Every level, largest first, four bytes a pixel.</summary>
    public Memory<byte> Chain
    {
        get
        {
            if (file == null || mapped != null) return chain;
            mapped = new MappedFile(file);
            chain = mapped.Memory;
            return chain;
        }
    }

    /// <summary>The RGBA of one pixel of the largest level.</summary>
    public ReadOnlySpan<byte> Pixel(int x, int y) => Chain.Span.Slice((y * Width + x) * 4, 4);

    /// <summary>Lets a mapped file go; it is mapped again if read once more.</summary>
    public void Dispose()
    {
        if (mapped == null) return;
        ((IDisposable)mapped).Dispose();
        mapped = null;
        chain = default;
    }
}
