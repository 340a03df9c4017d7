using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Profile;

/// <summary>
/// A quiet strip at the bottom of every screen while the profile cannot be written (read-only folder, full
/// disk...), so the player knows that what happens now may not last; it goes away as soon as saving works
/// again. It lives in the persistent group, over every scene's interface, and never takes the pointer.
/// </summary>
public sealed class SavingBanner : Behaviour
{
    public const string Prefix = "Progress is not being saved: ";

    public GameObject? painel;
    public Text? txtAviso;

    private string? shown;

    /// <summary>Adds the banner to the engine once; later calls find it there.</summary>
    public static SavingBanner Garantir(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetService<SavingBanner>() is { } existing)
        {
            return existing;
        }
        Canvas canvas = MenuKit.NewCanvas(engine.Scenes.Persistent, "SavingBannerCanvas", sortingOrder: 900);
        RectTransform strip = MenuKit.Place(canvas.GameObject, "Banner", UiAnchor.Bottom, new Vector2(0f, -18f), new Vector2(760f, 54f));
        MenuKit.Shape(strip, ColorUtil.FromHex("#1E2A38", 0.78f), radius: 27f);
        RectTransform label = MenuKit.Place(strip.GameObject, "Text", UiAnchor.Center, Vector2.Zero, new Vector2(720f, 40f));
        Text text = MenuKit.Label(label, "", 26f, ColorUtil.FromHex("#FFE9A8"), bold: false);
        text.raycastTarget = false;
        SavingBanner banner = canvas.GameObject.AddComponent(new SavingBanner { painel = strip.GameObject, txtAviso = text });
        strip.GameObject.SetActive(false);
        engine.SetService(banner);
        return banner;
    }

    protected override void Update()
    {
        string? problem = Engine.Prefs.SavingProblem;
        if (problem == shown)
        {
            return;
        }
        shown = problem;
        if (problem is not null && txtAviso is not null)
        {
            txtAviso.text = Prefix + problem + ".";
        }
        painel?.SetActive(problem is not null);
    }
}
