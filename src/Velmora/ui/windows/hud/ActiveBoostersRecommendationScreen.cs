using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.State.Boosters;
using Velmora.Utils;

namespace Velmora.UI.Stage;

/// <summary>
/// Before a level the player kept losing, points at the pre-level booster slots the level suggests, with a host's
/// line naming them. A tap anywhere puts it away; the window's slots stay as they were.
/// </summary>
public sealed class ActiveBoostersRecommendationScreen : BaseTutorScreen<ActiveBoostersRecommendationScreen>
{
    public const string BoosterNameTermFormat = "Boosters/{0}/Name";

    /// <summary>The line's parameter that names each suggested booster, by its place in the suggestion.</summary>
    public static readonly IReadOnlyDictionary<int, string> BoosterParamsMap = new Dictionary<int, string> { [0] = "FIRST", [1] = "SECOND" };

    [Serialized] public SharedLocalizedString oneBoosterSpeechKey = new();
    [Serialized] public SharedLocalizedString twoBoosterSpeechKey = new();
    [Serialized] public Talker.Portrait talkertPortrait = Talker.Portrait.Dezaru;
    [Serialized] public Talker.Anchor talkerAnchor = Talker.Anchor.Center;
    [Serialized] public Vector3 talkerPosition = new(0, 420, 0);
    [Serialized] public Talker.Direction talkerDirection = Talker.Direction.Right;
    [Serialized] public bool talkerShowTapToContinue;
    [Serialized] public Color talkerBoosterNameColor = Color.White;
    [Serialized] public Vector3 boosterHoleSize = Vector3.One;
    [Serialized] public Vector3 boosterHoleOffset = Vector3.Zero;

    public override string BehaviorTreeVariableName => "ActiveBoostersRecommendationScreen";

    /// <summary>
    /// Shows the suggestion over the slots of the window that holds them, as soon as one is up, and calls back once
    /// the player put it away. Runs on the application's runner, as the screen's own object is off until then.
    /// </summary>
    public void Show(IReadOnlyList<BoosterName> recommendedBoosters, Action? onFinished)
    {
        if (Ioc.Get<ICoroutineRunner>() is { } runner)
            runner.StartCoroutine(ShowRoutine([.. recommendedBoosters], onFinished));
        else
            EngineLog.Error("[ActiveBoostersRecommendationScreen] no routine runner: the suggestion is not shown");
    }

    private IEnumerator ShowRoutine(List<BoosterName> boosters, Action? onFinished)
    {
        SetBoosterNames(boosters);
        IWindowWithBoosterButtons? window;
        while ((window = WindowWithBoosterButtons()) == null)
            yield return null;
        var targets = new List<HoleTarget>();
        foreach (var button in window.BoosterButtons)
            if (boosters.Contains(button.booster))
                targets.Add(new HoleTarget(button.GameObject, boosterHoleSize, boosterHoleOffset));
        string term = (boosters.Count == 1 ? oneBoosterSpeechKey : twoBoosterSpeechKey).localizedString;
        var entry = new Talker.Entry(term, talkertPortrait, talkerAnchor, talkerPosition, talkerDirection, talkerShowTapToContinue, GameObject);
        Play(targets, fade: true, noFingers: false, entry, lockCameraInput: true, backButtonAllowed: false, backButtonOverrideCommand: null);
        hideOnTap = true;
        while (EngineObject.IsAlive(this) && IsShown)
            yield return null;
        // While up the screen swallows the back key; put away, it must leave the key to the window under it.
        if (EngineObject.IsAlive(this))
            GameObject.SetActive(false);
        onFinished?.Invoke();
    }

    private void SetBoosterNames(List<BoosterName> boosters)
    {
        var parameters = GameObject.GetOrAddComponent<LocalizationParamsManager>();
        string prefix = $"<color=#{talkerBoosterNameColor.R:X2}{talkerBoosterNameColor.G:X2}{talkerBoosterNameColor.B:X2}>";
        for (int i = 0; i < boosters.Count; i++)
        {
            if (!BoosterParamsMap.TryGetValue(i, out var parameter))
                continue;
            string term = string.Format(BoosterNameTermFormat, boosters[i]);
            string name = LocalizationManager.GetTranslation(term) ?? boosters[i].ToString();
            parameters.SetParameterValue(parameter, prefix + name + "</color>", localize: false);
        }
    }

    private static IWindowWithBoosterButtons? WindowWithBoosterButtons() =>
        WindowManager.Instance.CurrentWindow is not { } top ? null
            : top as IWindowWithBoosterButtons ?? top.LinkedComponent as IWindowWithBoosterButtons;
}
