using System.Collections;
using Engine;
using Game.Match3.Board;

namespace Game.Match3.Blocks;

/// <summary>
/// The magic wand's effect: the wand appears and swings, its sparks burst as the wand's action lands, the board
/// shakes, and the wand goes away again.
/// </summary>
public sealed class MagicWandExplosion : MonoBehaviour
{
    public const float SwingSeconds = 0.76f;
    public const float ShakeDelay = 0.05f;
    public const float ShakeSeconds = 0.7f;
    public const float HoldSeconds = 1.19f;

    public GameObject? wand;
    /// <summary>Holds the particle systems that burst at the strike.</summary>
    public GameObject? effect;

    public void Play(CandyGameScene? scene, Action? explosionAction)
    {
        StopAllCoroutines();
        StartCoroutine(Run(scene, explosionAction));
    }

    IEnumerator Run(CandyGameScene? scene, Action? explosionAction)
    {
        wand?.SetActive(true);
        yield return new WaitForSeconds(SwingSeconds);
        if (effect != null)
            foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(true)) ps.Play();
        explosionAction?.Invoke();
        yield return new WaitForSeconds(ShakeDelay);
        scene?.BuzzRootObject(ShakeSeconds);
        yield return new WaitForSeconds(HoldSeconds);
        wand?.SetActive(false);
    }
}
