using Game.Shell;

namespace Game.UI;

/// <summary>Plays a sound of the sound table for a form.</summary>
internal static class UISound
{
    /// <summary>Every sound id a form asked for, for tests and diagnostics.</summary>
    internal static event Action<int>? Requested;

    public static void Play(int soundId)
    {
        Requested?.Invoke(soundId);
        GameEntry.Sound?.PlaySound(soundId);
    }
}
