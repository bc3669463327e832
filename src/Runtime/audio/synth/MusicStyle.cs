namespace BlastCourier.Runtime.Audio.Synth;

/// <summary>
/// What makes one looping music bed its own: tempo, key, a chord progression (one chord per two
/// bars, as semitones above the key with minor or major thirds), the arpeggio figure (indexes
/// into root, third, fifth, octave; −1 rests) and how busy the drums are.
/// </summary>
public sealed record MusicStyle(float Bpm, int Key, int[] Chords, bool[] Minor, int[] Arpeggio, bool Kick, bool Hats);
