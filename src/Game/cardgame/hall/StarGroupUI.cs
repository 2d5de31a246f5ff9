/*
 * Start finds any star object not assigned and hides all three. UpdateStar then sets them at once,
 * while UpdateAnimationStar runs Reveal as a coroutine; both record the count even when a star
 * object is missing and nothing can be drawn.
 */
using System.Collections;
using Engine;

namespace Solitaire;

/// <summary>A level's one to three stars on interface objects, shown at once or revealed one by one with a sound and a burst.</summary>
public sealed class StarGroupUI : MonoBehaviour
{
    public const int StarSound = 411;

    public GameObject? m_Star1, m_Star2, m_Star3;
    public ParticleSystem? StarStus1, StarStus2, StarStus3;

    int m_stars;

    public int Stars { get => m_stars; set => m_stars = value; }

    GameObject?[] StarObjects => new[] { m_Star1, m_Star2, m_Star3 };
    bool HasStars => m_Star1 != null && m_Star2 != null && m_Star3 != null;

    protected override void Start()
    {
        m_Star1 ??= Transform.Find("star01")?.GameObject;
        m_Star2 ??= Transform.Find("star02")?.GameObject;
        m_Star3 ??= Transform.Find("star03")?.GameObject;
        // Hides whatever an earlier UpdateStar has shown, so a count meant to stay visible has to
        // be set after Start.
        foreach (var s in StarObjects) s?.SetActive(false);
    }

    public void UpdateStar(int stars)
    {
        m_stars = stars;
        if (!HasStars) return;
        m_Star1!.SetActive(stars is >= 1 and <= 3);
        m_Star2!.SetActive(stars is 2 or 3);
        m_Star3!.SetActive(stars == 3);
    }

    public void UpdateAnimationStar(int stars)
    {
        m_stars = stars;
        if (!HasStars) return;
        if (stars is >= 1 and <= 3) StartCoroutine(Reveal(stars));
        else foreach (var s in StarObjects) s!.SetActive(false);
    }

    IEnumerator Reveal(int n)
    {
        // With n = 3 the stars appear at about 0.5, 1.0 and 1.5 seconds, each burst 0.2 later.
        // Stars are only switched on here, so the effect relies on them being hidden beforehand.
        yield return new WaitForSeconds(0.5f);
        var stars = StarObjects;
        var bursts = new[] { StarStus1, StarStus2, StarStus3 };
        for (int k = 0; k < n; k++)
        {
            stars[k]!.SetActive(true);
            if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(StarSound);
            yield return new WaitForSeconds(0.2f);
            if (bursts[k] != null && bursts[k]) bursts[k]!.Play();
            if (k < n - 1) yield return new WaitForSeconds(0.3f);
        }
    }
}
