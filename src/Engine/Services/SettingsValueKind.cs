/*
 * Tells which of SettingsValue's Int, Float or Text carries the value.
 */
namespace Scopeline.Engine;

internal enum SettingsValueKind
{
    Int,
    Float,
    String,
}
