/*
 * Plain data that BuiltinDataComponent.InitBuildInfo fills from JSON text; strings absent from the
 * text stay null and InternalGameVersion stays 0.
 */
namespace Game.Shell;

/// <summary>Build information shipped with the launcher.</summary>
public sealed record BuildInfo
{
    public string? GameVersion { get; set; }
    public int InternalGameVersion { get; set; }
    public string? CheckVersionUrl { get; set; }
    public string? StandaloneAppUrl { get; set; }
    public string? IosAppUrl { get; set; }
    public string? AndroidAppUrl { get; set; }
}
