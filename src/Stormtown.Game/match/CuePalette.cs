using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>How a rival compares with the player.</summary>
public enum Ameaca
{
    /// <summary>Smaller: the player can eliminate it.</summary>
    Menor,

    /// <summary>The same level: neither can eliminate the other.</summary>
    Igual,

    /// <summary>Bigger: it can eliminate the player.</summary>
    Maior,
}

/// <summary>
/// The colours of the cues that answer "can I swallow it?" and "is it dangerous?": the standard red and
/// green, or orange and blue for colour-blind players (the arrows stay either way).
/// </summary>
public sealed class CuePalette
{
    public static readonly Vector4 Comivel = ColorUtil.FromHex("#3EE0FF");
    public static readonly Vector4 Igual = ColorUtil.White;
    public static readonly Vector4 MaiorPadrao = ColorUtil.FromHex("#FF4D4D");
    public static readonly Vector4 MenorPadrao = ColorUtil.FromHex("#3DDC84");
    public static readonly Vector4 MaiorDaltonico = ColorUtil.FromHex("#FF8A1F");
    public static readonly Vector4 MenorDaltonico = ColorUtil.FromHex("#3E8BFF");

    private CuePalette(bool colorBlind)
    {
        ColorBlind = colorBlind;
        Maior = colorBlind ? MaiorDaltonico : MaiorPadrao;
        Menor = colorBlind ? MenorDaltonico : MenorPadrao;
    }

    public bool ColorBlind { get; }

    public Vector4 Maior { get; }

    public Vector4 Menor { get; }

    /// <summary>The palette the profile asks for ("colorBlind" 1), or the one forced for this run.</summary>
    public static CuePalette Of(Engine engine)
    {
        bool forced = engine.Global<CueOptions>().colorBlind;
        return new CuePalette(forced || ProfileStore.Of(engine).GetInt(ProfileKeys.colorBlind) == 1);
    }

    /// <summary>A rival of <paramref name="rivalLevel"/> seen by a player of <paramref name="playerLevel"/>.</summary>
    public static Ameaca Classificar(int rivalLevel, int playerLevel) =>
        rivalLevel > playerLevel ? Ameaca.Maior : rivalLevel < playerLevel ? Ameaca.Menor : Ameaca.Igual;

    public Vector4 Cor(Ameaca a) => a switch
    {
        Ameaca.Maior => Maior,
        Ameaca.Menor => Menor,
        _ => Igual,
    };
}

/// <summary>Run-wide choices of the cues that come from the command line rather than the profile.</summary>
public sealed class CueOptions
{
    /// <summary>Use the colour-blind palette for this run whatever the profile says.</summary>
    public bool colorBlind;
}
