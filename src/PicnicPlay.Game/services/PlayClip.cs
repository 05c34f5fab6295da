/*
 * Each method forwards its clip name unchanged to the AudioManager instance, which must exist
 * before an event fires; unlike MyUtils.playSound, no "spot_" or "game_" prefix is added, so
 * events must give the full name.
 */
using PicnicPlay.Engine;

namespace PicnicPlay.Game.services;

/// <summary>Sound calls for authored events, passed straight to the sound service.</summary>
public sealed class PlayClip : Component
{
    public void PlaySoundClip(string clipName) => AudioManager.instance!.PlaySoundClip(clipName);
    /// <summary>
    /// The flag is the only difference between the looping and the single play.
    /// </summary>
    public void PlayLongClipLoop(string clipName) => AudioManager.instance!.PlayLongClip(clipName, true);
    public void PlayLongClipDontLoop(string clipName) => AudioManager.instance!.PlayLongClip(clipName, false);
    public void StopLongClip(string clipName) => AudioManager.instance!.StopLongClip(clipName);
    public void PauseLongClip(string clipName) => AudioManager.instance!.PauseLongClip(clipName);
    public void PauseAllLongClip() => AudioManager.instance!.PauseAllLongClip();
    public void StopAllLongClip() => AudioManager.instance!.StopAllLongClip();
}
