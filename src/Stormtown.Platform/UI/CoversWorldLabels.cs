namespace Stormtown.Platform.UI;

/// <summary>
/// On a screen that covers the 3D view: while it is shown, the labels that float over objects are not
/// drawn, so no name tag shows through its panel.
/// </summary>
public sealed class CoversWorldLabels : Behaviour
{
    private bool holding;

    protected internal override void OnEnable()
    {
        if (!holding)
        {
            holding = true;
            Engine.Ui.WorldTextHolds++;
        }
    }

    protected internal override void OnDisable()
    {
        if (holding)
        {
            holding = false;
            Engine.Ui.WorldTextHolds = Math.Max(0, Engine.Ui.WorldTextHolds - 1);
        }
    }
}
