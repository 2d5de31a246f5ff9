namespace Game.Story.Script;

/// <summary>A chapter's script: its scenes in play order and the stretches a skip can jump over.</summary>
public sealed class StoryPart : StoryAsset
{
    public List<StoryScene?> scenes = new();
    public List<StorySkipArea> skipAreaList = new();
    public List<StoryCharacter> undertakeCharacterList = new();
    public List<UndertakeTestData> undertakeTestData = new();
    public UndertakeTestData? undertakeTestBgData;
    /// <summary>Kept for the authoring tool; the game never reads it.</summary>
    public Dictionary<string, bool> foldoutMap = new();

    /// <summary>Every (scene, talk) of the part in play order; scenes without a talk list are left out.</summary>
    public List<StorySceneAndTalk> PlayOrder()
    {
        var list = new List<StorySceneAndTalk>();
        foreach (var scene in scenes)
        {
            if (scene?.talks == null) continue;
            foreach (var talk in scene.talks) list.Add(new StorySceneAndTalk(scene, talk));
        }
        return list;
    }

    /// <summary>Tells every talk which scene holds it. A talk listed in two scenes keeps the one listed last.</summary>
    public void AssignTalkScenes()
    {
        foreach (var place in PlayOrder())
            if (place.talk != null) place.talk.TheScene = place.scene;
    }

    /// <summary>
    /// Marks the talks inside the skip areas. The areas are taken one after another in play order: a talk equal to
    /// the current area's start opens it, every talk up to (not including) its end gets the skip button and the end
    /// as its target, and the end talk closes it; that talk cannot open the next area.
    /// </summary>
    public void MarkSkipAreas()
    {
        int area = 0;
        bool open = false;
        foreach (var place in PlayOrder())
        {
            var talk = place.talk;
            if (talk == null) continue;
            talk.HasSkipButton = false;
            talk.SkipTargetSceneAndTalk = null;
            if (area >= skipAreaList.Count) continue;
            var current = skipAreaList[area];
            if (open && StorySceneAndTalk.Same(place, current.end))
            {
                open = false;
                area++;
                continue;
            }
            if (!open && StorySceneAndTalk.Same(place, current.start)) open = true;
            if (open)
            {
                talk.HasSkipButton = true;
                talk.SkipTargetSceneAndTalk = current.end;
            }
        }
    }
}
