using System.IO.MemoryMappedFiles;

namespace Engine;

/// <summary>
/// The bytes of a font face. A single-face file is mapped read-only rather than read in: the rasteriser touches only
/// the tables and the outlines of the glyphs it draws, and those pages are the file's own, not the heap's. A face
/// copied out of a collection, or a file that cannot be mapped, is held as an array.
/// </summary>
internal sealed unsafe class FontBytes
{
    readonly byte[]? m_array;
    readonly MemoryMappedViewAccessor? m_view;
    readonly byte* m_pointer;

    public int Length { get; }

    public ReadOnlySpan<byte> Span => m_array ?? new ReadOnlySpan<byte>(m_pointer, Length);

    public static FontBytes Empty { get; } = new(Array.Empty<byte>());

    public FontBytes(byte[] bytes)
    {
        m_array = bytes;
        Length = bytes.Length;
    }

    FontBytes(MemoryMappedViewAccessor view, int length)
    {
        m_view = view;
        Length = length;
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        m_pointer = p + view.PointerOffset;
    }

    ~FontBytes()
    {
        if (m_view == null) return;
        m_view.SafeMemoryMappedViewHandle.ReleasePointer();
        m_view.Dispose();
    }

    /// <summary>A mapping of the whole file; null when it is empty, too large or cannot be mapped.</summary>
    public static FontBytes? Map(string path)
    {
        long length = new FileInfo(path).Length;
        if (length == 0 || length > int.MaxValue) return null;
        try
        {
            using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            return new FontBytes(file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), (int)length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }
}
