using Game.LiveOps.Events;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// What the live events do on a running board: the varuve zireviz banner and ticket, the collect-item counts and the
// holiday gifts.
public partial class CandyGameScene
{
    /// <summary>The first-challenge banner of a level that can win a ticket, once, never over a running guide; its close
    /// looks for the next extra.</summary>
    public void ShowVaruveZirevizFirstChallengeBanner()
    {
        if (GetFlag(Flag.OnCandyGuide) || HasShownVaruveZirevizBanner) return;
        HasShownVaruveZirevizBanner = true;
        int generation = buildGeneration;
        void Next()
        {
            if (IsBuildCurrent(generation)) CheeckAndShowExtra(0f);
        }
        var data = new StandInOpenData("Varuve zireviz: win this level for a ticket", Next);
        if (GameEntry.UI is { } ui && UIExtension.OpenUIForm(ui, (int)UIFormType.VaruveZirevizFirstChallengeBanner, data, true, false) != null) return;
        Next();
    }

    /// <summary>The first win hook: the ticket of the level just won (the counter has already moved on), then the end
    /// action.</summary>
    public void HandleVaruveZirevizLogicOnLevelSuccess(Action end)
    {
        int won = TestMode ? TestLevel : PuzzleMatchManager.CurrentLevel - 1;
        if (VaruveZirevizManager.CouldGetTicket(won)) VaruveZirevizManager.AddTicket(end);
        else end();
    }

    /// <summary>Removed pieces count for the collect-item event.</summary>
    public void CheckCollectItemActivity(List<Tile> tiles) => _ = tiles;
}
