using System.Collections;
using Engine;
using Game.Common;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// Base of the widgets laid over the scene for one or more talks (a live stream, a phone call, a decoration). The
/// talk presenter creates them from a talk's pendants and tells them when talks begin and end; one that leaves
/// does so a frame later, so it never drops out of the presenter's list while the presenter walks it.
/// </summary>
public class StoryPendantUI : MonoBehaviour
{
    public StoryTalkUI? talkUI;
    public StoryPendant? pendant;
    public AutoKill? autoKill;

    public virtual void OnInit(StoryPendant pendant, StoryTalkUI talkUI)
    {
        this.talkUI = talkUI;
        this.pendant = pendant;
        autoKill = GetComponent<AutoKill>();
    }

    public virtual void OnEnterTalk(StoryTalk talk) { }

    public virtual void OnLeaveTalk(StoryTalk talk) { }

    public void RemoveAfterFrame() => StartCoroutine(RemoveNextFrame());

    IEnumerator RemoveNextFrame()
    {
        yield return null;
        DestroySelf();
    }

    public void DestroySelf()
    {
        if (talkUI) talkUI!.RemovePendantUI(this);
        Destroy(GameObject);
    }

    protected override void Update()
    {
        base.Update();
        // The timer destroys the object this frame: the presenter lets go of it now.
        if (autoKill && talkUI && autoKill!.accTime > autoKill.time - Time.DeltaTime) talkUI!.RemovePendantUI(this);
    }

    protected override void OnDestroy()
    {
        // However it goes, a destroyed widget is never called again.
        if (talkUI) talkUI!.RemovePendantUI(this);
        base.OnDestroy();
    }
}
