namespace BlastCourier.Runtime.Render;

/// <summary>A named input of an animator controller and its starting value (bools and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
