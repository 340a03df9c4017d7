using System.Numerics;

namespace Stormtown.Game.Content;

/// <summary>
/// One kind of swallowable thing: its kind key (counted by the daily missions), the tornado level it needs,
/// its footprint in metres (x wide, y tall, z deep, standing on y = 0 and facing +z) and the main colours
/// of its looks, one per variant.
/// </summary>
public sealed record ObjectKind(string Key, int Level, Vector3 Size, IReadOnlyList<Vector4> Palette, string NameEn, string NamePt)
{
    /// <summary>How many looks the model factory knows for this kind.</summary>
    public int Variants => Palette.Count;

    /// <summary>How many of the first looks a map may draw at random; the rest (a palm tree) are chosen on purpose.</summary>
    public int RandomVariants
    {
        get => randomVariants > 0 ? Math.Min(randomVariants, Variants) : Variants;
        init => randomVariants = value;
    }

    private readonly int randomVariants;

    /// <summary>Centre of the solid box relative to the object's pivot on the ground.</summary>
    public Vector3 ColliderCenter => new(0f, Size.Y * 0.5f, 0f);

    /// <summary>The main colour of a look; any variant number is folded into range.</summary>
    public Vector4 MainColor(int variant) => Palette[Math.Abs(variant) % Palette.Count];

    public string DisplayName(bool portuguese) => portuguese ? NamePt : NameEn;
}
