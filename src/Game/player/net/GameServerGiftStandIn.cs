using System.Text.Json.Nodes;
using Engine;

namespace Game.Player;

/// <summary>
/// The stand-in server's gift offers: the story gift's request answered from the boot configuration's "story_gift"
/// block, the returning-player gift's claim and sign-in accepted, and the boot configuration's "back_gift" block as
/// the one-time gift or, switched on, as the sign-in calendar. Each request can be switched to an error code or to a
/// failed request.
/// </summary>
public sealed class GameServerGiftStandIn
{
    /// <summary>A comma list of "signin" (the calendar form of the returning-player gift), "story_error",
    /// "story_fail", "back_error" and "back_fail".</summary>
    public const string Variable = "SOLITAIRE_HOME_GAME_SERVER_GIFTS";
    public const string StoryBlock = "story_gift";
    public const string BackBlock = "back_gift";
    /// <summary>The fixture's calendar form of the returning-player gift, sent as "back_gift" when switched on.</summary>
    public const string BackSignInBlock = "back_gift_sign_in";

    public enum Answer { Accept, ErrorCode, Fails }

    public Answer StoryGift { get; set; }
    public Answer BackGift { get; set; }
    public bool SignInCalendar { get; set; }

    public void Apply(string? value)
    {
        foreach (var part in (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            switch (part.ToLowerInvariant())
            {
                case "signin": SignInCalendar = true; break;
                case "story_error": StoryGift = Answer.ErrorCode; break;
                case "story_fail": StoryGift = Answer.Fails; break;
                case "back_error": BackGift = Answer.ErrorCode; break;
                case "back_fail": BackGift = Answer.Fails; break;
                default: Log.Warning($"{Variable}: '{part}' is not one of signin, story_error, story_fail, back_error, back_fail; ignored"); break;
            }
    }

    /// <summary>Whether the request on <paramref name="path"/> is to fail as a broken connection would.</summary>
    public bool Fails(string path) =>
        (path == NetConstant.StoryGiftGet && StoryGift == Answer.Fails)
        || ((path == NetConstant.BackGiftClaim || path == NetConstant.BackGiftSignIn) && BackGift == Answer.Fails);

    /// <summary>The boot blocks as sent: the returning-player gift in the form switched on.</summary>
    public void ShapeBootBlocks(JsonObject blocks)
    {
        var calendar = blocks[BackSignInBlock];
        blocks.Remove(BackSignInBlock);
        if (SignInCalendar && calendar != null) blocks[BackBlock] = calendar.DeepClone();
    }

    /// <summary>The answer's code and data for a gift path, or none for another path.</summary>
    public (int Code, JsonNode? Data)? Reply(string path, Func<JsonObject> bootBlocks)
    {
        switch (path)
        {
            case NetConstant.StoryGiftGet:
                if (StoryGift == Answer.ErrorCode) return (3, null);
                return (0, bootBlocks()[StoryBlock]?.DeepClone());
            case NetConstant.BackGiftClaim:
            case NetConstant.BackGiftSignIn:
                return (BackGift == Answer.ErrorCode ? 4 : 0, null);
            default:
                return null;
        }
    }
}
