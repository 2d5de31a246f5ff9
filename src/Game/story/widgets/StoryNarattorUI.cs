using Engine;
using Engine.Tweening;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// The narrator box: a talk widget that types the narration of its talk. A tap while it types shows the text
/// whole; the next tap ends the talk, once (later taps are taken and do nothing). An auto-ending talk lets taps
/// after the typing pass.
/// </summary>
public sealed class StoryNarattorUI : StoryPrefabUI
{
    public const string WrongDataMessage = "prefabData must be a Narattor";

    public Typewriter? typewriter;
    StoryNarattor? narrator;
    Action? endAction;
    bool isTyping;
    bool isAutoEnd;
    bool ended;

    public bool IsTyping => isTyping;

    public override void StartPrefab(StoryTalk talk, StoryTalk? lastTalk, Action endAction)
    {
        isAutoEnd = talk.isAutoEnd;
        isTyping = true;
        ended = false;
        this.endAction = endAction;
        if (talk.foreground.prefabData is not StoryNarattor data)
        {
            isTyping = false;
            Log.Error(WrongDataMessage);
            return;
        }
        narrator = data;
        if (typewriter) typewriter!.ShowText(data.LocalizationContent, Typed, true);
        else Typed();
    }

    void Typed() => isTyping = false;

    public override void EndPrefab(StoryTalk talk, StoryTalk? nextTalk, Action endCompletedAction)
    {
        var label = typewriter ? typewriter!.textComponent : null;
        if (label == null)
        {
            endCompletedAction?.Invoke();
            return;
        }
        Track(label.DOFade(0f, 0.3f).OnComplete(() => endCompletedAction?.Invoke()));
    }

    public override bool OnClick(object[] args)
    {
        if (isTyping && narrator != null)
        {
            if (typewriter) typewriter!.ShowText(narrator.LocalizationContent, Typed, false);
            else Typed();
            return true;
        }
        if (isAutoEnd) return false;
        if (endAction == null) return false;
        // The talk ends once; later taps are taken so that they reach nothing behind the box.
        if (!ended)
        {
            ended = true;
            endAction();
        }
        return true;
    }
}
