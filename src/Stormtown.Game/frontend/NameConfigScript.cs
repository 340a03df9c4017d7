using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>The player's name field: shows the saved "name" and saves what the player typed.</summary>
public sealed class NameConfigScript : Behaviour
{
    public InputField? txtNomePlayer;

    /// <summary>Saves the field's text as "name" (cleaned for the name tag); an empty field keeps the old name.</summary>
    public void CliqueSalvarNome()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        string typed = PlayerName.Clean(txtNomePlayer?.text);
        // Only the empty text counts as empty: a name of spaces is saved as it is.
        if (typed.Length > 0)
        {
            profile.SetString(ProfileKeys.name, typed);
        }
        AtualizarNomePlayer(profile.GetString(ProfileKeys.name));
    }

    public void AtualizarNomePlayer(string nome)
    {
        if (txtNomePlayer is not null)
        {
            txtNomePlayer.text = nome.Length == 0 ? ProfileKeys.DefaultPlayerName : nome;
        }
    }

    protected override void Start()
    {
        if (txtNomePlayer is not null)
        {
            txtNomePlayer.characterLimit = PlayerName.MaxLength;
        }
        AtualizarNomePlayer(PlayerName.Clean(ProfileStore.Of(Engine).GetString(ProfileKeys.name)));
    }
}
