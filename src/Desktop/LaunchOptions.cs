namespace Scopeline.Desktop;

/// <summary>What the command line asked for; the game reads the level-selection and bot fields when it starts.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? DataDir { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Quit after this many seconds of run time (real in a window, simulated headless); null for no limit.</summary>
    public int? Seconds { get; init; }

    /// <summary>PNG written from the last frame drawn before quitting.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    /// <summary>Draws as fast as possible instead of at the display's rate, for measuring frame times.</summary>
    public bool NoVsync { get; init; }

    public string? Scene { get; init; }

    public bool Help { get; init; }

    /// <summary>Prints the game's version and quits.</summary>
    public bool ShowVersion { get; init; }

    public int? Chapter { get; init; }

    public int? Level { get; init; }

    /// <summary>The custom hunt to play (a code that decodes); it sets <see cref="Chapter"/> and <see cref="Level"/> to the custom hunt's.</summary>
    public string? Hunt { get; init; }

    public bool Bot { get; init; }

    /// <summary>Marksman mode for this run, whatever the stored setting says.</summary>
    public bool Marksman { get; init; }

    /// <summary>With <see cref="Bot"/>: the player at a person's speed ("--bot human"), which retries a lost level up to three attempts.</summary>
    public bool HumanBot { get; init; }

    /// <summary>Levels the headless bot plays to a result before quitting.</summary>
    public int Levels { get; init; } = 1;

    public string? Report { get; init; }

    public ulong? Seed { get; init; }

    /// <summary>"house" fills interstitials and banners with house ads, "none" leaves them unfilled; null reads the setting.</summary>
    public string? Ads { get; init; }

    /// <summary>WAV file the mix is recorded to (48 kHz stereo 16-bit), what the output device is sent; null records nothing.</summary>
    public string? AudioOut { get; init; }

    /// <summary>The language for this run only ("en", "de", "es", "fr"); null reads the Language setting.</summary>
    public string? Language { get; init; }

    /// <summary>Seconds of seeded random input (run clock: simulated headless, real in a window); null for none.</summary>
    public int? Soak { get; init; }
}
