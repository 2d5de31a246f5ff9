namespace Solitaire;

/// <summary>Counters of one level attempt by name ("current_level", "use_step", ...), sent as one event when the result is made.</summary>
public sealed class TrackingLevelRecordData
{
    readonly Dictionary<string, int> m_counters = new(StringComparer.Ordinal);

    /// <summary>A counter's value, 0 when unset.</summary>
    public int this[string name]
    {
        get => m_counters.GetValueOrDefault(name);
        set => m_counters[name] = value;
    }

    public IReadOnlyDictionary<string, int> Counters => m_counters;

    public void Reset() => m_counters.Clear();
}
