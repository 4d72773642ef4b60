using quon.Platform;

namespace quon.Tests;

/// <summary>The stand-in store lists and sells its products under titles in the player's language.</summary>
public sealed class StandInStoreTests : GameTest, IStoreListener
{
    private IReadOnlyList<StoreProduct> listed = [];

    [Fact]
    public void EveryProductHasATitleInEachLanguageAndThePurchaseDialogShowsTodaysLanguage()
    {
        CorvaleLocalization.LoadFile(allowFallback: false, LocalizationSheet.Path);
        Dictionary<string, Dictionary<string, string>> titles = [];
        StandInStore? listedInEnglish = null;
        foreach (var language in new[] { "en", "es" })
        {
            CorvaleLocalization.SetLanguage(language);
            var store = new StandInStore(new byte[32]);
            store.Initialize([.. StoreProducts.All], this);
            listedInEnglish ??= store;
            // The listing is read straight after Initialize, with no frame between, so the store
            // has to call OnInitialized before Initialize returns.
            titles[language] = listed.ToDictionary(product => product.Id, product => product.Title);
        }
        Assert.Equal(StoreProducts.All.Order(), titles["en"].Keys.Order());
        foreach (var (id, english) in titles["en"])
        {
            var spanish = titles["es"][id];
            Assert.False(string.IsNullOrWhiteSpace(english), id);
            Assert.NotEqual(english, spanish);
            // A twin's id is its base product's id plus the suffix, and cutting the suffix off
            // finds the title that it must differ from.
            if (id.EndsWith(StoreProducts.TwinSuffix, StringComparison.Ordinal))
                Assert.NotEqual(titles["es"][id[..^StoreProducts.TwinSuffix.Length]], spanish);
        }

        // Listed while the game was in English, bought after the player chose Spanish: the longest title fits.
        var longest = titles["es"].MaxBy(entry => entry.Value.Length).Key;
        listedInEnglish!.Purchase(longest);
        Frames(2);
        var shown = Ui.Visible<Label>().Single(label => label.Name == "store_product");
        Assert.Equal(titles["es"][longest], shown.Text);
        Assert.False(shown.IsClipped, shown.Text);
    }

    void IStoreListener.OnInitialized(IReadOnlyList<StoreProduct> products) => listed = products;

    void IStoreListener.OnInitializeFailed(string reason) => Assert.Fail(reason);

    void IStoreListener.ProcessPurchase(StorePurchase purchase) { }

    void IStoreListener.OnPurchaseFailed(string productId, string reason) { }
}
