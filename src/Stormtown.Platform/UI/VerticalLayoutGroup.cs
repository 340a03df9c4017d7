namespace Stormtown.Platform.UI;

/// <summary>Stacks the children top to bottom; each keeps its height, and takes the full width unless told not to.</summary>
public sealed class VerticalLayoutGroup() : StackLayoutGroup(1)
{
    public bool controlChildWidth = true;

    protected override bool FillAcross => controlChildWidth;
}
