using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Match3.Board;

/// <summary>A three-star score bar: the fill follows the score, each star whose threshold the score reaches lights,
/// and stars 1 and 2 sit along the bar at their thresholds' share of the third.</summary>
public class ProgressBar : MonoBehaviour
{
    public const float StarInset = 10f;

    /// <summary>The filled image of the bar.</summary>
    public Image? progressBarImage;
    public ProgressStar? star1Image;
    public ProgressStar? star2Image;
    public ProgressStar? star3Image;
    public int star1;
    public int star2;
    public int star3;

    /// <summary>Empties the bar and takes the three thresholds.</summary>
    public void Fill(int score1, int score2, int score3)
    {
        if (progressBarImage != null) progressBarImage.FillAmount = 0f;
        star1 = score1;
        star2 = score2;
        star3 = score3;
        UpdateProgressBar(0, 0);
    }

    /// <summary>The fill is score ÷ target, or the score's share of the third threshold when there is no target.</summary>
    public void UpdateProgressBar(int score, int target)
    {
        float fill = target != 0 ? score / (float)target : GetProgressValue(score) / 100f;
        if (progressBarImage != null) progressBarImage.FillAmount = fill;
        if (score >= star1) star1Image?.Activate();
        if (score >= star2) star2Image?.Activate();
        if (score >= star3) star3Image?.Activate();
        var bar = progressBarImage?.RectTransform;
        if (bar == null) return;
        var at = bar.LocalPosition;
        float width = bar.Rect.Width;
        Place(star1Image, new Vector3(at.X + width * GetProgressValue(star1) / 100f - StarInset, at.Y, at.Z));
        Place(star2Image, new Vector3(at.X + width * GetProgressValue(star2) / 100f - StarInset, at.Y, at.Z));
        Place(star3Image, new Vector3(at.X + width - StarInset, at.Y, at.Z));
    }

    static void Place(ProgressStar? star, Vector3 at)
    {
        if (star != null) star.Transform.LocalPosition = at;
    }

    /// <summary>The value as a whole percent of the third threshold; 0 without one.</summary>
    public int GetProgressValue(int value) => star3 == 0 ? 0 : value * 100 / star3;
}
