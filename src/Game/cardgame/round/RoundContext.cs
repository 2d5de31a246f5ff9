namespace Solitaire;

/// <summary>The running round as the helpers see it; set by the round controller while it lives.</summary>
public static class RoundContext
{
    public static IRoundPools? Current { get; set; }

    static RoundContext() => Engine.EngineLoop.AddResetHook(() => Current = null);
}
