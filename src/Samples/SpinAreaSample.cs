using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Player;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// A page hosting the reward-doubling spinner twice, as no screen of the game does yet: an activity reward of 100
/// coins on sectors 2, 3, 2 (its advert button with the coin) and a chapter reward of 250 coins on the lucky spin's
/// factors (its advert button without). Each shows the live amount under its arrow; No thanks pays the plain amount,
/// the advert the multiplier of the angle at the press, and the page credits it as a host does in its finish handler.
/// Again starts both afresh.
/// </summary>
public static class SpinAreaSample
{
    public const string Kind = "spin-area";
    public const double ActivityAmount = 100, ChapterAmount = 250;

    static readonly List<SpinAreaSector> ActivitySectors = new() { new(0.25f, 2f), new(0.5f, 3f), new(0.25f, 2f) };

    static Text? s_state;
    static readonly List<(SpinArea Area, SpinAreaData Data)> s_areas = new();

    public static string Register() => LevelFlowSample.StartAtHome(LevelFlowSample.PastTheGuide, AtHome);

    static void AtHome()
    {
        s_areas.Clear();
        var t = SpinSampleControls.Canvas("SpinAreaPage", 20000);
        var page = FormBuilder.Image(t, "Page", "Art/UI/panel", new Vector2(1000, 1800), Vector2.Zero);
        page.RaycastTarget = true;
        Add(page.Transform, "ActivitySpin", "Activity reward", new Vector2(0, 470), new SpinAreaData
        {
            sourceType = SpinAreaSourceType.SpinAreaSourceTypeActivity,
            baseAmount = ActivityAmount,
            sectors = ActivitySectors,
            spinSprite = ArtRegistry.Get(SpinDialArt.Register("sample_activity", ActivitySectors)),
        });
        Add(page.Transform, "ChapterSpin", "Chapter reward", new Vector2(0, -340), new SpinAreaData
        {
            sourceType = SpinAreaSourceType.SpinAreaSourceTypeChapterFinish,
            baseAmount = ChapterAmount,
            sectors = SpinDialArt.LuckySpinSectors.ToList(),
            spinSprite = ArtRegistry.Get(SpinDialArt.Register("lucky", SpinDialArt.LuckySpinSectors)),
        });
        FormBuilder.Button(t, "AgainBtn", "primary", "Again", new Vector2(300, 100), new Vector2(-300, -820), Start);
        s_state = SpinSampleControls.State(t, new Vector2(170, -820));
        s_state.RectTransform.Parent!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(560, 90);
        s_state.RectTransform.SizeDelta = new Vector2(540, 80);
        Start();
    }

    static void Add(Transform parent, string name, string title, Vector2 at, SpinAreaData data)
    {
        FormBuilder.Label(parent, name + "Title", title, 48, FormBuilder.TextOnLight, new Vector2(700, 70), at + new Vector2(0, 330), bold: true);
        var area = SpinArea.Build(parent, name, at);
        FormBuilder.Button(parent, name + "NoThanks", "secondary", "No thanks", new Vector2(300, 90), at + new Vector2(0, -355), area.ClickNormalBtn);
        area.SpinFinishBlock += (ad, m) => Credit(title, data.baseAmount, ad, m);
        s_areas.Add((area, data));
    }

    static void Start()
    {
        foreach (var (area, data) in s_areas)
        {
            area.RefreshUI(data);
            area.StartPointShake();
        }
    }

    static void Credit(string title, double amount, bool adGet, float multiplier)
    {
        int coins = (int)(amount * multiplier);
        ItemRewardGranter.Instance.GrantServerItem(new ServerItemData { id = ItemRewardGranter.Coin, num = coins }, "spin_area_sample", true);
        string text = string.Format(CultureInfo.InvariantCulture, "{0}: {1} coins ({2}x{3})", title, coins, adGet ? "advert " : "", multiplier);
        Log.Info("spin area sample " + text);
        if (s_state) s_state!.Value = text;
    }
}
