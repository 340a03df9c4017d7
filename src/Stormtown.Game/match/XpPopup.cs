using System.Numerics;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// A small "+XP" that rises from the player's tornado and fades whenever it gains experience. A few
/// labels are made once and reused. Gains close together add up in one pop; a pop that starts while
/// others show sits above them, and all of them clear the name tag, so no two texts ever overlap.
/// </summary>
public sealed class XpPopup : Behaviour
{
    public const int Quantidade = 4;

    public SizeGrower? grower;
    public float duracao = 0.9f;

    /// <summary>How far a pop rises over its life, in canvas units.</summary>
    public float subida = 60f;

    /// <summary>Gains within this long of the newest pop's start join it.</summary>
    public float juntarDentro = 0.3f;

    /// <summary>Canvas units between the name tag and the lowest pop, and between stacked pops.</summary>
    public float acimaDoNome = 52f;
    public float espaco = 46f;

    /// <summary>Where the name tag floats, in the tornado's own space (taken from the tag when there is one); the pops rise from there.</summary>
    public Vector3 ancora = new(0f, 6.4f, 0f);

    public Vector4 cor = new(1f, 0.95f, 0.45f, 1f);

    private readonly WorldText[] labels = new WorldText[Quantidade];
    private readonly float[] ages = new float[Quantidade];
    private readonly float[] ganhos = new float[Quantidade];
    private readonly float[] bases = new float[Quantidade];
    private float lastTotal;
    private int newest = -1;

    protected override void Awake()
    {
        // Rise from the name tag itself wherever the tornado's look puts it.
        if (grower?.txtNome is { } tag)
        {
            ancora = tag.Transform.LocalPosition;
        }
        for (int i = 0; i < Quantidade; i++)
        {
            GameObject go = GameObject.CreateChild("XpPopup" + i, ancora);
            labels[i] = go.AddComponent(new WorldText { fontSize = 40f, color = cor, offset = new Vector3(0f, 0.6f, 0f) });
            labels[i].SetChars([]); // its buffer made now, not at the first pop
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
            labels[i].screenOffset = new Vector2(0f, -Altura(i));
            labels[i].color = ColorUtil.WithAlpha(cor, 1f - (k * k));
        }
    }

    private void Show(float gain)
    {
        int i;
        if (newest >= 0 && ages[newest] >= 0f && ages[newest] < juntarDentro)
        {
            i = newest;
            ganhos[i] += gain;
        }
        else
        {
            i = Livre();
            ganhos[i] = gain;
            // Above every pop still showing, where it stands now: newer ones stack over older ones,
            // and as all rise alike the gap holds.
            float floor = acimaDoNome;
            for (int j = 0; j < Quantidade; j++)
            {
                if (j != i && ages[j] >= 0f)
                {
                    floor = MathF.Max(floor, Altura(j) + espaco);
                }
            }
            bases[i] = floor;
            ages[i] = 0f;
            newest = i;
        }
        WorldText label = labels[i];
        ShowGain(label, MathF.Ceiling(ganhos[i]));
        label.screenOffset = new Vector2(0f, -Altura(i));
        label.color = cor;
        label.GameObject.SetActive(true);
    }

    /// <summary>"+N XP", written into the label's own buffer: gains merge into amounts of every size, and this makes no text.</summary>
    private static void ShowGain(WorldText label, float amount)
    {
        Span<char> chars = stackalloc char[48];
        chars[0] = '+';
        int n = 1 + NumberText.Grouped(amount, chars[1..]);
        " XP".CopyTo(chars[n..]);
        label.SetChars(chars[..(n + 3)]);
    }

    /// <summary>How high over the name tag pop <paramref name="i"/> stands now, in canvas units.</summary>
    private float Altura(int i) => bases[i] + (subida * Math.Clamp(ages[i] / duracao, 0f, 1f));

    /// <summary>A label not showing, else the oldest one.</summary>
    private int Livre()
    {
        int oldest = 0;
        for (int i = 0; i < Quantidade; i++)
        {
            if (ages[i] < 0f)
            {
                return i;
            }
            if (ages[i] > ages[oldest])
            {
                oldest = i;
            }
        }
        return oldest;
    }
}
