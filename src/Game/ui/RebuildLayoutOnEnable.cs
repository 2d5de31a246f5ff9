using System.Collections;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Each time its object is enabled, settles the size fitters below it at the end of that frame.</summary>
public sealed class RebuildLayoutOnEnable : MonoBehaviour
{
    protected override void OnEnable() => StartCoroutine(RebuildAtFrameEnd());

    protected override void OnDestroy() => StopAllCoroutines();

    public IEnumerator RebuildAtFrameEnd()
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var fitter in GetComponentsInChildren<ContentSizeFitter>(false))
            if (fitter.Transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        Canvas.ForceUpdateCanvases();
    }
}
