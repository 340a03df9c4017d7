using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>What the box counters show: the count and an "!", green and pulsing while there is something to open, red and still otherwise.</summary>
public static class BoxBadge
{
    public static readonly Vector4 CorTem = new(0f, 1f, 0f, 1f);
    public static readonly Vector4 CorNaoTem = new(1f, 0f, 0f, 1f);

    private static readonly string[] CountTexts = [.. Enumerable.Range(0, 100).Select(i => i + "!")];

    public static void Show(Text? txt, Behaviour? pulse, int value, Vector4 corTem, Vector4 corNaoTem)
    {
        bool tem = value > 0;
        if (txt is not null)
        {
            // Made once for the usual counts: the badges are refreshed every frame.
            string shown = value is >= 0 and < 100 ? CountTexts[value] : value + "!";
            if (txt.text != shown)
            {
                txt.text = shown;
            }
            txt.color = tem ? corTem : corNaoTem;
        }
        if (pulse is not null)
        {
            pulse.Enabled = tem;
        }
    }
}
