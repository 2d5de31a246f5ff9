/*
 * Keeps the list of players in playback and steps each one once a frame. The empty Ensure exists
 * to trigger the static constructor, which registers the tick and the reset hook with the engine
 * loop a single time.
 */
namespace Engine;

/// <summary>Advances playing videos on game time once per frame (Update phase, after the behaviours).</summary>
internal static class VideoSystem
{
    static readonly List<VideoPlayer> s_players = new();

    static VideoSystem()
    {
        EngineLoop.AddResetHook(() => s_players.Clear());
        EngineLoop.AddSystem("Video", FramePhase.Update, Tick, 210);
    }

    public static void Ensure() { }
    public static void Add(VideoPlayer p) { if (!s_players.Contains(p)) s_players.Add(p); }
    public static void Remove(VideoPlayer p) => s_players.Remove(p);

    static void Tick()
    {
        // Iterates a copy, since a step can remove its own player and an end handler can add or
        // remove others.
        foreach (var p in s_players.ToArray())
        {
            if (p.IsDestroyed) { s_players.Remove(p); continue; }
            try { p.Step(Time.DeltaTime); }
            catch (Exception e) { Log.Exception(e, "video on " + p.Name); }
        }
    }
}
