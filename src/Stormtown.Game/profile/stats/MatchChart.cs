using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Profile.Stats;

/// <summary>
/// The statistics panel's chart: one bar per match of the last 30, as tall as the experience it earned
/// against the best of them, coloured by mode. Redrawn only when a match was added.
/// </summary>
public sealed class MatchChart : Behaviour
{
    public List<Image> barras = [];
    public Vector4[] coresModo = [];
    public Text? txtVazio;
    public Text? txtMelhor;
    private int shownRecords = -1;

    protected override void OnEnable() => shownRecords = -1;

    protected override void LateUpdate()
    {
        int count = (Engine.Prefs as IProfileRecords)?.Records.Count ?? 0;
        if (count != shownRecords)
        {
            shownRecords = count;
            Preencher();
        }
    }

    public void Preencher()
    {
        List<(int Mode, long Xp)> last = MatchHistory.Last(Engine, barras.Count);
        long best = 1;
        foreach ((int _, long xp) in last)
        {
            best = Math.Max(best, xp);
        }
        // The newest match stands at the right end.
        int offset = barras.Count - last.Count;
        for (int i = 0; i < barras.Count; i++)
        {
            Image bar = barras[i];
            if (i < offset)
            {
                bar.fillAmount = 0f;
                continue;
            }
            (int mode, long xp) = last[i - offset];
            // A match worth nothing still shows a sliver, so it reads as played.
            bar.fillAmount = Math.Max(0.02f, (float)((double)xp / best));
            if (mode >= 0 && mode < coresModo.Length)
            {
                bar.color = coresModo[mode];
            }
        }
        if (txtVazio is not null)
        {
            txtVazio.GameObject.SetActive(last.Count == 0);
        }
        if (txtMelhor is not null)
        {
            txtMelhor.text = last.Count == 0 ? "" : Results.NumberText.Grouped(best) + " XP";
        }
    }
}
