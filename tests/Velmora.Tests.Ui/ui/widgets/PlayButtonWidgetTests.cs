/*
 * Exercises the play button prefab: the number it shows, its look, its animator triggers, its
 * particles and what a press does. The constructor starts the game, sets the current level and
 * adds a LevelStarter, whose StartFromMenu flag records whether a press asked for the level. Make
 * then creates the button, and tests that alter its fields afterwards call Setup to have them
 * applied. Colours are read from the draw list, so the particle test checks what reaches the
 * screen.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Particles;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Widgets;

/// <summary>The menu's play button from its document over a started game at level index 5, just reached.</summary>
public sealed class PlayButtonWidgetTests : GameStateTest
{
    private readonly LevelStarter starter;

    public PlayButtonWidgetTests()
    {
        // Start comes first because the level controller used next belongs to the started game.
        Start();
        LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 0, 5), null);
        starter = new GameObject("GameController").AddComponent<LevelStarter>();
    }

    private PlayButtonWidget Make(bool justWon)
    {
        // Set before the prefab is created, so the button already finds the flag when it first
        // chooses its number.
        LevelDataController.Instance!.LevelJustCompleted.Set(justWon);
        var widget = Resources.Instantiate("prefabs/widgets/PlayButton", UiBuild.Canvas().Transform)!.GetComponent<PlayButtonWidget>()!;
        Test.RunFrame();
        return widget;
    }

    public sealed record NumberRow(bool JustWon, Action<PlayButtonWidget> Then, string Number);

    /// <summary>
    /// At index 5 the next level is number 6 and the one just won is number 5. After a win the
    /// button stays at 5 until Animate(true) or ResetLevelJustCompleted moves it on; Animate(false)
    /// leaves it.
    /// </summary>
    public static TheoryData<Case<NumberRow>> Numbers => Case.Table<NumberRow>(new()
    {
        ["the next level"] = new(false, _ => { }, "6"),
        ["just after winning: the finished level"] = new(true, _ => { }, "5"),
        ["just after winning, the bump shows the next"] = new(true, w => w.Animate(true), "6"),
        ["just after winning, a booster flight shows the next"] = new(true, w => w.ResetLevelJustCompleted(), "6"),
        ["just after winning, a replayed trigger keeps the finished"] = new(true, w => w.Animate(false), "5"),
    });

    [Theory]
    [MemberData(nameof(Numbers))]
    public void TheButtonShowsTheNextLevelsNumberOnceTheWinHasBeenShown(Case<NumberRow> row)
    {
        var widget = Make(row.Data.JustWon);
        row.Data.Then(widget);
        Assert.Equal(row.Data.Number, widget.softText!.Value);
        Assert.Equal(PlayButtonStateEnum.Simple, widget.State);
    }

    [Fact]
    public void TheBumpAfterAWinPlaysUpdateAndLaterChecksIdle()
    {
        var widget = Make(justWon: true);
        widget.Animate(true);
        Assert.Equal(PlayButtonWidget.AnimationTriggerUpdate, PlayButtonWidget.AnimatorTrigger);
        // The first bump used up the just-won state, so the second has no new number to present
        // and falls back to idle.
        widget.Animate(true);
        Assert.Equal(PlayButtonWidget.AnimationTriggerIdle, PlayButtonWidget.AnimatorTrigger);
    }

    [Fact]
    public void APressOnTheMenuAsksTheMenuToStartTheLevel()
    {
        var widget = Make(justWon: false);
        widget.Btn!.Press();
        Assert.True(starter.StartFromMenu);
    }

    [Fact]
    public void AwayFromTheLastLocationTheCheckingButtonIsGreyStoppedAndATapShowsTheTooltip()
    {
        var widget = Make(justWon: false);
        // The prefab has already set itself up by now, so the changed field counts only after
        // another Setup.
        widget.checkLastLevel = true;
        widget.Setup();
        Assert.Equal(PlayButtonStateEnum.Gray, widget.State);
        Assert.Equal((false, true), (widget.softText!.GameObject.ActiveSelf, widget.grayText!.GameObject.ActiveSelf));
        // The animator parameter is read after a frame, unlike the look and texts, which Setup
        // changes at once.
        Test.RunFrame();
        Assert.True(widget.Animator!.GetBool(PlayButtonWidget.AnimationTriggerStopped));

        widget.Btn!.Press();
        Assert.True(widget.tooltipSummoner!.IsTooltipActive);
        Assert.False(starter.StartFromMenu);
    }

    /// <summary>The level the button stands at, whether it checks the location, the look that gives and whether glints gather in it.</summary>
    public sealed record LookRow(int Level, bool CheckLastLevel, PlayButtonStateEnum Look, bool Gathers);

    /// <summary>
    /// Index 4 gives the hard look. The first and last rows share index 5, so only the location
    /// check separates simple from grey.
    /// </summary>
    public static TheoryData<Case<LookRow>> Looks => Case.Table<LookRow>(new()
    {
        ["a simple level"] = new(5, false, PlayButtonStateEnum.Simple, true),
        ["the hard level"] = new(4, false, PlayButtonStateEnum.Hard, true),
        ["away from the last location the grey button holds still"] = new(5, true, PlayButtonStateEnum.Gray, false),
    });

    /// <summary>
    /// Read off the screen: while the button waits, glints of the look's gather colour gather into its badge (none on
    /// the grey button, which holds still); a reward landing on it bumps it, and its sparks burst in the look's
    /// colours, each the colour its age reaches along the look's run of colours.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void TheGlintsAndSparksPlayInTheLooksColours(Case<LookRow> row)
    {
        // Replaces the constructor's level, and has to come before Make because the button takes
        // its look from the current level.
        LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 0, row.Data.Level), null);
        var widget = Make(justWon: false);
        widget.checkLastLevel = row.Data.CheckLastLevel;
        widget.Setup();
        // One second of frames gives the glints time to appear; sparks must still be absent
        // because nothing has landed.
        Test.RunFrames(60);
        var (gatherColour, sparkColours) = row.Data.Look switch
        {
            PlayButtonStateEnum.Hard => (widget.hardGatherColor, widget.hardSparksGradient),
            PlayButtonStateEnum.Gray => (widget.grayGatherColor, widget.graySparksGradient),
            _ => (widget.softGatherColor, widget.softSparksGradient),
        };
        var gather = widget.particleGather!;
        var sparks = widget.particleSparks!;

        Assert.Equal(row.Data.Look, widget.State);
        // If two looks shared a gather colour, the colour check below could not tell them apart.
        Assert.Equal(3, new[] { widget.softGatherColor, widget.hardGatherColor, widget.grayGatherColor }.Distinct().Count());
        Assert.Equal((row.Data.Gathers, 0), (gather.ParticleCount > 0, sparks.ParticleCount));
        // Glints are drawn before sparks, so the first ParticleCount tints are theirs. For the
        // grey button that count is 0 and the check passes over an empty list.
        Assert.All(Sparkles().Take(gather.ParticleCount), tint => Assert.Equal((gatherColour.R, gatherColour.G, gatherColour.B), (tint.R, tint.G, tint.B)));

        widget.Animator!.SetTrigger(FlyingResourceController.boosterInAnimID);
        Test.RunFrames(8);

        Assert.True(sparks.ParticleCount > 10, $"{sparks.ParticleCount} sparks burst");
        // Skipping the glints leaves the sparks in draw order; the equal counts confirm the split
        // before tints and ages are paired by index.
        var drawnSparks = Sparkles().Skip(gather.ParticleCount).ToList();
        var ages = sparks.Particles.ToArray().Select(p => p.NormalizedAge).ToList();
        Assert.Equal(ages.Count, drawnSparks.Count);
        for (int i = 0; i < ages.Count; i++)
        {
            var due = Along(sparkColours, ages[i]);
            Assert.True(Near(drawnSparks[i], due), $"a spark of age {ages[i]:0.00} drawn {drawnSparks[i]} where {due} was due");
        }
    }

    /// <summary>The particles drawn this frame in the order drawn: the glints under the badge, then the sparks over the button.</summary>
    private List<Color> Sparkles() => Test.DrawList.Commands.Where(c => c.Texture == "art/vfx/sparkle.png").Select(c => c.Tint).ToList();

    /// <summary>The colour at a share of a run of evenly spaced colours, each channel straight from one to the next.</summary>
    private static (float R, float G, float B, float A) Along(Color[] colours, float share)
    {
        // Three colours and a share of 0.75 give at = 1.5, so from = 1 and t = 0.5: halfway
        // between the second and the third.
        float at = share * (colours.Length - 1);
        // The cap keeps from + 1 inside the array: at share 1 with three colours, from stays 1 and
        // t becomes 1, which is the last colour. The run needs at least two colours, as one would
        // make from -1.
        int from = Math.Min((int)at, colours.Length - 2);
        float t = at - from;
        var (a, b) = (colours[from], colours[from + 1]);
        return (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Two steps of slack in each channel absorb rounding between the drawn tint and the unrounded
    /// colour from Along.
    /// </summary>
    private static bool Near(Color colour, (float R, float G, float B, float A) due) =>
        Math.Abs(colour.R - due.R) <= 2 && Math.Abs(colour.G - due.G) <= 2 && Math.Abs(colour.B - due.B) <= 2 && Math.Abs(colour.A - due.A) <= 2;

    [Fact]
    public void AReplacementActionRunsInsteadOfTheStart()
    {
        var widget = Make(justWon: false);
        int ran = 0;
        widget.SetupOnClick(() => ran++);
        widget.Btn!.Press();
        // The replacement runs once and the usual start request is not made as well.
        Assert.Equal((1, false), (ran, starter.StartFromMenu));
    }
}
