using Engine.UI;
using Game.UI;

namespace Game.Home.DressUp;

/// <summary>The dress-up main form (10100): the chapter's banner over the room; its tools come with the dress-up game.</summary>
public sealed class UIDressMain : UGuiForm
{
    public Text? chapterText;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (chapterText) chapterText!.Value = "Chapter " + Math.Max(1, Game.Player.ProxyManager.userProxy?.Model.ChapterID ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
