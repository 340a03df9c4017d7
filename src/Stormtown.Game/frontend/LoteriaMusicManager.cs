namespace Stormtown.Game.Frontend;

/// <summary>Switches the run's music player to the loot boxes' tune while their screen is open, and back to the menu's.</summary>
public sealed class LoteriaMusicManager : Platform.Behaviour
{
    /// <summary>The music player used last; looked up again each time, since the scene's own copy may be gone.</summary>
    public SoundtrackManager? soundtrack;

    public void EntrouLoteria()
    {
        soundtrack = SoundtrackManager.Atual(Engine);
        soundtrack?.TocarMusicaLoteria();
    }

    public void SaiuLoteria()
    {
        soundtrack = SoundtrackManager.Atual(Engine);
        soundtrack?.TocarMusicaMenu();
    }

    protected override void Start() => soundtrack = SoundtrackManager.Atual(Engine);
}
