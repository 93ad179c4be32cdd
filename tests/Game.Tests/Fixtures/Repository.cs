namespace Scopeline.Game.Tests;

/// <summary>The checkout the tests run from, for files the game ships (fonts, text tables).</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Scopeline.slnx"))) return d.FullName;
        throw new InvalidOperationException("no Scopeline.slnx above the test's folder");
    }
}
