using System.Numerics;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>A prize picture: one of the kit's drawn icons in its colour.</summary>
public readonly record struct PrizeIcon(string Sprite, Vector4 Color);
