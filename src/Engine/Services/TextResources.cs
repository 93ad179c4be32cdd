using System.Security;

namespace Scopeline.Engine;

/// <summary>
/// Text resources by name (such as "GameData"): registered texts and lazy providers first, then
/// <c>name.json</c> or <c>name.txt</c> in the added folders, in the order they were added.
/// A text is read or produced once and then kept.
/// </summary>
public sealed class TextResources
{
    static readonly string[] extensions = [".json", ".txt"];
    static readonly char[] invalidNameChars = [.. Path.GetInvalidFileNameChars(), '/', '\\', ':'];

    readonly DebugLog log;
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<string>> providers = new(StringComparer.Ordinal);
    readonly HashSet<string> failedProviders = new(StringComparer.Ordinal);
    readonly List<string> folders = [];

    public TextResources(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>Registers a fixed text; a later registration of the same name replaces it.</summary>
    public void Register(string name, string text)
    {
        RequireValidName(name);
        ArgumentNullException.ThrowIfNull(text);
        providers.Remove(name);
        failedProviders.Remove(name);
        texts[name] = text;
    }

    /// <summary>Registers a text made on first load; the provider is called at most once.</summary>
    public void Register(string name, Func<string> provider)
    {
        RequireValidName(name);
        ArgumentNullException.ThrowIfNull(provider);
        texts.Remove(name);
        failedProviders.Remove(name);
        providers[name] = provider;
    }

    /// <summary>Adds a folder searched for <c>name.json</c> and <c>name.txt</c> after the registered texts.</summary>
    public void AddFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        folders.Add(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
    }

    /// <summary>Finds a resource without logging its absence; a bad name or a read error is still logged.</summary>
    public bool TryLoad(string name, out string text) => Find(name, out text, out _);

    /// <summary>Returns the resource, or null with one log line naming it when it is absent.</summary>
    public string? Load(string name)
    {
        if (Find(name, out string text, out bool logged))
            return text;
        if (!logged)
            log.Write($"TextResources: no resource named '{name}'.");
        return null;
    }

    bool Find(string name, out string text, out bool logged)
    {
        text = "";
        logged = true;
        if (!IsValidName(name))
        {
            log.Write($"TextResources: refused resource name '{name}' (it must be a plain file name).");
            return false;
        }
        if (texts.TryGetValue(name, out var found))
        {
            text = found;
            return true;
        }
        if (providers.Remove(name, out var provider))
            return TryProvide(name, provider, out text);
        if (failedProviders.Contains(name))
        {
            logged = false;
            return false;
        }
        return TryReadFromFolders(name, out text, out logged);
    }

    bool TryProvide(string name, Func<string> provider, out string text)
    {
        text = "";
        string? made;
        try
        {
            made = provider();
        }
        catch (Exception ex)
        {
            failedProviders.Add(name);
            log.Error($"TextResources: making resource '{name}' failed ({ex.GetType().Name}: {ex.Message}).");
            return false;
        }
        if (made == null)
        {
            failedProviders.Add(name);
            log.Write($"TextResources: resource '{name}' was made empty (null).");
            return false;
        }
        texts[name] = made;
        text = made;
        return true;
    }

    bool TryReadFromFolders(string name, out string text, out bool logged)
    {
        text = "";
        logged = false;
        foreach (string folder in folders)
        {
            foreach (string extension in extensions)
            {
                string file = Path.Combine(folder, name + extension);
                // belt and braces: the name checks above should make this impossible
                if (!string.Equals(Path.GetDirectoryName(Path.GetFullPath(file)), folder, StringComparison.Ordinal))
                    continue;
                try
                {
                    text = File.ReadAllText(file);
                }
                catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
                {
                    continue;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException)
                {
                    log.Notice($"TextResources: cannot read resource '{name}' from '{file}' ({ex.Message}).");
                    logged = true;
                    return false;
                }
                texts[name] = text;
                return true;
            }
        }
        return false;
    }

    static bool IsValidName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && !name.Contains("..", StringComparison.Ordinal)
        && name != "."
        && name.IndexOfAny(invalidNameChars) < 0
        && !name.Any(char.IsControl)
        && !Path.IsPathRooted(name);

    static void RequireValidName(string name)
    {
        if (!IsValidName(name))
            throw new ArgumentException($"'{name}' is not a plain resource name.", nameof(name));
    }
}
