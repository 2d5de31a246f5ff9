namespace Framework;

/// <summary>How packed resources are kept: shipped only, updated before play, or updated while playing.</summary>
public enum ResourceMode
{
    Unspecified = 0,
    Package,
    Updatable,
    UpdatableWhilePlaying,
}
