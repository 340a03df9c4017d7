/*
 * Holds the map and mode tables as arrays matched by position, so one index gives a map's scene
 * name and its label in either language. Scene names also select the colours in Palette and the
 * shapes in MapPicture.Draw, so a renamed or added map has to change in those places together.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>The selection screen's maps and modes, in the order of their ids.</summary>
public static class MapChoices
{
    /// <summary>
    /// Index 5 is scene "Desert" but reads Rustvale in both languages, so a label can't stand in
    /// for the scene name as a key; Palette would answer it with greys.
    /// </summary>
    public static readonly string[] SceneNames = ["Suburbs", "Downtown", "Coast", "Farm", "Floresta", "Desert"];
    public static readonly string[] NamesPortuguese = ["Subúrbio", "Centro", "Litoral", "Fazenda", "Floresta", "Rustvale"];
    public static readonly string[] NamesEnglish = ["Suburbs", "Downtown", "Coast", "Farm", "Forest", "Rustvale"];
    public static readonly string[] ModeNames = ["Classic", "Solo", "Time Trial"];

    /// <summary>Each map's picture colours: sky-side top, ground-side bottom and a detail colour.</summary>
    public static (Vector4 Top, Vector4 Bottom, Vector4 Detail) Palette(string sceneName) => sceneName switch
    {
        "Suburbs" => (ColorUtil.FromHex("#9BE15D"), ColorUtil.FromHex("#4CAF50"), ColorUtil.FromHex("#F7C8D8")),
        "Downtown" => (ColorUtil.FromHex("#8FB8DE"), ColorUtil.FromHex("#4A5D73"), ColorUtil.FromHex("#FF5FD2")),
        "Coast" => (ColorUtil.FromHex("#F6E3B0"), ColorUtil.FromHex("#1FC8C8"), ColorUtil.FromHex("#FF6B6B")),
        "Farm" => (ColorUtil.FromHex("#F4D35E"), ColorUtil.FromHex("#A0522D"), ColorUtil.FromHex("#D7263D")),
        "Floresta" => (ColorUtil.FromHex("#5FA05A"), ColorUtil.FromHex("#1E5631"), ColorUtil.FromHex("#9AA5A8")),
        "Desert" => (ColorUtil.FromHex("#F9D79B"), ColorUtil.FromHex("#D9822B"), ColorUtil.FromHex("#F2EEE3")),
        _ => (ColorUtil.FromHex("#CCCCCC"), ColorUtil.FromHex("#888888"), ColorUtil.White),
    };
}
