using System.Collections.Frozen;

namespace Scopeline.Game;

/// <summary>
/// A level's rule as its objective card states it, read the way a newcomer reads it: whether only headshots count, and the
/// kinds the card says to spare ("Don't hit the swan", "Leave the farmer's cattle alone", "Spare the bystanders").
/// </summary>
public sealed class CardRules
{
    private static readonly string[] SpareOpenings = { "don't hit", "don't shoot", "do not hit", "do not shoot", "don't kill", "do not kill", "spare", "leave", "never shoot", "never hit", "avoid" };
    // frozen: read-only word lists, shared safely by every game in the process
    private static readonly FrozenSet<string> Fillers = new[] { "the", "a", "an", "any", "all", "and", "or", "alone", "farmer's", "their", "his", "her", "of", "to", "them", "it", "other" }.ToFrozenSet(StringComparer.Ordinal);

    // what a card calls a group, and what one of them is called
    private static readonly FrozenDictionary<string, string> OneOf = new Dictionary<string, string> { ["cattle"] = "cow", ["police"] = "officer", ["geese"] = "goose", ["deer"] = "deer" }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>No rule read yet: everything allowed, bodies count.</summary>
    public static readonly CardRules None = new(false, Array.Empty<string>());

    public CardRules(bool headshotsOnly, IReadOnlyList<string> spared)
    {
        HeadshotsOnly = headshotsOnly;
        Spared = spared;
    }

    public bool HeadshotsOnly { get; }

    /// <summary>Kinds the card says to leave alone, in the singular and lower case.</summary>
    public IReadOnlyList<string> Spared { get; }

    /// <summary>Reads the card's lines (the headline, the level's own objective).</summary>
    public static CardRules Read(params string?[] lines)
    {
        string text = string.Join(". ", lines.Where(l => !string.IsNullOrWhiteSpace(l))).ToLowerInvariant().Replace('’', '\'');
        bool headshots = text.Contains("headshots only") || text.Contains("headshot only") || text.Contains("only headshots");
        var spared = new List<string>();
        foreach (string raw in text.Split('.', '!', ';', ':', ','))
        {
            string clause = raw.Trim();
            foreach (string opening in SpareOpenings)
            {
                int at = clause.IndexOf(opening, StringComparison.Ordinal);
                if (at < 0) continue;
                foreach (string word in clause[(at + opening.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (Fillers.Contains(word)) continue;
                    spared.Add(Singular(word));
                    if (OneOf.TryGetValue(word, out string? one) && one != word) spared.Add(one);
                }
                break;
            }
        }
        return new CardRules(headshots, spared);
    }

    /// <summary>Whether a thing with this name is of a kind the card spares ("Swan", "Police Officer").</summary>
    public bool Spares(string name)
    {
        if (Spared.Count == 0) return false;
        foreach (string word in name.ToLowerInvariant().Split(' ', '_', '-', '(', ')'))
        {
            if (word.Length > 0 && Spared.Contains(Singular(word))) return true;
        }
        return false;
    }

    /// <summary>"ducks" to "duck", "wolves" to "wolf", "bystanders" to "bystander"; "cattle" and "police" stay.</summary>
    public static string Singular(string word)
    {
        if (word.EndsWith("ves", StringComparison.Ordinal) && word.Length > 4) return word[..^3] + "f";
        if (word.EndsWith("ies", StringComparison.Ordinal) && word.Length > 4) return word[..^3] + "y";
        if (word.EndsWith("es", StringComparison.Ordinal) && (word.EndsWith("shes", StringComparison.Ordinal) || word.EndsWith("ches", StringComparison.Ordinal) || word.EndsWith("xes", StringComparison.Ordinal))) return word[..^2];
        if (word.EndsWith('s') && !word.EndsWith("ss", StringComparison.Ordinal) && word.Length > 3) return word[..^1];
        return word;
    }
}
