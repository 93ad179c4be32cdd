using System.Reflection;
using System.Text.RegularExpressions;
using Scopeline.Content.Regions;

namespace Scopeline.Desktop.Tests;

/// <summary>README.md and docs/ENGINE.md say what the code is: the chapter table follows the registry, and every name the code page puts in backticks exists.</summary>
public partial class DocsTests
{
    private static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Scopeline.slnx"))) return d.FullName;
        throw new InvalidOperationException("no Scopeline.slnx above the test's folder");
    }

    [Fact]
    public void TheReadmesChapterTableListsEveryChapterAndLevelOfTheRegistryInOrder()
    {
        var lines = File.ReadAllLines(Path.Combine(Root(), "README.md"));
        int head = Array.IndexOf(lines, "| Chapter | Levels |");
        Assert.True(head >= 0, "README.md has no chapter table");
        var rows = lines.Skip(head + 2).TakeWhile(l => l.StartsWith('|')).ToArray();
        var expected = GameRegions.Chapters.Select((chapter, c) => (chapter: $"{c} {chapter.Name}",
            levels: GameRegions.LevelsOf(c).Select(l => $"{l.Index} {l.Level.Name}").ToArray())).ToArray();
        var actual = rows.Select(r =>
        {
            var cells = r.Trim('|').Split('|').Select(x => x.Trim()).ToArray();
            // a note in brackets may close the row: "4 Hunter's Return (on the move in 0-2)"
            string levels = TrailingNote().Replace(cells[1], "");
            return (chapter: cells[0], levels: levels.Split(", "));
        }).ToArray();
        Assert.Equal(expected.Select(e => e.chapter), actual.Select(a => a.chapter));
        for (int c = 0; c < expected.Length; c++) Assert.Equal(expected[c].levels, actual[c].levels);
    }

    [Fact]
    public void EveryTypeAndMemberTheCodePageNamesExists()
    {
        string root = Root();
        string page = File.ReadAllText(Path.Combine(root, "docs", "ENGINE.md"));
        page = CodeBlock().Replace(page, "");
        var assemblies = new[] { typeof(Scopeline.Engine.EngineContext), typeof(Scopeline.Game.GamePlayManager), typeof(GameRegions), typeof(Scopeline.Desktop.CommandLine) }
            .Select(t => t.Assembly);
        var types = assemblies.SelectMany(a => a.GetTypes()).ToArray();
        // what the page says of .NET itself (the banned clocks)
        var framework = typeof(object).Assembly.GetExportedTypes();
        var namespaces = types.Select(t => t.Namespace ?? "").SelectMany(n => Prefixes(n)).ToHashSet(StringComparer.Ordinal);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var memberNames = types.SelectMany(t => t.GetMembers(all)).Select(m => m.Name).ToHashSet(StringComparer.Ordinal);
        // the test classes the page points to live in the test projects' sources
        var testSources = Directory.GetFiles(Path.Combine(root, "tests"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)).Select(File.ReadAllText).ToArray();
        bool TestType(string name) => testSources.Any(s => Regex.IsMatch(s, $@"\b(class|record|struct)\s+{Regex.Escape(name)}\b"));
        bool InTests(string name) => testSources.Any(s => Regex.IsMatch(s, $@"\b{Regex.Escape(name)}\b"));

        var missing = new List<string>();
        foreach (Match m in Backticked().Matches(page))
        {
            string token = m.Groups[1].Value;
            if (FileName().IsMatch(token)) continue;
            string name = Regex.Replace(token, @"(\(\)|<[A-Za-z, ]+>)", "");
            if (!Regex.IsMatch(name, @"^[A-Z][A-Za-z0-9_]*(\.[A-Za-z_][A-Za-z0-9_]*)*$")) continue;
            if (namespaces.Contains(name)) continue;
            var parts = name.Split('.');
            // Type.Member (the member must be the type's own), or context.Member.Member (Time.BeginFrame is the
            // context's time state's), or a test class and what its file holds, or bare member names
            bool known = Owned(types.Concat(framework).Where(t => Regex.Replace(t.Name, "`.*$", "") == parts[0]), parts)
                || Owned(types.SelectMany(t => t.GetMembers(all)).Where(x => x.Name == parts[0]).Select(ValueType).OfType<Type>(), parts)
                || (TestType(parts[0]) && parts.Skip(1).All(InTests))
                || parts.All(p => memberNames.Contains(p) || InTests(p));
            if (!known) missing.Add(token);
        }
        Assert.True(missing.Count == 0, "docs/ENGINE.md names what the code does not have: " + string.Join(", ", missing.Distinct()));
    }

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Whether one of <paramref name="owners"/> has the second part as a member (a lone name needs only an owner).</summary>
    private static bool Owned(IEnumerable<Type> owners, string[] parts) =>
        owners.Any(t => parts.Length == 1 || t.GetMember(parts[1], All).Length > 0);

    private static Type? ValueType(MemberInfo m) => m switch
    {
        PropertyInfo p => p.PropertyType,
        FieldInfo f => f.FieldType,
        _ => null,
    };

    private static IEnumerable<string> Prefixes(string ns)
    {
        var parts = ns.Split('.');
        for (int i = 1; i <= parts.Length; i++)
        {
            yield return string.Join('.', parts.Take(i));
            yield return parts[i - 1];
        }
    }

    [GeneratedRegex(@"\.(cs|md|txt|json|png|slnx|csproj)$")]
    private static partial Regex FileName();

    [GeneratedRegex(@"\s*\([^()]*\)$")]
    private static partial Regex TrailingNote();

    [GeneratedRegex("```.*?```", RegexOptions.Singleline)]
    private static partial Regex CodeBlock();

    [GeneratedRegex("`([^`\n]+)`")]
    private static partial Regex Backticked();
}
