using Velmora.Audio;
using Velmora.Engine;
using Velmora.Game;
using Velmora.UI;
using static Velmora.Utils.Tweaker;

namespace Velmora.Utils;

/// <summary>The tweak buttons that open windows, the store-product screen and a dialogue for a look at them.</summary>
public static class TweakerWindowCheats
{
    public const string TestDialogue = "@dialogue/transformation/test";
    public const uint TestActorProtoId = 122990622;
    public const int ShownAmount = 100;

    public static IReadOnlyList<(string Label, TweakerButtonHandler? Handler, TweakerButtonHandler? Toggle)> All { get; } =
    [
        ("Show BP", ShowRewards, null),
        ("Show SKU Panel", ShowSkuPanel, null),
        ("Show daily bonus", () => ShowThenHidePanels<DailyBonusWindow>(null), null),
        ("Show Super Goal Chest 20/20", ShowSuperGoalChest, null),
        ("Journal debug", null, () => JournalWindow.DebugJournalToggle = !JournalWindow.DebugJournalToggle),
        ("Show notif wnd", () => WindowManager.ShowWindow<NotificationsPermissionWindow>(), null),
        ("Show rate us wnd", () => WindowManager.ShowWindow<RateUsWindow>(), null),
        ("Show test dialogue", () => ShowTestDialogue().Forget(nameof(Tweaker)), null),
    ];

    /// <summary>Shows a gem and a gold reward without crediting either.</summary>
    private static void ShowRewards()
    {
        TweakerDebugScreen.HidePanels();
        var rewards = new[] { RewardUtils.GetRewardItem(game.EnumItem.Gem, ShownAmount), RewardUtils.GetRewardItem(game.EnumItem.Gold, ShownAmount) }
            .OfType<Reward>().ToArray();
        WindowManager.ShowWindow<RewardWindow>(window => window.Show(rewards, "TEST"));
    }

    private static void ShowSkuPanel()
    {
        if (TweakerDebugScreen.Find() is not { } screen)
            return;
        screen.HidePanels();
        screen.ShowSku();
    }

    private static void ShowSuperGoalChest()
    {
        var keyPosition = TweakerDebugScreen.Find()?.Transform.Position ?? default;
        ShowThenHidePanels<RewardWindow>(window =>
        {
            if (window.Controller is { } controller)
                controller.ShowSounds = AudioEvent.SupergoalKeyFly;
            window.ShowSuperGoalChest(keyPosition, () => { });
        });
    }

    private static void ShowThenHidePanels<T>(Action<T>? init) where T : Component
    {
        WindowManager.ShowWindow(init);
        TweakerDebugScreen.HidePanels();
    }

    /// <summary>
    /// The actor is made for this dialogue alone and has no window to go back to: a dialogue that never took it (one
    /// the configuration lacks, a view without its slot) would leave it behind with every press.
    /// </summary>
    private static async Task ShowTestDialogue()
    {
        var actor = new GameObject("test");
        try
        {
            await Dialogue.Show(TestDialogue, CancellationToken.None, null, [new ActorExternalInfo(actor, TestActorProtoId, false)]);
        }
        finally
        {
            if (actor)
                EngineObject.Destroy(actor);
        }
    }
}
