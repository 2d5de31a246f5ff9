using System.Text.Json;
using Framework;
using Game.Shell;

namespace Game.Player;

/// <summary>The settings store the player state lives in, and the JSON form its models are written in.</summary>
public static class PlayerSettings
{
    /// <summary>Models are plain records of public fields; their field names are the saved (and server) names.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, Converters = { new Engine.UntypedJsonConverter() } };

    public static SettingComponent Store => GameEntry.Get<SettingComponent>();

    /// <summary>Every proxy's model, in the order the proxies are made. Listed by hand: finding them by reflection
    /// would load every type of the game (a few thousand, some megabytes of runtime data) at each start.</summary>
    public static readonly Type[] ProxyModels =
    [
        typeof(UserModel), typeof(ThreeMatchModel), typeof(CollectItemActivityV2Model), typeof(CollectItemActivityV3Model),
        typeof(InterAdModel), typeof(IAPShopListProxyModel), typeof(LockTaskDiamondProxyModel), typeof(VantrelPassModel),
        typeof(VantrelPassV2Model), typeof(ItemModel), typeof(MoneyBoxProxyModel), typeof(VaruveZirevizProxyModel),
        typeof(VeviviDirarConfigModel), typeof(AddStepModel), typeof(TaskAddCoinProxyModel), typeof(StoryGiftConfigModel),
        typeof(IAPProductModel), typeof(DailyTaskModel), typeof(WeekendBonusModel), typeof(SpecialGiftData),
        typeof(HalloweenGiftData), typeof(StoreModel), typeof(Game.Common.SignInData),
    ];

    /// <summary>The models saved in this form: every proxy's model and the records saved beside them.</summary>
    public static IEnumerable<Type> SavedTypes() => [.. ProxyModels, typeof(CharacterModel), typeof(AdPersistenceInfo)];
}
