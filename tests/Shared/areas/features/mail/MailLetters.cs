/*
 * Builds mail letters for tests: a news letter is made with defaults, then adjusted in place
 * through a chained callback.
 */
using game;

namespace Velmora.Tests.Mail;

/// <summary>Server letters as a test writes them: a news letter unless told otherwise, readable by anyone anytime.</summary>
public static class MailLetters
{
    /// <summary>
    /// Without items the letter gets an empty list, not null.
    /// </summary>
    public static RpcMailMessage News(uint id, string title = "News", params (uint Id, uint Amount)[] items) => new()
    {
        id = id,
        player_id = 7001,
        format_type = EnumMailType.News,
        title = [new DataLocalizedText { language = EnumLocalizationLanguage.English, text = title }],
        message = [new DataLocalizedText { language = EnumLocalizationLanguage.English, text = title + " text" }],
        items = [.. items.Select(i => new ItemAmountInt { id = i.Id, amount = i.Amount })],
    };

    public static RpcMailMessage With(this RpcMailMessage letter, Action<RpcMailMessage> change)
    {
        change(letter);
        return letter;
    }

    /// <summary>
    /// Needs a UTC-kind value, since an unspecified kind is read as local time; 1970-01-02 00:00
    /// UTC gives 86400.
    /// </summary>
    public static long UnixSeconds(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeSeconds();
}
