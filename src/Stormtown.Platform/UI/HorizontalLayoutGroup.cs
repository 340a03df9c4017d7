namespace Stormtown.Platform.UI;

/// <summary>Lines the children up left to right; each keeps its width, and takes the full height unless told not to.</summary>
public sealed class HorizontalLayoutGroup() : StackLayoutGroup(0)
{
    public bool controlChildHeight = true;

    protected override bool FillAcross => controlChildHeight;
}
