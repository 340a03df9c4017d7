using Stormtown.Game.Profile;

namespace Stormtown.Game.Simulation;

/// <summary>The profile values a match reads and pays into: balances, rank, the current model and its levels.</summary>
public sealed record ProfileSummary(int Coins, int LvlAtual, int XpAtual, int SkinAtual, int NAtualVelo, int NAtualGrow, int NAtualRange, int VictoriesClassic, int KillsClassic, int DestroyedStuff)
{
    public static ProfileSummary Of(ProfileStore p) => new(
        p.GetInt(ProfileKeys.coins), p.GetInt(ProfileKeys.LVLAtual), p.GetInt(ProfileKeys.XPAtual), p.GetInt(ProfileKeys.skinAtual),
        p.GetInt(ProfileKeys.nAtualVelo), p.GetInt(ProfileKeys.nAtualGrow), p.GetInt(ProfileKeys.nAtualRange),
        p.GetInt(ProfileKeys.victoriesClassic), p.GetInt(ProfileKeys.killsClassic), p.GetInt(ProfileKeys.destroyedStuff));
}
