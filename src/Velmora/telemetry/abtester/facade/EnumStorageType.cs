/*
 * Chooses File or Prefs storage; Config starts with file, not the zero value.
 */
namespace Corvane.ABTester;

public enum EnumStorageType
{
    prefs = 0,
    file = 1,
}
