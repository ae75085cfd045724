/*
 * Checks how the player's region is settled and which community letters suit it. StartIn starts
 * the game with a chosen answer from the geo service and a chosen language, then runs frames until
 * the country is known or its lookup has failed. The region theory reads
 * SettingsController.IsRuRegion after that, while the network theory hands MailController one
 * letter and asks whether it is to be read.
 */
using game;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Localization;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.Tests.App;
using static Velmora.Tests.Mail.MailLetters;

namespace Velmora.Tests.Mail;

/// <summary>Where the player is, as the publisher's service reports it or else as the game's language tells.</summary>
public sealed class MailRegionTests : GameStateTest
{
    private void StartIn(StandInGeo geo, string language)
    {
        // Installed before Start, so the game finds the chosen geo answer from its first frame.
        StandInSdk.Install(Test.World, new StandInSdkOptions { Geo = geo });
        Start();
        var languages = new LanguageSource("mail regions");
        languages.AddLanguage(new LanguageData("English", "en"));
        languages.AddLanguage(new LanguageData("Russian", "ru"));
        LocalizationManager.AddSource(languages);
        LocalizationManager.CurrentLanguageCode = language;
        // Both outcomes end the wait, because after an error no country arrives and waiting for
        // one alone would not finish.
        Test.RunUntil(() => geo.IsError || OrvexController.Instance!.Country.Length > 0, what: "the country known");
    }

    /// <summary>
    /// The DE row pairs a German country with the Russian language and expects false, so a reported
    /// country outranks the language. The lower-case row requires the code to match in either case.
    /// </summary>
    public static TheoryData<string, bool, string, bool> Regions => new()
    {
        // the reported country (none: an error), the language, whether that is the Russian region
        { "RU", false, "en", true },
        { "ru", false, "en", true },
        { "DE", false, "ru", false },
        { "", true, "ru", true },
        { "", true, "en", false },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void TheReportedCountryDecidesAndOnlyWithoutOneTheLanguage(string country, bool error, string language, bool ru)
    {
        // In an error row the country column is ignored.
        StartIn(error ? StandInGeo.Error : StandInGeo.Of(country), language);

        Assert.True(ru == SettingsController.IsRuRegion(), $"country [{OrvexController.Instance!.Country}] language [{LocalizationManager.CurrentLanguageCode}]");
    }

    /// <summary>
    /// VK letters are read only inside the region, Facebook letters only outside it, and Instagram
    /// letters in both.
    /// </summary>
    public static TheoryData<EnumSocialNetworkType, bool, bool> Networks => new()
    {
        // the letter's network, whether the player is in the Russian region, whether the letter is read
        { EnumSocialNetworkType.VK, true, true },
        { EnumSocialNetworkType.VK, false, false },
        { EnumSocialNetworkType.Facebook, true, false },
        { EnumSocialNetworkType.Facebook, false, true },
        { EnumSocialNetworkType.Instagram, true, true },
        { EnumSocialNetworkType.Instagram, false, true },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void ACommunityLetterFitsThePlayersRegion(EnumSocialNetworkType network, bool inRu, bool read)
    {
        // The language stays English in each row, so only the country can change the result.
        StartIn(StandInGeo.Of(inRu ? "RU" : "DE"), "en");
        var mail = MailController.Instance!;

        mail.RefreshMails([News(2).With(m => { m.format_type = EnumMailType.SocialContestAds; m.social_network = network; })]);

        Assert.Equal(read, mail.CheckMail(mail.Messages.Single()));
        // A letter that does not fit stays in Messages, where Single still finds it, but adds
        // nothing to the unread count.
        Assert.Equal(read ? 1 : 0, mail.UnreadCount);
    }
}
