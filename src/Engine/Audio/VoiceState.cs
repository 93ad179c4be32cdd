/*
 * Playback stage of a voice; a default value reads as Stopped.
 */
namespace Scopeline.Engine;

internal enum VoiceState
{
    Stopped,
    Scheduled,
    Playing,
}
