using Engine;

namespace Solitaire;

/// <summary>
/// Open flags and limits of the card game's ad placements. The remote configuration text is always empty, so
/// each placement takes its built-in values when it is loaded; an unloaded placement has a limit below 1.
/// </summary>
public sealed class AdPlacementConfig
{
    public sealed class PlacementLimit
    {
        public bool open;
        public int interval;
        public int dailyMax;
        public int firstLevel;
        public int multiple = 1;
    }

    static AdPlacementConfig? s_instance;
    static AdPlacementConfig() => EngineLoop.AddResetHook(() => s_instance = null);

    public static AdPlacementConfig Instance => s_instance ??= new AdPlacementConfig();

    readonly Dictionary<string, PlacementLimit> m_limits = new(StringComparer.Ordinal);

    /// <summary>The placement's limit, 0 until it is loaded.</summary>
    public int GetLimit(string placement) => m_limits.TryGetValue(placement, out var l) ? l.dailyMax : 0;

    public PlacementLimit? Get(string placement) => m_limits.GetValueOrDefault(placement);

    public bool IsLoaded(string placement) => m_limits.ContainsKey(placement);

    /// <summary>Sets the open flag and limits of a placement from its built-in values.</summary>
    public void LoadPlacementLimits(string placement)
    {
        m_limits[placement] = placement switch
        {
            "levelPass_il" => new PlacementLimit { open = true, interval = 120, dailyMax = -1, firstLevel = 10000 },
            "passLevel_reward" => new PlacementLimit { open = true, dailyMax = 100 },
            "passReward_reward" => new PlacementLimit { open = true, dailyMax = 100, multiple = 2 },
            "freeItem_reward" => new PlacementLimit { open = true, dailyMax = 100 },
            _ => new PlacementLimit { open = false, dailyMax = -1 },
        };
    }
}
