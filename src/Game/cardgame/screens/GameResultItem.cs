using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>A number that counts up to each value it is given, one count after another, with a coin sound and a golden burst.</summary>
public sealed class GameResultItem : MonoBehaviour
{
    public const float CountTime = 0.4f;
    public const int CountSound = 412;

    public Text? CountText;
    public ParticleSystem? ParticleGolden;

    int m_ResultValue;
    bool needUpdate;
    int oldCount;
    Sequence? countSequence;

    /// <summary>The target; the count starts on the next frame, so two targets in one frame count only to the second.</summary>
    public int ResultValue
    {
        get => m_ResultValue;
        set
        {
            m_ResultValue = value;
            needUpdate = true;
        }
    }

    protected override void Start()
    {
        countSequence = DOTween.Sequence();
        Show(oldCount);
    }

    protected override void Update()
    {
        if (!needUpdate) return;
        needUpdate = false;
        UpdateCount(m_ResultValue);
    }

    public void ResetOldCount()
    {
        oldCount = 0;
        Show(0);
    }

    /// <summary>Counts from the last target to the new one, after whatever count is still running.</summary>
    public void UpdateCount(int newCount)
    {
        // A sequence that has played out takes no more tweens; the next count starts a fresh one.
        if (countSequence == null || !countSequence.IsActive() || countSequence.IsComplete()) countSequence = DOTween.Sequence();
        float from = oldCount;
        float value = from;
        countSequence.Append(DOTween.To(() => value, v => { value = v; Show((int)MathF.Floor(v)); }, newCount, CountTime));
        if (newCount > 0)
        {
            StartCoroutine(PlayGoldenLater());
            SoundMgr.Instance.PlaySound(CountSound);
        }
        oldCount = newCount;
    }

    IEnumerator PlayGoldenLater()
    {
        yield return new WaitForSeconds(CountTime);
        if (ParticleGolden != null) ParticleGolden.Play();
    }

    void Show(int n)
    {
        if (CountText != null) CountText.Value = n.ToString(CultureInfo.InvariantCulture);
    }
}
