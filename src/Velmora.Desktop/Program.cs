using System.CommandLine;
using Velmora.Desktop;

var headless = new Option<bool>("--headless") { Description = "Run with no window, on a fixed 1/60 s virtual clock, as fast as the processor allows" };
var frames = new Option<int?>("--frames") { Description = "Stop after this many frames" };
var screenshot = new Option<FileInfo?>("--screenshot") { Description = "Write the last frame to this PNG file (window only)" };
var dataDir = new Option<DirectoryInfo?>("--data-dir") { Description = "Folder for the save and other persistent files (default: the user's data folder)" };

var root = new RootCommand("Velmora, a hotel time-management game") { headless, frames, screenshot, dataDir };
root.Validators.Add(result =>
{
    if (result.GetValue(frames) is <= 0)
        result.AddError("--frames must be at least 1");
    if (result.GetValue(headless) && result.GetValue(screenshot) != null)
        result.AddError("--screenshot needs the window; leave out --headless");
});
root.SetAction(result => GameRunner.Run(new RunOptions(
    result.GetValue(headless),
    result.GetValue(frames),
    result.GetValue(screenshot)?.FullName,
    result.GetValue(dataDir)?.FullName ?? RunOptions.DefaultDataDirectory())));

return root.Parse(args).Invoke();
