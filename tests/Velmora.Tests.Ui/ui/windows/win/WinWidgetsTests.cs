/*
 * Tests the win window's smaller widgets one by one, without opening the window: the gold counter,
 * the objective card, the ray fan and the block of continue and ad buttons. Each test writes a
 * small scene document as text, has Build turn it into live objects, then calls the widget and
 * reads back its children's state. References in a document are paths that start at the root
 * object's name, so renaming a root or child means changing the paths as well. Only the spin test
 * needs frames to run.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Win;

public sealed class WinWidgetsTests : IDisposable
{
    /// <summary>
    /// Height of one digit in a strip, written into each grid's cell size and used again to work
    /// out the expected offsets.
    /// </summary>
    private const float Cell = 40f;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case shares a host with
    /// another.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>A gold counter with its two labels and four digit strips, each with its sparkle.</summary>
    private static GameObject Counter()
    {
        // With two dollar signs, single braces are plain document text and only double braces
        // insert a value.
        string Slot(int i) => $$"""{ "name": "Slot{{i}}", "components": [ { "type": "RectTransform" }, { "type": "GridLayoutGroup", "fields": { "CellSize": [30, {{Cell}}] } } ] }""";
        string Sparkle(int i) => $$"""{ "name": "Sparkle{{i}}", "components": [ { "type": "ParticleSystem", "fields": { "PlayOnAwake": false } } ] }""";
        // List order matters: index 0 is the units strip, index 1 the tens, and so on.
        string slots = string.Join(", ", Enumerable.Range(0, 4).Select(i => $$"""{ "ref": "Counter/Slot{{i}}", "component": "RectTransform" }"""));
        string sparkles = string.Join(", ", Enumerable.Range(0, 4).Select(i => $$"""{ "ref": "Counter/Sparkle{{i}}", "component": "ParticleSystem" }"""));
        return Build($$"""
            { "name": "Counter", "components": [ { "type": "RectTransform" }, { "type": "WinWindowGoldCounter", "fields": {
                "goldCounter": { "ref": "Counter/Count", "component": "UIInfoObject" },
                "goldCounterHard": { "ref": "Counter/CountHard", "component": "UIInfoObject" },
                "slots": [ {{slots}} ], "particles": [ {{sparkles}} ] } } ],
              "children": [
                { "name": "Count", "components": [ { "type": "RectTransform" }, { "type": "Text" }, { "type": "UIInfoObject" } ] },
                { "name": "CountHard", "components": [ { "type": "RectTransform" }, { "type": "Text" }, { "type": "UIInfoObject" } ] },
                {{string.Join(", ", Enumerable.Range(0, 4).Select(Slot))}}, {{string.Join(", ", Enumerable.Range(0, 4).Select(Sparkle))}} ] }
            """);
    }

    /// <summary>
    /// Wraps one root object in a document and instantiates it. A document that does not parse or
    /// has no single root throws, and an error logged on the way fails the test here, before any
    /// widget is judged.
    /// </summary>
    private static GameObject Build(string root)
    {
        // Opened before parsing, so that errors from both parsing and instantiating are caught.
        using var log = new LogCapture();
        var document = AssetDocument.Parse("win-widgets", $$"""{ "objects": [ {{root}} ] }""") ?? throw new InvalidOperationException("the test document does not parse");
        var built = document.Instantiate() ?? throw new InvalidOperationException("the test document has no single root");
        Assert.Empty(log.Errors);
        return built;
    }

    private static string Label(GameObject counter, string name) => counter.Transform.Find(name)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The strips shown equal the number of decimal digits, with two edges: 0 shows none, and
    /// 123456 has six digits but stops at the four strips that exist.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    [InlineData(10, 2)]
    [InlineData(999, 3)]
    [InlineData(1000, 4)]
    [InlineData(123456, 4)]
    public void TheCounterShowsADigitStripAndSparkleForEachDecimalPlaceOfItsLargestValue(int sum, int strips)
    {
        var counter = Counter();
        counter.GetComponent<WinWindowGoldCounter>()!.Init(false, sum);

        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i < strips, counter.Transform.Find("Slot" + i)!.GameObject.ActiveSelf);
            Assert.Equal(i < strips, counter.Transform.Find("Sparkle" + i)!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void AValueMovesEachStripByItsDigitInCellsAndBothLabelsShowIt()
    {
        var counter = Counter();
        var gold = counter.GetComponent<WinWindowGoldCounter>()!;
        // The largest value has four digits, so all four strips are in use, and true picks the
        // hard label.
        gold.Init(true, 9999);

        gold.SetCurrentValue(305);

        var heights = Enumerable.Range(0, 4).Select(i => counter.Transform.Find("Slot" + i)!.LocalPosition.Y).ToArray();
        // From the units up, 305 has the digits 5, 0, 3 and 0, so the strips stand at -200, 0,
        // -120 and 0.
        Assert.Equal([-5 * Cell, 0f, -3 * Cell, 0f], heights);
        // Both labels get the text, though only the hard one is active.
        Assert.Equal(("305", "305"), (Label(counter, "Count"), Label(counter, "CountHard")));
        Assert.Equal((false, true), (counter.Transform.Find("Count")!.GameObject.ActiveSelf, counter.Transform.Find("CountHard")!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(85, "125")]
    [InlineData(0, "40")]
    public void ASpinCountsOnFromTheValueReachedWhileTheSparklesPlayAndLeavesTheStrips(int by, string after)
    {
        var counter = Counter();
        var gold = counter.GetComponent<WinWindowGoldCounter>()!;
        // The spin starts from this value: 40 + 85 gives 125, and 40 + 0 stays at 40.
        gold.SetCurrentValue(40);
        var sparkles = counter.GetComponentsInChildren<ParticleSystem>();

        var spin = gold.GetSpinSequence(by, 1.5f);
        // Making the sequence changes nothing yet; the count moves only once it is played.
        Assert.Equal("40", Label(counter, "Count"));
        spin.Play();
        // A few frames get the spin under way, and a spin by zero must not start the sparkles.
        test.RunFrames(3);
        Assert.All(sparkles, s => Assert.Equal(by > 0, s.IsEmitting));
        // At 60 frames a second the 1.5 second spin takes 90 frames, so 100 more carry it past its
        // end.
        test.RunFrames(100);

        Assert.True(spin.IsComplete);
        Assert.Equal(after, Label(counter, "Count"));
        Assert.All(sparkles, s => Assert.False(s.IsEmitting));
        // The tens strip still shows the 4 of 40. Had the spin moved it to the 2 of 125, it would
        // stand at -80.
        Assert.Equal(-4 * Cell, counter.Transform.Find("Slot1")!.LocalPosition.Y);
    }

    [Theory]
    [InlineData(false, 30, true)]
    [InlineData(true, 30, true)]
    [InlineData(false, 0, false)]
    public void AnObjectiveShowsItsScoreAndTheCoinsOnTheLevelsLayoutOnlyOnceTheCountReachesThem(bool hard, int score, bool scoreShown)
    {
        // This local function hides the class's own Counter and builds one coin layout, whose text
        // reference runs through the Likes root.
        string Counter(string name) => $$"""
            { "name": "{{name}}", "components": [ { "type": "RectTransform" }, { "type": "UIInfoWinCount", "fields": { "onTextEvent": { "ref": "Likes/{{name}}/Coins", "component": "Text" } } } ],
              "children": [ { "name": "Coins", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] } ] }
            """;
        var widget = Build($$"""
            { "name": "Likes", "components": [ { "type": "RectTransform" }, { "type": "WinWindowObjectiveWidget", "fields": {
                "icon": { "ref": "Likes/Icon" }, "scoresCount": { "ref": "Likes/Score/Value", "component": "Text" },
                "Counter": { "ref": "Likes/Counter", "component": "UIInfoWinCount" }, "HardCounter": { "ref": "Likes/HardCounter", "component": "UIInfoWinCount" } } } ],
              "children": [
                { "name": "Icon", "components": [ { "type": "RectTransform" }, { "type": "ObjectiveIcon" } ] },
                { "name": "Score", "components": [ { "type": "RectTransform" } ], "children": [ { "name": "Value", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] } ] },
                {{Counter("Counter")}}, {{Counter("HardCounter")}} ] }
            """);
        var objective = widget.GetComponent<WinWindowObjectiveWidget>()!;
        // The hard flag picks which of the two layouts is used; the other must be inactive.
        var shown = hard ? "HardCounter" : "Counter";
        var coins = widget.Transform.Find(shown + "/Coins")!.GameObject;

        objective.Init(hard, ObjectiveType.Likes, true, score, 60);

        Assert.Equal(ObjectiveType.Likes, widget.GetComponentInChildren<ObjectiveIcon>()!.Type);
        Assert.Equal(scoreShown, widget.Transform.Find("Score")!.GameObject.ActiveSelf);
        Assert.False(widget.Transform.Find(hard ? "Counter" : "HardCounter")!.GameObject.ActiveSelf);
        Assert.Equal("60", coins.GetComponent<Text>()!.Value);
        // Init has already written the 60, but the text's object stays inactive until ShowCoins is
        // called.
        Assert.False(coins.ActiveSelf);
        objective.ShowCoins(true);
        Assert.True(coins.ActiveSelf);
    }

    /// <summary>
    /// A new ray's angle is its place in the whole fan times 30 degrees. With two rays listed, the
    /// new ones take places 2 and 3, hence 60 and 90.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f, 30f, 60f, 90f })]
    [InlineData(2, new[] { 60f, 90f })]
    public void TheRayFanAddsTheMissingRaysEachTurnedOneStepFurther(int listed, float[] newAngles)
    {
        string listedRays = string.Join(", ", Enumerable.Range(0, listed).Select(i => $$"""{ "ref": "Fan/Listed{{i}}" }"""));
        // Each entry brings its own leading comma, so the children list stays valid when no rays
        // are listed.
        string listedObjects = string.Concat(Enumerable.Range(0, listed).Select(i => $$""", { "name": "Listed{{i}}", "components": [ { "type": "RectTransform" } ] }"""));
        var fan = Build($$"""
            { "name": "Fan", "components": [ { "type": "RectTransform" }, { "type": "WinWindowRayMultiplier", "fields": {
                "maxRays": 4, "rotationAngle": 30, "ray": { "ref": "Fan/Ray" }, "totalRays": [ {{listedRays}} ] } } ],
              "children": [ { "name": "Ray", "active": false, "components": [ { "type": "RectTransform" } ] }{{listedObjects}} ] }
            """);

        // The rays are there as soon as Build returns, as the test calls nothing on the fan. The
        // name leaves out the listed rays, and the active check leaves out the inactive template.
        var made = Enumerable.Range(0, fan.Transform.ChildCount).Select(fan.Transform.GetChild).Where(t => t.GameObject.Name.StartsWith("Ray", StringComparison.Ordinal) && t.GameObject.ActiveSelf).ToArray();
        Assert.Equal(newAngles, made.Select(t => t.LocalRotationZ));
    }

    [Theory]
    [InlineData(false, "Big")]
    [InlineData(true, "Mini")]
    public void TheAdsBlockPairsTheContinueButtonWithTheAdButtonAndPressesTheOneInSight(bool withAd, string pressed)
    {
        var block = AdsBlock();
        var presses = new List<string>();
        // These listeners sit on the buttons themselves and record which one was pressed, while
        // the block's own listener below only counts.
        foreach (var name in new[] { "Big", "Mini" })
            block.GameObject.Transform.Find(name)!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => presses.Add(name));
        int continued = 0;
        block.ButtonAddListener(() => continued++);

        block.SetActiveAds(withAd);
        block.OnClickButtonInvoke();

        Assert.Equal([pressed], presses);
        // The block's listener runs once for the press, not once for each continue button.
        Assert.Equal(1, continued);
        Assert.Equal(withAd, block.IsActiveAndEnabledAds);
        Assert.Equal((!withAd, withAd), (block.GameObject.Transform.Find("Big")!.GameObject.ActiveSelf, block.GameObject.Transform.Find("Mini")!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, "Big")]
    [InlineData(true, "Mini")]
    public void TheAdsBlockPointsAtTheContinueButtonInSightAndResetDropsEveryListener(bool withAd, string continueButton)
    {
        var block = AdsBlock();
        GameObject Child(string name) => block.GameObject.Transform.Find(name)!.GameObject;
        int calls = 0;
        // Listeners are added both directly and through the block, since Reset must drop the two
        // kinds alike.
        foreach (var name in new[] { "Big", "Mini", "Ads" })
            Child(name).GetComponent<Button>()!.OnClick.AddListener(() => calls++);
        block.ButtonAddListener(() => calls++);
        block.AdsButtonAddListener(() => calls++);

        block.SetActiveAds(withAd);
        Assert.Same(Child(continueButton).Transform, block.ButtonTransform);
        Assert.Same(Child("Ads").Transform, block.AdsTransform);

        // Overrides the choice made by SetActiveAds, so all three buttons are active when they are
        // pressed after the reset.
        block.SetActive(true);
        Assert.All(new[] { "Big", "Mini", "Ads" }, name => Assert.True(Child(name).ActiveSelf));
        block.Reset();
        foreach (var name in new[] { "Big", "Mini", "Ads" })
            Child(name).GetComponent<Button>()!.Press();
        Assert.Equal(0, calls);

        block.SetActive(false);
        Assert.All(new[] { "Big", "Mini", "Ads" }, name => Assert.False(Child(name).ActiveSelf));
    }

    /// <summary>
    /// Builds the block with its two continue buttons, Big and Mini, and the ad button, each a
    /// direct child so that tests can find it by name.
    /// </summary>
    private static ButtonAdsBlock AdsBlock()
    {
        string Button(string name) => $$"""{ "name": "{{name}}", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" } ] }""";
        return Build($$"""
            { "name": "Block", "components": [ { "type": "RectTransform" }, { "type": "ButtonAdsBlock", "fields": {
                "buttonBig": { "ref": "Block/Big", "component": "Button" }, "buttonMini": { "ref": "Block/Mini", "component": "Button" },
                "buttonAds": { "ref": "Block/Ads", "component": "Button" } } } ],
              "children": [ {{Button("Big")}}, {{Button("Mini")}}, {{Button("Ads")}} ] }
            """).GetComponent<ButtonAdsBlock>()!;
    }
}
