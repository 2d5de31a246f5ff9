using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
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
        SceneManager.LoadScene(scene);
        Host.Step(2);
        Hall = MgrGameHall.Instance!;
        Assert.NotNull(Hall);
    }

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

    protected T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(true) ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name);
}
