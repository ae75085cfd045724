namespace Velmora.Configs;

/// <summary>Whether the file already at the path is current: of that length and, unless crc is 0, of that CRC-32.</summary>
public delegate bool FileConfigValidator(string path, uint size, uint crc);
