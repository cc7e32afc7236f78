/*
 * Maps a whole file when constructed and hands out its bytes as Memory through the MemoryManager
 * base, until disposal unmaps them.
 */
using System.Buffers;
using System.IO.MemoryMappedFiles;

namespace Tessly.Desktop;

/// <summary>A file's bytes mapped into memory, read-only, so a large cache file reaches the GPU without a copy on the heap.</summary>
internal sealed unsafe class MappedFile : MemoryManager<byte>
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly byte* pointer;
    private readonly int length;

    public MappedFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // An empty file cannot be mapped, and a span's length is an int.
        if (stream.Length is 0 or > int.MaxValue) throw new IOException($"{path}: not a page of pixels ({stream.Length} bytes)");
        length = (int)stream.Length;
        file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        // A view starts on a boundary the system picks, so the offset leads to the file's first
        // byte.
        pointer = start + view.PointerOffset;
    }

    public override Span<byte> GetSpan() => new(pointer, length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(pointer + elementIndex);

    public override void Unpin()
    {
        // Mapped memory never moves.
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing) return;
        // Gives back the pointer taken in the constructor before the view closes. Spans taken
        // earlier point at unmapped memory from here on and must not be used.
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }
}
