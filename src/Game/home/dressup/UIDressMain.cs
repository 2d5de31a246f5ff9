using System.Globalization;
using Engine.UI;
using Game.UI;

namespace Game.Home.DressUp;

/// <summary>The dress-up main form (10100): the chapter's banner over the room; its tools come with the dress-up game.</summary>
public sealed class UIDressMain : UGuiForm
{
    public Text? chapterText;
    /// <summary>The banner's second line: the chapter's own title.</summary>
    public Text? hintText;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (chapterText) chapterText!.Value = ChapterNumberLine(Math.Max(1, Game.Player.ProxyManager.userProxy?.Model.ChapterID ?? 1));
        if (hintText) hintText!.Value = ChapterLine(DressUpManager.Instance.CurrentConfigModel);
    }

    /// <summary>"Chapter {0}" in the player's language; the English words when no dictionary is loaded.</summary>
    public static string ChapterNumberLine(int chapter)
    {
        string number = chapter.ToString(CultureInfo.InvariantCulture);
        var loc = Game.Shell.GameEntry.Find<Framework.LocalizationComponent>();
        return loc != null && loc.HasRawString(ChapterTextId) ? loc.GetString(ChapterTextId, number) : "Chapter " + number;
    }

    const string ChapterTextId = "10700";

    /// <summary>The line under the chapter's number: its title in the player's language (the file's own title when the
    /// dictionary lacks it), so that a dress-up chapter and a room chapter each say what they are about.</summary>
    public static string ChapterLine(DressUpLevelConfigModel? config)
    {
        if (config == null) return "";
        return TaskCell.Localize(config.taskTitleLocalId, config.taskTitle);
    }
}
