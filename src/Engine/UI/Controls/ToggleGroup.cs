namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> unset, exactly one.</summary>
public class ToggleGroup : UIBehaviour
{
    readonly List<Toggle> m_toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => m_toggles;

    internal void RegisterToggle(Toggle t) { if (!m_toggles.Contains(t)) m_toggles.Add(t); }

    internal void UnregisterToggle(Toggle t) => m_toggles.Remove(t);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!m_toggles.Contains(toggle)) throw new ArgumentException($"toggle '{toggle.Name}' is not in group '{Name}'", nameof(toggle));
        foreach (var t in m_toggles.ToArray())
        {
            if (t == toggle) continue;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn() => m_toggles.Any(t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => m_toggles.Where(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => m_toggles.FirstOrDefault(t => t.IsOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in m_toggles.ToArray())
        {
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = old;
    }

    /// <summary>A group that may not be all off gets its first toggle turned on; of several on, the first stays.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && m_toggles.Count > 0) m_toggles[0].IsOn = true;
        var on = ActiveToggles().ToList();
        if (on.Count > 1)
        {
            var first = GetFirstActiveToggle()!;
            foreach (var t in on) if (t != first) t.IsOn = false;
        }
    }

    protected override void Start() => EnsureValidState();

    protected override void OnEnable() => EnsureValidState();
}
