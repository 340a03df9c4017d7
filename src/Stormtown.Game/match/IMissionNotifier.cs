namespace Stormtown.Game.Match;

/// <summary>The missions screen's "mission complete" notification, when the scene has one.</summary>
public interface IMissionNotifier
{
    /// <summary>A mission reached its target.</summary>
    void AtivarNotificacao();

    /// <summary>
    /// The day's new missions were drawn. True when this notifier showed it; a notifier that only tells of
    /// completed missions (a match's) declines, and the menu tells of them instead.
    /// </summary>
    bool AvisarNovasMissoes()
    {
        AtivarNotificacao();
        return true;
    }
}
