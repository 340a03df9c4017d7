using System.Numerics;

namespace Stormtown.Game.Content;

/// <summary>One swallowable object on a map: its kind, where its pivot stands on the ground, its heading in degrees and its look.</summary>
public readonly record struct Placement(string Key, Vector3 Position, float Heading, int Variant);
