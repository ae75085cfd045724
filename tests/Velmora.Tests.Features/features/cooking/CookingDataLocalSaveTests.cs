/*
 * Exercises the cooking save against real files in a temporary folder, with no game started.
 * Constructing the save loads the file, and setting a property to a new value writes it at once.
 * The tests put files in place and read them back through CookingRig, so what is on disk is
 * checked apart from the class that wrote it.
 */
using Velmora.State.Cooking;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Cooking;

/// <summary>The cooking side file on a folder of its own: its text both ways, a broken file, and when it is written.</summary>
public sealed class CookingDataLocalSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cooking-save").FullName;

    [Fact]
    public void TheFileOfLevelOneStartedLoadsAndWritesBackTheSameText()
    {
        string text = CookingRig.Encoded(1, started: true, completed: false);
        // The literal pins the format itself. Without it, a change made to both the rig's encoder
        // and the save would go unnoticed.
        Assert.Equal("eyJsZXZlbCI6MSwic3RhcnRlZCI6dHJ1ZSwiY29tcGxldGVkIjpmYWxzZX0=", text);
        CookingRig.WriteSideFile(folder, 1);

        var save = new CookingDataLocalSave(folder);
        Assert.Equal((1, true, false), (save.CurrentLevel, save.IsStarted, save.IsCompleted));
        // With the loaded file gone, the text read below can only come from Save.
        File.Delete(CookingRig.FilePath(folder));
        save.Save();
        Assert.Equal(text, CookingRig.ReadSideFile(folder));
    }

    [Fact]
    public void AMissingFileStartsAfreshAndWritesNothingUntilAChange()
    {
        var save = new CookingDataLocalSave(folder);
        Assert.Equal((0, false, false), (save.CurrentLevel, save.IsStarted, save.IsCompleted));
        // Both setters are given the value already held, which must not count as a change.
        save.CurrentLevel = 0;
        save.IsStarted = false;
        Assert.Null(CookingRig.ReadSideFile(folder));
    }

    [Fact]
    public void AFileThatIsNotBase64IsLoggedKeptAsideAndTheNextChangeWritesAFreshOne()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Cooking"));
        File.WriteAllText(CookingRig.FilePath(folder), "not base64 at all!");
        using var log = new LogCapture();

        var save = new CookingDataLocalSave(folder);

        Assert.Equal((0, false, false), (save.CurrentLevel, save.IsStarted, save.IsCompleted));
        Assert.Contains(log.Errors, l => l.Contains("ERROR ControllerDataLocalSave.Load: ", StringComparison.Ordinal));
        // The broken file has left its usual path, but its text must still be found under some
        // other name in the same folder.
        Assert.Null(CookingRig.ReadSideFile(folder));
        Assert.Contains(Directory.EnumerateFiles(Path.Combine(folder, "Cooking")), f => File.ReadAllText(f) == "not base64 at all!");
        save.IsStarted = true;
        Assert.Equal(CookingRig.Encoded(0, started: true, completed: false), CookingRig.ReadSideFile(folder));
    }

    public sealed record Change(Action<CookingDataLocalSave> Apply, int Level, bool Started, bool Completed);

    public static TheoryData<Case<Change>> Changes => Case.Table<Change>(new()
    {
        ["level"] = new(s => s.CurrentLevel = 2, 2, false, false),
        ["started"] = new(s => s.IsStarted = true, 0, true, false),
        ["completed"] = new(s => s.IsCompleted = true, 0, false, true),
    });

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeIsWrittenAtOnceAndReadBackByTheNextLoad(Case<Change> row)
    {
        // The save is dropped without a call to Save, so the setter alone has to put the change on
        // disk.
        row.Data.Apply(new CookingDataLocalSave(folder));

        Assert.Equal(CookingRig.Encoded(row.Data.Level, row.Data.Started, row.Data.Completed), CookingRig.ReadSideFile(folder));
        var reread = new CookingDataLocalSave(folder);
        Assert.Equal((row.Data.Level, row.Data.Started, row.Data.Completed), (reread.CurrentLevel, reread.IsStarted, reread.IsCompleted));
    }

    [Fact]
    public void ClearingRemovesTheFileAndItsFolder()
    {
        CookingRig.WriteSideFile(folder, 2);
        CookingDataLocalSave.ClearAllStatic(folder);
        Assert.False(Directory.Exists(Path.Combine(folder, "Cooking")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
