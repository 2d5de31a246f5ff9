using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// Painted art kept on disk between runs, so a second start paints nothing it painted before. A file is keyed
/// by the drawing's name and the build of the code that paints it (the painting assembly's and the engine's
/// module versions), so any new build paints afresh. Only large drawings are kept; the window host and the windowless
/// level simulator turn the cache on (tests and tools paint as before).
/// </summary>
public static class ArtDiskCache
{
    const int MinimumPixels = 128 * 128;
    static readonly byte[] s_magic = "SHA1"u8.ToArray();

    /// <summary>The cache's folder in the player-data folder, where the window host and the windowless simulator keep it.</summary>
    public const string FolderName = "ArtCache";

    /// <summary>The cache folder, or null when art is not cached.</summary>
    public static string? Folder { get; set; }

    /// <summary>The file of a drawing, or null when its painter holds state the key cannot capture.</summary>
    static string? Key(string name, Delegate paint)
    {
        var text = name + "|" + paint.Method.Module.ModuleVersionId + "|" + paint.Method.MetadataToken + "|" + typeof(ArtDiskCache).Module.ModuleVersionId;
        // A painter made for a value (a colour, a size) carries it: the value is part of the key. Any other
        // state could change the picture unseen, so such a drawing is not kept.
        if (paint.Target is { } target)
        {
            foreach (var field in target.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            {
                var t = field.FieldType;
                if (!(t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Color) || t == typeof(Color32) || t == typeof(decimal)
                    || t == typeof(System.Numerics.Vector2) || t == typeof(System.Numerics.Vector3) || t == typeof(System.Numerics.Vector4))) return null;
                text += "|" + field.Name + "=" + Convert.ToString(field.GetValue(target), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        var hash = StableHash.Of64(Encoding.UTF8.GetBytes(text)).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
        var safe = new string(name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray());
        return safe + "-" + hash + ".rgba";
    }


    static string Prefix(string file) => file[..(file.LastIndexOf('-') + 1)];

    /// <summary>The texture painted by an earlier run, or null.</summary>
    public static Texture2D? TryLoad(string name, Delegate paint)
    {
        var folder = Folder;
        if (folder == null) return null;
        if (Key(name, paint) is not { } key) return null;
        var path = Path.Combine(folder, key);
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual(s_magic)) return null;
            int w = BitConverter.ToInt32(bytes, 4), h = BitConverter.ToInt32(bytes, 8);
            if (w <= 0 || h <= 0 || (long)w * h * 4 != bytes.Length - 12) return null;
            var tex = new Texture2D(w, h) { Name = name };
            bytes.AsSpan(12).CopyTo(MemoryMarshal.AsBytes(tex.Pixels));
            tex.Apply();
            return tex;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps a freshly painted texture for later runs (written off the main thread; older builds' files of
    /// the drawing are removed).</summary>
    public static void Store(string name, Delegate paint, Texture2D texture)
    {
        var folder = Folder;
        if (folder == null || texture.Width * texture.Height < MinimumPixels) return;
        if (Key(name, paint) is not { } file) return;
        var bytes = new byte[12 + texture.Width * texture.Height * 4];
        s_magic.CopyTo(bytes, 0);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), texture.Width);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), texture.Height);
        MemoryMarshal.AsBytes(texture.Pixels).CopyTo(bytes.AsSpan(12));
        System.Threading.Tasks.Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(folder);
                foreach (var old in Directory.EnumerateFiles(folder, Prefix(file) + "*.rgba"))
                    if (Path.GetFileName(old) != file) File.Delete(old);
                var path = Path.Combine(folder, file);
                var tmp = path + "." + Environment.ProcessId + ".tmp";
                File.WriteAllBytes(tmp, bytes);
                File.Move(tmp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"painted art '{name}' could not be kept: {e.Message}");
            }
        });
    }
}
