/*
 * On start, pools the pictures of the ranges that contain the player's chapter and puts one on the
 * Image of the same object; with no match or no Image, nothing changes.
 */
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Common;
using Game.Player;

namespace Game.Home.Main;

/// <summary>Shows one background picture at random among those listed for the player's current chapter.</summary>
public sealed class BackgroundChange : MonoBehaviour
{
    public List<BackgoundRange> BackgroundRanges = new();
    public List<BackgoundRange> BackgroundRangesNew = new();

    protected override void Start()
    {
        var ranges = ABExperimentManager.IsBigUIForBoard() ? BackgroundRangesNew : BackgroundRanges;
        // Without a user proxy the chapter is 0, which matches only ranges that include 0.
        int chapter = ProxyManager.userProxy?.Model.ChapterID ?? 0;
        var sprites = new List<Sprite>();
        // Both bounds are inclusive and overlapping ranges add up: at chapter 5, ranges 1 to 5 and
        // 5 to 9 both feed the draw.
        foreach (var range in ranges)
            if (range != null && range.minChapter <= chapter && chapter <= range.maxChapter) sprites.AddRange(range.bgList);
        if (sprites.Count == 0) return;
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = sprites[Rng.Range(0, sprites.Count)];
    }
}
