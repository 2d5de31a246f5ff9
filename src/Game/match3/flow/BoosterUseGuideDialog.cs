using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Blocks;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// Introduces an in-level booster (form 10055): the booster big with what it does, then it jumps into a copy of the
/// HUD's button for it, which shows the stored count, and the dialog closes by itself.
/// </summary>
public sealed class BoosterUseGuideDialog : BoosterGuideDialogBase
{
    public const float CopyEndScale = 0.4f;

    /// <summary>Open data of the booster and magic wand introductions.</summary>
    public sealed class Data
    {
        /// <summary>The HUD button introduced; a stand-in button is drawn when the HUD has none.</summary>
        public GameObject? button;
        /// <summary>The camera that draws the button.</summary>
        public Camera? uiCamera;
        public Action? closeAction;
        public CandyBoosterType boosterType;

        public override string ToString() => $"booster {boosterType}";
    }

    // ---- template
    public Image? boosterImg;
    public Text? boosterDesc;
    /// <summary>Drawn in place of the HUD's button when there is none to copy.</summary>
    public GameObject? standInButton;

    // ---- state
    public CandyBoosterType boosterType;
    public GameObject? copiedButton;

    protected override RectTransform? Picture => boosterImg ? boosterImg!.RectTransform : null;
    protected override float EndScale => CopyEndScale;
    protected override Vector3 JumpTarget() => copiedButton ? copiedButton!.Transform.Position : Vector3.Zero;
    protected override void HideExtras() => boosterDesc?.GameObject.SetActive(false);

    /// <summary>The description's text id of an in-level booster; none for the board boosters, which keep the
    /// template's text.</summary>
    public static string? DescriptionId(CandyBoosterType type) => type switch
    {
        CandyBoosterType.Bomb => "30130",
        CandyBoosterType.ColorBomb => "30131",
        CandyBoosterType.MagicWand => "30128",
        CandyBoosterType.Lollipop or CandyBoosterType.Switch => "30129",
        _ => null,
    };

    protected override void Prepare()
    {
        boosterType = data!.boosterType;
        CopyButton();
        if (boosterImg) boosterImg!.Sprite = ArtRegistry.Get(LevelFlowArt.Booster((int)boosterType));
        if (boosterDesc)
        {
            boosterDesc!.GameObject.SetActive(true);
            if (DescriptionId(boosterType) is { } id) boosterDesc.Value = LevelFlowTexts.Get(id, boosterDesc.Value);
        }
    }

    /// <summary>A copy of the HUD's button on this dialog, centred on the button's screen point and showing the stored
    /// count of the booster.</summary>
    void CopyButton()
    {
        if (copiedButton) Destroy(copiedButton!);
        var source = data!.button && data.button != null ? data.button : standInButton;
        if (source == null) return;
        copiedButton = Instantiate(source, Transform, false);
        copiedButton.SetActive(true);
        copiedButton.Layer = GameObject.Layer;
        if (copiedButton.Transform is RectTransform rt)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
            var cam = canvas != null && canvas.RenderMode != RenderMode.ScreenSpaceOverlay ? canvas.WorldCamera : null;
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)Transform, ButtonScreenPoint(), cam, out var local))
                rt.AnchoredPosition = local;
        }
        UpdateAmount(copiedButton, boosterType);
        // The stand-in is drawn with a bomb; it shows the booster it stands for.
        if (source == standInButton && copiedButton.Transform.Find("Icon")?.GetComponent<Image>() is { } icon)
            icon.Sprite = ArtRegistry.Get(LevelFlowArt.Booster((int)boosterType));
    }

    /// <summary>The copy's count label ("Amount") shows the stored count of the booster.</summary>
    public static void UpdateAmount(GameObject button, CandyBoosterType type)
    {
        foreach (var text in button.GetComponentsInChildren<Text>(true))
            if (text.GameObject.Name == "Amount")
                text.Value = CandyBoosterInventory.GetBoosterCount(type).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Cleanup()
    {
        if (copiedButton) Destroy(copiedButton!);
        copiedButton = null;
    }

    public static GameObject BuildTemplate() => BoosterGuideTemplates.BuildBoosterUse();
}
