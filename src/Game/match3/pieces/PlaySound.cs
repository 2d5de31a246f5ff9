using Engine;

namespace Quilvane.Core;

/// <summary>Plays a named candy sound through the sound player (set on buttons and effects).</summary>
public sealed class PlaySound : MonoBehaviour
{
    public void Play(string soundName) => SoundManager.Instance?.PlaySound(soundName, false);
}
