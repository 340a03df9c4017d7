namespace Stormtown.Game.Match;

/// <summary>The missions screen's "mission complete" notification, when the scene has one.</summary>
public interface IMissionNotifier
{
    void AtivarNotificacao();
}
