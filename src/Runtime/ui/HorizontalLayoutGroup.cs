namespace BlastCourier.Runtime.Ui;

/// <summary>Lines children up from the left at their own widths, optionally stretched to the inner height.</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    /// <summary>Gives every child the padded height of the group.</summary>
    public bool ChildForceExpandHeight { get; set; }

    private protected override bool Vertical => false;

    private protected override bool ExpandAcross => ChildForceExpandHeight;
}
