/*
 * Checks, through one generic helper, that a state's clip name is the state's own enum name for
 * the animal, bird and character enums.
 */
namespace Scopeline.Game.Tests.Targets;

public class TargetLifeTests
{
    /// <summary>
    /// The cast through object unboxes an int as TState, which works only for enums whose
    /// underlying type is int.
    /// </summary>
    private static void EveryStatePlaysTheClipNamedAfterIt<TState>() where TState : struct, Enum
    {
        foreach (var state in Enum.GetValues<TState>()) Assert.Equal(state.ToString(), TargetLife<TState>.ClipName(state));
        // a value no state has names no clip
        Assert.Equal("NONE", TargetLife<TState>.ClipName((TState)(object)1000));
    }

    [Fact]
    public void EveryTargetsStatesPlayTheClipsNamedAfterThem()
    {
        EveryStatePlaysTheClipNamedAfterIt<AnimalAnimEnum>();
        EveryStatePlaysTheClipNamedAfterIt<BirdAnimEnum>();
        EveryStatePlaysTheClipNamedAfterIt<CharacterAnimEnum>();
    }
}
