using System.Text;
using System.Xml;
using Velmora.Encryption;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Utils;

/// <summary>
/// The legacy XML save in the data folder: written whole through a temporary file and then swapped in, the old
/// file optionally kept as ".bac", from which a load falls back and restores.
/// </summary>
public static partial class XmlUtils
{
    private const string BackupSuffix = ".bac";

    public static bool SaveXmlDocument(XmlDocument document, string name, bool encrypt, bool withBackup)
    {
        try
        {
            var target = XmlDocumentPathFromName(name);
            if (encrypt)
            {
                EngineLog.Info("Saving encrypted save...");
                DataFolder.WriteAllBytes(target, Encoding.UTF8.GetBytes(SaveCipher.Resolve().Encrypt(document.OuterXml)), BackupOf(target, withBackup));
                EngineLog.Info("SUCCESS: Encrypted save is finished");
            }
            else
            {
                using var text = new MemoryStream();
                document.Save(text);
                DataFolder.WriteAllBytes(target, text.ToArray(), BackupOf(target, withBackup));
            }
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error(string.Format("SaveXmlDocument exception: Name ({0}), Encrypt ({1}), Exception ({2})", name, encrypt, e.Message));
            return false;
        }
    }

    private static string? BackupOf(string target, bool withBackup) => withBackup ? target + BackupSuffix : null;

    public static XmlDocument? LoadXmlDocumentFromSave(string name, bool tryToDecode)
    {
        try
        {
            var document = LoadXmlDocumentFromText(DataFolder.ReadAllText(XmlDocumentPathFromName(name), Velmora.State.SaveFile.MaxBytes), tryToDecode);
            if (document != null)
                return document;
            EngineLog.Info(string.Format("LoadXmlDocumentFromSave backup file used: Name ({0})", name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Info(string.Format("LoadXmlDocumentFromSave backup file used: Name ({0}), Exception ({1})", name, e.Message));
        }
        return LoadXmlDocumentFromBackupSave(name, tryToDecode);
    }

    /// <summary>Loads the backup and, when it holds a document, copies it back over the save.</summary>
    public static XmlDocument? LoadXmlDocumentFromBackupSave(string name, bool tryToDecode)
    {
        try
        {
            var document = LoadXmlDocumentFromText(DataFolder.ReadAllText(XmlDocumentPathFromName(name) + BackupSuffix, Velmora.State.SaveFile.MaxBytes), tryToDecode);
            if (document != null)
                RestoreSaveFromBackup(name);
            return document;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(string.Format("LoadXmlDocumentFromBackupSave exception: Name ({0}), Exception ({1})", name, e.Message));
            return null;
        }
    }

    public static void RestoreSaveFromBackup(string name)
    {
        try
        {
            var target = XmlDocumentPathFromName(name);
            DataFolder.WriteAllBytes(target, DataFolder.ReadAllBytes(target + BackupSuffix, Velmora.State.SaveFile.MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(string.Format("RestoreSaveFromBackup exception: Name ({0}), Exception ({1})", name, e.Message));
        }
    }
}
