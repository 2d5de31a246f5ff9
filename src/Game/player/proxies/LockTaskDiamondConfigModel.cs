namespace Game.Player;

/// <summary>The server's boot configuration: one reply carries up to thirteen feature blocks, each absent (null) when
/// the server sent none. The boot configuration hands each asked-for block to its feature; "pass_v2" and
/// "new_player" are read by their features from the stored reply.</summary>
public sealed class LockTaskDiamondConfigModel
{
    public Story_task_prop? story_task_prop;
    public BackGift? back_gift;
    public VaruveZirevizConfigModel? golden_special;
    public VeviviDirarConfigModel? frenzy_crush;
    public CommonBootCoinTaskModel? coin_task;
    public AddStepModel? level_gift;
    public StoryGiftConfigModel? story_gift;
    public WeekendBonusModel? weekend_bonus;
    public VantrelPassInfoData? pass_v2;
    public DailyTaskModel? daily_task;
    public SpecialGiftData? special_gift;
    public HalloweenGiftData? halloween;
    public NewPlayerData? new_player;
}
