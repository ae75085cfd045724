using System.Globalization;
using Orvex.Desktop.Sdk;
using Utils;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Services.StartScene;
using Velmora.Tests.Events;

namespace Velmora.Tests.Server.Consent.Scene;

/// <summary>A start scene that carries the consent controller, its entry point and sound kept asleep until both steps pass.</summary>
[Collection(EventBusCollection.Name)]
public sealed class GdprSceneControllerTests
{
    /// <summary>
    /// Counts in OnEnable, so a screen that was hidden and shown again counts twice, which a look
    /// at its final active state could not tell.
    /// </summary>
    private sealed class ShowCounter : Behaviour
    {
        public int Shows { get; private set; }

        protected override void OnEnable() => Shows++;
    }

    private sealed class ConsentScene
    {
        public ConsentScene(ServiceStage stage)
        {
            var root = new GameObject("Consent");
            Agreement = Child(root, "Agreement", active: true);
            EntryPoint = Child(root, "EntryPoint", active: false);
            SoundManager = Child(root, "SoundManager", active: false);
            // The root is already active when the controller is added, so its three references
            // have to be set before the first frame runs below.
            Controller = root.AddComponent<GdprSceneController>();
            Controller.Agreement = Agreement;
            Controller.EntryPoint = EntryPoint;
            Controller.SoundManager = SoundManager;
            BootScreen = AddBootScreen(stage.Test.World);
            stage.Test.RunFrames(3);
        }

        public GdprSceneController Controller { get; }

        public GameObject Agreement { get; }

        public GameObject EntryPoint { get; }

        public GameObject SoundManager { get; }

        public bool Entered => EntryPoint.ActiveSelf && SoundManager.ActiveSelf;

        /// <summary>How often the boot screen came up.</summary>
        public ShowCounter BootScreen { get; }

        /// <summary>A boot scene of its own with a preloader whose screen starts hidden; the scene it loads is empty.</summary>
        private static ShowCounter AddBootScreen(World world)
        {
            const string entry = "ConsentEntry";
            world.Scenes.Register(entry, _ => { });
            var scenes = world.Scenes;
            // The consent scene is remembered because Boot has to be the active scene while the
            // boot objects are created; it is made active again before the counter is returned.
            var consent = scenes.ActiveScene;
            scenes.SetActiveScene(scenes.Create("Boot"));
            var boot = new GameObject("Boot");
            // Boot stays inactive while it is filled in, so the preloader does not become active
            // before its scene name and screen are set.
            boot.SetActive(false);
            var preloader = boot.AddComponent<Preloader>();
            preloader.EntryPointSceneName = entry;
            preloader.screen = Child(boot, "Screen", active: false);
            var counter = preloader.screen.AddComponent<ShowCounter>();
            boot.SetActive(true);
            scenes.SetActiveScene(consent);
            return counter;
        }

        private static GameObject Child(GameObject root, string name, bool active)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(root.Transform);
            child.SetActive(active);
            return child;
        }
    }

    [Theory]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("zh", "zh")]
    [InlineData("ru", "ru")]
    [InlineData("z", "z")]
    [InlineData("pl", "en")]
    [InlineData("en-US", "en")]
    [InlineData("", "en")]
    public void TheAgreementIsAskedInTheDeviceLanguageWhenTheListHoldsItElseInEnglish(string device, string handed) =>
        Assert.Equal(handed, GdprSceneController.LocalizationLanguageFor(device));

    /// <summary>
    /// These cases start from a culture name, so they cover the step before the list lookup too:
    /// zh-Hant-HK arrives as zh-TW, de-DE loses its region, and pl-PL ends at en.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("zh-Hant-HK", "zh-TW")]
    [InlineData("zh-CN", "zh-CN")]
    [InlineData("de-DE", "de")]
    [InlineData("pt-BR", "pt")]
    [InlineData("ru-RU", "ru")]
    [InlineData("pl-PL", "en")]
    public void TheSceneHandsTheSdkTheDeviceLanguage(string culture, string handed)
    {
        // The culture outlives the stage, so it is put back in the finally block; otherwise a
        // failed assertion would leave it set for whatever runs next.
        var before = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var stage = new ServiceStage();
            _ = new ConsentScene(stage);
            Assert.Equal(handed, stage.Sdk.LocalizationLanguage);
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void AClosedAgeGateShowsAgainAndTheGameWakesOnlyOnceThePrivacyStepIsDone()
    {
        // Two closed codes make the gate fail twice and pass on the next showing, hence exactly
        // two "COPPA closed" lines before the result is logged.
        using var stage = new ServiceStage(new StandInSdkOptions { CoppaErrors = [StandInSdk.CoppaClosedCode, StandInSdk.CoppaClosedCode] });
        var scene = new ConsentScene(stage);
        stage.Test.RunUntil(() => stage.Logged("COPPA result"), 10, "the age gate passed");
        Assert.Equal(2, stage.Log.Lines.Count(l => l == "COPPA closed halcyra.orvex 5: The age gate was closed"));
        Assert.True(stage.Logged("GdprSceneController was loaded from "));
        Assert.True(stage.Logged(" scene, and attached to Consent"));

        // Thirty more frames show that a passed age gate alone wakes neither object while the
        // privacy step is still open.
        stage.Test.RunFrames(30);
        Assert.False(scene.Entered || scene.EntryPoint.ActiveSelf || scene.SoundManager.ActiveSelf);
        Assert.True(scene.Agreement.ActiveSelf);
        Assert.False(Preloader.Visible);

        scene.Controller.OnGDPRDone();
        stage.Test.RunUntil(() => scene.Entered, 5, "the game woken");
        Assert.False(scene.Agreement.ActiveSelf);
        Assert.Equal(1, scene.BootScreen.Shows);
        Assert.Null(stage.Test.World.Scenes.GetByName("Boot"));
        Assert.True(stage.Logged("Done with GDPR"));
        Assert.False(ApplicationDisabler.quitting);
    }

    [Fact]
    public void AnyOtherAgeGateErrorQuitsInOrderAndNeverWakesTheGame()
    {
        using var stage = new ServiceStage(new StandInSdkOptions { CoppaErrors = [3] });
        var scene = new ConsentScene(stage);
        // The privacy step is reported done here as well, so a sleeping entry point at the end is
        // due to the age-gate error and not to a missing privacy answer.
        scene.Controller.OnGDPRDone();
        stage.Test.RunFrames(10);

        Assert.True(ApplicationDisabler.quitting);
        Assert.Contains("COPPA error halcyra.orvex 3: Age gate error 3", stage.Log.Errors);
        Assert.False(stage.Logged("COPPA result"));
        Assert.False(scene.EntryPoint.ActiveSelf);
    }
}
