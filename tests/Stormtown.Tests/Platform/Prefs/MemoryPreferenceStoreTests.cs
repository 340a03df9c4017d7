/*
 * Checks the reading rules on the in-memory store, with no disk involved. Setting a key replaces
 * both its value and its kind, so a read of another kind reports absent and gives the default.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Prefs;

/// <summary>Read rules both stores share (the disk store builds on the memory one).</summary>
public class MemoryPreferenceStoreTests
{
    [Fact]
    public void A_key_holds_one_kind_and_other_kinds_read_absent()
    {
        var store = new MemoryPreferenceStore();
        // Zero is also what an absent int reads as, so only the returned flag can tell them apart.
        store.SetInt("k", 0);
        Assert.True(store.HasKey("k"));
        Assert.True(store.TryGetInt("k", out int i) && i == 0);
        Assert.False(store.TryGetFloat("k", out float f));
        Assert.Equal(0f, f);
        Assert.False(store.TryGetString("k", out string? s));
        Assert.Null(s);

        store.SetString("k", "");
        Assert.True(store.HasKey("k"));
        Assert.False(store.TryGetInt("k", out _));
        Assert.True(store.TryGetString("k", out s) && s == "");
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_listed_in_ordinal_order()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("b", 1);
        store.SetFloat("B", 2f);
        store.SetString("a", "x");
        // Ordinal order puts capitals before small letters, unlike most language-aware sorting.
        Assert.Equal(["B", "a", "b"], store.Snapshot().Select(p => p.Key));
        store.DeleteAll();
        Assert.Equal(0, store.Count);
        Assert.False(store.HasKey("a"));
    }
}
