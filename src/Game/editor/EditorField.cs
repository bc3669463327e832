namespace BlastCourier.Game.Editor;

/// <summary>A value of an instance the panel shows and changes: its label, its override key and the step of one press of − or +.</summary>
public sealed record EditorField(string Label, string Key, float Step = 1f, float Min = 0f, float Max = 100f);
