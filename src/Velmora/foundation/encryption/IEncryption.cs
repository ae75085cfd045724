namespace Velmora.Encryption;

/// <summary>A reversible text cipher; what it encrypts must decrypt again after a restart.</summary>
public interface IEncryption
{
    string Encrypt(string value);

    /// <summary>Fails, or returns an empty text, for anything this cipher did not produce.</summary>
    string Decrypt(string value);
}
