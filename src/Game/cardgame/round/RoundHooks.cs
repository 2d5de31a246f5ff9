using Engine;

namespace Solitaire;

/// <summary>
/// What the round reads of services that other parts of the game own (the card player record, the shared level
/// counter, analytics, the guide checks). Each answer has a safe default so the round plays on its own; the owners
/// and tests set them.
/// </summary>
public static class RoundHooks
{
    /// <summary>Stars the player earned on a card level (0 when never won).</summary>
    public static Func<int, int> StarOfLevel { get; set; } = _ => 0;
    /// <summary>Id of the island the player has selected on the map.</summary>
    public static Func<int> SelectedIsland { get; set; } = () => 1;
    /// <summary>The player has a pet in use.</summary>
    public static Func<bool> HasPetInUse { get; set; } = () => false;
    /// <summary>The shared level counter of both level modes.</summary>
    public static Func<int> SharedLevel { get; set; } = () => PlayerPrefs.GetInt("next_level", 1);
    /// <summary>Whether the level guide of this level is due (it then stores the guide row in the session).</summary>
    public static Func<int, bool> LevelGuideDue { get; set; } = _ => false;
    /// <summary>Records an analytics event with its parameters.</summary>
    public static Action<string, Dictionary<string, string>> RecordEvent { get; set; } = (_, _) => { };
    /// <summary>Writes an integer card preference.</summary>
    public static Action<string, int> SetPrefsInt { get; set; } = (key, value) => PlayerPrefs.SetInt(key, value);

    static RoundHooks() => EngineLoop.AddResetHook(Reset);

    public static void Reset()
    {
        StarOfLevel = _ => 0;
        SelectedIsland = () => 1;
        HasPetInUse = () => false;
        SharedLevel = () => PlayerPrefs.GetInt("next_level", 1);
        LevelGuideDue = _ => false;
        RecordEvent = (_, _) => { };
        SetPrefsInt = (key, value) => PlayerPrefs.SetInt(key, value);
    }
}
