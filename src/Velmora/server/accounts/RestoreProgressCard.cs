/*
 * Fills one card of the progress choice window from a saved game and reports clicks on it. The
 * window calls Setup once for the device's progress and once for the server's, then Highlight to
 * mark the chosen card. A click changes nothing here: it goes out through OnClick, and the window
 * answers by calling Highlight on both cards.
 */
using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Services.View;

/// <summary>One progress on the choice window: where the player stands, what they hold, and when it was saved.</summary>
public sealed class RestoreProgressCard : Behaviour
{
    /// <summary>The location a progress without hotels stands at.</summary>
    public const string DefaultLocation = "Arbel";

    private const string TimeParameter = "TIME";

    /// <summary>
    /// The window takes this value as the player's choice on a click, so it must match the slot the
    /// card fills: local for cardLocal, server for cardServer.
    /// </summary>
    [Serialized] public RestoreProgressWindow.EnumChoice Choice;
    [Serialized] public HotelChooserSprites? locationSprites;
    [Serialized] public GameObject? cardSelection;
    [Serialized] public GameObject? originCheckbox;
    [Serialized] public Image? locationImage;
    [Serialized] public Localize? originName;
    [Serialized] public Text? locationName;
    [Serialized] public Text? levelNum;
    [Serialized] public Text? gemsAmount;
    [Serialized] public Text? goldAmount;
    [Serialized] public Localize? saveDate;

    public Action? OnClick;

    private LocalizationParamsManager? localization;

    public void Setup(DataGame data, long save_stamp)
    {
        var progress = new Velmora.State.Progress.State();
        progress.Load(data);
        // Coins are kept per region and the card shows the last region's: with 300 and then 2500
        // it shows 2500. The count check keeps the index from throwing on an empty list.
        SetText(goldAmount, data.regions.Count > 0 ? data.regions[^1].coins.ToString("N0", LocalizationManager.CurrentCulture) : "0");
        SetText(gemsAmount, data.balance.crystals.ToString("N0", LocalizationManager.CurrentCulture));
        SetText(levelNum, progress.LevelId.level.ToString(CultureInfo.InvariantCulture));

        string? last = progress.LastRegion?.LastLocation?.Name;
        string location = last ?? DefaultLocation;
        if (locationImage != null)
            locationImage.Texture = locationSprites?.sprites.GetValueOrDefault(location);
        // Counts the locations of all regions, so regions with 3 and 2 give the prefix "5. ".
        // Without a last location the number is 0 and the default name stands alone.
        int number = last is null ? 0 : progress.Regions.Sum(region => region.Locations.Count);
        string name = LocalizationManager.GetTranslation("Hotels/" + location + "/Name") ?? location;
        SetText(locationName, number != 0 ? number.ToString(CultureInfo.InvariantCulture) + ". " + name : name);

        // The stamp is in Unix seconds and is shown in the device's time zone. The parameter is
        // stored before the term that uses it is set.
        Localization.SetParameterValue(TimeParameter,
            DateTimeOffset.FromUnixTimeSeconds(save_stamp).ToLocalTime().ToString("dd.MM.yyyy, HH:mm", CultureInfo.InvariantCulture), localize: false);
        saveDate?.SetTerm("Windows/Conflict/TimeLabelServer");
        originName?.SetTerm("Windows/Conflict/" + (Choice == RestoreProgressWindow.EnumChoice.server ? "OnServer" : "OnDevice"));
        // Rebuilt last, once the texts have their final lengths. The children are found by name,
        // and a missing one is skipped silently.
        RebuildChild("Deployment");
        RebuildChild("Counters");
    }

    public void Highlight(bool on)
    {
        cardSelection?.SetActive(on);
        originCheckbox?.SetActive(on);
    }

    /// <summary>
    /// Enabling clears the highlight, so a selection must be shown again afterwards. The listener
    /// added here is removed in OnDisable, which keeps one click from firing twice after the card
    /// is enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        _ = Localization;
        GameObject.GetComponent<Button>()?.OnClick.AddListener(OnButtonClick);
        Highlight(false);
    }

    protected override void OnDisable() => GameObject.GetComponent<Button>()?.OnClick.RemoveListener(OnButtonClick);

    // A term reads its parameters from its own object, so the holder sits on the date line.
    private LocalizationParamsManager Localization =>
        localization ??= (saveDate?.GameObject ?? GameObject).GetOrAddComponent<LocalizationParamsManager>();

    private void OnButtonClick() => OnClick?.Invoke();

    private void RebuildChild(string name)
    {
        if (Transform.Find(name)?.GameObject.GetComponent<RectTransform>() is { } child)
            LayoutRebuilder.ForceRebuildLayoutImmediate(child);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
