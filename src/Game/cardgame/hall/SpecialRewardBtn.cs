/*
 * Start stops the particles and hands over to UpdateButton, which reads the level's row and stars
 * afresh, so it can be called again after either changes.
 */
using Engine;

namespace Solitaire;

/// <summary>A gift node over a level of the map: its row's reward icon, sparkling once the level has a star.</summary>
public sealed class SpecialRewardBtn : MonoBehaviour
{
    public const string NamePrefix = "SpecialReward";

    public int level;
    public ParticleSystem? partical;

    protected override void Start()
    {
        partical ??= GetComponentInChildren<ParticleSystem>(true);
        partical?.Stop();
        UpdateButton();
    }

    public void UpdateButton()
    {
        var row = GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == level);
        if (row != null && !string.IsNullOrEmpty(row.SpecialRewardIcon))
        {
            var sprite = CommonTools.LoadUiSprite(row.SpecialRewardIcon);
            if (sprite != null)
            {
                var sr = GetComponent<SpriteRenderer>();
                if (sr != null) sr.Sprite = sprite;
                var selectable = GetComponent<SelectableButton>();
                // SelectableButton.Update writes its own sprite to the same renderer, so both of
                // its states get the icon; otherwise it could replace the one set above.
                if (selectable != null) selectable.NormalSprite = selectable.SelectedSprite = sprite;
            }
        }
        partical ??= GetComponentInChildren<ParticleSystem>(true);
        if (partical == null) return;
        // One star is enough, and particles already playing are left running when a refresh finds
        // the level still starred.
        if (MgrUser.Instance.GetStarOfLevel(level) >= 1) { if (!partical.IsPlaying) partical.Play(); }
        else partical.Stop();
    }
}
