using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>A finger that wiggles at an ad icon for 4 s of every 10 s while the icon shows.</summary>
public sealed class AdIconFingerAction : MonoBehaviour
{
    public Transform? finger;

    protected override void OnEnable()
    {
        StopAllCoroutines();
        if (finger == null) return;
        finger.DOKill();
        FingerGuide.Hide(finger);
        StartCoroutine(FingerGuide.Wiggle(finger));
    }
}
