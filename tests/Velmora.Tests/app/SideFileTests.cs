/*
 * Checks the mail feature's side file, which stores an object as Base64 of its UTF-8 JSON in a
 * directory under a given folder. Most tests save or plant a file through one instance and load it
 * through another made by NewFile, so the result has to come from disk. They cover the exact
 * written form, files that cannot be read, clearing, and the rule that unchanged content is not
 * written again. Every test works in its own temporary folder, which Dispose removes.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using game;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.Tests.Engine.Preferences;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App;

public sealed class SideFileTests : IDisposable
{
    /// <summary>
    /// A small payload with a string, a list and a nested object of its own type. Its data sits in
    /// public fields, so it also shows that fields are serialized.
    /// </summary>
    public sealed class Schedule
    {
        public string name = "";
        public List<int> days = [];
        public Schedule? next;
    }

    /// <summary>
    /// The test framework creates a new instance of the class for each test, so no two tests share
    /// this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-sidefile-").FullName;

    /// <summary>
    /// Each call gives an instance that has neither saved nor loaded anything yet, though it points
    /// at the same path as the others.
    /// </summary>
    private MailControllerLocalSave NewFile() => new(folder);

    [Fact]
    public void ASavedObjectReadsBackEqualAndTheFileIsBase64OfItsJson()
    {
        var file = NewFile();
        file.Save(new Schedule { name = "spring", days = [1, 3], next = new Schedule { name = "summer" } });

        var read = NewFile().Load<Schedule>()!;

        Assert.Equal(("spring", "summer"), (read.name, read.next!.name));
        Assert.Equal([1, 3], read.days);
        string json = Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(file.FilePath)));
        // Only the beginning is compared: it fixes the field order and the compact form without
        // spelling out the nested object.
        Assert.StartsWith("{\"name\":\"spring\",\"days\":[1,3]", json);
        // No temporary file may remain beside the real one once a save has finished.
        Assert.Empty(Directory.GetFiles(file.DirectoryPath, "*" + DataFolder.TemporarySuffix));
    }

    /// <summary>The letters' file keeps the form the serializer's reflection gives it, every field and its order, so older and later builds read it alike.</summary>
    [Fact]
    public void TheLettersAreWrittenAndReadInTheFormReflectionGivesThem()
    {
        // The first letter carries awkward values: a negative start, the largest long, quotes, an
        // accented letter, markup characters and JSON inside a string. The second is left at its
        // defaults, so unset fields are compared as well.
        var letters = new MailMessageLocalDataCollection
        {
            SkipOpenCounter = 2,
            Messages =
            [
                new() { PlayerId = 7, Id = 40000, StartTime = -5, ExpireTime = long.MaxValue, MinLevelRegion = 1, MinLevelLocation = 2, MinLevelLevel = 3,
                        MinClientVersion = "1.2", MaxClientVersion = "\"é\" <&>", FormatType = EnumMailType.Compensations, TitleJson = "[{\"t\":1}]",
                        SocialNetworkType = EnumSocialNetworkType.VK },
                new(),
            ],
        };
        var reflection = new JsonSerializerOptions { IncludeFields = true };
        var file = NewFile();

        file.Save(letters);

        string written = Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(file.FilePath)));
        // Text equality is stricter than reading back: a missing field, another order or another
        // escaping changes the string.
        Assert.Equal(JsonSerializer.Serialize(letters, reflection), written);
        Assert.Contains("\\u0022\\u00E9\\u0022 \\u003C\\u0026\\u003E", written);
        var read = NewFile().Load<MailMessageLocalDataCollection>()!;
        Assert.Equal(written, JsonSerializer.Serialize(read, reflection));
    }

    /// <summary>Earlier builds wrote quotes and other alphabets as they are, in the file and in a letter's texts: such a file still reads whole.</summary>
    [Fact]
    public void ALettersFileWrittenWithQuotesAndOtherAlphabetsAsTheyAreStillReads()
    {
        // The relaxed encoder leaves é, < and Cyrillic letters as they are and writes a quote as a
        // backslash and a quote, which gives the other form the loader must accept.
        var unescaped = new JsonSerializerOptions { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var letters = new MailMessageLocalDataCollection
        {
            Messages = [new() { Id = 4, MaxClientVersion = "\"é\" <&>", TitleJson = """[{"language":2,"text":"Подарок \"VIP\""}]""" }],
        };
        var file = NewFile();
        Directory.CreateDirectory(file.DirectoryPath);
        File.WriteAllText(file.FilePath, Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(letters, unescaped))));

        var letter = Assert.Single(NewFile().Load<MailMessageLocalDataCollection>()!.Messages);

        Assert.Equal((4u, "\"é\" <&>"), (letter.Id, letter.MaxClientVersion));
        // The title is JSON held in a JSON string, so its quotes pass through two levels of
        // unescaping before they read as plain text.
        Assert.Equal("Подарок \"VIP\"", Assert.Single(MailEmbeddedJson.ReadTexts(letter.TitleJson)).text);
    }

    [Fact]
    public void LoadWithoutAFileAnswersNoneAndMakesTheDirectory()
    {
        var file = NewFile();
        // Directory.Delete throws on a missing directory, so creating the instance must have made
        // it. Removing it shows that Load makes it again.
        Directory.Delete(file.DirectoryPath);

        Assert.Null(file.Load<Schedule>());
        Assert.True(Directory.Exists(Path.Combine(folder, MailControllerLocalSave.Directory)));
    }

    /// <summary>
    /// Each row fails at a later stage of reading: the Base64 decoding, the JSON parsing, and last
    /// the fit to the type, where an array stands in place of an object.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not Base64", "%%% not base64 %%%" },
        { "Base64 of text that is not JSON", Convert.ToBase64String("hello"u8.ToArray()) },
        { "Base64 of JSON of another shape", Convert.ToBase64String("[1,2]"u8.ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsLoggedAndKeptAsideAndTheOwnerStartsWithoutData(string what, string content)
    {
        var file = NewFile();
        File.WriteAllText(file.FilePath, content);
        // Opened before the load so that the error it writes is captured.
        using var log = new LogCapture();

        Assert.Null(file.Load<Schedule>());

        Assert.Contains(log.Errors, line => line.Contains("ERROR ControllerDataLocalSave.Load: ", StringComparison.Ordinal) && line.Contains(file.FilePath, StringComparison.Ordinal));
        Assert.False(File.Exists(file.FilePath), what);
        // Exactly one set-aside copy may exist. The pattern ends in a wildcard because the name
        // continues after the mark.
        var aside = Assert.Single(Directory.GetFiles(file.DirectoryPath, MailControllerLocalSave.File + DataFolder.SetAsideMark + "*"));
        // The content is kept unchanged, so whatever the player had is still there to be examined.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void ClearAllKeepsADirectoryThatHoldsOtherFilesAndLogsIt()
    {
        var file = NewFile();
        file.Save(new Schedule());
        // A foreign file makes the directory non-empty, so it has to stay while the side file
        // itself is removed. The failed removal is logged and does not throw.
        File.WriteAllText(Path.Combine(file.DirectoryPath, "other"), "x");
        using var log = new LogCapture();

        file.ClearAll();

        Assert.False(File.Exists(file.FilePath));
        Assert.True(Directory.Exists(file.DirectoryPath));
        Assert.Contains(log.Errors, line => line.Contains("ERROR ControllerDataLocalSave.ClearAll: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ClearAllStaticRemovesTheFileAndItsDirectory()
    {
        NewFile().Save(new Schedule());
        // Clearing needs only the root folder, not an instance.
        MailControllerLocalSave.ClearAllStatic(folder);
        Assert.False(Directory.Exists(Path.Combine(folder, MailControllerLocalSave.Directory)));
    }

    /// <summary>A link where the side file's folder belongs is no folder of the feature's: clearing deletes nothing through it.</summary>
    [Fact]
    public void ClearingThroughALinkWhereTheFolderBelongsDeletesNothingOutside()
    {
        string outside = Directory.CreateTempSubdirectory("velmora-outside-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(outside, MailControllerLocalSave.File), "the player's");
            // The link is put in place before any instance is made, as creating one would put a
            // real directory at this path.
            Directory.CreateSymbolicLink(Path.Combine(folder, MailControllerLocalSave.Directory), outside);

            MailControllerLocalSave.ClearAllStatic(folder);

            Assert.Equal("the player's", File.ReadAllText(Path.Combine(outside, MailControllerLocalSave.File)));
        }
        finally
        {
            // This folder lies beside the test's own, so Dispose would not remove it.
            Directory.Delete(outside, recursive: true);
        }
    }

    /// <summary>Saving what the file holds, as written or read, leaves the disk alone; a change is written.</summary>
    [Fact]
    public void SavingWhatTheFileHoldsDoesNotWriteItAndAChangeDoes()
    {
        var file = NewFile();
        file.Save(new Schedule { name = "spring" });
        // Counting starts after the first save, which has to write.
        using var writes = new PreferenceTests.WriteCount(file.FilePath);

        file.Save(new Schedule { name = "spring" });
        // This instance knows the content only from loading it, so it covers the second way of
        // learning what the file holds.
        var reopened = NewFile();
        reopened.Load<Schedule>();
        reopened.Save(new Schedule { name = "spring" });
        Assert.Equal(0, writes.Count);

        reopened.Save(new Schedule { name = "summer" });
        // The change must cost exactly one write, and a new instance must read the new name from
        // disk.
        Assert.Equal((1, "summer"), (writes.Count, NewFile().Load<Schedule>()!.name));
    }

    [Theory]
    [MemberData(nameof(PreferenceTests.ChangedOnDisk), MemberType = typeof(PreferenceTests))]
    public void AFileChangedBehindTheGamesBackIsWrittenAgainAtTheNextSave(string what, Action<string> change)
    {
        var file = NewFile();
        file.Save(new Schedule { name = "spring" });
        // The bytes of the first save are the expected end state, whatever the change does to the
        // file.
        byte[] saved = File.ReadAllBytes(file.FilePath);
        change(file.FilePath);
        // Created after the change, so that the tampering itself is not counted as a write.
        using var writes = new PreferenceTests.WriteCount(file.FilePath);

        // The object is the same as before, so comparing it with remembered content alone would
        // skip the write. The save must notice that the file on disk differs.
        file.Save(new Schedule { name = "spring" });

        Assert.Equal(1, writes.Count);
        Assert.True(saved.AsSpan().SequenceEqual(File.ReadAllBytes(file.FilePath)), what);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
