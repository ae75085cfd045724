using System.Collections;
using System.Globalization;
using Orvex;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Game;

namespace Velmora.Services.StartScene;

/// <summary>
/// A start scene that passes the age gate and the privacy step itself before it wakes the game's entry point. The
/// age gate cannot be left: a close shows it again, any other error of it ends the application.
/// </summary>
public sealed class GdprSceneController : Behaviour, OrvexCOPPA.IShowDelegate
{
    /// <summary>Searched as text, so any piece of it (zh, or even z) passes; the leading blank is part of it.</summary>
    public const string SupportedLanguages = " ru, en, zh, zh-CN, zh-TW, fr, de, it, ja, ko, pt, es, tr";

    public const string FallbackLanguage = "en";

    private const int GateClosedCode = 5;

    private bool orvexPassed;
    private bool gdprPassed;

    [Serialized]
    public GameObject? Agreement { get; set; }

    [Serialized]
    public GameObject? EntryPoint { get; set; }

    [Serialized]
    public GameObject? SoundManager { get; set; }

    /// <summary>An empty code is no language, though the text search would find it anywhere.</summary>
    public static string LocalizationLanguageFor(string code) =>
        code.Length > 0 && SupportedLanguages.Contains(code, StringComparison.Ordinal) ? code : FallbackLanguage;

    /// <summary>
    /// The device language as the agreement module names languages: two letters, and Chinese with the region of its
    /// script. A full culture name such as "de-DE" is never in the list, so a German device would read English.
    /// </summary>
    public static string DeviceLanguageCode(CultureInfo culture)
    {
        string language = culture.TwoLetterISOLanguageName;
        if (language != "zh" || culture.Name == "zh")
            return language;
        return IsTraditionalChinese(culture.Name) ? "zh-TW" : "zh-CN";
    }

    private static bool IsTraditionalChinese(string name) =>
        name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("-TW", StringComparison.Ordinal)
        || name.EndsWith("-HK", StringComparison.Ordinal) || name.EndsWith("-MO", StringComparison.Ordinal);

    protected override void Start()
    {
        EngineLog.Info("GdprSceneController was loaded from " + World.Current.Scenes.ActiveScene.Name + " scene, and attached to " + PathOf(GameObject));
        StartRoutine(CheckAgreements());
    }

    public void CheckOrvexCoppa()
    {
        EngineLog.Info("Checking COPPA");
        AgeGate.Prepare(this).ShowCOPPAFlowIfNeeded(null);
    }

    /// <summary>The privacy step of this scene is the SDK's agreement, asked by the start-up elsewhere.</summary>
    public void CheckGameGdpr()
    {
    }

    /// <summary>Called by the scene's own bindings once the privacy step is done; no code calls it.</summary>
    public void OnGDPRDone()
    {
        EngineLog.Info("Done with GDPR");
        gdprPassed = true;
    }

    public void OnFinishedCOPPAFlowWithResult(OrvexCOPPAShowResult result)
    {
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "COPPA result {0}", result));
        orvexPassed = true;
    }

    public void OnReceivedErrorWhileShowingCOPPAFlow(OrvexError error)
    {
        if (error.Code == GateClosedCode)
        {
            OrvexCOPPA.Instance.ShowCOPPAFlowIfNeeded(null);
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "COPPA closed {0}", error));
            return;
        }
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "COPPA error {0}", error));
        global::Utils.ApplicationDisabler.Quit();
    }

    private IEnumerator CheckAgreements()
    {
        CheckOrvexCoppa();
        OrvexGDPR.getInstance().setLocalizationLanguage(LocalizationLanguageFor(DeviceLanguageCode(CultureInfo.CurrentUICulture)));
        yield return new WaitUntil(() => orvexPassed);
        yield return new WaitUntil(() => gdprPassed);
        yield return null;
        Agreement?.SetActive(false);
        Preloader.SetVisibility(true);
        yield return null;
        yield return ContinueToGame();
    }

    private IEnumerator ContinueToGame()
    {
        EntryPoint?.SetActive(true);
        SoundManager?.SetActive(true);
        yield return Preloader.Release();
    }

    private static string PathOf(GameObject target) =>
        target.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + target.Name : target.Name;
}
