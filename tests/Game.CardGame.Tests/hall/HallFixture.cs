using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Platform;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The card hall on a headless host: the card game's start-up, a record set up by the test, then the hall's scene.</summary>
public abstract class HallFixture : CardDataFixture
{
    protected MgrGameHall Hall = null!;

    /// <summary>Wins levels 1 to <paramref name="upTo"/> with the given stars (the highest unlocked level becomes upTo + 1).</summary>
    protected static void Win(int upTo, Func<int, int> stars)
    {
        for (int level = 1; level <= upTo; level++) MgrUser.Instance.GameLevelCleanSuccess(stars(level), level);
    }

    protected void EnterHall(Action? before = null)
    {
        var manager = SwitchGameManager.Ensure();
        var scene = manager.PrepareHall();
        before?.Invoke();
        // The map's own tests see the map without the menu's first-time guides.
        if (!LevelPopup) foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        SceneManager.LoadScene(scene);
        Host.Step(2);
        Hall = MgrGameHall.Instance!;
        Assert.NotNull(Hall);
        if (LevelPopup) return;
        // The map's own tests tap on after the arrow lands, where the level popup would cover the map, and move the
        // map in its first second, which the menu's start holds.
        var menu = Find<HallMenu>();
        menu.ConfirmLevelLayer = null;
        menu.StopAllCoroutines();
        Hall.isStop = false;
        foreach (var button in new[] { menu.QuestButton, menu.LuckWheelButton, menu.EndLessButton, menu.MiniGameButton, menu.RewardButton?.GameObject, menu.SignRewardButton?.GameObject, menu.Transform.Find(HallMenuScreens.PetButtonName)?.GameObject })
            button?.SetActive(false);
        menu.HallGuideUi?.GameObject.SetActive(false);
    }

    /// <summary>Whether the hall menu runs in full (its start hold and level popup: the menu's tests); off for the map's tests.</summary>
    protected virtual bool LevelPopup => false;

    protected Transform Node(int level) => Hall.FindNode(level) ?? throw new Xunit.Sdk.XunitException($"no node {level}");

    protected Vector2 ScreenOf(Vector3 world) { var s = MainCamera.main!.WorldToScreenPoint(world); return new Vector2(s.X, s.Y); }

    /// <summary>Clicks a world point of the map.</summary>
    protected void ClickWorld(Vector3 world) => Host.Click(ScreenOf(world));

    /// <summary>Clicks the middle of a UI element.</summary>
    protected void ClickUi(Component c)
    {
        var rt = (RectTransform)c.Transform;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var mid = (corners[0] + corners[2]) / 2f;
        Host.Click(new Vector2(mid.X, mid.Y));
    }

    readonly ScriptedAdMediationService m_ads = new();

    /// <summary>The scripted advert service in place of the shell's, with one rewarded advert of the script loaded.</summary>
    protected void ReadyAdvert(AdScript script)
    {
        PlatformServices.Ads = m_ads;
        m_ads.InitializeSdk();
        if (ADManager.Instance == null) new GameObject(ADManager.ObjectName).AddComponent<ADManager>();
        Host.Step(2);
        m_ads.Enqueue(AdKind.Rewarded, script);
        Game.Ads.CPAdManager.Preload();
        Assert.True(Host.StepUntil(() => Game.Ads.CPAdManager.IsRewardedReady, 60), "the advert did not load");
    }

    protected T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(true) ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name);
}
