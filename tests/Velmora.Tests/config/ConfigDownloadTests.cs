/*
 * Runs the file downloader, the manifest provider and the provider of listed files against a local
 * HTTP server and a temporary folder. A test registers a reply under a path, starts a download,
 * then checks the status, the files on disk and sometimes the request count. The downloader writes
 * to the target's name plus "~" and replaces the target only after a complete body passes its
 * checksum, so a failure keeps the old file. A manifest has to be accepted before the files it
 * lists can be fetched. Both providers share one downloader, whose error and exception callbacks
 * fill the lists the tests inspect.
 */
using System.Text.Json;
using Corvane.Config;
using game;
using Velmora.Configs;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Config;

// The store and the downloads write to the engine log, which other tests capture.
/// <summary>The downloader and both providers against a loopback server.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class ConfigDownloadTests : IDisposable
{
    /// <summary>
    /// The version the manifest provider accepts. The literal 495 in the invalid manifests and in
    /// the refusal message has to change along with it.
    /// </summary>
    private const int MetaVersion = 495;
    private static readonly byte[] OldContent = "old file"u8.ToArray();
    private static readonly byte[] NewContent = "the new configuration file"u8.ToArray();

    /// <summary>
    /// xUnit builds a new instance for each test case, so request counts, error lists and the
    /// folder start empty every time.
    /// </summary>
    private readonly ConfigDownloadServer server = new();
    private readonly TempFolder folder = new();
    private readonly List<string> errors = new();
    private readonly List<Exception> exceptions = new();
    private readonly ExtConfigPaths paths;
    private readonly MetagenConfigDownloader downloader;

    public ConfigDownloadTests()
    {
        paths = new ExtConfigPaths(folder.Path);
        downloader = new MetagenConfigDownloader(errors.Add, exceptions.Add, TimeSpan.FromSeconds(10));
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    private string Target => folder.File("target.bin");

    private static uint Crc(byte[] bytes) => Crc32.Compute(bytes);

    /// <summary>
    /// A checksum of 0 turns the test off. Flipping the lowest bit of the right value gives one
    /// that is certain to differ.
    /// </summary>
    public static TheoryData<string, uint, bool> Checks => new()
    {
        { "no test", 0, true },
        { "matching CRC-32", Crc(NewContent), true },
        { "other CRC-32", Crc(NewContent) ^ 1, false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public async Task A_complete_body_replaces_the_file_only_when_it_passes_its_test(string check, uint crc, bool replaces)
    {
        File.WriteAllBytes(Target, OldContent);
        server.Replies["/file"] = ConfigDownloadReply.Ok(NewContent);

        await downloader.Download(server.Url("/file"), Target, crc);

        Assert.True(replaces == (downloader.Status == MetagenConfigDownloaderStatus.DONE), check);
        Assert.Equal(replaces ? NewContent : OldContent, File.ReadAllBytes(Target));
        // The "~" file has to be gone in both outcomes: moved into place on success, deleted on a
        // bad checksum.
        Assert.False(File.Exists(Target + "~"));
        string[] expectedErrors = replaces ? [] : [$"Deleting bad crc file: {Target}~ file crc: {Crc(NewContent)}, crc: {crc}"];
        Assert.Equal(expectedErrors, errors);
    }

    /// <summary>
    /// The cut body announces 5,000 bytes in Content-Length but ends after 100, so the client can
    /// tell that it is incomplete. Its expected text is empty, which any message contains, so that
    /// row only requires that exactly one error is reported.
    /// </summary>
    public static TheoryData<string, ConfigDownloadReply, string> FailedTransfers => new()
    {
        { "HTTP error status", new ConfigDownloadReply(404, "no"u8.ToArray()), "HTTP 404" },
        { "body cut short", ConfigDownloadReply.Ok(new byte[5000]) with { CutAfter = 100 }, "" },
        { "no answer within the time limit", ConfigDownloadReply.Ok(NewContent) with { Stall = true }, "Timed out after 0.3 s" },
    };

    [Theory]
    [MemberData(nameof(FailedTransfers))]
    public async Task A_failed_transfer_keeps_the_old_file_and_leaves_no_partial_one(string failure, ConfigDownloadReply reply, string errorText)
    {
        // The stalled reply never sends headers, so this limit decides how long that row takes. It
        // also appears in the expected text "Timed out after 0.3 s", so the two must change
        // together.
        var limited = new MetagenConfigDownloader(errors.Add, exceptions.Add, TimeSpan.FromSeconds(0.3));
        File.WriteAllBytes(Target, OldContent);
        server.Replies["/file"] = reply;

        await limited.Download(server.Url("/file"), Target, 0);

        Assert.Equal(MetagenConfigDownloaderStatus.ERROR, limited.Status);
        Assert.Equal(OldContent, File.ReadAllBytes(Target));
        Assert.False(File.Exists(Target + "~"), failure);
        Assert.Contains(errorText, Assert.Single(errors));
        // Failures of a transfer go to the error callback alone; the exception callback is for
        // cases such as an unusable address.
        Assert.Empty(exceptions);
    }

    [Fact]
    public async Task Missing_folders_of_the_target_are_created()
    {
        server.Replies["/file"] = ConfigDownloadReply.Ok(NewContent);
        string deep = folder.File("a/b/c.bin");
        await downloader.Download(server.Url("/file"), deep, 0);
        Assert.Equal(NewContent, File.ReadAllBytes(deep));
    }

    /// <summary>
    /// Unlike a failed transfer, which only sets the status, a bad address also throws to the
    /// caller, after the exception callback has been called once.
    /// </summary>
    [Fact]
    public async Task An_address_that_is_not_http_is_logged_and_raised()
    {
        await Assert.ThrowsAnyAsync<Exception>(() => downloader.Download("not an address", Target, 0));
        Assert.Equal(MetagenConfigDownloaderStatus.ERROR, downloader.Status);
        Assert.Single(exceptions);
    }

    private ManifestRemoteConfigProvider ManifestProvider() =>
        new(downloader, paths, server.Url("/manifest.json"), MetaVersion);

    /// <summary>
    /// The names in the anonymous object become the JSON keys, and "version" takes its key from the
    /// parameter, so renaming that parameter would change the document. Without files the list is
    /// written as an empty array, not as null.
    /// </summary>
    private static string ManifestText(uint meta, uint version, params (string Path, string Url, uint Crc, int Size)[] files) =>
        JsonSerializer.Serialize(new
        {
            meta_version = meta,
            version,
            files = files.Select(f => new { path = f.Path, url = f.Url, crc = f.Crc, size = f.Size }),
        });

    /// <summary>
    /// WriteAllText does not create folders, so the manifest's folder is made first.
    /// </summary>
    private void WriteLocalManifest(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(paths.LocalManifestPath)!);
        File.WriteAllText(paths.LocalManifestPath, text);
    }

    [Fact]
    public async Task An_accepted_manifest_replaces_the_local_one()
    {
        WriteLocalManifest("old");
        string text = ManifestText(MetaVersion, 700, ("configs/packed_bundle.bytes", "http://127.0.0.1/x", 5, 10));
        server.Replies["/manifest.json"] = ConfigDownloadReply.Ok(text);
        var provider = ManifestProvider();

        await provider.Download();

        Assert.Equal(MetagenRemoteConfigProviderStatus.DONE, provider.Status);
        Assert.Equal(text, File.ReadAllText(paths.LocalManifestPath));
        // The temporary copy disappears once the manifest is accepted; a refused one stays there.
        Assert.False(File.Exists(paths.TempManifestPath));
        Assert.Equal((700u, 5u), (provider.Manifest!.version, provider.Manifest.files[0].crc));
    }

    [Fact]
    public async Task A_manifest_that_cannot_be_fetched_leaves_the_local_one()
    {
        WriteLocalManifest("old");
        // No reply is registered for the manifest, so the server answers 404. The provider reports
        // that through its status without throwing, and Manifest stays null.
        var provider = ManifestProvider();

        await provider.Download();

        Assert.Equal(MetagenRemoteConfigProviderStatus.ERROR, provider.Status);
        Assert.Equal("old", File.ReadAllText(paths.LocalManifestPath));
        Assert.Null(provider.Manifest);
    }

    /// <summary>
    /// The version is compared only after the manifest has reached the temporary folder, so a
    /// refusal leaves it there and the local one untouched. With 495 + 1 the message reads
    /// "remote496 local:495", and the text is compared exactly, spacing included.
    /// </summary>
    [Fact]
    public async Task A_manifest_for_other_record_definitions_is_refused_and_stays_in_the_temporary_folder()
    {
        WriteLocalManifest("old");
        server.Replies["/manifest.json"] = ConfigDownloadReply.Ok(ManifestText(MetaVersion + 1, 700));
        var provider = ManifestProvider();

        var error = await Assert.ThrowsAsync<ConfigsException>(provider.Download);

        Assert.Equal("Incompatible meta in manifest! remote496 local:495", error.Message);
        Assert.Equal(MetagenRemoteConfigProviderStatus.ERROR, provider.Status);
        Assert.True(File.Exists(paths.TempManifestPath));
        Assert.Equal("old", File.ReadAllText(paths.LocalManifestPath));
    }

    /// <summary>
    /// Each row breaks a different rule: syntax, a null document, a null file list, a file entry
    /// lacking fields, and a negative number for an unsigned version. The rows between the null
    /// document and the negative version carry 495, so a version mismatch cannot be what stops
    /// them.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"meta_version\": 495, \"version\": 1, \"files\": null}")]
    [InlineData("{\"meta_version\": 495, \"version\": 1, \"files\": [{\"path\": \"a\"}]}")]
    [InlineData("{\"meta_version\": -1, \"version\": 1, \"files\": []}")]
    public async Task A_manifest_that_is_not_valid_raises_the_decoder_error(string text)
    {
        server.Replies["/manifest.json"] = ConfigDownloadReply.Ok(text);
        var provider = ManifestProvider();
        await Assert.ThrowsAsync<JsonException>(provider.Download);
        Assert.Equal(MetagenRemoteConfigProviderStatus.ERROR, provider.Status);
    }

    /// <summary>
    /// Takes checksum and size from the content itself, so a listed file counts as current exactly
    /// when those bytes are on disk.
    /// </summary>
    private static ExtConfigsManifest Listing(params (string Path, string Url, byte[] Content)[] files)
    {
        var manifest = new ExtConfigsManifest { meta_version = MetaVersion, version = 700 };
        foreach (var (path, url, content) in files)
            manifest.files.Add(new ExtConfigInfo { path = path, url = url, crc = Crc(content), size = (uint)content.Length });
        return manifest;
    }

    /// <summary>
    /// File 2 has no reply at first and gets a 404, yet file 3 after it still arrives, so one
    /// failure does not end the pass. In the second pass files 1 and 3 pass IsValidFile and are not
    /// requested again. The server counts failed requests too, hence 1, 2 and 1.
    /// </summary>
    [Fact]
    public async Task Every_listed_file_is_tried_and_a_retry_fetches_only_those_not_current()
    {
        byte[] first = "first"u8.ToArray(), second = "second"u8.ToArray(), third = "third"u8.ToArray();
        server.Replies["/1"] = ConfigDownloadReply.Ok(first);
        server.Replies["/3"] = ConfigDownloadReply.Ok(third);
        var manifest = Listing(("configs/1.bin", server.Url("/1"), first), ("configs/2.bin", server.Url("/2"), second), ("/configs/3.bin", server.Url("/3"), third));
        var provider = new ConfigsRemoteConfigProvider(downloader, MetagenConfigManager.IsValidFile, paths);

        await provider.Download(manifest);

        Assert.Equal(MetagenRemoteConfigProviderStatus.ERROR, provider.Status);
        Assert.Equal(third, File.ReadAllBytes(Path.Combine(paths.ExtConfigRoot, "configs/3.bin")));

        // Has to be registered between the two passes: earlier, the first would succeed; later,
        // the retry would fail again.
        server.Replies["/2"] = ConfigDownloadReply.Ok(second);
        await provider.Download(manifest);

        Assert.Equal(MetagenRemoteConfigProviderStatus.DONE, provider.Status);
        Assert.Equal(second, File.ReadAllBytes(Path.Combine(paths.ExtConfigRoot, "configs/2.bin")));
        Assert.Equal((1, 2, 1), (server.Hits("/1"), server.Hits("/2"), server.Hits("/3")));
    }

    [Fact]
    public async Task A_listed_path_with_a_leading_slash_names_the_downloaded_bundle()
    {
        server.Replies["/bundle"] = ConfigDownloadReply.Ok(NewContent);
        var provider = new ConfigsRemoteConfigProvider(downloader, MetagenConfigManager.IsValidFile, paths);

        await provider.Download(Listing(("/configs/packed_bundle.bytes", server.Url("/bundle"), NewContent)));

        Assert.Equal(MetagenRemoteConfigProviderStatus.DONE, provider.Status);
        // The folder name is spelled out instead of taken from ExtConfigRoot, which pins the
        // location on disk as well as the dropped slash.
        Assert.Equal(NewContent, File.ReadAllBytes(Path.Combine(folder.Path, "ext_config/configs/packed_bundle.bytes")));
    }

    /// <summary>
    /// The second row goes down one folder and up two, ending beside the download folder just like
    /// the first. A backslash separates folders on Windows but is an ordinary character elsewhere,
    /// and that row must be refused on either.
    /// </summary>
    [Theory]
    [InlineData("../escaped.bin")]
    [InlineData("configs/../../escaped.bin")]
    [InlineData("..\\escaped.bin")]
    [InlineData("//escaped.bin/..")]
    public async Task Listed_paths_that_leave_the_folder_are_not_downloaded(string listed)
    {
        server.Replies["/evil"] = ConfigDownloadReply.Ok(NewContent);
        var provider = new ConfigsRemoteConfigProvider(downloader, MetagenConfigManager.IsValidFile, paths);

        await provider.Download(Listing((listed, server.Url("/evil"), NewContent)));

        Assert.Equal(MetagenRemoteConfigProviderStatus.ERROR, provider.Status);
        // The reply is registered, so a request would have succeeded; zero hits show that the path
        // is refused before anything is sent.
        Assert.Equal(0, server.Hits("/evil"));
        Assert.False(File.Exists(folder.File("escaped.bin")));
    }

    /// <summary>
    /// A null manifest, which is what the manifest provider holds after a failed fetch, ends in
    /// ERROR without an exception.
    /// </summary>
    [Fact]
    public async Task Files_cannot_be_fetched_before_a_manifest_is_accepted()
    {
        var provider = new ConfigsRemoteConfigProvider(downloader, MetagenConfigManager.IsValidFile, paths);
        await provider.Download(null);
        Assert.Equal(MetagenRemoteConfigProviderStatus.ERROR, provider.Status);
    }
}
