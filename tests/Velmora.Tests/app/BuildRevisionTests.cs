using System.Diagnostics;
using Velmora.Configs;
using Velmora.Game;
using Velmora.Tests.Config;

namespace Velmora.Tests.App;

/// <summary>The source revision the version label shows is the commit the game was built from.</summary>
public sealed class BuildRevisionTests
{
    /// <summary>
    /// Built in a git checkout, the label's third line is its commit, as git itself abbreviates it to nine digits; a
    /// tree without git (a tarball copy) builds too, with nine zeros.
    /// </summary>
    [Fact]
    public void TheRevisionIsTheCommitTheTreeWasBuiltFrom()
    {
        string root = ContentPackerFixture.RepositoryRoot;
        string expected = Path.Exists(Path.Combine(root, ".git")) ? Git(root, "rev-parse", "--short=9", "HEAD") : BuildRevision.Unknown;

        Assert.Equal(expected, Settings.GAME_REVISION_HASH);
        Assert.Equal(expected, BuildInfo.RevisionHash);
        Assert.EndsWith("\n" + expected, BuildInfo.Get(), StringComparison.Ordinal);
    }

    // what the build stamped, and what the game reads from it
    [Theory]
    [InlineData("0a1b2c3d4", "0a1b2c3d4")]
    [InlineData(null, BuildRevision.Unknown)]
    [InlineData("", BuildRevision.Unknown)]
    [InlineData("0a1b2c3d", BuildRevision.Unknown)]
    [InlineData("0a1b2c3d4e", BuildRevision.Unknown)]
    [InlineData("0A1B2C3D4", BuildRevision.Unknown)]
    [InlineData("0a1b2c3dx", BuildRevision.Unknown)]
    public void OnlyNineLowerCaseHexDigitsReadAsARevision(string? stamped, string read) =>
        Assert.Equal(read, BuildRevision.From(stamped));

    private static string Git(string workingDirectory, params string[] arguments)
    {
        var start = new ProcessStartInfo("git") { WorkingDirectory = workingDirectory, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var git = Process.Start(start)!;
        string output = git.StandardOutput.ReadToEnd().Trim();
        git.WaitForExit();
        Assert.True(git.ExitCode == 0, "git " + string.Join(' ', arguments) + " failed: " + git.StandardError.ReadToEnd());
        return output;
    }
}
