namespace BlastCourier.Runtime.Render;

public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>A bool that a transition clears when it fires.</summary>
    Trigger,
}
