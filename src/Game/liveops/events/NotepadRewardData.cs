using QXGame;

namespace Game.LiveOps.Events;

/// <summary>How the notepad's grand-prize dialog (10121) opens: title, subtitle, the prizes, the option bits (2 glow,
/// 4 item backgrounds, 8 exit flights) and the close action, told whether the prize was doubled.</summary>
public sealed class NotepadRewardData
{
    public const int Glow = 2, ItemBackgrounds = 4, ExitFlights = 8;
    /// <summary>What the daily tasks pass: glow and exit flights.</summary>
    public const int DailyOptions = Glow | ExitFlights;

    public string Title = "";
    public string SubText = "";
    public List<ServerItemData> ItemDatas = new();
    public Action<bool>? CloseAction;
    public int Options;

    public bool Has(int bit) => (Options & bit) != 0;
}
