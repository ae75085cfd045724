using Velmora.AssetGen;

// Writes the sounds the game draws itself into content/audio; the output is committed.
string root = args.Length > 0 ? args[0] : RepositoryRoot.Find();
string folder = Path.Combine(root, "content", "audio");
foreach (var (name, sound) in Catalogue.All)
{
    string file = Path.Combine(folder, name + ".wav");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, Wave.EncodeMono16(Catalogue.SampleRate, sound.Render(Catalogue.SampleRate)));
    Console.WriteLine($"wrote {file}");
}
return 0;
