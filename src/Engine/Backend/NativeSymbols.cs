using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// Finds what the window library keeps to itself (its GLFW calls, its audio device) by name in the library file's symbol
/// table, where its exported calls offer no way in. A stripped library or another platform finds nothing, and each caller
/// keeps its plain road.
/// </summary>
internal static unsafe class NativeSymbols
{
    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int dladdr(nint address, out DlInfo info);

    /// <summary>An exported call whose address places the library in memory.</summary>
    const string Anchor = "InitWindow";

    static readonly Dictionary<string, (nint, long)> s_known = new();

    /// <summary>Looks the names up ahead (off the main thread, while the window opens), so that <see cref="Find"/> reads
    /// no file later.</summary>
    public static void Prefetch(params string[] names) => Find(names);

    /// <summary>The address and size of each named symbol in the loaded library (address 0 where a name is not found).</summary>
    public static (nint Address, long Size)[] Find(params string[] names)
    {
        lock (s_known)
        {
            if (Array.TrueForAll(names, s_known.ContainsKey)) return Array.ConvertAll(names, n => s_known[n]);
            var found = Read(names);
            for (int i = 0; i < names.Length; i++) s_known[names[i]] = found[i];
            return found;
        }
    }

    static (nint Address, long Size)[] Read(string[] names)
    {
        var found = new (nint, long)[names.Length];
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return found;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return found;
            if (!NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return found;
            if (dladdr(anchor, out var info) == 0 || info.FileName == 0) return found;
            string? path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path)) return found;
            var all = new string[names.Length + 1];
            names.CopyTo(all, 0);
            all[^1] = Anchor;
            var values = ReadSymbols(File.ReadAllBytes(path), all);
            if (values[^1].Value == 0) return found;
            long loadBase = anchor - (long)values[^1].Value;
            for (int i = 0; i < names.Length; i++)
                if (values[i].Value != 0) found[i] = ((nint)(loadBase + (long)values[i].Value), values[i].Size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            Log.Info($"the window library's symbols could not be read: {e.Message}");
        }
        return found;
    }

    /// <summary>The value and size of each named symbol of an ELF64 little-endian file's symbol table (0 where missing).</summary>
    internal static (ulong Value, long Size)[] ReadSymbols(ReadOnlySpan<byte> elf, string[] names)
    {
        var result = new (ulong, long)[names.Length];
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return result;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3a..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3c..]);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sectionCount > elf.Length) return result;
        var wanted = new Dictionary<string, int>(names.Length);
        for (int i = 0; i < names.Length; i++) wanted.TryAdd(names[i], i);
        var first = new Dictionary<string, int>(wanted);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = elf.Slice((int)(sectionsAt + (long)s * sectionSize), sectionSize);
            const uint SymbolTable = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            long at = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            long entry = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (link >= sectionCount || entry < 24 || at < 0 || at + size > elf.Length) continue;
            var strings = elf.Slice((int)(sectionsAt + (long)link * sectionSize), sectionSize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt < 0 || stringsAt + stringsSize > elf.Length) continue;
            var text = elf.Slice((int)stringsAt, (int)stringsSize);
            for (long e = at; e + entry <= at + size; e += entry)
            {
                var symbol = elf.Slice((int)e, 24);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0 || nameAt <= 0 || nameAt >= text.Length) continue;
                var name = text[nameAt..];
                int end = name.IndexOf((byte)0);
                if (end <= 0) continue;
                if (wanted.Count == 0) break;
                foreach (var (key, index) in wanted)
                {
                    if (key.Length != end || !Ascii(name[..end], key)) continue;
                    result[index] = (value, (long)BinaryPrimitives.ReadUInt64LittleEndian(symbol[16..]));
                    wanted.Remove(key);
                    break;
                }
            }
        }
        // A name asked for twice gets the same answer twice.
        for (int i = 0; i < names.Length; i++) result[i] = result[first[names[i]]];
        return result;
    }

    static bool Ascii(ReadOnlySpan<byte> bytes, string text)
    {
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] != text[i]) return false;
        return true;
    }
}
