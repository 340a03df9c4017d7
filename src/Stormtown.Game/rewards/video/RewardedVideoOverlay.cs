/*
 * Draws the locally simulated rewarded video and follows its state; it pays nothing and keeps no
 * clock of its own. Build makes the canvas once, with the picture hidden. From then on LateUpdate
 * asks the shared LocalRewardedVideo each frame whether it is showing, switches the picture to
 * match and derives the bar, countdown and animation from its elapsed time. The close button only
 * tells that service to close, and the picture goes away when LateUpdate next sees it no longer
 * showing.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Video;

/// <summary>
/// Plays the local video service's "video" over everything: a short animated card for the game with a
/// progress bar and the seconds left to the reward, and a close button that ends it early (and pays nothing).
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    /// <summary>
    /// The part that is switched on and off; without it LateUpdate does nothing at all. The other
    /// widgets may be null one by one, and only their own step is skipped.
    /// </summary>
    public GameObject? tela;
    public Image? slProgresso;
    public Text? txtRestante;
    public Transform? caixa;
    public Transform? raios;
    public string lingua = "";

    // The whole seconds the countdown shows, so its text is made only when they change.
    private int shownSeconds = -1;

    public static RewardedVideoOverlay Build(Scene scene)
    {
        string lingua = scene.Engine.Device.Language;
        Canvas canvas = MenuKit.NewCanvas(scene, "VideoOverlay", sortingOrder: 500);
        GameObject root = canvas.GameObject;
        GameObject screen = MenuKit.Element(root, "TelaVideo").Stretch().GameObject;
        // Catches every click while the video plays.
        screen.AddComponent(new Image { color = ColorUtil.FromHex("#10203A") });
        RectTransform card = MenuKit.Place(screen, "Card", UiAnchor.Center, new Vector2(0f, -40f), new Vector2(1500f, 760f));
        // The card lets clicks through, as the rays do, so they land on the full-screen image
        // behind it.
        card.GameObject.AddComponent(new Image { color = MenuKit.SkyTop, gradientBottom = MenuKit.SkyBottom, sprite = "rounded", cornerRadius = 40f, raycastTarget = false });
        RectTransform rays = MenuKit.Place(card.GameObject, "Rays", UiAnchor.Center, new Vector2(0f, 30f), new Vector2(640f, 640f));
        rays.GameObject.AddComponent(new Image { sprite = "rays", color = new Vector4(1f, 1f, 1f, 0.22f), raycastTarget = false });
        RectTransform box = MenuKit.Place(card.GameObject, "Box", UiAnchor.Center, new Vector2(0f, 40f), new Vector2(300f, 300f));
        MenuKit.Icon(box, "box", MenuKit.LegendaryBox);
        MenuKit.Label(MenuKit.Place(card.GameObject, "Title", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(1200f, 110f)), "STORMTOWN", 100f, ColorUtil.White, outline: true);
        MenuKit.Label(MenuKit.Place(card.GameObject, "Tagline", UiAnchor.Bottom, new Vector2(0f, -50f), new Vector2(1300f, 80f)),
            MenuKit.Pick(lingua, "Engula a cidade inteira!", "Swallow the whole town!"), MenuKit.NumberSize, ColorUtil.White, outline: true);

        Image bar = MenuKit.Bar(MenuKit.Place(screen, "Progresso", UiAnchor.Bottom, new Vector2(0f, -70f), new Vector2(1500f, 36f)), MenuKit.Primary);
        Text left = MenuKit.Label(MenuKit.Place(screen, "Restante", UiAnchor.Bottom, new Vector2(0f, -116f), new Vector2(1000f, 56f)), "", MenuKit.BodySize, ColorUtil.White, outline: true);
        // The service is looked up at the press, not while building. If the shared video is of
        // another type, the cast gives null and the button does nothing.
        MenuKit.Button(screen, "BtnFecharVideo", "X", UiAnchor.TopRight, new Vector2(-30f, 30f), new Vector2(90f, 90f), primary: false,
            () => (LocalRewardedVideo.Shared(scene.Engine) as LocalRewardedVideo)?.Close());
        screen.SetActive(false);

        // Goes on the root rather than on the screen it hides, so it keeps running while the
        // screen is off and can switch it on.
        return root.AddComponent(new RewardedVideoOverlay
        {
            tela = screen,
            slProgresso = bar,
            txtRestante = left,
            caixa = box.Transform,
            raios = rays.Transform,
            lingua = lingua,
        });
    }

    protected override void LateUpdate()
    {
        var video = LocalRewardedVideo.Shared(Engine) as LocalRewardedVideo;
        // False as well when the shared video is not a LocalRewardedVideo, so the overlay then
        // stays hidden.
        bool showing = video is { IsShowing: true };
        if (tela is null)
        {
            return;
        }
        if (tela.ActiveSelf != showing)
        {
            tela.SetActive(showing);
        }
        if (!showing)
        {
            return;
        }
        float t = video!.Elapsed;
        if (slProgresso is not null)
        {
            // A video without a length counts as finished, which avoids dividing by zero; 3 s into
            // a 12 s video gives 0.25.
            slProgresso.fillAmount = video.VideoSeconds > 0f ? t / video.VideoSeconds : 1f;
        }
        if (txtRestante is not null)
        {
            // Rounded up, so 4.2 s left reads 5 and the text doesn't reach 0 while time remains.
            int s = (int)MathF.Ceiling(video.Remaining);
            if (s != shownSeconds)
            {
                shownSeconds = s;
                txtRestante.text = MenuKit.Pick(lingua, $"Prêmio em {s} s. Fechando antes, não ganha nada.", $"Reward in {s} s. Close early and get nothing.");
            }
        }
        // The card's little show: the box hops and the rays turn.
        if (caixa is not null)
        {
            // Runs from 0 on the ground to 1 at the top, first reached at about 0.52 s, and lands
            // again at about 1.05 s. On the ground the box is squashed to 1.06 by 0.94; at the top
            // it has its plain size, 60 units away.
            float hop = MathF.Abs(MathF.Sin(t * 3f));
            caixa.LocalPosition = new Vector3(0f, -60f * hop, 0f);
            caixa.LocalScale = new Vector3(1f + (0.06f * (1f - hop)), 1f - (0.06f * (1f - hop)), 1f);
        }
        if (raios is not null)
        {
            // The rays' size swings between 0.92 and 1.08, one full swing taking about 3.14 s.
            raios.LocalScale = new Vector3(1f + (0.08f * MathF.Sin(t * 2f)));
        }
    }
}
