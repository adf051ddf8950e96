namespace Orvane.Runtime;

/// <summary>A note of a sequence: when (in beats), how long it is held (in beats), its pitch (MIDI) and its instrument.</summary>
public readonly record struct SequencedNote(float Beat, float Beats, float Midi, Instrument Instrument);
