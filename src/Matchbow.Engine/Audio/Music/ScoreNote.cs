namespace Matchbow.Engine.Audio.Music;

/// <summary>A note of a score: where it starts and how long it lasts in beats, its MIDI pitch (60 is middle C) and loudness.</summary>
public readonly record struct ScoreNote(float Beat, int Pitch, float Beats, float Velocity = 1f);
