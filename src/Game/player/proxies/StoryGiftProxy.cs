using ShellEvents = QXGame.EventManager;

namespace Game.Player;

/// <summary>Saved state of the story gift offer: its configuration and whether its entrance was tapped.</summary>
public sealed class StoryGiftProxy : ModelProxy<StoryGiftConfigModel>
{
    public StoryGiftProxy() : base(nameof(StoryGiftProxy))
    {
    }

    /// <summary>Replaces the configuration by a copy of a new one and saves; a gift at the same price keeps its tapped
    /// mark, so the entrance's red dot comes back only for a new price. None keeps the saved one.</summary>
    public void UpdateConfig(StoryGiftConfigModel? model)
    {
        if (model == null) return;
        bool clicked = Model.gift?.clicked ?? false;
        double price = Model.gift?.real_price ?? 0;
        ReplaceModel(model.Copy());
        if (Model.gift != null && Model.gift.real_price.Equals(price)) Model.gift.clicked = clicked;
        Save();
    }

    /// <summary>Whether the entrance was tapped for the gift on sale; set only while there is a gift.</summary>
    public bool EntryIsClicked
    {
        get => Model.gift is { clicked: true };
        set
        {
            if (Model.gift == null) return;
            Model.gift.clicked = value;
            Save();
        }
    }

    /// <summary>A gift with a product and purchases left.</summary>
    public bool HasStoryGift => Model.gift is { } gift && !string.IsNullOrEmpty(gift.purchase_id) && gift.purchased_num < gift.max_purchase_num;

    /// <summary>One more purchase: the offer's countdown ends with it, and the home's entrances are told.</summary>
    public void AddPurchaseNum()
    {
        if (Model.gift != null) Model.gift.purchased_num++;
        Model.countdown = 0;
        Save();
        ShellEvents.Instance.NotifyEvent(Game.Shell.Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
    }
}
