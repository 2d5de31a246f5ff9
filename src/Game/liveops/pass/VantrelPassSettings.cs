namespace Game.LiveOps.Pass;

/// <summary>What tells the two season passes apart: their saved keys, server paths, grant sources, texts and forms.</summary>
public sealed record VantrelPassSettings
{
    public required string CdKey { get; init; }
    public required string CdPauseKey { get; init; }
    /// <summary>Settings key of the last opening of the pass's main form.</summary>
    public required string LastOpenKey { get; init; }
    public required string BeatPath { get; init; }
    public required string ClaimPath { get; init; }
    public required string FreeSource { get; init; }
    public required string VipSource { get; init; }
    /// <summary>Grant source of the previous season's unclaimed rewards.</summary>
    public required string UnclaimedSource { get; init; }
    /// <summary>Title text of the claim popup and of the previous season's rewards popup.</summary>
    public required string TitleText { get; init; }
    /// <summary>Premium title text of the claim popup.</summary>
    public required string VipTitleText { get; init; }
    /// <summary>The pass type the shared reward popup 10110 is told.</summary>
    public required int PassType { get; init; }
    public required int MainForm { get; init; }
    public required int OpenOverForm { get; init; }
    public required int AlertForm { get; init; }

    /// <summary>Subtitle text of the previous season's rewards popup, the same for both passes.</summary>
    public const string UnclaimedSubtitleText = "30193";
    /// <summary>The toast of a failed claim, the same for both passes.</summary>
    public const string ClaimFailedText = "30123";
    /// <summary>The source an end-of-season alert opens the sale with.</summary>
    public const int AlertSource = 999;
    /// <summary>Where the main form opened from: the season-start notice.</summary>
    public const int MainFormFromSeasonStart = 2;
}
