/*
 * Checks which thank-you art the match-key icon turns on when it is initialised with an order.
 * Each case builds a bare icon with two key arts, adds forced art if asked, calls Init with a
 * check-in or a plain order, and compares the names of the art left active.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>The match-key icon thanks the guest in the art of the match key their check-in earned.</summary>
public sealed class MatchKeyIconTests
{
    /// <summary>
    /// A null Suite stands for an order that is no check-in. Shown holds the active art names
    /// joined by commas, and is empty when none may show.
    /// </summary>
    public sealed record Thanks(string? Suite, bool Forced, string Shown);

    public static TheoryData<Case<Thanks>> Cases => Case.Table<Thanks>(new()
    {
        ["a check-in into a double"] = new("double", false, "key-double"),
        ["a check-in into a single"] = new("single", false, "key-single"),
        ["an order that is no check-in"] = new(null, false, ""),
        ["forced art over a check-in"] = new("double", true, "force"),
    });

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheIconShowsOnlyTheArtOfTheOrdersMatchKeyUnlessItsArtIsForced(Case<Thanks> row)
    {
        var c = row.Data;
        using var test = new TestHost();
        var icon = new GameObject("MatchKey");
        var script = icon.AddComponent<ScoreScript_MatchKeys>();
        script.thanks = new GameObject("Thanks").Transform;
        script.thanks.SetParent(icon.Transform, worldPositionStays: false);
        // Neither art is switched off here, so leaving just the matching one, or none for a plain
        // order, is up to Init.
        foreach (var name in new[] { "key-single", "key-double" })
            new GameObject(name).Transform.SetParent(script.thanks, worldPositionStays: false);
        if (c.Forced)
        {
            // Starts inactive, so finding it active later is the work of Init.
            script.force = new GameObject("force");
            script.force.Transform.SetParent(icon.Transform, worldPositionStays: false);
            script.force.SetActive(false);
        }
        // The art's name is the asset's prefix followed by the suite type: "key-" and "double"
        // give "key-double", which has to match a child of thanks.
        var order = c.Suite == null ? new Order()
            : new MoveInOrder { asset = new MoveInAsset { matchKeyPrefix = "key-" }, suiteType = c.Suite };

        script.Init(new GameObject("Bar").AddComponent<ScoreObjWidget>(), order);

        // The forced art hangs under the icon and not under thanks, so it is added separately. A
        // key art left on beside it would read "key-double,force" and fail the case.
        var shown = script.thanks.Children.Where(art => art.GameObject.ActiveSelf).Select(art => art.Name);
        if (script.force?.ActiveSelf == true)
            shown = shown.Append(script.force.Name);
        Assert.Equal(c.Shown, string.Join(",", shown));
    }
}
