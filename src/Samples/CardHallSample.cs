using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall in the window ("--sample card-hall"): the card game's start-up, then the hall on the player's own
/// record. "--sample card-hall-next" opens it as after a won round of level 18 left with Next: the first island's
/// levels won, level 19 selected, so the arrow walks on to the second island. A Play button stands in for the level
/// confirm popup and starts the selected level.
/// </summary>
public static class CardHallSample
{
    public const string Kind = "card-hall", NextKind = "card-hall-next";
    public const int NextFromLevel = 18;

    /// <summary>The hall's scene, its Play button added. With <paramref name="passLoginSignIn"/> the login's seven-day
    /// sign-in, due on a sample's fresh record, is closed as it opens, so a sample about something else shows its
    /// own subject first.</summary>
    public static string Register(bool afterNext, bool passLoginSignIn = false)
    {
        FrameworkHost.Install();
        LauncherScene.Register();
        var scene = SwitchGameManager.Ensure().PrepareHall();
        if (afterNext) SetUpAfterNext();
        SceneManager.SceneLoaded -= AddPlayButton;
        SceneManager.SceneLoaded += AddPlayButton;
        SceneManager.SceneLoaded -= AddSignInPass;
        if (passLoginSignIn) SceneManager.SceneLoaded += AddSignInPass;
        return scene;
    }

    static void AddSignInPass(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        // Once: a hall loaded again after a round keeps the player's own sign-in.
        SceneManager.SceneLoaded -= AddSignInPass;
        var menu = EngineObject.FindObjectOfType<HallMenu>(true);
        if (menu != null) menu.GameObject.AddComponent<LoginSignInPass>();
    }

    /// <summary>Closes the login's sign-in panel the first time it opens, through its close button; gives up when the
    /// login has passed without one.</summary>
    public sealed class LoginSignInPass : MonoBehaviour
    {
        public const float GiveUpSeconds = 5f;
        float m_waited;

        protected override void Update()
        {
            m_waited += Time.UnscaledDeltaTime;
            var signIn = GetComponent<HallMenu>()?.SignInRewardLayer;
            if (signIn != null && signIn.GameObject.ActiveSelf)
            {
                Destroy(this);
                signIn.OnCloseButtonEvent();
                return;
            }
            if (m_waited >= GiveUpSeconds) Destroy(this);
        }
    }

    /// <summary>Levels 1 to 18 won (3 and 2 stars in turn, 3 on 18), level 19 reached and selected, left with Next.</summary>
    static void SetUpAfterNext()
    {
        var user = MgrUser.Instance;
        for (int level = 1; level <= NextFromLevel; level++)
            user.GameLevelCleanSuccess(level == NextFromLevel || level % 2 == 1 ? 3 : 2, level);
        user.SetSelectedIsland(1);
        user.SetSelectedLevel(NextFromLevel + 1);
        GameSession.startType = GameStartType.NEXT;
        GameSession.preLevelId = NextFromLevel;
        GameSession.levelId = NextFromLevel + 1;
    }

    static void AddPlayButton(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        var canvas = GameObject.Find("HallUi");
        var menu = canvas?.Transform.Find("HallMenu");
        if (menu == null) return;
        var play = CardUiKit.Button(menu, "SamplePlay", "primary", LanguageTable.GetText("UIButtonPlay"), new Vector2(380, 150), Vector2.Zero, Play, 56);
        ((RectTransform)play.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(380, 150), new Vector2(0, 190));
    }

    static void Play()
    {
        int level = MgrUser.Instance.GetSelectedLevel();
        var row = GameDataMgr.Instance.GetLevelRow(level);
        EventManager.Instance?.TriggerEvent(new StartGameEvent(row));
    }
}
