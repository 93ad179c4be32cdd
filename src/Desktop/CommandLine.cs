/*
 * Turns the argument list into a LaunchOptions record or one error text, without printing or
 * exiting itself. Parse walks the arguments once: it sorts each name into the bot option, a flag
 * or an option with a value, converts the value through small checkers that fill in an error, and
 * stops at the first fault. Rules that involve several options, or the final value of a repeated
 * one, run after the walk. The level check there asks the game's regions whether the requested
 * chapter and level exist. The class holds only constants, so calls share no changing state.
 */
using System.Globalization;
using Scopeline.Content.Hunts;
using Scopeline.Content.Regions;
using Scopeline.Engine;

namespace Scopeline.Desktop;

/// <summary>Reads the executable's options: "--name value" or "--name=value"; the last of a repeated option wins.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Both window limits are inclusive and apply to width and height alike, so 64 and 16384 pass
    /// while 63 and 16385 are refused.
    /// </summary>
    public const int MaxWindowSize = 16384;
    public const int MinWindowSize = 64;

    /// <summary>
    /// Parse matches these two words exactly, so "--ads House" is refused; its error message is
    /// built from the same constants.
    /// </summary>
    public const string AdsHouse = "house";
    public const string AdsNone = "none";

    /// <summary>The value of "--bot" that asks for the player at a person's speed.</summary>
    public const string BotHuman = "human";

    /// <summary>The setting "--ads" falls back to: "house" or "none".</summary>
    public const string AdsSetting = "ads";

    /// <summary>
    /// Parsing never consults this text, so an option added to the code has to be described here by
    /// hand. The closing quotes set the left margin: their indentation is stripped from each line.
    /// </summary>
    public const string Usage =
        """
        Usage: scopeline [options]

          --data-dir DIR     folder for settings and logs (default: on Linux $XDG_DATA_HOME/scopeline,
                             else ~/.local/share/scopeline; on Windows %APPDATA%\Scopeline; on macOS
                             ~/Library/Application Support/Scopeline)
          --width N          window width in pixels (default 1280)
          --height N         window height in pixels (default 720)
          --fullscreen       start fullscreen (F11 toggles)
          --frames N         quit after N frames
          --seconds N        quit after N seconds (real time in a window, simulated with --headless)
          --screenshot PATH  write the last frame as a PNG before quitting
          --headless         no window: run the game on a fixed 1/60 s step as fast as possible
          --no-vsync         draw as fast as possible instead of at the display's rate (for measuring)
          --scene NAME       first scene to load
          --chapter N        chapter to start in (a chapter or level that does not exist lists those that do)
          --level N          level to start in, from 0
          --hunt CODE        play the custom hunt of CODE (a bad code says why)
          --bot              let the automatic player drive the game (without --chapter/--level it
                             starts on the loading screen and clicks through the menus)
          --bot human        the automatic player at a person's speed: it must look to see, reacts, turns
                             and settles no faster than a person, plays from the objective card and
                             retries a lost level up to three attempts
          --levels N         with --bot --headless: quit after N levels have ended (default 1)
          --report FILE      write a run report to FILE
          --seed N           seed for the game's random numbers (decimal or 0x hex)
          --marksman         play in Marksman mode this run (bullets drop, drift and take time to arrive)
          --ads house|none   draw house interstitials and banners (default: the "ads" setting, else none;
                             rewarded videos the player asks for are always served)
          --audio-out FILE   record what the mixer sends to the sound device to FILE (.wav, 48 kHz
                             stereo 16-bit); with --headless the mix is made at simulated time
          --language CODE    the language for this run: en, de, es or fr (default: the Language
                             setting; a first start picks the system's language where the game has it)
          --soak SECONDS     drive the game with seeded random input for SECONDS (with --report, what it met)
          --version          print the game's version
          --help             show this text
        """;

    /// <summary>
    /// The result carries either options and a null error, or null options and an error. Help and
    /// version return at once, so arguments after them are not examined, but a fault before them is
    /// still reported: "--width 5 --help" fails on the width.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // The index also moves inside the body, where an option takes the next argument as its
        // value; that keeps the value from being read as an option of its own.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h") return new CommandLineResult(o with { Help = true }, null);
            if (arg == "--version") return new CommandLineResult(o with { ShowVersion = true }, null);
            // A bare "--" is refused here too, and so is a stray word after a flag, such as the
            // "yes" in "--headless yes".
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail($"unexpected argument '{arg}'");

            string name = arg;
            string? inlineValue = null;
            // Only the first equals sign splits, so "--data-dir=a=b" yields the value "a=b". The
            // argument is known to start with two dashes, so a match is at index 2 or later.
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            if (name == "--bot")
            {
                // "--bot" alone is the quick player; "--bot human" (or "--bot=human") the one at a person's speed
                string? kind = inlineValue;
                // Any following word without leading dashes is taken as the kind, so "--bot fast"
                // fails here with the bot message. "--bot --headless" leaves the kind null and the
                // next option untouched.
                if (kind is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) kind = args[++i];
                if (kind is not null && kind != BotHuman) return Fail($"--bot takes no value or '{BotHuman}', not '{kind}'");
                // Both properties are set together so that a later "--bot" fully replaces an
                // earlier "--bot human".
                o = o with { Bot = true, HumanBot = kind is not null };
                continue;
            }
            if (IsFlag(name))
            {
                if (inlineValue is not null) return Fail($"{name} takes no value");
                // The last arm stands for "--no-vsync". A name added to IsFlag without an arm of
                // its own would land there and turn vsync off.
                o = name switch
                {
                    "--fullscreen" => o with { Fullscreen = true },
                    "--headless" => o with { Headless = true },
                    "--marksman" => o with { Marksman = true },
                    _ => o with { NoVsync = true },
                };
                continue;
            }
            // Checked before a value is looked for, so a misspelt option is reported as unknown
            // and not as lacking a value.
            if (!IsValueOption(name)) return Fail($"unknown option '{name}'");

            string? value = inlineValue;
            // A value that itself starts with two dashes can only be given in the "--name=value"
            // form. A single dash is accepted, so "--level -1" reaches the number check and gets
            // its message.
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            // Catches an option at the end of the list, one followed by another option, and an
            // empty "--scene=", whose inline value is not null and so never borrows the next
            // argument.
            if (string.IsNullOrWhiteSpace(value)) return Fail($"{name} needs a value");

            string? error = null;
            // Each case must also be named in IsValueOption, or it is never reached; a name listed
            // there without a case would be accepted and ignored.
            switch (name)
            {
                case "--data-dir": o = o with { DataDir = value }; break;
                case "--scene": o = o with { Scene = value }; break;
                case "--report": o = o with { Report = value }; break;
                case "--screenshot": o = o with { Screenshot = value }; break;
                case "--audio-out": o = o with { AudioOut = value }; break;
                case "--width": if (Int(name, value, MinWindowSize, MaxWindowSize, out int w, ref error)) o = o with { Width = w }; break;
                case "--height": if (Int(name, value, MinWindowSize, MaxWindowSize, out int h, ref error)) o = o with { Height = h }; break;
                case "--frames": if (Int(name, value, 1, int.MaxValue, out int f, ref error)) o = o with { Frames = f }; break;
                case "--seconds": if (Int(name, value, 1, int.MaxValue, out int sec, ref error)) o = o with { Seconds = sec }; break;
                case "--chapter": if (Int(name, value, 0, int.MaxValue, out int c, ref error)) o = o with { Chapter = c }; break;
                case "--level": if (Int(name, value, 0, int.MaxValue, out int l, ref error)) o = o with { Level = l }; break;
                case "--levels": if (Int(name, value, 1, int.MaxValue, out int n, ref error)) o = o with { Levels = n }; break;
                case "--seed": if (Seed(value, out ulong s, ref error)) o = o with { Seed = s }; break;
                case "--ads":
                    if (value is AdsHouse or AdsNone) o = o with { Ads = value };
                    else error = $"--ads needs '{AdsHouse}' or '{AdsNone}', not '{value}'";
                    break;
                case "--hunt":
                    // Decoding serves only as a check here: the decoded hunt is dropped and the
                    // tidied code is what the options keep.
                    if (HuntCode.TryDecode(value, out _, out string reason)) o = o with { Hunt = HuntCode.Tidy(value) };
                    else error = $"--hunt {value}: {reason}";
                    break;
                case "--language":
                    if (Languages.IsKnown(value)) o = o with { Language = value };
                    else error = $"--language needs one of {Languages.Codes}, not '{value}'";
                    break;
                case "--soak": if (Int(name, value, 1, int.MaxValue, out int soak, ref error)) o = o with { Soak = soak }; break;
            }
            if (error is not null) return Fail(error);
        }

        // Path endings are tested on the final value, so a wrong ending that a later repeat
        // replaces does no harm, unlike a bad number, which fails as soon as it is read.
        if (o.Screenshot is not null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Fail($"--screenshot needs a path ending in .png, not '{o.Screenshot}'");
        if (o.AudioOut is not null && !o.AudioOut.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            return Fail($"--audio-out needs a path ending in .wav, not '{o.AudioOut}'");
        if (o.Soak is not null && o.Bot)
            return Fail("--soak and --bot both drive the input; give one of them");
        if (o.Headless && o.Screenshot is not null)
            return Fail("--screenshot needs a window and cannot be combined with --headless");
        // Has to come before the next step, which fills in chapter and level itself; in the other
        // order every hunt would be refused.
        if (o.Hunt is not null && (o.Chapter is not null || o.Level is not null))
            return Fail("--hunt plays the custom hunt; give it without --chapter and --level");
        if (o.Hunt is not null) o = o with { Chapter = GameRegions.CustomHuntChapter, Level = 0 };
        // A missing half counts as 0 for the check only: "--level 3" is tested as chapter 0, level
        // 3, while Chapter stays null in the options. With neither given, nothing is checked.
        if ((o.Chapter is not null || o.Level is not null) && MissingLevel(o.Chapter ?? 0, o.Level ?? 0) is { } missing)
            return Fail(missing);
        return new CommandLineResult(o, null);
    }

    /// <summary>Why chapter <paramref name="chapter"/> level <paramref name="level"/> cannot be played, with the ones that can; null when it can.</summary>
    public static string? MissingLevel(int chapter, int level)
    {
        if (GameRegions.Find(chapter, level) is not null) return null;
        int count = GameRegions.LevelCount(chapter);
        // The range test comes first because the other two texts index the chapter list.
        string reason = chapter < 0 || chapter >= GameRegions.Chapters.Count ? $"there is no chapter {chapter}"
            : count == 0 ? $"chapter {chapter} ({GameRegions.Chapters[chapter].Name}) has no levels yet"
            : $"chapter {chapter} ({GameRegions.Chapters[chapter].Name}) has no level {level}";
        return reason + "; the chapters and levels that can be played are:\n" + string.Join("\n", GameRegions.Describe());
    }

    private static bool IsFlag(string name) => name is "--fullscreen" or "--headless" or "--no-vsync" or "--marksman";

    private static bool IsValueOption(string name) =>
        name is "--data-dir" or "--width" or "--height" or "--frames" or "--seconds" or "--screenshot" or "--scene"
            or "--chapter" or "--level" or "--levels" or "--report" or "--seed" or "--soak" or "--ads" or "--audio-out"
            or "--language" or "--hunt";

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators fail. On failure the
    /// error is set and the caller leaves its options unchanged.
    /// </summary>
    private static bool Int(string name, string value, int min, int max, out int result, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result >= min && result <= max) return true;
        // a number too large for the count says the real limit, not just the lower one
        error = max == int.MaxValue && !IsDigitsBeyond(value, max)
            ? $"{name} needs a whole number of at least {min}, not '{value}'"
            : $"{name} needs a whole number from {min} to {max}, not '{value}'";
        return false;
    }

    /// <summary>
    /// Once all characters are known to be digits, a failed long parse can only mean overflow, so a
    /// number of twenty nines also counts as beyond the limit.
    /// </summary>
    private static bool IsDigitsBeyond(string value, int max) =>
        value.Length > 0 && value.All(char.IsAsciiDigit) && (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n > max);

    private static bool Seed(string value, out ulong result, ref string? error)
    {
        // The prefix is cut off because the hex parse does not accept it: "0x1F" gives 31, while
        // "1F" is read as decimal and fails, as does "0x" alone. Values must fit in 64 bits.
        bool ok = value.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? ulong.TryParse(value.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out result)
            : ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result);
        if (!ok) error = $"--seed needs a whole number (decimal or 0x hex), not '{value}'";
        return ok;
    }

    private static CommandLineResult Fail(string error) => new(null, error);
}
