namespace Scopeline.Game;

/// <summary>
/// A level's rule as its objective card states it, read the way a newcomer reads it: whether only headshots count, the
/// kinds the card says to spare ("Don't hit the swan", "Leave the farmer's cattle alone", "Spare the wall guards"), and
/// where it says to spare everyone (or every animal) else, the one kind it names to shoot ("the enemy sniper").
/// </summary>
public sealed class CardRules
{
    private static readonly string[] SpareOpenings = { "don't hit", "don't shoot", "do not hit", "do not shoot", "don't kill", "do not kill", "spare", "leave", "never shoot", "never hit", "avoid" };
    private static readonly string[] Fillers = { "the", "a", "an", "any", "all", "both", "alone", "their", "his", "her", "of", "to", "them", "it" };
    private static readonly string[] Verbs = { "eliminate ", "shoot down ", "stop ", "kill ", "hunt down ", "take out ", "shoot " };
    private static readonly string[] SubjectEnds = { " with ", " before ", " within ", " from ", " during ", " as " };
    // words that name no kind a player could tell apart
    private static readonly string[] Generic = { "target", "animal", "vehicle", "everyone", "everything", "one", "him", "them" };

    // what a card calls a group, and what one of them is called
    private static string? OneOf(string group) => group switch
    {
        "cattle" => "cow",
        "police" => "officer",
        "geese" => "goose",
        _ => null,
    };

    /// <summary>No rule read yet: everything allowed, bodies count.</summary>
    public static readonly CardRules None = new(false, Array.Empty<string>());

    public CardRules(bool headshotsOnly, IReadOnlyList<string> spared, IReadOnlyList<string>? onlyKinds = null)
    {
        HeadshotsOnly = headshotsOnly;
        Spared = spared;
        OnlyKinds = onlyKinds ?? Array.Empty<string>();
    }

    public bool HeadshotsOnly { get; }

    /// <summary>Kinds the card says to leave alone, in the singular and lower case.</summary>
    public IReadOnlyList<string> Spared { get; }

    /// <summary>The only kinds to shoot, where the card names them and spares everyone else; empty for no such limit.</summary>
    public IReadOnlyList<string> OnlyKinds { get; }

    /// <summary>Reads the card's lines (the headline, the level's own objective).</summary>
    public static CardRules Read(params string?[] lines)
    {
        string text = string.Join(". ", lines.Where(l => !string.IsNullOrWhiteSpace(l))).ToLowerInvariant().Replace('’', '\'');
        bool headshots = text.Contains("headshots only") || text.Contains("headshot only") || text.Contains("only headshots");
        var spared = new List<string>();
        bool everyoneElse = false;
        var named = new List<string>();
        foreach (string raw in text.Split('.', '!', ';', ':', ','))
        {
            string clause = " " + raw.Trim() + " ";
            if (named.Count == 0) Subject(clause, named);
            foreach (string opening in SpareOpenings)
            {
                int at = clause.IndexOf(opening, StringComparison.Ordinal);
                if (at < 0) continue;
                string rest = clause[(at + opening.Length)..];
                if (rest.Contains(" else") || rest.Contains(" other ")) everyoneElse = true;
                // "the swan or the police", "the farmer's cattle alone": the last word of each is the kind
                foreach (string part in rest.Split(new[] { " and ", " or " }, StringSplitOptions.RemoveEmptyEntries))
                {
                    string kind = HeadWord(part);
                    if (kind.Length == 0 || Generic.Contains(kind)) continue;
                    AddOnce(spared, kind);
                    if (OneOf(kind) is { } one) AddOnce(spared, one);
                }
                break;
            }
        }
        return new CardRules(headshots, spared, everyoneElse ? named : null);
    }

    /// <summary>Whether the card lets a thing with this name be shot: not of a spared kind, and of the only kind where it names one.</summary>
    public bool Allows(string name)
    {
        if (Spares(name)) return false;
        if (OnlyKinds.Count == 0) return true;
        for (int i = 0; i < OnlyKinds.Count; i++)
        {
            if (Names(name, OnlyKinds[i])) return true;
        }
        return false;
    }

    // the kinds a clause tells the player to shoot: "eliminate the 2 bombers with headshots only" is "bomber", "the courier
    // and the buyer" both; "both targets" names none
    private static void Subject(string clause, List<string> into)
    {
        foreach (string verb in Verbs)
        {
            int at = clause.IndexOf(" " + verb, StringComparison.Ordinal);
            if (at < 0) continue;
            string rest = clause[(at + verb.Length + 1)..];
            foreach (string end in SubjectEnds)
            {
                int stop = rest.IndexOf(end, StringComparison.Ordinal);
                if (stop >= 0) rest = rest[..stop];
            }
            foreach (string part in rest.Split(new[] { " and ", " or " }, StringSplitOptions.RemoveEmptyEntries))
            {
                string kind = HeadWord(part);
                if (kind.Length > 0 && !Generic.Contains(kind)) AddOnce(into, kind);
            }
            return;
        }
    }

    // the last word that is no filler or number, in the singular
    private static string HeadWord(string phrase)
    {
        var words = phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = words.Length - 1; i >= 0; i--)
        {
            string w = words[i].Trim('\'', '"');
            if (w.Length == 0 || Fillers.Contains(w) || w == "alone" || w == "else" || char.IsDigit(w[0])) continue;
            return Singular(w);
        }
        return "";
    }

    private static void AddOnce(List<string> list, string word)
    {
        if (!list.Contains(word)) list.Add(word);
    }

    private static bool Names(string name, string kind)
    {
        foreach (string word in name.ToLowerInvariant().Split(' ', '_', '-', '(', ')'))
        {
            if (word.Length > 0 && Singular(word) == kind) return true;
        }
        return false;
    }

    /// <summary>Whether a thing with this name is of a kind the card spares ("Swan", "Police Officer").</summary>
    public bool Spares(string name)
    {
        for (int i = 0; i < Spared.Count; i++)
        {
            if (Names(name, Spared[i])) return true;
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
