using Velmora.ArtGen;

// Usage: Velmora.ArtGen --art <folder of SVG sources and palette.json> --out <folder>
// Exit code 0 when every picture is drawn and up to date, 1 when a source cannot be drawn (every error is printed), 2 on bad usage.
string? Option(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();

var art = Option("--art");
var output = Option("--out");
if (art is null || output is null)
{
    Console.Error.WriteLine("Usage: Velmora.ArtGen --art <folder> --out <folder>");
    return 2;
}
var report = ArtBuild.Run(new ArtRequest(art, output));
foreach (var error in report.Errors)
    Console.Error.WriteLine(error);
Console.WriteLine($"ArtGen: {report.Drawn.Count} drawn, {report.UpToDate} up to date, {report.Errors.Count} failed");
return report.HasErrors ? 1 : 0;
