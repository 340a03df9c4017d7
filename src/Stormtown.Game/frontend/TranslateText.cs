using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>A fixed text shown in the device language: Portuguese on a Portuguese device, English elsewhere.</summary>
public sealed class TranslateText : Behaviour
{
    public string PalavraPortugues = "";
    public string PalavraIngles = "";
    public Text? txt;
    public string lingua = "";

    /// <summary>Adds a fixed two-language text to <paramref name="label"/>'s object and shows it at once.</summary>
    public static TranslateText On(Text label, string portugues, string ingles)
    {
        TranslateText t = label.GameObject.AddComponent(new TranslateText { PalavraPortugues = portugues, PalavraIngles = ingles, txt = label });
        t.TranslateImg();
        return t;
    }

    public void TranslateImg()
    {
        lingua = Engine.Device.Language;
        if (txt is not null)
        {
            txt.text = lingua == DeviceServices.Portuguese ? PalavraPortugues : PalavraIngles;
        }
    }

    protected override void Awake()
    {
        txt ??= GetComponent<Text>();
        TranslateImg();
    }
}
