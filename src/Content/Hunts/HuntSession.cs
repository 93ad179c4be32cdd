using Scopeline.Content.Regions;
using Scopeline.Engine;

namespace Scopeline.Content.Hunts;

/// <summary>
/// The custom hunt the custom-hunt chapter plays: the one last built, entered or given with <c>--hunt</c>, or, before
/// any, <see cref="ExampleChoices"/>. It lasts as long as the running game (each engine context has its own).
/// </summary>
public static class HuntSession
{
    /// <summary>Two stags, a deer and a boar at the clearing, three to take, the cows spared: the README's example.</summary>
    public static readonly HuntChoices ExampleChoices = new()
    {
        Region = 0, Vantage = 0, Band = HuntBand.Near, Quarry = new[] { 2, 1, 1, 0, 0, 0 }, Protected = 1 << 4, Kills = 3, Seed = 1,
    };

    public static readonly string ExampleCode = HuntCode.Encode(ExampleChoices);

    private static readonly LevelDefinition ExampleLevel = HuntLevel.Make(ExampleChoices);

    /// <summary>The hunt chosen in this game, or the example.</summary>
    public static HuntChoices Current => State?.Choices ?? ExampleChoices;

    public static string CurrentCode => State?.Code ?? ExampleCode;

    /// <summary>The level of <see cref="Current"/>; the same object until another hunt is chosen, as a level's data is shared by the menu and the run.</summary>
    public static LevelDefinition CurrentLevel => State?.Level ?? ExampleLevel;

    public static HuntRegion CurrentRegion => HuntRegions.All[Current.Region];

    /// <summary>Makes <paramref name="choices"/> the hunt to play; false (and nothing changed) when they make no hunt.</summary>
    public static bool Choose(HuntChoices choices)
    {
        if (HuntRules.Check(choices) is not null) return false;
        var state = EngineContext.Current.State<ContextState>();
        if (state.Choices is { } same && same.Equals(choices)) return true;
        state.Choices = choices;
        state.Code = HuntCode.Encode(choices);
        state.Level = HuntLevel.Make(choices);
        return true;
    }

    /// <summary>Makes the hunt of <paramref name="code"/> the one to play, or says why it cannot be.</summary>
    public static bool ChooseCode(string code, out string error)
    {
        if (!HuntCode.TryDecode(code, out var choices, out error)) return false;
        Choose(choices);
        return true;
    }

    private static ContextState? State => EngineContext.CurrentOrNull?.State<ContextState>() is { Choices: not null } s ? s : null;

    private sealed class ContextState
    {
        public HuntChoices? Choices;
        public string? Code;
        public LevelDefinition? Level;
    }
}
