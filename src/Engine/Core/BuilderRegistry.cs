namespace Engine;

/// <summary>
/// The rule every build-on-first-use registry follows: screens register their builders each time they are made,
/// so the very same builder again keeps what it built, and only a different one replaces it.
/// </summary>
internal static class BuilderRegistry
{
    /// <summary>Stores <paramref name="builder"/> under <paramref name="key"/>; false when that builder was already there.</summary>
    public static bool Set<T>(Dictionary<string, T> builders, string key, T builder) where T : Delegate
    {
        if (builders.TryGetValue(key, out var known) && known.Equals(builder)) return false;
        builders[key] = builder;
        return true;
    }
}
