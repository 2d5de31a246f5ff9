using Engine;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// Does ahead, once per run when a board is first built and on a background thread, what the first moments of a level
/// would otherwise do in the middle of a frame: paints the compliment pictures (the first cascade's compliment showed
/// them all at once) and reads the level guides once, so the serializer knows their record types before the guide
/// manager reads them as the level starts (its first read set them up on the main thread, some 40 ms), and goes once
/// through the board's collections over its own enums, which have no code compiled ahead (the first line cleared
/// compiled them in its frame), the engine's tweens over the framework's vectors, and the
/// sounds every level plays.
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
        // The board's own code is compiled ahead, but a method's first call still looks up its ahead-of-time code and loads
        // the types it names (the first line cleared met some 170 such calls and 70 types, about 1.5 ms): done here
        // for the board's types and the engine's tweens, particles, sounds and animators.
        CodeWarmer.Start([typeof(Game.Match3.Board.CandyGameScene).Assembly], t => t.Namespace is { } ns && (ns.StartsWith("Game.Match3", StringComparison.Ordinal) || ns.StartsWith("Quilvane", StringComparison.Ordinal)));
        CodeWarmer.Start([typeof(ParticleSystem).Assembly], t => t.Namespace == "Engine.Tweening"
            || (t.Namespace == "Engine" && (t.Name.StartsWith("Particle", StringComparison.Ordinal) || t.Name.StartsWith("Audio", StringComparison.Ordinal) || t.Name.StartsWith("Animator", StringComparison.Ordinal))));
        CodeWarmer.Run("match-3 warm-up",
        [
            ComboEffect.PaintPictures,
            () => { if (guides != null) GuideListFile.Parse(guides, out _); },
            BoardCollections,
            () => CandySounds.Prepare(BoardSounds),
            .. CodeWarmer.EngineSteps(),
        ]);
    }

    /// <summary>The sounds of lines, specials and cascades that nearly every level plays (each made on its first play
    /// took a few hundred microseconds of that frame).</summary>
    static readonly string[] BoardSounds =
    [
        ExplosionData.Constant.Sound_CandyMatch, StripedCandyExtension.Sound_LineVerticalHorizontal, WrappedCandy.Sound_CandyWrap,
        ColorBombCombo.Sound_ColorBomb, Game.Match3.Board.CandyGameScene.Sound_MergeBooster, "ReachedGoal",
        .. Game.Match3.Board.CandyGameScene.CascadeSounds, .. ComboEffect.Clips,
    ];

    static void BoardCollections()
    {
        var directions = new List<Game.Match3.Board.CandyGameScene.MoveDirection> { default };
        _ = directions.Count + (int)directions[0];
        var obstacles = new Dictionary<Quilvane.Game.Common.BigObjectKind, int> { [default] = 1 };
        _ = obstacles.TryGetValue(default, out _) ? obstacles[default] : obstacles.GetValueOrDefault(default);
        var candies = new Dictionary<Quilvane.Game.Common.CandyColor, int> { [default] = 1 };
        _ = candies[default] + (EqualityComparer<Quilvane.Game.Common.CandyColor>.Default.Equals(default, default) ? 1 : 0);
        _ = new List<Quilvane.Game.Common.CandyBoosterType> { default }.Count + new List<Quilvane.Game.Common.CollectableType>().Count;
        _ = new List<Quilvane.Game.Common.GeneratorType> { default }[0];
        _ = new List<bool> { true }.Count;
        var cells = new List<Quilvane.Game.Common.BoardPos> { default };
        _ = cells.Contains(default) ? cells[0] : default;
        directions.Clear();
    }
}
