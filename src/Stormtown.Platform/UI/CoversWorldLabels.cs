namespace Stormtown.Platform.UI;

/// <summary>
/// On a screen or HUD panel that covers part of the 3D view: while it is shown, the labels that float over
/// objects are not drawn where it is (anywhere, for a screen that covers the whole view), so no name tag
/// shows through a panel or mixes with its text.
/// </summary>
public sealed class CoversWorldLabels : Behaviour
{
    /// <summary>Only labels that would cross this element's own rect are left out; otherwise all of them.</summary>
    public bool soArea;

    private bool holding;

    private RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    protected internal override void OnEnable()
    {
        if (holding)
        {
            return;
        }
        holding = true;
        if (soArea)
        {
            Engine.Ui.AddWorldTextCover(RectTransform);
        }
        else
        {
            Engine.Ui.WorldTextHolds++;
        }
    }

    protected internal override void OnDisable()
    {
        if (!holding)
        {
            return;
        }
        holding = false;
        if (soArea)
        {
            Engine.Ui.RemoveWorldTextCover(RectTransform);
        }
        else
        {
            Engine.Ui.WorldTextHolds = Math.Max(0, Engine.Ui.WorldTextHolds - 1);
        }
    }
}
