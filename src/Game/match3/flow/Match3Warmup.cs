using Engine;
using Game.Match3.Blocks;

namespace Game.Match3.Flow;

/// <summary>
/// Does ahead, once per run when a board is first built and on a background thread, what the first moments of a level
/// would otherwise do in the middle of a frame: paints the compliment pictures (the first cascade's compliment showed
/// them all at once) and reads the level guides once, so the serializer knows their record types before the guide
/// manager reads them as the level starts (its first read set them up on the main thread, some 40 ms).
/// </summary>
public static class Match3Warmup
{
    static int s_started;

    public static void Start()
    {
        // A run without a window (tests, the windowless simulator) has no frames to keep smooth.
        if (Application.IsHeadless) return;
        if (System.Threading.Interlocked.Exchange(ref s_started, 1) != 0) return;
        OfferArt.Register();
        string? guides = Resources.Load<TextAsset>(GuideListFile.BuiltInPath)?.Text;
        CodeWarmer.Run("match-3 warm-up",
        [
            ComboEffect.PaintPictures,
            () => { if (guides != null) GuideListFile.Parse(guides, out _); },
        ]);
    }
}
