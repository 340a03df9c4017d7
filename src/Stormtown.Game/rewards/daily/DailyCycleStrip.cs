/*
 * Repaints a row of day slots from the stored login count whenever the component is enabled; it
 * only reads the profile. The count picks the cycle's first day, and each box tint comes from the
 * same day-to-box rule that grants the reward.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Daily;

/// <summary>The reward screen's row of the cycle's days: each day's box, the days already given ticked, today raised.</summary>
public sealed class DailyCycleStrip : Behaviour
{
    /// <summary>
    /// Parallel to the two lists below by index; its length sets how many days are written, and
    /// shorter image lists are tolerated.
    /// </summary>
    public List<Text> txtDias = [];
    public List<Image> imgBaus = [];
    public List<Image> fundos = [];
    public int loopDeDias = DailyRewardScript.CicloPadrao;

    private static readonly Vector4 Passado = ColorUtil.FromHex("#DDE9F5");
    private static readonly Vector4 Hoje = MenuKit.Primary;
    private static readonly Vector4 Futuro = ColorUtil.FromHex("#F4F8FC");

    protected override void OnEnable()
    {
        int dias = Math.Max(1, ProfileStore.Of(Engine).GetInt(ProfileKeys.diasLogados));
        int loop = loopDeDias < 1 ? DailyRewardScript.CicloPadrao : loopDeDias;
        // Subtracting 1 first keeps a cycle's last day in its own row: with loop 5, day 5 gives 1
        // and day 7 gives 6.
        int first = dias - ((dias - 1) % loop);
        string lingua = Engine.Device.Language;
        for (int i = 0; i < txtDias.Count; i++)
        {
            int day = first + i;
            txtDias[i].text = MenuKit.Pick(lingua, "Dia ", "Day ") + day;
            if (i < imgBaus.Count)
            {
                imgBaus[i].color = CorDoBau(DailyRewardScript.BauDoCiclo(day, loop));
            }
            if (i < fundos.Count)
            {
                fundos[i].color = day < dias ? Passado : day == dias ? Hoje : Futuro;
            }
        }
    }

    /// <summary>
    /// A null key, as day 5 of a seven-day loop yields, falls to the soft ink.
    /// </summary>
    public static Vector4 CorDoBau(string? key) => key switch
    {
        ProfileKeys.numEpico => MenuKit.EpicBox,
        ProfileKeys.numLendario => MenuKit.LegendaryBox,
        ProfileKeys.numComum => MenuKit.CommonBox,
        _ => MenuKit.InkSoft,
    };
}
