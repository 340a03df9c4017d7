using Stormtown.Game.Frontend;
using Stormtown.Game.Shop;
using Stormtown.Platform;
using Stormtown.Platform.UI;
using Stormtown.Tests.Game.Frontend;

namespace Stormtown.Tests.Game.Shop;

/// <summary>"Main" with the shop open, and short ways to its cards, panel and buttons.</summary>
internal sealed class ShopHost
{
    public readonly FrontendTestHost Host = new();

    public ShopHost(Action<FrontendTestHost>? prepare = null, bool open = true)
    {
        prepare?.Invoke(Host);
        Host.Open(FrontendScenes.Main);
        if (open)
        {
            Host.Click("BtnShop");
            // The panels grow in and the cards pop in one after another: let them settle.
            Host.Run(1f);
        }
    }

    public CurrentTornadoInShop Panel => Host.engine.FindObjectOfType<CurrentTornadoInShop>()!;

    public TornadoLoja Card(int id) => Host.Find("Card" + id).GetComponent<TornadoLoja>()!;

    public int Int(string key) => Host.Profile.GetInt(key);

    public void Set(string key, int value) => Host.Profile.SetInt(key, value);

    /// <summary>Taps a card as the player would (the cards further down are tapped through their component).</summary>
    public void Show(int id)
    {
        Card(id).CliqueTornadoSelecionado();
        Host.Run(0.05f);
    }

    public void Click(string name)
    {
        Host.Click(name);
        Host.Run(0.05f);
    }

    /// <summary>Presses <paramref name="button"/> and lets the motion it starts (a panel growing in or shrinking away) finish.</summary>
    public void Settle(string button)
    {
        Host.Click(button);
        Host.Run(1f);
    }

    public bool Shown(string name) => Host.Find(name).ActiveInHierarchy;

    public string TextOf(string name) => Host.Find(name).GetComponent<Text>()?.text ?? Host.Find(name).GetComponentInChildren<Text>()!.text;
}
