namespace ObservedFire.Game.Shell;

/// <summary>From <see cref="Frame"/> on (until the next cue) the video's caption is the text of <see cref="Key"/>.</summary>
public readonly record struct CaptionCue(int Frame, string Key);
