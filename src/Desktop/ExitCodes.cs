namespace Scopeline.Desktop;

internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No window, an unusable data folder, a screenshot that could not be written, or an unexpected error.</summary>
    public const int Failed = 1;

    public const int BadArguments = 2;
}
