using System.Collections;
using Engine;

namespace Quilvane.Core;

/// <summary>A pooled sound source: plays one clip and goes back to its pool 0.1 s after the clip's length (a looping
/// clip too).</summary>
public sealed class SoundFx : MonoBehaviour
{
    public const float ReturnDelay = 0.1f;

    public AudioSource? audioSource;

    /// <summary>The sound pool's template: an audio source with this component.</summary>
    public static GameObject BuildSource()
    {
        var go = new GameObject("SoundFx");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        go.AddComponent<SoundFx>().audioSource = source;
        return go;
    }

    protected override void Awake() => audioSource ??= GetComponent<AudioSource>();

    public void Play(AudioClip clip, bool loop)
    {
        if (audioSource == null) return;
        audioSource.Clip = clip;
        audioSource.Loop = loop;
        audioSource.Play();
        StartCoroutine(ReturnAfter(clip.Length + ReturnDelay));
    }

    IEnumerator ReturnAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        audioSource?.Stop();
        var pool = ObjectPool.Of(GameObject);
        if (pool != null) pool.ReturnObject(GameObject);
        else GameObject.SetActive(false);
    }
}
