namespace BlastCourier.Runtime.Ui;

/// <summary>Stacks children from the top down at their own heights, optionally stretched to the inner width.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    /// <summary>Gives every child the padded width of the group.</summary>
    public bool ChildForceExpandWidth { get; set; }

    private protected override bool Vertical => true;

    private protected override bool ExpandAcross => ChildForceExpandWidth;
}
