using Velmora.AssetGen;

// Writes the sounds the game draws itself into content/audio; the output is committed.
string root = args.Length > 0 ? args[0] : RepositoryRoot.Find();
string folder = Path.Combine(root, "content", "audio");
Directory.CreateDirectory(folder);
foreach (var (name, tone) in Tones.All)
{
    string file = Path.Combine(folder, name + ".wav");
    Wave.WriteMono16(file, Tones.SampleRate, tone.Render(Tones.SampleRate));
    Console.WriteLine($"wrote {file}");
}
return 0;
