namespace Scopeline.Engine;

/// <summary>One stored value; a key holds exactly one kind.</summary>
internal readonly record struct SettingsValue(SettingsValueKind Kind, int Int, float Float, string? Text)
{
    public static SettingsValue Of(int value) => new(SettingsValueKind.Int, value, 0f, null);

    public static SettingsValue Of(float value) => new(SettingsValueKind.Float, 0, value, null);

    public static SettingsValue Of(string value) => new(SettingsValueKind.String, 0, 0f, value);

    // bitwise float comparison so NaN equals itself and -0 stays distinct from 0
    public bool SameAs(SettingsValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
