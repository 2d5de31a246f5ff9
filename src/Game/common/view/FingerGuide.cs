/*
 * Wiggle is a coroutine that the finger components start after hiding the finger; until the finger
 * is gone, it waits, shows it and lets a tween swing and hide it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>The pointing finger's wiggle shared by the finger guides: every 10 s, ten 0.4 s swings, then hidden.</summary>
public static class FingerGuide
{
    public const float Period = 10f;
    public const float SwingTime = 0.4f;
    public const int Swings = 10;
    public static readonly Vector3 SwingTo = new(0f, 0f, -13f);

    public static IEnumerator Wiggle(Transform finger)
    {
        while (true)
        {
            yield return new WaitForSeconds(Period);
            if (!finger) yield break;
            finger.LocalEulerAngles = Vector3.Zero;
            finger.GameObject.SetActive(true);
            // Ten yoyo swings take 4 s, well within the next wait, and an even count ends back at
            // zero rotation.
            finger.DOLocalRotate(SwingTo, SwingTime).SetLoops(Swings, LoopType.Yoyo)
                .OnComplete(() => { if (finger) finger.GameObject.SetActive(false); });
        }
    }

    public static void Hide(Transform? finger)
    {
        if (finger != null && finger) finger.GameObject.SetActive(false);
    }
}
