/*
 * PlayFX logs the value it is given, then SourceOf maps it to an audio source through a switch.
 */
namespace Scopeline.Game;

public sealed partial class SoundManager
{
    /// <summary>Every sound effect; the hit values 12..14 have no source and play nothing.</summary>
    public enum FX
    {
        ButtonClick = 0,
        LevelFail = 1,
        LevelComplete = 2,
        Scratch = 3,
        Alert = 4,
        HeadShot = 5,
        BodyShot = 6,
        GlassBreak = 7,
        DialogBox = 8,
        Fire = 9,
        SlowMo = 10,
        Stamp = 11,
        CowHit = 12,
        Tiger_LionHit = 13,
        DeerHit = 14,
        Whoosh = 15,
        Bear = 16,
        Deer = 17,
        Dino = 18,
        Wolf = 19,
        Lion = 20,
        Rhino = 21,
        /// <summary>
        /// A value added after this stays silent until SourceOf gains a case for it.
        /// </summary>
        Hynea = 22,
    }
}
