using System.Numerics;
using Engine;
using Framework;
using Game.Shell;
using Game.Story;
using Game.Story.Player;
using Game.Story.Script;
using QXGame;

namespace Game.Tests.Story.Player;

/// <summary>
/// The story screen built headless with the settings store, a part made in code (every talk says its name, so it
/// waits for a tap), and the story events 603 and 605 recorded with the time they came.
/// </summary>
sealed class StoryPlayerFixture : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.WithTempData(out _);
    public readonly StoryManager Manager;
    public readonly List<(int Id, object? Arg, float Time)> Events = new();

    public StoryPlayerFixture()
    {
        FrameworkHost.Install();
        GameEntry.Setting = FrameworkHost.Get<SettingComponent>();
        Manager = StoryScreen.Build();
        foreach (var id in new[] { Constant.Event.StorySkipButtonHide, Constant.Event.StoryAutoPlayButtonShow })
        {
            int eventId = id;
            EventManager.Instance.AddEventListener(eventId, args => Events.Add((eventId, args is { Length: > 0 } ? args[0] : null, Time.Now)));
        }
        Host.Step();
    }

    public StoryPartUI PartUI => Manager.storyPartUI!;
    public StorySceneUI SceneUI => PartUI.sceneUI!;
    public StoryTalkUI TalkUI => SceneUI.talkUI!;
    /// <summary>The talk whose line is fully shown and waits for a tap.</summary>
    public StoryTalk? Waiting => TalkUI.WaitingTalk;
    /// <summary>The talk the presenter shows (from the moment it is given to it).</summary>
    public StoryTalk? Shown => TalkUI.CurrentTalk;

    /// <summary>Steps until a talk waits for a tap (its figure in, its line typed).</summary>
    public bool StepUntilWaiting(int maxFrames = 300) => Host.StepUntil(() => Waiting != null, maxFrames);

    /// <summary>A scene of talks named "scene.1" to "scene.n".</summary>
    public static StoryScene Scene(string name, int talks, StorySceneTransitionType transition = StorySceneTransitionType.None)
    {
        var scene = new StoryScene { name = name, transition = transition };
        for (int i = 1; i <= talks; i++)
            scene.talks.Add(new StoryTalk { name = $"{name}.{i}", dialog = { text = $"{name} line {i}" } });
        return scene;
    }

    public static StoryPart Part(params StoryScene[] scenes)
    {
        var part = new StoryPart { name = "Test" };
        part.scenes.AddRange(scenes);
        return part;
    }

    public void Tap() => Host.Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

    /// <summary>Taps through every waiting talk, noting each one as (scene order, talk order, name).</summary>
    public List<(int Scene, int Talk, string Name)> TapThrough(Func<bool> ended, int limit = 40)
    {
        var seen = new List<(int, int, string)>();
        for (int i = 0; i < limit && !ended(); i++)
        {
            Host.StepUntil(() => ended() || Waiting != null, 300);
            if (ended()) break;
            seen.Add((StoryRecorder.SceneOrder, StoryRecorder.TalkOrder, Waiting!.name));
            Tap();
        }
        return seen;
    }

    public void Dispose() => Host.Dispose();
}
