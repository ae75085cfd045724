using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Platform;

public sealed class PlatformServiceTests
{
    private sealed class SystemClipboard : IClipboard
    {
        public string Text { get; set; } = "from the system";

        public string GetText() => Text;

        public void SetText(string text) => Text = text;
    }

    [Fact]
    public void TheClipboardKeepsItsTextPerWorldOrUsesTheSystemsWhenGiven()
    {
        using var first = new TestHost();
        using var second = new TestHost();
        ClipboardService.Of(first.World).Text = "12345";
        Assert.Equal("", ClipboardService.Of(second.World).Text);

        var system = new SystemClipboard();
        ClipboardService.Of(second.World).System = system;
        Assert.Equal("from the system", ClipboardService.Of(second.World).Text);
        // The static clipboard acts on the world of the host made last, so this text reaches the
        // second world's system clipboard and the first world keeps 12345.
        Clipboard.Text = "player 42";

        Assert.Equal("player 42", system.Text);
        Assert.Equal("12345", ClipboardService.Of(first.World).Text);
    }

    [Theory]
    [InlineData("https://example.com/support?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OpeningAnAddressLogsItAndRefusesWhatIsNoWebMailOrStoreAddress(string? url, bool taken)
    {
        using var log = new LogCapture();

        Assert.Equal(taken, Browser.OpenUrl(url));

        Assert.True(log.Has(taken ? "[Browser] Open " : "[Browser] Refused"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void TheApplicationOpensAddressesThroughTheBrowser()
    {
        using var test = new TestHost();
        // Begun after the host, so nothing logged while the host was made can enter the exact
        // comparison below.
        using var log = new LogCapture();

        Application.OpenURL("https://example.com/");

        Assert.Equal(["[Browser] Open https://example.com/"], log.Lines);
    }
}
