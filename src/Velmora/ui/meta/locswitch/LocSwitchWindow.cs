using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Tells the player the current hotel is finished. With a next hotel it shows that hotel and moves the player on;
/// without one it promises more hotels with an update. Either way a pending chapter chest is granted on the way out.
/// </summary>
public sealed class LocSwitchWindow : Behaviour
{
    public const string LocationParameter = "LOCATION";
    public const string NextNotFound = "Next location not found!";
    private const float CloseDelay = 0.33f;

    [Serialized] public GameObject?[] hides = [];
    [Serialized] public HotelChooserSprites?[] hotelInfos = [];
    [Serialized] public Image? hotelImage;
    [Serialized] public Texture? defaultImage;
    [Serialized] public GameObject? compSample;
    [Serialized] public Transform? compLayout;
    [Serialized] public Text? title;
    [Serialized] public Text? text;
    [Serialized] public Button? getBtn;
    [Serialized] public Transform? mon;

    private WindowController? _controller;
    private Sequence? endingSequence;
    private LocalizationParamsManager? localeParams;

    /// <summary>Replaces the default closing action when set.</summary>
    public Action? CustomClosedAction { get; set; }

    /// <summary>Continue was pressed and its steps, the journey on among them, have not all run yet.</summary>
    public bool IsMovingOn => endingSequence is { IsActive: true };

    public void Show()
    {
        if (compLayout != null)
            for (int i = compLayout.ChildCount - 1; i >= 0; i--)
                EngineObject.Destroy(compLayout.GetChild(i).GameObject);
        compSample?.SetActive(false);
        _controller = GetComponentInParent<WindowController>(includeInactive: true);
        endingSequence?.Kill();
        endingSequence = null;

        bool hasNext = TryGetNext(out int region, out int location);
        var info = hasNext ? ConfsController.Instance?.FindLocationInfo(region, location) : null;
        bool ready = hasNext && ProgressController.Instance?.IsLocationReady(region, location) == true;
        hotelImage?.Texture = GetSpriteHotel(region, info);
        localeParams ??= GameObject.GetOrAddComponent<LocalizationParamsManager>();
        if (info != null)
            localeParams.SetParameterValue(LocationParameter, LocalizationManager.GetTranslation(HotelName.Term(info.Name)) ?? info.Name);
        LocaleUtils.SetLocale(text, hasNext && ready ? "Windows/LocSwitchWindow/Description" : "Windows/LocSwitchWindow/Update", GameObject);
        foreach (var item in hides)
            item?.SetActive(hasNext);
        if (mon != null && GetComponent<Engine.UI.RectTransform>() is { } rect)
            mon.LocalPosition += new System.Numerics.Vector3(0f, rect.SizeDelta.Y / 2f, 0f);
        LocaleUtils.SetLocale(getBtn?.GetComponentInChildren<Text>(includeInactive: true), "Windows/LocSwitchWindow/Continue");
        RemoveButtonHandlers();
        getBtn?.OnClick.AddListener(() => OnCloseButtonClicked(!hasNext));
        LocaleUtils.SetLocale(title, hasNext ? "Windows/LocSwitchWindow/Congratulation" : "Windows/LocSwitchWindow/TitleUpdate", GameObject);
        _controller?.Show();
    }

    /// <summary>The next hotel's big picture, or the default one when the region, its pictures or the hotel are missing.</summary>
    public Texture? GetSpriteHotel(int region, LocationInfo? location)
    {
        if (location != null && HotelChooserSprites.At(hotelInfos, region) is { } pictures
            && pictures.BigSprites.GetValueOrDefault(location.Name) is { } picture)
            return picture;
        return defaultImage;
    }

    /// <summary>The continue button: the chest, the hide, then after a moment the custom action or the journey on.</summary>
    /// <remarks>
    /// The steps are a sequence, not a routine of the window's: the window may be destroyed as it hides, and the
    /// steps after the hide must still run. It is built by the press, so nothing of it can run before.
    /// </remarks>
    public void OnCloseButtonClicked(bool isLastLevelInGame)
    {
        if (endingSequence != null)
            return;
        endingSequence = Tweening.Sequence().SetUpdate(true)
            .AppendCallback(static () => ChapterChestController.Instance?.GainReward())
            .AppendCallback(RemoveButtonHandlers)
            .AppendCallback(() => _controller?.Hide())
            .AppendInterval(CloseDelay)
            .AppendCallback(() => Close(isLastLevelInGame));
        endingSequence.Play();
    }

    /// <summary>What the continue button did before this window had its real flow: the same as pressing it.</summary>
    public void OnContinue() => getBtn?.OnClick.Invoke();

    private void Close(bool isLastLevelInGame)
    {
        try
        {
            if (CustomClosedAction is { } custom)
            {
                custom();
                return;
            }
            if (isLastLevelInGame)
                return;
            if (!TryGetNext(out int region, out int location))
            {
                Log.Error(NextNotFound);
                return;
            }
            ProgressController.Instance?.SetCurrentLocation(region, location, false);
            ScenesLoadingController.Instance?.LoadGameScene();
        }
        catch (Exception e)
        {
            Log.Error($"[{nameof(LocSwitchWindow)}] {e}");
        }
    }

    private void RemoveButtonHandlers() => getBtn?.OnClick.RemoveAllListeners();

    private static bool TryGetNext(out int region, out int location)
    {
        region = location = -1;
        var current = LevelDataController.Instance?.CurrentLevelId ?? ProgressController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        return ConfsController.Instance?.TryGetNextLocationNum(current, out region, out location) == true;
    }
}
