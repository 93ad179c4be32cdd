namespace Scopeline.Desktop;

/// <summary>Either the parsed options or the one reason the command line was refused.</summary>
internal sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;
}
