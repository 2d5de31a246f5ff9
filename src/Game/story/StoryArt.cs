/*
 * Paints the story's scene backgrounds in code and registers them, with two music aliases, under
 * the path constants. Register is the way in: it runs the talk and phone art's own registration,
 * then hands the registry one painting function per background, not a finished picture. Outdoor
 * and Indoor differ only by size and colours from scene to scene; both paint back to front, so the
 * order of their fills decides what covers what.
 */
using System.Numerics;
using Engine;

namespace Game.Story;

/// <summary>
/// The story's drawings and music under the paths the chapter files name: scene backgrounds drawn at their
/// authored aspect (a wide garden, a tall hall, the garden at dusk, a kitchen), and the scene tunes.
/// </summary>
public static class StoryArt
{
    public const string Garden = "Story/Backgrounds/garden";
    public const string Hall = "Story/Backgrounds/hall";
    public const string Dusk = "Story/Backgrounds/dusk";
    public const string Kitchen = "Story/Backgrounds/kitchen";
    public const string MorningMusic = "Story/Music/morning";
    public const string EveningMusic = "Story/Music/evening";

    static bool s_registered;

    public static void Register()
    {
        // These two calls stand before the guard, so they run on every call; only the
        // registrations below it are limited to the first.
        StoryTalkArt.Register();
        StoryPhoneArt.Register();
        if (s_registered) return;
        s_registered = true;
        // Half the authored size keeps the CPU drawing quick; the screen only uses the aspect.
        ArtRegistry.Register(Garden, () => Outdoor(750, 960, Color.Hex("#8FD3F4"), Color.Hex("#E8F7FF"), Color.Hex("#FFE27A"), Color.Hex("#6CBF5B")));
        ArtRegistry.Register(Dusk, () => Outdoor(750, 960, Color.Hex("#3B3A78"), Color.Hex("#F29E6D"), Color.Hex("#FF7F50"), Color.Hex("#3E6B48")));
        // The hall is 540 by 1200, an aspect of 0.45, against about 0.78 for the other three.
        ArtRegistry.Register(Hall, () => Indoor(540, 1200, Color.Hex("#F3D9B1"), Color.Hex("#E6C08F"), Color.Hex("#9C6B3F")));
        ArtRegistry.Register(Kitchen, () => Indoor(750, 960, Color.Hex("#DDEFE3"), Color.Hex("#C4E0CC"), Color.Hex("#B5835A")));
        AudioLibrary.Alias(MorningMusic, AudioLibrary.StoryMusic);
        AudioLibrary.Alias(EveningMusic, AudioLibrary.HomeMusic);
    }

    static PixelPainter Outdoor(int w, int h, Color skyTop, Color skyLow, Color sun, Color grass)
    {
        var p = new PixelPainter(w, h);
        p.FillAll(Paint.Vertical(p.Bounds, skyTop, skyLow));
        p.FillCircle(new Vector2(w * 0.78f, h * 0.8f), h * 0.07f, Paint.Solid(sun));
        var far = grass * 0.85f;
        // Puts alpha back to full after the scaling, so the darker far hill stays opaque.
        far.A = 1f;
        // Both hill centres lie below the bottom edge, so only the caps show: this one peaks at
        // 0.45 of the height, the nearer at 0.4.
        p.FillCircle(new Vector2(w * 0.2f, h * -0.05f), h * 0.5f, Paint.Solid(far));
        p.FillCircle(new Vector2(w * 0.9f, h * -0.1f), h * 0.5f, Paint.Solid(grass));
        // A cottage in the middle, so the start position (left, right, middle) shows.
        var wall = new Rect(w * 0.36f, h * 0.26f, w * 0.28f, h * 0.2f);
        p.FillRoundedRect(wall, 8, Paint.Solid(Color.Hex("#FDF3E1")));
        // The roof's base sits on the wall's top edge (0.26 + 0.2 = 0.46) and overhangs it by 0.04
        // of the width each side.
        p.FillPolygon(new[] { new Vector2(w * 0.32f, h * 0.46f), new Vector2(w * 0.5f, h * 0.58f), new Vector2(w * 0.68f, h * 0.46f) }, Paint.Solid(Color.Hex("#C0504D")));
        p.FillRoundedRect(new Rect(w * 0.46f, h * 0.26f, w * 0.08f, h * 0.11f), 6, Paint.Solid(Color.Hex("#8A5A2B")));
        for (int i = 0; i < 9; i++)
        {
            float x = w * (0.06f + i * 0.11f), y = h * (0.08f + (i % 3) * 0.05f);
            p.FillCircle(new Vector2(x, y), 12, Paint.Solid(i % 2 == 0 ? Color.Hex("#FF8FAB") : Color.Hex("#FFD23F")));
        }
        return p;
    }

    static PixelPainter Indoor(int w, int h, Color wall, Color stripe, Color floor)
    {
        var p = new PixelPainter(w, h);
        p.FillAll(Paint.Solid(wall));
        // Stripes 24 wide every 60 leave gaps of 36; they start at 0.3 of the height, where the
        // floor ends.
        for (int x = 0; x < w; x += 60) p.FillRoundedRect(new Rect(x, h * 0.3f, 24, h * 0.7f), 0, Paint.Solid(stripe));
        p.FillRoundedRect(new Rect(0, 0, w, h * 0.3f), 0, Paint.Vertical(new Rect(0, 0, w, h * 0.3f), floor, floor * 0.8f + Color.Black * 0.2f));
        var window = new Rect(w * 0.18f, h * 0.55f, w * 0.3f, h * 0.22f);
        p.FillRoundedRect(window, 10, Paint.Vertical(window, Color.Hex("#8FD3F4"), Color.Hex("#E8F7FF")));
        p.StrokeRoundedRect(window, 10, 8, Color.White);
        // The door's lower edge shares the floor's 0.3, so changing one means changing both.
        var door = new Rect(w * 0.6f, h * 0.3f, w * 0.24f, h * 0.36f);
        p.FillRoundedRect(door, 12, Paint.Solid(Color.Hex("#8A5A2B")));
        p.FillCircle(new Vector2(door.X + door.Width * 0.82f, door.Y + door.Height * 0.45f), 8, Paint.Solid(Color.Hex("#F5B800")));
        return p;
    }
}
