using System.Numerics;

namespace Engine.Backend;

/// <summary>
/// The framework's collections over the engine's own value types (the text layout's vertex, character and line
/// lists, the draw list, the key sets) have no ahead-of-time code, so the first frame would compile them on the main
/// thread. They are compiled here, on another core, while the window opens; throwaway values only.
/// </summary>
internal static class FirstFrameWarmup
{
    public static void Run()
    {
        try
        {
            Lists<UI.UIVertex>();
            Lists<UI.UICharInfo>();
            Lists<UI.UILineInfo>();
            Lists<Scene>();
            Lists<KeyCode>();
            Lists<Raylib_cs.Texture2D>();
            Lists<Raylib_cs.RenderTexture2D>();
            Lists<(string, float)>();
            // What the first match-3 explosion met: the clipped draw's vertex and plane lists, animation keys, particle
            // bursts, a copied text's vertex list (copied through the non-generic list) and colour comparisons.
            Lists<DrawVertex>();
            Lists<ClipRegion.Plane>();
            Lists<ClipKey>();
            Lists<ParticleBurst>();
            GC.KeepAlive(EqualityComparer<Color>.Default.Equals(Color.White, Color.Clear));
            Span<Vector2> corners = new Vector2[4].AsSpan();
            GC.KeepAlive(corners.Length + new Vector2[4].AsSpan(0, 2).Length);
            RaylibDevice.WarmCommandList();

            var keys = new HashSet<KeyCode> { KeyCode.A, KeyCode.B };
            foreach (var k in keys) GC.KeepAlive(k);
            keys.Remove(KeyCode.A);
            keys.Clear();
            var held = new Dictionary<KeyCode, int> { [KeyCode.A] = 1 };
            held.TryGetValue(KeyCode.A, out _);
            held.Clear();

            Lookups<Color>(Color.White);
            Lookups<Vector4>(Vector4.One);
            Lookups<float>(1f);

            var sizes = new Stack<int>();
            sizes.Push(1);
            sizes.TryPeek(out _);
            sizes.Pop();
            GC.KeepAlive(sizes.Count);
            var colors = new Stack<Color32>();
            colors.Push(default);
            colors.TryPeek(out _);
            colors.Pop();
            GC.KeepAlive(colors.Count);
            GC.KeepAlive(Array.Empty<Color32>());
            GC.KeepAlive(Array.Empty<UI.RichTextParser.Style>());

            var vertices = new DrawVertex[8];
            Span<DrawVertex> target = vertices.AsSpan(0, 8);
            ReadOnlySpan<DrawVertex> source = vertices;
            source.Slice(0, 4).CopyTo(target[4..]);
            Span<Color32> pixels = new Color32[4];
            GC.KeepAlive(pixels.GetPinnableReference());
        }
        catch (Exception e) { Log.Warning($"first frame warm-up: {e.Message}"); }
    }

    static void Lists<T>()
    {
        var list = new List<T>();
        for (int i = 0; i < 6; i++) list.Add(default!);
        var other = new List<T>(list);
        other.AddRange(list);
        GC.KeepAlive(list[0]);
        GC.KeepAlive(list.Count);
        list.CopyTo(new T[list.Count]);
        foreach (var item in list) GC.KeepAlive(item);
        list.Clear();
        other.Clear();
        // Copied objects copy their lists through the non-generic list.
        System.Collections.IList untyped = new List<T>(1);
        untyped.Add(default(T));
        foreach (var item in untyped) GC.KeepAlive(item);
    }

    static void Lookups<T>(T value)
    {
        var map = new Dictionary<string, T> { ["a"] = value };
        GC.KeepAlive(map.ContainsKey("a"));
        map.TryGetValue("b", out _);
        GC.KeepAlive(map["a"]);
    }
}
