using Engine;
using Framework;
using Game.Shell;
using Game.Story.Player;
using Game.Story.Script;
using Game.Story.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>The story screen headless, with the phone talks' templates shown on its talk presenter, and the log's
/// errors and vibrations noted as they come.</summary>
sealed class StoryPhoneFixture : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.WithTempData(out _);
    public readonly StoryManager Manager;
    public readonly List<string> Errors = new();
    public int Vibrations;

    public StoryPhoneFixture()
    {
        FrameworkHost.Install();
        GameEntry.Setting = FrameworkHost.Get<SettingComponent>();
        Manager = StoryScreen.Build();
        Log.MessageReceived += Listen;
        Host.Step();
    }

    void Listen(string message, string stack, LogType type)
    {
        if (type == LogType.Error) Errors.Add(message);
        if (message.StartsWith("vibrate ", StringComparison.Ordinal)) Vibrations++;
    }

    public StoryTalkUI TalkUI => Manager.storyPartUI!.sceneUI!.talkUI!;

    public T Widget<T>(string template) where T : StoryPrefabUI
    {
        // The presenter is shown while it shows a talk.
        for (var t = TalkUI.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        var widget = Templates.Instantiate(template, TalkUI.Transform)!.GetComponent<T>()!;
        ((Engine.UI.RectTransform)widget.Transform).Stretch();
        widget.SetTalkUI(TalkUI);
        return widget;
    }

    public static StoryTalk Talk(string template, StoryPrefabData? data) =>
        new() { name = "t", foreground = { type = ForegroundType.Prefab, prefab = template, prefabData = data } };

    /// <summary>Steps until <paramref name="condition"/> holds and gives the seconds that took (at most <paramref name="limit"/>).</summary>
    public float SecondsUntil(Func<bool> condition, float limit = 10f)
    {
        float t = 0f;
        while (!condition() && t < limit)
        {
            Host.Step();
            t += Host.FrameDelta;
        }
        return t;
    }

    public void Dispose()
    {
        Log.MessageReceived -= Listen;
        Host.Dispose();
    }
}
