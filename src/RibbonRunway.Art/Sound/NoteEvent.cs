namespace RibbonRunway.Art.Sound;

/// <summary>One note of a written part: where it starts and how long it lasts, in sixteenth steps.</summary>
public readonly record struct NoteEvent(int Step, int Midi, int Steps, float Velocity);
