namespace Game.Home.DressUp;

/// <summary>
/// A chapter's task configuration as its JSON file holds it: the sections of tasks in play order, the chapter's
/// character and how the chapter ends. Keys are the field names; a key the file leaves out reads as 0, false or empty.
/// </summary>
public sealed class DressUpLevelConfigModel
{
    /// <summary>The chapter number the task analytics report.</summary>
    public int sectionId;
    /// <summary>The sections in play order; a section's position is the saved task group id.</summary>
    public List<DressUpLevelConfigSectionModel> sections = new();
    /// <summary>True: the chapter ends in the chapter-finish scene; false: straight in the next story.</summary>
    public bool showChapterFinishScene;
    /// <summary>A placeholder chapter whose tasks show "coming soon".</summary>
    public bool isToBeContinue;
    /// <summary>The characters-table row of the chapter's character.</summary>
    public int characterID;
    public int StageCharacterId;
    public int StageUnderTakeChapter;
    /// <summary>Entering the chapter clears every saved skin of its character.</summary>
    public bool resetCharacterData;
    public List<int> extraSkins = new();
    public List<int> defaultSkin = new();
    public int inFaceSkin;
    public string taskTitle = "";
    public string homeBg = "";
    public string taskTitleLocalId = "";
    /// <summary>Make-up skin type (as text) to the chapter whose saved look it is taken from.</summary>
    public Dictionary<string, int> MakeUpUnderTakeType = new();
    /// <summary>Dress skin type (as text) to the chapter whose saved look it is taken from.</summary>
    public Dictionary<string, int> DressUnderTakeType = new();
    public string DefaultEmptySkin = "";
    public string DefaultSkin = "";
    public string LegHairDefaultSkin = "";

    /// <summary>Number of task rows over all sections.</summary>
    public int RowCount()
    {
        int n = 0;
        foreach (var section in sections) n += section.list.Count;
        return n;
    }

    /// <summary>A key written as null reads as empty, like a key left out; null sections and rows are dropped.</summary>
    internal DressUpLevelConfigModel Normalized()
    {
        sections ??= new();
        sections.RemoveAll(s => s == null);
        foreach (var section in sections) section.Normalized();
        extraSkins ??= new();
        defaultSkin ??= new();
        taskTitle ??= "";
        homeBg ??= "";
        taskTitleLocalId ??= "";
        MakeUpUnderTakeType ??= new();
        DressUnderTakeType ??= new();
        DefaultEmptySkin ??= "";
        DefaultSkin ??= "";
        LegHairDefaultSkin ??= "";
        return this;
    }
}
