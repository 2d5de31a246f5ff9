namespace Game.Tools;

// The console's the home's chapter, task, skin and story operations. Each operation logs that it is not built yet until it is.
public sealed partial class DebugDialog
{
    public void OnClickChapter() => NotBuilt(nameof(OnClickChapter));

    public void OnClickRemoveOneTask() => NotBuilt(nameof(OnClickRemoveOneTask));

    public void OnClickSwitchTaskGroup() => NotBuilt(nameof(OnClickSwitchTaskGroup));

    public void OnClickWholeChapter() => NotBuilt(nameof(OnClickWholeChapter));

    public void SetTaskListGroupID() => NotBuilt(nameof(SetTaskListGroupID));

    public void ChanOneTimeSkin() => NotBuilt(nameof(ChanOneTimeSkin));

    public void SiwtchChapterID() => NotBuilt(nameof(SiwtchChapterID));

    public void SkipStory() => NotBuilt(nameof(SkipStory));

    public void OnClickAutoRunStory() => NotBuilt(nameof(OnClickAutoRunStory));

    public void ChapterAutoTest() => NotBuilt(nameof(ChapterAutoTest));

    public void CommandAirTestAutoLevel(int param) => NotBuilt(nameof(CommandAirTestAutoLevel));
}
