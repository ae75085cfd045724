/*
 * Builds a fixed set of test letters, which GetDebugLettersCheat merges into the mail through
 * RefreshMails. Create looks up the reward ids, then Letter assembles each record with its texts
 * and items. The ids are fixed at 1 to 7, so a second merge replaces these letters where they
 * stand, and those already opened stay opened.
 */
using Corvane.Config;
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State.Mail;

/// <summary>
/// Seven letters a debug device can drop into the mail to see every layout: two social-contest calls (Facebook,
/// then VK) and five news letters, some with rewards.
/// </summary>
public static class MailDebugLetters
{
    public const string TitleEn = "Test title EN";
    public const string MessageEn = "Test message EN";
    public const string TitleRu = "Test title RU";
    public const string MessageRu = "Test message RU";
    public const string AnotherTitleRu = "Another test title RU";
    public const string AnotherMessageRu = "Another test message RU";

    public static List<RpcMailMessage> Create()
    {
        uint gold = ItemId(RewardUtils.GoldId);
        uint gem = ItemId(RewardUtils.GemId);
        // CheckMail accepts the Facebook letter only where IsRuRegion is false and the VK one only
        // where it is true, so at most one of the first two counts as unread at a time.
        return
        [
            Letter(1, EnumMailType.SocialContestAds, EnumSocialNetworkType.Facebook),
            Letter(2, EnumMailType.SocialContestAds, EnumSocialNetworkType.VK),
            Letter(3, EnumMailType.News, EnumSocialNetworkType.None, (gold, 500)),
            Letter(4, EnumMailType.News, EnumSocialNetworkType.None),
            Letter(5, EnumMailType.News, EnumSocialNetworkType.None, (gem, 10), (gold, 250)),
            Letter(6, EnumMailType.News, EnumSocialNetworkType.None, (gem, 5)),
            Letter(7, EnumMailType.News, EnumSocialNetworkType.None),
        ];
    }

    /// <summary>
    /// Items with id 0 are left out: if gold is not configured, letter 5 keeps only its 10 gems and
    /// letter 3 has an empty list.
    /// </summary>
    private static RpcMailMessage Letter(uint id, EnumMailType type, EnumSocialNetworkType network, params (uint Id, uint Amount)[] items)
    {
        // Letters 2, 4 and 6 get the other Russian texts; the English ones are the same
        // throughout.
        bool another = id % 2 == 0;
        return new RpcMailMessage
        {
            id = id,
            format_type = type,
            social_network = network,
            title = [Text(EnumLocalizationLanguage.English, TitleEn), Text(EnumLocalizationLanguage.Russian, another ? AnotherTitleRu : TitleRu)],
            message = [Text(EnumLocalizationLanguage.English, MessageEn), Text(EnumLocalizationLanguage.Russian, another ? AnotherMessageRu : MessageRu)],
            items = [.. items.Where(i => i.Id != 0).Select(i => new ItemAmountInt { id = i.Id, amount = i.Amount })],
        };
    }

    private static DataLocalizedText Text(EnumLocalizationLanguage language, string text) => new() { language = language, text = text };

    /// <summary>0, which a letter shows as no reward, when the configuration lacks the item.</summary>
    private static uint ItemId(string textId)
    {
        // One missing item must not cost the whole set, so a ConfigsException becomes 0, which
        // Letter filters out; other exceptions still reach the caller.
        try
        {
            return ConfExtension.Store.Get<ItemBase>(textId).id;
        }
        catch (ConfigsException e)
        {
            Log.Error("[MailController] A debug letter goes without its reward: " + e.Message);
            return 0;
        }
    }
}
