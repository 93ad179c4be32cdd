namespace Scopeline.Desktop;

internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No window, no data folder, or a screenshot that could not be written.</summary>
    public const int StartFailed = 1;

    public const int BadArguments = 2;
}
