using System.Numerics;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// A small "+XP" that rises from the player's tornado and fades whenever it gains experience. A few
/// labels are made once and reused; gains in the same frame are shown together.
/// </summary>
public sealed class XpPopup : Behaviour
{
    public const int Quantidade = 4;

    public SizeGrower? grower;
    public float duracao = 0.9f;
    public float subida = 2.5f;
    public Vector4 cor = new(1f, 0.95f, 0.45f, 1f);

    private readonly WorldText[] labels = new WorldText[Quantidade];
    private readonly float[] ages = new float[Quantidade];
    private float lastTotal;
    private int next;

    protected override void Awake()
    {
        for (int i = 0; i < Quantidade; i++)
        {
            GameObject go = GameObject.CreateChild("XpPopup" + i, new Vector3(0f, 5f, 0f));
            labels[i] = go.AddComponent(new WorldText { fontSize = 40f, color = cor });
            go.SetActive(false);
            ages[i] = -1f;
        }
    }

    protected override void Start() => lastTotal = grower?.xpTotal ?? 0f;

    protected override void LateUpdate()
    {
        if (grower is not null && grower.xpTotal > lastTotal + 0.5f)
        {
            Show(grower.xpTotal - lastTotal);
        }
        lastTotal = grower?.xpTotal ?? 0f;
        for (int i = 0; i < Quantidade; i++)
        {
            if (ages[i] < 0f)
            {
                continue;
            }
            ages[i] += DeltaTime;
            float k = ages[i] / duracao;
            if (k >= 1f)
            {
                ages[i] = -1f;
                labels[i].GameObject.SetActive(false);
                continue;
            }
            labels[i].offset = new Vector3(0f, subida * k, 0f);
            labels[i].color = ColorUtil.WithAlpha(cor, 1f - (k * k));
        }
    }

    private void Show(float gain)
    {
        WorldText label = labels[next];
        ages[next] = 0f;
        next = (next + 1) % Quantidade;
        label.text = "+" + NumberText.Grouped(MathF.Ceiling(gain)) + " XP";
        label.offset = Vector3.Zero;
        label.GameObject.SetActive(true);
    }
}
