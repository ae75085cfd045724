using Velmora.Engine;
using Velmora.Engine.Injection;

namespace Velmora.Encryption;

/// <summary>
/// Where the XML save loader gets its cipher: the project container's one <see cref="IEncryption"/>. Resolving throws
/// when there is no container or nothing is bound, and the loader then falls back, so the container is asked anew
/// each time rather than kept.
/// </summary>
public static class SaveCipher
{
    /// <summary>The desktop cipher over the data folder, as the project binds it.</summary>
    public static IEncryption CreateDefault() => new DesktopEncryption(Application.PersistentDataPath, new EncryptionSettings());

    /// <exception cref="InvalidOperationException">The project container has not been made.</exception>
    /// <exception cref="InjectionException">The container binds no cipher.</exception>
    public static IEncryption Resolve()
    {
        // Asked of the container without making it: before start-up has set it up there is no cipher either.
        if (!World.HasCurrent || ProjectContext.Current is not { HasContainer: true } context)
            throw new InvalidOperationException("[SaveCipher] there is no project container to take the save cipher from");
        return context.Container.Resolve<IEncryption>();
    }
}
