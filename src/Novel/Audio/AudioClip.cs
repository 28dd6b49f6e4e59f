namespace Novel.Audio;

/// <summary>A loaded sound: its resource name and the file the audio backend plays.</summary>
public sealed record AudioClip(string Name, string FilePath);
