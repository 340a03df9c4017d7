/*
 * Writes the version label in Start, choosing its word by the device's language; a later language
 * change shows only when EscreverVersao runs again, and without a text only lingua is updated.
 */
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>The version label: "Versão " or "Version " and the program's version.</summary>
public sealed class GameVersionText : Behaviour
{
    public Text? txt;
    public string lingua = "";

    public void EscreverVersao()
    {
        lingua = Engine.Device.Language;
        if (txt is not null)
        {
            txt.text = (lingua == DeviceServices.Portuguese ? "Versão " : "Version ") + Engine.Device.Version;
        }
    }

    protected override void Start() => EscreverVersao();
}
