/*
 * Shows one character of the directory's row and lets it be picked. RefreshData sets the whole
 * look at once for a character type, while UpdateSelectedState animates the change between
 * selected and unselected. Size and fade tweens are handed to the caller's sequence when there is
 * one, which then governs their timing and their end; otherwise they are kept in m_own for
 * KillTweens. A tap only reports characterType to the handler given to RefreshData, and the
 * directory then calls UpdateSelectedState on its cells.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Story.Dialogs;

/// <summary>
/// A character of the directory's row: the avatar on its banner, with its name, or a lock while none of the
/// character's chapters was entered. The selected one stands larger, framed and lit.
/// </summary>
public sealed class DirSystemCharacterCell : MonoBehaviour
{
    public const float SelectedAvatar = 92f, UnselectedAvatar = 82f;
    public const float SelectedWidth = 97f, UnselectedWidth = 82f;
    public const float SelectedBorder = 88f, SmallBorder = 78f;
    public const float ChangeSeconds = 0.3f;

    public RectTransform? cellRT;
    public Image? avatar;
    public RectTransform? avatarRT;
    public Image? border;
    public Image? banner;
    public Text? characterNameTxt;
    public GameObject? lockIcon;
    public Sprite? spriteLocked;
    public Sprite? spriteSelected;
    public Sprite? spriteUnlocked;
    public DirSystemFontLook? selectedFontAsset;
    public DirSystemFontLook? noSelectedFontAsset;
    public Button? btn;
    public GameObject? topLight;

    /// <summary>
    /// The state last asked for, set before its tweens finish.
    /// </summary>
    public bool isSelected;
    public bool isLocked;
    public int characterType;

    Action<int>? m_click;

    static IStoryChapters Chapters => StoryChapters.Source;

    RectTransform? BorderRT => border ? border!.RectTransform : null;

    protected override void Awake()
    {
        base.Awake();
        // A copy of the template starts with the template's listeners; each cell answers for itself.
        btn?.OnClick.RemoveAllListeners();
        btn?.OnClick.AddListener(OnClick);
    }

    void OnClick() => m_click?.Invoke(characterType);

    public void RefreshData(int characterType, int chapterId, Action<int>? clickAction, bool selected)
    {
        _ = chapterId;
        this.characterType = characterType;
        m_click = clickAction;
        // Stops only the tweens in m_own; those joined to a sequence are left to whoever made it.
        KillTweens();
        var row = Chapters.GetAllCharacterModel(characterType);
        isLocked = !Chapters.CountCharacterEntries(characterType);
        if (avatar) avatar!.Sprite = ArtRegistry.Get(StoryDialogArt.CharacterFolder + (row?.CharacDirSysIcon ?? ""));
        lockIcon?.SetActive(isLocked);
        if (characterNameTxt)
        {
            characterNameTxt!.GameObject.SetActive(!isLocked);
            characterNameTxt.Value = isLocked ? "" : row?.CharacDirSysName ?? "";
        }
        isSelected = selected;
        // Locked wins over selected for the banner; a locked cell that is selected still gets the
        // frame, the larger size and the light.
        if (banner) banner!.Sprite = isLocked ? spriteLocked : selected ? spriteSelected : spriteUnlocked;
        if (border)
        {
            border!.GameObject.SetActive(selected);
            // Deselecting fades the frame to 0, so it is made opaque again here.
            border.Color = border.Color.WithAlpha(1f);
        }
        SetSize(avatarRT, selected ? SelectedAvatar : UnselectedAvatar);
        SetWidth(selected ? SelectedWidth : UnselectedWidth);
        // An unselected frame is hidden, and UpdateSelectedState sets its start size before
        // growing it, so the size matters only when selected.
        if (selected) SetSize(BorderRT, SelectedBorder);
        ApplyFont(selected);
        topLight?.SetActive(selected);
    }

    /// <summary>Grows into or out of the selected look over 0.3 s (tweens joined to <paramref name="totalSequence"/>);
    /// the banner, the name's look and the light change at once. Nothing when the state does not change.</summary>
    public void UpdateSelectedState(bool selected, Sequence? totalSequence)
    {
        if (selected == isSelected) return;
        isSelected = selected;
        KillTweens();
        if (banner) banner!.Sprite = isLocked ? spriteLocked : selected ? spriteSelected : spriteUnlocked;
        ApplyFont(selected);
        topLight?.SetActive(selected);
        var tweens = new List<Tween>();
        if (selected)
        {
            if (border)
            {
                border!.GameObject.SetActive(true);
                // The frame starts clear and at 78, then fades in while growing to 88, in step
                // with the avatar's growth from 82 to 92.
                border.Color = border.Color.WithAlpha(0f);
                SetSize(BorderRT, SmallBorder);
                tweens.Add(border.DOFade(1f, ChangeSeconds));
                tweens.Add(BorderRT!.DOSizeDelta(new Vector2(SelectedBorder, SelectedBorder), ChangeSeconds));
            }
            if (avatarRT) tweens.Add(avatarRT!.DOSizeDelta(new Vector2(SelectedAvatar, SelectedAvatar), ChangeSeconds));
            // Only the width changes; the height is read now and used as the target.
            if (cellRT) tweens.Add(cellRT!.DOSizeDelta(new Vector2(SelectedWidth, cellRT!.SizeDelta.Y), ChangeSeconds));
        }
        else
        {
            if (border)
            {
                var b = border!;
                // The frame is switched off only when its fade has ended, or the shrinking would
                // not be seen.
                tweens.Add(b.DOFade(0f, ChangeSeconds).OnComplete(() => b.GameObject.SetActive(false)));
                tweens.Add(BorderRT!.DOSizeDelta(new Vector2(SmallBorder, SmallBorder), ChangeSeconds));
            }
            if (avatarRT) tweens.Add(avatarRT!.DOSizeDelta(new Vector2(UnselectedAvatar, UnselectedAvatar), ChangeSeconds));
            if (cellRT) tweens.Add(cellRT!.DOSizeDelta(new Vector2(UnselectedWidth, cellRT!.SizeDelta.Y), ChangeSeconds));
        }
        foreach (var t in tweens)
        {
            t.SetEase(Ease.InOutCirc);
            // A sequence runs the tweens it is given, so they are not added to m_own as well.
            if (totalSequence != null) totalSequence.Join(t);
            else m_own.Add(t);
        }
    }

    readonly List<Tween> m_own = new();

    void KillTweens()
    {
        // Finished tweens stay in m_own until this runs, hence the check before Kill.
        foreach (var t in m_own)
            if (t.IsActive()) t.Kill();
        m_own.Clear();
    }

    /// <summary>
    /// Leaves the name as it is when the look is not assigned.
    /// </summary>
    void ApplyFont(bool selected)
    {
        var look = selected ? selectedFontAsset : noSelectedFontAsset;
        if (look != null && characterNameTxt) look.ApplyTo(characterNameTxt!);
    }

    static void SetSize(RectTransform? rt, float size)
    {
        if (rt) rt!.SizeDelta = new Vector2(size, size);
    }

    void SetWidth(float width)
    {
        if (cellRT) cellRT!.SizeDelta = new Vector2(width, cellRT.SizeDelta.Y);
    }

    protected override void OnDestroy()
    {
        KillTweens();
        base.OnDestroy();
    }
}
