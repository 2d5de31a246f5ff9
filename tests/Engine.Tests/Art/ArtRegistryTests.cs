/*
 * Checks how drawings are looked up by path or number, painted on first use and then shared. Tests
 * register painters under names of their own or ask for built-in art, then compare sprite
 * references and sample pixels. Log messages are gathered for each test, because a missing or
 * failing drawing yields a placeholder and a log entry instead of an exception. Registered names
 * and cached sprites are reached through static calls, so each test uses its own names.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Art;

public class ArtRegistryTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly List<(string text, LogType type)> m_log = new();

    /// <summary>
    /// Field initialisers run before this body, so messages from starting the host are not
    /// collected.
    /// </summary>
    public ArtRegistryTests() => Log.MessageReceived += OnLog;

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        m_host.Dispose();
    }

    /// <summary>
    /// The lock keeps the list intact if messages are raised on several threads at once.
    /// </summary>
    void OnLog(string text, string stack, LogType type) { lock (m_log) m_log.Add((text, type)); }

    [Fact]
    public void Same_path_in_any_spelling_returns_the_same_cached_sprite()
    {
        var a = ArtRegistry.Get("Art/Icons/coin");
        // Folder prefix, file extension, slash direction and letter case must all be ignored for
        // these to meet in one cache entry.
        Assert.Same(a, ArtRegistry.Get("Assets/Resources/Art/Icons/coin.png"));
        Assert.Same(a, ArtRegistry.Get("art\\icons\\COIN"));
        Assert.Same(a, Resources.Load<Sprite>("Art/Icons/coin"));
        Assert.Same(a.Texture, Resources.Load<Texture2D>("Art/Icons/coin"));
    }

    [Fact]
    public void Asset_ids_and_game_drawings_share_the_registry()
    {
        Assert.Same(ArtRegistry.Get("Art/Icons/prop_205"), ArtRegistry.Get(205));
        // Counts how often the painter runs. It is asked for by number and then by name, and must
        // still run once.
        int calls = 0;
        ArtRegistry.Register("Game/Test/dot", () =>
        {
            calls++;
            var p = new PixelPainter(8, 8);
            p.FillCircle(p.Center, 3, Color.Red);
            return p;
        });
        ArtRegistry.RegisterId(990001, "Game/Test/dot");
        var s = ArtRegistry.Get(990001);
        Assert.Same(s, ArtRegistry.Get("Game/Test/dot"));
        Assert.Equal(1, calls);
        // Pixel (4, 4) lies beside the centre of the 8 by 8 picture, well within the circle of
        // radius 3.
        Assert.Equal(255, s.Texture.GetPixel32(4, 4).R);
    }

    /// <summary>
    /// A named method rather than a lambda in the test: delegates made from the same static method
    /// compare equal, which lets a second registration be recognised as the same drawing.
    /// </summary>
    static PixelPainter RedDot()
    {
        var p = new PixelPainter(8, 8);
        p.FillCircle(p.Center, 3, Color.Red);
        return p;
    }

    static PixelPainter BlueDot()
    {
        var p = new PixelPainter(8, 8);
        p.FillCircle(p.Center, 3, Color.Blue);
        return p;
    }

    [Fact]
    public void Registering_the_same_drawing_again_keeps_the_sprite_and_a_new_drawing_replaces_it()
    {
        ArtRegistry.Register("Game/Test/again", RedDot);
        var first = ArtRegistry.Get("Game/Test/again");
        ArtRegistry.Register("Game/Test/again", RedDot);
        Assert.Same(first, ArtRegistry.Get("Game/Test/again"));

        // Same painter, other slicing: drawn anew.
        ArtRegistry.Register("Game/Test/again", RedDot, 50f);
        var resized = ArtRegistry.Get("Game/Test/again");
        Assert.NotSame(first, resized);
        Assert.Equal(50f, resized.PixelsPerUnit);

        ArtRegistry.Register("Game/Test/again", BlueDot, 50f);
        Assert.Equal(255, ArtRegistry.Get("Game/Test/again").Texture.GetPixel32(4, 4).B);
    }

    [Fact]
    public void Unknown_name_gives_a_labelled_placeholder_and_one_warning()
    {
        // A random ending makes the name unknown in every run, so the warning cannot have been
        // used up by an earlier lookup.
        string name = "Art/Nowhere/thing_" + Guid.NewGuid().ToString("N")[..6];
        var s = ArtRegistry.Get(name);
        var again = Resources.Load<Sprite>(name);
        Assert.Same(s, again);
        // Two lookups by different routes, one warning: the placeholder is cached like any other
        // sprite.
        Assert.Single(m_log, l => l.type == LogType.Warning && l.text.Contains(name));
        // Magenta outline on the edge.
        var edge = s.Texture.GetPixel32(3, s.Texture.Height / 2);
        Assert.True(edge.R > 200 && edge.G < 60 && edge.B > 200, edge.ToString());
        var unknownId = ArtRegistry.Get(987654);
        Assert.NotNull(unknownId);
        ArtRegistry.Get(987654);
        Assert.Single(m_log, l => l.type == LogType.Warning && l.text.Contains("987654"));
    }

    [Fact]
    public void Broken_drawing_is_logged_and_replaced_by_the_placeholder()
    {
        // The exception must not reach the caller of Get. It is logged with its message, and a
        // usable sprite is returned.
        ArtRegistry.Register("Game/Test/broken", () => throw new InvalidOperationException("boom"));
        var s = ArtRegistry.Get("Game/Test/broken");
        Assert.True(s.Texture.Width > 0);
        Assert.Contains(m_log, l => l.type == LogType.Exception && l.text.Contains("boom"));
    }

    /// <summary>
    /// Counts clearly red and nearly black pixels. Those with alpha under 200 are skipped, and
    /// colours between the two ranges, such as the white face, count as neither.
    /// </summary>
    static (int red, int dark) InkCounts(Sprite s)
    {
        int red = 0, dark = 0;
        foreach (var c in s.Texture.GetPixels32())
        {
            if (c.A < 200) continue;
            if (c.R > 180 && c.G < 90 && c.B < 90) red++;
            else if (c.R < 60 && c.G < 60 && c.B < 60) dark++;
        }
        return (red, dark);
    }

    /// <summary>
    /// The cases fit a rank of code / 4 and a suit of code % 4, in the order spades, hearts,
    /// diamonds, clubs: 26 gives rank index 6, the seven, and suit 2, diamonds.
    /// </summary>
    [Theory]
    [InlineData(0, false)]  // Ace of spades
    [InlineData(5, true)]   // 2 of hearts
    [InlineData(26, true)]  // 7 of diamonds
    [InlineData(51, false)] // King of clubs
    public void Card_faces_are_red_for_hearts_and_diamonds_and_black_otherwise(int code, bool red)
    {
        var s = ArtRegistry.Get($"Art/Cards/card_{code}");
        var (r, d) = InkCounts(s);
        // The wanted ink needs over 400 pixels, while up to 49 of the other are tolerated.
        if (red) { Assert.True(r > 400, $"red ink {r}"); Assert.True(d < 50, $"dark ink {d}"); }
        else { Assert.True(d > 400, $"dark ink {d}"); Assert.True(r < 50, $"red ink {r}"); }
        Assert.Equal(5f / 7f, s.Rect.Width / s.Rect.Height, 3);
        // White face in the middle of the left edge band, transparent corner.
        Assert.Equal(0, s.Texture.GetPixel32(0, 0).A);
    }

    [Fact]
    public void Every_code_has_its_own_face_and_the_back_differs_from_all()
    {
        var hashes = new HashSet<int>();
        for (int code = 0; code < 52; code++)
        {
            var px = ArtRegistry.Get($"Art/Cards/card_{code}").Texture.GetPixels32();
            // Add returns false for a hash already in the set, so a face repeated under another
            // code fails here. The back goes through the same set afterwards.
            Assert.True(hashes.Add(Hash(px)), $"card {code} looks like another card");
        }
        Assert.True(hashes.Add(Hash(ArtRegistry.Get("Art/Cards/back").Texture.GetPixels32())));
        var back = ArtRegistry.Get("Art/Cards/back").Texture;
        var mid = back.GetPixel32(30, 60);
        Assert.True(mid.B > mid.R && mid.B > 120, mid.ToString());
    }

    /// <summary>
    /// Depends on pixel order. HashCode is seeded per process, so the result may be compared within
    /// one run but not stored.
    /// </summary>
    static int Hash(Color32[] px)
    {
        var h = new HashCode();
        foreach (var c in px) h.Add(c.GetHashCode());
        return h.ToHashCode();
    }

    [Fact]
    public void Buttons_and_panels_are_nine_sliced()
    {
        foreach (var name in new[] { "Art/UI/panel", "Art/UI/button_primary", "Art/UI/button_secondary", "Art/UI/button_blue", "Art/UI/button_disabled", "Art/UI/cell" })
        {
            var s = ArtRegistry.Get(name);
            Assert.True(s.HasBorder, name);
            // Opposite borders together must be smaller than the sprite, or no middle would be
            // left to stretch.
            Assert.True(s.Border.X + s.Border.Z < s.Rect.Width && s.Border.Y + s.Border.W < s.Rect.Height, name);
        }
        var green = ArtRegistry.Get("Art/UI/button_primary").Texture.GetPixel32(64, 60);
        Assert.True(green.G > green.R && green.G > green.B, green.ToString());
    }
}
