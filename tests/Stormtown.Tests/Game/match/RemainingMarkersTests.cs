/*
 * Checks when markers for the last objects on the map appear, which objects they pick and in what
 * order. The first test cuts the map down to four objects at known offsets from the player, runs a
 * frame and reads Marcados. The second covers a full map, the limits of QuaseLimpo and classic
 * mode, where the list stays empty.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class RemainingMarkersTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_nearly_cleared_map_points_at_the_nearest_objects_left_out_of_view_swallowable_first(int mode)
    {
        var host = new TestHost().LoadPlayable("Suburbs", mode);
        MarcadoresRestantes markers = host.Find<MarcadoresRestantes>();
        List<DestroyableItem> all = [.. host.FreeItems];
        Vector3 p = host.Player.Transform.Position;
        // Keep four: two the tornado can swallow, one it cannot, all far off; the one nearby it can see.
        DestroyableItem near = all.First(i => i.LevelParaSerComido == 1);
        DestroyableItem farEdible = all.Last(i => i.LevelParaSerComido == 1);
        DestroyableItem farEdible2 = all.First(i => i.LevelParaSerComido == 1 && i != near);
        DestroyableItem big = all.First(i => i.LevelParaSerComido == 8);
        DestroyableItem[] kept = [near, farEdible, farEdible2, big];
        foreach (DestroyableItem i in all.Except(kept))
        {
            // Switching objects off instead of swallowing them leaves the player at its starting
            // level, so the level 8 object stays out of its reach.
            i.GameObject.SetActive(false);
        }
        near.Transform.Position = p + new Vector3(0f, 0f, 4f);
        farEdible.Transform.Position = p + new Vector3(150f, 0f, 0f);
        farEdible2.Transform.Position = p + new Vector3(-120f, 0f, 0f);
        // At 60 this is nearer than the objects at 120 and 150, yet it is expected last: being
        // swallowable counts before distance, and distance only orders objects within each group.
        big.Transform.Position = p + new Vector3(0f, 0f, -60f);

        host.Frame();

        Assert.True(markers.QuaseLimpo(4, host.Manager.qtdTotalItens));
        // The one in view needs no marker; the three off screen get one each, the swallowable ones first.
        Assert.Equal([farEdible2, farEdible, big], markers.Marcados);
        Assert.Equal(3, markers.marcadores.Count(m => m.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_map_with_plenty_left_and_classic_show_none()
    {
        var solo = new TestHost().LoadPlayable("Suburbs", 1);
        solo.Frame();
        MarcadoresRestantes m = solo.Find<MarcadoresRestantes>();
        Assert.Empty(m.Marcados);
        // The first argument is the number left and the second the starting total. A full map is
        // not nearly cleared, 10 of 100000 is, and zero left is not.
        Assert.False(m.QuaseLimpo(solo.FreeItems.Count, solo.Manager.qtdTotalItens));
        Assert.True(m.QuaseLimpo(10, 100000));
        Assert.False(m.QuaseLimpo(0, 100));

        var classic = new TestHost().LoadPlayable("Suburbs", 0);
        foreach (DestroyableItem i in classic.FreeItems.Skip(3).ToList())
        {
            // Three objects are few enough for markers in the other modes, so the empty list comes
            // from the mode.
            i.GameObject.SetActive(false);
        }
        classic.Frame();
        Assert.Empty(classic.Find<MarcadoresRestantes>().Marcados);
    }
}
