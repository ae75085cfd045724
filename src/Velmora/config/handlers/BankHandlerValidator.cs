using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>Refuses a bank whose layouts could point at entries it does not have.</summary>
public static class BankHandlerValidator
{
    /// <exception cref="InvalidDataException">A layout that cannot be shown; the message says which.</exception>
    public static void ValidSetting(ConfigStore configs, ConfBank bank)
    {
        var shops = new[] { configs.Get<ConfOfferBankSettingShop>(bank.setting_big_shop), configs.Get<ConfOfferBankSettingShop>(bank.setting_mini_shop) };
        foreach (var shop in shops)
        {
            foreach (var view in shop.settings.SelectMany(band => band.views))
                CheckView(bank, view);
            if (!shop.settings.Any(band => band.ltv_up_to == -1))
                throw new InvalidDataException("[BankHandler] Incorrect settings");
        }
    }

    /// <summary>A queue index must address an existing entry; a negative one asks for the offer priced nearest the LTV and passes.</summary>
    private static void CheckView(ConfBank bank, ConfOfferBankSettingView view)
    {
        if (view.queue.Count == 0)
            throw new InvalidDataException($"[BankHandler] Queue for type {view.type} empty");
        int entries = view.type switch
        {
            EnumBankOffer.Gems => bank.gem_refs.Count,
            EnumBankOffer.Puck => bank.pack_refs.Count,
            EnumBankOffer.Other => bank.other_refs.Count,
            EnumBankOffer.Ads => bank.ads_refs.Count,
            _ => 0,
        };
        foreach (var item in view.queue)
            if (item.index >= entries)
                throw new InvalidDataException($"[BankHandler] not index {item.index}");
        if (!view.queue.Any(item => item.ltv_up_to == -1))
            throw new InvalidDataException($"[BankHandler] Incorrect settings for type {view.type}");
    }
}
