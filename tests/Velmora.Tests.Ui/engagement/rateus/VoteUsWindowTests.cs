/*
 * Tests the vote-us window by writing a small window document into the content root, registering
 * it with the window manager and clicking its buttons. The constructor must write and register the
 * document before a test opens the window, and Dispose undoes both. The outcome is read from the
 * vote-us controller and the state to be saved.
 */
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.State.VoteUs;
using Velmora.Tests.Events;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.Engagement.RateUs;

/// <summary>
/// The vote-us prompt, which the game registers no document for, from a fixture document of the test's own,
/// answered with the mouse over the started game state.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class VoteUsWindowTests : WindowTest, IDisposable
{
    private const string Fixture = "VoteUsFixture";

    /// <summary>
    /// Unique to each test instance, so one case can't meet or delete the document of another.
    /// </summary>
    private readonly string folder;

    public VoteUsWindowTests()
    {
        folder = Path.Combine(Test.World.ContentRoot, "windows", "vote-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // With the $$ prefix only double braces insert a value, so the single braces stay plain
        // JSON. Type and LinkedComponent tie the window to its own component, and HideAction
        // Destroy is what lets the test wait for IsDestroyed.
        File.WriteAllText(Path.Combine(folder, "VoteUsWindow.json"), $$"""
            {
              "objects": [
                {
                  "name": "{{Fixture}}",
                  "components": [
                    { "type": "RectTransform", "fields": { "SizeDelta": [500, 300] } },
                    { "type": "Image", "fields": { "Color": "#334455" } },
                    { "type": "CanvasGroup" },
                    {
                      "type": "VoteUsWindow",
                      "fields": {
                        "Type": "VoteUsWindow",
                        "LinkedComponent": { "ref": "{{Fixture}}", "component": "VoteUsWindow" },
                        "StartAnim": "NoAnim", "EndAnim": "NoAnim", "HideAction": "Destroy",
                        "yesButton": { "ref": "{{Fixture}}/Yes" },
                        "noButton": { "ref": "{{Fixture}}/No" },
                      },
                    },
                  ],
                  "children": [
                    { "name": "Yes", "components": [ { "type": "RectTransform", "fields": { "AnchoredPosition": [-120, -80], "SizeDelta": [180, 70] } }, { "type": "Image" }, { "type": "Button" } ] },
                    { "name": "No", "components": [ { "type": "RectTransform", "fields": { "AnchoredPosition": [120, -80], "SizeDelta": [180, 70] } }, { "type": "Image" }, { "type": "Button" } ] },
                  ],
                },
              ],
            }
            """);
        // The registered path names the same folder and document as the file written above, but
        // without the .json extension.
        WindowManager.AddWindow<VoteUsWindow>(WindowAssetPaths.WindowsPrefabs + Path.GetFileName(folder) + "/VoteUsWindow");
    }

    /// <summary>
    /// Naming IDisposable again on this class makes a call through the interface land here,
    /// although the method only hides the base one; it therefore has to call the base itself.
    /// </summary>
    public new void Dispose()
    {
        // The type table is static and would otherwise keep pointing at a deleted document. The
        // folder goes last, after the base has shut down.
        WindowManager.TypeInfos.Remove(typeof(VoteUsWindow));
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static VoteUsController VoteUs => Ioc.Get<VoteUsController>()!;

    public static TheoryData<string, bool> Answers => new() { { "Yes", true }, { "No", false } };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EitherAnswerHidesThePromptWithTheOfferMarkedAndOnlyYesMakesAVoter(string button, bool voter)
    {
        var window = Open<VoteUsWindow>();
        // Opening alone sets the mark and zeroes the counter, before any answer is given.
        Assert.True(VoteUs.OfferedOnLevel);
        Assert.Equal(0, VoteUs.LevelsPlayedSinceVoteOffered);

        Test.Click(WindowManager.CanvasName + "/" + Fixture + "/" + button);
        Test.RunUntil(() => window.IsDestroyed, what: "the prompt gone");

        var saved = GameState.Instance!.ToData.vote_us;
        // The mark outlasts both answers; for "No" the expected pair is (true, false).
        Assert.Equal((true, voter), (saved.offered_on_level, saved.is_voter));
    }
}
